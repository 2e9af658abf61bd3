/*
 * Checks that a cost is taken from an account's bolts and materials in full or leaves both as they
 * were. Bundle builds the cost and Account builds a payer with known holdings. One table, Cases,
 * feeds two theories, so the account and the hero's run purse must give the same answer for each
 * row. Its rows assume 100 bolts, 5 Scrap and 2 Board held, and a refused row repeats those
 * numbers as its result. The other tests cover a null bundle, a single stack and the cost of an
 * equipment upgrade.
 */
using Vexmoor.Progress;

namespace Vexmoor.Game.Tests.Progress.Records;

/// <summary>Cost bundles paid from the account's materials and bolts: all or nothing.</summary>
[Collection("Engine")]
public class PaymentTests : TempDataFolder
{
    const int Scrap = 310001, Board = 310002;

    static RequiredItemBundle Bundle(int coin, params (int id, int count)[] pairs)
    {
        var bundle = new RequiredItemBundle { requiredCoin = coin };
        foreach (var (id, count) in pairs) bundle.requiredItemList.Add(new ItemIDAndCount(id, count));
        return bundle;
    }

    /// <summary>
    /// A count of 0 skips AddItem, so the store then holds no entry for that material rather than a
    /// stack of 0.
    /// </summary>
    SaveManager Account(int bolt, int scrap, int board)
    {
        var save = Make<SaveManager>();
        save.Bolt = bolt;
        if (scrap > 0) save.MaterialItemStoreData.AddItem(Scrap, scrap);
        if (board > 0) save.MaterialItemStoreData.AddItem(Board, board);
        return save;
    }

    /// <summary>
    /// Pairs naming one material have to be added up: Scrap 3 and 3 asks for 6 of the 5 held and is
    /// refused, though either pair alone would pass, while 3 and 2 takes exactly 5. Negative
    /// amounts are refused because subtracting them would raise the balance.
    /// </summary>
    public static TheoryData<string, RequiredItemBundle, bool, int, int, int> Cases() => new()
    {
        // what, bundle, payable, bolt, scrap and board after paying
        { "enough of everything", Bundle(30, (Scrap, 4), (Board, 1)), true, 70, 1, 1 },
        { "a whole stack", Bundle(0, (Board, 2)), true, 100, 5, 0 },
        { "nothing asked", Bundle(0), true, 100, 5, 2 },
        { "bolts short", Bundle(101, (Scrap, 1)), false, 100, 5, 2 },
        { "first pair short", Bundle(10, (Scrap, 6), (Board, 1)), false, 100, 5, 2 },
        { "material not held", Bundle(0, (310060, 1)), false, 100, 5, 2 },
        { "one material twice, held for one only", Bundle(0, (Scrap, 3), (Scrap, 3)), false, 100, 5, 2 },
        { "one material twice, held for both", Bundle(0, (Scrap, 3), (Scrap, 2)), true, 100, 0, 2 },
        { "negative coin", Bundle(-50), false, 100, 5, 2 },
        { "negative count", Bundle(0, (Scrap, -5)), false, 100, 5, 2 },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void ABundleIsPaidWholeOrNotAtAll(string what, RequiredItemBundle bundle, bool payable, int bolt, int scrap, int board)
    {
        var save = Account(100, 5, 2);
        // The check must come before Pay, which changes the holdings the check looks at.
        Assert.True(payable == save.CheckCanPay(bundle, true), what);
        Assert.Equal(payable, save.Pay(bundle));
        Assert.Equal((bolt, scrap, board),
            (save.Bolt, save.MaterialItemStoreData.GetCountById(Scrap), save.MaterialItemStoreData.GetCountById(Board)));
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void TheHeroChecksItsRunPurseByTheSameRule(string what, RequiredItemBundle bundle, bool payable, int bolt, int scrap, int board)
    {
        _ = (bolt, scrap, board);
        var hero = Make<Vexmoor.Hero.HeroCommander>();
        hero.heroData.money = 100;
        hero.heroData.materialItemStoreData.AddItem(Scrap, 5);
        hero.heroData.materialItemStoreData.AddItem(Board, 2);
        Assert.True(payable == hero.CheckCanPay(bundle, true), what);
    }

    [Fact]
    public void NoBundleIsPayableOnlyWhenAllowed()
    {
        var save = Account(0, 0, 0);
        Assert.False(save.CheckCanPay(null, true));
        Assert.True(save.CheckCanPay(null, false));
        // The cast names the overload, since Pay also takes an ItemIDAndCount.
        Assert.False(save.Pay((RequiredItemBundle?)null));
    }

    [Fact]
    public void OneMaterialIsPaidFromItsStack()
    {
        var save = Account(0, 3, 0);
        Assert.False(save.Pay(new ItemIDAndCount(Scrap, 4)));
        Assert.Equal(3, save.MaterialItemStoreData.GetCountById(Scrap));
        Assert.True(save.Pay(new ItemIDAndCount(Scrap, 3)));
        // Paying the last 3 of 3 removes the entry itself; no stack of 0 stays behind.
        Assert.Empty(save.MaterialItemStoreData.itemDataList);
    }

    [Theory]
    [InlineData(100, 1, 0, true)]   // the first level costs 1 scrap and 100 bolts
    [InlineData(99, 1, 0, false)]
    [InlineData(100, 0, 0, false)]
    [InlineData(100, 1, -1, false)] // at the top level there is no next level to pay
    public void AnUpgradeIsPayableWithItsNextLevelsCost(int bolt, int scrap, int level, bool expected)
    {
        var save = Account(bolt, scrap, 0);
        var item = (EquipItemData)ItemDataManager.Make(110001)!;
        // A level of -1 in the rows stands for the item's own top level, which is known only once
        // the item is made.
        item.upgradeLevel = level < 0 ? item.maxUpgradeLevel : level;
        Assert.Equal(expected, save.CheckCanPayForUpgrade(item));
    }
}
