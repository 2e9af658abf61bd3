using Vexmoor.Engine;
using Vexmoor.Engine.Widgets;

namespace Vexmoor.UI.Run;

/// <summary>
/// The arcade cabinet and shop: the arcade catalogue in two tabs (weapons, parts), one selectable item icon
/// per block under "List01 Weapon/Panel" and "List02 Parts/Panel", the selected item's stats in the tab's
/// information panel and one work button per tab. While open the game stands still (the shared pause
/// lock) and coming back to the application opens no pause screen.
/// </summary>
public abstract class AbstactPopUp_CabinetAndShop : PopUpForUI, IContainer_Selectable<AbstactPopUp_CabinetAndShop, AbstactPopUp_CabinetAndShop.ItemIcon>
{
    public enum Kind { Weapon = 0, Parts = 1 }

    public const string weaponListPath = "List01 Weapon", partsListPath = "List02 Parts";
    public const string weaponInfoPath = "01 WeaponInfo", partsInfoPath = "02 PartsInfo";
    public const int RowCount = 4;
    const string titlePath = "/Title/Label_Title", iconPath = "/Ico_Item1/Img";

    static readonly string[] RowNames = { "01", "02", "03", "04" };

    // The information panels' paths, joined once: the panel is redrawn at every tab press and selection.
    sealed class PanelPaths(string panel)
    {
        public readonly string panel = panel, title = panel + titlePath, icon = panel + iconPath;
        public readonly string[] rows = Array.ConvertAll(RowNames, r => panel + "/" + r);
    }
    static readonly PanelPaths weaponPanel = new(weaponInfoPath), partsPanel = new(partsInfoPath);
    static readonly string[] WeaponStatNames = { "minWeaponAtk", "maxWeaponAtk", "weaponSpeed" };
    static readonly HashSet<(Type, int)> unknownIdReported = new();

    static AbstactPopUp_CabinetAndShop() => StaticResets.Register(static () => unknownIdReported.Clear());

    Kind _kind;
    List<ItemIcon>? _childItemList;
    bool anyIconAdded;

    public ItemIcon? selectedChildItem { get; set; }
    public bool isButtonSetted;
    public readonly List<string> partAbilityNames = new()
    {
        "minWeaponAtk", "maxWeaponAtk", "critical", "critAtkUpPercent", "moveSpeedUpPercent",
        "weaponSpeedDownPercent", "armour", "mental", "atkDmgUpPercent", "shield",
    };
    public Button? weaponWorkButton, partWorkButton;

    public List<ItemIcon>? childItemList { get => _childItemList; set => _childItemList = value; }

    /// <summary>The items of the open tab, in block order.</summary>
    public readonly List<EquipItemData> shownItems = new();

    /// <summary>The selected icon's item, or none; cleared at every opening.</summary>
    public EquipItemData? selectedItem => selectedChildItem?.itemData as EquipItemData;

    /// <summary>The open tab; it survives closing and reopening.</summary>
    public Kind kind
    {
        get => _kind;
        set
        {
            _kind = value;
            UpdateByTag();
        }
    }

    public virtual bool CanContainThisItem_Custom(ItemIcon item) => true;
    public virtual bool CanTakeOutThisItem_Custom(ItemIcon item) => true;
    public virtual void OnContainItem(ItemIcon item) { }
    public virtual void OnTakeOutItem(ItemIcon item) { }

    public abstract void UpdateBySelectedWeaponItem();
    public abstract bool CanActiveButton();
    public abstract void UpdateBySelectedPartItem();
    protected abstract List<EquipItemData> GetWeaponItems();
    protected abstract List<EquipItemData> GetPartsItems();
    protected abstract Button? GetWeaponWorkUIButton();
    protected abstract Button? GetPartWorkUIButton();
    public abstract void DoWhenWeaponButtonClicked();
    public abstract void DoWhenPartButtonClicked();
    protected abstract void InitItemIconAfterAttachItemiconComponent(ItemIcon icon, EquipItemData item);
    public abstract string GetSelectMarkPath();

    protected override void OnCreated()
    {
        base.OnCreated();
        BindButton("Close", Close);
        BindButton("Tabs/Weapon", SetWeaponValueToKind);
        BindButton("Tabs/Parts", SetPartsValueToKind);
    }

    public void SetWeaponValueToKind() => kind = Kind.Weapon;

    public void SetPartsValueToKind() => kind = Kind.Parts;

    // The catalogue's two lists, read once per opening: the catalogue does not change while the popup is open.
    List<EquipItemData>? openWeaponItems, openPartsItems;

