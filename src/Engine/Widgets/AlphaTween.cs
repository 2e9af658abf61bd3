using System.Numerics;

namespace Vexmoor.Engine.Widgets;

/// <summary>
/// Fades the widget on the object (else its panel); with <see cref="IncludeChildren"/> every widget at
/// and under the object takes the alpha.
/// </summary>
public class AlphaTween : WidgetTween
{
    public float From { get; set; } = 1f;
    public float To { get; set; } = 1f;
    public bool IncludeChildren { get; set; }

    public float Value
    {
        get => Object.GetComponent<Widget>()?.Alpha ?? Object.GetComponent<Panel>()?.Alpha ?? 1f;
        set
        {
            if (IncludeChildren) { SetAll(Object, value); return; }
            if (Object.GetComponent<Widget>() is { } w) w.Alpha = value;
            else if (Object.GetComponent<Panel>() is { } p) p.Alpha = value;
        }
    }

    static void SetAll(SceneObject o, float a)
    {
        foreach (var c in o.Components) if (c is Widget w) w.Alpha = a;
        foreach (var ch in o.Children) SetAll(ch, a);
    }

    protected override void Apply(float t, bool finished) => Value = From + (To - From) * t;
    public override void SetStartToCurrentValue() => From = Value;
    public override void SetEndToCurrentValue() => To = Value;

    public static AlphaTween Begin(SceneObject o, float duration, float to)
    {
        var t = Prepare<AlphaTween>(o, duration);
        t.From = t.Value;
        t.To = to;
        if (duration <= 0) t.Finish(notify: true);
        return t;
    }
}
