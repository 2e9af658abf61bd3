using System.Numerics;
using Vexmoor.Engine;
using Vexmoor.Engine.Widgets;

namespace Vexmoor.UI.Run;

/// <summary>
/// The equip popup; script child "itemSelect" of the in-run root. The left panel holds the equipped item
/// (or the weapon of the chosen weapon slot) and unequips, the right one a stored candidate compared with
/// it and equips. Closing refreshes the page that last registered itself. It never touches the time scale.
/// </summary>
public class ItemSelectForUI : PopUpForUI
{
    /// <summary>Where the backdrop sits while only the left panel shows.</summary>
    public static readonly Vector3 OnePanelBackgroundPosition = new(-730, 0, 0);

    static PageForUI? s_PageInitTargetWhenCloseCache;
    static bool s_CanShowButtonCache = true;

    static ItemSelectForUI() => StaticResets.Register(static () =>
    {
        s_PageInitTargetWhenCloseCache = null;
        s_CanShowButtonCache = true;
    });

    /// <summary>The page to refresh when the popup closes.</summary>
    public static PageForUI? pageInitTargetWhenCloseCache => s_PageInitTargetWhenCloseCache;

    /// <summary>Whether the parts marked <see cref="ItemSelectForUI_Hide"/> show.</summary>
    public static bool canShowButtonCache => s_CanShowButtonCache;

    public EquipItemInfoForEquipmentUI? equipInfoLeft, equipInfoRight;
    public int selectedSlotId = -1;
    public ItemIconGunForEquipmentUI[]? itemIconGunAry;
    public bool canCloseRight;
    public SceneObject? background;
    public bool m_CanShowGunSlot;

    public bool canShowGunSlot => m_CanShowGunSlot;

    /// <summary>The weapon slot may be chosen only by an opening while the popup is not shown yet.</summary>
    public bool canChangeSelectedSlotId => !isBodyActive;

    public static void SetCaches(PageForUI? page, bool canShowButton)
    {
        s_PageInitTargetWhenCloseCache = page;
        s_CanShowButtonCache = canShowButton;
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        if (itemIconGunAry == null || itemIconGunAry.Length == 0)
            itemIconGunAry = Object.GetComponentsInChildren<ItemIconGunForEquipmentUI>(includeInactive: true).ToArray();
        foreach (var icon in itemIconGunAry)
        {
            var slotIcon = icon;
            icon.Object.GetComponent<Button>()?.OnClick.Add(() => ChangeSelectedSlot_Button(slotIcon));
        }
    }

    public void Open(EquipItemData? left, EquipItemData? right, int slot)
    {
        equipInfoLeft?.SetEquipItemDataOnly(left);
        equipInfoRight?.SetEquipItemDataOnly(right);
        SetSelectedSlotId(slot);
        m_CanShowGunSlot = CheckCanShowGunSlot(left, right);
        SetCanCloseRight(right);
        Open();
    }

    public void TwoOpen(EquipItemData? left, EquipItemData? right, int slot) => Open(left, right, slot);

    public void OneOpen(EquipItemData? left, int slot) => Open(left, null, slot);

    /// <summary>The candidate against what the hero wears of its kind; a weapon against the current weapon slot.</summary>
    public void TwoOpenWithHeroEquip(EquipItemData right)
    {
        var data = hero?.heroData;
        int kind = right.dataItemPart.m_PartKind;
        if (kind == 1) Open(data?.GetEquipItemByID(1), right, data?.backUpWeaponId ?? 0);
        else Open(data?.GetEquipItemByID(kind), right, -1);
    }

    public void SetSelectedSlotId(int id)
    {
        if (canChangeSelectedSlotId) selectedSlotId = id;
    }

    public void SetCanCloseRight(EquipItemData? right) => canCloseRight = right == null;

    public bool CheckCanShowGunSlot(EquipItemData? left, EquipItemData? right) => selectedSlotId >= 0;

    public void ChangeSelectedSlot(int id)
    {
        selectedSlotId = id;
        Init();
    }

    public void ChangeSelectedSlot_Button(ItemIconGunForEquipmentUI icon) => ChangeSelectedSlot(icon.backUpGunId);

