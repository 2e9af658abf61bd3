using System.Collections;
using System.Numerics;
using Vexmoor.Core;
using Vexmoor.Engine;
using Vexmoor.Hero;

namespace Vexmoor.UI;

/// <summary>
/// A focus grid of a controller menu: items filled row by row (index = x + width × y), one selected cell,
/// and a direction routine on the menu that moves the cell one step a frame while the menu is open,
/// active, controllable and has this grid selected. No wrap-around; empty cells are never selected.
/// A grid reads only the directions it can move along: a single column ignores Left and Right and a
/// single row ignores Up and Down, so other readers (a volume, a digit) still get those presses.
/// </summary>
public abstract class CheckerboardSelectableMenuItemHolder :
    IContainer<CheckerboardSelectableMenuItemHolder, SelectableMenuItem>,
    IItem_Selectable<ActivableMenu, CheckerboardSelectableMenuItemHolder>
{
    List<SelectableMenuItem>? _childItemList;
    ActivableMenu? _parentContainer;
    Routine? recentRoutine;
    Vector2 _selectPostion;

    public virtual List<SelectableMenuItem>? childItemList
    {
        get => _childItemList;
        set => _childItemList = value;
    }

    public virtual bool CanContainThisItem_Custom(SelectableMenuItem item) => true;
    public virtual bool CanTakeOutThisItem_Custom(SelectableMenuItem item) => true;
    public virtual void OnContainItem(SelectableMenuItem item) { }
    public virtual void OnTakeOutItem(SelectableMenuItem item) { }

    void IItem_Selectable<ActivableMenu, CheckerboardSelectableMenuItemHolder>.OnSelected() => OnSelected();
    void IItem_Selectable<ActivableMenu, CheckerboardSelectableMenuItemHolder>.OnUnselected() => OnUnselected();

    public virtual ActivableMenu? parentContainer
    {
        get => _parentContainer;
        set => _parentContainer = value;
    }

    public virtual bool CanAddToThisContainer_Custom(ActivableMenu container) => true;
    public virtual bool CanRemoveFromParentContainer_Custom() => true;

    public virtual void OnAddTo()
    {
        Init();
        // A grid that joins a menu already open and active starts reading directions at once.
        if (parentContainer is { } menu && menu.IsActiveAndEnabled && menu.state == ActivableMenu.State.OpenAndActive)
            DoEventForParentOpenAndBackButtonRegist();
    }

    public virtual void OnRemoveFrom() => StopRecentRoutine();

    public virtual void Init()
    {
        this.InitAsIContainer();
        if (childItemList!.Count == 0) FillChildItemList();
        selectPostion = GetStartSelectPosition();
    }

    public abstract void FillChildItemList();
    public abstract int GetWidth();
    public virtual Vector2 GetStartSelectPosition() => Vector2.Zero;

    /// <summary>True for a row laid out right to left on screen: Left then moves to the next cell.</summary>
    public virtual bool mirroredX => false;
    public abstract void OnSelected();
    public abstract void OnUnselected();

    int width => Math.Max(1, GetWidth());
    int count => childItemList?.Count ?? 0;
    int rows => count / width + (count % width != 0 ? 1 : 0);

    /// <summary>The selected cell (x column from the left, y row from the top); writing an empty cell is ignored.</summary>
    public Vector2 selectPostion
    {
        get => _selectPostion;
        set
        {
            var target = FindItem(value);
            if (target == null) return;
            _selectPostion = value;
            var list = childItemList!;
            for (int i = 0; i < list.Count; i++) list[i].Unselect();
            target.Select();
        }
    }

    public SelectableMenuItem? FindItem(Vector2 cell)
    {
        int w = width;
        if (cell.X < 0 || cell.X >= w || cell.Y < 0) return null;
        if (cell.Y >= rows) return null;
        int index = (int)cell.X + w * (int)cell.Y;
        return index < count ? childItemList![index] : null;
    }

    public SelectableMenuItem? FindItemBySelectPostion() => FindItem(selectPostion);

    public Vector2 FindCoordinate(SelectableMenuItem item) => IndexToCoordinate(childItemList?.IndexOf(item) ?? -1);

    public Vector2 IndexToCoordinate(int index) => new(index % width, index / width);

    public int CoordinateToIndex(Vector2 cell) => (int)cell.X + width * (int)cell.Y;

    public void SelectItem(SelectableMenuItem item, int relativeIndex) =>
        selectPostion = IndexToCoordinate((childItemList?.IndexOf(item) ?? -1) + relativeIndex);

    public void SelectItem(SelectableMenuItem item, Vector2 relativeCoordinate) => selectPostion = FindCoordinate(item) + relativeCoordinate;

    public SelectableMenuItem? FindPressedItem()
    {
        if (childItemList == null) return null;
        foreach (var item in childItemList)
            if (item is IHaveIsPressed { isPressed: true }) return item;
        return null;
    }

    public void UnpressAll()
    {
        if (childItemList == null) return;
        foreach (var item in childItemList)
            if (item is IHaveIsPressed { isPressed: true } pressed) pressed.isPressed = false;
    }

    public virtual void DoEventForParentOpenAndBackButtonRegist()
    {
        StopRecentRoutine();
        ReselectSelectedChiIdIfExist();
        if (parentContainer is { IsActiveAndEnabled: true } menu) recentRoutine = menu.StartRoutine(CoNavigate());
    }

    /// <summary>Puts the item of the remembered cell into its selected state again (its select start runs again); others stay.</summary>
    public void ReselectSelectedChiIdIfExist() => FindItemBySelectPostion()?.ForceSelect();

    public virtual void DoEventForParentCloseAndBackButtonUnregist() => StopRecentRoutine();

    public void StopRecentRoutine()
    {
        if (recentRoutine != null && parentContainer != null) parentContainer.StopRoutine(recentRoutine);
        recentRoutine = null;
    }

    IEnumerator CoNavigate()
    {
        while (true)
        {
            var menu = parentContainer;
            if (menu != null && menu.controllable && menu.selectedChildItem == this && ReadMove() is { } move)
                selectPostion = selectPostion + move;
            yield return null;
        }
    }

    // The first consumed direction in the order Up, Down, Left, Right, among those this grid can move along.
    Vector2? ReadMove()
    {
        bool vertical = rows > 1, horizontal = width > 1;
        if (vertical && VInput.GetButtonPressedAndSyncIfTrue(VirtualButtonTag.Up)) return new Vector2(0, -1);
        if (vertical && VInput.GetButtonPressedAndSyncIfTrue(VirtualButtonTag.Down)) return new Vector2(0, 1);
        float left = mirroredX ? 1 : -1;
        if (horizontal && VInput.GetButtonPressedAndSyncIfTrue(VirtualButtonTag.Left)) return new Vector2(left, 0);
        if (horizontal && VInput.GetButtonPressedAndSyncIfTrue(VirtualButtonTag.Right)) return new Vector2(-left, 0);
        return null;
    }
}

/// <summary>An item that can be pressed (confirmed) and remembers it until it is unselected.</summary>
public interface IHaveIsPressed
{
    bool isPressed { get; set; }
}
