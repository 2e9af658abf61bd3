namespace Vexmoor;

/// <summary>Build information shown by the hosts.</summary>
public static class GameInfo
{
    public const string Title = "Vexmoor";
    public const string Version = "0.1.0";
}
