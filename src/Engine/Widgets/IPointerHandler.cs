using System.Numerics;

namespace Vexmoor.Engine.Widgets;

/// <summary>
/// What the <see cref="WidgetCamera"/> tells the components of the object under the pointer. Every member
/// has an empty default, so a component takes only the events it cares about. Events go to running
/// behaviours of the hit object only; they do not travel up the tree.
/// </summary>
public interface IPointerHandler
{
    /// <summary>The mouse came over the object (true) or left it (false).</summary>
    void OnPointerHover(bool over) { }

    /// <summary>A touch went down on the object (true), or the touch that went down on it was lifted (false).</summary>
    void OnPointerPress(bool down) { }

    /// <summary>The touch that went down on the object was lifted over it and its click was not cancelled.</summary>
    void OnPointerClick() { }

    void OnPointerDragStart() { }

    /// <summary>The touch pressed on this object moved by <paramref name="delta"/> UI units.</summary>
    void OnPointerDrag(Vector2 delta) { }

    void OnPointerDragEnd() { }

    /// <summary>A dragging touch came over this object; <paramref name="dragged"/> is the object it pressed.</summary>
    void OnPointerDragOver(SceneObject? dragged) { }

    void OnPointerDragOut(SceneObject? dragged) { }

    /// <summary>The mouse wheel turned over the object.</summary>
    void OnPointerScroll(float amount) { }

    /// <summary>The object became (true) or stopped being (false) the selected one.</summary>
    void OnPointerSelect(bool selected) { }
}
