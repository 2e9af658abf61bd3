/*
 * Runs the shop as a four-value state: two list views and two count panels. Assigning
 * Popup_PrinterShop.openState does the switching: it shows one side, then focuses its list or
 * starts the panel for the selected entry. List entries assign Buy or Sell, the panel's GoBack
 * assigns the matching Normal value, and L and R assign a side directly. A panel keeps its amount
 * as a three-character string, which the digit cells edit and TrimMaxItemCount bounds. Price,
 * name, limit and the deal come from the buy and sell subclasses, which look them up by the stored
 * item id.
 */
using System.Numerics;
using Vexmoor.Core;
using Vexmoor.Engine;
using Vexmoor.Engine.Widgets;
using Vexmoor.Hero;
using Nui = Vexmoor.UI.Pad.Nui;

namespace Vexmoor.UI.Pad;

/// <summary>
/// The Printer's shop: consumables 1 to 4 bought and the hero's materials sold for run coins. L and R pick
/// the side; Next on an entry opens its count panel, where three digit cells dial the amount.
/// </summary>
public class Popup_PrinterShop : PrinterMenu
{
    /// <summary>
    /// Buy and Sell depend on their list's selection, because the openState setter reads from it
    /// which entry to deal in.
    /// </summary>
    public enum OpenState { Normal_Buy = 0, Normal_Sell = 1, Buy = 2, Sell = 3 }

    public static readonly int[] BuyIds = { 1, 2, 3, 4 };

    OpenState _openState;
    /// <summary>
    /// Init applies this at the next opening. Open_To_CloseStart overwrites it with the side that
    /// was showing, so a reopened shop returns to that side.
    /// </summary>
    public OpenState reservedOpenState = OpenState.Normal_Buy;
    Printer_Shop_ItemBuyInfo? _buyInfo;
    Printer_Shop_ItemSellInfo? _sellInfo;

    /// <summary>
    /// Found by position: Init adds this list first and the materials list second. Swapping those
    /// two calls would make both casts give null.
    /// </summary>
    public ScrollableGridListByOneDataForNintendoWrapper_int? buyList => childItemList is { Count: > 0 } l ? l[0] as ScrollableGridListByOneDataForNintendoWrapper_int : null;

    public ScrollableGridListByOneDataForNintendoWrapper_MaterialItemData? sellList =>
        childItemList is { Count: > 1 } l ? l[1] as ScrollableGridListByOneDataForNintendoWrapper_MaterialItemData : null;

    /// <summary>
    /// Looked up at first use and then kept; a failed look-up leaves the field null, so the next
    /// read searches again.
    /// </summary>
    public Printer_Shop_ItemBuyInfo? buyInfo => _buyInfo ??= PadLayout.DeepComponent<Printer_Shop_ItemBuyInfo>(this, "ItemBuyInfo");
    public Printer_Shop_ItemSellInfo? sellInfo => _sellInfo ??= PadLayout.DeepComponent<Printer_Shop_ItemSellInfo>(this, "ItemSellInfo");


    public OpenState openState
    {
        get => _openState;
        set
        {
            // The new value is not compared with the old one, so assigning the current state again
            // repeats the whole switch, including the list's Init.
            _openState = value;
            bool buySide = value is OpenState.Normal_Buy or OpenState.Buy;
            PadLayout.SetActive(this, "Con_Buy", buySide);
            PadLayout.SetActive(this, "Con_Sell", !buySide);
            PadLayout.SetToggle(PadLayout.Deep(this, buySide ? "Frame/Btn_01" : "Frame/Btn_02"), true);
            // The panel is activated before the switch below calls its init, which registers it
            // for Back; every state but its own deactivates it.
            buyInfo?.Object.SetActive(value == OpenState.Buy);
            sellInfo?.Object.SetActive(value == OpenState.Sell);
            switch (value)
            {
                case OpenState.Normal_Buy: Focus(buyList); break;
                case OpenState.Normal_Sell: Focus(sellList); break;
                case OpenState.Buy:
                    // The entry is taken from the list's select position, not passed in, so the
                    // list must still hold the selection on which the button was pressed.
                    if (buyList?.FindItemBySelectPostion() is ScrollableGridListByOneDataForNintendoWrapper_int.MainItem_int entry && buyInfo is { } b)
                    {
                        b.init(entry.id);
                        Select(b.checkerboardSelectableMenuItemHolder);
                    }
                    break;
                case OpenState.Sell:
                    // MainItem_Item.Init accepts a null entry, and such a row has no itemIndex to
                    // start the panel with, hence the extra null check.
                    if (sellList?.FindItemBySelectPostion() is ScrollableGridListByOneDataForNintendoWrapper_MaterialItemData.MainItem_Item sold
                        && sold.materialItemData != null && sellInfo is { } s)
                    {
                        s.init(sold.materialItemData.itemIndex);
                        Select(s.checkerboardSelectableMenuItemHolder);
                    }
                    break;
            }
        }
    }

