/*
 * Stages standard effects on characters and steps the simulated clock to see when they tick, end
 * or are refused. Stage returns false when the target may not take the effect, and a staged effect
 * stays in GetAbnormals until it runs out, the character dies or its object is disabled; the
 * distort occurrence outlasts disabling. A second is 50 fixed steps, so the exact step counts pin
 * down on which side of a tick an effect ends. The hero test adds a room, whose state decides
 * whether battle time counts.
 */
using Vexmoor.Combat;
using Vexmoor.Core;
using Vexmoor.Engine;
using Vexmoor.Game.Tests.Data;
using Vexmoor.Hero;

namespace Vexmoor.Game.Tests.Combat;

/// <summary>Status effects staged on characters: the standard types, refusal, death, disabling and battle-time occurrences.</summary>
[Collection("Engine")]
public class StatusEffectTests : StatusTest
{
    static Abnormal Standard(Abnormal.Type type, float power = 100f) => Abnormal.MakeStandardByType(type, power)!;

    [Fact]
    public void AFrozenThenShockedTargetIsSlowedForTwoSecondsStunnedForOneAndTakesEveryTick()
    {
        var c = Target();
        Assert.True(Standard(Abnormal.Type.Freeze).Stage(c));
        Assert.True(Standard(Abnormal.Type.ElectricShock).Stage(c));
        var data = c.battleCharData;
        Assert.Equal(0.5f, data.slowEffect);
        Assert.True(data.stun);

        // The stun lasts 50 steps and has to hold through step 49. The shock's ticks come every 25
        // steps, so just one has landed here.
        Steps(49);
        Assert.True(data.stun);
        Assert.Equal(1000 - 5, data.GetHP()); // one shock tick at 0.5 s
        Steps(1);
        Assert.False(data.stun);
        Assert.Equal(1000 - 10 - 10, data.GetHP()); // the first freeze tick and the second shock tick at 1 s

        Steps(51);
        Assert.Equal(1f, data.slowEffect); // the freeze ends one step after its last tick at 2 s
        Assert.Equal(new[] { Abnormal.Type.ElectricShock }, c.GetAbnormals().Select(a => a.type));
        // This brings the total to 501 steps, one past the shock's 10 s. Its 20 ticks of 5 and the
        // freeze's 2 of 10 take 120 HP.
        Steps(400);
        Assert.Equal(1000 - 2 * 10 - 20 * 5, data.GetHP());
        Assert.Empty(c.GetAbnormals());
        // The stun is logged once, so the shock's later ticks do not stun again.
        Assert.Equal(1, Count("스턴 걸림!"));
    }

    [Fact]
    public void ASecondEffectOfAStagedTypeIsRefusedWithoutRefreshingAndExclusionsHold()
    {
        var c = Target();
        Assert.True(Standard(Abnormal.Type.Burn).Stage(c));
        Steps(100);
        Assert.False(Standard(Abnormal.Type.Burn).Stage(c));
        // A refused burn must not restart the first. Restarted at 2 s, it would have ticked until
        // 5 s and cost 150 HP; the untouched one stops after three ticks, 90 HP.
        Steps(200);
        Assert.Equal(1000 - 3 * 30, c.battleCharData.GetHP());

        Assert.True(Standard(Abnormal.Type.Distort).Stage(c));
        Assert.False(Standard(Abnormal.Type.Rage).Stage(c));
        Assert.Null(Abnormal.MakeStandardByType(Abnormal.Type.None, 1f));
        Assert.Null(Abnormal.MakeStandardByType((Abnormal.Type)9, 1f));
        // Unstaging an effect that is on nobody returns null and does not throw.
        Assert.Null(new Abnormal(Abnormal.Type.Burn, []).Unstage());
    }

    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    [InlineData(5)]
    // Slow frames hold several fixed steps; the clocks count steps, so the last tick still lands
    // before the end and both come on the same steps as at one step a frame.
    public void ABurnTicksThreeTimesAndEndsOnItsStepHoweverManyStepsAFrameHolds(int stepsPerFrame)
    {
        var c = Target();
        var burn = Standard(Abnormal.Type.Burn);
        burn.Stage(c);
        int steps = 0;
        // Whole frames run only while they fit into 150 steps, the burn's 3 s. The steps really
        // taken are counted, since a frame may hold one fewer than asked for.
        while (steps + stepsPerFrame <= 150)
        {
            GameLoop.Frame(Step * stepsPerFrame);
            steps += GameLoop.FixedStepsLastFrame;
        }
        Steps(150 - steps); // the accumulator's rounding can leave a step over
        Assert.Equal(1000 - 90, c.battleCharData.GetHP());
        // The last tick lands on step 150 while the burn is still staged; it leaves on step 151
        // without another tick.
        Assert.Same(c, burn.GetStage());
        Steps(1);
        Assert.Null(burn.GetStage());
        Assert.Equal(1000 - 90, c.battleCharData.GetHP());
    }

    [Fact]
    public void DeathUnstagesBurnAndFreezeTheirTicksStopAndSlowReturns()
    {
        var c = Target();
        Standard(Abnormal.Type.Burn).Stage(c);
        Standard(Abnormal.Type.Freeze).Stage(c);
        Steps(50);
        // One burn tick of 30 and one freeze tick of 10 have landed by now. The 200 steps after
        // death outlast both effects, so a tick still running would show as lost HP.
        int hp = c.battleCharData.GetHP();
        c.Death();
        Assert.Empty(c.GetAbnormals());
        Assert.Equal(1f, c.battleCharData.slowEffect);
        Steps(200);
        Assert.Equal(hp, c.battleCharData.GetHP());
    }

