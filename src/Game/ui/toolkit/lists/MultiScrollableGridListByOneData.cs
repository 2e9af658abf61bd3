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
        // A sub-list shown before this fill keeps its blocks made and running, so the fill it just had is the
        // one showing it would repeat; one coming into view is filled again once its blocks run.
        bool shownBefore = listIDFromOneCache >= 1 && listIDFromOneCache <= sglList.Count && sglList[listIDFromOneCache - 1].Object.ActiveInHierarchy;
        foreach (var list in sglList) list.Init(GetTotalListFunc, null, minCountSlot);
        if (shownBefore) Show(listIDFromOneCache);
        else ShowOne(listIDFromOneCache, null, null);
    }

    /// <summary>Shows sub-list id (from 1), filtered and sorted; an id below 1 hides them all and keeps the remembered id.</summary>
    public void ShowOne(int listIDFromOne, Func<T, bool>? FilterFunc = null, Comparison<T>? comparison = null) =>
        Show(listIDFromOne)?.SetFilterSortAndApply(FilterFunc, comparison);

    // The others hidden and sub-list id shown; the one already shown is not switched off and on again
    // (that would stop and start every block's behaviours).
    ScrollableGridListByOneData<T>? Show(int listIDFromOne)
    {
        if (sglList == null) return null;
        bool valid = listIDFromOne >= 1 && listIDFromOne <= sglList.Count;
        for (int i = 0; i < sglList.Count; i++)
            if (!valid || i != listIDFromOne - 1) sglList[i].SetActiveWithScrollBar(false);
        if (listIDFromOne < 1) return null;
        if (!valid)
        {
            Log.Warning($"[Warning] {Object.PathName}: no sub-list {listIDFromOne} of {sglList.Count}; all stay hidden");
            return null;
        }
        listIDFromOneCache = listIDFromOne;
        var shown = sglList[listIDFromOne - 1];
        shown.SetActiveWithScrollBar(true);
        return shown;
    }
}
