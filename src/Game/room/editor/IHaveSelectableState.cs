/*
 * Lets callers read and set an object's selectable state without knowing its type.
 */
namespace Vexmoor.Room;

public interface IHaveSelectableState
{
    SelectableState selectableState { get; set; }
}
