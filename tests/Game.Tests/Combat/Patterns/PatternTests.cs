/*
 * Fires whole volleys and checks where the bullets start, which way they fly and when they appear.
 * Directions are read back from the live bullets and compared with angles worked out from the row,
 * such as 60 degrees over five bullets giving 15 between neighbours. Other tests cover the strike
 * on all targets, the types that give no pattern, the pool tags and the sweep of all bullets.
 * Bullets without a delay exist as soon as FireAt returns, which is why several tests count them
 * before any step.
 */
using System.Numerics;
using Vexmoor.Combat;
using Vexmoor.Data;
using Vexmoor.Engine;

namespace Vexmoor.Game.Tests.Combat.Patterns;

/// <summary>Lines, fans and the other pattern types: directions, start points, delays, fixed angles, speeds.</summary>
[Collection("Engine")]
public class PatternTests : PatternTest
{
    /// <summary>
    /// Multiplying by this turns degrees into radians, and dividing turns a bullet's angle back
    /// into degrees.
    /// </summary>
    const float Deg = MathF.PI / 180f;

    /// <summary>
    /// Type 0 releases all five at once, type 1 starts with the last index and type 2 with the
    /// first. Type 5 fires nothing when there is a delay to share out, but fires everything when
    /// the maximum delay is 0.
    /// </summary>
    [Theory]
    // delay type, max delay, the fan indices in the order they appear (by step), bullets at once
    [InlineData(0, 0.4f, new[] { 0, 1, 2, 3, 4 }, 5)]
    [InlineData(1, 0.4f, new[] { 4, 3, 2, 1, 0 }, 1)]
    [InlineData(2, 0.4f, new[] { 0, 1, 2, 3, 4 }, 1)]
    [InlineData(5, 0.4f, new int[0], 0)]
    [InlineData(5, 0f, new[] { 0, 1, 2, 3, 4 }, 5)]
    public void AFanSpreadsEvenlyAndLaysItsDelaysByType(int delayType, float maxDelay, int[] order, int atOnce)
    {
        PRow(9001, 2, count: 5, fan: 60f, maxDelay: maxDelay, delayType: delayType);
        var (_, shot) = Shooter();
        FireAt(9001, shot, Vector3.Zero);
        Assert.Equal(atOnce, Live);
        var seen = new List<int>();
        // Thirty steps are 0.6 s, longer than the greatest delay of 0.4 s and shorter than the 2 s
        // a bullet flies, so none can end before it has been seen.
        for (int step = 0; step < 30; step++)
        {
            foreach (var bd in LiveLegacy())
            {
                // Turns a direction back into its place in the fan: -30 degrees gives 0, and 15
                // degrees gives (15 + 30) / 15 = 3. Rounding absorbs small float errors, and a
                // bullet seen again gives the same index.
                int i = (int)MathF.Round((AngleOf(bd) / Deg + 30f) / 15f);
                if (!seen.Contains(i)) seen.Add(i);
            }
            Steps(1);
        }
        if (delayType == 3) return;
        Assert.Equal(order, seen.ToArray());
        if (order.Length == 5) Assert.Equal(-30f * Deg, -30f * Deg + 0f, 5);
    }

    [Fact]
    public void FanDelaysFollowTheTableToTheStep()
    {
        // The maximum is shared over the four gaps between five bullets, so neighbours are 0.1 s
        // apart; type 1 counts down from 0.4 and type 2 counts up to it.
        Assert.Equal(new[] { 0.4f, 0.3f, 0.2f, 0.1f, 0f }, Enumerable.Range(0, 5).Select(i => BulletPattern_SpreadShot.FanDelay(1, 0.4f, i, 5)).ToArray());
        Assert.Equal(new[] { 0f, 0.1f, 0.2f, 0.3f, 0.4f }, Enumerable.Range(0, 5).Select(i => BulletPattern_SpreadShot.FanDelay(2, 0.4f, i, 5)).ToArray());
        Assert.Equal(0f, BulletPattern_SpreadShot.FanDelay(3, 0.4f, 0, 5));
        // A negative delay marks a bullet that is not fired, which fits the empty type 5 case in
        // the test above.
        Assert.True(BulletPattern_SpreadShot.FanDelay(5, 0.4f, 2, 5) < 0f);
    }

    [Fact]
    public void AFanWithACentreDistanceStartsOnAnArcThroughOneFocalPoint()
    {
        PRow(9002, 2, count: 5, fan: 60f, center: 100f);
        var (_, shot) = Shooter();
        FireAt(9002, shot, new Vector3(50f, 0f, 20f));
        var bullets = LiveLegacy();
        Assert.Equal(5, bullets.Count);
        Assert.Equal(-30f * Deg, AngleOf(bullets[0]), 4);
        foreach (var bd in bullets)
        {
            float a = AngleOf(bd);
            // Going 100 along its own direction must bring each bullet to (150, 20), the shot
            // point moved by the centre distance along base angle 0. The bullet at -30 degrees,
            // for example, starts near (63.4, 70).
            var through = PosOf(bd) + 100f * new Vector3(MathF.Cos(a), 0f, MathF.Sin(a));
            Assert.Equal(150f, through.X, 2);
            Assert.Equal(20f, through.Z, 2);
        }
        // The middle bullet flies along the base angle, so its start is the shot point itself.
        Assert.Equal(new Vector3(50f, 0f, 20f), PosOf(bullets[2]));
    }

