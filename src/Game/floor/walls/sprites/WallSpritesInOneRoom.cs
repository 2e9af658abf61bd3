/*
 * Turns a room rectangle and its doors into wall outlines. The constructor sorts the doors into
 * per-side lists, then builds one linked line from each door to the next, closing the ring from
 * last to first. Building a linked line creates and draws its straight lines and blocks at once,
 * and these read the rectangle, sprite data, tile grid, mask flag and door lists back from this
 * object, so all of them must be filled before the first Build.
 */
using System.Numerics;
using Vexmoor.Engine;

namespace Vexmoor.Floor;

/// <summary>
/// Draws a room's visible walls: one outline from each door to the next, anticlockwise around the room,
/// cut into wall units (40 across, 56.568542 along) of a top sprite at wall height and a face near the
/// ground, with corners where lines meet. The face of the top wall comes from the upper-wall tile grid.
/// Everything happens in the constructor; the sprite objects are pooled and go back with the floor.
/// </summary>
public sealed class WallSpritesInOneRoom
{
    public const float unitHorizontalLengthAmount = 40f;
    public const float unitVerticalLengthAmount = 56.56854248046875f;
    public const float horizontalWallThickness = 20f;
    public const float verticalWallThickness = 14.14210033416748f;
    public const float horizontalDoorWidth = 80f;
    public const float verticalDoorWidth = 113.1370849609375f;
    public const float wallHeight = 98.99469757080078f;
    public const float floatingWallFloatHeight = 11.313679695129395f;

    /// <summary>Story floors above this one, outside a boss challenge, get no wall masks.</summary>
    public const int lastFloorWithMasks = 50;

    /// <summary>
    /// halfUnit has the value of one whole vertical unit (unitVerticalLengthAmount), and doorOut is
    /// two of them.
    /// </summary>
    const float doorOut = 113.137085f, halfUnit = 56.568542f;

    /// <summary>
    /// Blocks read this when their Realize runs; assigning it later redraws nothing by itself.
    /// </summary>
    public ObservableRoomSpriteData roomSpriteData;
    public ObservablePaletteAndGridTileData<ObservableSpritePackAndNameData> tileGridJSONData;
    public Rect roomRect;
    public readonly List<DoorData> upDoorList = new(), downDoorList = new(), leftDoorList = new(), rightDoorList = new();
    public readonly List<WallSpritesLinkedLine> linkedLineList = new();

    /// <summary>Whether lines lay square masks (fixed when the walls are made).</summary>
    public readonly bool makeMasks;

    public WallSpritesInOneRoom(Rect roomRect, List<DoorData> anticlockwiseDoors, ObservableRoomSpriteData roomSpriteData,
        ObservablePaletteAndGridTileData<ObservableSpritePackAndNameData> tileGridJSONData)
    {
        this.roomRect = roomRect;
        this.roomSpriteData = roomSpriteData;
        this.tileGridJSONData = tileGridJSONData;
        // Straight lines read this flag while they are built below, so it must be set first. In
        // Story mode with no currentDataImagineBattle, floor 50 still gets masks and 51 does not.
        makeMasks = !(GameStageManager.gameMode == GameStageManager.GameMode.Story && GameStageManager.currentDataImagineBattle == null &&
                      GameStageManager.floor > lastFloorWithMasks);
        var doors = new List<DoorData>(anticlockwiseDoors.Count);
        // A door whose direction is none of the four sides is left out of both the side lists and
        // the ring. The others must arrive in anticlockwise order, as nothing here sorts them.
        foreach (var door in anticlockwiseDoors)
        {
            var list = ListOf(door.doorDirection);
            if (list == null) continue;
            list.Add(door);
            doors.Add(door);
        }
        for (int i = 0; i < doors.Count; i++)
        {
            var from = doors[i];
            // The modulo joins the last door to the first. A single door is paired with itself,
            // and no doors give no outline.
            var to = doors[(i + 1) % doors.Count];
            var builder = new WallSpritesLinkedLine.Builder(new List<Vector2>(), this);
            // An outline leaves by the first door's start edge and arrives at the next door's end
            // edge. From an Up door to a Left door that makes 2 + 1 + 2 = 5 points, so four
            // straight lines.
            var (fromOut, fromIn, _, _) = DoorPoints(from);
            var (_, _, toIn, toOut) = DoorPoints(to);
            builder.Add(fromOut).Add(fromIn).AddRange(DoorToDoorCornerPositions(from, to)).Add(toIn).Add(toOut);
            linkedLineList.Add(builder.Build());
        }
    }

    List<DoorData>? ListOf(DoorDirection side) => side switch
    {
        DoorDirection.Up => upDoorList,
        DoorDirection.Down => downDoorList,
        DoorDirection.Left => leftDoorList,
        DoorDirection.Right => rightDoorList,
        _ => null,
    };

    public static bool IsTheseSimilarX(float a, float b) => MathF.Abs(a - b) <= unitHorizontalLengthAmount / 2;

    /// <summary>
    /// 28.284271 is half a vertical unit, matching the half horizontal unit used for x; a
    /// difference of exactly half still counts as similar.
    /// </summary>
    public static bool IsTheseSimilarY(float a, float b) => MathF.Abs(a - b) <= 28.284271f;

