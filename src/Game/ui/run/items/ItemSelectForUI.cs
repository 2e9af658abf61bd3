namespace Vexmoor.UI.Run;

/// <summary>
/// The item detail and select popup; script child "itemSelect" of the in-run root. Held by the in-run root;
/// its panels and buttons grow with its own page's work. The caches say which page to refresh when it
/// closes and whether its optional buttons show.
/// </summary>
public class ItemSelectForUI : PopUpForUI
{
    public static PageForUI? pageInitTargetWhenCloseCache;
    public static bool canShowButtonCache = true;

    static ItemSelectForUI() => StaticResets.Register(static () =>
    {
        pageInitTargetWhenCloseCache = null;
        canShowButtonCache = true;
    });

    public EquipItemData? equipItemDataLeft, equipItemDataRight;
    public int selectedSlotId = -1;

    public static void SetCaches(PageForUI? page, bool canShowButton)
    {
        pageInitTargetWhenCloseCache = page;
        canShowButtonCache = canShowButton;
    }

    public void Open(EquipItemData? left, EquipItemData? right, int slot)
    {
        equipItemDataLeft = left;
        equipItemDataRight = right;
        if (!isBodyActive) selectedSlotId = slot;
        Open();
    }

    /// <summary>Compares the item with the hero's equipped one of its kind (a weapon with the current weapon slot).</summary>
    public void TwoOpenWithHeroEquip(EquipItemData right)
    {
        var heroData = hero?.heroData;
        int kind = right.dataItemPart.m_PartKind;
        if (kind == 1) Open(heroData?.GetEquipItemByID(1), right, heroData?.backUpWeaponId ?? 0);
        else Open(heroData?.GetEquipItemByID(kind), right, -1);
    }

    public override void Close()
    {
        base.Close();
        pageInitTargetWhenCloseCache?.Init();
    }
}
