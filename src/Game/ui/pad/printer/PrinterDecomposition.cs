/*
 * Lists the hero's stored equipment under four tabs, so that items can be ticked and handed to the
 * confirm box. Init adds the tab row first and the list second, and the typed accessors rely on
 * that order. Selecting a tab calls back through UIRootSwitch to rebuild the list, which takes its
 * entries from TabEntries for the tab's X position. Ticks are held in the row components alone, so
 * GetCheckedList reads them off the list's blocks when Y is pressed. The tab number is saved when
 * the screen closes or is covered, and Init restores it.
 */
using System.Numerics;
using Vexmoor.Engine;
using Vexmoor.Hero;

namespace Vexmoor.UI.Pad;

/// <summary>
/// The Printer's decomposition screen: the hero's stored equipment in four tabs; Next ticks a row, Y asks
/// the confirm box to break the ticked items up. Ticks live in the rows and go with every rebuild.
/// </summary>
public class Printer_Decomposition : PrinterMenu
{
    /// <summary>
    /// Tab column that the next Init selects; it stays 0, the tab with every item, until the screen
    /// has been left once.
    /// </summary>
    public int reservedTabID;

    public CheckerboardSelectableMenuItemHolder_Tabs? tabs => childItemList is { Count: > 0 } l ? l[0] as CheckerboardSelectableMenuItemHolder_Tabs : null;

    public ScrollableGridListByOneDataForNintendoWrapper_EquipItemData? list =>
        childItemList is { Count: > 1 } l ? l[1] as ScrollableGridListByOneDataForNintendoWrapper_EquipItemData : null;

    /// <summary>
    /// X is a float grid position cut to an int; before the tabs exist this gives 0, which
    /// TabEntries treats as no filter.
    /// </summary>
    public int selectedTab => (int)(tabs?.selectPostion.X ?? 0);

    protected override bool InitOnReactivate => true;

    public override void Init()
    {
        // The children are added once only, tabs before list: swapping them would make both casts
        // above return null.
        if (tabs == null)
        {
            new CheckerboardSelectableMenuItemHolder_Tabs().AddTo(this);
            new ScrollableGridListByOneDataForNintendoWrapper_EquipItemData().AddTo(this);
        }
        // The list becomes the selected holder, not the tab row, because the tabs are moved by the
        // shoulder buttons in OnFrame.
        if (list is { } l) this.Select<ActivableMenu, CheckerboardSelectableMenuItemHolder>(l);
        // The tabs form a single row, so saved tab 2 becomes position (2, 0).
        if (tabs is { } t) t.selectPostion = new Vector2(reservedTabID, 0);
        list?.FindItemBySelectPostion()?.ForceSelect();
    }

    public override void Open_To_CloseStart()
    {
        base.Open_To_CloseStart();
        reservedTabID = selectedTab;
    }

    public override void OpenAndActive_To_OpenButInactiveStart()
    {
        base.OpenAndActive_To_OpenButInactiveStart();
        reservedTabID = selectedTab;
    }

    /// <summary>
    /// The list's source reads selectedTab, so this must run after the tab position has changed.
    /// </summary>
    public void UpdateBySelectedTab() => list?.Init();

    /// <summary>The ticked rows' items, in list order.</summary>
    public List<EquipItemData> GetCheckedList()
    {
        var checkedItems = new List<EquipItemData>();
        // Before the list is built the result is empty, not null, so callers can pass it on
        // unchecked.
        if (list?.scrollableGridListByOneDataForNintendo is not { } l) return checkedItems;
        // The search includes inactive objects, and a block counts only if its row is ticked and
        // holds an item.
        foreach (var block in l.blockList)
            if (block.GetComponentInChildren<ScrollableGridListByOneDataForNintendoWrapper_EquipItemData.Item>(true) is { isChecked: true, itemData: { } item })
                checkedItems.Add(item);
        return checkedItems;
    }

    protected override void OnFrame()
    {
        if (state != State.OpenAndActive) return;
        if (VInput.GetButtonPressed(VirtualButtonTag.NintendoY) && UIRootSwitch.confirm is { } box)
        {
            // Ticks are collected before the box covers this screen, since a row's Init clears
            // them. With nothing ticked the box still opens, with an empty list.
            var ticked = GetCheckedList();
            InactiveAndOpenAnotherActivableMenu(box);
            box.InitToUseThisAsDecompositionConfirm(ticked);
        }
        if (tabs is not { } t) return;
        MoveTabsByShoulders(t);
    }

