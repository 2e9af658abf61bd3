using Vexmoor.Engine;
using Vexmoor.Engine.Widgets;

namespace Vexmoor.UI.Run;

/// <summary>
/// The inventory page of the pause menu: one store in a grid (tab 0 equipment, 1 materials, 2 other items)
/// with its fill count, the hero's level and main stats, the extra stats on a second panel, and a drop mode
/// in which ticked equipment is dropped beside the hero. The tab survives closing; the mode does not.
/// </summary>
public class InventoryPageForUI : PageForUIWithPauseMenu
{
    public const int NormalMode = 0, DropMode = 1;
    /// <summary>Fixed captions of the drop button.</summary>
    public static string DropCaption => StringAssist.AsKey("cap_Drop");
    public static string OkCaption => StringAssist.AsKey("okay");

    public static readonly string[] FrameStats = ["armour", "power", "mental", "shield", "mobile", "critical", "sensor"];

    public EquipItemScrollGridForUI? itemScrollGridForUI;
    public ExtraAbilityGridForUI? extraAbilityGridForUI;
    public EquipItemListForUI? equipItemListForUI;
    public Label? labelLv, labelArmor, labelPower, labelMental, labelShield, labelMoble, labelCritical, labelSensor;
    public Label? labelCurMaxCount;
    public Label? labelDropBtn;
    public Slider? sliderExp;
    public Button? btnEquipment, btnMaterial, btnEtc;
    public SceneObject? goContents01, goContents02;
    public int iCurrentInventory = -1;
    public CurrentEquipItemPopUpForUI? currentEquipPopUp;
    public ChangeEquipItemPopUpForUI? changeEquipPopUp;

    /// <summary>0 normal, 1 drop mode.</summary>
    public int mode;

    // The values each frame's labels were last written from, so unchanged values write nothing.
    int shownLevel = int.MinValue;
    readonly (float total, float equip)[] shownStats = new (float, float)[7];
    bool statsShown;
    // The totals are read again only when the hero's stat stamp moved.
    HeroData.StatStamp shownStamp;
    int shownExpNeed;

    /// <summary>Opens the page with the drop button's caption of its mode in the current language.</summary>
    public override void Open()
    {
        base.Open();
        if (labelDropBtn != null) labelDropBtn.Text = mode == DropMode ? OkCaption : DropCaption;
    }

    public override void Init()
    {
        if (iCurrentInventory == -1) iCurrentInventory = 0;
        mode = NormalMode;
        if (itemScrollGridForUI != null)
        {
            itemScrollGridForUI.SetInitValue(iCurrentInventory);
            itemScrollGridForUI.Init();
        }
        SetCountLabel();
        extraAbilityGridForUI?.Init();
    }

    /// <summary>Copies ahead the blocks the grid's next fill of the current tab needs, until the stopwatch timestamp; whether all are made.</summary>
    public bool MakeBlocksAhead(long until) =>
        itemScrollGridForUI == null || itemScrollGridForUI.MakeBlocksOfTypeAhead(iCurrentInventory == -1 ? 0 : iCurrentInventory, until);

    void SetCountLabel()
    {
        var data = hero?.heroData;
        if (labelCurMaxCount == null || data == null) return;
        (int count, int max)? fill = iCurrentInventory switch
        {
            0 => (data.equipItemStoreData.itemDataList.Count, data.equipItemStoreData.maxCount),
            1 => (data.materialItemStoreData.itemDataList.Count, data.materialItemStoreData.maxCount),
            2 => (data.consumeItemStoreData?.itemDataList.Count ?? 0, data.consumeItemStoreData?.maxCount ?? 0),
            _ => null,
        };
        if (fill is { } f) labelCurMaxCount.Text = EquipItemInfoForUI.Number(f.count) + "/" + EquipItemInfoForUI.Number(f.max);
    }

    protected override void OnFrame()
    {
        if (isShown) UpdateStatLabels();
    }

    /// <summary>Level, the seven stat lines and the experience bar; labels whose values did not change are left alone.</summary>
    public void UpdateStatLabels()
    {
        if (hero?.heroData is not { } data) return;
        if (data.level != shownLevel)
        {
            shownLevel = data.level;
            if (labelLv != null) labelLv.Text = HeroStatText.Level(data.level);
        }
        var stamp = data.GetStatStamp();
        if (!statsShown || !stamp.Same(shownStamp))
        {
            shownStamp = stamp;
            var totals = data.GetTotalAbility();
            for (int i = 0; i < FrameStats.Length; i++)
            {
                var value = (totals[FrameStats[i]], data.calAbilityEquip[FrameStats[i]]);
                if (statsShown && shownStats[i] == value) continue;
                shownStats[i] = value;
                if (StatLabel(i) is { } l) l.Text = HeroStatText.Line(value.Item1, value.Item2);
            }
            statsShown = true;
            shownExpNeed = data.expToLvUp;
        }
        if (sliderExp != null) sliderExp.Value = HeroStatText.ExpRatio(data.exp, shownExpNeed);
    }

    Label? StatLabel(int i) => i switch
    {
        0 => labelArmor, 1 => labelPower, 2 => labelMental, 3 => labelShield, 4 => labelMoble, 5 => labelCritical, _ => labelSensor,
    };

    public void Inventory_EquipmentButton() => SetTab(0);
    public void Inventory_MaterialButton() => SetTab(1);
    public void Inventory_EtcButton() => SetTab(2);

    void SetTab(int tab)
    {
        iCurrentInventory = tab;
        Init();
    }

    public void Inventory_Button_Content01()
    {
        goContents01?.SetActive(true);
        goContents02?.SetActive(false);
    }

    public void Inventory_Button_Content02()
    {
        goContents01?.SetActive(false);
        goContents02?.SetActive(true);
        extraAbilityGridForUI?.Init();
    }

    public void Inventory_DropButton()
    {
        if (mode == DropMode) DropCheckedItems();
        else ChangeInvenModeToDrop();
    }

    IEnumerable<ItemIconInvenBase> Icons()
    {
        if (itemScrollGridForUI == null) yield break;
        foreach (var block in itemScrollGridForUI.blockList)
            if (block.GetComponent<ItemIconInvenBase>() is { } icon) yield return icon;
    }

    public void ChangeInvenModeToDrop()
    {
        if (mode != NormalMode) return;
        if (labelDropBtn != null) labelDropBtn.Text = OkCaption;
        if (iCurrentInventory is 0 or 1 or 2)
        {
            SetEnabled(btnEquipment, iCurrentInventory == 0);
            SetEnabled(btnMaterial, iCurrentInventory == 1);
            SetEnabled(btnEtc, iCurrentInventory == 2);
        }
        foreach (var icon in Icons())
            if (icon.itemData != null) icon.NormalToDrop();
        mode = DropMode;
    }

    public void DropCheckedItems()
    {
        if (mode != DropMode) return;
        var h = hero;
        foreach (var icon in Icons())
            if (icon.isDropChecked) h?.DropItem(icon.itemData);
        ChangeInvenModeToNormal();
        Init();
    }

    public void ChangeInvenModeToNormal()
    {
        if (mode != DropMode) return;
        if (labelDropBtn != null) labelDropBtn.Text = DropCaption;
        SetEnabled(btnEquipment, true);
        SetEnabled(btnMaterial, true);
        SetEnabled(btnEtc, true);
        foreach (var icon in Icons())
            if (icon.goDropBody is { ActiveSelf: true }) icon.DropToNormal();
        mode = NormalMode;
    }

    static void SetEnabled(Button? button, bool on)
    {
        if (button != null) button.IsEnabled = on;
    }
}
