/*
 * Activates skills on range fighters and follows them through the clip event, the muzzle and the
 * hit to the skill's end. Pair() sets a hero and a drone facing each other, and SkillRow adds rows
 * for the endings that a test needs. A skill ends with its clip, after a time, or because a new
 * activation or a forced end cuts in, and its end callback tells which happened when. The muzzle's
 * shot record is shared state between activations: it is kept, replaced or refilled depending on
 * the attack's values and on the bullets still holding it.
 */
using System.Numerics;
using Vexmoor.Combat;
using Vexmoor.Data;
using Vexmoor.Engine;

namespace Vexmoor.Game.Tests.Combat.Bullets;

/// <summary>Skills from activation to their end, and one shot from the skill to the hit.</summary>
[Collection("Engine")]
public class SkillTests : BulletTest
{
    /// <summary>
    /// Left at its defaults, a row plays "attack01" and links no one-shot rows, so it shows how a
    /// skill ends without any shots.
    /// </summary>
    static Data_SkillRow SkillRow(int id, int endType, float endValue, string clip = "attack01", int oneShots = 0, int myself = 0, int type = 0)
    {
        var row = new Data_SkillRow
        {
            m_UniqueIndex = id, m_SkillType = type, m_SetAnimation = clip, m_SkillEndType = endType, m_SkillEndValue = endValue,
            m_Link_OneShotPatterns = oneShots, m_Link_MyselfFunction = myself, m_ValueB = 1, m_AtlasName = "0", m_IconName = "0",
        };
        TableManager._DATA_SKILL.m_Data[id] = row;
        return row;
    }

    static (RangeFighterCommander hero, RangeFighterCommander drone) Pair()
    {
        var hero = RangeFighterCommander.Make(100, new Vector2(0, 0), 2, 1, 100)!;
        var drone = RangeFighterCommander.Make(1001, new Vector2(200, 30), 1, 2, 100)!;   // level with the hero's muzzle, 30 up
        // Turns the drone back towards the hero at the origin, since 0 degrees points along
        // positive x.
        drone.data!.aimDegY = 180;
        return (hero, drone);
    }

    [Fact]
    public void OneShotRunsFromTheSkillThroughTheClipEventAndTheMuzzleToTheHit()
    {
        var (hero, drone) = Pair();
        var agent = hero.skillAgent!;
        agent.ActiveSkill(1001, 1, 1, null, null);
        Assert.True(agent.isSkillPlaying);
        Assert.Equal("attack01", hero.action!.recentAttackAnimClip!.Name);
        Assert.Single(hero.battleCharData.battleCharBuff!.extraStateList!);
        Steps(8);  // the clip's shoot event at 0.1 s
        var bullet = (Bullet)Assert.Single(BulletManager.bullets.ToList());
        Assert.Same(hero, bullet.GetBulletExtraData()!.shooter);
        // Enough for the bullet to cover the 200 units and for the clip to run out, so the hit and
        // the skill's end are both checked here.
        Steps(20);
        Assert.Equal(90, drone.battleCharData.GetHP());
        Assert.Equal(0, Live);
        Assert.False(agent.isSkillPlaying);  // ended with its clip

        agent.ActiveSkill(1001, 1, 1, null, null);
        Assert.Single(hero.battleCharData.battleCharBuff!.extraStateList!);  // the caster's buff once within its duration

        drone.skillAgent!.ActiveSkill(1002, 1, 2, null, null);
        Steps(20);
        // Filters by shooter because the hero's second attack may have bullets in flight too.
        // Distinct then folds the drone's bullets into the records they share.
        var records = BulletManager.bullets.ToList().Where(b => b.GetBulletExtraData()!.shooter == drone).Select(b => b.GetBulletExtraData()).Distinct().ToList();
        Assert.Single(records);  // one record, so one critical draw, for every bullet of an activation
    }

