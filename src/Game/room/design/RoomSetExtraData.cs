using System.Numerics;

namespace Vexmoor.Room;

/// <summary>Where a room stands on its floor: centre, entrance door, exit doors, entrance aisle length in units, floor-room row.</summary>
public class RoomSetExtraData
{
    public Vector2 position;
    public DoorData? entrance;
    public List<DoorData> exitList;
    public int entranceAisleUnitNum;
    public int dataFloorRoomIndex;

    public float position_x => position.X;
    public float position_y => position.Y;

    public RoomSetExtraData(int dataFloorRoomIndex, Vector2 position, DoorData? entrance, IEnumerable<DoorData>? exitArray, int entranceAisleUnitNum)
    {
        this.dataFloorRoomIndex = dataFloorRoomIndex;
        this.position = position;
        this.entrance = entrance;
        exitList = exitArray == null ? new List<DoorData>() : new List<DoorData>(exitArray);
        this.entranceAisleUnitNum = entranceAisleUnitNum;
    }
}
