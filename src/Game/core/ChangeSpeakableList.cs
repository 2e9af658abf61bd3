/*
 * Wraps a plain List and forwards each operation to it, running the callbacks synchronously around
 * the changing methods so that a listener sees the old contents first and the new contents second.
 */
using System.Collections;

namespace Vexmoor.Core;

/// <summary>
/// A list that raises <see cref="BeforeChanged"/> before and <see cref="OnChanged"/> after each Add, Insert,
/// RemoveAt, Remove (also of an absent element) and Clear. Writing through the indexer raises nothing.
/// </summary>
public class ChangeSpeakableList<T> : IList<T>
{
    /// <summary>
    /// Edits made directly on this field bypass both callbacks.
    /// </summary>
    public List<T> list = new();
    public Action? BeforeChanged;
    public Action? OnChanged;

    public virtual int IndexOf(T item) => list.IndexOf(item);

    public virtual void Insert(int index, T item)
    {
        BeforeChanged?.Invoke();
        // An index below 0 or above Count throws here, when BeforeChanged has already run, and
        // OnChanged is then not reached.
        list.Insert(index, item);
        OnChanged?.Invoke();
    }

    public virtual void RemoveAt(int index)
    {
        BeforeChanged?.Invoke();
        list.RemoveAt(index);
        OnChanged?.Invoke();
    }

    public virtual T this[int index]
    {
        get => list[index];
        set => list[index] = value;
    }

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    public virtual int Count => list.Count;

    public virtual bool IsReadOnly => false;

    public virtual void Add(T item)
    {
        BeforeChanged?.Invoke();
        list.Add(item);
        OnChanged?.Invoke();
    }

    public virtual void Clear()
    {
        BeforeChanged?.Invoke();
        list.Clear();
        OnChanged?.Invoke();
    }

    public virtual bool Contains(T item) => list.Contains(item);

    public virtual void CopyTo(T[] array, int arrayIndex) => list.CopyTo(array, arrayIndex);

    public virtual bool Remove(T item)
    {
        BeforeChanged?.Invoke();
        // The result is held so that OnChanged runs before the caller learns whether anything was
        // removed.
        bool removed = list.Remove(item);
        OnChanged?.Invoke();
        return removed;
    }

    /// <summary>
    /// Adding an element during a foreach makes the enumerator's next step throw.
    /// </summary>
    public virtual IEnumerator<T> GetEnumerator() => list.GetEnumerator();
}
