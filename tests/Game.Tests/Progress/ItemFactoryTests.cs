/*
 * Checks how ItemDataManager.Make turns an id, an id with a count, or a save form into an item of
 * the right class, and how that item goes back into a save form. The kind in the item's table row
 * decides the class, and equipment needs a part row as well. Make orders come from a static
 * counter, so their values depend on what was made earlier in the same test. The last tests cover
 * the save form's optional parts and the merging of id and count pairs.
 */
using Vexmoor.Tests;
using Vexmoor.Engine;
using Vexmoor.Platform;
using Vexmoor.Progress;
using static Vexmoor.Game.Tests.Progress.ProgressFixture;

namespace Vexmoor.Game.Tests.Progress;

/// <summary>The item factory: classes by kind, make orders, missing rows, names, and the item save form.</summary>
[Collection("Engine")]
public class ItemFactoryTests : FreshStaticsTest
{
    /// <summary>
    /// Compares the exact class, because a material that came out as a plain StackableItemData
    /// would be refused by a store of materials.
    /// </summary>
    [Theory]
    [InlineData(5001, typeof(EquipItemData))]
    [InlineData(6001, typeof(ConsumeItemData))]
    [InlineData(6002, typeof(MaterialItemData))]
    [InlineData(4000001, typeof(StackableItemData))]
    [InlineData(4000002, typeof(StackableItemData))]
    [InlineData(6004, typeof(StackableItemData))]
    [InlineData(7001, typeof(UnstackableItemData))]
    public void EachKindMakesItsClass(int id, Type expected)
    {
        using var content = Tables();
        var item = ItemDataManager.Make(id);
        Assert.NotNull(item);
        Assert.Equal(expected, item.GetType());
        Assert.Equal(id, item.dataItem.m_UniqueIndex);
        Assert.DoesNotContain(Log.Entries, e => e.Level == LogLevel.Error);
    }

    /// <summary>
    /// 0 and 123 have no item row, whereas 5003 has one and lacks its part row, so it gets the
    /// other message.
    /// </summary>
    [Fact]
    public void MissingRowsAreLoggedAndAnOddKindOrAnEmptySaveFormGivesNothingSilently()
    {
        using var content = Tables();
        Assert.Null(ItemDataManager.Make(0));
        Assert.Equal(1, Count("[Error] DATA_ITEM에 인덱스 0에 해당하는 항목이 없습니다"));
        Assert.Null(ItemDataManager.Make(5003));
        Assert.Equal(1, Count("[Error] DATA_ITEM_PART에 인덱스 5003에 해당하는 항목이 없습니다"));
        Assert.Null(ItemDataManager.Make(123, 4));
        Assert.Equal(1, Count("인덱스 123에"));

        // Cleared so that the last check covers just these three calls. 8001 gives null without a
        // message, and so does an empty form, although Make(0) with the same id does log.
        Log.Clear();
        Assert.Null(ItemDataManager.Make(8001));
        Assert.Null(ItemDataManager.Make(new ItemDataCopySeed()));
        Assert.Null(ItemDataManager.Make((ItemDataCopySeed?)null));
        Assert.Empty(Log.Entries);
    }

    /// <summary>
    /// Counted items here get 0, 1 and 2 in the order they are made; the others keep 0 and do not
    /// move the counter. A 0 therefore does not tell the first counted item from an uncounted one.
    /// </summary>
    [Fact]
    public void OnlyEquipmentAndMaterialsTakeMakeOrders()
    {
        using var content = Tables();
        Assert.Equal(0, ItemDataManager.Make(5001)!.makeOrder);
        Assert.Equal(0, ItemDataManager.Make(6001)!.makeOrder);
        Assert.Equal(0, ItemDataManager.Make(4000001)!.makeOrder);
        Assert.Equal(1, ItemDataManager.Make(6002)!.makeOrder);
        Assert.Equal(2, ItemDataManager.Make(5002)!.makeOrder);
        Assert.Equal(0, ItemDataManager.Make(7001)!.makeOrder);
        // The static holds the last order given out, so the next piece of equipment gets 3.
        Assert.Equal(2, ItemDataManager.prevItemDataMakeOrder);
        Assert.Equal(3, ((IItemDataForUI)ItemDataManager.Make(5001)!).GetMakeOrder());
    }

