/*
 * Checks how a battle character takes a shot: HitByBullet lowers the HP, reports to the listeners
 * in ListToSendData and may add a buff or a status effect. Tests that depend on chance put a
 * scripted or counting source in the static Rng.Shared before the hit, since the outcome and the
 * number of draws are both asserted. SetExtraStateComponentsIfNull has to run first wherever
 * buffs, status effects or listeners are read. The class belongs to the "Engine" collection, so
 * xUnit does not run it in parallel with the other classes of that collection, which use the same
 * statics.
 */
using System.Numerics;
using Vexmoor.Combat;
using Vexmoor.Data;
using Vexmoor.Engine;
using Vexmoor.Game.Tests.Core;
using Vexmoor.Game.Tests.Data;

namespace Vexmoor.Game.Tests.Combat;

/// <summary>The base hit, HP loss, death and the miss capture of battle characters.</summary>
[Collection("Engine")]
public class BattleHitTests : CombatTest
{
    static BulletHitData Hit(BulletExtraData shot, float powerMult = 1f) => new(Vector3.Zero, 0f, shot, powerMult, false);

    static Data_Skill_FunctionRow BuffRow(int kind, int valueType, float value) =>
        new() { m_FunctionKind = kind, m_FunctionValueType = valueType, m_FunctionValue = value };

    /// <summary>
    /// The containers are set up first because that call fills ListToSendData. The recorder is then
    /// appended, so it stands behind the three containers in the list.
    /// </summary>
    static (TestBattleChar c, RecordingListener l) CharWithListener()
    {
        var c = MakeChar();
        BattleCharData.SetExtraStateComponentsIfNull(c.battleCharData, c);
        var l = new RecordingListener();
        c.battleCharData.ListToSendData!.Add(l);
        return (c, l);
    }

    /// <summary>
    /// From 100 HP the first shot takes 12 × 2 (the hit's powerMult) = 24 and leaves 76, a rate of
    /// 0.76. The shot's own factor of 2 is not applied, because the flag after it is false. The
    /// second shot sets that flag, so its factor counts: 10 × 3 = 30 leaves 46.
    /// </summary>
    [Fact]
    public void APlainShotLowersHpReportsAndDrawsNoRandomValue()
    {
        var (c, l) = CharWithListener();
        var counting = new CountingRandom(new SeededRandom(3));
        Rng.Shared = counting;
        c.HitByBullet(Hit(new BulletExtraData(null, 1, 12f, 2f, false, null, null), powerMult: 2f));
        Assert.Equal(76, c.battleCharData.GetHP());
        Assert.Equal(new[] { "hp 0.76", "beaten" }, l.got);
        // The shot carries neither a skill nor function rows, so nothing has to be decided by
        // chance. An extra draw here would shift the random sequence for whatever draws next.
        Assert.Equal(0, counting.Draws);
        Assert.Empty(c.battleCharData.battleCharBuff!.extraStateList!);

        c.HitByBullet(Hit(new BulletExtraData(null, 1, 10f, 3f, true, null, null)));
        Assert.Equal(46, c.battleCharData.GetHP());
    }

    /// <summary>
    /// Setup runs twice to prove that the second call keeps the existing components. Then 25 damage
    /// on 10 HP gives -15 and a rate of -15 / 10 = -1.5, so readers of the HP must cope with values
    /// below zero.
    /// </summary>
    [Fact]
    public void HpDownDoesNotClampAndTheThreeContainersHearEveryReport()
    {
        var c = MakeChar(hp: 10);
        BattleCharData.SetExtraStateComponentsIfNull(c.battleCharData, c);
        var data = c.battleCharData;
        Assert.Equal(new IBattleCharRecentDataGetter[] { data.battleCharAbnormal!, data.battleCharBuff!, data.battleCharPassive! }, data.ListToSendData);
        var before = data.battleCharAbnormal;
        BattleCharData.SetExtraStateComponentsIfNull(data, c);
        Assert.Same(before, data.battleCharAbnormal);
        Assert.Single(data.Object.GetComponents<BattleCharBuff>());
        Assert.Same(c, data.battleCharPassive!.battleCharCommander);
        Assert.Same(data.battleCharBuff, data.battleCharPassive.battleCharBuff);
        Assert.Same(c, data.battleCharExtraRecover!.battleCharCommander);

        c.HpDown(25);
        Assert.Equal(-15, data.GetHP());
        Assert.Equal(-1.5f, data.battleCharBuff!.curBCHpRate);
        Assert.Equal(-1.5f, data.battleCharPassive.curBCHpRate);
        // The recover component is created with the others but is not in ListToSendData, so the
        // report passes it by and its rate stays 0.
        Assert.Equal(0f, data.battleCharExtraRecover.curBCHpRate);
    }

    /// <summary>
    /// The cases pin the comparison as draw &lt;= chance: a draw of 0 succeeds even at chance 0,
    /// while 0.01 fails there. The same shot hits twice, yet a successful chance leaves one buff,
    /// not two.
    /// </summary>
    [Theory]
    [InlineData(1f, 0.99f, true)]
    [InlineData(0f, 0f, true)]
    [InlineData(0f, 0.01f, false)]
    public void TheSkillChanceDecidesTheBuffAndASecondHitOfTheSkillAddsNone(float chance, float draw, bool added)
    {
        var c = MakeChar();
        BattleCharData.SetExtraStateComponentsIfNull(c.battleCharData, c);
        Rng.Shared = new ScriptedRandom(draw);
        var skill = new Data_SkillRow { m_UniqueIndex = 31, m_ValueB = chance, m_ValueC = 5, m_LvValueC = 1 };
        var shot = new BulletExtraData(null, 1, 5f, 1f, false, null, null) { dataSkill = skill, skillLv = 2, dsfListContinuous = [BuffRow(6, 2, 20)] };
        c.HitByBullet(Hit(shot));
        c.HitByBullet(Hit(shot));
        var buffs = c.battleCharData.battleCharBuff!;
        Assert.Equal(added ? 1 : 0, buffs.extraStateList!.Count);
        if (!added) return;
        var buff = buffs.extraStateList[0];
        Assert.Equal(31, buff.skillId);
        Assert.Equal(2, buff.level);
        // The duration grows with the skill level: m_ValueC 5 + m_LvValueC 1 × level 2 = 7.
        Assert.Equal(7f, buff.duration);
        Assert.Equal(20f, buffs.totalBuffAbility.mobilePercent);
    }