    /// <summary>The entries of a tab: 0 every stored item, 1 weapons, 2 head to engine, 3 armour and above.</summary>
    public static List<EquipItemData> TabEntries(int tab)
    {
        var store = HeroManager.GetFirstHero()?.heroData.equipItemStoreData.itemDataList;
        var entries = new List<EquipItemData>();
        if (store == null) return entries;
        foreach (var item in store)
        {
            // An item without a part row counts as kind 0, so it appears on tab 0 alone. Kind 3
            // appears on tabs 0 and 2, kind 5 on tabs 0 and 3.
            int kind = item.dataItemPart?.m_PartKind ?? 0;
            bool shown = tab switch
            {
                0 => true,
                1 => kind == 1,
                2 => kind is >= 2 and <= 4,
                _ => kind >= 5,
            };
            if (shown) entries.Add(item);
        }
        return entries;
    }

    public class CheckerboardSelectableMenuItemHolder_Tabs : CheckerboardSelectableMenuItemHolder
    {
        public override void FillChildItemList() => PrinterTabs.Fill<Item>(this);

        public override int GetWidth() => 4;
        public override void OnSelected() { }
        public override void OnUnselected() { }

        public class Item : SelectableMenuItem
        {
            public override void SelectStart()
            {
                PadLayout.SetToggle(Object, true);
                UIRootSwitch.printer_decomposition?.UpdateBySelectedTab();
            }

            /// <summary>
            /// Repeats the toggle from SelectStart but leaves the list alone, because a rebuild
            /// here would wipe the ticks.
            /// </summary>
            public override void SelectUpdateWhenOpenAndActiveAndSelected() => PadLayout.SetToggle(Object, true);

            public override void UnselectStart() { }
        }
    }

    public class ScrollableGridListByOneDataForNintendoWrapper_EquipItemData : ScrollableGridListByOneDataForNintendoWrapper<EquipItemData>
    {
        public override List<EquipItemData> GetTotalListFunc() => TabEntries((parentContainer as Printer_Decomposition)?.selectedTab ?? 0);

        /// <summary>
        /// The entry may be null despite the "!"; the row's Init accepts that and blanks its
        /// labels.
        /// </summary>
        public override void ApplyToOneBlockAction(SceneObject block, EquipItemData? entry) =>
            RowOn<Item>(block).Init(entry!);

        public override void OnSelected() { }
        public override void OnUnselected() { }

        /// <summary>A stored item: its name, its headline stats on one line, and a tick that Next flips.</summary>
        public class Item : ScrollableGridListByOneDataForNintendoItem<EquipItemData>
        {
            bool _isChecked;

            public EquipItemData? itemData;

            /// <summary>
            /// Set the tick through this property, not the field, so that the checkmark object
            /// follows it.
            /// </summary>
            public bool isChecked
            {
                get => _isChecked;
                set
                {
                    _isChecked = value;
                    Object.FindChild("Checkmark")?.SetActive(value);
                }
            }

            public override void Init(EquipItemData entry)
            {
                itemData = entry;
                SetLabel("Label", entry != null ? ScrollableGridListByOneDataForNintendoItem_Equiping.NameText(entry) : "");
                // The stats arrive one per line; joining them with spaces turns "a\nb" into "a b"
                // for the single-line label.
                SetLabel("LabelInfo", (entry?.GetNintendoAbilityString() ?? "").Replace("\n", " "));
                // A block that is given another item must not carry over the old tick, or
                // GetCheckedList would offer the wrong item for breaking up.
                isChecked = false;
            }

            void SetLabel(string name, string text)
            {
                // One report covers both a missing child object and a child without a label
                // component.
                if (Object.FindChild(name)?.GetComponent<Engine.Widgets.Label>() is { } label) label.Text = text;
                else PadLayout.ReportMissing(this, name, "label");
            }

            public override void SelectStart()
            {
                base.SelectStart();
                PadLayout.SetToggle(Object, true);
            }

            public override void OnAButtonPressedWhenOpenAndActiveAndSelected() => isChecked = !isChecked;
        }
    }
}
