using System.Numerics;
using Vexmoor.Engine;

namespace Vexmoor.Floor;

/// <summary>One candidate placement of a new room: the side of the previous room, the new centre, the aisle between.</summary>
public sealed class DirPosPair
{
    public DoorDirection dir;
    public Vector2 pos;
    public Rect aisleRect;

    public DirPosPair(DoorDirection dir, Vector2 pos, Rect aisleRect)
    {
        this.dir = dir;
        this.pos = pos;
        this.aisleRect = aisleRect;
    }
}
