/*
 * Walks the shipped tables row by row to find links, texts and store keys that lead nowhere, then
 * runs purchase, upgrade, combine and decompose on the same data. Real from ProgressFixture opens
 * the content and must come first, since the tables and the store's price file are read from it.
 * The item, text and log checks are shared by the row walks, and most tests finish by requiring a
 * log without warnings or errors. A table edit can therefore fail here without any change in code.
 */
using Vexmoor.Tests;
using System.Text.Json;
using Vexmoor.Core;
using Vexmoor.Data;
using Vexmoor.Engine;
using Vexmoor.GameFlow;
using Vexmoor.Platform;
using Vexmoor.Progress;
using static Vexmoor.Game.Tests.Progress.Economy.EconomyFixture;
using static Vexmoor.Game.Tests.Progress.ProgressFixture;

namespace Vexmoor.Game.Tests.Progress.Economy;

/// <summary>The shipped shop, breakup, refund and ability rows: every link resolves, and the operations run on them.</summary>
[Collection("Engine")]
public class EconomyContentTests : FreshStaticsTest
{
    /// <summary>
    /// A missing row gives null, which equals no kind, so this one check catches both a dead link
    /// and an item of the wrong kind.
    /// </summary>
    static bool IsKind(int id, int kind) => TableManager._DATA_ITEM.GetRow(id)?.m_ItemKind == kind;

    static bool HasText(string key) => StringAssist.RowByKey(key) != null;

    /// <summary>
    /// Reads what has been logged so far, so it belongs at the end of a test, after the lookups it
    /// is to cover.
    /// </summary>
    static void NoTroubleLogged() => Assert.DoesNotContain(Log.Entries, e => e.Level > LogLevel.Info);

    [Fact]
    public void EveryShopRowResolves()
    {
        using var content = Real();
        var storeKeys = JsonDocument.Parse(File.ReadAllText(Path.Combine(Vexmoor.Engine.Content.Root, "Config", "store.json")))
            .RootElement.GetProperty("products").EnumerateObject().Select(p => p.Name).ToHashSet();
        // These keys are written out here because no shop row names them, so the walk over the
        // tables below would not miss them.
        foreach (var key in new[] { "UI_NomarBox", "UI_SpecialBox", "UI_NomarBoxInfo", "UI_SpecialBoxInfo", "UI_ShopZolt", "UI_ShopBolt", "zolt", "UI_Bolt" })
            Assert.True(HasText(key), key);

        foreach (var box in TableManager._DATA_CASH_SHOP_BOX.m_Data.Values)
            Assert.All(DataAssist.GetRewardRowListByGroupLink(box.m_RewardLink, false), r => Assert.True(IsKind(r.m_Link_RewardIndex, 1), $"box {box.m_UniqueIndex}: {r.m_Link_RewardIndex}"));
        var first = DataAssist.GetRewardRowListByGroupLink(CashShopItemInfo.FirstNormalBoxRewardGroup, false);
        Assert.NotEmpty(first);
        // The first normal box may hold only equipment, and never the basic piece of the same part
        // kind in story mode, so the first opening cannot yield that basic piece.
        Assert.All(first, r => Assert.True(IsKind(r.m_Link_RewardIndex, 1) && ItemDataManager.GetBasicEquipItem(GameStageManager.GameMode.Story, TableManager._DATA_ITEM_PART.GetRow(r.m_Link_RewardIndex)!.m_PartKind)?.GetItemIndex() != r.m_Link_RewardIndex, $"first box {r.m_Link_RewardIndex}"));

        foreach (var goods in TableManager._DATA_CASH_SHOP_GOODS.m_Data.Values)
        {
            Assert.InRange(goods.m_Type, 1, 2);
            Assert.True(goods.m_Value > 0);
            // Price type 1 is priced by the store and needs a product in its list. Other types are
            // priced by the row itself, so that price must be above 0.
            if (goods.m_PriceType == 1) Assert.Contains(goods.m_StoreKey, storeKeys);
            else Assert.True(goods.m_Price > 0);
        }
        // With both price types present, both branches of the loop above have been exercised.
        Assert.Contains(TableManager._DATA_CASH_SHOP_GOODS.m_Data.Values, g => g.m_PriceType == 1);
        Assert.Contains(TableManager._DATA_CASH_SHOP_GOODS.m_Data.Values, g => g.m_PriceType != 1);
        foreach (var pack in TableManager._DATA_CASH_SHOP_PACKAGE.m_Data.Values)
        {
            Assert.Contains(pack.m_StoreKey, storeKeys);
            // The middle text is optional: empty or zero passes, but a key that is given must
            // resolve.
            Assert.True(HasText(pack.m_Name) && HasText(pack.m_Info) && (DataAssist.IsEmptyOrZero(pack.m_MiddleInfo) || HasText(pack.m_MiddleInfo)), $"package {pack.m_UniqueIndex} texts");
            Assert.All(new[] { pack.m_ItemIndex1, pack.m_ItemIndex2, pack.m_ItemIndex3 }, k => Assert.InRange(k, 0, 4));
        }
        NoTroubleLogged();
    }

