using System.Numerics;
using System.Runtime.Intrinsics;

namespace Vexmoor.Engine;

/// <summary>
/// One camera's part of the frame's draw list; the sink its renderers give their quads to. Each quad is
/// projected and written once, straight into the frame's list unless a mask may cut it. Renderers are
/// visited in the order they were drawn last frame, so when nothing passed anything their quads arrive
/// in draw order and nothing is sorted or moved; otherwise the renderers' blocks of quads are sorted
/// (sorting layer, order, depth far first, scene order) and put in place. Allocation-free once grown.
/// </summary>
internal sealed class CameraPass : QuadSink
{
    // A renderer drawn this frame: its sort key, its block of quads and the masks in front of it.
    struct Entry
    {
        public int Layer, Order, Index;
        public float Depth;
        public int QuadStart, QuadCount, MaskStart, MaskCount;
    }

    // Names this pass in the records' kept projections (0 is nobody's).
    static int passes;
    readonly int id = ++passes;

    // A sprite seen by several cameras: the record keeps the first one's projection of its quad, and each other pass
    // keeps its own here, by place, so no camera's projection is lost to another's each frame.
    struct Projection
    {
        public int Quad, View;
        public bool InView;
        public Vector2 TopLeft, TopRight, BottomRight, BottomLeft;
    }
    Projection[] others = [];

    /// <summary>Sprite quads projected since the start (tests see that kept projections are not made again).</summary>
    internal static int Projections { get; private set; }

    CameraView view;
    Rect pixels;
    bool clips;
    // Goes up when the camera's view or viewport differs from last frame's: projections kept under another are out of date.
    int viewVersion;
    Camera? lastCamera;
    CameraView lastView;
    Rect lastPixels;
    // The frame's list while quads go straight into it (else into the scratch array), and its count at the start.
    DrawList? direct;
    int listStart;
    DrawQuad[] scratch = new DrawQuad[256];
    int scratchCount;

    Entry[] entries = new Entry[256], unsorted = new Entry[256];
    int entryCount;
    bool inOrder;
    // While the entries are out of order: how many at the start are in order (the sort starts after them).
    int sortedLead;
    Renderer? current;
    BlendMode blend;

    // Renderer indices in the order to visit them, for the renderer list of one collection (its stamp).
    int[] visit = new int[256];
    int visitCount = -1, visitStamp = -1;
    int[] seen = new int[256];
    int seenMark;
    int[] entryOf = new int[256];
    ulong[] packed = new ulong[256];
    int[] groupOf = new int[256], groupRank = new int[16];
    ulong[] groupKeys = new ulong[16];
    int[] groupIdsInOrder = new int[16];
    readonly Dictionary<(int Layer, int Order), int> groupIds = new(16);

    readonly List<MaskArea> masks = new();
    readonly List<int> maskHits = new();
    Rect[] holes = new Rect[8];

    readonly record struct MaskArea(Rect Screen, float FarDepth, int Layer, int Order);

