namespace Vexmoor.Core.Legacy;

// The older staging design: the stage's operations answer nothing and the item carries its datum.

public interface IStage<TStagingData>
{
    void AddToContainerOnly(IStageItem<TStagingData> item);
    void RemoveFromContainerOnly(IStageItem<TStagingData> item);
    void UpdateAfterItemStaged(IStageItem<TStagingData> item);
}

public interface IUnstageable
{
    void Unstage();
}

public interface IStageItem<TStagingData> : IUnstageable
{
    TStagingData GetStagingData();
    void Stage(IStage<TStagingData> stage, TStagingData stagingData);
}
