/*
 * Checks how RoomsLayoutMaker turns floor-room rows into placed rooms joined by doors and aisles,
 * and how StageObjectsMakeData uses a layout made before its build. Small cases load invented rows
 * through LoadRows and compare exact coordinates; the real tables are laid out over many seeds and
 * searched for overlaps. The tables and the shared random source are static state, so a test loads
 * its rows before asking for a layout and seeds the generator before each layout it compares. The
 * tests of laying out ahead go through Build, whose layout, next random number and log lines are
 * compared as one tuple.
 */
using System.Numerics;
using Vexmoor.Actors;
using Vexmoor.Combat;
using Vexmoor.Core;
using Vexmoor.Data;
using Vexmoor.Engine;
using Vexmoor.Floor;
using Vexmoor.Room;
using Vexmoor.UI.Run;

namespace Vexmoor.Game.Tests.Floor;

public sealed class LayoutTests : FloorTest
{
    /// <summary>
    /// The width is 8 units of 80. Half the height, 452.48, recurs below as the distance from a
    /// room's centre to its top or bottom wall.
    /// </summary>
    const float RoomW = 640, RoomH = 904.96f;

    /// <summary>
    /// Floor-room rows choose a design by number: 900 is the default design, 901 is Design(9, 8)
    /// and 902 is Design(4, 4). The rows of a test must name one of these three.
    /// </summary>
    void LoadRows(params string[] floorRooms) =>
        Load(Table("Data_Floor_Room", floorRooms), Table("Data_Room", RoomRow(900, Design()), RoomRow(901, Design(9, 8)), RoomRow(902, Design(4, 4))));

    static List<Data_Floor_RoomRow> Rows(int floor) => TableManager._DATA_FLOOR_ROOM.m_Data.Values.Where(r => r.m_Floor == floor).ToList();

    /// <summary>
    /// The expected offset follows from slots of 80 centred on the wall. Six slots span -240 to
    /// 240, so slot 3 covers 0 to 80 and its middle is 40; seven span -280 to 280, so slot 3 covers
    /// -40 to 40 and its middle is 0.
    /// </summary>
    [Theory]
    [InlineData(8, 6, 3, 40f)]   // 8 units wide: 6 bottom slots, the door on slot 3, 40 right of the centre
    [InlineData(9, 7, 3, 0f)]    // 9 units wide: 7 slots, the door centred
    public void TheBottomDoorSitsOnTheMiddleSlot(int units, int slots, int slot, float posValue)
    {
        float w = units * 80;
        Assert.Equal(slots, RoomsLayoutMaker.GetMaxWallGridIndex(w, 80));
        var pair = RoomsLayoutMaker.Candidate(DoorDirection.Down, slots / 2, 0, Vector2.Zero, new Vector2(w, RoomH), new Vector2(RoomW, RoomH));
        // Integer division picks the middle: 6 / 2 and 7 / 2 both give 3, so an even count of
        // slots puts the door right of the centre.
        Assert.Equal(slot, slots / 2);
        Assert.Equal(posValue, RoomsLayoutMaker.GetDoorDataPosValue(DoorDirection.Down, pair.aisleRect, Vector2.Zero, w, RoomH), 3);
    }

    [Fact]
    public void TheUpCandidateJoinsTheTopSlotToTheMiddleOfTheNewBottomWall()
    {
        // The new room may only be entered from below, so it goes on top of the start room's slot-2 door.
        LoadRows(FloorRoom(1, 1, 4, 900, priority: 0), FloorRoom(2, 1, 1, 900, noWall: "ulr"));
        var start = Placed(1, Vector2.Zero);
        var room = RoomsLayoutMaker.MakeRoomLayout([start], start, TableManager._DATA_FLOOR_ROOM.GetRow(2)!)!;

        // The two doors must meet: the start room's slot 2 is centred at -40 and the new room's
        // middle slot lies 40 right of its own centre, so that centre goes to -40 - 40 = -80.
        Assert.Equal(-80, room.roomSetExtraData.position.X, 3);
        // Half the start room, the aisle of two units, then half the new room.
        Assert.Equal(452.48f + 226.2736f + 452.48f, room.roomSetExtraData.position.Y, 3);
        var exit = Assert.Single(start.roomSetExtraData.exitList);
        Assert.Equal((DoorDirection.Up, -40f), (exit.doorDirection, MathF.Round(exit.posValue, 3)));
        Assert.Same(room, exit.roomNextTo);
        var entrance = room.roomSetExtraData.entrance!;
        Assert.Equal((DoorDirection.Down, 40f), (entrance.doorDirection, MathF.Round(entrance.posValue, 3)));
        Assert.Same(start, entrance.roomNextTo);
        Assert.Equal(2, room.roomSetExtraData.entranceAisleUnitNum);
        // The aisle hangs on the new room's entrance. Its rectangle starts at the start room's top
        // edge, 452.48, and runs 80 wide from -80 to 0, around the exit at -40.
        var aisle = entrance.GetAisleRect();
        Assert.Equal(new[] { -80f, 452.48f, 80f, 226.274f }, new[] { aisle.X, aisle.Y, aisle.Width, aisle.Height }.Select(v => MathF.Round(v, 3)));
    }

