using System.Globalization;
using System.Numerics;
using System.Runtime.CompilerServices;
using Vexmoor.Engine;
using Vexmoor.Engine.Widgets;
using Vexmoor.GameFlow;
using Vexmoor.Hero;

namespace Vexmoor.UI;

/// <summary>A data list of the controller menus that can scroll a given block into its window.</summary>
public class ScrollableGridListByOneDataForNintendo<T> : ScrollableGridListByOneData<T>
{
    static readonly List<Panel> panelScratch = new();

    /// <summary>The first clipping panel on the scroll view's object or below it.</summary>
    public Panel? panel
    {
        get
        {
            var root = scrollView?.Object;
            if (root == null) return null;
            // The view's own panel comes first in the walk; most views clip there, and the walk visits every block.
            if (root.GetComponent<Panel>() is { HasClipping: true } own) return own;
            panelScratch.Clear();
            root.GetComponentsInChildren(true, panelScratch);
            Panel? found = null;
            foreach (var p in panelScratch)
                if (p.HasClipping)
                {
                    found = p;
                    break;
                }
            panelScratch.Clear();
            return found;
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

        // The highest and the lowest box by their centres (the blocks' boxes are all one size).
        HitBox? top = null, bottom = null;
        float topAt = 0f, bottomAt = 0f;
        for (int i = 0; i < blockList.Count; i++)
        {
            if (BoxAt(i) is not { } box) continue;
            float at = box.Transform.LocalPosition.Y;
            if (top == null || at > topAt) (top, topAt) = (box, at);
            if (bottom == null || at < bottomAt) (bottom, bottomAt) = (box, at);
        }
        float contentTop = 0f, contentBottom = 0f;
        if (top != null && bottom != null)
        {
            contentTop = top.Transform.LocalPosition.Y + top.Size.Y / 2f;
            contentBottom = bottom.Transform.LocalPosition.Y - bottom.Size.Y / 2f;
        }
        float y = target.Transform.LocalPosition.Y;
        float targetTop = y + target.Size.Y / 2f - contentTop;
        float targetBottom = y - target.Size.Y / 2f - contentTop;

        // Developer traces: the texts are made only while the developer switch is on.
        bool trace = DeveloperOptions.developerTrace;
        if (trace)
            Log.Info(string.Create(CultureInfo.InvariantCulture,
                $"maxPanelOffsetY : {windowTop}\nminPanelOffsetY : {windowBottom}\nmaxTotalBoxColliderLocalPosY : {contentTop}\nminBoxColliderLocalPosY : {contentBottom}\nmaxBoxColliderOffsetY : {targetTop}\nminBoxColliderOffsetY : {targetBottom}"));
        if (windowTop < targetTop)
        {
            float d = targetTop - windowTop;
            scrollView.MoveRelative(new Vector3(0f, -d, 0f));
            if (trace) Log.Info(string.Create(CultureInfo.InvariantCulture, $"[maxPanelOffsetY < maxBoxColliderOffsetY] {d}"));
        }
        else if (windowBottom > targetBottom)
        {
            float d = targetBottom - windowBottom;
            scrollView.MoveRelative(new Vector3(0f, -d, 0f));
            if (trace) Log.Info(string.Create(CultureInfo.InvariantCulture, $"[minPanelOffsetY > minBoxColliderOffsetY] {d}"));
        }
        else if (trace) Log.Info("None");
    }

    // Each block's row, hit box and background, found once per block object: a refill and the selection after
    // it would otherwise search every block's tree for them. A kept row or box is used while it is alive and
    // still sits in the block's tree; the background while it is still a child of the block.
    sealed class BlockParts
    {
        public SceneObject? block;
        public SelectableMenuItem? row;
        public HitBox? box;
        public AtlasSprite? background;
    }

    readonly List<BlockParts> parts = new();
    int lastPart = -1;

    BlockParts PartsAt(int index)
    {
        while (parts.Count <= index) parts.Add(new BlockParts());
        var p = parts[index];
        var block = blockList[index];
        if (!ReferenceEquals(p.block, block))
        {
            p.block = block;
            p.row = null;
            p.box = null;
            p.background = null;
        }
        return p;
    }

    // Fills go block by block, each block asked for more than once: the last block and the one after it are
    // tried before a search of the list.
    BlockParts? PartsOf(SceneObject block)
    {
        int i = lastPart;
        if ((uint)i >= (uint)blockList.Count || !ReferenceEquals(blockList[i], block)) i++;
        if (i >= blockList.Count || !ReferenceEquals(blockList[i], block)) i = blockList.IndexOf(block);
        lastPart = i;
        return i < 0 ? null : PartsAt(i);
    }

    static bool Holds(SceneObject block, Component? part) => part is { IsDestroyed: false } && SceneObject.IsWithin(part.Object, block);

    /// <summary>The block's row of that kind (the first in its tree, inactive ones too), or one added to the block when it has none.</summary>
    internal TRow RowOn<TRow>(SceneObject block) where TRow : SelectableMenuItem, new()
    {
        var p = PartsOf(block);
        // The exact type first: a type test against a type parameter costs more than the rest of the look-up.
        if (p?.row is { } kept && kept.GetType() == typeof(TRow) && Holds(block, kept)) return Unsafe.As<TRow>(kept);
        var row = block.GetComponentInChildren<TRow>(true) ?? block.AddComponent<TRow>();
        if (p != null) p.row = row;
        return row;
    }

    /// <summary>
    /// Block <paramref name="index"/>'s first row among its active objects (none while the block is inactive),
    /// as the block's tree search finds it. parentActive: whether the block's parent is active in the scene.
    /// </summary>
    internal SelectableMenuItem? ActiveRowAt(int index, bool parentActive)
    {
        var p = PartsAt(index);
        var block = blockList[index];
        if (p.row is { } kept && !kept.IsDestroyed && kept.Object == block)
            return block.Scene == null || (parentActive && block.ActiveSelf && !block.IsDestroyed) ? kept : null;
        return block.GetComponentInChildren<SelectableMenuItem>();
    }


    HitBox? BoxAt(int index)
    {
        var p = PartsAt(index);
        var block = blockList[index];
        if (Holds(block, p.box)) return p.box;
        return p.box = block.GetComponentInChildren<HitBox>(true);
    }

    /// <summary>The sprite on the block's child "Background", if it has one.</summary>
    internal AtlasSprite? BackgroundOf(SceneObject block)
    {
        var p = PartsOf(block);
        if (p?.background is { } kept && !kept.IsDestroyed && kept.Object.Parent == block) return kept;
        var found = block.FindChild("Background")?.GetComponent<AtlasSprite>();
        if (p != null) p.background = found;
        return found;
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

    // Made once: every refill hands the list the same two.
    Func<List<T>>? getTotalList;
    Action<SceneObject, T?>? applyToOneBlock;
    public abstract void ApplyToOneBlockAction(SceneObject block, T? entry);

    public override void Init()
    {
        scrollableGridListByOneDataForNintendo?.Init(getTotalList ??= GetTotalListFunc, applyToOneBlock ??= ApplyToOneBlockAction, 0);
        if (!KeepRowsInPlace()) this.RemoveAllWhichIsRemovable();
        base.Init();
    }

    /// <summary>
    /// A refill that leaves the same rows in the same blocks keeps them listed: taking every row out and
    /// adding it back would end where it started, at a cost that grows with the square of the rows. What
    /// the adds would run still runs, in the same order: each row's add hook, then this grid's.
    /// </summary>
    bool KeepRowsInPlace()
    {
        var rows = childItemList;
        var list = scrollableGridListByOneDataForNintendo;
        if (rows == null || rows.Count == 0 || list == null) return false;
        int n = 0;
        (SceneObject?, bool) shown = default;
        for (int i = 0; i < list.blockList.Count; i++)
        {
            if (RowOfBlock(list, i, ref shown) is not { } row) continue;
            if (n >= rows.Count || !ReferenceEquals(rows[n], row) || !ReferenceEquals(row.parentContainer, this)) return false;
            n++;
        }
        if (n != rows.Count) return false;
        for (int i = 0; i < rows.Count; i++)
        {
            rows[i].OnAddTo();
            OnContainItem(rows[i]);
        }
        return true;
    }

    // The row the block's tree search finds among its active objects. The blocks of a list share their parent,
    // whose state is read once per walk (shown: the parent and its state from the last block).
    static SelectableMenuItem? RowOfBlock(ScrollableGridListByOneDataForNintendo<T> list, int index, ref (SceneObject? parent, bool active) shown)
    {
        var parent = list.blockList[index].Parent;
        if (index == 0 || !ReferenceEquals(parent, shown.parent)) shown = (parent, parent == null || parent.ActiveInHierarchy);
        return list.ActiveRowAt(index, shown.active);
    }

    public void InitIfParentNotNull()
    {
        if (parentContainer != null) Init();
    }

    public override void FillChildItemList()
    {
        var list = scrollableGridListByOneDataForNintendo;
        if (list == null) return;
        // Each add runs hooks, so the parent's state is read afresh for every block here.
        for (int i = 0; i < list.blockList.Count; i++)
        {
            (SceneObject?, bool) shown = default;
            RowOfBlock(list, i, ref shown)?.AddTo(this);
        }
    }

    public override int GetWidth() => 1;

    /// <summary>The block's row of that kind (the template's, or one added to the block when it has none).</summary>
    protected TRow RowOn<TRow>(SceneObject block) where TRow : SelectableMenuItem, new() =>
        scrollableGridListByOneDataForNintendo is { } list ? list.RowOn<TRow>(block) : block.GetComponentInChildren<TRow>(true) ?? block.AddComponent<TRow>();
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
