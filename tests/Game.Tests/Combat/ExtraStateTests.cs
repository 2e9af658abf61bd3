/*
 * Tests the containers that hold states ending by time or HP, and the buff container with its
 * levels, totals and reuse. A test adds states, GameLoop runs frames, and the fixed step of a
 * frame removes the states that have run out; the Counting subclass records those steps and
 * removals. The buff tests check which held buffs count towards totalBuffAbility, which objects
 * Take hands out again, and how skill rows become a block of named stats. Time moves here only
 * when a test runs frames, so the order of adds, reports and frames decides each result.
 */
using Vexmoor.Combat;
using Vexmoor.Engine;

namespace Vexmoor.Game.Tests.Combat;

/// <summary>The extra-state containers: ending by time and HP, the step routine, and the buff levels.</summary>
[Collection("Engine")]
public class ExtraStateTests : CombatTest
{
    /// <summary>
    /// A frame of this length carries one fixed step at normal time scale, so frames and steps can
    /// be counted alike.
    /// </summary>
    const float Step = GameTime.FixedStep;

    /// <summary>
    /// Records what the container does to itself. The step and the removal still call the base, so
    /// states run and end as usual.
    /// </summary>
    sealed class Counting : BattleCharExtraState<NormalExtraStateForBCES>
    {
        public int afterRemoves, steps;
        public readonly List<NormalExtraStateForBCES> removed = new();
        public override void End_AfterRemoveFromList() => afterRemoves++;
        public override void FixedUpdateAction()
        {
            steps++;
            base.FixedUpdateAction();
        }
        public override void RemoveFromList(NormalExtraStateForBCES toRemove)
        {
            // Has to come before the base call, which takes the state out of the list. A state
            // that is not held leaves no record.
            if (m_ExtraStateList!.Contains(toRemove)) removed.Add(toRemove);
            base.RemoveFromList(toRemove);
        }
    }

    static Counting Container() => new SceneObject("Data").AddComponent<Counting>();

    [Fact]
    // The engine's game clock moves once per frame, after the frame's fixed steps: a step sees the time
    // at the start of its frame, so a state of duration 0 added in frame 0 ends at the step of frame 2.
    public void StatesEndByTimeAtTheFirstStepPastTheirDurationAndTwoEndingTogetherLeaveInOneStep()
    {
        var box = Container();
        var zero = new NormalExtraStateForBCES(0f, float.PositiveInfinity);
        var keep = new NormalExtraStateForBCES(float.PositiveInfinity, float.PositiveInfinity);
        var alsoZero = new NormalExtraStateForBCES(0f, float.PositiveInfinity);
        box.AddToList(zero);
        box.AddToList(keep);
        box.AddToList(alsoZero);
        Assert.Equal(0, box.steps);
        // The clock has not moved since the adds, so the elapsed time of 0 is not yet past a
        // duration of 0. At the next frame's step it is one Step, and both zero states end.
        GameLoop.Frame(Step);
        Assert.Equal(1, box.steps);
        Assert.Empty(box.removed);
        GameLoop.Frame(Step);
        Assert.Equal(new[] { zero, alsoZero }, box.removed);
        Assert.Equal(new[] { keep }, box.extraStateList);
        // Two states left but the hook ran once, so it follows the whole batch and not each
        // removal.
        Assert.Equal(1, box.afterRemoves);
        // Removal does not clear this: it still names the last state added, although that state
        // has left the list.
        Assert.Same(alsoZero, box.recentAddedExtraState);
    }

    [Fact]
    public void TheHpThresholdEndsAStateOnlyAfterAReportAboveIt()
    {
        var box = Container();
        var low = new NormalExtraStateForBCES(float.PositiveInfinity, 0.3f);
        var never = new NormalExtraStateForBCES(float.PositiveInfinity, float.PositiveInfinity);
        box.AddToList(low);
        box.AddToList(never);
        // No HP report has come yet, so even the state with the 0.3 threshold stays.
        GameLoop.Frames(3, Step);
        Assert.Equal(2, box.extraStateList!.Count);
        // The bound is exclusive: a rate of 0.3 only equals the threshold and keeps the state,
        // while 0.31 passes it. No rate can pass an infinite threshold, so the other state
        // survives a full rate of 1.
        box.RecentBCHpRate(0.3f);
        GameLoop.Frame(Step);
        Assert.Equal(2, box.extraStateList.Count);
        box.RecentBCHpRate(0.31f);
        GameLoop.Frame(Step);
        Assert.Equal(new[] { never }, box.extraStateList);
        box.RecentBCHpRate(1f);
        GameLoop.Frames(2, Step);
        Assert.Equal(new[] { never }, box.extraStateList);
    }

