using Vexmoor.Engine;

namespace Vexmoor.Desktop;

/// <summary>
/// What the options name that must exist before a window opens: a content folder with the game's tables or
/// the start-up scene, and the scene itself. A problem is one line for the terminal; the program exits with 2.
/// </summary>
public static class StartChecks
{
    /// <summary>The folder of the game's tables inside a content folder.</summary>
    public const string TablesFolder = "CSV";

    /// <summary>The problem with the content folder (<see cref="Content.Root"/>, already set) and scene, or null.</summary>
    public static string? Problem(DesktopOptions options)
    {
        if (Template.Exists(options.Scene)) return null;
        if (options.ContentDir != null && !HasTables(Content.Root))
            return $"--content: \"{options.ContentDir}\" holds neither the game's tables ({TablesFolder}/) nor the scene \"{options.Scene}\"";
        return $"--scene: no scene \"{options.Scene}\" in the content folder \"{Content.Root}\"";
    }

    static bool HasTables(string root)
    {
        var tables = Path.Combine(root, TablesFolder);
        return Directory.Exists(tables) && Directory.EnumerateFiles(tables, "*.csv").Any();
    }
}
