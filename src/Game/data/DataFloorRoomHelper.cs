namespace Vexmoor.Data;

/// <summary>Questions about floor-room rows.</summary>
public static class DataFloorRoomHelper
{
    /// <summary>Rooms of kind 3 (not a stage) and 4 (the start room) do not count as stages.</summary>
    public static bool IsCountableAsStage(Data_Floor_RoomRow row) => row.m_RoomKind != 3 && row.m_RoomKind != 4;
}
