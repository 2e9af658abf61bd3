using System.Globalization;
using System.Numerics;
using Vexmoor.Engine;
using Vexmoor.Engine.Widgets;
using Vexmoor.GameFlow;
using Vexmoor.Hero;

namespace Vexmoor.UI;

/// <summary>A data list of the controller menus that can scroll a given block into its window.</summary>
public class ScrollableGridListByOneDataForNintendo<T> : ScrollableGridListByOneData<T>
{
    static readonly List<HitBox> boxScratch = new();

    /// <summary>The first clipping panel on the scroll view's object or below it.</summary>
    public Panel? panel
    {
        get
        {
            var root = scrollView?.Object;
            if (root == null) return null;
            foreach (var p in root.GetComponentsInChildren<Panel>(true))
                if (p.HasClipping) return p;
            return null;
        }
    }

    /// <summary>
    /// Scrolls so that the block holding the box is inside the window: its top edge to the window's top
    /// when it sticks out above, its bottom edge to the window's bottom when it sticks out below.
    /// Clip offset 0 shows the top of the content at the window's top.
    /// </summary>
    public void SetDragPosition(HitBox target)
    {
        if (scrollView == null || !scrollView.IsActiveAndEnabled) return;
        var p = panel;
        if (p == null) return;
        float windowTop = p.ClipOffset.Y;
        float windowBottom = p.ClipOffset.Y - p.FinalClipRegion.W;

        boxScratch.Clear();
        foreach (var block in blockList)
            if (block.GetComponentInChildren<HitBox>(true) is { } box) boxScratch.Add(box);
        boxScratch.Sort(static (a, b) => a.Transform.LocalPosition.Y.CompareTo(b.Transform.LocalPosition.Y));
        float contentTop = 0f, contentBottom = 0f;
        if (boxScratch.Count > 0)
        {
            var top = boxScratch[^1];
            var bottom = boxScratch[0];
            contentTop = top.Transform.LocalPosition.Y + top.Size.Y / 2f;
            contentBottom = bottom.Transform.LocalPosition.Y - bottom.Size.Y / 2f;
        }
        boxScratch.Clear();
        float y = target.Transform.LocalPosition.Y;
        float targetTop = y + target.Size.Y / 2f - contentTop;
        float targetBottom = y - target.Size.Y / 2f - contentTop;

        Trace(string.Create(CultureInfo.InvariantCulture,
            $"maxPanelOffsetY : {windowTop}\nminPanelOffsetY : {windowBottom}\nmaxTotalBoxColliderLocalPosY : {contentTop}\nminBoxColliderLocalPosY : {contentBottom}\nmaxBoxColliderOffsetY : {targetTop}\nminBoxColliderOffsetY : {targetBottom}"));
        if (windowTop < targetTop)
        {
            float d = targetTop - windowTop;
            scrollView.MoveRelative(new Vector3(0f, -d, 0f));
            Trace(string.Create(CultureInfo.InvariantCulture, $"[maxPanelOffsetY < maxBoxColliderOffsetY] {d}"));
        }
        else if (windowBottom > targetBottom)
        {
            float d = targetBottom - windowBottom;
            scrollView.MoveRelative(new Vector3(0f, -d, 0f));
            Trace(string.Create(CultureInfo.InvariantCulture, $"[minPanelOffsetY > minBoxColliderOffsetY] {d}"));
        }
        else Trace("None");
    }

    // Developer traces: written only while the developer switch is on.
    static void Trace(string text)
    {
        if (DeveloperOptions.developerTrace) Log.Info(text);
    }
}

/// <summary>
/// A one-column focus grid over a controller list: fills the list from its source, then takes the first
/// active selectable item of every block, in block order, as its own items.
/// </summary>
public abstract class ScrollableGridListByOneDataForNintendoWrapper<T> : CheckerboardSelectableMenuItemHolder
{
    ScrollableGridListByOneDataForNintendo<T>? _list;

    public ScrollableGridListByOneDataForNintendo<T>? scrollableGridListByOneDataForNintendo => _list ??= GetScrollableGridListByOneDataForNintendo();

    public virtual ScrollableGridListByOneDataForNintendo<T>? GetScrollableGridListByOneDataForNintendo() =>
        parentContainer?.Object.GetComponentInChildren<ScrollableGridListByOneDataForNintendo<T>>(true);

    public abstract List<T> GetTotalListFunc();
    public abstract void ApplyToOneBlockAction(SceneObject block, T? entry);

    public override void Init()
    {
        scrollableGridListByOneDataForNintendo?.Init(GetTotalListFunc, ApplyToOneBlockAction, 0);
        this.RemoveAllWhichIsRemovable();
        base.Init();
    }

    public void InitIfParentNotNull()
    {
        if (parentContainer != null) Init();
    }

    public override void FillChildItemList()
    {
        var list = scrollableGridListByOneDataForNintendo;
        if (list == null) return;
        foreach (var block in list.blockList)
        {
            var item = block.GetComponentInChildren<SelectableMenuItem>();
            item?.AddTo(this);
        }
    }

    public override int GetWidth() => 1;

    /// <summary>The block's row of that kind (the template's, or one added to the block when it has none).</summary>
    protected static TRow RowOn<TRow>(SceneObject block) where TRow : SelectableMenuItem, new() =>
        block.GetComponentInChildren<TRow>(true) ?? block.AddComponent<TRow>();
}

/// <summary>A row of a controller list: scrolls itself into view when selected and remembers a confirm press.</summary>
public abstract class ScrollableGridListByOneDataForNintendoItem<T> : SelectableMenuItem, IHaveIsPressed
{
    bool _isPressed;

    public virtual bool isPressed
    {
        get => _isPressed;
        set => _isPressed = value;
    }

    protected override void OnEnabled()
    {
        base.OnEnabled();
        isPressed = false;
    }

    public override void SelectStart()
    {
        if (parentContainer is ScrollableGridListByOneDataForNintendoWrapper<T> wrapper
            && wrapper.scrollableGridListByOneDataForNintendo is { } list
            && Object.GetComponentInChildren<HitBox>(true) is { } box)
            list.SetDragPosition(box);
    }

    public override void SelectUpdateWhenOpenAndActiveAndSelected()
    {
        if (parentContainer?.parentContainer?.selectedChildItem != parentContainer) return;
        if (!VInput.GetButtonPressedAndSyncIfTrue(VirtualButtonTag.Next)) return;
        isPressed = true;
        OnAButtonPressedWhenOpenAndActiveAndSelected();
    }

    public override void UnselectStart() => isPressed = false;

    public abstract void Init(T entry);
    public abstract void OnAButtonPressedWhenOpenAndActiveAndSelected();
}
