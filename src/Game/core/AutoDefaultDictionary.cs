using System.Collections;
using System.Diagnostics.CodeAnalysis;

namespace Vexmoor.Core;

/// <summary>
/// A dictionary whose reader never fails: a missing key reads as the default of TValue and is not added;
/// writing a key adds it when missing. Keyed <c>Add</c> is the same as writing through the indexer
/// (a key given twice keeps the last value); the pair form of <c>Add</c> keeps the inner dictionary's
/// duplicate-key failure. Enumeration follows the order keys were first added while none was removed.
/// </summary>
public sealed class AutoDefaultDictionary<TKey, TValue> : IDictionary<TKey, TValue> where TKey : notnull
{
    readonly Dictionary<TKey, TValue> dic = new();

    public TValue this[TKey key]
    {
        get => dic.TryGetValue(key, out var v) ? v : default!;
        set => dic[key] = value;
    }

    public void Add(TKey key, TValue value) => dic[key] = value;
    public bool ContainsKey(TKey key) => dic.ContainsKey(key);
    public bool Remove(TKey key) => dic.Remove(key);
    public bool TryGetValue(TKey key, [MaybeNullWhen(false)] out TValue value) => dic.TryGetValue(key, out value);
    public ICollection<TKey> Keys => dic.Keys;
    public ICollection<TValue> Values => dic.Values;
    public int Count => dic.Count;
    public bool IsReadOnly => false;
    public void Add(KeyValuePair<TKey, TValue> item) => ((ICollection<KeyValuePair<TKey, TValue>>)dic).Add(item);
    public void Clear() => dic.Clear();
    public bool Contains(KeyValuePair<TKey, TValue> item) => ((ICollection<KeyValuePair<TKey, TValue>>)dic).Contains(item);
    public void CopyTo(KeyValuePair<TKey, TValue>[] array, int arrayIndex) => ((ICollection<KeyValuePair<TKey, TValue>>)dic).CopyTo(array, arrayIndex);
    public bool Remove(KeyValuePair<TKey, TValue> item) => ((ICollection<KeyValuePair<TKey, TValue>>)dic).Remove(item);
    public Dictionary<TKey, TValue>.Enumerator GetEnumerator() => dic.GetEnumerator();
    IEnumerator<KeyValuePair<TKey, TValue>> IEnumerable<KeyValuePair<TKey, TValue>>.GetEnumerator() => dic.GetEnumerator();
    IEnumerator IEnumerable.GetEnumerator() => dic.GetEnumerator();
}
