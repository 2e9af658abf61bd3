using Vexmoor.Engine;

namespace Vexmoor.Core.Legacy;

public static class StageItemDelegate
{
    public interface IDelegator<TStage, TStagingData> : IStageItem<TStagingData>, IUnstageable
    {
        void UpdateAfterStage();
        void UpdateBeforeUnstage();
    }
}

/// <summary>
/// A legacy stage item. Staging stores the stage and datum, enters the delegator, places a component
/// delegator under the stage's object (or transplanted node), then tells the delegator and the stage.
/// Unstaging tells the delegator first; a delegator under a transplanted node stays there.
/// </summary>
public class StageItemDelegate<TStage, TStagingData> : IStageItem<TStagingData>, IUnstageable
    where TStage : class, IStage<TStagingData>
{
    public TStage? stage;
    public TStagingData stagingData = default!;
    public StageItemDelegate.IDelegator<TStage, TStagingData> delegator;

    public StageItemDelegate(StageItemDelegate.IDelegator<TStage, TStagingData> delegator)
    {
        this.delegator = delegator;
    }

    public virtual TStagingData GetStagingData() => stagingData;

    /// <summary>Nothing when already staged or when the stage is not a <typeparamref name="TStage"/>.</summary>
    public virtual void Stage(IStage<TStagingData> toStage, TStagingData data)
    {
        if (stage != null || toStage is not TStage typed) return;
        stage = typed;
        stagingData = data;
        typed.AddToContainerOnly(delegator);
        if (delegator is Component item)
        {
            if (typed is Component stageComponent) item.Object.SetParent(stageComponent.Object);
            else if (typed is IHaveTransplantedTransform transplanted) item.Object.SetParent(transplanted.GetTransplantedTransform());
        }
        delegator.UpdateAfterStage();
        typed.UpdateAfterItemStaged(this);
    }

    public virtual void Unstage()
    {
        var from = stage;
        if (from == null) return;
        delegator.UpdateBeforeUnstage();
        if (from is Component && delegator is Component item) item.Object.SetParent(null);
        from.RemoveFromContainerOnly(delegator);
        stage = null;
        stagingData = default!;
    }

    public void SetStagingData(TStagingData data) => stagingData = data;

    public TStage? GetStage() => stage;
}
