/*
 * Checks how equipment slots and the two inventories are written to the save record and read back.
 * Each test sets up a SaveManager or writes a hand-made JSON record first, then makes a manager
 * that loads it, and compares slots, inventories, log entries and the copies kept in the data
 * folder. Slots and Inventories turn an account into text, so that the states before and after a
 * restart can be compared as a whole. The last test covers the stats summed from the equipped
 * items.
 */
using System.Text.Json;
using Vexmoor.Engine;
using Vexmoor.Progress;

namespace Vexmoor.Game.Tests.Progress.Records;

/// <summary>The equipment half of the progress record: slots and inventories through the real files.</summary>
[Collection("Engine")]
public class ProgressRecordItemTests : TempDataFolder
{
    const int Pulse = 110002, Sensor = 120003, Plated = 130001, ArmourModule = 150004, Scrap = 310001, Board = 310002;

    static EquipItemData Equip(int id) => (EquipItemData)ItemDataManager.Make(id)!;

    /// <summary>
    /// Writes out the default, option and upgraded part of each ability separately, so a load that
    /// moved a value from one part to another differs here even if the total is unchanged.
    /// </summary>
    static string Blocks(EquipItemData? e) => e == null ? "none" :
        $"{e.ItemIndex} L{e.upgradeLevel} {e.showNew} " + string.Join(",", AbilityNames.All.Select(n => $"{e.abilityDefault[n]}/{e.abilityOption[n]}/{e.abilityUpgraded[n]}"));

    /// <summary>
    /// Slot types run from 1 to 6, and an empty slot shows as "none" in its place, so an item
    /// restored to the wrong slot changes the text.
    /// </summary>
    static string Slots(SaveManager s) => string.Join(" | ", Enumerable.Range(1, 6).Select(t => Blocks(s.GetEquipedItemByEquipType(t))));

    /// <summary>
    /// Entries are joined in list order, so a load that reorders an inventory fails the comparison
    /// as surely as one that loses an item.
    /// </summary>
    static string Inventories(SaveManager s) =>
        string.Join(" | ", s.EquipItemStoreData.itemDataList.Select(Blocks)) + " || " +
        string.Join(" ", s.MaterialItemStoreData.itemDataList.Select(m => $"{m.itemIndex}x{m.stackCount}")) +
        $" || {s.EquipItemStoreData.maxCount} {s.MaterialItemStoreData.maxCount}";

    [Fact]
    public void AFreshAccountWritesTheDefaultWeaponFiveEmptySlotsAndTwoEmptyInventories()
    {
        Make<SaveManager>().Save();
        using var doc = JsonDocument.Parse(RecordJsonOf(SaveManager.FileName));
        var root = doc.RootElement;
        // EnumerateObject gives members in the order they stand in the text, so this and the next
        // check pin the written order and not just the names.
        Assert.Equal("heroSaveData", root.EnumerateObject().First().Name);
        var hero = root.GetProperty("heroSaveData");
        Assert.Equal(
            "m_Item_weapon m_Item_head m_Item_body m_Item_engine m_Item_module m_Item_support equipItemStoreData materialItemStoreData",
            string.Join(' ', hero.EnumerateObject().Select(p => p.Name)));
        Assert.Equal(ItemDataManager.BasicWeaponId, hero.GetProperty("m_Item_weapon").GetProperty("dataItemID").GetInt32());
        // An empty slot is written as an item with id 0 and two empty lists, neither null nor left
        // out. Raw text is compared, so spacing and member order count too.
        foreach (var slot in new[] { "m_Item_head", "m_Item_body", "m_Item_engine", "m_Item_module", "m_Item_support" })
            Assert.Equal("{\"dataItemID\":0,\"lStackable\":[],\"lEquip\":[]}", hero.GetProperty(slot).GetRawText());
        foreach (var store in new[] { "equipItemStoreData", "materialItemStoreData" })
            Assert.Equal("{\"itemDataForSaveList\":[],\"maxCount\":999}", hero.GetProperty(store).GetRawText());
    }

