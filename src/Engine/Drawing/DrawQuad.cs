using System.Numerics;

namespace Vexmoor.Engine;

public enum BlendMode { Alpha, Additive }

/// <summary>
/// One textured quad of the frame in design space (pixels, y down). Corners run top-left, top-right,
/// bottom-right, bottom-left of the image; they need not form a rectangle. The texture is sampled
/// from <see cref="UvTopLeft"/> to <see cref="UvBottomRight"/> (0..1, v down) and multiplied by
/// <see cref="Color"/>. With <see cref="HasClip"/> only the part inside <see cref="Clip"/> shows.
/// </summary>
public struct DrawQuad
{
    public Texture Texture;
    public Vector2 TopLeft, TopRight, BottomRight, BottomLeft;
    public Vector2 UvTopLeft, UvBottomRight;
    public Color Color;
    public BlendMode Blend;
    public bool HasClip;
    public Rect Clip;

    /// <summary>What made the quad (a renderer, a widget): for tests and look-ups, never read by the host.</summary>
    public object? Source;

    public readonly Vector2 Center => (TopLeft + TopRight + BottomRight + BottomLeft) * 0.25f;

    /// <summary>The axis-aligned box around the four corners.</summary>
    public readonly Rect Bounds => BoundsOf(TopLeft, TopRight, BottomRight, BottomLeft);

    /// <summary>
    /// Writes every field of a slot in place. A slot mostly holds the same texture and source as last frame: a
    /// reference written unchanged still pays the collector's write barrier, so those are written only when they differ.
    /// </summary>
    internal static void Fill(ref DrawQuad q, Texture texture, Vector2 tl, Vector2 tr, Vector2 br, Vector2 bl, Vector2 uvTopLeft, Vector2 uvBottomRight,
        Color color, BlendMode blend, bool hasClip, Rect clip, object? source)
    {
        if (!ReferenceEquals(q.Texture, texture)) q.Texture = texture;
        if (!ReferenceEquals(q.Source, source)) q.Source = source;
        q.TopLeft = tl;
        q.TopRight = tr;
        q.BottomRight = br;
        q.BottomLeft = bl;
        q.UvTopLeft = uvTopLeft;
        q.UvBottomRight = uvBottomRight;
        q.Color = color;
        q.Blend = blend;
        q.HasClip = hasClip;
        q.Clip = clip;
    }

    internal static Rect BoundsOf(Vector2 tl, Vector2 tr, Vector2 br, Vector2 bl) => Rect.FromMinMax(
        Vector2.Min(Vector2.Min(tl, tr), Vector2.Min(br, bl)),
        Vector2.Max(Vector2.Max(tl, tr), Vector2.Max(br, bl)));
}
