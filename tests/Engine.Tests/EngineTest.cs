using Vexmoor.Tests;

namespace Vexmoor.Engine.Tests;

/// <summary>
/// Base of the engine tests: fresh statics (<see cref="FreshStaticsTest"/>) and an empty probe journal.
/// </summary>
public abstract class EngineTest : FreshStaticsTest
{
    protected EngineTest() => Journal.Clear();

    /// <summary>What the probes saw, as "Object.Event".</summary>
    protected static List<string> Journal => Probe.Journal;

    /// <summary>An object at the top of the scene with a probe; the probe's hooks can be set before it joins when <paramref name="active"/> is false.</summary>
    protected static Probe Make(string name, SceneObject? parent = null, bool active = true)
    {
        var o = new SceneObject(name);
        if (!active) o.SetActive(false);
        if (parent != null) o.SetParent(parent);
        return o.AddComponent<Probe>();
    }

    /// <summary>The three-object tree Root/A/B, each with a probe; built inactive so nothing has run yet.</summary>
    protected static (Probe root, Probe a, Probe b) Tree()
    {
        var root = Make("Root", active: false);
        var a = Make("A", root.Object);
        var b = Make("B", a.Object);
        return (root, a, b);
    }

    protected static void Frames(int n, float frameTime = GameTime.FixedStep) => GameLoop.Frames(n, frameTime);
}

/// <summary>A behaviour that writes each call into the journal and runs an optional hook for it.</summary>
public sealed class Probe : Behaviour
{
    public static readonly List<string> Journal = new();

    public Action<Probe>? WhenCreated, WhenEnabled, WhenFirstStep, WhenFixed, WhenFrame, WhenEnd, WhenDisabled, WhenDestroyed;

    void Note(string what, Action<Probe>? hook)
    {
        Journal.Add($"{Name}.{what}");
        hook?.Invoke(this);
    }

    protected internal override void OnCreated() => Note("Created", WhenCreated);
    protected internal override void OnEnabled() => Note("Enabled", WhenEnabled);
    protected internal override void OnFirstStep() => Note("FirstStep", WhenFirstStep);
    protected internal override void OnFixedStep() => Note("Fixed", WhenFixed);
    protected internal override void OnFrame() => Note("Frame", WhenFrame);
    protected internal override void OnEndOfFrame() => Note("End", WhenEnd);
    protected internal override void OnDisabled() => Note("Disabled", WhenDisabled);
    protected internal override void OnDestroyed() => Note("Destroyed", WhenDestroyed);
}
