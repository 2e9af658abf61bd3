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
    static readonly List<Item> items = new();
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
            foreach (var cam in cameras)
            {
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
        var components = o.Components;
        // Renderers under a widget panel are drawn by the panel, in its place.
        for (int i = 0; i < components.Count; i++)
            if (components[i] is IDrawsRenderers) return;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is Renderer { Enabled: true, IsDestroyed: false } r) renderers.Add(r);
        var children = o.Children;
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

        items.Clear();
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
                items.Add(new Item(r.SortingLayer, r.SortingOrder, depth, items.Count, q, maskStart, maskCount));
            }
        }
        items.Sort(static (a, b) =>
        {
            int c = a.Layer.CompareTo(b.Layer);
            if (c != 0) return c;
            c = a.Order.CompareTo(b.Order);
            if (c != 0) return c;
            c = b.Depth.CompareTo(a.Depth);
            return c != 0 ? c : a.Sequence.CompareTo(b.Sequence);
        });
        foreach (var it in items)
        {
            if (it.MaskCount == 0) { list.Add(it.Quad); continue; }
            var b = it.Quad.Bounds;
            int n = 0;
            for (int k = 0; k < it.MaskCount; k++)
            {
                var hole = masks[maskHits[it.MaskStart + k]].Screen;
                if (!hole.Overlaps(b)) continue;
                if (n == holes.Length) Array.Resize(ref holes, n * 2);
                holes[n++] = hole;
            }
            if (n == 0) list.Add(it.Quad);
            else list.AddOutside(it.Quad, holes.AsSpan(0, n));
        }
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
        Camera.ForgetAll();
        list.Clear();
        failed.Clear();
    }

    readonly record struct Item(int Layer, int Order, float Depth, int Sequence, DrawQuad Quad, int MaskStart, int MaskCount);
    readonly record struct MaskArea(Rect Screen, float FarDepth, int Layer, int Order);
}
