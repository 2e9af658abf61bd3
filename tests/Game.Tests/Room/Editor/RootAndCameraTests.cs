/*
 * Checks the room root, which lays out its grid views from the room data, and the editor camera,
 * which zooms, pans and finds what lies under the pointer. Root wires up the views and runs the
 * first frame, after which tests read positions through Layout or change the room data. The camera
 * tests feed input through Frame and read the camera's fields, its state machines and the ground
 * point under the pointer. Zoom input changes the visible height first and the orthographic size a
 * frame later.
 */
using System.Numerics;
using Vexmoor.Engine;
using Vexmoor.Room;

namespace Vexmoor.Game.Tests.Room.Editor;

/// <summary>
/// Keeps these tests from running in parallel with the other classes of this collection, since they
/// share the static input, log and editor mode source.
/// </summary>
[Collection("Engine")]
public class RootAndCameraTests : EditorTest
{
    /// <summary>The editor scene's root with its three grid views set, after its first frame.</summary>
    static RoomJSONObject Root(bool swap = false)
    {
        // The views are assigned before the frame so that the root finds them when it builds the
        // room. No prop grid is assigned here: the root makes that one itself in the editor mode.
        var root = new SceneObject("Room").AddComponent<RoomJSONObject>();
        root.wallPositionSwap = swap;
        root.floorTileGridObject = GridView<SpritePackAndNameFloorGridTile>("Prefab/EditorDummy/FloorTile");
        root.wallTileGridObject = GridView<SpritePackAndNameWallGridTile>("Prefab/EditorDummy/WallTile");
        root.wallTileGridWidthDoorObject = GridView<SpritePackAndNameGridWithDoorTile>("Prefab/EditorDummy/WallTile");
        root.wallTileGridWidthDoorObject.doorPanelTemplate = Template("Prefab/EditorDummy/DoorMarker");
        Frame();
        return root;
    }

    /// <summary>
    /// Gives x and z of the floor, prop, wall and door grids in that order, rounded to two decimals
    /// so that float noise does not break the comparison.
    /// </summary>
    static string Layout(RoomJSONObject root) => string.Join(" ",
        new Behaviour[] { root.floorTileGridObject!, root.etcObjectTileGridObject!, root.wallTileGridObject!, root.wallTileGridWidthDoorObject! }
            .Select(v => $"{v.Transform.Position.X:0.##},{v.Transform.Position.Z:0.##}"));

    /// <summary>
    /// An 8 by 8 room of tiles 80 by 113.12 starts at -4 * 80 = -320 and -4 * 113.12 = -452.48. The
    /// prop grid is shifted by half a tile (40, 56.56) because its cells are centred on their
    /// origin. Both walls stand at the far edge, one at the left end and one a tile beyond the
    /// right end (320 + 80 = 400); the swap exchanges them.
    /// </summary>
    [Theory]
    [InlineData(false, "-320,-452.48 -280,-395.92 -320,452.48 400,452.48")]
    [InlineData(true, "-320,-452.48 -280,-395.92 400,452.48 -320,452.48")]
    public void The_default_room_lays_its_grids_out_around_the_origin(bool swap, string layout)
    {
        var root = Root(swap);
        Assert.Equal(layout, Layout(root));
        Assert.Equal(64, root.floorTileGridObject!.behaviourOfTileList.Count);
        Assert.Equal(16, root.wallTileGridObject!.behaviourOfTileList.Count);
        Assert.Equal(64, root.etcObjectTileGridObject!.behaviourOfTileList.Count);
        Assert.All(root.floorTileGridObject.behaviourOfTileList, t => Assert.Equal(SelectableState.None, t.selectableState));
        Assert.Equal(new Vector3(120, 0, 0), root.wallTileGridWidthDoorObject!.doorPanel.Transform.LocalPosition);
        Assert.Null(root.roomSpritesObject!.objectArray![0]);
        Assert.DoesNotContain(Log.Entries, e => e.Level >= LogLevel.Warning);
    }

