using System.Text;

namespace Vexmoor.Progress;

/// <summary>
/// A cost: up to five (material id, count) pairs taken from one cost row up to its first empty id,
/// plus a coin price. It says nothing about who pays (the progress owner pays in bolts, the hero in
/// its run money). Made when a cost is asked for and not changed afterwards; never saved.
/// </summary>
public sealed partial class RequiredItemBundle
{
    public List<ItemIDAndCount> requiredItemList = new();
    public int requiredCoin;

    public RequiredItemBundle()
    {
    }

    public RequiredItemBundle(Data_Item_CraftRow dic)
    {
        FillList(dic);
        requiredCoin = dic.m_PriceValue;
    }

    public RequiredItemBundle(Data_Item_Part_UpgradeRow dipu)
    {
        FillList(dipu);
        requiredCoin = dipu.m_NeedCoin;
    }

    public RequiredItemBundle(Data_Item_Part_MakeRow dipm)
    {
        FillList(dipm);
        requiredCoin = dipm.m_NeedCoin;
    }

    public RequiredItemBundle(Data_Item_MetrialMakeRow dim)
    {
        FillList(dim);
        requiredCoin = dim.m_PriceValue;
    }

    public void FillList(Data_Item_CraftRow row) => FillPairs(
        [row.m_Link_MetItem01, row.m_Link_MetItem02, row.m_Link_MetItem03, row.m_Link_MetItem04, row.m_Link_MetItem05],
        [row.m_MetItem01Count, row.m_MetItem02Count, row.m_MetItem03Count, row.m_MetItem04Count, row.m_MetItem05Count]);

    public void FillList(Data_Item_Part_UpgradeRow row) => FillPairs(
        [row.m_NeedItem01Index, row.m_NeedItem02Index, row.m_NeedItem03Index, row.m_NeedItem04Index, row.m_NeedItem05Index],
        [row.m_NeedItem01Count, row.m_NeedItem02Count, row.m_NeedItem03Count, row.m_NeedItem04Count, row.m_NeedItem05Count]);

    public void FillList(Data_Item_Part_MakeRow row) => FillPairs(
        [row.m_NeedItem01Index, row.m_NeedItem02Index, row.m_NeedItem03Index, row.m_NeedItem04Index, row.m_NeedItem05Index],
        [row.m_NeedItem01Count, row.m_NeedItem02Count, row.m_NeedItem03Count, row.m_NeedItem04Count, row.m_NeedItem05Count]);

    public void FillList(Data_Item_MetrialMakeRow row) => FillPairs(
        [row.m_Link_MetItem01, row.m_Link_MetItem02, row.m_Link_MetItem03, row.m_Link_MetItem04, row.m_Link_MetItem05],
        [row.m_MetItem01Count, row.m_MetItem02Count, row.m_MetItem03Count, row.m_MetItem04Count, row.m_MetItem05Count]);

    // The pairs end at the first empty id, even when a later column is set; a count of 0 is kept.
    void FillPairs(ReadOnlySpan<int> ids, ReadOnlySpan<int> counts)
    {
        for (int k = 0; k < ids.Length; k++)
        {
            if (ids[k] == 0) return;
            requiredItemList.Add(new ItemIDAndCount(ids[k], counts[k]));
        }
    }

    /// <summary>Each pair's text followed by a line feed; the coin is not shown.</summary>
    public override string ToString()
    {
        var text = new StringBuilder();
        foreach (var pair in requiredItemList) text.Append(pair.ToString()).Append('\n');
        return text.ToString();
    }

    /// <summary>A new bundle for <paramref name="mult"/> times this cost (32-bit arithmetic); this one is unchanged.</summary>
    public RequiredItemBundle CopyAndMult(int mult)
    {
        var copy = new RequiredItemBundle();
        foreach (var pair in requiredItemList) copy.requiredItemList.Add(new ItemIDAndCount(pair.itemIndex, unchecked(pair.count * mult)));
        copy.requiredCoin = unchecked(requiredCoin * mult);
        return copy;
    }
}
