using Vexmoor.Engine.Widgets;

namespace Vexmoor.Engine;

/// <summary>
/// The one reset of the engine's shared state, for tests: a fresh scene, time and loop, input, the fixed
/// clock, the audio device, the application's pause, quit and main-thread queue, the drawing and widget statics, every <c>Current</c> of a running call and the
/// font chain; then whatever the game registered. The host's own settings stay: the content and data
/// folders, the log's outputs and the random source (tests seed their own).
/// </summary>
public static class EngineResets
{
    static readonly List<Action> registered = new();

    /// <summary>Adds a reset run after the engine's own, in the order registered.</summary>
    public static void Register(Action reset)
    {
        lock (registered) registered.Add(reset);
    }

    public static void ResetAll()
    {
        DataFolder.WaitForWrites(); // no write of before lands in what comes next
        Scene.Fresh();
        GameTime.Reset();
        GameLoop.ResetStatics();
        FrameDrawing.Reset();
        Texture.ResetStatics();
        Input.State = new InputState();
        Input.IsHandheld = false;
        Clock.Fixed(null);
        AudioOutput.Reset();
        Application.Reset();
        Memory.Reset();
        WidgetSystem.Reset();
        Routine.Current = null;
        Button.Current = null;
        Toggle.Current = null;
        WidgetTween.Current = null;
        SpringMove.Current = null;
        PopupList.Current = null;
        ProgressBar.Current = null;
        TextField.Current = null;
        TouchTrigger.Current = null;
        FontChain.Reset();
        Content.ClearCache();

        Action[] all;
        lock (registered) all = registered.ToArray();
        foreach (var r in all) r();
    }
}
