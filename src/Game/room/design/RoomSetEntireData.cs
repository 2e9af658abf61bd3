using Vexmoor.Engine;

namespace Vexmoor.Room;

/// <summary>A room design placed on a floor: the design and where and how it stands.</summary>
public class RoomSetEntireData
{
    public RoomJSONData roomSetJSONData;
    public RoomSetExtraData roomSetExtraData;

    public RoomSetEntireData(RoomJSONData roomSetData, RoomSetExtraData roomSetExtraData)
    {
        roomSetJSONData = roomSetData;
        this.roomSetExtraData = roomSetExtraData;
    }

    /// <summary>The floor-room row the room was made from, or none when the table lacks it.</summary>
    public Data_Floor_RoomRow? dataFloorRoomRow => TableManager._DATA_FLOOR_ROOM.GetRow(roomSetExtraData.dataFloorRoomIndex);

    /// <summary>The floor the room covers on the layout plane (no walls, no aisle): minimum corner and size.</summary>
    public static Rect GetRoomRect(RoomSetEntireData rsed)
        => CenteredRect(rsed.roomSetExtraData.position.X, rsed.roomSetExtraData.position.Y, rsed.roomSetJSONData.Width(), rsed.roomSetJSONData.Height());

    /// <summary>The same for a version-3 design at a centre (depth unit 113.1368).</summary>
    public static Rect GetRoomRect(RoomSetJSONData_v3 rsj, System.Numerics.Vector2 position)
        => CenteredRect(position.X, position.Y, RoomExtension.RoomEx.Width(rsj), RoomExtension.RoomEx.Height(rsj));

    static Rect CenteredRect(float x, float y, float w, float h) => new(x - w / 2, y - h / 2, w, h);

    public static int GetTotalWaveCount(RoomSetEntireData[] array)
    {
        int total = 0;
        foreach (var room in array) total += room.roomSetJSONData.waveSetDataArray.GetList().Count;
        return total;
    }
}
