/*
 * Builds the controller equipment screen from two halves, one for the hero's slots and one for
 * stored items, and moves both together from state to state. OnCreated gives each half a PairBlock
 * holding a list and a description panel, and the three state methods of EquipMent set both blocks
 * and then the menu's focus. The row pressed in the slot list is shared state: it filters the
 * stored list and later tells the confirmation which backup slot receives a weapon.
 * EquipMent_TagEx translates a slot into hero data, and EquipmentItemDiscription_Down ends the
 * path by equipping or stepping back. Back presses arrive through waiters that must be registered
 * and unregistered as the states change.
 */
using System.Numerics;
using Vexmoor.Engine;
using Vexmoor.Engine.Widgets;

namespace Vexmoor.UI.Pad.Nui;

/// <summary>
/// The controller equipment screen: the ten slots (three backup weapons, seven parts) with the description
/// of the chosen slot's item, and the stored items fitting that slot with the equip confirmation. Three
/// states: a slot, a stored item, the confirmation with both descriptions; Next goes on, back goes back.
/// </summary>
public class EquipMent : ActivableMenu
{
    /// <summary>
    /// From Head on, the numbers double as part kinds: they are compared with m_PartKind and passed
    /// to GetEquipItemByID and UnequipItem. The weapon slots' numbers are not kinds or indices, so
    /// they go through GetWeaponSlotID first, which turns -1, 0, 1 into 0, 1, 2.
    /// </summary>
    public enum Tag
    {
        WeaponSlot0 = -1,
        WeaponSlot1 = 0,
        WeaponSlot2 = 1,
        Head = 2,
        Body = 3,
        Engine = 4,
        Armor = 5,
        Mobile = 6,
        Shield = 7,
        Control = 8,
    }

    public const string SlotListPath = "01 MountingList", StoredListPath = "02 EquipMentList", SlotInfoPath = "03 MountingInfo", StoredInfoPath = "04 SelectInfo";
    /// <summary>
    /// SetBackground gives the even picture to even rows; the boss rows of ImagineBattle use the
    /// same two names the other way round.
    /// </summary>
    public const string EvenBackground = "ui_frame_basic05_01", OddBackground = "ui_frame_basic05_02";

    public PairBlock<Tag>? equippingBlock;
    public PairBlock<EquipItemData>? storedEquipItemBlock;
    CustomBackButtonEventWaiter? _viewStoreBackEventWaiter;

    /// <summary>
    /// Made on first use and then kept, so Regist and Unregist act on the same object however often
    /// the screen changes state.
    /// </summary>
    public CustomBackButtonEventWaiter viewStoreBackEventWaiter
    {
        get
        {
            if (_viewStoreBackEventWaiter != null) return _viewStoreBackEventWaiter;
            var waiter = new CustomBackButtonEventWaiter();
            waiter.OnCalledAsBackButtonEventTargetEvent = () =>
            {
                BackToEquipState();
                waiter.Unregist();
            };
            return _viewStoreBackEventWaiter = waiter;
        }
    }

    ScrollableGridListByOneDataForNintendoWrapper_Tag? slotWrapper => equippingBlock?.scrollableGridListByOneDataForNintendoWrapper as ScrollableGridListByOneDataForNintendoWrapper_Tag;
    ScrollableGridListByOneDataForNintendoWrapper_EquipItemData? storedWrapper => storedEquipItemBlock?.scrollableGridListByOneDataForNintendoWrapper as ScrollableGridListByOneDataForNintendoWrapper_EquipItemData;

    /// <summary>
    /// Each PairBlock constructor already puts its half into the list state, before AddTo makes the
    /// wrapper a child of this menu. The real starting state is therefore set on opening, by
    /// BackToEquipState.
    /// </summary>
    protected override void OnCreated()
    {
        var slots = new ScrollableGridListByOneDataForNintendoWrapper_Tag();
        var stored = new ScrollableGridListByOneDataForNintendoWrapper_EquipItemData();
        equippingBlock = new PairBlock<Tag>(PadLayout.Deep(this, SlotListPath), Panel<EquipmentItemDiscription>(SlotInfoPath), slots);
        storedEquipItemBlock = new PairBlock<EquipItemData>(PadLayout.Deep(this, StoredListPath), Panel<EquipmentItemDiscription_Down>(StoredInfoPath), stored);
        IContainer_EX.AddTo<ActivableMenu, CheckerboardSelectableMenuItemHolder>(slots, this);
        IContainer_EX.AddTo<ActivableMenu, CheckerboardSelectableMenuItemHolder>(stored, this);
    }

