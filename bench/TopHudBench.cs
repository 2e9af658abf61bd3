using BenchmarkDotNet.Attributes;
using Vexmoor.Data;
using Vexmoor.Engine;
using Vexmoor.Engine.Widgets;
using Vexmoor.Floor;
using Vexmoor.UI;
using Vexmoor.UI.Run;

namespace Vexmoor.Bench;

/// <summary>
/// The top HUD in the real game scene on floor 1 in Play: one frame of its readouts with unchanged values
/// against writing the same labels and bars once from cached texts.
/// </summary>
[MemoryDiagnoser]
[ShortRunJob]
public class TopHudReadoutsBench
{
    TopPageForUI top = null!;
    Label[] labels = [];
    string[] texts = [];
    ProgressBar[] bars = [];
    float[] values = [];
    string data = "";

    [GlobalSetup]
    public void Setup()
    {
        data = FlowScene.Start();
        top = UIObjectCommander.singleton!.topPage!;
        top.RefreshReadouts();
        labels = [top.labelLv!, top.labelFloor!, top.labelCoin!, top.labelCash!];
        texts = labels.Select(l => l.Text).ToArray();
        bars = [top.sliderArmor!, top.sliderMental!, top.sliderExp!];
        values = bars.Select(b => b.Value).ToArray();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        if (Directory.Exists(data)) Directory.Delete(data, recursive: true);
    }

    [Benchmark(Baseline = true, Description = "bare: the same 4 labels and 3 bars written from cached values")]
    public void BareWrites()
    {
        for (int i = 0; i < labels.Length; i++) labels[i].Text = texts[i];
        for (int i = 0; i < bars.Length; i++) bars[i].Value = values[i];
    }

    [Benchmark(Description = "TopPageForUI readouts, one frame, values unchanged")]
    public void Readouts() => top.RefreshReadouts();
}

/// <summary>
/// The map over a floor laid out with 30 rooms (floor 1's rows with a longer battle chain): a reopen on the
/// same floor (no rectangle made, only the visited switches) against switching the same sprites in a bare
/// loop, and one wheel step re-laying out every rectangle against setting the same places and sizes.
/// </summary>
[MemoryDiagnoser]
[ShortRunJob]
[GroupBenchmarksBy(BenchmarkDotNet.Configs.BenchmarkLogicalGroupRule.ByCategory), CategoriesColumn]
public class MiniMapBench
{
    MiniMapPageForUI map = null!;
    AtlasSprite[] sprites = [];
    bool[] shown = [];
    Transform[] transforms = [];
    System.Numerics.Vector3[][] places = [];
    (int W, int H)[][] sizes = [];
    int turn;
    string data = "";

    [GlobalSetup]
    public void Setup()
    {
        data = FlowScene.Start();
        var rows = TableManager._DATA_FLOOR_ROOM.m_Data.Values.Where(r => r.m_Floor == 1).ToList();
        var chain = rows.First(r => r.m_RoomKind == 1);
        chain.m_RoomCount += 30 - rows.Sum(r => r.m_RoomCount);
        StageObjectsManager.stageObjectsMakeDataCache = new Floor.StageObjectsMakeData(1, null);
        int placed = StageObjectsManager.stageObjectsMakeDataCache.roomSetEntireDataList.Count;
        if (placed != 30) throw new InvalidOperationException($"the bench floor has {placed} rooms, not 30");
        map = UIObjectCommander.singleton!.minimapPage!;
        map.Open();
        map.Close();
        var rects = map.miniMapRectList!;
        sprites = rects.Select(r => r.GetComponent<AtlasSprite>()!).ToArray();
        shown = sprites.Select(s => s.Enabled).ToArray();
        transforms = rects.Select(r => r.Object.Transform).ToArray();
        places = new System.Numerics.Vector3[2][];
        sizes = new (int, int)[2][];
        for (int k = 0; k < 2; k++)
        {
            map.OnWheel(k == 0 ? 1 : -1);
            places[k] = transforms.Select(t => t.LocalPosition).ToArray();
            sizes[k] = sprites.Select(s => (s.Width, s.Height)).ToArray();
        }
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        if (Directory.Exists(data)) Directory.Delete(data, recursive: true);
    }

    [Benchmark(Baseline = true, Description = "bare: switch the same rectangles' sprites"), BenchmarkCategory("reopen")]
    public void BareSwitches()
    {
        for (int i = 0; i < sprites.Length; i++) sprites[i].Enabled = shown[i];
    }

    [Benchmark(Description = "MiniMapPageForUI.Init on the same floor (the reopen's plan update)"), BenchmarkCategory("reopen")]
    public void Reopen() => map.Init();

    [Benchmark(Baseline = true, Description = "bare: the same places and sizes set"), BenchmarkCategory("zoom")]
    public void BareLayout()
    {
        int k = turn++ & 1;
        var p = places[k];
        var s = sizes[k];
        for (int i = 0; i < transforms.Length; i++)
        {
            transforms[i].LocalPosition = p[i];
            sprites[i].Width = s[i].W;
            sprites[i].Height = s[i].H;
        }
    }

    [Benchmark(Description = "one wheel step: every rectangle laid out again"), BenchmarkCategory("zoom")]
    public void WheelStep() => map.OnWheel((turn++ & 1) == 0 ? 1 : -1);
}
