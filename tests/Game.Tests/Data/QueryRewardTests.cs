/*
 * Checks how DataAssist picks rewards by weight and turns the picks into id and count pairs, items
 * or loot objects, and how it chooses a coin icon. Draw tests load a few reward rows, then replace
 * Rng.Shared with scripted fractions to force a branch or with a seeded source to measure
 * frequencies. That has to follow the load, because loading resets the random source. Loot tests
 * go through LoadLoot, which also writes the loot template, and the arcade tests build on it with
 * one reward group per kind of prize and, where slots matter, a hero whose equipment decides what
 * is offered.
 */
using System.Numerics;
using Vexmoor.Combat;
using Vexmoor.Data;
using Vexmoor.Engine;
using Vexmoor.Progress;

namespace Vexmoor.Game.Tests.Data;

/// <summary>Weighted reward draws, item and pair draws, loot drops and coin icons.</summary>
public class QueryRewardTests : QueryTest
{
    const int Material = 3001, OtherMaterial = 3002, Weapon = 5001, OtherWeapon = 5002, Bolt = 4000001;

    static (string, string) Items() => Table("Data_Item",
        $"{Material},3,0,0,Item,ico_mat", $"{OtherMaterial},3,0,0,Item,ico_mat2", $"{Bolt},4,0,0,Item,ico_bolt",
        $"{Weapon},1,1,0,Item,ico_weapon", $"{OtherWeapon},1,1,0,Item,ico_weapon2");

    static (string, string) Parts() => Table("Data_Item_Part", $"{Weapon},1,1", $"{OtherWeapon},2,1");

    // Group 1: weights 1, 0, 3 over items 11, 12, 13; group 2: all weights 0; group 3: one row.
    void LoadGroups() => Load(Table("Data_Reward",
        "1,1,11,1,1", "2,1,12,1,0", "3,1,13,1,3",
        "4,2,21,1,0", "5,2,22,1,0", "6,2,23,1,0",
        "7,3,31,5,7"));

    /// <summary>
    /// The draw scales u by the group's total weight, then subtracts row weights in order until the
    /// rest drops below zero. Group 1 totals 4, so u = 0.5 starts at 2. If no row gets it below
    /// zero, the last row is taken.
    /// </summary>
    [Theory]
    [InlineData(1, 0f, 11)]    // r = 0 → -1 after the first row
    [InlineData(1, 1f, 13)]    // r = 4 → exactly 0 after the third, not below: the fall-back, the last row
    [InlineData(1, 0.5f, 13)]  // r = 2 → 1, still 1 after the weight-0 row, -2 after the third
    [InlineData(1, 0.2f, 11)]  // r = 0.8 → -0.2 after the first
    [InlineData(2, 0f, 23)]    // every weight 0: always the last row
    [InlineData(2, 0.7f, 23)]
    [InlineData(3, 0.3f, 31)]  // one weight: that row
    public void TheRewardDrawTakesTheFirstRowThatBringsTheRestBelowZero(int group, float u, int expected)
    {
        LoadGroups();
        Scripted(u);
        var pair = DataAssist.GetOneRewardItemIDAndCount(group);
        Assert.Equal(expected, pair.itemIndex);
    }

    [Fact]
    public void TheTwoDrawsDifferOnAWeightZeroFirstElement()
    {
        LoadGroups();
        var rows = new List<Data_RewardRow>
        {
            new() { m_UniqueIndex = 1, m_Link_RewardIndex = 1, m_Rewardprob = 0 },
            new() { m_UniqueIndex = 2, m_Link_RewardIndex = 2, m_Rewardprob = 2 },
        };
        // Each draw uses up one fraction. Both start from 0, and the first row's weight 0 leaves
        // it at 0: GetRandomByWeight accepts that as reached, while the reward draw needs a value
        // below zero and moves on to the second row.
        Scripted(0f, 0f);
        Assert.Same(rows[0], DataAssist.GetRandomByWeight(rows, r => r.m_Rewardprob));
        Assert.Equal(2, DataAssist.GetOneRewardItemIDAndCount(rows).itemIndex);
    }

