using Vexmoor.Engine;

namespace Vexmoor.Data;

/// <summary>
/// One game table: rows by key, in the order of the lines they came from. A line that is a data
/// error (too few cells, a key already present, a bad strict cell) is logged and left out; the rest
/// of the table still loads.
/// </summary>
public abstract class BaseTableList
{
    /// <summary>The table's name: its class name without the final "List" (Data_Country_CashList for Data_Country_CashListList).</summary>
    public string TableName => GetType().Name[..^"List".Length];

    public abstract int Count { get; }

    /// <summary>Adds the row of one prepared line; false (and an error entry) when the line is a data error.</summary>
    public bool SetRow(string line)
    {
        if (TryAddRow(line.AsSpan(), out var error)) return true;
        Log.Error($"[Error] {TableName}: {error}; the row is skipped");
        return false;
    }

    /// <summary>Adds the row of one prepared line, or answers why it cannot.</summary>
    public abstract bool TryAddRow(ReadOnlySpan<char> line, out string? error);
}

/// <summary>A table keyed by <typeparamref name="TKey"/>; the generated table classes derive from it.</summary>
public abstract class TableList<TKey, TRow> : BaseTableList
    where TKey : notnull
    where TRow : BaseTableRow, new()
{
    /// <summary>The rows by key. Enumeration follows the lines of the table's text; rows are never removed.</summary>
    public readonly OrderedDictionary<TKey, TRow> m_Data = new();

    public override int Count => m_Data.Count;

    /// <summary>The row with that key, or null.</summary>
    public TRow? GetRow(TKey index) => m_Data.TryGetValue(index, out var row) ? row : null;

    protected abstract TKey KeyOf(TRow row);

    public override bool TryAddRow(ReadOnlySpan<char> line, out string? error)
    {
        var row = new TRow();
        if (!row.DoField(line, out error)) return false;
        var key = KeyOf(row);
        if (m_Data.TryAdd(key, row)) return true;
        error = $"key {key} is already in the table";
        return false;
    }

    /// <summary>Fills <paramref name="copy"/> with a copy of every row, same keys, same order.</summary>
    protected T CopyRowsTo<T>(T copy, Func<TRow, TRow> clone) where T : TableList<TKey, TRow>
    {
        foreach (var pair in m_Data) copy.m_Data.Add(pair.Key, clone(pair.Value));
        return copy;
    }
}
