/*
 * Turns hand-written entries into placed rooms, and separately hangs side chains on a layout that
 * already exists. The fixed path takes its positions and door offsets straight from the entries
 * and tests no overlap, so the entries themselves must keep rooms apart. The branch path leaves
 * the choice of spot to MakeRoomLayout, which draws at random and rejects collisions. In both, a
 * join is stored twice, as an exit on the earlier room and the entrance of the later one, and the
 * two must stay in step.
 */
using System.Globalization;
using System.Numerics;
using Vexmoor.Engine;

namespace Vexmoor.Floor;

public static partial class RoomsLayoutMaker
{
    /// <summary>
    /// A fixed layout, one room per entry in entry order: the first at (0, 0), each later one beside the
    /// room of the entry it links to. An entry whose row or link is missing is logged and left out.
    /// </summary>
    public static List<RoomSetEntireData> MakeRoomsLayout(List<CustomBuildData> customBuildDatas)
    {
        var result = new List<RoomSetEntireData>(customBuildDatas.Count);
        var byIndex = new Dictionary<int, RoomSetEntireData>();
        foreach (var entry in customBuildDatas)
        {
            var row = TableManager._DATA_FLOOR_ROOM.GetRow(entry.DataFloorRoomIndex);
            if (row == null)
            {
                Log.Error($"[Error] fixed layout: entry {entry.DataIndex} names floor-room row {entry.DataFloorRoomIndex}, which does not exist; it is left out");
                continue;
            }
            var design = DFRToJSON(row);
            RoomSetEntireData room;
            // The first entry with an existing row becomes the origin and its link is ignored,
            // even if entries before it were left out.
            if (result.Count == 0 && byIndex.Count == 0)
                room = new RoomSetEntireData(design, new RoomSetExtraData(entry.DataFloorRoomIndex, Vector2.Zero, null, new List<DoorData>(), 0));
            else if (byIndex.TryGetValue(entry.ToLinkDataIndex, out var linked))
                room = Attach(entry, design, linked);
            else
            {
                Log.Error($"[Error] fixed layout: entry {entry.DataIndex} links to entry {entry.ToLinkDataIndex}, which is not placed before it; it is left out");
                continue;
            }
            // Registered only once placed, so links can point backwards only. A repeated DataIndex
            // keeps both rooms in the result, but later links reach the newer one.
            byIndex[entry.DataIndex] = room;
            result.Add(room);
        }
        return result;
    }

    static RoomSetEntireData Attach(CustomBuildData entry, RoomJSONData design, RoomSetEntireData linked)
    {
        var q = linked.roomSetExtraData.position;
        float wq = linked.roomSetJSONData.Width(), hq = linked.roomSetJSONData.Height();
        float wn = design.Width(), hn = design.Height();
        float d = entry.GetOffsetDifference();
        // Positions are room centres, so half of each room plus the gap separates them, and d
        // slides the new room along the shared wall in wall units. Two rooms 400 wide, joined
        // Right from (0, 0) with d = 1, put the new centre at x = 200 + 160 + 200 = 560, y =
        // 113.1368.
        var pos = entry.ToLinkDirection switch
        {
            DoorDirection.Up => new Vector2(q.X + d * unitX, q.Y + hq / 2 + gapY + hn / 2),
            DoorDirection.Down => new Vector2(q.X + d * unitX, q.Y - hq / 2 - gapY - hn / 2),
            DoorDirection.Left => new Vector2(q.X - wq / 2 - gapX - wn / 2, q.Y + d * unitY),
            DoorDirection.Right => new Vector2(q.X + wq / 2 + gapX + wn / 2, q.Y + d * unitY),
            _ => Vector2.Zero,
        };
        var room = new RoomSetEntireData(design, new RoomSetExtraData(entry.DataFloorRoomIndex, pos, null, new List<DoorData>(), 2));
        // Set after construction because the door refers to the room itself.
        room.roomSetExtraData.entrance = new DoorData(DirToReverse(entry.ToLinkDirection), entry.MyEnterDoorOffset, room, linked);
        linked.roomSetExtraData.exitList.Add(new DoorData(entry.ToLinkDirection, entry.LinkerExitDoorOffset, linked, room));
        return room;
    }

    /// <summary>
    /// Branch rooms: each list of rows hangs as a chain on a parent drawn at random among the placed rooms
    /// that have an entrance and an exit; a list that does not fit moves on to the next parent. Answers the
    /// branch rooms placed. Generated floors pass no lists.
    /// </summary>
    public static List<RoomSetEntireData> MakeBranchLayout(List<RoomSetEntireData> makedEntireList, List<Data_Floor_RoomRow>[] branchDFRListArray,
        float unitAisleLength, float unitWallLength)
    {
        var branches = new List<RoomSetEntireData>();
        // A copy, because the caller appends the returned branches to its own list; the room
        // objects are still shared, so new exits show up there.
        var placed = new List<RoomSetEntireData>(makedEntireList);
        for (int b = 0; b < branchDFRListArray.Length; b++)
        {
            var rows = branchDFRListArray[b];
            // The start room has no entrance and the last room of a chain no exit, so neither
            // qualifies. Recomputed per list, so inner rooms of earlier branches can be parents
            // too.
            var parents = placed.FindAll(static r => r.roomSetExtraData.entrance != null && r.roomSetExtraData.exitList.Count > 0);
            Log.Debug("branch1 : " + b.ToString(CultureInfo.InvariantCulture) + " " + parents.Count.ToString(CultureInfo.InvariantCulture));
            while (parents.Count > 0)
            {
                var parent = parents.PopRandom()!;
                int exitsBefore = parent.roomSetExtraData.exitList.Count;
                Log.Debug("branch2 : " + placed.IndexOf(parent).ToString(CultureInfo.InvariantCulture) + " " + exitsBefore.ToString(CultureInfo.InvariantCulture));
                var chain = new List<RoomSetEntireData>();
                var prev = parent;
                foreach (var row in rows)
                {
                    // Rooms of the unfinished chain count as obstacles, yet stay out of placed
                    // until the whole chain fits.
                    var all = new List<RoomSetEntireData>(placed);
                    all.AddRange(chain);
                    var room = MakeRoomLayout(all, prev, row);
                    if (room == null) { chain = null; break; }
                    chain.Add(room);
                    prev = room;
                }
                if (chain != null)
                {
                    Log.Debug("branch3 : " + chain.Count.ToString(CultureInfo.InvariantCulture));
                    placed.AddRange(chain);
                    branches.AddRange(chain);
                    break;
                }
                // Only the chain's first room adds an exit to the parent, at the end of its list.
                // If that room itself failed, the count is unchanged and an older exit must not be
                // removed.
                if (parent.roomSetExtraData.exitList.Count > exitsBefore) parent.roomSetExtraData.exitList.RemoveAt(parent.roomSetExtraData.exitList.Count - 1);
                Log.Debug("branch4 : " + parent.roomSetExtraData.exitList.Count.ToString(CultureInfo.InvariantCulture));
            }
        }
        return branches;
    }
}
