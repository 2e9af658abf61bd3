/*
 * Equips passive skills built from small in-memory tables and watches their effects through the
 * owner's HP, buff and status containers. A passive goes in through AddToList; after that, reports
 * such as SendData_HpRate, SendData_Attack and SendData_DisplacementMag, or simulated steps, make
 * it fire. The fixture content must stay open while passives are made, because rows are read from
 * the static table manager. Tests that change the static random source or time scale rely on the
 * shared collection to run one at a time.
 */
using Vexmoor.Combat;
using Vexmoor.Data;
using Vexmoor.Engine;
using Vexmoor.Game.Tests.Core;
using Vexmoor.Game.Tests.Data;

namespace Vexmoor.Game.Tests.Combat;

/// <summary>Passive skills: levels in force, what each type does and when, chance rolls, bad rows.</summary>
[Collection("Engine")]
public class PassiveTests : StatusTest
{
    /// <summary>
    /// In a skill row the first column is the id, the second the passive type, the third the
    /// threshold, period or distance, the fifth the chance in percent and the seventh the buff's
    /// duration. The ninth names the function group, matched by the second column of the function
    /// rows. Skills 50, 51 and 60 share group 50, so a change to row 501 affects three skills.
    /// </summary>
    static TestContent Tables() => TestContent.Fixture(
        ("Data_Skill", string.Join('\n', "h",
            "10,1,0,0,0,0,0,0,10,0,0,0,0,0,0,0,0,0", // permanent: power 10 + 5 a level and an unlimited freeze
            "20,2,30,0,0,0,0,0,20,0,0,0,0,0,0,0,0,0", // below 30 % HP: +7 HP once, mobile 3
            "30,3,0,0,50,0,2,0,30,0,0,0,0,0,0,0,0,0", // on attack at 50 %: +1 HP, mobile 3 for 2 s
            "31,3,0,0,50,0,0,0,31,0,0,0,0,0,0,0,0,0", // on attack at 50 %: +10 HP
            "50,5,1,0,100,0,0,0,50,0,0,0,0,0,0,0,0,0", // every second: +1 HP
            "51,5,0,0,100,0,0,0,50,0,0,0,0,0,0,0,0,0", // no period
            "60,6,100,0,100,0,0,0,50,0,0,0,0,0,0,0,0,0")), // every 100 units: +1 HP
        ("Data_Skill_Function", string.Join('\n', "h",
            "101,10,5,0,0,0,1,10,5,0,0",
            "102,10,99,4,0,0,0,0,0,0,0",
            "201,20,2,0,0,0,1,7,0,0,0",
            "202,20,6,0,0,0,1,3,0,0,0",
            "301,30,2,0,0,0,1,1,0,0,0",
            "302,30,6,0,0,0,1,3,0,0,0",
            "311,31,2,0,0,0,1,10,0,0,0",
            "501,50,2,0,0,0,1,1,0,0,0")),
        ("Data_Abnormal", "h\n4,4\n"));

    static Passive P(int skillId, int level) => new(TableManager._DATA_SKILL.GetRow(skillId)!, level);

    /// <summary>
    /// The containers can be asserted non-null because Target attaches them before returning. They
    /// are the owner's live containers, so later changes show through the tuple.
    /// </summary>
    static (TestBattleChar c, BattleCharPassive passives, BattleCharBuff buffs, BattleCharAbnormal abnormals) Owner(int hp = 100)
    {
        var c = Target(hp);
        var d = c.battleCharData;
        return (c, d.battleCharPassive!, d.battleCharBuff!, d.battleCharAbnormal!);
    }

    [Fact]
    public void AHigherLevelTakesOverAndUnequippingItPutsTheLowerBackInForce()
    {
        using var content = Tables();
        var (_, passives, buffs, abnormals) = Owner();
        var two = P(10, 2);
        passives.AddToList(two);
        // The power function gives 10 + 5 × level, so level 2 is worth 20 and level 3 is worth 25.
        Assert.Equal(20f, buffs.totalBuffAbility["power"]);
        Assert.True(abnormals.data.freeze);

        passives.AddToList(P(10, 3));
        Assert.Equal(25f, buffs.totalBuffAbility["power"]);
        // One entry in each container shows that level 2's buff and freeze were taken out, not
        // merely outweighed.
        Assert.Single(buffs.extraStateList!);
        Assert.Single(abnormals.extraStateList!);

        // The same level 2 object comes back into force and reapplies its effects, restoring 20.
        passives.RemoveFromList(10, 3);
        Assert.Equal(new[] { two }, passives.realUseList);
        Assert.Equal(20f, buffs.totalBuffAbility["power"]);
        Assert.Single(buffs.extraStateList!);
        Assert.True(abnormals.data.freeze);
    }

