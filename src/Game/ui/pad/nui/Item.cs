/*
 * Runs a controller menu made of three child holders: a consumable list, a material list and a row
 * of quick slots. OnCreated adds them in a fixed order, and the boardState setter moves the focus
 * between them, shows the matching list and sets the info button. R and L switch the lists in
 * OnFrame, while pressing a consumable row sets the ItemSlot board from the row's own class. A
 * slot then takes the row still under the consumable list's cursor, writes its id into the hero's
 * data and goes back to the consumables. The slots read that data again each frame, so a change
 * shows without being announced.
 */
using System.Numerics;
using Vexmoor.Engine;
using Vexmoor.Engine.Widgets;

namespace Vexmoor.UI.Pad.Nui;

/// <summary>
/// The controller item screen: the consumables or the materials (R and L switch), an info panel for the
/// row under the cursor, and the three quick slots, where Next puts the consumable under the list cursor.
/// The board that had the focus at closing comes back at the next opening.
/// </summary>
public class Item : ActivableMenu
{
    /// <summary>
    /// The numbers match the holders' positions in childItemList, which the three properties below
    /// read by literal index.
    /// </summary>
    public enum BoardState { ConsumeItemID = 0, MaterialItemData = 1, ItemSlot = 2 }

    /// <summary>
    /// Paths below this screen. The button is hidden on the material board, where the rows' press
    /// handler does nothing.
    /// </summary>
    public const string InfoName = "02 SelectRobotInfo/Label_Name", InfoText = "02 SelectRobotInfo/Label_Con", InfoButton = "02 SelectRobotInfo/Btn_A";

    BoardState _boardState;
    /// <summary>
    /// Saved by Open_To_CloseStart and applied again by the next opening. It may be ItemSlot as
    /// well as either list.
    /// </summary>
    public BoardState beforeCloseState = BoardState.ConsumeItemID;

    /// <summary>
    /// Found by position, so it depends on the order of the Add calls in OnCreated. Null until the
    /// holder is there, and the callers skip their work then.
    /// </summary>
    public ScrollableGridListByOneDataForNintendoWrapper_ConsumeItemID? scrollableGridListByOneDataForNintendoWrapper_ConsumeItemID =>
        childItemList is { Count: > 0 } l ? l[0] as ScrollableGridListByOneDataForNintendoWrapper_ConsumeItemID : null;

    public ScrollableGridListByOneDataForNintendoWrapper_MaterialItemData? scrollableGridListByOneDataForNintendoWrapper_MaterialItemData =>
        childItemList is { Count: > 1 } l ? l[1] as ScrollableGridListByOneDataForNintendoWrapper_MaterialItemData : null;

    public CheckerboardSelectableMenuItemHolder_ItemSlot? checkerboardSelectableMenuItemHolder_ItemSlot =>
        childItemList is { Count: > 2 } l ? l[2] as CheckerboardSelectableMenuItemHolder_ItemSlot : null;

    public BoardState boardState
    {
        get => _boardState;
        set
        {
            // There is no early return for an unchanged value: at reopening the value equals the
            // stored one, yet the case must run to give back the focus that closing removed.
            _boardState = value;
            switch (value)
            {
                case BoardState.ItemSlot:
                    // Neither list is shown or hidden here, so the consumable list stays as it was
                    // and its cursor still names the row to put in a slot.
                    if (checkerboardSelectableMenuItemHolder_ItemSlot is { } slots) SelectGrid(slots);
                    break;
                case BoardState.MaterialItemData:
                    ShowList(materials: true);
                    if (scrollableGridListByOneDataForNintendoWrapper_MaterialItemData is { } m) FocusList(m);
                    PadLayout.SetToggle(PadLayout.Deep(this, "Frame/Btn_02"), true);
                    PadLayout.SetActive(this, InfoButton, false);
                    break;
                case BoardState.ConsumeItemID:
                    ShowList(materials: false);
                    if (scrollableGridListByOneDataForNintendoWrapper_ConsumeItemID is { } c) FocusList(c);
                    PadLayout.SetToggle(PadLayout.Deep(this, "Frame/Btn_01"), true);
                    PadLayout.SetActive(this, InfoButton, true);
                    break;
            }
        }
    }

    void SelectGrid(CheckerboardSelectableMenuItemHolder grid) => this.Select<ActivableMenu, CheckerboardSelectableMenuItemHolder>(grid);

    // The grid takes the focus, then its row under the cursor is selected again so the info panel follows it.
    void FocusList(CheckerboardSelectableMenuItemHolder grid)
    {
        // This must come first: a row's SelectStart leaves the info panel alone unless its holder
        // is already the screen's selected child.
        SelectGrid(grid);
        grid.FindItemBySelectPostion()?.ForceSelect();
    }

