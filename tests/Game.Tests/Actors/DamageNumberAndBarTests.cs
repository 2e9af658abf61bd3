/*
 * Runs damage numbers, enemy HP bars and the placing of UI marks over world points against live
 * characters and a live RootUI. Show rents a number and stages it through the UI's
 * DamageNumberStage, after which the tests read the widget's own fields. Bars come either from the
 * slider stage, which is fed a list of characters, or straight from their pool. Widgets are
 * pooled, so the order of renting, clearing and renting again decides which instance a test holds.
 * Time moves when a test calls Step or GameLoop.
 */
using System.Numerics;
using Vexmoor.Actors;
using Vexmoor.Combat;
using Vexmoor.Core;
using Vexmoor.Engine;
using Vexmoor.Engine.Widgets;
using Vexmoor.Hero;
using Vexmoor.Presentation;
using Vexmoor.UI;

namespace Vexmoor.Game.Tests.Actors;

/// <summary>Damage numbers and enemy HP bars over real enemies and the real hero, under a real root UI.</summary>
public sealed class DamageNumberAndBarTests : EnemyTest
{
    /// <summary>
    /// xUnit constructs the class anew for each test case, so each case works with a RootUI of its
    /// own.
    /// </summary>
    readonly RootUI ui;

    public DamageNumberAndBarTests()
    {
        // The base constructor has already run LoadReal here. The Panel goes on before RootUI, so
        // it is present from the moment RootUI joins the object.
        var root = new SceneObject("RootUI");
        root.AddComponent<Panel>();
        ui = root.AddComponent<RootUI>();
    }

    /// <summary>
    /// Checks that the item really landed on the number stage before returning it, so a refused
    /// staging fails here and not in a later assert. The defaults describe a plain hit: no
    /// critical, no heal, no given colours.
    /// </summary>
    DamageNumberItem Show(BattleCharData who, int damage, bool crit = false, bool heal = false, DamageNumberItem.CustomGradientColor? colors = null)
    {
        var item = DamageNumberItem.Rent()!;
        StageItemHelper.StageWithData(item, ui.DamageNumberStage, new DamageNumberStageData(who, damage, crit, heal, colors));
        Assert.Same(ui.DamageNumberStage, item.GetStage());
        return item;
    }

    [Fact]
    public void TheColoursGoGivenThenHealThenHeroDamageThenOtherDamage()
    {
        var h = MakeHeroAt(0, 0);
        var enemy = Make(1001, x: 100);
        var given = new DamageNumberItem.CustomGradientColor(Color.Blue, Color.Black);
        // The hero serves for the heal and the given colours too. Without either, the same hero
        // yields HeroDamageColors, so these asserts show that both rules win over the hero rule.
        Assert.Equal(DamageNumberItem.HealColors, Show(h, 5, heal: true).gradient);
        Assert.Equal(ColorAssist.HexToColor("58FF00"), Show(h, 5, heal: true).label!.Color);
        Assert.Equal(DamageNumberItem.HeroDamageColors, Show(h, 5).gradient);
        Assert.Equal(given, Show(h, 5, colors: given).gradient);
        Assert.Equal(DamageNumberItem.OtherDamageColors, Show(enemy, 5).gradient);
        Assert.Equal(new Vector2(0, DamageNumberItem.HeroBias), Show(h, 1).localBias);
    }

    [Fact]
    public void AReusedWidgetShowsTheNormalLabelAfterACriticalOne()
    {
        var enemy = Make(1001);
        var crit = Show(enemy, 42, crit: true);
        Assert.True(crit.labelCritical!.Object.ActiveSelf && !crit.label!.Object.ActiveSelf);
        Assert.Equal("42", crit.labelCritical.Text);
        // Clearing sends the critical widget back to the pool, and the next rent must return that
        // very instance. With a fresh widget the label check below would prove nothing about
        // leftovers.
        ui.DamageNumberStage.Clear();
        var again = Show(enemy, 7);
        Assert.Same(crit, again);
        Assert.True(again.label!.Object.ActiveSelf && !again.labelCritical!.Object.ActiveSelf);
        Assert.Equal("7", again.label.Text);
    }

