/*
 * Fills single rows with DoField and single tables with TryAddRow or SetRow, with no manager and
 * no content folder. DoField answers whether the line could be filled, and one overload also hands
 * back the error text; SetRow writes that error to the log under the table's name. Most rows
 * follow the plain column rules, while room designs, stage keys and charge cells each have a rule
 * of their own.
 */
using Vexmoor.Tests;
using Vexmoor.Data;
using Vexmoor.Engine;

namespace Vexmoor.Game.Tests.Data;

/// <summary>Filling one row from one line, the three departures, and copies.</summary>
[Collection("Engine")]
public class TableRowTests : FreshStaticsTest
{
    [Fact]
    public void CellsGoToFieldsInColumnOrder()
    {
        var row = new Data_System_FeverRow();
        // The empty second cell gives 0 in m_Type. The fields are compared in column order, so a
        // cell that slips by one column fails the test.
        Assert.True(row.DoField("12,,3.5,4,0.5,-1,2"));
        Assert.Equal((12, 0, 3.5f, 4, 0.5f, -1f, 2f),
            (row.m_UniqueIndex, row.m_Type, row.m_TimeGap, row.m_MpDown, row.m_valueType1, row.m_valueType2, row.m_valueType3));
    }

    [Fact]
    public void TextCellsAreKeptAsTheyStand()
    {
        var row = new Data_SoundRow();
        // Nothing is trimmed and quotes stay part of the text. An empty last cell gives "", while
        // a row that was never filled holds null, so the two can be told apart.
        Assert.True(row.DoField("5, a b ,\"q\",3,"));
        Assert.Equal(" a b ", row.m_CharacterPrefab);
        Assert.Equal("\"q\"", row.m_Animation);
        Assert.Equal("", row.m_SoundFile);
        Assert.Null(new Data_SoundRow().m_SoundFile);
    }

    /// <summary>
    /// A sound row has five columns. Four cells are an error, and whatever follows the fifth is
    /// dropped.
    /// </summary>
    [Theory]
    [InlineData("5,a,b,3,c", true)]
    [InlineData("5,a,b,3,c,", true)]
    [InlineData("5,a,b,3,c,extra,more", true)]
    [InlineData("5,a,b,3", false)]
    [InlineData("5", false)]
    public void ExtraCellsAreIgnoredAndMissingOnesAreAnError(string line, bool fills)
    {
        var row = new Data_SoundRow();
        Assert.Equal(fills, row.DoField(line.AsSpan(), out var error));
        if (fills) Assert.Equal("c", row.m_SoundFile);
        else Assert.Contains("5 expected", error);
    }

    [Fact]
    public void RoomDesignsGetTheirCommasBack()
    {
        var row = new Data_RoomRow();
        // A design is JSON inside one cell, so its commas are written as "!". The change back does
        // not look at JSON strings: "a!b" becomes "a,b" too, and a design cannot keep an
        // exclamation mark.
        Assert.True(row.DoField("7,{\"v\":4!\"name\":\"a!b\"}"));
        Assert.Equal("{\"v\":4,\"name\":\"a,b\"}", row.m_Json);
    }

    [Fact]
    public void StageRowsAreKeyedByTheirRawText()
    {
        // The key is the cell's text with its spaces, so "stage one" and " stage one" are two
        // rows, and the name with a space at its end finds neither.
        var table = new Data_StageList();
        Assert.True(table.TryAddRow("stage one,rooms", out _));
        Assert.True(table.TryAddRow(" stage one,other", out _));
        Assert.Equal("rooms", table.GetRow("stage one")!.m_Rooms);
        Assert.Equal("other", table.GetRow(" stage one")!.m_Rooms);
        Assert.Null(table.GetRow("stage one "));
    }

    /// <summary>
    /// Here an empty cell is an error, not 0 as in plain number columns. Spaces around 100 are
    /// allowed, 1.5 is refused, and 2147483648 is one more than an int can hold. The second
    /// argument is the column the error must name, or null when the line fills.
    /// </summary>
    [Theory]
    [InlineData("1,1,1, 100 ,100,0,0,icon", null)]
    [InlineData("1,1,1,abc,100,0,0,icon", "m_ChargeValueTotal")]
    [InlineData("1,1,1,100,,0,0,icon", "m_ChargeValueDefault")]
    [InlineData("1,1,1,100,100,1.5,0,icon", "m_ChargeValueBonus")]
    [InlineData("1,1,1,100,100,0,2147483648,icon", "m_CoinPrice")]
    public void StrictChargeCellsMustBeWholeNumbers(string line, string? badColumn)
    {
        var row = new Data_GoodsChargeRow();
        bool filled = row.DoField(line.AsSpan(), out var error);
        Assert.Equal(badColumn == null, filled);
        if (badColumn == null) Assert.Equal(100, row.m_ChargeValueTotal);
        else Assert.Contains(badColumn, error);
    }

    [Fact]
    public void ScriptRowsAreFilledAsPlainRows()
    {
        var row = new Data_Bullet_BehaviorRow();
        // The "0" after 1.5 falls in a text column and stays text. The four empty cells at the end
        // give "" or 0, depending on the column's type.
        Assert.True(row.DoField("30,7,ui.top.jump,speed,1.5,0,2,,,,"));
        Assert.Equal((30, 7, "ui.top.jump", "speed", 1.5f, "0", 2f, "", 0f),
            (row.m_UniqueIndex, row.m_Group, row.m_Command, row.m_String1, row.m_Number1, row.m_String2, row.m_Number2, row.m_String3, row.m_Number4));
    }

    [Fact]
    public void GetRowAnswersTheHeldRowOrNull()
    {
        var table = new Data_Character_Player_LevelList();
        table.TryAddRow("2,2,100", out _);
        // The table hands out the row it holds, not a copy, so a change made to the row is seen by
        // later readers.
        Assert.Same(table.GetRow(2), table.GetRow(2));
        Assert.Null(table.GetRow(3));
    }

    [Fact]
    public void CopiesAreDistinctRowsWithEqualFields()
    {
        Log.Clear();
        var table = new Data_SoundList();
        table.SetRow("5,hero,_die,0,die");
        table.SetRow("1,hero,_damage,0,hit");
        var copy = table.CopyTable();
        Assert.Equal(table.m_Data.Keys, copy.m_Data.Keys);
        var source = table.GetRow(5)!;
        var copied = copy.GetRow(5)!;
        Assert.NotSame(source, copied);
        // The strings are shared between both rows, which does no harm as strings cannot change.
        // The number written to the copy must leave the source at 0.
        Assert.Same(source.m_SoundFile, copied.m_SoundFile);
        copied.m_StartFrame = 9;
        Assert.Equal(0, source.m_StartFrame);
    }

    [Fact]
    public void SetRowLogsADataErrorWithTheTableName()
    {
        Log.Clear();
        var table = new Data_SoundList();
        Assert.True(table.SetRow("5,hero,_die,0,die"));
        // A repeated key is refused and the first row stays, hence "die" below. Unlike the
        // loader's messages, those of SetRow carry no line number.
        Assert.False(table.SetRow("5,hero,_damage,0,hit"));
        Assert.False(table.SetRow("6,hero"));
        Assert.Equal("die", table.GetRow(5)!.m_SoundFile);
        Assert.True(Log.Contains("[Error] Data_Sound: key 5 is already in the table"));
        Assert.True(Log.Contains("[Error] Data_Sound: 2 cells, 5 expected"));
    }
}
