/*
 * Holds the shipped CSV files, the table schema and the generated table classes against one
 * another, so that a change to one without the others fails here. Two tests compare files on disk
 * with the parsed schema. The others open TestContent.Real() and read the loaded tables through
 * TableManager; that content has to stay open while they read, hence the using declarations. Some
 * rules concern the data itself, such as required keys, complete translations and bullet sprites
 * that exist.
 */
using Vexmoor.Tests;
using Vexmoor.Data;
using Vexmoor.Engine;
using Vexmoor.Tools;

namespace Vexmoor.Game.Tests.Data;

/// <summary>The shipped content/, the schema and the generated classes agree, and the fixed keys exist.</summary>
[Collection("Engine")]
public class RealContentTests : FreshStaticsTest
{
    /// <summary>
    /// Parsed once and shared by the tests, which only read it. A schema that cannot be parsed
    /// therefore fails each test that uses it.
    /// </summary>
    static readonly List<TableDef> Schema = TableSchema.Parse(File.ReadAllText(
        Path.Combine(TestContent.RepoRoot, TableSchema.TablesFolder, TableSchema.SchemaFile)));

    static string CsvFolder => Path.Combine(TestContent.RepoRoot, "content", "CSV");

    [Fact]
    public void EveryTableLoadsWithoutADataError()
    {
        using var content = TestContent.Real();
        var manager = TableManager.instance;
        // The sequences are compared in order, so TableManager must list its tables in the order
        // of the schema.
        Assert.Equal(Schema.Select(t => t.Name), manager.Tables.Select(t => t.TableName));
        Assert.Equal(0, manager.SkippedLines);
        Assert.DoesNotContain(Log.Entries, e => e.Level > LogLevel.Info);
    }

    [Fact]
    public void EveryFileHasTheSchemasHeaderAndFullLines()
    {
        // Both sides are sorted the same way because the file system promises no order. A missing
        // file fails, and so does an extra one in the folder.
        Assert.Equal(Schema.Select(t => t.ResourceName + ".csv").Order(StringComparer.Ordinal),
            Directory.GetFiles(CsvFolder).Select(Path.GetFileName).Order(StringComparer.Ordinal));
        foreach (var t in Schema)
        {
            // Splitting on the line feed and trimming the carriage return accepts both kinds of
            // line ending. A final line break leaves an empty last entry, which the loop skips.
            var lines = File.ReadAllText(Path.Combine(CsvFolder, t.ResourceName + ".csv")).Split('\n');
            Assert.Equal(t.HeaderLine, lines[0].TrimEnd('\r'));
            for (int i = 1; i < lines.Length; i++)
            {
                var line = lines[i].TrimEnd('\r');
                if (line.Length == 0) continue;
                // Cells are counted by a plain split, so a comma inside a text counts as one more
                // cell and fails the line. The message adds 1 to i to give the line number an
                // editor shows.
                Assert.True(line.Split(',').Length == t.Columns.Count, $"{t.Name} line {i + 1}: {line.Split(',').Length} cells, {t.Columns.Count} columns");
            }
        }
    }

    [Fact]
    public void TheGeneratedClassesAreTheSchemas()
    {
        var folder = Path.Combine(TestContent.RepoRoot, TableSchema.TablesFolder);
        var expected = TableSchema.Generate(Schema);
        // Generate has to return its names in ordinal order for this to match. A leftover
        // generated file whose table has gone from the schema fails here too.
        Assert.Equal(expected.Keys, Directory.GetFiles(folder, "*.g.cs").Select(Path.GetFileName).Order(StringComparer.Ordinal));
        // The whole text is compared, so a hand edit to a generated file fails even if it changes
        // only white space.
        foreach (var (name, text) in expected)
            Assert.True(text == File.ReadAllText(Path.Combine(folder, name)), $"{name} is out of date: run dotnet run --project tools/TableGen");
        // Reflection checks the hand-over to TableManager: the accessor must return the table's
        // list class, and the first type argument of that class's base must be string or int, as
        // the key column says.
        foreach (var t in Schema)
        {
            var list = typeof(TableManager).GetProperty(t.Accessor)!.PropertyType;
            Assert.Equal(t.ListClass, list.Name);
            Assert.Equal(t.Key.Kind == ColumnKind.String ? typeof(string) : typeof(int), list.BaseType!.GetGenericArguments()[0]);
        }
    }

