using System.Reflection;
using BenchmarkDotNet.Attributes;
using Vexmoor.Hero;
using Vexmoor.Progress;
using Vexmoor.UI;
using Vexmoor.UI.Pad;

namespace Vexmoor.Bench;

/// <summary>
/// Twenty stored items ticked for decomposition and broken up through the confirm box's question (its
/// Next step: decompose, merge, fill the result list), in the real game scene on the first floor.
/// Baseline: the same twenty `Decompose` calls into the hero's store and one `MergeItemData` pass. Both
/// make and store the twenty items first. Target: at most 1.5 × the baseline.
/// </summary>
[MemoryDiagnoser]
[ShortRunJob]
public class PrinterDecompositionBench
{
    const int Ticked = 20;
    static readonly MethodInfo step = typeof(Confirm_decompositionConfirm).GetMethod("OnFrame", BindingFlags.Instance | BindingFlags.NonPublic)!;
    readonly List<EquipItemData> items = new(Ticked);
    HeroCommander hero = null!;
    Confirm box = null!;
    Confirm_decompositionConfirm question = null!;
    string data = "";

    [GlobalSetup]
    public void Setup()
    {
        data = FlowScene.Start();
        hero = HeroManager.GetFirstHero()!;
        box = UIRootSwitch.confirm!;
        box.Object.SetActive(true);
        box.InitToUseThisAsDecompositionConfirm(new List<EquipItemData>());
        question = box.Object.GetComponentInChildren<Confirm_decompositionConfirm>(true)!;
        if (Baseline() != Box()) throw new InvalidOperationException("the box and the baseline gave different results");
    }

    List<EquipItemData> Stored()
    {
        items.Clear();
        var store = hero.heroData.equipItemStoreData;
        store.m_MaxCount = int.MaxValue;
        for (int i = 0; i < Ticked; i++)
        {
            var item = (EquipItemData)ItemDataManager.Make(110001 + i % 4)!;
            store.itemDataList.Add(item);
            items.Add(item);
        }
        return items;
    }

    [Benchmark(Baseline = true, Description = "20 Decompose calls and one merge")]
    public int Baseline()
    {
        var result = new List<ItemIDAndCount>();
        var materials = hero.heroData.materialItemStoreData;
        foreach (var item in Stored()) ItemIDAndCountStatic.MergeItemData(result, item.Decompose(materials));
        return result.Count;
    }

    [Benchmark(Description = "20 ticked items broken up through the box")]
    public int Box()
    {
        box.InitToUseThisAsDecompositionConfirm(new List<EquipItemData>(Stored()));
        VInput.virtualButtonPrevValueDic[VirtualButtonTag.Next] = false;
        VInput.virtualButtonValueDic[VirtualButtonTag.Next] = true;
        step.Invoke(question, null);
        VInput.virtualButtonValueDic[VirtualButtonTag.Next] = false;
        return box.Object.GetComponentInChildren<Confirm_ResultConfirm>(true)!.resultList!.Count;
    }

    [GlobalCleanup]
    public void End()
    {
        if (Directory.Exists(data)) Directory.Delete(data, recursive: true);
    }
}