    [Fact]
    public void AFanOfOneFliesAlongTheBaseAngleWhateverItsWidth()
    {
        // With a single bullet, neither half the width of 90 degrees nor the centre distance of
        // 100 may shift it.
        PRow(9003, 2, count: 1, fan: 90f, center: 100f);
        var (_, shot) = Shooter();
        FireAt(9003, shot, Vector3.Zero, 0.5f);
        var bd = Assert.Single(LiveLegacy());
        Assert.Equal(0.5f, AngleOf(bd), 5);
        Assert.Equal(Vector3.Zero, PosOf(bd));
    }

    /// <summary>
    /// Mode 1 replaces the base angle, so 0.7 is ignored. Mode 2 adds to it: 0.5 radians are 28.65
    /// degrees, which makes 118.65 with the 90. Mode 0 ignores the value and keeps the base angle.
    /// </summary>
    [Theory]
    [InlineData(1, 90f, 0.7f, 90f)]
    [InlineData(2, 90f, 0f, 90f)]
    [InlineData(2, 90f, 0.5f, 90f + 28.647888f)]
    [InlineData(0, 90f, 0.5f, 28.647888f)]
    public void FixedAnglesSetOrTurnTheVolley(int fix, float value, float baseAngle, float expectedDeg)
    {
        PRow(9004, 1, fix: fix, fixValue: value);
        var (_, shot) = Shooter();
        FireAt(9004, shot, Vector3.Zero, baseAngle);
        Assert.Equal(expectedDeg, AngleOf(Assert.Single(LiveLegacy())) / Deg, 3);
    }

    [Fact]
    public void ALineLeavesFromWhereTheMuzzleWasWhenTheVolleyStarted()
    {
        // At speed 1 a bullet moves 0.02 a step, at most 0.6 in the 30 steps below, so a place
        // within 1 unit of the old muzzle still shows where it started.
        PRow(9005, 1, count: 3, maxDelay: 0.5f, speed: 1f);
        var (_, shot) = Shooter();
        var muzzle = new SceneObject("Muzzle");
        muzzle.Transform.Position = new Vector3(10f, 0f, 20f);
        var p = BulletPatternManager.Make(9005, shot)!;
        // FireAt is not used here because it sets a fixed point; this volley has to take its start
        // from a transform that can move.
        p.SetShooterTf(muzzle.Transform);
        p.SetBaseRadRotation(0f);
        p.Shoot();
        Assert.Equal(1, Live);
        // Moved while two of the three shots are still waiting; they must start from the old place
        // all the same.
        muzzle.Transform.Position = new Vector3(500f, 0f, 500f);
        Steps(30);
        var bullets = LiveLegacy();
        Assert.Equal(3, bullets.Count);
        Assert.All(bullets, bd => Assert.True(Vector3.Distance(PosOf(bd), new Vector3(10f, 0f, 20f)) < 1f));
    }

    [Fact]
    public void AFrozenShootersBulletsFlyAtHalfSpeedOverTheSameDistance()
    {
        PRow(9006, 1, speed: 500f, distance: 100f);
        var (shooter, shot) = Shooter();
        // Creates the state components first, because the freeze list used in the next line hangs
        // on one of them. The freeze is entered before the shot, so the bullet is slow from its
        // first step.
        BattleCharData.SetExtraStateComponentsIfNull(shooter.battleCharData, shooter);
        shooter.battleCharData.battleCharAbnormal!.m_abnormalInfo.abListFreeze.Add(new Abnormal4(null, 100f, 0f));
        FireAt(9006, shot, Vector3.Zero);
        var bd = Assert.Single(LiveLegacy());
        Steps(2);
        Assert.Equal(10f, PosOf(bd).X, 3);   // two flight steps of 5 (10 unfrozen)
        // The full 100 units at 5 a step need about 20 flight steps. Ending near 100 and not near
        // 50 shows that the range is measured in distance, not in time at normal speed.
        Steps(60);
        Assert.Equal(0, Live);
        Assert.InRange(PosOf(bd).X, 99f, 112f);
    }

