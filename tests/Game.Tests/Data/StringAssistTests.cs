/*
 * Checks StringAssist: finding a text by key, index or row, picking the column for a language
 * code, and formatting times and merged lines. The lookup tests open a small fixture and then set
 * the static CountrySetting.languageCode, which AsKey reads at call time. A missing row and a code
 * without a column give two different fall-back texts, and an empty cell is neither of them. The
 * time and merge tests need no tables.
 */
using Vexmoor.Tests;
using Vexmoor.Core;
using Vexmoor.Data;
using Vexmoor.Platform;

namespace Vexmoor.Game.Tests.Data;

/// <summary>Localised texts: the column of each language code and the two fall-backs.</summary>
[Collection("Engine")]
public class StringAssistTests : FreshStaticsTest
{
    /// <summary>
    /// The cells hold their own column names, so a result shows which column was read. The column
    /// order is not the code order: JP is the eighth column but has code 3.
    /// </summary>
    const string Columns = "KOR,ENG,SPA,CN,TW,PT,TL,JP,DE,IT,FR,ID,VI,TR,RU,HI";

    /// <summary>
    /// The "h" line stands in the header's place and is not read as a row. Row 2 repeats the key of
    /// row 1, row 3 has English only, and row 4 has a key but no text in any language.
    /// </summary>
    static TestContent Fixture() => TestContent.Fixture(
        ("Data_SystemString", "h\n"
            + "1,hello," + Columns + "\n"
            + "2,hello,second,,,,,,,,,,,,,,,\n"
            + "3,common,,plain,,,,,,,,,,,,,,\n"
            + "4,empty,,,,,,,,,,,,,,,,\n"),
        ("Data_Item_String", "h\n1,4000001,1," + Columns + "\n"));

    [Fact]
    public void BeforeALanguageIsSetFoundTextsAreUnknownAndMissingOnesUndefined()
    {
        using var content = Fixture();
        Assert.Equal(-1, CountrySetting.languageCode);
        // With code -1 the row is found but no column fits, giving "???"; when the row itself is
        // missing the result is "undefined", whatever the language.
        Assert.Equal("???", StringAssist.AsKey("hello"));
        Assert.Equal("undefined", StringAssist.AsKey("nothing"));
        Assert.Equal("undefined", StringAssist.AsKey(99));
    }

    /// <summary>
    /// The cases cover codes 1 to 16 and the values just outside, 0 and 17, plus the unset -1. Four
    /// ways to reach a text must agree on the column.
    /// </summary>
    [Theory]
    [InlineData(1, "KOR")] [InlineData(2, "ENG")] [InlineData(3, "JP")] [InlineData(4, "CN")]
    [InlineData(5, "TW")] [InlineData(6, "DE")] [InlineData(7, "IT")] [InlineData(8, "SPA")]
    [InlineData(9, "FR")] [InlineData(10, "ID")] [InlineData(11, "PT")] [InlineData(12, "VI")]
    [InlineData(13, "TR")] [InlineData(14, "TL")] [InlineData(15, "RU")] [InlineData(16, "HI")]
    [InlineData(0, "???")] [InlineData(17, "???")] [InlineData(-1, "???")]
    public void EachCodeReadsItsOwnColumn(int code, string expected)
    {
        using var content = Fixture();
        CountrySetting.languageCode = code;
        Assert.Equal(expected, StringAssist.AsKey("hello"));
        Assert.Equal(expected, StringAssist.AsKey(1));
        Assert.Equal(expected, StringAssist.GetStringByCurrentLanguage(TableManager._DATA_ITEM_STRING.GetRow(1)));
        Assert.Equal(expected, StringAssist.GetStringByLanguage(TableManager._DATA_SYSTEMSTRING.GetRow(1), code));
    }

    [Theory]
    [InlineData(UI.Run.LanguageInfo.LanguageType.Japanese, 3, "JP")]
    [InlineData(UI.Run.LanguageInfo.LanguageType.Thai, 14, "TL")]
    public void TheNamedLanguagesKeepTheirCodes(UI.Run.LanguageInfo.LanguageType type, int code, string column)
    {
        using var content = Fixture();
        Assert.Equal(code, new UI.Run.LanguageInfo(type).code);
        // The enum value is cast straight to a language code, so renumbering the enum would change
        // the language shown.
        Assert.Equal(column, StringAssist.GetStringByLanguage(TableManager._DATA_SYSTEMSTRING.GetRow(1), (int)type));
    }

    [Fact]
    public void KeysMatchExactlyAndTheFirstRowWins()
    {
        using var content = Fixture();
        CountrySetting.languageCode = 1;
        Assert.Equal("KOR", StringAssist.AsKey("hello"));
        Assert.Equal("second", StringAssist.AsKey(2));
        Assert.Equal("undefined", StringAssist.AsKey("Common"));
        Assert.Equal("undefined", StringAssist.AsKey("hello "));
        // The row exists and its cell is empty, so the empty text is returned and no fall-back
        // steps in.
        Assert.Equal("", StringAssist.AsKey("empty"));
        CountrySetting.languageCode = 2;
        // Rarity 1 reads the row with key "common". The upper-case form below works without a
        // table row, as the fixture has none for "uncommon". Numbers outside the rarities give
        // null.
        Assert.Equal("plain", StringAssist.AsRarityString(1));
        Assert.Null(StringAssist.AsRarityString(0));
        Assert.Equal("UNCOMMON", StringAssist.AsRarityStringAllUpper(2));
        Assert.Null(StringAssist.AsRarityStringAllUpper(5));
    }

    [Fact]
    public void ReloadedTablesAreLookedUpAfresh()
    {
        using (var first = Fixture())
        {
            CountrySetting.languageCode = 2;
            Assert.Equal("ENG", StringAssist.AsKey("hello"));
        }
        // The first fixture is already disposed here. A key lookup kept from it would still answer
        // "ENG" instead of the new row's text.
        using var second = TestContent.Fixture(("Data_SystemString", "h\n9,hello,,again,,,,,,,,,,,,,,\n"));
        CountrySetting.languageCode = 2;
        Assert.Equal("again", StringAssist.AsKey("hello"));
    }

    /// <summary>
    /// Minutes are padded to two digits but never turn into hours: 3600 seconds stay 60:00, and
    /// 6000 / 60 gives 100:00.
    /// </summary>
    [Theory]
    [InlineData(0, "00:00")]
    [InlineData(59, "00:59")]
    [InlineData(65, "01:05")]
    [InlineData(3600, "60:00")]
    [InlineData(6000, "100:00")]
    public void TimesAreMinutesAndSeconds(int seconds, string expected) => Assert.Equal(expected, StringAssist.ToTime(seconds));

    /// <summary>
    /// Null counts as empty on either side, and the line break is added only when both sides have
    /// text.
    /// </summary>
    [Theory]
    [InlineData("", "", "")]
    [InlineData(null, "B", "B")]
    [InlineData("A", "", "A")]
    [InlineData("A", null, "A")]
    [InlineData("A", "B", "A\nB")]
    public void MergingSkipsEmptySides(string? target, string? toAdd, string expected) =>
        Assert.Equal(expected, StringAssist.MergeWithNewLine(target, toAdd));

    [Fact]
    public void MergedLinesLeaveNoBlankLines() =>
        Assert.Equal("A\nB", StringAssist.MergeWithNewLine(StringAssist.MergeWithNewLine(StringAssist.MergeWithNewLine("", "A"), ""), "B"));
}
