/*
 * Plays the portal popup and the boss challenge's page, timer and result popup inside a started
 * run. InRun brings the game from the lobby onto a floor; the tests then set the static challenge,
 * tutorial and floor values, and act through popup methods, simulated buttons or the script
 * targets. The portal popup reports its outcome through portalEventViewer, which scripts wait on
 * and read by name. Stopping GameTime.Scale halts the challenge timer, while the result popup
 * still answers input.
 */
using Vexmoor.Core.Script;
using Vexmoor.Engine;
using Vexmoor.Engine.Widgets;
using Vexmoor.GameFlow;
using Vexmoor.Hero;
using Vexmoor.Presentation;
using Vexmoor.UI;
using Vexmoor.Data;
using Vexmoor.Progress;

namespace Vexmoor.Game.Tests.Flow;

/// <summary>The portal popup, the boss-challenge page, its timer and result popup, in the real game scene on a played floor.</summary>
[Collection("Engine")]
public sealed class ModesTests : FlowTest
{
    const int Reactor = PortalPopUpForUI.ReactorItemID;

    static UIObjectCommander Ui => UIObjectCommander.singleton!;

    static HeroCommander InRun()
    {
        StartScene(GameSceneManager.State.Menu);
        Seconds(0.1f);
        PlayFromLobby();
        return HeroManager.GetFirstHero()!;
    }

    /// <summary>
    /// Removes whatever the hero carries before adding, so the count is exact whatever the run
    /// began with. Zero skips the add and leaves the store without the item.
    /// </summary>
    static void Hold(HeroCommander hero, int reactors)
    {
        var store = hero.heroData.materialItemStoreData;
        store.RemoveItem(Reactor, store.GetCountById(Reactor));
        if (reactors > 0) Assert.True(store.AddItem(Reactor, reactors));
    }

    /// <summary>
    /// Builds the row a script command would receive, with just the text and number these commands
    /// use; player is the target the command runs on.
    /// </summary>
    static ScriptDataAndPlayer Row(string? s1, float n1, IStandardScriptableTarget player) =>
        new(new Data_Bullet_BehaviorRow { m_String1 = s1!, m_Number1 = n1 }, player);

    static float Result => UIObjectCommander.portalEventViewer.recentEndResult;

    // Whether the HUD's on-screen controls are shown (their group; the stick's own flag stays on).
    static bool ControlsShown() => Root.BattleHUDUI!.JoystickLeft!.Object.ActiveInHierarchy;

    /// <summary>
    /// A simulated button whose state is read through a delegate, so changing held later presses or
    /// releases it without creating it again.
    /// </summary>
    sealed class Press
    {
        public bool held;
        public Press(VirtualButtonTag tag) => _ = new CustomVirtualButton(tag, () => held);
    }

    public enum Act { Yes, No, Back, Attack }

    /// <summary>
    /// The columns are challenge, reactors held, tutorial, action, reported outcome, reactors left
    /// and whether the popup stays open. Holding 3 and attacking leaves 2 with outcome 1; in a
    /// challenge, holding 2 leaves 2. The tutorial row spends its reactor but reports 0.
    /// </summary>
    [Theory]
    [InlineData(false, 1, false, Act.Yes, 1, 0, false)]
    [InlineData(false, 3, false, Act.Attack, 1, 2, false)]
    [InlineData(false, 0, false, Act.Yes, 0, 0, true)]
    [InlineData(true, 0, false, Act.Yes, 1, 0, false)]
    [InlineData(true, 2, false, Act.Yes, 1, 2, false)]
    [InlineData(false, 1, true, Act.Yes, 0, 0, false)]
    [InlineData(false, 1, false, Act.No, 0, 1, false)]
    [InlineData(false, 1, false, Act.Back, 0, 1, false)]
    public void The_portal_popup_charges_one_reactor_outside_a_challenge_and_reports_the_outcome(
        bool challenge, int held, bool tutorial, Act act, int result, int left, bool staysOpen)
    {
        var hero = InRun();
        var attack = new Press(VirtualButtonTag.Attack_1P);
        // A set challenge row is what puts the run into a challenge. It must be there before the
        // popup opens and takes the payment.
        if (challenge) GameStageManager.currentDataImagineBattle = new Data_ImagineBattleRow { m_LinkFloor = 5 };
        Tutorial.MODE_Tutorial = tutorial;
        Hold(hero, held);
        var popup = Ui.portalPopUp!;
        popup.Open(3, null);
        Assert.True(popup.isShown && UIObjectCommander.portalEventViewer.IsEventRunning());
        Assert.False(ControlsShown());
        Assert.EndsWith(" " + PortalPopUpForUI.GetRequiredReactorCount() + "ea\n(Held " + held + "ea)", Text(popup.labelMain));
        // The reactor icon shows the reactor's picture; the held count is in the main text.
        Assert.Equal("ico_mat_reactor_fuel", popup.itemIconPortal!.img?.SpriteName);
        switch (act)
        {
            case Act.Yes: popup.Yes(); break;
            case Act.No: popup.No(); break;
            case Act.Back: BackButtonEvent.Dispatch(); break;
            case Act.Attack:
                attack.held = true;
                Seconds(0.5f);   // held for many steps: one press, one payment
                break;
        }
        // An unpaid confirmation leaves both the popup and its event running, so a script waiting
        // on the viewer does not go on.
        Assert.Equal(staysOpen, popup.isShown);
        Assert.Equal(staysOpen, UIObjectCommander.portalEventViewer.IsEventRunning());
        Assert.Equal(left, hero.heroData.materialItemStoreData.GetCountById(Reactor));
        // Here no outcome has been reported yet, so the message on the item board is checked in
        // place of the result.
        if (staysOpen)
        {
            Assert.Equal("Not enough reactor fuel", Text(Ui.getItemBoard!.label));
            Assert.True(Ui.getItemBoard.label!.Object.ActiveSelf);
        }
        else Assert.Equal(result, Result);
        // Cancelling gives the controls back at once, because no move to another floor follows.
        if (act is Act.No or Act.Back) Assert.True(ControlsShown());
        if (act == Act.Yes && !staysOpen) Assert.False(ControlsShown());   // the script's move brings them back
        Assert.Equal(GameStageManager.State.Play, Floor);   // the popup never moves the run
    }

