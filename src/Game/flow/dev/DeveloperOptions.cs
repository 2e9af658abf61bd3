namespace Vexmoor.GameFlow;

/// <summary>Host affordances for developers: the desktop host switches them on with "--dev" before the scene loads.</summary>
public static class DeveloperOptions
{
    static DeveloperOptions() => StaticResets.Register(static () =>
    {
        cheatPanel = false;
        developerTrace = false;
        padOpen = null;
    });

    /// <summary>Shows the cheat panel of the game scene.</summary>
    public static bool cheatPanel;

    /// <summary>Writes the developer traces (info entries that carry no behaviour) to the log.</summary>
    public static bool developerTrace;

    /// <summary>A controller menu the host asks to open when its moment comes ("--pad-open NAME"); null: none.</summary>
    public static string? padOpen;
}
