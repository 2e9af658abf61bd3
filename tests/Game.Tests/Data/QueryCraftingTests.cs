/*
 * Checks the DataAssist lookups behind upgrades, recipes, crafting boxes and robots against one
 * shared set of tiny tables. Each test starts with LoadCrafting, which passes the rows to the base
 * class's Load; that also resets the statics, so a hero or a scripted random source has to be set
 * up after it. Rows are then read through TableManager and handed to DataAssist, while
 * affordability and level queries also read the hero that MakeHero registers. Some tests query
 * before MakeHero to pin the answer given without a hero.
 */
using Vexmoor.Data;
using Vexmoor.Engine;
using Vexmoor.Progress;

namespace Vexmoor.Game.Tests.Data;

/// <summary>Upgrade rows, recipe filters and orders, cost bundles, crafting boxes and robot grades.</summary>
public class QueryCraftingTests : QueryTest
{
    const int MatA = 3001, MatB = 3002, BasicGun = 5001, SpecialGun = 5002, OddGun = 5003, Helmet = 5004;

    /// <summary>
    /// Some links are broken on purpose: box 3 points at reward group 902, which has no rows, group
    /// 903 names item 7777, which has no part row, and robot 3 points at box 99. Recipes 30, 10,
    /// 20, 40 stand out of index order so that sorting shows.
    /// </summary>
    void LoadCrafting() => Load(
        Table("Data_Item", $"{MatA},3,0,0,Item,a", $"{MatB},3,0,0,Item,b",
            $"{BasicGun},1,1,0,Item,g1", $"{SpecialGun},1,1,0,Item,g2", $"{OddGun},1,1,0,Item,g3", $"{Helmet},1,2,0,Item,h"),
        Table("Data_Item_Part",
            $"{BasicGun},1,1,0,0,0,700,0,0,0,0,0,0",
            $"{SpecialGun},2,1,0,0,0,0,0,0,0,0,0,1.5",
            $"{OddGun},1,1,0,0,0,0,0,0,0,0,0,-1",
            $"{Helmet},4,2"),
        Table("Data_Item_Part_Upgrade", "1,700,1", "2,700,2", "3,700,3", "4,700,4", "5,700,5"),
        // Recipe 10 names materials in slots 1 and 3 with slot 2 empty: only slot 1 counts.
        Table("Data_Item_Part_Make",
            $"30,{OddGun},{MatA},0,0,0,0,1,0,0,0,0,10",
            $"10,{BasicGun},{MatA},0,{MatB},0,0,2,0,5,0,0,100",
            $"20,{SpecialGun},{MatB},0,0,0,0,1,0,0,0,0,50",
            $"40,{Helmet},0,0,0,0,0,0,0,0,0,0,1000"),
        Table("Data_Item_MetrialMake", $"2,1,{MatB},{MatA},0,0,0,0,3,0,0,0,0,0", $"1,1,{MatA},{MatB},0,0,0,0,1,0,0,0,0,0"),
        Table("Data_Item_Craft",
            $"1,1,3,900,ico,0,0,{MatA},{MatB},0,0,0,2,4,0,0,0,300",
            "2,1,1,901,ico",
            "3,2,0,902,ico",
            "4,1,2,903,ico"),
        Table("Data_Item_Craft_RewardRandom",
            $"1,900,1,{Helmet},1", $"2,900,3,{SpecialGun},3",
            $"3,901,1,{BasicGun},1", $"4,901,1,{OddGun},1",
            $"5,903,1,7777,1", $"6,903,1,{BasicGun},1", $"7,904,1,{MatA},3"),
        Table("Data_Support_Robot", "1,1,0,0,0,0,1", "2,1,0,0,0,1,4", "3,2,0,0,0,0,99"),
        Table("Data_Support_Robot_Damage", "1,1,1,10", "2,1,3,30", "3,2,3,50"));

    /// <summary>
    /// BasicGun's part row carries upgrade group 700, so a gun at level n leads to the row of that
    /// group whose m_SetGrade is n + 1.
    /// </summary>
    EquipItemData Gun(int level)
    {
        var gun = (EquipItemData)ItemDataManager.Make(BasicGun)!;
        gun.upgradeLevel = level;
        return gun;
    }