    // The panel on that object: the one the scene put there, else the kind asked for.
    EquipmentItemDiscription? Panel<T>(string path) where T : EquipmentItemDiscription, new()
    {
        var obj = PadLayout.Deep(this, path);
        // A missing scene object gives a null panel, which PairBlock tolerates through its
        // null-conditional calls.
        if (obj == null) return null;
        return obj.GetComponent<EquipmentItemDiscription>() ?? obj.AddComponent<T>();
    }

    /// <summary>The slot list shown and focused, the stored half closed.</summary>
    public void BackToEquipState()
    {
        // Setting the list state again is not skipped when it is already set, so the slot list is
        // initialised anew and can show an item that was just equipped.
        equippingBlock?.TransToListState();
        storedEquipItemBlock?.TransToClose();
        // Focus moves after the slot list is active again and the stored half is hidden.
        if (slotWrapper is { } slots) this.Select<ActivableMenu, CheckerboardSelectableMenuItemHolder>(slots);
        viewStoreBackEventWaiter.Unregist();
    }

    /// <summary>The chosen slot's item described, its candidates listed and focused.</summary>
    public void GoToViewStoreState()
    {
        // The row is looked up before the next call hides the slot list and drops its focus. With
        // no row, null is passed on and the panel describes an empty slot.
        var row = slotWrapper?.FindItemBySelectPostion() as ScrollableGridListByOneDataForNintendoItem_Equiping;
        equippingBlock?.TransToDiscriptionGOState(row != null ? EquipMent_TagEx.GetEquipItemDataByTag(row.tagData) : null);
        // The candidates are gathered through PressedSlotRow, while the description above follows
        // the select position.
        storedEquipItemBlock?.TransToListState();
        if (storedWrapper is { } stored) this.Select<ActivableMenu, CheckerboardSelectableMenuItemHolder>(stored);
        viewStoreBackEventWaiter.Regist();
    }

    /// <summary>Both items described and the confirmation shown; no grid has the focus.</summary>
    public void DoubleViewState()
    {
        var slot = slotWrapper?.FindItemBySelectPostion() as ScrollableGridListByOneDataForNintendoItem_Equiping;
        equippingBlock?.TransToDiscriptionGOState(slot != null ? EquipMent_TagEx.GetEquipItemDataByTag(slot.tagData) : null);
        var chosen = storedWrapper?.FindItemBySelectPostion() as ScrollableGridListByOneDataForNintendoItem_StoredEquipItem;
        // This reaches the panel's virtual Init, so for EquipmentItemDiscription_Down it also
        // loads toEquip and registers the panel for the back button.
        storedEquipItemBlock?.TransToDiscriptionGOState(chosen?.equipItemData);
        this.UnselectSelected<ActivableMenu, CheckerboardSelectableMenuItemHolder>();
    }

    /// <summary>
    /// Whatever state the screen was closed in, it opens on the slot list.
    /// </summary>
    public override void Close_To_OpenAndActiveStart()
    {
        base.Close_To_OpenAndActiveStart();
        BackToEquipState();
    }

    public override void Open_To_CloseStart()
    {
        base.Open_To_CloseStart();
        // Without this, a back press after closing from the stored list could still call
        // BackToEquipState on the closed screen.
        viewStoreBackEventWaiter.Unregist();
    }

    /// <summary>The description panel on the pressed slot row's side: the hero's item in the chosen slot.</summary>
    internal ScrollableGridListByOneDataForNintendoItem_Equiping? PressedSlotRow => slotWrapper?.FindPressedItem() as ScrollableGridListByOneDataForNintendoItem_Equiping;

