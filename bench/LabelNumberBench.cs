using System.Globalization;
using BenchmarkDotNet.Attributes;
using SkiaSharp;
using Vexmoor.Engine;
using Vexmoor.Engine.Widgets;

namespace Vexmoor.Bench;

/// <summary>
/// A label whose number changes every frame, set up as the enemies' HP labels are (18 px, outlined in
/// eight directions, sized to its text): the new number shown and the label's geometry and texture
/// brought up to date, cycling through 1 000 four-digit values. Against writing the digits into a char
/// buffer (the baseline), and the same digits (strings made beforehand) drawn by Skia straight into one
/// kept bitmap (the floor of the drawing alone). Target: nothing allocated per change.
/// </summary>
[MemoryDiagnoser]
[ShortRunJob]
public class LabelNumberBench
{
    Label label = null!;
    readonly char[] digits = new char[11];
    int step;
    SKBitmap floorBitmap = null!;
    SKCanvas floorCanvas = null!;
    SKFont floorFont = null!;
    SKPaint floorPaint = null!;
    byte[] floorPixels = [];
    readonly string[] floorTexts = Enumerable.Range(1000, 1000).Select(v => v.ToString(CultureInfo.InvariantCulture)).ToArray();

    int Next() => 1000 + step++ % 1000;

    [GlobalSetup]
    public void Setup()
    {
        Repo.UseRealContent();
        Scene.ResetAll();
        WidgetSystem.Reset();
        var ui = new SceneObject("UI");
        ui.AddComponent<Panel>();
        var o = new SceneObject("Label");
        o.SetParent(ui);
        label = o.AddComponent<Label>();
        label.FontSize = 18;
        label.Overflow = LabelOverflow.ResizeFreely;
        label.Effect = LabelEffect.Outline8;
        label.EffectColor = Color.Black;
        GameLoop.Frame(1 / 60f);
        for (int i = 0; i < 2000; i++) ToStringText();

        var font = Font.Default;
        floorBitmap = new SKBitmap(new SKImageInfo(60, 30, SKColorType.Rgba8888, SKAlphaType.Premul));
        floorCanvas = new SKCanvas(floorBitmap);
        floorFont = new SKFont(font.Typeface, 18) { Subpixel = true, Edging = SKFontEdging.Antialias, Hinting = SKFontHinting.Slight };
        floorPaint = new SKPaint { IsAntialias = true, Color = SKColors.White };
        floorPixels = new byte[60 * 30 * 4];
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        floorCanvas.Dispose();
        floorBitmap.Dispose();
        floorFont.Dispose();
        floorPaint.Dispose();
    }

    [Benchmark(Baseline = true, Description = "digits into a char buffer")]
    public int Digits()
    {
        Next().TryFormat(digits, out int n, default, CultureInfo.InvariantCulture);
        return n;
    }

    [Benchmark(Description = "Skia draws the digits nine times into a kept bitmap, pixels copied out")]
    public int SkiaFloor()
    {
        var s = floorTexts[Next() - 1000];
        floorCanvas.Clear(SKColors.Transparent);
        // Eight outline copies and the glyphs themselves, as the label draws them.
        for (int k = 0; k < 9; k++) floorCanvas.DrawText(s, 4 + k % 3, 22 + k / 3, SKTextAlign.Left, floorFont, floorPaint);
        floorBitmap.GetPixelSpan().CopyTo(floorPixels);
        return floorPixels[100];
    }

    [Benchmark(Description = "Label.SetNumber, then its geometry and texture")]
    public Texture? SetNumber()
    {
        label.SetNumber(Next());
        label.UpdateGeometry();
        return label.Texture;
    }

    [Benchmark(Description = "Label.Text = number.ToString(), then its geometry and texture")]
    public Texture? ToStringText()
    {
        label.Text = Next().ToString(CultureInfo.InvariantCulture);
        label.UpdateGeometry();
        return label.Texture;
    }
}
