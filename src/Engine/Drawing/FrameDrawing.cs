using System.Numerics;

namespace Vexmoor.Engine;

/// <summary>
/// Something that adds its own quads to the frame after the world: the widget layer's panels, overlays.
/// Sources draw in <see cref="DrawOrder"/> order (lower first; equal orders in the order they were added).
/// </summary>
public interface IDrawSource
{
    int DrawOrder { get; }
    void Draw(DrawList list);
}

/// <summary>
/// Makes the frame's draw list: every running camera of the current scene by depth, each painting its
/// clear colour and then its visible renderers sorted by sorting layer, order, distance (far first) and
/// scene order; then the draw sources. Headless runs may call <see cref="Build"/> to see what would be drawn.
/// </summary>
public static class FrameDrawing
{
    static readonly DrawList list = new();
    static readonly List<IDrawSource> sources = new();
    static readonly List<IDrawSource> sourceOrder = new();
    static readonly List<Renderer> renderers = new();
    static readonly List<WorldQuad> worldQuads = new();
    static readonly List<DrawQuad> cameraQuads = new();
    static SortKey[] keys = new SortKey[256];
    static ulong[] packed = new ulong[256];
    // Per camera quad: where its masks start in maskHits and how many.
    static (int Start, int Count)[] quadMasks = new (int, int)[256];
    static readonly HashSet<Type> failed = new();
    static readonly List<MaskArea> masks = new();
    static readonly List<int> maskHits = new();
    static Rect[] holes = new Rect[8];

    /// <summary>
    /// Right, up and forward of the view being drawn: the camera's while its renderers give their quads,
    /// the screen's (x, y, z) otherwise (renderers drawn by a widget panel). Billboards face it.
    /// </summary>
    internal static (Vector3 Right, Vector3 Up, Vector3 Forward) ViewAxes { get; private set; } = (Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ);

    /// <summary>The list made by the last <see cref="Build"/>.</summary>
    public static DrawList Current => list;

    public static void AddSource(IDrawSource source)
    {
        if (!sources.Contains(source)) sources.Add(source);
    }

    public static void RemoveSource(IDrawSource source) => sources.Remove(source);

    public static IReadOnlyList<IDrawSource> Sources => sources;

    public static DrawList Build()
    {
        list.Clear();
        var cameras = Camera.AllEnabled;
        if (cameras.Count > 0)
        {
            CollectRenderers();
            // An index loop: a foreach over the read-only list would box its enumerator each frame.
            for (cameraIndex = 0; cameraIndex < cameras.Count; cameraIndex++)
            {
                var cam = cameras[cameraIndex];
                ViewAxes = (cam.Transform.Right, cam.Transform.Up, cam.Transform.Forward);
                DrawCamera(cam);
            }
            ViewAxes = (Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ);
        }
        // Sources of a scene left behind (a component of an old scene) are skipped.
        sourceOrder.Clear();
        foreach (var s in sources)
            if (s is not Component c || (!c.IsDestroyed && c.Object.Scene == Scene.Current)) sourceOrder.Add(s);
        for (int i = 1; i < sourceOrder.Count; i++)
        {
            var s = sourceOrder[i];
            int j = i - 1;
            while (j >= 0 && sourceOrder[j].DrawOrder > s.DrawOrder) { sourceOrder[j + 1] = sourceOrder[j]; j--; }
            sourceOrder[j + 1] = s;
        }
        foreach (var s in sourceOrder)
        {
            try { s.Draw(list); }
            catch (Exception e) { ReportOnce(s.GetType(), e); }
        }
        return list;
    }

    // Index loops: the read-only lists would box an enumerator per object per frame.
    static void CollectRenderers()
    {
        renderers.Clear();
        var roots = Scene.Current.Roots;
        for (int i = 0; i < roots.Count; i++) Collect(roots[i]);
    }

