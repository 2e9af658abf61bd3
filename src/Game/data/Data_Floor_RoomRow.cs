namespace Vexmoor.Data;

public sealed partial class Data_Floor_RoomRow
{
    /// <summary>The most rooms one floor-room row may stand for (the shipped rows use 1 to 4).</summary>
    public const int MaxRoomCount = 64;

    // A count outside this would lay no room, or rooms without end, and spoil the floor's stage count.
    protected override string? Problem() =>
        m_RoomCount is < 0 or > MaxRoomCount
            ? $"RoomCount {m_RoomCount.ToString(System.Globalization.CultureInfo.InvariantCulture)} is not 0 to {MaxRoomCount.ToString(System.Globalization.CultureInfo.InvariantCulture)}"
            : null;
}
