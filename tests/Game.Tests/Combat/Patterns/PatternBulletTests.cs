/*
 * Follows single pattern bullets through their flight and checks how they end, turn, hit and hand
 * over to a next bullet. A test writes a pattern row, takes a shot record from Shooter, fires with
 * FireAt and then advances with Steps, reading the bullet from LiveLegacy. One step is 0.02 s, so
 * speed 500 means 10 units a step, and most step counts follow from that. A reference to the
 * bullet is usually taken while it is live, because it drops out of the live list when it ends
 * although its object can still be read.
 */
using System.Numerics;
using Vexmoor.Combat;
using Vexmoor.Engine;
using Vexmoor.Hero;

namespace Vexmoor.Game.Tests.Combat.Patterns;

/// <summary>Pattern bullets in flight: range, piercing, bouncing, homing, the signal bullet, misses and follow-ups.</summary>
[Collection("Engine")]
public class PatternBulletTests : PatternTest
{
    [Fact]
    public void ABulletEndsAfterItsDistanceAndLeavesTheLiveList()
    {
        // A distance of 200 at 10 a step takes 20 flight steps. The first step is a wait, so the
        // bullet is still live after 20 steps and gone by the 23rd.
        PRow(9101, 1, speed: 500f, distance: 200f);
        var (_, shot) = Shooter();
        FireAt(9101, shot, Vector3.Zero);
        var bd = Assert.Single(LiveLegacy());
        Assert.Contains(bd, shot.shooter!.battleCharData.listShootingBullet);
        Steps(20);   // one wait, then 0.4 s of flight steps
        Assert.Equal(1, Live);
        Steps(3);
        Assert.Equal(0, Live);
        Assert.False(bd.Object.ActiveSelf);
        Assert.Empty(shot.shooter.battleCharData.listShootingBullet);
    }

    [Fact]
    public void ABulletWhoseShooterChangesInFlightLeavesTheOldShootersListForTheNewOnes()
    {
        PRow(9110, 1, speed: 500f, distance: 2000f);
        var (first, shot) = Shooter();
        var second = Target(0f, -3000f, type: 9, name: "Second");
        FireAt(9110, shot, Vector3.Zero);
        var bd = Assert.Single(LiveLegacy());
        // Both lists are fetched once and watched throughout, because the bullet must be in
        // exactly the list of its present shooter, and in neither once it has none or has ended.
        var firstList = first.battleCharData.listShootingBullet;
        var secondList = second.battleCharData.listShootingBullet;

        // The shared record names another shooter: the bullet moves over at its next step.
        shot.shooter = second;
        Steps(1);
        Assert.Empty(firstList);
        Assert.Equal(new[] { bd }, secondList);

        // Handed a record without a shooter: no list holds it any longer.
        bd.extraData = Shot(1, 10f, null);
        Steps(1);
        Assert.Empty(secondList);

        // Back with the first shooter, and gone from its list when the bullet ends.
        bd.extraData = Shot(1, 10f, first);
        Steps(1);
        Assert.Equal(new[] { bd }, firstList);
        shot.shooter = first;
        bd.commander!.DoBreak();
        Steps(2);
        Assert.False(bd.Object.ActiveSelf);
        Assert.Empty(firstList);
        Assert.Empty(secondList);
    }

    [Fact]
    public void APooledBulletFiredAgainStaysInTheFloorQueueOnceUntilTheFloorIsCleared()
    {
        PRow(9109, 1, speed: 500f, distance: 100f);
        var (_, shot) = Shooter();
        // The queue may already hold objects from the setup, so the later check is relative to
        // this count.
        int before = Vexmoor.Floor.StageObjectsManager.poolMBQueueToClear.Count;
        FireAt(9109, shot, Vector3.Zero);
        var bd = Assert.Single(LiveLegacy());
        // The range of 100 takes ten flight steps, so 20 steps return the bullet to its pool
        // before it is fired again. Four shots in all use one object, which may stand in the queue
        // only once.
        for (int i = 0; i < 3; i++)
        {
            Steps(20);
            Assert.Equal(0, Live);
            FireAt(9109, shot, Vector3.Zero);
            Assert.Same(bd, Assert.Single(LiveLegacy()));   // the same pooled object each time
        }
        Assert.Equal(before + 1, Vexmoor.Floor.StageObjectsManager.poolMBQueueToClear.Count);
        BulletManager.RemoveAllBullets();   // the sweep that runs before the queue is drained
        Vexmoor.Floor.StageObjectsManager.poolMBQueueToClear.Clear();
        // After the queue was emptied the same object must enter it again; if it still counted as
        // queued, the next clearing of the floor would miss it.
        FireAt(9109, shot, Vector3.Zero);
        Assert.Same(bd, Assert.Single(Vexmoor.Floor.StageObjectsManager.poolMBQueueToClear));
    }

