using Vexmoor.Core;
using Vexmoor.Engine;
using Vexmoor.Game.Tests.Data;

namespace Vexmoor.Game.Tests.Presentation;

/// <summary>Fresh scene, log, random and statics for every presentation test, with a recording audio device.</summary>
public abstract class PresentationTest
{
    protected readonly RecordingAudioDevice audio = new();

    protected PresentationTest()
    {
        Scene.ResetAll();
        Log.Clear();
        Log.ToConsole = false;
        Rng.Shared = new SeededRandom(1);
        StaticResets.ResetAll();
        AudioOutput.Device = audio;
    }

    /// <summary>The repository's content, keeping the recording device (the content switch resets the scene).</summary>
    protected TestContent RealContent()
    {
        var content = TestContent.Real();
        StaticResets.ResetAll();
        AudioOutput.Device = audio;
        return content;
    }

    /// <summary>A running behaviour on a new active object.</summary>
    protected static T Make<T>(string name = "Host") where T : Behaviour, new() => new SceneObject(name).AddComponent<T>();

    protected static int Count(string part) => Log.Entries.Count(e => e.Text.Contains(part, StringComparison.Ordinal));

    /// <summary>Whole frames of exactly one fixed step each.</summary>
    protected static void Steps(int n) => GameLoop.Frames(n, GameTime.FixedStep);
}

/// <summary>A behaviour that only hosts routines.</summary>
public sealed class RoutineHost : Behaviour
{
}
