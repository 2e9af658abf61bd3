namespace Vexmoor.Progress;

/// <summary>
/// The rows of one table grouped by a key, each group in table order, built on first use and again
/// whenever the table object changes (tables are read-only once loaded, so identity is enough).
/// Saves the per-item table walks that making thousands of items would otherwise repeat.
/// </summary>
internal sealed class RowIndex<TKey, TRow> where TKey : notnull
{
    readonly Func<IEnumerable<TRow>> rows;
    readonly Func<object> tableOf;
    readonly Func<TRow, TKey> keyOf;
    object? indexed;
    Dictionary<TKey, List<TRow>> groups = new();

    public RowIndex(Func<object> tableOf, Func<IEnumerable<TRow>> rows, Func<TRow, TKey> keyOf)
    {
        this.tableOf = tableOf;
        this.rows = rows;
        this.keyOf = keyOf;
    }

    static readonly List<TRow> none = new();

    /// <summary>The rows with that key, in table order; an empty list when none (never changed by callers).</summary>
    public IReadOnlyList<TRow> Get(TKey key)
    {
        var table = tableOf();
        if (!ReferenceEquals(table, indexed))
        {
            var built = new Dictionary<TKey, List<TRow>>();
            foreach (var row in rows())
            {
                var k = keyOf(row);
                if (!built.TryGetValue(k, out var list)) built[k] = list = new List<TRow>();
                list.Add(row);
            }
            groups = built;
            indexed = table;
        }
        return groups.TryGetValue(key, out var found) ? found : none;
    }

    /// <summary>The first row with that key in table order, or the default.</summary>
    public TRow? First(TKey key)
    {
        var list = Get(key);
        return list.Count > 0 ? list[0] : default;
    }
}
