/*
 * Checks four small in-run widgets on objects built by hand instead of a loaded scene. Make
 * creates the widget, and Child hangs the named objects below it that the widget looks up, so the
 * names must match and the children must exist before Init or Open. Game mode, floor and scene
 * state are static, and the arrow and title tests set them to steer what the widget allows.
 */
using Vexmoor.Engine;
using Vexmoor.Engine.Widgets;
using Vexmoor.Floor;
using Vexmoor.Game.Tests.Presentation;
using Vexmoor.GameFlow;
using Vexmoor.UI.Run;

namespace Vexmoor.Game.Tests.RunPopups;

/// <summary>The MP bar, the exit arrow, the permission popup and the in-run title.</summary>
[Collection("Engine")]
public class HudPiecesTests : PresentationTest
{
    /// <summary>
    /// Returns the new child, so calls can be nested to build a path such as Body/Label_Con.
    /// </summary>
    static SceneObject Child(SceneObject parent, string name)
    {
        var o = new SceneObject(name);
        o.SetParent(parent);
        return o;
    }

    /// <summary>
    /// With a maxLength the width is the share rounded up: 1 of 3 over 100 units is 33.3, so 34. A
    /// width of -1 marks the rows where maxLength is 0 and the bar sets FillAmount instead, 0.25
    /// for 1 of 4.
    /// </summary>
    [Theory]
    [InlineData(100f, 1, 3, 34, "1/3")]
    [InlineData(100f, 3, 3, 100, "3/3")]
    [InlineData(200f, 11, 1000, 3, "11/1000")]   // the ceiling: 2.2 units take 3
    [InlineData(100f, 0, 0, 2, "0/0")]   // no division by zero: the bar keeps only the widget's smallest width
    [InlineData(0f, 1, 4, -1, "1/4")]
    [InlineData(0f, 5, 0, -1, "5/0")]
    public void TheMpBarStretchesOrFills(float maxLength, int mp, int max, int width, string text)
    {
        var bar = Make<MPBarForUI>("MP");
        bar.barSprite = Child(bar.Object, "Bar").AddComponent<AtlasSprite>();
        // Starts full, so the smaller fills expected below can only come from Apply.
        bar.barSprite.FillAmount = 1f;
        bar.labelNum = Child(bar.Object, "Label").AddComponent<Label>();
        bar.maxLength = maxLength;
        bar.Apply(mp, max);
        Assert.Equal(text, bar.labelNum.Text);
        // With a maximum of 0 the expected fill is 0, even for 5 MP, because there is no share to
        // compute.
        if (width >= 0) Assert.Equal(width, bar.barSprite.Width);
        else Assert.Equal(max > 0 ? (float)mp / max : 0f, bar.barSprite.FillAmount);
    }

    /// <summary>
    /// None has no arrow name, so no child matches and all four stay off, although the indicator
    /// itself still counts as shown.
    /// </summary>
    [Theory]
    [InlineData(DoorDirection.Up, "Arrow_Top")]
    [InlineData(DoorDirection.Down, "Arrow_Bottom")]
    [InlineData(DoorDirection.Left, "Arrow_Left")]
    [InlineData(DoorDirection.Right, "Arrow_Right")]
    [InlineData(DoorDirection.None, null)]
    public void TheExitArrowShowsOnlyItsDirectionAndNothingInTheArcadeLobby(DoorDirection dir, string? shown)
    {
        var arrow = Make<DirectionIndicatorForUI>("Arrow");
        foreach (var n in DirectionIndicatorForUI.ArrowNames) Child(arrow.Object, n);
        // Starting from hidden makes isShown below a result of Init.
        arrow.Hide();
        arrow.Init(dir);
        Assert.True(arrow.isShown);
        foreach (var n in DirectionIndicatorForUI.ArrowNames) Assert.Equal(n == shown, arrow.Object.FindChild(n)!.ActiveSelf);

        // Mode and floor together make the arcade lobby. The indicator stays shown there, but Init
        // must also switch off the arrow lit by the call before.
        GameStageManager.gameMode = GameStageManager.GameMode.Arcade;
        GameStageManager.floor = StageObjectsManager.arcadeLobbyFloor;
        arrow.Init(dir);
        Assert.True(arrow.isShown);
        Assert.All(DirectionIndicatorForUI.ArrowNames, n => Assert.False(arrow.Object.FindChild(n)!.ActiveSelf));
        arrow.Close();
        Assert.False(arrow.isShown);
    }

