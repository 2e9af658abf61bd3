namespace Vexmoor.Engine.Widgets;

/// <summary>A tween of one value of the object, blended from <see cref="From"/> to <see cref="To"/>.</summary>
public abstract class ValueTween<T> : WidgetTween
{
    public T From { get; set; } = default!;
    public T To { get; set; } = default!;

    /// <summary>The value the tween drives.</summary>
    public abstract T Value { get; set; }

    /// <summary>The value a share <paramref name="t"/> (eased, 0..1) of the way from a to b.</summary>
    protected abstract T Blend(T a, T b, float t);

    protected override void Apply(float t, bool finished) => Value = Blend(From, To, t);
    public override void SetStartToCurrentValue() => From = Value;
    public override void SetEndToCurrentValue() => To = Value;

    /// <summary>The object's tween of that kind, set to run once from the current value to <paramref name="to"/>.</summary>
    protected static TTween Begin<TTween>(SceneObject o, float duration, T to) where TTween : ValueTween<T>, new()
    {
        var t = Prepare<TTween>(o, duration);
        t.From = t.Value;
        t.To = to;
        if (duration <= 0) t.Finish(notify: true);
        return t;
    }

    /// <summary>Sets the value on every widget at and under the object.</summary>
    protected static void SetOnWidgets(SceneObject o, T value, Action<Widget, T> set)
    {
        foreach (var c in o.Components) if (c is Widget w) set(w, value);
        foreach (var ch in o.Children) SetOnWidgets(ch, value, set);
    }
}
