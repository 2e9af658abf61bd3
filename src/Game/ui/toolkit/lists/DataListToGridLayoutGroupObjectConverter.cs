using System.Numerics;
using Vexmoor.Engine;
using Vexmoor.Engine.Widgets;

namespace Vexmoor.UI;

/// <summary>An item object that shows one data entry.</summary>
public interface IDataSetable<TData>
{
    void Set(TData data);
}

/// <summary>
/// Shows a data list as pooled item objects under a grid: one rented item per entry, given back on
/// <see cref="Clear"/>. No screen uses it.
/// </summary>
public class DataListToGridLayoutGroupObjectConverter<TData, TItemObject>
    where TItemObject : Component, IDataSetable<TData>, IPoolItem
{
    public Grid gridLayoutGroup;
    public List<TData> dataList;
    public List<TItemObject> itemObjects;
    public Func<TItemObject> RentFunc;
    public string normalizedScrollRectPositionID = "";

    readonly ScrollView? scrollRect;

    public DataListToGridLayoutGroupObjectConverter(Grid gridLayoutGroup, Func<TItemObject> rentFunc)
    {
        this.gridLayoutGroup = gridLayoutGroup;
        RentFunc = rentFunc;
        dataList = new List<TData>();
        itemObjects = new List<TItemObject>();
        var grid = gridLayoutGroup.Object;
        for (int i = 0; i < grid.ChildCount; i++) grid.GetChild(i).SetActive(false);
        scrollRect = GetScrollrect();
        scrollRect?.OnStoppedMoving.Add(_ => StoreNormalizedScrollRectPosition(NormalizedPosition(scrollRect)));
    }

    public Grid GetGridLayoutGroup() => gridLayoutGroup;

    public ScrollView? GetScrollrect() => gridLayoutGroup.Object.GetComponentInParent<ScrollView>();

    public void SetDataList(List<TData> list)
    {
        Clear();
        foreach (var entry in list)
        {
            dataList.Add(entry);
            var item = RentFunc();
            itemObjects.Add(item);
            item.Object.SetParent(gridLayoutGroup.Object);
            item.Set(entry);
        }
        gridLayoutGroup.Reposition();
    }

    public void Clear()
    {
        dataList.Clear();
        foreach (var item in itemObjects)
        {
            item.Object.SetParent(null);
            item.GiveBack();
        }
        itemObjects.Clear();
    }

    /// <summary>Stores the id and puts the view at the grid's start corner.</summary>
    public void SetNormalizedScrollRectPositionID(string id)
    {
        normalizedScrollRectPositionID = id;
        if (scrollRect == null) return;
        var start = gridLayoutGroup.Pivot switch
        {
            Pivot.TopLeft => new Vector2(0, 1),
            Pivot.TopRight => new Vector2(1, 1),
            Pivot.BottomLeft => new Vector2(0, 0),
            Pivot.BottomRight => new Vector2(1, 0),
            _ => new Vector2(0, 0),
        };
        // Normalised y runs up from the bottom; the view's drag amount runs down from the top.
        scrollRect.SetDragAmount(start.X, 1f - start.Y);
    }

    /// <summary>Hears every scroll change and stores nothing.</summary>
    public void StoreNormalizedScrollRectPosition(Vector2 position) { }

    public void Log(Vector2 position) => Engine.Log.Info($"{normalizedScrollRectPositionID} scroll position {position}");

    static Vector2 NormalizedPosition(ScrollView view) =>
        new(view.HorizontalBar?.Value ?? 0f, 1f - (view.VerticalBar?.Value ?? 0f));
}
