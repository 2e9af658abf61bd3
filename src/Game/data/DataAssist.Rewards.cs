using System.Globalization;
using System.Numerics;
using Vexmoor.Engine;

namespace Vexmoor.Data;

// Weighted rewards and loot drops.
public static partial class DataAssist
{
    /// <summary>
    /// What one loot drop draws from: the dropper, the candidate reward rows and whether equipment made
    /// from it is the arcade's instant equipment. The bundle with all three empty stands for nothing.
    /// </summary>
    public struct DataRewardRowBundle
    {
        public CharCommander? dropper;
        public List<Data_RewardRow>? data_RewardRows;
        public bool isInstant;

        public DataRewardRowBundle(CharCommander? dropper, List<Data_RewardRow>? data_RewardRows, bool isInstant)
        {
            this.dropper = dropper;
            this.data_RewardRows = data_RewardRows;
            this.isInstant = isInstant;
        }

        /// <summary>The rows of the reward group, fetched quietly (a group without rows gives an empty list).</summary>
        public DataRewardRowBundle(CharCommander? dropper, int dataRewardGroupLink, bool isInstant)
            : this(dropper, GetRewardRowListByGroupLink(dataRewardGroupLink, true), isInstant)
        {
        }
    }

    /// <summary>
    /// A new list of the group's reward rows in table order; never null. An empty result is logged
    /// unless <paramref name="returnEmptyListIfNull"/>. The rows come from an index by group built
    /// once per loaded table, so changing the list never touches the table.
    /// </summary>
    public static List<Data_RewardRow> GetRewardRowListByGroupLink(int groupLink, bool returnEmptyListIfNull)
    {
        var table = TableManager._DATA_REWARD;
        if (!ReferenceEquals(table, rewardIndexTable) || rewardRowsByGroup == null)
        {
            var index = new Dictionary<int, List<Data_RewardRow>>();
            foreach (var row in table.m_Data.Values)
            {
                if (!index.TryGetValue(row.m_RewardGroup, out var rows)) index[row.m_RewardGroup] = rows = new List<Data_RewardRow>();
                rows.Add(row);
            }
            rewardRowsByGroup = index;
            rewardIndexTable = table;
        }
        if (rewardRowsByGroup.TryGetValue(groupLink, out var found)) return new List<Data_RewardRow>(found);
        if (!returnEmptyListIfNull)
            Log.Error("[Error] 그룹 인덱스 " + groupLink.ToString(CultureInfo.InvariantCulture) + "에 해당하는 항목들이 DATA_REWARD에 없습니다!");
        return new List<Data_RewardRow>();
    }

    /// <summary>
    /// The reward draw: r = (sum of the weights) × u, then each row's weight is taken off in list order
    /// and the first row that brings r below zero wins; the last row when none does. A weight-0 row is
    /// only ever the fall-back. Null for an empty list (the callers log).
    /// </summary>
    public static Data_RewardRow? DrawRewardRow(IReadOnlyList<Data_RewardRow> rows)
    {
        if (rows.Count == 0) return null;
        float total = 0f;
        for (int i = 0; i < rows.Count; i++) total += (float)rows[i].m_Rewardprob;
        float r = total * Rng.Fraction();
        for (int i = 0; i < rows.Count; i++)
        {
            r -= (float)rows[i].m_Rewardprob;
            if (r < 0f) return rows[i];
        }
        return rows[^1];
    }

    static void LogEmptyDraw(string what) => Log.Error($"[Error] {what}: a weighted draw from an empty list has nothing to give");

    /// <summary>
    /// A weighted pick: r = (sum of the weights) × u; walking in order, the first element whose weight
    /// is at least the remainder wins (so u = 0 takes the first whatever its weight); the last when none
    /// does. None (logged) for an empty list.
    /// </summary>
    public static T? GetRandomByWeight<T>(List<T> list, Func<T, float> weightFunc)
    {
        if (list.Count == 0)
        {
            LogEmptyDraw($"GetRandomByWeight<{typeof(T).Name}>");
            return default;
        }
        float total = 0f;
        foreach (var item in list) total += weightFunc(item);
        float r = total * Rng.Fraction();
        foreach (var item in list)
        {
            float w = weightFunc(item);
            if (r <= w) return item;
            r -= w;
        }
        return list[^1];
    }

    /// <summary>The item of one reward draw (a stackable one holds the row's count); null (logged) for an empty list.</summary>
    public static ItemData? GetOneRewardItem(List<Data_RewardRow> rows)
    {
        if (rows.Count == 0) LogEmptyDraw("GetOneRewardItem");
        return MakeRewardItem(DrawRewardRow(rows));
    }

    /// <summary>The item of one draw from the group; null when the group has no rows (logged by the group look-up).</summary>
    public static ItemData? GetOneRewardItem(int rewardGroup) => MakeRewardItem(DrawRewardRow(GetRewardRowListByGroupLink(rewardGroup, false)));

    static ItemData? MakeRewardItem(Data_RewardRow? row) => row == null ? null : ItemDataManager.Make(row.m_Link_RewardIndex, row.m_RewardCount);

