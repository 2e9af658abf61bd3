using System.Buffers;

namespace Vexmoor.Core;

/// <summary>Clearing a stage.</summary>
public static class StageHelper
{
    /// <summary>Unstages every item, first item first.</summary>
    public static void UnstageAll<TStageItem>(IStage<TStageItem> stage) where TStageItem : IStageItem
        => Clear(stage.GetItems(), giveBack: false);

    /// <summary>Unstages every item, first item first, and gives each pooled one back to its pool.</summary>
    public static void UnstageAndGiveBackAll<TStageItem>(IStage<TStageItem> stage) where TStageItem : IStageItem
        => Clear(stage.GetItems(), giveBack: true);

    /// <summary>
    /// Empties a stage's live item list through each item's own Unstage. The list is walked from a
    /// snapshot, pass after pass, and the walk stops when a pass unstages nothing: an item that stays
    /// (a removal check refused it, or it was added without its own Stage so it knows no stage) is left
    /// on the stage instead of spinning forever, and is not given back while still listed.
    /// Items that left during the pass by other means are skipped.
    /// </summary>
    internal static void Clear<TStageItem>(List<TStageItem> items, bool giveBack) where TStageItem : IStageItem
    {
        while (items.Count > 0)
        {
            int n = items.Count;
            var snapshot = ArrayPool<TStageItem>.Shared.Rent(n);
            items.CopyTo(snapshot);
            bool progress = false;
            try
            {
                for (int i = 0; i < n; i++)
                {
                    var item = snapshot[i];
                    if (!SameItemList.HoldsSame(items, item)) continue;
                    if (item.Unstage() == null) continue;
                    progress = true;
                    if (giveBack && item is IPoolItem pooled) pooled.GiveBack();
                }
            }
            finally
            {
                ArrayPool<TStageItem>.Shared.Return(snapshot, clearArray: true);
            }
            if (!progress) return;
        }
    }
}

/// <summary>Staging one item.</summary>
public static class StageItemHelper
{
    /// <summary>Gives the item its datum, then stages it; the datum stays even when the staging is refused.</summary>
    public static void StageWithData<TIStageItemWithData, TStageData>(TIStageItemWithData item, IStage stage, TStageData stageData)
        where TIStageItemWithData : IStageItem, IStageDataOwner<TStageData>
    {
        item.SetStageData(stageData);
        item.Stage(stage);
    }

    /// <summary>
    /// Unstages the item and, when it is pooled, gives it back. An item that reports it is still on a
    /// stage after a refused Unstage is not given back, so the pool never rents out an item that a stage
    /// still lists; an item on no stage is given back.
    /// </summary>
    public static void UnstageAndGiveBack(IStageItem item)
    {
        var left = item.Unstage();
        if (item is not IPoolItem pooled) return;
        if (left == null && item is IStageGetter<IStage> getter && getter.GetStage() != null) return;
        pooled.GiveBack();
    }
}
