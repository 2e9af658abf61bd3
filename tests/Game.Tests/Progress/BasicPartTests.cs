/*
 * Tests the basic parts that fill a slot when nothing else is equipped, from their id look-up to
 * their removal from the hero. ItemDataManager maps a mode and slot to an id and keeps one shared
 * master per id in BasicEquipItemDic. Regist makes a copy of an item in the class of its slot and
 * stores it in that class's static field, replacing the one before. Setting the game mode and
 * loading a saved item both lead to such registered copies. Each test loads its tables first,
 * because ids and items come from them.
 */
using Vexmoor.Combat;
using Vexmoor.Data;
using Vexmoor.Tests;
using Vexmoor.Engine;
using Vexmoor.GameFlow;
using Vexmoor.Hero;
using Vexmoor.Progress;
using static Vexmoor.Game.Tests.Progress.ProgressFixture;

namespace Vexmoor.Game.Tests.Progress;

/// <summary>Basic parts: ids per mode and slot, registration, copies that own their blocks, unequipping.</summary>
[Collection("Engine")]
public class BasicPartTests : FreshStaticsTest
{
    /// <summary>
    /// Slots run from 1 to 4, and anything outside gives -1. The story ids are not consecutive:
    /// slot 1 is 117771 but slot 3 is 117775, so they cannot be computed from the slot. Mode values
    /// 0 and 3 are refused too, though 3 is what GetAllGameMode returns.
    /// </summary>
    [Theory]
    [InlineData(GameStageManager.GameMode.Story, 1, 117771)]
    [InlineData(GameStageManager.GameMode.Story, 3, 117775)]
    [InlineData(GameStageManager.GameMode.Story, 4, 117776)]
    [InlineData(GameStageManager.GameMode.Arcade, 1, 9001)]
    [InlineData(GameStageManager.GameMode.Arcade, 4, 9004)]
    [InlineData(GameStageManager.GameMode.Story, 0, -1)]
    [InlineData(GameStageManager.GameMode.Story, 5, -1)]
    [InlineData((GameStageManager.GameMode)0, 1, -1)]
    [InlineData((GameStageManager.GameMode)3, 1, -1)]
    public void BasicIdsByModeAndSlot(GameStageManager.GameMode mode, int slot, int id)
    {
        using var content = Tables();
        Assert.Equal(id, ItemDataManager.GetBasicEquipItemIndexFromGameModeAndSlotIndex(mode, slot));
    }

    [Fact]
    public void TheTableHoldsEightPartsAndTheArcadeIdsAreLookedUpUntilFound()
    {
        // Rows 9001 and 9009 both have 0 in the fourth column, and only the first counts as basic.
        // No row supplies an engine, so that id stays 0.
        using var content = Tables(("Data_Arcade_Shop", "h\n1,9001,i,0,0,0,0\n2,9009,i,0,0,0,0\n3,9002,i,1,0,0,0\n9,9003,i,2,0,0,0\n"));
        Assert.Equal(9001, ArcadeEquipItemData.BASIC_WEAPON_ID);
        Assert.Equal(0, ArcadeEquipItemData.BASIC_ENGINE_ID);
        Assert.True(ArcadeEquipItemData.IsBasicEquipIndex(9002));
        Assert.False(ArcadeEquipItemData.IsBasicEquipIndex(9009));

        var table = ItemDataManager.BasicEquipItemDic;
        // Two modes with four slots would give eight entries; the arcade engine has no id, so it
        // is logged and left out, and seven remain.
        Assert.Equal(new[] { 117771, 117774, 117775, 117776, 9001, 9002, 9003 }, table.Keys);
        Assert.Equal(1, Count("no basic item id for mode Arcade, slot 4"));
        // The table is built once and handed out again, so its items are shared by everyone who
        // reads it.
        Assert.Same(table, ItemDataManager.BasicEquipItemDic);
        Assert.Null(ItemDataManager.GetBasicEquipItem(GameStageManager.GameMode.Arcade, 4));
        Assert.Same(table[117775], ItemDataManager.GetBasicEquipItem(GameStageManager.GameMode.Story, 3));
    }

    [Fact]
    public void SettingTheModeWithoutAHeroRegistersTheStoryParts()
    {
        using var content = Tables();
        var seen = new List<(GameStageManager.GameMode, GameStageManager.GameMode)>();
        GameStageManager.OnBeforeGameModeSet += (old, now) => seen.Add((old, now));
        GameStageManager.gameMode = GameStageManager.GameMode.Arcade;
        Assert.Equal(GameStageManager.GameMode.Arcade, GameStageManager.gameMode);
        // The handler receives the old mode as well as the new one; before the first assignment
        // the old mode is 0.
        Assert.Equal([((GameStageManager.GameMode)0, GameStageManager.GameMode.Arcade)], seen);
        // The mode just set is Arcade, yet without a hero the story parts are the ones registered.
        Assert.Equal(117771, BasicWeaponItemData.basicWeaponItemData!.GetItemIndex());
        Assert.Equal(117774, BasicHeadItemData.basicHeadItemData!.GetItemIndex());
        Assert.Equal(117775, BasicBodyItemData.basicBodyItemData!.GetItemIndex());
        Assert.Equal(117776, BasicEngineItemData.basicEngineItemData!.GetItemIndex());
        Assert.Equal(3, GameStageManager.GetAllGameMode());

        var weapon = BasicWeaponItemData.basicWeaponItemData;
        // Once a hero is registered, setting the mode still raises the event but leaves the
        // registered weapon as the same object.
        HeroManager.RegisterHero(new SceneObject("Hero").AddComponent<HeroCommander>());
        GameStageManager.gameMode = GameStageManager.GameMode.Story;
        Assert.Equal(2, seen.Count);
        Assert.Same(weapon, BasicWeaponItemData.basicWeaponItemData);
    }

