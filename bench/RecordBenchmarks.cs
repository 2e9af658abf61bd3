using BenchmarkDotNet.Attributes;
using Vexmoor.Engine;
using Vexmoor.Progress;

namespace Vexmoor.Bench;

/// <summary>
/// One write and one read of the progress record, through the cipher and the data folder: six
/// equipped items, a full equipment inventory (999 entries, upgraded), every material, and 200
/// chapter, talent, entered and reward entries.
/// </summary>
[MemoryDiagnoser]
public class RecordBenchmarks
{
    string dir = "";
    SaveManager save = null!;

    [GlobalSetup]
    public void Setup()
    {
        Repo.UseRealContent();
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
        int[] parts = [110004, 120004, 130004, 140004, 150004, 150003];
        for (int type = 1; type <= 6; type++) save.SetEquipedItemByEquipType(type, (IItemDataForUI)ItemDataManager.Make(parts[type - 1])!);
        for (int i = 0; save.AddItemInStorage((IItemDataForUI)ItemDataManager.Make(parts[i % parts.Length])!); i++)
            if (i % 3 == 0) save.EquipItemStoreData.itemDataList[^1].UpgradeWithoutPay();
        foreach (var id in new[] { 310001, 310002, 310060 }) save.MaterialItemStoreData.AddItem(id, 500);
        save.Save();
    }

    [GlobalCleanup]
    public void Cleanup() => Directory.Delete(dir, true);

    [Benchmark]
    public bool Write() => save.Save();

    [Benchmark]
    public void Read() => save.Load();
}