    static void Collect(SceneObject o)
    {
        if (!o.ActiveSelf || o.IsDestroyed) return;
        // The lists themselves: through the read-only interfaces every index is an interface call.
        var components = o.components;
        // Renderers under a widget panel are drawn by the panel, in its place: one pass, taken back on finding one.
        int start = renderers.Count;
        for (int i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c is Renderer r)
            {
                if (r.Enabled && !r.IsDestroyed) renderers.Add(r);
            }
            else if (c is IDrawsRenderers)
            {
                renderers.RemoveRange(start, renderers.Count - start);
                return;
            }
        }
        var children = o.ChildList;
        for (int i = 0; i < children.Count; i++) Collect(children[i]);
    }

    static void DrawCamera(Camera cam)
    {
        var view = cam.View();
        var pixels = cam.PixelRect;
        bool fullView = pixels.X <= 0 && pixels.Y <= 0 && pixels.XMax >= Screen.Width && pixels.YMax >= Screen.Height;
        if (cam.Clears)
            list.Add(new DrawQuad
            {
                Texture = Texture.White,
                TopLeft = new(pixels.X, pixels.Y), TopRight = new(pixels.XMax, pixels.Y),
                BottomRight = new(pixels.XMax, pixels.YMax), BottomLeft = new(pixels.X, pixels.YMax),
                UvTopLeft = new(0, 0), UvBottomRight = new(1, 1),
                Color = cam.ClearColor,
                HasClip = !fullView,
                Clip = pixels,
                Source = cam,
            });

        cameraQuads.Clear();
        CollectMasks(cam, view);
        maskHits.Clear();
        for (int i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            if (r is RectMask || !cam.Sees(r.Object.Layer)) continue;
            float depth = view.DepthOf(r.Transform.Position);
            if (depth < cam.NearClip || depth > cam.FarClip) continue;
            int maskStart = maskHits.Count;
            for (int m = 0; m < masks.Count; m++)
            {
                var mk = masks[m];
                if (depth > mk.FarDepth && (r.SortingLayer > mk.Layer || (r.SortingLayer == mk.Layer && r.SortingOrder > mk.Order)))
                    maskHits.Add(m);
            }
            int maskCount = maskHits.Count - maskStart;
            worldQuads.Clear();
            try { r.AddQuads(worldQuads); }
            catch (Exception e) { ReportOnce(r.GetType(), e); continue; }
            foreach (var w in worldQuads)
            {
                var q = new DrawQuad
                {
                    Texture = w.Texture,
                    TopLeft = view.Project2(w.TopLeft),
                    TopRight = view.Project2(w.TopRight),
                    BottomRight = view.Project2(w.BottomRight),
                    BottomLeft = view.Project2(w.BottomLeft),
                    UvTopLeft = w.UvTopLeft,
                    UvBottomRight = w.UvBottomRight,
                    Color = w.Color,
                    Blend = r.Blend,
                    HasClip = !fullView,
                    Clip = pixels,
                    Source = r,
                };
                if (!q.Bounds.Overlaps(pixels) || w.Color.A <= 0) continue;
                int n = cameraQuads.Count;
                if (n == keys.Length)
                {
                    Array.Resize(ref keys, n * 2);
                    Array.Resize(ref quadMasks, n * 2);
                }
                keys[n] = new SortKey(r.SortingLayer, r.SortingOrder, depth, n);
                quadMasks[n] = (maskStart, maskCount);
                cameraQuads.Add(q);
            }
        }
        SortAndAdd();
    }

    // Small keys are sorted, not the quads: 8 or 16 bytes move per swap instead of a whole quad.
    static void SortAndAdd()
    {
        int n = cameraQuads.Count;
        var sorted = keys.AsSpan(0, n);
        var quads = System.Runtime.InteropServices.CollectionsMarshal.AsSpan(cameraQuads);
        bool oneGroup = true;
        for (int i = 1; i < n && oneGroup; i++)
            oneGroup = sorted[i].Layer == sorted[0].Layer && sorted[i].Order == sorted[0].Order;
        if (oneGroup)
        {
            // The usual case, one layer and order: depth and index packed into one number each. The camera's
            // order of the last frame is tried first: when nothing moved past anything it still holds, no sort.
            if (packed.Length < n) packed = new ulong[keys.Length];
            for (int i = 0; i < n; i++) packed[i] = ((ulong)FarFirst(sorted[i].Depth) << 32) | (uint)i;
            var order = LastOrder(n, out bool holds);
            for (int i = 1; i < n && holds; i++) holds = packed[order[i - 1]] < packed[order[i]];
            if (!holds)
            {
                Array.Sort(packed, 0, n);
                for (int i = 0; i < n; i++) order[i] = (int)(uint)packed[i];
            }
            for (int i = 0; i < n; i++) Emit(in quads[order[i]], order[i]);
            return;
        }
        sorted.Sort(ByKey);
        foreach (var k in sorted) Emit(in quads[k.Index], k.Index);
    }

    // A quad into the frame's list, cut around the masks in front of it.
    static void Emit(in DrawQuad q, int index)
    {
        var (start, count) = quadMasks[index];
        if (count == 0) { list.Add(in q); return; }
        var b = q.Bounds;
        int n = 0;
        for (int k = 0; k < count; k++)
        {
            var hole = masks[maskHits[start + k]].Screen;
            if (!hole.Overlaps(b)) continue;
            if (n == holes.Length) Array.Resize(ref holes, n * 2);
            holes[n++] = hole;
        }
        if (n == 0) list.Add(in q);
        else list.AddOutside(q, holes.AsSpan(0, n));
    }

    // The draw order each camera of the frame (by its place in the frame) used last time, and for how many quads.
    static readonly List<(int[] Order, int Count)> lastOrders = new();
    static int cameraIndex;

    static int[] LastOrder(int n, out bool sameCount)
    {
        while (lastOrders.Count <= cameraIndex) lastOrders.Add((new int[256], -1));
        var (order, count) = lastOrders[cameraIndex];
        sameCount = count == n && n > 0;
        if (order.Length < n) { order = new int[Math.Max(n, order.Length * 2)]; sameCount = false; }
        lastOrders[cameraIndex] = (order, n);
        return order;
    }

    // Larger depths give smaller numbers, in the order of the floats.
    static uint FarFirst(float depth)
    {
        uint bits = BitConverter.SingleToUInt32Bits(depth);
        uint ascending = (bits & 0x8000_0000u) != 0 ? ~bits : bits | 0x8000_0000u;
        return ~ascending;
    }

    // The masks this camera sees: the whole-pixel screen rectangle each covers and its farthest depth.
    static void CollectMasks(Camera cam, in CameraView view)
    {
        masks.Clear();
        Span<Vector3> c = stackalloc Vector3[4];
        for (int i = 0; i < renderers.Count; i++)
        {
            if (renderers[i] is not RectMask m || !cam.Sees(m.Object.Layer)) continue;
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

    static void ReportOnce(Type t, Exception e)
    {
        if (failed.Add(t)) Log.Error($"[Error] drawing {t.Name}: {e.GetType().Name}: {e.Message}");
    }

    /// <summary>Forgets the draw sources and the last list (fresh scene in tests).</summary>
    public static void Reset()
    {
        sources.Clear();
        lastOrders.Clear();
        Camera.ForgetAll();
        list.Clear();
        failed.Clear();
    }

    // Sorting layer, then order, then far before near, then the order the quads were made in.
    readonly record struct SortKey(int Layer, int Order, float Depth, int Index);

    static readonly Comparison<SortKey> ByKey = static (a, b) =>
    {
        int c = a.Layer.CompareTo(b.Layer);
        if (c != 0) return c;
        c = a.Order.CompareTo(b.Order);
        if (c != 0) return c;
        c = b.Depth.CompareTo(a.Depth);
        return c != 0 ? c : a.Index.CompareTo(b.Index);
    };
    readonly record struct MaskArea(Rect Screen, float FarDepth, int Layer, int Order);
}