    [Theory]
    [InlineData(1, new[] { 1, 2, 2, 3 })]      // A, A and the end room E
    [InlineData(2, new[] { 1, 2, 2, 3, 3 })]   // E twice: the sequence A, A, E, the end room E
    public void TheEndRoomIsTheLastOfTheSequenceInPriorityOrder(int eCount, int[] expected)
    {
        // The end room's row is given before row 2, so the expected order can only come from the
        // priorities, 0, 1 and 5, and not from the order of the rows.
        LoadRows(FloorRoom(1, 1, 4, 902, priority: 0), FloorRoom(3, 1, 1, 902, count: eCount, priority: 5), FloorRoom(2, 1, 1, 902, count: 2, priority: 1));
        var layout = RoomsLayoutMaker.MakeRoomsLayout(Rows(1), 0.1f);
        Assert.Equal(expected, layout.Select(r => r.roomSetExtraData.dataFloorRoomIndex));
    }

    /// <summary>
    /// Each x or y is half the placed room, the gap, then half the candidate, so only the gap
    /// varies: 75 is refused and 76 accepted sideways, 53 refused and 54 accepted up and down.
    /// </summary>
    [Theory]
    [InlineData(320 + 75f + RoomW / 2, 0, true)]          // within the sideways margin of 75.42454
    [InlineData(320 + 76f + RoomW / 2, 0, false)]
    [InlineData(0, 452.48f + 53f + RoomH / 2, true)]      // within the up-down margin of 53.333336
    [InlineData(0, 452.48f + 54f + RoomH / 2, false)]
    public void ACandidateNearAPlacedRoomIsRefused(float x, float y, bool refused)
    {
        LoadRows(FloorRoom(1, 1, 4, 900));
        var placed = new List<RoomSetEntireData> { Placed(1, Vector2.Zero) };
        // Rect starts at its lower corner, so half the size is taken off the centre given by the
        // case.
        Assert.Equal(refused, RoomsLayoutMaker.IsRefused(new Rect(x - RoomW / 2, y - RoomH / 2, RoomW, RoomH), placed));
    }

    [Fact]
    public void ABoxedInCandidateIsRefusedThoughItOverlapsNothing()
    {
        // The neighbours stand far outside the margins: the gaps are 2000 - 640 = 1360 sideways
        // and 2000 - 904.96 = 1095.04 up and down. The refusal therefore comes from having a room
        // on all four sides.
        LoadRows(FloorRoom(1, 1, 4, 900));
        var around = new List<RoomSetEntireData>
        {
            Placed(1, new Vector2(0, 2000)), Placed(1, new Vector2(0, -2000)), Placed(1, new Vector2(-2000, 0)), Placed(1, new Vector2(2000, 0)),
        };
        var candidate = new Rect(-RoomW / 2, -RoomH / 2, RoomW, RoomH);
        Assert.True(RoomsLayoutMaker.IsRefused(candidate, around));
        around.RemoveAt(3);   // the right side is open
        Assert.False(RoomsLayoutMaker.IsRefused(candidate, around));
    }

    [Fact]
    public void TheArcadeLobbyIsAFixedRowOfThreeRooms()
    {
        LoadReal();
        // Each later entry names the entry it is linked to and the side of that entry it goes on.
        // Both link to entry 1, which stays at the origin.
        var entries = new List<RoomsLayoutMaker.CustomBuildData>
        {
            new RoomsLayoutMaker.CustomBuildData(1).SetDataFloorRoomIndex(431),
            new RoomsLayoutMaker.CustomBuildData(2).SetDataFloorRoomIndex(432).SetToLinkDataAndDirectionIndex(1, DoorDirection.Left),
            new RoomsLayoutMaker.CustomBuildData(3).SetDataFloorRoomIndex(433).SetToLinkDataAndDirectionIndex(1, DoorDirection.Right),
        };
        var layout = RoomsLayoutMaker.MakeRoomsLayout(entries);

        Assert.Equal(new[] { Vector2.Zero, new Vector2(-800, 0), new Vector2(800, 0) }, layout.Select(r => r.roomSetExtraData.position));
        Assert.Equal(new[] { DoorDirection.Left, DoorDirection.Right }, layout[0].roomSetExtraData.exitList.Select(d => d.doorDirection));
        // The entrance is on the wall facing the linked room: the room put on the left is entered
        // through its right wall.
        Assert.Equal((DoorDirection.Right, 0f, 2), (layout[1].roomSetExtraData.entrance!.doorDirection, layout[1].roomSetExtraData.entrance!.posValue,
            layout[1].roomSetExtraData.entranceAisleUnitNum));
        Assert.Same(layout[0], layout[2].roomSetExtraData.entrance!.roomNextTo);
    }