    [Fact]
    public void ARepeatedAttackWithTheSameValuesKeepsItsShotRecordAndAChangedOneGetsANewRecord()
    {
        var (hero, _) = Pair();
        var agent = hero.skillAgent!;
        var muzzle = hero.Object.GetComponentInChildren<ShooterData>(true)!;
        agent.ActiveSkill(1001, 1, 1, null, null);
        var first = muzzle.bulletExtraData!;
        var rows = hero.action!.animMethod!.dataOneShotPatternList;
        // Lets the first attack finish, so the next activation starts from rest with nothing
        // changed.
        Steps(30);
        agent.ActiveSkill(1001, 1, 1, null, null);
        // Equal values keep both the record and the row list as the same objects.
        Assert.Same(first, muzzle.bulletExtraData);
        Assert.Same(rows, hero.action.animMethod.dataOneShotPatternList);
        Steps(30);
        agent.ActiveSkill(1001, 1, 2, null, null);   // another target side: another record
        Assert.NotSame(first, muzzle.bulletExtraData);
        Assert.Equal(2, muzzle.bulletExtraData!.targetAreaType);
        // The target side alone differs; the power is carried over unchanged.
        Assert.Equal(first.atkPower, muzzle.bulletExtraData.atkPower);
    }

    [Fact]
    public void AnAttackOfAnotherPowerRefillsARecordOnlyOnceNoBulletHoldsIt()
    {
        var (hero, drone) = Pair();
        var agent = hero.skillAgent!;
        var data = (RangeFighterData)hero.battleCharData;
        var muzzle = hero.Object.GetComponentInChildren<ShooterData>(true)!;
        agent.ActiveSkill(1001, 1, 1, null, null);
        var first = muzzle.bulletExtraData!;
        float firstPower = first.atkPower;
        Steps(8);   // the shot is in flight
        var flying = (Bullet)Assert.Single(BulletManager.bullets.ToList());
        Assert.Same(first, flying.GetBulletExtraData());

        // Raised while the first bullet flies. That bullet still reads its record, so refilling it
        // now would change the damage of a shot already fired.
        data.atkPower += 5;
        agent.ActiveSkill(1001, 1, 1, null, null);   // the first record is held: a new one
        var second = muzzle.bulletExtraData!;
        Assert.NotSame(first, second);
        Assert.Equal(firstPower, first.atkPower);
        Assert.Equal(firstPower + 5, second.atkPower);
        Steps(30);   // every bullet hit or left
        Assert.Equal(0, Live);
        // Taken after the first two shots, so that the drop checked at the end comes from the
        // third.
        int hp = drone.battleCharData.GetHP();

        data.atkPower += 5;
        agent.ActiveSkill(1001, 1, 1, null, null);   // nothing holds them now: one is refilled
        var third = muzzle.bulletExtraData!;
        // Both earlier records are free by now; which of them is refilled is left open.
        Assert.True(ReferenceEquals(third, first) || ReferenceEquals(third, second));
        Assert.Equal(firstPower + 10, third.atkPower);
        Steps(30);
        Assert.True(drone.battleCharData.GetHP() < hp);
        Assert.Equal(0, Live);
    }

    /// <summary>
    /// At 0.02 s a step, 0.05 s is 2.5 steps, so the skill still plays after two passes and ends on
    /// the third. With 0 s it ends inside the activation, before any step.
    /// </summary>
    [Theory]
    [InlineData(0.05f, 3)]
    [InlineData(0f, 0)]
    public void ASkillEndingAfterATimeEndsOnThePassAtWhichItsTimeIsUsedUp(float seconds, int steps)
    {
        var (hero, _) = Pair();
        SkillRow(9101, SkillAgent.EndAfterTime, seconds);
        int ended = 0;
        hero.skillAgent!.ActiveSkill(9101, 1, 1, null, () => ended++);
        Assert.Equal(steps == 0 ? 1 : 0, ended);
        if (steps == 0) return;
        Steps(steps - 1);
        Assert.True(hero.skillAgent.isSkillPlaying);
        Steps(1);
        Assert.False(hero.skillAgent.isSkillPlaying);
        Assert.Equal(1, ended);
        hero.skillAgent.ForceEndSkill();
        Assert.Equal(2, ended);  // force-ending after the end runs the end steps again
    }

