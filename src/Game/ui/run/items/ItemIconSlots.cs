using Vexmoor.Engine;
using Vexmoor.Engine.Widgets;

namespace Vexmoor.UI.Run;

/// <summary>An icon of the legacy craft grid: a mark when the hero can pay the item's craft cost; a tap opens its recipe popup.</summary>
public class ItemIconCraft : ItemIcon
{
    public SceneObject? goCanCraft;
    public RequiredItemBundle? bundle;

    public override void SetUI()
    {
        base.SetUI();
        bundle = m_ItemData?.GetRequiredItemBundleForCraft();
        goCanCraft?.SetActive(m_ItemData != null && bundle != null && hero?.CheckCanPay(bundle, true) == true);
    }

    public override void Click()
    {
        if (m_ItemData == null) return;
        if (m_ItemData is EquipItemData equip) commander?.craftEquipmentPopUp_legacy?.Open(equip, bundle);
        else commander?.craftMaterialPopUp?.Open(m_ItemData, bundle);
    }
}

/// <summary>The inventory page's icon of one equipped part kind; it binds the hero's part again every frame.</summary>
public class ItemIconEquip : ItemIcon
{
    public int partID;

    protected override void OnFrame()
    {
        if (hero is { } h) itemData = h.heroData.GetEquipItemByID(partID);
    }

    public override void Click()
    {
        var page = commander?.inventoryPage;
        if (page == null || page.mode == InventoryPageForUI.DropMode || page.currentEquipPopUp is { isShown: true }) return;
        if (m_ItemData is EquipItemData equip) page.currentEquipPopUp?.Open(equip);
    }
}

/// <summary>The equipment page's icon of one equipped part kind; the page binds its tap.</summary>
public class ItemIconEquipForEquipmentUI : ItemIcon
{
    public int equipType;

    protected override void OnEnabled() => SetUI();

    public override void SetUI()
    {
        if (img == null) Init();
        var equip = hero?.heroData.GetEquipItemByID(equipType);
        // Recorded without a second redraw.
        m_ItemData = equip;
        if (equip == null)
        {
            Hide();
            return;
        }
        Show();
        if (img != null) img.SpriteName = equip.dataItem.m_IconName;
    }
}

/// <summary>The equipment page's icon of one backup weapon slot (0 to 2); the owning page binds its tap.</summary>
public class ItemIconGunForEquipmentUI : ItemIcon
{
    public int backUpGunId;
    public SceneObject? goOn, goOff, goCheck;

    protected override void OnEnabled() => SetUI();

    public override void SetUI()
    {
        if (img == null) Init();
        var slots = hero?.heroData.itemAry_weapon_BackUp;
        var weapon = slots != null && (uint)backUpGunId < (uint)slots.Length ? slots[backUpGunId] : null;
        m_ItemData = weapon;
        goOn?.SetActive(weapon != null);
        goOff?.SetActive(weapon == null);
        if (weapon != null && img != null) img.SpriteName = weapon.dataItem.m_IconName;
    }
}

/// <summary>
/// A weapon slot of the top HUD: the weapon, or an empty label, with its cooldown counted down in whole
/// seconds over a translucent picture; it follows the cooldown every fixed step, so it stands still in a pause.
/// </summary>
public class ItemIconGunForTopUI : ItemIcon
{
    const float CoolingAlpha = 80f / 255f;

    public SceneObject? goEquip, goEmptyLabel;
    public Label? labelTimeRemaining;
    public Slider? sliderTimeRemaining;
    public int slotId;

    public override void SetUI()
    {
        base.SetUI();
        goEquip?.SetActive(m_ItemData != null);
        goEmptyLabel?.SetActive(m_ItemData == null);
        SetTimeRemaining();
    }

    protected override void OnFixedStep() => SetTimeRemaining();

    public void SetTimeRemaining()
    {
        if (m_ItemData is not EquipItemData weapon)
        {
            labelTimeRemaining?.Object.SetActive(false);
            return;
        }
        float left = weapon.remainCoolTime;
        if (left <= 0)
        {
            labelTimeRemaining?.Object.SetActive(false);
            if (img != null) img.Color = Color.White;
            if (sliderTimeRemaining != null) sliderTimeRemaining.Value = 1;
            return;
        }
        if (labelTimeRemaining != null)
        {
            labelTimeRemaining.Object.SetActive(true);
            int whole = (int)MathF.Floor(left);
            labelTimeRemaining.SetNumber(whole); // digits without a string: the countdown runs every frame
        }
        if (img != null) img.Color = new Color(1, 1, 1, CoolingAlpha);
        if (sliderTimeRemaining != null)
        {
            float cool = weapon.dataItemPart.m_CoolTime;
            sliderTimeRemaining.Value = cool > 0 ? 1 - left / cool : 0;
        }
    }

    public override void Click()
    {
        if (m_ItemData != null) hero?.EquipWeapon(slotId);
    }
}

/// <summary>A material the owner needs: writing <see cref="requiredItem"/> binds a new item of that id with the needed count.</summary>
public class ItemIconRequiredMaterial : ItemIcon
{
    public ItemIDAndCount m_RequiredItem;

    static readonly HashSet<int> reportedIds = new();

    static ItemIconRequiredMaterial() => StaticResets.Register(static () => reportedIds.Clear());

    public ItemIDAndCount requiredItem
    {
        get => m_RequiredItem;
        set
        {
            m_RequiredItem = value;
            if (ItemDataManager.Make(value.itemIndex) is StackableItemData stack)
            {
                stack.stackCount = value.count;
                itemData = stack;
                return;
            }
            if (reportedIds.Add(value.itemIndex))
                Log.Warning($"[Warning] ItemIconRequiredMaterial: item {value.itemIndex} is no stackable item; the icon shows none");
            itemData = null;
        }
    }
}
