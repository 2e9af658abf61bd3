using Vexmoor.Engine;
using Vexmoor.Engine.Widgets;
using Vexmoor.Presentation;

namespace Vexmoor.UI.Run;

/// <summary>
/// The craft page; script child "craft" of the in-run root (its child "list" is the grid). Four tabs of
/// recipes from the crafting table; a tap on a recipe opens the craft equipment popup. The tab and the
/// previous tab survive closing the page.
/// </summary>
public class CraftPageForUI : PageForUIWithPauseMenu
{
    public enum FilterState { Weapon = 0, Parts = 1, Module = 2, Material = 3 }

    public FilterState _prevFilterState;
    public FilterState _filterState;
    public CharGUIInfoForUI? charGUIInfo;
    public ScrollableGridListByDataItemCraft? scrollableGridList;

    /// <summary>Setting a tab keeps the one it replaces as the previous tab.</summary>
    public FilterState filterState
    {
        get => _filterState;
        set
        {
            _prevFilterState = _filterState;
            _filterState = value;
        }
    }

    // Found once: a page without a hero figure would search its whole grid at every tab press.
    bool figureSearched;
    Func<List<Data_Item_CraftRow>>? getList;

    public override void Init()
    {
        if (Tutorial.MODE_Tutorial) filterState = FilterState.Weapon;
        if (charGUIInfo == null && !figureSearched) charGUIInfo = Object.GetComponentInChildren<CharGUIInfoForUI>(true);
        figureSearched = true;
        scrollableGridList ??= Object.GetComponentInChildren<ScrollableGridListByDataItemCraft>(true);
        ItemSelectForUI.SetCaches(this, false);
        charGUIInfo?.Init();
        scrollableGridList?.Init(getList ??= GetList, null, 0);
        ScrollGridToTopIfNeeded();
    }

    /// <summary>The current tab's recipes by list order (tab n is category n + 1).</summary>
    public List<Data_Item_CraftRow> GetList() => CraftCosts.Tab((int)_filterState + 1);

    public void WeaponButton() => SetTab(FilterState.Weapon);

    public void PartsButton() => SetTab(FilterState.Parts);

    public void ModuleButton() => SetTab(FilterState.Module);

    public void MaterialButton() => SetTab(FilterState.Material);

    void SetTab(FilterState tab)
    {
        filterState = tab;
        Init();
    }

    /// <summary>The material tab's list is the long one: leaving it starts the next tab at the top; other switches keep the scroll.</summary>
    public void ScrollGridToTopIfNeeded()
    {
        if (_prevFilterState == FilterState.Material && _filterState != FilterState.Material)
            scrollableGridList?.scrollView?.ResetPosition();
    }

    /// <summary>Closes the item select popup first, then the page.</summary>
    public override void Close()
    {
        // Closing a hidden popup would re-init this page on its way out.
        if (commander?.itemSelectPopUp is { isShown: true } select) select.Close();
        base.Close();
    }

    public override void AddIStandardScriptableTargetWhenInit(Dictionary<string, IStandardScriptableTarget> toAdd)
    {
        base.AddIStandardScriptableTargetWhenInit(toAdd);
        var grid = scrollableGridList ?? Object.GetComponentInChildren<ScrollableGridListByDataItemCraft>(true);
        if (grid != null) IStandardScriptableTarget_Extend.Add(toAdd, "list", grid);
    }
}

/// <summary>The recipe popup: its header, materials, price and the craft button, enabled while the hero can pay one craft.</summary>
public class CraftEquipmentPopUpForUI : PopUpForUI
{
    public Data_Item_CraftRow? dataItemCraft;
    public RequiredItemBundle? requiredItemBundle;
    public RequiredItemListForUI? requiredItemList;
    public DataItemCraftIconAndName? dataItemCraftIconAndName;
    public Label? labelPrice;
    public Button? btnCraft;
    public Button? btnAd;

    public void Open(Data_Item_CraftRow row)
    {
        dataItemCraft = row;
        requiredItemBundle = DataAssist.MakeRequiredItemBundle(row);
        Open();
    }

    public override void Init()
    {
        requiredItemList ??= Object.GetComponentInChildren<RequiredItemListForUI>(true);
        dataItemCraftIconAndName ??= Object.GetComponentInChildren<DataItemCraftIconAndName>(true);
        labelPrice ??= Object.FindDeepChild("Label_Price")?.GetComponent<Label>();
        btnCraft ??= Object.FindDeepChild("Btn_Craft")?.GetComponent<Button>();
        if (dataItemCraft == null || requiredItemBundle == null) return;
        requiredItemList?.Init(requiredItemBundle);
        dataItemCraftIconAndName?.Init(dataItemCraft);
        if (labelPrice != null) labelPrice.Text = requiredItemBundle.requiredCoin.ToString(Clock.Invariant);
        if (btnCraft != null) btnCraft.IsEnabled = CraftCosts.CanPay(hero, dataItemCraft, requiredItemBundle);
        btnAd?.Object.SetActive(requiredItemList != null && requiredItemList.insufficientOneMaterialIndex != -1);
    }