    [Fact]
    public void ANumberStaysWhereTheHitLandedAndLeavesAfterTwoSecondsOfGameTime()
    {
        var enemy = Make(1001, x: 100);
        var number = Show(enemy, 3);
        // The enemy moves 300 units after the number was staged; the number keeps the x of 100 it
        // noted at staging.
        enemy.Transform.Position = new Vector3(400, 0, 0);
        Assert.Equal(new Vector3(100, 0, 0), number.worldPosition);
        // 300 frames of 1/60 s are five seconds, well past the number's life, yet at scale 0 it
        // stays: its age counts scaled time.
        GameTime.Scale = 0;
        GameLoop.Frames(300, 1 / 60f);
        Assert.Contains(number, ui.DamageNumberStage.GetItems());
        GameTime.Scale = 1;
        // Two seconds are 100 fixed steps of 0.02 s. After 99 the number is still staged, and the
        // hundredth takes it off and deactivates it.
        Step(99);
        Assert.Contains(number, ui.DamageNumberStage.GetItems());
        Step(1);
        Assert.DoesNotContain(number, ui.DamageNumberStage.GetItems());
        Assert.False(number.Object.ActiveSelf);
    }

    [Theory]
    [InlineData(0f, 1f, 0f, 0f)]
    [InlineData(30f, 1.7f, -12.5f, 40f)]
    [InlineData(-90f, 0.35f, 300f, -0.25f)]
    // One write gives the place the world place followed by the offset gave, and a mark over a character that
    // stands still does not touch its transform again, so the frame's layout passes over it.
    public void AMarkOverAStillCharacterIsPlacedAsBeforeAndNotMovedAgain(float turn, float scale, float biasX, float biasY)
    {
        var cam = new SceneObject("Main Camera");
        cam.Transform.Position = new Vector3(0, 400, -400);
        cam.Transform.LocalEulerAngles = new Vector3(45, 0, 0);
        cam.AddComponent<Camera>().IsMain = true;
        var holder = new SceneObject("Holder");
        // The holder is shifted, turned and scaled unevenly (y by half of x), so local and world
        // positions differ. Under a plain parent a wrong conversion between them could go unseen.
        holder.Transform.Position = new Vector3(7.25f, -3.5f, 0f);
        holder.Transform.LocalEulerAngles = new Vector3(0, 0, turn);
        holder.Transform.LocalScale = new Vector3(scale, scale * 0.5f, 1f);
        var mark = new SceneObject("Mark");
        var twin = new SceneObject("Twin");
        mark.SetParent(holder);
        twin.SetParent(holder);
        var bias = new Vector2(biasX, biasY);
        var changed = new List<Transform>();
        Action<Transform> seen = changed.Add;
        // TreeChanged is static, so the handler has to come off in the finally block; left on, it
        // would keep filling this list during later tests.
        Transform.TreeChanged += seen;
        try
        {
            foreach (var world in new[] { new Vector3(60, 0, 80), new Vector3(-123.4f, 5f, 0.1f), new Vector3(0.5f, 0f, -30f) })
            {
                RootUI.SetPosToWorld(mark.Transform, world, bias);
                // The twin reaches the place in two writes: the world point is projected to the
                // screen, loses its depth and becomes a UI position, then the bias is added to the
                // local position with z held at 0. Being added locally, the bias is turned and
                // scaled by the holder as well.
                var ui = UICameraCommander.ScreenToWorld(Camera.Main!.WorldToScreen(world) with { Z = 0f });
                twin.Transform.Position = new Vector3(ui.X, ui.Y, 0f);
                var local = twin.Transform.LocalPosition;
                twin.Transform.LocalPosition = new Vector3(local.X + bias.X, local.Y + bias.Y, 0f);
                Assert.Equal(Bits(twin.Transform.LocalPosition), Bits(mark.Transform.LocalPosition));

                mark.Transform.WatchTree();
                // Emptied right before the repeated call, so that whatever the list holds
                // afterwards comes from that call alone.
                changed.Clear();
                RootUI.SetPosToWorld(mark.Transform, world, bias);
                Assert.Empty(changed);
                holder.Transform.LocalEulerAngles = new Vector3(0, 0, turn + 17f);   // the next mark under a parent turned since
            }
        }
        finally
        {
            Transform.TreeChanged -= seen;
        }
    }