    [Fact]
    public void SlotsAndInventoriesSurviveASaveAndTheNextStart()
    {
        var save = Make<SaveManager>();
        var weapon = Equip(Pulse);
        // The upgrades take the weapon away from the state Make gives it, so a load that rebuilt
        // it from its id alone would not pass.
        weapon.UpgradeWithoutPay();
        weapon.UpgradeWithoutPay();
        weapon.showNew = false;
        save.EquipItemWeapon = weapon;
        save.EquipItemHead = Equip(Sensor);
        save.EquipItemModule = Equip(ArmourModule);
        // Plated also serves as a body item in the tests below. Here it sits in the support slot
        // with the body empty, so loading has to go by the slot it was saved in.
        save.EquipItemSupport = Equip(Plated);
        // body and engine stay empty
        foreach (var id in new[] { Plated, Pulse, Sensor, Plated }) save.AddItemInStorage(Equip(id));
        // A stored item has to carry its own upgrade level through the file, just as an equipped
        // one does.
        save.EquipItemStoreData.itemDataList[1].UpgradeWithoutPay();
        save.MaterialItemStoreData.AddItem(Board, 4);
        save.MaterialItemStoreData.AddItem(Scrap, 120);
        // 40 differs from the 999 a fresh account has, so the limit compared later must have come
        // from the file.
        save.EquipItemStoreData.m_MaxCount = 40;
        var slots = Slots(save);
        var inventories = Inventories(save);
        var stats = AbilityNames.All.Select(save.CalculateAbility).ToArray();
        save.Save();
        var first = File.ReadAllBytes(FilePath(SaveManager.FileName));

        Restart();
        var again = Make<SaveManager>();
        Assert.Equal(slots, Slots(again));
        Assert.Equal(inventories, Inventories(again));
        Assert.Null(again.EquipItemBody);
        Assert.Null(again.EquipItemEngine);
        Assert.Equal(stats, AbilityNames.All.Select(again.CalculateAbility).ToArray());
        // After the restart the newly made manager has to be the current owner, not the one from
        // before.
        Assert.Same(again, ItemOwnerAccount.Current);
        Assert.True(again.EquipItemWeapon!.IsHeroEquipThis());
        // The pattern matches both the damaged and the partial copies, so a clean load may leave
        // neither.
        Assert.Empty(Directory.GetFiles(Dir, "save0.*-*"));

        // Saving straight after loading must give the same bytes, which shows that loading neither
        // adds to the state nor drops anything the file holds.
        again.Save();
        Assert.Equal(first, File.ReadAllBytes(FilePath(SaveManager.FileName)));
    }

    [Fact]
    public void ADamagedInventoryEntryOrSlotLoadsTheRestAndKeepsACopy()
    {
        string Seed(int id) => $"{{\"dataItemID\":{id}}}";
        // Of the four equipment entries, 987654 makes no item and Board is a material, so Pulse
        // and Sensor stay, exactly the limit of 2. In the material list Pulse is equipment and is
        // dropped, while the Scrap stack of 6 stays.
        WriteRecord(SaveManager.FileName,
            "{\"heroSaveData\":{" +
            $"\"m_Item_weapon\":{Seed(0)},\"m_Item_head\":{Seed(Scrap)},\"m_Item_body\":{Seed(Plated)}," +
            $"\"equipItemStoreData\":{{\"itemDataForSaveList\":[{Seed(Pulse)},{Seed(987654)},{Seed(Board)},{Seed(Sensor)}],\"maxCount\":2}}," +
            $"\"materialItemStoreData\":{{\"itemDataForSaveList\":[{Seed(Pulse)},{{\"dataItemID\":{Scrap},\"lStackable\":[{{\"stackCount\":6}}]}}],\"maxCount\":0}}" +
            "},\"bolt\":77}");
        var save = Make<SaveManager>();

        Assert.Equal(77, save.Bolt);
        Assert.Same(BasicWeaponItemData.basicWeaponItemData, save.EquipItemWeapon); // an empty weapon reads as the default
        Assert.Null(save.EquipItemHead);                                           // a material is no equipment
        Assert.Equal(Plated, save.EquipItemBody!.ItemIndex);
        Assert.Equal(new[] { Pulse, Sensor }, save.EquipItemStoreData.itemDataList.Select(e => e.ItemIndex));
        Assert.Equal(2, save.EquipItemStoreData.maxCount);
        Assert.Equal(6, Assert.Single(save.MaterialItemStoreData.itemDataList).stackCount);
        Assert.Equal(999, save.MaterialItemStoreData.maxCount);                    // a limit of 0 is no limit: kept
        Assert.True(Log.Contains("m_Item_head: item 310001 makes no equipment"));
        Assert.True(Log.Contains("the saved entry 987654 makes no such item"));
        // Each value here has the right JSON type and only its meaning is refused, so the copy is
        // named partial and not damaged.
        Assert.Single(Directory.GetFiles(Dir, "save0.partial-*"));
        Assert.Empty(DamagedFiles(SaveManager.FileName));
    }

