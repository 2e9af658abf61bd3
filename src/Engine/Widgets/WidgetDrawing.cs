using System.Numerics;

namespace Vexmoor.Engine.Widgets;

/// <summary>
/// Puts the widgets into the frame's draw list after the world: panels in drawing order, each panel's
/// widgets by depth (then tree order), every quad tinted by its widget's colour and shown alpha, in
/// design pixels, and clipped to the panel's clip area (the hull of its clip rectangle and those of the
/// clipping panels above). Quads wholly outside the clip area or fully transparent are left out.
/// World renderers below a panel draw with it: a renderer's <see cref="Renderer.SortingOrder"/> stands
/// for its depth, and it draws after the panel's widgets of that depth or lower; its world quads are taken
/// as UI units.
/// Uses what the last layout pass worked out; allocation-free once the lists have grown.
/// </summary>
public sealed class WidgetDrawing : IDrawSource
{
    public static readonly WidgetDrawing Shared = new();

    /// <summary>After the world's cameras, before overlays that draw above the UI.</summary>
    public int DrawOrder => 1000;

    // A cached delegate: sorting through an IComparer would make a new delegate on every call.
    static readonly Comparison<Widget> byDepth = static (a, b) =>
        a.Depth != b.Depth ? a.Depth.CompareTo(b.Depth) : a.DrawSequence.CompareTo(b.DrawSequence);

    static bool Before(Widget a, Widget b) => a.Depth != b.Depth ? a.Depth < b.Depth : a.DrawSequence < b.DrawSequence;

    // Depth, then tree order: one order with no ties, so any sort gives the same list. A panel's list comes
    // in tree order when laid out again (then it is sorted by depth stably, by counting, as depths are few and
    // small), else as the last frame left it (then it is settled in place while few widgets move).
    static void SortByDepth(List<Widget> widgets)
    {
        var span = System.Runtime.InteropServices.CollectionsMarshal.AsSpan(widgets);
        if (span.Length < 2) return;
        bool sorted = true, inTreeOrder = true;
        int min = span[0].Depth, max = min;
        for (int i = 1; i < span.Length; i++)
        {
            Widget a = span[i - 1], b = span[i];
            sorted &= !Before(b, a);
            inTreeOrder &= a.DrawSequence < b.DrawSequence;
            min = Math.Min(min, b.Depth);
            max = Math.Max(max, b.Depth);
        }
        if (sorted) return;
        if (inTreeOrder && (long)max - min < 1024) CountByDepth(span, min, max);
        else if (!InsertionSort.Sort<Widget, ByDepth>(span, span.Length + 16)) widgets.Sort(byDepth);
    }

    static int[] depthCounts = new int[16];
    static Widget[] sortScratch = new Widget[64];

    // Stable: widgets of one depth stay in tree order.
    static void CountByDepth(Span<Widget> span, int min, int max)
    {
        int range = max - min + 1;
        if (depthCounts.Length < range + 1) depthCounts = new int[Math.Max(range + 1, depthCounts.Length * 2)];
        if (sortScratch.Length < span.Length) sortScratch = new Widget[Math.Max(span.Length, sortScratch.Length * 2)];
        var counts = depthCounts.AsSpan(0, range + 1);
        counts.Clear();
        foreach (var w in span) counts[w.Depth - min + 1]++;
        for (int d = 1; d <= range; d++) counts[d] += counts[d - 1];
        foreach (var w in span) sortScratch[counts[w.Depth - min]++] = w;
        sortScratch.AsSpan(0, span.Length).CopyTo(span);
        // The panel's references stay only in its own list.
        Array.Clear(sortScratch, 0, span.Length);
    }

    struct ByDepth : IOrder<Widget>
    {
        public readonly bool Before(Widget a, Widget b) => WidgetDrawing.Before(a, b);
    }

    struct BySortingOrder : IOrder<Renderer>
    {
        public readonly bool Before(Renderer a, Renderer b) => a.SortingOrder < b.SortingOrder;
    }

    public void Draw(DrawList list)
    {
        var panels = Panel.Sorted;
        for (int i = 0; i < panels.Count; i++)
        {
            var p = panels[i];
            if (!p.IsActiveAndEnabled || !p.LaidOut) continue;
            DrawPanel(p, list);
        }
    }

    static readonly PanelQuads rendererQuads = new();

