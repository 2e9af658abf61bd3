/*
 * Works out how one segment of an outline runs and leans, then fills it with wall blocks. The
 * constructor only computes direction, unit count and bias from the two points and the room's
 * doors; Realize does the drawing and must be called once, after the previous line's. It first
 * settles the corner shared with that line, which changes the previous line's blocks, then adds
 * its own blocks and lays the mask.
 */
using System.Numerics;
using Vexmoor.Engine;

namespace Vexmoor.Floor;

/// <summary>
/// One straight piece of a wall outline: its direction, its length in wall units and the side its
/// sprites lean to (the bias: true toward up or right), cut into <see cref="WallSpriteBlock"/>s.
/// </summary>
public sealed class WallSpritesStraightLine
{
    public readonly WallSpritesLinkedLine linkedLine;
    public readonly Vector2 startPos, endPos;
    public readonly WallSpritesStraightLine? prev;
    public readonly DoorDirection direction;
    public readonly int unitCount;
    public readonly bool biasDirRightOrUpNotLeftOrDown;
    public readonly List<WallSpriteBlock> blockList = new();

    public WallSpritesStraightLine(WallSpritesLinkedLine linkedLine, Vector2 startPos, Vector2 endPos, WallSpritesStraightLine? prev)
    {
        this.linkedLine = linkedLine;
        this.startPos = startPos;
        this.endPos = endPos;
        this.prev = prev;
        var d = endPos - startPos;
        var room = linkedLine.wallSpritesInOneRoom;
        var r = room.roomRect;
        // The longer axis decides the direction; equal or zero lengths count as vertical, so two
        // identical points give Up with no units.
        if (MathF.Abs(d.X) > MathF.Abs(d.Y))
        {
            direction = d.X < 0 ? DoorDirection.Left : DoorDirection.Right;
            // Lengths are rounded to whole units, halves to the even count: 100 across is 2.5
            // units and becomes 2.
            unitCount = (int)MathF.Round(MathF.Abs(d.X) / WallSpritesInOneRoom.unitHorizontalLengthAmount, MidpointRounding.ToEven);
            bool onBottom = WallSpritesInOneRoom.IsTheseSimilarY(startPos.Y, r.YMin - 56.568542f);
            var doors = startPos.X >= r.XMax || WallSpritesInOneRoom.IsTheseSimilarX(startPos.X, r.XMax) ? room.rightDoorList : room.leftDoorList;
            // Lines lean away from the room: down on the bottom wall or a side passage's lower
            // wall, otherwise up. The start's x tells which side's doors to compare.
            biasDirRightOrUpNotLeftOrDown = !(onBottom || AnyDoor(doors, dd => WallSpritesInOneRoom.IsTheseSimilarY(room.InnerDoorDownPos(dd).Y, startPos.Y)));
        }
        else
        {
            direction = d.Y < 0 ? DoorDirection.Down : DoorDirection.Up;
            unitCount = (int)MathF.Round(MathF.Abs(d.Y) / WallSpritesInOneRoom.unitVerticalLengthAmount, MidpointRounding.ToEven);
            bool onLeft = WallSpritesInOneRoom.IsTheseSimilarX(startPos.X, r.XMin);
            var doors = startPos.Y >= r.YMax || WallSpritesInOneRoom.IsTheseSimilarY(startPos.Y, r.YMax) ? room.upDoorList : room.downDoorList;
            // The same rule for vertical lines: left on the left wall or the left wall of an Up or
            // Down door's passage, otherwise right.
            biasDirRightOrUpNotLeftOrDown = !(onLeft || AnyDoor(doors, dd => WallSpritesInOneRoom.IsTheseSimilarX(room.InnerDoorLeftPos(dd).X, startPos.X)));
        }
    }

    static bool AnyDoor(List<DoorData> doors, Func<DoorData, bool> test)
    {
        foreach (var door in doors)
            if (test(door)) return true;
        return false;
    }

    public bool isHorizontal => direction is DoorDirection.Left or DoorDirection.Right;

    public float unitLength => isHorizontal ? WallSpritesInOneRoom.unitHorizontalLengthAmount : WallSpritesInOneRoom.unitVerticalLengthAmount;

    /// <summary>The line's length: units × 40 across, × 56.568542 along.</summary>
    public float length => unitCount * (isHorizontal ? 40f : 56.568542f);

    public Vector2 unitVector => direction switch
    {
        DoorDirection.Left => new Vector2(-1, 0),
        DoorDirection.Right => new Vector2(1, 0),
        DoorDirection.Down => new Vector2(0, -1),
        _ => new Vector2(0, 1),
    };

    /// <summary>
    /// An id equal to unitCount is allowed and gives the point just past the last unit, where an
    /// extra corner block goes.
    /// </summary>
    public Vector2 PositionOfUnit(int id) => startPos + unitVector * (unitLength * id);

    /// <summary>The corner with the previous line, this line's own blocks, then its square mask.</summary>
    public void Realize()
    {
        int first = 0;
        if (prev != null)
        {
            WallSpriteBlock corner;
            // On an inside corner the previous line's last block also covers this line's first
            // unit, so the loop starts at 1: Left with bias true, then Up. Left then Down is an
            // outside corner and needs an extra block, as does a previous line without blocks.
            if (WallSpritesInOneRoom.DirToBool(direction) == prev.biasDirRightOrUpNotLeftOrDown && prev.blockList.Count > 0)
            {
                corner = prev.blockList[^1];
                first = 1;
            }
            else corner = prev.AddBlock(prev.unitCount);
            corner.SetSecondDir(direction);
        }
        for (int id = first; id < unitCount; id++) AddBlock(id);
        MakeSquareMask();
    }

    WallSpriteBlock AddBlock(int unitId)
    {
        var block = new WallSpriteBlock(this, PositionOfUnit(unitId));
        blockList.Add(block);
        block.Realize();
        return block;
    }

    void MakeSquareMask()
    {
        if (!linkedLine.wallSpritesInOneRoom.makeMasks) return;
        float n = unitCount;
        var s = startPos;
        Rect rect;
        // The mask is an 80-wide strip on the outer side, to the right of travel. Down for 3 units
        // from (0, 300) covers x -80 to 0 and y about 130.3 to 300. Left lines get none.
        switch (direction)
        {
            case DoorDirection.Up: rect = new Rect(s.X, s.Y, 80, n * 56.568542f); break;
            case DoorDirection.Down: rect = new Rect(s.X - 80, s.Y - n * 56.568542f, 80, n * 56.568542f); break;
            case DoorDirection.Right: rect = new Rect(s.X, s.Y - 80, n * 40, 80); break;
            default: return;
        }
        SquareMask.Make(rect, WallSpriteBlock.SpriteRendererWrapper.HeightOf(WallSpriteBlock.YPosType.Top));
    }
}