    void Select(CheckerboardSelectableMenuItemHolder? grid)
    {
        if (grid != null) this.Select<ActivableMenu, CheckerboardSelectableMenuItemHolder>(grid);
    }

    /// <summary>
    /// Init runs before the selected entry is looked up, so ForceSelect acts on the entry found
    /// after the list has been set up again. An absent list or entry is skipped.
    /// </summary>
    void Focus(CheckerboardSelectableMenuItemHolder? grid)
    {
        if (grid == null) return;
        grid.Init();
        Select(grid);
        grid.FindItemBySelectPostion()?.ForceSelect();
    }

    public override void Init()
    {
        // Both lists are added on the first opening and reused afterwards; a present buy list
        // stands for both.
        if (buyList == null)
        {
            new ScrollableGridListByOneDataForNintendoWrapper_int().AddTo(this);
            new ScrollableGridListByOneDataForNintendoWrapper_MaterialItemData().AddTo(this);
        }
        // Assigned only after the lists exist, because the setter focuses one of them.
        openState = reservedOpenState;
    }

    public override void Open_To_CloseStart()
    {
        base.Open_To_CloseStart();
        // A count panel is reduced to its side's list: closing in Sell reserves Normal_Sell, so
        // reopening does not start on a panel for an old entry.
        reservedOpenState = openState is OpenState.Normal_Buy or OpenState.Buy ? OpenState.Normal_Buy : OpenState.Normal_Sell;
    }

    protected override void OnFrame()
    {
        if (state != State.OpenAndActive) return;
        // This also works while a count panel is up: R in Buy leaves it without a deal and shows
        // the sell list. L wins when both are pressed in one frame.
        if (VInput.GetButtonPressed(VirtualButtonTag.NintendoL)) openState = OpenState.Normal_Buy;
        else if (VInput.GetButtonPressed(VirtualButtonTag.NintendoR)) openState = OpenState.Normal_Sell;
    }

    /// <summary>The consumables on sale: ids 1 to 4.</summary>
    public class ScrollableGridListByOneDataForNintendoWrapper_int : ScrollableGridListByOneDataForNintendoWrapper<int>
    {
        /// <summary>
        /// Copies the array, so changes to the list do not reach BuyIds.
        /// </summary>
        public override List<int> GetTotalListFunc() => new(BuyIds);

        public override void ApplyToOneBlockAction(SceneObject block, int entry) =>
            RowOn<MainItem_int>(block).Init(entry);

        public override void OnSelected() { }
        public override void OnUnselected() { }

        /// <summary>A consumable on sale: "name : description" and "구매".</summary>
        public class MainItem_int : ScrollableGridListByOneDataForNintendoItem<int>
        {
            public int id;

            public override void Init(int entry)
            {
                // The id is kept for the setter's Buy case, which starts the panel with it. An id
                // without a table row gets an empty text but stays in the list.
                id = entry;
                var row = Nui.ScrollableGridListByOneDataForNintendoItem_ConsumeItemID.StuffRow(entry);
                string text = row != null ? PrinterTexts.Key(row.m_NameKey, "consumable " + entry.ToString(Clock.Invariant)) + " : "
                    + PrinterTexts.Key(row.m_DiscriptionKey, "consumable " + entry.ToString(Clock.Invariant)) : "";
                PrinterShopTexts.Write(this, text, StringAssist.AsKey("pad_buy"));
            }

