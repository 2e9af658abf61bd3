using System.Globalization;
using System.Runtime.InteropServices;
using Vexmoor.Engine;
using Vexmoor.Engine.Widgets;

namespace Vexmoor.UI.Run;

/// <summary>
/// The in-run item page: the consumable bar, the level, HP and MP bars, the hero's materials in one of two grid layouts
/// with the store's fill count, and the companion-robot panel. Opening hides the pause page; closing asks
/// for a memory clean-up and opens the pause page again. A tapped material opens the material popup.
/// </summary>
public class ItemPageForUI : PageForUIWithPauseMenu
{
    public ConsumeItemIconListForUI? consumeItemIconList;
    public LevelBarForUI? lvBar;
    public HPBarForUI? hpBar;
    public MPBarForUI? mpBar;
    public MultiScrollableItemGridListByOneData? multiScrollGrid;
    public Label? labelCurMax;

    // Found once: a search of the page's tree goes through every material block.
    SupportInventoryForUI? foundSupportInventory;

    public SupportInventoryForUI? supportInventory =>
        foundSupportInventory is { IsDestroyed: false } found ? found : foundSupportInventory = Object.GetComponentInChildren<SupportInventoryForUI>(true);

    protected override void OnCreated()
    {
        base.OnCreated();
        BindButton("Btn_Close", Close);
        BindButton("Btn_ChangeGrid", ChangeScrollGridList);
    }

    public override void Init()
    {
        consumeItemIconList ??= Object.GetComponentInChildren<ConsumeItemIconListForUI>(true);
        lvBar ??= Object.GetComponentInChildren<LevelBarForUI>(true);
        hpBar ??= Object.GetComponentInChildren<HPBarForUI>(true);
        mpBar ??= Object.GetComponentInChildren<MPBarForUI>(true);
        multiScrollGrid ??= Object.GetComponentInChildren<MultiScrollableItemGridListByOneData>(true);
        labelCurMax ??= Object.FindDeep("Label_CurMax")?.GetComponent<Label>();

        consumeItemIconList?.Init();
        lvBar?.Init();
        hpBar?.Init();
        mpBar?.Init();
        var store = hero?.heroData.materialItemStoreData;
        multiScrollGrid?.Init(GetHeroMaterialDataList, store?.maxCount ?? 0);
        if (labelCurMax != null && store != null)
            labelCurMax.Text = CurMaxText(store.itemDataList.Count, store.maxCount);
        if (supportInventory is { } robots)
        {
            robots.Object.SetActive(true);
            robots.Init();
        }
    }

    // The fill count's text, made again only when a number changes.
    (int Count, int Max) curMaxOf = (-1, -1);
    string curMaxText = "";

    string CurMaxText(int count, int max)
    {
        if (curMaxOf != (count, max))
            (curMaxOf, curMaxText) = ((count, max), count.ToString(CultureInfo.InvariantCulture) + "/" + max.ToString(CultureInfo.InvariantCulture));
        return curMaxText;
    }

    /// <summary>A new list of the hero's stored materials in store order.</summary>
    public List<ItemData> GetHeroMaterialDataList() =>
        hero?.heroData.materialItemStoreData.itemDataList is { } list ? CopyOf(list) : new List<ItemData>();

    // One block copy (the list's own copy from a list of a narrower type enumerates it, checks every store and regrows).
    static List<ItemData> CopyOf(List<MaterialItemData> list)
    {
        var items = new ItemData[list.Count];
        ((System.Collections.ICollection)list).CopyTo(items, 0);
        return new List<ItemData>(items);
    }

    /// <summary>Shows the other material layout: the second when the first shows, else the first.</summary>
    public void ChangeScrollGridList() => multiScrollGrid?.ShowOne(multiScrollGrid.selectedID == 1 ? 2 : 1);
}

/// <summary>The material grids' filler: each block's icon shows its item; a tap on a material opens the material popup.</summary>
public class ScrollableItemDataGridListByOneDataEx_ItemIconInit : ScrollableGridListByOneData_Extend<ItemData>
{
    // Per block, found at its first fill: its two icon views and its tap action (a refill of a full store
    // then asks no block for its components and allocates nothing). Kept in fill order with a cursor, so a
    // refill, which goes through the blocks in order, finds each block's entry without a look-up.
    struct BlockParts
    {
        public void Deconstruct(out ItemIcon? view, out ItemIconWithButton? icon, out Action? open) => (view, icon, open) = (View, Icon, Open);

        public SceneObject Block;
        public ItemIcon? View;
        public ItemIconWithButton? Icon;
        public Action? Open;
    }

    readonly List<BlockParts> parts = new();
    readonly Dictionary<SceneObject, int> partIndex = new(ReferenceEqualityComparer.Instance);
    int nextPart;

    BlockParts Parts(SceneObject block)
    {
        var span = CollectionsMarshal.AsSpan(parts);
        int i = nextPart < span.Length && ReferenceEquals(span[nextPart].Block, block) ? nextPart
            : partIndex.TryGetValue(block, out var known) ? known : -1;
        if (i < 0)
        {
            i = parts.Count;
            partIndex[block] = i;
            parts.Add(new BlockParts { Block = block });
            span = CollectionsMarshal.AsSpan(parts);
        }
        ref var p = ref span[i];
        if (p.View is null or { IsDestroyed: true } || p.Icon is null or { IsDestroyed: true })
        {
            p.View = block.GetComponent<ItemIcon>();
            p.Icon = block.GetComponent<ItemIconWithButton>();
            p.Open = p.Icon is { } icon ? MakeClickAction(icon) : null;
        }
        nextPart = i + 1;
        return p;
    }

    /// <summary>The tap of a block: the material popup on the block's item; nothing for an empty block.</summary>
    static Action MakeClickAction(ItemIconWithButton icon) => () =>
    {
        if (icon.itemData is { } item) UIObjectCommander.singleton?.itemSelectMaterialPopUp?.Open(item);
    };

    public override void ApplyToOneBlock(SceneObject block, ItemData? data)
    {
        var (view, icon, open) = Parts(block);
        if (view != null) view.itemData = data;
        if (icon == null) return;
        var action = data is MaterialItemData ? open : null;
        // Bound once; a refill only changes the item and the action.
        if (icon.button == null) icon.Init(data, action);
        else
        {
            icon.itemData = data;
            icon.ClickAction = action;
            icon.SetIconImgByItemData();
        }
    }
}
