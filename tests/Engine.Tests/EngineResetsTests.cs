/*
 * Changes engine-wide state in many places, calls Scene.ResetAll once and checks that each value
 * is back at its start. Callbacks given to EngineResets.Register run as part of that same call.
 */
using Vexmoor.Engine.Widgets;

namespace Vexmoor.Engine.Tests;

public sealed class EngineResetsTests : EngineTest
{
    [Fact]
    public void One_reset_clears_input_clock_audio_fonts_and_the_scene_and_runs_what_was_registered()
    {
        int registeredRuns = 0;
        EngineResets.Register(() => registeredRuns++);
        // The object is not kept in a variable; constructing it is enough to put it among the
        // scene's roots.
        new SceneObject("Leftover");
        Input.State.SetKey(Key.Space, true);
        Input.IsHandheld = true;
        Clock.Fixed(new DateTime(2030, 1, 1));
        AudioOutput.Device = new RecordingAudioDevice();
        Application.Quit(3);
        Font.FallbackPaths.Add("Font/Gone");
        GameTime.Scale = 0.5f;
        GameLoop.Frames(3);

        Scene.ResetAll();

        Assert.Empty(Scene.Current.Roots);
        Assert.False(Input.State.KeyHeld(Key.Space));
        Assert.False(Input.IsHandheld);
        Assert.NotEqual(2030, Clock.UtcNow.Year);
        Assert.Null(AudioOutput.Device);
        Assert.False(Application.IsQuitRequested);
        Assert.Empty(Font.FallbackPaths);
        Assert.Equal(1f, GameTime.Scale);
        Assert.Equal(0, GameTime.FrameCount);
        // A count of exactly one shows that the callback ran on the reset and not also when it was
        // registered.
        Assert.Equal(1, registeredRuns);
    }
}