    [Fact]
    public void A_new_room_size_lays_the_grids_out_again_and_the_space_key_changes_nothing()
    {
        var root = Root();
        root.roomJSONData!.SetRoomXY(10, 6);
        // Ten by six tiles give -5 * 80 = -400 and -3 * 113.12 = -339.36, and the second wall
        // moves to 400 + 80 = 480. The wall grid grows from 16 to 20 tiles, two rows of the new
        // width.
        Assert.Equal("-400,-339.36 -360,-282.8 -400,339.36 480,339.36", Layout(root));
        Assert.Equal(60, root.floorTileGridObject!.behaviourOfTileList.Count);
        Assert.Equal(20, root.wallTileGridObject!.behaviourOfTileList.Count);

        var design = root.roomJSONData;
        Frame(s => s.SetKey(Key.Space, true));
        Assert.Same(design, root.roomJSONData);
        Assert.Equal("-400,-339.36 -360,-282.8 -400,339.36 480,339.36", Layout(root));
    }

    [Fact]
    public void Chest_areas_are_drawn_blue_and_summon_areas_green()
    {
        var root = Root();
        root.roomJSONData!.chestAreaSetDataArray.Add(new AreaData());
        // The wave is listed while empty and filled afterwards, so its area must reach the view
        // through the nested list.
        var wave = new ObserverbleWaveData();
        root.roomJSONData.waveSetDataArray.Add(wave);
        wave.Add(new AreaData());
        Assert.Equal(new Color(0, 97f / 255f, 1, 0.5f), root.chestAreaSetDataArrayObject!.beforeItemRemoveFromList.Single().color);
        Assert.Equal(new Color(0, 1, 0, 0.5f), root.waveSetDataArrayObject!.beforeItemRemoveFromList.Single().beforeItemRemoveFromList.Single().color);
    }

    [Fact]
    public void Outside_the_editor_mode_the_root_shows_nothing()
    {
        // Has to come before Root, since the base constructor has already turned the editor mode
        // on. The views assigned by hand still exist but get no tiles and stay at the origin, and
        // the prop grid is not made.
        IObserverObservable_Ex.DeveloperEditorModeSource = static () => false;
        var root = Root();
        Assert.Null(root.roomJSONData);
        Assert.Empty(root.floorTileGridObject!.behaviourOfTileList);
        Assert.Null(root.etcObjectTileGridObject);
        Assert.Equal(Vector3.Zero, root.floorTileGridObject.Transform.Position);
    }

    [Fact]
    public void The_window_hooks_do_nothing_with_any_target()
    {
        // The calls go through a null reference, which works for extension methods; as instance
        // methods they would throw before any assertion.
        IRuntimeEditorWindowOpenable? none = null;
        none.OpenRuntimeEditorWindow();
        none.CloseRuntimeEditorWindow();
        none.SelectObject(null);
        Assert.Null(none.GetAgent());
        Assert.Empty(Log.Entries);
    }

    /// <summary>
    /// The product is taken before the division: 700 * 2 / 720 is 1400 / 720, cut to 1, whereas 2 /
    /// 720 in whole numbers would give 0.
    /// </summary>
    [Theory]
    [InlineData(1080, 360, 540f)]
    [InlineData(700, 2, 1f)]
    [InlineData(1136, 360, 568f)]
    public void The_orthographic_size_is_the_screen_height_times_the_visible_height_over_720_in_whole_numbers(int screen, int height, float size) =>
        Assert.Equal(size, ObjectSizeFixCamera.OrthographicSizeFor(screen, height));

    /// <summary>
    /// Starting from 360, the height falls by ten times the notches: 1 gives 350, -3 gives 390 and
    /// 0.5 gives 355.
    /// </summary>
    [Theory]
    [InlineData(1f, 350)]
    [InlineData(-3f, 390)]
    [InlineData(0.5f, 355)]
    public void Each_wheel_notch_changes_the_visible_height_by_ten_from_the_next_frame(float notches, int height)
    {
        var camera = EditorCamera();
        Frame(s => s.Wheel = notches);
        Assert.Equal(height, camera._fullHeightWhenScreenHeight360);
        // In the frame of the wheel input the size is still the old 568; the second frame applies
        // the new height.
        Assert.Equal(568f, camera.GetComponent<Camera>()!.OrthographicSize);
        Frame();
        Assert.Equal(Screen.Height * height / 720, camera.GetComponent<Camera>()!.OrthographicSize);
    }

