using Vexmoor.Engine;

namespace Vexmoor.Platform;

/// <summary>
/// The player's settings between starts, in "/option": the music and sound switches (which live on the
/// audio players), the language code and the automatic sign-in choice. The record gathers them when it
/// saves and hands them back when it loads; it loads when created, if the file exists. A scene singleton.
/// </summary>
public sealed class OptionRecord : MBSingleton<OptionRecord>, SaveLoaderWithDataObjectDelegate<OptionRecordData>.IDelegator
{
    public const string FileName = "/option";

    SaveLoaderWithDataObjectDelegate<OptionRecordData> saveLoaderWithDataObjectDelegate = null!;
    bool signIn;

    /// <summary>The player's choice of automatic sign-in; writing does not save.</summary>
    public bool SignIn
    {
        get => signIn;
        set => signIn = value;
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        if (singleton != this) return;
        signIn = false;
        saveLoaderWithDataObjectDelegate = new SaveLoaderWithDataObjectDelegate<OptionRecordData>(this);
        if (Exists()) Load();
    }

    /// <summary>Makes the record (kept if present); it loads its file at once.</summary>
    public static OptionRecord Create()
    {
        if (singleton is { } present) return present;
        return new SceneObject(nameof(OptionRecord)) { SurvivesReset = true }.AddComponent<OptionRecord>();
    }

    public string _GetFilePath() => FileName;
    public string GetFilePath() => saveLoaderWithDataObjectDelegate.GetFilePath();
    public bool Save() => saveLoaderWithDataObjectDelegate.Save();
    public void Load() => saveLoaderWithDataObjectDelegate.Load();
    public bool Exists() => saveLoaderWithDataObjectDelegate.Exists();
    public OptionRecordData GetAsDataObject() => saveLoaderWithDataObjectDelegate.GetAsDataObject();

    public void WriteToDataObject(ref OptionRecordData d)
    {
        d.music = BGMPlayer.MODE_IsPlayable;
        d.sound = CommonAudioPlayer.MODE_IsPlayable;
        d.language = CountrySetting.languageCode;
        d.signIn = signIn;
    }

    public void ApplyDataObject(OptionRecordData d)
    {
        BGMPlayer.MODE_IsPlayable = d.music;
        CommonAudioPlayer.MODE_IsPlayable = d.sound;
        CountrySetting.languageCode = d.language;
        signIn = d.signIn;
    }
}
