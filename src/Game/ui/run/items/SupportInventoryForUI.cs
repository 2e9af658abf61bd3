using System.Globalization;
using Vexmoor.Engine;
using Vexmoor.Engine.Widgets;

namespace Vexmoor.UI.Run;

/// <summary>
/// The companion-robot panel of the item page: one icon per robot group of the table in a grid
/// ("ItemList/Panel"), the selected one framed yellow; above it the selected robot's icon, name, attack
/// and speed, the first two materials its next step costs, and the craft, equip and enchant buttons.
/// A run owns only the robots in the hero's companion equip inventory: an icon gets its group's record
/// from there, others show the not-owned look of grade 0. The craft button has no action.
/// </summary>
public class SupportInventoryForUI : ObjectForUI
{
    public const string gridPath = "ItemList/Panel";
    public const string iconPath = "Info/Ico_Item1/Img", namePath = "Label_Name", attackPath = "Atk/LabelNum", speedPath = "Speed/LabelNum";
    public const string craftButtonPath = "Btn_Craft", equipButtonPath = "Btn_Equip", enchantButtonPath = "Btn_Enchant";
    public const string material1Path = "Material/Ico_Item1", material2Path = "Material/Ico_Item2";

    int _selectedSupportRobotIconID = -1;

    static readonly HashSet<int> reportedGroups = new();

    static SupportInventoryForUI() => StaticResets.Register(static () => reportedGroups.Clear());

    ScrollableIntGridListByOneData? grid;

    ScrollableIntGridListByOneData? Grid => grid ??= Object.FindChild(gridPath)?.GetComponent<ScrollableIntGridListByOneData>();

    /// <summary>The index of the selected block; -1 until the first selection. It survives <see cref="Init"/>.</summary>
    public int selectedSupportRobotIconID
    {
        get => _selectedSupportRobotIconID;
        set
        {
            _selectedSupportRobotIconID = value;
            Log.Debug("_selectedSupportRobotIconID = " + value.ToString(CultureInfo.InvariantCulture));
            SetUpperObjects();
        }
    }

    public IReadOnlyList<SupportRobotIconForUI> icons
    {
        get
        {
            var list = new List<SupportRobotIconForUI>();
            if (Grid?.blockList is { } blocks)
                foreach (var block in blocks)
                    if (block.GetComponent<SupportRobotIconForUI>() is { } icon) list.Add(icon);
            return list;
        }
    }

    public bool isSelected => _selectedSupportRobotIconID >= 0 && _selectedSupportRobotIconID < (Grid?.blockList.Count ?? 0);

    public SupportRobotIconForUI? selectedIcon => isSelected ? Grid!.blockList[_selectedSupportRobotIconID].GetComponent<SupportRobotIconForUI>() : null;

    /// <summary>The selected robot's group, or -1.</summary>
    public int selectedGroup => selectedIcon?.groupID ?? -1;

    public SupportRobotData? selectedSupportRobotData => selectedIcon?.supportRobotData;

    /// <summary>Fills the grid with the table's groups, selects the surviving index again and redraws the upper part.</summary>
    public void Init()
    {
        MakeHandlers();
        Grid?.Init(static () => new List<int>(SupportRobotData.totalGroudIndexList), fillIcon, 0);
        if (selectedIcon is { } icon) icon.isSelected = true;
        SetUpperObjects();
    }

    Action<SceneObject, int>? fillIcon;
    Action<SupportRobotIconForUI>? onIconSelected;
    Action? onCraft, onEquip, onEnchant;

    // The filler and the listeners are made once (again for a copied panel, whose copies point at the original):
    // the item page fills the panel at every opening.
    void MakeHandlers()
    {
        if (fillIcon?.Target == this) return;
        onIconSelected = OnIconSelected;
        onCraft = OnCraftButton;
        onEquip = OnEquipButton;
        onEnchant = OnEnchantButton;
        fillIcon = (block, group) =>
        {
            if (block.GetComponent<SupportRobotIconForUI>() is { } icon) icon.Init(group, onIconSelected, OwnedRecord(group));
        };
    }

    /// <summary>The hero's robot of the group: the one its companion equip inventory holds, or none.</summary>
    SupportRobotData? OwnedRecord(int group)
    {
        if (hero?.heroData.supportRobotEquipInventory.contaningItemList is { } owned)
            foreach (var item in owned)
                if (item is SupportRobotData record && record.GetRobotTypeID() == group) return record;
        return null;
    }

    void OnIconSelected(SupportRobotIconForUI pressed)
    {
        var all = icons;
        foreach (var icon in all) icon.isSelected = false;
        for (int n = 0; n < all.Count; n++)
            if (all[n] == pressed) selectedSupportRobotIconID = n;
    }

