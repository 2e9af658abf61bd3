/*
 * Shows the hero's equipment slots and, for the selected one, either the cost of an upgrade or the
 * stats after it. Selecting a row runs UpdateAfterSelectedTagChanged, which refills the panels
 * from the slot's item and then settles which of the two is visible. That choice lives in
 * openState, is kept while moving between rows, and is changed by X and Y in OnFrame. Next passes
 * an upgradable item to the confirm box; this screen itself pays nothing. Panels are looked up on
 * first use, and a missing one is skipped.
 */
using Vexmoor.Core;
using Vexmoor.Engine;
using Vexmoor.Engine.Widgets;
using Vexmoor.Hero;
using Nui = Vexmoor.UI.Pad.Nui;

namespace Vexmoor.UI.Pad;

/// <summary>
/// The Printer's enchant screen: the hero's ten slots; the slot's item described with either the cost of
/// its next upgrade (X) or its stats after it (Y); Next asks the confirm box, which pays and upgrades.
/// </summary>
public class Popup_PrinterEnchant : PrinterMenu
{
    public enum OpenState { Material = 0, Ability = 1 }

    OpenState _openState = OpenState.Material;
    PrinterEnchant_EnchantMaterial? _material;
    Nui.EquipmentItemDiscription_AbilityHighlighted? _ability;
    Nui.EquipmentItemDiscription_MaxEnhance? _maxEnhance;

    public ScrollableGridListByOneDataForNintendoWrapper_tag? list => childItemList is { Count: > 0 } l ? l[0] as ScrollableGridListByOneDataForNintendoWrapper_tag : null;

    /// <summary>
    /// The search includes inactive objects because the panel may be switched off when first asked
    /// for. A null result is not kept, so the next read searches again.
    /// </summary>
    public PrinterEnchant_EnchantMaterial? enchantMaterial => _material ??= Object.GetComponentInChildren<PrinterEnchant_EnchantMaterial>(true);
    public Nui.EquipmentItemDiscription_AbilityHighlighted? abilityHighlighted => _ability ??= Object.GetComponentInChildren<Nui.EquipmentItemDiscription_AbilityHighlighted>(true);
    public Nui.EquipmentItemDiscription_MaxEnhance? maxEnhance => _maxEnhance ??= Object.GetComponentInChildren<Nui.EquipmentItemDiscription_MaxEnhance>(true);

    public OpenState openState
    {
        get => _openState;
        set
        {
            // Without a list there is no selected slot to show, so the assignment is dropped and
            // the old mode stays.
            if (list == null) return;
            _openState = value;
            UpdateByCurrentOpenStateAndSelectedTagData();
        }
    }

    public Nui.EquipMent.Tag? selectedTagData => (list?.FindItemBySelectPostion() as ScrollableGridListByOneDataForNintendoWrapper_tag.Item)?.tagData;

    /// <summary>
    /// Looked up afresh on each read, so it gives the item now in the slot, while the row's label
    /// keeps the name from its last Init.
    /// </summary>
    public EquipItemData? selectedItem => selectedTagData is { } tag ? Nui.EquipMent_TagEx.GetEquipItemDataByTag(tag) : null;

    protected override bool InitOnReactivate => true;

    public override void Init()
    {
        if (list == null) new ScrollableGridListByOneDataForNintendoWrapper_tag().AddTo(this);
        // Assigning the property to itself runs the setter, which applies the kept mode to the
        // panels; the list must exist by then or the setter returns early.
        openState = openState;
        list?.FindItemBySelectPostion()?.ForceSelect();
    }

    public void UpdateByCurrentOpenStateAndSelectedTagData()
    {
        var item = selectedItem;
        // An empty slot or an item at its top level hides both panels: level 4 of 5 shows one of
        // them, level 5 of 5 shows neither.
        bool upgradable = item != null && item.upgradeLevel < item.maxUpgradeLevel;
        enchantMaterial?.Object.SetActive(upgradable && openState == OpenState.Material);
        abilityHighlighted?.Object.SetActive(upgradable && openState == OpenState.Ability);
    }

