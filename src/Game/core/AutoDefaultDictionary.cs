using System.Collections;

namespace Vexmoor.Core;

/// <summary>
/// A dictionary whose reader never fails: a missing key reads as the value type's default and is not added;
/// writing a key adds it when missing. The key form of <see cref="Add(TKey, TValue)"/> overwrites; the pair
/// form rejects a duplicate key as the inner dictionary does.
/// </summary>
public class AutoDefaultDictionary<TKey, TValue> : IDictionary<TKey, TValue> where TKey : notnull
{
    readonly Dictionary<TKey, TValue> dic = new();

    public TValue this[TKey key]
    {
        get => dic.TryGetValue(key, out var v) ? v : default!;
        set
        {
            dic[key] = value;
            Written?.Invoke();
        }
    }

    /// <summary>Called after every write, so an owner can tell readers the entries may have changed.</summary>
    public Action? Written;

    public void Add(TKey key, TValue value) => this[key] = value;
    public bool ContainsKey(TKey key) => dic.ContainsKey(key);
    public bool Remove(TKey key)
    {
        bool removed = dic.Remove(key);
        Written?.Invoke();
        return removed;
    }
    public bool TryGetValue(TKey key, out TValue value) => dic.TryGetValue(key, out value!);

    public ICollection<TKey> Keys => dic.Keys;
    public ICollection<TValue> Values => dic.Values;
    public int Count => dic.Count;
    public bool IsReadOnly => false;

    public void Add(KeyValuePair<TKey, TValue> item)
    {
        ((ICollection<KeyValuePair<TKey, TValue>>)dic).Add(item);
        Written?.Invoke();
    }
    public void Clear()
    {
        dic.Clear();
        Written?.Invoke();
    }
    public bool Contains(KeyValuePair<TKey, TValue> item) => ((ICollection<KeyValuePair<TKey, TValue>>)dic).Contains(item);
    public void CopyTo(KeyValuePair<TKey, TValue>[] array, int arrayIndex) => ((ICollection<KeyValuePair<TKey, TValue>>)dic).CopyTo(array, arrayIndex);
    public bool Remove(KeyValuePair<TKey, TValue> item)
    {
        bool removed = ((ICollection<KeyValuePair<TKey, TValue>>)dic).Remove(item);
        Written?.Invoke();
        return removed;
    }

    public Dictionary<TKey, TValue>.Enumerator GetEnumerator() => dic.GetEnumerator();
    IEnumerator<KeyValuePair<TKey, TValue>> IEnumerable<KeyValuePair<TKey, TValue>>.GetEnumerator() => dic.GetEnumerator();
    IEnumerator IEnumerable.GetEnumerator() => dic.GetEnumerator();
}