    public void Draw(Camera cam, DrawList list, FrameRenderers set)
    {
        view = cam.View();
        pixels = cam.PixelRect;
        if (cam != lastCamera || !view.Equals(lastView) || pixels != lastPixels)
        {
            viewVersion++;
            (lastCamera, lastView, lastPixels) = (cam, view, pixels);
        }
        bool fullView = pixels.X <= 0 && pixels.Y <= 0 && pixels.XMax >= Screen.Width && pixels.YMax >= Screen.Height;
        clips = !fullView;
        if (cam.Clears)
            list.Add(new DrawQuad
            {
                Texture = Texture.White,
                TopLeft = new(pixels.X, pixels.Y), TopRight = new(pixels.XMax, pixels.Y),
                BottomRight = new(pixels.XMax, pixels.YMax), BottomLeft = new(pixels.X, pixels.YMax),
                UvTopLeft = new(0, 0), UvBottomRight = new(1, 1),
                Color = cam.ClearColor,
                HasClip = clips,
                Clip = pixels,
                Source = cam,
            });

        CollectMasks(cam, set.Masks);
        // With no mask in view nothing is cut, so quads can go where they are drawn.
        direct = masks.Count == 0 && list.CanExtend ? list : null;
        listStart = list.Count;
        scratchCount = 0;
        entryCount = 0;
        inOrder = true;
        maskHits.Clear();

        var renderers = set.Renderers;
        var layers = set.Layers;
        var live = set.Live;
        var records = set.Records;
        var sources = set.Sources;
        PrepareVisit(set);
        for (int v = 0; v < visitCount; v++)
        {
            int index = visit[v];
            // The packed flags first: a renderer this camera cannot see is not even looked at.
            if (!live[index] || !cam.Sees(layers[index])) continue;
            // A sprite is drawn from the list's record of it, brought up to date before the cameras; other
            // renderers give their own quads.
            ref var rec = ref records[index];
            Renderer r;
            float depth;
            int layer, order;
            if (rec.Renderer is { } sprite)
            {
                if (!rec.Shows) continue;
                r = sprite;
                depth = view.DepthOf(rec.Position);
                (layer, order, blend) = (rec.Layer, rec.Order, rec.Blend);
            }
            else
            {
                r = renderers[index];
                if (!r.Enabled || r.IsDestroyed) continue;
                depth = view.DepthOf(r.OwnTransform.WorldPosition);
                (layer, order, blend) = (r.SortingLayer, r.SortingOrder, r.Blend);
            }
            if (depth < cam.NearClip || depth > cam.FarClip) continue;
            int maskStart = maskHits.Count;
            for (int m = 0; m < masks.Count; m++)
            {
                var mk = masks[m];
                if (depth > mk.FarDepth && (layer > mk.Layer || (layer == mk.Layer && order > mk.Order)))
                    maskHits.Add(m);
            }
            // The entry is filled in its slot and counted only when the renderer gave a quad.
            if (entryCount == entries.Length) Array.Resize(ref entries, entryCount * 2);
            ref var entry = ref entries[entryCount];
            entry.Layer = layer;
            entry.Order = order;
            entry.Index = index;
            entry.Depth = depth;
            entry.MaskStart = maskStart;
            entry.MaskCount = maskHits.Count - maskStart;
            int start = entry.QuadStart = QuadCount;
            if (rec.Renderer != null) AddKept(ref rec, in sources[index], index, r);
            else
            {
                // Only renderers that give their own quads are named in a field: a reference stored per sprite costs the collector's write barrier.
                current = r;
                try { r.AddQuads(this); }
                catch (Exception e)
                {
                    // What it gave before failing is taken back.
                    FrameDrawing.ReportOnce(r.GetType(), e);
                    if (direct != null) direct.RemoveFrom(listStart + start);
                    else scratchCount = start;
                }
            }
            int made = QuadCount - start;
            if (made == 0) continue;
            entries[entryCount].QuadCount = made;
            if (entryCount > 0 && inOrder && !(inOrder = Before(in entries[entryCount - 1], in entries[entryCount]))) sortedLead = entryCount;
            entryCount++;
        }
        current = null;
        bool straight = direct != null;
        direct = null;
        Finish(list, set, straight);
    }

    int QuadCount => direct != null ? direct.Count - listStart : scratchCount;

    // Projected into its place at once; a quad out of the viewport or fully transparent is left out.
    public override void Add(in WorldQuad w)
    {
        if (w.Color.A <= 0 || current == null) return;
        var tl = view.Project2(w.TopLeft);
        var tr = view.Project2(w.TopRight);
        var br = view.Project2(w.BottomRight);
        var bl = view.Project2(w.BottomLeft);
        if (Shows(tl, tr, br, bl)) Write(w.Texture, w.UvTopLeft, w.UvBottomRight, w.Color, tl, tr, br, bl, current);
    }

