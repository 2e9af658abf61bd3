namespace Vexmoor.GameFlow;

/// <summary>
/// The arcade mode's equipment catalogue, from the arcade shop table: a row with sorting 0 is a
/// basic item of its type (0 weapon, 1 head, 2 body, 3 engine). Each basic id is looked up while
/// it is 0 and kept once found.
/// </summary>
public static class ArcadeEquipItemData
{
    static ArcadeEquipItemData() => StaticResets.Register(Reset);

    static int _BASIC_WEAPON_ID, _BASIC_HEAD_ID, _BASIC_BODY_ID, _BASIC_ENGINE_ID;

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

    internal static void Reset() => _BASIC_WEAPON_ID = _BASIC_HEAD_ID = _BASIC_BODY_ID = _BASIC_ENGINE_ID = 0;
}
