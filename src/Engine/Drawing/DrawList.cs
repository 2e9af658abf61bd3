using System.Numerics;

namespace Vexmoor.Engine;

/// <summary>
/// The frame's drawing as the host receives it: quads in the order they are to be painted, later
/// ones over earlier ones. Made by <see cref="FrameDrawing.Build"/>; draw sources append to it. A clip
/// pushed with <see cref="PushClip"/> applies to every quad added until the matching <see cref="PopClip"/>.
/// </summary>
public sealed class DrawList
{
    // An array of our own rather than a list: a new frame writes over last frame's quads instead of wiping them first.
    DrawQuad[] items = new DrawQuad[256];
    // The paint order: the slot of each quad in turn. A camera sorts its quads by rewriting its run of this
    // rather than moving the quads themselves; the slots in use are always exactly the first `count`.
    int[] order = new int[256];
    int count;
    // Slots past the count that may still hold an earlier frame's quads (and their references).
    int stale;
    readonly Stack<Rect> clips = new();
    readonly QuadView view;

    public DrawList() => view = new QuadView(this);

    public IReadOnlyList<DrawQuad> Quads => view;
    public int Count => count;
    public DrawQuad this[int i] => (uint)i < (uint)count ? items[order[i]] : throw new ArgumentOutOfRangeException(nameof(i));

    /// <summary>The quad painted <paramref name="i"/>-th, in place (the host reads each once, uncopied).</summary>
    internal ref readonly DrawQuad At(int i) => ref items[order[(uint)i < (uint)count ? i : throw new ArgumentOutOfRangeException(nameof(i))]];

    public void Clear()
    {
        Array.Clear(items, 0, Math.Max(count, stale));
        count = stale = 0;
        clips.Clear();
    }

    /// <summary>Empties the list for a new frame, leaving the old quads to be written over.</summary>
    internal void Restart()
    {
        stale = Math.Max(stale, count);
        count = 0;
        clips.Clear();
    }

    /// <summary>Wipes what the frame did not write over, so no old texture or source stays held.</summary>
    internal void ForgetStale()
    {
        if (stale > count) Array.Clear(items, count, stale - count);
        stale = 0;
    }

    /// <summary>Adds a quad; the current clip (if any) narrows its own.</summary>
    public void Add(DrawQuad q) => Add(in q);

    internal void Add(in DrawQuad q)
    {
        ref var slot = ref AddSlot();
        slot = q;
        NarrowToClip(ref slot);
    }

    void NarrowToClip(ref DrawQuad q)
    {
        if (clips.Count == 0) return;
        var c = clips.Peek();
        q.Clip = q.HasClip ? q.Clip.Intersect(c) : c;
        q.HasClip = true;
    }

    /// <summary>Adds a quad written in place from its parts (no copy of a whole quad); the current clip (if any) narrows its own.</summary>
    internal void Add(Texture texture, Vector2 tl, Vector2 tr, Vector2 br, Vector2 bl, Vector2 uvTopLeft, Vector2 uvBottomRight,
        Color color, BlendMode blend, bool hasClip, Rect clip, object? source)
    {
        ref var q = ref AddSlot();
        DrawQuad.Fill(ref q, texture, tl, tr, br, bl, uvTopLeft, uvBottomRight, color, blend, hasClip, clip, source);
        NarrowToClip(ref q);
    }

    /// <summary>No clip is pushed, so quads may be written straight into <see cref="AddSlot"/>.</summary>
    internal bool CanExtend => clips.Count == 0;

    /// <summary>A new last quad for the caller to fill in place, every field of it (no clip applies).</summary>
    internal ref DrawQuad AddSlot()
    {
        if (count == items.Length)
        {
            Array.Resize(ref items, count * 2);
            Array.Resize(ref order, count * 2);
        }
        order[count] = count;
        return ref items[count++];
    }

    /// <summary>
    /// The paint order from <paramref name="start"/> on, to be rearranged: it holds the slots start, start + 1, …
    /// (as added) until someone rewrites it, always as a permutation of the slots it holds.
    /// </summary>
    internal Span<int> OrderTail(int start) => order.AsSpan(start, count - start);

    /// <summary>Drops the quads from <paramref name="start"/> on (added since their run was last rearranged).</summary>
    internal void RemoveFrom(int start)
    {
        if (start >= count) return;
        for (int i = start; i < count; i++) items[order[i]] = default;
        count = start;
    }

    // The quads as a read-only list, made once.
    sealed class QuadView(DrawList owner) : IReadOnlyList<DrawQuad>
    {
        public DrawQuad this[int index] => owner[index];
        public int Count => owner.count;

        public IEnumerator<DrawQuad> GetEnumerator()
        {
            for (int i = 0; i < owner.count; i++) yield return owner.items[owner.order[i]];
        }

        System.Collections.IEnumerator System.Collections.IEnumerable.GetEnumerator() => GetEnumerator();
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
