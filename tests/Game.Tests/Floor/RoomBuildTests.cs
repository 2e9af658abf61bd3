/*
 * Checks what building a floor leaves behind: rooms, doors, tiles, wall outlines and log entries.
 * Each test first loads table data, real or handmade, because the builders look up rows, sprites
 * and templates in it. The whole-floor tests then run BuildByFloor or MakeMap and read static
 * state such as RoomBehaviorManager.roomList and Log.Entries. The tile and wall tests call
 * FloorManager.MakeFloor or the WallSpritesInOneRoom constructor directly, so they need no built
 * floor.
 */
using System.Numerics;
using Vexmoor.Core;
using Vexmoor.Data;
using Vexmoor.Engine;
using Vexmoor.Floor;
using Vexmoor.GameFlow;
using Vexmoor.Room;

namespace Vexmoor.Game.Tests.Floor;

/// <summary>Floors built whole by the room builder, their tiles, doors and wall sprites.</summary>
public sealed class RoomBuildTests : FloorTest
{
    /// <summary>
    /// Reads the static list at each use, so after a second build it yields the new floor's rooms;
    /// what is needed from the first must be copied out before.
    /// </summary>
    static List<Vexmoor.Floor.Room> Rooms => RoomBehaviorManager.roomList;

    [Fact]
    public void ARealFloorIsBuiltDepthFirstWithPairedTaggedDoorsAndAisleWalls()
    {
        LoadReal();
        GameStageManager.BuildByFloor(1);
        var layout = StageObjectsManager.stageObjectsMakeDataCache!.roomSetEntireDataList;
        Assert.Equal(layout, Rooms.Select(r => r.setData));   // one exit per room: the chain order
        for (int i = 1; i < Rooms.Count; i++) Assert.Same(Rooms[i - 1], Rooms[i].prevRoom);

        foreach (var room in Rooms)
        {
            var extra = room.setData!.roomSetExtraData;
            // The entrance joins the exits only when there is one; a room without it expects no
            // aisle walls below, the others two.
            var doors = extra.exitList.Concat(extra.entrance is { } e ? [e] : Array.Empty<DoorData>()).ToList();
            Assert.Equal(doors.Count, room.doorCommanderArray.Length);
            Assert.Equal(doors.Count(d => d.doorDirection == DoorDirection.Down), room.doorCommanderArray.Count(d => d.tag == "down"));
            Assert.Equal(doors.Count, room.doorWallArray.Length);
            Assert.Equal(extra.entrance == null ? 0 : 2, room.aisleWallArray.Length);
            Assert.Equal(RoomBehaviorManager.dataHolderName, room.Object.Children.Single().Name);
        }
        Assert.Empty(Rooms[0].waveDataArray);
        Assert.All(Rooms.Where(r => r.dataFloorRoom!.m_RoomKind == 1), r => Assert.Equal(2, r.waveDataArray.Length));
        // Both rooms of a connection get a body at their own wall.
        var exit = Rooms[0].setData!.roomSetExtraData.exitList[0];
        // Opposite directions add up to 3, so an exit of value 1 must meet an entrance of value 2,
        // and 0 must meet 3.
        Assert.Equal(3 - (int)exit.doorDirection, (int)Rooms[1].setData!.roomSetExtraData.entrance!.doorDirection);
        Assert.DoesNotContain(Log.Entries, e => e.Level > LogLevel.Info && !e.Text.Contains("AudioClip \"BGM/", StringComparison.Ordinal)
            && !e.Text.Contains("ShadowManager", StringComparison.Ordinal)); // the test scene has no shadow maker for the hero's shadow
    }

    [Fact]
    public void ARoomObjectUsedAgainLosesItsOldDataHolderAndDoorTagsFollowTheNewFloor()
    {
        LoadReal();
        GameStageManager.BuildByFloor(1);
        // ToList takes the holders now; a lazy query would run after the second build and find the
        // new ones.
        var firstUse = Rooms.Select(r => r.Object.GetChild(0)).ToList();
        GameStageManager.BuildByFloor(2);
        GameLoop.Frames(1, GameTime.FixedStep);
        Assert.All(Rooms, r => Assert.Single(r.Object.Children));
        Assert.All(firstUse, holder => Assert.False(SceneObject.IsAlive(holder)));
        foreach (var room in Rooms)
        {
            var extra = room.setData!.roomSetExtraData;
            // A missing entrance compares as null and adds 0. The brackets matter, since + binds
            // tighter than the conditional.
            int downs = extra.exitList.Count(d => d.doorDirection == DoorDirection.Down) + (extra.entrance?.doorDirection == DoorDirection.Down ? 1 : 0);
            Assert.Equal(downs, room.doorCommanderArray.Count(d => d.tag == "down"));
        }
    }

    [Fact]
    public void AMissingRoomTemplateIsLoggedOnceAndTheFloorHasNoRooms()
    {
        // Both floor rows use room 900, whose row exists but whose template is not written, so a
        // message per row would break the Single check.
        Load(Table("Data_Floor_Room", FloorRoom(1, 1, 4, 900, priority: 0), FloorRoom(2, 1, 1, 900)), Table("Data_Room", RoomRow(900, Design())));
        WriteWallTemplate();
        StageObjectsManager.MakeMap(1, null);
        Assert.Empty(Rooms);
        Assert.Single(Log.Entries, e => e.Text.StartsWith("[Error] Prefab/room:"));
    }

