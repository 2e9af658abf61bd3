using Vexmoor.Engine;

namespace Vexmoor.Core;

/// <summary>
/// Container-side operations of the container models. Refused adds and removes do nothing and report
/// nothing; callers that need to know test first. Removal walks visit positions from the front and stay
/// on a position whose element was taken out (the next one has moved into it).
/// </summary>
public static class IContainer_EX
{
    internal const string ContainerNotInited = "초기화 되지 않은 IContainer 사용!";
    internal const string ItemNotInited = "초기화 되지 않은 IContainerItem 사용!";

    // ---- many-to-many ----

    public static void InitAsContainer(this IContainer container)
    {
        container.contaningItemList ??= new List<IContainerItem>();
    }

    /// <summary>Both lists made, both custom checks agree and neither list holds the other yet. No log.</summary>
    public static bool CanContain(this IContainer container, IContainerItem item)
    {
        var items = container.contaningItemList;
        var containers = item.containerList;
        if (items == null || containers == null) return false;
        return container.CanContainAsContainer(item)
            && item.CanContainAsContainerItem(container)
            && !items.Contains(item)
            && !containers.Contains(container);
    }

    /// <summary>Warns and answers false when a list was never made (the container's first); otherwise both custom checks and both links.</summary>
    public static bool CanTakeOut(this IContainer container, IContainerItem item)
    {
        if (!ListsMade(container, item)) return false;
        return container.CanTakeOutAsContainer(item)
            && item.CanTakeOutAsContainerItem(container)
            && container.contaningItemList!.Contains(item)
            && item.containerList!.Contains(container);
    }

    /// <summary>Unlinks every item that can be taken out.</summary>
    public static void RemoveItemsWhichCanTakeOut(this IContainer container)
    {
        var items = container.contaningItemList;
        if (items == null) return;
        WalkRemoving(items, item => CanTakeOut(container, item), item => item.RemoveFrom(container));
    }

    internal static bool ListsMade(IContainer container, IContainerItem item)
    {
        if (container.contaningItemList == null) { Log.Warning(ContainerNotInited); return false; }
        if (item.containerList == null) { Log.Warning(ItemNotInited); return false; }
        return true;
    }

    /// <summary>
    /// Visits positions from 0 while below the current count; after a removal the same position is
    /// visited again. When a removal left the element in place, the walk moves on instead of repeating it.
    /// </summary>
    internal static void WalkRemoving<T>(List<T> list, Func<T, bool> canRemove, Action<T> remove)
    {
        int i = 0;
        while (i < list.Count)
        {
            var element = list[i];
            if (!canRemove(element)) { i++; continue; }
            remove(element);
            if (i < list.Count && ReferenceEquals(list[i], element)) i++;
        }
    }

    // ---- parent and children ----

    public static bool IsFirstInited<TContainer, TItem>(this IContainer<TContainer, TItem> container)
        => container.childItemList != null;

    public static void InitAsIContainer<TContainer, TItem>(this IContainer<TContainer, TItem> container)
    {
        container.childItemList ??= new List<TItem>();
    }

    /// <summary>Not already held, the container's custom check, then the item's. Another parent is no reason to refuse.</summary>
    public static bool CanContainThisItem<TContainer, TItem>(this IContainer<TContainer, TItem> container, TItem item)
        where TContainer : class, IContainer<TContainer, TItem>
        where TItem : class, IItem<TContainer, TItem>
    {
        if (container is not TContainer self || item == null) return false;
        container.InitAsIContainer();
        if (container.childItemList!.Contains(item)) return false;
        if (!container.CanContainThisItem_Custom(item)) return false;
        return item.CanAddToThisContainer_Custom(self);
    }

    public static bool CanAddToThisContainer<TContainer, TItem>(this IItem<TContainer, TItem> item, TContainer container)
        where TContainer : class, IContainer<TContainer, TItem>
        where TItem : class, IItem<TContainer, TItem>
        => item is TItem self && container != null && container.CanContainThisItem(self);

    /// <summary>The item's parent is this container (by the parent's equality) and lists it, and both custom checks agree.</summary>
    public static bool CanTakeOutThisItem<TContainer, TItem>(this IContainer<TContainer, TItem>? container, TItem item)
        where TContainer : class, IContainer<TContainer, TItem>
        where TItem : class, IItem<TContainer, TItem>
    {
        if (container == null || item?.parentContainer == null) return false;
        container.InitAsIContainer();
        if (!item.parentContainer.Equals(container) || !container.childItemList!.Contains(item)) return false;
        if (!container.CanTakeOutThisItem_Custom(item)) return false;
        return item.CanRemoveFromParentContainer_Custom();
    }

    public static bool CanRemoveFromParentContainer<TContainer, TItem>(this IItem<TContainer, TItem> item)
        where TContainer : class, IContainer<TContainer, TItem>
        where TItem : class, IItem<TContainer, TItem>
        => item is TItem self && item.parentContainer is { } parent && parent.CanTakeOutThisItem(self);

    /// <summary>Parent set, appended, then the item's OnAddTo, then the container's OnContainItem.</summary>
    public static void AddTo<TContainer, TItem>(this IItem<TContainer, TItem> item, TContainer container)
        where TContainer : class, IContainer<TContainer, TItem>
        where TItem : class, IItem<TContainer, TItem>
    {
        if (!item.CanAddToThisContainer(container)) return;
        var self = (TItem)item;
        item.parentContainer = container;
        container.childItemList!.Add(self);
        item.OnAddTo();
        container.OnContainItem(self);
    }