    /// <summary>
    /// A sprite's kept quad, from its record: projected again (from its world corners) only when the record's
    /// quad was placed again or the view changed since this pass last projected it.
    /// </summary>
    void AddKept(ref SpriteRecord rec, in SpriteSource world, int index, Renderer source)
    {
        if (rec.Color.A <= 0) return;
        if (rec.Pass == 0 || rec.Pass == id)
        {
            if (rec.Pass == 0 || rec.View != viewVersion)
            {
                rec.InView = Project(in world, out rec.TopLeft, out rec.TopRight, out rec.BottomRight, out rec.BottomLeft);
                rec.Pass = id;
                rec.View = viewVersion;
            }
            if (rec.InView) Write(rec.Texture!, rec.UvTopLeft, rec.UvBottomRight, rec.Color, rec.TopLeft, rec.TopRight, rec.BottomRight, rec.BottomLeft, source);
            return;
        }
        // The record holds another camera's projection: this one's is kept apart.
        if (others.Length <= index) Array.Resize(ref others, Math.Max(index + 1, Math.Max(visit.Length, others.Length * 2)));
        ref var p = ref others[index];
        if (p.Quad != rec.Quad || p.View != viewVersion)
        {
            p.InView = Project(in world, out p.TopLeft, out p.TopRight, out p.BottomRight, out p.BottomLeft);
            p.Quad = rec.Quad;
            p.View = viewVersion;
        }
        if (p.InView) Write(rec.Texture!, rec.UvTopLeft, rec.UvBottomRight, rec.Color, p.TopLeft, p.TopRight, p.BottomRight, p.BottomLeft, source);
    }

    // The world corners on the screen; whether they overlap the viewport.
    bool Project(in SpriteSource world, out Vector2 tl, out Vector2 tr, out Vector2 br, out Vector2 bl)
    {
        Projections++;
        tl = view.Project2(world.TopLeft);
        tr = view.Project2(world.TopRight);
        br = view.Project2(world.BottomRight);
        bl = view.Project2(world.BottomLeft);
        return Shows(tl, tr, br, bl);
    }

    // Whether the projected quad overlaps the viewport.
    bool Shows(Vector2 tl, Vector2 tr, Vector2 br, Vector2 bl)
    {
        // The processor's own min and max: Vector2.Min and Max pay for the order of NaNs and signed zeros.
        Vector128<float> a = tl.AsVector128Unsafe(), b = tr.AsVector128Unsafe(), c = br.AsVector128Unsafe(), d = bl.AsVector128Unsafe();
        var min = Vector128.MinNative(Vector128.MinNative(a, b), Vector128.MinNative(c, d));
        var max = Vector128.MaxNative(Vector128.MaxNative(a, b), Vector128.MaxNative(c, d));
        return max.GetElement(0) > pixels.X && min.GetElement(0) < pixels.XMax && max.GetElement(1) > pixels.Y && min.GetElement(1) < pixels.YMax;
    }

    void Write(Texture texture, Vector2 uvTopLeft, Vector2 uvBottomRight, Color color, Vector2 tl, Vector2 tr, Vector2 br, Vector2 bl, Renderer source)
    {
        ref var q = ref direct != null ? ref direct.AddSlot() : ref ScratchSlot();
        DrawQuad.Fill(ref q, texture, tl, tr, br, bl, uvTopLeft, uvBottomRight, color, blend, clips, pixels, source);
    }

    public override void Add(ReadOnlySpan<WorldQuad> quads)
    {
        foreach (ref readonly var q in quads) Add(in q);
    }

    ref DrawQuad ScratchSlot()
    {
        if (scratchCount == scratch.Length) Array.Resize(ref scratch, scratchCount * 2);
        return ref scratch[scratchCount++];
    }

    // Sorting layer, then order, then far before near, then scene order.
    static bool Before(in Entry a, in Entry b)
    {
        if (a.Layer != b.Layer) return a.Layer < b.Layer;
        if (a.Order != b.Order) return a.Order < b.Order;
        if (a.Depth != b.Depth) return a.Depth > b.Depth;
        return a.Index < b.Index;
    }

