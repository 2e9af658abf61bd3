/*
 * Puts item data onto the widgets of a lobby icon and passes taps back to the owning screen.
 * Creation hooks the click listener to the tap area; after that the owner calls Setup for each
 * item shown. Setup resets the selection, count, blind, callback and hit box, so the owner's own
 * calls for these have to follow it. The equipment icon also draws decorations, which depend on
 * the types its screen allowed before Setup ran.
 */
using Vexmoor.Engine;
using System.Numerics;
using Vexmoor.Engine.Widgets;

namespace Vexmoor.UI.Run;

/// <summary>
/// The item icon of the lobby screens: any <see cref="IItemDataForUI"/> as a picture with a rarity frame,
/// a count, a selection mark and a blind. A freshly set-up icon takes no tap until its owner gives it a
/// select callback or a scroll view.
/// </summary>
public class IconMgr : Behaviour
{
    public SceneObject? m_goSelect;
    public Label? m_labelCount;
    public UIStateToggle? m_toggleFrame;
    public AtlasSprite? m_spriteIcon;
    public Widget? m_widgetCol;
    public SceneObject? m_goBlind;
    public ScrollDragger? m_dragScrollView;
    public IItemDataForUI? m_cData;
    public Action<IconMgr>? m_cbSelect;

    protected override void OnCreated() => Created();

    /// <summary>The creation hook: takes the tap area's scroll dragger and listens to its taps.</summary>
    public virtual void Created()
    {
        // Without a linked tap area nothing is listened to, and later hit box calls do nothing.
        if (m_widgetCol == null) return;
        m_dragScrollView = m_widgetCol.Object.GetComponent<ScrollDragger>();
        m_widgetCol.AddEventOnClick(EventSelect);
    }

    /// <summary>
    /// Looked up anew on each use; null when the tap area is unlinked or carries no hit box.
    /// </summary>
    HitBox? Collider => m_widgetCol?.Object.GetComponent<HitBox>();

    void SetColliderEnabled(bool on)
    {
        if (Collider is { } c) c.Enabled = on;
    }

    /// <summary>
    /// Null data hides the whole object and returns before the resets, so the old picture, count
    /// and callback stay in place until the next item is set.
    /// </summary>
    public virtual void Setup(IItemDataForUI? data)
    {
        m_cData = data;
        if (data == null)
        {
            Object.SetActive(false);
            return;
        }
        Object.SetActive(true);
        SetIcon(data.GetIconName());
        // Rarity counts from 1 and toggle states from 0: rarity 3 picks state 2.
        setToggleFrame(data.GetRarity() - 1);
        SetBgEnable(true);
        m_goBlind?.SetActive(false);
        SetSelect(false);
        SetCount(0);
        // Dropping the callback keeps a reused icon from reporting taps to the owner of its
        // previous item.
        m_cbSelect = null;
        SetColliderEnabled(false);
    }

    public void SetIcon(string name)
    {
        if (m_spriteIcon != null) m_spriteIcon.SpriteName = name;
    }

    public void setToggleFrame(int index) => m_toggleFrame?.SetToggleState(index);

    public void SetSelect(bool on) => m_goSelect?.SetActive(on);

    public void SetBgEnable(bool on) => m_widgetCol?.Object.SetActive(on);

    /// <summary>
    /// Blind and hit box are opposites: a blinded icon takes no tap, and lifting the blind enables
    /// the hit box even when no callback is set.
    /// </summary>
    public void SetBlindEnable(bool on)
    {
        m_goBlind?.SetActive(on);
        SetColliderEnabled(!on);
    }

    /// <summary>0 clears the text; else "X" and the number with group commas (1234 reads X 1,234).</summary>
    public void SetCount(int n)
    {
        if (m_labelCount == null) return;
        m_labelCount.Text = n == 0 ? "" : "X " + SB.NumberStr(n);
    }

    /// <summary>
    /// A null callback still enables the hit box; a tap then runs EventSelect without telling an
    /// owner.
    /// </summary>
    public void SetSelectCallback(Action<IconMgr>? callback)
    {
        m_cbSelect = callback;
        SetColliderEnabled(true);
    }

    /// <summary>
    /// A null view changes nothing. Otherwise the hit box goes on even when no dragger was found at
    /// creation.
    /// </summary>
    public void SetDragScrollView(UIRecycleScrollView? view)
    {
        if (view == null) return;
        if (m_dragScrollView != null) m_dragScrollView.ScrollView = view.mScrollView;
        SetColliderEnabled(true);
    }

    public void SetDragScrollView(ScrollView? view)
    {
        if (view == null) return;
        if (m_dragScrollView != null) m_dragScrollView.ScrollView = view;
        SetColliderEnabled(true);
    }

    public void setSize(float s) => Transform.LocalScale = new Vector3(s, s, 1);

    public virtual void EventSelect(SceneObject? tapped) => m_cbSelect?.Invoke(this);

    public void setDepth(int d)
    {
        if (m_widgetCol != null) m_widgetCol.Depth = d;
        NumberWidgets(d);
    }

    /// <summary>
    /// Places the icon just above its parent's widget: parent depth 5 gives 6 for the tap area and
    /// 7 upwards for the numbered widgets. A parent without a widget leaves the depths as they are.
    /// </summary>
    public void setParentDepth()
    {
        if (Object.Parent?.GetComponent<Widget>() is not { } parent) return;
        int d = parent.Depth + 1;
        if (m_widgetCol != null) m_widgetCol.Depth = d;
        NumberWidgets(d);
    }