    /// <summary>Hands the recipe to the check popup; in the tutorial the check's yes is pressed at once.</summary>
    public void CraftButton()
    {
        if (commander?.craftCheckPopUp is not { } check || dataItemCraft == null) return;
        check.dataItemCraft = dataItemCraft;
        check.Open();
        if (!Tutorial.MODE_Tutorial) return;
        check.YesButton();
        if (commander.craftCompletePopUp is { } complete) complete.DisposableCloseAction = null;
    }

    /// <summary>The advert offer has no reward behind it.</summary>
    public void AdButton() { }

    public override void AddIStandardScriptableTargetWhenInit(Dictionary<string, IStandardScriptableTarget> toAdd)
    {
        base.AddIStandardScriptableTargetWhenInit(toAdd);
        ButtonTarget.Add(toAdd, "craft", btnCraft?.Object ?? Object.FindDeepChild("Btn_Craft"));
    }
}

/// <summary>The craft confirmation: one cost block (equipment or material with its amount counter) and the yes button.</summary>
public class CraftCheckPopUpForUI : PopUpForUI
{
    public Data_Item_CraftRow? dataItemCraft;
    public LabelAndCoinForCraftCheckUI? labelAndCoinEquip;
    public LabelAndCoinForCraftCheckUI? labelAndCoinMaterial;
    public Button? btnYes;
    public LabelAndCoinForCraftCheckUI? _currentlabelAndCoin;

    public void Open(Data_Item_CraftRow row)
    {
        dataItemCraft = row;
        Open();
    }

    public override void Init()
    {
        if (labelAndCoinEquip == null)
            foreach (var block in Object.GetComponentsInChildren<LabelAndCoinForCraftCheckUI>(true))
            {
                if (block.Object.Name.Contains("Equip", StringComparison.Ordinal)) labelAndCoinEquip = block;
                else labelAndCoinMaterial = block;
            }
        btnYes ??= Object.FindDeepChild("Btn_Yes")?.GetComponent<Button>();
        if (dataItemCraft == null) return;
        _currentlabelAndCoin = CraftCosts.IsMaterialRecipe(dataItemCraft) ? labelAndCoinMaterial : labelAndCoinEquip;
        labelAndCoinEquip?.Object.SetActive(false);
        labelAndCoinMaterial?.Object.SetActive(false);
        if (_currentlabelAndCoin == null) return;
        _currentlabelAndCoin.Object.SetActive(true);
        _currentlabelAndCoin.Init(dataItemCraft, SetOrChangeMultiplyAction);
    }

    public void SetOrChangeMultiplyAction(LabelAndCoinForCraftCheckUI block)
    {
        if (btnYes != null) btnYes.IsEnabled = block.canPay;
    }

    public void YesButton()
    {
        if (dataItemCraft == null || _currentlabelAndCoin is not { } block || hero is not { } h) return;
        if (!CraftCosts.IsMaterialRecipe(dataItemCraft) && h.heroData.equipItemStoreData.isFull)
        {
            commander?.commonMsgPopUpBox?.Open_OK(StringAssist.AsKey("EQUIP_SLOT_FULL"), null);
            return;
        }
        var cost = block.calculatedRequiredItemBundle;
        if (!block.canPay || cost == null || !h.CheckCanPay(cost, true)) return;
        // An empty reward group is found before anything is paid.
        if (CraftCosts.RewardRows(dataItemCraft) == null) return;
        h.Pay(cost);
        var item = MakeItemAndAddToHero();
        if (commander?.craftEquipmentPopUp is { } equipmentPopUp)
        {
            if (commander.craftCompletePopUp is { } complete)
            {
                equipmentPopUp.PassDisposableCloseActionTo(complete);
                complete.itemData = item;
                complete.Open();
            }
            equipmentPopUp.DisposableCloseAction = null;
            equipmentPopUp.Close();
        }
        Close();
    }

