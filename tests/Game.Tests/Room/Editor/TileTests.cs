/*
 * Drives editor tiles and checks what the scene shows afterwards: sprites, sorting orders,
 * colours, colliders, outline lines and the palette index stored for each tile. Tests of a single
 * tile instantiate a prefab and call it directly. Pointer tests start from PaintableFloor, which
 * ties a data grid to its view under a camera, and then feed mouse positions through Frame, so a
 * paint stroke runs from camera ray to tile to grid data and back to the renderer. The data is
 * filled before the view observes it, and tiles must be made selectable before the pointer can
 * reach them.
 */
using System.Numerics;
using Vexmoor.Engine;
using Vexmoor.Room;

namespace Vexmoor.Game.Tests.Room.Editor;

/// <summary>
/// xUnit runs the classes of one collection one after another. These tests need that because they
/// look for objects through the static Scene.Current.
/// </summary>
[Collection("Engine")]
public class TileTests : EditorTest
{
    static SpritePackAndNameTile_Normal FloorTile() => Template("Prefab/EditorDummy/FloorTile").Instantiate().GetComponent<SpritePackAndNameTile_Normal>()!;

    /// <summary>
    /// The alpha column is the value expected after a start at 0.5: None and Selectable raise it to
    /// 1, Sleep lowers it to 0.35, and NoShow leaves 0.5 as it was and switches the renderer off
    /// instead. Red, green and blue must survive in each row.
    /// </summary>
    [Theory]
    [InlineData(SelectableState.None, false, true, 1f, false)]
    [InlineData(SelectableState.Selectable, true, true, 1f, true)]
    [InlineData(SelectableState.Sleep, false, true, 0.35f, false)]
    [InlineData(SelectableState.NoShow, false, false, 0.5f, false)]
    public void Each_state_sets_the_outline_the_renderers_and_the_collider(SelectableState state, bool outline, bool drawn, float alpha, bool pickable)
    {
        var tile = FloorTile();
        var renderer = tile.GetComponent<SpriteRenderer>()!;
        // Fixes the starting point, a fresh tile in state None with its collider off, so that the
        // collider seen on in the Selectable row comes from the assignment below.
        Assert.Equal(SelectableState.None, tile.selectableState);
        Assert.False(tile.boxCollider.Enabled);
        renderer.Color = new Color(0.2f, 0.4f, 0.6f, 0.5f);

        // In the None row this assigns the value the tile already holds, yet alpha must still go
        // from 0.5 to 1. A setter that returned early on an equal value would fail here.
        tile.selectableState = state;

        Assert.Equal(outline, tile.canShowMouseOver);
        Assert.Equal(drawn, renderer.Enabled);
        Assert.Equal(new Color(0.2f, 0.4f, 0.6f, alpha), renderer.Color);
        Assert.Equal(pickable, tile.boxCollider.Enabled);
    }

    /// <summary>A 2 × 2 floor grid around the origin with one palette item that has a real sprite, under the editor camera.</summary>
    static (ForJSON.ObservableSpritePackAndNamePaletteAndGridTileData grid, SpritePackAndNameFloorGridTile view, ObjectSizeFixCamera camera) PaintableFloor()
    {
        var camera = EditorCamera();
        var grid = new ForJSON.ObservableSpritePackAndNamePaletteAndGridTileData();
        grid.SetUnitXY(2, 2);
        grid.GetPalette().Add(new ObservableSpritePackAndNameData("SpritePack/room01", "floor_a"));
        var view = GridView<SpritePackAndNameFloorGridTile>("Prefab/EditorDummy/FloorTile");
        // Moves the view back by one unit, 80 wide and 113.12 deep, which is half of the 2 × 2
        // floor. Tile 0 then contains (-40, 0, -56) and tile 3 contains (40, 0, 56), the points
        // the pointer tests aim at.
        view.Transform.Position = new Vector3(-80, 0, -113.12f);
        view.InitAsObserver(grid);
        // Index 0 is the only palette item, floor_a, and it is the number that painting writes
        // into the grid.
        view.paletteObserver!.selectedPalettID = 0;
        // A fresh tile is in state None, where the pointer neither paints nor outlines it, so each
        // tile has to be switched over.
        foreach (var t in view.behaviourOfTileList) t.selectableState = SelectableState.Selectable;
        return (grid, view, camera);
    }

