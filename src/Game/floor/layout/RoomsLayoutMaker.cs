using System.Globalization;
using System.Numerics;
using Vexmoor.Engine;

namespace Vexmoor.Floor;

/// <summary>
/// Lays a floor out as placed rooms: a chain from the start room at (0, 0), each room hung by a door on
/// the room placed before it, two wall units apart with a one-unit aisle between the doors; or a fixed
/// layout from hand-written entries (the arcade lobby). Holds no state; randomness comes from the shared
/// source, so one seed gives one layout.
/// </summary>
public static partial class RoomsLayoutMaker
{
    /// <summary>The layout's wall unit across (x).</summary>
    public const float unitX = 80f;

    /// <summary>The layout's wall unit along (y); not the design cell's 113.12.</summary>
    public const float unitY = 113.1368f;

    public const float halfUnitY = 56.5684f;

    /// <summary>Chained rooms are two units apart.</summary>
    public const float gapX = 160f, gapY = 226.2736f;

    /// <summary>Placed rooms are widened by a third of the gaps before a candidate is tested against them.</summary>
    public const float marginLeftRight = 75.42454f, marginUpDown = 53.333336f;

    const float probeLength = 10000f;

    /// <summary>Chain attempts before a floor is given up as unfittable.</summary>
    public const int maxChainAttempts = 300;

    /// <summary>The order in which directions are tried and drawn: Up, Down, Left, Right.</summary>
    public static readonly DoorDirection[] fourDirections = { DoorDirection.Up, DoorDirection.Down, DoorDirection.Left, DoorDirection.Right };

    public static DoorDirection DirToReverse(DoorDirection dir) =>
        dir is >= DoorDirection.Up and <= DoorDirection.Down ? (DoorDirection)(3 - (int)dir) : DoorDirection.None;

    public static string DirToOneLengthString(DoorDirection dir) => dir switch
    {
        DoorDirection.Up => "u",
        DoorDirection.Left => "l",
        DoorDirection.Right => "r",
        DoorDirection.Down => "d",
        _ => "n",
    };

    public static bool findFirst(Data_Floor_RoomRow obj) => obj.m_RoomKind == 4;

    // ---- generated floors ----

    /// <summary>
    /// The floor's layout: start room first, then the normal rooms in chain order, the end room last.
    /// Empty (logged) when the rows hold no start room or the chain never fits within
    /// <see cref="maxChainAttempts"/>. <paramref name="branchRate"/> has no effect.
    /// </summary>
    public static List<RoomSetEntireData> MakeRoomsLayout(List<Data_Floor_RoomRow> dataFloorRoomList, float branchRate)
    {
        Log.Debug("dataFloorRoomList.Count : " + dataFloorRoomList.Count);
        var startRow = dataFloorRoomList.Find(findFirst);
        if (startRow == null)
        {
            Log.Error($"[Error] floor layout: floor-room rows {RowList(dataFloorRoomList)} hold no start room (kind 4); the floor has no layout");
            return new List<RoomSetEntireData>();
        }

        var normalRows = dataFloorRoomList.FindAll(static r => r.m_RoomKind != 4);
        Log.Debug("normalRoomSetDFRListTemp.Count : " + normalRows.Count);
        var sequence = new List<Data_Floor_RoomRow>();
        foreach (var row in normalRows)
            for (int i = 0; i < row.m_RoomCount; i++) sequence.Add(row);
        // Shuffled, then a stable sort: ascending priority, equal priorities in random order.
        sequence.Shuffle();
        sequence = sequence.OrderBy(static r => r.m_NormalRoomPriority).ToList();
        Log.Debug("normalRoomSetDFRList.Count : " + sequence.Count);

        var start = new RoomSetEntireData(DFRToJSON(startRow),
            new RoomSetExtraData(startRow.m_UniqueIndex, Vector2.Zero, null, new List<DoorData>(), 0));
        var layout = new List<RoomSetEntireData> { start };
        if (sequence.Count == 0) return layout;

        var endRow = sequence[^1];
        sequence.RemoveAt(sequence.FindIndex(r => ReferenceEquals(r, endRow)));
        Log.Debug("endDFR : " + endRow.m_UniqueIndex.ToString(CultureInfo.InvariantCulture));

        for (int attempt = 1; ; attempt++)
        {
            var chain = MakeStartToEndLayout(start, endRow, sequence, 2, 1);
            if (chain != null)
            {
                layout.AddRange(chain);
                break;
            }
            start.roomSetExtraData.exitList = new List<DoorData>();
            if (attempt >= maxChainAttempts)
            {
                Log.Error($"[Error] floor layout: the rooms of floor {startRow.m_Floor} (floor-room rows {RowList(dataFloorRoomList)}) " +
                          $"did not fit in {maxChainAttempts} attempts; the floor has no layout");
                return new List<RoomSetEntireData>();
            }
        }
        layout.AddRange(MakeBranchLayout(layout, Array.Empty<List<Data_Floor_RoomRow>>(), 2, 1));
        return layout;
    }

