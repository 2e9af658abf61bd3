namespace Vexmoor.Room;

/// <summary>The record of a room design placed on a floor. Its content belongs to the floor builder.</summary>
public class RoomSetEntireData
{
}
