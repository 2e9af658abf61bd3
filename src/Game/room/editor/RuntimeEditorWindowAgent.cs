using System.Collections;
using Vexmoor.Engine;

namespace Vexmoor.Room;

/// <summary>
/// Collects window requests for an editor window to act on in one routine. Nothing makes the agent yet;
/// its lists only grow.
/// </summary>
public sealed class RuntimeEditorWindowAgent : Behaviour
{
    public ExclusiveRoutinePlayer coPlayer = null!;
    public List<IRuntimeEditorWindowOpenable> toOpenList = new();
    public List<IRuntimeEditorWindowOpenable> toCloseList = new();
    public object? toSelectObj;

    protected override void OnCreated()
    {
        coPlayer = new ExclusiveRoutinePlayer(this);
        toOpenList = new List<IRuntimeEditorWindowOpenable>();
        toCloseList = new List<IRuntimeEditorWindowOpenable>();
    }

    public void OpenWindow(IRuntimeEditorWindowOpenable arg)
    {
        toOpenList.Add(arg);
        SetFocus();
    }

    public void CloseWindow(IRuntimeEditorWindowOpenable arg)
    {
        toCloseList.Add(arg);
        SetFocus();
    }

    public void Select(object? obj)
    {
        toSelectObj = obj;
        SetFocus();
    }

    public void SetFocus()
    {
        if (!coPlayer.isPlaying) coPlayer.Play(CoSetFocus());
    }

    IEnumerator CoSetFocus()
    {
        yield break;
    }
}