    [Fact]
    public void UnequippingALowerLevelBesideAHigherOneLeavesTheHigherWithItsPermanentBuffOnce()
    {
        using var content = Tables();
        var (_, passives, buffs, abnormals) = Owner();
        var three = P(10, 3);
        passives.AddToList(three);
        // Adding the lower level second does not displace the higher one, so both count: 25 + 20 =
        // 45.
        passives.AddToList(P(10, 2));
        Assert.Equal(45f, buffs.totalBuffAbility["power"]); // a lower level added beside a higher one counts too

        passives.RemoveFromList(10, 2);
        Assert.Equal(new[] { three }, passives.realUseList);
        // The surviving buff must be the very one the level 3 passive holds, since that reference
        // is what removes it when the passive is unequipped below.
        Assert.Equal(new[] { three.buffEndWithPassive }, buffs.extraStateList);
        Assert.Equal(25f, buffs.totalBuffAbility["power"]);
        Assert.True(abnormals.data.freeze); // its freeze, set aside by the lower level's, is back in effect
        Assert.Single(abnormals.realUseList);

        passives.RemoveFromList(three);
        Assert.Empty(buffs.extraStateList!);
        Assert.False(abnormals.data.freeze);
        Assert.Empty(abnormals.extraStateList!);
    }

    [Fact]
    public void AnHpPassiveBeforeAnyReportFiresItsPromptOnceAndRenewsItsBuffOnlyAfterItEnded()
    {
        using var content = Tables();
        var (c, passives, buffs, _) = Owner();
        // HP is set before the passive is added and no rate has been reported, so the passive has
        // to judge 10 of 100 itself. That is under 30 %, giving 10 + 7 = 17 at once.
        c.battleCharData.SetHP(10);
        passives.AddToList(P(20, 1));
        Assert.Equal(17, c.battleCharData.GetHP());
        var first = Assert.Single(buffs.extraStateList!);

        // Still below the threshold with the buff running, so neither the heal nor a second buff
        // is given.
        c.SendData_HpRate(0.2f);
        Assert.Equal(17, c.battleCharData.GetHP());
        Assert.Single(buffs.extraStateList!);
        // Rising above 30 % ends the buff, but only when steps run, hence the two steps before the
        // check.
        c.SendData_HpRate(0.5f);
        Steps(2);
        Assert.Empty(buffs.extraStateList!);
        // Falling below again makes a new buff object, while HP stays at 17 because the heal is
        // given once per equipping.
        c.SendData_HpRate(0.25f);
        Assert.NotSame(first, Assert.Single(buffs.extraStateList!));
        Assert.Equal(17, c.battleCharData.GetHP());
    }

    [Fact]
    public void TwoOnAttackPassivesRollIndependentlyOncePerActivation()
    {
        using var content = Tables();
        var (c, passives, buffs, _) = Owner();
        passives.AddToList(P(30, 1));
        passives.AddToList(P(31, 1));
        // The scripted draws are 0.4 and 0.6 against a chance of 50 %: the first passes and the
        // second fails. HP of 101 shows that only skill 30 healed; skill 31 would have added 10.
        var counting = new CountingRandom(new ScriptedRandom(0.4f, 0.6f));
        Rng.Shared = counting;
        c.SendData_Attack();
        Assert.Equal(2, counting.Draws);
        Assert.Equal(101, c.battleCharData.GetHP());
        Assert.Equal(2f, Assert.Single(buffs.extraStateList!).duration);
        // Being hit is not an attack, so no passive rolls and the draw count stays at 2.
        c.SendData_Beaten();
        Assert.Equal(2, counting.Draws);
    }

