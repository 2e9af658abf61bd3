/*
 * Checks when the controller title opens and closes, what its story entry costs and how its
 * language choice behaves, by feeding input into a running scene and reading the result. AtTitle
 * starts at the title scene, while RunEndsInLobby goes through a run and back to the menu state.
 * After each input the tests let frames pass, because the menus react during frames and not inside
 * the call. Menu state, application state and GameTime.Scale are then compared together, since
 * opening or closing the title can change all three. DeveloperOptions.padOpen is static, so each
 * path sets it before starting its scene.
 */
using Vexmoor.Core;
using Vexmoor.Engine;
using Vexmoor.Engine.Widgets;
using Vexmoor.Game.Tests.Flow;
using Vexmoor.GameFlow;
using Vexmoor.Platform;
using Vexmoor.UI;
using Vexmoor.UI.Pad;
using S = Vexmoor.UI.ActivableMenu.State;

namespace Vexmoor.Game.Tests.Pad;

/// <summary>The controller title: its opener, the story entry's energy and the language choice.</summary>
[Collection("Engine")]
public class SwitchTitleTests : PadFlowTest
{
    /// <summary>
    /// Reads the static field at each access, so it is usable only once a scene has set up the
    /// switch.
    /// </summary>
    static SwitchTitle Title => UIRootSwitch.switchTitle!;

    /// <summary>
    /// The option has to be set before StartScene, and the 0.1 seconds afterwards give the menu
    /// frames in which to open. A null argument means no menu is requested by name.
    /// </summary>
    static void AtTitle(string? padOpen = "title")
    {
        DeveloperOptions.padOpen = padOpen;
        StartScene(GameSceneManager.State.Title);
        Seconds(0.1f);
    }

    [Fact]
    public void The_switch_opens_the_title_menu_at_the_title_and_leaving_the_title_closes_it()
    {
        AtTitle();
        Assert.Equal(S.OpenAndActive, Title.state);
        Assert.DoesNotContain(Title, BackButtonEvent.waiterList);
        Assert.Equal("Story mode", Title.Object.FindChild("01 StoryMode/Label")!.GetComponent<Label>()!.Text);
        // Only the application state is changed here. The title has to notice that and close by
        // itself within the next frames, and time must run at normal speed afterwards.
        GameSceneManager.CurrentState = GameSceneManager.State.Menu;
        Seconds(0.1f);
        Assert.Equal(S.Close, Title.state);
        Assert.Equal(1f, GameTime.Scale);
    }

    [Fact]
    public void Without_a_pad_the_touch_title_stays_and_an_unknown_name_opens_nothing()
    {
        AtTitle("printer-of-doom");
        Assert.Equal(S.Close, Title.state);
        // The log entry must name both the option and the rejected value, so a mistyped name can
        // be found.
        Assert.Contains(Log.Entries, e => e.Text.Contains("--pad-open") && e.Text.Contains("printer-of-doom"));
        Assert.True(Root.TitleUI!.isShown);
    }

    [Fact]
    public void A_pad_button_before_the_title_opens_the_controller_title()
    {
        DeveloperOptions.padOpen = null;
        // The button goes down before the scene starts and is not released. With padOpen null, it
        // is the only thing here that asks for the controller title.
        Input.State.SetPadButton(0, PadButton.South, true);
        StartScene(GameSceneManager.State.Title);
        Seconds(0.1f);
        Assert.Equal(S.OpenAndActive, Title.state);
    }