    /// <summary>A new list of <paramref name="count"/> draws from the group, stacks of one id merged; empty for a count below 1 or a group without rows.</summary>
    public static List<ItemData> GetRewardItems(int rewardGroup, int count)
    {
        var items = new List<ItemData>();
        var rows = GetRewardRowListByGroupLink(rewardGroup, false);
        if (rows.Count == 0) return items;
        for (int i = 0; i < count; i++)
            if (MakeRewardItem(DrawRewardRow(rows)) is { } item) MergeItemData(items, item);
        return items;
    }

    /// <summary>(item id, count) of one draw; the empty pair (0, 0), logged, for an empty list.</summary>
    public static ItemIDAndCount GetOneRewardItemIDAndCount(List<Data_RewardRow> rows)
    {
        if (rows.Count == 0) LogEmptyDraw("GetOneRewardItemIDAndCount");
        return PairOf(DrawRewardRow(rows));
    }

    /// <summary>(item id, count) of one draw from the group; (0, 0) when it has no rows (logged by the group look-up).</summary>
    public static ItemIDAndCount GetOneRewardItemIDAndCount(int rewardGroup) => PairOf(DrawRewardRow(GetRewardRowListByGroupLink(rewardGroup, false)));

    static ItemIDAndCount PairOf(Data_RewardRow? row) => row == null ? default : new ItemIDAndCount(row.m_Link_RewardIndex, row.m_RewardCount);

    /// <summary>
    /// <paramref name="count"/> draws from the group as pairs merged by id in first-seen order (id 0
    /// dropped); empty for a count below 1 or a group without rows.
    /// </summary>
    public static List<ItemIDAndCount> GetRewardItemIDAndCounts(int rewardGroup, int count)
    {
        var pairs = new List<ItemIDAndCount>();
        var rows = GetRewardRowListByGroupLink(rewardGroup, false);
        if (rows.Count == 0) return pairs;
        for (int i = 0; i < count; i++) ItemIDAndCountStatic.MergeItemData(pairs, PairOf(DrawRewardRow(rows)));
        return pairs;
    }

    /// <summary>A stackable item joins the first element of its id (its count added); anything else is appended.</summary>
    public static void MergeItemData<T>(List<T> list, T toAdd) where T : ItemData
    {
        if (toAdd is StackableItemData stack)
        {
            int id = toAdd.dataItem.m_UniqueIndex;
            foreach (var element in list)
            {
                if (element.dataItem.m_UniqueIndex != id || element is not StackableItemData held) continue;
                held.stackCount += stack.stackCount;
                return;
            }
        }
        list.Add(toAdd);
    }

    /// <summary>
    /// One loot object from one draw of the bundle, at ground point (x, 0, z); none for a bundle without
    /// rows or a drawn row of item 0. Equipment from an instant bundle is marked instant.
    /// </summary>
    public static LootObjectData? MakeLootObjectsByDataRewards(DataRewardRowBundle target, Vector2 xz, bool canSpread)
    {
        if (target.data_RewardRows == null || target.data_RewardRows.Count == 0) return null;
        var row = DrawRewardRow(target.data_RewardRows);
        if (row == null || row.m_Link_RewardIndex == 0) return null;
        var loot = LootObjectManager.Make(target.dropper, row.m_Link_RewardIndex, row.m_RewardCount, new Vector3(xz.X, 0f, xz.Y), canSpread);
        if (loot != null && target.isInstant && loot.itemData is EquipItemData equip) equip.SetAsInstantWhenConstruct();
        return loot;
    }

    /// <summary>One draw per bundle, in order, at the same point: the first loot made lies still, every later one spreads.</summary>
    public static List<LootObjectData> MakeLootObjectsByDataRewardsList(List<DataRewardRowBundle> target, Vector2 xz)
    {
        var made = new List<LootObjectData>();
        bool canSpread = false;
        foreach (var bundle in target)
        {
            var loot = MakeLootObjectsByDataRewards(bundle, xz, canSpread);
            if (!Component.IsAlive(loot)) continue;
            made.Add(loot!);
            canSpread = true;
        }
        return made;
    }

    /// <summary>The monster loot drop: one draw per non-zero link 01 to 10, in that order.</summary>
    public static List<LootObjectData> MakeLootObjects(Data_Character_MONSTER_RewardRow target, CharCommander? dropper, Vector2 xz)
    {
        var bundles = new List<DataRewardRowBundle>();
        Span<int> links =
        [
            target.m_Link_RewardItem01, target.m_Link_RewardItem02, target.m_Link_RewardItem03, target.m_Link_RewardItem04,
            target.m_Link_RewardItem05, target.m_Link_RewardItem06, target.m_Link_RewardItem07, target.m_Link_RewardItem08,
            target.m_Link_RewardItem09, target.m_Link_RewardItem10,
        ];
        foreach (int link in links)
            if (link != 0) bundles.Add(new DataRewardRowBundle(dropper, link, false));
        return MakeLootObjectsByDataRewardsList(bundles, xz);
    }