    /// <summary>Selects the icon of the equipped robot; nothing changes when none is equipped.</summary>
    public void SelectEquiped()
    {
        if (hero?.heroData.supportRobotEquipInventory.contaningItemList is not { Count: > 0 } list || list[0] is not SupportRobotData equipped) return;
        foreach (var icon in icons)
            if (icon.supportRobotData == equipped)
            {
                icon.isSelected = true;
                return;
            }
    }

    /// <summary>Shows a group with the given record: the group's icon takes the record and is selected.</summary>
    public void Select(int group, SupportRobotData? record)
    {
        if (Grid?.blockList.Count is null or 0) Init();
        foreach (var icon in icons)
            if (icon.groupID == group)
            {
                icon.supportRobotData = record;
                icon.SetObjects();
                icon.isSelected = true;
                return;
            }
    }

    /// <summary>What the texts come from: the selected record, else a display record of the group's grade 0.</summary>
    public SupportRobotData? displayedRecord =>
        !isSelected ? null : selectedSupportRobotData ?? SupportRobotData.MakeAsOnlyData(selectedGroup, 0);

    public void SetUpperObjects()
    {
        MakeHandlers();
        SetInfo();
        SetMaterial();
        var record = selectedSupportRobotData;
        SetButton(craftButtonPath, isSelected && record == null, isSelected && CheckCanPayCraft(), onCraft!);
        SetButton(equipButtonPath, record != null && record.CanEquip(), true, onEquip!);
        if (record != null && Object.FindChild(equipButtonPath)?.GetComponentInChildren<Label>(true) is { } caption) caption.Text = StringAssist.AsKey("equip");
        var upgrade = record?.CanUpgrade() ?? CanUpgradeResult.No_MaxLevel;
        SetButton(enchantButtonPath, upgrade != CanUpgradeResult.No_MaxLevel, upgrade == CanUpgradeResult.Yes, onEnchant!);
    }

    void SetInfo()
    {
        var shown = displayedRecord;
        if (Object.FindChild(iconPath)?.GetComponent<AtlasSprite>() is { } icon) icon.SpriteName = shown?.UI_GetIconName() ?? "";
        SetText(namePath, shown?.UI_GetName());
        SetText(attackPath, shown?.UI_GetAttackString());
        SetText(speedPath, shown?.UI_GetAttackSpeedString());
    }

    /// <summary>The cost of the next step: making grade 0 for an unowned group, the next grade for an owned one.</summary>
    public RequiredItemBundle? SelectedCost()
    {
        if (!isSelected) return null;
        var table = TableManager._DATA_SUPPORT_ROBOT;
        Data_Support_RobotRow? row = selectedSupportRobotData is { } record
            ? (record.dataSupportRobot is { } own ? DataAssist.GetNextGrade(own) : null)
            : DataAssist.GetByIDAndGrade(table, selectedGroup, 0);
        if (row == null)
        {
            if (selectedSupportRobotData == null && reportedGroups.Add(selectedGroup))
                Log.Warning("[Warning] companion robots: group " + selectedGroup.ToString(CultureInfo.InvariantCulture) + " has no grade-0 row; it shows no picture and no cost");
            return selectedSupportRobotData == null ? null : new RequiredItemBundle();
        }
        var bundle = DataAssist.GetRequiredItemBundleToMakeOrUpgrade(row);
        if (bundle == null && reportedGroups.Add(selectedGroup))
            Log.Warning("[Warning] companion robots: group " + selectedGroup.ToString(CultureInfo.InvariantCulture) + " has no craft row for grade " + row.m_GradeNum.ToString(CultureInfo.InvariantCulture) + "; no cost is shown");
        return bundle;
    }

    void SetMaterial()
    {
        SetAnIconObject(material1Path, 0, 0);
        SetAnIconObject(material2Path, 0, 0);
        if (SelectedCost() is not { } bundle) return;
        for (int n = 0; n < 2 && n < bundle.requiredItemList.Count; n++)
            SetAnIconObject(n == 0 ? material1Path : material2Path, bundle.requiredItemList[n].itemIndex, bundle.requiredItemList[n].count);
    }

