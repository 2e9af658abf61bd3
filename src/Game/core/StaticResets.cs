namespace Vexmoor.Core;

/// <summary>
/// Static game state (singletons, pool queues, caches) registers how to forget itself, so each test can
/// start from cleared statics with one call. The game itself never resets these while it runs.
/// </summary>
public static class StaticResets
{
    static readonly List<Action> resets = new();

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
