namespace Vexmoor.Core;

/// <summary>
/// The working half of a stage. The owning stage forwards <see cref="IStage"/> to it; components
/// (moders) plug admission and removal checks and after-add and remove events into its four lists.
/// Admitting: refused when already held, then the admission checks in registration order (the first
/// "no" ends it), then the item is appended and the after-add events run. Releasing: refused when not
/// held, then the removal checks, then the remove events run while the item is still listed, then it
/// is removed. A refusal answers false and changes nothing. Items are compared by identity.
/// Checks and events are called by position over the live lists, so one registered during a call
/// runs in that same call; the hot path allocates nothing.
/// </summary>
public partial class StageDelegate : IStage, IStage<IStageItem>, IComponentHolder<StageDelegate>, IStageItemsGetter<IStageItem>
{
    /// <summary>The stage object that owns this delegate; components stage items on it.</summary>
    public IStage delegator;

    /// <summary>The items in the order they were admitted.</summary>
    public List<IStageItem> stageItems;

    public List<Func<IStageItem, bool>> IsAddToContainerOnlyableFunc;
    public List<Action<IStageItem>> AddToContainerOnlyEndEvent;
    public List<Func<IStageItem, bool>> IsRemoveFromContainerOnlyableFunc;
    public List<Action<IStageItem>> RemoveFromContainerOnlyEndEvent;
    public ComponentHolderDelegate<StageDelegate> componentHolder;

    public StageDelegate(IStage delegator, params IComponent<StageDelegate>[]? components)
    {
        this.delegator = delegator;
        stageItems = new();
        IsAddToContainerOnlyableFunc = new();
        AddToContainerOnlyEndEvent = new();
        IsRemoveFromContainerOnlyableFunc = new();
        RemoveFromContainerOnlyEndEvent = new();
        componentHolder = new(this);
        if (components != null) ComponentHelper.AddComponents(this, components);
    }

    public virtual bool AddToContainerOnly(IStageItem item)
    {
        if (item == null || SameItemList.HoldsSame(stageItems, item)) return false;
        if (!AllAgree(IsAddToContainerOnlyableFunc, item)) return false;
        stageItems.Add(item);
        RaiseAll(AddToContainerOnlyEndEvent, item);
        return true;
    }

    public virtual bool RemoveFromContainerOnly(IStageItem item)
    {
        if (item == null || !SameItemList.HoldsSame(stageItems, item)) return false;
        if (!AllAgree(IsRemoveFromContainerOnlyableFunc, item)) return false;
        RaiseAll(RemoveFromContainerOnlyEndEvent, item);
        return SameItemList.RemoveSame(stageItems, item);
    }

    /// <summary><see cref="stageItems"/> itself.</summary>
    public virtual List<IStageItem> GetItems() => stageItems;

    public virtual void AddComponent(IComponent<StageDelegate> component) => componentHolder.AddComponent(component);

    public virtual void RemoveComponent(IComponent<StageDelegate> component) => componentHolder.RemoveComponent(component);

    public virtual T? FindComponent<T>() where T : class => componentHolder.FindComponent<T>();

    // A moder registers its pair of callbacks at the end of the lists and removes the first registration of each.

    internal void AddChecks(Func<IStageItem, bool> admission, Func<IStageItem, bool> removal)
    {
        IsAddToContainerOnlyableFunc.Add(admission);
        IsRemoveFromContainerOnlyableFunc.Add(removal);
    }

    internal void RemoveChecks(Func<IStageItem, bool> admission, Func<IStageItem, bool> removal)
    {
        IsAddToContainerOnlyableFunc.Remove(admission);
        IsRemoveFromContainerOnlyableFunc.Remove(removal);
    }

    internal void AddEvents(Action<IStageItem> added, Action<IStageItem> removed)
    {
        AddToContainerOnlyEndEvent.Add(added);
        RemoveFromContainerOnlyEndEvent.Add(removed);
    }

    internal void RemoveEvents(Action<IStageItem> added, Action<IStageItem> removed)
    {
        AddToContainerOnlyEndEvent.Remove(added);
        RemoveFromContainerOnlyEndEvent.Remove(removed);
    }

    internal static bool AllAgree<TArg>(List<Func<TArg, bool>> checks, TArg arg)
    {
        for (int i = 0; i < checks.Count; i++)
            if (!checks[i](arg)) return false;
        return true;
    }

    static void RaiseAll(List<Action<IStageItem>> events, IStageItem item)
    {
        for (int i = 0; i < events.Count; i++) events[i](item);
    }
}