    [Fact]
    public void TilesAreLaidColumnByColumnFromTheGridCorner()
    {
        LoadReal();
        var sprites = new[] { Content.Load<Sprite>("SpritePack/room01:floor_a"), Content.Load<Sprite>("SpritePack/room01:floor_b"), Content.Load<Sprite>("SpritePack/room01:floor_c") };
        var center = new Vector3(100, 0, 50);
        // The array is read row by row, index = y * 3 + x, and -1 leaves a gap: index 2 is cell
        // (2, 0) with sprite 1, index 3 is cell (0, 1) with sprite 2. The result is ordered by
        // column instead.
        var tiles = FloorManager.MakeFloor(center, 3, 2, sprites, [0, -1, 1, 2, 2, -1]);
        // Half the grid: 3 * 80 / 2 = 120 and 2 * 113.12 / 2 = 113.12.
        var origin = center - new Vector3(120, 0, 113.12f);
        var expected = new[] { (0, 0, 0), (0, 1, 2), (1, 1, 2), (2, 0, 1) };
        Assert.Equal(expected.Length, tiles.Count);
        for (int i = 0; i < tiles.Count; i++)
        {
            var (x, y, s) = expected[i];
            Assert.Equal(origin + new Vector3(x * 80, 0, y * 113.12f), tiles[i].Transform.Position);
            Assert.Same(sprites[s], tiles[i].GetComponentInChildren<SpriteRenderer>()!.Sprite);
        }
        Assert.Empty(FloorManager.MakeFloor(center, 2, 1, sprites, [-1, -1]));
        // A grid beyond the room limit is refused at once, whatever its tiles.
        Assert.Empty(FloorManager.MakeFloor(center, 100_000, 100_000, sprites, [0, 1, 2]));
        // The grid asks for ten billion cells and the array holds three; an empty list and one log
        // entry are expected, not an exception.
        Assert.Single(Log.Entries, e => e.Text.Contains("a floor of 100000 × 100000 tiles is beyond the limit", StringComparison.Ordinal));
    }

    /// <summary>
    /// A room of 4 by 4 tiles (4 * 80 and 4 * 113.12) with a door in the middle of its top side.
    /// The constructor does the work, so a caller may ignore the result and check the queues.
    /// </summary>
    static WallSpritesInOneRoom OneTopDoorRoom(ObservableRoomSpriteData? sprites = null) =>
        new(new Rect(0, 0, 320, 452.48f), [new DoorData(DoorDirection.Up, 0, null, null)], sprites ?? new ObservableRoomSpriteData(),
            new ForJSON.ObservableSpritePackAndNamePaletteAndGridTileData());

    [Fact]
    public void ASingleTopDoorMakesOneOutlineWithTheFourCorners()
    {
        LoadReal();
        var walls = OneTopDoorRoom();
        var line = Assert.Single(walls.linkedLineList);
        // 113.137085 is 80 * √2, not the tile depth 113.12; the gap of 0.017 is more than the 0.01
        // allowed below.
        float t = 452.48f + 113.137085f;
        var points = new Vector2[] { new(120, t), new(120, 452.48f), new(0, 452.48f), new(0, -56.568542f), new(320, -56.568542f), new(320, 452.48f), new(200, 452.48f), new(200, t) };
        Assert.Equal(points.Length, line.posList.Count);
        for (int i = 0; i < points.Length; i++) Assert.True(Vector2.Distance(points[i], line.posList[i]) < 0.01f, $"point {i}: {line.posList[i]}");
        // A unit is 40 across and about 56.57 up or down: 120 / 40 = 3 and 320 / 40 = 8. The long
        // sides come to 509.05 / 56.57 = 8.999 and must still count as 9.
        Assert.Equal(new[] { 2, 3, 9, 8, 9, 3, 2 }, line.straightLineList.Select(l => l.unitCount));
        Assert.Equal(new[] { DoorDirection.Down, DoorDirection.Left, DoorDirection.Down, DoorDirection.Right, DoorDirection.Up, DoorDirection.Left, DoorDirection.Up },
            line.straightLineList.Select(l => l.direction));
        // Equal extents count as vertical; doors of one side in anticlockwise order leave no corner between them.
        Assert.Equal(DoorDirection.Up, new WallSpritesStraightLine(line, Vector2.Zero, new Vector2(10, 10), null).direction);
        // Anticlockwise along the top runs towards smaller x, so the door at 80 comes before the
        // one at -80.
        Assert.Empty(walls.DoorToDoorCornerPositions(new DoorData(DoorDirection.Up, 80, null, null), new DoorData(DoorDirection.Up, -80, null, null)));
    }

    [Theory]
    [InlineData(50, true)]
    [InlineData(51, false)]
    public void StoryFloorsAbove50GetWallSpritesButNoMasks(int floor, bool masks)
    {
        LoadReal();
        GameStageManager.gameMode = GameStageManager.GameMode.Story;
        GameStageManager.floor = floor;
        // Both cases use the sprites of row 1, so only the floor number set above can make the
        // masks differ.
        OneTopDoorRoom(RoomsLayoutMaker.DFRToJSON(TableManager._DATA_FLOOR_ROOM.GetRow(1)!).roomSprites);
        Assert.Equal(masks, StageObjectsManager.poolMBQueueToClear.OfType<SquareMask>().Any());
        Assert.NotEmpty(StageObjectsManager.goQueueToClear);
    }
}
