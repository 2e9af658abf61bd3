/*
 * Checks how text cells become numbers while the current culture changes. The int and float tests
 * pass a whole comma-separated line to a row's DoField and read one field back, so they cover the
 * path that table loading uses. Texts that contain commas go straight to CellReader, since a comma
 * inside a cell would split the line. UnderEachCulture wraps these checks and restores the culture
 * afterwards.
 */
using Vexmoor.Tests;
using System.Globalization;
using Vexmoor.Data;

namespace Vexmoor.Game.Tests.Data;

/// <summary>Number cells parse the same on every machine: invariant forms only, anything else 0.</summary>
[Collection("Engine")]
public class CellParsingTests : FreshStaticsTest
{
    static readonly string[] Cultures = ["de-DE", "fr-FR", "en-US"];

    static void UnderEachCulture(Action check)
    {
        var saved = CultureInfo.CurrentCulture;
        try
        {
            foreach (var name in Cultures)
            {
                CultureInfo.CurrentCulture = new CultureInfo(name);
                // Confirms that the German and French cultures really use a decimal comma here. On
                // a runtime without culture data the loop would otherwise pass without testing
                // anything.
                Assert.True(name == "en-US" || CultureInfo.CurrentCulture.NumberFormat.NumberDecimalSeparator == ",");
                check();
            }
        }
        finally { CultureInfo.CurrentCulture = saved; }
    }

    /// <summary>
    /// Both int limits are read exactly, and one step past either gives 0, not the nearest limit.
    /// 1.000 is 0 as well, although a German reader would take it for a thousand.
    /// </summary>
    [Theory]
    [InlineData(" 7 ", 7)]
    [InlineData("\t7", 7)]
    [InlineData("-5", -5)]
    [InlineData("+5", 5)]
    [InlineData("0", 0)]
    [InlineData("2147483647", 2147483647)]
    [InlineData("-2147483648", -2147483648)]
    [InlineData("2147483648", 0)]
    [InlineData("-2147483649", 0)]
    [InlineData("99999999999999999999", 0)]
    [InlineData("7.0", 0)]
    [InlineData("1e3", 0)]
    [InlineData("0x10", 0)]
    [InlineData("1.000", 0)]
    [InlineData("1 000", 0)]
    [InlineData("- 5", 0)]
    [InlineData("+", 0)]
    [InlineData("", 0)]
    [InlineData("abc", 0)]
    [InlineData("\u0663", 0)]
    public void IntCellsAreLenient(string cell, int expected)
    {
        UnderEachCulture(() =>
        {
            var row = new Data_Support_Robot_DamageRow();
            // The cell under test is the second column, m_GroupIndex. DoField still returns true
            // for an unreadable cell, so one bad number does not reject the row.
            Assert.True(row.DoField($"1,{cell},2,3"));
            Assert.Equal(expected, row.m_GroupIndex);
        });
    }

    /// <summary>
    /// NaN and the infinities are words that .NET can parse as floats, yet they must give 0 here.
    /// 1e50 is too large for a float and gives 0 too. Unlike in an int cell, 1.000 is valid and
    /// means 1.
    /// </summary>
    [Theory]
    [InlineData("0.25", 0.25f)]
    [InlineData(".5", 0.5f)]
    [InlineData("-.25", -0.25f)]
    [InlineData("5.", 5f)]
    [InlineData(" 1.5 ", 1.5f)]
    [InlineData("3e2", 300f)]
    [InlineData("2.5E-1", 0.25f)]
    [InlineData("-7", -7f)]
    [InlineData("1.000", 1f)]
    [InlineData("", 0f)]
    [InlineData("word", 0f)]
    [InlineData("NaN", 0f)]
    [InlineData("Infinity", 0f)]
    [InlineData("-Infinity", 0f)]
    [InlineData("\u221E", 0f)]
    [InlineData("1e50", 0f)]
    [InlineData("0x1A", 0f)]
    [InlineData("1_000", 0f)]
    [InlineData("1 000", 0f)]
    [InlineData(".", 0f)]
    [InlineData("1e", 0f)]
    [InlineData("e5", 0f)]
    public void FloatCellsAreLenientAndInvariant(string cell, float expected)
    {
        UnderEachCulture(() =>
        {
            var row = new Data_System_FeverRow();
            Assert.True(row.DoField($"1,1,{cell},0,0,0,0"));
            Assert.Equal(expected, row.m_TimeGap);
        });
    }

    [Theory]
    [InlineData("1,000")]
    [InlineData("1.000,5")]
    public void ThousandsAndDecimalCommasAreNotNumbers(string text)
    {
        UnderEachCulture(() =>
        {
            // At this level a failure is reported as false, which separates unreadable text from a
            // real 0.
            Assert.False(CellReader.TryParseInt(text, out _));
            Assert.False(CellReader.TryParseFloat(text, out _));
        });
    }
}