    /// <summary>
    /// The confirmation panel takes the item to equip from this row; null when no stored row is
    /// pressed.
    /// </summary>
    internal ScrollableGridListByOneDataForNintendoItem_StoredEquipItem? PressedStoredRow => storedWrapper?.FindPressedItem() as ScrollableGridListByOneDataForNintendoItem_StoredEquipItem;

    /// <summary>The states of a pair block.</summary>
    public static class PairBlock
    {
        /// <summary>
        /// Declared outside PairBlock&lt;T&gt;, because an enum nested in the generic class would
        /// be a different type for each T.
        /// </summary>
        public enum State { Close = 0, List = 1, DiscriptionGO = 2 }
    }

    /// <summary>One half of the screen: its list or, in its place, the description of one item.</summary>
    public class PairBlock<T> : IContainer<PairBlock<T>, ScrollableGridListByOneDataForNintendoWrapper<T>>
    {
        List<ScrollableGridListByOneDataForNintendoWrapper<T>>? _childItemList;
        PairBlock.State _state;

        public List<ScrollableGridListByOneDataForNintendoWrapper<T>>? childItemList
        {
            get => _childItemList;
            set => _childItemList = value;
        }

        public SceneObject? listGO;
        public EquipmentItemDiscription? equipmentItemDiscription;
        /// <summary>
        /// Read by the state setter when it fills the panel, so it has to be set before the state
        /// changes.
        /// </summary>
        public EquipItemData? recentSelectedEquipItemData;

        public ScrollableGridListByOneDataForNintendoWrapper<T>? scrollableGridListByOneDataForNintendoWrapper =>
            childItemList is { Count: > 0 } list ? list[0] : null;

        public PairBlock(SceneObject? listGO, EquipmentItemDiscription? equipmentItemDiscription, ScrollableGridListByOneDataForNintendoWrapper<T> wrapper)
        {
            this.listGO = listGO;
            this.equipmentItemDiscription = equipmentItemDiscription;
            // The wrapper has to be in the block before Init, whose list state looks it up through
            // childItemList. asItemOfPairBlock selects its pair block role rather than its menu
            // role.
            IContainer_EX.AddTo<PairBlock<T>, ScrollableGridListByOneDataForNintendoWrapper<T>>(wrapper.asItemOfPairBlock, this);
            Init();
        }

        /// <summary>
        /// The block accepts any wrapper and does not react to its coming or going. Nothing here
        /// limits it to one, but the lookup above reads just the first.
        /// </summary>
        public bool CanContainThisItem_Custom(ScrollableGridListByOneDataForNintendoWrapper<T> item) => true;
        public bool CanTakeOutThisItem_Custom(ScrollableGridListByOneDataForNintendoWrapper<T> item) => true;
        public void OnContainItem(ScrollableGridListByOneDataForNintendoWrapper<T> item) { }
        public void OnTakeOutItem(ScrollableGridListByOneDataForNintendoWrapper<T> item) { }

        public void Init() => TransToListState();
        public void TransToListState() => state = PairBlock.State.List;
        public void TransToClose() => state = PairBlock.State.Close;

        public void TransToDiscriptionGOState(EquipItemData? item)
        {
            // Stored first, since the setter below passes this field to the panel; the other order
            // would describe the previous item.
            recentSelectedEquipItemData = item;
            state = PairBlock.State.DiscriptionGO;
        }

        public PairBlock.State state
        {
            get => _state;
            // There is no early exit for an unchanged value: setting List again initialises the
            // list again, and setting DiscriptionGO again refills the panel. The state methods of
            // EquipMent count on this.
            set
            {
                _state = value;
                var panel = equipmentItemDiscription?.Object;
                switch (value)
                {
                    case PairBlock.State.Close:
                        listGO?.SetActive(false);
                        panel?.SetActive(false);
                        break;
                    case PairBlock.State.List:
                        listGO?.SetActive(true);
                        scrollableGridListByOneDataForNintendoWrapper?.InitIfParentNotNull();
                        panel?.SetActive(false);
                        break;
                    case PairBlock.State.DiscriptionGO:
                        var wrapper = scrollableGridListByOneDataForNintendoWrapper;
                        // The focus is released before the list is hidden, so the menu does not
                        // keep an invisible grid as its selected child. If the other half has the
                        // focus, it is left alone.
                        if (wrapper?.parentContainer is { } menu && menu.selectedChildItem == wrapper)
                            menu.UnselectSelected<ActivableMenu, CheckerboardSelectableMenuItemHolder>();
                        listGO?.SetActive(false);
                        panel?.SetActive(true);
                        equipmentItemDiscription?.Init(recentSelectedEquipItemData);
                        break;
                }
            }
        }
    }

