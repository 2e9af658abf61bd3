using System.Numerics;
using Vexmoor.Engine;

namespace Vexmoor.Floor;

// An earlier way of drawing walls: pieces laid along a list of moves (as MakeMoveList gives them) rather
// than around a room's outline. No flow calls it; the rooms use WallSpritesInOneRoom.
public sealed partial class WallManager
{
    public const string legacySpritePackPath = "SpritePack/room01";

    /// <summary>Half a layout unit along a horizontal and a vertical move.</summary>
    public const float legacyStepX = 40f, legacyStepY = 56.568542f;

    // Scratch state of the routine below; nothing else reads it.
    public static Sprite[]? spritesInPack;
    public static SceneObject? wallSide, wallTop, lastSide, lastTop, tempGO;

    static bool legacyTemplatesMissingReported;

    /// <summary>
    /// Walks the moves from <paramref name="startPos"/> (each (units along x, units along y, sign)),
    /// laying a piece every half unit, a corner where the direction turns, and, along the room's top edge,
    /// the top wall's face from <paramref name="upperWallGrid"/>. Everything goes back with the floor.
    /// </summary>
    public static void PutWallSprites(Vector2 startPos, List<Vector3> moveList, TileGridJSONData upperWallGrid, Rect roomRect)
    {
        spritesInPack = Content.Load<Atlas>(legacySpritePackPath)?.Sprites.ToArray() ?? [];
        wallSide = ResourceCache.@object.Load(wallSidePath)?.Prototype;
        wallTop = ResourceCache.@object.Load(wallTopPath)?.Prototype;
        if (wallSide == null || wallTop == null)
        {
            if (!legacyTemplatesMissingReported) Log.Error($"[Error] {wallSidePath} or {wallTopPath} is missing; no wall sprites are laid");
            legacyTemplatesMissingReported = true;
            return;
        }
        var pos = startPos;
        Vector3? prev = null;
        foreach (var move in moveList)
        {
            pos = PutWallSpritesOneMove(pos, prev, move, upperWallGrid, roomRect);
            prev = move;
        }
    }

    /// <summary>One move: the corner at its start when it turns from the previous one, then its pieces. Answers where it ends.</summary>
    public static Vector2 PutWallSpritesOneMove(Vector2 pos, Vector3? prev, Vector3 move, TileGridJSONData upperWallGrid, Rect roomRect)
    {
        bool horizontal = move.X != 0f;
        float sign = MathF.Sign(move.Z);
        int pieces = (int)MathF.Round((horizontal ? move.X : move.Y) * 2f);
        var step = horizontal ? new Vector2(sign * legacyStepX, 0f) : new Vector2(0f, sign * legacyStepY);
        if (prev is { } p && (p.X != 0f) != horizontal) PutCorner(pos, p, move);
        for (int k = 0; k < pieces; k++)
        {
            var at = pos + step * k;
            if (horizontal && at.Y >= roomRect.YMax && !PutWallSpritesOneMove_IsAisleWall(at, move, roomRect))
                MakeOneAssignedUpperWall(at, (int)MathF.Floor((at.X - roomRect.XMin) / legacyStepX), upperWallGrid);
            else if (horizontal)
            {
                lastTop = Place(wallTop!, new Vector3(at.X, WallSpritesInOneRoom.wallHeight, at.Y), at.Y >= roomRect.Center.Y ? "walltop_horizontal_up" : "walltop_horizontal_down");
                // A bottom wall shows its face; an aisle piece is seen from above only.
                if (at.Y < roomRect.Center.Y && !PutWallSpritesOneMove_IsAisleWall(at, roomRect))
                    lastSide = Place(wallSide!, new Vector3(at.X, 0f, at.Y), "down_wallside_normal");
            }
            else lastTop = Place(wallTop!, new Vector3(at.X, WallSpritesInOneRoom.wallHeight, at.Y), at.X < roomRect.Center.X ? "walltop_vertical_left" : "walltop_vertical_right");
        }
        return pos + step * pieces;
    }

    /// <summary>A top-wall block whose face and top are the two parts of the grid's tile in that column (the pack's plain wall without one).</summary>
    public static SceneObject MakeOneAssignedUpperWall(Vector2 at, int column, TileGridJSONData upperWallGrid)
    {
        lastTop = Place(wallTop!, new Vector3(at.X, WallSpritesInOneRoom.wallHeight, at.Y), "walltop_horizontal_up");
        lastSide = Place(wallSide!, new Vector3(at.X, 0f, at.Y), "up_wallside_normal");
        int id = column >= 0 && column < upperWallGrid.tileSpriteIDs.Count ? upperWallGrid.tileSpriteIDs[column] : -1;
        if (id >= 0 && id < upperWallGrid.sprPacks.Count && id < upperWallGrid.sprNames.Count)
            SpriteAssistExtra.UpWall.ApplySpriteByTexturePathSpriteName(Renderer(lastSide), Renderer(lastTop), upperWallGrid.sprPacks[id], upperWallGrid.sprNames[id]);
        return lastTop;
    }

    /// <summary>A piece outside the room's rectangle stands in an aisle.</summary>
    public static bool PutWallSpritesOneMove_IsAisleWall(Vector2 at, Rect roomRect) =>
        at.X < roomRect.XMin || at.X > roomRect.XMax || at.Y < roomRect.YMin || at.Y > roomRect.YMax;

    /// <summary>Along the move's own axis only: a horizontal piece beyond the room's sides, a vertical one beyond its top or bottom.</summary>
    public static bool PutWallSpritesOneMove_IsAisleWall(Vector2 at, Vector3 move, Rect roomRect) =>
        move.X != 0f ? at.X < roomRect.XMin || at.X > roomRect.XMax : at.Y < roomRect.YMin || at.Y > roomRect.YMax;

    /// <summary>
    /// The corner where a move turns: its quadrant from the signs of the two moves, outside when the walk
    /// turns left (the room on its left, as the outlines go anticlockwise), inside when it turns right.
    /// </summary>
    static void PutCorner(Vector2 at, Vector3 prev, Vector3 move)
    {
        var from = prev.X != 0f ? new Vector2(MathF.Sign(prev.Z), 0f) : new Vector2(0f, MathF.Sign(prev.Z));
        var to = move.X != 0f ? new Vector2(MathF.Sign(move.Z), 0f) : new Vector2(0f, MathF.Sign(move.Z));
        bool outside = from.X * to.Y - from.Y * to.X > 0f;
        // Arriving horizontally, the corner is at that end of the wall and opposite the way it leaves.
        float sx = from.X != 0f ? from.X : -to.X;
        float sy = from.Y != 0f ? from.Y : -to.Y;
        string name = (outside ? "outside" : "inside") + "_corner_walltop_" + (sx > 0f ? "right" : "left") + (sy > 0f ? "up" : "down");
        lastTop = Place(wallTop!, new Vector3(at.X, WallSpritesInOneRoom.wallHeight, at.Y), name);
    }

    static SceneObject Place(SceneObject template, Vector3 at, string spriteName)
    {
        var piece = Pool.GetPooledInstance(template, at, true);
        if (Renderer(piece) is { } r) r.Sprite = Array.Find(spritesInPack ?? [], s => s.Name == spriteName);
        StageObjectsManager.goQueueToClear.Enqueue(piece);
        tempGO = piece;
        return piece;
    }

    static SpriteRenderer? Renderer(SceneObject piece) => piece.GetComponentInChildren<SpriteRenderer>(includeInactive: true);
}