    [Fact]
    public void ADistancePassiveCarriedFarInOneStepFiresOnceAndItsMarkMovesToTheNewTotal()
    {
        using var content = Tables();
        var (c, passives, _, _) = Owner();
        passives.AddToList(P(60, 1));
        // A jump of 250 covers the 100-unit distance twice but fires once, and the mark moves to
        // 250, not 200. The next firing is therefore due at 350: 349 does nothing and 350 heals.
        c.SendData_DisplacementMag(250f);
        Steps(3);
        Assert.Equal(101, c.battleCharData.GetHP());
        c.SendData_DisplacementMag(99f);
        Steps(1);
        Assert.Equal(101, c.battleCharData.GetHP());
        c.SendData_DisplacementMag(1f);
        Steps(1);
        Assert.Equal(102, c.battleCharData.GetHP());
    }

    [Fact]
    public void ATimerPassiveRollsEveryPeriodWhileInForceAndNoPeriodStartsNothing()
    {
        using var content = Tables();
        var (c, passives, _, _) = Owner();
        var timer = P(50, 1);
        passives.AddToList(timer);
        // The period of 1 s is 50 steps, so step 49 must leave HP alone and step 50 must heal.
        Steps(49);
        Assert.Equal(100, c.battleCharData.GetHP());
        Steps(1);
        Assert.Equal(101, c.battleCharData.GetHP());
        Seconds(1f);
        Assert.Equal(102, c.battleCharData.GetHP());
        GameTime.Scale = 0f; // paused: the timer holds
        GameLoop.Frames(200, Step);
        Assert.Equal(102, c.battleCharData.GetHP());
        GameTime.Scale = 1f;
        Seconds(1f);
        Assert.Equal(103, c.battleCharData.GetHP());
        passives.RemoveFromList(timer);
        Seconds(2f);
        Assert.Equal(103, c.battleCharData.GetHP());

        // Skill 51 has a period of 0, so its timer is not started at either level. The complaint
        // is logged once per skill, not once per level.
        passives.AddToList(P(51, 1));
        passives.AddToList(P(51, 2));
        Seconds(2f);
        Assert.Equal(103, c.battleCharData.GetHP());
        Assert.Equal(1, Count("Data_Skill 51: a passive of type 5 needs a positive ValueA"));
    }

    [Fact]
    public void ASkillIdWithoutARowGivesNoPassiveLoggedOnceAndUnequippingItDoesNothing()
    {
        using var content = Tables();
        var (_, passives, _, _) = Owner();
        Assert.Null(Passive.MakeOrNull(999, 1));
        Assert.Null(Passive.MakeOrNull(999, 2));
        Assert.Equal(1, Count("Data_Skill: no row 999"));
        // A null passive, which is what MakeOrNull returns for a missing row, is ignored, so
        // callers may pass the result straight on.
        passives.AddToList(null!);
        passives.RemoveFromList(999, 1);
        Assert.Empty(passives.extraStateList!);
    }

    [Fact]
    public void AHitsFreezeReplacedByTheNextIsRefilledAndAPassivesWaitingOneStays()
    {
        using var content = Tables();
        var (_, passives, _, abnormals) = Owner();
        passives.AddToList(P(10, 2));   // a freeze of unlimited time, set aside by a hit's
        var passiveFreeze = Assert.Single(abnormals.extraStateList!);
        var first = abnormals.TakeFromHit(4, 5f, float.PositiveInfinity)!;
        abnormals.AddToList(first);
        // The instance in effect cannot be refilled, so a second object is made. Once that one
        // replaces the first, the first is free again and the third hit reuses it with its
        // duration rewritten to 7. Two objects thus take turns under repeated hits.
        var second = abnormals.TakeFromHit(4, 6f, float.PositiveInfinity)!;
        Assert.NotSame(first, second);   // the first is still in effect
        abnormals.AddToList(second);   // a timed one replaces the timed one
        // Only the timed freeze is replaced; the passive's unlimited one keeps its place in the
        // list while it waits.
        Assert.Equal(new[] { passiveFreeze, second }, abnormals.extraStateList);
        var third = abnormals.TakeFromHit(4, 7f, float.PositiveInfinity)!;
        Assert.Same(first, third);
        Assert.Equal(7f, third.duration);
        Assert.IsType<Abnormal4>(third);
        Assert.True(abnormals.data.freeze);
        Assert.Null(abnormals.TakeFromHit(999, 1f, 1f));
    }
}