    void SetAnIconObject(string path, int itemID, int count)
    {
        if (Object.FindChild(path) is not { } obj) return;
        var row = itemID == 0 ? null : TableManager._DATA_ITEM.GetRow(itemID);
        obj.SetActive(row != null);
        if (row == null) return;
        if (obj.FindChild("Img")?.GetComponent<AtlasSprite>() is { } img) img.SpriteName = row.m_IconName;
        if (obj.FindChild("Label_Num")?.GetComponent<Label>() is { } num) num.Text = count.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Whether the hero can pay to make the selected group's grade 0.</summary>
    public bool CheckCanPayCraft()
    {
        if (!isSelected || hero is not { } h) return false;
        var row = DataAssist.GetByIDAndGrade(TableManager._DATA_SUPPORT_ROBOT, selectedGroup, 0);
        return h.CheckCanPay(row == null ? null : DataAssist.GetRequiredItemBundleToMakeOrUpgrade(row), false);
    }

    void SetText(string path, string? text)
    {
        if (FindLabel(path) is { } label) label.Text = text ?? "";
    }

    void SetButton(string path, bool shown, bool enabled, Action onClick)
    {
        var obj = Object.FindChild(path);
        if (obj == null) return;
        obj.SetActive(shown);
        if (obj.GetComponent<Button>() is { } button)
        {
            button.IsEnabled = enabled;
            button.OnClick.Set(onClick);
        }
    }

    /// <summary>Equips the selected robot in place of any other, then fills the panel again.</summary>
    public void OnEquipButton()
    {
        if (selectedSupportRobotData is not { } record || !record.CanEquip()) return;
        record.UnequipAndEquip();
        Init();
    }

    /// <summary>Pays for and moves the selected robot to its next grade, then fills the whole item page again.</summary>
    public void OnEnchantButton()
    {
        if (selectedSupportRobotData is not { } record || record.CanUpgrade() != CanUpgradeResult.Yes) return;
        record.PayAndUpgrade();
        if (commander?.itemPage is { } page && page.isShown) page.Init();
        else Init();
    }

    public void OnCraftButton() { }

    public void OnUnequipButton() { }
}

/// <summary>One robot group of the panel's grid: black while not owned, "E" while equipped, framed yellow while selected.</summary>
public class SupportRobotIconForUI : Behaviour
{
    public int groupID;
    public SupportRobotData? supportRobotData;
    bool _isSelected;
    public Action<SupportRobotIconForUI>? OnSelectedEvent;

    public bool isSelected
    {
        get => _isSelected;
        set
        {
            if (value) OnSelectedEvent?.Invoke(this);
            _isSelected = value;
            SetFrame();
        }
    }

    public void Init(int groupID, Action<SupportRobotIconForUI> onSelected) => Init(groupID, onSelected, supportRobotData);

    /// <summary>As the grid fills it: the group, the listener and the hero's record of the group (none when not owned).</summary>
    public void Init(int groupID, Action<SupportRobotIconForUI> onSelected, SupportRobotData? record)
    {
        _isSelected = false;
        this.groupID = groupID;
        OnSelectedEvent = onSelected;
        supportRobotData = record;
        SetObjects();
    }

    public void SetGroupID(int groupID) => this.groupID = groupID;

    public bool CanFindInInventory() => supportRobotData != null;

    // The icon's parts, found once (again only after one is destroyed).
    AtlasSprite? foundImg, foundFrame;
    Label? foundMark;
    Button? foundButton;
    bool partsFound;
    Action? onClick;
    static readonly Color selectedFrame = ColorAssist.HexToColor("FFFF00FF"), plainFrame = ColorAssist.HexToColor("FFFFFFFF");

    void FindParts()
    {
        // A copied icon's fields already point at its own parts (copying remaps them); only a destroyed part is looked for again.
        if (partsFound && IsAlive(foundImg) == foundImg is not null && IsAlive(foundFrame) == foundFrame is not null
            && IsAlive(foundMark) == foundMark is not null && IsAlive(foundButton) == foundButton is not null) return;
        partsFound = true;
        foundImg = Object.FindDeepChild("Img")?.GetComponent<AtlasSprite>();
        foundMark = Object.FindDeepChild("Label_Equip")?.GetComponent<Label>();
        foundFrame = Object.FindDeepChild("Frame")?.GetComponent<AtlasSprite>();
        foundButton = Object.GetComponent<Button>();
    }

    public void SetObjects()
    {
        FindParts();
        if (foundImg is { } img)
        {
            var row = supportRobotData?.dataSupportRobot ?? DataAssist.GetByIDAndGrade(TableManager._DATA_SUPPORT_ROBOT, groupID, 0);
            img.SpriteName = row?.m_IconName ?? "";
            img.Color = supportRobotData != null ? new Color(1f, 1f, 1f, 1f) : new Color(0f, 0f, 0f, 1f);
        }
        if (foundMark is { } mark)
        {
            bool equipped = supportRobotData?.IsEquiped() == true;
            mark.Object.SetActive(equipped);
            if (equipped) mark.Text = "E";
        }
        ShowFrame();
        if (onClick?.Target != this) onClick = OnButtonClick;
        foundButton?.OnClick.Set(onClick);
    }

    void SetFrame()
    {
        FindParts();
        ShowFrame();
    }

    void ShowFrame()
    {
        if (foundFrame is { } frame) frame.Color = _isSelected ? selectedFrame : plainFrame;
    }

    public void OnButtonClick() => isSelected = true;
}