    [Fact]
    public void Holding_the_left_button_over_a_pickable_tile_paints_it_with_the_selected_item()
    {
        var (grid, view, camera) = PaintableFloor();
        var cam = camera.GetComponent<Camera>()!;
        // Projects the world point through the same camera that casts the ray, so the test holds
        // no fixed pixel position.
        var overTile3 = cam.WorldToScreen(new Vector3(40, 0, 56));
        var pointer = new Vector2(overTile3.X, overTile3.Y);

        // Hovering with the button up comes first. It shows that hovering alone paints nothing and
        // that the ray does hit tile 3, so a failure further down lies in the painting and not in
        // the aim.
        Frame(s => s.SetMouse(pointer, left: false), frames: 3);
        Assert.Equal([-1, -1, -1, -1], grid.GetPaletteIDsOfTiles());
        Assert.Contains(camera.raycastHitArray!, h => h.Collider == view.behaviourOfTileList[3].boxCollider);

        Frame(s => s.SetMouse(pointer, left: true), frames: 3);

        Assert.Equal([-1, -1, -1, 0], grid.GetPaletteIDsOfTiles());
        var painted = view.behaviourOfTileList[3].GetComponent<SpriteRenderer>()!;
        Assert.Same(grid.GetPalette().list[0].GetSprite(), painted.Sprite);
        Assert.Equal(0, painted.SortingOrder);
        Assert.Equal(new Color(0.8f, 0.8f, 0.8f, 1f), painted.Color);
        // Tile 0 serves as the control: the pointer was not over it, so it keeps the null sprite,
        // order -1 and plain white.
        var other = view.behaviourOfTileList[0].GetComponent<SpriteRenderer>()!;
        Assert.Same(view.behaviourOfTileList[0].nullSprite, other.Sprite);
        Assert.Equal(-1, other.SortingOrder);
        Assert.Equal(Color.White, other.Color);
    }

    [Fact]
    public void A_hovered_pickable_tile_is_outlined_and_a_pressed_pointer_off_every_tile_paints_nothing()
    {
        var (grid, _, camera) = PaintableFloor();
        var cam = camera.GetComponent<Camera>()!;
        var over = cam.WorldToScreen(new Vector3(-40, 0, -56));
        Frame(s => s.SetMouse(new Vector2(over.X, over.Y), left: false), frames: 2);
        var lines = Scene.Current.FindAll<DebugLine>();
        // Two hover frames still leave four lines in the whole scene, so lines do not pile up from
        // frame to frame.
        Assert.Equal(4, lines.Count);
        Assert.All(lines, l => Assert.Equal(PaletteAndIDObserverTile<ObservableSpritePackAndNameData, SpritePackAndNameDataAsPaletteDataObserver, SpritePackAndNameTile_Normal>.OutlineColor,
            l.GetComponent<LineRenderer>()!.StartColor));

        // The floor reaches only from -80 to 80 in x and from -113.12 to 113.12 in z, so (300, 0,
        // 300) misses it.
        var off = cam.WorldToScreen(new Vector3(300, 0, 300));
        Frame(s => s.SetMouse(new Vector2(off.X, off.Y), left: true), frames: 3);
        Assert.Equal([-1, -1, -1, -1], grid.GetPaletteIDsOfTiles());
    }

    [Fact]
    public void A_tile_in_state_none_is_never_picked_nor_outlined()
    {
        var (grid, view, camera) = PaintableFloor();
        // Undoes the Selectable state set by PaintableFloor; the pointer is then pressed on the
        // spot where tile 3 would otherwise be painted.
        foreach (var t in view.behaviourOfTileList) t.selectableState = SelectableState.None;
        var over = camera.GetComponent<Camera>()!.WorldToScreen(new Vector3(40, 0, 56));
        Frame(s => s.SetMouse(new Vector2(over.X, over.Y), left: true), frames: 3);
        Assert.Equal([-1, -1, -1, -1], grid.GetPaletteIDsOfTiles());
        Assert.Empty(Scene.Current.FindAll<DebugLine>());
    }

