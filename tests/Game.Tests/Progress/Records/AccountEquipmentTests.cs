/*
 * Drives a fresh SaveManager through its equipment slots and its equipment and material
 * inventories, using items made from the shipped tables. Slot tests set and read items directly on
 * the account, while the swap tests go through HeroDataForUIHelper, which moves items between slot
 * and inventory. The default weapon is the special case throughout: it fills the weapon slot when
 * nothing else does and is never stored. Most checks compare object identity or list order, so
 * they also fix where a swapped item ends up.
 */
using Vexmoor.Data;
using Vexmoor.Engine;
using Vexmoor.Hero;
using Vexmoor.Progress;

namespace Vexmoor.Game.Tests.Progress.Records;

/// <summary>The account's slots, inventories, equip and unequip, over the shipped items.</summary>
[Collection("Engine")]
public class AccountEquipmentTests : TempDataFolder
{
    /// <summary>
    /// The tests depend on these ids being in the shipped tables, and on Pulse + 1 being the same
    /// species as Pulse in another rarity.
    /// </summary>
    const int Pulse = 110001, Sensor = 120001, Plated = 130001, Thruster = 140001, ArmourModule = 150001;
    const int Scrap = 310001, RepairKit = 330001;

    /// <summary>
    /// Each call must give a separate object: the combining test stores several items of one id,
    /// whereas storing one object twice keeps a single entry. The cast throws if the id is not
    /// equipment.
    /// </summary>
    static EquipItemData Equip(int id) => (EquipItemData)ItemDataManager.Make(id)!;

    [Fact]
    public void SlotsAreNumberedOneToSixAndTheWeaponIsNeverEmpty()
    {
        var save = Make<SaveManager>();
        var basic = BasicWeaponItemData.basicWeaponItemData;
        Assert.NotNull(basic);
        Assert.Same(basic, save.EquipItemWeapon);
        Assert.Same(save, ItemOwnerAccount.Current);

        // Position i holds the item for type i + 1. Types 5 and 6, module and support, both accept
        // the same kind of item, so two separate ones are used to tell the slots apart.
        var items = new[] { Equip(Pulse), Equip(Sensor), Equip(Plated), Equip(Thruster), Equip(ArmourModule), Equip(ArmourModule) };
        for (int type = 1; type <= 6; type++)
        {
            // Type 1 is left out of the empty check because the default weapon already sits there.
            Assert.Null(type == 1 ? null : save.GetEquipedItemByEquipType(type));
            save.SetEquipedItemByEquipType(type, items[type - 1]);
            Assert.Same(items[type - 1], save.GetEquipedItemByEquipType(type));
        }
        Assert.Same(items[4], save.EquipItemModule);
        Assert.Same(items[5], save.EquipItemSupport);
        Assert.True(items[0].IsHeroEquipThis());

        // Types outside 1 to 6 are ignored without an exception, and reading such a type answers
        // null.
        save.SetEquipedItemByEquipType(0, items[0]);
        save.SetEquipedItemByEquipType(7, items[0]);
        Assert.Null(save.GetEquipedItemByEquipType(7));

        // Both ways of clearing the weapon, by type number and by property, must bring the default
        // back.
        save.SetEquipedItemByEquipType(1, null);
        Assert.Same(basic, save.EquipItemWeapon);
        save.EquipItemWeapon = items[0];
        save.EquipItemWeapon = null;
        Assert.Same(basic, save.EquipItemWeapon);
        // Anything but equipment counts as none.
        save.SetEquipedItemByEquipType(2, (IItemDataForUI)ItemDataManager.Make(Scrap, 3)!);
        Assert.Null(save.EquipItemHead);
    }

    [Fact]
    public void TheInventoriesKeepEquipmentAndMaterialsOnly()
    {
        var save = Make<SaveManager>();
        var pulse = Equip(Pulse);
        Assert.True(save.AddItemInStorage(pulse));
        Assert.True(save.AddItemInStorage(pulse)); // already there: still one entry
        Assert.True(save.AddItemInStorage((IItemDataForUI)ItemDataManager.Make(Scrap, 3)!));
        Assert.True(save.AddItemInStorage((IItemDataForUI)ItemDataManager.Make(Scrap, 4)!));
        Assert.True(save.AddItemInStorage(BasicWeaponItemData.basicWeaponItemData!)); // never kept
        // The repair kit is neither equipment nor material, so it is refused with false; the
        // default weapon above answers true although it is not stored.
        Assert.False(save.AddItemInStorage((IItemDataForUI)ItemDataManager.Make(RepairKit, 1)!));

        Assert.Equal(new IItemDataForUI[] { pulse }, save.GetEquipItemsInStorage());
        // The scrap stacks of 3 and 4 merge into one entry of 7.
        Assert.Equal(7, Assert.Single(save.GetMaterialItemsInStorage()).GetStackCount());

        Assert.True(save.RemoveItemInStorage(pulse));
        Assert.False(save.RemoveItemInStorage(pulse));
        Assert.True(save.RemoveItemInStorage(save.GetMaterialItemsInStorage()[0]));
        Assert.Empty(save.GetMaterialItemsInStorage());
    }

