using Vexmoor.Engine;

namespace Vexmoor.UI;

/// <summary>
/// A scrollable block list filled from a data source: each apply asks the source for its entries, filters
/// and sorts them in that same list, keeps at least <see cref="minSlotCount"/> blocks (surplus blocks get
/// the empty value) and refills every block. Blocks survive applies; only the difference in count is made
/// or destroyed.
/// </summary>
public class ScrollableGridListByOneData<T> : ScrollableGridListForUI
{
    public Func<List<T>>? GetTotalListFunc;
    public Action<SceneObject, T?>? ApplyToOneBlockAction;
    public Func<T, bool>? FilterFunc;
    public Comparison<T>? comparison;
    public int minSlotCount;
    public List<T> filteredAndSortedListCache = new();

    /// <summary>A filler component on the list's own object wins over the filler passed in.</summary>
    public void Init(Func<List<T>> GetTotalListFunc, Action<SceneObject, T?>? ApplyToOneBlockAction, int minSlotCount)
    {
        this.GetTotalListFunc = GetTotalListFunc;
        this.ApplyToOneBlockAction = Object.GetComponent<ScrollableGridListByOneData_Extend<T>>() is { } extend
            ? FillerOf(extend)
            : ApplyToOneBlockAction;
        FilterFunc = null;
        comparison = null;
        this.minSlotCount = minSlotCount;
        Apply();
    }

    // The filler component's action, made once per component (a page refills on every opening).
    Action<SceneObject, T?>? extendFiller;
    ScrollableGridListByOneData_Extend<T>? extendFillerOf;

    Action<SceneObject, T?> FillerOf(ScrollableGridListByOneData_Extend<T> extend)
    {
        if (!ReferenceEquals(extendFillerOf, extend) || extendFiller == null) (extendFillerOf, extendFiller) = (extend, extend.ApplyToOneBlock);
        return extendFiller;
    }

    public void SetFilterSortAndApply(Func<T, bool>? FilterFunc, Comparison<T>? comparison)
    {
        this.FilterFunc = FilterFunc;
        this.comparison = comparison;
        Apply();
    }

    public virtual void Apply()
    {
        filteredAndSortedListCache = GetFilteredAndSortedList();
        SetBlockCount(Math.Max(minSlotCount, filteredAndSortedListCache.Count));
        FillBlocks();
    }

    /// <summary>The source's list, filtered and sorted in place: a source that hands out one list for good loses what the filter drops.</summary>
    public List<T> GetFilteredAndSortedList()
    {
        var list = GetTotalListFunc?.Invoke() ?? new List<T>();
        if (FilterFunc is { } filter)
        {
            int kept = 0;
            for (int i = 0; i < list.Count; i++)
                if (filter(list[i])) list[kept++] = list[i];
            list.RemoveRange(kept, list.Count - kept);
        }
        if (comparison != null) Sort(list, comparison);
        return list;
    }

    /// <summary>The list sort, after one pass that settles lists already in order or in the reverse order (a flipped sort button).</summary>
    static void Sort(List<T> list, Comparison<T> comparison)
    {
        bool ascending = true, descending = true;
        for (int i = 1; i < list.Count && (ascending || descending); i++)
        {
            int c = comparison(list[i - 1], list[i]);
            if (c > 0) ascending = false;
            if (c >= 0) descending = false;
        }
        if (ascending) return;
        if (descending) list.Reverse();
        else list.Sort(comparison);
    }

    /// <summary>The value surplus blocks are filled with.</summary>
    protected virtual T? EmptyValue => default;

    public override void FillBlock(int id)
    {
        if (ApplyToOneBlockAction == null || blockList == null || id >= blockList.Count) return;
        var entry = id < filteredAndSortedListCache.Count ? filteredAndSortedListCache[id] : EmptyValue;
        try
        {
            ApplyToOneBlockAction(blockList[id], entry);
        }
        catch (Exception e)
        {
            // One bad entry leaves its block as it was; the others still fill.
            Log.Error($"[Error] {Object.PathName}: filling block {id} failed: {e.Message}");
        }
    }
}

/// <summary>A filler component placed beside a list of the same entry type.</summary>
public class ScrollableGridListByOneData_Extend<T> : ObjectForUI
{
    public virtual void ApplyToOneBlock(SceneObject block, T? data) { }
}
