/*
 * Checks the HUD widgets on small hand-built object trees. The guide and combo fixtures create the
 * named children first and add the component that looks them up last, so that order has to be
 * kept. Time moves only through Steps, which runs fixed steps of 0.02 seconds, and a
 * GameTime.Scale of 0 stands for a pause. Floor, challenge row, language and the room event are
 * static, so the tests set them or compare against a value taken beforehand.
 */
using System.Numerics;
using Vexmoor.Engine;
using Vexmoor.Engine.Widgets;
using Vexmoor.Game.Tests.Presentation;
using Vexmoor.GameFlow;
using Vexmoor.Combat;
using Vexmoor.Data;
using Vexmoor.UI.Run;

namespace Vexmoor.Game.Tests.RunPopups;

/// <summary>The HUD's widgets on small fixtures: the floor guide bar, the map's rectangles and zoom, the combo display and the boss bar.</summary>
[Collection("Engine")]
public class HudWidgetTests : PresentationTest
{
    static SceneObject Child(SceneObject parent, string name, float x = 0)
    {
        var o = new SceneObject(name);
        o.SetParent(parent);
        o.Transform.LocalPosition = new Vector3(x, 0, 0);
        return o;
    }

    static void Chip(SceneObject bar, string name, float x)
    {
        var chip = Child(bar, name, x);
        // The parts start inactive, so whatever is found active later was switched on by the
        // widget.
        foreach (var part in new[] { "Stage_Select", "Boss_Select", "Ico_Boss", "Stage_Warp" }) Child(chip, part).SetActive(false);
        chip.AddComponent<StageGuideBarChip>();
    }

    /// <summary>Five chips 50 apart on the normal bar (given out of order), two on the boss bar.</summary>
    static StageGuildForUI GuideBar()
    {
        var guide = new SceneObject("Guide");
        guide.AddComponent<Panel>();
        var type1 = Child(guide, "Type1");
        foreach (var (name, x) in new[] { ("C2", 0f), ("C0", -100f), ("Boss", 100f), ("C1", -50f), ("C3", 50f) }) Chip(type1, name, x);
        Child(type1, "Ico_User");
        type1.AddComponent<StageGuideBar>();
        var type2 = Child(guide, "Type2");
        Chip(type2, "Start", -80);
        Chip(type2, "Boss", 80);
        Child(type2, "Ico_User");
        type2.AddComponent<StageGuideBar>();
        return guide.AddComponent<StageGuildForUI>();
    }

    /// <summary>
    /// All is true for an empty list, so the count check keeps a chip without parts from passing as
    /// lit.
    /// </summary>
    static bool Lit(StageGuideBarChip chip) => chip.toOnOffList.Count > 0 && chip.toOnOffList.All(o => o.ActiveSelf);

