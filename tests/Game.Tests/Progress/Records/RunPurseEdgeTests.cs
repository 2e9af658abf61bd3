/*
 * Runs one table of costs against two payers, the hero's run money and the account's bolts, each
 * starting with 50 coins and 4 scrap. A cost equal to the holding is paid and leaves zero, and a
 * cost that is over in either part takes nothing at all.
 */
using Vexmoor.Progress;

namespace Vexmoor.Game.Tests.Progress.Records;

/// <summary>A cost at the edge of what is held: one under, equal to and one over, in the run's money and the account's bolts, and a material's whole stack.</summary>
[Collection("Engine")]
public class RunPurseEdgeTests : TempDataFolder
{
    const int Scrap = 310001;

    /// <summary>
    /// Zero scrap adds no entry, so a cost in coins alone has an empty item list.
    /// </summary>
    static RequiredItemBundle Bundle(int coin, int scrap)
    {
        var bundle = new RequiredItemBundle { requiredCoin = coin };
        if (scrap > 0) bundle.requiredItemList.Add(new ItemIDAndCount(Scrap, scrap));
        return bundle;
    }

    public static TheoryData<string, int, int, bool> Cases() => new()
    {
        // what, coin, scrap asked (50 coins and 4 scrap held), paid
        { "coin one under", 49, 0, true }, { "coin equal", 50, 0, true }, { "coin one over", 51, 0, false },
        { "scrap one under", 0, 3, true }, { "scrap equal", 0, 4, true }, { "scrap one over", 0, 5, false },
        { "both equal", 50, 4, true }, { "both equal, coin one over", 51, 4, false },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_run_money_pays_a_cost_up_to_exactly_what_it_holds(string what, int coin, int scrap, bool paid)
    {
        var hero = Make<Vexmoor.Hero.HeroCommander>();
        hero.heroData.money = 50;
        hero.heroData.materialItemStoreData.AddItem(Scrap, 4);
        var bundle = Bundle(coin, scrap);
        Assert.True(paid == hero.CheckCanPay(bundle, true), what);
        // Pay is called even after a refused check, so it must refuse by itself: at 51 coins and 4
        // scrap the scrap would suffice, yet both holdings stay.
        hero.Pay(bundle);
        Assert.Equal(paid ? (50 - coin, 4 - scrap) : (50, 4), (hero.heroData.money, hero.heroData.materialItemStoreData.GetCountById(Scrap)));
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_account_pays_a_cost_up_to_exactly_its_bolts(string what, int coin, int scrap, bool paid)
    {
        var save = Make<SaveManager>();
        save.Bolt = 50;
        save.MaterialItemStoreData.AddItem(Scrap, 4);
        // The account has no separate check here; Pay itself answers whether it paid.
        Assert.True(paid == save.Pay(Bundle(coin, scrap)), what);
        Assert.Equal(paid ? (50 - coin, 4 - scrap) : (50, 4), (save.Bolt, save.MaterialItemStoreData.GetCountById(Scrap)));
    }
}
