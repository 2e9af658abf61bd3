/*
 * Drives the controller menus in the real game scene: the main menu, the screens behind its
 * entries, the message box and the guide. Most tests enter a run with IntoRun, tap keys, and wait
 * where a menu needs time to be covered or to close before they check states. They also check what
 * surrounds the menus: the time scale, PauseLock, the input catcher and the touch screens' pause
 * page. The main menu's grid keeps its entry between steps, so a row of taps depends on where the
 * last one left the focus.
 */
using Vexmoor.Engine;
using Vexmoor.Game.Tests.Flow;
using Vexmoor.GameFlow;
using Vexmoor.UI;
using Vexmoor.UI.Pad;
using S = Vexmoor.UI.ActivableMenu.State;

namespace Vexmoor.Game.Tests.Pad;

/// <summary>The controller front-end in the real game scene, driven through the desktop keys.</summary>
[Collection("Engine")]
public class PadMenuFlowTests : PadFlowTest
{
    static MainMenu Main => UIRootSwitch.mainMenu!;

    [Fact]
    public void Tab_opens_the_main_menu_over_the_stopped_run_only_from_closed_and_back_closes_it()
    {
        IntoRun();
        Tap(Key.Tab);
        Assert.Equal(S.OpenAndActive, Main.state);
        Assert.Equal(0f, GameTime.Scale);
        Assert.True(UIRootSwitch.singleton!.inputCatcher!.ActiveSelf);
        Tap(Key.Down);
        // Tab on an open menu neither closes it nor opens it anew.
        Tap(Key.Tab);
        Assert.Equal(S.OpenAndActive, Main.state);
        Tap(Key.Up);
        // The first Up returned to the first entry. This one has nowhere to go, and the check at
        // the end expects the focus still at zero.
        Tap(Key.Up);
        Tap(Key.Backspace);
        Assert.Equal(S.Open_To_Close, Main.state);
        // A closing menu is not closed yet, so Tab must not turn it back; opening works only from
        // Close.
        Tap(Key.Tab);
        Assert.Equal(S.Open_To_Close, Main.state);
        Wait(0.5f);
        Assert.Equal(S.Close, Main.state);
        Assert.Equal(1f, GameTime.Scale);
        Assert.False(UIRootSwitch.singleton.inputCatcher.ActiveSelf);
        // The grid remembers its entry across closing.
        Tap(Key.Tab);
        Assert.IsType<CustomMainMenuItem>(Main.childItemList![0].FindItemBySelectPostion());
        Assert.Equal(System.Numerics.Vector2.Zero, Main.childItemList[0].selectPostion);
    }

    [Fact]
    public void Tab_opens_nothing_without_a_hero_or_while_a_touch_screen_stopped_the_game()
    {
        StartScene(GameSceneManager.State.Menu);
        Seconds(0.1f);
        Tap(Key.Tab);
        Assert.Equal(S.Close, Main.state);

        PlayFromLobby();
        var pausePage = new object();
        // While another holder has the lock Tab is refused. After Give, the same key opens the
        // menu, so the lock was the only obstacle.
        PauseLock.Take(pausePage);
        Tap(Key.Tab);
        Assert.Equal(S.Close, Main.state);
        PauseLock.Give(pausePage);
        Tap(Key.Tab);
        Assert.Equal(S.OpenAndActive, Main.state);

        // A focus loss under the open menu opens no pause page over it.
        Application.SetPaused(true);
        // One frame runs while the application is paused and one after it resumes, so both changes
        // are noticed before the pause page is checked.
        Press();
        Application.SetPaused(false);
        Press();
        Assert.False(Root.PauseUI!.isShown);
        Assert.Equal(S.OpenAndActive, Main.state);
    }

