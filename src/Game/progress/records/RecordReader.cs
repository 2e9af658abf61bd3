using Vexmoor.Engine;

namespace Vexmoor.Progress;

/// <summary>
/// Reads the members of a record that deciphered and parsed but may break the writer's rules
/// (key and value arrays of different lengths, time texts outside their form, entries that cannot be
/// made). It takes what it can, logs each thing it skips, and when anything was skipped keeps a copy of
/// the file as "&lt;name&gt;.partial-&lt;UTC time&gt;", so the next save cannot lose what was left unread.
/// </summary>
public sealed class RecordReader
{
    readonly string file;

    public RecordReader(string file) => this.file = file;

    /// <summary>How many things were skipped so far.</summary>
    public int Problems { get; private set; }

    public void Problem(string text)
    {
        Problems++;
        Log.Warning($"[Warning] records: {file}: {text}");
    }

    /// <summary>
    /// Pairs keys and stored values by position, up to the shorter array; entries whose value does not
    /// convert are skipped. A key given twice keeps its last value (the adder decides).
    /// </summary>
    public void Pairs<TKey, TStored, TValue>(string name, IReadOnlyList<TKey>? keys, IReadOnlyList<TStored>? values,
        Func<TStored, (bool ok, TValue value)> convert, Action<TKey, TValue> add)
    {
        int nk = keys?.Count ?? 0, nv = values?.Count ?? 0;
        if (nk != nv) Problem($"{name}: {nk} keys but {nv} values; read the first {Math.Min(nk, nv)} pairs");
        for (int i = 0; i < Math.Min(nk, nv); i++)
        {
            var (ok, value) = convert(values![i]);
            if (ok) add(keys![i], value);
            else Problem($"{name}: value at position {i} unreadable, entry skipped");
        }
    }

    /// <summary>Replaces the dictionary's entries with the pairs read (see <see cref="Pairs"/>).</summary>
    public void Dictionary<TKey, TStored, TValue>(string name, IDictionary<TKey, TValue> target, IReadOnlyList<TKey>? keys,
        IReadOnlyList<TStored>? values, Func<TStored, (bool ok, TValue value)> convert)
    {
        target.Clear();
        Pairs(name, keys, values, convert, (k, v) => target[k] = v);
    }

    /// <summary>The writer's side: a dictionary as two arrays of equal length, in enumeration order.</summary>
    public static void WritePairs<TKey, TValue, TStored>(IEnumerable<KeyValuePair<TKey, TValue>> source,
        out List<TKey> keys, out List<TStored> values, Func<TValue, TStored> convert)
    {
        keys = new List<TKey>();
        values = new List<TStored>();
        foreach (var pair in source)
        {
            keys.Add(pair.Key);
            values.Add(convert(pair.Value));
        }
    }

    /// <summary>Copies a list member (a missing one reads as empty).</summary>
    public static void List<T>(List<T> target, IEnumerable<T>? source)
    {
        target.Clear();
        if (source != null) target.AddRange(source);
    }

    public static (bool ok, DateTime value) ParseUtc(string? text) =>
        DateTimeHelper.TryParseFromStandardUTCFormatString(text, out var t) ? (true, t) : (false, default);

    public static (bool ok, DateTime value) ParseLocal(string? text) =>
        DateTimeHelper.TryParseFromUnspecifiedStandardFormatString(text, out var t) ? (true, t) : (false, default);

    /// <summary>Sets the time from a UTC time text; an unreadable text keeps the current value.</summary>
    public void UtcTime(string name, string? text, ref DateTime target) => Time(name, text, ParseUtc(text), ref target);

    /// <summary>Sets the time from a local time text; an unreadable text keeps the current value.</summary>
    public void LocalTime(string name, string? text, ref DateTime target) => Time(name, text, ParseLocal(text), ref target);

    void Time(string name, string? text, (bool ok, DateTime value) parsed, ref DateTime target)
    {
        if (parsed.ok) target = parsed.value;
        else Problem($"{name}: time text \"{text}\" unreadable, kept {DateTimeHelper.ToUnspecifiedStandardFormatString(target)}");
    }

    /// <summary>After the owner has applied what it could: keep the file when anything was skipped.</summary>
    public void Finish<T>(SaveLoaderWithDataObjectDelegate<T> loader) where T : class, new()
    {
        if (Problems > 0) loader.KeepAside($"{Problems} entries could not be read", "partial", move: false);
    }
}
