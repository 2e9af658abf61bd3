using Vexmoor.Engine;

namespace Vexmoor.Progress;

/// <summary>
/// The item factory: a new item from an id, from an id and a count, or from its save form. The
/// kind of the item row picks the class. It keeps no reference to what it makes, apart from the
/// basic-part table. Equipment and materials take a make order from one counter that lives for the
/// process (-1 before the first). Main thread only.
/// </summary>
public static class ItemDataManager
{
    public const int BasicWeaponId = 117771;
    public const int BasicHeadId = 117774;
    public const int BasicBodyId = 117775;
    public const int BasicEngineId = 117776;

    static ItemDataManager() => StaticResets.Register(Reset);

    public static int prevItemDataMakeOrder = -1;

    static Dictionary<int, EquipItemData?>? basicEquipItemDic;

    /// <summary>A new item of the id; null (and an error entry) without an item row, or for a kind outside 1 to 7 (silently).</summary>
    public static ItemData? Make(int index)
    {
        var row = TableManager._DATA_ITEM.GetRow(index);
        if (row == null)
        {
            Log.Error("[Error] DATA_ITEM에 인덱스 " + index.ToString(Clock.Invariant) + "에 해당하는 항목이 없습니다");
            return null;
        }
        ItemData item;
        switch (row.m_ItemKind)
        {
            case 1:
                var part = TableManager._DATA_ITEM_PART.GetRow(index);
                if (part == null)
                {
                    Log.Error("[Error] DATA_ITEM_PART에 인덱스 " + index.ToString(Clock.Invariant) + "에 해당하는 항목이 없습니다");
                    return null;
                }
                item = MakeEquip(row, part);
                break;
            case 2: item = Stackable(new ConsumeItemData(), row); break;
            case 3: item = Stackable(new MaterialItemData(), row); break;
            case 4:
            case 5:
            case 6: item = Stackable(new StackableItemData(), row); break;
            case 7: item = new UnstackableItemData { dataItem = row, showNew = false }; break;
            default: return null;
        }
        if (row.m_ItemKind is 1 or 3) item.makeOrder = ++prevItemDataMakeOrder;
        return item;
    }

    static EquipItemData MakeEquip(Data_ItemRow row, Data_Item_PartRow part)
    {
        var item = new EquipItemData
        {
            dataItem = row,
            dataItemPart = part,
            abilityDefault = AbilityData.FromDataItemPartStatusTable(part.m_Link_DefaultStatus, false, DataItemPartStatusToAbilityDataType.Random),
            abilityOption = AbilityData.FromDataItemPartStatusTable(part.m_Link_OptionStatus, true, DataItemPartStatusToAbilityDataType.Random),
            showNew = true,
        };
        item.LookUpStrings();
        return item;
    }

    static StackableItemData Stackable(StackableItemData item, Data_ItemRow row)
    {
        item.dataItem = row;
        item.LookUpStrings();
        return item;
    }

    /// <summary><see cref="Make(int)"/>; a stackable result holds <paramref name="count"/>, other items come as made.</summary>
    public static ItemData? Make(int index, int count)
    {
        var item = Make(index);
        if (item is StackableItemData stack) stack.stackCount = count;
        return item;
    }

    /// <summary>
    /// The item a save form describes: a fresh item of its id overwritten by the form. A story
    /// basic part comes back as the newly registered basic part of its slot. Id 0 (an empty slot)
    /// gives null silently.
    /// </summary>
    public static ItemData? Make(ItemDataCopySeed? idcs)
    {
        if (idcs == null || idcs.dataItemID == 0) return null;
        var item = Make(idcs.dataItemID);
        if (item == null) return null;
        item.WriteFromSeed(idcs);
        var slotClass = idcs.dataItemID switch
        {
            BasicWeaponId => nameof(BasicWeaponItemData),
            BasicHeadId => nameof(BasicHeadItemData),
            BasicBodyId => nameof(BasicBodyItemData),
            BasicEngineId => nameof(BasicEngineItemData),
            _ => null,
        };
        if (slotClass == null) return item;
        Log.Debug("Make : " + slotClass + ".Regist(toReturn as EquipItemData);");
        var equip = item as EquipItemData;
        return idcs.dataItemID switch
        {
            BasicWeaponId => BasicWeaponItemData.Regist(equip),
            BasicHeadId => BasicHeadItemData.Regist(equip),
            BasicBodyId => BasicBodyItemData.Regist(equip),
            _ => BasicEngineItemData.Regist(equip),
        };
    }

