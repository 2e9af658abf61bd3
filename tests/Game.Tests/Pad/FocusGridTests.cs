/*
 * Checks the focus grid with a TestHolder full of CountingItems: where the items lie, how the
 * arrow keys move the selection, and when an item's select start runs. The tests build a menu and
 * grid, open the menu where keys must reach it, then tap keys or write selectPostion and read back
 * the cell, the item states and the counters. LateReader looks at the input after the grids have
 * run and so shows which buttons they left unconsumed.
 */
using Vexmoor.Engine;
using Vexmoor.Hero;
using Vexmoor.UI;

namespace Vexmoor.Game.Tests.Pad;

/// <summary>The focus grid: cells, moves, the navigation rule and reselection.</summary>
[Collection("Engine")]
public class FocusGridTests : PadTest
{
    /// <summary>
    /// Items fill the grid row by row, item y * 3 + x at cell (x, y), so seven items leave only
    /// column 0 in row 2. Down from (1, 1) would need item 7 and stays; Down from (0, 1) finds item
    /// 6 and moves.
    /// </summary>
    [Theory]
    [InlineData(0, 2, Key.Right, 0, 2)]
    [InlineData(1, 1, Key.Down, 1, 1)]
    [InlineData(0, 1, Key.Down, 0, 2)]
    [InlineData(2, 0, Key.Right, 2, 0)]
    [InlineData(0, 0, Key.Up, 0, 0)]
    [InlineData(1, 0, Key.Left, 0, 0)]
    public void Width_3_with_7_items_never_moves_onto_an_empty_cell(int x, int y, Key key, int ex, int ey)
    {
        var menu = Menu<PlainTestMenu>("Menu");
        var (holder, items) = Grid(menu, 3, 7);
        Assert.Same(items[6], holder.FindItem(Cell(0, 2)));
        Assert.Null(holder.FindItem(Cell(1, 2)));
        menu.TransToOpenAndActive();
        holder.selectPostion = Cell(x, y);
        Tap(key);
        Assert.Equal(Cell(ex, ey), holder.selectPostion);
        Assert.Equal(SelectableMenuItem.State.Select, holder.FindItemBySelectPostion()!.state);
        // Leaving a cell must also unselect its item, so exactly one is in the Select state.
        Assert.Single(items, i => i.state == SelectableMenuItem.State.Select);
    }

    [Fact]
    public void Up_and_right_in_one_frame_move_up_only_and_leave_right_unconsumed()
    {
        var menu = Menu<PlainTestMenu>("Menu");
        var (holder, _) = Grid(menu, 3, 7);
        menu.TransToOpenAndActive();
        holder.selectPostion = Cell(0, 1);
        bool rightSeen = false;
        var reader = new SceneObject("Reader").AddComponent<LateReader>();
        // Tap runs a press frame and a release frame; the |= keeps what the first saw when the
        // second reads false.
        reader.read = () => rightSeen |= VInput.GetButtonPressed(VirtualButtonTag.Right);
        // Up alone leads from (0, 1) to (0, 0); had Right counted too, the selection would end on
        // (1, 0).
        Tap(Key.Up, Key.Right);
        Assert.Equal(Cell(0, 0), holder.selectPostion);
        Assert.True(rightSeen);
    }

    [Fact]
    public void A_single_column_reads_neither_left_nor_right_and_a_single_row_neither_up_nor_down()
    {
        var column = Menu<PlainTestMenu>("Column");
        var (colHolder, _) = Grid(column, 1, 3);
        column.TransToOpenAndActive();
        bool left = false, up = false;
        var reader = new SceneObject("Reader").AddComponent<LateReader>();
        reader.read = () => { left |= VInput.GetButtonPressed(VirtualButtonTag.Left); up |= VInput.GetButtonPressed(VirtualButtonTag.Up); };
        Tap(Key.Left);
        Assert.True(left);
        Assert.Equal(Cell(0, 0), colHolder.selectPostion);
        // The column is closed first, so that only the row's grid is open for the next keys. Up
        // has not been tapped yet, so the flag can only come from the tap below.
        column.TransToClose();

        var row = Menu<PlainTestMenu>("Row");
        var (rowHolder, _) = Grid(row, 4, 4);
        row.TransToOpenAndActive();
        Tap(Key.Up);
        Assert.True(up);
        Tap(Key.Right);
        Assert.Equal(Cell(1, 0), rowHolder.selectPostion);
    }

    [Fact]
    public void Writing_the_selected_cell_runs_the_select_start_again_and_an_empty_start_selects_nothing()
    {
        var menu = Menu<PlainTestMenu>("Menu");
        var (holder, items) = Grid(menu, 1, 2);
        // Read after the grid is built, since adding it may already have run a select start. Only
        // the difference counts.
        int starts = items[0].selectStarts;
        // Cell (0, 0) is already selected, yet writing it must not be skipped as no change.
        holder.selectPostion = Cell(0, 0);
        Assert.Equal(starts + 1, items[0].selectStarts);

        var empty = Menu<PlainTestMenu>("Empty");
        var (none, noItems) = Grid(empty, 1, 0);
        Assert.Null(none.FindItemBySelectPostion());
    }

    [Fact]
    public void The_grid_stands_still_while_its_menu_is_covered_and_reselects_its_cell_when_active_again()
    {
        var menu = Menu<PlainTestMenu>("Menu");
        var sub = Menu<PlainTestMenu>("Sub");
        var (holder, items) = Grid(menu, 1, 3);
        menu.TransToOpenAndActive();
        Tap(Key.Down);
        menu.InactiveAndOpenAnotherActivableMenu(sub);
        // Sub is the active menu now, so this key must not move the covered grid.
        Tap(Key.Down);
        Assert.Equal(Cell(0, 1), holder.selectPostion);
        int starts = items[1].selectStarts;
        sub.BackToPrev();
        Assert.Equal(ActivableMenu.State.OpenAndActive, menu.state);
        Assert.Equal(starts + 1, items[1].selectStarts);
    }
}

/// <summary>Reads input at the end of the frame, after the grids' routines.</summary>
public sealed class LateReader : Behaviour
{
    /// <summary>
    /// Does nothing by default, so the component can run frames before a test sets its reader.
    /// </summary>
    public Action read = static () => { };
    protected override void OnEndOfFrame() => read();
}
