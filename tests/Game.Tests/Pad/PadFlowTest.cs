using Vexmoor.Engine;
using Vexmoor.Game.Tests.Flow;
using Vexmoor.GameFlow;

namespace Vexmoor.Game.Tests.Pad;

/// <summary>The controller front-end in the real game scene, driven frame by frame through the desktop keys.</summary>
public abstract class PadFlowTest : FlowTest
{
    protected PadFlowTest() => Input.IsHandheld = false;

    protected static void Press(params Key[] keys) => PadKeys.Press(keys);

    protected static void Tap(params Key[] keys) => PadKeys.Tap(keys);

    protected static void Wait(float seconds)
    {
        for (int i = 0; i < (int)MathF.Ceiling(seconds * 60f); i++) Press();
    }

    /// <summary>From the lobby into the first floor.</summary>
    protected static void IntoRun()
    {
        StartScene(GameSceneManager.State.Menu);
        Seconds(0.1f);
        PlayFromLobby();
    }
}

/// <summary>Desktop keys held for one frame, the way the controller checks feed them.</summary>
public static class PadKeys
{
    /// <summary>One frame of 1/60 s holding the keys.</summary>
    public static void Press(params Key[] keys)
    {
        Input.State.BeginFrame();
        foreach (var k in Enum.GetValues<Key>()) if (k != Key.None) Input.State.SetKey(k, keys.Contains(k));
        GameLoop.Frame(1f / 60f);
    }

    /// <summary>A press and its release.</summary>
    public static void Tap(params Key[] keys)
    {
        Press(keys);
        Press();
    }

    /// <summary>A press and release of one of pad 0's buttons, a frame each.</summary>
    public static void TapPad(PadButton button)
    {
        foreach (bool down in new[] { true, false })
        {
            Input.State.BeginFrame();
            Input.State.SetPadButton(0, button, down);
            GameLoop.Frame(1f / 60f);
        }
    }
}
