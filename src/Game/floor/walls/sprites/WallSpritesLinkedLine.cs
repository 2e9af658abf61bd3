/*
 * Joins an outline's points, in order, into straight lines that are drawn as they are made. The
 * nested builder gathers the points, and its Build runs the private constructor, which keeps the
 * builder's own list and draws at once; fewer than two points give no lines.
 */
using System.Numerics;

namespace Vexmoor.Floor;

/// <summary>One outline of a room's walls from one door to the next: its points and the straight lines between them.</summary>
public sealed class WallSpritesLinkedLine
{
    public readonly List<Vector2> posList;
    public readonly WallSpritesInOneRoom wallSpritesInOneRoom;
    public readonly List<WallSpritesStraightLine> straightLineList = new();

    WallSpritesLinkedLine(List<Vector2> posList, WallSpritesInOneRoom owner)
    {
        this.posList = posList;
        wallSpritesInOneRoom = owner;
        WallSpritesStraightLine? prev = null;
        for (int i = 0; i + 1 < posList.Count; i++)
        {
            var line = new WallSpritesStraightLine(this, posList[i], posList[i + 1], prev);
            straightLineList.Add(line);
            // Must run before the next line is realized, because that line turns this one's last
            // block into a corner or appends one to it.
            line.Realize();
            prev = line;
        }
    }

    public sealed class Builder
    {
        readonly List<Vector2> posList;
        readonly WallSpritesInOneRoom owner;

        public Builder(List<Vector2> posList, WallSpritesInOneRoom wallSpritesInOneRoom)
        {
            this.posList = posList;
            owner = wallSpritesInOneRoom;
        }

        public Builder Add(Vector2 pos)
        {
            posList.Add(pos);
            return this;
        }

        public Builder AddRange(IEnumerable<Vector2> list)
        {
            posList.AddRange(list);
            return this;
        }

        public WallSpritesLinkedLine Build() => new(posList, owner);
    }
}
