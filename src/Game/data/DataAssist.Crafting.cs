using System.Globalization;
using Vexmoor.Engine;

namespace Vexmoor.Data;

// Crafting, making, upgrade and cost queries. A recipe is a part-making row or a material-making row.
public static partial class DataAssist
{
    /// <summary>The rarity names of a crafting box's text, rarity 1 to 4.</summary>
    static readonly string[] CraftRarityNames = { "Common", "Uncommon", "Rare", "Epic" };
    static readonly string[] CraftRarityKeys = { "common", "uncommon", "unique", "epic" };

    /// <summary>
    /// The upgrade row to the item's next level; null for no item or an item that cannot be upgraded,
    /// and null with a line in the ordinary log when its group has no row for the next level (its top).
    /// </summary>
    public static Data_Item_Part_UpgradeRow? GetDataItemPartUpgradeByEquipItemData(EquipItemData? item)
    {
        if (item == null || item.dataItemPart.m_Link_Upgrade == 0) return null;
        int group = item.dataItemPart.m_Link_Upgrade, next = item.upgradeLevel + 1;
        foreach (var row in TableManager._DATA_ITEM_PART_UPGRADE.m_Data.Values)
            if (row.m_GroupIndex == group && row.m_SetGrade == next) return row;
        Log.Debug("[Error] m_GroupIndex가 " + group.ToString(CultureInfo.InvariantCulture) + "이고 m_SetGrade가 " + next.ToString(CultureInfo.InvariantCulture)
            + "인 데이터가 DATA_ITEM_PART_UPGRADE에 없습니다.\n(인덱스가 " + item.dataItemPart.m_UniqueIndex.ToString(CultureInfo.InvariantCulture) + "인 장비아이템으로부터)");
        return null;
    }

    /// <summary>The first making row that makes the item; null when none.</summary>
    public static Data_Item_Part_MakeRow? GetDataItemPartMakeByItemIndex(int itemIndex)
    {
        foreach (var row in TableManager._DATA_ITEM_PART_MAKE.m_Data.Values)
            if (row.m_Link_MakeItem == itemIndex) return row;
        return null;
    }

    public static List<Data_Item_Part_MakeRow> GetList(Data_Item_Part_MakeList table) => new(table.m_Data.Values);

    public static List<Data_Item_MetrialMakeRow> GetList(Data_Item_MetrialMakeList table) => new(table.m_Data.Values);

    public static List<Data_Item_Part_MakeRow> GetSortByIDList(Data_Item_Part_MakeList table)
    {
        var list = GetList(table);
        list.Sort(static (a, b) => a.m_UniqueIndex.CompareTo(b.m_UniqueIndex));
        return list;
    }

    public static List<Data_Item_MetrialMakeRow> GetSortByIDList(Data_Item_MetrialMakeList table)
    {
        var list = GetList(table);
        list.Sort(static (a, b) => a.m_UniqueIndex.CompareTo(b.m_UniqueIndex));
        return list;
    }

    /// <summary>
    /// The making list's filters in order (tab, rarity, affordability), each keeping the incoming order;
    /// with no filter asked the very list given is answered.
    /// </summary>
    public static List<Data_Item_Part_MakeRow> GetFiltered(List<Data_Item_Part_MakeRow> list, Craft.KindTag craftKindTag, int rarity, bool isAvailableFiltered)
    {
        var result = list;
        if (craftKindTag != Craft.KindTag.None) result = GetFilteredByCraftKindTag(result, craftKindTag);
        if (rarity != 0) result = GetFilteredByRarity(result, rarity);
        if (isAvailableFiltered) result = GetFilteredByAvailable(result);
        return result;
    }

    /// <summary>The affordability filter when asked, else the very list given.</summary>
    public static List<Data_Item_MetrialMakeRow> GetFiltered(List<Data_Item_MetrialMakeRow> list, bool isAvailableFiltered) =>
        isAvailableFiltered ? GetFilteredByAvailable(list) : list;