    /// <summary>Taken off the list, the container's OnTakeOutItem, the item's OnRemoveFrom, and only then the parent cleared.</summary>
    public static void RemoveFrom<TContainer, TItem>(this IItem<TContainer, TItem> item)
        where TContainer : class, IContainer<TContainer, TItem>
        where TItem : class, IItem<TContainer, TItem>
    {
        if (!item.CanRemoveFromParentContainer()) return;
        var self = (TItem)item;
        var parent = item.parentContainer!;
        parent.childItemList!.Remove(self);
        parent.OnTakeOutItem(self);
        item.OnRemoveFrom();
        item.parentContainer = null;
    }

    public static void RemoveAllWhichIsRemovable<TContainer, TItem>(this IContainer<TContainer, TItem> container)
        where TContainer : class, IContainer<TContainer, TItem>
        where TItem : class, IItem<TContainer, TItem>
    {
        container.InitAsIContainer();
        WalkRemoving(container.childItemList!, child => child.CanRemoveFromParentContainer(), child => child.RemoveFrom());
    }

    /// <summary>The item's position in its parent's list; -1 when it is not listed or has no parent.</summary>
    public static int GetIndexFromParent<TContainer, TItem>(this IItem<TContainer, TItem> item)
        where TContainer : class, IContainer<TContainer, TItem>
        where TItem : class, IItem<TContainer, TItem>
    {
        if (item is not TItem self || item.parentContainer?.childItemList is not { } list) return -1;
        return list.IndexOf(self);
    }

    // ---- selection ----

    /// <summary>The old selection's OnUnselected, then the item is recorded and its OnSelected runs. A null item does nothing.</summary>
    public static void Select<TContainer, TItem>(this IContainer_Selectable<TContainer, TItem> container, TItem item)
        where TContainer : class, IContainer<TContainer, TItem>
        where TItem : class, IItem_Selectable<TContainer, TItem>
    {
        if (item == null) return;
        container.UnselectSelected();
        container.selectedChildItem = item;
        item.OnSelected();
    }

    /// <summary>Selects the child at the position; nothing when the position is outside the list.</summary>
    public static void Select<TContainer, TItem>(this IContainer_Selectable<TContainer, TItem> container, int position)
        where TContainer : class, IContainer<TContainer, TItem>
        where TItem : class, IItem_Selectable<TContainer, TItem>
    {
        var list = container.childItemList;
        if (list == null || !list.IsIDInRange(position)) return;
        container.Select(list[position]);
    }

    public static void UnselectSelected<TContainer, TItem>(this IContainer_Selectable<TContainer, TItem> container)
        where TContainer : class, IContainer<TContainer, TItem>
        where TItem : class, IItem_Selectable<TContainer, TItem>
    {
        var selected = container.selectedChildItem;
        if (selected == null) return;
        selected.OnUnselected();
        container.selectedChildItem = null;
    }

    /// <summary>
    /// The child before the selected one, wrapping to the last. A selected child that is no longer listed
    /// counts as position -1; with no children left nothing happens and the recorded selection stays.
    /// </summary>
    public static void SelectLeftAllowRound<TContainer, TItem>(this IContainer_Selectable<TContainer, TItem> container)
        where TContainer : class, IContainer<TContainer, TItem>
        where TItem : class, IItem_Selectable<TContainer, TItem>
        => MoveSelection(container, -1);

    /// <summary>The child after the selected one, wrapping to the first.</summary>
    public static void SelectRightAllowRound<TContainer, TItem>(this IContainer_Selectable<TContainer, TItem> container)
        where TContainer : class, IContainer<TContainer, TItem>
        where TItem : class, IItem_Selectable<TContainer, TItem>
        => MoveSelection(container, +1);

    static void MoveSelection<TContainer, TItem>(IContainer_Selectable<TContainer, TItem> container, int step)
        where TContainer : class, IContainer<TContainer, TItem>
        where TItem : class, IItem_Selectable<TContainer, TItem>
    {
        var list = container.childItemList;
        var selected = container.selectedChildItem;
        if (list == null || selected == null) return;
        int position = list.IndexOf(selected) + step;
        if (position < 0 || position >= list.Count) position = step < 0 ? list.Count - 1 : 0;
        container.Select(position);
    }

    public static bool IsSelected<TContainer, TItem>(this IItem_Selectable<TContainer, TItem> item)
        where TContainer : class, IContainer<TContainer, TItem>
        where TItem : class, IItem_Selectable<TContainer, TItem>
    {
        if (item.parentContainer is not IContainer_Selectable<TContainer, TItem> parent) return false;
        return parent.selectedChildItem is { } selected && selected.Equals(item);
    }

    /// <summary>
    /// The plain add; then the container's only child becomes its selection, and any other item starts
    /// unselected. A refused item is never recorded as the selection of a container that does not hold it.
    /// </summary>
    public static void AddTo<TContainer, TItem>(this IItem_Selectable<TContainer, TItem> item, TContainer container)
        where TContainer : class, IContainer_Selectable<TContainer, TItem>
        where TItem : class, IItem_Selectable<TContainer, TItem>
    {
        ((IItem<TContainer, TItem>)item).AddTo(container);
        if (item is not TItem self) return;
        var list = container.childItemList;
        if (list != null && list.Count == 1 && ReferenceEquals(list[0], self)) container.Select(self);
        else item.OnUnselected();
    }

    /// <summary>Clears the parent's selection when it is this item, then the plain remove.</summary>
    public static void RemoveFrom<TContainer, TItem>(this IItem_Selectable<TContainer, TItem> item)
        where TContainer : class, IContainer_Selectable<TContainer, TItem>
        where TItem : class, IItem_Selectable<TContainer, TItem>
    {
        var parent = item.parentContainer;
        if (parent?.selectedChildItem is { } selected && selected.Equals(item)) parent.UnselectSelected();
        ((IItem<TContainer, TItem>)item).RemoveFrom();
    }
}