    [Fact]
    public void TheUpgradeRowLeadsToTheNextLevelAndTheTopIsLoggedNotErrored()
    {
        LoadCrafting();
        Assert.Equal(5, DataAssist.GetDataItemPartUpgradeByEquipItemData(Gun(4))!.m_SetGrade);
        // Cleared so that Assert.Single below sees only what the failed lookup writes.
        Log.Clear();
        Assert.Null(DataAssist.GetDataItemPartUpgradeByEquipItemData(Gun(5)));
        var line = Assert.Single(Log.Entries);
        Assert.Equal(LogLevel.Debug, line.Level);   // the top of the ladder is normal: the file only
        Assert.Equal("[Error] m_GroupIndex가 700이고 m_SetGrade가 6인 데이터가 DATA_ITEM_PART_UPGRADE에 없습니다.\n(인덱스가 5001인 장비아이템으로부터)", line.Text);
        // The helmet's part row stops after two values, so its upgrade group is padded to 0 and no
        // upgrade row matches. A null item also answers null instead of throwing.
        Assert.Null(DataAssist.GetDataItemPartUpgradeByEquipItemData((EquipItemData)ItemDataManager.Make(Helmet)!));
        Assert.Null(DataAssist.GetDataItemPartUpgradeByEquipItemData(null));
        Assert.Equal(10, DataAssist.GetDataItemPartMakeByItemIndex(BasicGun)!.m_UniqueIndex);
    }

    /// <summary>
    /// Tag None and rarity 0 each switch their filter off, and the two combine: recipe 10 is a
    /// basic weapon of rarity 1, so BasicWeapon with rarity 2 leaves nothing. Recipe 30 makes
    /// OddGun, whose last part cell is -1; it matches neither weapon tag but still passes the
    /// rarity filter.
    /// </summary>
    [Theory]
    [InlineData(Craft.KindTag.BasicWeapon, 0, new[] { 10 })]
    [InlineData(Craft.KindTag.SpecialWeapon, 0, new[] { 20 })]
    [InlineData(Craft.KindTag.Head, 0, new[] { 40 })]
    [InlineData(Craft.KindTag.Body, 0, new int[0])]
    [InlineData(Craft.KindTag.None, 1, new[] { 10, 30 })]
    [InlineData(Craft.KindTag.BasicWeapon, 2, new int[0])]
    public void RecipeFiltersKeepTheSortedOrder(Craft.KindTag tag, int rarity, int[] expected)
    {
        LoadCrafting();
        var sorted = DataAssist.GetSortByIDList(TableManager._DATA_ITEM_PART_MAKE);
        Assert.Equal(new[] { 10, 20, 30, 40 }, sorted.Select(r => r.m_UniqueIndex));
        Assert.Equal(expected, DataAssist.GetFiltered(sorted, tag, rarity, false).Select(r => r.m_UniqueIndex));
    }

    [Fact]
    public void NoFilterAnswersTheListItselfAndAffordabilityAsksTheHero()
    {
        LoadCrafting();
        var list = DataAssist.GetSortByIDList(TableManager._DATA_ITEM_PART_MAKE);
        // With nothing to filter by, the caller gets its own list back, not a copy, so changing
        // the result would change the input too.
        Assert.Same(list, DataAssist.GetFiltered(list, Craft.KindTag.None, 0, false));
        var materials = DataAssist.GetList(TableManager._DATA_ITEM_METRIALMAKE);
        Assert.Same(materials, DataAssist.GetFiltered(materials, false));

        Assert.Empty(DataAssist.GetFiltered(list, Craft.KindTag.None, 0, true));  // no hero: nobody can pay
        // Recipe 10 costs 2 of MatA and exactly 100 coins, so a full match is enough. Recipe 20
        // needs MatB, which this hero lacks, and recipe 40 needs 1000 coins.
        MakeHero(money: 100, materials: (MatA, 3));
        Assert.Equal(new[] { 10, 30 }, DataAssist.GetFiltered(list, Craft.KindTag.None, 0, true).Select(r => r.m_UniqueIndex));
        Assert.Equal(new[] { 2, 1 }, materials.Select(r => r.m_UniqueIndex));
        // Row 2 asks for 3 of MatA, just what the hero holds; row 1 asks for MatB.
        Assert.Equal(new[] { 2 }, DataAssist.GetFiltered(materials, true).Select(r => r.m_UniqueIndex));
        Assert.Equal(new[] { 1, 2 }, DataAssist.GetSortByIDList(TableManager._DATA_ITEM_METRIALMAKE).Select(r => r.m_UniqueIndex));
    }

