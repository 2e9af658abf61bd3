/*
 * Shows one item in detail and carries out its upgrade, equip or unequip. SetDatas is the way in:
 * it stores the hero and item that all the button handlers work on, then fills the popup from
 * them. EventEnchant checks, pays, runs SetDatas again to redraw and then saves;
 * EventEquipOrRelease swaps the item, closes the popup and saves. The item icon is borrowed from
 * UIPool and returned on each redraw and on disable. Failure texts share one label and one
 * routine, so a new text replaces the one before.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Vexmoor.Engine;
using Vexmoor.Engine.Widgets;

namespace Vexmoor;

/// <summary>
/// The equipment page's detail popup: one item's icon, name, rarity, description, upgrade level, stats and
/// the cost of its next upgrade, with equip or unequip and enhance for equipment and OK for the rest. The
/// only place in the lobby where an upgrade is paid; each equip, unequip and upgrade saves the account.
/// </summary>
public class EquipInfoUI : WaiterWhileShownUI
{
    public const string EquipIconPath = "Prefab/UI/Icon_Equipment";
    public static readonly Vector3 IconPosition = new(0f, 712f, 0f);
    public const float FailMessageSeconds = 3f;

    /// <summary>The failure text of an unequip the full equipment store refuses.</summary>
    // One key for the store-full text everywhere; the old row stays in the table for anything that names it.
    public const string StoreFullKey = "EQUIP_SLOT_FULL";

    public IHeroDataForUI? heroData;
    public IItemDataForUI? itemData;
    /// <summary>
    /// Starts as an empty handler so it can be invoked without a null check; the event's remove
    /// accessor puts an empty one back should the subtraction leave null.
    /// </summary>
    Action onEnchantEndEvent = static () => { };
    Action onDisableEvent = static () => { };
    /// <summary>
    /// The routine now showing a failure text, or null when none is running.
    /// </summary>
    public Routine? notEnoughMaterialCoroutine;
    public SceneObject? m_goIconPool, m_goResIconPool;

    public Label? m_labelTitle;
    public Button? m_btnClose;
    public Button? m_btnOk;
    public Label? m_labelOk;
    public Button? m_btnEquipOrRelease;
    public Label? m_labelEquipOrRelease;
    public Button? m_btnEnchant;
    public Label? m_labelEnchant;
    public SceneObject? m_goEnchantBtnBlind;
    public Label? m_labelEnchantBolt;
    public SceneObject? m_goEnchantEff;
    public SceneObject? m_goIconRoot;
    public Label? m_labelName;
    public Label? m_labelRarity;
    public Widget? m_spriteRarityBG;
    public Label? m_labelCaption;
    public Label? m_labelEnchantCount;
    public Label? m_labelStatus;
    public AtlasSprite? m_goResIconRoot;
    public Label? m_labelResTitle, m_labelResName, m_labelResCount;
    public SceneObject? notEnoughMaterial;
    public Label? labelNotEnoughMaterial;
    public SceneObject? goEnchantItemInfo;

    public event Action OnEnchantEndEvent { add => onEnchantEndEvent += value; remove => onEnchantEndEvent = (onEnchantEndEvent - value) ?? (static () => { }); }
    public event Action OnDisableEvent { add => onDisableEvent += value; remove => onDisableEvent = (onDisableEvent - value) ?? (static () => { }); }

    /// <summary>Rarity 1 to 4: its text key and colour.</summary>
    public static readonly (string key, Color color)[] RarityLooks =
    [
        ("UI_Normal", Rgb(255, 255, 255)), ("UI_Masic", Rgb(13, 215, 18)), ("UI_Rare", Rgb(0, 186, 255)), ("UI_Epic", Rgb(246, 215, 5)),
    ];

    /// <summary>
    /// Turns 0 to 255 channels into the 0 to 1 range Color takes; 186 becomes about 0.73. Alpha is
    /// always full.
    /// </summary>
    static Color Rgb(int r, int g, int b) => new(r / 255f, g / 255f, b / 255f, 1f);

    protected override void OnCreated()
    {
        base.OnCreated();
        m_btnClose.SetEventOnClick(EventClose);
        m_btnOk.SetEventOnClick(EventClose);
        m_btnEquipOrRelease.SetEventOnClick(EventEquipOrRelease);
        m_btnEnchant.SetEventOnClick(EventEnchant);
        ScreenLayout.ReportUnset(ReportMissingChild, (nameof(m_labelTitle), m_labelTitle), (nameof(m_btnClose), m_btnClose), (nameof(m_btnOk), m_btnOk),
            (nameof(m_btnEquipOrRelease), m_btnEquipOrRelease), (nameof(m_btnEnchant), m_btnEnchant), (nameof(m_goEnchantBtnBlind), m_goEnchantBtnBlind),
            (nameof(m_labelEnchantBolt), m_labelEnchantBolt), (nameof(m_goIconRoot), m_goIconRoot), (nameof(m_labelName), m_labelName),
            (nameof(m_labelRarity), m_labelRarity), (nameof(m_labelCaption), m_labelCaption), (nameof(m_labelStatus), m_labelStatus),
            (nameof(m_labelResCount), m_labelResCount), (nameof(notEnoughMaterial), notEnoughMaterial), (nameof(goEnchantItemInfo), goEnchantItemInfo));
    }

    protected override void OnDisabled()
    {
        ReturnIcons();
        StopFailReason();
        // The text is hidden by hand because the routine just stopped can no longer reach its own
        // hiding step.
        notEnoughMaterial?.SetActive(false);
        onDisableEvent();
        base.OnDisabled();
    }

    /// <summary>
    /// The fields are cleared after the return so that a second call, such as a redraw followed by
    /// a disable, cannot give the same object back twice.
    /// </summary>
    void ReturnIcons()
    {
        UIPool.Instance.Return(EquipIconPath, m_goIconPool, false);
        m_goIconPool = null;
        UIPool.Instance.Return(EquipIconPath, m_goResIconPool, false);
        m_goResIconPool = null;
    }

    public override void OnCalledAsBackButtonEventTarget() => EventClose(null);

    public void SetDatas(IHeroDataForUI heroData, IItemDataForUI itemData)
    {
        Object.SetActive(true);
        // The popup may be redrawn while open, as after an upgrade; without this the new icon
        // would be added on top of the old one.
        ReturnIcons();
        this.heroData = heroData;
        this.itemData = itemData;
        // Each redraw hides the upgrade effect, so EventEnchant has to switch it on after calling
        // this method.
        m_goEnchantEff?.SetActive(false);
        bool equipment = itemData.IsEquipItem();
        if (m_labelTitle != null) m_labelTitle.Text = StringAssist.AsKey("UI_Detail");
        // IsWorn reads the heroData and itemData fields, so both must be stored before this line.
        if (m_labelEquipOrRelease != null) m_labelEquipOrRelease.Text = StringAssist.AsKey(IsWorn() ? "unequip" : "equip");
        if (m_labelEnchant != null) m_labelEnchant.Text = StringAssist.AsKey("enhance");
        if (m_labelOk != null) m_labelOk.Text = StringAssist.AsKey("okay");
        UpdateObjectsActive();

        if (m_goIconRoot != null && UIPool.Instance.GetObject(EquipIconPath, m_goIconRoot) is { } iconObj)
        {
            // Kept so that ReturnIcons can hand this object back to the pool.
            m_goIconPool = iconObj;
            iconObj.Transform.LocalPosition = IconPosition;
            if (iconObj.GetComponent<Icon_Equipment>() is { } icon)
            {
                icon.Setup(itemData);
                icon.setEquipEnable(false);
            }
        }
        if (m_labelName != null) m_labelName.Text = itemData.GetName();

        m_labelRarity?.SetActive(equipment);
        m_spriteRarityBG?.SetActive(equipment);
        int rarity = itemData.GetRarity();
        // The table starts at index 0 and rarity at 1, so rarity 3 reads entry 2, UI_Rare. The
        // range check keeps other values from indexing outside the table.
        if (equipment && rarity is >= 1 and <= 4)
        {
            var (key, color) = RarityLooks[rarity - 1];
            if (m_labelRarity != null)
            {
                m_labelRarity.Text = StringAssist.AsKey(key);
                m_labelRarity.Color = color;
            }
            if (m_spriteRarityBG != null) m_spriteRarityBG.Color = color;
        }
        if (m_labelCaption != null) m_labelCaption.Text = itemData.GetDiscription();
        SetEnchantData();
        if (m_labelStatus != null) m_labelStatus.Text = equipment ? StatText(itemData, "{0} : {1}\n") : "";
        SetCostArea();
        notEnoughMaterial?.SetActive(false);
    }

    /// <summary>
    /// Compares references, not kinds: a stored twin of the worn piece is not worn. An item that is
    /// not EquipItemData is never worn, so the button then reads "equip".
    /// </summary>
    bool IsWorn() => itemData is EquipItemData item && heroData != null && ReferenceEquals(heroData.GetEquipedItemByEquipType(item.GetEquipType()), item);

    /// <summary>Material: upgrade area and OK; basic part: OK only; other equipment: upgrade area, enhance and equip; anything else unchanged.</summary>
    public void UpdateObjectsActive()
    {
        if (itemData == null) return;
        bool? area, buttons, ok;
        // The order of these tests matters: a basic part is caught before the general equipment
        // test, so it cannot be given the enhance and equip buttons there.
        if (itemData.IsMaterialItem()) (area, buttons, ok) = (true, false, true);
        else if (itemData is BasicPartItemData) (area, buttons, ok) = (false, false, true);
        else if (itemData.IsEquipItem()) (area, buttons, ok) = (true, true, false);
        else return;
        goEnchantItemInfo?.SetActive(area.Value);
        m_btnEnchant.SetActive(buttons.Value);
        m_btnEquipOrRelease.SetActive(buttons.Value);
        m_btnOk.SetActive(ok.Value);
    }

    /// <summary>One line per stat the main root lists for the item, in its order, the last line break dropped.</summary>
    public static string StatText(IItemDataForUI item, string lineFormat)
    {
        // The format receives the stat's translated name as {0} and its value as {1}. With "{0} :
        // {1}\n", two stats give "A : 5\nB : 3"; an item without stats gives an empty string.
        var text = new System.Text.StringBuilder();
        foreach (var (stat, value) in RootUI.GetItemOptionStr(item))
            text.AppendFormat(CultureInfo.InvariantCulture, lineFormat, StringAssist.AsKey(stat.ToString()), value);
        // The length is tested first because an empty builder has no last character to read.
        if (text.Length > 0 && text[^1] == '\n') text.Length--;
        return text.ToString();
    }

    public void SetEnchantData()
    {
        if (m_labelEnchantCount == null || itemData == null) return;
        // At level 3 of 10 the translated caption is followed by "(3/10)"; for other items the
        // label is cleared, so nothing remains from the item shown before.
        m_labelEnchantCount.Text = itemData.IsEquipItem()
            ? string.Format(CultureInfo.InvariantCulture, "{0}({1}/{2})", StringAssist.AsKey("UI_Parts_Upgrade"), itemData.GetCurrentEnchantLevel(), itemData.GetMaxEnchantLevel())
            : "";
    }

    void SetCostArea()
    {
        // No material means there is no upgrade cost to show: the texts and icon are cleared and
        // the bolt price becomes a red 0. Otherwise the name and icon are set here, and the counts
        // come from UpdateResCountAndEnchantButton.
        var material = itemData?.GetMaterialsRequiredToEnchant();
        if (material != null)
        {
            if (m_labelResTitle != null) m_labelResTitle.Text = StringAssist.AsKey("UI_Equip_Upgrade_Materials");
            if (m_labelResName != null) m_labelResName.Text = material.GetName();
            if (m_goResIconRoot != null) m_goResIconRoot.SpriteName = material.GetIconName();
            UpdateResCountAndEnchantButton();
            return;
        }
        if (m_labelResTitle != null) m_labelResTitle.Text = "";
        if (m_labelResName != null) m_labelResName.Text = "";
        if (m_labelResCount != null) m_labelResCount.Text = "";
        if (m_labelEnchantBolt != null) m_labelEnchantBolt.Text = "[ff0000]0[-]";
        if (m_goResIconRoot != null) m_goResIconRoot.SpriteName = "";
    }

    public void UpdateResCountAndEnchantButton()
    {
        if (itemData == null) return;
        // One code drives both colours and the cover, and it carries a single reason, so the
        // material count and the bolt price are never red together.
        var code = IsEnchantButtonLogicallyEnable();
        var material = itemData.GetMaterialsRequiredToEnchant();
        var inv = CultureInfo.InvariantCulture;
        if (m_labelResCount != null && material != null)
        {
            // The held count comes from the shown hero when that is the SaveManager itself, else
            // from the singleton; with neither it counts as 0.
            int held = (heroData as SaveManager ?? SaveManager.singleton)?.MaterialItemStoreData.GetCountById(material.GetItemIndex()) ?? 0;
            string heldText = held.ToString(inv);
            // Holding 2 of 5 gives "[ff0000]2[-]/5", so only the held number turns red.
            m_labelResCount.Text = (code == EnchantableAndReason.No_Material ? "[ff0000]" + heldText + "[-]" : heldText) + "/" + material.GetStackCount().ToString(inv);
        }
        if (m_labelEnchantBolt != null)
            m_labelEnchantBolt.Text = (code == EnchantableAndReason.No_Bolt ? "[ff0000]" : "[ffffff]") + itemData.GetBoltRequiredToEnchant().ToString(inv) + "[-]";
        // The cover appears for missing material or the highest level; a lack of bolts shows as
        // the red price instead.
        m_goEnchantBtnBlind?.SetActive(code is EnchantableAndReason.No_Material or EnchantableAndReason.No_MaxLevel);
    }

    /// <summary>Bolts first, then materials, then the level: Yes below the highest level, else No_MaxLevel.</summary>
    public EnchantableAndReason IsEnchantButtonLogicallyEnable()
    {
        if (itemData == null) return EnchantableAndReason.No_NotEnchantable;
        var r = itemData.AreBoltAndMaterialsForEnchantEnough();
        // The cost check's refusal wins over the level check: at level 10 of 10, if it answers
        // No_Material, that is the answer and not No_MaxLevel.
        if (r != EnchantableAndReason.Yes) return r;
        return itemData.GetCurrentEnchantLevel() < itemData.GetMaxEnchantLevel() ? EnchantableAndReason.Yes : EnchantableAndReason.No_MaxLevel;
    }

    public void EventEnchant(SceneObject? go)
    {
        if (itemData == null || heroData == null) return;
        switch (IsEnchantButtonLogicallyEnable())
        {
            case EnchantableAndReason.Yes:
                // If the payment does not go through, nothing is redrawn, announced or saved.
                if (!Enchant()) return;
                RootUI.singleton?.EquipmentUI?.UpdateEquipedItemIcons();
                SetDatas(heroData, itemData);
                onEnchantEndEvent();
                // Saved after the listeners have run, so account changes they make at once are
                // saved too.
                SaveManager.singleton?.Save();
                // Must follow SetDatas, which hides this effect.
                m_goEnchantEff?.SetActive(true);
                break;
            case EnchantableAndReason.No_Material:
                StartFailReason(StringAssist.AsKey("NOT_ENOUGH_MATERIALS"));
                break;
            case EnchantableAndReason.No_MaxLevel:
                StartFailReason(StringAssist.AsKey("ALREADY_MAX_ENHANCE"));
                break;
        }
    }

    /// <summary>Pays the next upgrade and raises the item one level; nothing when the account is short. True when it rose.</summary>
    public bool Enchant()
    {
        // The cost is checked again because this method is public and can be reached without
        // EventEnchant. UpgradeWithPay may still refuse, and then no event is tracked.
        if (itemData is not EquipItemData item || item.AreBoltAndMaterialsForEnchantEnough() != EnchantableAndReason.Yes) return false;
        if (!item.UpgradeWithPay()) return false;
        if (SaveManager.singleton is { } save)
        {
            var fields = ScreenLayout.AccountLogFields(save);
            fields["item_id"] = item.GetItemIndex();
            // Read after the upgrade, so going from level 3 to 4 reports 4.
            fields["item_upgrade"] = item.GetCurrentEnchantLevel();
            SocialService.TrackEvent("equip_enchant", fields);
        }
        return true;
    }

    void StartFailReason(string text)
    {
        // The running routine must be stopped first. If one text appeared at 0 seconds and another
        // at 2, the first routine would hide the second text at 3, after only one second.
        StopFailReason();
        notEnoughMaterialCoroutine = StartRoutine(CoFailReason(text));
    }

    void StopFailReason()
    {
        if (notEnoughMaterialCoroutine != null) StopRoutine(notEnoughMaterialCoroutine);
        notEnoughMaterialCoroutine = null;
    }

    public IEnumerator CoFailReason(string text)
    {
        // Switched off and on again so that the object is activated anew even when a text is
        // already showing.
        notEnoughMaterial?.SetActive(false);
        if (labelNotEnoughMaterial != null) labelNotEnoughMaterial.Text = text;
        notEnoughMaterial?.SetActive(true);
        yield return Wait.Seconds(FailMessageSeconds);
        notEnoughMaterial?.SetActive(false);
        // Clears its own handle at the end, so StopFailReason does not try to stop a routine that
        // has finished.
        notEnoughMaterialCoroutine = null;
    }

    /// <summary>Equips the shown item. Nothing calls it.</summary>
    public bool Equip() => heroData != null && HeroDataForUIHelper.Equip(heroData, itemData);

    /// <summary>Unequips the shown item. Nothing calls it.</summary>
    public bool Unequip() => heroData != null && HeroDataForUIHelper.Unequip(heroData, itemData);

    /// <summary>
    /// Swaps the item in or out, closes the popup, rebuilds the page and saves. An unequip the full store
    /// refuses keeps the item worn and the popup open with the store-full text, and saves nothing.
    /// </summary>
    public void EventEquipOrRelease(SceneObject? go)
    {
        if (heroData == null || itemData == null) return;
        // The direction is decided at the moment of the tap from what the hero wears now, not from
        // the button's caption.
        bool done = IsWorn() ? HeroDataForUIHelper.Unequip(heroData, itemData) : HeroDataForUIHelper.Equip(heroData, itemData);
        if (!done)
        {
            // The popup stays active here, which the text needs: disabling it would stop the
            // routine and hide the message.
            StartFailReason(StringAssist.AsKey(StoreFullKey));
            return;
        }
        Object.SetActive(false);
        RootUI.singleton?.EquipmentUI?.SetItemList(true);
        SaveManager.singleton?.Save();
    }

    /// <summary>
    /// Also serves the OK button and the back button, which passes null; the argument is not used.
    /// Closing goes through RootUI, and then the equipment page, if there is one, shows its hero
    /// figure and refreshes its icons.
    /// </summary>
    public void EventClose(SceneObject? go)
    {
        RootUI.singleton?.SetPopupClose(RootUI.PopupType.EquipInfo);
        if (RootUI.singleton?.EquipmentUI is { } page)
        {
            page.ShowHeroFigure();
            page.UpdateIconEquipments();
        }
    }
}