    /// <summary>
    /// Shows one list and hides the other by a single flag. The focus is not touched; the setter
    /// moves it afterwards.
    /// </summary>
    void ShowList(bool materials)
    {
        scrollableGridListByOneDataForNintendoWrapper_ConsumeItemID?.scrollableGridListByOneDataForNintendo?.Object.SetActive(!materials);
        scrollableGridListByOneDataForNintendoWrapper_MaterialItemData?.scrollableGridListByOneDataForNintendo?.Object.SetActive(materials);
    }

    protected override void OnCreated()
    {
        // The order is fixed: these become children 0, 1 and 2, and the typed properties would
        // cast to null if it changed.
        Add(new ScrollableGridListByOneDataForNintendoWrapper_ConsumeItemID());
        Add(new ScrollableGridListByOneDataForNintendoWrapper_MaterialItemData());
        Add(new CheckerboardSelectableMenuItemHolder_ItemSlot());
        beforeCloseState = BoardState.ConsumeItemID;
    }

    void Add(CheckerboardSelectableMenuItemHolder grid) => IContainer_EX.AddTo<ActivableMenu, CheckerboardSelectableMenuItemHolder>(grid, this);

    public override void Close_To_OpenAndActiveStart()
    {
        base.Close_To_OpenAndActiveStart();
        // The lists are filled again at each opening: filled only once, at the screen's creation, they
        // would show the stock of a hero that did not exist yet.
        scrollableGridListByOneDataForNintendoWrapper_ConsumeItemID?.InitIfParentNotNull();
        scrollableGridListByOneDataForNintendoWrapper_MaterialItemData?.InitIfParentNotNull();
        // Last, because the setter selects the row under the cursor, which needs the lists to be
        // filled.
        boardState = beforeCloseState;
    }

    public override void Open_To_CloseStart()
    {
        base.Open_To_CloseStart();
        beforeCloseState = boardState;
        this.UnselectSelected<ActivableMenu, CheckerboardSelectableMenuItemHolder>();
    }

    protected override void OnFrame()
    {
        if (state != State.OpenAndActive) return;
        // The else below allows one switch per frame. With R and L pressed together on the
        // consumables, R wins and L is not tested, so the board does not flip straight back. On
        // the slots neither button does anything.
        if (boardState == BoardState.ConsumeItemID && VInput.GetButtonPressed(VirtualButtonTag.NintendoR)) boardState = BoardState.MaterialItemData;
        else if (boardState == BoardState.MaterialItemData && VInput.GetButtonPressed(VirtualButtonTag.NintendoL)) boardState = BoardState.ConsumeItemID;
    }

    /// <summary>The info panel's name and description.</summary>
    internal static void ShowInfo(Item screen, string name, string text)
    {
        PadLayout.SetText(screen, InfoName, name);
        PadLayout.SetText(screen, InfoText, text);
    }

    /// <summary>The hero's consumable ids, ascending.</summary>
    public class ScrollableGridListByOneDataForNintendoWrapper_ConsumeItemID : UI.ScrollableGridListByOneDataForNintendoWrapper<int>
    {
        public override List<int> GetTotalListFunc()
        {
            // ToList makes a copy, so the sort leaves the store itself alone. Keys 7, 2, 5 give
            // rows 2, 5, 7; without a hero the list is empty.
            var ids = HeroManager.GetFirstHero()?.heroData.consumeItemStuffStoreDic.Keys.ToList() ?? new List<int>();
            ids.Sort();
            return ids;
        }

        public override void ApplyToOneBlockAction(SceneObject block, int entry) =>
            RowOn<ScrollableGridListByOneDataForNintendoItem_ConsumeItemID>(block).Init(entry);

        public override void OnSelected() { }
        public override void OnUnselected() { }
    }

    /// <summary>The hero's materials, in store order.</summary>
    public class ScrollableGridListByOneDataForNintendoWrapper_MaterialItemData : UI.ScrollableGridListByOneDataForNintendoWrapper<MaterialItemData>
    {
        /// <summary>
        /// A copy of the list holding the same material objects; without a hero it is empty.
        /// </summary>
        public override List<MaterialItemData> GetTotalListFunc() =>
            HeroManager.GetFirstHero()?.heroData.materialItemStoreData.itemDataList.ToList() ?? new List<MaterialItemData>();

        public override void ApplyToOneBlockAction(SceneObject block, MaterialItemData? entry) =>
            RowOn<ScrollableGridListByOneDataForNintendoItem_MaterialItem>(block).Init(entry);

        public override void OnSelected() { }
        public override void OnUnselected() { }
    }

    /// <summary>The three quick slots in one row; while focused, the back button returns to the consumables unchanged.</summary>
    public class CheckerboardSelectableMenuItemHolder_ItemSlot : CheckerboardSelectableMenuItemHolder, IBackButtonEventWaiter
    {
        public static readonly string[] SlotPaths = { "ItemSlot/Ico01", "ItemSlot/Ico02", "ItemSlot/Ico03" };