    /// <summary>
    /// The table maps link 5 to status 2, which has no class and so logs the message, and it has no
    /// row for link 6. Both rows still cost a draw, so the draw comes before the lookup can fail,
    /// and neither leaves a status effect behind.
    /// </summary>
    [Fact]
    public void LegacyStatusRowsDrawOncePerRowAndARowWithoutItsClassAddsNothing()
    {
        using var content = TestContent.Fixture(("Data_Abnormal", "h\n5,2\n"));
        var c = MakeChar();
        BattleCharData.SetExtraStateComponentsIfNull(c.battleCharData, c);
        var counting = new CountingRandom(new ScriptedRandom(0f));
        Rng.Shared = counting;
        var rows = new List<Data_Skill_FunctionRow> { new() { m_FunctionKind = 99, m_Link_Abnormal = 5 }, new() { m_FunctionKind = 99, m_Link_Abnormal = 6 } };
        c.HitByBullet(Hit(new BulletExtraData(null, 1, 1f, 1f, false, null, rows)));
        Assert.Equal(2, counting.Draws);
        Assert.Equal(1, Count("Abnormal 2에 해당하는 클래스가 없습니다!"));
        Assert.Empty(c.battleCharData.battleCharAbnormal!.extraStateList!);
    }

    /// <summary>
    /// The probe goes in at index 0 so that it hears of the death ahead of the other listeners and
    /// counts the effects staged at that moment. The start value -1 makes the test fail if the
    /// probe is not called.
    /// </summary>
    [Fact]
    public void DeathUnstagesEveryStatusEffectBeforeItsNotification()
    {
        var (c, l) = CharWithListener();
        var effects = new[] { new Abnormal(Abnormal.Type.Burn, []), new Abnormal(Abnormal.Type.Freeze, []), new Abnormal(Abnormal.Type.Rage, []) };
        foreach (var e in effects) Assert.True(e.Stage(c));
        Assert.Equal(effects, c.GetAbnormals());
        int stagedAtDeath = -1;
        c.battleCharData.ListToSendData!.Insert(0, new DeathProbe(() => stagedAtDeath = c.GetAbnormals().Count));
        c.Death();
        Assert.Equal(0, stagedAtDeath);
        Assert.All(effects, e => Assert.Null(e.GetStage()));
        Assert.Equal(new[] { "death" }, l.got);
    }

    sealed class DeathProbe(Action onDeath) : IBattleCharRecentDataGetter
    {
        public void RecentBCDisplacementMag(float m) { }
        public void RecentBCHpRate(float r) { }
        public void RecentBCMpRate(float r) { }
        public void BCDeath() => onDeath();
        public void BCAttack() { }
        public void BCBeaten() { }
    }

    /// <summary>
    /// The first capture is a miss by its first flag alone and draws nothing. The other three calls
    /// draw once each, hence 3. The plain view has no miss chance, yet a draw of exactly 0 is a
    /// miss and 0.5 is not.
    /// </summary>
    [Fact]
    public void TheMissCaptureDrawsOnlyWithoutDistortAndAZeroDrawIsAMiss()
    {
        var counting = new CountingRandom(new ScriptedRandom(0f, 0.5f));
        Rng.Shared = counting;
        Assert.True(new BattleCharData.BulletBeatenCapture(true, false, false, 0f).IsMiss());
        Assert.Equal(0, counting.Draws);
        var plain = MakeChar().battleCharData.MakeCapturedView();
        Assert.True(plain.IsMiss());
        Assert.False(plain.IsMiss());
        Assert.True(new BattleCharData.BulletBeatenCapture(false, false, true, 0f).IsMiss());
        Assert.Equal(3, counting.Draws);
    }

    /// <summary>
    /// Switching the object off and on runs the enabling step again, which puts slowEffect back
    /// from 0.5 to 1. The state machine is not part of that step: fsm stays null until Init builds
    /// its five states.
    /// </summary>
    [Fact]
    public void EnablingMakesBothStagesAndResetsTheSlowEffectAndTheStagesTakeOnlyTheirKind()
    {
        var c = MakeChar();
        Assert.NotNull(c.attackCoreStage);
        Assert.NotNull(c.abnormalStage);
        c.battleCharData.slowEffect = 0.5f;
        c.Object.SetActive(false);
        c.Object.SetActive(true);
        Assert.Equal(1f, c.battleCharData.slowEffect);
        var core = new SceneObject("Core").AddComponent<AttackCore>();
        Assert.True(core.Stage(c));
        Assert.Equal(new[] { core }, c.GetAttackCores());
        Assert.Empty(c.GetAbnormals());
        Assert.Equal(150f, c.battleCharData.GetUIYBias());
        Assert.Null(c.fsm);
        c.Init();
        Assert.Equal(5, c.fsm!.fsmStateAry!.Length);
    }
}
