/*
 * Checks how BulletManager hands out, tracks and removes bullets. Fire asks it for a bullet, which
 * joins the live list; Break takes the bullet off the list and makes it available again for the
 * same pool tag. Most bullets here have speed 0, so they stay where they were placed and only the
 * behaviour under test can remove them.
 */
using System.Numerics;
using Vexmoor.Combat;
using Vexmoor.Core.Script;
using Vexmoor.Data;
using Vexmoor.Engine;
using Vexmoor.Presentation;

namespace Vexmoor.Game.Tests.Combat.Bullets;

/// <summary>The bullet manager: pooling by figure, the live list, erase circles and the field sweep.</summary>
[Collection("Engine")]
public class BulletManagerTests : BulletTest
{
    /// <summary>
    /// The tag joins the bullet kind and the figure index: kind 1 with figure 2 gives "1_2". A
    /// broken bullet therefore comes back only for a row with the same pair and can keep its
    /// figure, while figure 3 needs a different object.
    /// </summary>
    [Fact]
    public void BulletsArePooledPerFigureAndAReturnedOneIsReusedWithItsFigure()
    {
        var normal = BulletRow(9001);
        var laserKind = BulletRow(9002);
        laserKind.m_BulletKind01 = 2;
        Assert.Equal(("1_2", "2_2"), (BulletManager.PoolTag(normal), BulletManager.PoolTag(laserKind)));

        var pattern = PatternRow(9001, 9001, speed: 0);
        var first = Fire(normal, pattern, Vector2.Zero);
        var figure = first.figureAdjust;
        first.Break();
        var again = Fire(normal, pattern, new Vector2(5, 5));
        Assert.Same(first, again);
        Assert.Same(figure, again.figureAdjust);
        var other = Fire(BulletRow(9003, figure: 3), pattern, Vector2.Zero);
        Assert.NotSame(first, other);
        Assert.Equal(new IBullet[] { again, other }, BulletManager.bullets.ToList());
    }

    /// <summary>
    /// The radius of 50 comes from the figure's row, and the behaviour script switches the circle
    /// on. The eraser moves 12 × 12 = 144 units, close to the two bullets at x = 150 and far from
    /// the one at 400. Sides are told apart by target type: the near bullet that shares the
    /// eraser's type 2 survives, so three remain.
    /// </summary>
    [Fact]
    public void AnEraseCircleBreaksTheOtherSidesBulletsAndSparesItsOwn()
    {
        TableManager._DATA_BULLET_NORMAL.m_Data[9001] = new Data_Bullet_NormalRow { m_UniqueIndex = 9001, m_Resource = "Atlas/Main:bullet", m_AreaWidth01 = 16, m_AreaHeight01 = 16, m_BulletEraseRadius = 50 };
        Script(91, "bulletEraseAreaOn");
        var still = PatternRow(9001, 9001, speed: 0);
        var heroNear = Fire(BulletRow(9001), still, new Vector2(150, 0), shot: Shot(targetType: 1));
        var heroFar = Fire(BulletRow(9001), still, new Vector2(400, 0), shot: Shot(targetType: 1));
        var enemyNear = Fire(BulletRow(9002), still, new Vector2(150, 10), shot: Shot(targetType: 2));
        var eraser = Fire(BulletRow(9003, behavior: 91, figure: 9001), PatternRow(9003, 9003, speed: 600), Vector2.Zero, shot: Shot(targetType: 2));
        Steps(12);
        Assert.False(heroNear.Object.ActiveSelf);
        Assert.True(heroFar.Object.ActiveSelf);
        Assert.True(enemyNear.Object.ActiveSelf);
        Assert.True(eraser.Object.ActiveSelf);
        Assert.Equal(3, Live);
    }

    /// <summary>
    /// Three shots spread over 0.2 s fall at 0, 0.1 and 0.2. Seven steps are 0.14 s, so two bullets
    /// are out and the third is pending when the sweep comes.
    /// </summary>
    [Fact]
    public void RemoveAllBulletsDuringAVolleyReturnsEveryBulletQuietlyAndNoMoreFollow()
    {
        var muzzleObj = new SceneObject("Muzzle");
        var muzzle = muzzleObj.AddComponent<ShooterData>();
        muzzle.ConstInit(() => 0f, Shot());
        BulletRow(9002);
        PatternRow(9002, 9002, speed: 0);
        PatternRow(9001, BulletRow(9001, extraPattern: 9002).m_UniqueIndex, speed: 300, count: 3, lastShotTime: 0.2f);
        muzzle.Shoot(TableManager._DATA_BULLET_PATTERN.GetRow(9001)!);
        Steps(7);
        Assert.Equal(2, Live);
        // Comparing the effect count before and after shows that the sweep plays no explode
        // effects. The empty live list shows that the follow-up pattern 9002, which breaking would
        // fire, stays out too.
        int effects = Scene.Current.FindAll<EffectCommonAnimMethod>().Count;
        BulletManager.RemoveAllBullets();
        Assert.Equal(0, Live);
        Assert.Equal(effects, Scene.Current.FindAll<EffectCommonAnimMethod>().Count);
        Steps(20);
        Assert.Equal(0, Live);
    }
}
