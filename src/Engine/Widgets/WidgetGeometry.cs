using System.Numerics;

namespace Vexmoor.Engine.Widgets;

/// <summary>
/// One quad of a widget in the widget's local units (y up). Corners run top-left, top-right,
/// bottom-right, bottom-left of the image, as in the frame's draw list; the picture is sampled from
/// <see cref="UvTopLeft"/> (at the top-left corner) to <see cref="UvBottomRight"/> (0..1, v down).
/// A triangle is a quad whose top-right corner sits on its top-left one: it shows the picture's
/// top-left, bottom-left and bottom-right corners' triangle mapped onto those three points.
/// </summary>
public struct WidgetQuad
{
    public Vector2 TopLeft, TopRight, BottomRight, BottomLeft;
    public Vector2 UvTopLeft, UvBottomRight;
    public Color Color;
}

/// <summary>
/// The quads a widget draws, kept between frames and rebuilt only when the widget changes.
/// Grows once and is then reused.
/// </summary>
public sealed class WidgetGeometry
{
    WidgetQuad[] quads = new WidgetQuad[4];
    int count;

    public int Count => count;
    public ReadOnlySpan<WidgetQuad> Quads => quads.AsSpan(0, count);
    public ref WidgetQuad this[int i] => ref quads[i];

    public void Clear() => count = 0;

    public void Add(in WidgetQuad q)
    {
        if (count == quads.Length) Array.Resize(ref quads, quads.Length * 2);
        quads[count++] = q;
    }

    /// <summary>An upright rectangle (min bottom-left, max top-right) showing the uv rectangle.</summary>
    public void AddRect(Vector2 min, Vector2 max, Vector2 uvTopLeft, Vector2 uvBottomRight, Color color) =>
        Add(new WidgetQuad
        {
            TopLeft = new(min.X, max.Y), TopRight = max, BottomRight = new(max.X, min.Y), BottomLeft = min,
            UvTopLeft = uvTopLeft, UvBottomRight = uvBottomRight, Color = color,
        });

    /// <summary>
    /// A right triangle with legs along the axes: <paramref name="corner"/> is the right-angled corner,
    /// <paramref name="alongY"/> and <paramref name="alongX"/> the ends of its vertical and horizontal
    /// legs; <paramref name="uvOf"/> maps points to texture coordinates.
    /// </summary>
    public void AddRightTriangle(Vector2 corner, Vector2 alongY, Vector2 alongX, in UvMap uvOf, Color color)
    {
        var uvTop = uvOf.At(alongY);
        var uvSide = uvOf.At(alongX);
        Add(new WidgetQuad
        {
            // The picture's top-left corner goes to alongY, its bottom-left to the right angle, its
            // bottom-right to alongX; the top-right corner folds onto the top-left.
            TopLeft = alongY, TopRight = alongY, BottomLeft = corner, BottomRight = alongX,
            UvTopLeft = uvTop, UvBottomRight = uvSide, Color = color,
        });
    }
}

/// <summary>Texture coordinates as an axis-aligned linear map of local positions: u from x, v from y.</summary>
public readonly struct UvMap
{
    readonly float ux, u0, vy, v0;

    /// <summary>Maps the rectangle <paramref name="area"/> onto the uv rectangle (top-left and bottom-right uv).</summary>
    public UvMap(Bounds2 area, Vector2 uvTopLeft, Vector2 uvBottomRight)
    {
        float w = area.Width == 0 ? 1 : area.Width, h = area.Height == 0 ? 1 : area.Height;
        ux = (uvBottomRight.X - uvTopLeft.X) / w;
        u0 = uvTopLeft.X - area.XMin * ux;
        vy = (uvTopLeft.Y - uvBottomRight.Y) / h;
        v0 = uvBottomRight.Y - area.YMin * vy;
    }

    public Vector2 At(Vector2 p) => new(u0 + ux * p.X, v0 + vy * p.Y);
}
