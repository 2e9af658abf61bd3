/*
 * Runs the shipped room and floor tables through the game's own readers, to catch bad data as well
 * as broken code. One test walks every stored design and checks grid sizes, palette ids, door
 * slots, sprites and props; others pin the values of particular rooms and the room that each floor
 * row points at. Failed conversions and look-ups may only show in the log, so the tests over whole
 * tables also require that nothing above Info was logged. The last test covers the editor mode
 * switch.
 */
using Vexmoor.Core;
using Vexmoor.Data;
using Vexmoor.Engine;
using Vexmoor.Floor;
using Vexmoor.GameFlow;
using Vexmoor.Room;

namespace Vexmoor.Game.Tests.Room;

[Collection("Engine")]
public class RoomRealContentTests : RoomTest
{
    /// <summary>
    /// Gathers lazily the sprite references of a design: the palettes of the floor, wall and door
    /// grids, the room sprite slots and the overlays. Props are left out because they name prefabs,
    /// which the caller loads in another way.
    /// </summary>
    static IEnumerable<ObservableSpritePackAndNameData> References(RoomJSONData d)
    {
        foreach (var grid in new[] { d.floorTileGrid, d.wallTileGrid, d.wallTileDoorGrid })
            foreach (var item in grid.GetPalette().GetList()) yield return item;
        foreach (var slot in d.roomSprites.GetArray()) yield return slot;
        foreach (var overlay in d.overlayTileDataArray.GetList()) yield return overlay.sprPackAndName;
    }

    static void AssertGrid<T>(ObservablePaletteAndGridTileData<T> grid, int x, int y, string where) where T : class, ObservableList<T>.IContainerItem, new()
    {
        Assert.True(grid.unitX == x && grid.unitY == y, $"{where}: {grid.unitX}×{grid.unitY}, expected {x}×{y}");
        Assert.Equal(x * y, grid.GetPaletteIDsOfTiles().Count);
        // An id is -1 or an index into the grid's own palette, so with an empty palette only -1
        // passes.
        Assert.All(grid.GetPaletteIDsOfTiles(), id => Assert.InRange(id, -1, grid.GetPalette().GetList().Count - 1));
    }

    [Fact]
    public void Every_stored_design_converts_and_reads_within_the_records_limits()
    {
        foreach (var row in TableManager._DATA_ROOM.m_Data.Values)
        {
            var d = RoomCodeChange.ReadDesign(row.m_Json, row.m_UniqueIndex);
            // Checked straight after the conversion, so that a complaint from reading is told
            // apart from one caused by loading sprites and props below.
            Assert.DoesNotContain(Log.Entries, e => e.Level > LogLevel.Info);
            int x = d.GetRoomX(), y = d.GetRoomY();
            AssertGrid(d.floorTileGrid, x, y, $"room {row.m_UniqueIndex} floor");
            AssertGrid(d.wallTileGrid, 2 * x, 1, $"room {row.m_UniqueIndex} top wall");
            AssertGrid(d.wallTileDoorGrid, 2 * x, 1, $"room {row.m_UniqueIndex} door row");
            Assert.Equal(ObservableRoomSpriteData.SlotCount, d.roomSprites.GetArray().Length);
            Assert.Equal(5, d.npcPosArray.GetArray().Length);
            // A room of 8 columns allows door slots 0 to 5; Math.Max keeps the range valid for
            // rooms narrower than 3.
            Assert.InRange(d.wallTileDoorGrid.GetDoorRightPos(), 0, Math.Max(0, x - 3));
            // An empty pack means that the slot is unused, which is allowed; only a reference that
            // names a pack must lead to a sprite.
            foreach (var reference in References(d))
                if (reference.GetPack().Length > 0)
                    Assert.True(reference.GetSprite() != null, $"room {row.m_UniqueIndex}: {reference.GetPack()}:{reference.GetName()}");
            foreach (var prop in d.etcObjectDataArray.GetList())
                Assert.True(ResourceCache.@object.Load(prop.GetName()) != null, $"room {row.m_UniqueIndex}: {prop.GetName()}");
            Assert.DoesNotContain(Log.Entries, e => e.Level > LogLevel.Info);
        }
    }