    void NumberWidgets(int d)
    {
        int i = 0;
        // The increment comes first, so with d = 10 the widgets get 11, 12, 13 in the order found.
        // Inactive ones are numbered too, since marks and blind may be shown later.
        foreach (var w in Object.GetComponentsInChildren<Widget>(includeInactive: true)) w.Depth = d + ++i;
    }

    public IItemDataForUI? getData => m_cData;

    /// <summary>
    /// The mark's own active state is the only record of selection; an icon without a mark always
    /// reads as unselected.
    /// </summary>
    public bool IsSelected => m_goSelect != null && m_goSelect.ActiveSelf;
}

/// <summary>An equipment icon of the lobby, with the decorations its owning screen allows.</summary>
public class Icon_Equipment : IconMgr
{
    public enum AvailableDecoType { New = 0, UpArrow = 1, ExclamationMark = 2, EquipBar = 3, Enchant = 4, EquipTypeIcon = 5 }

    public SceneObject? m_goEnchantBG;
    public Label? m_labelEnchantCount;
    public SceneObject? m_exclamationMark;
    public SceneObject? m_new;
    public SceneObject? m_upArrow;
    public SceneObject? m_equipBar;
    public SceneObject? m_equipTypeIcon;
    public AutoDefaultDictionary<AvailableDecoType, bool> decoAvailableDic = new();

    public override void Created()
    {
        base.Created();
        // The fresh dictionary discards types set earlier, so SetAvailableDecoTypes has to come
        // after creation.
        decoAvailableDic = new AutoDefaultDictionary<AvailableDecoType, bool>();
        // Equipment shows no count.
        m_labelCount?.Object.SetActive(false);
    }

    /// <summary>
    /// Replaces the former list as a whole and redraws nothing; the change shows from the next
    /// Setup.
    /// </summary>
    public void SetAvailableDecoTypes(AvailableDecoType[] list)
    {
        decoAvailableDic.Clear();
        foreach (var t in list) decoAvailableDic[t] = true;
    }

    UIStateToggle? PartTypeToggle => m_equipTypeIcon?.GetComponentsInChildren<UIStateToggle>(includeInactive: true).FirstOrDefault();

    public override void Setup(IItemDataForUI? data)
    {
        base.Setup(data);
        if (data is EquipItemData item)
        {
            setEnchantCount(item.GetCurrentEnchantLevel());
            // The allowed type is tested first, so the save manager is asked only when the mark
            // may show. Without a save manager the result is null, not true, and the mark stays
            // hidden.
            m_exclamationMark?.SetActive(decoAvailableDic[AvailableDecoType.ExclamationMark] && SaveManager.singleton?.CheckCanCombine(item) == true);
            m_new?.SetActive(decoAvailableDic[AvailableDecoType.New] && item.showNew);
            m_upArrow?.SetActive(decoAvailableDic[AvailableDecoType.UpArrow] && SaveManager.singleton?.CheckCanPayForUpgrade(item) == true);
            setEquipEnable(item.IsHeroEquipThis());
            m_equipTypeIcon?.SetActive(decoAvailableDic[AvailableDecoType.EquipTypeIcon]);
            PartTypeToggle?.SetToggleState(item.dataItemPart.m_PartKind - 1);
            return;
        }
        // Reached for null data as well as other item kinds, so no decoration of a previous
        // equipment item remains.
        setEnchantCount(0);
        foreach (var o in new[] { m_exclamationMark, m_new, m_upArrow, m_equipBar, m_equipTypeIcon }) o?.SetActive(false);
        PartTypeToggle?.SetToggleState(0);
    }

    /// <summary>
    /// With Enchant allowed, 3 reads +3; zero, a negative level or a disallowed type empties the
    /// text and hides the background. Both parts must be linked, or neither is touched.
    /// </summary>
    public void setEnchantCount(int n)
    {
        if (m_labelEnchantCount == null || m_goEnchantBG == null) return;
        bool shown = n >= 1 && decoAvailableDic[AvailableDecoType.Enchant];
        m_labelEnchantCount.Text = shown ? "+" + n.ToString(System.Globalization.CultureInfo.InvariantCulture) : "";
        m_goEnchantBG.SetActive(shown);
    }

    public void setEquipEnable(bool on) => m_equipBar?.SetActive(on && decoAvailableDic[AvailableDecoType.EquipBar]);

    /// <summary>A tap clears the item's new mark for good; the icons show it gone at their next set-up.</summary>
    public override void EventSelect(SceneObject? tapped)
    {
        // Cleared before the callback runs, so an owner that sets the icon up again from there
        // already sees the mark gone.
        if (m_cData is EquipItemData item) item.showNew = false;
        base.EventSelect(tapped);
    }
}

/// <summary>The lobby icon of a material or consumable.</summary>
public class Icon_Item : IconMgr
{
    /// <summary>
    /// These overrides only forward to the base, so the icon behaves exactly as IconMgr does.
    /// </summary>
    public override void Created() => base.Created();
    public override void Setup(IItemDataForUI? data) => base.Setup(data);
    public override void EventSelect(SceneObject? tapped) => base.EventSelect(tapped);
}

/// <summary>The lobby icon of a currency.</summary>
public class Icon_Money : IconMgr
{
    public override void Created() => base.Created();
    public override void Setup(IItemDataForUI? data) => base.Setup(data);
    public override void EventSelect(SceneObject? tapped) => base.EventSelect(tapped);
}
