using System.Runtime.InteropServices;

namespace Vexmoor.Engine;

/// <summary>
/// Copies of lists that callbacks may change while they are walked, stacked in one reused array: a nested
/// walk (a callback switching other objects) copies above the outer one. Nothing is allocated once it has grown.
/// Read entries through the stack, not a saved array: a nested copy may grow it.
/// </summary>
internal sealed class SnapshotStack<T> where T : class
{
    // Held in a struct each: storing into a T[] checks the value's type at every store (arrays of classes are
    // covariant), into an array of structs it does not.
    struct Entry { public T? Value; }
    Entry[] items = new Entry[64];
    int top;

    /// <summary>Copies the list on top; answers where the copy starts. Pair with <see cref="Pop"/>.</summary>
    public int Push(List<T> list)
    {
        int start = top, n = list.Count;
        if (start + n > items.Length) Array.Resize(ref items, Math.Max(items.Length * 2, start + n));
        var span = CollectionsMarshal.AsSpan(list);
        for (int i = 0; i < span.Length; i++) items[start + i].Value = span[i];
        top = start + n;
        return start;
    }

    public T this[int i] => items[i].Value!;

    /// <summary>Drops the copy that starts there (and anything above it), letting go of its references.</summary>
    public void Pop(int start)
    {
        if (top - start <= 8)
            for (int i = start; i < top; i++) items[i].Value = null;
        else Array.Clear(items, start, top - start);
        top = start;
    }
}
