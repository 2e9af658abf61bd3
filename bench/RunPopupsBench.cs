using System.Numerics;
using BenchmarkDotNet.Attributes;
using Vexmoor.Data;
using Vexmoor.Progress;
using Vexmoor.GameFlow;
using Vexmoor.UI;
using Vexmoor.Engine;
using Vexmoor.Engine.Widgets;
using Vexmoor.UI.Run;

namespace Vexmoor.Bench;

/// <summary>
/// One frame with two pick-up notices under way and the level-up popup in its intro, on a widget tree of
/// their own (a frame lasts a microsecond, so neither ever ends), against the same tree in which a bare
/// behaviour moves the same objects each frame. Each benchmark sets up its own scene.
/// </summary>
[MemoryDiagnoser]
[ShortRunJob]
public class RunPopupsFrameBench
{
    const float FrameTime = 1e-6f;

    static SceneObject Under(SceneObject parent, string name)
    {
        var o = new SceneObject(name);
        o.SetParent(parent);
        return o;
    }

    /// <summary>The level-up popup and the two notices with their named children; the popups' own behaviours only when <paramref name="real"/>.</summary>
    static (SceneObject LevelUp, SceneObject[] Notices) Build(bool real)
    {
        var root = ToolkitScene.Root();
        TableManager.Reset();
        var popup = Under(root, "PopUp_LevelUp");
        popup.SetActive(false);
        Under(popup, "Bg_Bk").AddComponent<Widget>();
        Under(popup, "Level Up").AddComponent<Label>().Text = "LEVEL UP";
        Under(popup, "Discription").AddComponent<Label>().Text = "Choose an ability";
        for (int i = 0; i < 3; i++)
        {
            var a = Under(popup, "Ability" + i);
            a.AddComponent<Button>();
            Under(a, "Label").AddComponent<Label>();
            a.AddComponent<AbilityButton_Legacy>();
        }
        if (real) popup.AddComponent<PopUp_LevelUp>();
        var notices = new[] { LootedItemShowPopUpForUI.Kind.Equipment, LootedItemShowPopUpForUI.Kind.Material }.Select(kind =>
        {
            var o = Under(root, kind + "Notice");
            o.SetActive(false);
            o.Transform.LocalPosition = new Vector3(0, 700, 0);
            Under(o, "Img").AddComponent<AtlasSprite>();
            Under(o, "Label01").AddComponent<Label>();
            Under(o, "Label02").AddComponent<Label>();
            if (real)
            {
                var n = o.AddComponent<LootedItemShowPopUpForUI>();
                n.kind = kind;
                n.startY = 700;
            }
            o.SetActive(true);
            return o;
        }).ToArray();
        popup.SetActive(true);
        return (popup, notices);
    }

    [GlobalSetup(Target = nameof(Popups))]
    public void SetupPopups()
    {
        var (popup, notices) = Build(real: true);
        LootedItemShowPopUpForUI.StartShow(ItemDataManager.Make(RunPopupsCheckDriver.EquipmentItem)!);
        LootedItemShowPopUpForUI.StartShow(ItemDataManager.Make(RunPopupsCheckDriver.MaterialItem, 3)!);
        GameLoop.Frames(200, FrameTime);   // warm: every routine and machine has taken its first steps
        // The measured frame must be the one named: the intro running, both notices on their way in.
        if (popup.GetComponent<PopUp_LevelUp>() is not { state: 0 }) throw new InvalidOperationException("the level-up popup is not in its intro");
        foreach (var n in notices)
            if (n.GetComponent<LootedItemShowPopUpForUI>()!.fsm?.curStateID != (int)LootedItemShowPopUpForUI.State.ToGoalPos)
                throw new InvalidOperationException(n.Name + " is not sliding");
    }

    [GlobalSetup(Target = nameof(BareMoves))]
    public void SetupBare()
    {
        var (popup, notices) = Build(real: false);
        popup.AddComponent<BareMover>().Init(popup.FindChild("Level Up")!, popup.FindChild("Discription")!, popup.FindChild("Bg_Bk")!.GetComponent<Widget>()!, notices);
        GameLoop.Frames(200, FrameTime);
    }

    [Benchmark(Baseline = true, Description = "bare: one frame, a behaviour moving the title, the description, the backdrop and two notices")]
    public void BareMoves() => GameLoop.Frame(FrameTime);

    [Benchmark(Description = "one frame: two notices sliding and the level-up popup's intro")]
    public void Popups() => GameLoop.Frame(FrameTime);

    /// <summary>Moves the same objects by the same kind of amounts the popups move them each frame.</summary>
    sealed class BareMover : Behaviour
    {
        SceneObject title = null!, description = null!;
        Widget backdrop = null!;
        SceneObject[] notices = [];
        float t;

        public void Init(SceneObject title, SceneObject description, Widget backdrop, SceneObject[] notices) =>
            (this.title, this.description, this.backdrop, this.notices) = (title, description, backdrop, notices);