    /// <summary>
    /// The arcade loot drop. A final advert box gives gold and the weapon and parts draws (two draws when
    /// the advert was shown, else one over both groups together); any other box gives gold, recovery, the
    /// instant weapon or companion robot, and the bonus gold and recovery when the advert was shown.
    /// </summary>
    public static List<LootObjectData> MakeLootObjects(Data_Arcade_RewardRow target, CharCommander? dropper, Vector2 xz, bool isADShown, bool isFinalADBox)
    {
        var bundles = new List<DataRewardRowBundle>();
        if (isFinalADBox)
        {
            AddIfLinked(bundles, dropper, target.m_RewardGoldZolt);
            if (isADShown)
            {
                bundles.Add(new DataRewardRowBundle(dropper, target.m_RewardItemWeapon, false));
                bundles.Add(new DataRewardRowBundle(dropper, target.m_RewardItemParts, false));
            }
            else
            {
                var rows = GetRewardRowListByGroupLink(target.m_RewardItemWeapon, false);
                rows.AddRange(GetRewardRowListByGroupLink(target.m_RewardItemParts, false));
                bundles.Add(new DataRewardRowBundle(dropper, rows, false));
            }
        }
        else
        {
            AddIfLinked(bundles, dropper, target.m_RewardGoldZolt);
            AddIfLinked(bundles, dropper, target.m_RewardRecove);
            bundles.Add(MakeInstantWeaponOfSupportRobotBundle(target, dropper));
            if (isADShown)
            {
                AddIfLinked(bundles, dropper, target.m_RewardPlusGoldZolt);
                AddIfLinked(bundles, dropper, target.m_RewardPlusRecove);
            }
        }
        return MakeLootObjectsByDataRewardsList(bundles, xz);
    }

    static void AddIfLinked(List<DataRewardRowBundle> bundles, CharCommander? dropper, int link)
    {
        if (link != 0) bundles.Add(new DataRewardRowBundle(dropper, link, false));
    }

    /// <summary>
    /// The arcade's instant weapon or companion robot, whichever a uniform pick offers first that the
    /// hero can take: the robot while the hero has none; a weapon while backup slot 1 or 2 is free, with
    /// the weapons the hero already carries taken out of the candidates. The empty bundle when neither
    /// (or when there is no hero).
    /// </summary>
    public static DataRewardRowBundle MakeInstantWeaponOfSupportRobotBundle(Data_Arcade_RewardRow target, CharCommander? dropper)
    {
        const int Weapon = 1, Robot = 2;
        var hero = HeroManager.GetFirstHero();
        var candidates = new List<int> { Weapon, Robot };
        while (candidates.Count > 0)
        {
            int pick = Rng.Range(0, candidates.Count);
            int candidate = candidates[pick];
            if (hero != null && candidate == Robot && hero.heroData.supportRobotEquipInventory.isEmpty)
                return new DataRewardRowBundle(dropper, target.m_RewardSuport, false);
            if (hero != null && candidate == Weapon)
            {
                var slots = hero.heroData.itemAry_weapon_BackUp;
                if (slots[1] == null || slots[2] == null)
                {
                    var bundle = new DataRewardRowBundle(dropper, target.m_RewardInstantWeapon, true);
                    foreach (var weapon in slots)
                    {
                        if (weapon == null) continue;
                        int held = bundle.data_RewardRows!.FindIndex(r => r.m_Link_RewardIndex == weapon.dataItem.m_UniqueIndex);
                        if (held >= 0) bundle.data_RewardRows.RemoveAt(held);
                    }
                    return bundle;
                }
            }
            candidates.RemoveAt(pick);
        }
        return default;
    }

    /// <summary>Appends the row lists of gold and recovery, and of the bonus gold and recovery when the advert was shown; links of 0 are skipped.</summary>
    public static void AddCommonNotByIsFinalADBox(Data_Arcade_RewardRow target, bool isADShown, List<List<Data_RewardRow>> rewardListList)
    {
        AddRowsIfLinked(rewardListList, target.m_RewardGoldZolt);
        AddRowsIfLinked(rewardListList, target.m_RewardRecove);
        if (!isADShown) return;
        AddRowsIfLinked(rewardListList, target.m_RewardPlusGoldZolt);
        AddRowsIfLinked(rewardListList, target.m_RewardPlusRecove);
    }

    static void AddRowsIfLinked(List<List<Data_RewardRow>> lists, int link)
    {
        if (link != 0) lists.Add(GetRewardRowListByGroupLink(link, false));
    }

    /// <summary>
    /// The coin icon of an amount: the last of the consecutive rows 1, 2, … whose minimum the amount
    /// reaches. An amount below row 1's minimum still shows row 1 (a coin pile always has an icon);
    /// null (logged) only when there is no row 1.
    /// </summary>
    public static Data_System_CoinIconRow? GetDataCoinIconByValue(int value)
    {
        var table = TableManager._DATA_SYSTEM_COINICON;
        var first = table.GetRow(1);
        if (first == null)
        {
            Log.Error("[Error] Data_System_CoinIcon has no row 1; coins have no icon");
            return null;
        }
        var found = first;
        for (int k = 2; table.GetRow(k) is { } row && value >= row.m_MinValue; k++) found = row;
        return found;
    }
}
