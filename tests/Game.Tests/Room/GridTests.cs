/*
 * Checks how a flat, row by row list of cells follows changes to its grid and palette. A tile
 * holds an index into the palette, with -1 for empty, so resizing has to move cells to new list
 * positions and removing a palette item has to renumber tiles. The Grid helper sets the size
 * first, then the palette, then the tiles. An index past the palette is kept in the data and only
 * reads as an empty item.
 */
using Vexmoor.Engine;
using Vexmoor.Room;

namespace Vexmoor.Game.Tests.Room;

[Collection("Engine")]
public class GridTests : RoomTest
{
    /// <summary>
    /// A cell sits at row × width + column. In the first row, "a b c / d e f" cut to width 2 and
    /// grown to height 3 becomes "a b / d e / - -". An old width of 0 is treated as 1, so "a b c d"
    /// has four rows of one cell, and a 2 × 2 result keeps "a -" and "b -".
    /// </summary>
    [Theory]
    [InlineData("a b c d e f", 3, 2, 3, "a b d e - -")]
    [InlineData("a b c d", 2, 3, 2, "a b - c d -")]
    [InlineData("a b c", 2, 2, 2, "a b c -")]
    [InlineData("a b c d", 0, 2, 2, "a - b -")]
    [InlineData("a b c d", 2, 2, 2, "a b c d")]
    [InlineData("a b c d", 2, 0, 3, "")]
    [InlineData("a b c d", 2, 3, 3, "a b - c d - - - -")]
    public void A_cell_list_is_resized_in_place(string cells, int originalX, int x, int y, string expected)
    {
        var list = cells.Split(' ', StringSplitOptions.RemoveEmptyEntries).ToList();
        var result = Grid2DList<string>.ChangeListBySetXY(list, originalX, x, y, "-");
        // The list is changed in place and returned, so a holder of the old reference sees the new
        // size.
        Assert.Same(list, result);
        Assert.Equal(expected, string.Join(" ", result));
    }

    [Fact]
    public void An_empty_list_becomes_a_grid_of_defaults()
        => Assert.Equal(Enumerable.Repeat(-1, 64), Grid2DList<int>.ChangeListBySetXY(new List<int>(), 8, 8, 8, -1));

    static ForJSON.ObservableSpritePackAndNamePaletteAndGridTileData Grid(int x, int y, int paletteSize, params int[] tiles)
    {
        var grid = new ForJSON.ObservableSpritePackAndNamePaletteAndGridTileData();
        grid.SetUnitXY(x, y);
        for (int i = 0; i < paletteSize; i++) grid.GetPalette().Add(new ObservableSpritePackAndNameData("P", "s" + i));
        for (int i = 0; i < tiles.Length; i++) grid.SetTileItemID(i, tiles[i]);
        return grid;
    }

    /// <summary>
    /// With item 1 removed, tiles holding 1 become -1, 2 drops to 1, and 0 and -1 stay, so the
    /// surviving tiles still point at the same items.
    /// </summary>
    [Theory]
    [InlineData(1, new[] { 0, 1, 2, -1, 1 }, new[] { 0, -1, 1, -1, -1 })]
    [InlineData(2, new[] { 0, 1, 2, -1, 1 }, new[] { 0, 1, -1, -1, 1 })]
    public void Removing_a_palette_item_empties_its_tiles_and_moves_later_ones_down(int removed, int[] tiles, int[] expected)
    {
        var grid = Grid(5, 1, 3, tiles);
        grid.GetPalette().RemoveAt(removed);
        Assert.Equal(expected, grid.GetPaletteIDsOfTiles());
    }

    [Fact]
    public void Resizing_keeps_tiles_at_their_column_and_row_and_leaves_the_palette()
    {
        var grid = Grid(2, 2, 3, 0, 1, 2, -1);
        grid.SetUnitXY(3, 2);
        Assert.Equal(new[] { 0, 1, -1, 2, -1, -1 }, grid.GetPaletteIDsOfTiles());
        Assert.Equal(3, grid.GetPalette().GetList().Count);
    }

    [Fact]
    public void A_grid_read_from_JSON_rebuilds_its_palette_and_keeps_the_tiles()
    {
        var grid = RecordJson.Read<ForJSON.ObservableSpritePackAndNamePaletteAndGridTileData>(
            "{\"unitX\":2,\"unitY\":2,\"palet\":[{\"p\":\"P\",\"n\":\"p\"},{\"p\":\"P\",\"n\":\"q\"}],\"paletteIDs\":[1,0,-1,1]}")!;
        Assert.Equal(new[] { 1, 0, -1, 1 }, grid.GetPaletteIDsOfTiles());
        Assert.Equal(new[] { "p", "q" }, grid.GetPalette().GetList().Select(i => i.GetName()));
        Assert.All(grid.GetPalette().GetList(), i => Assert.Same(grid.GetPalette(), i.parentContainer));
        Assert.Equal("q", grid.GetPaletteItemOfTile(0).GetName());
        // Each read of an empty tile gives a new item outside the palette, so a change to it
        // reaches neither the palette nor another tile.
        var empty = grid.GetPaletteItemOfTile(2);
        Assert.NotSame(empty, grid.GetPaletteItemOfTile(2));
        Assert.DoesNotContain(empty, grid.GetPalette().GetList());
        Assert.Throws<ArgumentOutOfRangeException>(() => grid.GetPaletteItemOfTile(4));
    }

    [Fact]
    public void A_tile_beyond_the_palette_reads_as_empty_and_is_logged_once_per_grid()
    {
        // The palette holds one item, so 5 and 7 both point past it. Two such reads must still
        // give a single log entry.
        var grid = Grid(3, 1, 1, 0, 5, 7);
        Assert.Equal("", grid.GetPaletteItemOfTile(1).GetName());
        Assert.Equal("", grid.GetPaletteItemOfTile(2).GetName());
        Assert.Single(Log.Entries, e => e.Text.Contains("reads as an empty tile"));

        grid.ReplaceAllPaletteItem(new List<ObservableSpritePackAndNameData>());
        Assert.Equal(new[] { 0, 5, 7 }, grid.GetPaletteIDsOfTiles()); // indices kept even without their items
    }

    [Fact]
    public void In_the_editor_mode_a_palette_addition_and_a_resize_report_their_code_in_the_value()
    {
        // Comes before the grid is made: a container prepared outside the editor mode has no
        // observer list and would refuse the watcher.
        EditorModeOn();
        var grid = Grid(2, 1, 0);
        var watcher = new LogWatcher();
        watcher.InitAsObserver(grid);
        grid.GetPalette().Add(new ObservableSpritePackAndNameData());
        grid.SetUnitXY(3, 1);
        grid.SetTileItemID(2, 0);
        grid.GetPalette().RemoveAt(0);
        // In order: attaching, adding, resizing, setting a tile, removing. The addition and the
        // resize keep type -1 and differ from the reset log only in their value, 1 and 0, so an
        // observer that looks at the type alone would miss them.
        Assert.Equal(new[] { "-1 -1", "-1 1", "-1 0", "3 0", "2 0" }, watcher.Seen);
    }
}
