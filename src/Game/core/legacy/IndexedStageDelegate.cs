using Vexmoor.Engine;

namespace Vexmoor.Core.Legacy;

public static class IndexedStageDelegate
{
    public interface IDelegator<TIndex, TStageItem, TStagingData> : IStage<TStagingData>
    {
        void _UpdateAfterItemStaged(IStageItem<TStagingData> item);
    }
}

/// <summary>
/// A legacy stage over a dictionary keyed by a key computed from each item's datum. A second item with a
/// key already held is not entered (a warning is logged); removing an item drops its key only while the
/// key still names that item.
/// </summary>
public class IndexedStageDelegate<TIndex, TStageItem, TStagingData> : IStage<TStagingData>
    where TIndex : notnull
    where TStageItem : IStageItem<TStagingData>
{
    public Dictionary<TIndex, TStageItem> containter = new();
    public Func<TStagingData, TIndex> getItemIndexDelegate;
    public IndexedStageDelegate.IDelegator<TIndex, TStageItem, TStagingData> delegator;

    public IndexedStageDelegate(Func<TStagingData, TIndex> getItemIndexDelegate, IndexedStageDelegate.IDelegator<TIndex, TStageItem, TStagingData> delegator)
    {
        this.getItemIndexDelegate = getItemIndexDelegate;
        this.delegator = delegator;
    }

    public virtual void AddToContainerOnly(IStageItem<TStagingData> item)
    {
        if (item is not TStageItem typed) return;
        var key = getItemIndexDelegate(item.GetStagingData());
        if (!containter.TryAdd(key, typed))
            Log.Warning($"[Warning] IndexedStageDelegate: key {key} is already staged; the item was not entered");
    }

    public virtual void RemoveFromContainerOnly(IStageItem<TStagingData> item)
    {
        var key = getItemIndexDelegate(item.GetStagingData());
        if (containter.TryGetValue(key, out var held) && ReferenceEquals(held, item)) containter.Remove(key);
    }

    public virtual void UpdateAfterItemStaged(IStageItem<TStagingData> item) => delegator._UpdateAfterItemStaged(item);

    public Dictionary<TIndex, TStageItem> GetDic() => containter;

    public void RemoveFromContainerOnly(TIndex index) => containter.Remove(index);
}
