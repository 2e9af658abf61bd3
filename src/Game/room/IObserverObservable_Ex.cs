using Vexmoor.Engine;

namespace Vexmoor.Room;

/// <summary>
/// Preparing observables and observers, and telling observers of a change. Observers are only reached
/// in the developer editor mode (read at every call); in the running game observables get a change log
/// but no observer list, and notifications return at once.
/// </summary>
public static class IObserverObservable_Ex
{
    /// <summary>The last change of one observable; reset to type -1, value -1 and no object.</summary>
    public class ChangeLog
    {
        public int type;
        public int value;
        public object? value_obj;

        public ChangeLog() => init();

        public void init() => SetAll(-1, -1, null);

        public void SetAll(int type, int value, object? value_obj)
        {
            this.type = type;
            this.value = value;
            this.value_obj = value_obj;
        }

        public void SetTypeAndValue(int type, int value)
        {
            this.type = type;
            this.value = value;
        }

        public void SetTypeAndValueObj(int type, object? value_obj)
        {
            this.type = type;
            this.value_obj = value_obj;
        }
    }

    /// <summary>
    /// Where the developer editor mode comes from. The mode is on only in a scene without the game-flow
    /// owner; until that owner exists the game runs with the mode off. Tests and the flow point it elsewhere.
    /// </summary>
    public static Func<bool> DeveloperEditorModeSource { get; set; } = ModeOff;

    static bool ModeOff() => false;

    static IObserverObservable_Ex() => StaticResets.Register(static () => DeveloperEditorModeSource = ModeOff);

    public static bool isDeveloperEditorMode => DeveloperEditorModeSource();

    /// <summary>In the editor mode gives the observable an empty observer list when it has none; in every mode a fresh change log.</summary>
    public static void InitAsObserverable(this IObservable target)
    {
        if (isDeveloperEditorMode) target.InitAsContainer();
        target.changeLog = new ChangeLog();
    }

    /// <summary>In the editor mode calls every observer of the observable, in list order, with it. <paramref name="changeInfo"/> is not used.</summary>
    public static void Update(this IObservable target, object? changeInfo)
    {
        if (!isDeveloperEditorMode) return;
        var list = target.contaningItemList;
        if (list == null) return;
        var observers = new List<IObserver>(list.Count);
        foreach (var item in list)
            if (item is IObserver o) observers.Add(o);
        foreach (var o in observers) o.ApplyObservableChange(target);
    }

    /// <summary>Makes the observer a container item that watches nothing: out of every container that lets it go.</summary>
    public static void InitAsObserver(this IObserver target)
    {
        target.InitAsIContainerItem();
        target.RemoveFromContainersWhichCanTakeOut();
    }
}