    [Theory]
    [InlineData(2.9f, false, false, 2)]
    [InlineData(-0.5f, false, false, 1)]
    [InlineData(0f, false, false, 1)]
    [InlineData(7f, true, false, 9)]
    [InlineData(7f, false, true, 1)]
    public void Opening_from_a_script_row_picks_the_destination(float value, bool challenge, bool tutorialFirstFloor, int expected)
    {
        InRun();
        // Set for all rows, so the ones outside a challenge also show that the saved floor is
        // ignored there: 2.9 gives 2, not 9.
        GameStageManager.savedFloor = 9;
        if (challenge) GameStageManager.currentDataImagineBattle = new Data_ImagineBattleRow { m_LinkFloor = 5 };
        if (tutorialFirstFloor)
        {
            Tutorial.MODE_Tutorial = true;
            // With the tutorial on and the floor at -1, the script's 7 is overridden and the
            // destination is floor 1.
            GameStageManager.floor = -1;
        }
        var target = Ui.scriptableTargetDic!["movePortalItem"];
        // Outside these special cases the fraction is dropped, so 2.9 becomes 2, and results below
        // 1 are raised to 1, as for 0 and -0.5.
        target.methodDic!["openWithFloor"].action!(Row(null, value, target));
        Assert.Equal(expected, Ui.portalPopUp!.floorNum);
        Assert.Equal(expected + "F", Text(Ui.portalPopUp.labelFloorAfter));
    }

    [Fact]
    public void A_script_waits_on_the_portal_viewer_and_reads_the_paid_outcome()
    {
        var hero = InRun();
        Hold(hero, 1);
        var popupTarget = Ui.scriptableTargetDic!["movePortalItem"];
        var viewer = Ui.scriptableTargetDic["portalEventViewer"];
        popupTarget.methodDic!["openWithFloor"].action!(Row(null, 2f, popupTarget));
        // The wait is a coroutine stepped by hand: MoveNext returns true while the popup is open
        // and false once its event has ended.
        var wait = viewer.methodDic!["waitForEnd"].makeCorFunc!(Row(null, 0f, viewer))!;
        Assert.True(wait.MoveNext());
        Ui.portalPopUp!.Yes();
        Assert.False(wait.MoveNext());
        Assert.Equal(1f, viewer.reservedVarDic!["recentEndResult"].getAction!());
        Assert.NotNull(popupTarget.scriptableTargetDic!["move"]);
        // Opened a second time and closed by the script without a payment, so the outcome must
        // drop from 1 to 0 and not keep the earlier value.
        popupTarget.methodDic["openWithFloor"].action!(Row(null, 2f, popupTarget));
        popupTarget.methodDic["close"].action!(Row(null, 0f, popupTarget));
        Assert.Equal(0f, viewer.reservedVarDic["recentEndResult"].getAction!());
    }