    [Fact]
    public void APiercingBulletOfDurabilityTwoHitsThreeOfFourTargetsOnceEach()
    {
        // Durability 2 lets the bullet pass two targets and end on the third, so three lose 10 and
        // the fourth keeps 100. The 60 steps would carry it 600 units, past the last target at
        // 400, so range is not what spares that one.
        PRow(9102, 3, speed: 500f, distance: 2000f, durability: 2);
        var (_, shot) = Shooter();
        var targets = new[] { Target(100f, 0f), Target(200f, 0f), Target(300f, 0f), Target(400f, 0f) };
        FireAt(9102, shot, Vector3.Zero);
        Steps(60);
        Assert.Equal(new[] { 90, 90, 90, 100 }, targets.Select(t => t.battleCharData.GetHP()).ToArray());
        Assert.Equal(0, Live);
    }

    [Theory]
    // the wall probe sits 45 below the bullet; a wall across the path (x) mirrors in x, one above (z) in z
    [InlineData(200f, 0f, 20f, 2000f, 0.3f, MathF.PI - 0.3f)]
    [InlineData(0f, 245f, 2000f, 20f, 1.2f, -1.2f)]
    public void ABouncingBulletMirrorsByTheAxisThatMadeContact(float wx, float wz, float ww, float wh, float angle, float expected)
    {
        // Durability 1 allows the one bounce that is measured; the test below shows that with 0
        // the first wall ends the bullet.
        PRow(9103, 7, speed: 500f, distance: 2000f, durability: 1);
        var (_, shot) = Shooter();
        Wall(wx, wz, ww, wh);
        FireAt(9103, shot, Vector3.Zero, angle);
        var bd = Assert.Single(LiveLegacy());
        // Stops at the first change of direction, so the angle compared is that of the first
        // contact. If no bounce comes within 60 steps, the angle is unchanged and the check fails.
        for (int i = 0; i < 60 && MathF.Abs(AngleOf(bd) - angle) < 1e-4f; i++) Steps(1);
        Assert.Equal(expected, AngleOf(bd), 4);
    }

    [Fact]
    public void ABouncingBulletOfDurabilityZeroBreaksOnTheFirstWall()
    {
        PRow(9104, 7, speed: 500f, distance: 2000f);
        var (_, shot) = Shooter();
        Wall(200f, 0f, 20f, 2000f);
        FireAt(9104, shot, Vector3.Zero);
        Steps(30);
        Assert.Equal(0, Live);
    }

    [Fact]
    public void AHomingBulletTurnsToTheLaterOfTwoEqualTargetsAndFliesStraightWithoutOne()
    {
        // The bullet sees targets within 300 and turns at most 90 degrees a second, which is 1.8
        // degrees or about 0.031 radians in one step.
        PRow(9105, 5, speed: 100f, distance: 2000f, homing: 300f, homingVel: 90f);
        var (_, shot) = Shooter();
        FireAt(9105, shot, Vector3.Zero, 0f);
        var lone = Assert.Single(LiveLegacy());
        Steps(3);
        Assert.Equal(0f, AngleOf(lone), 5);
        // Both targets are made after the straight flight was checked and lie 200 to either side
        // of the path, so they are equally far away. The one made later must win, and a positive
        // angle confirms the turn towards it.
        var below = Target(0f, -200f);
        var above = Target(0f, 200f);
        Steps(1);
        var action = (Bullet4)lone.bulletAction!;
        Assert.Same(above.Object, action.nearestArea!.Object);
        Assert.True(AngleOf(lone) > 0f && AngleOf(lone) <= 90f * GameTime.FixedStep * MathF.PI / 180f + 1e-5f);
        GC.KeepAlive(below);
    }