    [Fact]
    public void SeededDrawsFollowTheWeights()
    {
        LoadGroups();
        Rng.Shared = new SeededRandom(7);
        var rows = DataAssist.GetRewardRowListByGroupLink(1, false);
        // Just the three items of group 1 have a counter, so drawing anything else would throw
        // instead of passing unnoticed.
        var counts = new Dictionary<int, int> { [11] = 0, [12] = 0, [13] = 0 };
        for (int i = 0; i < 4000; i++) counts[DataAssist.GetOneRewardItemIDAndCount(rows).itemIndex]++;
        // Of 4000 draws, a quarter is 1000 and three quarters 3000. The margin of 150 leaves room
        // for chance, and the fixed seed keeps the result repeatable.
        Assert.InRange(counts[11], 850, 1150);   // weight 1 of 4
        Assert.InRange(counts[13], 2850, 3150);  // weight 3 of 4
        Assert.Equal(0, counts[12]);            // weight 0 in the middle is never drawn

        // Each number serves as its own weight here, so 3 should come up three times out of four.
        var picks = new List<int> { 1, 3 };
        int threes = 0;
        for (int i = 0; i < 4000; i++) if (DataAssist.GetRandomByWeight(picks, p => p) == 3) threes++;
        Assert.InRange(threes, 2850, 3150);
    }

    [Fact]
    public void DrawsOverNothingAnswerNoneAndSaySo()
    {
        LoadGroups();
        // Reading the table makes it load now, so that anything logged while loading is cleared
        // before the checks.
        _ = TableManager._DATA_REWARD;
        Log.Clear();
        // An empty list gives the type's default, which is 0 for int and null for string.
        Assert.Equal(0, DataAssist.GetRandomByWeight(new List<int>(), i => i));
        Assert.Null(DataAssist.GetRandomByWeight(new List<string>(), s => 1f));
        Assert.True(Log.Contains("[Error] GetRandomByWeight<String>"));
        Log.Clear();
        Assert.Equal(default, DataAssist.GetOneRewardItemIDAndCount(new List<Data_RewardRow>()));
        Assert.Null(DataAssist.GetOneRewardItem(new List<Data_RewardRow>()));
        // The pair draw and the item draw each log their own error, hence two entries.
        Assert.Equal(2, Log.Entries.Count(e => e.Text.StartsWith("[Error] GetOneReward", StringComparison.Ordinal)));

        Log.Clear();
        // With true as the second argument, a missing group gives an empty list without a log
        // entry; the draws by group number below do report it.
        Assert.Empty(DataAssist.GetRewardRowListByGroupLink(99, true));
        Assert.Empty(Log.Entries);
        Assert.Equal(default, DataAssist.GetOneRewardItemIDAndCount(99));
        Assert.Null(DataAssist.GetOneRewardItem(99));
        Assert.Empty(DataAssist.GetRewardItemIDAndCounts(99, 3));
        Assert.Empty(DataAssist.GetRewardItems(99, 3));
        Assert.True(Log.Contains("[Error] 그룹 인덱스 99에 해당하는 항목들이 DATA_REWARD에 없습니다!"));
        // Group 3 exists, but zero draws still give an empty list.
        Assert.Empty(DataAssist.GetRewardItemIDAndCounts(3, 0));
    }

    [Fact]
    public void AGroupsRowsComeInTableOrderInANewListEachTime()
    {
        LoadGroups();
        var rows = DataAssist.GetRewardRowListByGroupLink(1, false);
        Assert.Equal(new[] { 1, 2, 3 }, rows.Select(r => r.m_UniqueIndex));
        // Emptying the returned list must not touch the table, because callers such as the
        // instant-weapon choice narrow down a group's rows.
        rows.Clear();
        Assert.Equal(3, DataAssist.GetRewardRowListByGroupLink(1, false).Count);
    }