    /// <summary>A list wrapper that is also the one item of a pair block.</summary>
    public abstract class ScrollableGridListByOneDataForNintendoWrapper<T> : UI.ScrollableGridListByOneDataForNintendoWrapper<T>,
        IItem<PairBlock<T>, ScrollableGridListByOneDataForNintendoWrapper<T>>
    {
        /// <summary>
        /// Kept apart from the inherited parentContainer, which is the menu: a wrapper sits in two
        /// containers at once. The explicit interface members below keep the two parents from being
        /// mixed up.
        /// </summary>
        PairBlock<T>? parentBlock;

        /// <summary>This wrapper seen as the item of its pair block.</summary>
        public IItem<PairBlock<T>, ScrollableGridListByOneDataForNintendoWrapper<T>> asItemOfPairBlock => this;

        /// <summary>The pair block it belongs to.</summary>
        public PairBlock<T>? parentPairBlock => parentBlock;

        PairBlock<T>? IItem<PairBlock<T>, ScrollableGridListByOneDataForNintendoWrapper<T>>.parentContainer
        {
            get => parentBlock;
            set => parentBlock = value;
        }

        bool IItem<PairBlock<T>, ScrollableGridListByOneDataForNintendoWrapper<T>>.CanAddToThisContainer_Custom(PairBlock<T> container) => true;
        bool IItem<PairBlock<T>, ScrollableGridListByOneDataForNintendoWrapper<T>>.CanRemoveFromParentContainer_Custom() => true;
        void IItem<PairBlock<T>, ScrollableGridListByOneDataForNintendoWrapper<T>>.OnAddTo() { }
        void IItem<PairBlock<T>, ScrollableGridListByOneDataForNintendoWrapper<T>>.OnRemoveFrom() { }

        public override void OnSelected() { }
        public override void OnUnselected() { }

        // Blocks alternate their backgrounds by their place in the list.
        protected void SetBackground(SceneObject block, int index)
        {
            var bg = scrollableGridListByOneDataForNintendo is { } list ? list.BackgroundOf(block) : block.FindChild("Background")?.GetComponent<AtlasSprite>();
            // Index 0 gets the even picture and 1 the odd one. An unknown block has index -1, and
            // -1 % 2 is -1 in C#, so it gets the even picture too.
            if (bg != null) bg.SpriteName = index % 2 == 1 ? OddBackground : EvenBackground;
        }

        /// <summary>
        /// Starts at -1 so that the first guess is block 0.
        /// </summary>
        int lastIndex = -1;

        // Fills go block by block: the block after the last one asked for is tried before a search of the list.
        protected int IndexOf(SceneObject block)
        {
            if (scrollableGridListByOneDataForNintendo?.blockList is not { } blocks) return -1;
            int next = lastIndex + 1;
            // After block 3 the guess is block 4. When a ten-block fill restarts, the guess of 10
            // is out of range, the search finds 0, and the guesses fit again from 1. A block not
            // in the list gives -1, which also resets the next guess to 0.
            lastIndex = next < blocks.Count && ReferenceEquals(blocks[next], block) ? next : blocks.IndexOf(block);
            return lastIndex;
        }
    }

    /// <summary>The ten slots, weapons first.</summary>
    public class ScrollableGridListByOneDataForNintendoWrapper_Tag : ScrollableGridListByOneDataForNintendoWrapper<Tag>
    {
        static readonly Tag[] order = { Tag.WeaponSlot0, Tag.WeaponSlot1, Tag.WeaponSlot2, Tag.Head, Tag.Body, Tag.Engine, Tag.Armor, Tag.Mobile, Tag.Shield, Tag.Control };

