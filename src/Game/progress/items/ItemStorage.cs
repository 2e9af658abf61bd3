namespace Vexmoor.Progress;

/// <summary>An item that says how many of it one storage entry may hold.</summary>
public interface IHaveMaxStackCount
{
    int GetMaxStackCount();
}

/// <summary>One entry of <see cref="ItemStorage{TItemData}"/>: an item and how many of it the entry holds (0 when new).</summary>
public sealed class ItemDataAndStackCount<TItemData>
{
    public TItemData itemData;
    public int stackCount;

    public ItemDataAndStackCount(TItemData itemData, int stackCount = 0)
    {
        this.itemData = itemData;
        this.stackCount = stackCount;
    }

    public TItemData GetItemData() => itemData;
    public int GetStackCount() => stackCount;
    public void SetStackCount(int count) => stackCount = count;
}

/// <summary>
/// A storage with a largest stack per item: adding fills the matching entries (equal item data) up
/// to that stack in list order and opens new entries for the rest, within an entry capacity.
/// The game keeps its inventories in <see cref="ItemStoreData{T}"/>; nothing makes one of these.
/// </summary>
public sealed class ItemStorage<TItemData> where TItemData : IHaveMaxStackCount
{
    public readonly List<ItemDataAndStackCount<TItemData>> items = new();
    readonly List<ItemDataAndStackCount<TItemData>> sameDataItems = new();
    int capacity;

    public ItemStorage(int capacity) => this.capacity = capacity;

    List<ItemDataAndStackCount<TItemData>> Matching(TItemData data)
    {
        sameDataItems.Clear();
        foreach (var entry in items)
            if (EqualityComparer<TItemData>.Default.Equals(entry.itemData, data)) sameDataItems.Add(entry);
        return sameDataItems;
    }

    static int MaxStack(TItemData data) => Math.Max(1, data.GetMaxStackCount());

    /// <summary>Whether the entries after the add would still fit the capacity: room left in matching entries first, then whole new entries.</summary>
    public bool SimulateIsLessAndEqualThanCapacityAfterAdd(ItemDataAndStackCount<TItemData> toAdd)
    {
        int max = MaxStack(toAdd.itemData), left = toAdd.stackCount;
        foreach (var entry in Matching(toAdd.itemData)) left -= Math.Max(0, max - entry.stackCount);
        int newEntries = left <= 0 ? 0 : (left + max - 1) / max;
        return items.Count + newEntries <= capacity;
    }

    public bool Add(ItemDataAndStackCount<TItemData> toAdd)
    {
        if (!SimulateIsLessAndEqualThanCapacityAfterAdd(toAdd)) return false;
        int max = MaxStack(toAdd.itemData), left = toAdd.stackCount;
        foreach (var entry in Matching(toAdd.itemData))
        {
            if (left <= 0) break;
            int put = Math.Min(left, Math.Max(0, max - entry.stackCount));
            entry.stackCount += put;
            left -= put;
        }
        while (left > 0)
        {
            int put = Math.Min(left, max);
            items.Add(new ItemDataAndStackCount<TItemData>(toAdd.itemData, put));
            left -= put;
        }
        return true;
    }

    /// <summary>Takes the count from the matching entries in list order; entries left below 1 leave.</summary>
    public void Remove(ItemDataAndStackCount<TItemData> toRemove)
    {
        int left = toRemove.stackCount;
        foreach (var entry in Matching(toRemove.itemData))
        {
            if (left <= 0) break;
            int take = Math.Min(left, entry.stackCount);
            entry.stackCount -= take;
            left -= take;
        }
        items.RemoveAll(e => e.stackCount < 1 && EqualityComparer<TItemData>.Default.Equals(e.itemData, toRemove.itemData));
    }

    public bool Contains(ItemDataAndStackCount<TItemData> toCheck) => GetTotalStackcount(toCheck.itemData) >= toCheck.stackCount;

    /// <summary>Drops the last entries beyond the new capacity, whole (taking their count from earlier matching entries could leave the count unchanged forever).</summary>
    public void SetItemCapacity(int toSet)
    {
        while (items.Count > Math.Max(0, toSet)) items.RemoveAt(items.Count - 1);
        capacity = toSet;
    }

    public int GetItemCapacity() => capacity;

    public ItemDataAndStackCount<TItemData>? GetItemAndStackcountFromStoreIndex(int index) =>
        index >= 0 && index < capacity && index < items.Count ? items[index] : null;

    public int GetTotalStackcount(TItemData toFind)
    {
        int total = 0;
        foreach (var entry in Matching(toFind)) total += entry.stackCount;
        return total;
    }
}
