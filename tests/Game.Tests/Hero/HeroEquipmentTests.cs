/*
 * Checks how the hero puts on, takes off, swaps, crafts and loses items, and above all that no
 * item vanishes or doubles when the store is full. The tests share `hero`, `data` and `save` from
 * the base class and compare the worn slot, the backup weapon slots and the store after a call.
 * `EquipItemReal` is used to dress the hero directly, while `EquipItem` and `UnequipItem` also
 * move items in and out of the store. Some tests change table rows in place to reach rare cases.
 */
using Vexmoor.Data;
using Vexmoor.Engine;
using Vexmoor.Hero;
using Vexmoor.Progress;

namespace Vexmoor.Game.Tests.Hero;

/// <summary>Equipment, backup weapons and their refusals over the saved stores of the story mode.</summary>
[Collection("Engine")]
public class HeroEquipmentTests : HeroRecordTest
{
    [Fact]
    public void AStoryHeroWearsTheSavedWeaponInSlotZeroAndItsStoresAreTheSavedOnes()
    {
        // Same object, not an equal copy: a change to the hero's store is at once a change to the
        // save. The worn weapon is likewise the very object in backup slot 0.
        Assert.Same(save.EquipItemStoreData, data.equipItemStoreData);
        Assert.Same(data.item_weapon, data.itemAry_weapon_BackUp[0]);
        Assert.Null(data.itemAry_weapon_BackUp[1]);
        Assert.Empty(data.consumeItemStuffStoreDic);
        Assert.Empty(data.consumeItemStuffStoreSlot);
    }

    [Fact]
    public void AHeadFromAFullStoreSwapsWithTheWornHeadAndNothingIsLost()
    {
        var a = Equip(HeadA);
        Assert.True(hero.EquipItemReal(a, false));
        FillStore();
        var b = Equip(HeadB);
        // The new head takes the last entry of the full store, so the count stays at the limit.
        // The swap can succeed only because taking `b` out frees the place that `a` then needs.
        data.equipItemStoreData.itemDataList[^1] = b;
        int count = data.equipItemStoreData.itemDataList.Count;

        Assert.True(hero.EquipItem(b));

        Assert.Same(b, data.item_head);
        Assert.Contains(a, data.equipItemStoreData.itemDataList);
        Assert.DoesNotContain(b, data.equipItemStoreData.itemDataList);
        // One entry left and one came in, so an unchanged count together with the two checks above
        // rules out both a loss and a duplicate.
        Assert.Equal(count, data.equipItemStoreData.itemDataList.Count);
    }

    [Fact]
    public void AnEquipTheFullStoreCannotAnswerChangesNeitherTheHeroNorTheSave()
    {
        var a = Equip(HeadA);
        hero.EquipItemReal(a, false);
        FillStore();
        var before = data.equipItemStoreData.itemDataList.ToList();

        // This head is not in the store, so equipping it frees no place for the worn one. Taking
        // off the head (slot 2) fails for the same lack of room, and neither call may leave a
        // half-done change behind.
        Assert.False(hero.EquipItem(Equip(HeadB)));
        Assert.False(hero.UnequipItem(2));

        Assert.Same(a, data.item_head);
        Assert.Equal(before, data.equipItemStoreData.itemDataList);
    }

    [Fact]
    public void OverABasicHeadOnlyItsPassiveLeavesAndTheBasicNeverEntersTheStore()
    {
        Assert.IsType<BasicHeadItemData>(data.item_head);
        var a = Equip(HeadA);
        data.equipItemStoreData.AddItem(a);
        Assert.True(hero.EquipItem(a));
        // The store is empty after the swap: the new head left it and the basic head was dropped
        // instead of being stored.
        Assert.Empty(data.equipItemStoreData.itemDataList);
        Assert.True(hero.UnequipItem(2));
        Assert.IsType<BasicHeadItemData>(data.item_head);
        Assert.Equal([a], data.equipItemStoreData.itemDataList);
        // With the basic head back on there is nothing to take off, so the call answers false. An
        // item whose kind is set to 9 has no slot to go to and is refused too.
        Assert.False(hero.UnequipItem(2));
        Assert.False(hero.EquipItemReal(OfKind(HeadA, 9), false));
    }

