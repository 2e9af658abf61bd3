using Vexmoor.Engine;

namespace Vexmoor.Core;

/// <summary>
/// Item-side operations of the many-to-many model and of the self-managing item model. Linking changes
/// both lists together, without a duplicate test; refusals do nothing and report nothing.
/// </summary>
public static class IContainerItem_EX
{
    // ---- many-to-many ----

    public static void InitAsIContainerItem(this IContainerItem item)
    {
        item.containerList ??= new List<IContainer>();
    }

    /// <summary>As the container-side test, but warns when a list was never made.</summary>
    public static bool CanContain(this IContainerItem item, IContainer container)
        => IContainer_EX.ListsMade(container, item) && container.CanContain(item);

    public static bool CanTakeOut(this IContainerItem item, IContainer container) => container.CanTakeOut(item);

    /// <summary>
    /// Links the two when the container's own check agrees: both lists appended, then the item's
    /// OnItemAdded, then the container's OnContainItem. A list that was never made is warned about and
    /// nothing is linked.
    /// </summary>
    public static void AddTo(this IContainerItem item, IContainer container)
    {
        if (!container.CanContainAsContainer(item) || !IContainer_EX.ListsMade(container, item)) return;
        container.contaningItemList!.Add(item);
        item.containerList!.Add(container);
        item.OnItemAdded(container);
        container.OnContainItem(item);
    }

    /// <summary>As <see cref="AddTo"/>, with the item inserted at the position of the container's list; a position outside 0..count is refused.</summary>
    public static void InsertTo(this IContainerItem item, int position, IContainer container)
    {
        if (!container.CanContainAsContainer(item) || !IContainer_EX.ListsMade(container, item)) return;
        var items = container.contaningItemList!;
        if (position < 0 || position > items.Count)
        {
            Log.Warning($"[Warning] InsertTo: position {position} is outside the container's {items.Count} items");
            return;
        }
        items.Insert(position, item);
        item.containerList!.Add(container);
        item.OnItemAdded(container);
        container.OnContainItem(item);
    }

    /// <summary>Takes the item at the position out, then inserts this item there; the insert happens even when the removal was refused.</summary>
    public static void ChangeTo(this IContainerItem item, int position, IContainer container)
    {
        var items = container.contaningItemList;
        if (items != null && position >= 0 && position < items.Count) items[position].RemoveFrom(container);
        item.InsertTo(position, container);
    }

    /// <summary>When it can be taken out: both lists updated, then the container's OnTakeOutItem, then the item's OnItemRemoved.</summary>
    public static void RemoveFrom(this IContainerItem item, IContainer container)
    {
        if (!container.CanTakeOut(item)) return;
        container.contaningItemList!.Remove(item);
        item.containerList!.Remove(container);
        container.OnTakeOutItem(item);
        item.OnItemRemoved(container);
    }

    public static void RemoveFromContainersWhichCanTakeOut(this IContainerItem item)
    {
        var containers = item.containerList;
        if (containers == null) return;
        IContainer_EX.WalkRemoving(containers, c => c.CanTakeOut(item), c => item.RemoveFrom(c));
    }

    /// <summary>Whether every container lets the item go (true when it is in none).</summary>
    public static bool CanRemoveFromAll(this IContainerItem item)
    {
        var containers = item.containerList;
        if (containers == null) return true;
        foreach (var c in containers)
            if (!c.CanTakeOut(item)) return false;
        return true;
    }

    /// <summary>
    /// Takes the item out of all its containers, first first. Each pass walks a snapshot and the passes
    /// stop when one takes nothing out, so a container that refuses keeps the item instead of hanging the loop.
    /// </summary>
    public static void RemoveFromAll(this IContainerItem item)
    {
        var containers = item.containerList;
        if (containers == null) return;
        while (containers.Count > 0)
        {
            int before = containers.Count;
            foreach (var c in containers.ToArray()) item.RemoveFrom(c);
            if (containers.Count >= before) return;
        }
    }

    /// <summary>Drops null and destroyed entries from the item's container list, without hooks and without touching the containers.</summary>
    public static void RemoveNullComponentOrObjectContainers(this IContainerItem item)
    {
        item.containerList?.RemoveAll(GOAssist.IsNullOrDestroyedComponentOrObject);
    }

    // ---- self-managing items ----

    /// <summary>The item has a parent and it is not this container.</summary>
    public static bool IsContainerCollision<T>(this IContainerItem<T> item, T container)
        => item.parentContainer is { } parent && !parent.Equals(container);

    public static bool CanBeContained<T>(this IContainerItem<T> item, T container)
        => !item.IsContainerCollision(container) && item.ReadyToBeContained(container);

    public static bool CanBeTakenOut<T>(this IContainerItem<T> item)
        => item.parentContainer != null && item.ReadyToBeTakenOut();

    /// <summary>No check: callers test <see cref="CanBeContained"/> first.</summary>
    public static void AddTo<T>(this IContainerItem<T> item, T container)
    {
        item.parentContainer = container;
        item.AddToListAndAfter();
    }

    /// <summary>No check: callers test <see cref="CanBeTakenOut"/> first.</summary>
    public static void RemoveFrom<T>(this IContainerItem<T> item)
    {
        item.RemoveFromListAndAfter();
        item.parentContainer = default;
    }
}
