using Vexmoor.Core;
using Vexmoor.Engine;
using Vexmoor.Room;
using IObservable = Vexmoor.Room.IObservable;
using Vexmoor.Game.Tests.Core;
using Vexmoor.Game.Tests.Data;

namespace Vexmoor.Game.Tests.Room;

/// <summary>The real content, fresh statics and a main-thread checker, so designs read as in the game (editor mode off).</summary>
public abstract class RoomTest : CoreTest
{
    protected readonly TestContent content = TestContent.Real();

    protected RoomTest() => new SceneObject("main").AddComponent<MainThreadChecker>();

    /// <summary>Notifications reach observers from here on (the seam the flow owner sets in the game).</summary>
    protected static void EditorModeOn() => IObserverObservable_Ex.DeveloperEditorModeSource = static () => true;

    public override void Dispose()
    {
        content.Dispose();
        base.Dispose();
    }
}

/// <summary>Records what it is told: the kind and value of each change log, and the removed object.</summary>
public sealed class LogWatcher : Vexmoor.Room.IObserver
{
    public List<IContainer>? containerList { get; set; }
    public readonly List<string> Seen = new();
    public Action<IObservable>? OnApply;
    public bool CanContainAsContainerItem(IContainer container) => true;
    public bool CanTakeOutAsContainerItem(IContainer container) => true;
    public void OnItemAdded(IContainer container) { }
    public void OnItemRemoved(IContainer container) { }

    public void ApplyObservableChange(IObservable toApply)
    {
        var log = toApply.changeLog;
        Seen.Add(log.value_obj is { } o ? $"{log.type} {log.value} {o}" : $"{log.type} {log.value}");
        OnApply?.Invoke(toApply);
    }
}