    [Fact]
    public void PassivesFollowTheItemsAndModulesOfKindsSixToEightAddNoStats()
    {
        var module = Equip(ArmourModule);
        Assert.True(hero.EquipItemReal(module, false));
        // Passive 3001 comes with the module and must go with it; slot 5 is where the armour
        // module sits.
        Assert.Contains(data.battleCharPassive!.extraStateList!, p => p.m_DataSkill.m_UniqueIndex == 3001);
        Assert.True(hero.UnequipItem(5));
        Assert.DoesNotContain(data.battleCharPassive!.extraStateList!, p => p.m_DataSkill.m_UniqueIndex == 3001);

        // Taken after the first module is off, so that the comparison shows just what kinds 7 and
        // 8 add, which is nothing, although both are accepted.
        float armour = data.calAbilityTotal.armour;
        Assert.True(hero.EquipItemReal(OfKind(ArmourModule, 7), false));
        Assert.True(hero.EquipItemReal(OfKind(ArmourModule, 8), false));
        Assert.Equal(armour, data.calAbilityTotal.armour);
    }

    [Fact]
    public void ASlotThatLowersTheMaximumLowersHpAtOnceAndOneThatRaisesItDoesNot()
    {
        var module = Equip(ArmourModule);
        // The module may raise the maximum, but current HP must stay where it was: putting on
        // armour is no heal.
        int hpBefore = data.hp;
        data.item_armor = module;
        Assert.True(data.maxHp >= hpBefore);
        Assert.Equal(hpBefore, data.hp);
        // The bias alone changes nothing yet; emptying the armour slot recalculates the maximum.
        // That would fall to zero or below, so it stops at 1, and HP is pulled down with it.
        data.hpBias = -data.maxHp;
        data.item_armor = null;
        Assert.Equal(1, data.maxHp);
        Assert.Equal(1, data.hp);
    }

    [Fact]
    public void ABackupWeaponNotFromTheFullStoreIsRefusedAndTheSlotKept()
    {
        var old = Equip(Pulse);
        Assert.True(hero.RegisterBackupWeapon(1, old));
        FillStore();
        var loot = Equip(RageGun);
        // The slot already holds `old`, which would have to go to the store. The store is full and
        // `loot` is not in it, so the change is refused before anything moves.
        Assert.False(hero.RegisterBackupWeapon(1, loot));
        Assert.Same(old, data.itemAry_weapon_BackUp[1]);

        // From the store: the new weapon frees its entry first, so the old one fits.
        data.equipItemStoreData.itemDataList[^1] = loot;
        Assert.True(hero.RegisterBackupWeapon(1, loot));
        Assert.Same(loot, data.itemAry_weapon_BackUp[1]);
        Assert.Contains(old, data.equipItemStoreData.itemDataList);
    }

    [Fact]
    public void EmptyingTheActiveSlotPutsOnTheLastWeaponAndTheLastEmptiedSlotTakesTheBasic()
    {
        var w0 = Equip(Pulse);
        var w2 = Equip(RageGun);
        hero.RegisterBackupWeapon(0, w0);
        // Three filled slots are needed: slot 1 becomes the active one, and slots 0 and 2 are both
        // candidates to replace it.
        hero.RegisterBackupWeapon(1, Equip(BarrierGun));
        hero.RegisterBackupWeapon(2, w2);
        Assert.Same(w0, data.item_weapon);
        hero.EquipWeapon(1);

        // Slot 1 is active when it is emptied. The hero takes the weapon in slot 2 rather than the
        // one in slot 0, and `backUpWeaponId` must follow, or later calls would act on the wrong
        // slot.
        Assert.True(hero.UnregisterBackupWeaponAndAddToStore(1));
        Assert.Same(w2, data.item_weapon);
        Assert.Equal(2, data.backUpWeaponId);

        // Slot 0 is emptied while slot 2 is active, and then slot 2 goes as well. The basic weapon
        // is expected in slot 0, where it cannot be removed, and the other quick slots count as
        // empty.
        Assert.True(hero.UnregisterBackupWeapon(0, true));
        Assert.True(hero.UnregisterBackupWeapon(2, true));
        Assert.IsType<BasicWeaponItemData>(data.itemAry_weapon_BackUp[0]);
        Assert.False(hero.UnregisterBackupWeapon(0, true));
        Assert.True(hero.CheckAnotherQuickSlotsAreEmpty(0));
    }

    [Fact]
    public void TheMostProperGunIsTheLastCooledOneUnlessOverheatedOnesMayGoOn()
    {
        var w0 = Equip(Pulse);
        var w1 = Equip(RageGun);
        var w2 = Equip(BarrierGun);
        hero.RegisterBackupWeapon(0, w0);
        hero.RegisterBackupWeapon(1, w1);
        hero.RegisterBackupWeapon(2, w2);
        // Only the gun in slot 2 is still cooling. With false it is passed over and slot 1 wins
        // over slot 0, so the search favours the highest slot; with true the cooling gun itself is
        // chosen.
        w2.remainCoolTime = 3f;
        hero.EquipMostProperGun(false);
        Assert.Same(w1, data.item_weapon);
        hero.EquipMostProperGun(true);
        Assert.Same(w2, data.item_weapon);
    }