    [Fact]
    public void TheFixedKeysExist()
    {
        using var content = TestContent.Real();
        foreach (var id in new[] { 4000001, 4000002, 310060, 117771, 117774, 117775, 117776, 320001, 320002, 320003, 320004 })
            Assert.True(TableManager._DATA_ITEM.GetRow(id) != null, $"item {id}");
        // These items are parts as well, so they need a row in both tables.
        foreach (var id in new[] { 117771, 117774, 117775, 117776 })
            Assert.True(TableManager._DATA_ITEM_PART.GetRow(id) != null, $"part {id}");
        Assert.NotNull(TableManager._DATA_BULLET.GetRow(51234));
        // The reward group is not the table's key, so the values are searched instead of calling
        // GetRow.
        Assert.Contains(TableManager._DATA_REWARD.m_Data.Values, r => r.m_RewardGroup == 10101);
        Assert.NotNull(TableManager._DATA_CASH_SHOP_BOX.GetRow(1));
        Assert.NotNull(TableManager._DATA_CASH_SHOP_BOX.GetRow(2));
        Assert.NotNull(TableManager._DATA_CHARACTER.GetRow(100));
        Assert.NotNull(TableManager._DATA_CHARACTER.GetRow(102));
        // Follows the reference one step further: the floor room must exist, and the room its
        // m_RoomValue names must exist too.
        foreach (var id in new[] { 431, 432, 433 })
        {
            var room = TableManager._DATA_FLOOR_ROOM.GetRow(id);
            Assert.NotNull(room);
            Assert.NotNull(TableManager._DATA_ROOM.GetRow(room.m_RoomValue));
        }
        Assert.NotNull(TableManager._DATA_COUNTRY_LANGUAGE.GetRow(43));
        for (int code = 1; code <= 16; code++) Assert.NotNull(TableManager._DATA_LANGUAGE_METADATA.GetRow(code));
    }

    [Fact]
    public void EveryTextRowFillsAllSixteenLanguages()
    {
        using var content = TestContent.Real();
        // The two tables have different row classes; naming the shared interface in Concat lets
        // one loop walk both.
        foreach (ILocalisedTextRow row in TableManager._DATA_SYSTEMSTRING.m_Data.Values.Concat<ILocalisedTextRow>(TableManager._DATA_ITEM_STRING.m_Data.Values))
            for (int code = 1; code <= 16; code++)
                Assert.False(string.IsNullOrEmpty(row.TextFor(code)), $"{row} has no text for language {code}");
    }

    [Fact]
    public void TheFloorCaptionIsTheFloorWordWithoutItsNumbersPlace()
    {
        // The top HUD draws the number in a label of its own, so a "#1" left in its caption would show as is.
        using var content = TestContent.Real();
        var rows = TableManager._DATA_SYSTEMSTRING.m_Data.Values;
        // Single also fails when a key is missing or occurs twice.
        var floor = rows.Single(r => r.m_UniqueKey == "floor");
        var caption = rows.Single(r => r.m_UniqueKey == "floor_caption");
        for (int code = 1; code <= 16; code++)
            Assert.Equal(floor.TextFor(code)!.Replace("#1", ""), caption.TextFor(code));
    }

    [Fact]
    public void EveryBulletLookIsDrawnFromContent()
    {
        // A missing figure only shows as a checker in play (the reflected shot did), so the table is walked here.
        using var content = TestContent.Real();
        // Loading a missing sprite gives a placeholder instead of failing, so the flag has to be
        // checked.
        foreach (var row in TableManager._DATA_BULLET_NORMAL.m_Data.Values)
            Assert.False(Content.Load<Sprite>(row.m_Resource)!.IsPlaceholder, $"bullet look {row.m_UniqueIndex}: \"{row.m_Resource}\"");
    }

    [Fact]
    public void EachMessageSentenceHasOneKey()
    {
        // Two keys for one message drift apart when one is mended (the store-full text had three).
        using var content = TestContent.Real();
        // Code 2 is English. Only texts with a space and a closing full stop count as sentences,
        // so short labels may share their wording.
        var sentences = TableManager._DATA_SYSTEMSTRING.m_Data.Values.Where(r => r.TextFor(2) is { } t && t.EndsWith('.') && t.Contains(' '));
        // Groups with more than one row are reduced to their joined keys, so a failure names the
        // keys to merge.
        Assert.Empty(sentences.GroupBy(r => r.TextFor(2)).Where(g => g.Count() > 1).Select(g => string.Join(", ", g.Select(r => r.m_UniqueKey))));
    }
}
