/*
 * Lists the recipes of the material-making and part-making tables and carries one through to a
 * crafted item. The page holds the chosen kind, rarity, payability filter and view; its buttons
 * change one of these and run Init, which refreshes the menu marks, passes the choices to the grid
 * in use and sets the title. The recipe popups show a RequiredItemBundle with its coin price, and
 * their craft buttons only ask whether it can be paid. Among these classes only the check popup
 * calls CraftItem, with the make count it keeps, and it hands the item to the result popup.
 */
using Vexmoor.Engine;
using Vexmoor.Engine.Widgets;

namespace Vexmoor.UI.Run;

/// <summary>
/// The older craft page over the part-making and material-making tables: a kind menu, rarity and
/// availability filters and two views. Nothing in the game opens it, and its popups only test payability.
/// </summary>
public class CraftPageForUI_legacy : PageForUIWithPauseMenu
{
    public const string MaterialTitle = "CRAFT MATERIAL LIST", EquipmentTitle = "CRAFT EQUIPMENT LIST";

    /// <summary>
    /// 0 shows craftGridBar, any other value craftGridIcon.
    /// </summary>
    public int itemViewType;
    /// <summary>
    /// The page's buttons set 1 to 4, common to epic. It narrows equipment recipes only; the grid
    /// does not use it for materials.
    /// </summary>
    public int rarity = 1;
    public bool isFilteredByAvailable;
    public Craft.KindTag craftTag = Craft.KindTag.Material;
    public CraftItemScrollGridForUI? craftGridBar;
    public CraftItemScrollGridForUI? craftGridIcon;
    public Label? labelCraftTitle;
    public CraftMenuButtonGroupForUI? craftMenuButtonGroup;

    public override void Init()
    {
        craftMenuButtonGroup?.Init();
        SetGridByViewType();
        SetCraftTitleText();
    }

    /// <summary>
    /// The unused grid is hidden before the null check on the used one, so the old view goes away
    /// even when the new one is missing. Only the visible grid is filled; the other keeps its old
    /// blocks until a view change brings it back through here.
    /// </summary>
    public void SetGridByViewType()
    {
        var (shown, hidden) = itemViewType == 0 ? (craftGridBar, craftGridIcon) : (craftGridIcon, craftGridBar);
        hidden?.Object.SetActive(false);
        if (shown == null) return;
        shown.Object.SetActive(true);
        shown.Init(craftTag, rarity, isFilteredByAvailable);
    }

    public void SetCraftTitleText()
    {
        if (labelCraftTitle != null) labelCraftTitle.Text = Craft.IsMaterial(craftTag) ? MaterialTitle : EquipmentTitle;
    }

    /// <summary>
    /// 1 - itemViewType turns 0 into 1 and 1 into 0. Any other value is left alone, since 2, for
    /// example, would become -1, and then nothing is redrawn.
    /// </summary>
    public void ChangeViewType()
    {
        if (itemViewType is not (0 or 1)) return;
        itemViewType = 1 - itemViewType;
        Init();
    }

    public void ViewAllButton() => SetFilterAndInit(false);

    public void AvailableButton() => SetFilterAndInit(true);

    void SetFilterAndInit(bool available)
    {
        isFilteredByAvailable = available;
        Init();
    }

    public void CommonButton() => SetRarityAndInit(1);

    public void UncommonButton() => SetRarityAndInit(2);

    public void UniqueButton() => SetRarityAndInit(3);

    public void EpicButton() => SetRarityAndInit(4);

    void SetRarityAndInit(int value)
    {
        rarity = value;
        Init();
    }

    /// <summary>
    /// The menu entries call this from Click. The Init it runs goes through the menu as well, so
    /// the payable marks are renewed with each choice.
    /// </summary>
    public void SetCraftTagAndInit(Craft.KindTag tag)
    {
        craftTag = tag;
        Init();
    }
}

