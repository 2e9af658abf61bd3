namespace Vexmoor.Room;

public static class ListObserver
{
    /// <summary>A view object that remembers the list view that made it.</summary>
    public interface IMadeByThis<TData, TObject>
        where TData : class, ObservableList<TData>.IContainerItem, new()
        where TObject : class, IObserver, IMadeByThis<TData, TObject>, new()
    {
        ListObserver<TData, TObject>? listObserverWhichMakeThis { get; set; }
    }
}