    [Fact]
    public void CostBundlesEndAtTheFirstEmptySlotAndNothingIsNoCost()
    {
        LoadCrafting();
        var recipe = TableManager._DATA_ITEM_PART_MAKE.GetRow(10)!;
        var bundle = DataAssist.GetRequiredItemBundle(recipe)!;
        // Slot 3 also names MatB with a count of 5, but reading stops at the empty slot 2, so that
        // cost never enters the bundle.
        Assert.Equal(new[] { (MatA, 2) }, bundle.requiredItemList.Select(p => (p.itemIndex, p.count)));
        Assert.Equal(100, bundle.requiredCoin);
        Assert.Null(DataAssist.GetRequiredItemBundle((Data_Item_Part_MakeRow?)null));
        Assert.False(DataAssist.CanHeroPay((Data_Item_Part_MakeRow?)null));

        var box = DataAssist.MakeRequiredItemBundle(TableManager._DATA_ITEM_CRAFT.GetRow(1)!);
        Assert.Equal(new[] { (MatA, 2), (MatB, 4) }, box.requiredItemList.Select(p => (p.itemIndex, p.count)));
        Assert.Equal(300, box.requiredCoin);

        // The two lists run in parallel: position i holds the item a recipe makes, not the
        // recipe's index, and what that recipe costs.
        DataAssist.GetIDListAndBundleList(DataAssist.GetSortByIDList(TableManager._DATA_ITEM_PART_MAKE), out var ids, out var bundles);
        Assert.Equal(new[] { BasicGun, SpecialGun, OddGun, Helmet }, ids);
        Assert.Equal(new[] { 100, 50, 10, 1000 }, bundles.Select(b => b.requiredCoin));

        Assert.False(DataAssist.IsHeroCanPayAtLeastOne(new List<RequiredItemBundle>()));
        // Only recipe 20 fits this hero, at 1 MatB and 50 coins. The first list holds recipes 10
        // and 40, which are both too dear; the full list includes 20.
        MakeHero(money: 60, materials: (MatB, 1));
        Assert.False(DataAssist.IsHeroCanPayAtLeastOne(new List<RequiredItemBundle> { bundle, bundles[3] }));
        Assert.True(DataAssist.IsHeroCanPayAtLeastOne(bundles));
    }

    [Fact]
    public void CraftingMaterialsByIndex()
    {
        LoadCrafting();
        var row = TableManager._DATA_ITEM_CRAFT.GetRow(1)!;
        // Slots count from 1 to 5. Positions 0 and 6 lie outside and answer -1, while an empty
        // slot inside the range answers 0.
        Assert.Equal(new[] { -1, MatA, MatB, 0, 0, 0, -1 }, Enumerable.Range(0, 7).Select(i => DataAssist.GetLinkMetItemID(row, i)));
        Assert.Equal(new[] { -1, 2, 4, 0, 0, 0, -1 }, Enumerable.Range(0, 7).Select(i => DataAssist.GetLinkMetItemCount(row, i)));
        Assert.Equal(0, DataAssist.GetMetHeroHaveCount(row, 1));  // no hero
        MakeHero(materials: (MatB, 7));
        // The held count has no -1 case: out-of-range positions, empty slots and materials the
        // hero lacks all give 0, so it cannot tell them apart.
        Assert.Equal(new[] { 0, 0, 7, 0, 0, 0, 0 }, Enumerable.Range(0, 7).Select(i => DataAssist.GetMetHeroHaveCount(row, i)));
    }

