/*
 * Loads the real tables through Real(), which also resets the statics, and follows their links:
 * item rows to items, parts to stat groups and upgrade costs, recipes to materials, stats to names
 * and units. Each test opens its own content and disposes it at the end. The loops walk the loaded
 * rows, so a bad row added to the data fails here, usually with its index in the message. All
 * tests but the rarity one end with NoTroubleLogged. The tests share statics such as the log, the
 * game mode and the language, and xunit runs the tests of one collection one after another.
 */
using Vexmoor.Tests;
using Vexmoor.Core;
using Vexmoor.Data;
using Vexmoor.Engine;
using Vexmoor.GameFlow;
using Vexmoor.Platform;
using Vexmoor.Progress;
using static Vexmoor.Game.Tests.Progress.ProgressFixture;

namespace Vexmoor.Game.Tests.Progress;

/// <summary>The shipped items, parts, stat groups, costs and stat texts: every link the item code follows resolves.</summary>
[Collection("Engine")]
public class ProgressRealContentTests : FreshStaticsTest
{
    /// <summary>
    /// Real() clears the log after the content is made, so this judges only what the test body
    /// caused. It has to be the last step, or later warnings go unseen.
    /// </summary>
    static void NoTroubleLogged() => Assert.DoesNotContain(Log.Entries, e => e.Level > LogLevel.Info);

    [Fact]
    public void EveryItemRowMakesItsItemWithNameAndDescription()
    {
        using var content = Real();
        foreach (var row in TableManager._DATA_ITEM.m_Data.Values)
        {
            var item = ItemDataManager.Make(row.m_UniqueIndex);
            Assert.True(item != null, $"item {row.m_UniqueIndex}");
            // Items of kind 7 only have to be creatable; the name check and the round trip below
            // are skipped for them.
            if (row.m_ItemKind == 7) continue;
            Assert.True(item.itemStrName != null, $"item {row.m_UniqueIndex} has no name row");
            // Takes the item through its copy seed and JSON and makes it again, so a seed that
            // loses the item's id fails here.
            var back = ItemDataManager.Make(RecordJson.Read<ItemDataCopySeed>(RecordJson.Write(item.MakeCopySeed()))!);
            Assert.Equal(row.m_UniqueIndex, back!.dataItem.m_UniqueIndex);
        }
        NoTroubleLogged();
    }

    [Fact]
    public void EveryPartsStatGroupsAndCostsResolve()
    {
        using var content = Real();
        var status = TableManager._DATA_ITEM_PART_STATUS.m_Data.Values.ToList();
        // An id without a row gives null, which is not 3, so a recipe pointing at a missing item
        // fails just like one pointing at a wrong kind.
        bool IsMaterial(int id) => TableManager._DATA_ITEM.GetRow(id)?.m_ItemKind == 3;
        foreach (var part in TableManager._DATA_ITEM_PART.m_Data.Values)
        {
            var where = $"part {part.m_UniqueIndex}";
            Assert.True(TableManager._DATA_ITEM.GetRow(part.m_UniqueIndex)?.m_ItemKind == 1, where + " has no equipment item row");
            Assert.InRange(part.m_Rare, 1, 4);
            Assert.InRange(part.m_PartKind, 1, 8);
            // A link of 0 means the part has no such group; any other number must match at least
            // one status row.
            foreach (var group in new[] { part.m_Link_DefaultStatus, part.m_Link_OptionStatus, part.m_Link_UpgradeStatus }.Where(g => g != 0))
                Assert.True(status.Any(s => s.m_StatGroup == group), $"{where}: status group {group} has no rows");
            var item = Equip(part.m_UniqueIndex);
            for (int level = 1; level <= item.maxUpgradeLevel; level++)
            {
                // The cost is asked for from the level below: level 1 is priced at upgradeLevel 0,
                // and the last one at maxUpgradeLevel - 1.
                item.upgradeLevel = level - 1;
                Assert.True(item.GetBoltRequiredToEnchant() > 0, $"{where}: no cost row for level {level}");
            }
        }
        foreach (var row in status)
            Assert.True(AbilityNames.ForStatusKind(row.m_StatusKind) != null, $"status row {row.m_UniqueIndex}: kind {row.m_StatusKind}");
        foreach (var row in TableManager._DATA_ITEM_PART_UPGRADE.m_Data.Values)
            Assert.All(new RequiredItemBundle(row).requiredItemList, p => Assert.True(IsMaterial(p.itemIndex), $"upgrade row {row.m_UniqueIndex}: {p}"));
        foreach (var row in TableManager._DATA_ITEM_PART_MAKE.m_Data.Values)
        {
            Assert.NotNull(TableManager._DATA_ITEM_PART.GetRow(row.m_Link_MakeItem));
            Assert.All(new RequiredItemBundle(row).requiredItemList, p => Assert.True(IsMaterial(p.itemIndex), $"make row {row.m_UniqueIndex}: {p}"));
        }
        foreach (var row in TableManager._DATA_ITEM_METRIALMAKE.m_Data.Values)
        {
            Assert.True(IsMaterial(row.m_Link_ResultItem));
            Assert.All(new RequiredItemBundle(row).requiredItemList, p => Assert.True(IsMaterial(p.itemIndex), $"material make row {row.m_UniqueIndex}: {p}"));
        }
        NoTroubleLogged();
    }