    static readonly Comparison<Entry> ByKey = static (a, b) => Before(in a, in b) ? -1 : Before(in b, in a) ? 1 : 0;

    // The visit order of last frame, carried over to a new renderer list by the renderers themselves.
    void PrepareVisit(FrameRenderers set)
    {
        int n = set.Renderers.Count;
        // Grown with the list's own arrays (its capacity), not with its count: a list that creeps up by a few
        // places at a time (new tops at its end) regrows nothing here until the list itself regrew.
        if (visit.Length < n) Array.Resize(ref visit, Math.Max(set.Layers.Length, n));
        if (seen.Length < n) seen = new int[visit.Length];
        if (visitStamp == set.Stamp && visitCount >= 0 && visitCount <= n)
        {
            // The same list, perhaps with new tops' places at its end: those come last.
            for (int i = visitCount; i < n; i++) visit[i] = i;
            visitCount = n;
            return;
        }
        seenMark++;
        int count = 0;
        if (visitStamp == set.Stamp - 1 && visitCount >= 0)
        {
            var previous = set.Previous;
            for (int i = 0; i < visitCount; i++)
            {
                int k = visit[i];
                if (k >= previous.Count) continue;
                var r = previous[k];
                int now = r.CollectIndex;
                if (r.CollectStamp != set.Stamp || now >= n || set.Renderers[now] != r || seen[now] == seenMark) continue;
                visit[count++] = now;
                seen[now] = seenMark;
            }
        }
        for (int i = 0; i < n; i++)
            if (seen[i] != seenMark) visit[count++] = i;
        visitCount = count;
        visitStamp = set.Stamp;
    }

    void Finish(DrawList list, FrameRenderers set, bool straight)
    {
        if (inOrder)
        {
            if (!straight)
                for (int e = 0; e < entryCount; e++) EmitBlock(list, in entries[e]);
            return;
        }
        SortEntries();
        // Next frame visits in this order first, then the renderers not drawn, in scene order.
        seenMark++;
        int count = 0;
        for (int e = 0; e < entryCount; e++)
        {
            int k = entries[e].Index;
            visit[count++] = k;
            seen[k] = seenMark;
        }
        for (int i = 0; i < set.Renderers.Count; i++)
            if (seen[i] != seenMark) visit[count++] = i;
        visitCount = count;

        if (!straight)
        {
            for (int e = 0; e < entryCount; e++) EmitBlock(list, in entries[e]);
            return;
        }
        // The blocks into place by the list's paint order alone: the quads stay where they were written. The
        // leading blocks already in their place are left as they stand.
        int at = 0, first = 0;
        while (first < entryCount && entries[first].QuadStart == at) at += entries[first++].QuadCount;
        if (first == entryCount) return;
        var paint = list.OrderTail(listStart);
        for (int e = first; e < entryCount; e++)
        {
            ref readonly var en = ref entries[e];
            int slot = listStart + en.QuadStart;
            for (int k = 0; k < en.QuadCount; k++) paint[at++] = slot + k;
        }
    }

    /// <summary>The sort's generic helpers over the pass's own entries and keys, compiled by one use on throwaway arrays.</summary>
    internal static void UseSortCodeOnce()
    {
        var few = new Entry[2];
        Span<Entry> all = few;
        few.AsSpan(0, 1).CopyTo(all.Slice(1));
        few.AsSpan(1).CopyTo(all);
        // Five keys: two are swapped in place, more go through the insertion sort.
        ulong[] keys = [5, 4, 3, 2, 1];
        int[] ids = [0, 1, 2, 3, 4];
        Array.Sort(keys, ids, 0, keys.Length);
        Array.Sort(keys, 0, keys.Length);
        var groups = new Dictionary<(int Layer, int Order), int>(2) { [(0, 0)] = 0 };
        groups.TryGetValue((0, 1), out _);
        groups.Add((0, 1), groups.Count);
        foreach (var (_, _) in groups) { }
        groups.Clear();
    }

