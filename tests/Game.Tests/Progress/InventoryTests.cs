/*
 * Exercises ItemStoreData, the list behind every inventory here, with equipment, materials and
 * consumables. Stackable items merge into the entry with their id, while each piece of equipment
 * takes an entry of its own. Adding by id first makes the item through ItemDataManager, so the
 * tables must be open before a store is filled. Refusals come back as false and leave the list as
 * it was, and some of them also log a message that the tests count. Saving goes through
 * MakeCopySeed and WriteFromSeed, with JSON in between.
 */
using Vexmoor.Tests;
using Vexmoor.Engine;
using Vexmoor.Progress;
using static Vexmoor.Game.Tests.Progress.ProgressFixture;

namespace Vexmoor.Game.Tests.Progress;

/// <summary>Inventories: stacking by id, the entry limit, removals, counts and the save form.</summary>
[Collection("Engine")]
public class InventoryTests : FreshStaticsTest
{
    static MaterialItemData Material(int id, int count) => (MaterialItemData)ItemDataManager.Make(id, count)!;

    /// <summary>
    /// The event fires once per successful add, whether the add makes an entry or grows one: 7 and
    /// 5 give one stack of 12 and two events.
    /// </summary>
    [Fact]
    public void AStackOfAnIdAlreadyHeldGrowsThatEntryAndNotifiesOnce()
    {
        using var content = Tables();
        var store = new ItemStoreData<MaterialItemData>(999);
        int added = 0;
        store.OnAfterAddItemEvent += () => added++;
        Assert.True(store.AddItem(Material(6002, 7)));
        Assert.True(store.AddItem(Material(6002, 5)));
        Assert.Equal(12, Assert.Single(store.itemDataList).stackCount);
        Assert.Equal(2, added);

        // Asking for more than is held removes nothing at all. The next removal passes a different
        // object, so stacks are found by id, and a stack that reaches 0 loses its entry.
        Assert.False(store.RemoveItem(6002, 13));
        Assert.Equal(12, store.GetCountById(6002));
        Assert.True(store.RemoveItem(Material(6002, 1), 12));
        Assert.Empty(store.itemDataList);
        Assert.Equal(2, added);
    }

    [Fact]
    public void ZeroAndUnstackableAddsAreRefusedWithTheirMessages()
    {
        using var content = Tables();
        var materials = new ItemStoreData<MaterialItemData>(999);
        Assert.False(materials.AddItem(Material(6002, 1), 0));
        Assert.Equal(1, Count("[Error] 인벤토리에 추가되는 아이템이 0개 이하일 수 없습니다."));
        Assert.False(materials.AddItem(123, 1));
        Assert.Equal(1, Count("[Error] 인덱스 123에 해당하는 항목이 DATA_ITEM에 없습니다!"));
        // The row exists, but its item is not a MaterialItemData, so this store refuses it.
        Assert.False(materials.AddItem(4000001, 5));
        Assert.Empty(materials.itemDataList);

        // A count below 1 by id neither shrinks a held stack nor stores an empty one; a negative removal does not grow it.
        Assert.True(materials.AddItem(6002, 4));
        Assert.False(materials.AddItem(6002, -3));
        Assert.False(materials.AddItem(6003, 0));
        Assert.False(materials.RemoveItem(6002, -2));
        Assert.Equal(4, Assert.Single(materials.itemDataList).stackCount);
        // Three messages: the add of 0 at the start, then the adds of -3 and 0. The refused
        // negative removal does not log this one.
        Assert.Equal(3, Count("[Error] 인벤토리에 추가되는 아이템이 0개 이하일 수 없습니다."));
        materials.RemoveAll();

        // For equipment, passing a count is refused in all four calls, even a count of 1 on
        // removal, with one message each.
        var gear = new ItemStoreData<EquipItemData>(999);
        Assert.False(gear.AddItem(Equip(5001), 2));
        Assert.False(gear.AddItem(5001, 2));
        Assert.False(gear.RemoveItem(Equip(5001), 1));
        Assert.False(gear.RemoveItem(5001, 1));
        Assert.Equal(4, Count("This item cannot be stacked!"));
        Assert.False(gear.AddItem(6002));
        Assert.False(gear.AddItem((EquipItemData?)null));
    }

    [Fact]
    public void AFullEquipmentStoreRefusesOneMore()
    {
        using var content = Tables();
        var gear = new ItemStoreData<EquipItemData>(999);
        var gun = Equip(5001);
        // The same object goes in 998 times, which works because equipment is not checked for
        // duplicates; it also saves making 998 items.
        for (int i = 0; i < 998; i++) Assert.True(gear.AddItem(gun));
        Assert.False(gear.isFull);
        Assert.True(gear.AddItem(5002));
        Assert.True(gear.isFull);
        // Standing exactly at the limit is not over it: 999 + 0 passes and 999 + 1 does not.
        Assert.False(gear.isWillBeOverMaxCount(0));
        Assert.True(gear.isWillBeOverMaxCount(1));
        Assert.False(gear.AddItem(Equip(5001)));
        Assert.False(gear.AddItem(5001));
        Assert.Equal(999, gear.itemDataList.Count);
        Assert.Equal(998, gear.GetCountById(5001));
    }

