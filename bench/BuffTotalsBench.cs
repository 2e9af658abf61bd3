/*
 * Weighs reading buffed stat totals from BattleCharBuff against adding up the same buffs' values
 * from plain dictionaries. Setup runs once and fills both sides from the same Buff objects. The
 * two benchmarks then only read the arrays it left, and return their sum so that the reads cannot
 * be dropped as dead code.
 */
using BenchmarkDotNet.Attributes;
using Vexmoor.Combat;
using Vexmoor.Data;
using Vexmoor.Engine;
using Vexmoor.Progress;

namespace Vexmoor.Bench;

/// <summary>50 characters reading 20 buffed stat totals each, with 5 buffs in effect.</summary>
[MemoryDiagnoser]
public class BuffTotalsBench
{
    /// <summary>
    /// Each name must be a key of every copied dictionary, because the baseline's indexer throws on
    /// a missing one.
    /// </summary>
    static readonly string[] Read =
    [
        "mobile", "mobilePercent", "moveSpeedUp", "moveSpeedUpPercent", "critical", "criticalPercent", "critChanceUp",
        "critAtkUp", "critAtkUpPercent", "power", "powerPercent", "shield", "shieldPercent", "defDmgDown",
        "defDmgDownPercent", "weaponSpeed", "weaponSpeedDownPercent", "expUp", "expUpPercent", "coinUp",
    ];

    CalBuffAbilityData[] totals = [];
    Dictionary<string, float>[][] plain = [];

    [GlobalSetup]
    public void Setup()
    {
        Repo.FreshScene();
        totals = new CalBuffAbilityData[50];
        plain = new Dictionary<string, float>[50][];
        for (int c = 0; c < 50; c++)
        {
            var buffs = new SceneObject("Data").AddComponent<BattleCharBuff>();
            plain[c] = new Dictionary<string, float>[5];
            for (int b = 0; b < 5; b++)
            {
                var rows = new List<Data_Skill_FunctionRow> { new() { m_FunctionKind = 5 + b, m_FunctionValueType = 2, m_FunctionValue = b + 1 } };
                var buff = new Buff(b + 1, rows, 1, float.PositiveInfinity, float.PositiveInfinity);
                buffs.AddToList(buff);
                // Copied, so the baseline holds its own dictionary and later changes to the
                // ability do not reach it.
                plain[c][b] = new Dictionary<string, float>(((BuffAbilityData)buff.ability).dic);
            }
            totals[c] = buffs.totalBuffAbility;
        }
    }

    [Benchmark(Baseline = true)]
    public float PlainDictionaries()
    {
        float sum = 0f;
        // 50 × 20 × 5 = 5,000 lookups here, against 1,000 reads in BuffTotals.
        foreach (var blocks in plain)
            foreach (var name in Read)
                for (int b = 0; b < blocks.Length; b++) sum += blocks[b][name];
        return sum;
    }

    [Benchmark]
    public float BuffTotals()
    {
        float sum = 0f;
        foreach (var total in totals)
            foreach (var name in Read) sum += total[name];
        return sum;
    }
}
