using System.Numerics;

namespace Vexmoor.Engine.Widgets;

/// <summary>
/// Centres the scroll view above on one of this object's children: after each drag on the one nearest
/// the window's centre (when <see cref="CenterAfterDrag"/>), or on the one asked by <see cref="CenterOn"/>.
/// Only the axes the scroll view moves along are centred.
/// </summary>
public class ChildCentering : Behaviour
{
    HandlerList onCenter = new(), onFinished = new();
    ScrollView? view;

    public float SpringStrength { get; set; } = 8f;
    public bool CenterAfterDrag { get; set; } = true;

    /// <summary>Runs when a child is chosen, with that child.</summary>
    public HandlerList OnCenter { get => onCenter; set => onCenter = value ?? new(); }

    /// <summary>Runs when the centring spring stops.</summary>
    public HandlerList OnFinished { get => onFinished; set => onFinished = value ?? new(); }

    public SceneObject? Centered { get; private set; }

    public ScrollView? ScrollView => view is { IsDestroyed: false } ? view : view = Object.GetComponentInParent<ScrollView>();

    protected internal override void OnCreated()
    {
        if (ScrollView is { } v) v.OnDragFinished.Add(OnDragFinished);
    }

    void OnDragFinished(SceneObject? _)
    {
        if (CenterAfterDrag && IsActiveAndEnabled) Recenter();
    }

    Vector3 WindowCentre()
    {
        var v = ScrollView!;
        var c = v.ViewRect.Center;
        return v.Transform.TransformPoint(new Vector3(c, 0));
    }

    /// <summary>Centres on the active child nearest the window's centre.</summary>
    public void Recenter()
    {
        if (ScrollView == null) return;
        var centre = WindowCentre();
        SceneObject? best = null;
        float bestDist = float.MaxValue;
        for (int i = 0; i < Object.ChildCount; i++)
        {
            var ch = Object.GetChild(i);
            if (!ch.ActiveSelf || ch.IsDestroyed) continue;
            float d = Vector3.DistanceSquared(ch.Transform.Position, centre);
            if (d < bestDist) { bestDist = d; best = ch; }
        }
        if (best != null) CenterOn(best);
    }

    /// <summary>Springs the scroll view so that the object sits at the window's centre.</summary>
    public void CenterOn(SceneObject target)
    {
        var v = ScrollView;
        if (v == null || target.IsDestroyed) return;
        var localTarget = v.Transform.InverseTransformPoint(target.Transform.Position);
        var c = v.ViewRect.Center;
        var d = new Vector2(localTarget.X - c.X, localTarget.Y - c.Y);
        if (!v.CanMoveHorizontally) d.X = 0;
        if (!v.CanMoveVertically) d.Y = 0;
        Centered = target;
        var s = v.Transform.LocalScale;
        var spring = ScrollSpring.Begin(v.Object, v.Transform.LocalPosition - new Vector3(d.X * s.X, d.Y * s.Y, 0), SpringStrength);
        spring.OnFinished.Remove(nameof(SpringDone));
        spring.OnFinished.Add(SpringDone);
        onCenter.Invoke(target);
    }

    void SpringDone(SceneObject? _) => onFinished.Invoke(Centered);
}