        /// <summary>
        /// A new list each time, so a caller that changes it cannot disturb the shared order.
        /// </summary>
        public override List<Tag> GetTotalListFunc() => new(order);

        public override void ApplyToOneBlockAction(SceneObject block, Tag entry)
        {
            RowOn<ScrollableGridListByOneDataForNintendoItem_Equiping>(block).Init(entry);
            SetBackground(block, IndexOf(block));
        }

        /// <summary>The pressed row's place, else the first row.</summary>
        public override Vector2 GetStartSelectPosition() => FindPressedItem() is { } pressed ? FindCoordinate(pressed) : Vector2.Zero;
    }

    /// <summary>The unequip row, then the hero's stored items that fit the pressed slot, in store order.</summary>
    public class ScrollableGridListByOneDataForNintendoWrapper_EquipItemData : ScrollableGridListByOneDataForNintendoWrapper<EquipItemData>, IBackButtonEventWaiter
    {
        // One list for every refill: the data list keeps only the latest.
        readonly List<EquipItemData> entries = new();

        /// <summary>
        /// Returns the same list object on each call, so the result of an earlier call changes with
        /// the next one.
        /// </summary>
        public override List<EquipItemData> GetTotalListFunc()
        {
            var list = entries;
            list.Clear();
            // The null entry stands for the unequip row, so code that walks this list must accept
            // null in first place.
            list.Add(null!);
            var hero = HeroManager.GetFirstHero();
            // Without a hero or a pressed slot, the list holds just the unequip row.
            if (hero == null || (parentContainer as EquipMent)?.PressedSlotRow is not { } slot) return list;
            // All three weapon slots take kind 1, whereas a plain cast would give -1, 0 and 1. A
            // part slot is its own kind, so Head lists the items of kind 2.
            int kind = EquipMent_TagEx.GetWeaponSlotID(slot.tagData) >= 0 ? 1 : (int)slot.tagData;
            foreach (var item in hero.heroData.equipItemStoreData.itemDataList)
                if (item.dataItemPart.m_PartKind == kind) list.Add(item);
            return list;
        }

        public override void ApplyToOneBlockAction(SceneObject block, EquipItemData? entry)
        {
            RowOn<ScrollableGridListByOneDataForNintendoItem_StoredEquipItem>(block).Init(entry);
            SetBackground(block, IndexOf(block));
        }

        public void OnCalledAsBackButtonEventTarget() => (parentContainer as EquipMent)?.BackToEquipState();
    }
}

/// <summary>The slots' items, category keys, backup slot ids and emptying.</summary>
public static class EquipMent_TagEx
{
    public static EquipItemData? GetEquipItemDataByTag(EquipMent.Tag tag)
    {
        var data = HeroManager.GetFirstHero()?.heroData;
        if (data == null) return null;
        int weapon = GetWeaponSlotID(tag);
        // A backup array shorter than the slot number counts as an empty slot: with length 2,
        // WeaponSlot2 asks for index 2 and gets null instead of an exception.
        if (weapon >= 0) return weapon < data.itemAry_weapon_BackUp.Length ? data.itemAry_weapon_BackUp[weapon] : null;
        return data.GetEquipItemByID((int)tag);
    }

    /// <summary>
    /// The digit after the weapon text is the backup index plus one. A value outside the enum gives
    /// null rather than an exception.
    /// </summary>
    public static string? GetCategoryNameByTag(EquipMent.Tag tag) => tag switch
    {
        EquipMent.Tag.WeaponSlot0 => StringAssist.AsKey("pad_slot_weapon") + "1",
        EquipMent.Tag.WeaponSlot1 => StringAssist.AsKey("pad_slot_weapon") + "2",
        EquipMent.Tag.WeaponSlot2 => StringAssist.AsKey("pad_slot_weapon") + "3",
        EquipMent.Tag.Head => StringAssist.AsKey("cap_HEAD"),
        EquipMent.Tag.Body => StringAssist.AsKey("cap_BODY"),
        EquipMent.Tag.Engine => StringAssist.AsKey("cap_ENGINE"),
        EquipMent.Tag.Armor => StringAssist.AsKey("cap_ARMOR"),
        EquipMent.Tag.Mobile => StringAssist.AsKey("cap_MOBILE"),
        EquipMent.Tag.Shield => StringAssist.AsKey("cap_SHIELD"),
        EquipMent.Tag.Control => StringAssist.AsKey("cap_CONTROL"),
        _ => null,
    };

