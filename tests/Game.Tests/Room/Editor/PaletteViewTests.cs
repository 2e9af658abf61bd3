/*
 * Checks the grid view that pairs a palette of prop items with tiles holding palette ids.
 * ThreeByTwo builds a small grid and attaches its view; the tests then resize the grid or remove a
 * palette item and look at the tiles' places, palette data and figures. Tile objects are reused
 * where possible, so several checks compare identity and not just values.
 */
using System.Numerics;
using Vexmoor.Engine;
using Vexmoor.Room;

namespace Vexmoor.Game.Tests.Room.Editor;

[Collection("Engine")]
public class PaletteViewTests : EditorTest
{
    /// <summary>
    /// The width and depth of one tile in world units, used to work out the expected places.
    /// </summary>
    const float W = 80f, H = 113.12f;

    /// <summary>A 3 × 2 prop grid of two palette items with the tiles [0 -1 1 0 1 -1], and its view.</summary>
    static (ObservableEtcObjectPaletteAndGridTile grid, EtcObjectPaletteAndGridTileObserver view) ThreeByTwo()
    {
        // With three columns, index i is column i % 3 of row i / 3, so index 4 is the middle tile
        // of the second row. The view is attached last and therefore starts from the finished
        // grid.
        var grid = new ObservableEtcObjectPaletteAndGridTile();
        grid.SetUnitXY(3, 2);
        grid.GetPalette().Add(new EtcObjectData_Tile { name = "a" });
        grid.GetPalette().Add(new EtcObjectData_Tile { name = "b" });
        int[] ids = [0, -1, 1, 0, 1, -1];
        for (int i = 0; i < ids.Length; i++) grid.SetTileItemID(i, ids[i]);
        var view = GridView<EtcObjectPaletteAndGridTileObserver>();
        view.InitAsObserver(grid);
        return (grid, view);
    }

    [Fact]
    public void A_grid_view_lays_its_tiles_out_row_by_row_and_shows_the_empty_item_outside_the_palette()
    {
        var (grid, view) = ThreeByTwo();
        var tiles = view.behaviourOfTileList;
        Assert.Equal(6, tiles.Count);
        // Columns advance on x and rows on z: index 5 is column 2 of row 1, at (160, 0, 113.12).
        Vector3[] places = [new(0, 0, 0), new(W, 0, 0), new(2 * W, 0, 0), new(0, 0, H), new(W, 0, H), new(2 * W, 0, H)];
        for (int i = 0; i < 6; i++)
        {
            Near(places[i], tiles[i].Transform.LocalPosition);
            Assert.Same(view.Object, tiles[i].Object.Parent);
            Assert.Same(view, tiles[i].parentContainer);
        }
        var palette = grid.GetPalette().list;
        var empty = view.paletteObserver!.emptyTPaletteData;
        // An id of -1 gives the palette view's shared empty item, not null, so a tile has palette
        // data even when it shows no prop.
        Assert.Equal(new[] { palette[0], empty, palette[1], palette[0], palette[1], empty }, tiles.Select(t => t.observablePaletteData));
        Assert.Equal(2, view.paletteObserver.beforeItemRemoveFromList.Count);
        // The selection also starts at -1 and resolves to that same empty item.
        Assert.Equal(-1, view.paletteObserver.selectedPalettID);
        Assert.Same(empty, view.paletteObserver.selectedObservablePaletteData);
        Assert.Equal(new Rect(0, 0, 3 * W, 2 * H), view.rect);
    }

    [Fact]
    public void Shrinking_the_grid_destroys_the_surplus_tiles_and_lays_out_the_rest_for_the_new_width()
    {
        var (grid, view) = ThreeByTwo();
        // Copied before the resize, because the surplus tiles leave the view's list and could not
        // be checked otherwise.
        var before = view.behaviourOfTileList.ToArray();
        grid.SetUnitXY(2, 2);
        var tiles = view.behaviourOfTileList;
        Assert.Equal(before.Take(4), tiles);
        Assert.True(before[4].Object.IsBeingDestroyed && before[5].Object.IsBeingDestroyed);
        // The four kept tiles are placed afresh for two columns: index 2 moves from (160, 0, 0) to
        // the start of the second row at (0, 0, 113.12).
        Vector3[] places = [new(0, 0, 0), new(W, 0, 0), new(0, 0, H), new(W, 0, H)];
        for (int i = 0; i < 4; i++) Near(places[i], tiles[i].Transform.LocalPosition);
        // The surplus tiles are marked at once but are gone only after a frame has run.
        Frame();
        Assert.True(before[5].IsDestroyed);
        Assert.Equal(4, tiles.Count);
    }

    [Fact]
    public void Removing_palette_item_0_empties_its_tiles_and_leaves_the_tiles_of_item_1_attached_as_they_were()
    {
        var (grid, view) = ThreeByTwo();
        var tiles = view.behaviourOfTileList;
        var itemB = grid.GetPalette().list[1];
        // Figures are noted beforehand to prove that tiles of item 1 keep theirs, while the figure
        // of a tile of item 0 is destroyed.
        var figOfB = tiles[2].fig;
        var figOfA = tiles[0].fig;

        grid.GetPalette().RemoveAt(0);

        var empty = view.paletteObserver!.emptyTPaletteData;
        Assert.Same(empty, tiles[0].observablePaletteData);
        Assert.Same(empty, tiles[3].observablePaletteData);
        Assert.Same(itemB, tiles[2].observablePaletteData);
        Assert.Same(itemB, tiles[4].observablePaletteData);
        Assert.Same(figOfB, tiles[2].fig);
        Assert.False(figOfB.Object.IsBeingDestroyed);
        Assert.True(figOfA.Object.IsBeingDestroyed);
        // Removing item 0 turns its ids into -1 and shifts the ids above it down by one: [0 -1 1 0
        // 1 -1] becomes [-1 -1 0 -1 0 -1]. Tiles 2 and 4 thus still refer to the same item under
        // its new id.
        Assert.Equal([-1, -1, 0, -1, 0, -1], grid.GetPaletteIDsOfTiles());
    }

    [Fact]
    public void A_prop_tile_cell_is_a_flat_box_around_its_origin_and_its_figure_is_on_layer_11()
    {
        var (_, view) = ThreeByTwo();
        var tile = view.behaviourOfTileList[0];
        // The box is centred on the tile's origin, so the cell reaches half a tile to every side
        // of it.
        Assert.Equal(Vector3.Zero, tile.boxCollider.Center);
        Assert.Equal(new Vector3(W, 1, H), tile.boxCollider.Size);
        Assert.Equal(PaletteAndIDObserverTile<EtcObjectData_Tile, EtcObjectDataAsPaletteDataObserver, EtcObjectPaletteAndIDObserverTile>.DrawLineFaceDirection.Up,
            tile.GetDrawLineFaceDirection());
        Assert.Equal("fig", tile.fig.Object.Name);
        Assert.Equal(11, tile.fig.Object.Layer);
        Assert.Same(view.behaviourOfTileList[0].observablePaletteData, tile.fig.etcObjectData);
    }
}