    /// <summary>Draws one reward by weight, makes it (a material stack times the amount) and adds it to the run's loot.</summary>
    public ItemData? MakeItemAndAddToHero()
    {
        if (dataItemCraft == null || CraftCosts.RewardRows(dataItemCraft) is not { } rows) return null;
        var row = DataAssist.GetRandom(rows);
        var item = row == null ? null : DataAssist.MakeItem(row);
        if (item == null)
        {
            Log.Error($"[Error] craft: recipe {dataItemCraft.m_UniqueIndex.ToString(Clock.Invariant)} made no item");
            return null;
        }
        if (CraftCosts.IsMaterialRecipe(dataItemCraft) && item is StackableItemData stack)
            stack.stackCount = CraftCosts.Multiply(stack.stackCount, _currentlabelAndCoin?.amount ?? 1) ?? stack.stackCount;
        hero?.AddItemWithAchievementCount(item);
        return item;
    }

    public void NoButton() => Close();
}

/// <summary>One cost block of the craft check: the amount (from its counter, else 1), the money change and whether the hero can pay.</summary>
public class LabelAndCoinForCraftCheckUI : ObjectForUI
{
    public Data_Item_CraftRow? dataItemCraft;
    public RequiredItemBundle? oneRequiredItemBundle;
    public AmountCounterForUI? amountCounter;
    public MoneyChangeForUI? moneyChange;
    public Action<LabelAndCoinForCraftCheckUI>? OnSetOrChangeMultiply;
    public RequiredItemBundle? _calculatedRequiredItemBundle;
    public bool _canPay;

    public bool canPay => _canPay;

    public RequiredItemBundle? calculatedRequiredItemBundle => _calculatedRequiredItemBundle;

    /// <summary>The chosen amount: the counter's count, or 1 without a counter.</summary>
    public int amount => amountCounter?.count ?? 1;

    public void Init(Data_Item_CraftRow row, Action<LabelAndCoinForCraftCheckUI>? callback)
    {
        dataItemCraft = row;
        oneRequiredItemBundle = DataAssist.MakeRequiredItemBundle(row);
        OnSetOrChangeMultiply = callback;
        amountCounter ??= Object.GetComponentInChildren<AmountCounterForUI>(true);
        moneyChange ??= Object.GetComponentInChildren<MoneyChangeForUI>(true);
        if (amountCounter == null) SetOrChangeMultiply();
        else amountCounter.Init(1, int.MaxValue, SetOrChangeMultiply);
    }

    public void SetOrChangeMultiply()
    {
        if (oneRequiredItemBundle == null || dataItemCraft == null) return;
        int n = amount;
        // The product may leave the 32-bit range: such an amount is shown as unpayable.
        var price = CraftCosts.Multiply(oneRequiredItemBundle.requiredCoin, Math.Max(1, n));
        moneyChange?.Init(price is { } p ? -p : int.MinValue, MoneyChangeForUI.Kind.Coin);
        _calculatedRequiredItemBundle = n <= 1 ? oneRequiredItemBundle : CraftCosts.CopyAndMultChecked(oneRequiredItemBundle, n);
        _canPay = _calculatedRequiredItemBundle != null && CraftCosts.FitsStack(dataItemCraft, n)
            && CraftCosts.CanPay(hero, dataItemCraft, _calculatedRequiredItemBundle);
        if (amountCounter != null)
        {
            if (_canPay) amountCounter.SetWhiteColor();
            else amountCounter.SetRedColor();
        }
        OnSetOrChangeMultiply?.Invoke(this);
    }
}

/// <summary>The crafted item with no tap action; a tap on the popup offers equipment for comparison.</summary>
public class CraftCompletePopUpForUI : PopUpForUI
{
    public ItemData? itemData;
    public ItemIconWithButton? itemIconWithButton;

    public void Open(ItemData item)
    {
        itemData = item;
        Open();
    }

    public override void Init()
    {
        itemIconWithButton ??= Object.GetComponentInChildren<ItemIconWithButton>(true);
        itemIconWithButton?.Init(itemData, null);
    }

    public void Click()
    {
        if (itemData is EquipItemData equip && !Tutorial.MODE_Tutorial && commander?.itemSelectPopUp is { } select)
        {
            ItemSelectForUI.SetCaches(commander.craftPage, true);
            DisposableCloseAction = null;
            select.TwoOpenWithHeroEquip(equip);
        }
        Close();
    }

    public override void OnCalledAsBackButtonEventTarget() => Click();

    public override void AddIStandardScriptableTargetWhenInit(Dictionary<string, IStandardScriptableTarget> toAdd)
    {
        base.AddIStandardScriptableTargetWhenInit(toAdd);
        ButtonTarget.Add(toAdd, "ok", Object.FindDeepChild("Btn_01"));
    }
}
