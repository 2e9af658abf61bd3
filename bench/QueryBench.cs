using BenchmarkDotNet.Attributes;
using Vexmoor.Data;
using Vexmoor.Engine;

namespace Vexmoor.Bench;

/// <summary>
/// The query layer on the real content/: 10 000 weighted reward draws on a list fetched once, the
/// group look-up apart (it answers a new list each call), and 10 000 system-string look-ups by key.
/// </summary>
[MemoryDiagnoser]
public class QueryBench
{
    const int Calls = 10_000;
    const int Group = 20003;

    List<Data_RewardRow> rows = new();
    readonly string[] keys = { "floor", "UI_Language", "bossname02", "debris", "epic", "UI_Missing" };

    [GlobalSetup]
    public void Setup()
    {
        Repo.UseRealContent();
        TableManager.Reset();
        Rng.Shared = new SeededRandom(1);
        rows = DataAssist.GetRewardRowListByGroupLink(Group, false);
        _ = DataAssist.GetDataSystemStringByKey("floor");
    }

    [Benchmark]
    public int RewardDraws()
    {
        int sum = 0;
        for (int i = 0; i < Calls; i++) sum += DataAssist.GetOneRewardItemIDAndCount(rows).itemIndex;
        return sum;
    }

    [Benchmark]
    public int GroupLookUps()
    {
        int sum = 0;
        for (int i = 0; i < Calls; i++) sum += DataAssist.GetRewardRowListByGroupLink(Group, false).Count;
        return sum;
    }

    [Benchmark]
    public int SystemStringsByKey()
    {
        int found = 0;
        for (int i = 0; i < Calls; i++)
            if (DataAssist.GetDataSystemStringByKey(keys[i % keys.Length]) != null) found++;
        return found;
    }
}
