/*
 * Checks the hero's step logic: taking hits, choosing the master state, jumping, dodging, slow
 * motion, death and NPC contact. The tests put the hero in a state by writing HeroData or the
 * virtual button tables, then call FixedStepJob for a single step or Steps for whole frames.
 * TestBullet supplies real overlapping areas for the dodge check, while Hit makes hit data that is
 * handed straight to HitByBullet. GameTime.Scale is shared by everything and changed by dodge
 * mode, so tests that depend on it set it first.
 */
using System.Numerics;
using Vexmoor.Engine;
using Vexmoor.GameFlow;
using Vexmoor.Combat;
using Vexmoor.Data;
using Vexmoor.Hero;
using Vexmoor.UI.Run;
using Vexmoor.Floor;

namespace Vexmoor.Game.Tests.Hero.Play;

/// <summary>A bullet of a test: its hit area is a type-3 area on its own object, its record aims at a side.</summary>
public sealed class TestBullet : Behaviour, IBullet
{
    public BulletExtraData? extra;
    public int breaks;

    public BulletExtraData? GetBulletExtraData() => extra;

    public void Break() => breaks++;

    /// <summary>
    /// The target type decides whose bullet it is: HeroAreaType makes it hostile to the hero,
    /// another type does not. The caller gets the area, and disabling it takes the bullet out of
    /// the overlap.
    /// </summary>
    public static Area At(Vector3 position, int targetAreaType)
    {
        var bullet = new SceneObject("TestBullet").AddComponent<TestBullet>();
        bullet.Transform.Position = position;
        bullet.extra = new BulletExtraData(null, targetAreaType, 10f, 1f, false, null, null);
        return AreaManager.MakeArea(bullet, BulletFigureMakeData.BulletHitAreaType, 10f, 10f, Vector2.Zero, null);
    }
}

/// <summary>The story hero over the shipped content: hits, invincibility, the master rule, jumps, the dodge check and dodge mode.</summary>
[Collection("Engine")]
public class HeroHitAndDodgeTests : HeroRecordTest
{
    HeroAction Action => data.heroAction;

    /// <summary>
    /// Each frame brings 0.02 s at normal speed, but less game time while GameTime.Scale is
    /// lowered.
    /// </summary>
    static void Steps(int n) => GameLoop.Frames(n, GameTime.FixedStep);

    static BulletHitData Hit(float power) => new(Vector3.Zero, 0f, new BulletExtraData(null, HeroManager.HeroAreaType, power, 1f, false, null, null), 1f, false);

    /// <summary>
    /// A press is a change from up to down, so both the previous and the current value are written.
    /// A test that runs on must then set the previous value to true, or each step would read a new
    /// press.
    /// </summary>
    static void PressJump()
    {
        VInput.virtualButtonFixedPrevValueDic[VirtualButtonTag.Jump_1P] = false;
        VInput.virtualButtonFixedValueDic[VirtualButtonTag.Jump_1P] = true;
    }

    [Fact]
    public void Of_two_bullets_in_one_step_only_the_first_lands()
    {
        int before = data.hp;
        hero.HitByBullet(Hit(30f));
        int afterFirst = data.hp;
        // The first hit made the hero invincible, so this one must leave the HP alone.
        hero.HitByBullet(Hit(30f));
        Assert.True(afterFirst < before);
        Assert.Equal(afterFirst, data.hp);
        Assert.True(data.invincible);
        Assert.True(hero.isBeaten);
        Steps(45); // 0.9 s: the 0.8 s of invincibility ran out
        Assert.False(data.invincible);
    }

    [Fact]
    public void A_hit_in_fever_changes_nothing_not_even_the_combo()
    {
        // Set above zero so that a combo reset by the hit would show.
        data.comboValue.comboValue = 5;
        data.battleCharAbnormal!.AddToList(new Abnormal8(TableManager._DATA_ABNORMAL.GetRow(BattleCharAbnormal.KindFever), 10f, float.PositiveInfinity));
        // Makes sure the fever is really on, so the unchanged HP below is owed to it.
        Assert.True(data.battleCharAbnormal.data.fever);
        int before = data.hp;
        hero.HitByBullet(Hit(30f));
        Assert.Equal(before, data.hp);
        Assert.Equal(5, data.comboValue.comboValue);
        Assert.False(hero.isBeaten);
    }