    [Fact]
    public void PairDrawsMergeByIdAndDropItemZero()
    {
        Load(Table("Data_Reward", "1,5,3001,2,1", "2,5,0,9,1", "3,6,3001,3,1"));
        // The weights total 2: u = 0 takes the first row, while u = 1 starts at 2, ends at exactly
        // 0 and falls back to the last row, item 0. The two hits on 3001 add up to 2 + 2 = 4.
        Scripted(0f, 1f, 0f);  // 3001, then id 0, then 3001
        var pairs = DataAssist.GetRewardItemIDAndCounts(5, 3);
        Assert.Equal(new[] { (3001, 4) }, pairs.Select(p => (p.itemIndex, p.count)));
        Scripted(0f);
        Assert.Equal(new[] { (3001, 9) }, DataAssist.GetRewardItemIDAndCounts(6, 3).Select(p => (p.itemIndex, p.count)));
    }

    [Fact]
    public void ItemDrawsMergeStacksAndKeepEquipmentApart()
    {
        Load(Items(), Parts(), Table("Data_Reward", $"1,5,{Material},2,1", $"2,5,{Weapon},1,1"));
        // The fractions alternate between material and weapon. The two material draws become one
        // stack of 4 at the place of the first, while the weapons stay separate objects, so four
        // draws leave three items.
        Scripted(0f, 1f, 0f, 1f);
        var items = DataAssist.GetRewardItems(5, 4);
        Assert.Equal(3, items.Count);
        Assert.Equal(4, Assert.IsType<MaterialItemData>(items[0]).stackCount);
        Assert.IsType<EquipItemData>(items[1]);
        Assert.IsType<EquipItemData>(items[2]);
        Assert.NotSame(items[1], items[2]);
    }

    void LoadLoot(params string[] rewardRows)
    {
        Load(Items(), Parts(), Table("Data_Reward", rewardRows));
        // Written after Load, since the template goes into the content folder of the fixture that
        // Load sets up.
        WriteLootTemplate();
    }

    [Fact]
    public void AMonsterDropsOneLootPerLinkTheFirstStillTheRestSpreading()
    {
        LoadLoot($"1,10,{Material},3,1", $"2,30,{Bolt},50,1", "3,20,0,1,1");
        // Link 02 is left at 0, and an empty link between two filled ones neither stops the drops
        // nor adds one.
        var row = new Data_Character_MONSTER_RewardRow { m_Link_RewardItem01 = 10, m_Link_RewardItem03 = 30 };
        var loot = DataAssist.MakeLootObjects(row, null, new Vector2(40, -20));
        Assert.Equal(2, loot.Count);
        Assert.Equal((Material, 3, false), (loot[0].itemData!.dataItem.m_UniqueIndex, loot[0].count, loot[0].spread));
        Assert.Equal((Bolt, 50, true), (loot[1].itemData!.dataItem.m_UniqueIndex, loot[1].count, loot[1].spread));
        // The two-dimensional drop point lies on the ground plane: its y becomes z, and the height
        // is 0.
        Assert.Equal(new Vector3(40, 0, -20), loot[0].Transform.Position);
        Assert.True(loot[0].Object.ActiveSelf);
        // New loot also has to be registered with LootObjectManager, in the same order as it is
        // returned.
        Assert.Equal(loot, LootObjectManager.lootObjects);

        Assert.Empty(DataAssist.MakeLootObjects(new Data_Character_MONSTER_RewardRow(), null, Vector2.Zero));
        // A first link that draws item 0 makes nothing, so the next loot is the first and lies still.
        var second = DataAssist.MakeLootObjects(new Data_Character_MONSTER_RewardRow { m_Link_RewardItem01 = 20, m_Link_RewardItem02 = 10 }, null, Vector2.Zero);
        Assert.False(Assert.Single(second).spread);
    }

    [Fact]
    public void WithoutTheLootTemplateNothingDropsAndItIsLogged()
    {
        // Load is called directly here, so the reward can be drawn but there is no template to
        // build the loot object from.
        Load(Items(), Table("Data_Reward", $"1,10,{Material},3,1"));
        Assert.Empty(DataAssist.MakeLootObjects(new Data_Character_MONSTER_RewardRow { m_Link_RewardItem01 = 10 }, null, Vector2.Zero));
        Assert.True(Log.Contains("[Error] Prefab/loot_item_dummy"));
    }

