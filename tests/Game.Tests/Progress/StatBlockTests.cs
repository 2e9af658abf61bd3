/*
 * Tests AbilityData, the block of seventeen named stats: reading and writing by name, filling it
 * from status groups or a character row, and its save form. The order of AbilityNames.All
 * underlies much of this, since a new block, the character row and the saved JSON all follow it.
 * Tests that read status groups load the test tables first, and the one about chances also
 * replaces the shared random source.
 */
using Vexmoor.Tests;
using Vexmoor.Data;
using Vexmoor.Engine;
using Vexmoor.Progress;
using static Vexmoor.Game.Tests.Progress.ProgressFixture;

namespace Vexmoor.Game.Tests.Progress;

/// <summary>Stored stat blocks: the seventeen names, building from status groups and stat rows, the save form.</summary>
[Collection("Engine")]
public class StatBlockTests : FreshStaticsTest
{
    [Fact]
    public void ANewBlockHoldsTheSeventeenNamesInOrderAtZero()
    {
        var block = new AbilityData();
        Assert.Equal(AbilityNames.All, block.Select(p => p.Key));
        Assert.All(block, p => Assert.Equal(0f, p.Value));
        // The order is written out in full because changing it would move values between stats in
        // code that goes by position.
        Assert.Equal(new[] { "armour", "mental", "shield", "power", "mobile", "critical", "sensor", "atkDmgUpPercent",
            "defDmgDownPercent", "weaponSpeedDownPercent", "moveSpeedUpPercent", "critAtkUpPercent", "weaponSpeed",
            "minWeaponAtk", "maxWeaponAtk", "critAtk", "dodgePercent" }, AbilityNames.All);
    }

    public static TheoryData<string> Names => new(AbilityNames.All);

    [Theory]
    [MemberData(nameof(Names))]
    public void EachNamedPropertyIsItsIndexerEntry(string name)
    {
        var block = new AbilityData();
        block[name] = 7.5f;
        var property = typeof(IAbilityData<float>).GetProperty(name)!;
        Assert.Equal(7.5f, (float)property.GetValue(block)!);
        property.SetValue(block, 2f);
        Assert.Equal(2f, block[name]);
        Assert.Equal(2f, block.Where(p => p.Key == name).Single().Value);
        // Exactly one entry is not zero, so the property's setter touched no other stat.
        Assert.Equal(1, block.Count(p => p.Value != 0f));
    }

    [Fact]
    public void AnUnknownNameReadsZeroAndIsReportedOnceWhileAWrittenOneIsKept()
    {
        // An unknown name is reported only once, so static state is cleared first and the count
        // below starts at none.
        ResetStatics();
        var block = new AbilityData();
        // Names are case sensitive: "Armour" is not "armour". Reading it gives 0 and adds no
        // entry.
        Assert.Equal(0f, block["Armour"]);
        Assert.Equal(0f, block["Armour"]);
        Assert.Equal(1, Count("\"Armour\" is not one of the seventeen"));
        Assert.False(block.Contains("Armour"));

        block["bonus"] = 3f;
        Assert.True(block.Contains("bonus"));
        Assert.Equal(3f, block["bonus"]);
        // Writing an unknown name adds an eighteenth entry, which Init removes again.
        Assert.Equal(18, block.Count());
        block.Init();
        Assert.False(block.Contains("bonus"));
    }

    [Fact]
    public void AStatusGroupWritesEachKindsLastRowAndOptionsApplyByTheirChance()
    {
        using var content = Tables();
        // Within a group a later row of the same kind overwrites the earlier one; they are not
        // summed.
        var block = AbilityData.FromDataItemPartStatusTable(10, false, DataItemPartStatusToAbilityDataType.Random);
        Assert.Equal(25f, block.power);
        Assert.Equal(0.5f, block.weaponSpeed);
        Assert.Equal(10f, block.minWeaponAtk);
        Assert.Equal(20f, block.maxWeaponAtk);
        Assert.Equal(0f, block.armour);

        var min = AbilityData.FromDataItemPartStatusTable(10, false, DataItemPartStatusToAbilityDataType.Min);
        var max = AbilityData.FromDataItemPartStatusTable(10, false, DataItemPartStatusToAbilityDataType.Max);
        // Group 10 gives the same block for Min, Max and Random.
        Assert.Equal(min.ToList(), max.ToList());
        Assert.Equal(block.ToList(), max.ToList());

        // Group 11: critical at chance 100, dodgePercent (kind 19) at chance 0.
        Rng.Shared = new ScriptedRandom(1f, 0.001f);
        // The draw of 1 still passes chance 100, while 0.001 is already too high for chance 0, so
        // critical is written and dodgePercent is not.
        var drawn = AbilityData.FromDataItemPartStatusTable(11, true, DataItemPartStatusToAbilityDataType.Random);
        Assert.Equal(3f, drawn.critical);
        Assert.Equal(0f, drawn.dodgePercent);
        Rng.Shared = new ScriptedRandom(0.5f, 0f);
        // A draw of exactly 0 passes chance 0, because a draw equal to the chance counts as a hit.
        Assert.Equal(4f, AbilityData.FromDataItemPartStatusTable(11, true, DataItemPartStatusToAbilityDataType.Random).dodgePercent);
        // With false as the second argument the chance is not applied, so even the row at chance 0
        // is written.
        Assert.Equal(4f, AbilityData.FromDataItemPartStatusTable(11, false, DataItemPartStatusToAbilityDataType.Random).dodgePercent);

        Assert.All(AbilityData.FromDataItemPartStatusTable(999, false, DataItemPartStatusToAbilityDataType.Min), p => Assert.Equal(0f, p.Value));
        Assert.Equal(new[] { 1, 2, 3, 4, 5 }, AbilityData.GetDIPSList(10).Select(r => r.m_UniqueIndex));
    }

