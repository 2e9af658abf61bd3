using BenchmarkDotNet.Attributes;
using Vexmoor.Data;
using Vexmoor.Engine;
using Vexmoor.Progress;

namespace Vexmoor.Bench;

/// <summary>
/// Items and stats over the real content/: making 10 000 items from their ids (every kind, mostly
/// equipment), and 10 000 reads of each of the seventeen stats through one merged view over six
/// equipment items (three blocks each, read through their total views).
/// </summary>
[MemoryDiagnoser]
public class ItemsBench
{
    int[] ids = [];
    MergedAbilityData merged = null!;

    [GlobalSetup]
    public void Setup()
    {
        Repo.UseRealContent();
        TableManager.Reset();
        Scene.ResetAll();
        var all = TableManager._DATA_ITEM.m_Data.Keys.ToArray();
        ids = Enumerable.Range(0, 10_000).Select(i => all[i % all.Length]).ToArray();
        var six = new[] { 110004, 120004, 130004, 140004, 150004, 110003 }.Select(id => (IAbilityData<float>)ItemDataManager.Make(id)!).ToArray();
        merged = new MergedAbilityData(six);
        AbilityMetaData.InitIfRequired();
    }

    [Benchmark]
    public int Make10000ItemsFromIds()
    {
        int made = 0;
        foreach (var id in ids)
            if (ItemDataManager.Make(id) != null) made++;
        return made;
    }

    [Benchmark]
    public float Read10000TimesEveryStatThroughAMergedView()
    {
        float sum = 0f;
        var names = AbilityNames.All;
        for (int n = 0; n < 10_000; n++)
            for (int s = 0; s < names.Count; s++) sum += merged[names[s]];
        return sum;
    }
}