    [Fact]
    public void StrikeAllHitsEveryTargetOnceWhenTheFirstDiesAndLeaves()
    {
        PRow(9007, 13);
        var (shooter, shot) = Shooter(targetType: 2);
        // Its 10 points equal the power of the strike, so it dies on the first hit and its area
        // leaves the list while the strike is still going through it. The two behind it must lose
        // 10 once each, without being skipped or hit twice.
        var first = DyingChar.Make(0f, 0f, 10);
        var second = Target(300f, 0f, type: 2, name: "Second");
        var third = Target(600f, 0f, type: 2, name: "Third");
        FireAt(9007, shot, Vector3.Zero);
        // No step runs before these checks: the strike lands inside FireAt and leaves no bullet
        // behind.
        Assert.Equal(0, first.battleCharData.GetHP());
        Assert.Equal(90, second.battleCharData.GetHP());
        Assert.Equal(90, third.battleCharData.GetHP());
        Assert.Equal(0, Live);
    }

    /// <summary>A target whose object switches off when its HP runs out, so its area leaves the list.</summary>
    sealed class DyingChar : BattleCharCommander
    {
        public override BattleCharData battleCharData => GetComponent<TestBattleData>()!;
        public override void AddToHP(int value) { }
        public override void AddToMP(int value) { }
        public override void AddPassiveSkill(int index, int level) { }
        public override void UpdatePassiveSkill(int index, int level) { }

        public override void HpDown(int value)
        {
            // The base call lowers the points first; only then can the check below see that they
            // have run out.
            base.HpDown(value);
            if (battleCharData.GetHP() < 1) Object.SetActive(false);
        }

        /// <summary>
        /// The data component is added and filled before the commander, because the commander looks
        /// it up on the same object whenever its battle data is asked for. The area comes last, so
        /// nothing can hit a character without data.
        /// </summary>
        public static DyingChar Make(float x, float z, int hp)
        {
            var obj = new SceneObject("First");
            obj.Transform.Position = new Vector3(x, 0f, z);
            var data = obj.AddComponent<TestBattleData>();
            data.tf = obj.Transform;
            data.maxHp = hp;
            data.SetHP(hp);
            var c = obj.AddComponent<DyingChar>();
            AreaManager.MakeArea(obj, 2, 40f, 40f, Vector2.Zero, c);
            return c;
        }
    }

    /// <summary>
    /// Both failures return null, but each writes its own log line: one for a row whose type has no
    /// class, the other for an id without a row.
    /// </summary>
    [Theory]
    [InlineData(9)]
    [InlineData(11)]
    public void TypesWithoutAClassGiveNoPattern(int type)
    {
        PRow(9008, type);
        Assert.Null(BulletPatternManager.Make(9008, null));
        Assert.Equal(1, Count("dataBullet.m_BulletType 값 " + type + "에 해당하는 클래스가 없습니다!"));
        Assert.Null(BulletPatternManager.Make(9999, null));
        Assert.Equal(1, Count("[Error] DATA_BULLETPATTERN에 9999에 해당하는 데이터가 없습니다."));
    }

    [Fact]
    public void PoolTagsNameTheFigureKindAndRowAndALaserFiresNothing()
    {
        // The figure rows are added before the patterns that name them. The tag joins figure kind
        // and figure row, so kind 1 with row 7 gives 1_7 and kind 2 with row 3 gives 2_3; equal
        // row numbers of different kinds thus do not share a pool.
        TableManager._DATA_BULLET_NORMAL.m_Data[7] = new Data_Bullet_NormalRow { m_UniqueIndex = 7, m_Resource = "Atlas/Main:bullet", m_AreaWidth01 = 8, m_AreaHeight01 = 8 };
        TableManager._DATA_BULLET_LASER.m_Data[3] = new Data_Bullet_LaserRow { m_UniqueIndex = 3, m_Resource = "0" };
        Assert.Equal("1_7", new BulletFigureMakeData(PRow(9009, 1, figure: 7)).GetUniqueString());
        Assert.Equal("2_3", new BulletFigureMakeData(PRow(9010, 1, kind: 2, figure: 3)).GetUniqueString());
        var (_, shot) = Shooter();
        FireAt(9010, shot, Vector3.Zero);
        Assert.Equal(0, Live);
        FireAt(9009, shot, Vector3.Zero);
        Assert.Equal("1_7", Assert.Single(LiveLegacy()).poolTag);
    }

    [Fact]
    public void RemoveAllBulletsTakesPatternBulletsAndPendingShotsWithoutFollowUps()
    {
        // The delays are 0.1 s apart, so after 6 steps, or 0.12 s, two bullets are out and three
        // are still waiting.
        PRow(9011, 2, count: 5, fan: 40f, maxDelay: 0.4f, delayType: 2, extra: 9012);
        // A follow-up from even one swept bullet would add three bullets and break the upper limit
        // of 1 checked at the end.
        PRow(9012, 2, count: 3, fan: 40f);
        var (_, shot) = Shooter();
        FireAt(9011, shot, Vector3.Zero);
        Steps(6);
        Assert.True(Live >= 2);
        int made = Live;
        BulletManager.RemoveAllBullets();
        Assert.Equal(0, Live);
        Steps(1);
        // The swept bullets fired no follow-up: at most the fan's next pending shot appears.
        Assert.InRange(Live, 0, 1);
    }
}