    [Fact]
    public void Without_a_reactor_the_icon_shows_a_stack_of_zero_and_confirming_keeps_the_popup_open()
    {
        var hero = InRun();
        // One reactor pays for the first opening, so the second starts with none while the popup
        // has already been used.
        Hold(hero, 1);
        var popup = Ui.portalPopUp!;
        popup.Open(2, null);
        popup.Yes();
        popup.Open(2, null);   // the confirm button stays enabled from the first opening
        Assert.True(popup.yesButton!.IsEnabled);
        Assert.Equal(Reactor, popup.itemIconPortal!.itemData!.ItemIndex);
        // The icon keeps an item with a count of zero instead of no item, so it can still show
        // which fuel is needed.
        Assert.Equal(0, ((StackableItemData)popup.itemIconPortal.itemData).stackCount);
        popup.Yes();
        Assert.True(popup.isShown);
        Assert.StartsWith("Portal fuel\nReactor fuel 1ea", Text(popup.labelMain));
    }

    static string Text(Label? label) => label?.Text ?? "";

    // ---- the boss challenge's timer and result ----

    [Theory]
    [InlineData(59.99f, "00:59", "0:59")]
    [InlineData(600f, "10:00", "10:00")]
    [InlineData(3600f, "60:00", "60:00")]
    public void Timer_and_result_show_whole_minutes_and_seconds(float seconds, string timer, string result)
    {
        InRun();
        var clock = Ui.topPage!.imagineBattleTimer!;
        clock.Show();
        clock.Init();
        clock.isPlaying = false;   // halted, it still rewrites its label
        // Seconds are cut, not rounded, so 59.99 shows 59. Minutes do not turn into hours, so 3600
        // shows 60:00. The timer pads minutes to two digits and the result popup does not: 00:59
        // against 0:59.
        clock.timeSpand = seconds;
        Seconds(0.05f);
        Assert.Equal(timer, Text(clock.Object.FindChild("Label02")?.GetComponent<Label>()));
        var popup = Ui.imagineBattleResultPopUp!;
        popup.Open(true, seconds, null);
        var clear = popup.Object.FindDeep("01 Clear")!;
        Assert.Equal(result, Text(clear.FindDeep("Label_Time")?.GetComponent<Label>()));
        Assert.Equal("0:00", Text(clear.FindDeep("Label_BestRecord")?.GetComponent<Label>()));
        Assert.False(clear.FindDeep("Ico_New")!.ActiveSelf);
        Assert.False(popup.Object.FindDeep("02 Fail")!.ActiveSelf);
    }

    [Fact]
    public void The_timer_counts_only_while_the_game_time_runs_and_the_result_closes_on_a_new_press()
    {
        InRun();
        var clock = Ui.topPage!.imagineBattleTimer!;
        clock.Show();
        clock.Init();
        Assert.True(clock.isPlaying);
        GameTime.Scale = 0f;
        // Seconds still runs frames at scale 0, so an unchanged timer shows that it follows the
        // scaled game time.
        Seconds(1f);
        Assert.Equal(0f, clock.timeSpand);
        GameTime.Scale = 1f;
        Seconds(1f);
        // The range leaves room for the frames at either end of the simulated second.
        Assert.InRange(clock.timeSpand, 0.9f, 1.1f);

        // The button goes down before the popup opens, so the popup must not take this old press
        // as its confirmation.
        var next = new Press(VirtualButtonTag.Next) { held = true };
        Seconds(0.1f);
        var popup = Ui.imagineBattleResultPopUp!;
        popup.Open(false, 0f, null);
        // The scale stays at 0 until the end, so the popup has to read the button without game
        // time moving.
        GameTime.Scale = 0f;
        Seconds(0.2f);
        Assert.True(popup.isShown);   // held since before it opened
        Assert.True(popup.Object.FindDeep("02 Fail")!.ActiveSelf && !popup.Object.FindDeep("01 Clear")!.ActiveSelf);
        Assert.True(popup.Object.FindDeep("02 Fail")!.FindDeep("Ico_New")!.ActiveSelf);
        // The release has to be seen for some frames before the next press counts as new.
        next.held = false;
        Seconds(0.1f);
        next.held = true;
        Seconds(0.1f);
        Assert.False(popup.isShown);
    }

    // ---- the boss-challenge page ----

    static ImagineBattlePopUpForUI OpenBossPage(int maxFloor)
    {
        // Set before Open so that the icons are built with this floor as the limit.
        GameStageManager.maxFloor = maxFloor;
        var page = Ui.imagineBattlePage!;
        page.Open();
        Assert.True(page.isShown);
        return page;
    }

    static List<ImagineBattleBossIconForUI> Icons(ImagineBattlePopUpForUI page) =>
        page.gridList!.blockList.Select(b => b.GetComponent<ImagineBattleBossIconForUI>()!).ToList();

    /// <summary>
    /// Looks at the object's own flag, not at its parents', and a path that is not found counts as
    /// hidden.
    /// </summary>
    static bool Shown(Component c, string path) => c.Object.FindChild(path)?.ActiveSelf ?? false;

