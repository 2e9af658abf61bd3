namespace Vexmoor.Engine;

/// <summary>An entry of <see cref="OrderedSlots{T}"/>: where it sits in the list, -1 when it is not in it.</summary>
internal interface IOrderedSlot
{
    ref int Slot { get; }
}

/// <summary>
/// A list kept in the order items went in, where each item knows its slot: taking one out leaves a gap
/// (no shift), and the gaps are closed, order kept, once they are half the list. Readers skip the gaps.
/// </summary>
internal sealed class OrderedSlots<T> where T : class, IOrderedSlot
{
    T?[] items = new T?[64];
    int count, holes;

    /// <summary>Slots in use, gaps included; read entries with the indexer.</summary>
    public int Count => count;

    /// <summary>The entry at a slot; null for a gap.</summary>
    public T? this[int i] => items[i];

    /// <summary>Appends the item (one already in keeps its place).</summary>
    public void Add(T item)
    {
        if (Holds(item)) return;
        if (count == items.Length)
        {
            if (holes > 0) Compact();
            else Array.Resize(ref items, count * 2);
        }
        item.Slot = count;
        items[count++] = item;
    }

    public void Remove(T item)
    {
        if (!Holds(item)) return;
        Open(item.Slot);
        if (holes * 2 > count) Compact();
    }

    /// <summary>Empties a slot without closing gaps, so a walk over the slots may call it.</summary>
    public void RemoveAt(int i)
    {
        if ((uint)i < (uint)count && items[i] != null) Open(i);
    }

    void Open(int i)
    {
        items[i]!.Slot = -1;
        items[i] = null;
        if (i == count - 1) count--;
        else holes++;
    }

    bool Holds(T item) => (uint)item.Slot < (uint)count && ReferenceEquals(items[item.Slot], item);

    public void Clear()
    {
        for (int i = 0; i < count; i++)
            if (items[i] is { } it) it.Slot = -1;
        Array.Clear(items, 0, count);
        count = holes = 0;
    }

    void Compact()
    {
        int n = 0;
        for (int i = 0; i < count; i++)
        {
            if (items[i] is not { } it) continue;
            it.Slot = n;
            items[n++] = it;
        }
        Array.Clear(items, n, count - n);
        count = n;
        holes = 0;
    }
}