    /// <summary>
    /// The factory passes the count on unchecked: -3 is stored as it is, and no count means a stack
    /// of 0. Limits are the inventory's job, and equipment ignores the count.
    /// </summary>
    [Fact]
    public void ACountSetsTheStackOfStackablesOnly()
    {
        using var content = Tables();
        var gun = Assert.IsType<EquipItemData>(ItemDataManager.Make(5001, 5));
        Assert.Equal(1, gun.GetStackCount());
        Assert.Equal(5, Assert.IsType<MaterialItemData>(ItemDataManager.Make(6002, 5)).stackCount);
        Assert.Equal(-3, Assert.IsType<ConsumeItemData>(ItemDataManager.Make(6001, -3)).stackCount);
        Assert.Equal(0, Assert.IsType<ConsumeItemData>(ItemDataManager.Make(6001)).stackCount);
        Assert.Equal(4, Assert.IsType<MaterialItemData>(new ItemIDAndCount(6002, 4).toItemData()).stackCount);
    }

    [Fact]
    public void NamesAndDescriptionsComeFromTheFirstRowOfTheirKindInTheCurrentLanguage()
    {
        using var content = Tables();
        var gun = Equip(5001);
        // The language is read at each call, so the same gun changes its texts without being made
        // again.
        CountrySetting.languageCode = 1;
        Assert.Equal("블래스터", gun.GetName());
        Assert.Equal("기본 무기", gun.GetDiscription());
        CountrySetting.languageCode = 2;
        Assert.Equal("Blaster", gun.UI_GetNameByCurrentLanguage());
        Assert.Equal("A plain gun", gun.UI_GetDiscriptionByCurrentLanguage());

        var scrap = (IItemDataForUI)ItemDataManager.Make(6002)!;
        Assert.Equal("Scrap", scrap.GetName());
        Assert.Equal("", scrap.GetDiscription());
        // With no name row, GetName gives an empty text and the UI variant a visible placeholder.
        // The description has no placeholder in either variant.
        var plain = Equip(5002);
        Assert.Equal("", plain.GetName());
        Assert.Equal("[Equip Item Name]", plain.UI_GetNameByCurrentLanguage());
        Assert.Equal("", plain.UI_GetDiscriptionByCurrentLanguage());
    }

    /// <summary>
    /// Goes through JSON text and not straight from seed to item, so a field the serializer drops
    /// or renames also fails the test.
    /// </summary>
    static T RoundTrip<T>(ItemData item) where T : ItemData
    {
        var json = RecordJson.Write(item.MakeCopySeed());
        return Assert.IsType<T>(ItemDataManager.Make(RecordJson.Read<ItemDataCopySeed>(json)));
    }

    [Fact]
    public void StackablesAndSingleItemsRoundTripThroughJson()
    {
        using var content = Tables();
        var scrap = (MaterialItemData)ItemDataManager.Make(6002, 12)!;
        var seed = scrap.MakeCopySeed()!;
        // The exact text is pinned because saved files depend on these names and on their order.
        // An optional part is written as a list of one or no elements.
        Assert.Equal("{\"dataItemID\":6002,\"lStackable\":[{\"stackCount\":12}],\"lEquip\":[]}", RecordJson.Write(seed));
        Assert.Equal(12, RoundTrip<MaterialItemData>(scrap).stackCount);
        // A stack of 0 must come back as 0 and not be taken for a missing part.
        Assert.Equal(0, RoundTrip<ConsumeItemData>(ItemDataManager.Make(6001)!).stackCount);
        Assert.Equal(100, RoundTrip<StackableItemData>(ItemDataManager.Make(4000001, 100)!).stackCount);

        var ticket = ItemDataManager.Make(7001)!;
        Assert.Equal("{\"dataItemID\":7001,\"lStackable\":[],\"lEquip\":[]}", RecordJson.Write(ticket.MakeCopySeed()));
        var back = RoundTrip<UnstackableItemData>(ticket);
        Assert.Null(back.itemStrName);
        Assert.Equal("[Equip Item Name]", back.UI_GetNameByCurrentLanguage());
        Assert.Equal("{\"dataItemID\":0,\"lStackable\":[],\"lEquip\":[]}", RecordJson.Write(new ItemDataCopySeed()));
    }

