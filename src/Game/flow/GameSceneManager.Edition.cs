namespace Vexmoor.GameFlow;

/// <summary>The application's flow owner; this part holds the edition switch.</summary>
public partial class GameSceneManager
{
    /// <summary>Whether the game runs as the console edition: never in this build.</summary>
    public static bool isSwitch => false;
}
