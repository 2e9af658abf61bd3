using Vexmoor.Engine;
using Vexmoor.Progress;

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
    /// The records <see cref="Init"/> loads whose files the data folder has (a later start's), each read once on the
    /// calling thread (the thread pool, from the start-up scene's read on) as its load will read it
    /// (<see cref="SaveLoaderWithDataObjectDelegate{T}.ReadOnce"/>): the load then finds the cipher and the serializer
    /// for the file's members used (after a session the options' and the progress record's loads took 15–45 ms each).
    /// Answers the data types of the small records without a file, for a blank one of each to be used later
    /// (<see cref="RecordJson.UseOnce"/>: first the publisher record's, as every later start has it). The progress
    /// record's blank is not among them: it kept the thread pool busy into a first start's game start.
    /// </summary>
    public static List<Type> ReadRecordFilesOnce()
    {
        bool option = SaveLoaderWithDataObjectDelegate<Vexmoor.Platform.OptionRecordData>.ReadOnce(Vexmoor.Platform.OptionRecord.FileName);
        SaveLoaderWithDataObjectDelegate<SaveData>.ReadOnce(SaveManager.FileName);
        bool shop = SaveLoaderWithDataObjectDelegate<CashShopRecordData>.ReadOnce(CashShopRecord.FileName);
        bool publisher = SaveLoaderWithDataObjectDelegate<Vexmoor.Platform.CorvaneRecord.Data>.ReadOnce(Vexmoor.Platform.CorvaneRecord.FileName);
        bool achievements = SaveLoaderWithDataObjectDelegate<Vexmoor.Platform.AchievementRecord.Data>.ReadOnce(Vexmoor.Platform.AchievementRecord.FileName);
        var blanks = new List<Type>();
        if (!publisher) blanks.Add(typeof(Vexmoor.Platform.CorvaneRecord.Data));
        if (!option) blanks.Add(typeof(Vexmoor.Platform.OptionRecordData));
        if (!achievements) blanks.Add(typeof(Vexmoor.Platform.AchievementRecord.Data));
        if (!shop) blanks.Add(typeof(CashShopRecordData));
        return blanks;
    }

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
