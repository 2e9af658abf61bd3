/*
 * Carries two item deals of the run's UI: breaking equipment up, and picking an amount of a
 * material to sell or of a consumable to buy. A decomposition passes from the preview popup
 * through a yes/no box to the item's own Decompose, and the drawn pairs go on to the result popup
 * and its grid. The deal popup serves both directions with one item field and a mode; its counter
 * gets a callback that recomputes the money line. Each Open with an argument stores its data
 * before the parameterless Open, since Init reads those fields. Static sets limit the data
 * warnings to one per id until StaticResets clears them.
 */
using Vexmoor.Engine;
using Vexmoor.Engine.Widgets;

namespace Vexmoor.UI.Run;

/// <summary>
/// The decompose popup: the item in its block-style panel and the total of a preview draw; yes to the
/// question breaks the item up (a new draw) and the result popup lists what it gave.
/// </summary>
public class DecomposeForUI : PopUpForUI
{
    /// <summary>
    /// Init looks up labelCount but not this panel, so it has to be assigned from elsewhere; while
    /// it is null, the panel steps are skipped.
    /// </summary>
    public BlockStyleEquipItemInfoForUI? equipItemInfo;
    public Label? labelCount;
    /// <summary>
    /// The preview draw, used for the total label alone. CommonMsgBoxYes draws again, so the
    /// amounts received can differ from it.
    /// </summary>
    public List<ItemIDAndCount> fakeDecomposeResultList = new();
    public EquipItemData? equipItemData;

    static readonly HashSet<int> reportedEmptyGroups = new();

    static DecomposeForUI() => StaticResets.Register(static () => reportedEmptyGroups.Clear());

    public void Open(EquipItemData item)
    {
        equipItemData = item;
        equipItemInfo?.SetEquipItemDataOnly(item);
        ReportEmptyBreakupGroup(item);
        fakeDecomposeResultList = item.GetDecomposeResultList();
        Open();
    }

    public override void Init()
    {
        equipItemInfo?.Init(false);
        labelCount ??= Object.FindDeepChild("Label_Count")?.GetComponent<Label>();
        // Sums the counts of all previewed pairs: pairs of 3 and 2 show 5, followed by the text of
        // the key "gae".
        if (labelCount != null)
            labelCount.Text = ItemIDAndCountStatic.GetTotalCount(fakeDecomposeResultList).ToString(Clock.Invariant) + StringAssist.AsKey("gae");
    }

    public void DecomposeButton() =>
        commander?.commonMsgPopUpBox?.Open_YesNo(GetBoxMsgString(), CommonMsgBoxYes, null, "yes", "no", 10);

    public string GetBoxMsgString() => StringAssist.AsKey("WILL_BREAKUP_ITEM");

    public void CommonMsgBoxYes()
    {
        // The result is held in a local before this popup closes, then handed to the result popup,
        // so that one shows exactly what this draw gave.
        if (equipItemData == null) return;
        var result = equipItemData.Decompose();
        Close();
        commander?.decomposeResultPopUp?.Open(result);
    }

    /// <summary>A breakup row whose reward group has no rows gives nothing; that is logged once per group.</summary>
    static void ReportEmptyBreakupGroup(EquipItemData item)
    {
        // Looks for the item's breakup row by a linear walk and stops at the first match, so a
        // later row for the same item is not checked. An item without a row logs nothing.
        foreach (var row in TableManager._DATA_ITEM_PART_BREAKUP.m_Data.Values)
        {
            if (row.m_Link_BreakItem != item.dataItem.m_UniqueIndex) continue;
            // Add runs only for an empty group and returns true only the first time, which keeps
            // repeated openings from logging again.
            if (DataAssist.GetRewardRowListByGroupLink(row.m_Link_Reward, true).Count == 0 && reportedEmptyGroups.Add(row.m_Link_Reward))
                Log.Warning($"[Warning] decompose: breakup row {row.m_UniqueIndex.ToString(Clock.Invariant)} names reward group {row.m_Link_Reward.ToString(Clock.Invariant)} with no rows; it gives nothing");
            return;
        }
    }
}

/// <summary>The materials a decomposition gave; closing it also closes the item select popup.</summary>
public class DecomposeResultForUI : PopUpForUI
{
    public DecomposeResultListForUI? resultList;
    public List<ItemIDAndCount> decomposeResultList = new();

    public void Open(List<ItemIDAndCount> list)
    {
        decomposeResultList = list;
        Open();
    }

    public override void Init()
    {
        resultList ??= Object.GetComponentInChildren<DecomposeResultListForUI>(true);
        resultList?.Init(decomposeResultList);
    }

    public override void Close()
    {
        // The isShown test leaves a hidden select popup alone, so the result can also be closed
        // when that popup was not open.
        if (commander?.itemSelectPopUp is { isShown: true } select) select.Close();
        base.Close();
    }
}

