/*
 * Tests how RequiredItemBundle reads item costs and a coin price from four kinds of table row. Row
 * parses a comma-separated line straight into a row object, so no table has to be loaded. The same
 * costs are written in the layout of each row kind, and one test runs over them all to show that
 * they give equal bundles.
 */
using Vexmoor.Tests;
using Vexmoor.Data;
using Vexmoor.Progress;

namespace Vexmoor.Game.Tests.Progress;

/// <summary>Cost bundles from each kind of cost row: pairs up to the first empty id, the coin, multiplying, text.</summary>
public class CostBundleTests : FreshStaticsTest
{
    /// <summary>
    /// Checks that the line was parsed, so a badly written one fails here and not later as a
    /// puzzling cost.
    /// </summary>
    static T Row<T>(string line) where T : BaseTableRow, new()
    {
        var row = new T();
        Assert.True(row.DoField(line));
        return row;
    }

    // Ids 11, 12, 0, 14 with counts 1, 2, 3, 4 and a coin of 50, in each row kind's own layout.
    public static TheoryData<Func<RequiredItemBundle>> EachRowKind => new()
    {
        () => new RequiredItemBundle(Row<Data_Item_CraftRow>("1,0,0,0,icon,0,0,11,12,0,14,0,1,2,3,4,0,50")),
        () => new RequiredItemBundle(Row<Data_Item_Part_UpgradeRow>("1,1,1,11,12,0,14,0,1,2,3,4,0,50")),
        () => new RequiredItemBundle(Row<Data_Item_Part_MakeRow>("1,5001,11,12,0,14,0,1,2,3,4,0,50")),
        () => new RequiredItemBundle(Row<Data_Item_MetrialMakeRow>("1,1,6003,11,12,0,14,0,1,2,3,4,0,50")),
    };

    /// <summary>
    /// Ids and counts are paired by position. The id 0 in third place ends the list, so 14 with its
    /// count of 4 is dropped although it is filled in.
    /// </summary>
    [Theory]
    [MemberData(nameof(EachRowKind))]
    public void PairsStopAtTheFirstEmptyIdAndTheCoinIsTaken(Func<RequiredItemBundle> make)
    {
        var bundle = make();
        Assert.Equal(new ItemIDAndCount[] { new(11, 1), new(12, 2) }, bundle.requiredItemList);
        Assert.Equal(50, bundle.requiredCoin);
        Assert.Equal("Index : 11 / count : 1\nIndex : 12 / count : 2\n", bundle.ToString());
    }

    [Fact]
    public void AnEmptyFirstIdLeavesOnlyTheCoinAndACountOfZeroStays()
    {
        // The first id is 0, so 12 with its count of 2 is never reached; the coin is read
        // regardless.
        var none = new RequiredItemBundle(Row<Data_Item_Part_MakeRow>("1,5001,0,12,0,0,0,1,2,0,0,0,70"));
        Assert.Empty(none.requiredItemList);
        Assert.Equal(70, none.requiredCoin);
        Assert.Equal("", none.ToString());
        // Only an empty id ends the list. A count of 0 does not, so item 11 stays as a pair.
        var zero = new RequiredItemBundle(Row<Data_Item_Part_UpgradeRow>("1,1,1,11,0,0,0,0,0,0,0,0,0,5"));
        Assert.Equal(new ItemIDAndCount(11, 0), Assert.Single(zero.requiredItemList));
        var empty = new RequiredItemBundle();
        Assert.Empty(empty.requiredItemList);
        Assert.Equal(0, empty.requiredCoin);
    }

    [Fact]
    public void MultiplyingMakesANewBundle()
    {
        var bundle = new RequiredItemBundle(Row<Data_Item_CraftRow>("1,0,0,0,icon,0,0,11,12,0,0,0,1,2,0,0,0,50"));
        var three = bundle.CopyAndMult(3);
        Assert.Equal(new ItemIDAndCount[] { new(11, 3), new(12, 6) }, three.requiredItemList);
        Assert.Equal(150, three.requiredCoin);
        // Multiplying by zero keeps the ids with counts of 0 and does not empty the list. The
        // source bundle must still hold 1, 2 and 50 after both copies.
        var none = bundle.CopyAndMult(0);
        Assert.Equal(new ItemIDAndCount[] { new(11, 0), new(12, 0) }, none.requiredItemList);
        Assert.Equal(0, none.requiredCoin);
        Assert.Equal(new ItemIDAndCount[] { new(11, 1), new(12, 2) }, bundle.requiredItemList);
        Assert.Equal(50, bundle.requiredCoin);
    }
}