    [Fact]
    public void OneSeedGivesOneLayout()
    {
        LoadRows(FloorRoom(1, 1, 4, 900, priority: 0), FloorRoom(2, 1, 1, 901, count: 4), FloorRoom(3, 1, 1, 902, count: 3, priority: 2));
        List<Vector2> Lay(int seed)
        {
            // Seeding inside the helper makes each call start from the same state, though the call
            // before it has moved the generator on.
            Rng.Seed(seed);
            return RoomsLayoutMaker.MakeRoomsLayout(Rows(1), 0.1f).Select(r => r.roomSetExtraData.position).ToList();
        }
        var first = Lay(11);
        // One start room, four of row 2 and three of row 3.
        Assert.Equal(8, first.Count);
        Assert.Equal(first, Lay(11));
        // Equal layouts would prove little if the rooms stood in one column whatever was drawn, so
        // at least one has to be off x = 0.
        Assert.Contains(first, p => p.X != 0);
    }

    [Fact]
    public void EveryRealFloorFitsWithoutOverlapsAndPortalRoomsComeLast()
    {
        LoadReal();
        var floors = TableManager._DATA_FLOOR_ROOM.m_Data.Values.Select(r => r.m_Floor).Where(f => f != 500000).Distinct().ToList();
        for (int seed = 1; seed <= 40; seed++)
            foreach (int floor in floors)
            {
                Rng.Seed(seed);
                var layout = RoomsLayoutMaker.MakeRoomsLayout(Rows(floor), 0.1f);
                // A floor that cannot be laid out comes back as an empty list, so the count is
                // checked before the first room is read.
                Assert.True(layout.Count > 1, $"floor {floor}, seed {seed}");
                Assert.Equal((Vector2.Zero, null, 0), (layout[0].roomSetExtraData.position, layout[0].roomSetExtraData.entrance, layout[0].roomSetExtraData.entranceAisleUnitNum));
                Assert.All(layout.Skip(1), r => Assert.Equal(2, r.roomSetExtraData.entranceAisleUnitNum));
                Assert.All(layout.Skip(1), r => Assert.NotNull(r.roomSetExtraData.entrance));
                // Starting j after i compares each pair once and never a room with itself.
                for (int i = 0; i < layout.Count; i++)
                    for (int j = i + 1; j < layout.Count; j++)
                        Assert.False(RoomSetEntireData.GetRoomRect(layout[i]).Overlaps(RoomSetEntireData.GetRoomRect(layout[j])), $"floor {floor}, seed {seed}: rooms {i} and {j}");
                // On these floors the last room's row is tied to the floor number: floor 3 must
                // end with row 33.
                if (floor <= 4) Assert.Equal(30 + floor, layout[^1].roomSetExtraData.dataFloorRoomIndex);
            }
        Assert.False(Log.Contains("[Error]"));
    }

    [Fact]
    public void AFloorThatNeverFitsEndsWithAnErrorInsteadOfHanging()
    {
        // The start room allows a door on none of its sides.
        LoadRows(FloorRoom(1, 7, 4, 900, noWall: "udlr", priority: 0), FloorRoom(2, 7, 1, 900));
        // The chain is tried a limited number of times, then the answer is an empty list and an
        // error naming the floor and its rows; a caller has to expect no rooms.
        Assert.Empty(RoomsLayoutMaker.MakeRoomsLayout(Rows(7), 0.1f));
        Assert.True(Log.Contains($"[Error] floor layout: the rooms of floor 7 (floor-room rows 1, 2) did not fit in {RoomsLayoutMaker.maxChainAttempts} attempts"));

        // Without a row of kind 4 there is nothing to begin the chain from, which is reported with
        // its own message.
        LoadRows(FloorRoom(2, 7, 1, 900));
        Assert.Empty(RoomsLayoutMaker.MakeRoomsLayout(Rows(7), 0.1f));
        Assert.True(Log.Contains("hold no start room (kind 4)"));
    }

