using Vexmoor.Engine;

namespace Vexmoor.Room;

/// <summary>An old tile grid: the palette as parallel pack and name lists, and the cells (-1 empty).</summary>
public class TileGridJSONData
{
    public int unitX;
    public int unitY;
    public List<string> sprPacks = new();
    public List<string> sprNames = new();
    public List<int> tileSpriteIDs = new();

    /// <summary>The top-wall split of palette entry <paramref name="id"/> (none below 0).</summary>
    public void GetSpritesBySpriteIndex(int id, out Sprite? sprSide, out Sprite? sprTop)
    {
        if (id < 0) SpriteAssistExtra.UpWall.GetSplitedSpriteByTexturePathSpriteName("", "", out sprSide, out sprTop);
        else SpriteAssistExtra.UpWall.GetSplitedSpriteByTexturePathSpriteName(sprPacks[id], sprNames[id], out sprSide, out sprTop);
    }

    public void GetSpritesByPositionIndex(int id, out Sprite? sprSide, out Sprite? sprTop)
        => GetSpritesBySpriteIndex(tileSpriteIDs[id], out sprSide, out sprTop);

    public void ApplySpriteBySpriteIndex(SpriteRenderer? sprRdSide, SpriteRenderer? sprRdTop, int id)
    {
        if (id < 0) return;
        SpriteAssistExtra.UpWall.ApplySpriteByTexturePathSpriteName(sprRdSide, sprRdTop, sprPacks[id], sprNames[id]);
    }

    public void ApplySpriteByPositionIndex(SpriteRenderer? sprRdSide, SpriteRenderer? sprRdTop, int id)
        => ApplySpriteBySpriteIndex(sprRdSide, sprRdTop, tileSpriteIDs[id]);
}

/// <summary>The old top-wall row of a room with a door in its top side.</summary>
public class WallTileDoorGridJSONData : TileGridJSONData
{
    public int doorRightPos;
}
