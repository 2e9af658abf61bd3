/*
 * Turns one JSON part description into drawing calls on a Skia canvas, reporting problems as a
 * false result with an error text. Paint settles the target rectangle and rotation, then hands
 * over to the icon, image or shape painter, which draws inside that rectangle. Shapes take a
 * further step: ShapePath builds the outline as a path, and PaintShape fills and strokes that same
 * path. PaintChecker stands apart and needs no part description. No state is kept between calls;
 * the canvas belongs to the caller.
 */
using System.Text.Json;
using SkiaSharp;

namespace Vexmoor.Engine;

/// <summary>
/// Paints one part of an atlas sprite into a canvas whose origin is the sprite's top-left corner:
/// a shape (rect, roundrect, circle, ring, triangle, diamond, hexagon, star, capsule), an SVG icon or
/// an image file, inside the part's "at" rectangle ([x, y, w, h] in pixels, y down) or the whole sprite.
/// </summary>
internal static class ShapePainter
{
    /// <summary>
    /// When a part names several sources, "icon" wins over "image", and "shape" is read only when
    /// both are absent. A FormatException raised while the part is read becomes the error text;
    /// other exceptions pass through to the caller.
    /// </summary>
    public static bool Paint(SKCanvas canvas, JsonElement part, int width, int height, out string error)
    {
        error = "";
        try
        {
            var at = new SKRect(0, 0, width, height);
            if (part.TryGetProperty("at", out var atv))
            {
                if (AtlasBuilder.Floats(atv, 4) is not { } a) { error = "\"at\" must be [x, y, w, h]"; return false; }
                // The last two numbers are a size, not a corner: [10, 20, 30, 40] spans x 10 to 40
                // and y 20 to 60.
                at = SKRect.Create(a[0], a[1], a[2], a[3]);
            }
            // Restore runs in the finally, so the rotation is undone on every return or exception
            // and can't carry over to what is drawn next on this canvas.
            canvas.Save();
            try
            {
                float rotation = AtlasBuilder.Float(part, "rotation", 0);
                if (rotation != 0) canvas.RotateDegrees(rotation, at.MidX, at.MidY);
                if (AtlasBuilder.Str(part, "icon") is { } icon) return PaintIcon(canvas, part, icon, at, out error);
                if (AtlasBuilder.Str(part, "image") is { } image) return PaintImage(canvas, image, at, out error);
                return PaintShape(canvas, part, at, out error);
            }
            finally { canvas.Restore(); }
        }
        catch (FormatException e)
        {
            error = e.Message;
            return false;
        }
    }

    /// <summary>
    /// A name with a slash is used as the content path unchanged; a bare name such as "sword"
    /// becomes "Atlas/icons/sword".
    /// </summary>
    static string IconResource(string icon) => icon.Contains('/') ? icon : "Atlas/icons/" + icon;

    /// <summary>The SVG file an icon name stands for, or null.</summary>
    internal static string? IconFile(string icon) => Content.FindFile(IconResource(icon), ".svg");

    static bool PaintIcon(SKCanvas canvas, JsonElement part, string icon, SKRect at, out string error)
    {
        error = "";
        var file = IconFile(icon);
        if (file == null) { error = $"no icon \"{IconResource(icon)}.svg\""; return false; }
        var tint = AtlasBuilder.Colour(part, "fill") ?? SKColors.White;
        if (AtlasBuilder.Colour(part, "shadow") is { } shadow)
        {
            // The shadow moves right and down by 1/32 of the width, at least one pixel: 2 for a
            // width of 64, 1 for a width of 20. It is drawn first so that the icon covers it.
            float d = MathF.Max(1, at.Width / 32);
            VectorImages.Draw(canvas, file, new SKRect(at.Left + d, at.Top + d, at.Right + d, at.Bottom + d), shadow);
        }
        if (!VectorImages.Draw(canvas, file, at, tint)) { error = $"icon \"{IconResource(icon)}.svg\" cannot be read"; return false; }
        return true;
    }

