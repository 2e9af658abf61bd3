using System.Collections;

namespace Vexmoor.Combat;

/// <summary>
/// The registry's list of the areas of one type, in the order they joined. An area listed once remembers
/// its slot, so leaving is O(1): the slot is emptied and the holes are closed, order kept, at the next
/// read (a join does not close them). A sweep that disables hundreds of bullets thus costs one pass instead of one shift per area.
/// Anything unusual (an area listed twice, or in two lists) falls back to searching, with the same answers.
/// </summary>
public sealed class AreaList : IReadOnlyList<Area>
{
    Area[] items = new Area[8];
    int count;
    int holes;
    int firstHole = int.MaxValue;

    /// <summary>Goes up with every join and leave (and so before slots move); the cached places compare it.</summary>
    internal int Version { get; private set; }

    // The packed places of the members, made on the first query that asks for them.
    AreaPlaces? places;
    internal AreaPlaces Places => places ??= new AreaPlaces();

    /// <summary>How many areas are listed (closes any holes first).</summary>
    public int Count
    {
        get
        {
            if (holes != 0) Compact();
            return count;
        }
    }

    public Area this[int index]
    {
        get
        {
            if (holes != 0) Compact();
            if ((uint)index >= (uint)count) throw new ArgumentOutOfRangeException(nameof(index));
            return items[index];
        }
    }

    /// <summary>The listed areas in order, holes closed. A slot emptied while the span is read reads as null.</summary>
    public ReadOnlySpan<Area> AsSpan()
    {
        if (holes != 0) Compact();
        return new ReadOnlySpan<Area>(items, 0, count);
    }

    /// <summary>Appends the area.</summary>
    public void Add(Area area)
    {
        // Joining goes after the holes, which the next read closes in order: a pool's bullets leave and join
        // by the hundred between reads, and closing them at each join was a pass over the list per bullet.
        if (count == items.Length)
        {
            if (holes * 4 >= count) Compact();
            else Array.Resize(ref items, items.Length * 2);
        }
        items[count] = area;
        Version++;
        // The slot is kept only while this is the area's one listing anywhere.
        if (++area.registryCount == 1)
        {
            area.registry = this;
            area.registrySlot = count;
        }
        else area.registry = null;
        count++;
    }

    /// <summary>Removes the first occurrence of the area; false when it is not listed.</summary>
    public bool Remove(Area area)
    {
        if (Tracks(area))
        {
            Empty(area.registrySlot);
            area.registry = null;
            area.registryCount = 0;
            return true;
        }
        if (area.registryCount == 0) return false;
        int at = Search(area);
        if (at < 0) return false;
        Empty(at);
        area.registryCount--;
        return true;
    }

    public bool Contains(Area area) => Tracks(area) || (area.registryCount != 0 && Search(area) >= 0);

    // The remembered slot is trusted only when it still holds the area.
    bool Tracks(Area area) =>
        ReferenceEquals(area.registry, this) && (uint)area.registrySlot < (uint)count && ReferenceEquals(items[area.registrySlot], area);

    /// <summary>Forgets every area (the registry's reset).</summary>
    public void Clear()
    {
        for (int i = 0; i < count; i++)
        {
            var a = items[i];
            if (a == null) continue;
            if (ReferenceEquals(a.registry, this)) a.registry = null;
            if (a.registryCount > 0) a.registryCount--;
        }
        Array.Clear(items, 0, count);
        count = holes = 0;
        firstHole = int.MaxValue;
        Version++;
        places?.Drop();
        places = null;
    }

    int Search(Area area)
    {
        for (int i = 0; i < count; i++)
            if (ReferenceEquals(items[i], area)) return i;
        return -1;
    }

    void Empty(int slot)
    {
        items[slot] = null!;
        Version++;
        holes++;
        if (slot < firstHole) firstHole = slot;
    }

    // Slides the survivors down over the holes, in order, and moves the remembered slots with them.
    void Compact()
    {
        int to = firstHole;
        for (int from = firstHole; from < count; from++)
        {
            var a = items[from];
            if (a == null) continue;
            if (ReferenceEquals(a.registry, this) && a.registrySlot == from) a.registrySlot = to;
            items[to++] = a;
        }
        Array.Clear(items, to, count - to);
        count = to;
        holes = 0;
        firstHole = int.MaxValue;
    }

    public Enumerator GetEnumerator() => new(this);
    IEnumerator<Area> IEnumerable<Area>.GetEnumerator() => GetEnumerator();
    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    /// <summary>Walks the list by index, as a loop over <see cref="Count"/> would.</summary>
    public struct Enumerator(AreaList list) : IEnumerator<Area>
    {
        int index = -1;

        public Area Current { get; private set; } = null!;
        object IEnumerator.Current => Current;

        public bool MoveNext()
        {
            if (++index >= list.Count) return false;
            Current = list.items[index];
            return true;
        }

        public void Reset() => index = -1;
        public void Dispose() { }
    }
}
