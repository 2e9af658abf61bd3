using System.Numerics;
using Vexmoor.Engine;
using Vexmoor.Engine.Widgets;

namespace Vexmoor;

/// <summary>
/// The lobby's equipment page: the hero figure in the worn parts, the six slots, the account's attack, HP and
/// defence, and one list of every stored item followed by every stored material. A tap on any icon opens the
/// info popup, where equipping and upgrading happen; the page itself changes and writes nothing.
/// </summary>
public class EquipmentUI : ObjectForUI, IUIWidgetWidthFitterToScreenWidth
{
    public const string EquipIconPath = "Prefab/UI/Icon_Equipment", ItemIconPath = "Prefab/UI/Icon_Item";
    public const int SlotCount = 6, IconsPerRow = 5;
    public const float IconStepX = 260f, RowStepY = 250f, IconScale = 0.65f, HeadingGap = 190f;
    public const string HeadingFormat = "ㅡㅡㅡㅡㅡㅡㅡㅡㅡㅡ {0} ㅡㅡㅡㅡㅡㅡㅡㅡㅡㅡㅡ";

    static readonly Icon_Equipment.AvailableDecoType[] SlotDecos =
        [Icon_Equipment.AvailableDecoType.New, Icon_Equipment.AvailableDecoType.Enchant, Icon_Equipment.AvailableDecoType.UpArrow, Icon_Equipment.AvailableDecoType.EquipTypeIcon];
    static readonly Icon_Equipment.AvailableDecoType[] ListDecos =
        [Icon_Equipment.AvailableDecoType.New, Icon_Equipment.AvailableDecoType.Enchant, Icon_Equipment.AvailableDecoType.EquipTypeIcon];

    public IHeroDataForUI? heroData;
    public RootUI.ItemSortType m_eSortType = RootUI.ItemSortType.Rarity;
    public readonly List<SceneObject> m_listMountPool = new();
    public readonly List<SceneObject> m_listEquipPool = new();
    public readonly List<SceneObject> m_listItemPool = new();
    UIWidgetWidthFitterToScreenWidth? fitter;

    public Label? m_labelTitle;
    public Button? m_btnSort;
    public Label? m_labelSort;
    public Button? m_btnCombine;
    public Label? m_labelCombine;
    public SceneObject? m_newIconCombine;
    public SceneObject?[] m_goEquipSlot = new SceneObject?[SlotCount];
    public SceneObject?[] m_goEquipSlotEmpty = new SceneObject?[SlotCount];
    public Label? m_labelAtk, m_labelHp, m_labelDef;
    public ScrollView? m_scrollView;
    public SceneObject? m_goListRoot;
    public Label? m_labelResTitle;
    public HeroMeshChanger? meshChanger;
    public Widget? background;

    // Made once: every icon gets the same action, and a rebuild sets it on a thousand icons.
    Action<IconMgr>? selectAction;
    Action<IconMgr> SelectAction => selectAction ??= cbItemSelect;

    // One record for the three popups that hide the figure while they show.
    bool figureShownBeforePopup;

    protected override void OnCreated()
    {
        base.OnCreated();
        m_btnSort.SetEventOnClick(EventSort);
        m_btnCombine.SetEventOnClick(EventCombine);
        fitter = new UIWidgetWidthFitterToScreenWidth(background);
        ScreenLayout.ReportUnset(ReportMissingChild, (nameof(m_btnSort), m_btnSort), (nameof(m_labelSort), m_labelSort), (nameof(m_btnCombine), m_btnCombine),
            (nameof(m_labelCombine), m_labelCombine), (nameof(m_labelAtk), m_labelAtk), (nameof(m_labelHp), m_labelHp), (nameof(m_labelDef), m_labelDef),
            (nameof(m_scrollView), m_scrollView), (nameof(m_goListRoot), m_goListRoot), (nameof(m_labelResTitle), m_labelResTitle),
            (nameof(meshChanger), meshChanger), (nameof(background), background));
        if (GetComponentInParent<RootUI>() is { } root)
        {
            if (root.GameExitUI is { } exit) { exit.OnEnableEvent += HideFigureForPopup; exit.OnDisableEvent += ShowFigureAfterPopup; }
            if (root.BuyPotalUI is { } energy) { energy.OnEnableEvent += HideFigureForPopup; energy.OnDisableEvent += ShowFigureAfterPopup; }
            if (root.BoxItemPercentageUI is { } odds) { odds.OnEnableEvent += HideFigureForPopup; odds.OnDisableEvent += ShowFigureAfterPopup; }
        }
    }

    protected override void OnDisabled()
    {
        foreach (var icon in m_listMountPool) UIPool.Instance.Return(EquipIconPath, icon, false);
        m_listMountPool.Clear();
        ReturnListIcons();
        base.OnDisabled();
    }

    void HideFigureForPopup()
    {
        figureShownBeforePopup = meshChanger != null && meshChanger.Object.ActiveSelf;
        meshChanger?.Object.SetActive(false);
    }