/// <summary>One block per obtained pair, each showing the item and its count.</summary>
public class DecomposeResultListForUI : ScrollableGridListForUI
{
    public List<ItemIDAndCount> resultList = new();

    public void Init(List<ItemIDAndCount> list)
    {
        resultList = list;
        Init();
    }

    public override void Init()
    {
        SetBlockCount(resultList.Count);
        FillBlocks();
    }

    public override void FillBlock(int id)
    {
        // Both bounds are needed: the id must have a pair to show and a block to show it in. A
        // block without the icon component is left unfilled.
        if (id < resultList.Count && id < blockList.Count && blockList[id].GetComponent<ItemIconRequiredMaterial>() is { } icon)
            icon.requiredItem = resultList[id];
    }
}

/// <summary>
/// How many units to sell of a material (for the hero's coins) or to buy of a consumable (for cash), with
/// an amount counter and the money before and after. The buy mode carries out no purchase.
/// </summary>
public class SellItemCheckPopUpForUI : PopUpForUI
{
    public enum Kind { SellMaterial = 0, BuyComsumeItem = 1 }

    /// <summary>
    /// Holds an ItemData when selling and a Data_Item_StuffRow when buying; kind must match, so set
    /// both through the two Open methods.
    /// </summary>
    public object? itemData;
    public Kind kind;
    public AmountCounterForUI? amountCounter;
    public MoneyChangeForUI? moneyChange;
    public Label? labelTitle;
    public Label? labelContent;

    static readonly HashSet<int> reportedPrices = new();

    static SellItemCheckPopUpForUI() => StaticResets.Register(static () => reportedPrices.Clear());

    /// <summary>
    /// The casts give null for the other mode's type, so the helpers built on them fall back to 0
    /// or an empty name instead of throwing.
    /// </summary>
    ItemData? Material => itemData as ItemData;
    Data_Item_StuffRow? Stuff => itemData as Data_Item_StuffRow;

    public void OpenSellMaterial(ItemData itemData)
    {
        this.itemData = itemData;
        kind = Kind.SellMaterial;
        Open();
    }

    public void OpenBuyComsumeItem(Data_Item_StuffRow dataItemStuff)
    {
        itemData = dataItemStuff;
        kind = Kind.BuyComsumeItem;
        Open();
    }

    /// <summary>
    /// Read from the hero's store at each call, so the value follows the stock; no item or no hero
    /// counts as 0.
    /// </summary>
    int HeldMaterial => Material == null ? 0 : hero?.heroData.materialItemStoreData.GetCountById(Material.ItemIndex) ?? 0;
    int HeldConsumable => Stuff == null ? 0 : hero?.heroData.consumeItemStuffStoreDic.GetValueOrDefault(Stuff.m_StuffKind) ?? 0;
    int Count => amountCounter?.count ?? 1;

    public override void Init()
    {
        amountCounter ??= Object.GetComponentInChildren<AmountCounterForUI>(true);
        moneyChange ??= Object.GetComponentInChildren<MoneyChangeForUI>(true);
        labelTitle ??= Object.FindDeepChild("Label_Title")?.GetComponent<Label>();
        labelContent ??= Object.FindDeepChild("Label_Content")?.GetComponent<Label>();
        bool sell = kind == Kind.SellMaterial;
        if (labelTitle != null) labelTitle.Text = StringAssist.AsKey(sell ? "SELL_ITEM" : "BUY_ITEM");
        if (labelContent != null)
            labelContent.Text = StringAssist.AsKey(sell ? "SELL_ITEM_CHECK_POP_UP_CONTENT" : "BUY_ITEM_CHECK_POP_UP_CONTENT")
                .Replace("#1", (sell ? HeldMaterial : HeldConsumable).ToString(Clock.Invariant), StringComparison.Ordinal);
        // Selling is capped at the held stock, buying has no cap here. Without a counter the
        // callback is run directly, so the money line is still filled, for an amount of 1.
        if (amountCounter != null) amountCounter.Init(1, sell ? HeldMaterial : int.MaxValue, OnCountApply);
        else OnCountApply();
    }

    int UnitPrice => kind == Kind.SellMaterial ? Material?.dataItem.m_SellPrice ?? 0 : Stuff?.m_Price ?? 0;

    /// <summary>What the chosen amount gives (sell) or costs, as a negative amount (buy); none when it leaves the 32-bit range.</summary>
    public long? toGetMoneyChecked
    {
        get
        {
            // Widened to 64 bits before multiplying, so the range test sees the true product:
            // 50,000 × 50,000 = 2,500,000,000 exceeds 2,147,483,647 and gives none. Buying 3 at
            // 200 gives -600.
            long total = (long)Count * UnitPrice;
            if (total is > int.MaxValue or < int.MinValue) return null;
            return kind == Kind.SellMaterial ? total : -total;
        }
    }

