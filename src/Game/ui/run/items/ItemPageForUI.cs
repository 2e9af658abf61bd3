using System.Globalization;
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
            labelCurMax.Text = store.itemDataList.Count.ToString(CultureInfo.InvariantCulture) + "/" + store.maxCount.ToString(CultureInfo.InvariantCulture);
        if (supportInventory is { } robots)
        {
            robots.Object.SetActive(true);
            robots.Init();
        }
    }

    /// <summary>A new list of the hero's stored materials in store order.</summary>
    public List<ItemData> GetHeroMaterialDataList() =>
        hero?.heroData.materialItemStoreData.itemDataList is { } list ? new List<ItemData>(list) : new List<ItemData>();

    /// <summary>Shows the other material layout: the second when the first shows, else the first.</summary>
    public void ChangeScrollGridList() => multiScrollGrid?.ShowOne(multiScrollGrid.selectedID == 1 ? 2 : 1);
}

/// <summary>The material grids' filler: each block's icon shows its item; a tap on a material opens the material popup.</summary>
public class ScrollableItemDataGridListByOneDataEx_ItemIconInit : ScrollableGridListByOneData_Extend<ItemData>
{
    // Per block, found at its first fill: its two icon views (a refill of a full store then asks no block
    // for its components).
    readonly Dictionary<SceneObject, (ItemIcon? View, ItemIconWithButton? Icon)> perBlock = new(ReferenceEqualityComparer.Instance);

    (ItemIcon? View, ItemIconWithButton? Icon) Parts(SceneObject block)
    {
        if (perBlock.TryGetValue(block, out var known) && known.View is not { IsDestroyed: true } && known.Icon is not { IsDestroyed: true })
            return known;
        return perBlock[block] = (block.GetComponent<ItemIcon>(), block.GetComponent<ItemIconWithButton>());
    }

    // One action per icon, made at its first fill and reading the icon's item when tapped: a refill of a
    // full store then allocates nothing.
    readonly Dictionary<ItemIconWithButton, Action> clickActions = new();

    /// <summary>The tap of a block: the material popup on the block's item; nothing for an empty block.</summary>
    Action MakeClickAction(ItemIconWithButton icon)
    {
        if (!clickActions.TryGetValue(icon, out var open))
            clickActions[icon] = open = () =>
            {
                if (icon.itemData is { } item) UIObjectCommander.singleton?.itemSelectMaterialPopUp?.Open(item);
            };
        return open;
    }

    public override void ApplyToOneBlock(SceneObject block, ItemData? data)
    {
        var (view, icon) = Parts(block);
        if (view != null) view.itemData = data;
        if (icon == null) return;
        var action = data is MaterialItemData ? MakeClickAction(icon) : null;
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
