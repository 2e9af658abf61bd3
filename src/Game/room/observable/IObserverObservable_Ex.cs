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

    /// <summary>
    /// The notification protocol of every change: the log takes the change, the observers are told, and
    /// the log is reset, so outside a notification it reads -1, -1, null.
    /// </summary>
    public static void Report(this IObservable target, int type, int value = -1, object? value_obj = null)
    {
        var log = target.changeLog;
        log.SetAll(type, value, value_obj);
        target.Update(null);
        log.init();
    }

    /// <summary>In the editor mode calls every observer of the observable, in list order, with it. <paramref name="changeInfo"/> is not used.</summary>
    public static void Update(this IObservable target, object? changeInfo)
    {
        if (!isDeveloperEditorMode) return;
        if (target.contaningItemList is not { Count: > 0 }) return;
        // Taken once: observers that attach or leave during the pass do not change who is told.
        foreach (var o in MakeObserverList(target)) o.ApplyObservableChange(target);
    }

    /// <summary>Makes the observer a container item that watches nothing: out of every container that lets it go.</summary>
    public static void InitAsObserver(this IObserver target) => target.InitAsObserver(Array.Empty<IObservable>());

    /// <summary>As the list form with that one observable, or with none when it is null.</summary>
    public static void InitAsObserver(this IObserver target, IObservable? observerble)
        => target.InitAsObserver(observerble == null ? Array.Empty<IObservable>() : new[] { observerble });

    /// <summary>
    /// Leaves every observable that lets it go, then joins the given ones in order; each is applied once
    /// right after, also when it refused. An observable prepared outside the developer editor mode has no
    /// observer list: it is refused with a warning (the list is not made, so the game never gathers observers).
    /// </summary>
    public static void InitAsObserver(this IObserver target, IEnumerable<IObservable> observerbleList)
    {
        target.InitAsIContainerItem();
        target.RemoveFromContainersWhichCanTakeOut();
        foreach (var observable in observerbleList)
        {
            if (observable.contaningItemList == null)
                Log.Warning($"[Warning] {target.GetType().Name} cannot watch {observable.GetType().Name}: it was prepared outside the developer editor mode and has no observer list");
            else
                target.AddTo(observable);
            target.ApplyObservableChange(observable);
        }
    }

    /// <summary>Attaches every observer of the observable again to the observables it watches now, in the same order.</summary>
    public static void ReInitAllObserver(this IObservable target)
    {
        foreach (var o in MakeObserverList(target)) o.InitAsObserver(MakeObserverableList(o));
    }

    /// <summary>A new list of the observers among the observable's items, in list order (empty without an observer list).</summary>
    public static List<IObserver> MakeObserverList(this IObservable target)
    {
        var result = new List<IObserver>();
        if (target.contaningItemList is { } items)
            foreach (var item in items)
                if (item is IObserver o) result.Add(o);
        return result;
    }

    /// <summary>A new list of the observables among the observer's containers, in list order.</summary>
    public static List<IObservable> MakeObserverableList(this IObserver target)
    {
        var result = new List<IObservable>();
        if (target.containerList is { } containers)
            foreach (var c in containers)
                if (c is IObservable o) result.Add(o);
        return result;
    }

    /// <summary>The first watched container that is a <typeparamref name="T"/>, or null.</summary>
    public static T? GetObservable<T>(this IObserver target) where T : class
    {
        if (target.containerList is { } containers)
            foreach (var c in containers)
                if (c is T t) return t;
        return null;
    }
}
