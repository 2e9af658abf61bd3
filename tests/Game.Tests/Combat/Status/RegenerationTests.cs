/*
 * Checks healing over time at two levels: the per-step amount with its carried remainder, and
 * whole regenerations held in a character's container and driven by the simulated clock. AddToList
 * starts a regeneration, fixed steps pay it out over ten seconds, and the container drops it when
 * its time is up. The indicator and the pause tests watch the same process from the UI and from a
 * stopped clock.
 */
using Vexmoor.Combat;
using Vexmoor.Engine;
using Vexmoor.UI;
using Vexmoor.UI.Run;

namespace Vexmoor.Game.Tests.Combat;

/// <summary>Regenerations: the amount per step with its carried fraction, the total over 10 s, the indicator, pausing.</summary>
[Collection("Engine")]
public class RegenerationTests : StatusTest
{
    [Fact]
    public void AFractionPerStepIsCarriedSoNoPointIsLost()
    {
        var info = new Recover.RecoverInfo(0.7f);
        var got = Enumerable.Range(0, 5).Select(_ => info.FixedUpdateAndGetResult()).ToArray();
        // Carrying the remainder of 0.7 a step gives running values 0.7, 1.4, 1.1, 0.8 and 1.5, of
        // which the whole part is paid out: 0, 1, 1, 0, 1. After five steps 3 points are paid and
        // 0.5 is still held.
        Assert.Equal(new[] { 0, 1, 1, 0, 1 }, got);
        Assert.InRange(info.unusedRecover, 0f, 0.9999f);
        Assert.Equal(0, new Recover.RecoverInfo(0f).FixedUpdateAndGetResult());
    }

    [Fact]
    public void HalfOfAThousandHpComesBackOnePointAStepOverTenSeconds()
    {
        var c = Target();
        c.battleCharData.SetHP(0);
        var box = c.battleCharData.battleCharExtraRecover!;
        box.AddToList(0.5f, 0f);
        // Half of 1000 HP over 10 s is 500 points across 500 steps, or 1 a step.
        Assert.Equal(1f, box.extraStateList![0].recoverInfoHp.recoverPerFrame, 4);
        ((TestBattleData)c.battleCharData).maxHp = 5000; // read once: a later maximum changes nothing
        Seconds(5f);
        Assert.Equal(250, c.battleCharData.GetHP());
        Seconds(6f);
        // Rate × maximum give or take a step or two: restoring comes before the end check, and the end
        // check reads the game clock of the step's frame, which moves after the frame's fixed steps.
        Assert.InRange(c.battleCharData.GetHP(), 500, 502);
        Assert.Empty(box.extraStateList);
    }

    [Fact]
    public void TheIndicatorShowsTheHpMarkOnlyWithoutMpAndHidesWhenTheLastEnds()
    {
        var root = new SceneObject("UIRoot").AddComponent<UIObjectCommander>();
        var obj = new SceneObject("Recovery");
        var indicator = obj.AddComponent<RecoveryEffForUI>();
        indicator.body = new SceneObject("Body");
        indicator.armor1 = new SceneObject("Armor1");
        indicator.mental1 = new SceneObject("Mental1");
        foreach (var part in new[] { indicator.body, indicator.armor1, indicator.mental1 }) part.SetActive(false);
        root.uiRecoverEffect = obj;

        var c = Target();
        var box = c.battleCharData.battleCharExtraRecover!;
        box.Init(c);
        box.AddToList(0.5f, 0f);
        // The first regeneration ends at 10 s and the second, added at 3 s, at 13 s. The check
        // after the next 8 s falls at about 11 s, when only the second remains and the mark must
        // stay lit; the last falls at about 14 s, after both.
        Seconds(3f);
        box.AddToList(0.1f, 0f);
        Steps(1);
        Assert.True(indicator.body.ActiveSelf);
        Assert.True(indicator.armor1.ActiveSelf);
        Assert.False(indicator.mental1.ActiveSelf);
        Seconds(8f);
        Assert.Single(box.extraStateList!);
        Assert.True(indicator.body.ActiveSelf);
        Seconds(3f);
        Assert.False(indicator.body.ActiveSelf);
    }

    [Fact]
    public void TimeScaleZeroHoldsRegenerationsStatusEffectsAndTableStates()
    {
        var c = Target(hp: 500);
        c.battleCharData.battleCharExtraRecover!.AddToList(0.5f, 0f);
        Abnormal.MakeStandardByType(Abnormal.Type.Burn, 100f)!.Stage(c);
        c.battleCharData.battleCharAbnormal!.AddToList(new Abnormal4(null, 0.5f, float.PositiveInfinity));
        GameTime.Scale = 0f;
        // These frames amount to 10 s of real time, longer than the burn and the half-second
        // freeze would last, so anything ignoring the time scale would show.
        GameLoop.Frames(500, Step);
        Assert.Equal(500, c.battleCharData.GetHP());
        Assert.Single(c.GetAbnormals());
        Assert.True(c.battleCharData.battleCharAbnormal.data.freeze);
        GameTime.Scale = 1f;
        Seconds(1f);
        // One running second gives 50 steps × 0.5 HP = 25 from regeneration, less one burn tick of
        // 30.
        Assert.Equal(500 + 25 - 30, c.battleCharData.GetHP());
    }
}