    void SortEntries()
    {
        int n = entryCount;
        var span = entries.AsSpan(0, n);
        // Visited in last frame's draw order, the entries are often nearly in place: those that passed a few
        // neighbours are settled in place, the few far out (renderers first drawn this frame come last) sorted
        // apart and merged in. It gives up when many are far out.
        if (SortedNearly(span, sortedLead)) return;
        // Otherwise one packed number per entry: the rank of its (layer, order) pair, its depth far first and
        // its scene index, sorted as plain numbers.
        int renderers = visitCount;
        int groupCount = RankGroups(span);
        bool wide = renderers > ushort.MaxValue || groupCount > ushort.MaxValue;
        if (wide && groupCount > 1)
        {
            span.Sort(ByKey);
            return;
        }
        if (packed.Length < n) packed = new ulong[Math.Max(n, visit.Length)];
        if (entryOf.Length < visit.Length) entryOf = new int[visit.Length];
        for (int i = 0; i < n; i++)
        {
            ref readonly var e = ref span[i];
            ulong depth = FarFirst(e.Depth);
            packed[i] = wide
                ? (depth << 32) | (uint)e.Index
                : ((ulong)groupRank[groupOf[i]] << 48) | (depth << 16) | (uint)e.Index;
            entryOf[e.Index] = i;
        }
        Array.Sort(packed, 0, n);
        if (unsorted.Length < n) unsorted = new Entry[entries.Length];
        span.CopyTo(unsorted);
        ulong indexMask = wide ? uint.MaxValue : ushort.MaxValue;
        for (int i = 0; i < n; i++) span[i] = unsorted[entryOf[(int)(packed[i] & indexMask)]];
    }

    // The distinct (layer, order) pairs of the entries, each entry's pair in groupOf and each pair's rank in groupRank.
    int RankGroups(Span<Entry> span)
    {
        if (groupOf.Length < span.Length) groupOf = new int[Math.Max(span.Length, groupOf.Length * 2)];
        groupIds.Clear();
        (int Layer, int Order) lastKey = default;
        int last = -1;
        for (int i = 0; i < span.Length; i++)
        {
            var key = (span[i].Layer, span[i].Order);
            if (last < 0 || lastKey != key)
            {
                if (!groupIds.TryGetValue(key, out last))
                {
                    last = groupIds.Count;
                    groupIds.Add(key, last);
                }
                lastKey = key;
            }
            groupOf[i] = last;
        }
        int count = groupIds.Count;
        if (groupRank.Length < count)
        {
            groupRank = new int[Math.Max(count, groupRank.Length * 2)];
            groupKeys = new ulong[groupRank.Length];
            groupIdsInOrder = new int[groupRank.Length];
        }
        int k = 0;
        // Layer, then order, as one unsigned number (the sign bits flipped keep the order of the ints).
        foreach (var (key, id) in groupIds)
        {
            groupKeys[k] = ((ulong)(uint)(key.Layer ^ int.MinValue) << 32) | (uint)(key.Order ^ int.MinValue);
            groupIdsInOrder[k++] = id;
        }
        Array.Sort(groupKeys, groupIdsInOrder, 0, count);
        for (int r = 0; r < count; r++) groupRank[groupIdsInOrder[r]] = r;
        return count;
    }

    // How far back an entry is moved in place before it counts as far out.
    const int NearSteps = 8;

