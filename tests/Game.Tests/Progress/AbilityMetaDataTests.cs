/*
 * Tests how AbilityMetaData turns stat rows into look-ups and display texts. Each test first loads
 * small tables through the fixture and holds them until it ends, since the look-ups are built from
 * that content. Plain values, differences and names are asked for with a metadata row, while the
 * cached variants read their items from static fields that must be set before the call. The
 * language is static as well and is read at each call.
 */
using Vexmoor.Tests;
using Vexmoor.Platform;
using Vexmoor.Progress;
using static Vexmoor.Game.Tests.Progress.ProgressFixture;

namespace Vexmoor.Game.Tests.Progress;

/// <summary>Stat metadata: the look-ups, value and difference texts, colours, cached items, two languages.</summary>
[Collection("Engine")]
public class AbilityMetaDataTests : FreshStaticsTest
{
    [Fact]
    public void TheLookUpsAreBuiltOnceInKeyOrder()
    {
        using var content = Tables();
        Assert.Equal(new[] { "armour", "weaponSpeed", "power", "averageDPS", "coolTime", "critical" }, AbilityMetaData.equipItemAbilityNames);
        Assert.Equal(new[] { "armour", "weaponSpeed", "power", "critical", "stun" }, AbilityMetaData.skillAbilityNames);
        Assert.True(AbilityMetaData.Contains("coolTime"));
        Assert.False(AbilityMetaData.Contains("mental"));
        // A second initialisation must not append the names again, so the list still holds six.
        AbilityMetaData.InitIfRequired();
        Assert.Equal(6, AbilityMetaData.equipItemAbilityNames.Count);

        Assert.Null(AbilityMetaData.Get("mental"));
        // Both Contains and Get were asked for the unknown name, yet the error is logged once in
        // total.
        Assert.Equal(1, Count("[Error]mental에 해당하는 능력치가 존재하지 않습니다!"));
    }

    [Fact]
    public void ARepeatedNameKeepsItsFirstRow()
    {
        // The text lists key 2 before key 1, but rows are taken in key order, so key 1 keeps the
        // name and key 2 is reported as the duplicate.
        using var content = Tables(("Data_Ability_Meta", "h\n2,power,1,0,0,0,1,0\n1,power,0,unit_percent,0,0,1,0\n"));
        Assert.Equal(1, AbilityMetaData.Get("power")!.m_UniqueIndex);
        Assert.Single(AbilityMetaData.equipItemAbilityNames);
        Assert.Equal(1, Count("the name \"power\" is already taken"));
    }

    /// <summary>
    /// Equal bounds collapse to a single value. Different bounds are joined in the order given, not
    /// sorted, so 2 and 0.5 give "2~0.5". Each bound is rounded by itself and carries its own unit,
    /// and trailing zeros are dropped.
    /// </summary>
    [Theory]
    [InlineData("power", 10f, 10f, "10%")]
    [InlineData("power", 10f, 12.345f, "10%~12.35%")]
    [InlineData("armour", 1.5f, 1.5f, "1.5")]
    [InlineData("armour", 0.333f, 0.333f, "0.33")]
    [InlineData("armour", 2f, 0.5f, "2~0.5")]
    [InlineData("weaponSpeed", 0.5f, 0.5f, "0.5s")]
    public void ValuesShowAtMostTwoDecimalsAndTheirUnit(string name, float low, float high, string expected)
    {
        using var content = Tables();
        Assert.Equal(expected, AbilityMetaData.GetString(AbilityMetaData.Get(name), low, high));
    }

    /// <summary>
    /// The difference is the candidate minus the base. Colour follows improvement and not the sign:
    /// a lower weaponSpeed is better, so 0.45 against 0.5 gives -0.05 in the same colour as +5
    /// power. No difference gives an empty text, without colour tags.
    /// </summary>
    [Theory]
    [InlineData("power", 10f, 15f, true, "[00ffff]+5%[-]")]
    [InlineData("power", 15f, 10f, true, "[ff6600]-5%[-]")]
    [InlineData("power", 10f, 15f, false, "+5%")]
    [InlineData("weaponSpeed", 0.5f, 0.6f, true, "[ff6600]+0.1s[-]")]
    [InlineData("weaponSpeed", 0.5f, 0.45f, true, "[00ffff]-0.05s[-]")]
    [InlineData("weaponSpeed", 0.5f, 0.5f, true, "")]
    [InlineData("armour", 10f, 15f, true, "[00ffff]+5[-]")]
    public void DifferencesAreSignedAndColouredByWhetherTheyImprove(string name, float baseValue, float candidate, bool coloured, string expected)
    {
        using var content = Tables();
        Assert.Equal(expected, AbilityMetaData.GetCompareString(AbilityMetaData.Get(name), baseValue, candidate, coloured));
    }

    [Fact]
    public void TheCachedItemsFeedTheStatLines()
    {
        using var content = Tables();
        var power = AbilityMetaData.Get("power");
        // Nothing is cached yet, so the answer is an empty text and not an exception.
        Assert.Equal("", AbilityMetaData.GetAbilityStringWithCache(power, AbilityMetaData.ShowAbilityByCachedType.EquipCompare, true));

        // The order matters: the text is toCompareCache minus compareBaseCache. Item 5001 has 15
        // less power than 5002, and swapping the two would turn the sign.
        AbilityMetaData.compareBaseCache = Equip(5002);
        AbilityMetaData.toCompareCache = Equip(5001);
        Assert.Equal("[ff6600]-15%[-]", AbilityMetaData.GetAbilityStringWithCache(power, AbilityMetaData.ShowAbilityByCachedType.EquipCompare, true));

        // This type needs only the one cached block and shows its value as a gain, with no base
        // item to compare.
        AbilityMetaData.upgradeableAbilityDataCache = AbilityData.FromDataItemPartStatusTable(12, false, DataItemPartStatusToAbilityDataType.Min);
        Assert.Equal("+2%", AbilityMetaData.GetAbilityStringWithCache(power, AbilityMetaData.ShowAbilityByCachedType.UpgradeableAbility, false));
        Assert.Equal("", AbilityMetaData.GetUpgradeableAbilityString(AbilityMetaData.Get("averageDPS"), new AbilityData(), true));
    }

    [Fact]
    public void NamesAndUnitsComeInTheCurrentLanguage()
    {
        using var content = Tables();
        var power = AbilityMetaData.Get("power");
        var speed = AbilityMetaData.Get("weaponSpeed");
        // The rows are fetched once and read under both codes, so the texts must be chosen at the
        // call and not when the row is loaded.
        CountrySetting.languageCode = 1;
        Assert.Equal("공격력", AbilityMetaData.GetName(power));
        Assert.Equal("0.5초", AbilityMetaData.GetString(speed, 0.5f));
        CountrySetting.languageCode = 2;
        Assert.Equal("Power", AbilityMetaData.GetName(power));
        Assert.Equal("0.5s", AbilityMetaData.GetString(speed, 0.5f));
        // A stat without a unit gives an empty text, never null, so callers can append it
        // directly.
        Assert.Equal("", AbilityMetaData.GetUnit(AbilityMetaData.Get("armour")));
        Assert.Equal("", AbilityMetaData.GetUnit(AbilityMetaData.Get("stun")));
    }
}
