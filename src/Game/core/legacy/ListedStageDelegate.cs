/*
 * Holds staged items in a list in the order they were added and passes the follow-up of each
 * staging to the delegator.
 */
namespace Vexmoor.Core.Legacy;

public static class ListedStageDelegate
{
    public interface IDelegator<TStageItem, TStagingData> : IStage<TStagingData>
    {
        void _UpdateAfterItemStaged(IStageItem<TStagingData> item);
    }
}

/// <summary>A legacy stage over a list; no duplicate test.</summary>
public class ListedStageDelegate<TStageItem, TStagingData> : IStage<TStagingData>
    where TStageItem : IStageItem<TStagingData>
{
    public List<TStageItem> containter = new();
    public ListedStageDelegate.IDelegator<TStageItem, TStagingData> delegator;

    public ListedStageDelegate(ListedStageDelegate.IDelegator<TStageItem, TStagingData> delegator)
    {
        this.delegator = delegator;
    }

    public virtual void AddToContainerOnly(IStageItem<TStagingData> item)
    {
        // An item that is not a TStageItem is ignored without a log.
        if (item is TStageItem typed) containter.Add(typed);
    }

    public virtual void RemoveFromContainerOnly(IStageItem<TStagingData> item)
    {
        // Removes only the first equal entry, so an item added twice stays held once.
        if (item is TStageItem typed) containter.Remove(typed);
    }

    public virtual void UpdateAfterItemStaged(IStageItem<TStagingData> item) => delegator._UpdateAfterItemStaged(item);

    /// <summary>
    /// Hands out the live list, so a caller's changes alter the stage itself.
    /// </summary>
    public List<TStageItem> GetList() => containter;
}
