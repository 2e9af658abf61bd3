using System.Globalization;
using System.Numerics;
using Vexmoor.Engine;
using Vexmoor.Engine.Widgets;

namespace Vexmoor.UI;

/// <summary>
/// A long list in a scroll view shown by a small pool of rows (the visible ones and five lines more) that
/// move and refill as the list scrolls. Sits on the scroll view's object; the rows are placed by the
/// <see cref="UIRecycleGrid"/> on it or an active child, each row carrying a <see cref="UIRecycleScrollItem"/>.
/// </summary>
public class UIRecycleScrollView : Behaviour
{
    public readonly List<UIRecycleScrollItem> mItems = new();
    public ScrollView? mScrollView;
    public UIRecycleGrid? mGrid;
    public Vector3 mStartPos;
    public int mMaxSize;
    public int mItemSize;
    public string mItemName = "";
    public string mFormat = "d1";
    public Transform? mTrans;
    public Vector3 mLastPosition;
    public readonly List<SceneObject> mObjectPool = new();

    // Row names by entry index, made once each so that scrolling allocates nothing.
    string[] names = Array.Empty<string>();
    bool reportedNoScrollView;

    public int Count => mItemSize;

    public Panel? panel => mScrollView?.Panel;

    protected override void OnCreated()
    {
        mScrollView = Object.GetComponent<ScrollView>();
        mGrid = Object.GetComponent<UIRecycleGrid>() ?? Object.GetComponentInChildren<UIRecycleGrid>();
        if (mGrid == null) Log.Error("Need UIRecycleGrid !! ");
        mTrans = Transform;
        mStartPos = Transform.LocalPosition;
    }

    bool Ready()
    {
        if (mGrid == null || mGrid.IsDestroyed) return false;
        if (mScrollView != null && !mScrollView.IsDestroyed && mScrollView.Panel != null) return true;
        if (!reportedNoScrollView)
        {
            reportedNoScrollView = true;
            Log.Error($"[Error] {Object.PathName}: the recycling list has no scroll view on a panel; it shows nothing");
        }
        return false;
    }

    int PerLine => Math.Max(1, mGrid!.maxPerLine);

    /// <summary>Sets the list up for <paramref name="size"/> entries; the callback fills a row with an entry index.</summary>
    public void Initialize(SceneObject template, int size, Action<SceneObject, int>? callback, bool reset = true, bool destroyFirst = false)
    {
        if (!Ready()) return;
        var grid = mGrid!;
        var view = mScrollView!;
        mMaxSize = Math.Max(0, size);
        mItemName = template.Name;
        mFormat = "d" + mMaxSize.ToString(CultureInfo.InvariantCulture).Length.ToString(CultureInfo.InvariantCulture);
        names = new string[mMaxSize];

        var clip = view.Panel!.ClipRegion;
        int rows = 0;
        var custom = view.CustomMovement;
        if (view.Movement is ScrollMovement.Vertical or ScrollMovement.Unrestricted || (view.Movement == ScrollMovement.Custom && custom.Y != 0))
            rows = (int)(clip.W / Math.Max(1f, grid.cellHeight)) + 5;
        if (view.Movement is ScrollMovement.Horizontal or ScrollMovement.Unrestricted || (view.Movement == ScrollMovement.Custom && custom.X != 0))
            rows = (int)(clip.Z / Math.Max(1f, grid.cellWidth)) + 5;
        mItemSize = Math.Min(rows * PerLine, mMaxSize);

        if (destroyFirst) Destory();
        while (mObjectPool.Count < mItemSize)
        {
            var copy = template.Clone(grid.Object);
            copy.GetOrAddComponent<ScrollDragger>().ScrollView = view;
            mObjectPool.Add(copy);
        }
        for (int i = mItemSize; i < mObjectPool.Count; i++) mObjectPool[i].SetActive(false);
        mItems.Clear();

        if (reset)
        {
            grid.SetOffset(0);
            var moved = Transform.LocalPosition - mStartPos;
            view.Panel.ClipOffset += new Vector2(moved.X, moved.Y);
            Transform.LocalPosition = mStartPos;
        }
        for (int i = 0; i < mItemSize; i++)
        {
            var row = mObjectPool[i].GetOrAddComponent<UIRecycleScrollItem>();
            int index = i + grid.maxPerLine * grid.positionOffset;
            row.SetActive(index < mMaxSize);
            row.Init(index, mMaxSize, IndexofName(index), callback);
            mItems.Add(row);
        }
        grid.Reposition();
        mLastPosition = Transform.Position;
    }

    /// <summary>Deactivates every pooled row; they stay pooled.</summary>
    public void Clear()
    {
        foreach (var o in mObjectPool)
            if (!o.IsDestroyed) o.SetActive(false);
    }

    public void Destory()
    {
        foreach (var o in mObjectPool) o.DestroyNow();
        mObjectPool.Clear();
        mItems.Clear();
    }

    /// <summary>The row name for entry n: the template's name and n zero-padded to the digits of the entry count.</summary>
    public string IndexofName(int n)
    {
        if (n < 0 || n >= names.Length) return mItemName + n.ToString(mFormat, CultureInfo.InvariantCulture);
        return names[n] ??= mItemName + n.ToString(mFormat, CultureInfo.InvariantCulture);
    }

    protected override void OnFrame() => RepositionIfMoved();

    /// <summary>When the view moved since the last look, moves rows from one end to the other and refills them.</summary>
    public void RepositionIfMoved()
    {
        if (Transform.Position == mLastPosition) return;
        if (mItems.Count == 0 || mGrid == null || mScrollView == null) return;
        mLastPosition = Transform.Position;
        var grid = mGrid;
        var view = mScrollView;
        var custom = view.CustomMovement;
        float n;
        if (view.Movement is ScrollMovement.Vertical or ScrollMovement.Unrestricted || (view.Movement == ScrollMovement.Custom && custom.Y != 0))
            n = (Transform.LocalPosition - mStartPos).Y / Math.Max(1f, grid.cellHeight);
        else if (view.Movement == ScrollMovement.Horizontal || (view.Movement == ScrollMovement.Custom && custom.X != 0))
            n = (mStartPos - Transform.LocalPosition).X / Math.Max(1f, grid.cellWidth);
        else n = 0;
        int scrollCount = grid.maxPerLine != 0 ? (mMaxSize - mItemSize) / grid.maxPerLine + 1 : mMaxSize - mItemSize;
        int offset = Math.Min(scrollCount, Math.Max(0, (int)n - 2));
        int current = grid.positionOffset;
        int perLine = PerLine;
        if (offset > current)
            for (int t = 0; t < (offset - current) * perLine; t++)
            {
                var row = mItems[0];
                int index = mItems[^1].Index + 1;
                row.SetActive(index < mMaxSize);
                row.Object.Name = IndexofName(index);
                row.Index = index;
                mItems.RemoveAt(0);
                mItems.Add(row);
            }
        else if (offset < current)
            for (int t = 0; t < (current - offset) * perLine; t++)
            {
                int index = mItems[0].Index - 1;
                if (index < 0) continue;
                var row = mItems[^1];
                row.SetActive(true);
                row.Object.Name = IndexofName(index);
                row.Index = index;
                mItems.RemoveAt(mItems.Count - 1);
                mItems.Insert(0, row);
            }
        if (offset != current) grid.SetOffset(offset);
    }
}
