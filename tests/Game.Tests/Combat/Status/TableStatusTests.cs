/*
 * Exercises status effects made from table rows by AbnormalManager.Make and held in a character's
 * container. extraStateList holds what the character carries, realUseList what is in effect, and
 * the data flags show the outcome; a waiting effect is in the first list but not in the second.
 * AddToList applies an effect at once, fixed steps then run its time, and the container removes it
 * at the end. Fever and recovery act on the registered hero's HP and MP, so those tests set up a
 * hero first.
 */
using Vexmoor.Combat;
using Vexmoor.Data;
using Vexmoor.Engine;
using Vexmoor.Game.Tests.Data;
using Vexmoor.Presentation;
using Vexmoor.UI;

namespace Vexmoor.Game.Tests.Combat;

/// <summary>The table-driven status kinds in a character's status container: replacing, waiting, returning, fever, recovery.</summary>
[Collection("Engine")]
public class TableStatusTests : StatusTest
{
    /// <summary>
    /// As a duration it means the effect has no time limit and leaves only when removed or when its
    /// own condition ends it.
    /// </summary>
    const float Inf = float.PositiveInfinity;

    /// <summary>
    /// Key 2 has a row on purpose, though no class exists for it, so that a missing class can be
    /// told from a missing row. The 5 in the fever row is the MP drained each second.
    /// </summary>
    static TestContent Tables() => TestContent.Fixture(
        ("Data_Abnormal", "h\n1,1\n2,2\n4,4\n8,8\n9,9\n10,10\n11,11\n"),
        ("Data_System_Fever", "h\n1,1,1,5,0,0,0\n"));

    [Fact]
    public void ATimedStunReplacesATimedStunAndTheFlagHoldsUntilTheSecondEnds()
    {
        using var content = Tables();
        var c = Target();
        var box = c.battleCharData.battleCharAbnormal!;
        var first = AbnormalManager.Make(1, 3f, Inf)!;
        box.AddToList(first);
        Seconds(1f);
        var second = AbnormalManager.Make(1, 3f, Inf)!;
        box.AddToList(second);
        Assert.Equal(new[] { second }, box.extraStateList);
        // The second stun starts at 1 s with its full 3 s, or 150 steps. Had the flag followed the
        // first stun, it would have dropped after about 100 of these steps.
        for (int i = 0; i < 148; i++)
        {
            Steps(1);
            Assert.True(box.data.stun, $"step {i}");
        }
        Steps(4);
        Assert.False(box.data.stun);
        Assert.Empty(box.extraStateList!);
    }

    [Fact]
    public void AWaitingUnlimitedFreezeReturnsToEffectWhenTheTimedOneEndsAndLeavesQuietlyWhenRemovedFirst()
    {
        using var content = Tables();
        var c = Target();
        var box = c.battleCharData.battleCharAbnormal!;
        var held = AbnormalManager.Make(4, Inf, Inf)!;
        box.AddToList(held);
        var hit = AbnormalManager.Make(4, 2f, Inf)!;
        box.AddToList(hit);
        // The timed freeze is in effect while the unlimited one waits, still listed but out of
        // realUseList.
        Assert.Equal(new[] { hit }, box.realUseList);
        Assert.Equal(new[] { held, hit }, box.extraStateList);
        Seconds(2.1f);
        Assert.Equal(new[] { held }, box.realUseList);
        Assert.True(box.data.freeze);
        // A single entry shows that the ended freeze took its own record out and the returning one
        // was not recorded twice.
        Assert.Single(box.m_abnormalInfo.abListFreeze);

        var again = AbnormalManager.Make(4, 2f, Inf)!;
        box.AddToList(again);
        // Removing a waiting effect must not touch the running one: the hit's freeze stays in
        // effect with its one record.
        box.RemoveFromList(held); // the passive leaves while the hit's freeze runs
        Assert.Equal(new[] { again }, box.realUseList);
        Assert.Single(box.m_abnormalInfo.abListFreeze);
    }

    [Fact]
    public void HeroFeverDrainsEverySecondAndEndsAtTheFirstStepOutOfMp()
    {
        using var content = Tables();
        var overlay = new SceneObject("Overlay");
        var fever = new SceneObject("Fever").AddComponent<FeverForUI>();
        fever.goAry = [overlay];
        new SceneObject("UIRoot").AddComponent<UIObjectCommander>().fever = fever;
        // Hero reports its MP rate once during setup. Without such a report fever would end on its
        // first step, as the test on a plain character shows.
        var hero = Hero(mp: 12, maxMp: 20);
        var box = hero.battleCharData.battleCharAbnormal!;
        box.StartFever();
        Assert.True(box.data.fever);
        Assert.True(overlay.ActiveSelf);
        Assert.Equal(BGMPlayer.PlayType.fever, BGMPlayer.currentPlayType);
        // Starting fever during fever adds nothing, so the drain is not doubled.
        box.StartFever();
        Assert.Single(box.extraStateList!);

        Seconds(1f);
        Assert.Equal(7, hero.hero.heroData.mp);
        Seconds(2f);
        // Drains of 5 take MP from 12 to 7, 2 and -3. The last one is not cut off at 0, and fever
        // ends on a step after it.
        Assert.Equal(-3, hero.hero.heroData.mp);
        Steps(2);
        Assert.False(box.data.fever);
        Assert.False(overlay.ActiveSelf);
        Assert.NotEqual(BGMPlayer.PlayType.fever, BGMPlayer.currentPlayType);
    }

