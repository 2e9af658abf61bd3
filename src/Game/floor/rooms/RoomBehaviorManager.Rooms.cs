using System.Numerics;
using Vexmoor.Engine;

namespace Vexmoor.Floor;

// Operations over every room of the floor: starting them, the battle broadcasts and area switching.
public sealed partial class RoomBehaviorManager
{
    /// <summary>The room whose battle was broadcast last; null when none fights.</summary>
    public static Room? battleRoom;

    static SceneObject? _emptyObject;

    /// <summary>A bare object kept for the application's life; the template of a prop whose template is missing.</summary>
    public static SceneObject emptyObject
    {
        get
        {
            if (!SceneObject.IsAlive(_emptyObject))
            {
                _emptyObject = new SceneObject("for_etc_object") { SurvivesReset = true };
                _emptyObject.SetActive(false);
            }
            return _emptyObject!;
        }
    }

    /// <summary>Starts every room of the floor, in list order.</summary>
    public static void PlayAllRooms()
    {
        var rooms = roomList;
        for (int i = 0; i < rooms.Count; i++) rooms[i].Play();
    }

    /// <summary>Every room's areas off, then the target's battle areas on.</summary>
    public static void TargetBattleRoomOnly(Room target)
    {
        var rooms = roomList;
        for (int i = 0; i < rooms.Count; i++) rooms[i].SetAreasState(Room.AreasEnableState.None);
        target.SetAreasState(Room.AreasEnableState.Battle);
    }

    /// <summary>The room fights: every other room freezes (only idle ones do) and only its battle areas stay on.</summary>
    public static void BroadcastThisRoomBattleStart(Room room)
    {
        battleRoom = room;
        var rooms = roomList;
        for (int i = 0; i < rooms.Count; i++)
            if (rooms[i] != room) rooms[i].ChangeStateByOtherRoomBattleStart();
        TargetBattleRoomOnly(room);
    }

    public static void OnBattleRoomBattleEnd() => BroadcastBattleEnd();

    /// <summary>Every frozen room other than the battle room wakes; no room fights any more.</summary>
    public static void BroadcastBattleEnd()
    {
        var rooms = roomList;
        for (int i = 0; i < rooms.Count; i++)
            if (rooms[i] != battleRoom) rooms[i].ChangeStateByOtherRoomBattleEnd();
        battleRoom = null;
    }

    /// <summary>Every room's areas off, then the target, its previous room and its first next room back as built.</summary>
    public static void EnableTargetAndPrevNextRoom(Room target)
    {
        var rooms = roomList;
        for (int i = 0; i < rooms.Count; i++) rooms[i].SetAreasState(Room.AreasEnableState.None);
        target.prevRoom?.SetAreasState(Room.AreasEnableState.All);
        target.SetAreasState(Room.AreasEnableState.All);
        if (target.nextRoomList.Count > 0) target.nextRoomList[0].SetAreasState(Room.AreasEnableState.All);
    }

    /// <summary>Every room of the floor counts as not cleared again. No flow calls it.</summary>
    public static void BroadcastReboot()
    {
        foreach (var room in roomList) room.isThisRoomCleared = false;
    }

    /// <summary>The room of the floor made from that placed room; none when no room was (the mini-map asks).</summary>
    public static Room? FindRoom(RoomSetEntireData roomSetEntireData)
    {
        var rooms = roomList;
        for (int i = 0; i < rooms.Count; i++)
            if (ReferenceEquals(rooms[i].setData, roomSetEntireData)) return rooms[i];
        return null;
    }

    /// <summary>The smallest rectangle holding every room and the origin. No flow calls it.</summary>
    public static Rect GetAllRoomOverlapRect()
    {
        if (_roomList == null) return default;
        float xMin = 0, yMin = 0, xMax = 0, yMax = 0;
        foreach (var room in _roomList)
        {
            var r = room.roomRect;
            xMin = MathF.Min(xMin, r.XMin);
            yMin = MathF.Min(yMin, r.YMin);
            xMax = MathF.Max(xMax, r.XMax);
            yMax = MathF.Max(yMax, r.YMax);
        }
        return new Rect(xMin, yMin, xMax - xMin, yMax - yMin);
    }

    /// <summary>Does nothing.</summary>
    public static void HideRenderOfEtcObject(EtcObject toAdd)
    {
    }

    /// <summary>
    /// For two doors of one room: a start point just outside the first door and straight moves along the
    /// walls to the second, in whole units (x in 80, y in 113.1368) with +1 or −1 as the third value. No
    /// flow uses it.
    /// </summary>
    public static void MakeMoveList(RoomSetEntireData rsed, DoorData start, DoorData next, out Vector2 startPos, out List<Vector3> moveList)
    {
        var rect = RoomSetEntireData.GetRoomRect(rsed);
        startPos = DoorPoint(rect, start);
        moveList = new List<Vector3>();
        var from = startPos;
        var to = DoorPoint(rect, next);
        const float ux = RoomsLayoutMaker.unitX, uy = RoomsLayoutMaker.unitY;
        float dx = (to.X - from.X) / ux, dy = (to.Y - from.Y) / uy;
        if (MathF.Abs(dx) > 0.001f) moveList.Add(new Vector3(MathF.Round(MathF.Abs(dx), MidpointRounding.ToEven), 0, MathF.Sign(dx)));
        if (MathF.Abs(dy) > 0.001f) moveList.Add(new Vector3(0, MathF.Round(MathF.Abs(dy), MidpointRounding.ToEven), MathF.Sign(dy)));
    }

    static Vector2 DoorPoint(Rect r, DoorData door) => door.doorDirection switch
    {
        DoorDirection.Up => new Vector2(r.Center.X + door.posValue, r.YMax + RoomsLayoutMaker.unitY / 2),
        DoorDirection.Down => new Vector2(r.Center.X + door.posValue, r.YMin - RoomsLayoutMaker.unitY / 2),
        DoorDirection.Left => new Vector2(r.XMin - RoomsLayoutMaker.unitX / 2, r.Center.Y + door.posValue),
        DoorDirection.Right => new Vector2(r.XMax + RoomsLayoutMaker.unitX / 2, r.Center.Y + door.posValue),
        _ => r.Center,
    };
}