    /// <summary>
    /// Every link gets its own group number, so a drawn row's m_RewardGroup tells which field it
    /// came from.
    /// </summary>
    static Data_Arcade_RewardRow ArcadeRow() => new()
    {
        m_RewardGoldZolt = 40, m_RewardRecove = 41, m_RewardSuport = 42, m_RewardInstantWeapon = 43,
        m_RewardPlusGoldZolt = 44, m_RewardPlusRecove = 45, m_RewardItemWeapon = 46, m_RewardItemParts = 47,
    };

    /// <summary>
    /// Items stand in for prize kinds: groups 40 and 44 give bolts, 41 and 45 the material, and 42
    /// the robot's place is taken by OtherMaterial. Group 43 holds two weapons, so that one can be
    /// ruled out and another remain.
    /// </summary>
    void LoadArcade() => LoadLoot(
        $"1,40,{Bolt},10,1", $"2,41,{Material},1,1", $"3,42,{OtherMaterial},1,1",
        $"4,43,{Weapon},1,1", $"5,43,{OtherWeapon},1,1", $"6,44,{Bolt},20,1", $"7,45,{Material},2,1",
        $"8,46,{Weapon},1,1", $"9,47,{OtherMaterial},1,1");

    [Fact]
    public void AnArcadeBoxForAHeroWithARobotAndFullSlotsDropsOnlyGoldAndRecovery()
    {
        LoadArcade();
        var hero = MakeHero();
        hero.heroData.supportRobotEquipInventory.contaningItemList!.Add(new StubItem());
        hero.heroData.itemAry_weapon_BackUp[1] = (EquipItemData)ItemDataManager.Make(Weapon)!;
        hero.heroData.itemAry_weapon_BackUp[2] = (EquipItemData)ItemDataManager.Make(OtherWeapon)!;
        // With the robot slot taken and backup slots 1 and 2 filled, neither prize is possible,
        // and a default bundle says so.
        Assert.Equal(default, DataAssist.MakeInstantWeaponOfSupportRobotBundle(ArcadeRow(), null));
        var loot = DataAssist.MakeLootObjects(ArcadeRow(), null, Vector2.Zero, isADShown: true, isFinalADBox: false);
        // The first two are the common gold and recovery of groups 40 and 41; the advert adds the
        // pair from 44 and 45.
        Assert.Equal(new[] { Bolt, Material, Bolt, Material }, loot.Select(l => l.itemData!.dataItem.m_UniqueIndex));
    }

    [Fact]
    public void TheInstantWeaponLeavesOutWeaponsTheHeroCarriesAndIsMarkedInstant()
    {
        LoadArcade();
        var hero = MakeHero();
        hero.heroData.supportRobotEquipInventory.contaningItemList!.Add(new StubItem());
        // Only slot 0 is filled, so there is still room for a weapon, but this one may not be
        // offered a second time.
        hero.heroData.itemAry_weapon_BackUp[0] = (EquipItemData)ItemDataManager.Make(Weapon)!;
        Scripted(0f);  // candidate index 0: the weapon; then any draw among what is left
        var bundle = DataAssist.MakeInstantWeaponOfSupportRobotBundle(ArcadeRow(), null);
        Assert.True(bundle.isInstant);
        Assert.Equal(new[] { OtherWeapon }, bundle.data_RewardRows!.Select(r => r.m_Link_RewardIndex));
        // The carried weapon was removed from a list of candidates, not from the group, which
        // still has both rows.
        Assert.Equal(2, DataAssist.GetRewardRowListByGroupLink(43, false).Count);
        var loot = DataAssist.MakeLootObjectsByDataRewards(bundle, Vector2.Zero, false)!;
        // The bundle's instant mark has to pass to the item that is made from it.
        Assert.True(((EquipItemData)loot.itemData!).isInstant);

        // With an empty robot slot and the weapon slots full, the robot is offered.
        hero.heroData.supportRobotEquipInventory.contaningItemList!.Clear();
        hero.heroData.itemAry_weapon_BackUp[1] = hero.heroData.itemAry_weapon_BackUp[2] = hero.heroData.itemAry_weapon_BackUp[0];
        var robot = DataAssist.MakeInstantWeaponOfSupportRobotBundle(ArcadeRow(), null);
        Assert.False(robot.isInstant);
        Assert.Equal(new[] { OtherMaterial }, robot.data_RewardRows!.Select(r => r.m_Link_RewardIndex));
    }

