/*
 * Checks the plain data side of combat without running a battle: values go in through
 * constructors, modifiers or script names, and the resulting fields are compared with hand-worked
 * numbers. The value changer tests drive FixedUpdate by hand and collect what it passes to its
 * callback, so the order of Set and FixedUpdate calls decides the outcome. Belonging to the
 * "Engine" collection keeps these tests from running in parallel with the others in it, which
 * matters because the engine's log, clock and random source are static.
 */
using System.Numerics;
using Vexmoor.Combat;
using Vexmoor.Core;
using Vexmoor.Core.Script;
using Vexmoor.Data;
using Vexmoor.Engine;
using Vexmoor.Game.Tests.Data;

namespace Vexmoor.Game.Tests.Combat;

/// <summary>Shot records and their modifiers, value changers and their units, and the combo counter.</summary>
[Collection("Engine")]
public class ShotRecordTests : CombatTest
{
    [Fact]
    public void APatternTakesTheBulletRowsExtraOnlyWhereItGivesTypeZeroAndTwoZeros()
    {
        var bullet = new Data_BulletRow { m_Etc1 = 11, m_Etc2 = 22, m_Etc3 = 33 };
        // Slot 2 has type 0 but a second value of 0.5, so the bullet's 22 is not used and the
        // result is 0. Slot 3 has a first value of 4, which replaces 33. Only slot 1, with type
        // and both values at zero, falls back to the bullet's 11.
        var pattern = new Data_Bullet_PatternRow { m_Count = 1, m_Etc2_Value2 = 0.5f, m_Etc3_ValueType = 0, m_Etc3_Value1 = 4, m_Angle_Value1 = 90 };
        var shooter = new SceneObject("Muzzle");
        shooter.Transform.Position = new Vector3(10, 5, 20);
        var start = new BulletStartData(bullet, new BulletStartData.FromShooterData(shooter.Transform, 0f), pattern, 0);
        Assert.Equal(new[] { 11f, 0f, 4f, 0f, 0f }, start.etc);
        // The 2D position folds height into depth: x stays 10 and y becomes 5 + 20 = 25. The 3D
        // start position carries the same pair on the ground plane, with height 0.
        Assert.Equal(new Vector2(10, 25), start.shooterPos);
        Assert.Equal(new Vector3(10, 0, 25), start.startV3Pos);
        Assert.Equal(1.5707964f, start.startRadAngle);
        Assert.Equal(90f, start.degAngleBias);

        // With no bullet row the fallback for slot 1 is 0, while the pattern's 4 still applies.
        var without = new BulletStartData(null, new BulletStartData.FromShooterData(shooter.Transform, 0f), pattern, 0);
        Assert.Equal(new[] { 0f, 0f, 4f, 0f, 0f }, without.etc);
    }

    [Fact]
    public void ExtraDataLeavesTheSkillLevelAtZeroAndSplitsTheSkillsRows()
    {
        // Rows 1 and 2 belong to function group 70, which the skill links to; row 3 belongs to 71
        // and must be left out. Within the group, type 6 lands in the continuous list and type 99
        // in the abnormal list.
        using var content = TestContent.Fixture(("Data_Skill_Function", "h\n1,70,6,0,0,0,2,10,0,0,0\n2,70,99,5,3,0,0,0,0,0,0\n3,71,6,0,0,0,2,10,0,0,0\n"));
        var skill = new Data_SkillRow { m_UniqueIndex = 9, m_Link_TargetFunction = 70 };
        var shot = new BulletExtraData(null, 1, 10f, 1.5f, true, skill);
        Assert.Equal(0, shot.skillLv);
        Assert.False(shot.isReflected);
        Assert.Equal(new[] { 1 }, shot.dsfListContinuous!.Select(r => r.m_UniqueIndex));
        Assert.Equal(new[] { 2 }, shot.dsfListAbnormal!.Select(r => r.m_UniqueIndex));
        var plain = new BulletExtraData(null, 2, 1f, 1f, false, null, null);
        Assert.Null(plain.dataSkill);
        Assert.Equal(0, plain.skillLv);

        var hit = new BulletHitData();
        Assert.Equal(1f, hit.powerMult);
        Assert.True(hit.legacy);
        Assert.Equal(Abnormal.Type.None, hit.abnormalType);
    }

