namespace Vexmoor.Core;

/// <summary>
/// A switch that any number of parties can hold closed: locked while at least one <see cref="Lock"/>
/// token is in it. It reacts only to the first token going in and the last one coming out; adding a
/// token it already holds, or taking out one it never got, does nothing.
/// </summary>
public abstract class LockHolder : IContainer<LockHolder, Lock>
{
    List<Lock>? _childItemList;

    protected LockHolder()
    {
        _childItemList = new List<Lock>();
    }

    public virtual List<Lock>? childItemList
    {
        get => _childItemList;
        set => _childItemList = value;
    }

    public virtual bool CanContainThisItem_Custom(Lock item) => true;

    public virtual bool CanTakeOutThisItem_Custom(Lock item) => true;

    public virtual void OnContainItem(Lock item)
    {
        if (_childItemList?.Count == 1) DoEventForLock();
    }

    public virtual void OnTakeOutItem(Lock item)
    {
        if (_childItemList?.Count == 0) DoEventForUnlock();
    }

    public abstract void DoEventForLock();

    public abstract void DoEventForUnlock();

    public bool isLocked => _childItemList is { Count: > 0 };
}
