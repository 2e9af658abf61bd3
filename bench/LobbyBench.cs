using BenchmarkDotNet.Attributes;
using Vexmoor.Engine;
using Vexmoor.Engine.Widgets;
using Vexmoor.Progress;

namespace Vexmoor.Bench;

/// <summary>
/// The lobby of the real game scene, hidden and shown on its world page, against hiding and showing the
/// same screen objects and writing the same world-page labels in a bare loop.
/// Target: ≤ 5 ms and ≤ 3 × the baseline.
/// </summary>
[MemoryDiagnoser]
[ShortRunJob]
public class ShowMainMenuBench
{
    RootUI root = null!;
    SceneObject[] screens = [];
    Label[] labels = [];
    string[] texts = [];
    string data = "";

    [GlobalSetup]
    public void Setup()
    {
        data = LobbyScene.Start();
        root = RootUI.singleton!;
        var world = root.WorldUI!;
        screens = [root.MainMenu!, root.ShopUI!.Object, root.EquipmentUI!.Object, world.Object, root.TalentUI!.Object, root.OptionUI!.Object,
            root.MenuBarUI!.Object, root.GoodsBarUI!.Object];
        labels = [world.m_labelMaxStageText!, world.m_labelPlay!, world.m_labelName!, world.m_labelStage!, world.m_LabelStageReward!];
        texts = labels.Select(l => l.Text).ToArray();
    }

    [GlobalCleanup]
    public void Cleanup() => LobbyScene.Delete(data);

    [Benchmark(Baseline = true, Description = "hide and show the lobby's objects, write the world page's labels")]
    public void BareShow()
    {
        foreach (var s in screens) s.SetActive(false);
        foreach (var s in screens) s.SetActive(true);
        for (int n = 0; n < labels.Length; n++) labels[n].Text = texts[n];
    }

    [Benchmark(Description = "HideMainMenu, ShowMainMenu(World)")]
    public void ShowMainMenu()
    {
        root.HideMainMenu();
        root.ShowMainMenu(RootUI.MenuType.World);
    }
}

/// <summary>
/// One lobby frame of the advert button while its text stays the same (the clock stands still in the
/// cool-down), against computing the same remaining span and comparing its minutes and seconds.
/// Target: ≤ 20 µs, nothing allocated, ≤ 2 × the baseline.
/// </summary>
[MemoryDiagnoser]
[ShortRunJob]
public class AdButtonFrameBench
{
    WorldUI world = null!;
    DateTime last;
    int minutes = -2, seconds = -2;
    string data = "";

    [GlobalSetup]
    public void Setup()
    {
        data = LobbyScene.Start();
        Clock.Fixed(new DateTime(2026, 3, 1, 12, 0, 0));
        last = Clock.UtcNow.AddSeconds(-53);
        CashShopRecord.singleton!.LastMainRewardAdViewUTCTime = last;
        world = RootUI.singleton!.WorldUI!;
        world.CalculateRemainTimeForAD();
        world.UpdateBtnAdColor();
        world.UpdateBtnADLabel();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        Clock.Fixed(null);
        LobbyScene.Delete(data);
    }

    [Benchmark(Baseline = true, Description = "remaining span, minutes and seconds compared")]
    public bool BareSpan()
    {
        var remain = TimeSpan.FromMinutes(5) - (Clock.UtcNow - last);
        if (remain < TimeSpan.Zero) remain = TimeSpan.Zero;
        int m = (int)remain.TotalMinutes, s = remain.Seconds;
        bool changed = m != minutes || s != seconds;
        minutes = m;
        seconds = s;
        return changed;
    }

    [Benchmark(Description = "CalculateRemainTimeForAD, UpdateBtnAdColor, UpdateBtnADLabel")]
    public void AdButtonFrame()
    {
        world.CalculateRemainTimeForAD();
        world.UpdateBtnAdColor();
        world.UpdateBtnADLabel();
    }
}

/// <summary>The real game scene in its lobby with a fresh data folder.</summary>
static class LobbyScene
{
    public static string Start()
    {
        Repo.FreshScene();
        Repo.UseRealContent();
        Data.TableManager.Reset();
        var data = Path.Combine(Path.GetTempPath(), "vexmoor-lobby-bench-" + Guid.NewGuid().ToString("N"));
        DataFolder.Root = data;
        GameFlow.GameSceneManager.StartAtWithoutStartUp(GameFlow.GameSceneManager.State.Menu);
        Vexmoor.Engine.Content.Load<Template>("Scene/Main")!.Instantiate();
        GameFlow.GameStartup.Init();
        GameLoop.Frames(6);
        return data;
    }

    public static void Delete(string data)
    {
        if (Directory.Exists(data)) Directory.Delete(data, recursive: true);
    }
}
