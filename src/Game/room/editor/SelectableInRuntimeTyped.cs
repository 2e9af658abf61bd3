namespace Vexmoor.Room;

/// <summary>A selectable object of one kind of data item: it remembers its list view and the item it shows while attached.</summary>
public abstract class SelectableInRuntime<TData, TSelf> : SelectableInRuntime, ListObserver.IMadeByThis<TData, TSelf>
    where TData : class, ObservableList<TData>.IContainerItem, new()
    where TSelf : SelectableInRuntime<TData, TSelf>, new()
{
    ListObserver<TData, TSelf>? _listObserverWhichMakeThis;
    TData? _shown;

    public ListObserver<TData, TSelf>? listObserverWhichMakeThis
    {
        get => _listObserverWhichMakeThis;
        set => _listObserverWhichMakeThis = value;
    }

    /// <summary>The attached item, or null.</summary>
    protected TData? shown => _shown;

    public override bool IsObserverbleListItem(IContainer container) => container is TData;

    public override void OnItemAdded(IContainer container)
    {
        base.OnItemAdded(container);
        if (container is not TData data) return;
        _shown = data;
        OnShown();
    }

    public override void OnItemRemoved(IContainer container)
    {
        base.OnItemRemoved(container);
        if (container is TData) _shown = null;
    }

    public override void ApplyObservableChange(IObservable toApply)
    {
        if (_shown != null && ReferenceEquals(toApply, _shown)) OnShownChanged(toApply.changeLog.type);
    }

    /// <summary>The item was attached: show all of it.</summary>
    protected virtual void OnShown() { }

    /// <summary>The shown item reported a change of that kind.</summary>
    protected virtual void OnShownChanged(int changeType) { }

    public override void OnSelected() { }
}