    /// <summary>
    /// Fills the panels first and sets their visibility last. For an empty slot the cost panel's
    /// Init returns without clearing its old content, and the last call is what hides it.
    /// </summary>
    public void UpdateAfterSelectedTagChanged()
    {
        var item = selectedItem;
        maxEnhance?.Init(item);
        abilityHighlighted?.Init(item);
        enchantMaterial?.Init(item);
        UpdateByCurrentOpenStateAndSelectedTagData();
    }

    protected override void OnFrame()
    {
        if (state != State.OpenAndActive) return;
        // X is tested first, so Y is not looked at in a frame where X is pressed. A button for the
        // mode already shown does nothing.
        if (VInput.GetButtonPressed(VirtualButtonTag.NintendoX))
        {
            if (openState == OpenState.Ability) openState = OpenState.Material;
        }
        else if (VInput.GetButtonPressed(VirtualButtonTag.NintendoY) && openState == OpenState.Material) openState = OpenState.Ability;
        // The press is spent before the item is checked, so Next on an empty slot or a refused
        // upgrade is used up as well.
        if (!VInput.GetButtonPressedAndSyncIfTrue(VirtualButtonTag.Next)) return;
        if (selectedItem is not { } item || !item.CheckCanUpgrade() || UIRootSwitch.confirm is not { } box) return;
        InactiveAndOpenAnotherActivableMenu(box);
        box.InitToUseThisAsEnchantConfirm(item);
    }

    /// <summary>The ten slots, weapons first; filled once, when the list is first built.</summary>
    public class ScrollableGridListByOneDataForNintendoWrapper_tag : ScrollableGridListByOneDataForNintendoWrapper<Nui.EquipMent.Tag>
    {
        /// <summary>
        /// Sets the row order of the list; the position here is also what decides a row's striped
        /// background.
        /// </summary>
        static readonly Nui.EquipMent.Tag[] order =
        {
            Nui.EquipMent.Tag.WeaponSlot0, Nui.EquipMent.Tag.WeaponSlot1, Nui.EquipMent.Tag.WeaponSlot2, Nui.EquipMent.Tag.Head, Nui.EquipMent.Tag.Body,
            Nui.EquipMent.Tag.Engine, Nui.EquipMent.Tag.Armor, Nui.EquipMent.Tag.Mobile, Nui.EquipMent.Tag.Shield, Nui.EquipMent.Tag.Control,
        };

        /// <summary>
        /// Hands out a new list so that changes made to it cannot reach the shared array.
        /// </summary>
        public override List<Nui.EquipMent.Tag> GetTotalListFunc() => new(order);

        public override void ApplyToOneBlockAction(SceneObject block, Nui.EquipMent.Tag entry)
        {
            RowOn<Item>(block).Init(entry);
            // Rows alternate by position: index 3 gives 3 % 2 = 1, the odd background. With no
            // list the index is 0, and a block not found gives -1, whose remainder is -1; both
            // take the even one.
            int index = scrollableGridListByOneDataForNintendo?.blockList.IndexOf(block) ?? 0;
            if (block.FindChild("Background")?.GetComponent<AtlasSprite>() is { } bg)
                bg.SpriteName = index % 2 == 1 ? Nui.EquipMent.OddBackground : Nui.EquipMent.EvenBackground;
        }

        public override void OnSelected() { }
        public override void OnUnselected() { }

        /// <summary>A slot: the name of the item it held when the list was built, or the none text at half alpha.</summary>
        public class Item : ScrollableGridListByOneDataForNintendoItem<Nui.EquipMent.Tag>
        {
            public Nui.EquipMent.Tag tagData;

            public override void Init(Nui.EquipMent.Tag entry)
            {
                // Stored before the label check, so a row without a label still selects its slot
                // and drives the panels.
                tagData = entry;
                var item = Nui.EquipMent_TagEx.GetEquipItemDataByTag(entry);
                if (Object.FindChild("Label")?.GetComponent<Label>() is not { } name)
                {
                    PadLayout.ReportMissing(this, "Label", "label");
                    return;
                }
                name.Text = item != null ? ScrollableGridListByOneDataForNintendoItem_Equiping.NameText(item) : ScrollableGridListByOneDataForNintendoItem_Equiping.NoneText;
                // Only the alpha changes. Full alpha is set explicitly because the row may have
                // been dimmed by an earlier Init for an empty slot.
                name.Color = name.Color.WithAlpha(item != null ? 1f : 0.5f);
            }