            public override void SelectStart()
            {
                base.SelectStart();
                PadLayout.SetToggle(Object, true);
            }

            public override void OnAButtonPressedWhenOpenAndActiveAndSelected()
            {
                if (UIRootSwitch.printer_shop is { } shop) shop.openState = OpenState.Buy;
            }
        }
    }

    /// <summary>The hero's materials, in store order.</summary>
    public class ScrollableGridListByOneDataForNintendoWrapper_MaterialItemData : ScrollableGridListByOneDataForNintendoWrapper<MaterialItemData>
    {
        /// <summary>
        /// ToList gives the screen its own list, so a sale that removes an item from the store does
        /// not alter the list being shown. Without a hero it is empty.
        /// </summary>
        public override List<MaterialItemData> GetTotalListFunc() =>
            HeroManager.GetFirstHero()?.heroData.materialItemStoreData.itemDataList.ToList() ?? new List<MaterialItemData>();

        public override void ApplyToOneBlockAction(SceneObject block, MaterialItemData? entry) =>
            RowOn<MainItem_Item>(block).Init(entry!);

        public override void OnSelected() { }
        public override void OnUnselected() { }

        /// <summary>A material held: "name : count possesion" and "판매".</summary>
        public class MainItem_Item : ScrollableGridListByOneDataForNintendoItem<MaterialItemData>
        {
            public MaterialItemData? materialItemData;

            public override void Init(MaterialItemData entry)
            {
                materialItemData = entry;
                string text = entry == null ? "" : DataAssist.AsString(entry.itemStrName) + " : " + GetItemHaveCount(entry).ToString(Clock.Invariant) + " " + StringAssist.AsKey("possesion");
                PrinterShopTexts.Write(this, text, StringAssist.AsKey("pad_sell"));
            }

            /// <summary>
            /// Asks the store for the count by item index; a missing hero or a negative count reads
            /// as 0.
            /// </summary>
            public static int GetItemHaveCount(MaterialItemData material) =>
                Math.Max(0, HeroManager.GetFirstHero()?.heroData.materialItemStoreData.GetCountById(material.itemIndex) ?? 0);

            public override void SelectStart()
            {
                base.SelectStart();
                PadLayout.SetToggle(Object, true);
            }

            public override void OnAButtonPressedWhenOpenAndActiveAndSelected()
            {
                if (UIRootSwitch.printer_shop is { } shop) shop.openState = OpenState.Sell;
            }
        }
    }
}

/// <summary>A shop entry's texts: the description in its first "Label", the deal's word in "Btn/Label".</summary>
static class PrinterShopTexts
{
    public static void Write(Component entry, string text, string word)
    {
        if (entry.Object.FindDeep("Label")?.GetComponent<Label>() is { } label) label.Text = text;
        else PadLayout.ReportMissing(entry, "Label", "label");
        // Unlike the description label above, a missing button label is passed over without a
        // report.
        if (entry.Object.FindChild("Btn/Label")?.GetComponent<Label>() is { } button) button.Text = word;
    }
}

/// <summary>
/// A count panel of the shop: the item's name and unit price, three digit cells (000 to 999) bounded by
/// what the hero can afford or holds, and the total; Next makes the deal and reports it.
/// </summary>
public abstract class Printer_Shop_ItemBuyOrSellInfo : Behaviour, IBackButtonEventWaiter
{
    /// <summary>
    /// Tied to the "000" and "D3" patterns and to the start position (2, 0); changing it alone
    /// would put the strings and the cells out of step.
    /// </summary>
    public const int Digits = 3;

    public int id;
    /// <summary>
    /// Index 0 is the hundreds and index 2 the units, so "120" means 120 items. It must stay three
    /// decimal digits, because the cells index into it and itemCount parses it.
    /// </summary>
    public string _itemCount = "000";
    public bool isInited;
    public CheckerboardSelectableMenuItemHolder_Slot? checkerboardSelectableMenuItemHolder;

