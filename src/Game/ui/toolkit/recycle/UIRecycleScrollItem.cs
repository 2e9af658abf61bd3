using Vexmoor.Engine;

namespace Vexmoor.UI;

/// <summary>A row of a recycling list: the entry index it shows and the list's fill callback.</summary>
public class UIRecycleScrollItem : Behaviour
{
    public int mIndex;
    public int mMaxCount;
    public Action<SceneObject, int>? _EventIndexChanged;

    public void Init(int index, int maxCount, string itemname, Action<SceneObject, int>? callback)
    {
        mIndex = index;
        mMaxCount = maxCount;
        Object.Name = itemname;
        _EventIndexChanged = callback;
        if (callback != null && index < maxCount) callback(Object, index);
    }

    /// <summary>A new index below the count refills the row; an index past the end only hides it (the list does that).</summary>
    public int Index
    {
        get => mIndex;
        set
        {
            if (value != mIndex && value < mMaxCount) _EventIndexChanged?.Invoke(Object, value);
            mIndex = value;
        }
    }

    public void SetActive(bool active) => Object.SetActive(active);
}