    /// <summary>
    /// The icon target lies between the floor's chip and the next one by progress. Floor 7 belongs
    /// to chip 1 at -50 with the next at 0, so half progress gives -25, and full progress gives 0
    /// and the warp on chip 2. The boss bar runs from -80 to 80, so half is 0. Floor -2 matches no
    /// chip: only the boss chip lights, nothing warps and the target stays 0.
    /// </summary>
    [Theory]
    // floor, challenge, progress, boss bar, lit chips, warp on chip, icon target
    [InlineData(7, false, 0f, false, new[] { 1, 4 }, -1, -50f)]
    [InlineData(7, false, 0.5f, false, new[] { 1, 4 }, -1, -25f)]
    [InlineData(7, false, 1f, false, new[] { 1, 4 }, 2, 0f)]
    [InlineData(9, false, 1f, false, new[] { 3, 4 }, 4, 100f)]
    [InlineData(5, false, 0.5f, true, new[] { 0, 1 }, -1, 0f)]
    [InlineData(3, true, 1f, true, new[] { 0, 1 }, 1, 80f)]
    [InlineData(0, false, 0.5f, true, new[] { 0, 1 }, -1, 0f)]
    [InlineData(-2, false, 1f, false, new[] { 4 }, -1, 0f)]
    public void TheGuideBarLightsTheFloorsChipAndTheBossChipAndWarpsAtTheEnd(int floor, bool challenge, float progress, bool bossBar, int[] lit, int warp, float target)
    {
        GameStageManager.floor = floor;
        // A challenge linked to floor 5 selects the boss bar even though the floor itself is 3.
        if (challenge) GameStageManager.currentDataImagineBattle = new Data_ImagineBattleRow { m_LinkFloor = 5 };
        var guide = GuideBar();
        guide.Init();
        guide.SetActivedStageGuideBarByFloorAndInitCharPos();
        var bar = guide.activedStageGuideBar!;
        Assert.Same(bossBar ? guide.type2 : guide.type1, bar);
        Assert.Equal(bossBar, guide.type2!.Object.ActiveSelf);
        // The boss bar has just a start and an end, so its index is 0. On the normal bar the value
        // is one less than GetFloorDiv5, which gives index 1 for floor 7.
        int id = bossBar ? 0 : StageGuildForUI.GetFloorDiv5() - 1;
        bar.SetObjectsByIDAndProgress(id, progress);
        var chips = bar.stageGuideBarChipList;
        // The fixture adds the chips out of order, so this holds only if the bar sorts them by X;
        // the indices in the test data rely on that.
        Assert.Equal(chips.OrderBy(c => c.Object.Transform.LocalPosition.X), chips);
        Assert.Equal(lit, Enumerable.Range(0, chips.Count).Where(i => Lit(chips[i])));
        Assert.Equal(warp, chips.FindIndex(c => c.Object.FindChild("Stage_Warp")!.ActiveSelf));
        Assert.Equal(target, bar.toMoveLocalX, 3);
        Assert.True(chips[^1].isBossFigure && chips[^1].Object.FindChild("Ico_Boss")!.ActiveSelf);
    }

    [Fact]
    public void TheGuideBarSubscribesOnceFadesInOverSixTenthsOfGameTimeAndStandsStillWhilePaused()
    {
        GameStageManager.floor = 2;
        var guide = GuideBar();
        // The event is static and may already hold handlers, so the test compares with the count
        // beforehand. A second Init must not add another handler, or each room entry would be
        // handled twice.
        int before = Vexmoor.Floor.Room.OnHeroEnterRoomEvent.GetInvocationList().Length;
        guide.Init();
        guide.Init();
        Assert.Equal(before + 1, Vexmoor.Floor.Room.OnHeroEnterRoomEvent.GetInvocationList().Length);

        // The machine takes its first step as it starts; each fixed step after adds 0.02 / 0.6.
        var panel = guide.GetComponent<Panel>()!;
        float first = panel.Alpha;
        Assert.InRange(first, 0f, 0.034f);
        // Fifteen steps of 0.02 / 0.6 add 0.5 to the alpha.
        Steps(15);
        Assert.Equal(first + 0.5f, panel.Alpha, 2);
        GameTime.Scale = 0f;
        Steps(15);
        Assert.Equal(first + 0.5f, panel.Alpha, 2);
        GameTime.Scale = 1f;
        // Thirty steps would add a full 1.0 to an alpha already above 0.5, so the exact 1 shows
        // that the fade stops at its upper end.
        Steps(30);
        Assert.Equal(1f, panel.Alpha);

        GameStageManager.floor = 0;
        guide.Init();
        // On floor 0 a new Init puts the machine in state 0 and hides the panel that had just
        // faded in fully.
        Assert.Equal(0, guide.fsm!.curStateID);
        Assert.Equal(0f, panel.Alpha);
    }

    static MiniMapRectForUI Rect(int spriteId)
    {
        var rect = Make<MiniMapRectForUI>("Rect");
        rect.Object.AddComponent<AtlasSprite>();
        rect.SetSprite(spriteId);
        return rect;
    }