    void ShowFigureAfterPopup()
    {
        if (figureShownBeforePopup) ShowHeroFigure();
    }

    public void FitWidth() => fitter?.FitWidth();

    public int GetWidthToFit() => fitter?.GetWidthToFit() ?? UIWidgetWidthFitterToScreenWidth.MinWidth;

    public void SetHeroData(IHeroDataForUI? heroData)
    {
        if (heroData == null) return;
        this.heroData = heroData;
        if (m_labelCombine != null) m_labelCombine.Text = StringAssist.AsKey("UI_Compose");
        if (m_labelResTitle != null) m_labelResTitle.Text = string.Format(HeadingFormat, StringAssist.AsKey("craft_kind_material"));
        m_eSortType = RootUI.ItemSortType.Rarity;
        SetItemList(true);
    }

    void ReturnListIcons()
    {
        foreach (var icon in m_listEquipPool) UIPool.Instance.Return(EquipIconPath, icon, false);
        foreach (var icon in m_listItemPool) UIPool.Instance.Return(ItemIconPath, icon, false);
        m_listEquipPool.Clear();
        m_listItemPool.Clear();
    }

    /// <summary>Rebuilds the slots, the list (equipment, then the materials heading and the materials), the figures and the marks.</summary>
    public void SetItemList(bool resetPosition)
    {
        // The list icons go back held: the takes below get them again in place, and only those left over are switched off.
        var pool = UIPool.Instance;
        pool.ReturnHeld(EquipIconPath, m_listEquipPool);
        pool.ReturnHeld(ItemIconPath, m_listItemPool);
        bool laidOut;
        try { laidOut = LayOutList(); }
        finally { pool.ReturnHeldNow(); }
        if (!laidOut) return;
        UpdateFigures();
        if (resetPosition)
        {
            m_scrollView?.ResetPosition();
            ShowHeroFigure();
            DressHeroFigure();
        }
        if (m_labelSort != null) m_labelSort.Text = StringAssist.AsKey(m_eSortType == RootUI.ItemSortType.Type ? "UI_OrderType" : "UI_OrderRare");
        m_newIconCombine?.SetActive(SaveManager.singleton?.IsContainsCombinableItem() == true);
        if (RootUI.singleton?.MenuBarUI is { } bar && bar.Object.ActiveInHierarchy) bar.UpdateButtonAndEtcHolder();
    }

    // The slots, then the equipment and the materials with their heading; false without hero data.
    bool LayOutList()
    {
        UpdateEquipedItemIcons();
        if (heroData == null) return false;
        var equipment = heroData.GetEquipItemsInStorage();
        RootUI.GetItemSort(m_eSortType, ref equipment);
        float x = 0f, y = 0f;
        int column = 0;
        if (m_goListRoot != null)
        {
            foreach (var item in equipment)
                if (PlaceListIcon(EquipIconPath, item, m_listEquipPool, ref x, ref y, ref column) is Icon_Equipment icon)
                {
                    icon.SetAvailableDecoTypes(ListDecos);
                    icon.Setup(item);
                    FinishListIcon(icon, item);
                }
        }
        m_labelResTitle?.SetActive(false);
        var materials = heroData.GetMaterialItemsInStorage();
        RootUI.GetItemSort(m_eSortType, ref materials);
        if (materials.Count > 0 && m_goListRoot != null)
        {
            ScreenLayout.SetLocal(m_labelResTitle?.Object, new Vector3(-50f, y - HeadingGap, 0f));
            m_labelResTitle?.SetActive(true);
            y -= HeadingGap * 2f;
            x = 0f;
            column = 0;
            foreach (var item in materials)
                if (PlaceListIcon(ItemIconPath, item, m_listItemPool, ref x, ref y, ref column) is { } icon)
                {
                    icon.Setup(item);
                    FinishListIcon(icon, item);
                }
        }
        return true;
    }

    /// <summary>
    /// The list's icons at the slots' 0.65 of the page: the list root works in the 2560-high page units that
    /// its steps are counted in, so its own scale is undone (at 0.65 of those units an icon was a third of a slot).
    /// </summary>
    public float ListIconScale => m_goListRoot?.Transform.LocalScale.X is > 0f and var s ? IconScale / s : IconScale;

    // Takes an icon at the cursor, then moves the cursor: five to a row, 260 apart, rows 250 apart.
    IconMgr? PlaceListIcon(string path, IItemDataForUI item, List<SceneObject> into, ref float x, ref float y, ref int column)
    {
        var obj = UIPool.Instance.GetObject(path, m_goListRoot!);
        IconMgr? icon = null;
        if (obj != null)
        {
            obj.Transform.LocalPosition = new Vector3(x, y, 0f);
            into.Add(obj);
            icon = obj.GetComponent<IconMgr>();
        }
        column++;
        if (column > IconsPerRow - 1)
        {
            y -= RowStepY;
            x = 0f;
            column = 0;
        }
        else x += IconStepX;
        return icon;
    }

