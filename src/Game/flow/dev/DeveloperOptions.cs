namespace Vexmoor.GameFlow;

/// <summary>Host affordances for developers: the desktop host switches them on with "--dev" before the scene loads.</summary>
public static class DeveloperOptions
{
    static DeveloperOptions() => StaticResets.Register(static () => cheatPanel = false);

    /// <summary>Shows the cheat panel of the game scene.</summary>
    public static bool cheatPanel;
}
