/*
 * Checks how equipment is exchanged for goods through paid upgrades, Decompose and
 * EquipCombine.Combine. A test opens the fixture content, builds an account with known bolts and
 * materials, places guns, runs the operation and compares levels, lists and amounts. Stored gives
 * a gun the account's store holds, while Equip gives one nobody holds until the test puts it in a
 * slot. The operations take no account argument and find the account and the hero through shared
 * state, so both must be set up beforehand.
 */
using Vexmoor.Tests;
using Vexmoor.Engine;
using Vexmoor.Hero;
using Vexmoor.Platform;
using Vexmoor.Progress;
using static Vexmoor.Game.Tests.Progress.Economy.EconomyFixture;
using static Vexmoor.Game.Tests.Progress.ProgressFixture;

namespace Vexmoor.Game.Tests.Progress.Economy;

/// <summary>Paid upgrades, decomposing and combining: at their limits, refused cases take nothing.</summary>
[Collection("Engine")]
public class EquipmentGrowthTests : FreshStaticsTest
{
    // Upgrade group 1 of the fixture: level 1 costs 3 scrap and 100 bolts, level 2 4 scrap, 1 board and 200, level 3 300 bolts only.
    [Theory]
    [InlineData("enough", 0, 150, 5, 0, true, 1, 50, 2)]
    [InlineData("bolts short", 0, 99, 5, 0, false, 0, 99, 5)]
    [InlineData("material short", 0, 500, 2, 0, false, 0, 500, 2)]
    [InlineData("second material missing", 1, 500, 9, 0, false, 1, 500, 9)]
    [InlineData("last level, no material asked", 2, 300, 0, 0, true, 3, 0, 0)]
    [InlineData("highest level", 3, 9999, 9, 9, false, 3, 9999, 9)]
    public void APaidUpgradeHappensOnlyWhenThePaymentWentThrough(string what, int level, int bolt, int scrap, int board, bool upgraded, int levelAfter, int boltAfter, int scrapAfter)
    {
        // In the first row 150 bolts and 5 scrap pay 100 and 3, leaving 50 and 2. In the row at
        // level 1 the bolts and the 9 scrap would do, but no board is held and the scrap must stay
        // at 9: one missing part refuses the payment before another is taken.
        using var content = EconomyFixture.Content();
        var account = Account(bolt, 0, (Scrap, scrap), (Board, board));
        var gun = Stored(account, Gun);
        for (int i = 0; i < level; i++) gun.UpgradeWithoutPay();
        // Read after the free upgrades, so the comparison below measures the paid step alone: 2
        // more power if it went through, no change if it was refused.
        float power = gun.abilityUpgraded.power;

        Assert.True(upgraded == gun.UpgradeWithPay(), what);
        Assert.Equal((levelAfter, boltAfter, scrapAfter), (gun.upgradeLevel, account.Bolt, Held(account, Scrap)));
        Assert.Equal(power + (upgraded ? 2f : 0f), gun.abilityUpgraded.power);
        Assert.Equal(0f, gun.abilityUpgraded.dodgePercent);
    }

    [Fact]
    public void TheUpgradeCheckAsksTheHeroOnTheField()
    {
        using var content = EconomyFixture.Content();
        var account = Account(9999, 0, (Scrap, 9));
        var gun = Stored(account, Gun);
        // No hero is registered yet, so the answer is no even though the account itself could pay.
        Assert.False(gun.CheckCanUpgrade());

        var hero = Make<HeroCommander>();
        HeroManager.RegisterHero(hero);
        Assert.False(gun.CheckCanUpgrade());
        // Exactly the price of level 1, given to the hero and not to the account, which shows
        // whose goods the check counts.
        hero.heroData.money = 100;
        hero.heroData.materialItemStoreData.AddItem(Scrap, 3);
        Assert.True(gun.CheckCanUpgrade());

        // Three free upgrades reach the top of the group, where there is no next price, so the
        // check fails whatever the hero owns.
        for (int i = 0; i < 3; i++) gun.UpgradeWithoutPay();
        Assert.Null(gun.GetRequiredItemBundleForUpgrade());
        Assert.False(gun.CheckCanUpgrade());
    }