    [Fact]
    public void EveryBreakupAndRefundRowResolvesAndEveryCombinablePartHasANextRarity()
    {
        using var content = Real();
        foreach (var row in TableManager._DATA_ITEM_PART_BREAKUP.m_Data.Values)
        {
            Assert.True(IsKind(row.m_Link_BreakItem, 1), $"breakup {row.m_UniqueIndex}");
            Assert.True(row.m_RewardCount > 0);
            var rewards = DataAssist.GetRewardRowListByGroupLink(row.m_Link_Reward, false);
            Assert.NotEmpty(rewards);
            // Breaking up equipment has to yield kind 3 items in a positive number, or a draw
            // could land on a reward that gives nothing usable.
            Assert.All(rewards, r => Assert.True(IsKind(r.m_Link_RewardIndex, 3) && r.m_RewardCount > 0, $"breakup group {row.m_Link_Reward}"));
        }
        foreach (var row in TableManager._DATA_REFUND.m_Data.Values)
            Assert.True(TableManager._DATA_ITEM.GetRow(row.m_ItemIdx1) != null && TableManager._DATA_ITEM.GetRow(row.m_ItemIdx2) != null && row.m_ItemValue1 > 0 && row.m_ItemValue2 > 0, $"refund {row.m_UniqueIndex}");
        foreach (var part in TableManager._DATA_ITEM_PART.m_Data.Values)
        {
            // Basic equipment is exempt from the refund, breakup and next-rarity demands below.
            if (ItemDataManager.BasicEquipItemDic.ContainsKey(part.m_UniqueIndex)) continue;
            var item = Equip(part.m_UniqueIndex);
            // A part that links to a refund group needs a row there for every grade from 1 to its
            // highest upgrade level. A gap would leave a piece of that grade without its refund
            // row.
            if (part.m_LinkRefund != 0)
                for (int grade = 1; grade <= item.maxUpgradeLevel; grade++)
                    Assert.Contains(TableManager._DATA_REFUND.m_Data.Values, r => r.m_Group == part.m_LinkRefund && r.m_Grade == grade);
            Assert.True(TableManager._DATA_ITEM_PART_BREAKUP.m_Data.Values.Any(b => b.m_Link_BreakItem == part.m_UniqueIndex), $"part {part.m_UniqueIndex} has no breakup row");
            // Rarities above the combinable limit are skipped, since nothing has to follow them.
            if (part.m_Rare <= EquipCombine.MaxCombinableRarity)
                Assert.True(item.GetNextRarityItemData() != null, $"part {part.m_UniqueIndex} has no next rarity");
        }
        NoTroubleLogged();
    }

