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
    static readonly FrameRenderers renderers = new();
    // One pass per camera of the frame, by its place: each keeps its camera's order of the last frame.
    static readonly List<CameraPass> passes = new();
    static readonly HashSet<Type> failed = new();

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
        list.Restart();
        var cameras = Camera.AllEnabled;
        if (cameras.Count > 0)
        {
            renderers.Refresh();
            // An index loop: a foreach over the read-only list would box its enumerator each frame.
            for (int i = 0; i < cameras.Count; i++)
            {
                var cam = cameras[i];
                ViewAxes = (cam.Transform.Right, cam.Transform.Up, cam.Transform.Forward);
                if (passes.Count == i) passes.Add(new CameraPass());
                passes[i].Draw(cam, list, renderers);
            }
            ViewAxes = (Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ);
        }
        else renderers.Idle();
        // Sources of a scene left behind (a component of an old scene) are skipped.
        sourceOrder.Clear();
        foreach (var s in sources)
            if (s is not Component c || (!c.IsDestroyed && c.Object.Scene == Scene.Current)) sourceOrder.Add(s);
        InsertionSort.Sort<IDrawSource, ByDrawOrder>(sourceOrder);
        foreach (var s in sourceOrder)
        {
            try { s.Draw(list); }
            catch (Exception e) { ReportOnce(s.GetType(), e); }
        }
        list.ForgetStale();
        return list;
    }

    struct ByDrawOrder : IOrder<IDrawSource>
    {
        public readonly bool Before(IDrawSource a, IDrawSource b) => a.DrawOrder < b.DrawOrder;
    }

    /// <summary>The next <see cref="Build"/> walks every tree afresh instead of the renderers kept per tree.</summary>
    internal static void WalkAllAgain() => renderers.WalkAllAgain();

    /// <summary>Trees walked for the renderer list since the last reset.</summary>
    internal static int TreeWalks => renderers.TreeWalks;

    /// <summary>Times the renderer list was put together anew since the last reset.</summary>
    internal static int ListRebuilds => renderers.Rebuilds;

    internal static void ReportOnce(Type t, Exception e)
    {
        if (failed.Add(t)) Log.Error($"[Error] drawing {t.Name}: {e.GetType().Name}: {e.Message}");
    }

    /// <summary>Forgets the draw sources and the last list (fresh scene in tests).</summary>
    public static void Reset()
    {
        sources.Clear();
        passes.Clear();
        renderers.Clear();
        Camera.ForgetAll();
        list.Clear();
        failed.Clear();
    }
}
