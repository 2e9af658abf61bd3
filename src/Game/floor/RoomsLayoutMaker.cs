namespace Vexmoor.Floor;

public static partial class RoomsLayoutMaker
{
    /// <summary>
    /// A new design for a floor-room row: the room row it names, converted and read. Nothing throws: a
    /// missing row or an unreadable design is logged with both rows and gives the default room.
    /// </summary>
    public static RoomJSONData DFRToJSON(Data_Floor_RoomRow? dfr)
    {
        if (dfr == null)
        {
            Vexmoor.Engine.Log.Error("[Error] DFRToJSON: no floor-room row; the default room is used");
            return new RoomJSONData();
        }
        return RoomCodeChange.ReadRoomRow(dfr.m_RoomValue, $"floor-room row {dfr.m_UniqueIndex}");
    }
}
