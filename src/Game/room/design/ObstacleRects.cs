using Vexmoor.Engine;
using System.Numerics;

namespace Vexmoor.Room;

/// <summary>The collision rectangles of a prop, shared by the current and the version-3 prop records.</summary>
static class ObstacleRects
{
    public static Rect AnchorOrigin(bool blocks, Vector2 areaPos, Vector2 areaSize)
        => blocks ? new Rect(areaPos.X - areaSize.X / 2, areaPos.Y - areaSize.Y / 2, areaSize.X, areaSize.Y) : new Rect(0, 0, 0, 0);

    /// <summary>The rectangle moved so its centre lies at the prop's ground position plus its own centre.</summary>
    public static Rect RoomCenterOrigin(Rect anchor, Vector3 pos)
    {
        var c = anchor.Center;
        return new Rect(pos.X + c.X - anchor.Width / 2, pos.Z + c.Y - anchor.Height / 2, anchor.Width, anchor.Height);
    }
}
