namespace Vexmoor.Floor;

/// <summary>A door of a placed room: its wall, its centre's offset from the room's centre along that wall, and the rooms on both sides.</summary>
public class DoorData
{
    public DoorDirection doorDirection;
    public float posValue;
    public RoomSetEntireData? roomFrom;
    public RoomSetEntireData? roomNextTo;

    public DoorData(DoorDirection doorDirection, float posValue, RoomSetEntireData? roomFrom, RoomSetEntireData? roomNextTo)
    {
        this.doorDirection = doorDirection;
        this.posValue = posValue;
        this.roomFrom = roomFrom;
        this.roomNextTo = roomNextTo;
    }
}
