using Vexmoor.Engine;

namespace Vexmoor.Data;

/// <summary>
/// Splits a table text into rows: a line ends at LF, CR or CRLF; line 1 is the header and is
/// skipped; empty lines are skipped (a line of spaces or commas is not empty); a backslash and the
/// letter n become a line break. A line that is a data error is logged with the table's name and
/// its line number (1 = the header) and left out.
/// </summary>
internal static class TableText
{
    /// <summary>Fills the table; answers how many lines were left out.</summary>
    public static int Fill(string text, BaseTableList table) => Fill(text, table, quiet: false);

    /// <summary>Fills the table without a log entry; false, at the first data error, when a line would be left out.</summary>
    public static bool FillIfWhole(string text, BaseTableList table) => Fill(text, table, quiet: true) == 0;

    static int Fill(string text, BaseTableList table, bool quiet)
    {
        var rest = text.AsSpan();
        int lineNumber = 0;
        int skipped = 0;
        while (!rest.IsEmpty)
        {
            int end = rest.IndexOfAny('\r', '\n');
            ReadOnlySpan<char> line;
            if (end < 0)
            {
                line = rest;
                rest = default;
            }
            else
            {
                line = rest[..end];
                int next = end + 1;
                if (rest[end] == '\r' && next < rest.Length && rest[next] == '\n') next++;
                rest = rest[next..];
            }
            lineNumber++;
            if (lineNumber == 1 || line.IsEmpty) continue;
            string? error;
            bool added = line.IndexOf("\\n", StringComparison.Ordinal) < 0
                ? table.TryAddRow(line, out error)
                : table.TryAddRow(line.ToString().Replace("\\n", "\n", StringComparison.Ordinal), out error);
            if (added) continue;
            skipped++;
            if (quiet) return skipped;
            Log.Error($"[Error] {table.TableName}, line {lineNumber}: {error}; the row is skipped");
        }
        return skipped;
    }
}