    [Fact]
    public void ARegisteredCopyOwnsItsBlocksSoUpgradesDoNotLeak()
    {
        using var content = Tables();
        var master = Equip(117771);
        master.upgradeLevel = 2;
        master.showNew = true;
        var first = BasicWeaponItemData.Regist(master)!;
        Assert.IsType<BasicWeaponItemData>(first);
        Assert.Same(first, BasicWeaponItemData.basicWeaponItemData);
        // The copy keeps the id and upgrade level, but its make order is 0 and its new mark is
        // cleared even though the master has it set.
        Assert.Equal((117771, 2, 0, false), (first.GetItemIndex(), first.upgradeLevel, first.makeOrder, first.showNew));
        Assert.Equal(master.abilityDefault.ToList(), first.abilityDefault.ToList());

        // The upgrade adds 1 armour to the copy, so its total is 11 while the master stays at 10.
        // If the copy shared its ability blocks with the master, both would change, and so would
        // each later copy.
        first.UpgradeWithoutPay();
        Assert.Equal(3, first.upgradeLevel);
        Assert.Equal(2, master.upgradeLevel);
        Assert.Equal(1f, first.abilityUpgraded.armour);
        Assert.Equal(0f, master.abilityUpgraded.armour);
        Assert.Equal(11f, first.armour);
        Assert.Equal(10f, master.armour);

        // Registering again makes a fresh copy from the unchanged master, so the upgrade of the
        // first copy is gone.
        var second = BasicWeaponItemData.Regist(master)!;
        Assert.NotSame(first, second);
        Assert.Equal(10f, second.armour);
        Assert.Same(second, BasicWeaponItemData.basicWeaponItemData);

        // Null is logged and returned as null, and the part registered before stays in place.
        Assert.Null(BasicWeaponItemData.Regist(null));
        Assert.Same(second, BasicWeaponItemData.basicWeaponItemData);
        Assert.Equal(1, Count("no basic part to register as BasicWeaponItemData"));
    }

    /// <summary>
    /// Make does not just return an item of the slot class: the result is the very object now held
    /// in the static field, with the saved upgrade level of 4 carried over.
    /// </summary>
    [Fact]
    public void LoadingAStoryBasicIdGivesTheNewlyRegisteredPart()
    {
        using var content = Tables();
        var seed = Equip(117774).MakeCopySeed()!;
        seed.asEquip!.upgradeLevel = 4;
        var loaded = ItemDataManager.Make(seed);
        Assert.IsType<BasicHeadItemData>(loaded);
        Assert.Same(BasicHeadItemData.basicHeadItemData, loaded);
        Assert.Equal(4, ((EquipItemData)loaded!).upgradeLevel);
        Assert.Equal(0, loaded.makeOrder);
        Assert.Equal(1, Count("Make : BasicHeadItemData.Regist(toReturn as EquipItemData);"));

        // An arcade basic id is loaded as an ordinary item; the inexact match rules out the
        // subclasses as well.
        Assert.IsNotType<BasicPartItemData>(ItemDataManager.Make(Equip(9001).MakeCopySeed()), exactMatch: false);
    }

    [Fact]
    public void OnlyTheSlotClassesUnequipFromTheHero()
    {
        using var content = Tables(SkillRow77);
        var hero = new SceneObject("Hero").AddComponent<HeroCommander>();
        var gun = Equip(5002);
        hero.heroData.item_weapon = gun;
        hero.heroData.item_head = Equip(117774);
        hero.heroData.battleCharPassive!.AddToList(new Passive(TableManager._DATA_SKILL.GetRow(77)!, 2));

        // The base class belongs to no slot, so it logs an error and leaves the weapon on the
        // hero.
        new BasicPartItemData().Unequip(hero);
        Assert.Equal(1, Count("[Error] 기본 무기가 Unequip되지 않았습니다!"));
        Assert.Same(gun, hero.heroData.item_weapon);

        // The type argument decides which slot is emptied, not the item that was cloned: the same
        // gun cloned as a head part removes the head. Taking off the weapon also empties the list
        // of extra passive states.
        BasicWeaponItemData.Clone<BasicWeaponItemData>(gun).Unequip(hero);
        Assert.Null(hero.heroData.item_weapon);
        Assert.Empty(hero.heroData.battleCharPassive!.extraStateList!);
        Assert.NotNull(hero.heroData.item_head);
        BasicPartItemData.Clone<BasicHeadItemData>(gun).Unequip(hero);
        Assert.Null(hero.heroData.item_head);
        // No engine was ever equipped, so removing one from an empty slot must simply leave it
        // null.
        BasicPartItemData.Clone<BasicEngineItemData>(gun).Unequip(hero);
        Assert.Null(hero.heroData.item_engine);
    }
}