    [Fact]
    public void EquippingSwapsWithTheWornItemEvenWhenTheInventoryIsFull()
    {
        var save = Make<SaveManager>();
        // With two places and two stored items, the swap works only if the new item gives up its
        // place before the worn one is put in.
        save.EquipItemStoreData.m_MaxCount = 2;
        var worn = Equip(Sensor);
        var other = Equip(Pulse);
        var next = Equip(Sensor);
        save.EquipItemHead = worn;
        save.AddItemInStorage(other);
        save.AddItemInStorage(next);
        Assert.True(save.EquipItemStoreData.isFull);

        Assert.True(HeroDataForUIHelper.Equip(save, next));
        Assert.Same(next, save.EquipItemHead);
        // The list was other, next; next leaves and the worn item joins at the end.
        Assert.Equal(new IItemDataForUI[] { other, worn }, save.GetEquipItemsInStorage());

        // The default weapon goes nowhere when replaced, and comes back when the weapon is taken off.
        Assert.True(HeroDataForUIHelper.Equip(save, other));
        Assert.Same(other, save.EquipItemWeapon);
        Assert.Equal(new IItemDataForUI[] { worn }, save.GetEquipItemsInStorage());
        Assert.True(HeroDataForUIHelper.Unequip(save, other));
        Assert.Same(BasicWeaponItemData.basicWeaponItemData, save.EquipItemWeapon);
        Assert.Equal(new IItemDataForUI[] { worn, other }, save.GetEquipItemsInStorage());
    }

    [Fact]
    public void UnequippingIntoAFullInventoryIsRefusedAndNothingIsLost()
    {
        var save = Make<SaveManager>();
        save.EquipItemStoreData.m_MaxCount = 1;
        var worn = Equip(Plated);
        var stored = Equip(Pulse);
        save.EquipItemBody = worn;
        save.AddItemInStorage(stored);

        // The refusal must come before the slot is cleared, or the item would be in neither place.
        Assert.False(HeroDataForUIHelper.Unequip(save, worn));
        Assert.Same(worn, save.EquipItemBody);
        Assert.Equal(new IItemDataForUI[] { stored }, save.GetEquipItemsInStorage());
        Assert.True(Log.Contains("unequip: the inventory is full"));

        // An item that is not worn is not unequipped.
        Assert.False(HeroDataForUIHelper.Unequip(save, stored));
        Assert.Single(save.GetEquipItemsInStorage());
    }

    [Fact]
    public void AnItemOfNoSlotIsNotEquippedAndStaysInTheInventory()
    {
        var save = Make<SaveManager>();
        var odd = Equip(ArmourModule);
        // Kind 7 has no slot among the six, so the part row is replaced to get an item that can be
        // stored but not worn. A failed equip must leave it in the list.
        odd.dataItemPart = new Data_Item_PartRow { m_UniqueIndex = ArmourModule, m_PartKind = 7, m_Rare = 1 };
        save.AddItemInStorage(odd);

        Assert.False(HeroDataForUIHelper.Equip(save, odd));
        Assert.Equal(new IItemDataForUI[] { odd }, save.GetEquipItemsInStorage());
        Assert.Null(save.GetEquipedItemByEquipType(7));
    }

    [Theory]
    [InlineData(2, false)]
    [InlineData(3, true)]
    public void CombiningNeedsThreeEntriesOfOneRarityAndSpecies(int count, bool expected)
    {
        var save = Make<SaveManager>();
        save.AddItemInStorage(Equip(Thruster));
        save.AddItemInStorage(Equip(Pulse + 1)); // same species, another rarity
        // With a count of 2 the inventory holds four entries, but only two match; the other
        // species and the other rarity must not make up the third.
        var items = Enumerable.Range(0, count).Select(_ => Equip(Pulse)).ToList();
        items.ForEach(i => save.AddItemInStorage(i));
        Assert.Equal(expected, save.CheckCanCombine(items[0]));
        Assert.Equal(expected, save.IsContainsCombinableItem());
        Assert.False(save.CheckCanCombine(null));
    }

    [Fact]
    public void EquipmentGoesIntoTheAnalyticsDictionary()
    {
        var save = Make<SaveManager>();
        var head = Equip(Sensor);
        head.upgradeLevel = 3;
        save.EquipItemHead = head;
        var log = new Dictionary<string, object>();
        save.AddEquipItemsToLogDictionary(log);
        // Empty slots add no keys at all, while the default weapon is listed like a worn one, with
        // upgrade 0.
        Assert.Equal(new Dictionary<string, object>
        {
            ["equip_item_weapon_id"] = ItemDataManager.BasicWeaponId,
            ["equip_item_weapon_upgrade"] = 0,
            ["equip_item_head_id"] = Sensor,
            ["equip_item_head_upgrade"] = 3,
        }, log);
    }
}
