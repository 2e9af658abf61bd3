using Vexmoor.Engine;

namespace Vexmoor.Room;

/// <summary>
/// The window hooks the editor views call. There is no editor window in this game, so every hook does
/// nothing with any target (null included) and the agent is never set.
/// </summary>
public static class IRuntimeEditorWindowOpenable_Ex
{
    public static RuntimeEditorWindowAgent? _agent;

    public static RuntimeEditorWindowAgent? GetAgent(this IRuntimeEditorWindowOpenable? target) => null;

    public static void OpenRuntimeEditorWindow(this IRuntimeEditorWindowOpenable? target) { }

    public static void CloseRuntimeEditorWindow(this IRuntimeEditorWindowOpenable? target) { }

    public static void SelectObject(this IRuntimeEditorWindowOpenable? target, object? obj) { }
}