    [Fact]
    public void TheLevelUpOfferHasThreeAbilitiesWithTheirTexts()
    {
        using var content = Real();
        // Rows gated to later chapters are out in chapter 1, and the rows that remain must still
        // fill an offer of three different types.
        GameStageManager.ChapterIndex = 1;
        foreach (var row in TableManager._DATA_ABILITY.m_Data.Values)
            Assert.True(HasText(row.m_Name) && HasText(row.m_Discription), $"ability {row.m_UniqueIndex}");
        for (int seed = 0; seed < 10; seed++)
        {
            Rng.Seed(seed);
            var offer = AbilityDataHelper.GetAbilityPercent(AbilityDataHelper.LevelUpUseType, 3);
            Assert.Equal(3, offer.Distinct().Count());
            Assert.True(offer.Count(t => t is 27 or 28 or 29) <= 3);
        }
        Assert.DoesNotContain(17, AbilityDataHelper.GetUpgradableAbilityIndexList());
        NoTroubleLogged();
    }

    [Fact]
    public void TheShippedEconomyRunsEndToEnd()
    {
        using var content = Real();
        var account = Account(bolt: 10000, zolt: 0, (310001, 20));
        Make<CashShopRecord>();
        Make<AchievementRecord>();
        var store = Store();

        Assert.Equal(0.99f, CashShopItemInfo.MakeListFromDataCashShopGoodsType(1)[0].GetPrice());
        BoolResult bought = default;
        // The outcome has to be set before the routine runs. The callback then keeps the result,
        // and Run returns only once the routine has ended.
        store.store.nextOutcome = LocalStoreOutcome.Complete;
        Run(store.CoPurchaseAndApply("pack_starter", r => bought = r, null));
        Assert.True(bought.result);
        // The starter pack brings 300 Zolt and 3000 Bolts: 0 + 300 and 10000 + 3000.
        Assert.Equal((300, 13000), (account.Zolt, account.Bolt));
        Assert.Equal(2, CashShopItemInfo.MakeFromDataCashShopPackage()!.m_cPackageData!.m_UniqueIndex);

        var gun = Stored(account, 110001);
        Assert.True(gun.UpgradeWithPay());
        // Only the first of the three guns has been upgraded. The combine returns the refunds
        // beside the new piece.
        var three = new[] { gun, Stored(account, 110001), Stored(account, 110001) };
        var combined = EquipCombine.Combine(three[0], three[1], three[2]);
        Assert.Equal(110002, combined!.combined.GetItemIndex());
        Assert.Equal([(310001, 1), (4000001, 50)], combined.refunds.Select(r => (r.GetItemIndex(), r.GetStackCount())));

        // Counted after the combine and before the breakup. The breakup may pay in 310001 or
        // 310002, so the sum of both is compared; the account was given no 310002 at the start.
        int scrap = Held(account, 310001);
        Assert.NotEmpty(combined.combined.Decompose());
        Assert.True(Held(account, 310001) + Held(account, 310002) > scrap);
        NoTroubleLogged();
    }

    /// <summary>
    /// Public and static because xUnit's MemberData looks it up by name.
    /// </summary>
    public static TheoryData<int[], int> Combines() => new()
    {
        // the three pieces, what the combine makes (0: refused)
        { [110001, 110001, 110001], 110002 },
        { [120001, 120001, 120001], 120002 },
        { [110003, 110003, 110003], 110004 },
        { [110001, 110001, 160001], 0 },   // one of another family, same rarity
        { [110001, 120001, 110001], 0 },   // a helmet among guns
        { [110001, 110001, 110002], 0 },   // one of another rarity
        { [110004, 110004, 110004], 0 },   // the top rarity combines no further
    };

    [Theory]
    [MemberData(nameof(Combines))]
    public void ACombineMakesTheNextRarityOfTheSameFamilyAndNothingElse(int[] three, int makes)
    {
        using var content = Real();
        // The account holds no Bolts and no Zolt, so the successful rows also show that a combine
        // asks for no payment.
        var account = Account(bolt: 0, zolt: 0);
        var items = three.Select(id => Stored(account, id)).ToArray();
        var result = EquipCombine.Combine(items[0], items[1], items[2]);
        Assert.Equal(makes, result?.combined.GetItemIndex() ?? 0);
        // A refused combine must leave the three pieces in storage, in the same order. A
        // successful one must keep the family.
        if (result == null) Assert.Equal(items, account.EquipItemStoreData.itemDataList);
        else Assert.Equal(items[0].dataItem.m_CombineSpecies, result.combined.dataItem.m_CombineSpecies);
    }
}
