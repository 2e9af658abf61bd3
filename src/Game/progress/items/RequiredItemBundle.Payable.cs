using Vexmoor.Engine;

namespace Vexmoor.Progress;

// One rule for whether a purse can pay a cost: the account's (bolts) and the hero's (run money).
public sealed partial class RequiredItemBundle
{
    /// <summary>
    /// Whether the first stack of the pair's material holds its count. A negative count is refused
    /// (paying it would add to the purse).
    /// </summary>
    public static bool CanPay(ItemStoreData<MaterialItemData> materials, ItemIDAndCount pair)
    {
        if (pair.count < 0)
        {
            Log.Warning("[Warning] progress: a cost of " + pair.count.ToString(Clock.Invariant) + " of item " + pair.itemIndex.ToString(Clock.Invariant) + " is refused");
            return false;
        }
        return materials.GetFirstOrNullById(pair.itemIndex) is { } held && held.stackCount >= pair.count;
    }

    /// <summary>
    /// Whether the materials and coins pay the whole cost: every pair in order (stopping at the first that
    /// fails), a material named twice against the sum of its counts, then the coin price. A negative coin
    /// price is refused.
    /// </summary>
    public bool CanBePaidFrom(ItemStoreData<MaterialItemData> materials, long coins)
    {
        var pairs = requiredItemList;
        foreach (var pair in pairs)
            if (!CanPay(materials, pair)) return false;
        if (requiredCoin < 0)
        {
            Log.Warning("[Warning] progress: a cost of " + requiredCoin.ToString(Clock.Invariant) + " coins is refused");
            return false;
        }
        for (int i = 0; i < pairs.Count; i++)
        {
            long total = 0;
            bool first = true;
            for (int j = 0; j < pairs.Count; j++)
            {
                if (pairs[j].itemIndex != pairs[i].itemIndex) continue;
                if (j < i) first = false;
                total += pairs[j].count;
            }
            int held = materials.GetFirstOrNullById(pairs[i].itemIndex)?.stackCount ?? 0;
            if (first && total > held) return false;
        }
        return coins >= requiredCoin;
    }
}