    /// <summary>
    /// Width is w * scale and height h * 0.707 * scale, each rounded, and sprite 1 then gets 5 more
    /// on both sides. For 800 by 1131 at 0.5 that is 400 and 399.8, so 405 by 405 with sprite 1 and
    /// 400 by 400 with sprite 2.
    /// </summary>
    [Theory]
    [InlineData(1, 0.5f, 800f, 1131f, 405, 405, "minimap_bg_01", 1)]
    [InlineData(2, 0.5f, 800f, 1131f, 400, 400, "minimap_bg_02", 2)]
    [InlineData(1, 0.5f, 5f, 10f, 7, 9, "minimap_bg_01", 1)]     // 2.5 rounds to 2 (even), 3.535 to 4
    [InlineData(2, 0.1f, 1000f, 500f, 100, 35, "minimap_bg_02", 2)]
    public void AMapRectangleIsLaidOutByItsScaleWithTheDepthSqueeze(int id, float scale, float w, float h, int width, int height, string sprite, int depth)
    {
        var rect = Rect(id);
        rect.pos = new Vector2(100, 200);
        rect.size = new Vector2(w, h);
        // No layout call follows, so setting the properties must itself bring the sprite up to
        // date.
        rect.reducedScale = scale;
        var s = rect.GetComponent<AtlasSprite>()!;
        Assert.Equal((width, height, sprite, depth), (s.Width, s.Height, s.SpriteName, s.Depth));
        // Only Y is squeezed: at scale 0.5 the position (100, 200) becomes (50, 70.7).
        Assert.Equal(new Vector3(100 * scale, 200 * 0.707f * scale, 0), rect.Object.Transform.LocalPosition);
    }

    [Fact]
    public void TheWheelZoomsByTheFingerDistanceItStandsForWithinTheBounds()
    {
        var page = Make<MiniMapPageForUI>("Map");
        // One notch adds 0.025 to the starting scale of 0.5, which equals 50 pixels of finger
        // spread. The calls below build on each other, and the scale is held between 0.1 and 0.9.
        page.OnWheel(1);
        Assert.Equal(0.525f, page.reducedScale, 4);
        page.OnWheel(3);                                   // four notches: the 200 pixels of spread that make +0.1
        Assert.Equal(0.6f, page.reducedScale, 4);
        page.OnWheel(100);
        Assert.Equal(0.9f, page.reducedScale);
        page.OnWheel(-100);
        Assert.Equal(0.1f, page.reducedScale);
    }

    static ComboForUI Combo()
    {
        var host = new SceneObject("Combo");
        foreach (var name in new[] { "Ani_Front", "Ani_Back" })
        {
            var layer = Child(host, name);
            Child(layer, "Label_ComboNum").AddComponent<Label>();
            Child(layer, "Img").AddComponent<AtlasSprite>();
            layer.AddComponent<ScaleTween>();
            layer.AddComponent<ComboAniForUI>();
        }
        Child(host, "Label_DamageInfo").AddComponent<Label>();
        var combo = host.AddComponent<ComboForUI>();
        combo.Init();
        return combo;
    }

    /// <summary>
    /// The colour changes at each multiple of 50, so 49 still has the first colour and 50 the
    /// second. The flag passed as true keeps the colour but halves its alpha, as the back layer
    /// needs.
    /// </summary>
    [Theory]
    [InlineData(0, 255, 255, 255)]
    [InlineData(49, 255, 255, 255)]
    [InlineData(50, 255, 255, 0)]
    [InlineData(150, 237, 125, 49)]
    [InlineData(499, 112, 48, 160)]
    [InlineData(500, 255, 0, 0)]
    public void ComboColoursStepByFifty(int combo, int r, int g, int b)
    {
        Assert.Equal(new Color(r / 255f, g / 255f, b / 255f, 1f), ComboForUI.ComboColor.GetColorStringByComboNum(combo, false));
        Assert.Equal(0.5f, ComboForUI.ComboColor.GetColorStringByComboNum(combo, true).A);
    }

