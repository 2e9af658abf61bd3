using Vexmoor.Engine;

namespace Vexmoor.Core;

/// <summary>
/// The working half of a stage item; the item forwards <see cref="IStageItem"/> to it and does its own
/// set-up only when <see cref="Stage"/> answers true. An item is on at most one stage.
/// Staging: refused when already staged, when a staging check says no, or when the stage refuses to
/// admit <see cref="delegator"/>; otherwise the stage is remembered, a component item's scene object
/// moves under the stage's object (or under a transplanted node), keeping its local placement, then
/// <see cref="StageEndEvent"/> runs and a listening stage hears <see cref="IStageEndListener.OnStageEnd"/>.
/// Unstaging: null when not staged or when the stage refuses the release (the item stays staged);
/// otherwise a component item moves to the scene root and the stage it left is answered.
/// Moving to another stage is an Unstage followed by a Stage.
/// </summary>
public partial class StageItemDelegate : IStageItem, IStageGetter<IStage>, IComponentHolder<StageItemDelegate>
{
    /// <summary>A stage that wants to hear each completed staging.</summary>
    public interface IStageEndListener
    {
        void OnStageEnd(IStageItem stageItem);
    }

    public IStage? stage;
    public IStageItem delegator;

    /// <summary>Applied at construction but not entered in the holder: Find/RemoveComponent do not see them.</summary>
    public IComponent<StageItemDelegate>[] components;

    public List<Action> StageEndEvent;
    public List<Func<IStage, bool>> IsStageableFunc;
    public ComponentHolderDelegate<StageItemDelegate> componentHolderDelegate;

    public StageItemDelegate(IStageItem delegator, params IComponent<StageItemDelegate>[]? components)
    {
        stage = null;
        componentHolderDelegate = new(this);
        this.delegator = delegator;
        this.components = components ?? Array.Empty<IComponent<StageItemDelegate>>();
        StageEndEvent = new();
        IsStageableFunc = new();
        ModerHelper.Modify<StageItemDelegate>(this.components, this);
    }

    public virtual bool Stage(IStage toStage)
    {
        if (toStage == null)
        {
            Log.Error("[Error] StageItemDelegate.Stage: no stage given");
            return false;
        }
        if (stage != null) return false;
        if (!IsIsStageableFuncTrue(toStage)) return false;
        if (!toStage.AddToContainerOnly(delegator)) return false;
        stage = toStage;

        if (delegator is Component item)
        {
            if (toStage is Component stageComponent) item.Object.SetParent(stageComponent.Object);
            else if (toStage is IHaveTransplantedTransform transplanted) item.Object.SetParent(transplanted.GetTransplantedTransform());
        }

        for (int i = 0; i < StageEndEvent.Count; i++) StageEndEvent[i]();
        if (toStage is IStageEndListener listener) listener.OnStageEnd(this);
        return true;
    }

    public virtual IStage? Unstage()
    {
        var from = stage;
        if (from == null) return null;
        if (!from.RemoveFromContainerOnly(delegator)) return null;
        if (delegator is Component item && (from is Component || from is IHaveTransplantedTransform))
            item.Object.SetParent(null);
        stage = null;
        return from;
    }

    public virtual IStage? GetStage() => stage;

    /// <summary>The staging checks in order; false at the first that says no, true when all agree or there are none.</summary>
    public bool IsIsStageableFuncTrue(IStage toStage) => StageDelegate.AllAgree(IsStageableFunc, toStage);

    public virtual void AddComponent(IComponent<StageItemDelegate> component) => componentHolderDelegate.AddComponent(component);

    public virtual void RemoveComponent(IComponent<StageItemDelegate> component) => componentHolderDelegate.RemoveComponent(component);

    public virtual T? FindComponent<T>() where T : class => componentHolderDelegate.FindComponent<T>();
}
