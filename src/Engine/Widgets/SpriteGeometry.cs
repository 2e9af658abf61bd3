using System.Numerics;

namespace Vexmoor.Engine.Widgets;

/// <summary>
/// The quads of sprite pictures laid over rectangles: stretched, nine-sliced, tiled and filled.
/// Rectangles are in the widget's local units (y up); sprite rectangles in texture pixels (y up).
/// </summary>
public static class SpriteGeometry
{
    /// <summary>Texture coordinates (top-left, bottom-right; v down) of a pixel rectangle of a texture, flipped as asked.</summary>
    public static (Vector2 TopLeft, Vector2 BottomRight) Uv(Texture t, float x0, float y0, float x1, float y1, SpriteFlip flip = SpriteFlip.None)
    {
        var tl = new Vector2(x0 / t.Width, (t.Height - y1) / t.Height);
        var br = new Vector2(x1 / t.Width, (t.Height - y0) / t.Height);
        if (flip is SpriteFlip.Horizontal or SpriteFlip.Both) (tl.X, br.X) = (br.X, tl.X);
        if (flip is SpriteFlip.Vertical or SpriteFlip.Both) (tl.Y, br.Y) = (br.Y, tl.Y);
        return (tl, br);
    }

    /// <summary>The whole uv rectangle over <paramref name="area"/>; only the part <paramref name="drawn"/> is emitted.</summary>
    public static void Simple(WidgetGeometry g, Bounds2 area, Bounds2 drawn, Vector2 uvTl, Vector2 uvBr, Color c)
    {
        if (drawn.IsEmpty || drawn.Width <= 0 || drawn.Height <= 0) return;
        var map = new UvMap(area, uvTl, uvBr);
        g.AddRect(drawn.Min, drawn.Max, map.At(new(drawn.XMin, drawn.YMax)), map.At(new(drawn.XMax, drawn.YMin)), c);
    }

    /// <summary>
    /// Nine parts: corners keep the border size (scaled by <paramref name="pixelSize"/>, shrunk when the area is too
    /// small), edges and centre stretch or tile as asked (an advanced sprite), or stretch (sliced).
    /// </summary>
    public static void NineParts(WidgetGeometry g, Bounds2 area, Sprite s, Vector4 border, float pixelSize, SpriteFlip flip,
        PartKind edges, PartKind center, Color c)
    {
        var r = s.Rect;
        float bl = border.X, bb = border.Y, br = border.Z, bt = border.W;
        if (flip is SpriteFlip.Horizontal or SpriteFlip.Both) (bl, br) = (br, bl);
        if (flip is SpriteFlip.Vertical or SpriteFlip.Both) (bb, bt) = (bt, bb);
        float kl = bl * pixelSize, kr = br * pixelSize, kb = bb * pixelSize, kt = bt * pixelSize;
        Shrink(ref kl, ref kr, area.Width);
        Shrink(ref kb, ref kt, area.Height);

        Span<float> x = stackalloc float[] { area.XMin, area.XMin + kl, area.XMax - kr, area.XMax };
        Span<float> y = stackalloc float[] { area.YMin, area.YMin + kb, area.YMax - kt, area.YMax };
        // Pixel columns and rows of the picture, in drawing order (after a flip, mirrored).
        Span<float> px = stackalloc float[] { r.XMin, r.XMin + border.X, r.XMax - border.Z, r.XMax };
        Span<float> py = stackalloc float[] { r.YMin, r.YMin + border.Y, r.YMax - border.W, r.YMax };
        bool fx = flip is SpriteFlip.Horizontal or SpriteFlip.Both, fy = flip is SpriteFlip.Vertical or SpriteFlip.Both;
        if (edges != PartKind.Tiled && center != PartKind.Tiled) g.Reserve(g.Count + 9);

        for (int j = 0; j < 3; j++)
            for (int i = 0; i < 3; i++)
            {
                var part = new Bounds2(x[i], y[j], x[i + 1], y[j + 1]);
                if (part.Width <= 0 || part.Height <= 0) continue;
                bool isCenter = i == 1 && j == 1, isCorner = i != 1 && j != 1;
                var kind = isCenter ? center : isCorner ? PartKind.Sliced : edges;
                if (kind == PartKind.Invisible) continue;
                int si = fx ? 2 - i : i, sj = fy ? 2 - j : j;
                var (tl, bru) = Uv(s.Texture, px[si], py[sj], px[si + 1], py[sj + 1], flip);
                if (kind == PartKind.Tiled)
                {
                    var tile = new Vector2((px[si + 1] - px[si]) * pixelSize, (py[sj + 1] - py[sj]) * pixelSize);
                    Tile(g, part, tile, tl, bru, c);
                }
                else g.AddRect(part.Min, part.Max, tl, bru, c);
            }
    }