    [Fact]
    public void Entry_9_with_back_returns_to_the_menu_and_with_yes_reaches_the_title_with_no_menu_left()
    {
        IntoRun();
        Tap(Key.Tab);
        for (int i = 0; i < 8; i++) Tap(Key.Down);
        // Eight taps have reached entry 9, whose Y is 8 as rows count from 0. This ninth tap must
        // not leave the last entry.
        Tap(Key.Down);
        Assert.Equal(8f, Main.childItemList![0].selectPostion.Y);
        Tap(Key.Enter);
        Wait(0.5f);
        var box = UIRootSwitch.commonMessage!;
        Assert.Equal(S.OpenAndActive, box.state);
        Assert.Equal(S.OpenButInactive, Main.state);
        // Back in the box means no: it closes within the tap, the main menu is active again and
        // the game scene stays.
        Tap(Key.Backspace);
        Assert.Equal(S.Close, box.state);
        Assert.Equal(S.OpenAndActive, Main.state);
        Assert.Equal(GameSceneManager.State.Game, App);

        // The focus is still on entry 9, so this Enter opens the box again, and the next one,
        // after the wait, answers yes.
        Tap(Key.Enter);
        Wait(0.5f);
        Tap(Key.Enter);
        Wait(0.2f);
        Assert.Equal(GameSceneManager.State.Title, App);
        // The title must start with nothing left over: no enabled menu, no menu waiting for the
        // back button, no lock and a running clock.
        Assert.Empty(UIRootSwitch.GetAllEnableActivableMenuAry());
        Assert.DoesNotContain(BackButtonEvent.waiterList, w => w is ActivableMenu);
        Assert.Equal(1f, GameTime.Scale);
        Assert.False(PauseLock.isLocked);
    }

    [Fact]
    public void The_character_sheet_shows_whole_numbers_and_the_experience_share()
    {
        IntoRun();
        var hero = Vexmoor.Hero.HeroManager.GetFirstHero()!;
        // A quarter of the needed experience should fill the bar to 0.25; comparing two decimals
        // leaves room for rounding.
        hero.heroData.exp = hero.heroData.expToLvUp / 4;
        Tap(Key.Tab);
        Tap(Key.Enter);
        Wait(0.5f);
        var sheet = UIRootSwitch.characterMenu!;
        Assert.Equal(S.OpenAndActive, sheet.state);
        // The menu button does nothing while the main menu is covered.
        Tap(Key.Tab);
        Assert.Equal((S.OpenButInactive, S.OpenAndActive), (Main.state, sheet.state));
        var power = sheet.Object.FindChild("02 Center/CharacterStats/Stat01/Num01")!.GetComponent<Vexmoor.Engine.Widgets.Label>()!;
        // The number in brackets is the natural stat cut by an int cast and written in the
        // invariant culture, so the machine's settings cannot change the text.
        Assert.Equal("(" + ((int)hero.heroData.calAbilityNatural["power"]).ToString(Clock.Invariant) + ")", power.Text);
        // The additional effects are the hero's extra stats, each named by its own text.
        string Effect(string path) => sheet.Object.FindChild("02 Center/AdditionalEffects/" + path)!.GetComponent<Vexmoor.Engine.Widgets.Label>()!.Text;
        Assert.Equal(("Damage up", "Critical damage"), (Effect("Stat01/Name"), Effect("Stat06/Name")));
        // Name and number are checked on the same line, Stat06, so a name shown beside another
        // stat's value would be caught.
        Assert.Equal("(+" + Vexmoor.UI.Run.HeroStatText.Number(hero.heroData.calAbilityEquip["critAtk"]) + ")", Effect("Stat06/Num02"));
        var bar = sheet.Object.FindChild("03 Bottom/Bar")!.GetComponent<Vexmoor.Engine.Widgets.ProgressBar>()!;
        Assert.Equal(0.25f, bar.Value, 2);
        Tap(Key.Backspace);
        Wait(0.5f);
        Assert.Equal(S.OpenAndActive, Main.state);
    }

    /// <summary>
    /// Values are cut, not rounded: 3.999 shows 3, where rounding would give 4.
    /// </summary>
    [Theory]
    [InlineData(12.9f, 12)]
    [InlineData(0f, 0)]
    [InlineData(3.999f, 3)]
    public void Stat_values_are_cut_to_their_whole_part(float value, int shown) => Assert.Equal(shown, CharacterMenu.Whole(value));