    public override void Init()
    {
        openWeaponItems = openPartsItems = null;
        UpdateByTag();
        this.UnselectSelected();
        UpdateBySelectedItem();
        if (!isButtonSetted)
        {
            isButtonSetted = true;
            WeaponButton?.OnClick.Add(DoWhenWeaponButtonClicked);
            PartButton?.OnClick.Add(DoWhenPartButtonClicked);
        }
        PauseLock.Take(this);
        AppPause.MODE_ACTIVE = false;
    }

    public override void Close()
    {
        base.Close();
        PauseLock.Give(this);
        AppPause.MODE_ACTIVE = true;
    }

    protected Button? WeaponButton => weaponWorkButton ??= GetWeaponWorkUIButton();

    protected Button? PartButton => partWorkButton ??= GetPartWorkUIButton();

    /// <summary>Shows the open tab's list and binds its blocks to the catalogue, then redraws the information.</summary>
    public void UpdateByTag()
    {
        bool weapon = _kind == Kind.Weapon;
        Object.FindChild(weaponListPath)?.SetActive(weapon);
        Object.FindChild(partsListPath)?.SetActive(!weapon);
        shownItems.Clear();
        shownItems.AddRange(weapon ? openWeaponItems ??= GetWeaponItems() : openPartsItems ??= GetPartsItems());
        var grid = Grid(weapon);
        if (grid == null) Log.Warning($"[Warning] {GetType().Name}: no item list under \"{(weapon ? weaponListPath : partsListPath)}/Panel\"");
        else
        {
            // One id list and one pair of delegates for every press; the filler walks the shown items in block order.
            shownIds.Clear();
            foreach (var item in shownItems) shownIds.Add(item.dataItem.m_UniqueIndex);
            fillIndex = 0;
            // A copied popup carries the original's delegates: each is made again for its own object.
            if (getShownIds?.Target != this) getShownIds = () => shownIds;
            if (fillBlock?.Target != this) fillBlock = (block, _) => ApplyToOneBlockAction(block, shownItems[fillIndex++]);
            grid.Init(getShownIds, fillBlock, 0);
        }
        // A selection left in the hidden tab would show a weapon's stats as a part's.
        if (selectedChildItem != null && (grid == null || !grid.blockList.Contains(selectedChildItem.Object))) this.UnselectSelected();
        UpdateBySelectedItem();
    }

    readonly List<int> shownIds = new();
    int fillIndex;
    Func<List<int>>? getShownIds;
    Action<SceneObject, int>? fillBlock;

    ScrollableIntGridListByOneData? Grid(bool weapon) =>
        Object.FindChild(weapon ? weaponListPath + "/Panel" : partsListPath + "/Panel")?.GetComponent<ScrollableIntGridListByOneData>();

    public void ApplyToOneBlockAction(SceneObject block, EquipItemData item)
    {
        var icon = block.GetComponent<ItemIcon>();
        if (icon == null)
        {
            icon = block.AddComponent<ItemIcon>();
            block.GetOrAddComponent<ScrollDragger>();
            icon.AddTo(this);
            if (!anyIconAdded) this.Select(icon);
            else icon.OnUnselected();
            anyIconAdded = true;
        }
        InitItemIconAfterAttachItemiconComponent(icon, item);
    }

    public void UpdateBySelectedItem()
    {
        if (_kind == Kind.Weapon) UpdateBySelectedWeaponItem();
        else UpdateBySelectedPartItem();
    }

    /// <summary>The weapon panel: name, icon, the three weapon stats and the description; empty without a selection.</summary>
    protected void FillWeaponPanel(Button? workButton)
    {
        Object.FindChild(weaponInfoPath)?.SetActive(true);
        Object.FindChild(partsInfoPath)?.SetActive(false);
        var item = selectedItem;
        FillHead(weaponPanel, item, item == null ? "" : DataAssist.AsString(item.itemStrName));
        for (int i = 0; i < RowCount; i++) Row(weaponPanel, i)?.SetActive(item != null);
        if (item != null)
        {
            for (int i = 0; i < WeaponStatNames.Length; i++) WriteRow(weaponPanel, i, WeaponStatNames[i], item[WeaponStatNames[i]]);
            if (Row(weaponPanel, 3) is { } last && last.Children.Count > 2 && last.Children[2].GetComponent<Label>() is { } text)
                text.Text = item.UI_GetDiscriptionByCurrentLanguage();
        }
        ShowWorkButton(workButton, item != null);
    }