    /// <summary>The recipes whose made item's part row matches the tab (<c>None</c> keeps all).</summary>
    public static List<Data_Item_Part_MakeRow> GetFilteredByCraftKindTag(List<Data_Item_Part_MakeRow> list, Craft.KindTag craftKindTag) =>
        list.FindAll(recipe => TableManager._DATA_ITEM_PART.GetRow(recipe.m_Link_MakeItem) is { } part && IsCraftTagMatch(part, craftKindTag));

    public static List<Data_Item_Part_MakeRow> GetFilteredByRarity(List<Data_Item_Part_MakeRow> list, int rarity) =>
        list.FindAll(recipe => TableManager._DATA_ITEM_PART.GetRow(recipe.m_Link_MakeItem)?.m_Rare == rarity);

    public static List<Data_Item_Part_MakeRow> GetFilteredByAvailable(List<Data_Item_Part_MakeRow> list) => list.FindAll(CanHeroPay);

    public static List<Data_Item_MetrialMakeRow> GetFilteredByAvailable(List<Data_Item_MetrialMakeRow> list) => list.FindAll(CanHeroPay);

    /// <summary>Whether the part row belongs on the tab: weapons split by cool time (0 basic, above 0 special), the rest by part kind.</summary>
    public static bool IsCraftTagMatch(Data_Item_PartRow part, Craft.KindTag craftKindTag) => craftKindTag switch
    {
        Craft.KindTag.None => true,
        Craft.KindTag.BasicWeapon => part.m_PartKind == 1 && part.m_CoolTime == 0f,
        Craft.KindTag.SpecialWeapon => part.m_PartKind == 1 && part.m_CoolTime > 0f,
        Craft.KindTag.Head => part.m_PartKind == 2,
        Craft.KindTag.Body => part.m_PartKind == 3,
        Craft.KindTag.Engine => part.m_PartKind == 4,
        Craft.KindTag.ArmourModule => part.m_PartKind == 5,
        Craft.KindTag.StartingModule => part.m_PartKind == 6,
        Craft.KindTag.ShieldModule => part.m_PartKind == 7,
        Craft.KindTag.ControlModule => part.m_PartKind == 8,
        _ => false,
    };

    /// <summary>The first hero can pay the recipe; false for no recipe or no hero.</summary>
    public static bool CanHeroPay(Data_Item_Part_MakeRow? recipe) => HeroCanPay(GetRequiredItemBundle(recipe));

    public static bool CanHeroPay(Data_Item_MetrialMakeRow? recipe) => HeroCanPay(GetRequiredItemBundle(recipe));

    static bool HeroCanPay(RequiredItemBundle? bundle) => HeroManager.GetFirstHero()?.CheckCanPay(bundle, true) ?? false;

    /// <summary>The recipe's cost; null for no recipe.</summary>
    public static RequiredItemBundle? GetRequiredItemBundle(Data_Item_Part_MakeRow? recipe) => recipe == null ? null : new RequiredItemBundle(recipe);

    public static RequiredItemBundle? GetRequiredItemBundle(Data_Item_MetrialMakeRow? recipe) => recipe == null ? null : new RequiredItemBundle(recipe);

    /// <summary>Two new parallel lists: the made item id and the cost of each recipe, in list order.</summary>
    public static void GetIDListAndBundleList(List<Data_Item_Part_MakeRow> list, out List<int> idList, out List<RequiredItemBundle> bundleList)
    {
        idList = GetIDList(list);
        bundleList = GetBundleList(list);
    }

    public static void GetIDListAndBundleList(List<Data_Item_MetrialMakeRow> list, out List<int> idList, out List<RequiredItemBundle> bundleList)
    {
        idList = GetIDList(list);
        bundleList = GetBundleList(list);
    }

    public static List<int> GetIDList(List<Data_Item_Part_MakeRow> list) => list.ConvertAll(static r => r.m_Link_MakeItem);

    public static List<int> GetIDList(List<Data_Item_MetrialMakeRow> list) => list.ConvertAll(static r => r.m_Link_ResultItem);