    [Fact]
    public void TheAttackDistanceIsTheLargerPatternDistanceAndABrokenLinkKeepsTheOldOne()
    {
        var weapon = Equip(Pulse);
        // Follows the links from weapon to skill to shot to bullet pattern, as equipping does, and
        // edits the shared table rows. The edits must come before `EquipItemReal`, which is when
        // the distance is worked out: the larger of 300 and 450.
        var skill = TableManager._DATA_SKILL.GetRow(weapon.dataItemPart.m_Link_ActiveSkill)!;
        var shot = TableManager._DATA_ONESHOTPATTERN.GetRow(skill.m_Link_OneShotPatterns)!;
        shot.m_NewPattern = 1;
        var pattern = TableManager._DATA_BULLET_PATTERN.GetRow(shot.m_Link_BulletPattern01)!;
        pattern.m_Distance_Value1 = 300f;
        pattern.m_Distance_Value2 = 450f;
        hero.EquipItemReal(weapon, false);
        Assert.Equal(450f, data.attackDistance);

        // The link now points to a row that does not exist. Two equips run into it, yet one error
        // line is expected, and the distance stays at 450 instead of dropping to zero.
        shot.m_Link_BulletPattern01 = 987654;
        hero.EquipItemReal(Equip(Pulse), false);
        hero.EquipItemReal(Equip(Pulse), false);
        Assert.Equal(450f, data.attackDistance);
        Assert.Equal(1, Log.Entries.Count(e => e.Text.Contains("987654", StringComparison.Ordinal) && e.Text.Contains("[Error]", StringComparison.Ordinal)));
    }

    [Fact]
    public void ADecomposedItemLeavesEveryPlaceAndTheAnswerSaysWhetherItWasHeld()
    {
        var w = Equip(Pulse);
        hero.RegisterBackupWeapon(0, w);
        Assert.True(hero.Holds(w));
        // The weapon sits in a backup slot and is worn at the same time, so both places must let
        // go of it. The basic weapon steps in, because the hero is not left without one.
        Assert.True(hero.UnregisterAndUnequipAndRemove(w));
        Assert.False(hero.Holds(w));
        Assert.IsType<BasicWeaponItemData>(data.item_weapon);
        Assert.False(hero.UnregisterAndUnequipAndRemove(Equip(HeadA)));
    }

    [Fact]
    public void PaymentCountsTheFirstStackAndCraftingMakesOneItemIntoTheLoot()
    {
        const int Scrap = 310001;
        var store = data.materialItemStoreData;
        // Two separate stacks, 2 and 5, of the same material. A price of 3 is refused although 7
        // are held in total, because the check looks at the first stack alone; a price of 2 fits.
        store.itemDataList.Add((MaterialItemData)ItemDataManager.Make(Scrap, 2)!);
        store.itemDataList.Add((MaterialItemData)ItemDataManager.Make(Scrap, 5)!);
        Assert.False(hero.CheckCanPay(new ItemIDAndCount(Scrap, 3)));
        Assert.True(hero.CheckCanPay(new ItemIDAndCount(Scrap, 2)));

        data.money = 10;
        // One coin too dear: the craft gives null, and neither money nor loot may have changed.
        var dear = new RequiredItemBundle { requiredCoin = 11 };
        Assert.Null(hero.CraftItem(HeadA, dear, 3));
        Assert.Equal(10, data.money);
        Assert.Empty(data.loots);

        var fair = new RequiredItemBundle { requiredCoin = 4 };
        fair.requiredItemList.Add(new ItemIDAndCount(Scrap, 1));
        var made = hero.CraftItem(HeadA, fair, 3);
        Assert.NotNull(made);
        Assert.Equal([made], data.loots);
        // The fair price takes 4 of the 10 coins and 1 of the 7 scraps, which leaves 6 of each.
        Assert.Equal(6, data.money);
        Assert.Equal(6, store.itemDataList.Sum(m => m.stackCount));

        // Materials are not dropped as loot, and the added item does not land there either, so the
        // crafted head remains the single entry.
        Assert.False(hero.DropItem(ItemDataManager.Make(Scrap, 1)));
        hero.AddItem(ItemDataManager.Make(4000001, 5));
        Assert.Single(data.loots);
    }
}
