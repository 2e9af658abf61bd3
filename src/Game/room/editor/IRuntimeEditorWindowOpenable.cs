namespace Vexmoor.Room;

/// <summary>An editor object that could show an inspector window for its item. No window exists yet.</summary>
public interface IRuntimeEditorWindowOpenable
{
}