    public static List<RequiredItemBundle> GetBundleList(List<Data_Item_Part_MakeRow> list) => list.ConvertAll(static r => new RequiredItemBundle(r));

    public static List<RequiredItemBundle> GetBundleList(List<Data_Item_MetrialMakeRow> list) => list.ConvertAll(static r => new RequiredItemBundle(r));

    /// <summary>True when the first hero can pay at least one of the bundles; false for none or no hero.</summary>
    public static bool IsHeroCanPayAtLeastOne(List<RequiredItemBundle> bundleList)
    {
        var hero = HeroManager.GetFirstHero();
        if (hero == null) return false;
        foreach (var bundle in bundleList)
            if (hero.CheckCanPay(bundle, true)) return true;
        return false;
    }

    /// <summary>The part's default stat group at its minimum values.</summary>
    public static AbilityData GetMinAbilityData(Data_Item_PartRow part) =>
        AbilityData.FromDataItemPartStatusTable(part.m_Link_DefaultStatus, false, DataItemPartStatusToAbilityDataType.Min);

    /// <summary>The part's default stat group at its maximum values.</summary>
    public static AbilityData GetMaxAbilityData(Data_Item_PartRow part) =>
        AbilityData.FromDataItemPartStatusTable(part.m_Link_DefaultStatus, false, DataItemPartStatusToAbilityDataType.Max);

    /// <summary>The category's crafting rows by list order (equal orders in no defined order).</summary>
    public static List<Data_Item_CraftRow> GetSortedListByCategoryID(Data_Item_CraftList table, int categoryId)
    {
        var list = new List<Data_Item_CraftRow>();
        foreach (var row in table.m_Data.Values)
            if (row.m_Category == categoryId) list.Add(row);
        list.Sort(static (a, b) => a.m_ListOrder.CompareTo(b.m_ListOrder));
        return list;
    }

    /// <summary>The result rows the crafting box draws from.</summary>
    public static List<Data_Item_Craft_RewardRandomRow> GetDataItemCraftRewardRandomList(Data_Item_CraftRow row) =>
        GetListByGroupID(TableManager._DATA_ITEM_CRAFT_REWARDRANDOM, row.m_Link_RewardRandom);

    public static List<Data_Item_Craft_RewardRandomRow> GetListByGroupID(Data_Item_Craft_RewardRandomList table, int groupId)
    {
        var list = new List<Data_Item_Craft_RewardRandomRow>();
        foreach (var row in table.m_Data.Values)
            if (row.m_RndGroup == groupId) list.Add(row);
        return list;
    }

    /// <summary>
    /// The rarities a crafting box can yield, in rarity order, in the player's language (the rarity rows;
    /// plain words where the table lacks them), joined by " / " ("Uncommon / Epic"); the
    /// empty string for a box without results. A result without a part row is logged and left out.
    /// </summary>
    public static string GetRarityString(Data_Item_CraftRow row)
    {
        Span<bool> has = stackalloc bool[CraftRarityNames.Length];
        foreach (var result in GetDataItemCraftRewardRandomList(row))
        {
            var part = TableManager._DATA_ITEM_PART.GetRow(result.m_RewardItem);
            if (part == null)
            {
                Log.Error("[Error] DATA_ITEM_PART에 " + result.m_RewardItem.ToString(CultureInfo.InvariantCulture) + "에 해당하는 항목이 없습니다!\n(Data_Item_Craft_RewardRandom 인덱스 "
                    + result.m_UniqueIndex.ToString(CultureInfo.InvariantCulture) + "으로부터)");
                continue;
            }
            if (part.m_Rare is >= 1 and <= 4) has[part.m_Rare - 1] = true;
        }
        var names = new List<string>(CraftRarityNames.Length);
        for (int i = 0; i < has.Length; i++)
            if (has[i]) names.Add(StringAssist.AsKeyOr(CraftRarityKeys[i], CraftRarityNames[i]));
        return string.Join(" / ", names);
    }

    public static RequiredItemBundle MakeRequiredItemBundle(Data_Item_CraftRow row) => new(row);

