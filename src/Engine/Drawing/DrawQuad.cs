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
    public readonly Rect Bounds => Rect.FromMinMax(
        Vector2.Min(Vector2.Min(TopLeft, TopRight), Vector2.Min(BottomRight, BottomLeft)),
        Vector2.Max(Vector2.Max(TopLeft, TopRight), Vector2.Max(BottomRight, BottomLeft)));
}
