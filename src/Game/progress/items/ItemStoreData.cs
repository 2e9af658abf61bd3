using Vexmoor.Engine;

namespace Vexmoor.Progress;

/// <summary>
/// An inventory of one item class with an entry limit. Unstackable items take one entry each and
/// are refused past the limit; stackable items take one entry per id whose stack grows and
/// shrinks, and their adds by object are never refused for the limit. Entries keep the order of
/// addition; two entries are the same only when they are the same object. Every successful add
/// raises <see cref="OnAfterAddItemEvent"/>; removals and loading do not. Main thread only.
/// </summary>
public class ItemStoreData<T> : ISerializableCopySeedDataMakeable<ItemStoreCopySeed> where T : ItemData
{
    const string CannotStack = "This item cannot be stacked!";
    const string NotPositive = "[Error] 인벤토리에 추가되는 아이템이 0개 이하일 수 없습니다.";

    public List<T> itemDataList = new();
    public int m_MaxCount;
    int m_Version;

    /// <summary>
    /// Moves at every change made through the store: adds, stack merges, removals, clears and loads, and
    /// <see cref="MarkChanged"/>, which code writing <see cref="itemDataList"/> directly calls.
    /// </summary>
    public int version => m_Version;

    /// <summary>For code that edits the list or a held stack directly instead of through the store.</summary>
    public void MarkChanged() => m_Version++;

    /// <summary>
    /// A stamp that differs whenever what the store holds may have changed: its own version, every stack
    /// count written anywhere (held stacks are handed out), and the list object and its length.
    /// </summary>
    public ItemStoreStamp stamp => new(this, m_Version, StackableItemData.countVersion, itemDataList, itemDataList.Count);

    public event Action OnAfterAddItemEvent = delegate { };

    public ItemStoreData(int maxCount) => m_MaxCount = maxCount;

    public int maxCount => m_MaxCount;

    public bool isFull => itemDataList.Count >= m_MaxCount;

    public bool isWillBeOverMaxCount(int aInt) => m_MaxCount < itemDataList.Count + aInt;

    void AddItemToListReal(T itemData)
    {
        itemDataList.Add(itemData);
        m_Version++;
        OnAfterAddItemEvent();
    }

    /// <summary>An unstackable item takes a new entry while there is room; a stackable one is added with its own stack.</summary>
    public bool AddItem(T? itemData)
    {
        switch (itemData)
        {
            case StackableItemData stack:
                return AddItem(itemData, stack.stackCount);
            case UnstackableItemData:
                if (itemDataList.Count + 1 > m_MaxCount) return false;
                AddItemToListReal(itemData);
                return true;
            default:
                return false;
        }
    }

    /// <summary>One new item of the id (a stackable one as a stack of 1); false when it is not of this inventory's class.</summary>
    public bool AddItem(int id)
    {
        if (ItemDataManager.Make(id) is not T item) return false;
        if (item is StackableItemData stack) stack.stackCount = 1;
        return AddItem(item);
    }

    /// <summary>A stackable item as a stack of <paramref name="count"/>: merged into the entry of its id, else appended. No limit check.</summary>
    public bool AddItem(T? itemData, int count)
    {
        if (count < 1)
        {
            Log.Error(NotPositive);
            return false;
        }
        switch (itemData)
        {
            case UnstackableItemData:
                Log.Warning(CannotStack);
                return false;
            case StackableItemData stack:
                if (FindStack(stack.itemIndex) is { } entry)
                {
                    entry.Add(count);
                    m_Version++;
                    OnAfterAddItemEvent();
                }
                else
                {
                    stack.stackCount = count;
                    AddItemToListReal(itemData);
                }
                return true;
            default:
                return false;
        }
    }

    /// <summary>
    /// A stack of a consumable or material id. Refused when the entries plus <paramref name="count"/>
    /// exceed a positive limit (the count, not one entry, is what the test adds).
    /// </summary>
    public bool AddItem(int id, int count)
    {
        // A count below 1 would shrink a held stack or store an empty one: refused as by the other stack add.
        if (count < 1)
        {
            Log.Error(NotPositive);
            return false;
        }
        var row = TableManager._DATA_ITEM.GetRow(id);
        if (row == null)
        {
            Log.Error("[Error] 인덱스 " + id.ToString(Clock.Invariant) + "에 해당하는 항목이 DATA_ITEM에 없습니다!");
            return false;
        }
        if (row.m_ItemKind == 1) Log.Warning(CannotStack);
        if (row.m_ItemKind is not (2 or 3)) return false;
        if (m_MaxCount > 0 && itemDataList.Count + count > m_MaxCount) return false;
        if (FindStack(id) is { } entry)
        {
            entry.Add(count);
            m_Version++;
            OnAfterAddItemEvent();
            return true;
        }
        if (ItemDataManager.Make(id) is not T item || item is not StackableItemData stack) return false;
        stack.stackCount = count;
        AddItemToListReal(item);
        return true;
    }

    /// <summary>
    /// Whether <see cref="AddItem(int, int)"/> would take every pair, added in order (an id new to the
    /// inventory takes an entry for the pairs after it). Nothing changes.
    /// </summary>
    public bool CanAddItems(IEnumerable<ItemIDAndCount> pairs)
    {
        int entries = itemDataList.Count;
        var added = new HashSet<int>();
        foreach (var pair in pairs)
        {
            if (pair.count < 1 || TableManager._DATA_ITEM.GetRow(pair.itemIndex) is not { m_ItemKind: 2 or 3 } row) return false;
            if (m_MaxCount > 0 && entries + pair.count > m_MaxCount) return false;
            if (FindStack(pair.itemIndex) != null || added.Contains(pair.itemIndex)) continue;
            bool isThisClass = row.m_ItemKind == 2 ? typeof(T).IsAssignableFrom(typeof(ConsumeItemData)) : typeof(T).IsAssignableFrom(typeof(MaterialItemData));
            if (!isThisClass) return false;
            added.Add(pair.itemIndex);
            entries++;
        }
        return true;
    }