    /// <summary>
    /// Adding by id compares entries plus the added count with the limit, even if everything would
    /// merge: 600 + 500 is over 999, 600 + 399 is exactly 999. Adding an item object with a count
    /// does not apply that sum, so 50000 goes in.
    /// </summary>
    [Fact]
    public void AStackByIdCountsItsSizeAgainstTheLimitEvenWhenMerging()
    {
        using var content = Tables();
        var store = new ItemStoreData<MaterialItemData>(999);
        // Filled past AddItem on purpose, since AddItem would merge these into one entry.
        for (int i = 0; i < 600; i++) store.itemDataList.Add(Material(6003, 1));
        store.itemDataList[0] = Material(6002, 1);
        Assert.False(store.AddItem(6002, 500));
        Assert.Equal(1, store.GetCountById(6002));
        Assert.True(store.AddItem(6002, 399));
        Assert.Equal(400, store.GetCountById(6002));
        Assert.True(store.AddItem(Material(6002, 1), 50000));

        // A limit of 0 given to the constructor puts no cap on this add. The second add fails
        // because 6002 is a material, not because of the limit.
        var unlimited = new ItemStoreData<ConsumeItemData>(0);
        Assert.True(unlimited.AddItem(6001, 5000));
        Assert.False(unlimited.AddItem(6002, 1));
    }

    [Fact]
    public void CountsAndLookUpsById()
    {
        using var content = Tables();
        var gear = new ItemStoreData<EquipItemData>(10);
        gear.AddItem(5002);
        gear.AddItem(5001);
        gear.AddItem(5002);
        gear.AddItem(117771);
        gear.AddItem(5101);
        Assert.Equal(2, gear.GetCountById(5002));
        Assert.Equal(0, gear.GetCountById(6002));
        Assert.Same(gear.itemDataList[0], gear.GetFirstOrNullById(5002));
        Assert.Null(gear.GetFirstOrNullById(1));

        // Removal by id takes the first match and keeps the order of the rest. Removal by object
        // needs the very object held, so a fresh 5001 is refused.
        Assert.True(gear.RemoveItem(5002));
        Assert.Equal(new[] { 5001, 5002, 117771, 5101 }, gear.itemDataList.Select(e => e.GetItemIndex()));
        Assert.False(gear.RemoveItem(Equip(5001)));
        Assert.True(gear.RemoveItem(gear.itemDataList[0]));
        gear.RemoveAll();
        Assert.Empty(gear.itemDataList);

        var materials = new ItemStoreData<MaterialItemData>(10);
        materials.AddItem(6002);
        materials.AddItem(6002);
        Assert.Equal(2, materials.GetCountById(6002));
        Assert.True(materials.RemoveItem(6002));
        Assert.True(materials.RemoveItem(6002));
        Assert.Empty(materials.itemDataList);
    }

    [Fact]
    public void SavingAndLoadingKeepsEntriesOrderStacksAndTheSavedLimit()
    {
        using var content = Tables();
        var store = new ItemStoreData<EquipItemData>(999);
        store.AddItem(5002);
        store.AddItem(5001);
        store.itemDataList[1].upgradeLevel = 2;
        var json = RecordJson.Write(store.MakeCopySeed());
        Assert.EndsWith("],\"maxCount\":999}", json);

        // Starts with a different limit, to show that the saved 999 replaces it. Loading raises no
        // add event, so listeners do not take loaded items for new ones.
        var loaded = new ItemStoreData<EquipItemData>(100);
        int added = 0;
        loaded.OnAfterAddItemEvent += () => added++;
        Assert.True(loaded.WriteFromSeed(RecordJson.Read<ItemStoreCopySeed>(json)!));
        Assert.Equal(new[] { 5002, 5001 }, loaded.itemDataList.Select(e => e.GetItemIndex()));
        Assert.Equal(2, loaded.itemDataList[1].upgradeLevel);
        Assert.Equal(999, loaded.maxCount);
        Assert.Equal(0, added);

        var materials = new ItemStoreData<MaterialItemData>(999);
        materials.AddItem(6002, 12);
        materials.AddItem(6003, 3);
        var back = new ItemStoreData<MaterialItemData>(999);
        back.WriteFromSeed(RecordJson.Read<ItemStoreCopySeed>(RecordJson.Write(materials.MakeCopySeed()))!);
        Assert.Equal(new[] { (6002, 12), (6003, 3) }, back.itemDataList.Select(e => (e.itemIndex, e.stackCount)));
    }

    /// <summary>
    /// One good entry, one of the wrong class and one with an unknown id: the good one loads, the
    /// other two are logged, and the result is false.
    /// </summary>
    [Fact]
    public void ADamagedSaveFormLoadsTheGoodEntriesAndKeepsAUsableLimit()
    {
        using var content = Tables();
        var seed = new ItemStoreCopySeed
        {
            itemDataForSaveList = [Equip(5001).MakeCopySeed()!, ItemDataManager.Make(6002, 3)!.MakeCopySeed()!, new ItemDataCopySeed { dataItemID = 424242 }],
            maxCount = 0,
        };
        var store = new ItemStoreData<EquipItemData>(999);
        Assert.False(store.WriteFromSeed(seed));
        Assert.Equal(5001, Assert.Single(store.itemDataList).GetItemIndex());
        // A saved limit of 0 is rejected and the store keeps its own, so it can still take items.
        Assert.Equal(999, store.maxCount);
        Assert.True(store.AddItem(5002));
        Assert.Equal(2, Count("makes no such item"));
        Assert.Equal(1, Count("the saved limit 0 is not a limit"));

        // A missing list counts as an empty one and still succeeds; the entries held before are
        // replaced, not kept.
        Assert.True(store.WriteFromSeed(new ItemStoreCopySeed { itemDataForSaveList = null!, maxCount = 5 }));
        Assert.Empty(store.itemDataList);
        Assert.Equal(5, store.maxCount);
    }
}
