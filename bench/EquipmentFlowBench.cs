using System.Numerics;
using BenchmarkDotNet.Attributes;
using Vexmoor.Data;
using Vexmoor.Engine;
using Vexmoor.Engine.Widgets;
using Vexmoor.GameFlow;
using Vexmoor.Hero;
using Vexmoor.Progress;
using Vexmoor.UI.Run;

namespace Vexmoor.Bench;

/// <summary>
/// The equipment flow over the real content and the real inventory icon: the equipment page's
/// <c>Init</c> with a full store of 999 items on tab 0 sorted by "rarityHighRank", beside binding the same
/// 999 items to 999 icons and one sort of a copy with the same comparison; and one frame of the inventory
/// page's stat labels with unchanged values, beside writing the same seven texts once.
/// </summary>
[MemoryDiagnoser]
[GroupBenchmarksBy(BenchmarkDotNet.Configs.BenchmarkLogicalGroupRule.ByCategory), CategoriesColumn]
public class EquipmentFlowBench
{
    const int StoreSize = 999;

    EquipmentPageForUI page = null!;
    EquipInventorySortListButtonForUI sort = null!;
    List<EquipItemData> store = null!;
    ItemIconInven[] bareIcons = [];
    Comparison<EquipItemData> rarityHigh = null!;
    InventoryPageForUI inventory = null!;
    Label[] bareLabels = [];
    string[] bareTexts = [];

    static SceneObject Child(SceneObject parent, string name)
    {
        var o = new SceneObject(name);
        o.SetParent(parent);
        return o;
    }

    [GlobalSetup]
    public void Setup()
    {
        var root = ToolkitScene.Root();
        TableManager.Reset();
        GameStageManager.gameMode = GameStageManager.GameMode.Story;
        BasicPartItemData.RegistBasicItemDatasByGameMode();
        var data = HeroManager.MakeHero(Vector2.Zero)!;
        data.equipItemStoreData.m_MaxCount = StoreSize;
        var ids = new[] { 110001, 110004, 120002, 120003, 130001, 140004, 150003, 155001, 156001 };
        for (int i = 0; i < StoreSize; i++) data.equipItemStoreData.AddItem((EquipItemData)ItemDataManager.Make(ids[i % ids.Length])!);
        store = data.equipItemStoreData.itemDataList;

        var icon = Content.Load<Template>("Prefab/UI/Items/Icon_Inven")!;
        var pageObject = Child(root, "EquipmentPage");
        page = pageObject.AddComponent<EquipmentPageForUI>();
        var gridObject = Child(pageObject, "Grid0");
        var grid = gridObject.AddComponent<EquipItemScrollGridForUI>();
        grid.grid = Child(gridObject, "Grid").AddComponent<Grid>();
        grid.toCopy = icon.Instantiate(gridObject);
        page.itemScrollGridForUI0 = grid;
        sort = Child(pageObject, "Sort").AddComponent<EquipInventorySortListButtonForUI>();
        page.equipInventorySortListButton = sort;
        page.labelCurMaxCount = Child(pageObject, "Count").AddComponent<Label>();
        // A bare character view: the page's own work, not the view's icons and figure.
        page.charGUIInfo = Child(pageObject, "Char_GUI_Info").AddComponent<CharGUIInfoForUI>();
        sort.Init();
        sort.selectedTag = EquipInventorySortListButtonForUI.RarityHighRank;
        rarityHigh = sort.tagAndSortInfoDic[EquipInventorySortListButtonForUI.RarityHighRank].SortComparison!;
        // The first opening makes the 999 blocks; the measured ones refill them.
        page.Init();

        bareIcons = Enumerable.Range(0, StoreSize).Select(_ => icon.Instantiate(root).GetComponent<ItemIconInven>()!).ToArray();

        var inventoryObject = Child(root, "InventoryPage");
        inventory = inventoryObject.AddComponent<InventoryPageForUI>();
        Label L(string name) => Child(inventoryObject, name).AddComponent<Label>();
        (inventory.labelLv, inventory.labelArmor, inventory.labelPower, inventory.labelMental) = (L("Lv"), L("Armor"), L("Power"), L("Mental"));
        (inventory.labelShield, inventory.labelMoble, inventory.labelCritical, inventory.labelSensor) = (L("Shield"), L("Mobile"), L("Critical"), L("Sensor"));
        inventory.sliderExp = Child(inventoryObject, "Slider").AddComponent<Slider>();
        inventory.UpdateStatLabels();
        bareLabels = [inventory.labelArmor, inventory.labelPower, inventory.labelMental, inventory.labelShield, inventory.labelMoble, inventory.labelCritical, inventory.labelSensor];
        bareTexts = bareLabels.Select(l => l!.Text).ToArray();
    }

    [Benchmark(Baseline = true), BenchmarkCategory("Page")]
    public int Bind999AndSortACopy_Bare()
    {
        for (int i = 0; i < StoreSize; i++) bareIcons[i].itemData = store[i];
        var copy = new List<EquipItemData>(store);
        copy.Sort(rarityHigh);
        return copy.Count;
    }

    [Benchmark, BenchmarkCategory("Page")]
    public void EquipmentPageInit999RarityHigh() => page.Init();

    [Benchmark(Baseline = true), BenchmarkCategory("Labels")]
    public void SevenCachedTexts_Bare()
    {
        for (int i = 0; i < bareLabels.Length; i++) bareLabels[i].Text = bareTexts[i];
    }

    [Benchmark, BenchmarkCategory("Labels")]
    public void InventoryStatLabelsUnchanged() => inventory.UpdateStatLabels();
}