    /// <summary>
    /// The picture is stretched to fill the rectangle, so its proportions change when the two
    /// differ; colours from the part are not applied.
    /// </summary>
    static bool PaintImage(SKCanvas canvas, string image, SKRect at, out string error)
    {
        error = "";
        var file = AtlasBuilder.ImageFile(image);
        if (file == null) { error = $"no image \"{image}\""; return false; }
        using var bitmap = SKBitmap.Decode(file);
        if (bitmap == null) { error = $"image \"{image}\" cannot be read"; return false; }
        using var paint = new SKPaint { IsAntialias = true };
        using var img = SKImage.FromBitmap(bitmap);
        canvas.DrawImage(img, at, new SKSamplingOptions(SKFilterMode.Linear), paint);
        return true;
    }

    /// <summary>
    /// A part with no fill, gradient or outline draws nothing and still succeeds; only an unknown
    /// shape name fails.
    /// </summary>
    static bool PaintShape(SKCanvas canvas, JsonElement part, SKRect at, out string error)
    {
        error = "";
        var shape = AtlasBuilder.Str(part, "shape") ?? "rect";
        var fill = AtlasBuilder.Colour(part, "fill");
        var gradient = AtlasBuilder.Colour(part, "gradient");
        var outline = AtlasBuilder.Colour(part, "outline");
        float outlineWidth = outline == null ? 0 : AtlasBuilder.Float(part, "outlineWidth", 2);
        // The stroke stays inside the part's rectangle.
        var r = at;
        // A stroke is centred on its path, so half its width falls outside. With width 4 on a side
        // from 0 to 40, the path runs from 2 to 38 and the stroke reaches exactly 0 and 40.
        r.Inflate(-outlineWidth / 2, -outlineWidth / 2);
        using var path = ShapePath(shape, part, r);
        if (path == null) { error = $"unknown shape \"{shape}\""; return false; }

        using var paint = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Fill };
        if (fill != null || gradient != null)
        {
            // "gradient" is the bottom colour when "fill" gives the top one; alone, it acts as a
            // plain fill.
            var top = fill ?? gradient!.Value;
            paint.Color = top;
            if (gradient is { } bottom && fill != null)
                paint.Shader = SKShader.CreateLinearGradient(new SKPoint(0, at.Top), new SKPoint(0, at.Bottom), new[] { top, bottom }, SKShaderTileMode.Clamp);
            canvas.DrawPath(path, paint);
        }
        if (outline is { } oc && outlineWidth > 0)
        {
            // The paint is reused from the fill, and a shader left on it would override the
            // outline colour.
            paint.Shader = null;
            paint.Style = SKPaintStyle.Stroke;
            paint.StrokeWidth = outlineWidth;
            paint.StrokeJoin = SKStrokeJoin.Round;
            paint.Color = oc;
            canvas.DrawPath(path, paint);
        }
        return true;
    }

    /// <summary>
    /// Returns null for an unknown name; otherwise the caller owns the path and must dispose it.
    /// </summary>
    static SKPath? ShapePath(string shape, JsonElement part, SKRect r)
    {
        var p = new SKPathBuilder();
        float cx = r.MidX, cy = r.MidY, rx = r.Width / 2, ry = r.Height / 2;
        switch (shape)
        {
            case "rect": p.AddRect(r, SKPathDirection.Clockwise); break;
            case "roundrect": p.AddRoundRect(r, AtlasBuilder.Float(part, "radius", 6), AtlasBuilder.Float(part, "radius", 6), SKPathDirection.Clockwise); break;
            // Half the shorter side rounds the ends fully: 80 × 20 gets radius 10.
            case "capsule": p.AddRoundRect(r, Math.Min(rx, ry), Math.Min(rx, ry), SKPathDirection.Clockwise); break;
            case "circle": p.AddOval(r, SKPathDirection.Clockwise); break;
            case "ring":
            {
                float t = AtlasBuilder.Float(part, "thickness", Math.Min(rx, ry) / 3);
                // Both ovals run clockwise, so the winding rule would fill the hole; even-odd
                // leaves it open.
                p.FillType = SKPathFillType.EvenOdd;
                p.AddOval(r, SKPathDirection.Clockwise);
                var inner = r;
                inner.Inflate(-t, -t);
                // A thickness that uses up the whole radius leaves no hole, giving a solid oval.
                if (inner.Width > 0 && inner.Height > 0) p.AddOval(inner, SKPathDirection.Clockwise);
                break;
            }
            case "triangle":
                var pts = (AtlasBuilder.Str(part, "direction") ?? "up") switch
                {
                    "down" => new[] { new SKPoint(r.Left, r.Top), new SKPoint(r.Right, r.Top), new SKPoint(cx, r.Bottom) },
                    "left" => new[] { new SKPoint(r.Right, r.Top), new SKPoint(r.Right, r.Bottom), new SKPoint(r.Left, cy) },
                    "right" => new[] { new SKPoint(r.Left, r.Top), new SKPoint(r.Left, r.Bottom), new SKPoint(r.Right, cy) },
                    _ => new[] { new SKPoint(cx, r.Top), new SKPoint(r.Right, r.Bottom), new SKPoint(r.Left, r.Bottom) },
                };
                p.AddPoly(pts, close: true);
                break;
            case "diamond":
                p.AddPoly(new[] { new SKPoint(cx, r.Top), new SKPoint(r.Right, cy), new SKPoint(cx, r.Bottom), new SKPoint(r.Left, cy) }, close: true);
                break;
            case "hexagon":
                p.AddPoly(Enumerable.Range(0, 6).Select(i => Around(cx, cy, rx, ry, -90 + 60 * i)).ToArray(), close: true);
                break;
            case "star":
            {
                // Fractions are cut off before clamping, so 5.9 gives 5 points and 1 gives 3.
                int n = Math.Clamp((int)AtlasBuilder.Float(part, "points", 5), 3, 32);
                float inner = AtlasBuilder.Float(part, "inner", 0.5f);
                // Even steps are tips at full radius, odd steps notches at "inner" times it. Five
                // points make ten corners 36° apart, starting at the top.
                p.AddPoly(Enumerable.Range(0, n * 2)
                    .Select(i => Around(cx, cy, rx * (i % 2 == 0 ? 1 : inner), ry * (i % 2 == 0 ? 1 : inner), -90 + 180f / n * i)).ToArray(), close: true);
                break;
            }
            default:
                p.Dispose();
                return null;
        }
        // Detach hands the finished path over, so it outlives the builder disposed next.
        var path = p.Detach();
        p.Dispose();
        return path;
    }

    /// <summary>
    /// With y down, angles grow clockwise from the right: 0 gives (cx + rx, cy) and -90 the top,
    /// (cx, cy - ry).
    /// </summary>
    static SKPoint Around(float cx, float cy, float rx, float ry, float degrees)
    {
        float a = degrees * MathF.PI / 180f;
        return new SKPoint(cx + rx * MathF.Cos(a), cy + ry * MathF.Sin(a));
    }

    /// <summary>The magenta and black checker of a sprite that could not be painted.</summary>
    public static void PaintChecker(SKCanvas canvas, int width, int height)
    {
        // The minimum of 4 also keeps the loop step above zero, since sides under 4 would divide
        // to 0 and the loops would never advance.
        int cell = Math.Max(4, Math.Min(width, height) / 4);
        using var paint = new SKPaint();
        for (int y = 0; y < height; y += cell)
            for (int x = 0; x < width; x += cell)
            {
                paint.Color = ((x / cell) + (y / cell)) % 2 == 0 ? new SKColor(255, 0, 255) : SKColors.Black;
                canvas.DrawRect(SKRect.Create(x, y, cell, cell), paint);
            }
    }
}