    /// <summary>A weapon for one run: only for an id whose part is a weapon; otherwise null.</summary>
    public static EquipItemData? MakeInstantWeapon(int index)
    {
        if (TableManager._DATA_ITEM_PART.GetRow(index) is not { m_PartKind: 1 }) return null;
        if (Make(index) is not EquipItemData weapon) return null;
        weapon.SetAsInstantWhenConstruct();
        return weapon;
    }

    /// <summary>The basic item id of a mode and slot 1 to 4 (weapon, head, body, engine); -1 for any other mode or slot.</summary>
    public static int GetBasicEquipItemIndexFromGameModeAndSlotIndex(GameStageManager.GameMode gameMode, int slotIndex) => (gameMode, slotIndex) switch
    {
        (GameStageManager.GameMode.Story, 1) => BasicWeaponId,
        (GameStageManager.GameMode.Story, 2) => BasicHeadId,
        (GameStageManager.GameMode.Story, 3) => BasicBodyId,
        (GameStageManager.GameMode.Story, 4) => BasicEngineId,
        (GameStageManager.GameMode.Arcade, 1) => ArcadeEquipItemData.BASIC_WEAPON_ID,
        (GameStageManager.GameMode.Arcade, 2) => ArcadeEquipItemData.BASIC_HEAD_ID,
        (GameStageManager.GameMode.Arcade, 3) => ArcadeEquipItemData.BASIC_BODY_ID,
        (GameStageManager.GameMode.Arcade, 4) => ArcadeEquipItemData.BASIC_ENGINE_ID,
        _ => -1,
    };

    /// <summary>
    /// The basic parts by id, for both modes and slots 1 to 4, made once at the first read. The
    /// eight ids must differ: an id already taken keeps its first entry, and an id the arcade shop
    /// does not name (0) is left out; both are logged.
    /// </summary>
    public static IReadOnlyDictionary<int, EquipItemData?> BasicEquipItemDic
    {
        get
        {
            if (basicEquipItemDic != null) return basicEquipItemDic;
            var table = new Dictionary<int, EquipItemData?>();
            foreach (var mode in new[] { GameStageManager.GameMode.Story, GameStageManager.GameMode.Arcade })
                for (int slot = 1; slot <= 4; slot++)
                {
                    int id = GetBasicEquipItemIndexFromGameModeAndSlotIndex(mode, slot);
                    if (id <= 0)
                    {
                        Log.Warning("[Warning] no basic item id for mode " + mode + ", slot " + slot.ToString(Clock.Invariant) + "; the slot has no basic part");
                        continue;
                    }
                    if (table.ContainsKey(id))
                    {
                        Log.Warning("[Warning] basic item id " + id.ToString(Clock.Invariant) + " is named twice (mode " + mode + ", slot " + slot.ToString(Clock.Invariant) + "); the first entry stays");
                        continue;
                    }
                    table.Add(id, Make(id) as EquipItemData);
                }
            return basicEquipItemDic = table;
        }
    }

    /// <summary>The basic-part table's entry for that mode and slot; null when it has none.</summary>
    public static EquipItemData? GetBasicEquipItem(GameStageManager.GameMode gameMode, int slotIndex) =>
        BasicEquipItemDic.TryGetValue(GetBasicEquipItemIndexFromGameModeAndSlotIndex(gameMode, slotIndex), out var item) ? item : null;

    /// <summary>Back to the start-up state: counter -1, no basic-part table, no registered parts (tests).</summary>
    internal static void Reset()
    {
        prevItemDataMakeOrder = -1;
        basicEquipItemDic = null;
        BasicWeaponItemData.basicWeaponItemData = null;
        BasicHeadItemData.basicHeadItemData = null;
        BasicBodyItemData.basicBodyItemData = null;
        BasicEngineItemData.basicEngineItemData = null;
    }
}
