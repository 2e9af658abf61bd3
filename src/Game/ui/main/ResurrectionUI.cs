using System.Globalization;
using Vexmoor.Engine;
using Vexmoor.Engine.Widgets;

namespace Vexmoor;

/// <summary>
/// The revive offer of a run's first death (popup slot <c>Rescurrection</c>): a 5 s countdown of real time
/// that stands still while the small shop is shown over it. Revive pays 50 Zolt from the account (saved),
/// or opens the small shop when the account has less; giving up or the end of the countdown shows the
/// results. The game stands still and the goods bar shows the balances while it is shown.
/// </summary>
public class ResurrectionUI : ObjectForUI, IBackButtonEventWaiter
{
    public const float CountDownSeconds = 5f;

    public Label? m_labelTitle, m_labelCountdown, m_labelPossibleCaption, m_labelPossibleCnt, m_labelReviveMoney;
    public Button? m_btnClose, m_btnRevive;
    public UIStateToggle? m_toggleMoneyType;

    public IHeroDataForUI? heroData;
    public LcTimer? m_cCountTimer;
    bool m_bIsPlay;

    public bool IsPlay => m_bIsPlay;

    protected override void OnCreated()
    {
        base.OnCreated();
        m_btnClose.SetEventOnClick(_ => EventClose());
        m_btnRevive.SetEventOnClick(_ => EventRevive());
        m_cCountTimer = new LcTimer(CountDownSeconds);
    }

    protected override void OnEnabled()
    {
        base.OnEnabled();
        m_bIsPlay = true;
        PauseLock.Take(this);
        this.Regist();
        if (RootUI.singleton?.GoodsBarUI is { } goods)
        {
            goods.Object.SetActive(true);
            if (SaveManager.singleton is { } account) goods.SetHeroData(account);
        }
    }

    protected override void OnDisabled()
    {
        base.OnDisabled();
        m_bIsPlay = false;
        if (m_cCountTimer != null) m_cCountTimer.EventFinish -= cbCountdownFinish;
        m_cCountTimer = null;
        PauseLock.Give(this);
        RootUI.singleton?.GoodsBarUI?.Object.SetActive(false);
        this.Unregist();
    }

    /// <summary>The price of a revive in Zolt.</summary>
    public int price => heroData?.GetBoltForResurrection() ?? SaveManager.singleton?.GetBoltForResurrection() ?? 0;

    /// <summary>Starts the offer for the dead hero: a fresh 5 s countdown and the offer's texts.</summary>
    public void SetHeroData(IHeroDataForUI hero)
    {
        heroData = hero;
        if (m_cCountTimer != null) m_cCountTimer.EventFinish -= cbCountdownFinish;
        m_cCountTimer = new LcTimer(CountDownSeconds, true);
        m_cCountTimer.EventFinish += cbCountdownFinish;
        shownSeconds = -1;
        if (m_labelTitle != null) m_labelTitle.Text = StringAssist.AsKey("UI_Resurrection");
        if (m_labelPossibleCaption != null) m_labelPossibleCaption.Text = StringAssist.AsKey("UI_ResurrectionCount");
        if (m_labelPossibleCnt != null) m_labelPossibleCnt.Text = hero.GetResurrectionCount().ToString(CultureInfo.InvariantCulture);
        if (m_labelReviveMoney != null) m_labelReviveMoney.Text = SB.NumberStr(hero.GetBoltForResurrection());
        m_toggleMoneyType?.SetToggleState(1);
        ShowCountdown();
    }

    void cbCountdownFinish() => EndStage();

    int shownSeconds = -1;

    // Written when the whole second changes, not every frame.
    void ShowCountdown()
    {
        if (m_labelCountdown == null || m_cCountTimer == null) return;
        int seconds = (int)m_cCountTimer.remain;
        if (seconds == shownSeconds) return;
        shownSeconds = seconds;
        m_labelCountdown.SetNumber(seconds);
    }

    protected override void OnFrame()
    {
        // The small shop over the offer holds its countdown.
        if (RootUI.singleton?.SimpleShopUI is { IsPlay: true }) return;
        if (m_cCountTimer is not { IsPlaying: true } timer) return;
        timer.Update();
        if (ReferenceEquals(timer, m_cCountTimer)) ShowCountdown();
    }

    /// <summary>Pays the revive from the account's Zolt and saves; with too little Zolt the small shop opens instead.</summary>
    public void EventRevive()
    {
        if (!m_bIsPlay || SaveManager.singleton is not { } save) return;
        int cost = price;
        if (save.Zolt < cost)
        {
            RootUI.singleton?.ShowSimpleShop();
            return;
        }
        save.Zolt -= cost;
        save.Save();
        Revive();
    }

    /// <summary>The hero back on the spot with full HP and MP; the run's one paid revive is used and play goes on.</summary>
    public void Revive()
    {
        if (heroData is HeroData hero)
        {
            hero.Object.GetComponent<HeroCommander>()?.Revive();
            hero.resurrectionCount++;
        }
        GameStageManager.playDiary.isResurrectedByZolt = true;
        GameStageManager.ResumePlayAfterRevival();
        RootUI.singleton?.SetPopupClose(RootUI.PopupType.Rescurrection);
    }

    public void EventClose() => EndStage();

    /// <summary>Closes the offer and shows the run's results.</summary>
    public void EndStage()
    {
        if (!m_bIsPlay) return;
        var root = RootUI.singleton;
        root?.SetPopupClose(RootUI.PopupType.Rescurrection);
        if (root?.BattleResultUI is not { } result || HeroManager.GetFirstHero()?.heroData is not { } data) return;
        result.Show();
        result.SetHeroData(data, data.loots, data.storedLoots);
    }

    // The death turns the back button off; should one arrive, the offer stays.
    public void OnCalledAsBackButtonEventTarget() { }
}