    [Fact]
    public void BadSkillsAreLoggedAndASkillWithoutAClipEndsInsideItsActivation()
    {
        var (hero, _) = Pair();
        var agent = hero.skillAgent!;
        int started = 0, ended = 0;
        // An unknown id and a refused skill type are turned away before either callback, which is
        // why both counts are still 0 afterwards.
        agent.ActiveSkill(4242, 1, 1, () => started++, () => ended++);
        Assert.Equal(1, Count("스킬 ID4242에 해당하는 데이터가 없습니다!"));
        SkillRow(9102, 0, 0, type: 3);
        agent.ActiveSkill(9102, 1, 1, () => started++, () => ended++);
        Assert.Equal(1, Count("Not Active Skill!"));
        Assert.Equal((0, 0), (started, ended));

        // The clip name "0" yields no clip. The skill still starts, then ends within the same
        // call, so a caller waiting for the end callback is not left hanging.
        SkillRow(9103, SkillAgent.EndWithClip, 0, clip: "0");
        agent.ActiveSkill(9103, 1, 1, () => started++, () => ended++);
        Assert.Equal(1, Count("스킬 애니메이션이 없습니다!"));
        Assert.Equal((1, 1), (started, ended));
        Assert.False(agent.isSkillPlaying);
    }

    [Fact]
    public void ANewActivationEndsAStillRunningSkillSoItsEndCannotClearTheNewOne()
    {
        var (_, drone) = Pair();
        var agent = drone.skillAgent!;
        SkillRow(9104, SkillAgent.EndAfterTime, 1f);
        int firstEnded = 0, secondEnded = 0;
        agent.ActiveSkill(9104, 1, 2, null, () => firstEnded++);
        Steps(15);  // stunned at 0.3 s: the enemy leaves its attack state, the skill runs on
        // Ends the first skill before the second begins, so its callback has already run when this
        // call returns.
        agent.ActiveSkill(9104, 1, 2, null, () => secondEnded++);
        Assert.Equal(1, firstEnded);
        int triggered = 0;
        // Set by hand as a marker: a skill's end clears this trigger, so a late end of the first
        // skill would be seen as null.
        drone.action!.shootAgent!.ActionShootTrigger = () => triggered++;
        // Now 55 steps, or 1.1 s, since the first activation but 0.8 s since the second, so the
        // second must still be playing.
        Steps(40);  // past the first skill's 1 s
        Assert.True(agent.isSkillPlaying);
        Assert.NotNull(drone.action.shootAgent.ActionShootTrigger);
        Assert.Equal((1, 0), (firstEnded, secondEnded));
        // Brings the second skill to 51 steps, just over its 1 s, and its own end now clears the
        // trigger.
        Steps(11);
        Assert.False(agent.isSkillPlaying);
        Assert.Equal((1, 1), (firstEnded, secondEnded));
        Assert.Null(drone.action.shootAgent.ActionShootTrigger);
    }

    [Fact]
    public void AnAttackClipWithoutOneShotsKeepsThePreviousSkillsRows()
    {
        var (hero, _) = Pair();
        hero.skillAgent!.ActiveSkill(1001, 1, 1, null, null);
        var rows = hero.action!.animMethod!.dataOneShotPatternList;
        Steps(25);
        // Links no one-shot rows, so the activation leaves the receiver's list as skill 1001 set
        // it, the very same list object.
        SkillRow(9105, SkillAgent.EndWithClip, 0);
        hero.skillAgent.ActiveSkill(9105, 1, 1, null, null);
        Assert.Same(rows, hero.action.animMethod.dataOneShotPatternList);
        Assert.Equal(1001, Assert.Single(rows).m_UniqueIndex);
    }
}
