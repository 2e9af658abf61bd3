using BenchmarkDotNet.Attributes;
using Vexmoor.Engine;
using Vexmoor.Progress;

namespace Vexmoor.Bench;

/// <summary>One write and one read of the progress record, through the cipher and the data folder.</summary>
[MemoryDiagnoser]
public class RecordBenchmarks
{
    string dir = "";
    SaveManager save = null!;

    [GlobalSetup]
    public void Setup()
    {
        Log.ToConsole = false;
        dir = Path.Combine(Path.GetTempPath(), "vexmoor-bench-" + Guid.NewGuid().ToString("N"));
        DataFolder.Root = dir;
        Scene.ResetAll();
        save = new SceneObject("SaveManager").AddComponent<SaveManager>();
        for (int i = 0; i < 200; i++)
        {
            save.ChapterProgress[i] = i;
            save.TalentLevel[i] = i;
            save.EnteredChapters.Add(i);
            save.ReceivedRewards.Add(i);
        }
        save.Save();
    }

    [GlobalCleanup]
    public void Cleanup() => Directory.Delete(dir, true);

    [Benchmark]
    public bool Write() => save.Save();

    [Benchmark]
    public void Read() => save.Load();
}