    [Fact]
    public void OneStepRoutineRunsWhileStatesAreHeldAndStopsWithTheLastOrAtTimeScaleZero()
    {
        var box = Container();
        var a = new NormalExtraStateForBCES(float.PositiveInfinity, float.PositiveInfinity);
        var b = new NormalExtraStateForBCES(float.PositiveInfinity, float.PositiveInfinity);
        box.AddToList(a);
        // The second add must not start a second routine, which would give 6 steps in the 3 frames
        // instead of 3.
        box.AddToList(b);
        GameLoop.Frames(3, Step);
        Assert.Equal(3, box.steps);

        GameTime.Scale = 0f;
        GameLoop.Frames(3, Step);
        Assert.Equal(3, box.steps);
        GameTime.Scale = 1f;

        box.RemoveFromList(a);
        // Removing a state that was never added must not stop the routine, because b is still held
        // and needs its steps.
        box.RemoveFromList(new NormalExtraStateForBCES(1f, 1f));
        GameLoop.Frame(Step);
        Assert.Equal(4, box.steps);
        box.RemoveFromList(b);
        GameLoop.Frames(3, Step);
        Assert.Equal(4, box.steps);
        // An add to the emptied list starts the routine again, and a state removed earlier may be
        // added anew.
        box.AddToList(a);
        GameLoop.Frame(Step);
        Assert.Equal(5, box.steps);
    }

    [Fact]
    public void DisablingRemovesEveryStateFirstFirstAndEnablingStartsEmptyKeepingTheMpRate()
    {
        var box = Container();
        var states = Enumerable.Range(0, 3).Select(_ => new NormalExtraStateForBCES(9f, 9f)).ToArray();
        foreach (var s in states) box.AddToList(s);
        box.RecentBCMpRate(0.4f);
        box.RecentBCHpRate(0.9f);
        box.RecentBCDisplacementMag(5f);
        box.Enabled = false;
        // Disabling goes through RemoveFromList for each state in the order of adding, which is
        // how the override sees them.
        Assert.Equal(states, box.removed);
        box.Enabled = true;
        Assert.Empty(box.extraStateList!);
        Assert.Equal(0.4f, box.curBCMpRate);
        // Were the old rate of 0.9 kept, a state added now with a threshold of 0.3 would end at
        // its first step without a new report.
        Assert.Equal(0f, box.curBCHpRate);
        Assert.Equal(0f, box.totalMoveDistance);
    }


    [Fact]
    // The display counts are read from the lists when asked, not copied at a frame: right between frames too.
    public void TheRealUseCountsAreTheListsSizesAtAnyTime()
    {
        var box = new SceneObject("Data").AddComponent<BattleCharESWithRealUse<NormalExtraStateForBCES>>();
        var a = new NormalExtraStateForBCES(9f, 9f);
        var b = new NormalExtraStateForBCES(9f, 9f);
        box.AddToList(a);
        box.AddToList(b);
        // Holding a state and using it are separate lists: b is now in both and a only in the
        // first, hence 2 and 1.
        box.AddToRealUseList(b);
        Assert.Equal((2, 1), (box.totalCount, box.useCount));
        GameLoop.Frame(Step);
        // b leaves the real-use list but stays held, so once a is gone the counts are 1 and 0.
        box.RemoveFromRealUseList(b);
        box.RemoveFromList(a);
        Assert.Equal((1, 0), (box.totalCount, box.useCount));
    }
    [Fact]
    public void BuffsOfTheSameRowsAndLevelShareOneStatBlockWithTheValuesAFreshBlockHas()
    {
        var rows = new List<Vexmoor.Data.Data_Skill_FunctionRow>
        {
            new() { m_FunctionKind = 5, m_FunctionValueType = 2, m_FunctionValue = 10f, m_LVFunctionValue = 2f },
            new() { m_FunctionKind = 4, m_FunctionValueType = 1, m_FunctionValue = 3f },
        };
        var a = new Buff(1, rows, 2, 1f, float.PositiveInfinity);
        var b = new Buff(1, rows, 2, 1f, float.PositiveInfinity);
        var other = new Buff(1, rows, 3, 1f, float.PositiveInfinity);
        // One shared object means that a write through one buff's block shows in the other as
        // well.
        Assert.Same(a.m_Ability, b.m_Ability);
        Assert.NotSame(a.m_Ability, other.m_Ability);
        Assert.Equal(BuffAbilityData.FromDataSkill(rows, 2).dic, ((BuffAbilityData)a.m_Ability).dic);
        // The value grows with the level: 10 + 2 × 3 = 16.
        Assert.Equal(16f, other.m_Ability["powerPercent"]);
        // Null rows still give a block that answers by name, with 0.
        Assert.Equal(0f, new Buff(1, null, 1, 1f, float.PositiveInfinity).m_Ability["shield"]);
    }