    [Fact]
    public void EquipmentRoundTripsItsBlocksLevelAndNewMark()
    {
        using var content = Tables();
        Rng.Shared = new ScriptedRandom(0f);
        var gun = Equip(5001);
        gun.UpgradeWithoutPay();
        gun.UpgradeWithoutPay();
        gun.showNew = false;
        var seed = gun.MakeCopySeed()!;
        Assert.Empty(seed.lStackable);
        Assert.Equal(2, seed.asEquip!.upgradeLevel);
        var json = RecordJson.Write(seed);
        Assert.Contains("\"lEquip\":[{\"abilityDefault\":{\"armour\":0,", json);
        Assert.Contains("},\"upgradeLevel\":2,\"showNew\":false}]}", json);

        // From here a new draw would give other numbers, so the dodge of 4 after loading proves
        // that the options came from the save and were not drawn again.
        Rng.Shared = new ScriptedRandom(1f);
        var back = RoundTrip<EquipItemData>(gun);
        Assert.Equal(gun.abilityDefault.ToList(), back.abilityDefault.ToList());
        Assert.Equal(gun.abilityOption.ToList(), back.abilityOption.ToList());
        Assert.Equal(gun.abilityUpgraded.ToList(), back.abilityUpgraded.ToList());
        Assert.Equal(4f, back.abilityOption.dodgePercent);
        Assert.Equal(2, back.upgradeLevel);
        Assert.False(back.showNew);
        Assert.True(RoundTrip<EquipItemData>(Equip(5002)).showNew);
    }

    /// <summary>
    /// Without an equipment part, the item is made as new, with its 40 power from the tables and
    /// the new mark set, and the loss is logged.
    /// </summary>
    [Fact]
    public void ADamagedEquipmentFormLoadsWhatItCanAndSaysSo()
    {
        using var content = Tables();
        var back = Assert.IsType<EquipItemData>(ItemDataManager.Make(new ItemDataCopySeed { dataItemID = 5002 }));
        Assert.Equal(40f, back.power);
        Assert.True(back.showNew);
        Assert.Equal(1, Count("has no equipment part"));

        var seed = Equip(5002).MakeCopySeed()!;
        // Only the default block is missing here, so it is filled from the tables while the saved
        // upgrade level of 1 is kept.
        seed.asEquip!.abilityDefault = null;
        seed.asEquip.upgradeLevel = 1;
        var partial = Assert.IsType<EquipItemData>(ItemDataManager.Make(seed));
        Assert.Equal(40f, partial.abilityDefault.power);
        Assert.Equal(1, partial.upgradeLevel);
        Assert.Equal(1, Count("lacks a stat block"));
    }

    /// <summary>
    /// asStackable and asEquip are single-value views of the lists. Reading a null list gives null,
    /// setting null leaves an empty list, and setting a second value replaces the first instead of
    /// adding to it.
    /// </summary>
    [Fact]
    public void TheOptionalPartsHoldAtMostOneElement()
    {
        var seed = new ItemDataCopySeed { lStackable = null! };
        Assert.Null(seed.asStackable);
        seed.asStackable = null;
        Assert.Empty(seed.lStackable);
        var one = new ItemDataCopySeed.Stackable { stackCount = 1 };
        var two = new ItemDataCopySeed.Stackable { stackCount = 2 };
        seed.asStackable = one;
        seed.asStackable = two;
        Assert.Same(two, Assert.Single(seed.lStackable));
        seed.asStackable = null;
        Assert.Empty(seed.lStackable);
        seed.asEquip = new ItemDataCopySeed.Equip();
        Assert.Single(seed.lEquip);
    }

    [Fact]
    public void PairsMergeByIdAndPrintTheirParts()
    {
        var list = new List<ItemIDAndCount> { new(5, 1), new(7, 2), new(7, 4) };
        // Merging adds to the first pair with the id and leaves later duplicates alone: 2 + 3
        // makes 5, and the (7, 4) pair stays.
        ItemIDAndCountStatic.MergeItemData(list, new ItemIDAndCount(7, 3));
        Assert.Equal(new ItemIDAndCount[] { new(5, 1), new(7, 5), new(7, 4) }, list);
        // A pair with id 0 is ignored, even with a count of 9.
        ItemIDAndCountStatic.MergeItemData(list, new ItemIDAndCount(0, 9));
        // The pairs are merged one after another, so the first 9 is appended and the second one
        // adds to it, giving (9, 2). The total is 3 + 5 + 4 + 2 = 14.
        ItemIDAndCountStatic.MergeItemData(list, [new ItemIDAndCount(9, 1), new ItemIDAndCount(5, 2), new ItemIDAndCount(9, 1)]);
        Assert.Equal(new ItemIDAndCount[] { new(5, 3), new(7, 5), new(7, 4), new(9, 2) }, list);
        Assert.Equal(14, ItemIDAndCountStatic.GetTotalCount(list));
        Assert.Equal("Index : 7 / count : 3", new ItemIDAndCount(7, 3).ToString());
    }
}
