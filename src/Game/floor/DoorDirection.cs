namespace Vexmoor.Floor;

/// <summary>The wall a door is on, seen from the room that owns it.</summary>
public enum DoorDirection
{
    Up = 0,
    Left = 1,
    Right = 2,
    Down = 3,
    None = 4,
}
