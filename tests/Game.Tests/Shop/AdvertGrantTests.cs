/*
 * Checks what a watched advert grants at the edge of a limit, once for the advert box and once for
 * the energy popup. Both theories fix the clock at noon, script the advert's answer as a success
 * and compare balances and records before and after. The box case then restarts over the same data
 * folder to compare the saved record with the one in memory. The energy case works the popup
 * handler directly and steps frames until the advert is over.
 */
using Vexmoor.Core;
using Vexmoor.Engine;
using Vexmoor.Platform;
using Vexmoor.Progress;
using Vexmoor.Tests;
using static Vexmoor.Game.Tests.Progress.Economy.EconomyFixture;

namespace Vexmoor.Game.Tests.Shop;

/// <summary>
/// What a watched advert may grant: the box's goods only when the account takes them all (the
/// equipment store one short of its limit, and at it), and the energy advert only below the day's count.
/// </summary>
[Collection("Engine")]
public class AdvertGrantTests : FreshStaticsTest
{
    static readonly DateTime Noon = new(2025, 6, 1, 12, 0, 0, DateTimeKind.Utc);

    [Theory]
    [InlineData(1, true)]
    [InlineData(0, false)]
    public void An_advert_box_grants_into_the_last_free_place_and_refuses_a_full_store_with_nothing_taken_and_no_timer(int free, bool granted)
    {
        using var content = Content();
        Clock.Fixed(Noon);
        var record = Make<CashShopRecord>();
        var save = Account(zolt: 500, bolt: 40);
        var box = CashShopItemInfo.MakeFromDataCashShopBoxIndex(1)!;
        // An opening two days back means the box's wait has run out, so the purchase goes through
        // the advert and not through Zolt.
        box.SetRecentAlternativeMoneyPaidTime(Noon.AddDays(-2));
        while (save.EquipItemStoreData.itemDataList.Count < save.EquipItemStoreData.m_MaxCount - free) Stored(save, Gun);
        int held = save.EquipItemStoreData.itemDataList.Count;
        Platform.AdFixture.Answer(AdResult.Success);

        BoolResult result = default;
        Run(ShopGoodsBoxDataForUIHelper.CoPayAndApplyGoods(box, r => result = r));

        Assert.Equal(granted, result.result);
        Assert.Equal(granted ? null : ShopGoodsBoxDataForUIHelper.BuyGoodsFail, result.reason);
        Assert.Equal(held + (granted ? 1 : 0), save.EquipItemStoreData.itemDataList.Count);
        Assert.Equal((500, 40), (save.Zolt, save.Bolt));
        // The opening time moves to now only on a grant. A refused box keeps its old time, so it
        // can be opened again at once.
        Assert.Equal(granted ? Noon : Noon.AddDays(-2), box.GetRecentAlternativeMoneyPaidTime());
        Assert.Equal(granted, record.GetBoxFirstOpen());
        // The record on disk agrees with the one in memory.
        Restart();
        var again = Make<CashShopRecord>();
        Assert.Equal(granted ? Noon : Noon.AddDays(-2), again.GetBoxFreeOpenTimeRecord(1));
        Assert.Equal(granted, again.GetBoxFirstOpen());
    }

    /// <summary>
    /// Pending writes must land before the statics are cleared, or the record made next could load
    /// an older state from disk.
    /// </summary>
    static void Restart()
    {
        DataFolder.WaitForWrites();
        Scene.ResetAll();
        StaticResets.ResetAll();
    }

    [Theory]
    [InlineData(BuyPotalUI.AdCountPerDay - 1, true)]
    [InlineData(BuyPotalUI.AdCountPerDay, false)]
    [InlineData(BuyPotalUI.AdCountPerDay + 1, false)]
    public void The_energy_advert_called_directly_grants_only_below_the_days_count(int watched, bool granted)
    {
        using var content = Content();
        Clock.Fixed(Noon);
        var record = Make<CashShopRecord>();
        for (int i = 0; i < watched; i++) record.AddOneToEnergyAdChargedCountToday();
        var save = Account();
        save.Energy = 2;
        Platform.AdFixture.Answer(AdResult.Success);
        var popup = Make<BuyPotalUI>();
        var lockCover = new SceneObject("Lock");
        popup.m_goReceive02_Lock = lockCover;
        popup.SetItemData();
        Assert.Equal(!granted, lockCover.ActiveSelf);

        // The handler is called whether or not the lock cover is up, so the refusal has to come
        // from the handler's own count check.
        popup.EventReceive02();
        for (int i = 0; i < 25; i++) GameLoop.Frame(0.02f);

        Assert.Equal((granted ? 3 : 2, granted ? watched + 1 : watched), (save.GetCurrentEnergy(), record.GetEnergyAdChargedCountToday()));
        Assert.False(AD.Current.isPlaying);
        // With one advert left, the grant itself brings the count to the limit, so the refreshed
        // popup is locked in all three rows.
        popup.SetItemData();
        Assert.True(lockCover.ActiveSelf, "the day's last advert locks the button");
    }
}