    // A layout as the build reads it: each room's row, place, entrance and exits.
    static string Signature(List<RoomSetEntireData> layout) => string.Join(" | ", layout.Select(r =>
    {
        // Text is compared by its characters, while two lists of separate room objects would
        // differ even with equal contents.
        var x = r.roomSetExtraData;
        string door(DoorData? d) => d == null ? "-" : $"{d.doorDirection}@{d.posValue}";
        return $"{x.dataFloorRoomIndex} {x.position} in {door(x.entrance)} aisle {x.entranceAisleUnitNum} out {string.Join(",", x.exitList.Select(door))}";
    }));

    // The floor built the way the build frame lays it out: its layout, the next number the game draws, the log's new lines.
    static (string Layout, float Next, string Lines) Build(int floor, Action? between = null, bool ahead = false, int aheadFloor = 0)
    {
        // The count is taken before any laying out, so lines written too early, during the ahead
        // step, would be included as well.
        int logged = Vexmoor.Engine.Log.Entries.Count;
        // The order matters: lay out ahead, run whatever comes between, then build. An aheadFloor
        // of 0 means the floor being built.
        if (ahead) StageObjectsMakeData.LayOutAhead(aheadFloor == 0 ? floor : aheadFloor);
        between?.Invoke();
        var data = new StageObjectsMakeData(floor, null);
        // The layout is already made in the constructor, so the number drawn here shows where the
        // build left the generator. The draw itself moves the generator on by one.
        return (Signature(data.roomSetEntireDataList), Rng.Fraction(), string.Join("\n", Vexmoor.Engine.Log.Entries.Skip(logged).Select(e => e.Text)));
    }

    // The tables load on first use and log it: loaded here, so the builds compared log only their own lines.
    void LoadRealTables()
    {
        LoadReal();
        _ = TableManager._DATA_FLOOR_ROOM.Count;
    }

    [Theory]
    [InlineData(3)]
    [InlineData(17)]
    public void AFloorLaidOutAheadIsTheFloorLaidOutInTheBuildAndTheGameDrawsOnFromTheSamePlace(int seed)
    {
        LoadRealTables();
        for (int floor = 1; floor <= 5; floor++)
        {
            Rng.Seed(seed + floor);
            var inFrame = Build(floor);
            // The same seed again, so the layout ahead starts from the state the build in the
            // frame had.
            Rng.Seed(seed + floor);
            int logged = Vexmoor.Engine.Log.Entries.Count;
            StageObjectsMakeData.LayOutAhead(floor);
            Assert.Equal(logged, Vexmoor.Engine.Log.Entries.Count); // its lines wait for the build
            // Using the ready layout must also leave the generator where laying out in the build
            // leaves it, or the second number of the tuple would differ.
            Assert.Equal(inFrame, Build(floor));
            // Two empty strings would be equal too; this makes sure there were lines to compare.
            Assert.NotEmpty(inFrame.Lines);
        }
    }

    [Fact]
    public void ABuildAfterADrawOrOfAnotherFloorLaysOutItselfAndTheAheadLayoutIsDropped()
    {
        LoadRealTables();
        Rng.Seed(9);
        // One draw after the seed gives the state that the refused layouts below must be rebuilt
        // from.
        Rng.Fraction();
        var expected = Build(2);

        // Something drew between the layout ahead and the build (the run started before it, or another screen drew).
        Rng.Seed(9);
        // The layout was made from the state before the extra draw, so it no longer fits. The
        // match with the expected floor also shows that laying out ahead did not move the shared
        // generator.
        Assert.Equal(expected, Build(2, between: static () => Rng.Fraction(), ahead: true));
        // Laid out for floor 1, floor 2 is built.
        Rng.Seed(9);
        Rng.Fraction();
        Assert.Equal(expected, Build(2, ahead: true, aheadFloor: 1));
        // Taken or refused once, it is gone: the same state again lays out in the build.
        Rng.Seed(9);
        StageObjectsMakeData.LayOutAhead(2);
        // This build takes the waiting layout, so nothing is left for the build after it.
        _ = new StageObjectsMakeData(2, null);
        Rng.Seed(9);
        Rng.Fraction();
        Assert.Equal(expected, Build(2));
        // A shared source that cannot be copied: nothing is made ahead.
        Rng.Shared = new ScriptedRandom(0.25f);
        StageObjectsMakeData.LayOutAhead(2);
        // A new source before each build, so both read their numbers from the start.
        Rng.Shared = new ScriptedRandom(0.25f);
        var scripted = Build(2);
        Rng.Shared = new ScriptedRandom(0.25f);
        Assert.Equal(scripted, Build(2, ahead: true));
    }
}
