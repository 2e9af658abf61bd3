/*
 * Renders each SVG lying directly in the given folders to a PNG beside it, and stops with exit
 * code 1 at the first one that cannot be read.
 */
using SkiaSharp;
using Svg.Skia;

// Usage: dotnet run --project tools/PngFromSvg -- FOLDER...
foreach (var folder in args)
{
    foreach (var svgFile in Directory.EnumerateFiles(folder, "*.svg"))
    {
        using var svg = new SKSvg();
        if (svg.Load(svgFile) is not { } picture)
        {
            Console.Error.WriteLine("cannot read " + svgFile);
            return 1;
        }
        var size = picture.CullRect;
        // Rounded up so a fractional edge still gets a pixel: a width of 10.2 gives 11 columns.
        using var bitmap = new SKBitmap((int)Math.Ceiling(size.Width), (int)Math.Ceiling(size.Height));
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(SKColors.Transparent);
            canvas.DrawPicture(picture);
        }
        using var data = bitmap.Encode(SKEncodedImageFormat.Png, 100);
        var png = Path.ChangeExtension(svgFile, ".png");
        File.WriteAllBytes(png, data.ToArray());
        Console.WriteLine(png);
    }
}
return 0;
