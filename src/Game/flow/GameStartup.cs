using Vexmoor.Engine;

namespace Vexmoor.GameFlow;

/// <summary>
/// What the game needs once at start-up, before the first frame: the host calls <see cref="Init"/>
/// after it has set the content and data folders. Tables load on their first read (here, through
/// the country setting); the default language is chosen unless saved options hold one. Then the
/// progress and shop records are made and load their files, then the platform services. The desktop
/// key and pad map is installed first. The room data
/// follows the flow owner's editor mode from here on.
/// </summary>
public static class GameStartup
{
    public static void Init()
    {
        // After-read steps of records and room designs run only on the recorded main thread.
        if (Scene.Current.FindAny<MainThreadChecker>() == null)
            new SceneObject("MainThreadChecker") { SurvivesReset = true }.AddComponent<MainThreadChecker>();
        IObserverObservable_Ex.DeveloperEditorModeSource = static () => GameSceneManager.isDeveloperEditorMode;
        // Off handheld devices keys and pads feed the virtual input from the first frame on.
        VirtualInputIniter.Desktop.Init();
        CountrySetting.Init();
        RecordOwners.Create();
        PlatformServices.Create();
    }
}
