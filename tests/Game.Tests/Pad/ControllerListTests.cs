/*
 * Checks a controller-driven scrolling list through an int-typed list, row and wrapper. Build sets
 * up a clipped view, a grid and a template block, opens the menu, and only then adds the wrapper,
 * whose GetTotalListFunc supplies the entries and whose ApplyToOneBlockAction puts a row on a
 * block. Two tests tap keys frame by frame and read the wrapper's selection, its rows or the
 * panel's clip offset. The third goes past the wrapper and asks the list itself which row belongs
 * to a block.
 */
using System.Numerics;
using Vexmoor.Core;
using Vexmoor.Engine;
using Vexmoor.Engine.Widgets;
using Vexmoor.UI;

namespace Vexmoor.Game.Tests.Pad;

public sealed class IntPadList : ScrollableGridListByOneDataForNintendo<int> { }

public sealed class IntPadRow : ScrollableGridListByOneDataForNintendoItem<int>
{
    /// <summary>
    /// Starts at -1, which is no entry of the source, so a row whose Init never ran cannot pass for
    /// entry 0.
    /// </summary>
    public int entry = -1, presses;
    public override void Init(int entry) => this.entry = entry;
    public override void OnAButtonPressedWhenOpenAndActiveAndSelected() => presses++;
}

public sealed class IntPadWrapper : ScrollableGridListByOneDataForNintendoWrapper<int>
{
    public List<int> source = Enumerable.Range(0, 12).ToList();
    /// <summary>
    /// Returns a new list, so that whatever is done to the result leaves source as it was.
    /// </summary>
    public override List<int> GetTotalListFunc() => new(source);
    public override void ApplyToOneBlockAction(SceneObject block, int entry)
    {
        // Takes the row the block already has, so filling a block again only runs Init and does
        // not stack a second row on it.
        var row = block.GetComponent<IntPadRow>() ?? block.AddComponent<IntPadRow>();
        row.Init(entry);
    }
    public override void OnSelected() { }
    public override void OnUnselected() { }
}

/// <summary>
/// A type apart from IntPadRow, which the wrapper has already put on the blocks, so a search for
/// this type starts with none there.
/// </summary>
public sealed class DeepPadRow : ScrollableGridListByOneDataForNintendoItem<int>
{
    public override void Init(int entry) { }
    public override void OnAButtonPressedWhenOpenAndActiveAndSelected() { }
}

/// <summary>A controller list of 12 rows of 50 units in a window of 5 rows.</summary>
[Collection("Engine")]
public class ControllerListTests : PadTest
{
    (PlainTestMenu menu, IntPadWrapper wrapper, Panel panel) Build()
    {
        var menu = Menu<PlainTestMenu>("ListMenu");
        var view = new SceneObject("View");
        view.SetParent(menu.Object);
        var panel = view.AddComponent<Panel>();
        panel.Clipping = ClipMode.Clip;
        panel.ClipRegion = new Vector4(0, -125, 300, 250);
        var scroll = view.AddComponent<ScrollView>();
        var gridObj = new SceneObject("Grid");
        gridObj.SetParent(view);
        var grid = gridObj.AddComponent<Grid>();
        grid.MaxPerLine = 1;
        grid.CellHeight = 50;
        var block = new SceneObject("Block");
        block.SetParent(view);
        block.AddComponent<HitBox>().Size = new Vector3(300, 50, 1);
        var list = gridObj.AddComponent<IntPadList>();
        list.grid = grid;
        list.toCopy = block;
        list.scrollView = scroll;
        menu.TransToOpenAndActive();
        var wrapper = new IntPadWrapper();
        wrapper.AddTo(menu);
        return (menu, wrapper, panel);
    }

    [Fact]
    public void Walking_down_scrolls_only_the_part_of_a_row_below_the_window_and_back_up_scrolls_nothing()
    {
        var (_, wrapper, panel) = Build();
        Assert.Equal(12, wrapper.childItemList!.Count);
        for (int i = 0; i < 12; i++) Assert.Equal(i, ((IntPadRow)wrapper.FindItem(new Vector2(0, i))!).entry);
        Assert.Equal(0f, panel.ClipOffset.Y);
        // Row 4 ends at 5 * 50 = 250, exactly the window's height, so four taps scroll nothing.
        // Row 5 ends at 300, 50 too far, and the fifth tap moves the offset to -50.
        for (int i = 0; i < 4; i++) Tap(Key.Down);
        Assert.Equal(0f, panel.ClipOffset.Y);
        Tap(Key.Down);
        Assert.Equal(5f, wrapper.selectPostion.Y);
        Assert.Equal(-50f, panel.ClipOffset.Y, 3);
        // The window now shows 50 to 300, and row 4 at 200 to 250 lies wholly inside it.
        Tap(Key.Up);
        Assert.Equal(-50f, panel.ClipOffset.Y, 3);
    }

    [Fact]
    public void A_confirm_press_marks_the_row_until_the_focus_moves_and_a_reinit_starts_at_the_first_row()
    {
        var (menu, wrapper, _) = Build();
        Tap(Key.Down);
        Tap(Key.Enter);
        var row = (IntPadRow)wrapper.FindItemBySelectPostion()!;
        Assert.True(row.isPressed);
        Assert.Equal(1, row.presses);
        Assert.Same(row, wrapper.FindPressedItem());
        Tap(Key.Down);
        Assert.False(row.isPressed);
        wrapper.source = new List<int> { 7, 8, 9 };
        wrapper.InitIfParentNotNull();
        // Counts rows on active objects only: of the 12 rows three may stay active. The selection
        // stood on row 2 after two taps and must be back at zero.
        Assert.Equal(3, wrapper.childItemList!.Count(i => i.Object.ActiveInHierarchy));
        Assert.Equal(Vector2.Zero, wrapper.selectPostion);
    }

    [Fact]
    public void A_row_deep_in_a_block_is_its_row_until_it_leaves_the_block()
    {
        var (menu, _, _) = Build();
        var list = menu.Object.GetComponentInChildren<IntPadList>()!;
        var (first, second) = (list.blockList[0], list.blockList[1]);
        var frame = new SceneObject("Frame");
        frame.SetParent(first);
        var inner = new SceneObject("Inner");
        inner.SetParent(frame);
        var deep = inner.AddComponent<DeepPadRow>();
        Assert.Same(deep, list.RowOn<DeepPadRow>(first));
        // Asking again must find the same row and add none.
        Assert.Same(deep, list.RowOn<DeepPadRow>(first));

        inner.SetParent(second);
        Assert.Same(deep, list.RowOn<DeepPadRow>(second));
        // The first block has lost its deep row, so RowOn adds a new one on the block itself. The
        // last lookup shows that this did not disturb the second block's answer.
        var added = list.RowOn<DeepPadRow>(first);
        Assert.NotSame(deep, added);
        Assert.Same(first, added.Object);
        Assert.Same(deep, list.RowOn<DeepPadRow>(second));
    }
}
