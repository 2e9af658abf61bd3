/*
 * Pins two older room records: a fixed enemy marker that copies its data on the way in and on the
 * way out, and a room sprite record that accepts path lists shorter than its 22 slots.
 */
using System.Numerics;
using Vexmoor.Actors;
using Vexmoor.Engine;
using Vexmoor.Room;
using Vexmoor.Tests;

namespace Vexmoor.Game.Tests.Room;

/// <summary>The records of earlier room designs that the game keeps but does not use.</summary>
public sealed class RoomLegacyRecordTests : FreshStaticsTest
{
    [Fact]
    public void AFixedEnemyMarkerHandsOutAndTakesInCopies()
    {
        var marker = new SceneObject("fix").AddComponent<RoomFixEnemy>();
        var given = new EnemySetData.FloorStartSummonEnemyData(new Vector2(3f, 4f), 1001, 2, 45f);
        marker.Import(given);
        // Changing the given record after the import must not reach the marker, whose level stays
        // 2.
        given.level = 9;
        Assert.Equal(2, marker.floorStartSummonEnemyData.level);
        var exported = marker.Export();
        Assert.NotSame(marker.floorStartSummonEnemyData, exported);
        Assert.Equal((new Vector2(3f, 4f), 1001, 2, 45f), (exported.localPosition, exported.enemyIndex, exported.level, exported.eulerRotation));
    }

    [Fact]
    public void ARoomSpriteRecordWithTooFewPathsLeavesTheRestEmptyAndSaysSoOnce()
    {
        Assert.Null(new RoomSpriteData().leftright_entrance_floor);
        // Only slots 0 and 1 get a path; the other 20 must stay null instead of running past the
        // end of the arrays, with a single log entry for the whole shortfall.
        var data = new RoomSpriteData(new RoomSpritePathJSONData { sprPacks = ["none", "none"], sprNames = ["a", "b"] });
        Assert.Single(Log.Entries, e => e.Text.Contains("2 of the 22", StringComparison.Ordinal));
        Assert.Null(data.up_wallside_left);
        data.Log();
        // Slots 0 and 21 are the first and last, so the one entry lists the full range, empty
        // slots included.
        Assert.Contains(Log.Entries, e => e.Text.StartsWith("RoomSpriteData: 0=none", StringComparison.Ordinal) && e.Text.Contains("21=none", StringComparison.Ordinal));
    }
}