    // The frame loop asks a bar ahead of its frame from what it noted: before any frame, without a character, after
    // its character is gone and once the bar itself is destroyed.
    [Fact]
    public void ABarAskedAheadInAnyStateAsksWithoutThrowing()
    {
        var bar = EnemyHpSlider.Rent()!;
        var ahead = (ILoadAhead)bar;
        // Nothing is asserted about the answers; an exception is what fails this test. Each state
        // is asked with both 0 and 1.
        void Ask() { ahead.LoadAhead(0); ahead.LoadAhead(1); }
        Ask();
        var enemy = Make(1001);
        bar.SetBattleCharData(enemy);
        GameLoop.Frame(1 / 60f);
        Ask();
        enemy.Object.DestroyNow();
        Ask();
        bar.Object.DestroyNow();
        Ask();
    }

    /// <summary>
    /// Comparing bit patterns demands exact equality with no tolerance, and it even tells 0 from
    /// -0, which an ordinary float comparison treats as equal.
    /// </summary>
    static (int, int, int) Bits(Vector3 v) => (BitConverter.SingleToInt32Bits(v.X), BitConverter.SingleToInt32Bits(v.Y), BitConverter.SingleToInt32Bits(v.Z));

    /// <summary>
    /// Answers false to each request, so an item staged on it is turned away and has to be given
    /// back by the staging helper.
    /// </summary>
    sealed class RefusingStage : IStage
    {
        public bool AddToContainerOnly(IStageItem item) => false;
        public bool RemoveFromContainerOnly(IStageItem item) => false;
    }

    [Fact]
    public void ARefusedNumberOrBarGoesBackAtOnce()
    {
        var enemy = Make(1001);
        var number = DamageNumberItem.Rent()!;
        StageItemHelper.StageWithData(number, new RefusingStage(), new DamageNumberStageData(enemy, 1, false, false));
        Assert.False(number.Object.ActiveSelf);
        Assert.Same(number, DamageNumberItem.Rent());   // back in its pool

        var bar = EnemyHpSlider.Rent()!;
        // The cast makes the data's static type BattleCharData, the type the bars work with, where
        // inference would otherwise see EnemyData.
        StageItemHelper.StageWithData(bar, new RefusingStage(), (BattleCharData)enemy);
        Assert.False(bar.Object.ActiveSelf);
        Assert.Same(bar, EnemyHpSlider.Rent());
    }

    [Fact]
    public void EveryRebuildRestagesAllBarsAndABarLeavesWhenItsEnemyFallsBelowOneHp()
    {
        // A hero has to exist, because the stage leaves its bars alone without one, as the end of
        // this test shows.
        MakeHeroAt(5000, 0);
        var a = Make(1001);
        var b = Make(1001, x: 50);
        var stage = ui.EnemyHpSliderStage;
        stage.SetStagingDatas(new List<BattleCharData> { a, b });
        var first = stage.GetStagedItems().ToList();
        Assert.Equal(2, first.Count);
        Assert.Same(a, first[0].battleCharData);
        // Handing over the same two enemies again must end with two bars, not four: the old ones
        // are replaced or reused, not added to.
        stage.SetStagingDatas(new List<BattleCharData> { a, b });
        Assert.Equal(2, stage.GetStagedItems().Count);

        // Zero HP is below the limit of one, and a single frame is enough for the bar to leave;
        // the other enemy's bar stays.
        a.SetHP(0);
        GameLoop.Frame(1 / 60f);
        var left = Assert.Single(stage.GetStagedItems());
        Assert.Same(b, left.battleCharData);

        HeroManager.DestroyFirstHero();
        stage.UpdateAutoStage();   // no hero: nothing changes
        Assert.Single(stage.GetStagedItems());
    }
}