    [Fact]
    public void ASignalBulletShakesThenTurnsToTheHero()
    {
        var hero = new SceneObject("Hero").AddComponent<HeroCommander>();
        HeroManager.RegisterHero(hero);
        hero.Transform.Position = new Vector3(0f, 0f, 500f);
        // PRow returns the very row it stored in the table, so the fields set below count for the
        // shot fired afterwards.
        var row = PRow(9106, 10, speed: 200f, distance: 2000f);
        row.m_FirstStateTime = 1f;
        row.m_SignalTime = 0.3f;
        row.m_SpreadDistance = 100f;
        var (_, shot) = Shooter();
        FireAt(9106, shot, Vector3.Zero, 0f);
        var bd = Assert.Single(LiveLegacy());
        var action = (Bullet6)bd.bulletAction!;
        // The states are sampled between the expected changes: 0.6 s and 0.8 s lie on either side
        // of 1 - 0.3 = 0.7 s, and 1.2 s lies after the full 1 s.
        Steps(30);
        Assert.Equal(0, action.m_State);
        Steps(10);
        Assert.Equal(1, action.m_State);
        Steps(20);
        Assert.Equal(2, action.m_State);
        var p = PosOf(bd);
        // The bullet has drifted close to its spread distance of 100 before it turns. From there
        // the hero at z = 500 lies at about 1.77 radians, and the angle is compared to one decimal
        // only.
        Assert.True(p.X > 90f && p.X < 101f);
        Assert.Equal(MathF.Atan2(500f - p.Z, 0f - p.X), AngleOf(bd), 1);
    }

    [Fact]
    public void ADodgingTargetIsHitEveryStepButShowsOneMissAndStopsTheRangeClock()
    {
        // At 2 units a step the range of 60 would be used up after 30 flight steps. The bullet is
        // still live after 40, so the time spent on a dodging target is not charged to its range.
        PRow(9107, 1, speed: 100f, distance: 60f);
        var (_, shot) = Shooter();
        var dodger = Target(0f, 0f, w: 400f, h: 400f);
        dodger.testData.capture = new BattleCharData.BulletBeatenCapture(true, false, false, 0f);
        FireAt(9107, shot, Vector3.Zero);
        Steps(40);
        Assert.Equal(1, dodger.missedCount);
        // At least 35 hits of 10 must land, which takes the points to -250 or less, while the miss
        // is shown once for all of them.
        Assert.True(dodger.battleCharData.GetHP() <= 100 - 10 * 35);
        Assert.Equal(1, Live);
        dodger.testData.capture = new BattleCharData.BulletBeatenCapture(false, false, false, 0f);
        Steps(1);
        Assert.Equal(0, Live);
    }

    [Fact]
    public void AFollowUpFiresOneStepBackFromAWallAlongTheBulletsDirection()
    {
        PRow(9108, 1, speed: 500f, distance: 2000f, extra: 9109);
        PRow(9109, 1, speed: 500f, distance: 2000f);
        var (_, shot) = Shooter();
        Wall(200f, 0f, 20f, 2000f);
        FireAt(9108, shot, Vector3.Zero, 0f);
        var first = Assert.Single(LiveLegacy());
        BulletData? follow = null;
        // Looks after each step so that the follow-up is caught in the step it appears, before it
        // has moved on. The first bullet's place can still be read then, and the 10 between them
        // is one step of its flight.
        for (int i = 0; i < 30 && follow == null; i++)
        {
            Steps(1);
            follow = LiveLegacy().FirstOrDefault(b => b != first);
        }
        Assert.NotNull(follow);
        Assert.Equal(0f, AngleOf(follow!), 5);
        Assert.Equal(PosOf(first).X - 10f, PosOf(follow!).X, 3);
    }

    [Fact]
    public void ABulletBrokenFromOutsideMakesOneMoreStepThenLeaves()
    {
        PRow(9110, 1, speed: 500f, distance: 2000f);
        var (_, shot) = Shooter();
        FireAt(9110, shot, Vector3.Zero);
        var bd = Assert.Single(LiveLegacy());
        Steps(3);
        float x = PosOf(bd).X;
        ((IBullet)bd.commander!).Break();
        // Break takes the bullet off the live list at once, but its object stays active for one
        // more step, and that step still moves it by 10. Code that holds the object must not take
        // the empty list as a sign that it is back in the pool.
        Assert.Equal(0, Live);
        Assert.True(bd.Object.ActiveSelf);
        Steps(1);
        Assert.False(bd.Object.ActiveSelf);
        Assert.Equal(x + 10f, PosOf(bd).X, 3);
    }
}