    [Fact]
    public void An_empty_or_unresolved_item_shows_the_null_sprite_behind_and_a_resolved_one_shows_its_sprite()
    {
        var tile = FloorTile();
        var renderer = tile.GetComponent<SpriteRenderer>()!;
        tile.ApplyPaletteData(new ObservableSpritePackAndNameData());
        Assert.Same(tile.nullSprite, renderer.Sprite);
        Assert.Equal(-1, renderer.SortingOrder);
        tile.ApplyPaletteData(new ObservableSpritePackAndNameData("SpritePack/room01", "floor_b"));
        Assert.Equal("floor_b", renderer.Sprite!.Name);
        Assert.Equal(0, renderer.SortingOrder);
        // Applied after floor_b on purpose: a pack that cannot be resolved must replace the sprite
        // already shown and not leave the old one standing.
        tile.ApplyPaletteData(new ObservableSpritePackAndNameData("SpritePack/nowhere", ""));
        Assert.Same(tile.nullSprite, renderer.Sprite);
    }

    [Fact]
    public void A_wall_tile_draws_the_lower_56_of_64_pixels_on_its_face_and_the_upper_8_on_its_top()
    {
        var tile = Template("Prefab/EditorDummy/WallTile").Instantiate().GetComponent<SpritePackAndNameTile_Split>()!;
        // Of 64 pixels, 7/8 (56) go to the face, starting at y 0, and the remaining 8 go to the
        // top, starting at y 56. SetSprite hands the sprite over directly, so no pack lookup is
        // involved.
        var sprite = new Sprite("tall", new Texture(40, 64), new Rect(0, 0, 40, 64), Vector2.Zero);
        var item = new ObservableSpritePackAndNameData();
        item.SetSprite(sprite);

        tile.ApplyPaletteData(item);

        var face = tile.GetComponent<SpriteRenderer>()!;
        var top = tile.Object.GetChild(0).GetComponent<SpriteRenderer>()!;
        Assert.Equal(new Rect(0, 0, 40, 56), face.Sprite!.Rect);
        Assert.Equal(new Rect(0, 56, 40, 8), top.Sprite!.Rect);
        Assert.All(tile.GetSpriteRenderersToChange(), r => Assert.Equal(0, r.SortingOrder));

        // Null is accepted like an empty item: the null sprite is cut by the same 7/8 rule and
        // both renderers drop to order -1.
        tile.ApplyPaletteData(null);
        Assert.Equal(tile.nullSprite!.Rect.Height * 7 / 8, face.Sprite!.Rect.Height);
        Assert.All(tile.GetSpriteRenderersToChange(), r => Assert.Equal(-1, r.SortingOrder));
    }

    /// <summary>
    /// The marker stands at 120 + slot × 80, since one slot spans two tiles of 40: slot 0 gives 120
    /// and slot 3 gives 360.
    /// </summary>
    [Theory]
    [InlineData(0, 120f)]
    [InlineData(3, 360f)]
    public void The_door_row_lays_16_tiles_at_40_apart_and_puts_its_marker_over_the_door_slot(int slot, float markerX)
    {
        var grid = new ForJSON.ObservableSpritePackAndNamePaletteAndGridTileWithDoorData();
        grid.SetUnitXY(16, 1);
        grid.SetDoorRightPos(slot);
        var view = GridView<SpritePackAndNameGridWithDoorTile>("Prefab/EditorDummy/WallTile");
        // Has to be set before InitAsObserver, because the marker is expected to exist as soon as
        // that call returns.
        view.doorPanelTemplate = Template("Prefab/EditorDummy/DoorMarker");
        view.InitAsObserver(grid);

        Assert.Equal(Enumerable.Range(0, 16).Select(i => new Vector3(i * 40, 0, 0)), view.behaviourOfTileList.Select(t => t.Transform.LocalPosition));
        Assert.Same(view.Object, view.doorPanel.Parent);
        Assert.Equal(new Vector3(markerX, 0, 0), view.doorPanel.Transform.LocalPosition);

        var marker = view.doorPanel;
        // Moves to the other of the two slots without attaching the view again. The data change
        // alone must shift the marker, and the same object has to be kept, not made anew.
        grid.SetDoorRightPos(slot == 0 ? 3 : 0);
        Assert.Same(marker, view.doorPanel);
        Assert.Equal(slot == 0 ? 360f : 120f, marker.Transform.LocalPosition.X);
    }
}
