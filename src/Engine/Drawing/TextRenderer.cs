using System.Numerics;

namespace Vexmoor.Engine;

/// <summary>
/// Text drawn in the world like a sprite: the layout box is anchored at the object's origin by its
/// left edge, centre or right edge (<see cref="Alignment"/>) and its vertical middle. One font pixel
/// is 1 / <see cref="PixelsPerUnit"/> world units.
/// </summary>
public sealed class TextRenderer : Renderer
{
    public string Text { get; set; } = "";
    public Font? Font { get; set; }
    public float FontSize { get; set; } = 32;
    public TextAlign Alignment { get; set; } = TextAlign.Center;
    public float PixelsPerUnit { get; set; } = 1;

    /// <summary>The layout box in font pixels.</summary>
    public Vector2 TextSize
    {
        get
        {
            var img = Image();
            return new Vector2(img.Width, img.Height);
        }
    }

    TextImage Image() => TextRaster.Render(Font ?? Font.Default, Text, FontSize, Alignment);

    public override Bounds WorldBounds => TryQuad(out var q) ? QuadBounds(q) : new Bounds(Transform.Position, default);

    protected internal override void AddQuads(QuadSink into)
    {
        if (TryQuad(out var q)) into.Add(in q);
    }

    bool TryQuad(out WorldQuad q)
    {
        q = default;
        if (string.IsNullOrEmpty(Text)) return false;
        var img = Image();
        if (img.Texture is not { } tex) return false;
        float k = 1f / (PixelsPerUnit > 0 ? PixelsPerUnit : 1f);
        float boxLeft = Alignment switch { TextAlign.Center => -img.Width / 2, TextAlign.Right => -img.Width, _ => 0 };
        float left = (boxLeft - img.Padding) * k;
        float top = (img.Height / 2 + img.Padding) * k;
        q = LocalQuad(tex, left, top - tex.Height * k, left + tex.Width * k, top, Vector2.Zero, Vector2.One);
        return true;
    }
}
