/*
 * Runs the query layer over the shipped tables, so a content edit that breaks a link fails here
 * and not during play. Each test first calls LoadReal, which fills the tables that the queries
 * read. The link, tab and caption tests send their findings through Expect into one list and
 * assert at the end that it is empty, so one run reports all the findings together. The remaining
 * test calls queries and compares their answers with known content.
 */
using System.Globalization;
using System.Numerics;
using Vexmoor.Combat;
using Vexmoor.Core;
using Vexmoor.Data;
using Vexmoor.Engine;
using Vexmoor.Platform;
using Vexmoor.Presentation;

namespace Vexmoor.Game.Tests.Data;

/// <summary>The shipped content/: every link the query layer follows points at a row that exists, and its queries run on it.</summary>
public class QueryContentTests : QueryTest
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test, so the list starts empty every
    /// time.
    /// </summary>
    readonly List<string> broken = new();

    /// <summary>
    /// Records a finding instead of throwing, which lets the loops go on after the first broken
    /// link.
    /// </summary>
    void Expect(bool ok, string what)
    {
        if (!ok) broken.Add(what);
    }

    /// <summary>
    /// Formats ids the same way under any machine culture, so that messages can be searched for in
    /// the tables.
    /// </summary>
    static string N(int v) => v.ToString(CultureInfo.InvariantCulture);

    [Fact]
    public void EveryLinkTheQueriesFollowResolves()
    {
        LoadReal();
        var items = TableManager._DATA_ITEM;
        var parts = TableManager._DATA_ITEM_PART;
        // Links to rewards name a group, not a row key, so the groups are collected once and
        // looked up in a set.
        var rewardGroups = TableManager._DATA_REWARD.m_Data.Values.Select(r => r.m_RewardGroup).ToHashSet();
        // The three local checks share one rule: 0, or for text keys an empty cell or 0, means no
        // link and passes. Anything else must resolve.
        void Item(int id, string where) => Expect(id == 0 || items.GetRow(id) != null, $"{where}: item {N(id)}");
        void Group(int link, string where) => Expect(link == 0 || rewardGroups.Contains(link), $"{where}: reward group {N(link)}");
        void Key(string? key, string where) => Expect(DataAssist.IsEmptyOrZero(key) || DataAssist.GetDataSystemStringByKey(key!) != null, $"{where}: text key {key}");

        foreach (var room in TableManager._DATA_FLOOR_ROOM.m_Data.Values)
            Expect(room.m_Link_Boss == 0 || TableManager._DATA_FLOOR_BOSS.GetRow(room.m_Link_Boss) != null, $"Data_Floor_Room {N(room.m_UniqueIndex)}: boss {N(room.m_Link_Boss)}");
        // Bosses are checked both ways: their monster must exist, and at least one floor must lead
        // to them. A boss that no floor uses is reported too.
        foreach (var boss in TableManager._DATA_FLOOR_BOSS.m_Data.Values)
        {
            Expect(TableManager._DATA_CHARACTER_MONSTER.GetRow(boss.m_Link_Monster) != null, $"Data_Floor_Boss {N(boss.m_UniqueIndex)}: monster {N(boss.m_Link_Monster)}");
            Expect(DataAssist.GetSortedFloorsFromDataFloorBossIndex(boss.m_UniqueIndex).Count > 0, $"Data_Floor_Boss {N(boss.m_UniqueIndex)}: no floor");
        }

        var aiGroups = TableManager._DATA_CHARACTER_MONSTER_AI.m_Data.Values.GroupBy(r => r.m_Group).ToDictionary(g => g.Key, g => g.ToList());
        var rewardRows = TableManager._DATA_CHARACTER_MONSTER_REWARD.m_Data.Values.ToList();
        foreach (var monster in TableManager._DATA_CHARACTER_MONSTER.m_Data.Values)
        {
            string where = $"Data_Character_MONSTER {N(monster.m_UniqueIndex)}";
            // A monster and its character share the same key; the figure is then reached through
            // the character's resource link.
            Expect(TableManager._DATA_CHARACTER.GetRow(monster.m_UniqueIndex) is { } c && TableManager._DATA_CHARACTER_FIGURE.GetRow(c.m_Link_Resource) != null, $"{where}: character or figure");
            // The group needs a row with condition 0 because any health share reaches it. Without
            // one, a nearly dead monster could match no row and the query would fall back with a
            // warning.
            Expect(aiGroups.TryGetValue(monster.m_Link_AI, out var ai) && ai.Any(r => r.m_HPCondition == 0), $"{where}: AI group {N(monster.m_Link_AI)} with a row for 0 % HP");
            Expect(monster.m_Link_Reward == 0 || rewardRows.Any(r => r.m_MonsterGroup == monster.m_Link_Reward), $"{where}: reward group {N(monster.m_Link_Reward)}");
        }
        // Every level a monster is placed at (or a boss fights at) has its reward row.
        foreach (var placed in TableManager._DATA_FLOOR_MONSTER.m_Data.Values)
            if (TableManager._DATA_CHARACTER_MONSTER.GetRow(placed.m_Link_Monster) is { m_Link_Reward: not 0 } m)
                Expect(rewardRows.Any(r => r.m_MonsterGroup == m.m_Link_Reward && r.m_MonsterLevel == placed.m_MonsterLevel), $"Data_Floor_Monster {N(placed.m_UniqueIndex)}: reward row at level {N(placed.m_MonsterLevel)}");
        // The ten reward columns hold reward groups even though their names say item. The items
        // themselves are checked in the loop over Data_Reward.
        foreach (var reward in rewardRows)
            foreach (var link in new[] { reward.m_Link_RewardItem01, reward.m_Link_RewardItem02, reward.m_Link_RewardItem03, reward.m_Link_RewardItem04, reward.m_Link_RewardItem05,
                         reward.m_Link_RewardItem06, reward.m_Link_RewardItem07, reward.m_Link_RewardItem08, reward.m_Link_RewardItem09, reward.m_Link_RewardItem10 })
                Group(link, $"Data_Character_MONSTER_Reward {N(reward.m_UniqueIndex)}");
        foreach (var row in TableManager._DATA_REWARD.m_Data.Values) Item(row.m_Link_RewardIndex, $"Data_Reward {N(row.m_UniqueIndex)}");
        foreach (var row in TableManager._DATA_ARCADE_REWARD.m_Data.Values)
            foreach (var link in new[] { row.m_RewardInstantWeapon, row.m_RewardSuport, row.m_RewardGoldZolt, row.m_RewardRecove, row.m_RewardPlusGoldZolt, row.m_RewardPlusRecove, row.m_RewardItemWeapon, row.m_RewardItemParts })
                Group(link, $"Data_Arcade_Reward {N(row.m_UniqueIndex)}");
        foreach (var box in TableManager._DATA_CASH_SHOP_BOX.m_Data.Values) Group(box.m_RewardLink, $"Data_Cash_Shop_Box {N(box.m_UniqueIndex)}");

        // An upgrade group must contain grade 1, the first step. A group holding only grades 2 and
        // 3 would be reported.
        foreach (var part in parts.m_Data.Values)
            Expect(part.m_Link_Upgrade == 0 || TableManager._DATA_ITEM_PART_UPGRADE.m_Data.Values.Any(u => u.m_GroupIndex == part.m_Link_Upgrade && u.m_SetGrade == 1), $"Data_Item_Part {N(part.m_UniqueIndex)}: upgrade group {N(part.m_Link_Upgrade)}");
        foreach (var make in TableManager._DATA_ITEM_PART_MAKE.m_Data.Values)
        {
            Expect(parts.GetRow(make.m_Link_MakeItem) != null, $"Data_Item_Part_Make {N(make.m_UniqueIndex)}: part {N(make.m_Link_MakeItem)}");
            // The materials are read through the same bundle query that the game code uses, so the
            // check covers the columns which that query reads.
            foreach (var pair in DataAssist.GetRequiredItemBundle(make)!.requiredItemList) Item(pair.itemIndex, $"Data_Item_Part_Make {N(make.m_UniqueIndex)}");
        }
        foreach (var make in TableManager._DATA_ITEM_METRIALMAKE.m_Data.Values)
        {
            Expect(items.GetRow(make.m_Link_ResultItem) != null, $"Data_Item_MetrialMake {N(make.m_UniqueIndex)}: result {N(make.m_Link_ResultItem)}");
            foreach (var pair in DataAssist.GetRequiredItemBundle(make)!.requiredItemList) Item(pair.itemIndex, $"Data_Item_MetrialMake {N(make.m_UniqueIndex)}");
        }
        foreach (var craft in TableManager._DATA_ITEM_CRAFT.m_Data.Values)
        {
            string where = $"Data_Item_Craft {N(craft.m_UniqueIndex)}";
            // An empty result group would leave the weighted draw with nothing to choose from, so
            // at least one row is required before the items are checked.
            var results = DataAssist.GetDataItemCraftRewardRandomList(craft);
            Expect(results.Count > 0, $"{where}: result group {N(craft.m_Link_RewardRandom)}");
            foreach (var result in results) Item(result.m_RewardItem, where);
            foreach (var pair in DataAssist.MakeRequiredItemBundle(craft).requiredItemList) Item(pair.itemIndex, where);
            Expect(TableManager._DATA_SYSTEMSTRING.GetRow(craft.m_StringName) != null && TableManager._DATA_SYSTEMSTRING.GetRow(craft.m_StringText) != null, $"{where}: name or description text");
        }
        // Robots pay through a craft row, which must exist here, while
        // CraftTabsDrawWhatTheyAreNamedFor makes sure that the same row is not listed in a tab.
        foreach (var robot in TableManager._DATA_SUPPORT_ROBOT.m_Data.Values)
            Expect(TableManager._DATA_ITEM_CRAFT.GetRow(robot.m_CraftIndex) != null, $"Data_Support_Robot {N(robot.m_UniqueIndex)}: craft {N(robot.m_CraftIndex)}");

        foreach (var shop in TableManager._DATA_SHOP.m_Data.Values)
        {
            // Goods belong to a shop by group number, and a shop whose group has no rows is
            // reported.
            var goods = TableManager._DATA_SHOP_GOODS.m_Data.Values.Where(g => g.m_Group == shop.m_LinkGoodsGroup).ToList();
            Expect(goods.Count > 0, $"Data_Shop {N(shop.m_UniqueIndex)}: goods group {N(shop.m_LinkGoodsGroup)}");
            Key(shop.m_TitleName, $"Data_Shop {N(shop.m_UniqueIndex)}");
            Key(shop.m_Info, $"Data_Shop {N(shop.m_UniqueIndex)}");
            // The shop type decides what a goods index means: for type 1 it is an ability type,
            // otherwise an item id. Goods of list type 1 are left out of the item check.
            if (shop.m_Type == 1)   // the upgrade machine's goods offer ability types
                foreach (var g in goods) Expect(TableManager._DATA_ABILITY.m_Data.Values.Any(a => a.m_Type == g.m_GoodsIndex1), $"Data_Shop_Goods {N(g.m_UniqueIndex)}: ability {N(g.m_GoodsIndex1)}");
            else
                foreach (var g in goods.Where(g => g.m_ListType != 1))
                    foreach (var id in new[] { g.m_GoodsIndex1, g.m_GoodsIndex2, g.m_GoodsIndex3 }) Item(id, $"Data_Shop_Goods {N(g.m_UniqueIndex)}");
        }
        foreach (var sold in TableManager._DATA_ARCADE_SHOP.m_Data.Values) Item(sold.m_ItemIndex, $"Data_Arcade_Shop {N(sold.m_UniqueIndex)}");
        foreach (var price in TableManager._DATA_COUNTRY_CASHPRICE.m_Data.Values)
            Expect(DataAssist.GetDataGoodsCharge(price) != null, $"Data_Country_CashPrice {N(price.m_UniqueIndex)}: goods {N(price.m_ZoltGoodsIndex)}");

        foreach (var start in TableManager._DATA_FLOOR_STARTINFO.m_Data.Values) Key(start.m_FloorName, $"Data_Floor_StartInfo {N(start.m_UniqueIndex)}");
        // Several rows share a group, one per level, so the groups are made distinct to report a
        // gap once.
        foreach (var group in TableManager._DATA_IMAGINEBATTLE.m_Data.Values.Select(r => r.m_GroupIndex).Distinct())
        {
            Expect(new[] { 1, 2, 3 }.All(l => DataAssist.GetRowByGidAndLevel(TableManager._DATA_IMAGINEBATTLE, group, l) != null), $"Data_ImagineBattle group {N(group)}: levels 1 to 3");
            // The key is built with two digits: group 1 looks for bossname01, and bossname1 would
            // not be found.
            Key("bossname" + group.ToString("00", CultureInfo.InvariantCulture), "Data_ImagineBattle");
        }
        foreach (var pattern in TableManager._DATA_BULLET_PATTERN.m_Data.Values)
            Expect(pattern.m_Link_ShotEffect == 0 || TableManager._DATA_BULLETPATTERN_SHOTEFFECT.GetRow(pattern.m_Link_ShotEffect) != null, $"Data_Bullet_Pattern {N(pattern.m_UniqueIndex)}: shot effect");
        // The coin icon and fever tables are read by the fixed key 1, so that row has to be
        // present whatever else the tables hold.
        Expect(TableManager._DATA_SYSTEM_COINICON.GetRow(1) != null, "Data_System_CoinIcon: row 1");
        Expect(DataAssist.fever != null, "Data_System_Fever: row 1");
        foreach (var key in new[] { "floor", "debris" }) Key(key, "fixed text");
        // The text needs the #1 mark as the place for the floor number. Without it the label would
        // come out without its number.
        Expect(DataAssist.GetDataSystemStringByKey("floor") is { } floor && floor.m_String_JP.Contains("#1", StringComparison.Ordinal), "floor: Japanese text without #1");

        // The list is joined into the message, one finding per line, so a failure shows what to
        // repair.
        Assert.True(broken.Count == 0, "broken links:\n" + string.Join("\n", broken));
        // A load can log an error without breaking a link, so the log is checked as well.
        Assert.DoesNotContain(Log.Entries, e => e.Level == LogLevel.Error);
    }

    [Fact]
    public void TheShippedQueriesAnswer()
    {
        LoadReal();
        // The names compared below are texts in this language, so the code is set before any of
        // them is read.
        CountrySetting.languageCode = 2;
        // Every chapter ends on a boss, numbered in floor order.
        foreach (var chapter in TableManager._DATA_CHAPTER.m_Data.Values)
        {
            // The boss is looked up from the chapter's fourth floor column, and its place in the
            // story must equal the chapter's number: chapter 2 has to end on the second boss.
            var boss = DataAssist.GetDataFloorBossByFloor(chapter.m_Floor4);
            Assert.NotNull(boss);
            Assert.Equal(chapter.m_UniqueIndex, DataAssist.GetStoryBossOrderFromBossIndex(boss.m_UniqueIndex));
        }
        Assert.Equal("5F", DataAssist.UI_FloorLabel(TableManager._DATA_FLOOR_STARTINFO.GetRow(5)!));
        Assert.Equal("bgm_boss", DataAssist.GetBGMNameOrNull(TableManager._DATA_FLOOR_BGM, 5));
        Assert.Equal("Scrap Warden", DataAssist.UI_GetName(TableManager._DATA_IMAGINEBATTLE.GetRow(1)!));

        // The drone's loot lands as loot objects of the shipped template.
        var drop = TableManager._DATA_CHARACTER_MONSTER_REWARD.m_Data.Values.First(r => r.m_MonsterGroup == 1001);
        // A draw of 0 makes the loot repeatable, so the first object can be compared with a fixed
        // item and its icon.
        Rng.Shared = new ScriptedRandom(0f);
        var loot = DataAssist.MakeLootObjects(drop, null, new Vector2(10, 20));
        Assert.Equal(4000001, loot[0].itemData!.dataItem.m_UniqueIndex);
        Assert.Equal("ico_coin_02", LootObjectManager.GetIconName(loot[0]));

        var craft = TableManager._DATA_ITEM_CRAFT.GetRow(1)!;
        Assert.NotEqual("", DataAssist.GetRarityString(craft));
        // Chains the whole crafting path on shipped data: the recipe's result group, the weighted
        // draw from it, and the item made from the drawn row.
        Assert.NotNull(DataAssist.MakeItem(DataAssist.GetRandom(DataAssist.GetDataItemCraftRewardRandomList(craft))!));
        Assert.NotEmpty(DataAssist.GetSortedListByChargeType(TableManager._DATA_GOODSCHARGE, 1));

        // The row is built here and is not in the shipped table, so the result depends on the
        // shipped effect template and not on a row's content.
        var effect = EffectManager.MakeShotEffect(new ShotEffect.InitData(new Data_BulletPattern_ShotEffectRow { m_UniqueIndex = 9, m_Resource = "" }, Vector2.One, 0));
        Assert.NotNull(effect);
    }

    /// <summary>
    /// Each crafting tab draws only what it is named for (weapons, head/body/engine parts, modules, stackables),
    /// and a companion robot's grade cost, found by key, sits in no tab: listed, it made a weapon.
    /// </summary>
    [Fact]
    public void CraftTabsDrawWhatTheyAreNamedFor()
    {
        LoadReal();
        // Collected first so that a tab entry can be recognised as a robot's cost by its key.
        var robotCosts = TableManager._DATA_SUPPORT_ROBOT.m_Data.Values.Select(r => r.m_CraftIndex).ToHashSet();
        for (int category = 1; category <= 4; category++)
            foreach (var craft in DataAssist.GetSortedListByCategoryID(TableManager._DATA_ITEM_CRAFT, category))
            {
                Expect(!robotCosts.Contains(craft.m_UniqueIndex), $"Data_Item_Craft {N(craft.m_UniqueIndex)}: a robot's cost in tab {N(category)}");
                foreach (var result in DataAssist.GetDataItemCraftRewardRandomList(craft))
                {
                    // A result without a part row counts as kind 0, which is how stackable items
                    // are told from equipment.
                    int kind = TableManager._DATA_ITEM_PART.GetRow(result.m_RewardItem)?.m_PartKind ?? 0;
                    // Tab 1 takes kind 1, tab 2 kinds 2 to 4, tab 3 kinds from 5 up, and tab 4
                    // only kind 0. A result of kind 5 in tab 2 is therefore reported.
                    bool fits = category switch { 1 => kind == 1, 2 => kind is >= 2 and <= 4, 3 => kind >= 5, _ => kind == 0 };
                    Expect(fits, $"Data_Item_Craft {N(craft.m_UniqueIndex)} (tab {N(category)}): result {N(result.m_RewardItem)} of part kind {N(kind)}");
                }
            }
        Assert.Empty(broken);
    }

    /// <summary>Every caption the scenes keep on a text key has its row, with a text in each of the sixteen languages.</summary>
    [Fact]
    public void SceneCaptionKeysHaveEveryLanguage()
    {
        LoadReal();
        var scenes = Directory.GetFiles(Path.Combine(TestContent.RepoRoot, "content", "Scene"), "*.json");
        // The set removes keys that several scenes share, and its ordinal order keeps the findings
        // in the same sequence on every machine.
        var keys = new SortedSet<string>(StringComparer.Ordinal);
        // The scenes are searched as text and not parsed, so the pattern expects the key to follow
        // directly after the component's type.
        foreach (var file in scenes)
            foreach (System.Text.RegularExpressions.Match m in System.Text.RegularExpressions.Regex.Matches(File.ReadAllText(file),
                         "\"type\":\\s*\"ChangeUILabelText\",\\s*\"key\":\\s*\"([^\"]*)\""))
                keys.Add(m.Groups[1].Value);
        // Guards the search itself: if the pattern stopped matching, the set would be empty and
        // the loop below would pass without checking a single key.
        Assert.Contains("UI_Pause_Craft", keys);
        foreach (var key in keys)
        {
            var row = StringAssist.RowByKey(key);
            Expect(row != null, $"text key {key}: no row");
            // The null test in the loop condition means that a missing row is reported once and
            // not again for all sixteen languages. Text made up of blanks counts as missing.
            for (int language = 1; row != null && language <= 16; language++)
                Expect(!string.IsNullOrWhiteSpace(row.TextFor(language)), $"text key {key}: language {N(language)} empty");
        }
        Assert.Empty(broken);
    }
}