    public override void Init()
    {
        if (s_PageInitTargetWhenCloseCache is { IsDestroyed: false } page
            && page.Object.GetComponentsInChildren<CharGUIInfoForUI>(includeInactive: true).FirstOrDefault() is { } view)
            view.HideHeroFigure();
        if (m_CanShowGunSlot && equipInfoLeft != null) equipInfoLeft.SetEquipItemDataOnly(SlotWeapon(selectedSlotId));
        InitEquipItemUIs();
        equipInfoRight?.Object.SetActive(!canCloseRight);
        if (background != null) background.Transform.LocalPosition = canCloseRight ? OnePanelBackgroundPosition : Vector3.Zero;
        equipInfoLeft?.ShowCloseButton(canCloseRight);
        equipInfoRight?.ShowCloseButton(!canCloseRight);
        foreach (var hide in Object.GetComponentsInChildren<ItemSelectForUI_Hide>(includeInactive: true))
            hide.Object.SetActive(s_CanShowButtonCache);
        foreach (var icon in itemIconGunAry ?? [])
        {
            icon.Object.SetActive(m_CanShowGunSlot);
            if (m_CanShowGunSlot) icon.goCheck?.SetActive(icon.backUpGunId == selectedSlotId);
        }
    }

    EquipItemData? SlotWeapon(int slot)
    {
        var slots = hero?.heroData.itemAry_weapon_BackUp;
        return slots != null && (uint)slot < (uint)slots.Length ? slots[slot] : null;
    }

    public void InitEquipItemUIs()
    {
        AbilityMetaData.compareBaseCache = equipInfoLeft?.equipItemData;
        equipInfoLeft?.Init(false);
        AbilityMetaData.toCompareCache = equipInfoRight?.equipItemData;
        equipInfoRight?.Init(true);
    }

    public override void Close()
    {
        base.Close();
        if (s_PageInitTargetWhenCloseCache is { IsDestroyed: false } page) page.Init();
    }

    public void CloseWithoutInit() => base.Close();

    public void Button_Unregister()
    {
        var item = equipInfoLeft?.equipItemData;
        var h = hero;
        if (item == null || h == null) return;
        if (item is BasicPartItemData)
        {
            Message("CANNOT_UNEQUIP_BASIC");
            return;
        }
        if (h.heroData.equipItemStoreData.isFull) Message("EQUIP_SLOT_FULL");
        if (item.dataItemPart.m_PartKind == 1)
        {
            if (!h.CheckCanUnregisterWeaponOfID(selectedSlotId)) return;
            h.UnregisterBackupWeaponAndAddToStore(selectedSlotId);
            Close();
            return;
        }
        h.UnequipItem(item.dataItemPart.m_PartKind);
        Close();
    }

    public void Button_Register()
    {
        var item = equipInfoRight?.equipItemData;
        var h = hero;
        if (item == null || h == null) return;
        bool done;
        if (item.dataItemPart.m_PartKind == 1)
        {
            // Opened without a slot (from a module, say): the weapon goes where a fresh opening would put it.
            int slot = selectedSlotId >= 0 ? selectedSlotId : h.heroData.backUpWeaponId;
            done = h.RegisterBackupWeapon(slot, item);
        }
        else done = h.EquipItem(item);
        if (!done)
        {
            // The store could not take the replaced item: nothing moved, so say so and stay.
            Message("EQUIP_SLOT_FULL");
            return;
        }
        Close();
        item.showNew = false;
    }

    void Message(string key) => commander?.commonMsgPopUpBox?.Open_OK(StringAssist.AsKey(key), null);

    public override void AddIStandardScriptableTargetWhenInit(Dictionary<string, IStandardScriptableTarget> toAdd)
    {
        base.AddIStandardScriptableTargetWhenInit(toAdd);
        if (itemIconGunAry?.FirstOrDefault(i => i.backUpGunId == 1) is { } slot2) IStandardScriptableTarget_Extend.Add(toAdd, "slot2", slot2);
        if (equipInfoRight?.Object.FindDeepChild("Btn_03") is { } equip)
            IStandardScriptableTarget_Extend.Add(toAdd, "equip", equip.AddComponent<ObjectForUI>());
    }
}

/// <summary>Marks an optional part of the equip popup (buttons to other pages) that the opener may hide.</summary>
public class ItemSelectForUI_Hide : Behaviour
{
}
