namespace Vexmoor.Engine;

/// <summary>
/// What a component on an object with a <see cref="Collider"/> hears of the pointer: a touch (the mouse is
/// touch 0) went down on the collider, the touch that went down on it was lifted (wherever), or it was lifted
/// over the same collider with its click not cancelled. The collider under the pointer is the nearest one
/// the main camera's ray through it meets, and only when no widget hit box lies under the pointer.
/// Every member has an empty default.
/// </summary>
public interface IWorldPointerHandler
{
    void OnWorldPointerDown() { }
    void OnWorldPointerUp() { }
    void OnWorldPointerClick() { }
}
