/*
 * Gives energy in two ways and then returns to the world menu. EventReceive01 takes Zolt and pays
 * out at once, while EventReceive02 only starts an advert and cbADResult pays out when its result
 * arrives. A refused purchase or an advert without success leaves the popup as it was. The day's
 * advert count is kept in CashShopRecord, Zolt and energy in SaveManager, and each is saved on its
 * own.
 */
using Vexmoor.Core;
using Vexmoor.Engine;
using Vexmoor.Engine.Widgets;
using Vexmoor.Platform;
using Vexmoor.Progress;
using Vexmoor.UI;

namespace Vexmoor;

/// <summary>
/// The energy popup: 5 energy for 100 Zolt, or 1 for a rewarded advert, 10 adverts a day. At 10 the lock
/// object covers the advert button, and the button's event plays no advert.
/// </summary>
public class BuyPotalUI : ObjectForUI, IBackButtonEventWaiter
{
    public const int BUY_POTAL_ZOLT = 100;
    public const int BUY_POTAL = 5;
    public const int AD_POTAL = 1;
    /// <summary>
    /// The remaining text, the lock cover and the check in EventReceive02 all use this limit, so
    /// they change together.
    /// </summary>
    public const int AdCountPerDay = 10;

    public Label? m_labelTitle;
    public Button? m_btnClose;
    public Button? m_btnReceive01;
    public Label? m_labelReceive01_Money;
    public UIStateToggle? m_toggleReceive01_Currency;
    public Button? m_btnReceive02;
    public Label? m_labelReceive02, m_labelReceive02_Remain;
    public SceneObject? m_goReceive02_Lock;

    Action onEnable = static () => { }, onDisable = static () => { };

    public event Action OnEnableEvent { add => onEnable += value; remove => onEnable = (onEnable - value) ?? (static () => { }); }
    public event Action OnDisableEvent { add => onDisable += value; remove => onDisable = (onDisable - value) ?? (static () => { }); }

    protected override void OnCreated()
    {
        base.OnCreated();
        m_btnClose?.OnClick.Set(EventClose);
    }

    protected override void OnEnabled()
    {
        base.OnEnabled();
        this.Regist();
        onEnable();
    }

    protected override void OnDisabled()
    {
        base.OnDisabled();
        this.Unregist();
        onDisable();
    }

    // The back button hides the popup without telling the popup slot.
    public void OnCalledAsBackButtonEventTarget() => Object.SetActive(false);

    /// <summary>
    /// Draws the state at the time of the call. OnEnabled does not call it, so whoever opens the
    /// popup has to, or the remaining count and the lock go stale.
    /// </summary>
    public void SetItemData()
    {
        // Without a record the count is taken as 0, which shows all 10 adverts as left.
        int n = CashShopRecord.singleton?.GetEnergyAdChargedCountToday() ?? 0;
        if (m_labelTitle != null) m_labelTitle.Text = StringAssist.AsKey("UI_Buy_Potal");
        if (m_labelReceive02 != null) m_labelReceive02.Text = StringAssist.AsKey("UI_Receive");
        if (m_labelReceive02_Remain != null) m_labelReceive02_Remain.Text = StringAssist.AsKey("UI_Today_Remain") + " : " + (AdCountPerDay - n).ToString(Clock.Invariant);
        if (m_labelReceive01_Money != null) m_labelReceive01_Money.Text = ShopItem_Package.AmountText(BUY_POTAL_ZOLT);
        m_toggleReceive01_Currency?.SetToggleState((int)MoneyType.Zolt);
        // At a count of 9 the label shows 1 left and the cover is off; at 10 it shows 0 and the
        // cover is on.
        m_goReceive02_Lock?.SetActive(n >= AdCountPerDay);
    }

    public void EventReceive01()
    {
        var save = SaveManager.singleton;
        // Exactly 100 Zolt is enough and leaves 0; with less, nothing changes and the popup stays
        // open.
        if (save == null || save.Zolt < BUY_POTAL_ZOLT) return;
        save.Zolt -= BUY_POTAL_ZOLT;
        save.AddEnergy(BUY_POTAL);
        // One save after both changes, so the payment and the energy are stored together.
        save.Save();
        BackToWorld();
    }

    public void EventReceive02()
    {
        // The lock cover stops a tap; a call that reaches the event at the day's count gets no advert either.
        if ((CashShopRecord.singleton?.GetEnergyAdChargedCountToday() ?? 0) >= AdCountPerDay) return;
        // The day's count is not raised here but in the callback, so an advert that does not
        // succeed uses up none of the 10.
        AD.Current.Play("", cbADResult);
    }

    public void cbADResult(Result<AdResult> result)
    {
        if (result.result != AdResult.Success) return;
        if (CashShopRecord.singleton is { } record)
        {
            record.AddOneToEnergyAdChargedCountToday();
            record.Save();
        }
        if (SaveManager.singleton is { } save)
        {
            save.AddEnergy(AD_POTAL);
            save.Save();
        }
        BackToWorld();
    }

    public void EventClose() => RootUI.singleton?.SetPopupClose(RootUI.PopupType.PotalBuy);

    static void BackToWorld()
    {
        // By now the energy is granted and saved, so a missing root only skips the change of
        // screen.
        var root = RootUI.singleton;
        if (root == null) return;
        root.SetPopupClose(RootUI.PopupType.PotalBuy);
        root.ShowMainMenu(RootUI.MenuType.World);
    }
}