    static void Shrink(ref float a, ref float b, float size)
    {
        float sum = a + b;
        if (sum <= size || sum <= 0) return;
        float k = size / sum;
        a *= k;
        b *= k;
    }

    /// <summary>Repeats the picture at its tile size from the area's top-left corner; the last row and column are cut.</summary>
    public static void Tile(WidgetGeometry g, Bounds2 area, Vector2 tile, Vector2 uvTl, Vector2 uvBr, Color c)
    {
        if (tile.X < 1 || tile.Y < 1 || area.Width <= 0 || area.Height <= 0) return;
        for (float top = area.YMax; top > area.YMin + 0.001f; top -= tile.Y)
        {
            float bottom = MathF.Max(area.YMin, top - tile.Y);
            float fv = (top - bottom) / tile.Y;
            for (float left = area.XMin; left < area.XMax - 0.001f; left += tile.X)
            {
                float right = MathF.Min(area.XMax, left + tile.X);
                float fu = (right - left) / tile.X;
                var br = new Vector2(uvTl.X + (uvBr.X - uvTl.X) * fu, uvTl.Y + (uvBr.Y - uvTl.Y) * fv);
                g.AddRect(new(left, bottom), new(right, top), uvTl, br, c);
            }
        }
    }

    /// <summary>
    /// The part of the area that a fill of <paramref name="amount"/> (0..1) uncovers. Horizontal fills from the left
    /// (inverted: from the right), vertical from the bottom (inverted: from the top); radial fills turn clockwise
    /// (inverted: counter-clockwise) — 360 from the top about the centre, 180 from the left about the bottom middle,
    /// 90 from the left edge about the bottom-left corner.
    /// </summary>
    public static void Filled(WidgetGeometry g, Bounds2 area, Vector2 uvTl, Vector2 uvBr, FillMethod method, float amount, bool invert, Color c)
    {
        amount = Math.Clamp(amount, 0f, 1f);
        if (amount <= 0 || area.Width <= 0 || area.Height <= 0) return;
        var map = new UvMap(area, uvTl, uvBr);
        switch (method)
        {
            case FillMethod.Horizontal:
            {
                float w = area.Width * amount;
                var d = invert ? new Bounds2(area.XMax - w, area.YMin, area.XMax, area.YMax) : new Bounds2(area.XMin, area.YMin, area.XMin + w, area.YMax);
                Rect(g, d, map, c);
                return;
            }
            case FillMethod.Vertical:
            {
                float h = area.Height * amount;
                var d = invert ? new Bounds2(area.XMin, area.YMax - h, area.XMax, area.YMax) : new Bounds2(area.XMin, area.YMin, area.XMax, area.YMin + h);
                Rect(g, d, map, c);
                return;
            }
        }

        // Quarters in the order the fill covers them: the corner at the centre, the edge the sweep starts
        // from (a unit axis) and the direction it turns toward.
        var mid = area.Center;
        var up = Vector2.UnitY; var right = Vector2.UnitX;
        Span<Quarter> quarters = stackalloc Quarter[4];
        int n;
        if (method == FillMethod.Radial360)
        {
            n = 4;
            if (!invert)
            {
                quarters[0] = new(mid, up, right); quarters[1] = new(mid, right, -up);
                quarters[2] = new(mid, -up, -right); quarters[3] = new(mid, -right, up);
            }
            else
            {
                quarters[0] = new(mid, up, -right); quarters[1] = new(mid, -right, -up);
                quarters[2] = new(mid, -up, right); quarters[3] = new(mid, right, up);
            }
        }
        else if (method == FillMethod.Radial180)
        {
            n = 2;
            var o = new Vector2(mid.X, area.YMin);
            if (!invert) { quarters[0] = new(o, -right, up); quarters[1] = new(o, up, right); }
            else { quarters[0] = new(o, right, up); quarters[1] = new(o, up, -right); }
        }
        else
        {
            n = 1;
            var o = new Vector2(area.XMin, area.YMin);
            quarters[0] = invert ? new(o, right, up) : new(o, up, right);
        }
        for (int i = 0; i < n; i++)
        {
            float part = Math.Clamp(amount * n - i, 0f, 1f);
            if (part <= 0) break;
            Sweep(g, area, quarters[i], part, map, c);
        }
    }

