using System.Numerics;
using Vexmoor.Core;
using Vexmoor.Engine;
using Vexmoor.Engine.Widgets;
using Vexmoor.Hero;
using Vexmoor.Progress;

namespace Vexmoor.UI.Pad;

/// <summary>
/// The Printer's craft screen: four recipe categories on the shoulder buttons, the category's recipes, and
/// a right panel with the chosen recipe's text and materials where Next pays and makes one reward.
/// </summary>
public class Printer_Craft : PrinterMenu
{
    public enum OpenState { Normal = 0, Dual = 1 }

    public const int TabCount = 4;

    OpenState _openState;
    Printer_Craft_Rightside? _rightSide;

    public CheckerboardSelectableMenuItemHolder_Tabs? tabs => childItemList is { Count: > 0 } l ? l[0] as CheckerboardSelectableMenuItemHolder_Tabs : null;

    public ScrollableGridListByOneDataForNintendoWrapper_Data_Item_CraftRow? list =>
        childItemList is { Count: > 1 } l ? l[1] as ScrollableGridListByOneDataForNintendoWrapper_Data_Item_CraftRow : null;

    public Printer_Craft_Rightside? rightSide => _rightSide ??= Object.GetComponentInChildren<Printer_Craft_Rightside>(true);

    public OpenState openState
    {
        get => _openState;
        set
        {
            _openState = value;
            if (value == OpenState.Dual)
            {
                if (list?.FindItemBySelectPostion() is ScrollableGridListByOneDataForNintendoWrapper_Data_Item_CraftRow.Item entry && entry.dataItemCraft != null)
                    rightSide?.Init(entry.dataItemCraft);
                this.UnselectSelected<ActivableMenu, CheckerboardSelectableMenuItemHolder>();
                return;
            }
            rightSide?.Object.SetActive(false);
            if (list is { } l) this.Select<ActivableMenu, CheckerboardSelectableMenuItemHolder>(l);
        }
    }

    /// <summary>The category of the selected tab (1 to 4).</summary>
    public int selectedCategory => (int)(tabs?.selectPostion.X ?? 0) + 1;

    public override void Init()
    {
        if (tabs == null)
        {
            new CheckerboardSelectableMenuItemHolder_Tabs().AddTo(this);
            new ScrollableGridListByOneDataForNintendoWrapper_Data_Item_CraftRow().AddTo(this);
        }
        openState = OpenState.Normal;
        UpdateAfterSelectTab();
    }

    // Back from the information box with the panel still open: the panel, not the screen, answers the back button.
    public override void OpenAndActiveStart()
    {
        base.OpenAndActiveStart();
        if (openState == OpenState.Dual && rightSide is { } panel && panel.Object.ActiveSelf)
        {
            BackButtonEvent.RemoveWaiter(panel);
            panel.Regist();
        }
    }

    public void UpdateAfterSelectTab()
    {
        if (list == null || openState != OpenState.Normal) return;
        list.Init();
    }

    protected override void OnFrame()
    {
        if (state != State.OpenAndActive || openState != OpenState.Normal || tabs is not { } t) return;
        MoveTabsByShoulders(t);
    }

    /// <summary>The four tabs "Frame/Btn_01" … "Btn_04" in one row.</summary>
    public class CheckerboardSelectableMenuItemHolder_Tabs : CheckerboardSelectableMenuItemHolder
    {
        public override void FillChildItemList() => PrinterTabs.Fill<Item>(this);

        public override int GetWidth() => TabCount;
        public override void OnSelected() { }
        public override void OnUnselected() { }

        public class Item : SelectableMenuItem
        {
            public override void SelectStart()
            {
                PadLayout.SetToggle(Object, true);
                UIRootSwitch.printer_craft?.UpdateAfterSelectTab();
            }

            public override void UnselectStart() { }
            public override void SelectUpdateWhenOpenAndActiveAndSelected() { }
        }
    }

