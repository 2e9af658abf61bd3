using Vexmoor.Engine;

namespace Vexmoor.Core;

public interface IAutoStage<TStagingData>
{
    void SetStagingDatas(List<TStagingData>? stagingDatas);
    List<TStagingData>? GetStagingDatas();
}

/// <summary>
/// Turns a list of data into staged pooled items under a node. Each apply gives back every current item,
/// deactivates every active direct child of the node (staged or not), then rents one item per datum, in
/// order, and stages it with its datum. Nothing is reused between two applies. The data list is held by
/// reference and read only when applied.
/// </summary>
public class AutoStageDelegate<TStageItem, TStagingData> : IAutoStage<TStagingData>
    where TStageItem : IStageItem, IStageDataOwner<TStagingData>, IPoolItem
{
    public SceneObject? transplantedTransform;
    public ListedStageWithTransplantedTransform<TStageItem, TStagingData> listedStage;
    public List<TStagingData>? stagingDatas;
    public Func<TStageItem> RentFunc;

    public AutoStageDelegate(SceneObject? transplantedTransform, Func<TStageItem> rentFunc)
    {
        this.transplantedTransform = transplantedTransform;
        RentFunc = rentFunc;
        listedStage = new ListedStageWithTransplantedTransform<TStageItem, TStagingData>(transplantedTransform);
    }

    public virtual void SetStagingDatas(List<TStagingData>? stagingDatas)
    {
        this.stagingDatas = stagingDatas;
        ApplyStagingDatas();
    }

    public virtual List<TStagingData>? GetStagingDatas() => stagingDatas;

    public List<TStageItem> GetStagedItems() => listedStage.GetItems();

    /// <summary>A rented item that refuses its staging is left unstaged and is not given back.</summary>
    public void ApplyStagingDatas()
    {
        ClearStageItems();
        if (transplantedTransform is { } node)
            for (int i = 0; i < node.ChildCount; i++)
            {
                var child = node.GetChild(i);
                if (child.ActiveSelf) child.SetActive(false);
            }
        if (stagingDatas == null) return;
        foreach (var datum in stagingDatas)
        {
            var item = RentFunc();
            if (item == null) continue;
            StageItemHelper.StageWithData(item, listedStage, datum);
        }
    }

    /// <summary>Unstages and gives back every staged item, first first; an item that refuses to leave stays (see <see cref="StageHelper"/>).</summary>
    public void ClearStageItems() => StageHelper.Clear(listedStage.GetItems(), giveBack: true);
}