    /// <summary>
    /// Kind 6 with value type 2 lands under mobilePercent. The rows have no per-level value, so a
    /// buff gives the same amount at any level, and a total tells how many buffs count, not which
    /// ones.
    /// </summary>
    static Buff BuffOf(int skill, int level, string stat = "mobilePercent", float value = 10f, float duration = float.PositiveInfinity)
    {
        var rows = new List<Vexmoor.Data.Data_Skill_FunctionRow> { new() { m_FunctionKind = 6, m_FunctionValueType = 2, m_FunctionValue = value } };
        var b = new Buff(skill, rows, level, duration, float.PositiveInfinity);
        if (stat != "mobilePercent") b.m_Ability[stat] = value;
        return b;
    }

    public static TheoryData<int[], int[], float> LevelCases => new()
    {
        // (skill, level) pairs added, indexes removed afterwards, mobilePercent total
        { new[] { 1, 1, 2, 1 }, Array.Empty<int>(), 20f },
        { new[] { 1, 1, 1, 2 }, Array.Empty<int>(), 10f },
        { new[] { 1, 1, 1, 2 }, new[] { 1 }, 10f },
        { new[] { 1, 2, 1, 1 }, Array.Empty<int>(), 20f },
        { new[] { 1, 1, 1, 2, 1, 3 }, new[] { 2 }, 10f },
        { new[] { 1, 1, 1, 2, 1, 3 }, new[] { 0 }, 10f },
        { new[] { 1, 1, 1, 2, 1, 3 }, new[] { 2, 1 }, 10f },
    };

    /// <summary>
    /// At 10 per buff in effect, two skills give 20, while level 2 added after level 1 of the same
    /// skill gives 10. Added the other way round they give 20, as only a higher level that arrives
    /// later sets a lower one aside. When level 3 of three levels is removed, the total stays 10,
    /// so just one of the lower levels comes back.
    /// </summary>
    [Theory]
    [MemberData(nameof(LevelCases))]
    public void AHigherLevelSetsLowerOnesOfItsSkillAsideUntilItEnds(int[] adds, int[] removes, float total)
    {
        var buffs = new SceneObject("Data").AddComponent<BattleCharBuff>();
        var made = new List<Buff>();
        for (int i = 0; i < adds.Length; i += 2)
        {
            var b = BuffOf(adds[i], adds[i + 1]);
            made.Add(b);
            buffs.AddToList(b);
        }
        foreach (int r in removes) buffs.RemoveFromList(made[r]);
        Assert.Equal(total, buffs.totalBuffAbility.mobilePercent);
        Assert.Equal(buffs.realUseList.Distinct().Count(), buffs.realUseList.Count);
    }