    /// <summary>The very entry leaves the list.</summary>
    public bool RemoveItem(T itemData) => Removed(itemDataList.Remove(itemData));

    bool Removed(bool removed)
    {
        if (removed) m_Version++;
        return removed;
    }

    /// <summary>Takes <paramref name="count"/> off the stack of the item's id; an entry left below 1 leaves the list.</summary>
    public bool RemoveItem(T itemData, int count)
    {
        switch (itemData)
        {
            case UnstackableItemData:
                Log.Warning(CannotStack);
                return false;
            case StackableItemData stack:
                return RemoveFromStack(stack.itemIndex, count);
            default:
                return false;
        }
    }

    /// <summary>Takes <paramref name="count"/> off the stack of a consumable or material id.</summary>
    public bool RemoveItem(int id, int count)
    {
        var row = TableManager._DATA_ITEM.GetRow(id);
        if (row == null) return false;
        if (row.m_ItemKind == 1)
        {
            Log.Warning(CannotStack);
            return false;
        }
        return row.m_ItemKind is 2 or 3 && RemoveFromStack(id, count);
    }

    /// <summary>The counterpart of <see cref="AddItem(int)"/>: one unit off the stack of the id, or the first unstackable entry of the id.</summary>
    public bool RemoveItem(int id)
    {
        var first = GetFirstOrNullById(id);
        return first switch
        {
            StackableItemData => RemoveFromStack(id, 1),
            null => false,
            _ => Removed(itemDataList.Remove(first)),
        };
    }

    bool RemoveFromStack(int id, int count)
    {
        if (FindStack(id) is not { } entry) return false;
        bool removed = entry.Remove(count);
        if (entry.stackCount < 1 && entry is T held) itemDataList.Remove(held);
        m_Version++;
        return removed;
    }

    StackableItemData? FindStack(int id)
    {
        foreach (var entry in itemDataList)
            if (entry is StackableItemData stack && stack.itemIndex == id) return stack;
        return null;
    }

    /// <summary>Empties the list (no notification).</summary>
    public void RemoveAll()
    {
        itemDataList.Clear();
        m_Version++;
    }

    /// <summary>0 without an entry of the id; a stack's count; the number of unstackable entries of the id; -1 for anything else.</summary>
    public int GetCountById(int id)
    {
        switch (GetFirstOrNullById(id))
        {
            case null: return 0;
            case StackableItemData stack: return stack.stackCount;
            case UnstackableItemData:
                int n = 0;
                foreach (var entry in itemDataList)
                    if (entry.dataItem.m_UniqueIndex == id) n++;
                return n;
            default: return -1;
        }
    }

    public T? GetFirstOrNullById(int id)
    {
        foreach (var entry in itemDataList)
            if (entry.dataItem.m_UniqueIndex == id) return entry;
        return null;
    }

    public void WriteAfterMake(ItemStoreCopySeed t)
    {
        var seeds = new ItemDataCopySeed[itemDataList.Count];
        for (int i = 0; i < seeds.Length; i++) seeds[i] = itemDataList[i].MakeCopySeed()!;
        t.itemDataForSaveList = seeds;
        t.maxCount = m_MaxCount;
    }

    /// <summary>
    /// Replaces the entries by the items made from the form, in order, and takes its limit (no
    /// limit check, no notification). An entry that makes no item of this class, and a limit below
    /// 1, are damage: they are logged and passed over (the current limit stays). False when
    /// anything was passed over.
    /// </summary>
    public bool WriteFromSeed(ItemStoreCopySeed t)
    {
        bool whole = true;
        itemDataList = new List<T>();
        m_Version++;
        foreach (var seed in t.itemDataForSaveList ?? [])
        {
            if (ItemDataManager.Make(seed) is T item)
            {
                itemDataList.Add(item);
                continue;
            }
            whole = false;
            Log.Error("[Error] inventory of " + typeof(T).Name + ": the saved entry " + (seed?.dataItemID ?? 0).ToString(Clock.Invariant) + " makes no such item; it is left out");
        }
        if (t.maxCount >= 1) m_MaxCount = t.maxCount;
        else
        {
            whole = false;
            Log.Error("[Error] inventory of " + typeof(T).Name + ": the saved limit " + t.maxCount.ToString(Clock.Invariant) + " is not a limit; " + m_MaxCount.ToString(Clock.Invariant) + " stays");
        }
        return whole;
    }
}

/// <summary>What an item store held at one moment, as far as a cache needs to tell a change: equal stamps, same contents.</summary>
public readonly record struct ItemStoreStamp(object? store, int version, int stacks, object? list, int count)
{
    // By reference: neither the store nor its list defines its own equality, and the generated compare asks the default comparer per field.
    public bool Equals(ItemStoreStamp other) =>
        ReferenceEquals(store, other.store) && version == other.version && stacks == other.stacks && ReferenceEquals(list, other.list) && count == other.count;

    public override int GetHashCode() => HashCode.Combine(store, version, stacks, list, count);
}