    /// <summary>
    /// Jump is pressed in the first three rows: no HP still gives Death, a stun blocks the jump and
    /// leaves Wait, and only the third row takes off. The last row is the resting case.
    /// </summary>
    [Theory]
    [InlineData(0, false, true, HeroAction.MasterState.Death)]
    [InlineData(100, true, true, HeroAction.MasterState.Wait)]
    [InlineData(100, false, true, HeroAction.MasterState.Jump)]
    [InlineData(100, false, false, HeroAction.MasterState.Wait)]
    public void The_master_rule_puts_death_before_stun_and_jump_before_the_rest(int hp, bool stun, bool jump, HeroAction.MasterState expected)
    {
        GameStageManager.MODE_HeroDamageImmune = true; // death must not reach the floor machine here
        data.SetHP(hp);
        data.stun = stun;
        if (jump) PressJump();
        hero.FixedStepJob();
        Assert.Equal(expected, Action.masterState);
    }

    [Fact]
    public void A_jump_hides_the_hit_area_opens_the_dodge_zone_rises_and_ends_in_the_roll()
    {
        PressJump();
        hero.FixedStepJob();
        Assert.Equal(HeroAction.MasterState.Jump, Action.masterState);
        // The two areas swap roles: in the air bullets meet the dodge area only, and landing swaps
        // them back.
        Assert.False(data.heroArea!.Enabled);
        Assert.True(data.dodgeArea!.Enabled);
        Assert.True(ConsumeItemIconListForUI.lockHolder.isLocked, "no consumables in the air");
        VInput.virtualButtonFixedPrevValueDic[VirtualButtonTag.Jump_1P] = true;
        Steps(6);
        Assert.InRange(hero.Transform.Position.Y, 150f, 160f);
        // By now 0.32 s of frames have passed: the hero is back on the ground and the roll
        // squashes its height.
        Steps(10);
        Assert.Equal(HeroAction.MasterState.RollAfterJump, Action.masterState);
        Assert.True(data.heroArea.Enabled);
        Assert.False(data.dodgeArea.Enabled);
        Assert.False(ConsumeItemIconListForUI.lockHolder.isLocked);
        Assert.Equal(0f, hero.Transform.Position.Y);
        Assert.InRange(hero.Transform.LocalScale.Y, 0.69f, 0.75f);
        // Another 0.24 s outlasts the roll, which must give the full height back.
        Steps(12);
        Assert.Equal(HeroAction.MasterState.Wait, Action.masterState);
        Assert.Equal(1f, hero.Transform.LocalScale.Y);
    }

    /// <summary>
    /// From 0.1 to 0.12 s the arc holds by repeating the last progress passed in, here 0.5. The
    /// rise at 0.05 s and the fall at 0.2 s work from the time and give 0.75 even though the last
    /// progress is 0.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(0.05f, 0f, 0.75f)]
    [InlineData(0.1f, 0.5f, 0.5f)]
    [InlineData(0.12f, 0.5f, 0.5f)]
    [InlineData(0.2f, 0f, 0.75f)]
    public void The_arc_rises_holds_and_falls(float t, float last, float expected) =>
        Assert.Equal(expected, HeroAction.JumpProgress(t, last), 4);

    [Fact]
    public void The_roll_squashes_in_005_s_and_its_second_branch_never_comes()
    {
        Assert.Equal(0f, HeroAction.RollProgress(0f), 4);
        Assert.Equal(1f, HeroAction.RollProgress(0.05f));
        Assert.Equal(1f, HeroAction.RollProgress(0.17f));
    }

    [Fact]
    public void The_dodge_counts_hostile_bullets_once_each_and_three_per_jump()
    {
        GameTime.Scale = 1f;
        PressJump();
        hero.FixedStepJob();
        VInput.virtualButtonFixedPrevValueDic[VirtualButtonTag.Jump_1P] = true;
        // Emptied so that the MP gained reads directly as a number of counted dodges.
        data.mp = 0;
        var p = hero.Transform.Position;
        var own = TestBullet.At(p, targetAreaType: 1);
        hero.CheckAndRunDodge();
        Assert.Equal(0, data.mp);
        own.Enabled = false;
        var first = TestBullet.At(p, HeroManager.HeroAreaType);
        hero.CheckAndRunDodge();
        // The same bullet is still overlapping; the list of bullets already dodged keeps it from
        // paying twice.
        hero.CheckAndRunDodge();
        Assert.Equal(HeroData.dodgeMP, data.mp);
        Assert.Equal(HeroCommander.DodgeModeTimeScale, GameTime.Scale);
        // Three new bullets make four hostile ones in this jump, but only the first three pay, and
        // the list stops at three as well.
        for (int i = 0; i < 3; i++)
        {
            first.Enabled = false;
            first = TestBullet.At(p, HeroManager.HeroAreaType);
            hero.CheckAndRunDodge();
        }
        Assert.Equal(3 * HeroData.dodgeMP, data.mp);
        Assert.Equal(3, data.dodgeAreaOverlappedBulletList.Count);
    }

