/*
 * Tests stackable items, made from the test tables by ItemDataManager: how their counts change,
 * what a currency stack answers through the shared item interface, and what a material costs to
 * make. Questions that do not apply to a stack get zero, null or a reason value, so callers can
 * ask any item the same things.
 */
using Vexmoor.Tests;
using Vexmoor.Progress;
using static Vexmoor.Game.Tests.Progress.ProgressFixture;

namespace Vexmoor.Game.Tests.Progress;

/// <summary>Stackable items: stack arithmetic, their view answers, the making cost of materials.</summary>
[Collection("Engine")]
public class StackableTests : FreshStaticsTest
{
    [Fact]
    public void RemovingMoreThanTheStackHoldsChangesNothing()
    {
        using var content = Tables();
        var stack = (MaterialItemData)ItemDataManager.Make(6002, 5)!;
        // Remove takes the whole amount or nothing: 6 of 5 is refused, and so is a negative
        // amount, which would otherwise raise the stack. Exactly 5 is allowed and leaves 0.
        Assert.False(stack.Remove(6));
        Assert.False(stack.Remove(-1));
        Assert.Equal(5, stack.stackCount);
        Assert.True(stack.Remove(5));
        Assert.Equal(0, stack.stackCount);

        var a = (MaterialItemData)ItemDataManager.Make(6002, 3)!;
        // SetAddStackCount adds to the stack and does not replace it: 3 + 4 = 7.
        a.SetAddStackCount(((IItemDataForUI)ItemDataManager.Make(6002, 4)!).GetStackCount());
        Assert.Equal(7, a.GetStackCount());
        // Add has no lower bound, unlike Remove, so 7 - 10 gives -3.
        a.Add(-10);
        Assert.Equal(-3, a.stackCount);
    }

    [Fact]
    public void ABoltStackAnswersAsCurrencyWithNoStatsOrUpgrades()
    {
        using var content = Tables();
        IItemDataForUI bolt = (StackableItemData)ItemDataManager.Make(4000001, 100)!;
        Assert.True(bolt.IsBolt());
        Assert.False(bolt.IsZolt());
        Assert.False(bolt.IsMaterialItem());
        Assert.False(bolt.IsEquipItem());
        Assert.Equal(100, bolt.GetStackCount());
        Assert.Equal((0, 0, 0, 0, 0), (bolt.GetEquipType(), bolt.GetRarity(), bolt.GetCombineSpecies(), bolt.GetMaxEnchantLevel(), bolt.GetBoltRequiredToEnchant()));
        Assert.Null(bolt.GetNextRarityItemData());
        Assert.Null(bolt.GetMaterialsRequiredToEnchant());
        Assert.Equal(EnchantableAndReason.No_NotEnchantable, bolt.AreBoltAndMaterialsForEnchantEnough());
        Assert.Equal("ico_bolt", bolt.GetIconName());
        Assert.Equal(0f, bolt.power);
        // The stat name is known although its value is 0, so Contains does not tell whether there
        // is a bonus.
        Assert.True(bolt.Contains("power"));
        // Writing a stat is ignored and logged once; the value still reads 0 afterwards.
        bolt.power = 5f;
        Assert.Equal(0f, bolt["power"]);
        Assert.Equal(1, Count("You cannot set value in Calulated Data"));
        Assert.True(((IItemDataForUI)ItemDataManager.Make(4000002)!).IsZolt());
        Assert.True(((IItemDataForUI)ItemDataManager.Make(6002)!).IsMaterialItem());
    }

    [Fact]
    public void AMaterialsMakingCostIsItsLastMakeRow()
    {
        using var content = Tables();
        var cost = ItemDataManager.Make(6003)!.GetRequiredItemBundleForCraft()!;
        Assert.Equal(20, cost.requiredCoin);
        Assert.Equal(new ItemIDAndCount[] { new(6002, 2), new(6001, 1) }, cost.requiredItemList);
        // An item that cannot be made gives null, not an empty bundle, so callers must check
        // before reading the cost.
        Assert.Null(ItemDataManager.Make(6002)!.GetRequiredItemBundleForCraft());
        Assert.Null(ItemDataManager.Make(6001)!.GetRequiredItemBundleForCraft());
        Assert.Null(ItemDataManager.Make(7001)!.GetRequiredItemBundleForCraft());
    }
}
