using Vexmoor.Engine;

namespace Vexmoor.Floor;

/// <summary>
/// A door of a placed room: the wall it is on, its centre's offset from the room centre along that wall
/// (x for Up and Down, y for Left and Right), the room that owns it and the room behind it.
/// </summary>
public sealed class DoorData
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

    /// <summary>The aisle in front of this door when it is its owner's entrance (the mini-map draws it); empty without an owner.</summary>
    public Rect GetAisleRect()
    {
        if (roomFrom == null) return default;
        var extra = roomFrom.roomSetExtraData;
        var design = roomFrom.roomSetJSONData;
        float px = extra.position.X, py = extra.position.Y, w = design.Width(), h = design.Height();
        int n = extra.entranceAisleUnitNum;
        const float ux = RoomsLayoutMaker.unitX, uy = RoomsLayoutMaker.unitY;
        return doorDirection switch
        {
            DoorDirection.Up => new Rect(px + posValue - ux / 2, py + h / 2, ux, n * uy),
            DoorDirection.Down => new Rect(px + posValue - ux / 2, py - h / 2 - n * uy, ux, n * uy),
            DoorDirection.Left => new Rect(px - w / 2 - n * ux, py + posValue - RoomsLayoutMaker.halfUnitY, n * ux, uy),
            DoorDirection.Right => new Rect(px + w / 2, py + posValue - RoomsLayoutMaker.halfUnitY, n * ux, uy),
            _ => default,
        };
    }
}