    [Fact]
    public void TheComboShowsItsCountAndBonusPulsesTheFrontEveryTenAndHidesAtZero()
    {
        // The real content supplies the translated texts compared below, and the using releases it
        // when the test ends.
        using var content = RealContent();
        Vexmoor.Platform.CountrySetting.languageCode = (int)LanguageInfo.LanguageType.English;
        var combo = Combo();
        var value = new ComboValue();
        void Apply(int n)
        {
            // Resets the value before counting, so n is the exact combo and not an addition to the
            // last one. The display hears only of the final count.
            value.Init();
            for (int i = 0; i < n; i++) value.CountUp();
            combo.OnComboValueChange([value]);
        }
        int frontPulses = 0, backPulses = 0;
        Apply(20);
        Assert.True(combo.aniFront!.isShown && combo.aniBack!.isShown);
        Assert.Equal("20", combo.aniFront.labelComboNum!.Text);
        // The percentage comes from the value's own rate, so the test checks the wording and the
        // rounding, not the size of the bonus: a rate of 0.05 reads +5%.
        Assert.Equal("Damage +" + Math.Round(value.damageUpRate * 100, MidpointRounding.ToEven) + "%", combo.labelDamageInfo!.Text);
        Assert.True(combo.labelDamageInfo.Enabled);
        Assert.Equal(0.5f, combo.aniBack.labelComboNum!.Color.A);

        // A pulse re-enables the layer's tween: count enablings across single steps.
        var front = combo.aniFront.reactiveTweener!;
        var back = combo.aniBack.reactiveTweener!;
        for (int n = 21; n <= 30; n++)
        {
            // Both tweens are switched off before each count, so one found enabled afterwards was
            // started by that count.
            front.Enabled = back.Enabled = false;
            value.CountUp();
            combo.OnComboValueChange([value]);
            if (front.Enabled) frontPulses++;
            if (back.Enabled) backPulses++;
        }
        // Of the counts 21 to 30 only 30 is a multiple of ten, so the front pulses once while the
        // back pulses on all ten.
        Assert.Equal((1, 10), (frontPulses, backPulses));

        value.ComboBreak();
        combo.OnComboValueChange([value]);
        Assert.False(combo.aniFront.isShown || combo.aniBack.isShown);
        Assert.False(combo.labelDamageInfo.Enabled);
        // The line is hidden at zero but its text is still rewritten, so no old bonus remains in
        // it.
        Assert.Equal("Damage +0%", combo.labelDamageInfo.Text);

        // The line follows the session's language, not the texts kept from before the change.
        Vexmoor.Platform.CountrySetting.languageCode = (int)LanguageInfo.LanguageType.German;
        // The same value is sent again after the language change, so the new text shows that the
        // line is translated on every change.
        combo.OnComboValueChange([value]);
        Assert.Equal("Schaden +0%", combo.labelDamageInfo.Text);
    }

    [Fact]
    public void TheBossBarEasesATenthOfTheGapEachFixedStepAndStandsStillWhilePaused()
    {
        var bar = Make<BossHpForUI>("BossHP");
        var fill = bar.Object.AddComponent<AtlasSprite>();
        // The bar starts at 1 and heads for 0. Each step takes a tenth of the remaining gap,
        // giving 0.9, 0.81 and 0.729.
        bar.Set(1f, 0f);
        Steps(1);
        Assert.Equal(0.9f, bar.sliderValue, 5);
        Steps(1);
        Assert.Equal(0.81f, bar.sliderValue, 5);
        Steps(1);
        // Reads the sprite instead of the slider value, to show that the drawn fill follows it.
        Assert.Equal(0.729f, fill.FillAmount, 5);
        GameTime.Scale = 0f;
        Steps(5);
        Assert.Equal(0.729f, bar.sliderValue, 5);
    }

    [Fact]
    public void AMissingComboLayerIsLoggedOnceAndTheRestWorks()
    {
        // The host gets the damage label but neither layer, so the combo must cope without both of
        // them.
        var host = new SceneObject("Combo");
        Child(host, "Label_DamageInfo").AddComponent<Label>();
        var combo = host.AddComponent<ComboForUI>();
        combo.Init();
        combo.Init();
        var value = new ComboValue();
        value.CountUp();
        combo.OnComboValueChange([value]);
        // Init ran twice, so a count of 1 means the missing layer is not reported again.
        Assert.Equal(1, Count("\"Ani_Front\""));
        Assert.True(combo.labelDamageInfo!.Enabled);
    }
}
