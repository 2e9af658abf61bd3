using System.Runtime.InteropServices;

namespace Vexmoor.Core;

/// <summary>
/// List look-ups by identity. Staging and containers mean "this very object", and a plain loop over
/// the list's span is several times faster than the default comparer on the hot staging path.
/// </summary>
internal static class SameItemList
{
    public static int IndexOfSame<T>(List<T> list, T item)
    {
        var span = CollectionsMarshal.AsSpan(list);
        object? target = item;
        for (int i = 0; i < span.Length; i++)
            if (ReferenceEquals(span[i], target)) return i;
        return -1;
    }

    public static bool HoldsSame<T>(List<T> list, T item) => IndexOfSame(list, item) >= 0;

    /// <summary>Removes the first occurrence; answers whether there was one.</summary>
    public static bool RemoveSame<T>(List<T> list, T item)
    {
        int i = IndexOfSame(list, item);
        if (i < 0) return false;
        list.RemoveAt(i);
        return true;
    }
}