    static RequestPopUp Permission()
    {
        var popup = Make<RequestPopUp>("Request");
        Child(Child(popup.Object, "Body"), "Label_Con").AddComponent<Label>();
        return popup;
    }

    [Fact]
    public void EachPermissionTextShowsOnceThenPassesStraightOn()
    {
        var popup = Permission();
        int calls = 0;
        // On the first request the callback has to wait for the Okay button, hence the count of 0
        // right after opening.
        popup.Open("android.permission.READ_EXTERNAL_STORAGE", () => calls++);
        Assert.True(popup.isShown);
        Assert.Equal(0, calls);
        popup.OnOkayButton();
        Assert.Equal((false, 1), (popup.isShown, calls));

        // The write permission shares the read permission's text: no second explanation.
        popup.Open("android.permission.WRITE_EXTERNAL_STORAGE", () => calls++);
        Assert.Equal((false, 2), (popup.isShown, calls));

        // The camera has a text of its own that has not been shown yet, so the popup opens again.
        popup.Open("android.permission.CAMERA", () => calls++);
        Assert.True(popup.isShown);
    }

    [Fact]
    public void AnUnknownPermissionIsLoggedOnceClosesAndRunsTheCallback()
    {
        var popup = Permission();
        int calls = 0;
        popup.Open("no.such.permission", () => calls++);
        popup.Open("no.such.permission", () => calls++);
        // Both requests run their callback at once, so an unknown name never holds up the caller;
        // only the log entry is limited to one.
        Assert.Equal((false, 2), (popup.isShown, calls));
        Assert.Single(Log.Entries, e => e.Text.Contains("no.such.permission"));
    }

    [Fact]
    public void TheTitleRefusesToStartWhileLoadingOrAwayFromTheTitleState()
    {
        var title = Make<TitleForUI>("Title");
        var start = Child(title.Object, "Btn_GameStart");
        var loading = Child(title.Object, "Loading");
        var num = Child(Child(title.Object, "Gauge"), "Label_Num").AddComponent<Label>();
        var login = Child(title.Object, "Login").AddComponent<LoginButtonsForUI>();
        Child(login.Object, LoginButtonsForUI.AccountOnName);
        Child(login.Object, LoginButtonsForUI.AccountOffName);
        GameStageManager.gameMode = GameStageManager.GameMode.Story;
        // Set to Title so that the first refusal below can come only from the widget's own Loading
        // state.
        GameSceneManager.CurrentState = GameSceneManager.State.Title;

        title.Init(TitleForUI.State.Loading);
        Assert.Equal((false, true, "Loading", false), (start.ActiveSelf, loading.ActiveSelf, num.Text, login.Object.ActiveSelf));
        Assert.False(title.CanRunStartGameButtonAction());
        // Pressing the button while loading must change nothing, so the mode is still Story.
        title.DoWhenArcadeModeButton();
        Assert.Equal(GameStageManager.GameMode.Story, GameStageManager.gameMode);

        title.Init(TitleForUI.State.Title);
        Assert.Equal((true, false, "100%", true), (start.ActiveSelf, loading.ActiveSelf, num.Text, login.Object.ActiveSelf));
        Assert.True(login.Object.FindChild(LoginButtonsForUI.AccountOffName)!.ActiveSelf);
        Assert.False(login.Object.FindChild(LoginButtonsForUI.AccountOnName)!.ActiveSelf);
        Assert.True(title.CanRunStartGameButtonAction());

        // The widget stays in its Title state and only the scene state changes, so this refusal
        // rests on the scene state alone.
        GameSceneManager.CurrentState = GameSceneManager.State.Menu;
        title.DoWhenArcadeModeButton();
        Assert.Equal(GameStageManager.GameMode.Story, GameStageManager.gameMode);
    }
}