        public override void FillChildItemList()
        {
            // The slots are looked up below the menu, so the holder must have its parent before it
            // can be filled.
            if (parentContainer is not { } menu) return;
            for (int i = 0; i < SlotPaths.Length; i++)
            {
                var obj = PadLayout.Deep(menu, SlotPaths[i]);
                if (obj == null) continue;
                var slot = obj.GetOrAddComponent<SelectableMenuItem>();
                // The index comes from the path, not from the number of slots found: if Ico02 is
                // missing, Ico03 still gets index 2 and keeps its place in the hero's data. It is
                // set before AddTo because a slot with a parent starts drawing by it.
                slot.slotIndex = i;
                slot.AddTo(this);
            }
        }

        /// <summary>
        /// Equal to the number of SlotPaths, which keeps the slots in one row.
        /// </summary>
        public override int GetWidth() => 3;

        /// <summary>
        /// Paired with OnUnselected, so that the back button comes here just while the slots have
        /// the focus.
        /// </summary>
        public override void OnSelected() => this.Regist();

        public override void OnUnselected() => this.Unregist();

        public void OnCalledAsBackButtonEventTarget()
        {
            if (UIRootSwitch.item is { } screen) screen.boardState = BoardState.ConsumeItemID;
        }

        /// <summary>One quick slot: its mark while focused, its consumable's icon or the empty mark always.</summary>
        public class SelectableMenuItem : UI.SelectableMenuItem
        {
            /// <summary>
            /// Position in the hero's consumeItemStuffStoreSlot, from 0 to 2, for both reading and
            /// writing.
            /// </summary>
            public int slotIndex;

            /// <summary>
            /// A slot can stay selected inside its holder while another board has the focus, so the
            /// menu's own selection is compared too.
            /// </summary>
            bool HolderFocused => parentContainer?.parentContainer is { } menu && menu.selectedChildItem == parentContainer;

            public override void SelectStart() { }

            public override void UnselectStart() => Mark(false);

            public override void SelectUpdate()
            {
                base.SelectUpdate();
                // Clears the mark of a slot that is still selected in its holder after the focus
                // has gone to a list.
                if (!HolderFocused) Mark(false);
            }

            public override void SelectUpdateWhenOpenAndActiveAndSelected()
            {
                Mark(true);
                if (!VInput.GetButtonPressedAndSyncIfTrue(VirtualButtonTag.Next)) return;
                var screen = UIRootSwitch.item;
                var list = screen?.scrollableGridListByOneDataForNintendoWrapper_ConsumeItemID;
                // Without a row under the list's cursor the slot keeps its content, and the board
                // still returns to the consumables. With slot 1 and a row of id 7, entry 1 of the
                // hero's slots is set to 7.
                if (list?.FindItemBySelectPostion() is ScrollableGridListByOneDataForNintendoItem_ConsumeItemID row)
                    HeroManager.GetFirstHero()?.heroData.SetConsumeItemStuffStoreSlot(slotIndex, row.consumeItemID);
                if (screen != null) screen.boardState = BoardState.ConsumeItemID;
            }

            /// <summary>
            /// The child is looked up by exactly this spelling; a slot without it is skipped.
            /// </summary>
            void Mark(bool shown) => Object.FindChild("Selet")?.SetActive(shown);

            // Every frame in a holder, selected or not: the slot's consumable icon, or the empty mark.
            protected override void OnEndOfFrame()
            {
                base.OnEndOfFrame();
                if (parentContainer != null) ShowSlot();
            }

            public void ShowSlot()
            {
                var slots = HeroManager.GetFirstHero()?.heroData.consumeItemStuffStoreSlot;
                // Here -1 means nothing to show: no hero, no slot list, or a list too short. With
                // two entries, slot 2 gives -1.
                int id = slots != null && slotIndex < slots.Count ? slots[slotIndex] : -1;
                var icon = Object.FindChild("Img_Item");
                var empty = Object.FindChild("Empty");
                // Negative ids are kept away from StuffRow, which would log them as missing rows.
                // An id the table lacks gives null as well and ends in the empty mark.
                var row = id >= 0 ? ScrollableGridListByOneDataForNintendoItem_ConsumeItemID.StuffRow(id) : null;
                if (row == null)
                {
                    icon?.SetActive(false);
                    empty?.SetActive(true);
                    return;
                }
                if (icon != null)
                {
                    icon.SetActive(true);
                    if (icon.GetComponent<AtlasSprite>() is { } sprite) sprite.SpriteName = row.m_IconName;
                }
                empty?.SetActive(false);
            }
        }
    }
}