    /// <summary>One result drawn by its weight; none (logged) for an empty list.</summary>
    public static Data_Item_Craft_RewardRandomRow? GetRandom(List<Data_Item_Craft_RewardRandomRow> list) =>
        GetRandomByWeight(list, static r => (float)r.m_RandomValue);

    /// <summary>The crafted item: one piece of equipment whatever the count, any other item with the row's count.</summary>
    public static ItemData? MakeItem(Data_Item_Craft_RewardRandomRow row) =>
        TableManager._DATA_ITEM.GetRow(row.m_RewardItem)?.m_ItemKind == 1
            ? ItemDataManager.Make(row.m_RewardItem)
            : ItemDataManager.Make(row.m_RewardItem, row.m_RewardEA);

    /// <summary>Material <paramref name="index"/> (1 to 5) of the crafting row; -1 for any other index.</summary>
    public static int GetLinkMetItemID(Data_Item_CraftRow row, int index) => index switch
    {
        1 => row.m_Link_MetItem01,
        2 => row.m_Link_MetItem02,
        3 => row.m_Link_MetItem03,
        4 => row.m_Link_MetItem04,
        5 => row.m_Link_MetItem05,
        _ => -1,
    };

    /// <summary>The count of material <paramref name="index"/> (1 to 5); -1 for any other index.</summary>
    public static int GetLinkMetItemCount(Data_Item_CraftRow row, int index) => index switch
    {
        1 => row.m_MetItem01Count,
        2 => row.m_MetItem02Count,
        3 => row.m_MetItem03Count,
        4 => row.m_MetItem04Count,
        5 => row.m_MetItem05Count,
        _ => -1,
    };

    /// <summary>How many of material <paramref name="index"/> the first hero's material store holds; 0 for none, no hero or an index outside 1 to 5.</summary>
    public static int GetMetHeroHaveCount(Data_Item_CraftRow row, int index)
    {
        int id = GetLinkMetItemID(row, index);
        var hero = HeroManager.GetFirstHero();
        if (id == -1 || hero == null) return 0;
        return Math.Max(0, hero.heroData.materialItemStoreData.GetCountById(id));
    }

    /// <summary>The first robot row of the type and grade in the loaded table (the argument only names the table).</summary>
    public static Data_Support_RobotRow? GetByIDAndGrade(Data_Support_RobotList target, int gid, int grade)
    {
        foreach (var row in TableManager._DATA_SUPPORT_ROBOT.m_Data.Values)
            if (row.m_GroupIndex == gid && row.m_GradeNum == grade) return row;
        return null;
    }

    public static Data_Support_RobotRow? GetNextGrade(Data_Support_RobotRow row) =>
        GetByIDAndGrade(TableManager._DATA_SUPPORT_ROBOT, row.m_GroupIndex, row.m_GradeNum + 1);

    /// <summary>The cost of making or reaching the grade: its crafting row's bundle; null (logged) when that row is missing.</summary>
    public static RequiredItemBundle? GetRequiredItemBundleToMakeOrUpgrade(Data_Support_RobotRow row)
    {
        var craft = TableManager._DATA_ITEM_CRAFT.GetRow(row.m_CraftIndex);
        if (craft != null) return MakeRequiredItemBundle(craft);
        Log.Error($"[Error] Data_Item_Craft has no row {row.m_CraftIndex.ToString(CultureInfo.InvariantCulture)} for robot grade row {row.m_UniqueIndex.ToString(CultureInfo.InvariantCulture)}");
        return null;
    }

    /// <summary>The first row of the table for the robot type at the first hero's level; null when none or no hero.</summary>
    public static Data_Support_Robot_DamageRow? GetByGroupIDAndHeroLevel(Data_Support_Robot_DamageList target, int gid)
    {
        var hero = HeroManager.GetFirstHero();
        if (hero == null) return null;
        foreach (var row in target.m_Data.Values)
            if (row.m_GroupIndex == gid && row.m_Level == hero.heroData.level) return row;
        return null;
    }
}
