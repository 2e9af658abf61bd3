using System.Globalization;
using Vexmoor.Engine;
using Vexmoor.Game.Tests.Data;
using Vexmoor.GameFlow;
using Vexmoor.Platform;

namespace Vexmoor.Game.Tests.Flow;

/// <summary>
/// Base of the flow tests: the real content and the real game scene ("Scene/Main") with a fresh data
/// folder, started as the desktop host starts it; frames of 1/60 s.
/// </summary>
public abstract class FlowTest : QueryTest
{
    readonly CultureInfo culture = CultureInfo.CurrentUICulture;

    protected FlowTest()
    {
        LoadReal();
        GameTime.Scale = 1f;
    }

    /// <summary>The game scene with its records made; with <paramref name="at"/> its loop starts there without the start-up.</summary>
    protected static void StartScene(GameSceneManager.State? at = null, string uiCulture = "en-US")
    {
        CultureInfo.CurrentUICulture = CultureInfo.GetCultureInfo(uiCulture);
        if (at is { } state) GameSceneManager.StartAtWithoutStartUp(state);
        var template = Content.Load<Template>("Scene/Main");
        Assert.NotNull(template);
        template!.Instantiate();
        GameStartup.Init();
        // Without the start-up the game service is built here, as its step would.
        if (at != null) SocialService.Init();
    }

    protected static void Seconds(float s) => GameLoop.Frames((int)MathF.Ceiling(s * 60f));

    protected static GameSceneManager.State App => GameSceneManager.CurrentState;

    protected static GameStageManager.State Floor => (GameStageManager.State)GameStageManager.curState;

    protected static RootUI Root => RootUI.singleton!;

    protected static CorvaneRecord Record => CorvaneRecord.singleton!;

    /// <summary>From the lobby into the first floor of the recent chapter, past the floor page.</summary>
    protected static void PlayFromLobby()
    {
        Root.WorldUI!.EventPlay(null);
        Seconds(0.1f);
        Assert.Equal(GameSceneManager.State.Game, App);
        Seconds(2.2f);
        Assert.Equal(GameStageManager.State.Play, Floor);
    }

    protected void RestoreCulture() => CultureInfo.CurrentUICulture = culture;
}