    [Fact]
    public void Dodge_mode_slows_the_game_for_02_s_once_and_a_stopped_one_gives_the_speed_back()
    {
        GameTime.Scale = 1f;
        hero.PlayDodgeMode();
        Assert.Equal(0.35f, GameTime.Scale);
        Assert.False(hero.CanPlayDodgeMode());
        Steps(25); // 0.175 s of game time at 0.35
        Assert.Equal(0.35f, GameTime.Scale);
        // Thirty steps are 0.21 s of game time, just past the 0.2 s the mode lasts.
        Steps(5);
        Assert.Equal(1f, GameTime.Scale);
        Assert.True(data.isJumpingAndDodgeModeEndedInThisJump);

        // The flag marks that this jump has used up its dodge mode, so it is cleared to allow
        // another run.
        data.isJumpingAndDodgeModeEndedInThisJump = false;
        hero.PlayDodgeMode();
        // Switching the object off stops the mode midway, and the stop has to restore the speed.
        hero.Object.SetActive(false);
        Assert.Equal(1f, GameTime.Scale);

        GameTime.Scale = 0f; // a screen paused the game meanwhile: the stop leaves it paused
        hero.Object.SetActive(true);
        hero.PlayDodgeMode();
        // Written after the mode has started, so that a paused game is what the stop finds.
        GameTime.Scale = 0f;
        hero.Object.SetActive(false);
        Assert.Equal(0f, GameTime.Scale);
        // The scale is static, so a zero left here would outlive the test.
        GameTime.Scale = 1f;
    }

    [Fact]
    public void Reaching_0_HP_dies_at_the_next_step_where_the_second_core_refills_once()
    {
        data.acquiredAbilities.Add(HeroCommander.SecondCoreAbility);
        data.SetHP(5);
        // Losing the last HP only sets it to 0; death and the refill are decided in the next
        // FixedStepJob.
        hero.HpDown(5);
        Assert.Equal(0, data.hp);
        Assert.False(GameStageManager.playDiary.isResurrectedBySecondCore);
        hero.FixedStepJob();
        Assert.Equal(data.GetFinalMaxHealth(), data.hp);
        Assert.True(GameStageManager.playDiary.isResurrectedBySecondCore);
        // With HP back, the following step must return to Wait and not die again.
        hero.FixedStepJob();
        Assert.Equal(HeroAction.MasterState.Wait, Action.masterState);
    }
}

/// <summary>The hero's NPC contact: an arrival is a step at which the touched NPC differs from the last step's.</summary>
[Collection("Engine")]
public class HeroNpcContactTests : HeroRecordTest
{
    [Fact]
    public void Standing_in_an_npc_area_arrives_once_and_coming_back_arrives_again()
    {
        var obj = new SceneObject("Npc");
        var npc = obj.AddComponent<NPCData>();
        npc.dataCharacterNPC = new Data_Character_NPCRow { m_ApproachBehavior = "0", m_InteractionBehavior = "0" };
        obj.AddComponent<Vexmoor.Actors.NPCCommander>().data = npc;
        AreaManager.MakeArea(npc, NPCManager.npcAreaType, 100f, 100f, Vector2.Zero, null);
        int arrivals = 0;
        // An arrival needs a touched NPC that differs from the one of the step before, so staying
        // in the area counts once.
        void Step()
        {
            hero.FixedStepJob();
            if (hero.heroData.npcDataCollide != null && hero.heroData.npcDataCollide != hero.heroData.prevNpcDataCollide) arrivals++;
        }

        for (int i = 0; i < 5; i++) Step();
        Assert.Same(npc, hero.heroData.npcDataCollide);
        Assert.Equal(1, arrivals);
        // Far outside the 100 by 100 area; this step clears the contact, which is what lets the
        // return count as new.
        hero.Transform.Position = new Vector3(500f, 0f, 0f);
        Step();
        Assert.Null(hero.heroData.npcDataCollide);
        hero.Transform.Position = Vector3.Zero;
        Step();
        Assert.Equal(2, arrivals);
    }
}
