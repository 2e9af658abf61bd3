using System.Numerics;

namespace Vexmoor.Engine.Widgets;

/// <summary>Bounds of widgets expressed in another object's local units.</summary>
public static class WidgetBounds
{
    /// <summary>
    /// The hull of the rectangles of every widget at and under <paramref name="content"/>, in the local units
    /// of <paramref name="relativeTo"/> (live transforms). Empty when there is none.
    /// </summary>
    public static Bounds2 Relative(SceneObject relativeTo, SceneObject content, bool includeInactive = false)
    {
        Matrix4x4.Invert(relativeTo.Transform.LocalToWorld, out var inv);
        var world = content.Transform.LocalToWorld;
        var b = Bounds2.Empty;
        Collect(content, world * inv, includeInactive, ref b);
        return b;
    }

    static void Collect(SceneObject o, in Matrix4x4 toRelative, bool includeInactive, ref Bounds2 b)
    {
        var comps = o.Components;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is Widget w && !w.IsDestroyed && (includeInactive || w.Enabled))
                b = b.Encapsulate(w.LocalRect.Transformed(toRelative));
        var children = o.Children;
        for (int i = 0; i < children.Count; i++)
        {
            var ch = children[i];
            if (ch.IsDestroyed || (!includeInactive && !ch.ActiveSelf)) continue;
            Collect(ch, ch.Transform.LocalMatrix * toRelative, includeInactive, ref b);
        }
    }
}