    [Fact]
    public void AnInventoryEntryOfTheWrongShapeCostsOnlyThatEntry()
    {
        string Seed(int id) => $"{{\"dataItemID\":{id}}}";
        // Here the JSON types themselves are wrong: a text for an id, a text for a whole entry and
        // a text for zolt. The neighbours of each bad value must still load, and the copy kept is
        // a damaged one.
        WriteRecord(SaveManager.FileName,
            "{\"heroSaveData\":{" +
            $"\"m_Item_body\":{Seed(Plated)}," +
            $"\"equipItemStoreData\":{{\"itemDataForSaveList\":[{Seed(Pulse)},{{\"dataItemID\":\"x\"}},\"junk\",{Seed(Sensor)}],\"maxCount\":10}}" +
            "},\"bolt\":77,\"zolt\":\"lots\"}");
        var save = Make<SaveManager>();

        Assert.Equal((77, 0), (save.Bolt, save.Zolt));
        Assert.Equal(Plated, save.EquipItemBody!.ItemIndex);
        Assert.Equal(new[] { Pulse, Sensor }, save.EquipItemStoreData.itemDataList.Select(e => e.ItemIndex));
        Assert.Single(DamagedFiles(SaveManager.FileName));
        // The logged path counts list entries from 0, so [1] is the second entry, the one whose id
        // is the text "x".
        Assert.True(Log.Contains("heroSaveData.equipItemStoreData.itemDataForSaveList[1].dataItemID"));
    }

    [Fact]
    public void AnInventoryAboveItsLimitKeepsEveryEntry()
    {
        var entries = string.Join(",", new[] { Pulse, Sensor, Plated }.Select(id => $"{{\"dataItemID\":{id}}}"));
        WriteRecord(SaveManager.FileName, $"{{\"heroSaveData\":{{\"equipItemStoreData\":{{\"itemDataForSaveList\":[{entries}],\"maxCount\":2}}}}}}");
        var save = Make<SaveManager>();
        Assert.Equal(3, save.EquipItemStoreData.itemDataList.Count);
        // The limit rises from 2 to the 3 entries found, so that no item the player owns is
        // dropped.
        Assert.Equal(3, save.EquipItemStoreData.maxCount);
        Assert.True(Log.Contains("3 entries above the limit 2"));
    }

    [Fact]
    public void AccountStatsAddTheFiveMainSlotsAndTheBaseThenApplyTheTalents()
    {
        var save = Make<SaveManager>();
        var weapon = save.EquipItemWeapon!;
        var head = Equip(Sensor);
        var module = Equip(ArmourModule);
        save.EquipItemHead = head;
        save.EquipItemModule = module;
        save.TalentLevel[1] = 2; // armour +10
        save.TalentLevel[2] = 5; // power x 1.1

        // Base stats of the player character: armour 100, power 100.
        Assert.Equal(head.armour + weapon.armour + module.armour + 100 + 10, save.armour, 3);
        Assert.Equal((head.power + weapon.power + module.power + 100) * 1.1f, save.power, 3);
        Assert.Equal(save.CalculateAbility("minWeaponAtk"), save["minWeaponAtk"]);

        // The support slot never counts.
        var before = AbilityNames.All.Select(n => save[n]).ToArray();
        // An item lying in storage must not count either, so both it and the support item are
        // added before the stats are read again.
        save.AddItemInStorage(Equip(Pulse));
        save.EquipItemSupport = Equip(Pulse);
        Assert.Equal(before, AbilityNames.All.Select(n => save[n]).ToArray());

        // Power and the damage bonus are percentages: a power of 100 with a bonus of 0 would show
        // minWeaponAtk unchanged. No tolerance is given, so the result has to match this
        // expression exactly.
        Assert.Equal(save.minWeaponAtk * save.power * 0.01f * (save.atkDmgUpPercent * 0.01f + 1), save.GetFinalAttackPowerToShow());
        // The stat is computed, so writing to it is refused: the value stays and a log entry tells
        // of it. The comparison with before[0] relies on armour being the first name in
        // AbilityNames.All.
        save.armour = 1;
        Assert.Equal(before[0], save.armour);
        Assert.True(Log.Contains(CalAbilityData.RefusedWrite));
        Assert.True(save.Contains("armour"));
        Assert.False(save.Contains("speed"));
    }
}