    public void OnCalledAsBackButtonEventTarget() => GoBack();

    /// <summary>
    /// Called before the new id is stored, so an override must use its argument and not the field.
    /// </summary>
    public virtual void InitAssert(int id) { }
    public abstract int PricePerOne();
    public abstract string GetName();
    /// <summary>
    /// Must not be negative: with -1, TrimMaxItemCount would write "-001", which has four
    /// characters and no digit at index 0.
    /// </summary>
    public abstract int GetMaxSetableValue();

    protected override void OnFrame()
    {
        // Covered by the information box, the panel waits.
        if (UIRootSwitch.printer_shop is not { state: ActivableMenu.State.OpenAndActive } shop || !VInput.GetButtonPressed(VirtualButtonTag.Next)) return;
        // The deal comes first and leaves id and _itemCount alone, so the result text still names
        // the amount dealt. GoBack follows because it sets up the list again, which then reads the
        // store as it is after the deal.
        OnAPressed();
        string result = GetResultString();
        GoBack();
        if (UIRootSwitch.confirm is not { } box) return;
        shop.InactiveAndOpenAnotherActivableMenu(box);
        box.InitToUseThisAsInformation(result);
    }

    public abstract string GetResultString();
    public abstract void OnAPressed();

    /// <summary>The amount dialled.</summary>
    public int itemCount => int.Parse(_itemCount, Clock.Invariant);

    public void init(int id)
    {
        InitAssert(id);
        // Stored before the calls below, since name, price and limit are all looked up through it.
        this.id = id;
        if (!isInited || checkerboardSelectableMenuItemHolder == null)
        {
            // parentAsBlock is set before AddTo because FillChildItemList adds no cells without
            // it. The holder is kept and reused for later items.
            checkerboardSelectableMenuItemHolder = new CheckerboardSelectableMenuItemHolder_Slot { parentAsBlock = this };
            if (UIRootSwitch.printer_shop is { } shop) checkerboardSelectableMenuItemHolder.AddTo(shop);
        }
        PadLayout.SetText(this, "01 Name/Label", GetName());
        PadLayout.SetText(this, "03 Price/Label02", "(" + StringAssist.AsKey("price_per_item") + " " + PricePerOne().ToString(Clock.Invariant) + ")");
        // Starts at one and is then trimmed, so a hero who cannot afford or does not hold a single
        // one sees "000".
        _itemCount = "001";
        TrimMaxItemCount();
        UpdateAfterSetItemCount();
        checkerboardSelectableMenuItemHolder.selectPostion = new Vector2(2, 0);
        this.Regist();
        isInited = true;
    }

    public void TrimMaxItemCount()
    {
        // With 250 coins and a price of 40 the limit is 6, so "010" becomes "006". A limit above
        // 999 never applies, and a lower one always fits in three digits.
        int max = GetMaxSetableValue();
        if (itemCount > max) _itemCount = max.ToString("D3", Clock.Invariant);
    }

    public void UpdateAfterSetItemCount()
    {
        // toSetIndex picks the character, not the cell's place in the list, because the units cell
        // comes first and a cell without an object is left out.
        if (checkerboardSelectableMenuItemHolder?.childItemList is { } cells)
            foreach (var cell in cells)
                if (cell is CheckerboardSelectableMenuItemHolder_Slot.Slot slot && slot.Object.FindChild("Label")?.GetComponent<Label>() is { } label)
                    label.Text = _itemCount[slot.toSetIndex].ToString();
        // Multiplied in 64 bits: 999 items at 3,000,000 each make 2,997,000,000, which is beyond a
        // 32-bit int.
        PadLayout.SetText(this, "03 Price/Label01", ((long)itemCount * PricePerOne()).ToString(Clock.Invariant));
    }

