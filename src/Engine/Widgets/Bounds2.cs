/*
 * Holds a rectangle as four edges and derives size, centre and emptiness from them on demand.
 * Every operation returns a new value, so unions are built by reassigning the result, as
 * Transformed does from Empty.
 */
using System.Numerics;

namespace Vexmoor.Engine.Widgets;

/// <summary>An axis-aligned rectangle in some object's local units (y up).</summary>
public readonly record struct Bounds2(float XMin, float YMin, float XMax, float YMax)
{
    /// <summary>
    /// Inverted infinities make the first point win every Min and Max: encapsulating (3, 4) gives
    /// 3, 4, 3, 4.
    /// </summary>
    public static readonly Bounds2 Empty = new(float.PositiveInfinity, float.PositiveInfinity, float.NegativeInfinity, float.NegativeInfinity);

    public static Bounds2 FromCenter(Vector2 center, Vector2 size) =>
        new(center.X - size.X / 2, center.Y - size.Y / 2, center.X + size.X / 2, center.Y + size.Y / 2);

    /// <summary>
    /// Strict comparison: a single point or a line has zero size yet is not empty.
    /// </summary>
    public bool IsEmpty => XMax < XMin || YMax < YMin;
    public float Width => IsEmpty ? 0 : XMax - XMin;
    public float Height => IsEmpty ? 0 : YMax - YMin;
    public Vector2 Size => new(Width, Height);
    public Vector2 Center => new((XMin + XMax) / 2, (YMin + YMax) / 2);
    public Vector2 Min => new(XMin, YMin);
    public Vector2 Max => new(XMax, YMax);

    public bool Contains(Vector2 p) => p.X >= XMin && p.X <= XMax && p.Y >= YMin && p.Y <= YMax;

    public Bounds2 Encapsulate(Vector2 p) =>
        new(MathF.Min(XMin, p.X), MathF.Min(YMin, p.Y), MathF.Max(XMax, p.X), MathF.Max(YMax, p.Y));

    /// <summary>
    /// Empty operands are skipped because their edges may be finite: merging inverted x 5..3 with
    /// 10..12 would otherwise give 5..12.
    /// </summary>
    public Bounds2 Encapsulate(Bounds2 b) => b.IsEmpty ? this : IsEmpty ? b :
        new(MathF.Min(XMin, b.XMin), MathF.Min(YMin, b.YMin), MathF.Max(XMax, b.XMax), MathF.Max(YMax, b.YMax));

    /// <summary>
    /// Disjoint inputs come out inverted, hence empty: x 0..3 with 5..8 gives XMin 5, XMax 3.
    /// </summary>
    public Bounds2 Intersect(Bounds2 b) =>
        new(MathF.Max(XMin, b.XMin), MathF.Max(YMin, b.YMin), MathF.Min(XMax, b.XMax), MathF.Min(YMax, b.YMax));

    public Bounds2 Offset(Vector2 d) => new(XMin + d.X, YMin + d.Y, XMax + d.X, YMax + d.Y);

    /// <summary>The rectangle's four corners through a matrix (bottom-left, top-left, top-right, bottom-right).</summary>
    public void Corners(in Matrix4x4 m, Span<Vector2> into)
    {
        // The span needs room for four points.
        into[0] = Apply(m, XMin, YMin);
        into[1] = Apply(m, XMin, YMax);
        into[2] = Apply(m, XMax, YMax);
        into[3] = Apply(m, XMax, YMin);
    }

    /// <summary>The axis-aligned hull of this rectangle through a matrix.</summary>
    public Bounds2 Transformed(in Matrix4x4 m)
    {
        Span<Vector2> c = stackalloc Vector2[4];
        Corners(m, c);
        // Rotation can make any corner the extreme, so all four are folded in.
        var b = Empty;
        foreach (var p in c) b = b.Encapsulate(p);
        return b;
    }

    /// <summary>
    /// Row-vector product with z = 0, translation in M41 and M42, and no perspective divide.
    /// </summary>
    internal static Vector2 Apply(in Matrix4x4 m, float x, float y) =>
        new(x * m.M11 + y * m.M21 + m.M41, x * m.M12 + y * m.M22 + m.M42);
}
