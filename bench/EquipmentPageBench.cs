using System.Numerics;
using BenchmarkDotNet.Attributes;
using Vexmoor.Engine;
using Vexmoor.Progress;
using Vexmoor.UI;
using Vexmoor.UI.Run;

namespace Vexmoor.Bench;

/// <summary>
/// The equipment page's list rebuilt over 999 stored items in the real game scene, against the same number
/// of UI-pool takes, returns and icon set-ups in a bare loop.
/// Target: ≤ 20 ms and ≤ 1.5 × the baseline.
/// </summary>
[MemoryDiagnoser]
[ShortRunJob]
public class EquipmentPageBench
{
    const int StoreSize = 999;

    EquipmentUI page = null!;
    List<IItemDataForUI> items = new();
    readonly List<SceneObject> taken = new();
    string data = "";

    [GlobalSetup]
    public void Setup()
    {
        data = OpenFullPage(out page);
        items = SaveManager.singleton!.GetEquipItemsInStorage();
    }

    /// <summary>The lobby with 999 items in the store and its equipment page open over them; answers the data folder.</summary>
    internal static string OpenFullPage(out EquipmentUI page)
    {
        var data = LobbyScene.Start();
        var save = SaveManager.singleton!;
        var ids = new[] { 110001, 120001, 130001, 140001, 150003 };
        for (int i = 0; i < StoreSize; i++) save.AddItemInStorage((IItemDataForUI)ItemDataManager.Make(ids[i % ids.Length])!);
        var root = RootUI.singleton!;
        root.ShowMainMenu(RootUI.MenuType.Equipment);
        page = root.EquipmentUI!;
        page.SetItemList(true);
        return data;
    }

    [GlobalCleanup]
    public void Cleanup() => LobbyScene.Delete(data);

    [Benchmark(Baseline = true, Description = "999 pool takes, icon set-ups and returns")]
    public void BareIcons()
    {
        var parent = page.m_goListRoot!;
        foreach (var item in items)
        {
            var obj = UIPool.Instance.GetObject(EquipmentUI.EquipIconPath, parent)!;
            var icon = obj.GetComponent<Icon_Equipment>()!;
            icon.Setup(item);
            icon.SetSelectCallback(page.cbItemSelect);
            taken.Add(obj);
        }
        foreach (var obj in taken) UIPool.Instance.Return(EquipmentUI.EquipIconPath, obj, false);
        taken.Clear();
    }

    [Benchmark(Description = "EquipmentUI.SetItemList(true), 999 items")]
    public void SetItemList() => page.SetItemList(true);
}

/// <summary>
/// One fixed step of the chapter carousel's layout with 10 cards, against placing the same 10 cards in a bare loop.
/// Target: nothing allocated, ≤ 2 × the baseline.
/// </summary>
[MemoryDiagnoser]
[ShortRunJob]
public class ChapterCarouselBench
{
    SelectChapterLayout carousel = null!;
    Transform[] cards = [];
    float position;

    [GlobalSetup]
    public void Setup()
    {
        var root = ToolkitScene.Root();
        Data.TableManager.Reset();
        var holder = new SceneObject("Carousel");
        holder.SetParent(root);
        carousel = holder.AddComponent<SelectChapterLayout>();
        carousel.SetStagingDatas(Enumerable.Range(1, 10).ToList());
        cards = carousel.autoStageDelegate!.GetStagedItems().Select(c => c.Transform).ToArray();
        carousel.chapterOrderPosition = 4.3f;
    }

    [Benchmark(Baseline = true, Description = "place 10 cards by scale and width")]
    public void BarePlace()
    {
        position = 4.3f;
        float x = 0f;
        for (int i = 0; i < cards.Length; i++)
        {
            float s = 0.64f + 0.26f * MathF.Max(0f, 1f - MathF.Abs(position - i));
            cards[i].LocalScale = new Vector3(s, s, 0f);
            if (i > 0) x += 460f * s + 50f;
            cards[i].LocalPosition = new Vector3(x, 0f, 0f);
        }
    }

    [Benchmark(Description = "SelectChapterLayout.LayoutStep, 10 chapters")]
    public void LayoutStep() => carousel.LayoutStep();
}