    /// <summary>
    /// Index counts from the hundreds. Setting index 1 of "001" to 2 gives "021", and a limit of 6
    /// then trims it to "006", so one press can change several cells.
    /// </summary>
    public void SetItemCount(int index, int digit)
    {
        var chars = _itemCount.ToCharArray();
        chars[index] = (char)('0' + digit);
        _itemCount = new string(chars);
        TrimMaxItemCount();
        UpdateAfterSetItemCount();
    }

    /// <summary>
    /// The text must be three digits: a shorter one breaks the cells' indexing, and one that is no
    /// number fails in itemCount's parse.
    /// </summary>
    public void SetItemCount(string text)
    {
        _itemCount = text;
        TrimMaxItemCount();
        UpdateAfterSetItemCount();
    }

    /// <summary>
    /// Serves both the Back button and the end of a deal. In a Normal state it changes nothing.
    /// </summary>
    public void GoBack()
    {
        if (UIRootSwitch.printer_shop is not { } shop) return;
        if (shop.openState == Popup_PrinterShop.OpenState.Buy) shop.openState = Popup_PrinterShop.OpenState.Normal_Buy;
        else if (shop.openState == Popup_PrinterShop.OpenState.Sell) shop.openState = Popup_PrinterShop.OpenState.Normal_Sell;
    }

    /// <summary>
    /// Undoes the Regist made in init, so a hidden panel does not stay registered for Back.
    /// </summary>
    protected override void OnDisabled()
    {
        base.OnDisabled();
        this.Unregist();
    }

    /// <summary>The three digit cells, units first ("02 ItemNum/01" … "03"), starting on the hundreds.</summary>
    public class CheckerboardSelectableMenuItemHolder_Slot : CheckerboardSelectableMenuItemHolder
    {
        public Printer_Shop_ItemBuyOrSellInfo? parentAsBlock;

        public override void FillChildItemList()
        {
            if (parentAsBlock == null) return;
            for (int i = 0; i < Digits; i++)
            {
                var obj = PadLayout.Child(parentAsBlock, "02 ItemNum/" + (i + 1).ToString("D2", Clock.Invariant));
                if (obj == null) continue;
                var slot = obj.GetOrAddComponent<Slot>();
                // Object "01" gets index 2, the units, and "03" gets index 0, the hundreds,
                // matching the order of the characters in _itemCount.
                slot.toSetIndex = Digits - 1 - i;
                slot.AddTo(this);
            }
        }

        public override int GetWidth() => Digits;
        public override Vector2 GetStartSelectPosition() => new(2, 0);

        // The units cell is the rightmost on screen, so Left goes up the digits.
        public override bool mirroredX => true;

        public override void OnSelected() { }
        public override void OnUnselected() { }

        /// <summary>A digit cell: Up and Down change its digit within 0 to 9.</summary>
        public class Slot : SelectableMenuItem
        {
            public int toSetIndex;

            Printer_Shop_ItemBuyOrSellInfo? info => (parentContainer as CheckerboardSelectableMenuItemHolder_Slot)?.parentAsBlock;

            public override void SelectStart() => Object.FindChild("Select")?.SetActive(true);

            public override void UnselectStart() => Object.FindChild("Select")?.SetActive(false);

            public override void SelectUpdateWhenOpenAndActiveAndSelected()
            {
                if (info is not { } panel) return;
                int read = panel._itemCount[toSetIndex] - '0';
                int d = read;
                if (VInput.GetButtonPressed(VirtualButtonTag.Up)) d++;
                if (VInput.GetButtonPressed(VirtualButtonTag.Down)) d--;
                // No wrap and no carry: Up on 9 stays 9 and leaves the next digit alone. Up and
                // Down pressed together cancel out, and an unchanged digit skips the redraw.
                d = Math.Clamp(d, 0, 9);
                if (d != read) panel.SetItemCount(toSetIndex, d);
            }
        }
    }
}

/// <summary>The buy panel: consumables for run coins.</summary>
public class Printer_Shop_ItemBuyInfo : Printer_Shop_ItemBuyOrSellInfo
{
    static readonly HashSet<int> freeReported = new();

