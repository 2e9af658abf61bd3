using Vexmoor.Engine;

namespace Vexmoor.Core;

/// <summary>The container half of staging: admits or releases an item without telling the item.</summary>
public interface IStage
{
    bool AddToContainerOnly(IStageItem item);
    bool RemoveFromContainerOnly(IStageItem item);
}

/// <summary>The item half: puts itself on a stage (answers success) or takes itself off (answers the stage it left, or null).</summary>
public interface IStageItem
{
    bool Stage(IStage stage);
    IStage? Unstage();
}

/// <summary>The live list of a stage's items in staging order (not a copy).</summary>
public interface IStageItemsGetter<TStageItem>
{
    List<TStageItem> GetItems();
}

/// <summary>The stage an item is on, or null.</summary>
public interface IStageGetter<out TStage>
{
    TStage? GetStage();
}

public interface IStage<TStageItem> : IStage, IStageItemsGetter<TStageItem>
{
}

/// <summary>An item that carries the datum it shows while staged.</summary>
public interface IStageDataOwner<TStageData>
{
    void SetStageData(TStageData stageData);
    TStageData GetStageData();
}

/// <summary>An item that can take a new datum in place, without being restaged.</summary>
public interface IDataApplier<TData>
{
    void ApplyData(TData data);
}

/// <summary>A stage that is not a scene component but names the node its items are placed under.</summary>
public interface IHaveTransplantedTransform
{
    SceneObject? GetTransplantedTransform();
}
