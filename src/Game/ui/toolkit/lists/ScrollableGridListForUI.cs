using System.Numerics;
using Vexmoor.Engine.Widgets;

namespace Vexmoor.UI;

/// <summary>A block list inside a scroll view that scrolls only while it holds more than <see cref="notScrollLimit"/> blocks.</summary>
public class ScrollableGridListForUI : GridListForUI
{
    public ScrollView? scrollView;

    /// <summary>The largest block count that needs no scrolling.</summary>
    public int notScrollLimit;

    public override void SetBlockCount(int count)
    {
        base.SetBlockCount(count);
        SetScrollView();
    }

    bool HasScrollView => scrollView != null && !scrollView.IsDestroyed;

    /// <summary>Scrolling is on while the list is shown and holds more blocks than the limit; the bar shows the same.</summary>
    public void SetScrollView()
    {
        if (!HasScrollView) return;
        bool on = Object.ActiveInHierarchy && BlockCount > notScrollLimit;
        scrollView!.Enabled = on;
        if (scrollView.VerticalBar is { } bar) bar.Alpha = on ? 1f : 0f;
    }

    public void SetActiveWithScrollBar(bool active)
    {
        Object.SetActive(active);
        SetScrollView();
        if (HasScrollView && scrollView!.VerticalBar is { } bar) bar.Object.SetActive(active);
    }

    public void MoveRelative(Vector2 offset)
    {
        if (HasScrollView && BlockCount > notScrollLimit) scrollView!.MoveRelative(new Vector3(offset, 0f));
    }

    public void RepositionScrollView() { }
}
