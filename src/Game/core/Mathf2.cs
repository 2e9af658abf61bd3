using System.Numerics;
using Vexmoor.Engine;

namespace Vexmoor.Core;

/// <summary>
/// 2D geometry on the ground plane (x right, y up) and small numeric shapes. Rectangles given by two corners
/// name them left-up (smaller x, larger y) and right-down (larger x, smaller y). Angles are radians.
/// </summary>
public static class Mathf2
{
    static readonly Vector2 None = new(float.PositiveInfinity, float.PositiveInfinity);

    /// <summary>Whether segment A–B meets segment C–D (ends included; parallel or collinear segments never meet).</summary>
    public static bool LinesIntersect(Vector2 A, Vector2 B, Vector2 C, Vector2 D) => LinesIntersect(A, B, C, D, out _);

    /// <summary>As the bool form; <paramref name="interPoint"/> gets the crossing of the two lines, or (+∞, +∞) when parallel.</summary>
    public static bool LinesIntersect(Vector2 A, Vector2 B, Vector2 C, Vector2 D, out Vector2 interPoint)
    {
        double a1 = (double)B.Y - A.Y, b1 = (double)A.X - B.X, c1 = a1 * A.X + b1 * A.Y;
        double a2 = (double)D.Y - C.Y, b2 = (double)C.X - D.X, c2 = a2 * C.X + b2 * C.Y;
        double det = a1 * b2 - a2 * b1;
        if (det == 0)
        {
            interPoint = None;
            return false;
        }
        double x = (b2 * c1 - b1 * c2) / det, y = (a1 * c2 - a2 * c1) / det;
        interPoint = new Vector2((float)x, (float)y);
        return (x - A.X) * (x - B.X) <= 0 && (y - A.Y) * (y - B.Y) <= 0
            && (x - C.X) * (x - D.X) <= 0 && (y - C.Y) * (y - D.Y) <= 0;
    }

    /// <summary>Edges count as inside.</summary>
    public static bool DotInRect(Vector2 rectLeftUp, Vector2 rectRightDown, Vector2 dot) =>
        rectLeftUp.X <= dot.X && dot.X <= rectRightDown.X && rectRightDown.Y <= dot.Y && dot.Y <= rectLeftUp.Y;

    /// <summary>True when an end is inside, else whether the segment meets an edge.</summary>
    public static bool RectLineIntersect(Vector2 rectLeftUp, Vector2 rectRightDown, Vector2 l0, Vector2 l1)
    {
        if (DotInRect(rectLeftUp, rectRightDown, l0) || DotInRect(rectLeftUp, rectRightDown, l1)) return true;
        for (int e = 0; e < 4; e++)
        {
            Edge(rectLeftUp, rectRightDown, e, out var p, out var q);
            if (LinesIntersect(l0, l1, p, q)) return true;
        }
        return false;
    }

    public static bool RectLineIntersect(Rect rect, Vector2 l0, Vector2 l1) =>
        RectLineIntersect(LeftUp(rect), RightDown(rect), l0, l1);

    /// <summary>False when the segment leaves the rectangle (start in, end out); otherwise <see cref="RectLineIntersect(Rect, Vector2, Vector2)"/>.</summary>
    public static bool RectLineIntersectAndNotGoThroughOut(Rect rect, Vector2 start, Vector2 end)
    {
        if (rect.Contains(start) && !rect.Contains(end)) return false;
        return RectLineIntersect(rect, start, end);
    }

    /// <summary>The crossings with the top, left, right and bottom edges in that order (a corner once per edge); ends inside do not count.</summary>
    public static bool RectLineIntersect(Vector2 rectLeftUp, Vector2 rectRightDown, Vector2 l0, Vector2 l1, out List<Vector2> interPoints)
    {
        interPoints = new List<Vector2>();
        for (int e = 0; e < 4; e++)
        {
            Edge(rectLeftUp, rectRightDown, e, out var p, out var q);
            if (LinesIntersect(l0, l1, p, q, out var hit)) interPoints.Add(hit);
        }
        return interPoints.Count > 0;
    }

    public static bool RectLineIntersect(Rect rect, Vector2 l0, Vector2 l1, out List<Vector2> interPoints) =>
        RectLineIntersect(LeftUp(rect), RightDown(rect), l0, l1, out interPoints);

    /// <summary>Casts a segment from <paramref name="start"/>; <paramref name="interPoint"/> gets the nearest edge crossing, or (+∞, +∞).</summary>
    public static bool RectLineIntersectFrom(Vector2 rectLeftUp, Vector2 rectRightDown, Vector2 start, float radAngle, float length, out Vector2 interPoint)
    {
        var end = start + new Vector2(MathF.Cos(radAngle), MathF.Sin(radAngle)) * length;
        interPoint = None;
        float best = float.PositiveInfinity;
        for (int e = 0; e < 4; e++)
        {
            Edge(rectLeftUp, rectRightDown, e, out var p, out var q);
            if (!LinesIntersect(start, end, p, q, out var hit)) continue;
            float d = Vector2.DistanceSquared(start, hit);
            if (d < best) { best = d; interPoint = hit; }
        }
        return float.IsFinite(interPoint.X);
    }

