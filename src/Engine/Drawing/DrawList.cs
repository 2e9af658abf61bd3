using System.Numerics;

namespace Vexmoor.Engine;

/// <summary>
/// The frame's drawing as the host receives it: quads in the order they are to be painted, later
/// ones over earlier ones. Made by <see cref="FrameDrawing.Build"/>; draw sources append to it. A clip
/// pushed with <see cref="PushClip"/> applies to every quad added until the matching <see cref="PopClip"/>.
/// </summary>
public sealed class DrawList
{
    readonly List<DrawQuad> quads = new();
    readonly Stack<Rect> clips = new();

    public IReadOnlyList<DrawQuad> Quads => quads;
    public int Count => quads.Count;
    public DrawQuad this[int i] => quads[i];

    public void Clear()
    {
        quads.Clear();
        clips.Clear();
    }

    /// <summary>Adds a quad; the current clip (if any) narrows its own.</summary>
    public void Add(DrawQuad q) => Add(in q);

    internal void Add(in DrawQuad q)
    {
        if (clips.Count == 0)
        {
            quads.Add(q);
            return;
        }
        var clipped = q;
        var c = clips.Peek();
        clipped.Clip = q.HasClip ? q.Clip.Intersect(c) : c;
        clipped.HasClip = true;
        quads.Add(clipped);
    }

    /// <summary>
    /// Adds the parts of a quad that lie outside every hole: copies of it, each clipped to one band around
    /// a hole (above, below, left, right), cut again by the next hole. Holes with whole-pixel edges leave
    /// no seam between the copies.
    /// </summary>
    public void AddOutside(DrawQuad q, ReadOnlySpan<Rect> holes)
    {
        pieces.Clear();
        pieces.Add(q);
        foreach (var hole in holes)
        {
            cut.Clear();
            foreach (var p in pieces) Cut(p, hole, cut);
            (pieces, cut) = (cut, pieces);
            if (pieces.Count == 0) return;
        }
        foreach (var p in pieces) Add(p);
    }

    public void AddOutside(DrawQuad q, Rect hole) => AddOutside(q, new ReadOnlySpan<Rect>(in hole));

    List<DrawQuad> pieces = new(), cut = new();

    static void Cut(DrawQuad q, Rect hole, List<DrawQuad> into)
    {
        var b = q.HasClip ? q.Bounds.Intersect(q.Clip) : q.Bounds;
        if (!b.Overlaps(hole))
        {
            into.Add(q);
            return;
        }
        float x0 = b.X, x1 = b.XMax, y0 = b.Y, y1 = b.YMax;
        float hy0 = MathF.Max(hole.Y, y0), hy1 = MathF.Min(hole.YMax, y1);
        Band(q, Rect.FromMinMax(new(x0, y0), new(x1, hole.Y)), into);
        Band(q, Rect.FromMinMax(new(x0, hole.YMax), new(x1, y1)), into);
        Band(q, Rect.FromMinMax(new(x0, hy0), new(hole.X, hy1)), into);
        Band(q, Rect.FromMinMax(new(hole.XMax, hy0), new(x1, hy1)), into);
    }

    static void Band(DrawQuad q, Rect band, List<DrawQuad> into)
    {
        if (band.Width <= 0 || band.Height <= 0) return;
        var c = q.HasClip ? q.Clip.Intersect(band) : band;
        if (c.Width <= 0 || c.Height <= 0) return;
        q.Clip = c;
        q.HasClip = true;
        into.Add(q);
    }

    /// <summary>Clips what follows to the rectangle (within any clip already pushed).</summary>
    public void PushClip(Rect r) => clips.Push(clips.Count > 0 ? clips.Peek().Intersect(r) : r);

    public void PopClip()
    {
        if (clips.Count > 0) clips.Pop();
    }

    /// <summary>An upright image of part of a texture (uv 0..1, v down) in a design-space rectangle.</summary>
    public void AddImage(Texture texture, Rect dest, Vector2 uvTopLeft, Vector2 uvBottomRight, Color color, object? source = null, BlendMode blend = BlendMode.Alpha)
    {
        Add(new DrawQuad
        {
            Texture = texture,
            TopLeft = new Vector2(dest.X, dest.Y),
            TopRight = new Vector2(dest.XMax, dest.Y),
            BottomRight = new Vector2(dest.XMax, dest.YMax),
            BottomLeft = new Vector2(dest.X, dest.YMax),
            UvTopLeft = uvTopLeft,
            UvBottomRight = uvBottomRight,
            Color = color,
            Blend = blend,
            Source = source,
        });
    }

    /// <summary>A sprite's picture stretched over a design-space rectangle.</summary>
    public void AddSprite(Sprite sprite, Rect dest, Color color, object? source = null) =>
        AddImage(sprite.Texture, dest, sprite.UvTopLeft, sprite.UvBottomRight, color, source);

    /// <summary>A solid rectangle.</summary>
    public void AddRect(Rect dest, Color color, object? source = null) =>
        AddImage(Texture.White, dest, Vector2.Zero, Vector2.One, color, source);

    /// <summary>
    /// Text whose layout box (the lines' advances by their line heights) has its top-left corner at
    /// <paramref name="topLeft"/>; answers that box.
    /// </summary>
    public Rect AddText(Font? font, string text, float size, Vector2 topLeft, Color color, TextAlign align = TextAlign.Left, object? source = null)
    {
        var image = TextRaster.Render(font ?? Font.Default, text, size, align);
        var box = new Rect(topLeft.X, topLeft.Y, image.Width, image.Height);
        if (image.Texture != null)
        {
            float p = image.Padding;
            AddImage(image.Texture, new Rect(box.X - p, box.Y - p, image.Texture.Width, image.Texture.Height), Vector2.Zero, Vector2.One, color, source);
        }
        return box;
    }
}