    [Fact]
    public void ATakenBuffThatEndedIsRefilledAndAPassivesIsNever()
    {
        var buffs = new SceneObject("Data").AddComponent<BattleCharBuff>();
        var rows = new List<Vexmoor.Data.Data_Skill_FunctionRow> { new() { m_FunctionKind = 6, m_FunctionValueType = 2, m_FunctionValue = 10 } };
        var passive = BuffOf(3, 1);
        // This buff comes from the container, which may refill it once it has ended. The passive
        // was made with new by the test, so the container must not hand it out.
        var taken = buffs.Take(1, rows, 1, 0f, float.PositiveInfinity);
        buffs.AddToList(passive);
        buffs.AddToList(taken);
        Assert.Equal(20f, buffs.totalBuffAbility.mobilePercent);
        GameLoop.Frames(2, Step);   // the timed one ended
        Assert.Equal(10f, buffs.totalBuffAbility.mobilePercent);
        buffs.RemoveFromList(taken);   // not held any more: not freed twice
        buffs.RemoveFromList(passive);

        var again = buffs.Take(2, rows, 3, 5f, 0.5f);
        Assert.Same(taken, again);
        Assert.Equal((2, 3, 5f, 0.5f), (again.skillId, again.level, again.duration, again.m_HpRateLowerThan));
        // The start time has to be renewed too, or the new duration of 5 would be counted from the
        // first use.
        Assert.Equal(GameTime.Time, again.m_StartTime);
        Assert.NotSame(again, buffs.Take(2, rows, 3, 5f, 0.5f));   // the passive's is not handed out, nor the same one twice
    }

    [Fact]
    public void TotalsSumTheBuffsInEffectAndWritesAreRefused()
    {
        var buffs = new SceneObject("Data").AddComponent<BattleCharBuff>();
        Assert.Equal(0f, buffs.totalBuffAbility.power);
        buffs.AddToList(BuffOf(1, 1, value: 20));
        var timed = BuffOf(2, 1, value: 10, duration: 0f);
        buffs.AddToList(timed);
        Assert.Equal(30f, buffs.totalBuffAbility.mobilePercent);
        // The write only logs the refusal. The last check reads 20 from the one buff still in
        // effect, not 99.
        buffs.totalBuffAbility.mobilePercent = 99f;
        Assert.Equal(1, Count("You cannot set value in Calulated Data"));
        GameLoop.Frames(2, Step);
        Assert.Equal(20f, buffs.totalBuffAbility["mobilePercent"]);
    }

    /// <summary>
    /// The value is m_FunctionValue + m_LVFunctionValue × level, so the first case gives 5 + 1 × 3
    /// = 8. Kind and value type together choose the name: kind 5 writes power with type 1, but with
    /// type 3 it leaves power at 0.
    /// </summary>
    [Theory]
    [InlineData(9, 2, 5f, 1f, 3, "moveSpeedUpPercent", 8f)]
    [InlineData(5, 1, 4f, 0f, 0, "power", 4f)]
    [InlineData(22, 2, 1f, 1f, 1, "coinUpPercent", 2f)]
    [InlineData(13, 1, 4f, 0f, 0, "power", 0f)]
    [InlineData(5, 3, 4f, 0f, 0, "power", 0f)]
    public void ABlockWritesEachRowsLevelValueUnderItsKindsName(int kind, int valueType, float value, float lvValue, int level, string name, float expected)
    {
        var row = new Vexmoor.Data.Data_Skill_FunctionRow { m_FunctionKind = kind, m_FunctionValueType = valueType, m_FunctionValue = value, m_LVFunctionValue = lvValue };
        var block = BuffAbilityData.FromDataSkill([row], level);
        Assert.Equal(expected, block[name]);
        // A block lists its full set of names in the order of Names, however few rows feed it;
        // here there is one.
        Assert.Equal(31, block.Count());
        Assert.Equal(BuffAbilityData.Names, block.Select(p => p.Key));
    }

    /// <summary>
    /// Rows within one block overwrite each other, so 3 and then 7 gives 7 and not 10. Separate
    /// buffs, by contrast, are summed in the totals.
    /// </summary>
    [Fact]
    public void TheLaterOfTwoRowsForOneNameStands()
    {
        var rows = new List<Vexmoor.Data.Data_Skill_FunctionRow>
        {
            new() { m_FunctionKind = 5, m_FunctionValueType = 1, m_FunctionValue = 3 },
            new() { m_FunctionKind = 5, m_FunctionValueType = 1, m_FunctionValue = 7 },
        };
        Assert.Equal(7f, BuffAbilityData.FromDataSkill(rows, 1).power);
    }
}