    /// <summary>Where a ray stops among the rectangles: the nearest edge crossing, or its full length. Allocates nothing.</summary>
    public static Vector2 GetLaserInterPoint(Vector2 start, float radAngle, float maxLength, IReadOnlyList<Rect> rectList)
    {
        var end = start + new Vector2(MathF.Cos(radAngle), MathF.Sin(radAngle)) * maxLength;
        for (int r = 0; r < rectList.Count; r++)
        {
            var lu = LeftUp(rectList[r]);
            var rd = RightDown(rectList[r]);
            var segmentEnd = end; // crossings of this rectangle are found on the segment as it was before it
            for (int e = 0; e < 4; e++)
            {
                Edge(lu, rd, e, out var p, out var q);
                if (LinesIntersect(start, segmentEnd, p, q, out var hit)
                    && Vector2.DistanceSquared(start, hit) < Vector2.DistanceSquared(start, end))
                    end = hit;
            }
        }
        return end;
    }

    /// <summary>Overlap on both axes, each taken from the left-up coordinate (lower end) to the right-down one (upper end).</summary>
    public static bool RectOverlap(Vector2 rect1LeftUp, Vector2 rect1RightDown, Vector2 rect2LeftUp, Vector2 rect2RightDown) =>
        AxisOverlap(rect1LeftUp.X, rect1RightDown.X, rect2LeftUp.X, rect2RightDown.X)
        && AxisOverlap(rect1LeftUp.Y, rect1RightDown.Y, rect2LeftUp.Y, rect2RightDown.Y);

    static bool AxisOverlap(float a1, float b1, float a2, float b2) => (a2 <= a1 && a1 <= b2) || (a1 <= a2 && a2 <= b1);

    /// <summary>Distance from a dot to the line y = lean·x + constant.</summary>
    public static float DotLineShortestDistance(float lineLean, float lineConstant, Vector2 dot) =>
        MathF.Abs(dot.X * lineLean - dot.Y + lineConstant) / MathF.Sqrt(lineLean * lineLean + 1);

    public static float DotLineShortestDistance(Vector2 lineStartDot, float lineRadAngle, Vector2 dot)
    {
        float lean = MathF.Tan(lineRadAngle);
        return DotLineShortestDistance(lean, lineStartDot.Y - lean * lineStartDot.X, dot);
    }

    /// <summary>0 at <paramref name="startT"/>, rising to 1 at <paramref name="endT"/> with zero slope there.</summary>
    public static float SemiparabolaHatForm(float startT, float endT, float t)
    {
        float span = endT - startT;
        return 1 - (t - endT) * (t - endT) / (span * span);
    }

    /// <summary>0 at <paramref name="startT"/> with zero slope, 1 at <paramref name="endT"/>.</summary>
    public static float SemiparabolaBowlForm(float startT, float endT, float t)
    {
        float span = endT - startT;
        return (t - startT) * (t - startT) / (span * span);
    }

    /// <summary>Steps toward <paramref name="to"/> by <paramref name="magnitude"/> without passing it.</summary>
    public static float MoveValue(float _from, float to, float magnitude)
    {
        if (_from < to) return Math.Min(_from + magnitude, to);
        if (_from > to) return Math.Max(_from - magnitude, to);
        return _from;
    }

    public static bool valueInRange(float value, float min, float max) => min <= value && value <= max;

    /// <summary>Random rounding whose expected result is the value itself.</summary>
    public static int FloatToRandomInt(float ff)
    {
        float floor = MathF.Floor(ff);
        return (int)floor + (Rng.Fraction() < ff - floor ? 1 : 0);
    }

    static Vector2 LeftUp(Rect r) => new(r.XMin, r.YMax);
    static Vector2 RightDown(Rect r) => new(r.XMax, r.YMin);

    /// <summary>Edges in the order top, left, right, bottom.</summary>
    static void Edge(Vector2 lu, Vector2 rd, int e, out Vector2 p, out Vector2 q)
    {
        switch (e)
        {
            case 0: p = lu; q = new Vector2(rd.X, lu.Y); break;
            case 1: p = lu; q = new Vector2(lu.X, rd.Y); break;
            case 2: p = new Vector2(rd.X, lu.Y); q = rd; break;
            default: p = new Vector2(lu.X, rd.Y); q = rd; break;
        }
    }
}
