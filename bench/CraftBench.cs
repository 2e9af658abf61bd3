/*
 * Times three pieces of the crafting pages, each in its own category with a baseline that does the
 * bare work on the same data. Setup builds the object trees by hand, stocks the hero, pads the
 * recipe table and fills each page once, then saves the texts, sprites and flags the craft grid's
 * baseline will write. The benchmarks reuse those objects on every call, so they measure refilling
 * existing pages and not building them. Setup's order matters: the hero's items must be in place
 * before the lists are filled, and the recipes before the tabs are read.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Vexmoor.Core;
using Vexmoor.Data;
using Vexmoor.Engine;
using Vexmoor.Engine.Widgets;
using Vexmoor.Hero;
using Vexmoor.Progress;
using Vexmoor.UI;
using Vexmoor.UI.Run;

namespace Vexmoor.Bench;

/// <summary>
/// Crafting's pages over the real content and a story hero: the upgrade page's list of 8 equipped and 999
/// stored upgradable items, one frame of the making page's check with a recipe chosen, and the craft
/// grid's fill of 40 recipes on a tab switch; each beside the plain code of the same work.
/// </summary>
[MemoryDiagnoser]
[GroupBenchmarksBy(BenchmarkDotNet.Configs.BenchmarkLogicalGroupRule.ByCategory), CategoriesColumn]
public class CraftBench
{
    const int Stored = 999, Recipes = 40;

    StrengthenItemScrollGridForUI strengthenGrid = null!;
    ItemIconShowEquip[] bareIcons = [];
    EquipItemData[] upgradable = [];
    MakingPageForUI making = null!;
    HeroData hero = null!;
    Data_Item_Part_MakeRow recipe = null!;
    CraftPageForUI craft = null!;
    DataItemCraftBlockForUI[] bareBlocks = [];
    string[][] names = [], infos = [], sprites = [];
    bool[][] notices = [];

    static SceneObject Child(SceneObject parent, string name)
    {
        var o = new SceneObject(name);
        o.SetParent(parent);
        return o;
    }

    static SceneObject ShowEquipIcon(SceneObject parent)
    {
        var o = Child(parent, "Block");
        Child(o, "Img").AddComponent<AtlasSprite>();
        Child(o, "Bg").AddComponent<AtlasSprite>();
        Child(o, "Label_Equip").AddComponent<Label>();
        o.AddComponent<ItemIconShowEquip>();
        return o;
    }

    /// <summary>
    /// Nothing in this class assigns the block's label and image fields, yet CraftGrid_BareWrites
    /// uses them without a null check. Keep the child names, and the Init call that Setup makes on
    /// each bare block.
    /// </summary>
    static SceneObject CraftBlock(SceneObject parent)
    {
        var o = Child(parent, "Block");
        Child(o, "Notice").AddComponent<AtlasSprite>();
        Child(o, "Label_Name").AddComponent<Label>();
        Child(o, "Label_Info").AddComponent<Label>();
        Child(o, "Img").AddComponent<AtlasSprite>();
        o.AddComponent<DataItemCraftBlockForUI>();
        return o;
    }

    /// <summary>
    /// Hangs a grid and a template block under a new object and hands both to the list component.
    /// It does not fill the list: that waits for Init or for a tab button.
    /// </summary>
    static T List<T>(SceneObject parent, string name, Func<SceneObject, SceneObject> template) where T : GridListForUI, new()
    {
        var o = Child(parent, name);
        var grid = Child(o, "Grid").AddComponent<Grid>();
        var list = o.AddComponent<T>();
        list.grid = grid;
        list.toCopy = template(o);
        return list;
    }

    [GlobalSetup]
    public void Setup()
    {
        var root = ToolkitScene.Root();
        TableManager.Reset();
        hero = HeroManager.MakeHero(Vector2.Zero)!;
        hero.money = 100000;
        hero.materialItemStoreData.AddItem(310001, 50);
        hero.materialItemStoreData.AddItem(310002, 50);

        // 8 equipped upgradable parts (slots 1 to 8) and 999 stored ones.
        var kinds = new[] { 110001, 120001, 130001, 140001, 150001, 150002, 150003, 150004 };
        for (int slot = 1; slot <= 8; slot++)
        {
            var part = (EquipItemData)ItemDataManager.Make(kinds[slot - 1])!;
            // The part gets its own copy of its row before the slot number is written, so the
            // write cannot reach a row object that other parts or the table may hold.
            part.dataItemPart = part.dataItemPart.Clone();
            part.dataItemPart.m_PartKind = slot;
            hero.SetEquipItemByID(slot, part);
        }
        // The capacity is raised before the loop, which needs room for all 999. The items cycle
        // through the first four kinds, so i = 5 gives 120001.
        hero.equipItemStoreData.m_MaxCount = Stored;
        for (int i = 0; i < Stored; i++) hero.equipItemStoreData.AddItem((EquipItemData)ItemDataManager.Make(kinds[i % 4])!);
        strengthenGrid = List<StrengthenItemScrollGridForUI>(root, "Strengthen", ShowEquipIcon);
        strengthenGrid.Init();
        // Reads the lists that Init has just filled, equipped items first. bareIcons gets one icon
        // per entry in this order, so the baseline can pair them by index.
        upgradable = [.. strengthenGrid.equipItemDataList, .. strengthenGrid.inventEquipItemDataList];
        var bare = Child(root, "Bare");
        bareIcons = upgradable.Select(_ => ShowEquipIcon(bare).GetComponent<ItemIconShowEquip>()!).ToArray();

        var page = Child(root, "Making");
        making = page.AddComponent<MakingPageForUI>();
        making.labelMakingPrice = Child(page, "Label_Price").AddComponent<Label>();
        Child(page, "Btn").AddComponent<HitBox>();
        making.btnMaking = page.FindChild("Btn")!.AddComponent<Button>();
        recipe = TableManager._DATA_ITEM_PART_MAKE.GetRow(106)!;
        var block = ShowEquipIconlessPartBlock(page);
        block.dataItemPartMake = recipe;
        making.toMake = block;
        making.UpdatePriceAndButton();

        // Two long tabs of 40 recipes each (weapons and parts), switched in turn.
        foreach (var (source, first) in new[] { (1, 1000), (2, 2000) })
            for (int i = TableManager._DATA_ITEM_CRAFT.m_Data.Values.Count(r => r.m_Category == source); i < Recipes; i++)
            {
                // A copy of the tab's own first row, so the tab holds 40 whatever rows the content moves.
                var row = TableManager._DATA_ITEM_CRAFT.m_Data.Values.Where(r => r.m_Category == source).MinBy(r => r.m_UniqueIndex)!.Clone();
                // The loop's start value is counted once, before any row is added: a tab that
                // already holds 12 gets i = 12 to 39, which is 28 copies. The new index must be
                // free, since an existing key would be overwritten and the tab would end up short
                // of 40, which the check below turns into an exception. A tab with over 40 rows of
                // its own fails there too.
                row.m_UniqueIndex = first + i;
                row.m_ListOrder = 10 + i;
                row.m_StringName = i % 2 == 0 ? 6609 : 2001;
                TableManager._DATA_ITEM_CRAFT.m_Data[row.m_UniqueIndex] = row;
            }
        var craftObject = Child(root, "Craft");
        craft = craftObject.AddComponent<CraftPageForUI>();
        craft.scrollableGridList = List<ScrollableGridListByDataItemCraft>(craftObject, "List", CraftBlock);
        craftObject.FindChild("List")!.AddComponent<ScrollableGridListByDataItemCraftEx_BlockInit>();
        // Shows both tabs once and ends on weapons, because GetList below must return the weapon
        // recipes for tabs[0].
        craft.PartsButton();
        craft.WeaponButton();
        var tabs = new[] { craft.GetList(), DataAssist.GetSortedListByCategoryID(TableManager._DATA_ITEM_CRAFT, 2) };
        if (tabs.Any(t => t.Count != Recipes)) throw new InvalidOperationException($"the bench's tabs hold {tabs[0].Count} and {tabs[1].Count} recipes, not {Recipes}");
        var bareCraft = Child(root, "BareCraft");
        bareBlocks = tabs[0].Select(_ =>
        {
            var b = CraftBlock(bareCraft).GetComponent<DataItemCraftBlockForUI>()!;
            b.Init(null);
            return b;
        }).ToArray();
        // Indexed by tab, then by block, and worked out here so that the baseline is left with
        // nothing but writes.
        names = tabs.Select(t => t.Select(r => StringAssist.AsKey(r.m_StringName)).ToArray()).ToArray();
        infos = tabs.Select(t => t.Select(DataAssist.GetRarityString).ToArray()).ToArray();
        sprites = tabs.Select(t => t.Select(r => r.m_SetIcon).ToArray()).ToArray();
        // Compares with the hero's money as it stands now; a later change to it would not show in
        // these flags.
        notices = tabs.Select(t => t.Select(r => r.m_PriceValue <= hero.money).ToArray()).ToArray();
    }

    /// <summary>
    /// The tab shown last: 0 for weapons, 1 for parts, matching the order of tabs. Setup ends on
    /// weapons, so the first flip to 1 is a real switch.
    /// </summary>
    int turn;

    static ItemIconPartCmtBlock ShowEquipIconlessPartBlock(SceneObject parent) => Child(parent, "Recipe").AddComponent<ItemIconPartCmtBlock>();

    [Benchmark(Baseline = true), BenchmarkCategory("StrengthenList")]
    public void StrengthenList_BindSameItems()
    {
        // From the second call on, each icon is given the item it already holds.
        for (int i = 0; i < upgradable.Length; i++) bareIcons[i].itemData = upgradable[i];
    }

    [Benchmark, BenchmarkCategory("StrengthenList")]
    public void StrengthenList_Init8Equipped999Stored() => strengthenGrid.Init();

    [Benchmark(Baseline = true), BenchmarkCategory("MakingFrame")]
    public bool MakingFrame_BareLookups()
    {
        var store = hero.materialItemStoreData;
        bool ok = true;
        for (int k = 1; k <= 5; k++)
        {
            // An id of 0 marks a slot that needs no material. The loop does not stop at the first
            // shortage, so all five slots are looked up whatever the stock.
            var (id, count) = ItemIconMaterialCmtBlock.Need(recipe, k);
            if (id != 0 && store.GetCountById(id) < count) ok = false;
        }
        return ok && hero.money >= recipe.m_NeedCoin;
    }

    [Benchmark, BenchmarkCategory("MakingFrame")]
    public void MakingFrame_PriceAndButton() => making.UpdatePriceAndButton();

    [Benchmark(Baseline = true), BenchmarkCategory("CraftGrid")]
    public void CraftGrid_BareWrites()
    {
        int t = turn ^= 1;
        for (int i = 0; i < bareBlocks.Length; i++)
        {
            var b = bareBlocks[i];
            b.goNotice!.SetActive(notices[t][i]);
            b.labelName!.Text = names[t][i];
            b.labelInfo!.Text = infos[t][i];
            b.img!.SpriteName = sprites[t][i];
        }
    }

    [Benchmark, BenchmarkCategory("CraftGrid")]
    public void CraftGrid_TabSwitchFill40()
    {
        // Flips before choosing, so every call changes tab and never refills the one already
        // shown.
        if ((turn ^= 1) == 0) craft.WeaponButton();
        else craft.PartsButton();
    }
}