    void FinishListIcon(IconMgr icon, IItemDataForUI item)
    {
        icon.setSize(ListIconScale);
        icon.SetCount(item.GetStackCount());
        icon.SetSelectCallback(SelectAction);
    }

    void UpdateFigures()
    {
        var save = heroData as SaveManager ?? SaveManager.singleton;
        if (m_labelAtk != null) m_labelAtk.Text = SB.NumberStr(save?.GetFinalAttackPowerToShow() ?? 0f);
        if (heroData is IAbilityData<float> stats)
        {
            if (m_labelHp != null) m_labelHp.Text = SB.NumberStr(stats.armour);
            if (m_labelDef != null) m_labelDef.Text = SB.NumberStr(stats.shield);
        }
    }

    /// <summary>The six slots, weapon to support: the worn item's icon, or the empty marker and no icon.</summary>
    public void UpdateEquipedItemIcons()
    {
        for (int type = 1; type <= SlotCount; type++)
        {
            var item = heroData?.GetEquipedItemByEquipType(type);
            var anchor = m_goEquipSlot.Length >= type ? m_goEquipSlot[type - 1] : null;
            if (m_goEquipSlotEmpty.Length >= type) m_goEquipSlotEmpty[type - 1]?.SetActive(item == null);
            if (anchor == null) continue;
            var icon = anchor.GetComponentsInChildren<Icon_Equipment>(includeInactive: true).FirstOrDefault();
            if (icon == null)
            {
                var obj = UIPool.Instance.GetObject(EquipIconPath, anchor);
                if (obj == null) continue;
                m_listMountPool.Add(obj);
                icon = obj.GetComponent<Icon_Equipment>();
                if (icon == null) continue;
            }
            icon.SetAvailableDecoTypes(SlotDecos);
            icon.Setup(item);
            icon.setSize(IconScale);
            if (item != null) icon.SetCount(item.GetStackCount());
            icon.SetSelectCallback(SelectAction);
            icon.setEquipEnable(false);
        }
    }

    public void ShowHeroFigure() => meshChanger?.Object.SetActive(true);

    // Head, body and bag from the worn head, body and engine parts; an empty slot (or a part of no look) wears look 1.
    void DressHeroFigure()
    {
        if (meshChanger == null) return;
        meshChanger.ChangeMeshHead(LookOf(heroData?.GetEquipedItemByEquipType(2)));
        meshChanger.ChangeMeshBody(LookOf(heroData?.GetEquipedItemByEquipType(3)));
        meshChanger.ChangeMeshBag(LookOf(heroData?.GetEquipedItemByEquipType(4)));
    }

    static int LookOf(EquipItemData? item) => item?.dataItemPart is { m_Link_Resource: > 0 } part ? part.m_Link_Resource : 1;

    /// <summary>Every equipment icon of the list set up again with its item, so new marks and upgrade texts follow.</summary>
    public void UpdateIconEquipments()
    {
        if (m_goListRoot == null) return;
        foreach (var icon in m_goListRoot.GetComponentsInChildren<Icon_Equipment>())
        {
            icon.Setup(icon.getData);
            icon.SetSelectCallback(SelectAction);
        }
    }

    /// <summary>Equips (true) or unequips the icon's item, then rebuilds the list. Nothing calls it.</summary>
    public void cbItemEquipOrRelease(Icon_Equipment icon, bool isEquip)
    {
        if (heroData == null) return;
        if (isEquip) HeroDataForUIHelper.Equip(heroData, icon.getData);
        else HeroDataForUIHelper.Unequip(heroData, icon.getData);
        SetItemList(true);
    }

    public void EventSort(SceneObject? go)
    {
        m_eSortType = m_eSortType == RootUI.ItemSortType.Rarity ? RootUI.ItemSortType.Type : RootUI.ItemSortType.Rarity;
        SetItemList(true);
    }

    public void EventCombine(SceneObject? go)
    {
        meshChanger?.Object.SetActive(false);
        var root = RootUI.singleton;
        root?.SetCombineScreenOpen(true);
        root?.CombineUI?.SetDatas(heroData);
    }

    public void cbItemSelect(IconMgr icon)
    {
        meshChanger?.Object.SetActive(false);
        var root = RootUI.singleton;
        if (root == null) return;
        root.SetPopupOpen(RootUI.PopupType.EquipInfo, true);
        if (root.EquipInfoUI is not { } info || heroData == null || icon.getData == null) return;
        info.SetDatas(heroData, icon.getData);
        Action onEnchantEnd = () => SetItemList(false);
        Action? onDisable = null;
        onDisable = () =>
        {
            info.OnEnchantEndEvent -= onEnchantEnd;
            info.OnDisableEvent -= onDisable!;
        };
        info.OnEnchantEndEvent += onEnchantEnd;
        info.OnDisableEvent += onDisable;
    }
}
