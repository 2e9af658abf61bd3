/*
 * Compares three pieces of item UI work with direct writes to the same kind of widgets, in the
 * categories Bind, Panel and Cooldown, each with its own baseline. Setup instantiates the real
 * templates once, then keeps references to their inner labels and sprites for the baselines. The
 * Panel pair alternates between two weapons through a shared turn counter, and its baseline
 * replays texts that Setup recorded from the real panel.
 */
using BenchmarkDotNet.Attributes;
using Vexmoor.Data;
using Vexmoor.Engine;
using Vexmoor.Engine.Widgets;
using Vexmoor.Progress;
using Vexmoor.UI.Run;

namespace Vexmoor.Bench;

/// <summary>
/// The item icons and panels over the real templates and content: binding 999 stored items to 999
/// inventory icons, one redraw of the block-style panel with comparison, and one fixed step of a
/// weapon-slot icon whose cooldown runs; each beside the plain writes of the same texts.
/// </summary>
[MemoryDiagnoser]
[GroupBenchmarksBy(BenchmarkDotNet.Configs.BenchmarkLogicalGroupRule.ByCategory), CategoriesColumn]
public class ItemIconsBench
{
    const int StoreSize = 999;

    ItemIconInven[] icons = [];
    ItemData[] items = [];
    /// <summary>
    /// These arrays refer to widgets inside the icons themselves, not to copies, so both Bind
    /// benchmarks write to the same objects.
    /// </summary>
    AtlasSprite[] bareSprites = [];
    Label[] bareEquip = [], bareNum = [];
    SceneObject[] bareMarks = [];
    EquipItemInfoForEquipmentUI panel = null!;
    Label[] bareNames = [], bareContents = [], bareCompares = [];
    string[][] panelNames = [], panelContents = [], panelCompares = [];
    EquipItemData[] compared = [];
    /// <summary>
    /// Flipped between 0 and 1 by both Panel benchmarks; it indexes compared and the recorded texts
    /// alike, so their order must match.
    /// </summary>
    int turn;
    ItemIconGunForTopUI gun = null!;
    Label bareTime = null!;
    EquipItemData weapon = null!;

    /// <summary>
    /// A template that loads as null fails here with a null reference, during the set-up and not in
    /// a measured call.
    /// </summary>
    static SceneObject Load(string path, SceneObject parent) => Content.Load<Template>(path)!.Instantiate(parent);

    [GlobalSetup]
    public void Setup()
    {
        var root = ToolkitScene.Root();
        TableManager.Reset();
        // A full store: equipment and material stacks, as the inventory grids show them.
        var ids = new[] { 110001, 120001, 130001, 140001, 150003, 310001, 310002, 310060 };
        // Cycles through the eight ids and varies the stack sizes from 1 to 40: item 45 takes id
        // index 45 % 8 = 5, which is 310001, and a stack of 1 + 45 % 40 = 6.
        items = Enumerable.Range(0, StoreSize).Select(i =>
        {
            var item = ItemDataManager.Make(ids[i % ids.Length])!;
            if (item is StackableItemData s) s.stackCount = 1 + i % 40;
            return item;
        }).ToArray();
        icons = Enumerable.Range(0, StoreSize).Select(_ => Load("Prefab/UI/Items/Icon_Inven", root).GetComponent<ItemIconInven>()!).ToArray();
        foreach (var icon in icons) icon.itemData = null;
        bareSprites = icons.Select(i => i.img!).ToArray();
        bareEquip = icons.Select(i => i.labelEquip!).ToArray();
        bareNum = icons.Select(i => i.labelNum!).ToArray();
        bareMarks = icons.Select(i => i.goDropBody!).ToArray();

        panel = Load("Prefab/UI/Items/Panel_BlockStyle", root).GetComponent<EquipItemInfoForEquipmentUI>()!;
        var left = (EquipItemData)ItemDataManager.Make(110001)!;
        var right = (EquipItemData)ItemDataManager.Make(110002)!;
        AbilityMetaData.InitIfRequired();
        AbilityMetaData.compareBaseCache = left;
        AbilityMetaData.toCompareCache = right;
        // The popup's panel switches between two weapons: each redraw writes other texts.
        compared = [right, (EquipItemData)ItemDataManager.Make(110003)!];
        // Draws each weapon once on the real panel and records its texts. The inner ToArray calls
        // matter: they read the labels at once, before the next weapon's draw writes over them.
        var texts = compared.Select(item =>
        {
            panel.SetEquipItemDataAndInit(item, true);
            var bars = panel.statListForUI!.blockList.Select(b => b.GetComponent<EquipmentItemOneInfoBarForUI>()!).ToArray();
            return (names: bars.Select(b => b.labelInfoName!.Text).ToArray(), contents: bars.Select(b => b.labelInfoContent!.Text).ToArray(),
                compares: bars.Select(b => b.labelCompare!.Text).ToArray(), objects: bars.Select(b => b.Object).ToArray());
        }).ToArray();
        panelNames = texts.Select(t => t.names).ToArray();
        panelContents = texts.Select(t => t.contents).ToArray();
        panelCompares = texts.Select(t => t.compares).ToArray();
        // The same number of pre-made blocks for the baseline.
        var made = texts[0].objects.Select(o => o.Clone(root)).Select(o => o.GetComponent<EquipmentItemOneInfoBarForUI>()!).ToArray();
        // The labels belong to clones of the blocks, so the baseline's writes leave the real panel
        // alone.
        bareNames = made.Select(b => b.labelInfoName!).ToArray();
        bareContents = made.Select(b => b.labelInfoContent!).ToArray();
        bareCompares = made.Select(b => b.labelCompare!).ToArray();

        gun = Load("Prefab/UI/Items/Icon_GunForTopUI", root).GetComponent<ItemIconGunForTopUI>()!;
        weapon = (EquipItemData)ItemDataManager.Make(110001)!;
        weapon.remainCoolTime = 2.7f;
        gun.itemData = weapon;
        // The same label the gun icon holds, so the Cooldown baseline writes to a widget set up
        // exactly like the measured one.
        bareTime = gun.labelTimeRemaining!;
    }

