using Vexmoor.Engine;
using Vexmoor.Progress;

namespace Vexmoor.Game.Tests.Progress.Records;

/// <summary>A fresh persistent data folder per test, with the statics the records touch reset.</summary>
public class TempDataFolder : IDisposable
{
    readonly string contentRoot = Content.Root;
    public readonly string Dir = Path.Combine(Path.GetTempPath(), "vexmoor-rec-" + Guid.NewGuid().ToString("N"));

    public TempDataFolder()
    {
        Directory.CreateDirectory(Dir);
        DataFolder.Root = Dir;
        Log.Clear();
        Log.ToConsole = false;
        Clock.Fixed(null);
        RecordKey.Reset();
    }

    public string FilePath(string name) => Path.Combine(Dir, name.TrimStart('/'));

    public string[] DamagedFiles(string name) => Directory.GetFiles(Dir, name.TrimStart('/') + ".damaged-*");

    public virtual void Dispose()
    {
        Clock.Fixed(null);
        RecordKey.Reset();
        if (Content.Root != contentRoot) Content.Root = contentRoot;
        try { Directory.Delete(Dir, true); } catch (IOException) { }
        GC.SuppressFinalize(this);
    }
}
