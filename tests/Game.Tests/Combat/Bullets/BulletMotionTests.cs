/*
 * Checks where a bullet is after a known number of steps and what it leaves behind when it breaks.
 * Fire places the bullet and runs the start of its behaviour script at once; Steps then moves it,
 * 0.02 s at a time, so the expected positions and angles are speed × 0.02 × steps. Ground
 * coordinates are 2D, and their Y becomes Z in the world. Bullets that should hold still get speed
 * 0, which leaves turning, following or orbiting as the only change.
 */
using System.Numerics;
using Vexmoor.Combat;
using Vexmoor.Engine;
using Vexmoor.Presentation;

namespace Vexmoor.Game.Tests.Combat.Bullets;

/// <summary>A bullet's start, motion, range, origins, homing and breaking.</summary>
[Collection("Engine")]
public class BulletMotionTests : BulletTest
{
    /// <summary>
    /// Counts the effects in the scene, so a test can tell a bullet that broke with an explode
    /// effect from one that vanished quietly.
    /// </summary>
    static int ShownEffects => Scene.Current.FindAll<EffectCommonAnimMethod>().Count;

    /// <summary>
    /// Each step adds 600 × 0.02 = 12. After four steps the bullet is at 48 and alive; the fifth
    /// takes it to the range of 60 and breaks it.
    /// </summary>
    [Fact]
    public void AStraightBulletMovesItsSpeedPerStepAndBreaksAtTheFirstTestedStepPastItsRange()
    {
        var b = Fire(BulletRow(9001), PatternRow(9001, 9001, speed: 600, distance: 60), new Vector2(0, 0));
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
        Assert.Equal(1, ShownEffects); // the basic explode effect while the figure showed
    }

    /// <summary>
    /// The target covers x = -20 to 20 and the bullet reaches 8 to each side. It starts clear at
    /// -36, overlaps at -24 without a test and hits at -12 in the second step.
    /// </summary>
    [Fact]
    public void NoHitTestRunsInTheFirstStepAndABulletSpawnedInsideATargetHitsItOnce()
    {
        var target = Target(0, 0);
        Fire(BulletRow(9001), PatternRow(9001, 9001, speed: 600), new Vector2(-36, 0));
        Steps(1);  // at -24: overlapping, but this step is not tested
        Assert.Equal(100, target.battleCharData.GetHP());
        Steps(1);
        Assert.Equal(90, target.battleCharData.GetHP());

        var inside = Target(400, 0, name: "Inside");
        var b = Fire(BulletRow(9002, enemyCollide: 1, durability: 5), PatternRow(9002, 9002, speed: 100), new Vector2(400, 0));
        // No step has run yet: the overlap at the spawn point is tested while the bullet is being
        // made. At 2 units per step it is still inside after five steps, and the target is not hit
        // again.
        Assert.Equal(90, inside.battleCharData.GetHP());
        Steps(5);
        Assert.Equal(90, inside.battleCharData.GetHP());
        Assert.True(b.Object.ActiveSelf);
    }

    /// <summary>
    /// The script puts the bullet at local x = 100 and turns it 90 degrees per second about its
    /// origin. Fifty steps are one second, so (100, 0) becomes (0, 100), which from the origin (50,
    /// 50) is world x 50, z 150. Angle type 1 keeps the heading along the line from the origin,
    /// here π / 2.
    /// </summary>
    [Fact]
    public void AFromOriginBulletCirclesItsOriginAQuarterTurnPerSecondPointingOutwards()
    {
        Script(91, "set,,100,x", "set,,90,originAngle.v");
        var b = Fire(BulletRow(9001, angleType: 1, behavior: 91), PatternRow(9001, 9001, speed: 0), new Vector2(50, 50));
        Assert.Equal(new Vector2(100, 0), b.localPos);
        Steps(50);
        Assert.Equal(0f, b.localPos.X, 2);
        Assert.Equal(100f, b.localPos.Y, 2);
        Assert.Equal(MathF.PI / 2, b.radAngle, 3);
        Assert.Equal(new Vector3(50, 0, 150), b.Transform.Position, new Vector3Comparer(0.05f));
    }

    /// <summary>
    /// The reach of 300 is measured to the target's position, not its edge: at 301 the near edge is
    /// only 296 away and the bullet still does not turn. Within reach it turns 90 × 0.02 = 1.8
    /// degrees per step, 5.4 after three, far short of the 90 degrees it would need.
    /// </summary>
    [Theory]
    [InlineData(299f, true)]
    [InlineData(301f, false)]
    public void AHomingBulletTurnsAtMostItsAngleSpeedTowardsATargetWithinItsReach(float distance, bool turns)
    {
        Target(0, distance, w: 10, h: 10);
        var b = Fire(BulletRow(9001, angleType: 2, homing: 300), PatternRow(9001, 9001, speed: 0), Vector2.Zero, degAngleSpeed: 90);
        Steps(1);
        Assert.Equal(turns ? 1.8f : 0f, b.degAngle, 3);
        Steps(2);
        Assert.Equal(turns ? 5.4f : 0f, b.degAngle, 3);
    }

