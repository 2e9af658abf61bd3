/*
 * Adding, removing and listing items all go to one StageDelegate, while the scene node is only
 * stored here and handed out on request.
 */
using Vexmoor.Engine;

namespace Vexmoor.Core;

/// <summary>A plain-object stage whose component items are placed under a scene node given to it.</summary>
public class ListedStageWithTransplantedTransform<TStageItem, TStagingData> : IStage, IStageItemsGetter<TStageItem>, IHaveTransplantedTransform
{
    public StageDelegate<TStageItem> stage;
    public SceneObject? transplantedTransform;

    public ListedStageWithTransplantedTransform(SceneObject? transplantedTransform)
    {
        // Built in the constructor because a field initialiser cannot pass this; the node is still
        // null while the delegate is constructed.
        stage = new StageDelegate<TStageItem>(this);
        this.transplantedTransform = transplantedTransform;
    }

    public virtual bool AddToContainerOnly(IStageItem item) => stage.AddToContainerOnly(item);

    public virtual bool RemoveFromContainerOnly(IStageItem item) => stage.RemoveFromContainerOnly(item);

    public virtual List<TStageItem> GetItems() => stage.GetItems();

    /// <summary>
    /// Reads the public field on each call, so reassigning it changes later answers.
    /// </summary>
    public virtual SceneObject? GetTransplantedTransform() => transplantedTransform;
}