    [Fact]
    public void CraftingBoxesByCategoryAndTheirRarities()
    {
        LoadCrafting();
        var first = DataAssist.GetSortedListByCategoryID(TableManager._DATA_ITEM_CRAFT, 1);
        // The third cell sets the order within a category: boxes 2, 4 and 1 carry 1, 2 and 3. Box
        // 3 belongs to category 2.
        Assert.Equal(new[] { 2, 4, 1 }, first.Select(r => r.m_UniqueIndex));
        var table = TableManager._DATA_ITEM_CRAFT;
        // Rarities come from the part rows of the possible rewards, in ascending order and without
        // repeats. The helmet (4) is listed before the gun (2), yet Uncommon comes first, and box
        // 2's two rarity-1 guns give a single Common.
        Assert.Equal("Uncommon / Epic", DataAssist.GetRarityString(table.GetRow(1)!));
        Assert.Equal("Common", DataAssist.GetRarityString(table.GetRow(2)!));
        Assert.Equal("", DataAssist.GetRarityString(table.GetRow(3)!));
        // Item 7777 is logged and passed over, and the remaining gun still supplies the rarity.
        Assert.Equal("Common", DataAssist.GetRarityString(table.GetRow(4)!));
        Assert.True(Log.Contains("[Error] DATA_ITEM_PART에 7777에 해당하는 항목이 없습니다!\n(Data_Item_Craft_RewardRandom 인덱스 5으로부터)"));
    }

    [Fact]
    public void ACraftedResultIsDrawnByWeightAndEquipmentComesAlone()
    {
        LoadCrafting();
        var results = DataAssist.GetDataItemCraftRewardRandomList(TableManager._DATA_ITEM_CRAFT.GetRow(1)!);
        Scripted(0.3f);  // r = 1.2: past the weight-1 helmet, within the weight-3 gun
        var drawn = DataAssist.GetRandom(results)!;
        Assert.Equal(SpecialGun, drawn.m_RewardItem);
        Assert.IsType<EquipItemData>(DataAssist.MakeItem(drawn));  // count 3 in the row, one piece made
        var stack = DataAssist.MakeItem(TableManager._DATA_ITEM_CRAFT_REWARDRANDOM.GetRow(7)!);
        Assert.Equal(3, Assert.IsType<MaterialItemData>(stack).stackCount);

        // An empty list answers null and logs an error that names the row type.
        Assert.Null(DataAssist.GetRandom(new List<Data_Item_Craft_RewardRandomRow>()));
        Assert.True(Log.Contains("[Error] GetRandomByWeight<Data_Item_Craft_RewardRandomRow>"));
    }

    [Fact]
    public void RobotGradesCostsAndDamageByHeroLevel()
    {
        LoadCrafting();
        var robots = TableManager._DATA_SUPPORT_ROBOT;
        // A new list object is passed here, yet robot 1 is found, so this lookup does not depend
        // on being given TableManager's instance.
        var grade0 = DataAssist.GetByIDAndGrade(new Data_Support_RobotList(), 1, 0)!;
        Assert.Equal(1, grade0.m_UniqueIndex);
        Assert.Equal(2, DataAssist.GetNextGrade(grade0)!.m_UniqueIndex);
        // Row 2 is the highest grade of robot 1, and null marks the end of the ladder.
        Assert.Null(DataAssist.GetNextGrade(robots.GetRow(2)!));
        // The robot row's last cell names the crafting box that prices it: box 1 costs 300 coins,
        // while robot 3's box 99 is missing and gives null with an error.
        Assert.Equal(300, DataAssist.GetRequiredItemBundleToMakeOrUpgrade(grade0)!.requiredCoin);
        Assert.Null(DataAssist.GetRequiredItemBundleToMakeOrUpgrade(robots.GetRow(3)!));
        Assert.True(Log.Contains("[Error] Data_Item_Craft has no row 99"));

        var damage = TableManager._DATA_SUPPORT_ROBOT_DAMAGE;
        Assert.Null(DataAssist.GetByGroupIDAndHeroLevel(damage, 1));  // no hero
        MakeHero(level: 3);
        // The level-3 row of group 1 is chosen; group 2 has a level-3 row as well, with damage 50.
        Assert.Equal(30, DataAssist.GetByGroupIDAndHeroLevel(damage, 1)!.m_Damage);
        // Here the list passed in is the one searched: a new one has no rows, so the answer is
        // null even with the hero registered.
        Assert.Null(DataAssist.GetByGroupIDAndHeroLevel(new Data_Support_Robot_DamageList(), 1));
    }
}