    [Benchmark(Baseline = true), BenchmarkCategory("Bind")]
    public void Bind999_BareWrites()
    {
        for (int i = 0; i < StoreSize; i++)
        {
            var item = items[i];
            bareSprites[i].SpriteName = item.dataItem.m_IconName;
            bool equip = item is EquipItemData;
            bareEquip[i].Enabled = equip;
            bareNum[i].Enabled = !equip;
            if (equip) bareEquip[i].Text = "";
            else
            {
                // Anything that is not equipment must be stackable, or this cast throws. A stack
                // of 1 shows no number, a stack of 6 shows "X6".
                int n = ((StackableItemData)item).stackCount;
                bareNum[i].Text = n < 2 ? "" : "X" + n.ToString(System.Globalization.CultureInfo.InvariantCulture);
            }
            bareMarks[i].SetActive(false);
        }
    }

    [Benchmark, BenchmarkCategory("Bind")]
    public void Bind999StoredItemsToInventoryIcons()
    {
        // Icon i gets item i on every call, so from the second call on this rebinds the item the
        // icon was last given.
        for (int i = 0; i < StoreSize; i++) icons[i].itemData = items[i];
    }

    [Benchmark(Baseline = true), BenchmarkCategory("Panel")]
    public void PanelRedraw_BareWrites()
    {
        int k = turn ^= 1;
        // Runs over the block count of the first weapon, so the second one's recorded texts must
        // be at least as many.
        for (int i = 0; i < bareNames.Length; i++)
        {
            bareNames[i].Text = panelNames[k][i];
            bareContents[i].Text = panelContents[k][i];
            bareCompares[i].Text = panelCompares[k][i];
        }
    }

    /// <summary>
    /// The flip makes consecutive calls draw different weapons, so a redraw does not meet the texts
    /// of the same item again.
    /// </summary>
    [Benchmark, BenchmarkCategory("Panel")]
    public void BlockStylePanelRedrawWithComparison() => panel.SetEquipItemDataAndInit(compared[turn ^= 1], true);

    [Benchmark(Baseline = true), BenchmarkCategory("Cooldown")]
    public void WeaponSlot_FormatSecondsOnce()
    {
        // Rounds down to whole seconds: 2.7 left is written as "2".
        bareTime.Text = ((int)MathF.Floor(weapon.remainCoolTime)).ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    [Benchmark, BenchmarkCategory("Cooldown")]
    public void WeaponSlotCooldownStep() => gun.SetTimeRemaining();
}
