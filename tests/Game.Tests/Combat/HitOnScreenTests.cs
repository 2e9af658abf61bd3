/*
 * Follows hits and damage numbers through the real widgets and checks both the widgets and the
 * quads that FrameDrawing builds from them. Each test opens the content, resets the statics and
 * then builds its own scene under a RootUI object. A hit changes the character's HP, the next
 * frame brings the bar up to date, and the number stays on RootUI's stage until its time runs out
 * or the stage is cleared. Cleared items are rented again, so the last test also checks that no
 * old look remains.
 */
using System.Numerics;
using Vexmoor.Combat;
using Vexmoor.Core;
using Vexmoor.Data;
using Vexmoor.Engine;
using Vexmoor.Engine.Widgets;
using Vexmoor.Game.Tests.Data;
using Vexmoor.Presentation;

namespace Vexmoor.Game.Tests.Combat;

/// <summary>A hit on a figured character under the main camera, read from the frame's draw list.</summary>
[Collection("Engine")]
public class HitOnScreenTests : CombatTest
{
    [Fact]
    public void AHitLowersTheBarAndShowsANumberAboveTheCharacterForTwoSeconds()
    {
        using var content = TestContent.Real();
        StaticResets.ResetAll();
        WidgetSystem.Reset();
        var cam = new SceneObject("Main Camera");
        cam.Transform.Position = new Vector3(0, 400, -400);
        // From 400 up and 400 back, a tilt of 45 degrees aims at the ground origin, which keeps
        // the character at (60, 80) close to the point looked at.
        cam.Transform.LocalEulerAngles = new Vector3(45, 0, 0);
        cam.AddComponent<Camera>().IsMain = true;
        var root = new SceneObject("RootUI");
        root.AddComponent<Panel>();
        root.AddComponent<RootUI>();

        var c = MakeChar("Drone", hp: 40);
        c.Transform.Position = new Vector3(60, 0, 80);
        var data = c.battleCharData;
        data.charFigure = CharFigureManager.Make(c.Transform, TableManager._DATA_CHARACTER_FIGURE.GetRow(2)!, 1);
        var bar = BehaviourHelper.Instantiate<BattleCharHpSlider>("Prefab/UI/Parts_HPEnemy")!;
        bar.Object.SetParent(root);
        bar.SetBattleCharData(data);
        GameLoop.Frame(1 / 60f);
        // Taken at full HP after a frame has updated the bar, as the measure for the width after
        // the hit.
        float fullWidth = FillWidth(bar);

        // A hit of 10 on 40 HP leaves 30, so the bar must shrink to 30 / 40 = 0.75 of its full
        // width.
        c.HitByBullet(new BulletHitData(c.Transform.Position, 0f, new BulletExtraData(null, 1, 10f, 1f, false, null, null), 1f, false));
        GameLoop.Frame(1 / 60f);
        Assert.Equal(fullWidth * 0.75f, FillWidth(bar), 1);
        Assert.Equal("30", bar.numberLabel!.Text);

        var number = Assert.Single(RootUI.singleton!.DamageNumberStage.GetItems());
        var quad = Assert.Single(FrameDrawing.Build().Quads, q => q.Source == number.label);
        Assert.Equal("10", number.label!.Text);
        var feet = cam.GetComponent<Camera>()!.WorldToScreen(c.Transform.Position);
        Assert.Equal(feet.X, quad.Center.X, 0);
        Assert.True(quad.Center.Y < feet.Y - 50, "the number shows above the character");

        // With the frame run after the hit this makes 101 frames, or about 1.68 seconds, and the
        // number is still up. The next 25 make 126 frames, or 2.1 seconds, which is past its two.
        GameLoop.Frames(100, 1 / 60f);
        Assert.Single(RootUI.singleton.DamageNumberStage.GetItems());
        GameLoop.Frames(25, 1 / 60f);
        Assert.Empty(RootUI.singleton.DamageNumberStage.GetItems());
        Assert.DoesNotContain(FrameDrawing.Build().Quads, q => q.Source == number.label);
    }

