/*
 * Measures table loading by two routes: from the content folder through TableManager, and from
 * generated text parsed straight into new table lists. Setup reads the schema and prepares the
 * list types and texts, so the second route measures no file reads, type lookups or text building.
 */
using System.Text;
using BenchmarkDotNet.Attributes;
using Vexmoor.Data;
using Vexmoor.Engine;
using Vexmoor.Tools;

namespace Vexmoor.Bench;

/// <summary>
/// Loading the game tables: every table of the real content/ through the manager (file reads
/// included), and a scaled fixture of 100 000 lines spread over the 96 tables, parsed from memory.
/// </summary>
[MemoryDiagnoser]
public class TableLoadBench
{
    const int TotalLines = 100_000;

    string contentRoot = "";
    (Type List, string Text)[] fixture = [];

    [GlobalSetup]
    public void Setup()
    {
        contentRoot = Repo.Content;
        var schema = TableSchema.Parse(File.ReadAllText(Path.Combine(Repo.Root, TableSchema.TablesFolder, TableSchema.SchemaFile)));
        // The added 1 makes up for the integer division: with 96 tables, 100000 / 96 + 1 = 1042
        // lines each, 100032 in all.
        int perTable = TotalLines / schema.Count + 1;
        fixture = schema.Select(t => (typeof(TableManager).Assembly.GetType("Vexmoor.Data." + t.ListClass)!, Synthesise(t, perTable))).ToArray();
        Log.ToConsole = false;
    }

    static string Synthesise(TableDef table, int lines)
    {
        var sb = new StringBuilder(table.HeaderLine).Append('\n');
        for (int i = 1; i <= lines; i++)
        {
            for (int c = 0; c < table.Columns.Count; c++)
            {
                if (c > 0) sb.Append(',');
                var col = table.Columns[c];
                if (c == 0) sb.Append(col.Kind == ColumnKind.String ? "s" : "").Append(i);
                else if (col.Kind == ColumnKind.Int) sb.Append(i % 97);
                else if (col.Kind == ColumnKind.Float) sb.Append(i % 13).Append(".25");
                else sb.Append("text_").Append(i % 31);
            }
            sb.Append('\n');
        }
        return sb.ToString();
    }

    [Benchmark]
    public int LoadRealContent()
    {
        Content.Root = contentRoot;
        // Drops the loaded tables, so that reading instance below loads them again on every call;
        // the content root has to be set before that.
        TableManager.Reset();
        Scene.ResetAll();
        return TableManager.instance.Tables.Length;
    }

    [Benchmark]
    public int LoadScaledFixture()
    {
        int rows = 0;
        foreach (var (type, text) in fixture)
        {
            // A new list per call keeps rows of earlier calls out of the count and avoids repeated
            // keys.
            var table = (BaseTableList)Activator.CreateInstance(type)!;
            TableManager.LoadTableFromText(text, table);
            rows += table.Count;
        }
        return rows;
    }
}
