/*
 * Lets the player pick three pieces of equipment and turns them into one. SetDatas supplies the
 * hero and builds the list. From then on each tap on a list row goes through cbEquipItemSelect,
 * which fills or empties a slot, redraws the rows and rechecks the combine button. The slots'
 * icons are the only record of what is picked: MainItem and ResItem read it back from them. The
 * icons are borrowed from UIPool and must go back there, which EmptyMainSlot and EmptyResSlot do
 * after a combine, on a tap and when the screen is disabled.
 */
using System.Globalization;
using Vexmoor.Engine;
using Vexmoor.Engine.Widgets;

namespace Vexmoor;

/// <summary>
/// The combine screen: a main slot, two material slots and a recycling list of every piece of the account's
/// equipment, stored or worn. Three of one rarity and combine family become one of the next rarity; their
/// upgrades are paid back in materials. The combine itself is <see cref="EquipCombine"/>'s; this screen
/// picks the three and shows what it answers.
/// </summary>
public class CombineUI : WaiterWhileShownUI
{
    public const string EquipIconPath = "Prefab/UI/Icon_Equipment";
    public const float ListIconScale = 0.65f;

    static readonly Icon_Equipment.AvailableDecoType[] ListDecos =
        [Icon_Equipment.AvailableDecoType.Enchant, Icon_Equipment.AvailableDecoType.EquipBar, Icon_Equipment.AvailableDecoType.ExclamationMark, Icon_Equipment.AvailableDecoType.EquipTypeIcon];

    public IHeroDataForUI? heroData;
    public List<IItemDataForUI> m_listItem = new();
    public Icon_Equipment? m_scrMainItem;
    /// <summary>
    /// A null entry means the material slot is free; cbEquipItemSelect relies on that to find room.
    /// </summary>
    public Icon_Equipment?[] m_scrResItem = new Icon_Equipment?[2];

    public Button? m_btnCombine;
    public Label? m_labelCombine;
    public Button? m_btnBack;
    public Widget? m_widgetMainItemRoot;
    public SceneObject? m_goMainItemEmpty;
    public Widget?[] m_widgetResItemRoot = new Widget?[2];
    public SceneObject?[] m_goResItemEmpty = new SceneObject?[2];
    public UIRecycleScrollView? m_scrollViewItem;

    protected override void OnCreated()
    {
        base.OnCreated();
        m_scrResItem = new Icon_Equipment?[2];
        m_listItem = new List<IItemDataForUI>();
        m_widgetMainItemRoot.SetEventOnClick(EventMainItem);
        foreach (var root in m_widgetResItemRoot) root.SetEventOnClick(EventResItem);
        m_btnCombine.SetEventOnClick(EventCombine);
        m_btnBack.SetEventOnClick(EventBack);
        ScreenLayout.ReportUnset(ReportMissingChild, (nameof(m_btnCombine), m_btnCombine), (nameof(m_labelCombine), m_labelCombine), (nameof(m_btnBack), m_btnBack),
            (nameof(m_widgetMainItemRoot), m_widgetMainItemRoot), (nameof(m_goMainItemEmpty), m_goMainItemEmpty), (nameof(m_scrollViewItem), m_scrollViewItem),
            ("m_widgetResItemRoot[0]", m_widgetResItemRoot.ElementAtOrDefault(0)), ("m_widgetResItemRoot[1]", m_widgetResItemRoot.ElementAtOrDefault(1)));
    }

    protected override void OnDisabled()
    {
        // The list and the borrowed slot icons are given up here, and the equipment page rebuilds
        // its own list because a combine may have changed what the account holds.
        m_scrollViewItem?.Destory();
        EmptyMainSlot();
        RootUI.singleton?.EquipmentUI?.SetItemList(true);
        base.OnDisabled();
    }

    public override void OnCalledAsBackButtonEventTarget() => Object.SetActive(false);

    /// <summary>
    /// A null hero leaves the screen as it was. The empty markers are switched on here but slot
    /// icons are not returned, so the slots must already be empty when this is called, as Combine
    /// sees to.
    /// </summary>
    public void SetDatas(IHeroDataForUI? heroData)
    {
        if (heroData == null) return;
        this.heroData = heroData;
        m_goMainItemEmpty?.SetActive(true);
        foreach (var empty in m_goResItemEmpty) empty?.SetActive(true);
        if (m_labelCombine != null) m_labelCombine.Text = StringAssist.AsKey("UI_Compose");
        ShowEquipItem();
    }

