namespace Vexmoor.Room;

/// <summary>Observable room data: a many-to-many container whose items are the observers watching it.</summary>
public interface IObservable : IContainer
{
    IObserverObservable_Ex.ChangeLog changeLog { get; set; }
}

/// <summary>An observer of room data: a container item whose containers are the observables it watches.</summary>
public interface IObserver : IContainerItem
{
    /// <summary>Called with the observable that changed; it reads that observable's change log.</summary>
    void ApplyObservableChange(IObservable toApply);
}
