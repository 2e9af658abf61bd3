namespace Vexmoor.Engine.Widgets;

/// <summary>
/// The per-object listener: handler lists that run when the pointer acts on this object. Click handlers
/// receive the object; press handlers the object and whether the touch went down (true) or up (false);
/// hover and select handlers likewise with over/out and selected/deselected.
/// <see cref="Get"/> adds one to an object that has none.
/// </summary>
public class TouchListener : Behaviour, IPointerHandler
{
    HandlerList click = new(), press = new(), hover = new(), select = new(), dragStart = new(), dragEnd = new();

    public HandlerList OnClick { get => click; set => click = value ?? new(); }
    public HandlerList OnPress { get => press; set => press = value ?? new(); }
    public HandlerList OnHover { get => hover; set => hover = value ?? new(); }
    public HandlerList OnSelect { get => select; set => select = value ?? new(); }
    public HandlerList OnDragStart { get => dragStart; set => dragStart = value ?? new(); }
    public HandlerList OnDragEnd { get => dragEnd; set => dragEnd = value ?? new(); }

    /// <summary>Free for the owner: a value the handlers can read back (a list index, an item).</summary>
    public object? Parameter { get; set; }

    /// <summary>The object's listener, added when it has none.</summary>
    public static TouchListener Get(SceneObject o) => o.GetOrAddComponent<TouchListener>();

    void IPointerHandler.OnPointerClick() => click.Invoke(Object);
    void IPointerHandler.OnPointerPress(bool down) => press.Invoke(Object, down);
    void IPointerHandler.OnPointerHover(bool over) => hover.Invoke(Object, over);
    void IPointerHandler.OnPointerSelect(bool selected) => select.Invoke(Object, selected);
    void IPointerHandler.OnPointerDragStart() => dragStart.Invoke(Object);
    void IPointerHandler.OnPointerDragEnd() => dragEnd.Invoke(Object);
}