/// <summary>One craft-kind entry of the legacy menu, marked while the hero can pay at least one recipe of its family.</summary>
public class CraftMenuButtonForUI : ObjectForUI
{
    public SceneObject? goCanCraft;
    public Craft.KindTag craftTag;

    /// <summary>
    /// Tests the whole table of the family, whatever the page's rarity or exact kind: all entries
    /// whose tag is not a material get the same answer.
    /// </summary>
    public void Init()
    {
        var bundles = Craft.IsMaterial(craftTag)
            ? DataAssist.GetBundleList(DataAssist.GetList(TableManager._DATA_ITEM_METRIALMAKE))
            : DataAssist.GetBundleList(DataAssist.GetList(TableManager._DATA_ITEM_PART_MAKE));
        goCanCraft?.SetActive(DataAssist.IsHeroCanPayAtLeastOne(bundles));
    }

    public void Click() => commander?.craftPage_legacy?.SetCraftTagAndInit(craftTag);
}

/// <summary>
/// Lets the page renew the marks of its menu entries in one call; with an empty list that call does
/// nothing.
/// </summary>
public class CraftMenuButtonGroupForUI : ObjectForUI
{
    public List<CraftMenuButtonForUI> menuButtonList = new();

    public void Init()
    {
        foreach (var button in menuButtonList) button.Init();
    }
}

/// <summary>The legacy grid: the recipes of a kind and rarity (optionally only payable ones) as craft icons.</summary>
public class CraftItemScrollGridForUI : ScrollableGridListForUI
{
    public Craft.KindTag craftKindTag;
    public int rarity;
    public bool isFilteredByAvailable;
    /// <summary>
    /// Item ids of the recipes shown, one per block. It is replaced together with
    /// requiredItemBundleList, from the same filtered recipes.
    /// </summary>
    public List<int> itemIDList = new();
    public List<RequiredItemBundle> requiredItemBundleList = new();

    /// <summary>
    /// Stores the filters, then runs the parameterless Init, which reads them from the fields;
    /// calling that one alone redraws with the last filters.
    /// </summary>
    public void Init(Craft.KindTag tag, int rarity, bool isFilteredByAvailable)
    {
        craftKindTag = tag;
        this.rarity = rarity;
        this.isFilteredByAvailable = isFilteredByAvailable;
        Init();
    }

    /// <summary>
    /// The order matters: the lists give the block count, and a block must exist before FillBlock
    /// can put an item in it.
    /// </summary>
    public override void Init()
    {
        SetIDListAndBundleList();
        SetBlockCount(itemIDList.Count);
        FillBlocks();
    }

    public void SetIDListAndBundleList()
    {
        if (Craft.IsMaterial(craftKindTag))
        {
            var materials = DataAssist.GetFiltered(DataAssist.GetSortByIDList(TableManager._DATA_ITEM_METRIALMAKE), isFilteredByAvailable);
            DataAssist.GetIDListAndBundleList(materials, out itemIDList, out requiredItemBundleList);
            return;
        }
        var parts = DataAssist.GetFiltered(DataAssist.GetSortByIDList(TableManager._DATA_ITEM_PART_MAKE), craftKindTag, rarity, isFilteredByAvailable);
        DataAssist.GetIDListAndBundleList(parts, out itemIDList, out requiredItemBundleList);
    }

    /// <summary>
    /// The id is a position, not an item id: block 2 shows an item made from itemIDList[2]. A
    /// position past the end of either list, or a block without an ItemIconCraft, is skipped.
    /// </summary>
    public override void FillBlock(int id)
    {
        if (id < itemIDList.Count && id < blockList.Count && blockList[id].GetComponent<ItemIconCraft>() is { } icon)
            icon.itemData = ItemDataManager.Make(itemIDList[id]);
    }
}

/// <summary>The legacy equipment recipe: materials, the part's stat ranges and the coin price; its craft button changes nothing.</summary>
public class CraftEquipmentPopUpForUI_legacy : PopUpForUI
{
    public RequiredItemListForUI? requiredItemList;
    public BlockStyleCraftEquipItemInfoForUI? equipItemInfo;
    public RequiredItemBundle? bundle;
    public Label? lableCraftCoin;

