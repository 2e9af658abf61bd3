using Vexmoor.Engine;

namespace Vexmoor.Core;

/// <summary>
/// Static game state (singletons, pool queues, caches) registers how to forget itself, so each test can
/// start from cleared statics with one call. The game itself never resets these while it runs.
/// The engine's reset (<see cref="EngineResets.ResetAll"/>, which <c>Scene.ResetAll</c> runs) runs these too.
/// </summary>
public static class StaticResets
{
    static readonly List<Action> resets = new();

    static StaticResets() => EngineResets.Register(ResetAll);

    public static void Register(Action reset)
    {
        lock (resets) resets.Add(reset);
    }

    public static void ResetAll()
    {
        Action[] all;
        lock (resets) all = resets.ToArray();
        foreach (var r in all) r();
    }
}