    static string RowList(List<Data_Floor_RoomRow> rows) =>
        rows.Count == 0 ? "(none)" : string.Join(", ", rows.Select(static r => r.m_UniqueIndex.ToString(CultureInfo.InvariantCulture)));

    /// <summary>The chain after the start room (normal rooms in order, then the end room), or null when a room cannot be placed. The two lengths have no effect.</summary>
    public static List<RoomSetEntireData>? MakeStartToEndLayout(RoomSetEntireData startEntire, Data_Floor_RoomRow endJSON,
        List<Data_Floor_RoomRow> normalJSONList, float unitAisleLength, float unitWallLength)
    {
        var placed = new List<RoomSetEntireData> { startEntire };
        Log.Debug("normalJSONList.Count : " + normalJSONList.Count);
        foreach (var row in normalJSONList)
        {
            var room = MakeRoomLayout(placed, placed[^1], row);
            if (room == null) return null;
            placed.Add(room);
        }
        var end = MakeRoomLayout(placed, placed[^1], endJSON);
        if (end == null) return null;
        placed.Add(end);
        placed.RemoveAt(0);
        return placed;
    }

    /// <summary>The room of <paramref name="toSetDFR"/> hung on <paramref name="prevEntire"/> by a new exit of it, or null (prev unchanged) when no candidate fits.</summary>
    public static RoomSetEntireData? MakeRoomLayout(List<RoomSetEntireData> makedEntireList, RoomSetEntireData prevEntire, Data_Floor_RoomRow toSetDFR)
    {
        var design = DFRToJSON(toSetDFR);
        var candidates = GetAvailableDirPosList(prevEntire, toSetDFR, design);
        candidates.Shuffle();
        DirPosPair? pair;
        while ((pair = PopByDirFairRandom(candidates)) != null)
            if (!CheckPairProblem(pair, design, makedEntireList, out _)) break;
        if (pair == null) return null;

        var prevDesign = prevEntire.roomSetJSONData;
        var newRoom = new RoomSetEntireData(design, new RoomSetExtraData(toSetDFR.m_UniqueIndex, pair.pos, null, new List<DoorData>(), 0));
        var exit = new DoorData(pair.dir,
            GetDoorDataPosValue(pair.dir, pair.aisleRect, prevEntire.roomSetExtraData.position, prevDesign.Width(), prevDesign.Height()),
            prevEntire, newRoom);
        prevEntire.roomSetExtraData.exitList.Add(exit);
        var back = DirToReverse(pair.dir);
        newRoom.roomSetExtraData.entrance = new DoorData(back,
            GetDoorDataPosValue(back, pair.aisleRect, pair.pos, design.Width(), design.Height()), newRoom, prevEntire);
        newRoom.roomSetExtraData.entranceAisleUnitNum = back is DoorDirection.Up or DoorDirection.Down
            ? (int)MathF.Round(pair.aisleRect.Height / unitY)
            : (int)MathF.Round(pair.aisleRect.Width / unitX);
        return newRoom;
    }

    /// <summary>Every placement of the new room next to <paramref name="prevEntire"/>, directions in <see cref="fourDirections"/> order.</summary>
    public static List<DirPosPair> GetAvailableDirPosList(RoomSetEntireData prevEntire, Data_Floor_RoomRow toSetDFR) =>
        GetAvailableDirPosList(prevEntire, toSetDFR, DFRToJSON(toSetDFR));