    /// <summary>
    /// For display: an amount out of range shows as 0. Decisions use toGetMoneyChecked, which keeps
    /// that case apart from a real 0.
    /// </summary>
    public int toGetMoney => (int)(toGetMoneyChecked ?? 0);

    bool PriceKnown()
    {
        if (UnitPrice >= 0) return true;
        // Consumable ids are negated so that material 12 and consumable 12 are logged separately
        // in the one set; Math.Abs restores the id for the message. A price of 0 is accepted.
        int id = Material?.ItemIndex ?? -(Stuff?.m_UniqueIndex ?? 0);
        if (reportedPrices.Add(id)) Log.Warning($"[Warning] sell: the price {UnitPrice.ToString(Clock.Invariant)} of {(Material != null ? "material" : "stuff")} {Math.Abs(id).ToString(Clock.Invariant)} is below 0; the deal is refused");
        return false;
    }

    public void OnCountApply()
    {
        moneyChange?.Init(toGetMoney, kind == Kind.SellMaterial ? MoneyChangeForUI.Kind.Coin : MoneyChangeForUI.Kind.Cash);
        // Only buying colours the counter, red while the cash does not cover the amount.
        if (kind != Kind.BuyComsumeItem || amountCounter == null) return;
        if (CashShort()) amountCounter.SetRedColor();
        else amountCounter.SetWhiteColor();
    }

    /// <summary>
    /// The buy total is negative, hence the sign change: with 500 cash and a total of -600, 500
    /// &lt; 600 is short. A total out of range counts as short, and a missing hero as 0 cash.
    /// </summary>
    bool CashShort() => toGetMoneyChecked is not { } price || (hero?.heroData.cash ?? 0) < -price;

    public void Yes()
    {
        if (kind == Kind.SellMaterial)
        {
            // Stock is checked again here, whatever the counter allowed. The gain is a long, so
            // the sum cannot wrap: 2,147,483,000 coins plus 1,000 is over the limit, and neither
            // money nor stock changes. PriceKnown comes after the stock test, so its warning needs
            // enough stock first.
            if (hero is { } h && Material is { } material && h.heroData.materialItemStoreData.GetCountById(material.ItemIndex) >= Count
                && PriceKnown() && toGetMoneyChecked is { } gain && h.heroData.money + gain <= int.MaxValue)
            {
                h.heroData.money += (int)gain;
                h.heroData.materialItemStoreData.RemoveItem(material.ItemIndex, Count);
            }
            SellAndClose();
            return;
        }
        // No purchase is carried out; a price below 0 is refused (logged once) before even asking for Zolt.
        if (PriceKnown() && CashShort()) commander?.commonMsgPopUpBox?.Open_BuyZolt();
    }

    public void SellAndClose()
    {
        // Changes no money or stock itself; Yes does that beforehand, so the item page is rebuilt
        // from the store as it stands after the deal. The message takes the material's name for #1
        // and the amount for #2.
        commander?.itemSelectMaterialPopUp?.Close();
        commander?.itemPage?.Init();
        string name = Material?.UI_GetNameByCurrentLanguage() ?? "";
        commander?.commonMsgPopUpBox?.Open_OK(StringAssist.AsKey("SELL_ITEM_COMPLETE").Replace("#1", name, StringComparison.Ordinal)
            .Replace("#2", Count.ToString(Clock.Invariant), StringComparison.Ordinal), null);
        Close();
    }

    /// <summary>The purchase is not carried out in a run.</summary>
    public void PayHeroMoneyAndAddConsumeItem() { }

    public void SendStuffItemBuyAnalytics(Data_Item_StuffRow dis) { }

    /// <summary>The end of a purchase saved to the cloud; nothing calls it.</summary>
    public void OnApplyChangeAndSaveToCloudEnd(ApplyChangeAndSaveToCloudClass.ApplyAndSaveToCloudResult result)
    {
        // A failed cloud save shows the result's own name as text, a success shows the item and
        // amount, and other results close the popup without a message.
        if (result == ApplyChangeAndSaveToCloudClass.ApplyAndSaveToCloudResult.CloudSaveFail)
            commander?.commonMsgPopUpBox?.Open_OK(result.ToString(), null);
        else if (result == ApplyChangeAndSaveToCloudClass.ApplyAndSaveToCloudResult.Success)
            commander?.commonMsgPopUpBox?.Open_OK(StringAssist.AsKey("BUY_ITEM_COMPLETE")
                .Replace("#1", StringAssist.AsKey(Stuff?.m_NameKey ?? ""), StringComparison.Ordinal)
                .Replace("#2", Count.ToString(Clock.Invariant), StringComparison.Ordinal), null);
        Close();
    }
}