    /// <summary>
    /// In each row the door slot is (x - 3) / 2 rounded down, which puts the door in the middle: 9
    /// columns give 3, 8 give 2 and 10 give 3.
    /// </summary>
    [Theory]
    [InlineData(434, 9, 8, 0, 3)]   // odd: the top door centred on the spawn at x 0
    [InlineData(435, 8, 8, 2, 2)]
    [InlineData(436, 9, 8, 2, 3)]
    [InlineData(437, 8, 8, 2, 2)]
    [InlineData(438, 10, 10, 0, 3)]
    [InlineData(439, 8, 6, 0, 2)]
    public void The_new_rooms_have_their_sizes_waves_and_door_slots(int row, int x, int y, int waves, int door)
    {
        var d = RoomCodeChange.ReadRoomRow(row);
        Assert.Equal((x, y, waves, door), (d.GetRoomX(), d.GetRoomY(), d.waveSetDataArray.GetList().Count, d.wallTileDoorGrid.GetDoorRightPos()));
        Assert.NotNull(d.roomSprites.leftright_door);
    }

    [Fact]
    public void The_battle_rooms_hold_what_the_floors_need()
    {
        var d435 = RoomCodeChange.ReadRoomRow(435);
        // The order counts as well: the three props are compared in the order in which the design
        // stores them.
        Assert.Equal(new[] { EtcObjectData.AreaOption.Block, EtcObjectData.AreaOption.BulletCanPass, EtcObjectData.AreaOption.None },
            d435.etcObjectDataArray.GetList().Select(p => p.GetAreaOption()));
        Assert.All(d435.waveSetDataArray.GetList(), w => Assert.Single(w.GetList()));
        Assert.Single(d435.chestAreaSetDataArray.GetList());
        Assert.Equal(2, d435.overlayTileDataArray.GetList().Count);

        var d436 = RoomCodeChange.ReadRoomRow(436);
        // The kill rates are compared in wave order, 0.6 for the first wave and 1 for the second.
        Assert.Equal(new[] { 0.6f, 1f }, d436.waveSetDataArray.GetList().Select(w => w.GetNextKillRate()));
        Assert.Equal(System.Numerics.Vector3.One, d436.etcObjectDataArray.GetList()[0].GetRealScale());
        Assert.Equal(System.Numerics.Vector2.Zero, RoomCodeChange.ReadRoomRow(439).npcPosArray.GetArray()[0]);
    }

    [Fact]
    public void Story_floors_point_at_the_new_rooms_and_the_lobby_keeps_its_own()
    {
        // Floor 500000 must point at the room with the row's own index. On other floors kind 4
        // takes room 434, kind 2 takes 438 and kind 1 cycles through three rooms: floors 1, 2 and
        // 3 give 435, 436 and 437, and floor 4 gives 435 again. Floor 900 and the remaining kinds
        // are compared with their own value, so for them only the conversion below is tested.
        foreach (var dfr in TableManager._DATA_FLOOR_ROOM.m_Data.Values)
        {
            // The practice floor 900 (the hero's window check) keeps its own one-wave room.
            int expected = dfr.m_Floor == 500000 ? dfr.m_UniqueIndex
                : dfr.m_Floor == 900 ? dfr.m_RoomValue
                : dfr.m_RoomKind switch { 4 => 434, 1 => 435 + (dfr.m_Floor - 1) % 3, 2 => 438, _ => dfr.m_RoomValue };
            Assert.Equal(expected, dfr.m_RoomValue);
            Assert.NotNull(RoomsLayoutMaker.DFRToJSON(dfr));
        }
        Assert.DoesNotContain(Log.Entries, e => e.Level > LogLevel.Info);
    }

    [Fact]
    public void The_editor_mode_is_on_only_in_a_scene_without_the_flow_owner()
    {
        // Must be read before the component is added, because the mode depends on whether a
        // GameSceneManager exists in the scene.
        Assert.True(GameSceneManager.isDeveloperEditorMode);
        new SceneObject("GameSceneManager").AddComponent<GameSceneManager>();
        Assert.False(GameSceneManager.isDeveloperEditorMode);
    }
}