    /// <summary>
    /// Here -1 means "not a weapon slot", and callers test for &gt;= 0. It is unrelated to
    /// WeaponSlot0, whose enum value is also -1.
    /// </summary>
    public static int GetWeaponSlotID(EquipMent.Tag tag) => tag switch
    {
        EquipMent.Tag.WeaponSlot0 => 0,
        EquipMent.Tag.WeaponSlot1 => 1,
        EquipMent.Tag.WeaponSlot2 => 2,
        _ => -1,
    };

    /// <summary>Empties the slot on the first hero: a backup weapon back to the store, a part by its kind. The hero may refuse.</summary>
    public static void Unequip(EquipMent.Tag tag)
    {
        var hero = HeroManager.GetFirstHero();
        if (hero == null) return;
        int weapon = GetWeaponSlotID(tag);
        if (weapon >= 0) hero.UnregisterBackupWeaponAndAddToStore(weapon);
        else hero.UnequipItem((int)tag);
    }
}

/// <summary>The stored item's description with the equip confirmation: Next equips it, back returns to the stored list.</summary>
public class EquipmentItemDiscription_Down : EquipmentItemDiscription, IBackButtonEventWaiter
{
    /// <summary>
    /// Taken from the pressed stored row at each Init. When null, Next changes nothing on the hero
    /// and just returns to the slot list.
    /// </summary>
    public EquipItemData? toEquip;

    public override void Init()
    {
        base.Init();
        toEquip = UIRootSwitch.equipment?.PressedStoredRow?.equipItemData;
        PadLayout.SetText(this, "Label_Title", toEquip != null ? DataAssist.AsString(toEquip.itemStrName) : "");
        var store = HeroManager.GetFirstHero()?.heroData.equipItemStoreData.itemDataList;
        // Counts the stored weapons, whatever slot is chosen: three weapons and five parts show 3,
        // and no hero shows 0.
        int weapons = 0;
        if (store != null)
            foreach (var item in store)
                if (item.dataItemPart.m_PartKind == 1) weapons++;
        PadLayout.SetText(this, "Label_Num", weapons.ToString(Clock.Invariant));
        // Registered each time the panel is filled; both ways out, Equip and the back button, must
        // unregister it.
        this.Regist();
    }

    protected override void OnFrame()
    {
        // The base step scrolls the description with the right stick, so it has to stay in this
        // override.
        base.OnFrame();
        if (VInput.GetButtonPressedAndSyncIfTrue(VirtualButtonTag.Next)) Equip();
    }

    void Equip()
    {
        var screen = UIRootSwitch.equipment;
        var hero = HeroManager.GetFirstHero();
        if (hero != null && toEquip != null)
        {
            if (toEquip.dataItemPart.m_PartKind == 1)
            {
                var slot = screen?.PressedSlotRow;
                // A backup weapon needs its target index, read from the slot row still pressed in
                // the other half, or -1 if there is none. A part is handed over without a slot.
                hero.RegisterBackupWeapon(slot != null ? EquipMent_TagEx.GetWeaponSlotID(slot.tagData) : -1, toEquip);
            }
            else hero.EquipItem(toEquip);
        }
        // Runs after the hero has changed, so the slot list is rebuilt from the new equipment. It
        // removes the screen's own waiter but not this panel's, hence the Unregist that follows.
        screen?.BackToEquipState();
        this.Unregist();
    }

    public void OnCalledAsBackButtonEventTarget()
    {
        // Describes the slot and lists the candidates again, and registers the screen's waiter, so
        // the next back press leads to the slot list.
        UIRootSwitch.equipment?.GoToViewStoreState();
        this.Unregist();
    }
}