    [Fact]
    public void ReachingLevelTwentyIsReportedOnceAndAPreviewReportsNothing()
    {
        // The table runs to level 22 so that the gun can go past 20, which separates a report on
        // reaching 20 from one repeated at 21.
        var rows = string.Join("\n", Enumerable.Range(1, 22).Select(l => $"{l},1,{l},0,0,0,0,0,0,0,0,0,0,0"));
        using var content = EconomyFixture.Content(("Data_Item_Part_Upgrade", "h\n" + rows + "\n"));
        var record = Make<AchievementRecord>();
        var social = Social(signedIn: true);
        var gun = Equip(Gun);
        // Nineteen upgrades stop one level short of the threshold.
        for (int i = 0; i < 19; i++) gun.UpgradeWithoutPay();
        Assert.Equal(0, record.EqualOrMoreThan20UpgradeLevelEquipmentGetCount);

        // The preview is itself at level 20, yet building it must not count as reaching that
        // level.
        Assert.Equal(20, gun.GetNextEnchantLevelItemData()!.GetCurrentEnchantLevel());
        Assert.Equal(0, record.EqualOrMoreThan20UpgradeLevelEquipmentGetCount);

        gun.UpgradeWithoutPay();
        gun.UpgradeWithoutPay();
        Assert.Equal(1, record.EqualOrMoreThan20UpgradeLevelEquipmentGetCount);
        GameLoop.Frame(0.02f);
        Assert.Equal(100d, EconomyFixture.Service.Percentage("t.lv20"));
    }

    [Fact]
    public void DecomposingWithoutAHeroGrantsExactlyTheReturnsFromWhereverTheAccountHoldsIt()
    {
        using var content = EconomyFixture.Content();
        var account = Account(0, 0, (Scrap, 1));
        var stored = Stored(account, Gun);
        var worn = Equip(Gun);
        account.SetEquipedItemByEquipType(1, worn);

        // The first round takes the gun out of the store, the second takes the one worn in slot 1.
        for (int round = 0; round < 2; round++)
        {
            var item = round == 0 ? stored : worn;
            int scrapBefore = Held(account, Scrap), boardBefore = Held(account, Board);
            var returns = item.Decompose();
            Assert.InRange(returns.Count, 1, 2);
            // The mix of returns may vary, so the sum weighs them instead: 2 scrap count as one
            // and a board counts as one. Thus 6 scrap alone give 3, and so do 4 scrap with 1 board
            // (2 + 1).
            Assert.Equal(3, returns.Sum(p => p.itemIndex == Scrap ? p.count / 2 : p.count));
            Assert.Equal(scrapBefore + returns.Where(p => p.itemIndex == Scrap).Sum(p => p.count), Held(account, Scrap));
            Assert.Equal(boardBefore + returns.Where(p => p.itemIndex == Board).Sum(p => p.count), Held(account, Board));
        }
        Assert.Empty(account.EquipItemStoreData.itemDataList);
        // A worn weapon's slot is not left empty; the shared basic weapon object takes its place.
        Assert.Same(BasicWeaponItemData.basicWeaponItemData, account.EquipItemWeapon);

        // Gone means gone: a second decompose of the same object grants nothing.
        int held = Held(account, Scrap);
        Assert.Empty(stored.Decompose());
        Assert.Equal(held, Held(account, Scrap));
    }

    [Fact]
    public void DecomposingTakesTheItemFromTheHeroToo()
    {
        using var content = EconomyFixture.Content();
        var account = Account();
        var hero = Make<HeroCommander>();
        HeroManager.RegisterHero(hero);
        var gun = Equip(Gun);
        // The same gun sits in the hero's hand and in a backup slot, and both references have to
        // go. The hand falls back to the basic weapon, while the backup slot becomes null.
        hero.heroData.item_weapon = gun;
        hero.heroData.itemAry_weapon_BackUp[1] = gun;

        Assert.NotEmpty(gun.Decompose());
        Assert.Same(BasicWeaponItemData.basicWeaponItemData, hero.heroData.item_weapon);
        Assert.Null(hero.heroData.itemAry_weapon_BackUp[1]);
        Assert.True(account.MaterialItemStoreData.itemDataList.Count > 0);
    }