    /// <summary>The part panel: name, icon and up to four of its stats above 0 in the listed order; empty without a selection.</summary>
    protected void FillPartPanel(Button? workButton)
    {
        Object.FindChild(partsInfoPath)?.SetActive(true);
        Object.FindChild(weaponInfoPath)?.SetActive(false);
        var item = selectedItem;
        FillHead(partsPanel, item, item?.UI_GetNameByCurrentLanguage() ?? "");
        int row = 0;
        if (item != null)
            foreach (var name in partAbilityNames)
            {
                if (row >= RowCount) break;
                float value = item[name];
                if (value <= 0) continue;
                Row(partsPanel, row)?.SetActive(true);
                WriteRow(partsPanel, row++, name, value);
            }
        for (; row < RowCount; row++) Row(partsPanel, row)?.SetActive(false);
        ShowWorkButton(workButton, item != null);
    }

    void FillHead(PanelPaths panel, EquipItemData? item, string title)
    {
        if (Object.FindChild(panel.title)?.GetComponent<Label>() is { } label) label.Text = title;
        if (Object.FindChild(panel.icon)?.GetComponent<AtlasSprite>() is { } img) img.SpriteName = item?.dataItem.m_IconName ?? "";
    }

    SceneObject? Row(PanelPaths panel, int i) => Object.FindChild(panel.rows[i]);

    void WriteRow(PanelPaths panel, int i, string key, float value)
    {
        var row = Row(panel, i);
        if (row?.FindChild("Label")?.GetComponent<Label>() is { } label) label.Text = StringAssist.AsKey(key);
        if (row?.FindChild("LabelNum")?.GetComponent<Label>() is { } num) num.Text = value.ToString("0.##", Clock.Invariant);
    }

    void ShowWorkButton(Button? button, bool hasItem)
    {
        if (button == null) return;
        button.Object.SetActive(hasItem);
        if (hasItem) button.IsEnabled = CanActiveButton();
    }

    /// <summary>A catalogue id the cabinet's scene list names but the catalogue lacks: ignored, logged once.</summary>
    protected void ReportUnknownId(int id)
    {
        if (unknownIdReported.Add((GetType(), id))) Log.Warning($"[Warning] {GetType().Name}: item {id} is not in the arcade catalogue; ignored");
    }

    /// <summary>One block's icon: selectable in the popup, with the "E" and sold-out labels.</summary>
    public class ItemIcon : ItemIconWithButton, IItem_Selectable<AbstactPopUp_CabinetAndShop, ItemIcon>
    {
        public AbstactPopUp_CabinetAndShop? parentContainer { get; set; }

        public bool CanAddToThisContainer_Custom(AbstactPopUp_CabinetAndShop container) => true;
        public bool CanRemoveFromParentContainer_Custom() => true;
        public void OnAddTo() { }
        public void OnRemoveFrom() { }

        public override void Init(ItemData? item, Action? callback)
        {
            base.Init(item, callback);
            if (button != null) button.OnClick.Set(DoWhenClicked);
            // The block's name line, where the layout has one.
            if (Object.FindChild("Label")?.GetComponent<Label>() is { } label) label.Text = item?.UI_GetNameByCurrentLanguage() ?? "";
        }

        public void DoWhenClicked()
        {
            if (itemData == null || parentContainer == null) return;
            parentContainer.Select(this);
        }

        public void OnSelected()
        {
            Log.Debug("ItemIcon selected: " + Object.Name);
            SelectMark()?.SetActive(true);
            parentContainer?.UpdateBySelectedItem();
        }

        public void OnUnselected() => SelectMark()?.SetActive(false);

        SceneObject? SelectMark() => parentContainer == null ? null : Object.FindChild(parentContainer.GetSelectMarkPath());

        public bool IsHeroEquipThisItem()
        {
            if (itemData is not EquipItemData equip || hero is not { } h) return false;
            if (equip.dataItemPart.m_PartKind == 1) return Array.IndexOf(h.heroData.itemAry_weapon_BackUp, equip) >= 0;
            return h.IsEquip(equip);
        }

        public void UpdateLabelEquipActiveByIsHeroEquip()
        {
            var label = Object.FindChild("Label_Equip");
            if (label == null) return;
            bool equipped = IsHeroEquipThisItem();
            label.SetActive(equipped);
            if (equipped && label.GetComponent<Label>() is { } text) text.Text = "E";
        }

        public void UpdateLabelSoldOutActive() => Object.FindChild("Label_SoldOut")?.SetActive(false);

        protected override void OnDestroyed()
        {
            if (parentContainer is { } popup && ReferenceEquals(popup.selectedChildItem, this)) popup.UnselectSelected();
            this.RemoveFrom();
        }
    }
}