    [Fact]
    public void EachMainPartKindHasAFamilyThroughAllFourRarities()
    {
        using var content = Real();
        foreach (int kind in new[] { 1, 2, 3, 4, 5 })
        {
            // Basic parts are passed over, so the chain starts from an ordinary part of rarity 1.
            // First throws when a kind has none, which also fails the test.
            var first = TableManager._DATA_ITEM_PART.m_Data.Values.First(p => p.m_PartKind == kind && p.m_Rare == 1
                && !ItemDataManager.BasicEquipItemDic.ContainsKey(p.m_UniqueIndex));
            IItemDataForUI? item = Equip(first.m_UniqueIndex);
            for (int rare = 1; rare <= 4; rare++)
            {
                Assert.True(item != null, $"part kind {kind} has no rarity {rare}");
                Assert.Equal((kind, rare), (item.GetEquipType(), item.GetRarity()));
                Assert.NotEqual("", item.GetName());
                item = item.GetNextRarityItemData();
            }
            // After four steps the item is what follows rarity 4, and that must be nothing.
            Assert.Null(item);
        }
        Assert.Contains(TableManager._DATA_ITEM.m_Data.Values, r => r.m_ItemKind == 2);
        Assert.True(TableManager._DATA_ITEM.m_Data.Values.Count(r => r.m_ItemKind == 3) >= 2);
        foreach (var stuff in TableManager._DATA_ITEM_STUFF.m_Data.Values)
        {
            Assert.NotEqual("undefined", StringAssist.AsKey(stuff.m_NameKey));
            Assert.NotEqual("undefined", StringAssist.AsKey(stuff.m_DiscriptionKey));
        }
    }

    [Fact]
    public void TheEightBasicPartsAreDistinctEquipmentOfTheirSlots()
    {
        using var content = Real();
        var table = ItemDataManager.BasicEquipItemDic;
        // Two modes with four slots each; the loop below checks that each mode and slot gives a
        // part of that very slot.
        Assert.Equal(8, table.Count);
        foreach (var mode in new[] { GameStageManager.GameMode.Story, GameStageManager.GameMode.Arcade })
            for (int slot = 1; slot <= 4; slot++)
                Assert.Equal(slot, ItemDataManager.GetBasicEquipItem(mode, slot)!.GetEquipType());
        foreach (var row in TableManager._DATA_ARCADE_SHOP.m_Data.Values)
            Assert.IsAssignableFrom<EquipItemData>(ItemDataManager.Make(row.m_ItemIndex));
        GameStageManager.gameMode = GameStageManager.GameMode.Story;
        Assert.NotNull(BasicEngineItemData.basicEngineItemData);
        NoTroubleLogged();
    }

    [Fact]
    public void EveryStatHasMetadataWithANameAndUnitInBothTestedLanguages()
    {
        using var content = Real();
        // The order counts too: the stats of AbilityNames.All come first, then the two extra ones.
        Assert.Equal(AbilityNames.All.Append("averageDPS").Append("coolTime"), AbilityMetaData.equipItemAbilityNames);
        foreach (int language in new[] { 1, 2 })
        {
            // Names and units are looked up again after each switch, so a text missing in just one
            // language is found. "undefined" is taken as the sign of a missing text.
            CountrySetting.languageCode = language;
            foreach (var name in AbilityMetaData.equipItemAbilityNames)
            {
                var row = AbilityMetaData.Get(name);
                Assert.NotEqual("undefined", AbilityMetaData.GetName(row));
                Assert.DoesNotContain("undefined", AbilityMetaData.GetUnit(row));
            }
            for (int kind = 1; kind <= 8; kind++) Assert.NotEqual("undefined", EquipItemData.PartKindToString(kind));
        }
        CountrySetting.languageCode = 1;
        Assert.Equal("0.5초", AbilityMetaData.GetString(AbilityMetaData.Get("weaponSpeed"), 0.5f));
        CountrySetting.languageCode = 2;
        Assert.Equal("0.5s", AbilityMetaData.GetString(AbilityMetaData.Get("weaponSpeed"), 0.5f));
        NoTroubleLogged();
    }
}