    [Fact]
    public void The_visible_height_never_reads_below_2()
    {
        var camera = EditorCamera();
        // The backing field accepts any number. The property limits what is read to 2, and a frame
        // writes the limited value back into the field.
        camera._fullHeightWhenScreenHeight360 = 1;
        Assert.Equal(2, camera.fullHeightWhenScreenHeight360);
        camera._fullHeightWhenScreenHeight360 = -40;
        Frame();
        Assert.Equal(2, camera._fullHeightWhenScreenHeight360);
        Assert.Equal(Screen.Height * 2 / 720, camera.GetComponent<Camera>()!.OrthographicSize);
    }

    [Fact]
    public void A_right_button_drag_keeps_the_world_point_under_the_pointer_and_both_buttons_work_at_once()
    {
        var camera = EditorCamera();
        var cam = camera.GetComponent<Camera>()!;
        var start = new Vector2(300, 500);
        // A frame without buttons puts the pointer in place first, so the next one is a press at a
        // known point. The ground point is taken now, before any drag can move the camera.
        Frame(s => s.SetMouse(start, left: false));
        cam.ScreenToGround(start, out var grabbed);

        // Selecting and dragging run in separate state machines, so both must be active at the
        // same time.
        Frame(s => s.SetMouse(start, left: true, right: true));
        Assert.Equal((int)ObjectSizeFixCamera.SelectState.Selecting, camera.selectFSM!.curStateID);
        Assert.Equal((int)ObjectSizeFixCamera.DragState.Dragging, camera.dragFSM!.curStateID);
        var end = new Vector2(120, 800);
        for (int i = 1; i <= 10; i++)
        {
            var p = Vector2.Lerp(start, end, i / 10f);
            Frame(s => s.SetMouse(p, left: true, right: true));
        }
        // Two frames at rest on the end point precede the comparison of the ground under the
        // pointer with the grabbed point.
        Frame(s => s.SetMouse(end, left: true, right: true), frames: 2);

        cam.ScreenToGround(end, out var under);
        Near(grabbed, under, 0.05f);
        Assert.Equal(1000f, cam.Transform.Position.Y, 3);

        // Releasing both buttons returns both machines to idle and clears the hits of the box
        // cast.
        Frame(s => s.SetMouse(end, left: false));
        Assert.Equal((int)ObjectSizeFixCamera.DragState.NonDrag, camera.dragFSM.curStateID);
        Assert.Equal((int)ObjectSizeFixCamera.SelectState.NothingSelect, camera.selectFSM.curStateID);
        Assert.Null(camera.boxcastHitArray);
    }

    [Fact]
    public void Every_collider_along_the_pointer_ray_counts_not_only_the_nearest()
    {
        var camera = EditorCamera();
        BoxCollider Box(float y)
        {
            var b = new SceneObject("Box").AddComponent<BoxCollider>();
            b.Transform.Position = new Vector3(0, y, 0);
            b.Size = new Vector3(50, 1, 50);
            return b;
        }
        var upper = Box(10);
        var lower = Box(0);
        // The camera looks straight down, so the screen point of the origin has both boxes under
        // it, the one at height 10 in front of the one at 0.
        var centre = camera.GetComponent<Camera>()!.WorldToScreen(Vector3.Zero);
        Frame(s => s.SetMouse(new Vector2(centre.X, centre.Y), left: false));
        Assert.True(camera.IsPointOvered(upper));
        Assert.True(camera.IsPointOvered(lower));
        // Hovering without a button counts as pointing over a collider, not as selecting it.
        Assert.False(camera.IsPointSelected(lower));
        Assert.False(camera.IsSquareSelected(lower));
    }
}
