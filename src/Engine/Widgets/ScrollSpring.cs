using System.Numerics;

namespace Vexmoor.Engine.Widgets;

/// <summary>
/// The spring of a scroll view: moves the view's object toward a local position while moving its panel's
/// clip region the other way, so the content slides inside a still window. Real time.
/// </summary>
public class ScrollSpring : Behaviour
{
    HandlerList onFinished = new();

    public Vector3 Target { get; set; }
    public float Strength { get; set; } = 10f;

    /// <summary>Distance under which the view snaps to the target and stops.</summary>
    public float SnapDistance { get; set; } = 0.5f;

    public HandlerList OnFinished { get => onFinished; set => onFinished = value ?? new(); }

    protected internal override void OnFrame()
    {
        var view = Object.GetComponent<ScrollView>();
        var before = Transform.LocalPosition;
        var next = SpringMove.Step(before, Target, Strength, GameTime.UnscaledDelta, SnapDistance, out bool done);
        var delta = next - before;
        if (view != null) view.MoveRelative(view.ParentToLocal(delta));
        else
        {
            Transform.LocalPosition = next;
            if (Object.GetComponent<Panel>() is { } p) p.ClipOffset -= new Vector2(delta.X, delta.Y);
        }
        if (!done) return;
        Enabled = false;
        onFinished.Invoke(Object);
    }

    public static ScrollSpring Begin(SceneObject o, Vector3 target, float strength)
    {
        var s = o.GetOrAddComponent<ScrollSpring>();
        s.Target = target;
        s.Strength = strength;
        s.Enabled = true;
        return s;
    }
}