    /// <summary>The recipes of the selected category, by list order.</summary>
    public class ScrollableGridListByOneDataForNintendoWrapper_Data_Item_CraftRow : ScrollableGridListByOneDataForNintendoWrapper<Data_Item_CraftRow>
    {
        public override List<Data_Item_CraftRow> GetTotalListFunc() =>
            DataAssist.GetSortedListByCategoryID(TableManager._DATA_ITEM_CRAFT, (parentContainer as Printer_Craft)?.selectedCategory ?? 1);

        public override void ApplyToOneBlockAction(SceneObject block, Data_Item_CraftRow? entry) =>
            RowOn<Item>(block).Init(entry!);

        public override void OnSelected() { }
        public override void OnUnselected() { }

        /// <summary>A recipe: its name and "제조"; Next hands the recipe to the right panel.</summary>
        public class Item : ScrollableGridListByOneDataForNintendoItem<Data_Item_CraftRow>
        {
            public Data_Item_CraftRow? dataItemCraft;

            public override void Init(Data_Item_CraftRow entry)
            {
                dataItemCraft = entry;
                var name = Object.FindChild("Label")?.GetComponent<Label>();
                if (name != null) name.Text = entry != null ? PrinterTexts.Index(entry.m_StringName, "craft row " + entry.m_UniqueIndex.ToString(Clock.Invariant)) : "";
                PadLayout.SetText(this, "Craft/Label", StringAssist.AsKey("pad_craft"));
            }

            public override void SelectStart()
            {
                base.SelectStart();
                PadLayout.SetToggle(Object, true);
            }

            public override void OnAButtonPressedWhenOpenAndActiveAndSelected()
            {
                if (UIRootSwitch.printer_craft is { } craft) craft.openState = OpenState.Dual;
            }
        }
    }
}

/// <summary>
/// The craft screen's right panel: the recipe's title, text and five material displays; Next pays the
/// recipe and gives the hero one item drawn from its reward group.
/// </summary>
public class Printer_Craft_Rightside : Behaviour, IBackButtonEventWaiter
{
    public const int MaterialSlots = 5;
    static readonly HashSet<int> badRowReported = new();

    static Printer_Craft_Rightside() => StaticResets.Register(static () => badRowReported.Clear());

    public Data_Item_CraftRow? dataItemCraft;
    public RequiredItemBundle? requiredItemBundle;

    static Printer_Craft? craft => UIRootSwitch.printer_craft;

    public void Init(Data_Item_CraftRow row)
    {
        dataItemCraft = row;
        if (!Object.ActiveSelf) Object.SetActive(true);
        this.Regist();
        string text = PrinterTexts.Index(row.m_StringText, "craft row " + row.m_UniqueIndex.ToString(Clock.Invariant));
        PadLayout.SetText(this, "01 Title01/Label01", GetTitleText(text));
        PadLayout.SetText(this, "01 CraftList/Label", GetContentText(text));
        requiredItemBundle = DataAssist.MakeRequiredItemBundle(row);
        FillMaterials(row);
    }

    /// <summary>The description's first line without its colons, trimmed.</summary>
    public static string GetTitleText(string text) => text.Split('\n')[0].Replace(":", "").Trim();

    /// <summary>Every line of the description, trimmed, joined without a separator.</summary>
    public static string GetContentText(string text) => string.Concat(text.Split('\n').Select(static l => l.Trim()));

    // Slot n writes display n ("03 ItemIcon/Ico0n").
    void FillMaterials(Data_Item_CraftRow row)
    {
        var hero = HeroManager.GetFirstHero();
        for (int n = 1; n <= MaterialSlots; n++)
        {
            var display = PadLayout.Deep(this, "03 ItemIcon/Ico" + n.ToString("D2", Clock.Invariant));
            if (display == null) continue;
            int need = DataAssist.GetLinkMetItemCount(row, n), id = DataAssist.GetLinkMetItemID(row, n);
            var frame1 = display.FindDeep("SelectFrame01");
            var frame2 = display.FindDeep("SelectFrame02");
            var empty = display.FindDeep("Empty");
            var icon = display.FindDeep("Img_Item");
            var label = display.FindDeep("Label")?.GetComponent<Label>();
            if (need < 1)
            {
                frame1?.SetActive(false);
                frame2?.SetActive(false);
                empty?.SetActive(true);
                icon?.SetActive(false);
                if (label != null) label.Text = "";
                continue;
            }
            int have = Math.Max(0, hero?.heroData.materialItemStoreData.GetCountById(id) ?? 0);
            // A material without an item row shows no picture; the cost still counts it.
            string iconName = TableManager._DATA_ITEM.GetRow(id)?.m_IconName ?? "";
            if (icon != null)
            {
                icon.SetActive(iconName.Length > 0);
                if (icon.GetComponent<AtlasSprite>() is { } sprite) sprite.SpriteName = iconName;
            }
            if (label != null) label.Text = have.ToString(Clock.Invariant) + "/" + need.ToString(Clock.Invariant);
            frame1?.SetActive(have >= need);
            frame2?.SetActive(have < need);
            empty?.SetActive(iconName.Length == 0);
        }
    }

