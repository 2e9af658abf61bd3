using System.Globalization;
using System.Numerics;
using Vexmoor.Engine;

namespace Vexmoor.Floor;

/// <summary>
/// Turns a floor layout into rooms in play and offers operations over all rooms of the floor. This part
/// holds the room list, random NPC placement over the rooms and the cutting of wall strips at doors.
/// </summary>
public sealed partial class RoomBehaviorManager : MBSingleton<RoomBehaviorManager>
{
    static List<Room>? _roomList;

    static RoomBehaviorManager() => StaticResets.Register(static () =>
    {
        _roomList = null;
        battleRoom = null;
    });

    /// <summary>Every room of the floor, in the order they were set up.</summary>
    public static List<Room> roomList => _roomList ??= new List<Room>();

    /// <summary>Orders doors by ascending offset along their wall.</summary>
    public static int Comparison(DoorData a, DoorData b) => a.posValue.CompareTo(b.posValue);

    /// <summary>
    /// Puts each NPC at a free spot of a room drawn uniformly among the floor's rooms (or the first
    /// <c>roomCountLimitFromStart</c> of them).
    /// </summary>
    public static void PutNPCsInRandomPos(NPCData[] npcs, Room.PutNPCsInRandomPosExtraData? extraData)
    {
        extraData ??= new Room.PutNPCsInRandomPosExtraData();
        var rooms = roomList;
        Log.Debug("public static void PutNPCsInRandomPos(NPCData[] npcs), " + rooms.Count.ToString(CultureInfo.InvariantCulture) + " " +
                 npcs.Length.ToString(CultureInfo.InvariantCulture));
        if (rooms.Count == 0)
        {
            Log.Warning("현재 방이 없습니다! : " + rooms.Count.ToString(CultureInfo.InvariantCulture));
            return;
        }
        int m = extraData.roomCountLimitFromStart >= 1 && extraData.roomCountLimitFromStart < rooms.Count ? extraData.roomCountLimitFromStart : rooms.Count;
        foreach (var npc in npcs)
            rooms[Rng.Range(0, m)].PutAreaObjectInRandomPos(npc.Transform, npc.npcArea, extraData);
    }

    /// <summary>
    /// The walls of one edge strip, cut at the doors (sorted by offset): the pieces between openings go to
    /// <paramref name="toHoldRoomWall"/>, the walls filling the openings are answered.
    /// </summary>
    public static List<WallData> MakeWallFromRectAndDoorDataList(Rect rect, bool cutX, List<DoorData> doorDataList, float doorLength,
        List<WallData>? toHoldRoomWall)
    {
        toHoldRoomWall ??= new List<WallData>();
        var offsets = new List<float>(doorDataList.Count);
        foreach (var door in doorDataList) offsets.Add(door.posValue);
        var edges = new List<WallSetData>();
        var doors = new List<WallSetData>();
        WallManager.CutStrip(rect, cutX, offsets, doorLength, edges, doors);
        foreach (var set in edges)
            if (WallManager.MakeInvisibleWall(set) is { } wall) toHoldRoomWall.Add(wall);
        var doorWalls = new List<WallData>(doors.Count);
        foreach (var set in doors)
            if (WallManager.MakeInvisibleWall(set) is { } wall) doorWalls.Add(wall);
        return doorWalls;
    }
}
