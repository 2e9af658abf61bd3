/*
 * Feeds whole table texts through TableManager.LoadTableFromText into an empty sound table and
 * reads back keys and cells. Load drops the returned count of skipped lines, so the data error
 * test calls the loader itself to check it. Keys joins the keys in table order, which lets one
 * string compare both content and order.
 */
using Vexmoor.Tests;
using Vexmoor.Data;
using Vexmoor.Engine;

namespace Vexmoor.Game.Tests.Data;

/// <summary>Table texts to rows: header, line ends, empty lines, escapes, order and data errors.</summary>
[Collection("Engine")]
public class TableLoaderTests : FreshStaticsTest
{
    const string Header = "UniqueIndex:int,CharacterPrefab:string,Animation:string,StartFrame:int,SoundFile:string";

    static Data_SoundList Load(string text)
    {
        var table = new Data_SoundList();
        TableManager.LoadTableFromText(text, table);
        return table;
    }

    static string Keys(Data_SoundList t) => string.Join(" ", t.m_Data.Keys);

    [Theory]
    [InlineData("\n")]
    [InlineData("\r\n")]
    [InlineData("\r")]
    public void EveryLineEndGivesTheSameRows(string end)
    {
        // The empty string in the middle puts two line ends side by side, and the last line is
        // closed as well; neither adds a row. The keys come back in text order, 5 1 3, not sorted.
        var table = Load(string.Join(end, Header, "5,a,_die,0,x", "", "1,b,_die,0,y", "3,c,_die,0,z") + end);
        Assert.Equal("5 1 3", Keys(table));
        Assert.Equal("y", table.GetRow(1)!.m_SoundFile);
    }

    [Fact]
    public void TheHeaderIsSkippedWhateverItHolds()
    {
        // The first line is dropped unread, even when it would make a good row: key 1 is lost here
        // and only key 2 remains.
        Assert.Equal("2", Keys(Load("\uFEFF1,a,b,0,c\n2,a,b,0,c")));
        Assert.Equal(0, Load(Header).Count);
        Assert.Equal(0, Load("").Count);
    }

    [Fact]
    public void ALineOfCommasIsARow()
    {
        // Empty number cells read as 0, so five empty cells make a row with key 0, whereas an
        // empty line makes none.
        var table = Load(Header + "\n,,,,\n");
        Assert.Equal("", table.GetRow(0)!.m_SoundFile);
    }

    [Fact]
    public void BackslashNBecomesALineBreak()
    {
        // In the text itself the second cell ends in two backslashes and an n. Only the backslash
        // next to the n joins it, so one backslash stays in front of the line break.
        var table = Load(Header + "\n1,two\\nlines,x\\\\n,0,\\n");
        var row = table.GetRow(1)!;
        Assert.Equal("two\nlines", row.m_CharacterPrefab);
        Assert.Equal("x\\\n", row.m_Animation);
        Assert.Equal("\n", row.m_SoundFile);
    }

    [Fact]
    public void DataErrorsAreLoggedWithTableAndLineAndTheRestLoads()
    {
        Log.Clear();
        var table = new Data_SoundList();
        int skipped = TableManager.LoadTableFromText(
            Header + "\n1,a,_die,0,first\n2,a\n\n1,a,_die,0,again\n4,a,_die,0,last\n", table);
        Assert.Equal(2, skipped);
        Assert.Equal("1 4", Keys(table));
        Assert.Equal("first", table.GetRow(1)!.m_SoundFile);
        Assert.True(Log.Contains("[Error] Data_Sound, line 3: 2 cells, 5 expected; the row is skipped"));
        Assert.True(Log.Contains("[Error] Data_Sound, line 5: key 1 is already in the table; the row is skipped"));
    }
}
