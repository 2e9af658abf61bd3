using BenchmarkDotNet.Attributes;
using Vexmoor.Engine;
using Vexmoor.Hero;
using Vexmoor.Progress;
using Vexmoor.Engine.Widgets;
using Vexmoor.UI;
using Vexmoor.UI.Pad;
using Vexmoor.UI.Pad.Nui;

namespace Vexmoor.Bench;

/// <summary>
/// The controller equipment screen's stored list refilled for the head slot with 100 heads in the store
/// (the unequip row and 100 rows, each row's name written), in the real game scene on the first floor.
/// Baseline: the toolkit's data list filling the same 101 blocks of a plain template, one label text each.
/// Target: at most 2 × the baseline in time and 1.5 × in bytes.
/// </summary>
[MemoryDiagnoser]
[ShortRunJob]
public class PadStoredListBench
{
    const int Candidates = 100;
    EquipMent.ScrollableGridListByOneDataForNintendoWrapper_EquipItemData stored = null!;
    ScrollableIntGridListByOneData plain = null!;
    readonly List<int> source = new(Candidates + 1);
    string[] texts = null!;
    string data = "";

    [GlobalSetup]
    public void Setup()
    {
        data = FlowScene.Start();
        var hero = HeroManager.GetFirstHero()!;
        for (int i = 0; i < Candidates; i++) hero.heroData.equipItemStoreData.itemDataList.Add((EquipItemData)ItemDataManager.Make(120001)!);
        var screen = UIRootSwitch.equipment!;
        screen.TransToOpenAndActive();
        GameLoop.Frame(1 / 60f);
        var slots = screen.equippingBlock!.scrollableGridListByOneDataForNintendoWrapper!;
        slots.selectPostion = new System.Numerics.Vector2(0, 3);
        ((ScrollableGridListByOneDataForNintendoItem_Equiping)slots.childItemList![3]).isPressed = true;
        screen.GoToViewStoreState();
        stored = (EquipMent.ScrollableGridListByOneDataForNintendoWrapper_EquipItemData)screen.storedEquipItemBlock!.scrollableGridListByOneDataForNintendoWrapper!;
        if (stored.childItemList!.Count != Candidates + 1) throw new InvalidOperationException($"{stored.childItemList.Count} stored rows, {Candidates + 1} expected");

        // The baseline's list beside it: the stored list's own row template as a plain block.
        var storedList = stored.scrollableGridListByOneDataForNintendo!;
        var holder = new SceneObject("PlainList");
        holder.SetActive(false);
        holder.SetParent(storedList.Object.Parent);
        plain = holder.AddComponent<ScrollableIntGridListByOneData>();
        var template = new SceneObject("PlainBlock");
        template.SetParent(holder);
        template.AddComponent<Widget>().Size = new System.Numerics.Vector2(300, 56);
        new SceneObject("Label").SetParent(template);
        template.GetChild(0).AddComponent<Label>();
        template.SetActive(false);
        plain.toCopy = template;
        plain.grid = storedList.grid;
        holder.SetActive(true);
        texts = Enumerable.Range(0, Candidates + 1).Select(i => "Entry " + i.ToString("000", Clock.Invariant)).ToArray();
        Baseline();
        Refill();
    }

    List<int> Source()
    {
        source.Clear();
        for (int i = 0; i <= Candidates; i++) source.Add(i);
        return source;
    }

    [Benchmark(Baseline = true, Description = "data list filling 101 plain blocks")]
    public int Baseline()
    {
        plain.Init(Source, (block, v) => block.GetChild(0).GetComponent<Label>()!.Text = texts[v], 0);
        return plain.BlockCount;
    }

    [Benchmark(Description = "stored list refilled with 100 candidates")]
    public int Refill()
    {
        stored.Init();
        return stored.childItemList!.Count;
    }

    [GlobalCleanup]
    public void End()
    {
        if (Directory.Exists(data)) Directory.Delete(data, recursive: true);
    }
}
