using System.Collections;
using System.Numerics;
using Vexmoor.Engine;
using Vexmoor.Engine.Widgets;

namespace Vexmoor;

/// <summary>
/// The lobby's bar of five buttons. A press slides the pages' common parent so the chosen page is
/// centred and the highlight under its button, switches the buttons' on and off looks, and refreshes the
/// lock and "new" marks of the shop, equipment and talent buttons.
/// </summary>
public class MenuBarUI : Behaviour
{
    /// <summary>The mark state of one button: its holder, the holder's "Ico_New" and "Ico_Lock", and the two conditions.</summary>
    public sealed class ButtonAndEtcHolder
    {
        public SceneObject? holderObject;
        public SceneObject? icoNew;
        public SceneObject? icoLock;
        public Button? button;
        public Func<bool> IsUnlockableFunc = static () => true;
        public Func<bool> IsNewableFunc = static () => false;

        public ButtonAndEtcHolder(SceneObject? holder, Func<bool> isUnlockable, Func<bool> isNewable)
        {
            holderObject = holder;
            icoNew = holder?.FindChild("Ico_New");
            icoLock = holder?.FindChild("Ico_Lock");
            button = holder?.GetComponentInChildren<Button>(includeInactive: true);
            IsUnlockableFunc = isUnlockable;
            IsNewableFunc = isNewable;
        }

        public void Update()
        {
            bool unlockable = IsUnlockableFunc();
            button?.Object.SetActive(unlockable);
            icoLock?.SetActive(!unlockable);
            icoNew?.SetActive(unlockable && IsNewableFunc());
        }
    }

    /// <summary>Distance under which a slide snaps to its target.</summary>
    public const float SnapDistance = 10f;

    /// <summary>The slide covers this many times the frame's scaled step of the remaining distance.</summary>
    public const float SlideSpeed = 10f;

    public Button? m_btnShop, m_btnEquip, m_btnWorld, m_btnAbility, m_btnOption;
    public SceneObject? m_goSelectImg;

    Routine? m_coMoveSelect;
    public ButtonAndEtcHolder? shopButtonAndEtcHolder, equipButtonAndEtcHolder, talentButtonAndEtcHolder;

    /// <summary>Whether a slide is running.</summary>
    public bool isSliding => m_coMoveSelect is { IsDone: false };

    protected override void OnCreated()
    {
        shopButtonAndEtcHolder = new(m_btnShop?.Object.Parent, IsBarUnlocked, IsShopNew);
        equipButtonAndEtcHolder = new(m_btnEquip?.Object.Parent, IsBarUnlocked, IsEquipmentNew);
        talentButtonAndEtcHolder = new(m_btnAbility?.Object.Parent, IsBarUnlocked, IsTalentNew);
        m_btnShop.SetEventOnClick(EventShop);
        m_btnEquip.SetEventOnClick(EventEquip);
        m_btnWorld.SetEventOnClick(EventWorld);
        m_btnAbility.SetEventOnClick(EventAbility);
        m_btnOption.SetEventOnClick(EventOption);
    }

    static bool IsBarUnlocked() => SaveManager.singleton?.IsBarMenuUnlockLogicallyAvailable() == true;

    static bool IsShopNew() =>
        CashShopItemInfo.MakeFromDataCashShopBoxIndex(1)?.IsAlternativeMoneyPayable() == true
        || CashShopItemInfo.MakeFromDataCashShopBoxIndex(2)?.IsAlternativeMoneyPayable() == true;

    static bool IsEquipmentNew()
    {
        if (SaveManager.singleton is not { } save) return false;
        foreach (var item in save.EquipItemStoreData.itemDataList)
            if (item.showNew) return true;
        return false;
    }

    // The talents page reports an upgrade that can be bought.
    static bool IsTalentNew() => RootUI.singleton?.TalentUI?.IsUpgradeable() == true;

    public void Setup(RootUI.MenuType menuType) => SetMenu(menuType);

    public void SetMenu(RootUI.MenuType menuType)
    {
        if (m_coMoveSelect != null) StopRoutine(m_coMoveSelect);
        m_coMoveSelect = null;
        var run = StartRoutine(CoMoveSelect(menuType));
        if (run is { IsDone: false }) m_coMoveSelect = run;
        UpdateButtonAndEtcHolder();
        foreach (var button in Buttons()) TweenerOf(button)?.TweenToOff();
        TweenerOf(ButtonOf(menuType))?.TweenToOn();
    }

    public void UpdateButtonAndEtcHolder()
    {
        shopButtonAndEtcHolder?.Update();
        equipButtonAndEtcHolder?.Update();
        talentButtonAndEtcHolder?.Update();
    }

    public void EventShop(SceneObject? go) => SetMenu(RootUI.MenuType.Shop);
    public void EventEquip(SceneObject? go) => SetMenu(RootUI.MenuType.Equipment);
    public void EventWorld(SceneObject? go) => SetMenu(RootUI.MenuType.World);
    public void EventAbility(SceneObject? go) => SetMenu(RootUI.MenuType.Ability);
    public void EventOption(SceneObject? go) => SetMenu(RootUI.MenuType.Option);

    Button?[] Buttons() => [m_btnShop, m_btnEquip, m_btnWorld, m_btnAbility, m_btnOption];

    Button? ButtonOf(RootUI.MenuType menuType) => (int)menuType < 5 ? Buttons()[(int)menuType] : null;

    static OnOffTweener? TweenerOf(Button? button) => button?.Object.GetComponent<OnOffTweener>();

    IEnumerator CoMoveSelect(RootUI.MenuType menuType)
    {
        var root = RootUI.singleton;
        var screenRoot = root?.ScreenRoot;
        var highlight = m_goSelectImg?.Transform;
        float selectTarget = ButtonOf(menuType)?.Object.Parent?.Transform.LocalPosition.X ?? 0f;
        var page = root?.LobbyPages()[(int)menuType];
        float lobbyTarget = -(page?.Transform.LocalPosition.X ?? 0f);
        bool selectMoving = highlight != null, lobbyMoving = screenRoot != null;
        while (true)
        {
            float fraction = MathF.Min(1f, SlideSpeed * GameTime.Delta);
            if (selectMoving) selectMoving = Step(highlight!, selectTarget, fraction);
            if (lobbyMoving) lobbyMoving = Step(screenRoot!, lobbyTarget, fraction);
            if (!selectMoving && !lobbyMoving) break;
            yield return null;
        }
        m_coMoveSelect = null;
    }

    /// <summary>One step of a slide along x; false once it has snapped to the target.</summary>
    static bool Step(Transform moved, float target, float fraction)
    {
        var p = moved.LocalPosition;
        float x = p.X + (target - p.X) * fraction;
        bool arrived = MathF.Abs(target - x) < SnapDistance;
        moved.LocalPosition = new Vector3(arrived ? target : x, p.Y, p.Z);
        return !arrived;
    }
}