    static List<DirPosPair> GetAvailableDirPosList(RoomSetEntireData prevEntire, Data_Floor_RoomRow toSetDFR, RoomJSONData newDesign)
    {
        var result = new List<DirPosPair>();
        var prevDesign = prevEntire.roomSetJSONData;
        var prevRow = TableManager._DATA_FLOOR_ROOM.GetRow(prevEntire.roomSetExtraData.dataFloorRoomIndex);
        string newBlocked = toSetDFR.m_NoWallDirections ?? "", prevBlocked = prevRow?.m_NoWallDirections ?? "";
        var prevPos = prevEntire.roomSetExtraData.position;
        var prevSize = new Vector2(prevDesign.Width(), prevDesign.Height());
        var newSize = new Vector2(newDesign.Width(), newDesign.Height());

        foreach (var d in fourDirections)
        {
            var back = DirToReverse(d);
            if (newBlocked.Contains(DirToOneLengthString(back), StringComparison.Ordinal)) continue;
            if (prevBlocked.Contains(DirToOneLengthString(d), StringComparison.Ordinal)) continue;
            bool upDown = d is DoorDirection.Up or DoorDirection.Down;
            float u = upDown ? unitX : unitY;
            int prevCount = GetMaxWallGridIndex(upDown ? prevSize.X : prevSize.Y, u);
            int newCount = GetMaxWallGridIndex(upDown ? newSize.X : newSize.Y, u);
            var prevSlots = FindAndPutAvailIndexs(d, prevCount, prevDesign, u);
            var newSlots = FindAndPutAvailIndexs(back, newCount, newDesign, u);
            foreach (int h in prevSlots)
                foreach (int g in newSlots)
                    result.Add(Candidate(d, h, g, prevPos, prevSize, newSize));
        }
        return result;
    }

    /// <summary>The placement that joins slot <paramref name="h"/> of the previous room's wall to slot <paramref name="g"/> of the new room's facing wall.</summary>
    internal static DirPosPair Candidate(DoorDirection d, int h, int g, Vector2 prevPos, Vector2 prevSize, Vector2 newSize)
    {
        float px = prevPos.X, py = prevPos.Y, wp = prevSize.X, hp = prevSize.Y, wn = newSize.X, hn = newSize.Y;
        float left = px - wp / 2, bottom = py - hp / 2;
        return d switch
        {
            DoorDirection.Up => new DirPosPair(d, new Vector2(left + (h - g) * unitX + wn / 2, py + hp / 2 + gapY + hn / 2),
                new Rect(left + (h + 1) * unitX, py + hp / 2, unitX, gapY)),
            DoorDirection.Down => new DirPosPair(d, new Vector2(left + (h - g) * unitX + wn / 2, py - hp / 2 - gapY - hn / 2),
                new Rect(left + (h + 1) * unitX, py - hp / 2 - gapY, unitX, gapY)),
            DoorDirection.Left => new DirPosPair(d, new Vector2(left - gapX - wn / 2, bottom + (h - g) * unitY + hn / 2),
                new Rect(left - gapX, bottom + (h + 1) * unitY, gapX, unitY)),
            _ => new DirPosPair(d, new Vector2(px + wp / 2 + gapX + wn / 2, bottom + (h - g) * unitY + hn / 2),
                new Rect(px + wp / 2, bottom + (h + 1) * unitY, gapX, unitY)),
        };
    }

    /// <summary>Draws a direction uniformly among those still holding candidates and takes its earliest candidate out of the list; null when none is left.</summary>
    public static DirPosPair? PopByDirFairRandom(List<DirPosPair> dppList)
    {
        var dirs = new List<DoorDirection>(fourDirections);
        while (dirs.Count > 0)
        {
            var d = dirs.PopRandom();
            int at = dppList.FindIndex(p => p.dir == d);
            if (at < 0) continue;
            var pair = dppList[at];
            dppList.RemoveAt(at);
            return pair;
        }
        return null;
    }