    [Theory]
    [InlineData(5, 0)]
    [InlineData(6, 1)]
    [InlineData(11, 2)]
    public void Bosses_open_with_the_highest_floor_started(int maxFloor, int active)
    {
        InRun();
        var icons = Icons(OpenBossPage(maxFloor));
        Assert.Equal(Enumerable.Range(1, 10), icons.Select(i => i.groupIndex));
        // A highest floor of 5 opens no boss, 6 opens the first, and 11 opens two.
        Assert.Equal(active, icons.Count(i => i.CanActiveThisIcon()));
        // The blind must cover exactly the icons that cannot be chosen.
        Assert.All(icons, i => Assert.Equal(!i.CanActiveThisIcon(), i.Object.FindDeep("Blind")!.ActiveSelf));
        Assert.Equal(active > 0 ? "icoframe_boss01_frame01" : "icoframe_boss01_frame02", icons[0].Object.FindChild("Frame/Frame")!.GetComponent<AtlasSprite>()!.SpriteName);
        Assert.False(icons[3].Object.FindChild("Img")!.GetComponent<AtlasSprite>()!.Enabled);   // group 4 has no rows: no picture
        Assert.False(Ui.pausePage!.isShown);
    }

    [Fact]
    public void After_a_boss_only_easy_opens_and_the_core_button_follows_the_selected_block()
    {
        InRun();
        var page = OpenBossPage(6);
        var blocks = page.stageBlockList!;
        Assert.All(blocks, b => Assert.True(Shown(b, "03 Close") && !Shown(b, "04 Info")));
        var core = page.Object.FindChild(ImagineBattlePopUpForUI.CoreButtonPath)!.GetComponent<Button>()!;
        // The core button's state is refreshed as frames run, so some time must pass before it is
        // read, here and after each later change.
        Seconds(0.05f);
        Assert.False(core.IsEnabled);

        var icons = Icons(page);
        icons[0].OnClickButton();
        Assert.True(icons[0].isSelected);
        Assert.Equal("icoframe_boss01_bg03", icons[0].Object.FindChild("Bg01")!.GetComponent<AtlasSprite>()!.SpriteName);
        Assert.Equal(0, icons[0].GetComponent<Button>()!.OnClick.Count);   // a selected icon cannot be clicked again
        Assert.True(Shown(blocks[0], "01 Open") && !Shown(blocks[0], "03 Close"));
        // Choosing a boss fills in the information of the locked levels too, but they keep their
        // closed cover.
        Assert.All(blocks.Skip(1), b => Assert.True(Shown(b, "03 Close") && Shown(b, "04 Info")));
        Assert.Equal(["EASY", "NORMAL", "HARDCORE"], blocks.Select(b => b.Object.FindChild("04 Info/Label_Title")!.GetComponent<Label>()!.Text));
        Assert.Equal("1", blocks[0].Object.FindDeep("01 Lv")!.FindChild("Label02")!.GetComponent<Label>()!.Text);   // -2 + level 1, at least 1
        Assert.Equal("0 : 00", blocks[0].Object.FindDeep("02 Clear Time")!.FindChild("Label02")!.GetComponent<Label>()!.Text);

        blocks[0].OnButtonClick();
        Assert.True(blocks[0].isSelected && Shown(blocks[0], "02 Selet"));
        Seconds(0.05f);
        Assert.True(core.IsEnabled);
        core.Click();
        // The core button leads to the ad popup, which stops game time while it is shown.
        Assert.True(Ui.showAdAndGetItemPopUp!.isShown);
        Assert.Equal(0f, GameTime.Scale);
        Ui.showAdAndGetItemPopUp.Close();

        page.Close();
        Assert.Equal(UI.Run.PausePageForUI.State.Open, Ui.pausePage!.state);
        // Opening again keeps the chosen boss but forgets the chosen level, so the core button is
        // disabled until a level is picked again.
        page.Open();
        Assert.True(Icons(page)[0].isSelected);
        Assert.Null(page.GetSelectedImagineBattleStageSelectBlockForUI());
        Seconds(0.05f);
        Assert.False(core.IsEnabled);
    }

    [Fact]
    public void The_boss_page_does_not_open_without_a_hero_or_in_a_battle()
    {
        var hero = InRun();
        GameStageManager.maxFloor = 6;
        var page = Ui.imagineBattlePage!;
        // A room with a state machine is needed, since the battle state is entered through it.
        var room = Scene.Current.FindAll<Vexmoor.Floor.Room>().First(r => r.fsm != null);
        hero.heroData.room = room;
        room.fsm!.ChangeState(Vexmoor.Floor.Room.STATE_BATTLE);
        Assert.True(hero.heroData.IsHeroInBattle());
        page.Open();
        Assert.False(page.isShown);
        // Takes the hero out of the battle room first, so the second refusal comes from the
        // missing hero and not from the battle.
        hero.heroData.room = null;
        HeroManager.Reset();
        page.Open();
        Assert.False(page.isShown);
    }
}
