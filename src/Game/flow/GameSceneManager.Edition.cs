namespace Vexmoor.GameFlow;

/// <summary>The application's flow owner, a scene singleton; this part holds the edition and editor-mode switches.</summary>
public partial class GameSceneManager : MBSingleton<GameSceneManager>
{
    /// <summary>Whether the game runs as the console edition: never in this build.</summary>
    public static bool isSwitch => false;

    /// <summary>True in a scene without the flow owner (the room editor's); the room data reads it at every change.</summary>
    public static bool isDeveloperEditorMode => singleton == null;
}
