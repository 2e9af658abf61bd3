using Vexmoor.Engine;
using Vexmoor.Engine.Widgets;

namespace Vexmoor.UI.Run;

/// <summary>
/// The arcade cabinet and shop: the arcade catalogue in two tabs (weapons, parts), one block per item
/// under "List01 Weapon/Panel" and "List02 Parts/Panel", and the tapped item's name in the tab's
/// information panel. While open the game stands still (time scale 0) and coming back to the application
/// opens no pause screen; closing sets the time scale to exactly 1.
/// </summary>
public abstract class AbstactPopUp_CabinetAndShop : PopUpForUI
{
    public enum Kind { Weapon = 0, Parts = 1 }

    public const string weaponListPath = "List01 Weapon", partsListPath = "List02 Parts";
    public const string weaponInfoPath = "01 WeaponInfo", partsInfoPath = "02 PartsInfo";
    const string titlePath = "/Title/Label_Title";

    Kind _kind;

    /// <summary>The items of the open tab, in block order.</summary>
    public readonly List<EquipItemData> shownItems = new();

    /// <summary>The tapped item, or none; cleared at every opening.</summary>
    public EquipItemData? selectedItem { get; private set; }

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

    protected abstract List<EquipItemData> GetWeaponItems();
    protected abstract List<EquipItemData> GetPartsItems();

    /// <summary>Whether a tap on the item's block selects it.</summary>
    protected virtual bool CanSelect(EquipItemData item) => true;

    protected override void OnCreated()
    {
        base.OnCreated();
        BindButton("Close", Close);
        BindButton("Tabs/Weapon", SetWeaponValueToKind);
        BindButton("Tabs/Parts", SetPartsValueToKind);
    }

    public void SetWeaponValueToKind() => kind = Kind.Weapon;

    public void SetPartsValueToKind() => kind = Kind.Parts;

    public override void Init()
    {
        UpdateByTag();
        Select(null);
        PauseLock.Take(this);
        AppPause.MODE_ACTIVE = false;
    }

    public override void Close()
    {
        base.Close();
        PauseLock.Give(this);
        AppPause.MODE_ACTIVE = true;
    }

    /// <summary>Shows the open tab's list, fills its blocks from the catalogue and redraws the information.</summary>
    public void UpdateByTag()
    {
        bool weapon = _kind == Kind.Weapon;
        Object.FindChild(weaponListPath)?.SetActive(weapon);
        Object.FindChild(partsListPath)?.SetActive(!weapon);
        shownItems.Clear();
        shownItems.AddRange(weapon ? GetWeaponItems() : GetPartsItems());
        if (selectedItem != null && !shownItems.Contains(selectedItem)) selectedItem = null;
        var grid = Object.FindChild((weapon ? weaponListPath : partsListPath) + "/Panel")?.GetComponent<ScrollableIntGridListByOneData>();
        if (grid == null) Log.Warning($"[Warning] {GetType().Name}: no item list under \"{(weapon ? weaponListPath : partsListPath)}/Panel\"");
        else
        {
            var ids = new List<int>(shownItems.Count);
            foreach (var item in shownItems) ids.Add(item.dataItem.m_UniqueIndex);
            int index = 0;
            grid.Init(() => ids, (block, _) => FillBlock(block, shownItems[index++]), 0);
        }
        UpdateBySelectedItem();
    }

    void FillBlock(SceneObject block, EquipItemData item)
    {
        bool shown = CanSelect(item);
        if (block.FindChild("Label")?.GetComponent<Label>() is { } label) label.Text = shown ? item.UI_GetNameByCurrentLanguage() : "";
        block.FindChild("Select")?.SetActive(shown && item == selectedItem);
        if (block.GetComponent<Button>() is { } button)
        {
            button.OnClick.Clear();
            if (shown) button.OnClick.Add(() => Select(item));
        }
    }

    /// <summary>Selects the item (none clears the selection) and redraws the blocks' marks and the information.</summary>
    public void Select(EquipItemData? item)
    {
        selectedItem = item;
        var grid = Object.FindChild((_kind == Kind.Weapon ? weaponListPath : partsListPath) + "/Panel")?.GetComponent<ScrollableIntGridListByOneData>();
        if (grid != null)
            for (int i = 0; i < grid.blockList.Count && i < shownItems.Count; i++)
                grid.blockList[i].FindChild("Select")?.SetActive(shownItems[i] == item);
        UpdateBySelectedItem();
    }

    /// <summary>The open tab's information panel: the selected item's name, empty without one.</summary>
    public void UpdateBySelectedItem()
    {
        bool weapon = _kind == Kind.Weapon;
        Object.FindChild(weaponInfoPath)?.SetActive(weapon);
        Object.FindChild(partsInfoPath)?.SetActive(!weapon);
        if (Object.FindChild((weapon ? weaponInfoPath : partsInfoPath) + titlePath)?.GetComponent<Label>() is { } title)
            title.Text = selectedItem?.UI_GetNameByCurrentLanguage() ?? "";
    }
}
