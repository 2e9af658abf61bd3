using System.Numerics;

namespace Vexmoor.Engine.Widgets;

/// <summary>A tween of a vector value of the object (position, scale, angles).</summary>
public abstract class VectorTween : WidgetTween
{
    public Vector3 From { get; set; }
    public Vector3 To { get; set; }

    /// <summary>The value the tween drives.</summary>
    public abstract Vector3 Value { get; set; }

    protected override void Apply(float t, bool finished) => Value = Vector3.Lerp(From, To, t);
    public override void SetStartToCurrentValue() => From = Value;
    public override void SetEndToCurrentValue() => To = Value;

    /// <summary>The object's tween of that kind, set to run once from the current value to <paramref name="to"/>.</summary>
    protected static T Begin<T>(SceneObject o, float duration, Vector3 to) where T : VectorTween, new()
    {
        var t = Prepare<T>(o, duration);
        t.From = t.Value;
        t.To = to;
        if (duration <= 0) t.Finish(notify: true);
        return t;
    }
}