    /// <summary>A run, a pad button in it (or none), and the way home to the lobby.</summary>
    static void RunEndsInLobby(bool pad)
    {
        // No menu is requested by name, so the pad press inside the run is the only difference
        // between the two cases.
        DeveloperOptions.padOpen = null;
        IntoRun();
        Assert.Equal(GameSceneManager.State.Game, App);
        Assert.Equal(S.Close, Title.state);
        if (pad)
        {
            // The button is down and up again before the run ends, so the title that opens in the
            // lobby comes from a remembered pad press and not from a button still held.
            Input.State.SetPadButton(0, PadButton.South, true);
            Press();
            Input.State.SetPadButton(0, PadButton.South, false);
            Press();
        }
        GameSceneManager.CurrentState = GameSceneManager.State.Menu;
        Seconds(0.5f);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_run_ended_with_a_pad_leaves_the_controller_title_over_the_lobby_whose_story_entry_starts_the_next(bool pad)
    {
        RunEndsInLobby(pad);
        Assert.Equal(pad ? S.OpenAndActive : S.Close, Title.state);
        // Without a pad the title stays closed, so there is no story entry to press and the case
        // ends here.
        if (!pad) return;
        // The title stops game time while it lies over the lobby, yet it must still react to the
        // key below. Starting the run sets the scale back to 1.
        Assert.Equal(0f, GameTime.Scale);
        Vexmoor.Progress.SaveManager.singleton!.Energy = 1;
        Tap(Key.Enter);
        Seconds(0.5f);
        Assert.Equal(GameSceneManager.State.Game, App);
        Assert.Equal(S.Close, Title.state);
        Assert.Equal(1f, GameTime.Scale);
    }

    [Fact]
    public void A_mouse_click_hands_the_lobby_back_from_the_controller_title()
    {
        RunEndsInLobby(pad: true);
        Assert.Equal(S.OpenAndActive, Title.state);
        // The click is spread over two input frames, button down in the first and up in the
        // second, so that each change gets a game frame of its own.
        Input.State.BeginFrame();
        Input.State.SetMouse(new System.Numerics.Vector2(320, 300), true);
        GameLoop.Frame(1f / 60f);
        Input.State.BeginFrame();
        Input.State.SetMouse(new System.Numerics.Vector2(320, 300), false);
        GameLoop.Frame(1f / 60f);
        Seconds(0.5f);
        Assert.Equal(S.Close, Title.state);
        Assert.Equal(GameSceneManager.State.Menu, App);
        Assert.Equal(1f, GameTime.Scale);
        // Closing the title is not enough to hand the lobby back: time must run again and the
        // input catcher must be inactive too.
        Assert.False(UIRootSwitch.singleton!.inputCatcher!.ActiveSelf);

        // A pad button brings the controller title back, and that press starts nothing.
        Vexmoor.Progress.SaveManager.singleton!.Energy = 1;
        Input.State.BeginFrame();
        Input.State.SetPadButton(0, PadButton.South, true);
        GameLoop.Frame(1f / 60f);
        Input.State.BeginFrame();
        Input.State.SetPadButton(0, PadButton.South, false);
        GameLoop.Frame(1f / 60f);
        Seconds(0.5f);
        Assert.Equal(S.OpenAndActive, Title.state);
        Assert.Equal(GameSceneManager.State.Menu, App);
        // One energy would pay for a run, so an untouched energy of 1 shows that the press opened
        // the title without also activating its story entry.
        Assert.Equal(1, Vexmoor.Progress.SaveManager.singleton!.Energy);
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(0, false)]
    public void The_story_entry_takes_one_energy_and_starts_or_with_none_stays(int energy, bool starts)
    {
        AtTitle();
        var save = Vexmoor.Progress.SaveManager.singleton!;
        save.Energy = energy;
        Tap(Key.Enter);
        Seconds(0.2f);
        Assert.Equal(starts ? GameSceneManager.State.Game : GameSceneManager.State.Title, App);
        // Both cases end at zero: 1 - 1 = 0 when the run starts, and 0 stays 0 when it is refused,
        // so the energy never becomes negative.
        Assert.Equal(0, save.Energy);
        Assert.Equal(starts ? S.Close : S.OpenAndActive, Title.state);
    }

    [Fact]
    public void The_language_choice_wraps_stores_codes_1_to_3_and_back_keeps_the_language()
    {
        AtTitle();
        CountrySetting.languageCode = 1;
        Tap(Key.Down);
        var language = Title.Object.FindDeep("Language+LanguageSelect")!.GetComponent<SwitchTitleItem_Language>()!;
        Tap(Key.Enter);
        Assert.Equal(SwitchTitleItem_Language.SelectState.LanguageSelect, language.selectState);
        Assert.True(Title.Object.FindDeep("03 LanguageSelect")!.ActiveSelf);
        // Language code 1 is index 0 of three entries. Left wraps from 0 to 2, and Right wraps
        // from 2 back to 0.
        Tap(Key.Left);
        Assert.Equal(2, language.selectedAvilableLanguageID);
        Tap(Key.Right);
        Assert.Equal(0, language.selectedAvilableLanguageID);
        Tap(Key.Right);
        Tap(Key.Backspace);
        Assert.Equal(SwitchTitleItem_Language.SelectState.Language, language.selectState);
        // The second Right had moved the choice to index 1, which is code 2. Backspace leaves
        // without storing it, so the code is still 1.
        Assert.Equal(1, CountrySetting.languageCode);
        Assert.Equal(S.OpenAndActive, Title.state);
        // The choice keeps its index between openings; Next stores the code of the entry shown.
        foreach (int code in new[] { 2, 1, 3 })
        {
            // Index is code minus one. The choice was left at index 1, so code 2 needs no step,
            // code 1 goes 1, 2, 0 and code 3 goes 0, 1, 2.
            Tap(Key.Enter);
            while (language.selectedAvilableLanguageID != code - 1) Tap(Key.Right);
            // The choice names the language in its own tongue.
            Assert.Equal(StringAssist.RowByKey("UI_Language")!.TextFor(code), Title.Object.FindDeep("03 LanguageSelect")!.FindChild("Label")!.GetComponent<Label>()!.Text);
            Tap(Key.Enter);
            Assert.Equal(code, CountrySetting.languageCode);
            Assert.Equal(SwitchTitleItem_Language.SelectState.Language, language.selectState);
        }
        // The title's texts follow the chosen language.
        Assert.NotEqual("Story mode", StringAssist.AsKey("PAD_STORY_MODE"));
        Assert.Equal(StringAssist.AsKey("PAD_STORY_MODE"), Title.Object.FindChild("01 StoryMode/Label")!.GetComponent<Label>()!.Text);
        // So do the other menus' captions and hints (Japanese, code 3, was chosen last).
        UIRootSwitch.mainMenu!.TransToOpenAndActive();
        Wait(0.5f);
        var menu = UIRootSwitch.mainMenu.Object;
        Assert.Equal(("メニュー", "キャラクター"), (menu.FindDeep("Title")!.GetComponent<Label>()!.Text, menu.FindDeep("Menu01Ani")!.GetComponentInChildren<Label>()!.Text));
        Assert.Equal("Up/Down: 選択   Enter: 開く   Backspace: 戻る", menu.FindChild("Keys")!.GetComponent<Label>()!.Text);
    }
}
