using Vexmoor.Engine;

namespace Vexmoor.Core;

/// <summary>List helpers; the random ones draw from the shared random source.</summary>
public static class ListAssist
{
    /// <summary>Shuffles in place, one draw per step from the back to the front.</summary>
    public static void Shuffle<T>(this IList<T> list)
    {
        int i = list.Count;
        while (i > 1)
        {
            int j = Rng.Range(0, i);
            i--;
            (list[j], list[i]) = (list[i], list[j]);
        }
    }

    /// <summary>Removes and answers a uniformly drawn element; the zero value (and no draw) for an empty list.</summary>
    public static T? PopRandom<T>(this IList<T> list)
    {
        if (list.Count == 0) return default;
        int i = Rng.Range(0, list.Count);
        var item = list[i];
        list.RemoveAt(i);
        return item;
    }

    public static bool IsIDInRange<T>(this IList<T> target, int id) => id >= 0 && id < target.Count;

    public static void ApplyEach<T>(this IEnumerable<T> target, Action<T> ToApplyAction)
    {
        foreach (var item in target) ToApplyAction(item);
    }

    /// <summary>Cuts the list to <paramref name="length"/> or pads it with zero values.</summary>
    public static void AdjustListLength<T>(this List<T?> list, int length)
    {
        if (length < 0) length = 0;
        if (list.Count > length) list.RemoveRange(length, list.Count - length);
        while (list.Count < length) list.Add(default);
    }

    /// <summary>Removes from the back (calling <paramref name="DeleteAction"/> on each) or appends new elements.</summary>
    public static void AdjustListLength<T>(this List<T> list, int length, Func<T> MakeNew, Action<T> DeleteAction)
    {
        if (length < 0) length = 0;
        while (list.Count > length)
        {
            var last = list[^1];
            list.RemoveAt(list.Count - 1);
            DeleteAction(last);
        }
        while (list.Count < length) list.Add(MakeNew());
    }

    public static List<TAfter> CloneAsChangedList<TBefore, TAfter>(this IList<TBefore> target, Func<TBefore, TAfter> changeFunc)
    {
        var result = new List<TAfter>(target.Count);
        foreach (var item in target) result.Add(changeFunc(item));
        return result;
    }

    /// <summary>Refills <paramref name="after"/> (made when null) with the elements viewed as <typeparamref name="TAfter"/>; others become null.</summary>
    public static void CloneAsTypeChangedList<TBefore, TAfter>(this IList<TBefore> target, ref List<TAfter?>? after) where TAfter : class
    {
        if (after == null) after = new List<TAfter?>(target.Count);
        else after.Clear();
        foreach (var item in target) after.Add(item as TAfter);
    }
}