    /// <summary>
    /// posValue is measured from the middle of the door's side. A Down door's centre lies on YMin
    /// although the bottom wall line runs 56.568542 lower; callers add that shift.
    /// </summary>
    public Vector2 DoorCenter(DoorData door) => door.doorDirection switch
    {
        DoorDirection.Up => new Vector2(roomRect.Center.X + door.posValue, roomRect.YMax),
        DoorDirection.Left => new Vector2(roomRect.XMin, roomRect.Center.Y + door.posValue),
        DoorDirection.Right => new Vector2(roomRect.XMax, roomRect.Center.Y + door.posValue),
        _ => new Vector2(roomRect.Center.X + door.posValue, roomRect.YMin),
    };

    /// <summary>Start outside, start inside, end inside, end outside of a door.</summary>
    public (Vector2, Vector2, Vector2, Vector2) DoorPoints(DoorData door)
    {
        var c = DoorCenter(door);
        // Anticlockwise travel goes left along the top, so an outline leaves an Up door at its
        // left edge (-40) and arrives at its right (+40); Down doors are the reverse. Side doors
        // open from one vertical unit above the centre to two below.
        return door.doorDirection switch
        {
            DoorDirection.Up => (c + new Vector2(-40, doorOut), c + new Vector2(-40, 0), c + new Vector2(40, 0), c + new Vector2(40, doorOut)),
            DoorDirection.Left => (c + new Vector2(-80, -doorOut), c + new Vector2(0, -doorOut), c + new Vector2(0, halfUnit), c + new Vector2(-80, halfUnit)),
            DoorDirection.Right => (c + new Vector2(80, halfUnit), c + new Vector2(0, halfUnit), c + new Vector2(0, -doorOut), c + new Vector2(80, -doorOut)),
            _ => (c + new Vector2(40, -doorOut), c + new Vector2(40, -halfUnit), c + new Vector2(-40, -halfUnit), c + new Vector2(-40, -doorOut)),
        };
    }

    /// <summary>
    /// For Up and Down doors the x is that of the passage's left wall in DoorPoints, by which a
    /// straight line recognises that wall and leans left.
    /// </summary>
    public Vector2 InnerDoorLeftPos(DoorData door) => door.doorDirection switch
    {
        DoorDirection.Up => DoorCenter(door) + new Vector2(-40, 0),
        DoorDirection.Down => DoorCenter(door) + new Vector2(-40, -halfUnit),
        _ => DoorCenter(door),
    };

    public Vector2 InnerDoorRightPos(DoorData door) => door.doorDirection switch
    {
        DoorDirection.Up => DoorCenter(door) + new Vector2(40, 0),
        DoorDirection.Down => DoorCenter(door) + new Vector2(40, -halfUnit),
        _ => DoorCenter(door),
    };

    public Vector2 InnerDoorUpPos(DoorData door) =>
        door.doorDirection is DoorDirection.Left or DoorDirection.Right ? DoorCenter(door) + new Vector2(0, halfUnit) : DoorCenter(door);

    /// <summary>
    /// A horizontal line starting at a side door's lower edge is the passage's lower wall, and this
    /// height is how the line finds that out and leans down.
    /// </summary>
    public Vector2 InnerDoorDownPos(DoorData door) =>
        door.doorDirection is DoorDirection.Left or DoorDirection.Right ? DoorCenter(door) + new Vector2(0, -doorOut) : DoorCenter(door);

    /// <summary>The room's corners passed going anticlockwise from the first door to the second.</summary>
    public List<Vector2> DoorToDoorCornerPositions(DoorData from, DoorData to)
    {
        var corners = new List<Vector2>(4);
        if (from.doorDirection == to.doorDirection)
        {
            // Anticlockwise means falling positions on the top and left sides and rising ones on
            // the others. An Up door at 100 followed by one at -100 needs no corner; the reverse
            // order, or one door paired with itself, passes all four.
            bool further = from.doorDirection is DoorDirection.Up or DoorDirection.Left ? to.posValue < from.posValue : to.posValue > from.posValue;
            if (further) return corners;
        }
        var side = from.doorDirection;
        // The body runs before the test so that two doors on one side can go the whole way round.
        // The walk ends only if the second door has one of the four sides, which the constructor's
        // filter ensures.
        do
        {
            switch (side)
            {
                case DoorDirection.Up: corners.Add(new Vector2(roomRect.XMin, roomRect.YMax)); side = DoorDirection.Left; break;
                case DoorDirection.Left: corners.Add(new Vector2(roomRect.XMin, roomRect.YMin - halfUnit)); side = DoorDirection.Down; break;
                case DoorDirection.Down: corners.Add(new Vector2(roomRect.XMax, roomRect.YMin - halfUnit)); side = DoorDirection.Right; break;
                case DoorDirection.Right: corners.Add(new Vector2(roomRect.XMax, roomRect.YMax)); side = DoorDirection.Up; break;
                default: return corners;
            }
        }
        while (side != to.doorDirection);
        return corners;
    }

    /// <summary>True for Up and Right.</summary>
    public static bool DirToBool(DoorDirection dir) => dir is DoorDirection.Up or DoorDirection.Right;

    public static DoorDirection AnticlockwiseNextDir(DoorDirection dir) => dir switch
    {
        DoorDirection.Up => DoorDirection.Left,
        DoorDirection.Left => DoorDirection.Down,
        DoorDirection.Right => DoorDirection.Up,
        DoorDirection.Down => DoorDirection.Right,
        _ => DoorDirection.None,
    };

    /// <summary>
    /// The top wall (bias true) turning Down gives true ^ false = true, an outside corner.
    /// </summary>
    public static bool IsOutCorner(bool firstBias, DoorDirection secondDir) => firstBias ^ DirToBool(secondDir);
}
