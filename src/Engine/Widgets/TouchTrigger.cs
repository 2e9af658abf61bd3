namespace Vexmoor.Engine.Widgets;

/// <summary>
/// Event trigger: handler lists for press, release, click, hover over/out, select/deselect and drag start/end,
/// each a <see cref="HandlerList"/> that can be appended to and emptied by method name.
/// While a list runs, <see cref="Current"/> is the trigger that runs it.
/// </summary>
public class TouchTrigger : Behaviour, IPointerHandler
{
    HandlerList press = new(), release = new(), click = new(), hoverOver = new(), hoverOut = new(),
        selected = new(), deselected = new(), dragStart = new(), dragEnd = new();

    public HandlerList OnPress { get => press; set => press = value ?? new(); }
    public HandlerList OnRelease { get => release; set => release = value ?? new(); }
    public HandlerList OnClick { get => click; set => click = value ?? new(); }
    public HandlerList OnHoverOver { get => hoverOver; set => hoverOver = value ?? new(); }
    public HandlerList OnHoverOut { get => hoverOut; set => hoverOut = value ?? new(); }
    public HandlerList OnSelected { get => selected; set => selected = value ?? new(); }
    public HandlerList OnDeselected { get => deselected; set => deselected = value ?? new(); }
    public HandlerList OnDragStart { get => dragStart; set => dragStart = value ?? new(); }
    public HandlerList OnDragEnd { get => dragEnd; set => dragEnd = value ?? new(); }

    public static TouchTrigger? Current { get; internal set; }

    void Run(HandlerList list, bool flag = false)
    {
        if (list.Count == 0) return;
        var before = Current;
        Current = this;
        try { list.Invoke(Object, flag); }
        finally { Current = before; }
    }

    void IPointerHandler.OnPointerPress(bool down) => Run(down ? press : release, down);
    void IPointerHandler.OnPointerClick() => Run(click);
    void IPointerHandler.OnPointerHover(bool over) => Run(over ? hoverOver : hoverOut, over);
    void IPointerHandler.OnPointerSelect(bool on) => Run(on ? selected : deselected, on);
    void IPointerHandler.OnPointerDragStart() => Run(dragStart);
    void IPointerHandler.OnPointerDragEnd() => Run(dragEnd);
}