    // Sorts entries of which most are near their place; false, the entries still a permutation of themselves, when many are far out.
    // The first `lead` entries are in order already: they stand as the start of the kept run.
    bool SortedNearly(Span<Entry> span, int lead)
    {
        int n = span.Length, kept = lead, strays = 0;
        if (unsorted.Length < n) unsorted = new Entry[Math.Max(n, unsorted.Length * 2)];
        for (int i = lead; i < n; i++)
        {
            var e = span[i];
            int j = kept - 1, steps = 0;
            while (j >= 0 && steps < NearSteps && Before(in e, in span[j])) { j--; steps++; }
            if (j >= 0 && Before(in e, in span[j]))
            {
                // Too many far out: the pass gives up before its sorting of them grows costly.
                if (strays == n / 16 + 16)
                {
                    unsorted.AsSpan(0, strays).CopyTo(span[kept..]);
                    span[kept + strays] = e; // kept + strays is i: the rest stands
                    return false;
                }
                // Kept sorted as they come (a sort with a comparison would allocate).
                int at = 0;
                for (int hi = strays; at < hi;)
                {
                    int mid = (at + hi) >> 1;
                    if (Before(in e, in unsorted[mid])) hi = mid;
                    else at = mid + 1;
                }
                unsorted.AsSpan(at, strays - at).CopyTo(unsorted.AsSpan(at + 1));
                unsorted[at] = e;
                strays++;
                continue;
            }
            for (int k = kept; k > j + 1; k--) span[k] = span[k - 1];
            span[j + 1] = e;
            kept++;
        }
        if (strays == 0) return true;
        var far = unsorted.AsSpan(0, strays);
        // Merged from the back: the write point stays at or after the read point of the kept run.
        for (int w = n - 1, a = kept - 1, b = strays - 1; b >= 0; w--)
            span[w] = a >= 0 && Before(in far[b], in span[a]) ? span[a--] : far[b--];
        return true;
    }

    // Larger depths give smaller numbers, in the order of the floats.
    static uint FarFirst(float depth)
    {
        uint bits = BitConverter.SingleToUInt32Bits(depth);
        uint ascending = (bits & 0x8000_0000u) != 0 ? ~bits : bits | 0x8000_0000u;
        return ~ascending;
    }

    // A renderer's quads from the scratch array into the frame's list, each cut around the masks in front of it.
    void EmitBlock(DrawList list, in Entry e)
    {
        for (int k = 0; k < e.QuadCount; k++)
        {
            ref readonly var q = ref scratch[e.QuadStart + k];
            if (e.MaskCount == 0) { list.Add(in q); continue; }
            var b = q.Bounds;
            int n = 0;
            for (int m = 0; m < e.MaskCount; m++)
            {
                var hole = masks[maskHits[e.MaskStart + m]].Screen;
                if (!hole.Overlaps(b)) continue;
                if (n == holes.Length) Array.Resize(ref holes, n * 2);
                holes[n++] = hole;
            }
            if (n == 0) list.Add(in q);
            else list.AddOutside(q, holes.AsSpan(0, n));
        }
    }

    // The masks this camera sees: the whole-pixel screen rectangle each covers and its farthest depth.
    void CollectMasks(Camera cam, List<RectMask> all)
    {
        masks.Clear();
        Span<Vector3> c = stackalloc Vector3[4];
        for (int i = 0; i < all.Count; i++)
        {
            var m = all[i];
            if (!m.Enabled || m.IsDestroyed || !cam.Sees(m.Object.Layer)) continue;
            m.Corners(c);
            var min = new Vector2(float.MaxValue);
            var max = new Vector2(float.MinValue);
            float far = float.MinValue;
            for (int k = 0; k < 4; k++)
            {
                var p = view.Project2(c[k]);
                min = Vector2.Min(min, p);
                max = Vector2.Max(max, p);
                far = MathF.Max(far, view.DepthOf(c[k]));
            }
            var screen = Rect.FromMinMax(new(MathF.Floor(min.X), MathF.Floor(min.Y)), new(MathF.Ceiling(max.X), MathF.Ceiling(max.Y)));
            if (screen.Width > 0 && screen.Height > 0) masks.Add(new MaskArea(screen, far, m.SortingLayer, m.SortingOrder));
        }
    }
}