    /// <summary>
    /// Bare property holder, so the modifiers can be tested without a scene bullet. PowerMult
    /// starts at 1 because a multiplier applied to 0 would leave no trace.
    /// </summary>
    sealed class Target : Bullet.IModifiable
    {
        public float RadAngle { get; set; }
        public float PowerMult { get; set; } = 1f;
        public int EnemyDurability { get; set; }
        public int WallDurability { get; set; }
        public Bullet.EnemyCollideType EnemyCollideType { get; set; }
        public Bullet.WallCollideType WallCollideType { get; set; }
    }

    [Fact]
    public void ModifiersAdjustABulletOnceEachInListOrder()
    {
        Bullet.IModifiable t = new Target { RadAngle = 0.5f };
        var list = new IModer<Bullet.IModifiable>[]
        {
            new BulletDegAngleModifier(30), new BulletDegAngleModifier(-30), new BulletPowerMultModifier(1.5f),
            new BulletEnemyPierceModifier(1), new BulletEnemyPierceModifier(1), new BulletWallReflectModifier(3),
        };
        // The angles +30 and -30 cancel, leaving 0.5 radians. The two pierce modifiers add their
        // durability, 1 + 1 = 2, instead of the second overwriting the first.
        ModerHelper.Modify(list, t);
        Assert.Equal(0.5f, t.RadAngle, 5);
        Assert.Equal(1.5f, t.PowerMult);
        Assert.Equal(Bullet.EnemyCollideType.Pierce, t.EnemyCollideType);
        Assert.Equal(2, t.EnemyDurability);
        Assert.Equal(Bullet.WallCollideType.Reflect, t.WallCollideType);
        Assert.Equal(3, t.WallDurability);
    }

    static float Num(IStandardScriptableTarget t, string name) => IStandardScriptableTarget_Extend.GetScriptNumber(t, name);
    static void Set(IStandardScriptableTarget t, string name, float v) => IStandardScriptableTarget_Extend.SetScriptNumber(t, name, v);

