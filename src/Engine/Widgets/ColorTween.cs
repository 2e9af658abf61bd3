using System.Numerics;

namespace Vexmoor.Engine.Widgets;

/// <summary>Changes the colour (alpha included) of the widget on the object, or of every widget at and under it.</summary>
public class ColorTween : WidgetTween
{
    public Color From { get; set; } = Color.White;
    public Color To { get; set; } = Color.White;
    public bool IncludeChildren { get; set; }

    public Color Value
    {
        get => Object.GetComponent<Widget>()?.Color ?? Color.White;
        set
        {
            if (IncludeChildren) SetAll(Object, value);
            else if (Object.GetComponent<Widget>() is { } w) w.Color = value;
        }
    }

    static void SetAll(SceneObject o, Color c)
    {
        foreach (var comp in o.Components) if (comp is Widget w) w.Color = c;
        foreach (var ch in o.Children) SetAll(ch, c);
    }

    protected override void Apply(float t, bool finished) => Value = Color.Lerp(From, To, t);
    public override void SetStartToCurrentValue() => From = Value;
    public override void SetEndToCurrentValue() => To = Value;

    public static ColorTween Begin(SceneObject o, float duration, Color to)
    {
        var t = Prepare<ColorTween>(o, duration);
        t.From = t.Value;
        t.To = to;
        if (duration <= 0) t.Finish(notify: true);
        return t;
    }
}