    [Fact]
    public void FeverOnACharacterThatNeverReportsMpEndsAtItsFirstStepAndDrainsNothing()
    {
        using var content = Tables();
        // The hero is here only as a witness: its 12 MP must not pay for another character's
        // fever.
        var hero = Hero(mp: 12);
        var c = Target();
        var box = c.battleCharData.battleCharAbnormal!;
        box.AddToList(AbnormalManager.Make(8, Inf, Inf)!);
        Assert.True(box.data.fever);
        Steps(2);
        Assert.False(box.data.fever);
        Assert.Equal(12, hero.hero.heroData.mp);
    }

    [Fact]
    public void RecoveryTradesMpForHpAtOnceThenEveryHalfSecond()
    {
        using var content = Tables();
        var hero = Hero(hp: 50, mp: 20, maxMp: 40);
        var box = hero.battleCharData.battleCharAbnormal!;
        var recovery = (Abnormal11)AbnormalManager.Make(11, Inf, Inf)!;
        // The amounts and the gap are set before AddToList because adding makes the first trade
        // immediately, taking HP and MP from 50 and 20 to 53 and 18.
        recovery.SetHpUpPerTimeGap(3);
        recovery.SetMpDownPerTimeGap(2);
        recovery.SetMpDownTimeGap(0.5f);
        box.AddToList(recovery);
        var data = hero.hero.heroData;
        Assert.Equal((53, 18), (data.hp, data.mp));
        // The gap of 0.5 s is 25 steps: nothing happens through step 24, and step 25 brings the
        // next trade.
        Steps(24);
        Assert.Equal((53, 18), (data.hp, data.mp));
        Steps(1);
        Assert.Equal((56, 16), (data.hp, data.mp));
        box.RemoveFromList(recovery);
        Seconds(1f);
        Assert.Equal((56, 16), (data.hp, data.mp));
    }

    [Fact]
    public void DistortAndRageWearTheirLooksOnTheHeroWhateverCharacterHoldsThem()
    {
        using var content = TestContent.Real();
        var hero = Hero();
        var c = Target();
        var box = c.battleCharData.battleCharAbnormal!;
        var rage = (Abnormal10)AbnormalManager.Make(10, 5f, Inf)!;
        rage.SetByDataSystemFever(TableManager._DATA_SYSTEM_FEVER.GetRow(2)!);
        Assert.Equal(1.3f, rage.GetMoveSpeedMult());
        box.AddToList(rage);
        // The rage sits in the plain character's container, yet its look is attached to the hero's
        // object, and removing the effect there detaches and hides it.
        var look = Assert.Single(hero.Object.Children);
        Assert.True(look.ActiveSelf);
        box.RemoveFromList(rage);
        Assert.Empty(hero.Object.Children);
        Assert.False(look.ActiveSelf);
    }

    [Theory]
    [InlineData(1, typeof(Abnormal1))]
    [InlineData(4, typeof(Abnormal4))]
    [InlineData(9, typeof(Abnormal9))]
    [InlineData(11, typeof(Abnormal11))]
    public void EachKindWithAClassMakesItsClass(int key, System.Type expected)
    {
        using var content = Tables();
        Assert.IsType(expected, AbnormalManager.Make(key, 1f, Inf));
    }

    [Fact]
    public void AMissingRowIsSilentAndAKindWithoutAClassLogsAndAddsNothing()
    {
        using var content = Tables();
        var c = Target();
        var box = c.battleCharData.battleCharAbnormal!;
        _ = TableManager._DATA_ABNORMAL.GetRow(1); // the tables load (and log what they miss) first
        int entries = Log.Entries.Count;
        Assert.Null(AbnormalManager.Make(77, 1f, Inf));
        Assert.Equal(entries, Log.Entries.Count);
        // Row 2 exists but has no class, so this null comes with a log line, unlike the silent one
        // for key 77.
        Assert.Null(AbnormalManager.Make(2, 1f, Inf));
        Assert.Equal(1, Count("Abnormal 2에 해당하는 클래스가 없습니다!"));
        // The container ignores null, so a failed Make can be passed straight in.
        box.AddToList(null!);
        Assert.Empty(box.extraStateList!);
    }
}
