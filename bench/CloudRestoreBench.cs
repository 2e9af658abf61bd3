using BenchmarkDotNet.Attributes;
using Vexmoor.Engine;
using Vexmoor.Platform;
using Vexmoor.Progress;

namespace Vexmoor.Bench;

/// <summary>
/// The cloud restore's check of a full-size package (the progress record with a full equipment inventory,
/// the shop and options records): the package read, and each record deciphered and read without being
/// applied. The baseline is the record layer's own load of the same three files.
/// </summary>
[MemoryDiagnoser]
public class CloudRestoreBench
{
    string dir = "";
    SaveManager save = null!;
    CashShopRecord shop = null!;
    OptionRecord options = null!;
    byte[] package = [];

    [GlobalSetup]
    public void Setup()
    {
        dir = FullInventory.FreshDataFolder();
        save = new SceneObject("SaveManager").AddComponent<SaveManager>();
        shop = new SceneObject("CashShopRecord").AddComponent<CashShopRecord>();
        options = OptionRecord.Create();
        FullInventory.Fill(save);
        save.Save();
        shop.Save();
        options.Save();
        DataFolder.WaitForWrites();
        package = SocialService.DictionaryToBinary(new Dictionary<string, string>
        {
            ["player"] = DataFolder.ReadText(SaveManager.FileName)!,
            ["cash"] = DataFolder.ReadText(CashShopRecord.FileName)!,
            ["option"] = DataFolder.ReadText(OptionRecord.FileName)!,
        });
        if (SocialService.CheckPackage(package)?.Count != 3) throw new InvalidOperationException("the package does not check");
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        DataFolder.WaitForWrites();
        Directory.Delete(dir, true);
    }

    [Benchmark(Baseline = true)]
    public void LoadTheThreeRecords()
    {
        save.Load();
        shop.Load();
        options.Load();
    }

    [Benchmark]
    public int CheckThePackage() => SocialService.CheckPackage(package)!.Count;
}
