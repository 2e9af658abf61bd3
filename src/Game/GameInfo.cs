namespace Vexmoor;

/// <summary>Build information shown by the hosts.</summary>
public static class GameInfo
{
    public const string Title = "Vexmoor";
    public const string Version = "0.1.0";

    /// <summary>The player's data folder under the user's data folder.</summary>
    public const string DataFolderName = "vexmoor";

    /// <summary>The environment variable that may point the hosts at another content folder.</summary>
    public const string ContentVariable = "VEXMOOR_CONTENT";
}
