using System.Numerics;
using System.Runtime.CompilerServices;

namespace Vexmoor.Engine.Widgets;

/// <summary>
/// The layout pass over one top panel's tree: parents before children, it places anchored widgets,
/// computes each widget's world matrix and shown alpha, and gives every panel in the tree the list of
/// its widgets in tree order. Inactive objects and disabled widgets are passed over. Allocation-free
/// once the lists have grown.
/// </summary>
internal static class WidgetLayout
{
    static int sequence;

    public static void Run(Panel top)
    {
        if (!top.IsActiveAndEnabled) return;
        sequence = 0;
        var o = top.Object;
        var parentWorld = o.Parent?.Transform.LocalToWorld ?? Matrix4x4.Identity;
        float parentAlpha = 1f;
        for (var p = o.Parent; p != null; p = p.Parent) parentAlpha *= Widget.OwnAlpha(p);
        Walk(o, null, parentWorld, parentAlpha, default, hasRect: false);
    }

    /// <summary>
    /// <paramref name="rect"/> is the rectangle anchored children hold to, in the parent's local units,
    /// when <paramref name="hasRect"/>; otherwise it is looked up the live way.
    /// </summary>
    static void Walk(SceneObject o, Panel? panel, in Matrix4x4 parentWorld, float parentAlpha, in Bounds2 rect, bool hasRect)
    {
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
                else w.ApplyAnchors(w.TargetRectIn(parentWorld));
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
            ownPanel.Widgets.Clear();
            ownPanel.Renderers.Clear();
            ownPanel.LaidOut = true;
            panel = ownPanel;
        }

        float childAlpha = alpha;
        for (int i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (c.LayoutKind == ComponentKind.Renderer && Unsafe.As<Renderer>(c) is { Enabled: true, IsDestroyed: false } r) panel?.Renderers.Add(r);
            if (c.LayoutKind != ComponentKind.Widget || Unsafe.As<Widget>(c) is not { } w || !w.IsActiveAndEnabled) continue;
            w.WorldMatrix = world;
            w.DrawAlpha = alpha * w.Alpha;
            w.DrawPanel = panel;
            w.DrawSequence = sequence++;
            panel?.Widgets.Add(w);
            if (firstWidget == null) { firstWidget = w; childAlpha = w.DrawAlpha; }
        }

        var children = o.Children;
        if (children.Count == 0) return;
        Bounds2 childRect = default;
        bool childHasRect = true;
        if (firstWidget != null) childRect = firstWidget.LocalRect;
        else if (ownPanel != null) childRect = ownPanel.LocalRect;
        else childHasRect = false;
        for (int i = 0; i < children.Count; i++)
        {
            var ch = children[i];
            if (!ch.ActiveSelf || ch.IsDestroyed) continue;
            Walk(ch, panel, world, childAlpha, childRect, childHasRect);
        }
    }
}