    [Fact]
    public void InvincibleTimeHoldsTheFlagForPointEightSecondsAndASecondOneWithinIsRefused()
    {
        var c = Target();
        Assert.True(Standard(Abnormal.Type.InvincibleTime).Stage(c));
        // The protection lasts 0.8 s, or 40 steps. The attempt at step 20 is refused and does not
        // extend it, so the flag drops at step 40 and a new one is taken straight away.
        Steps(20);
        Assert.False(Standard(Abnormal.Type.InvincibleTime).Stage(c));
        Assert.True(c.battleCharData.invincible);
        Steps(20);
        Assert.False(c.battleCharData.invincible);
        Assert.True(Standard(Abnormal.Type.InvincibleTime).Stage(c));
    }

    [Fact]
    public void AnInvincibilityThatLeftIsStagedAgainAsANewOneWouldBeAndOneStillStagedIsNotTaken()
    {
        var c = Target();
        // With no earlier instance to reuse, StandardAgain makes a new effect.
        var first = Abnormal.StandardAgain(null, Abnormal.Type.InvincibleTime, 0f)!;
        Assert.True(first.Stage(c));
        Assert.NotSame(first, Abnormal.StandardAgain(first, Abnormal.Type.InvincibleTime, 0f));   // still staged
        Steps(40);
        Assert.False(c.battleCharData.invincible);
        var again = Abnormal.StandardAgain(first, Abnormal.Type.InvincibleTime, 0f)!;
        // Having left its target, the instance is handed back for another use. Its clock must
        // start from zero again, which the 39 + 1 steps below confirm.
        Assert.Same(first, again);
        Assert.True(again.Stage(c));
        Assert.True(c.battleCharData.invincible);
        Steps(39);
        Assert.True(c.battleCharData.invincible);
        Steps(1);
        Assert.False(c.battleCharData.invincible);   // the same 0.8 s as the first time
        // An instance is reused only for its own type; asking for a burn gives a different object.
        Assert.NotSame(first, Abnormal.StandardAgain(first, Abnormal.Type.Burn, 10f));
    }

    [Fact]
    public void APooledEnemyDisabledWhileStunnedComesBackFreeOfItsEffects()
    {
        var c = Target();
        Standard(Abnormal.Type.ElectricShock).Stage(c);
        Standard(Abnormal.Type.Freeze).Stage(c);
        // Disabling the object unstages its effects at once, so a pooled character does not return
        // stunned or slowed.
        c.Object.SetActive(false);
        Assert.Empty(c.GetAbnormals());
        Assert.False(c.battleCharData.stun);

        c.Object.SetActive(true);
        Assert.Equal(1f, c.battleCharData.slowEffect);
        Assert.True(Standard(Abnormal.Type.ElectricShock).Stage(c));
        Assert.True(c.battleCharData.stun);

        var off = Target();
        off.Object.SetActive(false);
        Assert.False(Standard(Abnormal.Type.Burn).Stage(off)); // its clock could not run
        // The distort occurrence is accepted on a disabled character, unlike the burn.
        Assert.True(Standard(Abnormal.Type.DistortOccur).Stage(off));
    }

    [Fact]
    public void BattleTimeCountsOnlyInRoomBattlesAndAnOccurrenceSurvivesTheHeroBeingDisabled()
    {
        using var content = TestContent.Real();
        var hero = Hero();
        var room = new SceneObject("Room").AddComponent<Vexmoor.Floor.Room>();
        room.fsm = new FSM();
        // Four empty states are enough, because only the room's state number is read to tell
        // battle from other times.
        room.fsm.Init(room, 0, Enumerable.Range(0, 4).Select(_ => new FSMState(null, null, null, null)).ToArray());
        hero.hero.heroData.room = room;
        var occur = Standard(Abnormal.Type.DistortOccur);
        Assert.True(occur.Stage(hero));
        Assert.False(Standard(Abnormal.Type.DistortOccur).Stage(hero));

        room.fsm.ForceTransState(Vexmoor.Floor.Room.STATE_BATTLE);
        // The 15 s here and the 5 s after re-entering battle make up the 20 s the occurrence waits
        // for. The 30 s in the cleared state between them must add nothing.
        Seconds(15f);
        room.fsm.ForceTransState(Vexmoor.Floor.Room.STATE_CLEARED);
        Seconds(30f);
        Assert.DoesNotContain(hero.GetAbnormals(), a => a.type == Abnormal.Type.Distort);

        Standard(Abnormal.Type.InvincibleTime).Stage(hero);
        var rage = Standard(Abnormal.Type.Rage);
        rage.Stage(hero);
        Assert.Contains(Abnormal.rageEffect!, hero.Object.Children);
        hero.Object.SetActive(false); // a floor clean: the invincibility and the rage go, the occurrence stays
        Assert.Equal(new[] { occur }, hero.GetAbnormals());
        Assert.False(hero.battleCharData.invincible);
        Assert.Null(rage.GetStage());
        // The rage look is a shared static object, so it has to be detached and hidden when the
        // effect goes, or it would stay on the disabled hero.
        Assert.Null(Abnormal.rageEffect!.Parent);
        Assert.False(Abnormal.rageEffect.ActiveSelf);
        hero.Object.SetActive(true);

        room.fsm.ForceTransState(Vexmoor.Floor.Room.STATE_BATTLE);
        Seconds(5f);
        Steps(2);
        var distort = Assert.Single(hero.GetAbnormals(), a => a.type == Abnormal.Type.Distort);
        // The distort runs out after 3 s, while the occurrence that caused it remains staged as
        // the single entry left.
        Seconds(3f);
        Steps(2);
        Assert.Null(distort.GetStage());
        Assert.Single(hero.GetAbnormals());
    }
}