    [Fact]
    public void ADecomposeWhoseReturnsDoNotFitTakesNothing()
    {
        using var content = EconomyFixture.Content();
        var account = Account(0, 0, (Scrap, 1));
        // One entry held: two draws of a new id would take the store past its limit of 2.
        account.MaterialItemStoreData.m_MaxCount = 2;
        var gun = Stored(account, Gun);

        // An empty result means a refusal here, with the gun still stored. For an item without a
        // breakup row the result is empty as well, but the item is gone, so the result alone does
        // not tell a caller which happened.
        Assert.Empty(gun.Decompose());
        Assert.Equal([gun], account.EquipItemStoreData.itemDataList);
        Assert.Equal(1, Held(account, Scrap));
        Assert.Equal(0, Held(account, Board));
    }

    [Fact]
    public void AnItemWithoutABreakupRowIsRemovedForNothingAndABasicPartIsNeverDecomposed()
    {
        using var content = EconomyFixture.Content(("Data_Item_Part_Breakup", "h\n"));
        var account = Account();
        var gun = Stored(account, Gun);
        Assert.Empty(gun.Decompose());
        Assert.Empty(account.EquipItemStoreData.itemDataList);

        Assert.Empty(account.EquipItemWeapon!.Decompose());
        Assert.Same(BasicWeaponItemData.basicWeaponItemData, account.EquipItemWeapon);
    }

    [Fact]
    public void ThreeOfAFamilyCombineIntoTheNextRarityWithTheirRefundsAddedUp()
    {
        using var content = EconomyFixture.Content();
        var account = Account();
        var record = Make<AchievementRecord>();
        var target = Stored(account, Gun);
        var second = Stored(account, Gun);
        var worn = Equip(Gun);
        // One level on the worn gun makes its refund differ from the other two, so a sum that used
        // one level for all three would show.
        worn.UpgradeWithoutPay();
        account.SetEquipedItemByEquipType(1, worn);
        var other = Stored(account, Gun2);

        // The three may come from different places: two are in the store and one is in the worn
        // slot.
        var result = EquipCombine.Combine(target, worn, second);
        Assert.NotNull(result);
        Assert.Equal(Gun2, result.combined.GetItemIndex());
        Assert.Equal(0, result.combined.upgradeLevel);
        // The untouched piece keeps its place and the new one is appended after it.
        Assert.Equal([other, result.combined], account.EquipItemStoreData.itemDataList);
        Assert.Same(BasicWeaponItemData.basicWeaponItemData, account.EquipItemWeapon);

        // Two items at level 0 (2 scrap, 1 board each) and one at level 1 (3 scrap).
        Assert.Equal([(Scrap, 7), (Board, 2)], result.refunds.Select(r => (r.GetItemIndex(), r.GetStackCount())));
        // The refunds are really in the account and not only listed in the result: 2 + 2 + 3 scrap
        // and 1 + 1 boards.
        Assert.Equal((7, 2), (Held(account, Scrap), Held(account, Board)));
        Assert.True(DataFolder.Exists(SaveManager.FileName));
        Assert.Equal(0, record.EpicEquipmentGetCount);
    }

    public static TheoryData<string, int[]> Refusals() => new()
    {
        // what, the three items: indexes into the held list (three 5001, three 5002), -1 a new item nobody holds
        { "the same item twice", [0, 0, 1] },
        { "another family or rarity", [0, 1, 3] },
        { "an item nobody holds", [0, 1, -1] },
        { "no item of the next rarity", [3, 4, 5] },
    };

    [Theory]
    [MemberData(nameof(Refusals))]
    public void ARefusedCombineChangesNothing(string what, int[] picks)
    {
        using var content = EconomyFixture.Content();
        var account = Account();
        var held = new[] { Gun, Gun, Gun, Gun2, Gun2, Gun2 }.Select(id => Stored(account, id)).ToList();
        // The unheld item is a gun of the same id as the other two, so only the missing ownership
        // can be the reason for the refusal.
        var items = picks.Select(p => p < 0 ? Equip(Gun) : held[p]).ToArray();

        Assert.True(EquipCombine.Combine(items[0], items[1], items[2]) == null, what);
        // The same objects in the same order, no refund and no save file: a refusal must come
        // before the first change.
        Assert.Equal(held, account.EquipItemStoreData.itemDataList);
        Assert.Empty(account.MaterialItemStoreData.itemDataList);
        Assert.False(DataFolder.Exists(SaveManager.FileName));
    }
}
