using System.Numerics;
using Vexmoor.Combat;
using Vexmoor.Engine;

namespace Vexmoor.Game.Tests.Combat.Bullets;

/// <summary>A bullet's start, motion, range, origins, homing and breaking.</summary>
[Collection("Engine")]
public class BulletMotionTests : BulletTest
{
    [Fact]
    public void AStraightBulletMovesItsSpeedPerStepAndBreaksAtTheFirstTestedStepPastItsRange()
    {
        var row = BulletRow(9001);
        var pattern = PatternRow(9001, 9001, speed: 600, distance: 60);
        var b = Fire(row, pattern, new Vector2(0, 0));
        Assert.Equal(1, Live);
        Assert.Equal(Vector3.Zero, b.Transform.Position);
        Steps(1);
        Assert.Equal(12f, b.Transform.Position.X, 3);
        Steps(3);
        Assert.Equal(48f, b.Transform.Position.X, 3);
        Assert.True(b.Object.ActiveSelf);
        Steps(1);
        Assert.False(b.Object.ActiveSelf);
        Assert.Equal(0, Live);
    }
}