    static Printer_Shop_ItemBuyInfo() => StaticResets.Register(static () => freeReported.Clear());

    /// <summary>
    /// Looked up anew on each read. A missing row gives price 0 and an empty name, and therefore a
    /// limit of 0.
    /// </summary>
    Data_Item_StuffRow? row => Nui.ScrollableGridListByOneDataForNintendoItem_ConsumeItemID.StuffRow(id);

    public override int PricePerOne() => row?.m_CoinPrice ?? 0;

    public override string GetName() => row is { } r ? PrinterTexts.Key(r.m_NameKey, "consumable " + id.ToString(Clock.Invariant)) : "";

    /// <summary>What the run coins afford; a consumable priced at 0 or less is not for sale (said once).</summary>
    public override int GetMaxSetableValue()
    {
        // Handling 0 and below first also keeps the division at the end from dividing by zero.
        int price = PricePerOne();
        if (price <= 0)
        {
            if (freeReported.Add(id)) Log.Warning($"[Warning] Printer shop: consumable {id.ToString(Clock.Invariant)} has no coin price above 0; it cannot be bought");
            return 0;
        }
        return Math.Max(0, HeroManager.GetFirstHero()?.heroData.money ?? 0) / price;
    }

    public override void OnAPressed()
    {
        if (HeroManager.GetFirstHero()?.heroData is not { } data) return;
        int amount = itemCount;
        // The amount was trimmed to coins / price when it was set, so the cost stays within the
        // coins counted then. At a price of 0 or less the amount is 0 and the coins do not change.
        data.money -= PricePerOne() * amount;
        // A consumable not yet held counts as 0, so the first purchase creates its entry.
        data.consumeItemStuffStoreDic[id] = data.consumeItemStuffStoreDic.GetValueOrDefault(id) + amount;
    }

    public override string GetResultString() =>
        StringAssist.AsKey("BUY_ITEM_COMPLETE").Replace("#1", GetName()).Replace("#2", itemCount.ToString(Clock.Invariant));
}

/// <summary>The sell panel: materials for run coins.</summary>
public class Printer_Shop_ItemSellInfo : Printer_Shop_ItemBuyOrSellInfo
{
    public override int PricePerOne() => TableManager._DATA_ITEM.GetRow(id)?.m_SellPrice ?? 0;

    public override string GetName()
    {
        // Scans the string table for the row linked to this item with kind 1; the first match
        // wins.
        foreach (var r in TableManager._DATA_ITEM_STRING.m_Data.Values)
            if (r.m_link_ItemIndex == id && r.m_StringKind == 1) return StringAssist.GetStringByCurrentLanguage(r);
        return "";
    }

    /// <summary>The count held, bounded so that the coins after the sale stay within 32 bits.</summary>
    public override int GetMaxSetableValue()
    {
        var data = HeroManager.GetFirstHero()?.heroData;
        int held = Math.Max(0, data?.materialItemStoreData.GetCountById(id) ?? 0);
        int price = PricePerOne();
        // Without a positive price the coin bound cannot be divided out, so only the count held
        // limits the sale; without a hero that count is already 0.
        if (price <= 0 || data == null) return held;
        // With 2,147,483,600 coins and a price of 10, 47 coins of room allow 4 items, even if 9
        // are held.
        long room = Math.Max(0L, (long)int.MaxValue - data.money) / price;
        return (int)Math.Min(held, room);
    }

    public override void OnAPressed()
    {
        if (HeroManager.GetFirstHero()?.heroData is not { } data) return;
        int amount = itemCount;
        if (amount <= 0) return;
        // Summed in 64 bits and capped, so the coins cannot wrap to a negative number even if they
        // grew after the limit was taken.
        data.money = (int)Math.Min(int.MaxValue, data.money + (long)PricePerOne() * amount);
        data.materialItemStoreData.RemoveItem(id, amount);
    }

    public override string GetResultString() =>
        StringAssist.AsKey("SELL_ITEM_COMPLETE").Replace("#1", GetName()).Replace("#2", itemCount.ToString(Clock.Invariant));
}