    [Fact]
    public void StatusKindsMapToNamesWithNineteenForDodgeAndARowOfNoStatIsSkipped()
    {
        // The array index is the status kind. It matches the name's place in the list for critAtk,
        // the sixteenth, but dodgePercent, the seventeenth, has kind 19, so a kind cannot be
        // turned into a name by position alone.
        var names = AbilityData.GetStatNameArray();
        Assert.Equal(20, names.Length);
        Assert.Equal("armour", names[1]);
        Assert.Equal("critAtk", names[16]);
        Assert.Equal("dodgePercent", names[19]);
        Assert.Null(names[0]);
        Assert.Null(names[17]);
        Assert.Null(names[18]);

        // Both rows belong to group 5. The first has kind 17, which is reported and skipped, and
        // the second still sets kind 2, mental, to 6.
        using var content = Tables(("Data_Item_Part_Status", "h\n1,5,17,9,9,0\n2,5,2,6,6,0\n"));
        var block = AbilityData.FromDataItemPartStatusTable(5, false, DataItemPartStatusToAbilityDataType.Min);
        Assert.Equal(6f, block.mental);
        Assert.Single(block, p => p.Value != 0f);
        Assert.Equal(1, Count("status kind 17 names no stat"));
    }

    [Fact]
    public void CharacterStatRowsFillTheFirstSevenAndAnAbsentRowGivesZeros()
    {
        var row = new Data_Character_StatRow();
        // The leading 100 is not a stat; the seven values after it go to armour through sensor in
        // order.
        Assert.True(row.DoField("100,1,2,3,4,5,6,7"));
        var block = AbilityData.FromDataCharacterStat(row);
        Assert.Equal(new[] { 1f, 2f, 3f, 4f, 5f, 6f, 7f }, block.Take(7).Select(p => p.Value));
        Assert.All(block.Skip(7), p => Assert.Equal(0f, p.Value));
        // A null row is accepted and gives a block of zeros.
        Assert.All(AbilityData.FromDataCharacterStat(null), p => Assert.Equal(0f, p.Value));
    }

    [Fact]
    public void TheSaveFormRoundTripsAllSeventeenThroughJson()
    {
        var block = new AbilityData();
        // Each stat gets its own value, so two swapped fields would show. A quarter is exact in a
        // float, so the JSON text is exact too: dodgePercent at position 16 gives 16.25.
        for (int i = 0; i < AbilityNames.Count; i++) block[AbilityNames.All[i]] = i + 0.25f;
        var json = RecordJson.Write(block.MakeCopySeed());
        Assert.StartsWith("{\"armour\":0.25,\"mental\":1.25,", json);
        Assert.EndsWith("\"dodgePercent\":16.25}", json);
        var back = AbilityData.FromCopySeed(RecordJson.Read<AbilityDataCopySeed>(json)!);
        Assert.Equal(block.ToList(), back.ToList());
    }

    /// <summary>
    /// The average damage is divided by the interval: (10 + 20) / 2 / 0.5 = 30. An interval of 0
    /// must answer 0, since the float division would give infinity, or NaN when the damage is 0 as
    /// well.
    /// </summary>
    [Theory]
    [InlineData(10f, 20f, 0.5f, 30f)]
    [InlineData(10f, 20f, 0f, 0f)]
    [InlineData(0f, 0f, 0f, 0f)]
    public void AverageDamagePerSecondIsZeroWithoutAShotInterval(float min, float max, float interval, float expected)
    {
        var block = new AbilityData { minWeaponAtk = min, maxWeaponAtk = max, weaponSpeed = interval };
        Assert.Equal(expected, block.GetAverageDPS());
    }
}
