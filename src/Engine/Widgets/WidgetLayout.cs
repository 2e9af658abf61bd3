using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Vexmoor.Engine.Widgets;

/// <summary>
/// The layout pass over one top panel's tree: parents before children, it places anchored widgets,
/// computes each widget's world matrix and shown alpha, and gives every panel in the tree the list of
/// its widgets in tree order. Inactive objects and disabled widgets are passed over. A subtree that has
/// not changed since it was last laid out (<see cref="SceneObject.LayoutDirty"/>), reached with the same
/// parent world, alpha, rectangle and panel, is not walked: what it gave its panel last pass is copied
/// over, so the result is the full pass's. Allocation-free once the lists have grown.
/// </summary>
internal static class WidgetLayout
{
    static int passes;

    /// <summary>What a subtree was laid out with and what it gave its panel's lists.</summary>
    sealed class Record
    {
        public Matrix4x4 ParentWorld;
        public Bounds2 Rect;
        public float ParentAlpha;
        public bool HasRect, SelfContained;
        public Panel? Panel;
        public int Pass, AnchorEdits;
        public int WidgetStart, WidgetCount, RendererStart, RendererCount;
    }

    /// <summary>The record each switched-on object of the subtree gets at its first walk under a panel, made now.</summary>
    internal static void MakeRecordsAhead(SceneObject o)
    {
        if (!o.ActiveSelf || o.IsDestroyed) return;
        o.LayoutRecord ??= new Record();
        var children = o.ChildList;
        for (int i = 0; i < children.Count; i++) MakeRecordsAhead(children[i]);
    }

    public static void Run(Panel top)
    {
        if (!top.IsActiveAndEnabled) return;
        var o = top.Object;
        var parentWorld = o.Parent?.Transform.LocalToWorld ?? Matrix4x4.Identity;
        float parentAlpha = 1f;
        for (var p = o.Parent; p != null; p = p.Parent) parentAlpha *= Widget.OwnAlpha(p);
        Walk(o, null, parentWorld, parentAlpha, default, hasRect: false);
    }

    /// <summary>
    /// <paramref name="rect"/> is the rectangle anchored children hold to, in the parent's local units,
    /// when <paramref name="hasRect"/>; otherwise it is looked up the live way. Answers whether the subtree's
    /// result follows from its own values and these inputs alone (no anchor looked up the live way).
    /// </summary>
    static bool Walk(SceneObject o, Panel? panel, in Matrix4x4 parentWorld, float parentAlpha, in Bounds2 rect, bool hasRect)
    {
        // Cleared first: a change made while the subtree is walked (an anchor placing, a label measuring) sets it
        // and every flag above again, so the next pass walks it once more, as a full pass would pick it up.
        o.LayoutDirty = false;
        o.Transform.LayoutMarked = false;
        bool selfContained = true;
        Panel? ownPanel = null;
        Widget? firstWidget = null;
        var comps = o.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            // The kinds set by the constructors, not type tests: a game's widget class lies deep below Component.
            var c = comps[i];
            if (c.LayoutKind == ComponentKind.Panel && Unsafe.As<Panel>(c) is var p && p.IsActiveAndEnabled && ownPanel == null) ownPanel = p;
            else if (c.LayoutKind == ComponentKind.Widget && Unsafe.As<Widget>(c) is var w && w.IsActiveAndEnabled)
            {
                w.PrepareLayout();
                if (!w.IsAnchored) continue;
                if (w.AnchorTarget == null && hasRect) w.ApplyAnchors(rect);
                else
                {
                    w.ApplyAnchors(w.TargetRectIn(parentWorld));
                    selfContained = false;
                }
            }
        }

        var world = o.Transform.LocalMatrix * parentWorld;
        float alpha = parentAlpha;
        if (ownPanel != null)
        {
            alpha *= ownPanel.Alpha;
            ownPanel.WorldMatrix = world;
            ownPanel.DrawAlpha = alpha;
            ownPanel.DrawParent = panel;
            ownPanel.BeginLayout(++passes);
            panel = ownPanel;
        }

        float childAlpha = alpha;
        for (int i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (c.LayoutKind == ComponentKind.Renderer && Unsafe.As<Renderer>(c) is { Enabled: true, IsDestroyed: false } r) panel?.TreeRenderers.Add(r);
            if (c.LayoutKind != ComponentKind.Widget || Unsafe.As<Widget>(c) is not { } w || !w.IsActiveAndEnabled) continue;
            w.WorldMatrix = world;
            w.DrawAlpha = alpha * w.Alpha;
            w.DrawPanel = panel;
            if (panel != null)
            {
                // Tree order within the panel: all that drawing and the hit test compare it with.
                w.DrawSequence = panel.TreeWidgets.Count;
                panel.TreeWidgets.Add(w);
            }
            if (firstWidget == null) { firstWidget = w; childAlpha = w.DrawAlpha; }
        }