    [Fact]
    public void The_play_mode_menu_opens_the_guide_whose_shoulders_switch_the_pictures()
    {
        IntoRun();
        Tap(Key.Tab);
        for (int i = 0; i < 7; i++) Tap(Key.Down);
        Tap(Key.Enter);
        Wait(0.5f);
        var modes = UIRootSwitch.playModeSelect!;
        Assert.Equal(S.OpenAndActive, modes.state);
        // The first play mode opens nothing and leaves this menu active; only the second leads to
        // the guide.
        Tap(Key.Enter);
        Assert.Equal(S.OpenAndActive, modes.state);
        Tap(Key.Down);
        Tap(Key.Enter);
        var guide = UIRootSwitch.controllerGuide!;
        Assert.Equal(S.OpenAndActive, guide.state);
        var one = guide.Object.FindChild("1P Play")!;
        var two = guide.Object.FindChild("2P Play")!;
        Tap(Key.E);
        Assert.Equal((false, true), (one.ActiveSelf, two.ActiveSelf));
        // Both shoulder keys in one frame must not cancel out: from the 2P picture the guide ends
        // on the 1P one.
        Tap(Key.Q, Key.E);
        Assert.Equal((true, false), (one.ActiveSelf, two.ActiveSelf));
        Tap(Key.Backspace);
        Assert.Equal(S.Close, guide.state);
        Assert.Equal(S.OpenAndActive, modes.state);
        Tap(Key.Backspace);
        Wait(0.5f);
        Assert.Equal(S.OpenAndActive, Main.state);
    }

    [Fact]
    public void Entries_2_to_7_open_plain_screens_that_go_back()
    {
        IntoRun();
        Tap(Key.Tab);
        // Starts on entry 2. The Down at the end of each round moves on by one, so the screens in
        // the array must stand in the order of the menu's entries.
        Tap(Key.Down);
        foreach (var screen in new ActivableMenu[] { UIRootSwitch.equipment!, UIRootSwitch.item!, UIRootSwitch.supportRobot!, UIRootSwitch.imagineBattle!, UIRootSwitch.memory!, UIRootSwitch.setting! })
        {
            Tap(Key.Enter);
            Wait(0.5f);
            Assert.Equal(S.OpenAndActive, screen.state);
            Tap(Key.Backspace);
            Wait(0.1f);
            Assert.Equal(S.OpenAndActive, Main.state);
            // The character view has to be showing again after each return.
            Assert.True(Main.Object.FindDeep("CharacterPosition")!.ActiveSelf);
            Tap(Key.Down);
        }
    }

    [Fact]
    public void A_missing_screen_or_child_is_logged_once_and_the_menu_stays_usable()
    {
        IntoRun();
        // Both objects go before the menu is first opened, so it has to cope with the gaps from
        // the start.
        UIRootSwitch.equipment!.Object.DestroyNow();
        Main.Object.FindChild("03 CenterLeft/Menu03Ani")!.DestroyNow();
        Tap(Key.Tab);
        Tap(Key.Down);
        Tap(Key.Enter);
        // A second try at the missing screen; the log must still hold a single entry for it.
        Tap(Key.Enter);
        Wait(0.5f);
        Assert.Equal(S.OpenAndActive, Main.state);
        Assert.Single(Log.Entries, e => e.Text.Contains("no EquipMent below the controller root"));
        // Entry 3's object is gone: the grid holds eight entries and entry 4 follows entry 2.
        Assert.Equal(8, Main.childItemList![0].childItemList!.Count);
        // One Down from entry 2 skips the lost entry 3, so Enter opens the support robot screen
        // and not the item screen.
        Tap(Key.Down);
        Tap(Key.Enter);
        Wait(0.5f);
        Assert.Equal(S.OpenAndActive, UIRootSwitch.supportRobot!.state);
    }

    /// <summary>
    /// Holds the left button at the point for one frame and releases it there in the next, then
    /// runs one more frame so the result can show. It steps the frames itself because Press only
    /// sets keys.
    /// </summary>
    static void Click(float x, float y)
    {
        foreach (bool down in new[] { true, false })
        {
            Input.State.BeginFrame();
            Input.State.SetMouse(new System.Numerics.Vector2(x, y), down, false, false);
            GameLoop.Frame(1f / 60f);
        }
        Press();
    }

    [Fact]
    public void Under_an_open_menu_the_pointer_cannot_reach_the_touch_screens()
    {
        IntoRun();
        Tap(Key.Tab);
        // The same point is clicked before and after closing. The second click opens the pause
        // page, which proves that the first did aim at the button and was stopped by the open
        // menu.
        Click(570, 48);
        Assert.False(Root.PauseUI!.isShown);
        Tap(Key.Backspace);
        Wait(0.5f);
        Assert.False(UIRootSwitch.singleton!.inputCatcher!.ActiveSelf);
        Click(570, 48);
        Assert.True(Root.PauseUI.isShown, "the HUD's pause button answers again once the menu is closed");
    }
}
