using Vexmoor.Engine;

namespace Vexmoor.UI;

/// <summary>Several data lists over one source, one shown at a time (ids from 1, sub-lists in name order).</summary>
public class MultiScrollableGridListByOneData<T> : ObjectForUI
{
    public Func<List<T>>? GetTotalListFunc;
    public List<ScrollableGridListByOneData<T>>? sglList;
    public int listIDFromOneCache = 1;

    public int selectedID => listIDFromOneCache;

    /// <summary>Sub-lists are collected once; each fills its blocks through its own filler component.</summary>
    public void Init(Func<List<T>> GetTotalListFunc, int minCountSlot)
    {
        this.GetTotalListFunc = GetTotalListFunc;
        sglList ??= new List<ScrollableGridListByOneData<T>>();
        if (sglList.Count == 0)
        {
            sglList.AddRange(Object.GetComponentsInChildren<ScrollableGridListByOneData<T>>(includeInactive: true));
            sglList.Sort(DataAssist.SortByName);
        }
        foreach (var list in sglList) list.Init(GetTotalListFunc, null, minCountSlot);
        ShowOne(listIDFromOneCache, null, null);
    }

    /// <summary>Shows sub-list id (from 1), filtered and sorted; an id below 1 hides them all and keeps the remembered id.</summary>
    public void ShowOne(int listIDFromOne, Func<T, bool>? FilterFunc = null, Comparison<T>? comparison = null)
    {
        if (sglList == null) return;
        foreach (var list in sglList) list.SetActiveWithScrollBar(false);
        if (listIDFromOne < 1) return;
        if (listIDFromOne > sglList.Count)
        {
            Log.Warning($"[Warning] {Object.PathName}: no sub-list {listIDFromOne} of {sglList.Count}; all stay hidden");
            return;
        }
        listIDFromOneCache = listIDFromOne;
        var shown = sglList[listIDFromOne - 1];
        shown.SetActiveWithScrollBar(true);
        shown.SetFilterSortAndApply(FilterFunc, comparison);
    }
}