        protected internal override void OnFrame()
        {
            t = (t + 0.001f) % 1f;
            backdrop.Color = new Color(0, 0, 0, t * 140f / 255f);
            title.Transform.LocalPosition = new Vector3(0, 407.5f - 100 + 100 * t, 0);
            description.Transform.LocalPosition = new Vector3(0, -339 + 100 - 100 * t, 0);
            foreach (var n in notices)
            {
                var p = n.Transform.LocalPosition;
                n.Transform.LocalPosition = p with { Y = p.Y - 0.001f };
            }
        }
    }
}

/// <summary>
/// A tab switch of the arcade cabinet in the real game scene over the largest catalogue the content allows
/// (the arcade shop table lengthened with a row for every equipment item, 29 with the basic ones; 40 asked
/// for, but the content has no more equipment), every id listed by the cabinet, against binding the same items to
/// the same icons with the item icons' binding loop (<c>ItemIconWithButton.Init</c>). Target: ≤ 3 × the baseline.
/// </summary>
[MemoryDiagnoser]
[ShortRunJob]
public class CabinetTabBench
{
    PopUp_Cabinet cabinet = null!;
    (AbstactPopUp_CabinetAndShop.ItemIcon Icon, EquipItemData Item)[][] tabs = [];
    int turn;
    string data = "";

    [GlobalSetup]
    public void Setup()
    {
        data = FlowScene.Start();
        var shop = TableManager._DATA_ARCADE_SHOP.m_Data;
        int next = shop.Keys.Max() + 1;
        // The catalogue's lists are cached: drop them after each added row and count again.
        var reset = typeof(ArcadeEquipItemData).GetMethod("Reset", System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Static)!;
        int Count()
        {
            reset.Invoke(null, null);
            return ArcadeEquipItemData.WeaponItemDatasWithBasic.Count + ArcadeEquipItemData.PartItemDatasWithBasic.Count;
        }
        foreach (var row in TableManager._DATA_ITEM.m_Data.Values.OrderBy(r => r.m_UniqueIndex))
        {
            if (Count() >= 40) break;
            if (shop.Values.Any(r => r.m_ItemIndex == row.m_UniqueIndex) || ItemDataManager.Make(row.m_UniqueIndex) is not EquipItemData) continue;
            shop[next] = new Data_Arcade_ShopRow { m_UniqueIndex = next, m_ItemIndex = row.m_UniqueIndex, m_ItemIcon = "", m_ItemType = 0, m_Sorting = next };
            next++;
        }
        cabinet = UIObjectCommander.singleton!.cabinet!;
        var items = ArcadeEquipItemData.WeaponItemDatasWithBasic.Concat(ArcadeEquipItemData.PartItemDatasWithBasic).ToList();
        if (items.Count < 25) throw new InvalidOperationException($"the bench catalogue holds only {items.Count} items");
        cabinet._equipItemIndexsWithBasic = items.Select(i => i.dataItem.m_UniqueIndex).ToList();
        cabinet.Open();
        tabs = new[] { true, false }.Select(weapon =>
        {
            cabinet.kind = weapon ? AbstactPopUp_CabinetAndShop.Kind.Weapon : AbstactPopUp_CabinetAndShop.Kind.Parts;
            return cabinet.childItemList!.Where(i => i.itemData is EquipItemData && i.Object.ActiveInHierarchy)
                .Select(i => (i, (EquipItemData)i.itemData!)).ToArray();
        }).ToArray();
        if (tabs.Sum(t => t.Length) != items.Count) throw new InvalidOperationException("not every catalogue item has its icon");
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        if (Directory.Exists(data)) Directory.Delete(data, recursive: true);
    }

    [Benchmark(Baseline = true, Description = "bare: the switched-to tab's items bound to its icons")]
    public void BareBinding()
    {
        foreach (var (icon, item) in tabs[turn++ & 1]) icon.Init(item, null);
    }

    [Benchmark(Description = "bare: the two tab lists switched on and off, then the items bound")]
    public void BareSwitchAndBinding()
    {
        bool weapon = (turn++ & 1) == 0;
        cabinet.Object.FindChild(AbstactPopUp_CabinetAndShop.weaponListPath)!.SetActive(weapon);
        cabinet.Object.FindChild(AbstactPopUp_CabinetAndShop.partsListPath)!.SetActive(!weapon);
        foreach (var (icon, item) in tabs[weapon ? 0 : 1]) icon.Init(item, null);
    }

    [Benchmark(Description = "cabinet tab switch (weapons and parts in turn)")]
    public void TabSwitch() =>
        cabinet.kind = (turn++ & 1) == 0 ? AbstactPopUp_CabinetAndShop.Kind.Weapon : AbstactPopUp_CabinetAndShop.Kind.Parts;
}
