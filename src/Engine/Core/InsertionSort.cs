using System.Runtime.InteropServices;

namespace Vexmoor.Engine;

/// <summary>An order for <see cref="InsertionSort"/>: a struct, so each comparison is inlined rather than called through a delegate.</summary>
internal interface IOrder<T>
{
    bool Before(T a, T b);
}

/// <summary>
/// The engine's insertion sort: stable (equal items keep their order) and allocation-free, for short or nearly
/// sorted lists (cameras, draw sources, a panel's widgets and renderers, the answers of physics queries).
/// </summary>
internal static class InsertionSort
{
    /// <summary>
    /// Sorts the span unless it takes more than <paramref name="limit"/> moves: then false, the span still a
    /// permutation of itself, for the caller to sort another way.
    /// </summary>
    public static bool Sort<T, TOrder>(Span<T> span, int limit = int.MaxValue) where TOrder : struct, IOrder<T>
    {
        var order = default(TOrder);
        int moves = 0;
        for (int i = 1; i < span.Length; i++)
        {
            var x = span[i];
            int j = i - 1;
            while (j >= 0 && order.Before(x, span[j]))
            {
                span[j + 1] = span[j];
                j--;
                if (++moves > limit)
                {
                    span[j + 1] = x;
                    return false;
                }
            }
            span[j + 1] = x;
        }
        return true;
    }

    public static void Sort<T, TOrder>(List<T> list) where TOrder : struct, IOrder<T> => Sort<T, TOrder>(CollectionsMarshal.AsSpan(list));
}