    /// <summary>
    /// The stored equipment, then each worn item weapon to support, in the type order; only what a combine
    /// takes (the default weapon a slot falls back to is not offered).
    /// </summary>
    public void ShowEquipItem()
    {
        m_scrollViewItem?.Destory();
        m_listItem = heroData?.GetEquipItemsInStorage() ?? new List<IItemDataForUI>();
        // Equipment types count from 1, not 0; a type with nothing worn gives null and adds no
        // row.
        for (int type = 1; type <= EquipmentUI.SlotCount; type++)
            if (heroData?.GetEquipedItemByEquipType(type) is { } worn) m_listItem.Add(worn);
        m_listItem.RemoveAll(static item => !EquipCombine.Accepts(item));
        // Sorted only after the worn items have joined, so they take their place among the stored
        // ones instead of trailing at the end.
        RootUI.GetItemSort(RootUI.ItemSortType.Type, ref m_listItem);
        if (Content.Load<Template>(EquipIconPath) is not { } template) return;
        // Rows look their item up by index in m_listItem, so the list must not be reordered or
        // resized after this without initializing the scroll view again. The old rows were
        // destroyed at the top of the method, hence destroyFirst is false.
        m_scrollViewItem?.Initialize(template.Prototype, m_listItem.Count, cbItemUpdate, reset: true, destroyFirst: false);
    }

    /// <summary>
    /// Two pieces count as one only when their make orders match, so two swords of the same kind
    /// made as 7 and 9 stay distinct. Null matches nothing, which lets callers pass an empty slot's
    /// item unchecked.
    /// </summary>
    static bool Same(IItemDataForUI? a, IItemDataForUI? b) => a != null && b != null && a.GetMakeOrder() == b.GetMakeOrder();

    IItemDataForUI? MainItem => m_scrMainItem?.getData;

    IItemDataForUI? ResItem(int slot) => m_scrResItem[slot]?.getData;

    /// <summary>
    /// Fills one row from the current picks. Rows are recycled, so the selection left by an earlier
    /// item is cleared before the new state is worked out.
    /// </summary>
    public void cbItemUpdate(SceneObject row, int index)
    {
        if (index < 0 || index >= m_listItem.Count || row.GetComponent<Icon_Equipment>() is not { } icon) return;
        var item = m_listItem[index];
        icon.SetAvailableDecoTypes(ListDecos);
        icon.Setup(item);
        icon.SetDragScrollView(m_scrollViewItem);
        icon.setSize(ListIconScale);
        icon.SetSelect(false);
        if (MainItem is { } main)
        {
            if (Same(item, main)) icon.SetSelect(true);
            // Once a main item is picked, a row that differs in species or rarity is covered and
            // gets no select callback here. With a rarity 2 main, a rarity 3 piece of the same
            // species is covered. The main item matches itself, so it stays tappable and can be
            // taken out again.
            if (item.GetCombineSpecies() != main.GetCombineSpecies() || item.GetRarity() != main.GetRarity())
            {
                icon.SetBlindEnable(true);
                return;
            }
        }
        if (Same(item, ResItem(0)) || Same(item, ResItem(1))) icon.SetSelect(true);
        icon.SetBlindEnable(false);
        icon.SetSelectCallback(cbEquipItemSelect);
    }

    /// <summary>Refills every row the list shows.</summary>
    public void UpdateItems()
    {
        if (m_scrollViewItem == null) return;
        // Inactive rows are skipped; mIndex is the row's current place in m_listItem.
        foreach (var row in m_scrollViewItem.mItems)
            if (row.Object.ActiveSelf) cbItemUpdate(row.Object, row.mIndex);
    }

    /// <summary>
    /// The first pick becomes the main item, a tap on a picked item takes it out again, and another
    /// item goes to a free material slot.
    /// </summary>
    public void cbEquipItemSelect(IconMgr icon)
    {
        var item = icon.getData;
        if (item == null) return;
        if (m_scrMainItem == null)
        {
            m_scrMainItem = FillSlot(m_widgetMainItemRoot, m_goMainItemEmpty, item);
        }
        else if (Same(item, MainItem)) EmptyMainSlot();
        else if (Same(item, ResItem(0))) EmptyResSlot(0);
        else if (Same(item, ResItem(1))) EmptyResSlot(1);
        else
        {
            // The lower slot is preferred: with slot 0 emptied and slot 1 still filled, the next
            // pick lands in 0. When both are taken the result is -1 and the tap is ignored.
            int free = m_scrResItem[0] == null ? 0 : m_scrResItem[1] == null ? 1 : -1;
            if (free < 0) return;
            m_scrResItem[free] = FillSlot(m_widgetResItemRoot.ElementAtOrDefault(free), m_goResItemEmpty.ElementAtOrDefault(free), item);
        }
        // The whole list is redrawn, not just the tapped row, because a change of main item
        // changes which other rows are covered.
        UpdateItems();
        UpdateCombineButtonActive();
    }

    static Icon_Equipment? FillSlot(Widget? root, SceneObject? empty, IItemDataForUI item)
    {
        empty?.SetActive(false);
        if (root == null || UIPool.Instance.GetObject(EquipIconPath, root.Object) is not { } obj) return null;
        var icon = obj.GetComponent<Icon_Equipment>();
        icon?.Setup(item);
        // The size is set outright, since list icons of the same prefab are drawn at
        // ListIconScale.
        icon?.setSize(1f);
        return icon;
    }