        var children = o.ChildList;
        if (children.Count > 0)
        {
            Bounds2 childRect = default;
            bool childHasRect = true;
            if (firstWidget != null) childRect = firstWidget.LocalRect;
            else if (ownPanel != null) childRect = ownPanel.LocalRect;
            else childHasRect = false;
            for (int i = 0; i < children.Count; i++)
            {
                LoadAhead(children, i);
                var ch = children[i];
                if (!ch.ActiveSelf || ch.IsDestroyed) continue;
                if (panel != null && Reuse(ch, panel, world, childAlpha, childRect, childHasRect)) continue;
                int widgetStart = panel?.TreeWidgets.Count ?? 0, rendererStart = panel?.TreeRenderers.Count ?? 0;
                bool childContained = Walk(ch, panel, world, childAlpha, childRect, childHasRect);
                selfContained &= childContained;
                if (panel == null) continue;
                var rec = ch.LayoutRecord as Record ?? new Record();
                ch.LayoutRecord = rec;
                rec.ParentWorld = world;
                rec.Rect = childRect;
                rec.ParentAlpha = childAlpha;
                rec.HasRect = childHasRect;
                rec.SelfContained = childContained;
                rec.Panel = panel;
                rec.Pass = panel.LayoutPass;
                rec.AnchorEdits = Anchor.Edits;
                rec.WidgetStart = widgetStart;
                rec.WidgetCount = panel.TreeWidgets.Count - widgetStart;
                rec.RendererStart = rendererStart;
                rec.RendererCount = panel.TreeRenderers.Count - rendererStart;
            }
        }

        if (ownPanel != null) ownPanel.EndLayout();
        return selfContained;
    }

    // A row of children (the bars over a room's enemies) lies apart in memory: while one is placed, ask the cache for
    // a later one's object, and for a nearer one's record once its object has come (hints only).
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    static void LoadAhead(List<SceneObject> children, int i)
    {
        if (i + 4 < children.Count) CacheAhead.Object(children[i + 4]);
        if (i + 2 < children.Count) CacheAhead.Object(children[i + 2].LayoutRecord);
    }

    /// <summary>
    /// Passes over a clean child laid out last pass of this panel with the same inputs: its entries in the panel's
    /// last lists are copied to the new ones (their tree order numbers moved with them). Widgets, panels and
    /// matrices under it keep what they were given, which a walk would give them again.
    /// </summary>
    static bool Reuse(SceneObject ch, Panel panel, in Matrix4x4 parentWorld, float parentAlpha, in Bounds2 rect, bool hasRect)
    {
        if (ch.LayoutDirty || ch.LayoutRecord is not Record rec || !rec.SelfContained || rec.Panel != panel
            || rec.Pass != panel.PreviousPass || rec.AnchorEdits != Anchor.Edits || rec.HasRect != hasRect
            || !Same(rec.ParentAlpha, parentAlpha) || !Same(rec.ParentWorld, parentWorld) || (hasRect && !Same(rec.Rect, rect)))
            return false;
        var widgets = panel.TreeWidgets;
        int start = widgets.Count;
        var from = CollectionsMarshal.AsSpan(panel.PreviousWidgets).Slice(rec.WidgetStart, rec.WidgetCount);
        widgets.AddRange(from);
        if (start != rec.WidgetStart)
            for (int i = 0; i < from.Length; i++) from[i].DrawSequence = start + i;
        int rstart = panel.TreeRenderers.Count;
        panel.TreeRenderers.AddRange(CollectionsMarshal.AsSpan(panel.PreviousRenderers).Slice(rec.RendererStart, rec.RendererCount));
        rec.WidgetStart = start;
        rec.RendererStart = rstart;
        rec.Pass = panel.LayoutPass;
        return true;
    }

    // Bit for bit: a signed zero or a NaN would carry into the products differently.
    static bool Same<T>(in T a, in T b) where T : unmanaged =>
        MemoryMarshal.AsBytes(new ReadOnlySpan<T>(in a)).SequenceEqual(MemoryMarshal.AsBytes(new ReadOnlySpan<T>(in b)));
}
