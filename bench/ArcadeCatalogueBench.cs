/*
 * Compares the catalogue's sorted weapon and part lists with a plain filter and sort of the same
 * items. Setup loads the real tables, registers the basic items, reads both lists once and then
 * works out a sort key for each item. The baselines go through SortByKey, which only looks keys
 * up, so the gap shows what the catalogue spends beyond filtering and sorting.
 */
using BenchmarkDotNet.Attributes;
using Vexmoor.Data;
using Vexmoor.Engine;
using Vexmoor.GameFlow;
using Vexmoor.Progress;

namespace Vexmoor.Bench;

/// <summary>
/// The arcade catalogue's sorted lists over the real arcade shop table (caches warm: each call filters and
/// sorts afresh), against sorting the same items by a key worked out beforehand. Target: ≤ 3 × the baseline.
/// </summary>
[MemoryDiagnoser]
[ShortRunJob]
public class ArcadeCatalogueBench
{
    List<EquipItemData> weapons = null!, parts = null!;
    Dictionary<EquipItemData, (bool basic, int sorting, int type)> keys = null!;

    /// <summary>
    /// Basic items come first, then lower sorting numbers, then lower types: (true, 9, 1) precedes
    /// (false, 2, 1), which precedes (false, 2, 3).
    /// </summary>
    static readonly Comparison<(EquipItemData item, (bool basic, int sorting, int type) key)> byKey = static (a, b) =>
        a.key.basic != b.key.basic ? (a.key.basic ? -1 : 1)
        : a.key.sorting != b.key.sorting ? a.key.sorting.CompareTo(b.key.sorting)
        : a.key.type.CompareTo(b.key.type);

    [GlobalSetup]
    public void Setup()
    {
        Repo.FreshScene();
        Repo.UseRealContent();
        TableManager.Reset();
        Log.ToConsole = false;
        BasicPartItemData.RegistBasicItemDatasByGameMode();
        weapons = ArcadeEquipItemData.StoreableWeaponItemDatas;
        parts = ArcadeEquipItemData.PartItemDatasWithBasic;
        keys = new Dictionary<EquipItemData, (bool, int, int)>();
        foreach (var item in ArcadeEquipItemData.ItemDatasWithBasic.Values)
        {
            if (item == null) continue;
            Data_Arcade_ShopRow? row = null;
            foreach (var r in TableManager._DATA_ARCADE_SHOP.m_Data.Values)
                if (r.m_ItemIndex == item.ItemIndex) { row = r; break; }
            // The first shop row with the item's index supplies the key. An item without a row
            // gets the largest values and sorts to the end; CompareTo handles these without
            // overflow.
            keys[item] = row == null ? (false, int.MaxValue, int.MaxValue) : (ArcadeEquipItemData.IsBasicEquipIndex(row.m_ItemIndex), row.m_Sorting, row.m_ItemType);
        }
    }

    /// <summary>
    /// Every non-null item kept from the map must have an entry in keys, or the lookup throws. Part
    /// kind 1 counts as a weapon and any other kind as a part.
    /// </summary>
    List<EquipItemData> SortByKey(Dictionary<int, EquipItemData?> map, bool wantWeapons)
    {
        var items = new List<(EquipItemData, (bool, int, int))>(map.Count);
        foreach (var item in map.Values)
            if (item != null && (item.dataItemPart.m_PartKind == 1) == wantWeapons) items.Add((item, keys[item]));
        items.Sort(byKey);
        var list = new List<EquipItemData>(items.Count);
        foreach (var (item, _) in items) list.Add(item);
        return list;
    }

    [Benchmark(Baseline = true)]
    public int BaselineWeaponsByKey() => SortByKey(ArcadeEquipItemData.StoreableItemDatas, true).Count;

    [Benchmark]
    public int StoreableWeaponItemDatas() => ArcadeEquipItemData.StoreableWeaponItemDatas.Count;

    /// <summary>
    /// Only the weapon method is marked as baseline, so compare the part list with this row's time
    /// directly.
    /// </summary>
    [Benchmark]
    public int BaselinePartsWithBasicByKey() => SortByKey(ArcadeEquipItemData.ItemDatasWithBasic, false).Count;

    [Benchmark]
    public int PartItemDatasWithBasic() => ArcadeEquipItemData.PartItemDatasWithBasic.Count;
}