    [Fact]
    public void AFreshChangerMovesItsSecondsSpeedInStepsAndReportsOuterUnits()
    {
        Assert.Equal(50f, UnitValue.Second);
        var got = new List<float>();
        var front = new ValueChanger(got.Add, null, 1f, -1f, 600f);
        // Script names speak in seconds while the fields hold per-step values: 600 per second is
        // 600 / 50 = 12 a step, which is what the callback receives twice below.
        Assert.Equal(600f, Num(front, "v"), 3);
        Assert.Equal(1f, Num(front, "t"), 5);
        Assert.Equal(6.2831855f / 50f, front.w, 6);
        front.FixedUpdate();
        front.FixedUpdate();
        Assert.Equal(new[] { 12f, 12f }, got);

        Set(front, "a", 100f);
        // Acceleration is divided by the step rate twice: 100 / (50 × 50) = 0.04.
        Assert.Equal(0.04f, front.a.value, 6);
        Set(front, "p", 90f);
        Assert.Equal(90f, Num(front, "p"), 3);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-2f)]
    [InlineData(1f)]
    public void RatesOfZeroNegativeOrOneLeaveTheVelocity(float rate)
    {
        // A speed of 50 per second is 1 per step, and these rates must leave it at 1 after two
        // steps.
        var c = new ValueChanger(_ => { }, null, 1f, 50f, 50f);
        Set(c, "r", rate);
        c.FixedUpdate();
        c.FixedUpdate();
        Assert.Equal(1f, c.v.value, 5);
    }

    [Fact]
    public void TheOscillationNeedsAPeriodAndAPeriodOfZeroIsRefused()
    {
        var got = new List<float>();
        var c = new ValueChanger(got.Add, null, 1f, 50f, 0f);
        c.InitWithSetVelocity(0f);
        // An amplitude alone gives no motion: until a period is set, the callback receives zeros.
        Set(c, "amp", 30f);
        c.FixedUpdate();
        c.FixedUpdate();
        Assert.All(got, v => Assert.Equal(0f, v));

        Set(c, "t", 2f);
        Assert.Equal(6.2831855f / 100f, c.w, 6);
        // A zero period is logged and dropped, so w keeps the value from the 2-second period, 2π
        // over 100 steps, instead of being divided by zero.
        Set(c, "t", 0f);
        Assert.Equal(1, Count("[Error] 주기를 0초로 설정하면 안 됩니다!"));
        Assert.Equal(6.2831855f / 100f, c.w, 6);

        got.Clear();
        // 25 steps are a quarter of the 100-step period, where a sine reaches its peak, so the
        // reported steps add up to roughly the amplitude of 30. The range allows for summing in
        // discrete steps.
        for (int i = 0; i < 25; i++) c.FixedUpdate();
        Assert.InRange(got.Sum(), 25f, 31f);
        // Clearing the amplitude freezes the wave's contribution: the last wv is kept and reported
        // again, not reset to 0.
        Set(c, "amp", 0f);
        float last = c.wv;
        c.FixedUpdate();
        Assert.Equal(last, got[^1]);
        Assert.Equal(last, c.wv);
    }

    /// <summary>
    /// The rate grows by 0.01 per 10 counts up to 100, per 20 up to 200, then per 50 until the cap
    /// of 0.25. For example 199 gives 0.10 + 4 × 0.01 = 0.14, and 250 gives 0.15 + 0.01 = 0.16. The
    /// count of 700 lands one rounding step below the cap, so it is compared exactly.
    /// </summary>
    [Theory]
    [InlineData(0, 0f, true)]
    [InlineData(9, 0f, true)]
    [InlineData(10, 0.01f)]
    [InlineData(99, 0.09f)]
    [InlineData(100, 0.099999994f, true)]
    [InlineData(119, 0.099999994f, true)]
    [InlineData(120, 0.11f)]
    [InlineData(199, 0.14f)]
    [InlineData(200, 0.14999999f, true)]
    [InlineData(249, 0.14999999f, true)]
    [InlineData(250, 0.16f)]
    [InlineData(700, 0.24999999f, true)]
    [InlineData(750, 0.25f, true)]
    [InlineData(10000, 0.25f, true)]
    public void TheComboRateIsTheSinglePrecisionStepOfTheCount(int count, float rate, bool exact = false)
    {
        var combo = new ComboValue();
        combo.Init();
        combo.comboValue = count;
        // the constants below 0.1, 0.15 and the cap are exact; the other steps are products rounded in single precision
        if (exact) Assert.Equal(rate, combo.damageUpRate);
        else Assert.Equal(rate, combo.damageUpRate, 0.00000002f);
    }

    [Fact]
    public void EveryAssignmentOfTheComboRaisesItsEventOnce()
    {
        var combo = new ComboValue();
        var seen = new List<object>();
        combo.OnValueChange += args => seen.Add(args[0]);
        // The break raises the event even though the count is already 0, so with two count-ups
        // there are three events.
        combo.ComboBreak();
        combo.CountUp();
        combo.CountUp();
        Assert.Equal(3, seen.Count);
        Assert.All(seen, s => Assert.Same(combo, s));
        Assert.Equal(2, combo.comboValue);
        // Init clears the count without raising the event, so listeners are not told of this
        // reset.
        combo.Init();
        Assert.Equal(3, seen.Count);
        Assert.Equal(0, combo.comboValue);
    }
}