    static void DrawPanel(Panel p, DrawList list)
    {
        var widgets = p.Widgets;
        SortByDepth(widgets);
        var renderers = p.Renderers;
        // Stable: tree order among equal orders.
        if (renderers.Count > 1) InsertionSort.Sort<Renderer, BySortingOrder>(renderers);
        int nextRenderer = 0;
        var clipUI = p.WorldClip(live: false);
        bool hasClip = !float.IsInfinity(clipUI.XMin) || !float.IsInfinity(clipUI.XMax) || !float.IsInfinity(clipUI.YMin) || !float.IsInfinity(clipUI.YMax);
        var clip = hasClip ? ToDesign(clipUI) : default;
        if (hasClip && (clip.Width <= 0 || clip.Height <= 0)) return;
        for (int i = 0; i < widgets.Count; i++)
        {
            var w = widgets[i];
            while (nextRenderer < renderers.Count && renderers[nextRenderer].SortingOrder < w.Depth)
                DrawRenderer(renderers[nextRenderer++], p, list, hasClip, clip);
            if (w.IsDestroyed || w.DrawAlpha <= 0) continue;
            var g = w.UpdateGeometry();
            if (g.Count == 0) continue;
            var tex = w.Texture ?? Texture.White;
            var tint = w.Color with { A = w.DrawAlpha };
            var m = w.WorldMatrix;
            var quads = g.Quads;
            for (int k = 0; k < quads.Length; k++)
            {
                ref readonly var q = ref quads[k];
                var color = q.Color * tint;
                if (color.A <= 0) continue;
                Vector2 tl = Design(m, q.TopLeft), tr = Design(m, q.TopRight), br = Design(m, q.BottomRight), bl = Design(m, q.BottomLeft);
                if (hasClip && !DrawQuad.BoundsOf(tl, tr, br, bl).Overlaps(clip)) continue;
                list.Add(tex, tl, tr, br, bl, q.UvTopLeft, q.UvBottomRight, color, BlendMode.Alpha, hasClip, clip, w);
            }
        }
        while (nextRenderer < renderers.Count) DrawRenderer(renderers[nextRenderer++], p, list, hasClip, clip);
    }

    static void DrawRenderer(Renderer r, Panel p, DrawList list, bool hasClip, Rect clip)
    {
        if (r.IsDestroyed || !r.Object.ActiveInHierarchy) return;
        var sink = rendererQuads;
        sink.List = list;
        sink.Renderer = r;
        sink.Alpha = p.DrawAlpha;
        sink.HasClip = hasClip;
        sink.Clip = clip;
        r.AddQuads(sink);
        sink.List = null;
        sink.Renderer = null;
    }

    // A renderer's world quads taken as UI units, tinted by the panel's alpha and clipped with it.
    sealed class PanelQuads : QuadSink
    {
        public DrawList? List;
        public Renderer? Renderer;
        public float Alpha;
        public bool HasClip;
        public Rect Clip;

        public override void Add(in WorldQuad w)
        {
            var color = w.Color with { A = w.Color.A * Alpha };
            if (color.A <= 0 || List == null) return;
            Vector2 tl = UISpace.UIToScreen(new Vector2(w.TopLeft.X, w.TopLeft.Y)), tr = UISpace.UIToScreen(new Vector2(w.TopRight.X, w.TopRight.Y)),
                br = UISpace.UIToScreen(new Vector2(w.BottomRight.X, w.BottomRight.Y)), bl = UISpace.UIToScreen(new Vector2(w.BottomLeft.X, w.BottomLeft.Y));
            if (HasClip && !DrawQuad.BoundsOf(tl, tr, br, bl).Overlaps(Clip)) return;
            List.Add(w.Texture, tl, tr, br, bl, w.UvTopLeft, w.UvBottomRight, color, Renderer!.Blend, HasClip, Clip, Renderer);
        }
    }

    static Vector2 Design(in Matrix4x4 m, Vector2 local) => UISpace.UIToScreen(Bounds2.Apply(m, local.X, local.Y));

    static Rect ToDesign(Bounds2 ui)
    {
        var screen = UISpace.ScreenRect.Intersect(ui);
        return new Rect(screen.XMin + UISpace.DesignWidth / 2f, UISpace.DesignHeight / 2f - screen.YMax, MathF.Max(0, screen.Width), MathF.Max(0, screen.Height));
    }
}