    /// <summary>
    /// The slowing depends on the target type: the bullet aimed at type 2 moves 9.6 instead of 12
    /// and turns 1.6 instead of 2 degrees, while the one aimed at type 1 keeps its full rates.
    /// localPos is relative to the start, so the second bullet's different origin does not matter.
    /// </summary>
    [Fact]
    public void ABulletAimedAtTheHeroMovesAndTurnsAtFourFifthsWhileTheHeroHoldsTheSlowingAbility()
    {
        var hero = new SceneObject("Hero").AddComponent<Vexmoor.Hero.HeroCommander>();
        Vexmoor.Hero.HeroManager.RegisterHero(hero);
        hero.heroData.acquiredAbilities = [Bullet.SlowBulletAbility];
        var row = BulletRow(9001);
        var pattern = PatternRow(9001, 9001, speed: 600);
        var atHero = Fire(row, pattern, Vector2.Zero, shot: Shot(targetType: 2), degAngleSpeed: 100);
        var atEnemies = Fire(row, pattern, new Vector2(0, 300), shot: Shot(targetType: 1), degAngleSpeed: 100);
        Steps(1);
        Assert.Equal(12f * 0.8f, atHero.localPos.Length(), 3);
        Assert.Equal(2f * 0.8f, atHero.degAngle, 3);
        Assert.Equal(12f, atEnemies.localPos.Length(), 3);
        Assert.Equal(2f, atEnemies.degAngle, 3);
    }

    /// <summary>
    /// Origin type 1 ties the bullet to the transform passed as from. When that object is switched
    /// off, the next step breaks the bullet at its last position, and breaking still fires the
    /// follow-up pattern there.
    /// </summary>
    [Fact]
    public void AShotTransformBulletFollowsItsShooterAndBreaksAtTheStepAfterTheShooterGoesAway()
    {
        var shooter = new SceneObject("Shooter");
        BulletRow(9002);
        PatternRow(9002, 9002, speed: 0);
        var b = Fire(BulletRow(9001, extraPattern: 9002), PatternRow(9001, 9001, speed: 0, originType: 1), Vector2.Zero, from: shooter.Transform);
        shooter.Transform.Position = new Vector3(50, 0, 20);
        Steps(1);
        Assert.Equal(new Vector3(50, 0, 20), b.Transform.Position);
        shooter.SetActive(false);
        Steps(1);
        Assert.False(b.Object.ActiveSelf);
        var follow = Assert.Single(BulletManager.bullets.ToList());  // the follow-up pattern fired on breaking
        Assert.Equal(new Vector3(50, 0, 20), ((Bullet)follow).Transform.Position);
        Assert.Equal(1, ShownEffects); // its explode effect
    }

    /// <summary>
    /// Origin type 2 takes the shooter from the shot record and ignores the muzzle passed as from.
    /// The muzzle is set 30 to the side so that the two cannot be mistaken for each other.
    /// </summary>
    [Fact]
    public void ABulletOfTheShootingCharactersOriginFollowsTheCharacterNotTheMuzzle()
    {
        var shooter = Target(0, -300, type: 9, name: "Shooter");
        var muzzle = new SceneObject("Muzzle");
        muzzle.SetParent(shooter.Object);
        muzzle.Transform.Position = new Vector3(30, 0, -300);
        var b = Fire(BulletRow(9001), PatternRow(9001, 9001, speed: 0, originType: 2), Vector2.Zero, shot: Shot(shooter: shooter), from: muzzle.Transform);
        Assert.Same(shooter.Transform, b.originTf);
        shooter.Transform.Position = new Vector3(100, 0, -300);
        Steps(1);
        Assert.Equal(new Vector3(100, 0, -300), b.Transform.Position);
    }

    /// <summary>
    /// The eighth step brings the bullet to 96 and into the wall; the follow-up starts at 96 - 12 =
    /// 84, its position one step earlier, which keeps it out of the wall.
    /// </summary>
    [Fact]
    public void TheFollowUpPatternStartsOneStepBackFromTheWallAndNothingFollowsWithoutOne()
    {
        Wall(100, 0, 20, 200);
        BulletRow(9002);
        PatternRow(9002, 9002, speed: 0);
        var b = Fire(BulletRow(9001, extraPattern: 9002), PatternRow(9001, 9001, speed: 600), Vector2.Zero);
        Steps(8);  // the probe reaches the wall's face at x = 96
        Assert.False(b.Object.ActiveSelf);
        var follow = (Bullet)Assert.Single(BulletManager.bullets.ToList());
        Assert.Equal(84f, follow.Transform.Position.X, 3);

        // The follow-up bullet has speed 0 and would stay in the live list, so it is broken first
        // to let the final count speak for the plain bullet alone.
        follow.Break();
        var plain = Fire(BulletRow(9003), PatternRow(9003, 9003, speed: 600), Vector2.Zero);
        Steps(8);
        Assert.False(plain.Object.ActiveSelf);
        Assert.Equal(0, Live);
    }
}

/// <summary>Vectors equal within a tolerance.</summary>
public sealed class Vector3Comparer(float tolerance) : IEqualityComparer<Vector3>
{
    public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance;
    /// <summary>
    /// Values within the tolerance must share a hash, and no hash computed from the coordinates can
    /// promise that, so a constant is returned.
    /// </summary>
    public int GetHashCode(Vector3 v) => 0;
}
