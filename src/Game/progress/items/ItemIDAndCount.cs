namespace Vexmoor.Progress;

/// <summary>An item id with a count; a value, copied on assignment. Costs, rewards and decompose results are lists of these.</summary>
public struct ItemIDAndCount : IHaveItemIndexAndStackCountView
{
    public int itemIndex;
    public int count;

    public ItemIDAndCount(int itemIndex, int count)
    {
        this.itemIndex = itemIndex;
        this.count = count;
    }

    readonly int IHaveItemIndexAndStackCountView.itemIndex => itemIndex;
    readonly int IHaveItemIndexAndStackCountView.stackCount => count;

    /// <summary>A new item of the id; a stackable one holds <see cref="count"/>.</summary>
    public readonly ItemData? toItemData() => ItemDataManager.Make(itemIndex, count);

    public override readonly string ToString() =>
        "Index : " + itemIndex.ToString(Vexmoor.Engine.Clock.Invariant) + " / count : " + count.ToString(Vexmoor.Engine.Clock.Invariant);
}

/// <summary>Helpers over lists of <see cref="ItemIDAndCount"/>.</summary>
public static class ItemIDAndCountStatic
{
    /// <summary>The sum of the counts (32-bit, wrapping).</summary>
    public static int GetTotalCount(IEnumerable<ItemIDAndCount> itemIDAndCountList)
    {
        int total = 0;
        foreach (var pair in itemIDAndCountList) total = unchecked(total + pair.count);
        return total;
    }

    /// <summary>Adds the pair's count to the first entry of its id, in place, or appends it; id 0 changes nothing.</summary>
    public static void MergeItemData(List<ItemIDAndCount> itemDataList, ItemIDAndCount toAdd)
    {
        if (toAdd.itemIndex == 0) return;
        for (int i = 0; i < itemDataList.Count; i++)
        {
            if (itemDataList[i].itemIndex != toAdd.itemIndex) continue;
            itemDataList[i] = new ItemIDAndCount(toAdd.itemIndex, unchecked(itemDataList[i].count + toAdd.count));
            return;
        }
        itemDataList.Add(toAdd);
    }

    /// <summary>Merges each pair in order.</summary>
    public static void MergeItemData(List<ItemIDAndCount> itemDataList, IEnumerable<ItemIDAndCount> toAddList)
    {
        foreach (var pair in toAddList) MergeItemData(itemDataList, pair);
    }
}