    [Fact]
    public void TheBarShowsZeroForARateThatIsNotANumberAndHidesWhileItsCharacterIsOff()
    {
        using var content = TestContent.Real();
        StaticResets.ResetAll();
        WidgetSystem.Reset();
        new SceneObject("RootUI").AddComponent<Panel>();
        // 0 HP of a maximum of 0 makes GetHpRate divide 0 by 0 as floats, which gives NaN; the
        // slider has to turn that into 0.
        var c = MakeChar("Box", hp: 0);
        c.testData.maxHp = 0;
        var bar = BehaviourHelper.Instantiate<BattleCharHpSlider>("Prefab/UI/Parts_HPEnemy")!;
        bar.SetBattleCharData(c.battleCharData, new Vector2(0, 80));
        Assert.Equal(new Vector2(0, 80), bar.GetLocalBias());
        GameLoop.Frame(1 / 60f);
        Assert.Equal(0f, bar.uiSlider!.Value);
        // The bar notices the disabled data during a frame, so one has to pass before the checks.
        c.battleCharData.Enabled = false;
        GameLoop.Frame(1 / 60f);
        Assert.All(bar.uISprites, s => Assert.False(s.Enabled));
        Assert.False(bar.numberLabel!.Enabled);
    }

    [Fact]
    public void ACriticalNumberUsesItsOwnLabelCustomColoursTintItAndClearingGivesEveryNumberBack()
    {
        using var content = TestContent.Real();
        StaticResets.ResetAll();
        var root = new SceneObject("RootUI");
        root.AddComponent<Panel>();
        var ui = root.AddComponent<RootUI>();
        var c = MakeChar();
        var stage = ui.DamageNumberStage;
        // The property must return one lasting stage, or items staged through one read would be
        // missing from the next.
        Assert.Same(stage, ui.DamageNumberStage);
        var crit = DamageNumberItem.Rent()!;
        // The first flag after the amount selects the critical label, and the plain one is
        // switched off so that the two never overlap.
        StageItemHelper.StageWithData(crit, stage, new DamageNumberStageData(c.battleCharData, 42, true, false));
        Assert.True(crit.labelCritical!.Object.ActiveSelf);
        Assert.False(crit.label!.Object.ActiveSelf);
        Assert.Equal("42", crit.labelCritical.Text);

        var tinted = DamageNumberItem.Rent()!;
        StageItemHelper.StageWithData(tinted, stage, new DamageNumberStageData(c.battleCharData, 3, false, false, new DamageNumberItem.CustomGradientColor(Color.Green, Color.Blue)));
        Assert.Equal(Color.Green, tinted.label!.Color);
        Assert.Equal(2, stage.GetItems().Count);

        // Clearing gives both items back for renting, so the next Rent must return one of them;
        // the test accepts either.
        stage.Clear();
        Assert.Empty(stage.GetItems());
        Assert.False(crit.Object.ActiveSelf);
        var again = DamageNumberItem.Rent()!;
        StageItemHelper.StageWithData(again, stage, new DamageNumberStageData(c.battleCharData, 5, false, false));
        Assert.True(again == crit || again == tinted);
        // If the tinted item is the one that comes back, staging it without custom colours must
        // have replaced its green with white.
        Assert.Equal(Color.White, again.label!.Color);
        Assert.True(again.label.Object.ActiveSelf);
    }

    /// <summary>
    /// Finds the fill's quad by its source widget in a newly built draw list. Single throws unless
    /// the fill is drawn exactly once.
    /// </summary>
    static float FillWidth(BattleCharHpSlider bar)
    {
        var fill = bar.uiSlider!.Foreground!.GetComponent<Widget>();
        var quad = FrameDrawing.Build().Quads.Single(q => q.Source == fill);
        return quad.Bounds.Width;
    }
}
