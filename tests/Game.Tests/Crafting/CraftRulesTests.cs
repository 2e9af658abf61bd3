/*
 * Checks crafting rules at their boundaries, using a hero and material store that come from the
 * base class. Some tests feed small hand-built rows straight to DataAssist, CraftCosts or
 * RequiredItemListForUI and compare a single result. Others change the hero's money or materials
 * first and then ask whether a recipe can be paid. The payability sequence is cumulative, so its
 * steps depend on their order. The random source is static state, which the draw test swaps and
 * puts back.
 */
using Vexmoor.Data;
using Vexmoor.Engine;
using Vexmoor.Game.Tests.RunViews;
using Vexmoor.Progress;
using Vexmoor.UI.Run;

namespace Vexmoor.Game.Tests.Crafting;

/// <summary>Crafting's small rules on a story hero: the weighted draw, the one-short material, the side bars, unknown materials.</summary>
[Collection("Engine")]
public sealed class CraftRulesTests : IconTest
{
    // Weights 1, 1, 2: r = 4u; the first row whose weight is at least the remainder wins.
    [Theory]
    [InlineData(0f, 1)]
    [InlineData(0.3f, 2)]
    [InlineData(0.5f, 2)]
    [InlineData(0.99f, 3)]
    public void The_reward_draw_takes_the_first_row_whose_weight_covers_the_remainder(float u, int expected)
    {
        // The weights add up to 4. For u = 0.5 the remainder starts at 2, row 1 takes 1 off it,
        // and row 2 covers the remaining 1 exactly, so equality counts as a hit. For u = 0.99 it
        // starts at 3.96 and reaches row 3 as 1.96.
        var rows = new List<Data_Item_Craft_RewardRandomRow>
        {
            new() { m_UniqueIndex = 1, m_RandomValue = 1 },
            new() { m_UniqueIndex = 2, m_RandomValue = 1 },
            new() { m_UniqueIndex = 3, m_RandomValue = 2 },
        };
        // Rng.Shared is static, so the fixed source would leak into later tests if a failing
        // assertion skipped the restore in the finally block.
        var saved = Rng.Shared;
        Rng.Shared = new FixedRandom(u);
        try
        {
            Assert.Equal(expected, DataAssist.GetRandom(rows)!.m_UniqueIndex);
        }
        finally
        {
            Rng.Shared = saved;
        }
    }

    /// <summary>
    /// The bundle asks for 5 scrap and 2 boards. Holding 4 and 2 leaves a single gap of one, so
    /// scrap's id comes back. With 4 and 1 both materials are one short, and the answer is -1, just
    /// as it is when nothing is missing.
    /// </summary>
    [Theory]
    [InlineData(4, 2, Scrap)]    // short by exactly one of one material
    [InlineData(3, 2, -1)]       // short by two
    [InlineData(4, 1, -1)]       // two shortages
    [InlineData(5, 2, -1)]       // none
    public void One_material_short_by_exactly_one_names_that_material(int scrap, int board, int expected)
    {
        Hold(Scrap, scrap);
        Hold(Board, board);
        var bundle = new RequiredItemBundle();
        bundle.requiredItemList.Add(new ItemIDAndCount(Scrap, 5));
        bundle.requiredItemList.Add(new ItemIDAndCount(Board, 2));
        Assert.Equal(expected, CraftCosts.InsufficientOneMaterialIndex(bundle, hero));
    }

    /// <summary>
    /// The expected heights fit 86 per block plus 6, with a floor of 100: one block would give 92
    /// and is raised to 100, two give 178, five give 436.
    /// </summary>
    [Theory]
    [InlineData(0, 100)]
    [InlineData(1, 100)]
    [InlineData(2, 178)]
    [InlineData(5, 436)]
    public void The_side_bars_grow_with_the_material_blocks(int blocks, int height) =>
        Assert.Equal(height, RequiredItemListForUI.SideBarHeight(blocks));

    // The grid keeps each recipe's answer behind the store's stamp: every kind of store write must show.
    [Fact]
    public void The_kept_payability_follows_every_write_to_the_material_store()
    {
        // The recipe costs 5 scrap and 10 money, so either one can block it.
        var row = new Data_Item_CraftRow { m_UniqueIndex = 8, m_Link_MetItem01 = Scrap, m_MetItem01Count = 5, m_PriceValue = 10 };
        var store = data.materialItemStoreData;
        data.money = 100;
        // Each action builds on the state left by the one before. The scrap count runs 0, 4, 5, 4,
        // 9, then 0 after the clear, 6, 0 after the load, 5 and 0. The first step writes nothing,
        // so that an answer already exists before the first write. The money steps leave the store
        // untouched, so the answer must follow money too.
        var steps = new (string write, Action act, bool payable)[]
        {
            ("nothing held", () => { }, false),
            ("add by id", () => store.AddItem(Scrap, 4), false),
            ("merge into the stack", () => store.AddItem(Scrap, 1), true),
            ("remove from the stack", () => store.RemoveItem(Scrap, 1), false),
            ("held stack written directly", () => store.GetFirstOrNullById(Scrap)!.stackCount = 9, true),
            ("money spent", () => data.money = 5, false),
            ("money back", () => data.money = 100, true),
            ("clear", store.RemoveAll, false),
            ("list written directly", () => store.itemDataList.Add(Stack(Scrap, 6)), true),
            ("load", () => store.WriteFromSeed(new ItemStoreCopySeed { itemDataForSaveList = [], maxCount = 100 }), false),
            ("add by object", () => store.AddItem(Stack(Scrap, 5)), true),
            ("remove the entry", () => store.RemoveItem(store.itemDataList[0]), false),
        };
        foreach (var (write, act, payable) in steps)
        {
            act();
            // The step's name is the failure message, which tells which kind of write went
            // unnoticed.
            Assert.True(payable == CraftCosts.CanPayOne(hero, row), write);
        }
    }

    [Fact]
    public void A_recipe_naming_a_material_without_an_item_row_is_unpayable_and_logged_once()
    {
        // The count is 0 and there is money in hand, so the missing item row is what makes the
        // recipe unpayable. The second call must refuse again without adding a second warning.
        var row = new Data_Item_CraftRow { m_UniqueIndex = 9, m_Link_MetItem01 = 999999, m_MetItem01Count = 0 };
        data.money = 100;
        Assert.False(CraftCosts.CanPay(hero, row, DataAssist.MakeRequiredItemBundle(row)));
        Assert.False(CraftCosts.CanPay(hero, row, DataAssist.MakeRequiredItemBundle(row)));
        Assert.Equal(1, Warnings("material 999999"));
    }

    [Fact]
    public void Checked_products_refuse_what_leaves_32_bits()
    {
        // Twice 1073741823 is 2147483646, one below the largest int. One more on the factor gives
        // 2147483648, which no longer fits, and the result is null instead of a wrapped number.
        Assert.Equal((int?)2147483646, CraftCosts.Multiply(1073741823, 2));
        Assert.Null(CraftCosts.Multiply(1073741824, 2));
        var one = new RequiredItemBundle { requiredCoin = 1 };
        one.requiredItemList.Add(new ItemIDAndCount(Scrap, 3));
        // Three times 715827882 is 2147483646 and fits. With 715827883 the count would be
        // 2147483649, so the whole copy is null even though the coin part, 1 times the factor,
        // still fits.
        Assert.Equal(2147483646, CraftCosts.CopyAndMultChecked(one, 715827882)!.requiredItemList[0].count);
        Assert.Null(CraftCosts.CopyAndMultChecked(one, 715827883));
    }
}
