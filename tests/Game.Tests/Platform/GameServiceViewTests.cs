/*
 * Runs the options page's sign-in, achievements and cloud routines in the lobby scene and checks
 * what the player sees. RunOnPage starts a routine on the page, steps frames and answers message
 * boxes until the routine ends; Then wraps it to report that end. Both tests sign in first, then
 * read the achievement rows or the state of the loading overlay.
 */
using Vexmoor.Core;
using Vexmoor.Engine;
using Vexmoor.Engine.Widgets;
using Vexmoor.Game.Tests.Screens;
using Vexmoor.Platform;
using Vexmoor.UI;

namespace Vexmoor.Game.Tests.Platform;

/// <summary>The options page over the stand-in in the real scene: the achievements view, and the loading overlay around cloud work.</summary>
[Collection("Engine")]
public sealed class GameServiceViewTests : LobbyTest
{
    static LocalGameService Service => (LocalGameService)GameServiceClient.Instance!;

    static void RunOnPage(System.Collections.IEnumerator routine, Action? eachFrame = null)
    {
        bool done = false;
        Root.OptionUI!.StartRoutine(Then(routine, () => done = true));
        // The message box is answered from here because no player is there to do it: a box with an
        // active close button is closed, any other is answered yes. The routine gets 60 frames
        // before the test fails.
        for (int i = 0; i < 60 && !done; i++)
        {
            GameLoop.Frames(1);
            // Called before a message box is dismissed, so the observer sees the screen as the
            // frame left it.
            eachFrame?.Invoke();
            if (Root.MessageUI!.isShown)
            {
                if (Root.MessageUI.closeButton!.Object.ActiveSelf) Root.MessageUI.PressClose();
                else Root.MessageUI.Answer(true);
            }
        }
        Assert.True(done);
    }

    static System.Collections.IEnumerator Then(System.Collections.IEnumerator routine, Action end)
    {
        // The inner routine has to run to its end before the callback fires, so done cannot be set
        // early.
        yield return routine;
        end();
    }

    [Fact]
    public void The_achievements_button_shows_each_configured_achievement_with_its_percentage_and_back_closes_it()
    {
        RunOnPage(Root.OptionUI!.CoSignIn(null));
        SocialService.singleton!.WriteToBuffer("vexmoor.collect_epic_equipment", 60);
        SocialService.singleton.Flush();
        GameLoop.Frames(2);

        RunOnPage(Root.OptionUI.CoAchievements());
        var view = Scene.Current!.FindAny<GameServiceAchievementsUI>(includeInactive: true)!;
        Assert.True(view.isShown);
        Assert.Equal(6, view.Rows.Count);
        string Text(int row, string child) => view.Rows[row].FindDeepChild(child)!.GetComponent<Label>()!.Text;
        Assert.Equal(("Chapter 1 cleared\n[9aa6c8]Clear the last floor of chapter 1.[-]", "0%"), (Text(0, "Name"), Text(0, "Percent")));
        Assert.Equal(("Epic collector\n[9aa6c8]Get a piece of epic equipment.[-]", "60%"), (Text(4, "Name"), Text(4, "Percent")));
        // An id with no configured name is shown as it is.
        Assert.Equal("vexmoor.unknown", GameServiceAchievementsUI.NameText("vexmoor.unknown"));

        // Shown again, it lists the rows afresh rather than adding to them.
        SocialService.singleton.ShowAchievementsUI();
        GameLoop.Frames(1);
        Assert.Equal(6, view.Rows.Count);
        BackButtonEvent.TriggerBackButtonEvent();
        GameLoop.Frames(1);
        Assert.False(view.isShown);
    }

    [Fact]
    public void The_loading_overlay_shows_while_the_cloud_works_and_is_hidden_after_the_callback()
    {
        RunOnPage(Root.OptionUI!.CoSignIn(null));
        // The delay stretches the cloud work over several frames; without it the overlay could
        // come and go between two looks.
        Service.answerDelayFrames = 2;
        bool seen = false, shownAtCallback = false;
        RunOnPage(SocialService.singleton!.CoSaveToCloudCurrentData(_ => shownAtCallback = Root.Loading!.ActiveSelf), () => seen |= Root.Loading!.ActiveSelf);
        Assert.True(seen && shownAtCallback);
        Assert.False(Root.Loading!.ActiveSelf);

        DataFolder.WriteText(SocialService.CloudSlotFile, "{ damaged");
        // Starting from null matters: Assert.False fails on null, so the test passes only if the
        // callback ran and reported false. The overlay must be hidden after such a failure too.
        bool? loaded = null;
        RunOnPage(SocialService.singleton.CoLoadFromCloudAndApply(r => loaded = r));
        Assert.False(loaded);
        Assert.False(Root.Loading.ActiveSelf);
    }
}