    /// <summary>
    /// Item and bundle are set before the parameterless Open, so whatever runs during opening
    /// already sees the new recipe.
    /// </summary>
    public void Open(EquipItemData item, RequiredItemBundle? bundle)
    {
        equipItemInfo?.SetEquipItemDataOnly(item);
        this.bundle = bundle;
        Open();
    }

    /// <summary>
    /// Without a bundle the material list is not refilled and the price reads 0.
    /// </summary>
    public override void Init()
    {
        if (bundle != null) requiredItemList?.Init(bundle);
        equipItemInfo?.Init(false);
        if (lableCraftCoin != null) lableCraftCoin.Text = (bundle?.requiredCoin ?? 0).ToString(Clock.Invariant);
    }

    public override void Close()
    {
        commander?.craftPage?.Init();
        base.Close();
    }

    /// <summary>Asks whether the hero could pay, and does nothing with the answer.</summary>
    public void CraftButton() => _ = hero?.CheckCanPay(bundle, true);
}

/// <summary>The legacy material recipe: the item, its materials and price; craft and advert do nothing.</summary>
public class CraftMaterialPopUpForUI : PopUpForUI
{
    public RequiredItemListForUI? requiredItemList;
    public ItemIconWithButton? ItemInfo;
    public RequiredItemBundle? bundle;
    public Label? lableCraftCoin;
    public Button? btnAd;

    public void Open(ItemData item, RequiredItemBundle? bundle)
    {
        ItemInfo?.Init(item, null);
        this.bundle = bundle;
        Open();
    }

    public override void Init()
    {
        if (bundle != null) requiredItemList?.Init(bundle);
        if (lableCraftCoin != null) lableCraftCoin.Text = (bundle?.requiredCoin ?? 0).ToString(Clock.Invariant);
        // Read after the list's Init, so the index is taken once the current recipe is in place.
        // The advert button shows only when that index is not -1, and is hidden when there is no
        // list.
        btnAd?.Object.SetActive(requiredItemList != null && requiredItemList.insufficientOneMaterialIndex != -1);
    }

    public override void Close()
    {
        commander?.craftPage?.Init();
        base.Close();
    }

    public void CraftButton() => _ = hero?.CheckCanPay(bundle, true);

    public void AdButton() { }
}

/// <summary>The legacy confirmation with a make count; held by nothing and never opened in the game.</summary>
public class CraftCheckPopUpForUI_legacy : PopUpForUI
{
    public const string Question = "아이템을 제작하시겠습니까?\n(재료 아이템과 코인이 소모됩니다.)";

    /// <summary>
    /// Chooses which of the two panels is shown; CraftItem is not told of it.
    /// </summary>
    public bool isMaterial;
    public int itemIndex;
    public RequiredItemBundle? bundle;
    public LabelAndCoinForCraftCheckUI_legacy? labelAndCoinEquip;
    public LabelAndCoinForCraftCheckUI_legacy? labelAndCoinMaterial;
    /// <summary>
    /// Stays at 1 or more: Open starts it at 1, LeftButton stops there, and RightButton takes back
    /// only its own step.
    /// </summary>
    public int makeCount;

    public void Open(bool isMaterial, int itemIndex, RequiredItemBundle? bundle)
    {
        this.isMaterial = isMaterial;
        this.itemIndex = itemIndex;
        this.bundle = bundle;
        makeCount = 1;
        Open();
    }

    public override void Init()
    {
        var (shown, hidden) = isMaterial ? (labelAndCoinMaterial, labelAndCoinEquip) : (labelAndCoinEquip, labelAndCoinMaterial);
        hidden?.Object.SetActive(false);
        if (shown == null) return;
        shown.Object.SetActive(true);
        shown.Init(Question, makeCount, GetBeforeCoin(), GetAfterCoin(), LeftButton, RightButton);
    }