    /// <summary>Emptying the main slot empties both material slots too.</summary>
    void EmptyMainSlot()
    {
        if (m_scrMainItem != null) UIPool.Instance.Return(EquipIconPath, m_scrMainItem.Object, false);
        m_scrMainItem = null;
        m_goMainItemEmpty?.SetActive(true);
        // Materials are chosen to match the main item, so they may not outlast it.
        EmptyResSlot(0);
        EmptyResSlot(1);
    }

    void EmptyResSlot(int slot)
    {
        if (m_scrResItem[slot] is { } icon) UIPool.Instance.Return(EquipIconPath, icon.Object, false);
        m_scrResItem[slot] = null;
        m_goResItemEmpty.ElementAtOrDefault(slot)?.SetActive(true);
    }

    public void EventMainItem(SceneObject? go)
    {
        if (m_scrMainItem == null) return;
        EmptyMainSlot();
        UpdateItems();
        UpdateCombineButtonActive();
    }

    /// <summary>The slot's index is the number after the first "_" of the tapped slot's name, less 2 ("…_2", "…_3").</summary>
    public void EventResItem(SceneObject? go)
    {
        int slot = SlotIndexOf(go?.Name);
        // A slot named with 1 gives -1 and one with 4 gives 2; both are out of range and ignored.
        if (slot is < 0 or > 1) return;
        if (m_scrResItem[slot] != null) EmptyResSlot(slot);
        UpdateItems();
        UpdateCombineButtonActive();
    }

    /// <summary>
    /// "a_2" gives 0 and "a_3b" gives 1, as reading stops at the first non-digit. A null name, no
    /// "_", no digit right after the first "_" ("a_b_2") or a number too big for an int gives -1.
    /// </summary>
    public static int SlotIndexOf(string? name)
    {
        int cut = name?.IndexOf('_') ?? -1;
        if (cut < 0) return -1;
        var digits = new string(name!.Skip(cut + 1).TakeWhile(char.IsDigit).ToArray());
        return int.TryParse(digits, NumberStyles.None, CultureInfo.InvariantCulture, out int n) ? n - 2 : -1;
    }

    public void UpdateCombineButtonActive() => m_btnCombine.SetActive(CanCombineLogically(MainItem, ResItem(0), ResItem(1)));

    public bool CanCombineLogically(IItemDataForUI? target, IItemDataForUI? material1, IItemDataForUI? material2) =>
        EquipCombine.CanCombine(target, material1, material2);

    public void EventCombine(SceneObject? go)
    {
        // The items are read out of the icons before Combine runs, because Combine empties the
        // slots.
        if (MainItem is not { } main || ResItem(0) is not { } first || ResItem(1) is not { } second) return;
        Combine(main, first, second);
    }

    /// <summary>
    /// Runs the combine and shows its result, then the refund popup once the result closes. A refused combine
    /// (the rule, ownership, no next-rarity part, no room) changes nothing and saves nothing.
    /// </summary>
    public EquipCombine.Result? Combine(IItemDataForUI target, IItemDataForUI material1, IItemDataForUI material2)
    {
        // Breaking the rule ends quietly here; a refusal by EquipCombine further down is logged
        // and shown to the player.
        if (!CanCombineLogically(target, material1, material2)) return null;
        var result = EquipCombine.Combine(target, material1, material2, out var refusalKey);
        if (result == null)
        {
            Log.Warning("[Warning] combine screen: the combine of item " + target.GetItemIndex().ToString(CultureInfo.InvariantCulture) + " was refused; nothing changed");
            // On the root, which outlives this screen: the box closes by its own button whatever the screen does.
            if (RootUI.singleton is { MessageUI: { } box } owner) owner.StartRoutine(box.CoOpenWithClose(StringAssist.AsKey(refusalKey ?? EquipCombine.RefusedKey)));
            return null;
        }
        var root = RootUI.singleton;
        if (root?.CombineResultUI is { } board)
        {
            board.Object.SetActive(true);
            board.SetItemData(target, result.combined);
        }
        if (root?.RewardGetUI is { } refund)
        {
            // Shown and hidden once so it is made before it is filled.
            refund.Object.SetActive(true);
            refund.Object.SetActive(false);
            // A missing first or second refund is passed as the default value instead of throwing.
            refund.SetItems(result.refunds.ElementAtOrDefault(0), result.refunds.ElementAtOrDefault(1));
        }
        // The slots must be emptied before SetDatas: the rebuilt rows take their selection and
        // cover from them, and would otherwise be matched against items just used up.
        EmptyMainSlot();
        if (heroData != null) SetDatas(heroData);
        if (SaveManager.singleton is { } save)
        {
            var fields = ScreenLayout.AccountLogFields(save);
            fields["item_id"] = result.combined.GetItemIndex();
            SocialService.TrackEvent("equip_combine", fields);
        }
        return result;
    }

    public List<IItemDataForUI> MakeRefundItems(IItemDataForUI[] items) => EquipCombine.MakeRefundItems(items);

    public void EventBack(SceneObject? go) => RootUI.singleton?.SetCombineScreenOpen(false);
}