            public override void SelectStart()
            {
                base.SelectStart();
                PadLayout.SetToggle(Object, true);
                UIRootSwitch.printer_enchant?.UpdateAfterSelectedTagChanged();
            }

            /// <summary>
            /// Left empty because the screen's OnFrame handles Next for the selected slot.
            /// </summary>
            public override void OnAButtonPressedWhenOpenAndActiveAndSelected() { }
        }
    }
}

/// <summary>The enchant screen's cost panel: up to three materials with held counts, the coin price and the A mark.</summary>
public class PrinterEnchant_EnchantMaterial : Behaviour
{
    public const int Slots = 3;
    public const string ShortFrame = "ui_frame_ico01_select02", EnoughFrame = "ui_frame_ico01_select";
    public static readonly Color CanColor = ColorAssist.HexToColor("00C8FFFF"), CannotColor = ColorAssist.HexToColor("8D8D8DFF");

    /// <summary>
    /// The last item passed to Init that was not null; a null item leaves it and the display
    /// unchanged.
    /// </summary>
    public EquipItemData? equipItemData;

    public void Init(EquipItemData? item)
    {
        if (item == null) return;
        equipItemData = item;
        var cost = item.GetRequiredItemBundleForUpgrade();
        // Without a cost the item is already recorded, but the slots, price and mark keep what
        // they showed before.
        if (cost == null) return;
        var store = HeroManager.GetFirstHero()?.heroData.materialItemStoreData;
        // A cost with more materials than slots shows only its first three; with two, slots 1 and
        // 2 are filled and slot 3 is cleared.
        int shown = Math.Min(cost.requiredItemList.Count, Slots);
        for (int k = 1; k <= Slots; k++)
        {
            var slot = Object.FindChild("Ico" + k.ToString("D2", Clock.Invariant));
            if (slot == null)
            {
                PadLayout.ReportMissing(this, "Ico" + k.ToString("D2", Clock.Invariant));
                continue;
            }
            var icon = slot.FindChild("Img_Item");
            var num = slot.FindChild("Num/Label")?.GetComponent<Label>();
            var frame = slot.FindChild("Selet/SelectFrame");
            if (k > shown)
            {
                // Unused slots are cleared explicitly, since the previously selected item may have
                // filled them.
                icon?.SetActive(false);
                slot.FindChild("Empty")?.SetActive(true);
                if (num != null) num.Text = "";
                frame?.SetActive(false);
                continue;
            }
            var need = cost.requiredItemList[k - 1];
            // No hero, or a negative count, is treated as holding 0.
            int have = Math.Max(0, store?.GetCountById(need.itemIndex) ?? 0);
            // A material without an item row shows no picture; the cost still counts it.
            string iconName = TableManager._DATA_ITEM.GetRow(need.itemIndex)?.m_IconName ?? "";
            icon?.SetActive(iconName.Length > 0);
            if (icon?.GetComponent<AtlasSprite>() is { } sprite) sprite.SpriteName = iconName;
            slot.FindChild("Empty")?.SetActive(iconName.Length == 0);
            // The needed count comes first: 5 needed with 3 held reads "5/3".
            if (num != null) num.Text = need.count.ToString(Clock.Invariant) + "/" + have.ToString(Clock.Invariant);
            slot.FindChild("Selet")?.SetActive(true);
            slot.FindChild("Selet/Arrow")?.SetActive(false);
            if (frame != null)
            {
                // Switched on again because the branch for unused slots switches it off.
                frame.SetActive(true);
                // Holding exactly the needed count is enough: 3 of 5 gets the short frame, 5 of 5
                // the other.
                if (frame.GetComponent<AtlasSprite>() is { } f) f.SpriteName = have < need.count ? ShortFrame : EnoughFrame;
            }
        }
        PadLayout.SetText(this, "Price/Label02", cost.requiredCoin.ToString(Clock.Invariant));
        // Uses the same CheckCanUpgrade test as the screen's Next handling, so the mark's colour
        // agrees with whether that test lets the press through.
        if (PadLayout.Deep(this, "A/Ico_A")?.GetComponent<AtlasSprite>() is { } a) a.Color = item.CheckCanUpgrade() ? CanColor : CannotColor;
    }
}