    public int GetBeforeCoin() => hero?.heroData.money ?? 0;

    /// <summary>
    /// Has no floor at 0: 5000 coins at a price of 1200 and a count of 3 leave 1400, while 500
    /// coins at a count of 1 give -700. A missing bundle costs 0.
    /// </summary>
    public int GetAfterCoin() => GetBeforeCoin() - (bundle?.requiredCoin ?? 0) * makeCount;

    public void LeftButton() => makeCount = Math.Max(1, makeCount - 1);

    /// <summary>One more, taken back when the coins after would be negative (long arithmetic, so a huge price cannot wrap).</summary>
    public void RightButton()
    {
        // With 5000 coins and a price of 1200, the step from 3 to 4 leaves 200 and stands; the
        // step to 5 would leave -1000, so the count returns to 4. Coins alone are tested here, not
        // materials.
        makeCount++;
        if ((long)GetBeforeCoin() - (long)(bundle?.requiredCoin ?? 0) * makeCount < 0) makeCount--;
    }

    /// <summary>
    /// The result popup opens only when CraftItem returns an item, but this popup closes in either
    /// case.
    /// </summary>
    public void YesButton()
    {
        var item = hero?.CraftItem(itemIndex, bundle, makeCount);
        if (commander?.craftResultPopUp is { } result && item != null) result.Open(item);
        Close();
    }

    public void NoButton() => Close();
}

/// <summary>The legacy check's text, count and coins before and after, with its two step actions.</summary>
public class LabelAndCoinForCraftCheckUI_legacy : ObjectForUI
{
    public Label? labelMain;
    public Label? labelCount;
    public Label? labelBeforeCoin;
    public Label? labelAfterCoin;
    public Action? LeftButtonAction;
    public Action? RightButtonAction;

    /// <summary>
    /// Shows the numbers as given and computes none; the count and its limits belong to the popup
    /// whose methods arrive as left and right.
    /// </summary>
    public void Init(string mainText, int count, int beforeCoin, int afterCoin, Action left, Action right)
    {
        if (labelMain != null) labelMain.Text = mainText;
        if (labelCount != null) labelCount.Text = count.ToString(Clock.Invariant);
        if (labelBeforeCoin != null) labelBeforeCoin.Text = beforeCoin.ToString(Clock.Invariant);
        if (labelAfterCoin != null) labelAfterCoin.Text = afterCoin.ToString(Clock.Invariant);
        LeftButtonAction = left;
        RightButtonAction = right;
    }

    public void LeftButton() => LeftButtonAction?.Invoke();

    public void RightButton() => RightButtonAction?.Invoke();
}

/// <summary>A crafted item: equipment in the block-style panel of the equipment view, anything else in the material view's icon.</summary>
public class CraftResultPopUpForUI : PopUpForUI
{
    public ItemData? itemData;
    public SceneObject? equipment;
    public SceneObject? material;

    public void Open(ItemData item)
    {
        itemData = item;
        Open();
    }

    /// <summary>
    /// A null item counts as not being equipment, so the material view is shown and its icon gets
    /// null. Each view is switched on or off before the chosen one is filled.
    /// </summary>
    public override void Init()
    {
        bool isEquipment = itemData is EquipItemData;
        equipment?.SetActive(isEquipment);
        material?.SetActive(!isEquipment);
        if (itemData is EquipItemData equip) equipment?.GetComponentInChildren<BlockStyleEquipItemInfoForUI>(true)?.SetEquipItemDataAndInit(equip, false);
        else material?.GetComponentInChildren<ItemIconWithButton>(true)?.Init(itemData, null);
    }

    /// <summary>
    /// Closes both recipe popups before itself, so that no recipe is left open behind a finished
    /// craft.
    /// </summary>
    public override void Close()
    {
        commander?.craftEquipmentPopUp?.Close();
        commander?.craftMaterialPopUp?.Close();
        base.Close();
    }
}
