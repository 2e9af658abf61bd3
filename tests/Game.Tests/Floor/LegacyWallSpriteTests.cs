using System.Numerics;
using Vexmoor.Engine;
using Vexmoor.Floor;
using Vexmoor.Room;
using Vexmoor.Tests;

namespace Vexmoor.Game.Tests.Floor;

/// <summary>The older wall sprite routine over a small room.</summary>
[Collection("Engine")]
public sealed class LegacyWallSpriteTests : FreshStaticsTest
{
    [Fact]
    public void PiecesEveryHalfUnitAlongTheMovesWithATurningCornerAndTheTopWallsFaceFromTheGrid()
    {
        // Its own content: a table test before it leaves the content folder on a fixture of its own.
        using var content = Vexmoor.Game.Tests.Data.TestContent.Real();
        var room = new Rect(-200f, -226.27417f, 400f, 226.27417f);   // its top edge at y = 0
        var grid = new TileGridJSONData { unitX = 2, unitY = 1, sprPacks = [WallManager.legacySpritePackPath], sprNames = ["up_wallside_left"], tileSpriteIDs = [-1, -1, -1, -1, -1, -1, 0, -1, -1, -1] };
        int queued = StageObjectsManager.goQueueToClear.Count;
        // Along the top edge from x = 0 to the right for one unit, then up one unit into the aisle.
        WallManager.PutWallSprites(Vector2.Zero, [new Vector3(1f, 0f, 1f), new Vector3(0f, 1f, 1f)], grid, room);

        // Two upper walls of a top and a face each, one corner, two vertical tops.
        Assert.Equal(queued + 2 * 2 + 1 + 2, StageObjectsManager.goQueueToClear.Count);
        var pieces = StageObjectsManager.goQueueToClear.Skip(queued).ToArray();
        Assert.Equal(new Vector3(0f, WallSpritesInOneRoom.wallHeight, 0f), pieces[0].Transform.Position);
        Assert.Equal(new Vector3(40f, WallSpritesInOneRoom.wallHeight, 0f), pieces[2].Transform.Position);
        string SpriteOf(SceneObject o) => o.GetComponentInChildren<SpriteRenderer>(true)!.Sprite!.Name;
        Assert.Equal("up_wallside_left", SpriteOf(pieces[3]));   // column 6 of the grid (x = 40): its tile's face
        Assert.Equal("up_wallside_normal", SpriteOf(pieces[1]));
        Assert.Equal("outside_corner_walltop_rightdown", SpriteOf(pieces[4]));
        Assert.Equal(new Vector3(80f, WallSpritesInOneRoom.wallHeight, 56.568542f), WallManager.lastTop!.Transform.Position);
        Assert.Same(WallManager.lastTop, WallManager.tempGO);
        Assert.True(WallManager.PutWallSpritesOneMove_IsAisleWall(new Vector2(80f, 56f), room));
        Assert.False(WallManager.PutWallSpritesOneMove_IsAisleWall(new Vector2(80f, 56f), new Vector3(1f, 0f, 1f), room));
    }
}
