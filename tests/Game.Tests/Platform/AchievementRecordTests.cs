/*
 * Checks that achievement counts are kept on disk and not only in memory. Each test makes a
 * record, lets equipment raise a count, calls Restart and reads the same count from a newly made
 * record. The game tables are replaced by small ones, so rarity and upgrade levels are known
 * exactly.
 */
using Vexmoor.Tests;
using Vexmoor.Core;
using Vexmoor.Engine;
using Vexmoor.Platform;
using Vexmoor.Progress;
using static Vexmoor.Game.Tests.Progress.Economy.EconomyFixture;

namespace Vexmoor.Game.Tests.Platform;

/// <summary>The achievement counts outlive the start they grew in: epic items either side of the epic rarity, and level 20.</summary>
[Collection("Engine")]
public class AchievementRecordTests : FreshStaticsTest
{
    static void Restart()
    {
        // Pending writes must be finished before the scene and statics are cleared, or the next
        // record could read an older file.
        DataFolder.WaitForWrites();
        Scene.ResetAll();
        StaticResets.ResetAll();
    }

    [Theory]
    [InlineData(3, 0)]
    [InlineData(4, 1)]
    public void A_new_item_of_epic_rarity_is_counted_and_the_count_is_read_back_at_the_next_start(int rarity, int counted)
    {
        // Changes the rarity in row 5002 from 2 to the case's value: 3 must count nothing, 4 must
        // count once.
        var parts = Progress.ProgressFixture.Standard.Single(t => t.Name == "Data_Item_Part").Text.Replace("5002,2,", $"5002,{rarity},");
        using var content = Content(("Data_Item_Part", parts));
        var record = Make<AchievementRecord>();
        var item = Progress.ProgressFixture.Equip(Gun2);
        item.showNew = true;
        record.ApplyEquipItemDataIfShownew(item);
        // showNew is not set on this item, so it must not raise the count.
        record.ApplyEquipItemDataIfShownew(Progress.ProgressFixture.Equip(Gun));
        Assert.Equal(counted, record.EpicEquipmentGetCount);

        Restart();
        Assert.Equal(counted, Make<AchievementRecord>().EpicEquipmentGetCount);
    }

    [Fact]
    public void The_level_twenty_count_is_read_back_at_the_next_start()
    {
        var rows = string.Join("\n", Enumerable.Range(1, 20).Select(l => $"{l},1,{l},0,0,0,0,0,0,0,0,0,0,0"));
        using var content = Content(("Data_Item_Part_Upgrade", "h\n" + rows + "\n"));
        var record = Make<AchievementRecord>();
        var gun = Progress.ProgressFixture.Equip(Gun);
        // The record is never called here: the upgrade itself reaches it, so it has to exist
        // first. Twenty upgrades of one gun count as 1.
        for (int i = 0; i < 20; i++) gun.UpgradeWithoutPay();
        Assert.Equal(1, record.EqualOrMoreThan20UpgradeLevelEquipmentGetCount);

        Restart();
        Assert.Equal(1, Make<AchievementRecord>().EqualOrMoreThan20UpgradeLevelEquipmentGetCount);
    }
}
