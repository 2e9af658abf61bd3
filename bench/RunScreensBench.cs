using BenchmarkDotNet.Attributes;
using Vexmoor.Engine;
using Vexmoor.GameFlow;
using Vexmoor.Hero;
using Vexmoor.Progress;
using Vexmoor.UI;

namespace Vexmoor.Bench;

/// <summary>
/// One frame of the battle HUD's label refresh while the hero's level, bolts, experience and stage stand
/// still, against reading and comparing the same four numbers in a bare loop.
/// Target: ≤ 10 µs, nothing allocated, ≤ 2 × the baseline.
/// </summary>
[MemoryDiagnoser]
[ShortRunJob]
public class HudLabelsBench
{
    BattleHUDUI hud = null!;
    HeroData hero = null!;
    int level, bolts, stage, changes;
    float exp;
    string data = "";

    [GlobalSetup]
    public void Setup()
    {
        data = FlowScene.Start();
        hud = RootUI.singleton!.BattleHUDUI!;
        hero = HeroManager.GetFirstHero()!.heroData;
        hud.RefreshLabels(hero);
        (level, bolts, exp, stage) = (hero.level, hero.money, (float)hero.exp / hero.expToLvUp, hero.GetCurrentStageNumber());
    }

    [GlobalCleanup]
    public void Cleanup() => LobbyScene.Delete(data);

    [Benchmark(Baseline = true, Description = "compare level, bolts, experience and stage")]
    public int BareCompare()
    {
        if (hero.level != level) changes++;
        if (hero.money != bolts) changes++;
        if (!((float)hero.exp / hero.expToLvUp).Equals(exp)) changes++;
        if (hero.GetCurrentStageNumber() != stage) changes++;
        return changes;
    }

    [Benchmark(Description = "BattleHUDUI.RefreshLabels, values unchanged")]
    public void Refresh() => hud.RefreshLabels(hero);
}

/// <summary>
/// The results' item list for a run that brought 200 items home (100 pieces of equipment, 100 material
/// stacks of 10 kinds) and its bolts and Zolt: pooled icons taken, set up and summed, and given back, as
/// <c>BattleResultUI.SetHeroData</c> lists them (the account changes and the save left out), against the
/// same number of UI pool takes and returns in a bare loop. Target: ≤ 5 ms and ≤ 3 × the baseline.
/// </summary>
[MemoryDiagnoser]
[ShortRunJob]
public class ResultItemsBench
{
    const int LootCount = 200;

    BattleResultUI results = null!;
    SceneObject root = null!;
    string data = "";
    int takes;

    [GlobalSetup]
    public void Setup()
    {
        data = FlowScene.Start();
        results = RootUI.singleton!.BattleResultUI!;
        results.Object.SetActive(true);
        var hero = HeroManager.GetFirstHero()!.heroData;
        hero.money = 120;
        hero.cash = 5;
        int[] equipment = [110001, 120001, 130001, 140001, 110002];
        int[] materials = [310001, 310002, 310060];
        results.heroData = hero;
        results.totalItemData = Enumerable.Range(0, LootCount).Select(i => (IItemDataForUI)(i % 2 == 0
            ? ItemDataManager.Make(equipment[i / 2 % equipment.Length], 1)!
            : ItemDataManager.Make(materials[i / 2 % materials.Length], 1 + i % 5)!)).ToList();
        results.setItemList();
        takes = results.m_listEquipItemPool.Count + results.m_listMatItemPool.Count + results.m_listMoenyItemPool.Count;
        results.setReleaseItem();
        root = results.m_goListRoot!;
    }

    [GlobalCleanup]
    public void Cleanup() => LobbyScene.Delete(data);

    [Benchmark(Baseline = true, Description = "as many UI pool takes and returns of the equipment icon")]
    public void BarePoolTakes()
    {
        var pool = UIPool.Instance;
        var taken = new List<SceneObject>(takes);
        for (int i = 0; i < takes; i++) taken.Add(pool.GetObject(BattleResultUI.EquipIconPath, root)!);
        foreach (var o in taken) pool.Return(BattleResultUI.EquipIconPath, o, false);
    }

    [Benchmark(Description = "BattleResultUI.setItemList of 200 items, then the icons given back")]
    public void ItemList()
    {
        results.setItemList();
        results.setReleaseItem();
    }
}
