using Vexmoor.Core;

namespace Vexmoor.Data;

// Texts, names, units, item counts and the rebuilding of saved debris.
public static partial class DataAssist
{
    /// <summary>The first system-string row with exactly that key (case-sensitive); null when none. Indexed once per loaded table.</summary>
    public static Data_SystemStringRow? GetDataSystemStringByKey(string key) => StringAssist.RowByKey(key);

    /// <summary>The row's text in the current language; the empty string for no row.</summary>
    public static string AsString(Data_Item_StringRow? row) => row == null ? "" : StringAssist.GetStringByCurrentLanguage(row);

    /// <summary>The current-language name of the item (its first item-string row of kind 1); null when it has none.</summary>
    public static string? GetNameByItemIndex(int id) => ItemText(id, 1);

    /// <summary>The current-language description of the item (kind 2); null when it has none.</summary>
    public static string? GetDiscriptionByItemIndex(int id) => ItemText(id, 2);

    static string? ItemText(int id, int kind)
    {
        var table = TableManager._DATA_ITEM_STRING;
        if (!ReferenceEquals(table, itemStringIndexTable) || itemStringByItemAndKind == null)
        {
            var index = new Dictionary<(int, int), Data_Item_StringRow>(table.Count);
            foreach (var row in table.m_Data.Values) index.TryAdd((row.m_link_ItemIndex, row.m_StringKind), row);
            itemStringByItemAndKind = index;
            itemStringIndexTable = table;
        }
        return itemStringByItemAndKind.TryGetValue((id, kind), out var found) ? StringAssist.GetStringByCurrentLanguage(found) : null;
    }

    /// <summary>The event name of a consumable kind; the empty string for a kind it does not know.</summary>
    public static string GetCustomEventName(Data_Item_StuffRow row) => row.m_StuffKind switch
    {
        1 => "ArmorHeal",
        2 => "MentalHeal",
        3 => "PoketPortal",
        4 => "Dron",
        _ => "",
    };

    /// <summary>The nine extra-ability names, in grid order; the same list on every read.</summary>
    public static List<string> stringListExtraAbility => m_StringListExtraAbility ??= new List<string>
    {
        "atkDmgUpPercent", "defDmgDownPercent", "weaponSpeedDownPercent", "moveSpeedUpPercent", "critAtkUpPercent",
        "weaponSpeed", "minWeaponAtk", "maxWeaponAtk", "critAtk",
    };

    /// <summary>The unit shown after an ability value ("%" or "초"); the empty string for a name without one.</summary>
    public static string GetAbilityUnitString(string abilityName)
    {
        abilityUnitDic ??= new Dictionary<string, string>(StringComparer.Ordinal)
        {
            ["atkDmgUpPercent"] = "%",
            ["defDmgDownPercent"] = "%",
            ["weaponSpeedDownPercent"] = "%",
            ["moveSpeedUpPercent"] = "%",
            ["critAtkUpPercent"] = "%",
            ["weaponSpeed"] = "초",
            ["coolTime"] = "초",
        };
        return abilityName != null && abilityUnitDic.TryGetValue(abilityName, out var unit) ? unit : "";
    }

    /// <summary>"Name(ABBR)", or the name alone when it already holds "(ABBR)".</summary>
    public static string GetNameAndAbbreviation(Data_Language_MetaDataRow row)
    {
        var bracketed = "(" + row.m_Abbreviation + ")";
        return row.m_Name.Contains(bracketed, StringComparison.Ordinal) ? row.m_Name : row.m_Name + bracketed;
    }

    /// <summary>The equipment items of the list, and the summed stack counts of the rest (a non-stackable non-equipment item counts 1).</summary>
    public static PartAndItemAmount GetPartAndItemAmount(List<ItemData> list)
    {
        var amount = new PartAndItemAmount();
        foreach (var item in list)
        {
            if (item.dataItem.m_ItemKind == 1) amount.partCount++;
            else amount.itemCount += item is StackableItemData stack ? stack.stackCount : 1;
        }
        return amount;
    }

    /// <summary>Debris NPCs remade from their save forms, in order; a new empty list for none.</summary>
    public static List<NPCData> ToDebrisesList(List<DebrisDataCopySeed>? debrisDataForSaveList)
    {
        var list = new List<NPCData>();
        if (debrisDataForSaveList == null) return list;
        foreach (var seed in debrisDataForSaveList)
        {
            var npc = NPCManager.MakeDebris(seed.charID, default, default, null);
            if (npc == null) continue;
            list.Add(npc);
            npc.WriteFromCopySeed(seed);
        }
        return list;
    }

    /// <summary>How many equipment items and how many other items (by stack count) a list holds.</summary>
    public struct PartAndItemAmount
    {
        public int partCount;
        public int itemCount;
    }
}