    /// <summary>
    /// True when the candidate cannot be used: it comes within the margins of a placed room, or it is boxed
    /// in (every probe from its centre meets a placed room). <paramref name="displacement"/> is −1 when
    /// the answer is false and 0 otherwise: no push is ever worked out.
    /// </summary>
    public static bool CheckPairProblem(DirPosPair pair, Data_Floor_RoomRow toSetDFR, List<RoomSetEntireData> makedEntireList, out float displacement) =>
        CheckPairProblem(pair, DFRToJSON(toSetDFR), makedEntireList, out displacement);

    static bool CheckPairProblem(DirPosPair pair, RoomJSONData design, List<RoomSetEntireData> makedEntireList, out float displacement)
    {
        float w = design.Width(), h = design.Height();
        bool problem = IsRefused(new Rect(pair.pos.X - w / 2, pair.pos.Y - h / 2, w, h), makedEntireList);
        displacement = problem ? 0 : -1;
        return problem;
    }

    internal static bool IsRefused(Rect candidate, List<RoomSetEntireData> placed)
    {
        foreach (var room in placed)
            if (Widened(room).Overlaps(candidate)) return true;
        var c = candidate.Center;
        Span<Rect> probes = stackalloc Rect[4]
        {
            new(c.X - unitX, c.Y, 2 * unitX, probeLength),
            new(c.X - unitX, c.Y - probeLength, 2 * unitX, probeLength),
            new(c.X - probeLength, c.Y - unitY, probeLength, 2 * unitY),
            new(c.X, c.Y - unitY, probeLength, 2 * unitY),
        };
        foreach (var probe in probes)
        {
            bool met = false;
            foreach (var room in placed)
                if (Widened(room).Overlaps(probe)) { met = true; break; }
            if (!met) return false;
        }
        return true;
    }

    static Rect Widened(RoomSetEntireData room) => RectAssist.expand4Way(RoomSetEntireData.GetRoomRect(room), marginUpDown, marginLeftRight);

    /// <summary>The door's offset from the room centre along its wall: x of the aisle's centre for Up and Down, y otherwise.</summary>
    public static float GetDoorDataPosValue(DoorDirection dir, Rect aisleRect, Vector2 roomCenter, float roomWidth, float roomHeight) =>
        dir is DoorDirection.Up or DoorDirection.Down ? aisleRect.Center.X - roomCenter.X : aisleRect.Center.Y - roomCenter.Y;

    /// <summary>The door slots of a wall: every unit but the two corner units.</summary>
    public static int GetMaxWallGridIndex(float sideLength, float unit) => (int)MathF.Round((sideLength - 2 * unit) / unit);

    /// <summary>The usable door slots of one wall: the middle of the bottom wall, the design's top-wall slot, every free slot of a side wall.</summary>
    public static List<int> FindAndPutAvailIndexs(DoorDirection doorDir, int maxIndex, RoomJSONData roomJSON, float unitWallLength)
    {
        var slots = new List<int>();
        switch (doorDir)
        {
            case DoorDirection.Down:
                slots.Add(maxIndex / 2);
                break;
            case DoorDirection.Up:
                slots.Add(roomJSON.wallTileDoorGrid.GetDoorRightPos());
                break;
            case DoorDirection.Left:
            case DoorDirection.Right:
                float w = roomJSON.Width(), h = roomJSON.Height();
                float x = doorDir == DoorDirection.Left ? -w / 2 : w / 2 - 40;
                for (int k = 0; k < maxIndex; k++)
                    if (!IsDoorEnterRectOverlapWithObstacle(roomJSON, new Rect(x, (k + 1) * unitWallLength - h / 2, 40, unitWallLength)))
                        slots.Add(k);
                break;
        }
        return slots;
    }

    /// <summary>Whether a prop with collision stands in the door entry strip (room-centred coordinates).</summary>
    public static bool IsDoorEnterRectOverlapWithObstacle(RoomJSONData roomJSON, Rect doorEnterRect)
    {
        foreach (var prop in roomJSON.etcObjectDataArray.GetList())
            if (prop.GetAreaOption() != EtcObjectData.AreaOption.None && prop.GetObstacleRectRoomCenterOrigin().Overlaps(doorEnterRect))
                return true;
        return false;
    }
}
