using Vexmoor.Tests;
using Vexmoor.Core;
using Vexmoor.Data;
using Vexmoor.Engine;
using Vexmoor.Progress;

namespace Vexmoor.Game.Tests.Progress.Records;

/// <summary>A fresh persistent data folder per test, with the statics the records touch reset.</summary>
public class TempDataFolder : FreshStaticsTest
{
    static readonly string contentRoot = Path.Combine(Vexmoor.Game.Tests.Data.TestContent.RepoRoot, "content");
    public readonly string Dir = Path.Combine(Path.GetTempPath(), "vexmoor-rec-" + Guid.NewGuid().ToString("N"));

    public TempDataFolder()
    {
        Directory.CreateDirectory(Dir);
        DataFolder.Root = Dir;
        if (Content.Root != contentRoot) Content.Root = contentRoot;
        Scene.ResetAll();
        TableManager.Reset();
        StaticResets.ResetAll();
        Log.Clear();
        Log.ToConsole = false;
        Clock.Fixed(null);
    }

    /// <summary>A file's path, once the saves asked for so far have landed.</summary>
    public string FilePath(string name)
    {
        DataFolder.WaitForWrites();
        return Path.Combine(Dir, name.TrimStart('/'));
    }

    /// <summary>A new scene singleton of that type, as start-up makes it (it loads its file).</summary>
    public static T Make<T>() where T : Behaviour, new() => new SceneObject(typeof(T).Name).AddComponent<T>();

    /// <summary>A fresh scene and fresh statics, as at the next start of the application.</summary>
    public static void Restart()
    {
        Scene.ResetAll();
        StaticResets.ResetAll();
    }

    /// <summary>The JSON inside a record file.</summary>
    public string RecordJsonOf(string name) => FileUtils.Decrypt(File.ReadAllText(FilePath(name)), RecordKey.Text!);

    /// <summary>Writes a record file holding this JSON.</summary>
    public void WriteRecord(string name, string json) => File.WriteAllText(FilePath(name), FileUtils.Encrypt(json, RecordKey.Text!));

    public string[] DamagedFiles(string name) => Directory.GetFiles(FilePath(""), name.TrimStart('/') + ".damaged-*");

    public override void Dispose()
    {
        Clock.Fixed(null);
        StaticResets.ResetAll();
        if (Content.Root != contentRoot) Content.Root = contentRoot;
        DataFolder.WaitForWrites();
        try { Directory.Delete(Dir, true); } catch (IOException) { }
        base.Dispose();
    }
}
