using Vexmoor.Engine;

namespace Vexmoor.GameFlow;

/// <summary>
/// What the game needs once at start-up, before the first frame: the host calls <see cref="Init"/>
/// after it has set the content and data folders. Tables load on their first read (here, through
/// the country setting); the options record loads first (switches, language, sign-in), and the
/// default language is chosen unless saved options hold one. Then the
/// progress and shop records are made and load their files, then the platform services. The room data
/// follows the flow owner's editor mode from here on.
/// </summary>
public static class GameStartup
{
    /// <summary>
    /// Data types of the records <see cref="Init"/> loads, for the serializer's warm-up (<see cref="RecordJson.UseOnce"/>):
    /// first the one every later start has a file of (the publisher record's), then the other small ones. The progress
    /// record's is left to its load: read ahead as well it kept the thread pool busy into the game's start, which then took longer.
    /// </summary>
    public static readonly Type[] RecordTypes =
    [
        typeof(Vexmoor.Platform.CorvaneRecord.Data), typeof(Vexmoor.Platform.OptionRecordData), typeof(Vexmoor.Platform.AchievementRecord.Data),
        typeof(Vexmoor.Progress.CashShopRecordData),
    ];

    public static void Init()
    {
        // After-read steps of records and room designs run only on the recorded main thread.
        if (Scene.Current.FindAny<MainThreadChecker>() == null)
            new SceneObject("MainThreadChecker") { SurvivesReset = true }.AddComponent<MainThreadChecker>();
        IObserverObservable_Ex.DeveloperEditorModeSource = static () => GameSceneManager.isDeveloperEditorMode;
        // The saved options go first: their language wins over the device's.
        OptionRecord.Create();
        CountrySetting.Init();
        RecordOwners.Create();
        PlatformServices.Create();
    }
}