    protected override void OnFrame()
    {
        if (craft is not { } menu || menu.openState != Printer_Craft.OpenState.Dual || dataItemCraft == null) return;
        // Covered by the information box, the panel waits.
        if (menu.state != ActivableMenu.State.OpenAndActive || !VInput.GetButtonPressed(VirtualButtonTag.Next)) return;
        var hero = HeroManager.GetFirstHero();
        if (hero == null) return;
        if (dataItemCraft.m_Category != 4 && hero.heroData.equipItemStoreData.isFull)
        {
            if (UIRootSwitch.confirm is { } box)
            {
                menu.InactiveAndOpenAnotherActivableMenu(box);
                box.InitToUseThisAsInformation(StringAssist.AsKey("EQUIP_SLOT_FULL"));
            }
            return;
        }
        if (!hero.CheckCanPay(requiredItemBundle, true)) return;
        // A recipe that can give nothing (an empty group, or an item the hero cannot take) is not paid.
        if (!CanMake(dataItemCraft)) return;
        hero.Pay(requiredItemBundle);
        MakeItemAndAddToHero();
        // The press is spent here: the list row under it would otherwise open this panel again at once.
        VInput.GetButtonPressedAndSyncIfTrue(VirtualButtonTag.Next);
        menu.openState = Printer_Craft.OpenState.Normal;
    }

    /// <summary>Whether the recipe's reward group has rows and every one names an equipment, consumable or material item; logged once per recipe otherwise.</summary>
    public static bool CanMake(Data_Item_CraftRow row)
    {
        var rewards = DataAssist.GetDataItemCraftRewardRandomList(row);
        string? fault = rewards.Count == 0 ? "its reward group " + row.m_Link_RewardRandom.ToString(Clock.Invariant) + " has no rows" : null;
        foreach (var reward in rewards)
        {
            if (fault != null) break;
            int kind = TableManager._DATA_ITEM.GetRow(reward.m_RewardItem)?.m_ItemKind ?? 0;
            if (kind is < 1 or > 3) fault = "reward row " + reward.m_UniqueIndex.ToString(Clock.Invariant) + " names item " + reward.m_RewardItem.ToString(Clock.Invariant) + ", which is no equipment, consumable or material";
        }
        if (fault == null) return true;
        if (badRowReported.Add(row.m_UniqueIndex))
            Log.Warning($"[Warning] Printer craft: recipe {row.m_UniqueIndex.ToString(Clock.Invariant)} cannot be made: {fault}; nothing is paid or made");
        return false;
    }

    /// <summary>One reward of the recipe, drawn by weight, given to the hero; none for an empty group.</summary>
    public ItemData? MakeItemAndAddToHero()
    {
        if (dataItemCraft == null) return null;
        var drawn = DataAssist.GetRandom(DataAssist.GetDataItemCraftRewardRandomList(dataItemCraft));
        if (drawn == null) return null;
        var item = DataAssist.MakeItem(drawn);
        HeroManager.GetFirstHero()?.AddItem(item);
        return item;
    }

    public void OnCalledAsBackButtonEventTarget()
    {
        if (craft is { } menu) menu.openState = Printer_Craft.OpenState.Normal;
    }

    protected override void OnDisabled()
    {
        base.OnDisabled();
        this.Unregist();
    }
}
