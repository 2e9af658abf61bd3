/*
 * Checks how the settings, language and account popups change shared state during a run. Each test
 * enters a run with InRun, fetches its popup from the static UIObjectCommander, calls the button
 * handlers directly and then reads both the widgets and the global settings. Language code,
 * player-two flag and sign-in state are static or singleton values that outlive a popup, so each
 * test sets the ones it relies on before opening anything.
 */
using Vexmoor.Core;
using Vexmoor.Actors;
using Vexmoor.Engine;
using Vexmoor.Engine.Widgets;
using Vexmoor.Game.Tests.Screens;
using Vexmoor.GameFlow;
using Vexmoor.Platform;
using Vexmoor.UI;
using Vexmoor.UI.Run;

namespace Vexmoor.Game.Tests.RunPopups;

/// <summary>The settings popup, the in-run language list and the account popups in the game scene.</summary>
[Collection("Engine")]
public sealed class SettingsAndLanguageTests : RunScreenTest
{
    static UIObjectCommander Ui => UIObjectCommander.singleton!;

    [Fact]
    public void Settings_fill_hides_p2_shows_the_language_and_gates_the_service_buttons_on_the_fold_out()
    {
        InRun();
        CountrySetting.languageCode = 2;
        var popup = Ui.settingPopUp!;
        Player2Setting.usePlayer2 = false;
        popup.Open();
        Assert.False(popup.Object.FindChild("Btn_P2")!.ActiveSelf);
        Assert.Equal(SettingPopUpForUI.LanguageLabelText(2), popup.Object.FindDeep("Language")!.FindChild("Label02")!.GetComponent<Label>()!.Text);
        Assert.NotEqual("", SettingPopUpForUI.LanguageLabelText(2));
        Assert.Equal(0, popup.menuButtonsState);

        var service = SocialService.singleton!;
        service.SignOut();
        int shown = service.achievementsUIShowCount;
        // With the menu folded (state 0) the press must do nothing, so the service is still signed
        // out after the wait.
        popup.OnAchievementsButton();
        Seconds(0.05f);
        Assert.False(service.localUser.authenticated);
        popup.OnGooglePlayButtonClick();
        Assert.Equal(1, popup.menuButtonsState);
        // Unfolded but signed out, the press neither signs in nor raises the show count; three
        // frames give a wrongly started sign-in time to finish.
        popup.OnAchievementsButton();
        GameLoop.Frames(3);
        Assert.Equal((false, shown), (service.localUser.authenticated, service.achievementsUIShowCount));
        StartSignedIn(service);
        popup.OnAchievementsButton();
        Assert.Equal(shown + 1, service.achievementsUIShowCount);

        // The fold state belongs to more than one opening: after Close and Open it still reads 1,
        // not 0.
        popup.Close();
        popup.Open();
        Assert.Equal(1, popup.menuButtonsState);
        popup.OnBtnP2Click();
        Assert.True(Player2Setting.usePlayer2);
        Assert.Equal("P2 ON", popup.Object.FindChild("Btn_P2")!.GetComponentInChildren<Label>(true)!.Text);
        Player2Setting.usePlayer2 = false;
        popup.Close();
    }

    /// <summary>
    /// Runs the sign-in coroutine on the service itself and steps three frames for it to finish.
    /// The assert makes a failed sign-in stop here instead of showing up later as a wrong
    /// achievements count.
    /// </summary>
    static void StartSignedIn(SocialService service)
    {
        service.StartRoutine(service.CoSignIn());
        GameLoop.Frames(3);
        Assert.True(service.localUser.authenticated);
    }

    [Fact]
    public void The_list_offers_five_languages_and_yes_saves_the_code_and_goes_to_the_title()
    {
        InRun();
        CountrySetting.languageCode = 4;
        var list = Ui.languageListPopUp!;
        list.Open();
        var grid = list.Object.GetComponentInChildren<ScrollableGridListByDataLanguageMetaData>(true)!;
        var blocks = grid.blockList.Select(b => b.GetComponent<LanguageListBlock>()!).ToList();
        Assert.Equal(LanguageListPopUpForUI.OfferedCodes, blocks.Select(b => b.dataLanguageMetadata!.m_UniqueIndex));
        // Only the third toggle is on, because code 4 was set before Open and sits third among the
        // offered codes.
        Assert.Equal(new[] { false, false, true, false, false }, blocks.Select(b => b.Object.GetComponent<Toggle>()!.Value));

        // Answering No must leave the code at 4 and the list open, so the player can pick again.
        blocks[0].OnClickButton();
        Ui.commonMsgPopUpBox!.No();
        Assert.Equal((4, true), (CountrySetting.languageCode, list.isShown));

        blocks[1].OnClickButton();
        Ui.commonMsgPopUpBox!.Yes();
        Assert.Equal(2, CountrySetting.languageCode);
        Assert.False(list.isShown);
        Assert.Equal(GameSceneManager.State.Title, GameSceneManager.CurrentState);
        // Overwrites the code in memory only. Load bringing back 2 shows that Yes stored the
        // choice and did not just set the static value.
        CountrySetting.languageCode = 9;
        OptionRecord.singleton!.Load();
        Assert.Equal(2, CountrySetting.languageCode);
    }

    [Fact]
    public void Opening_one_account_popup_hides_the_others_and_each_answer_leaves_the_parent_as_it_should()
    {
        InRun();
        var parent = Ui.connectFailPopUp!.Object.Parent!;
        var said = new List<string>();
        Ui.currentAccountPopUp!.Open(() => said.Add("back"), null);
        Ui.connectFailPopUp.Open("go_back", () => said.Add("retry"), null);
        Assert.True(parent.ActiveSelf);
        // The account popups are sibling children of one parent. Opening the second turns off the
        // first, which was opened just before, while the parent stays on.
        Assert.Equal(new[] { false, true, false, false }, Enumerable.Range(0, 4).Select(n => parent.GetChild(n).ActiveSelf));
        GameLoop.Frames(1);
        Assert.Equal(StringAssist.AsKey("go_back"), Ui.connectFailPopUp.Object.FindDeep("Btn_02")!.GetComponentInChildren<Label>(true)!.Text);
        BackButtonEvent.Dispatch();
        Assert.Equal(IWaitForCloseableWithValue_Ex.Keyword.No, Ui.connectFailPopUp.recentValue);
        Assert.False(parent.ActiveSelf);

        var change = Ui.changeAccountPopUp!;
        change.Open(() => said.Add("okay"), null);
        Assert.Equal(StringAssist.AsKey("IF_YOU_CHANGE_YOUR_ACCOUNT"), change.Object.FindDeep("Label_01")!.GetComponent<Label>()!.Text);
        change.OnOkayButton();
        // Okay hides only the body and keeps the parent active, unlike the close button further
        // down, which turns the parent off as well.
        Assert.Equal((true, false), (parent.ActiveSelf, change.isBodyActive));
        change.Open(null, "x");
        BackButtonEvent.Dispatch();
        Assert.Equal((true, false), (parent.ActiveSelf, change.isBodyActive));
        change.Open(null, "x");
        change.OnCloseButton();
        Assert.Equal(IWaitForCloseableWithValue_Ex.Keyword.No, change.recentValue);
        Assert.False(parent.ActiveSelf);
        // Neither "back" nor "retry" was added, so hiding a popup or leaving it with the back
        // button runs no callback.
        Assert.Equal(new[] { "okay" }, said);
    }
}
