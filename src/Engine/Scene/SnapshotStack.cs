namespace Vexmoor.Engine;

/// <summary>
/// Copies of lists that callbacks may change while they are walked, stacked in one reused array: a nested
/// walk (a callback switching other objects) copies above the outer one. Nothing is allocated once it has grown.
/// Read entries through the stack, not a saved array: a nested copy may grow it.
/// </summary>
internal sealed class SnapshotStack<T> where T : class
{
    T[] items = new T[64];
    int top;

    /// <summary>Copies the list on top; answers where the copy starts. Pair with <see cref="Pop"/>.</summary>
    public int Push(List<T> list)
    {
        int start = top, n = list.Count;
        if (start + n > items.Length) Array.Resize(ref items, Math.Max(items.Length * 2, start + n));
        list.CopyTo(items, start);
        top = start + n;
        return start;
    }

    public T this[int i] => items[i];

    /// <summary>Drops the copy that starts there (and anything above it), letting go of its references.</summary>
    public void Pop(int start)
    {
        Array.Clear(items, start, top - start);
        top = start;
    }
}
