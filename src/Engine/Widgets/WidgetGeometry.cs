using System.Numerics;

namespace Vexmoor.Engine.Widgets;

/// <summary>
/// The quads a widget draws, kept between frames and rebuilt only when the widget changes.
/// Grows once and is then reused.
/// </summary>
public sealed class WidgetGeometry
{
    WidgetQuad[] quads;
    int count;

    public WidgetGeometry(int capacity = 4) => quads = new WidgetQuad[Math.Max(1, capacity)];

    /// <summary>Room for <paramref name="total"/> quads in all, grown once to that size (not by doubling).</summary>
    public void Reserve(int total)
    {
        if (quads.Length < total) Array.Resize(ref quads, total);
    }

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
