using BenchmarkDotNet.Attributes;
using Vexmoor.Engine;
using Vexmoor.Engine.Widgets;
using Vexmoor.Hero;
using Vexmoor.Progress;
using Vexmoor.UI;
using Vexmoor.UI.Run;

namespace Vexmoor.Bench;

/// <summary>
/// The item page over the real game scene: <c>ItemPageForUI.Init</c> with a full material store (999 stacks;
/// target ≤ 5 ms and ≤ 1.5 × binding the same items to the page's own icons of both layouts once), and one
/// fixed step of the consumable bar with two cooldowns running (target 0 bytes, ≤ 2 × updating the same two
/// overlays' fill and label from cached texts in a bare loop).
/// </summary>
[MemoryDiagnoser]
[ShortRunJob]
[GroupBenchmarksBy(BenchmarkDotNet.Configs.BenchmarkLogicalGroupRule.ByCategory), CategoriesColumn]
public class ItemPageBench
{
    ItemPageForUI page = null!;
    ItemIcon[] icons = [];
    ItemData[] items = [];
    CoolTimeForUI[] overlays = [];
    ConsumeItemIconWithButtonExtend_Consume[] consumes = [];
    AtlasSprite[] bareFills = [];
    Label[] bareLabels = [];
    static readonly string[] seconds = Enumerable.Range(0, 11).Select(n => n.ToString(System.Globalization.CultureInfo.InvariantCulture)).ToArray();
    int turn;
    string data = "";

    [GlobalSetup]
    public void Setup()
    {
        data = LobbyScene.Start();
        var hero = new SceneObject("Hero").AddComponent<HeroCommander>();
        HeroManager.RegisterHero(hero);
        var store = hero.heroData.materialItemStoreData;
        var ids = new[] { 310001, 310002 };
        for (int i = store.itemDataList.Count; i < store.maxCount; i++)
            if (ItemDataManager.Make(ids[i % 2], 1 + i % 30) is MaterialItemData m) store.itemDataList.Add(m);
        hero.heroData.consumeItemStuffStoreDic[1] = 5;
        hero.heroData.consumeItemStuffStoreDic[2] = 5;
        page = UIObjectCommander.singleton!.itemPage!;
        page.Open();
        var grids = page.multiScrollGrid!.sglList!;
        icons = grids.SelectMany(g => g.blockList).Select(b => b.GetComponent<ItemIcon>()!).ToArray();
        items = grids.SelectMany(_ => store.itemDataList).Cast<ItemData>().ToArray();

        var bar = page.consumeItemIconList!;
        consumes = [bar.icoItemList[0].Object.GetComponent<ConsumeItemIconWithButtonExtend_Consume>()!, bar.icoItemList[1].Object.GetComponent<ConsumeItemIconWithButtonExtend_Consume>()!];
        foreach (var icon in bar.icoItemList.Take(2)) icon.RunClickAction();
        overlays = consumes.Select(c => c.coolTimeUI!).ToArray();
        bareFills = overlays.Select(o => o.bg!).ToArray();
        bareLabels = overlays.Select(o => o.labelNum!).ToArray();
    }

    [GlobalCleanup]
    public void Cleanup() => LobbyScene.Delete(data);

    [BenchmarkCategory("page init"), Benchmark(Baseline = true, Description = "bind the 999 stacks to both layouts' icons once")]
    public void BindSameItems()
    {
        for (int i = 0; i < icons.Length; i++) icons[i].itemData = items[i];
    }

    [BenchmarkCategory("page init"), Benchmark(Description = "ItemPageForUI.Init, full material store")]
    public void PageInit() => page.Init();

    // Keeps both cooldowns running: each step starts from a time a little under ten seconds.
    float Remain() => 9.5f - (turn = (turn + 1) % 8);

    [BenchmarkCategory("bar step"), Benchmark(Baseline = true, Description = "two overlays' fill and label from cached texts")]
    public void BareOverlays()
    {
        float remain = Remain();
        for (int n = 0; n < 2; n++)
        {
            bareFills[n].FillAmount = remain / 10f;
            bareLabels[n].Text = seconds[(int)remain];
        }
    }

    [BenchmarkCategory("bar step"), Benchmark(Description = "one fixed step of the bar, two cooldowns running")]
    public void BarStep()
    {
        float remain = Remain();
        for (int n = 0; n < 2; n++)
        {
            overlays[n].remainSec = remain;
            overlays[n].StepOnce();
            consumes[n].fsm!.ManualUpdateRun();
        }
    }
}
