using System.Numerics;
using Vexmoor.Actors;
using Vexmoor.Combat;
using Vexmoor.Engine;
using Vexmoor.Game.Tests.Combat;

namespace Vexmoor.Game.Tests.Actors;

/// <summary>The character mover's push-out from blocks and its path-following forms.</summary>
[Collection("Engine")]
public class MovementTests : CombatTest
{
    /// <summary>A 10 × 10 character area at (x, z) and a 20 × 20 solid block at (bx, bz).</summary>
    static (Transform tf, Area own) Character(float x, float z)
    {
        var own = AreaAt(x, z, 10f, 10f, type: 2);
        return (own.tf, own);
    }

    // Block at x 20..40, z -10..10; the character is 10 × 10. While the character still overlaps after
    // the x part, the z part pushes too, by at most |dz + 1| (1 for no z step).
    [Theory]
    [InlineData(12f, 0f, 3f, 0f, true, 14f, 0f)]     // blocked going +x: put back just outside the near side
    [InlineData(22f, 2f, 3f, 0f, true, 18f, 3f)]     // deep inside, going +x: pushed at most |3 + 1| = 4
    [InlineData(38f, 2f, -3f, 0f, true, 40f, 3f)]    // going -x: pushed at most |-3 + 1| = 2
    [InlineData(38f, 2f, -1f, 0f, true, 38f, 3f)]    // a step of -1 gets no x push at all
    [InlineData(32f, 8f, 0f, 0f, true, 33f, 9f)]     // already inside, no step: 1 unit towards the nearer sides
    [InlineData(0f, 0f, 3f, 2f, false, 3f, 2f)]      // touches nothing: the full step, false
    [InlineData(12f, -30f, 3f, 3f, false, 15f, -27f)]
    public void PushCases(float x, float z, float dx, float dz, bool touched, float ex, float ez)
    {
        AreaAt(30f, 0f, 20f, 20f, type: 4);
        var (tf, own) = Character(x, z);
        Assert.Equal(touched, CharacterMover.MoveWithCheckSolid(tf, new Vector2(dx, dz), own));
        Assert.Equal(ex, tf.Position.X, 3);
        Assert.Equal(ez, tf.Position.Z, 3);
        Assert.Equal(0f, tf.Position.Y);
    }

    [Fact]
    public void ADiagonalStepIntoASideKeepsItsMotionAlongTheBlock()
    {
        AreaAt(30f, 0f, 20f, 20f, type: 4);
        var (tf, own) = Character(14f, 0f);
        CharacterMover.MoveWithCheckSolid(tf, new Vector2(3f, 3f), own);
        Assert.Equal(14f, tf.Position.X, 3);
        Assert.Equal(3f, tf.Position.Z, 3);
        // Walls (type 5) are not solid blocks.
        AreaAt(14f, 20f, 40f, 4f, type: 5);
        Assert.False(CharacterMover.MoveWithCheckSolid(tf, new Vector2(0f, 10f), own));
    }

    [Theory]
    [InlineData(90f, 0f)]
    [InlineData(110f, 5f)]
    public void KeepDistanceStopsShortOfTheTarget(float distance, float expectedStep)
    {
        var target = new SceneObject("Hero");
        target.Transform.Position = new Vector3(distance, 0f, 0f);
        var (tf, own) = Character(0f, 0f);
        var finder = own.Object.AddComponent<PathFinder>();
        finder.Init(new PathFinder.Initer().SetFollowerTf(tf).SetTargetTf(target.Transform)
            .SetRoomRect(new Rect(-200f, -200f, 400f, 400f)).SetOneStepDistance(60f));
        var step = CharacterMover.MoveAlongPath(tf, 5f, finder, own, 100f);
        Assert.Equal(expectedStep, step.X, 3);
        Assert.Equal(expectedStep, tf.Position.X, 3);

        CharacterMover.MoveAlongPath(tf, 5f, finder, own, out var moved);
        Assert.Equal(5f, moved.X, 3);
    }

    [Theory]
    [InlineData(5f, 8f, 5f)]
    [InlineData(-5f, 3f, -3f)]
    [InlineData(0f, -1f, 0f)]
    public void ClampMagnitudeUsesTheAbsoluteLimit(float value, float limit, float expected) =>
        Assert.Equal(expected, CharacterMover.ClampMagnitude(value, limit));
}