    readonly record struct Quarter(Vector2 Origin, Vector2 Start, Vector2 Toward);

    static void Rect(WidgetGeometry g, Bounds2 d, in UvMap map, Color c) =>
        g.AddRect(d.Min, d.Max, map.At(new(d.XMin, d.YMax)), map.At(new(d.XMax, d.YMin)), c);

    /// <summary>
    /// Fills the share <paramref name="part"/> of the quarter's right angle, sweeping from its start edge. Worked
    /// in the quarter's own frame (start edge along +a, sweep toward +b), where the covered region is a right
    /// triangle, or a rectangle and a right triangle; every piece keeps its legs on the axes.
    /// </summary>
    static void Sweep(WidgetGeometry g, Bounds2 area, Quarter q, float part, in UvMap map, Color c)
    {
        float lenA = Reach(area, q.Origin, q.Start), lenB = Reach(area, q.Origin, q.Toward);
        if (lenA <= 0 || lenB <= 0) return;
        Vector2 P(float a, float b) => q.Origin + q.Start * a + q.Toward * b;
        if (part >= 1f)
        {
            AddBox(g, P(0, 0), P(lenA, lenB), map, c);
            return;
        }
        float angle = part * MathF.PI / 2;
        float t = MathF.Tan(angle);
        if (lenA * t <= lenB)
        {
            Triangle(g, P(lenA, 0), P(lenA, lenA * t), P(0, 0), map, c);
            return;
        }
        float a = lenB / t;
        AddBox(g, P(a, 0), P(lenA, lenB), map, c);
        if (a > 0.001f) Triangle(g, P(a, 0), P(a, lenB), P(0, 0), map, c);
    }

    static float Reach(Bounds2 area, Vector2 o, Vector2 dir) =>
        dir.X > 0 ? area.XMax - o.X : dir.X < 0 ? o.X - area.XMin : dir.Y > 0 ? area.YMax - o.Y : o.Y - area.YMin;

    static void AddBox(WidgetGeometry g, Vector2 p0, Vector2 p1, in UvMap map, Color c) =>
        Rect(g, new Bounds2(MathF.Min(p0.X, p1.X), MathF.Min(p0.Y, p1.Y), MathF.Max(p0.X, p1.X), MathF.Max(p0.Y, p1.Y)), map, c);

    /// <summary>A right triangle given by its right-angled corner and the ends of its two legs (in any order).</summary>
    static void Triangle(WidgetGeometry g, Vector2 corner, Vector2 p, Vector2 r, in UvMap map, Color c)
    {
        bool pVertical = MathF.Abs(p.X - corner.X) < 1e-4f;
        var alongY = pVertical ? p : r;
        var alongX = pVertical ? r : p;
        if (Vector2.DistanceSquared(alongY, corner) < 1e-8f || Vector2.DistanceSquared(alongX, corner) < 1e-8f) return;
        g.AddRightTriangle(corner, alongY, alongX, map, c);
    }
}
