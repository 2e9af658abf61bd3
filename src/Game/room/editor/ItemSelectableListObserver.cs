namespace Vexmoor.Room;

/// <summary>A list view that re-applies its display mode to a view made for an Add and, in mode Show, selects it.</summary>
public abstract class ItemSelectableListObserver<TData, TObject> : ListObserver<TData, TObject>
    where TData : class, ObservableList<TData>.IContainerItem, new()
    where TObject : class, IObserver, ListObserver.IMadeByThis<TData, TObject>, new()
{
    public virtual float GetApplyTimeGap() => 0.5f;

    public abstract void ObjectSelect(TObject obj);

    public override void OnAfterManuallyMakeNewObject(TObject tobj)
    {
        if (CanChangeShowAndSelectState()) SetObjectShowAndSelectMode(currentObjectShowAndSelectMode);
        if (currentObjectShowAndSelectMode == ObjectShowAndSelectMode.Show) ObjectSelect(tobj);
    }

    /// <summary>The item at the object's place among this view's objects; null for an object it did not make.</summary>
    public TData? ObjectToData_NULL(TObject obj)
    {
        int index = MakeObjectListMadeByThisLinkedWithNthData().IndexOf(obj);
        return index >= 0 && observerbleList != null ? observerbleList.list[index] : null;
    }
}
