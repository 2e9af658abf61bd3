using System.Globalization;
using Vexmoor.Engine;

namespace Vexmoor.GameFlow;

/// <summary>
/// The arcade mode's equipment catalogue, from the arcade shop table: a row with sorting 0 is a
/// basic item of its type (0 weapon, 1 head, 2 body, 3 engine), any other row an item the arcade shop
/// sells. Each basic id is looked up while it is 0 and kept once found; the storeable ids and the made
/// items are built on first use and kept for the whole application. The list operations answer a new
/// list at every call, sorted in the arcade shop order.
/// </summary>
public static class ArcadeEquipItemData
{
    static ArcadeEquipItemData() => StaticResets.Register(Reset);

    static int _BASIC_WEAPON_ID, _BASIC_HEAD_ID, _BASIC_BODY_ID, _BASIC_ENGINE_ID;
    static List<int>? _storeableArcadeEquipIndexs;
    static Dictionary<int, EquipItemData?>? _storeItemDatas;
    static Dictionary<int, EquipItemData?>? _itemDatasWithBasic;
    static readonly HashSet<int> loggedWithoutRow = new();

    public static int BASIC_WEAPON_ID => Cached(ref _BASIC_WEAPON_ID, 0);
    public static int BASIC_HEAD_ID => Cached(ref _BASIC_HEAD_ID, 1);
    public static int BASIC_BODY_ID => Cached(ref _BASIC_BODY_ID, 2);
    public static int BASIC_ENGINE_ID => Cached(ref _BASIC_ENGINE_ID, 3);

    static int Cached(ref int field, int itemType)
    {
        if (field == 0) field = GetBasicItemIDByItemTypeID(itemType);
        return field;
    }

    /// <summary>The item id of the first basic row (sorting 0) of that type, in table order; 0 when there is none.</summary>
    public static int GetBasicItemIDByItemTypeID(int itemTypeID)
    {
        foreach (var row in TableManager._DATA_ARCADE_SHOP.m_Data.Values)
            if (row.m_ItemType == itemTypeID && row.m_Sorting == 0) return row.m_ItemIndex;
        return 0;
    }

    public static bool IsBasicEquipIndex(int arg) =>
        arg == BASIC_WEAPON_ID || arg == BASIC_HEAD_ID || arg == BASIC_BODY_ID || arg == BASIC_ENGINE_ID;

    /// <summary>The ids the arcade shop sells, in table order; an id listed twice keeps its first place (logged).</summary>
    public static List<int> StoreableArcadeEquipIndexs
    {
        get
        {
            if (_storeableArcadeEquipIndexs != null) return _storeableArcadeEquipIndexs;
            var list = new List<int>();
            var seen = new HashSet<int>();
            foreach (var row in TableManager._DATA_ARCADE_SHOP.m_Data.Values)
            {
                if (row.m_Sorting == 0) continue;
                if (seen.Add(row.m_ItemIndex)) list.Add(row.m_ItemIndex);
                else Log.Warning($"[Warning] Data_Arcade_Shop: item {Id(row.m_ItemIndex)} is sold twice; its first row counts");
            }
            return _storeableArcadeEquipIndexs = list;
        }
    }

    /// <summary>One made item per storeable id, as equipment (none when the factory makes another kind).</summary>
    public static Dictionary<int, EquipItemData?> StoreableItemDatas
    {
        get
        {
            if (_storeItemDatas != null) return _storeItemDatas;
            var map = new Dictionary<int, EquipItemData?>();
            foreach (int id in StoreableArcadeEquipIndexs) map[id] = ItemDataManager.Make(id) as EquipItemData;
            return _storeItemDatas = map;
        }
    }

    /// <summary>The storeable items plus the four basic items registered when it was first built.</summary>
    public static Dictionary<int, EquipItemData?> ItemDatasWithBasic
    {
        get
        {
            if (_itemDatasWithBasic != null) return _itemDatasWithBasic;
            var map = new Dictionary<int, EquipItemData?>(StoreableItemDatas)
            {
                [BASIC_WEAPON_ID] = BasicWeaponItemData.basicWeaponItemData,
                [BASIC_HEAD_ID] = BasicHeadItemData.basicHeadItemData,
                [BASIC_BODY_ID] = BasicBodyItemData.basicBodyItemData,
                [BASIC_ENGINE_ID] = BasicEngineItemData.basicEngineItemData,
            };
            return _itemDatasWithBasic = map;
        }
    }

    public static List<EquipItemData> StoreableWeaponItemDatas => SortedOfKind(StoreableItemDatas, true);
    public static List<EquipItemData> WeaponItemDatasWithBasic => SortedOfKind(ItemDatasWithBasic, true);
    public static List<EquipItemData> StoreablePartItemDatas => SortedOfKind(StoreableItemDatas, false);
    public static List<EquipItemData> PartItemDatasWithBasic => SortedOfKind(ItemDatasWithBasic, false);

    /// <summary>
    /// The weapons (part kind 1) or the other parts of the map, in the arcade shop order. Each item's row is
    /// looked up once per call rather than at every comparison; an item without a row sorts last (logged once).
    /// </summary>
    static List<EquipItemData> SortedOfKind(Dictionary<int, EquipItemData?> map, bool weapons)
    {
        var items = new List<(EquipItemData item, Data_Arcade_ShopRow? row)>(map.Count);
        foreach (var item in map.Values)
        {
            if (item == null || (item.dataItemPart.m_PartKind == 1) != weapons) continue;
            items.Add((item, RowOf(item.ItemIndex)));
        }
        items.Sort(static (a, b) => a.row == null ? (b.row == null ? 0 : 1) : b.row == null ? -1 : DataAssist.Compare(a.row, b.row));
        var list = new List<EquipItemData>(items.Count);
        foreach (var (item, _) in items) list.Add(item);
        return list;
    }

    static Data_Arcade_ShopRow? RowOf(int itemIndex)
    {
        foreach (var row in TableManager._DATA_ARCADE_SHOP.m_Data.Values)
            if (row.m_ItemIndex == itemIndex) return row;
        if (loggedWithoutRow.Add(itemIndex))
            Log.Warning($"[Warning] Data_Arcade_Shop: no row for item {Id(itemIndex)}; it is listed last");
        return null;
    }

    static string Id(int id) => id.ToString(CultureInfo.InvariantCulture);

    internal static void Reset()
    {
        _BASIC_WEAPON_ID = _BASIC_HEAD_ID = _BASIC_BODY_ID = _BASIC_ENGINE_ID = 0;
        _storeableArcadeEquipIndexs = null;
        _storeItemDatas = _itemDatasWithBasic = null;
        loggedWithoutRow.Clear();
    }
}
