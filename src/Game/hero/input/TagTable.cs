namespace Vexmoor.Hero;

/// <summary>
/// One entry per tag value, read and written by tag like a dictionary but kept in a plain array, so the
/// per-frame merge over every tag costs no hashing.
/// </summary>
public sealed class TagTable<T>
{
    readonly T[] items;

    public TagTable(int count, Func<T> make)
    {
        items = new T[count];
        for (int i = 0; i < count; i++) items[i] = make();
    }

    public int Count => items.Length;

    public T this[VirtualButtonTag tag]
    {
        get => items[(int)tag];
        set => items[(int)tag] = value;
    }

    public T this[VirtualJoystickTag tag]
    {
        get => items[(int)tag];
        set => items[(int)tag] = value;
    }

    /// <summary>Whether the tag has an entry (a value cast from a number may not).</summary>
    public bool Has(int tag) => (uint)tag < (uint)items.Length;
}