    [Fact]
    public void TheFinalAdvertBoxDrawsWeaponAndPartsApartOnlyWhenTheAdvertWasShown()
    {
        LoadArcade();
        // With the same row and no hero, showing the advert is worth one more loot object, 3
        // against 2.
        Assert.Equal(3, DataAssist.MakeLootObjects(ArcadeRow(), null, Vector2.Zero, isADShown: true, isFinalADBox: true).Count);
        Assert.Equal(2, DataAssist.MakeLootObjects(ArcadeRow(), null, Vector2.Zero, isADShown: false, isFinalADBox: true).Count);

        var lists = new List<List<Data_RewardRow>>();
        // The method appends to the caller's list and does not clear it, so the second call
        // continues after 40 and 41. Only the call with the advert adds 44 and 45.
        DataAssist.AddCommonNotByIsFinalADBox(ArcadeRow(), false, lists);
        DataAssist.AddCommonNotByIsFinalADBox(ArcadeRow(), true, lists);
        Assert.Equal(new[] { 40, 41, 40, 41, 44, 45 }, lists.Select(l => l[0].m_RewardGroup));
    }

    /// <summary>
    /// The minimums are 1, 100 and 1000, and reaching one exactly is enough: 100 gives row 2, while
    /// 99 stays at row 1.
    /// </summary>
    [Theory]
    [InlineData(99, 1)]
    [InlineData(100, 2)]
    [InlineData(5000, 3)]
    [InlineData(0, 1)]     // below row 1's minimum: still row 1
    [InlineData(-5, 1)]
    public void CoinIconsStepUpByMinimum(int value, int expected)
    {
        Load(Table("Data_System_CoinIcon", "1,1,Item,c1", "2,100,Item,c2", "3,1000,Item,c3"));
        Assert.Equal(expected, DataAssist.GetDataCoinIconByValue(value)!.m_UniqueIndex);
    }

    [Fact]
    public void CoinIconRowsAboveAGapAreNeverReachedAndNoRowOneIsLogged()
    {
        Load(Table("Data_System_CoinIcon", "1,0,Item,c1", "3,1000,Item,c3"));
        // Rows are tried by consecutive index from 1, so the missing row 2 ends the search even
        // though 5000 exceeds row 3's minimum.
        Assert.Equal(1, DataAssist.GetDataCoinIconByValue(5000)!.m_UniqueIndex);
        Load(Table("Data_System_CoinIcon", "2,100,Item,c2"));
        // Without row 1 there is nowhere to start, so row 2 is not used although its minimum of
        // 100 is met.
        Assert.Null(DataAssist.GetDataCoinIconByValue(5000));
        Assert.True(Log.Contains("[Error] Data_System_CoinIcon has no row 1"));
    }

    /// <summary>Something equipped in the robot slot.</summary>
    sealed class StubItem : Vexmoor.Core.IContainerItem
    {
        /// <summary>
        /// The tests add the stub straight to contaningItemList, where its presence alone makes the
        /// robot slot count as taken; the callbacks can therefore stay empty.
        /// </summary>
        public List<Vexmoor.Core.IContainer>? containerList { get; set; }
        public bool CanContainAsContainerItem(Vexmoor.Core.IContainer container) => true;
        public bool CanTakeOutAsContainerItem(Vexmoor.Core.IContainer container) => true;
        public void OnItemAdded(Vexmoor.Core.IContainer container) { }
        public void OnItemRemoved(Vexmoor.Core.IContainer container) { }
    }
}
