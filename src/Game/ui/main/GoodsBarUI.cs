using System.Globalization;
using Vexmoor.Engine;
using Vexmoor.Engine.Widgets;
using Vexmoor.GameFlow;
using Vexmoor.Progress;
using Vexmoor.UI;

namespace Vexmoor;

/// <summary>
/// The lobby's top bar: level, experience, energy with its recharge timer, bolts and Zolt. Its buttons
/// open the energy popup and the shop's sections, and work only in the menu state.
/// </summary>
public class GoodsBarUI : ObjectForUI
{
    public Label? m_labelLevel;
    public ProgressBar? m_sliderExp;
    public Label? m_labelEnergy;
    public Button? m_buttonEnergy;
    public Label? m_labelEnergyTimer;
    public Label? m_labelBolt;
    public Button? m_buttonBolt;
    public SceneObject? m_boltPlus;
    public Label? m_labelZolt;
    public Button? m_buttonZolt;
    public SceneObject? m_zoltPlus;

    public IHeroDataForUI? heroData;

    /// <summary>
    /// The bar's panel depth: in the lobby just over the lobby's pages and their lists (30 to 33), so the
    /// lobby's own screens and popups cover it; in a run over the run's shops and the revive offer that show it.
    /// </summary>
    public const int LobbyDepth = 34, RunDepth = 78;

    protected override void OnCreated()
    {
        base.OnCreated();
        m_buttonEnergy?.OnClick.Set(OnEnergyButtonClick);
        m_buttonBolt?.OnClick.Set(OnBoltButtonClick);
        m_buttonZolt?.OnClick.Set(OnZoltButtonClick);
    }

    protected override void OnEnabled()
    {
        base.OnEnabled();
        bool menu = GameSceneManager.CurrentState == GameSceneManager.State.Menu;
        if (Object.GetComponent<Panel>() is { } panel) panel.Depth = menu ? LobbyDepth : RunDepth;
        foreach (var button in new[] { m_buttonEnergy, m_buttonBolt, m_buttonZolt })
            if (button != null) button.Enabled = menu;
        bool plus = menu && SaveManager.singleton?.IsBarMenuUnlockLogicallyAvailable() == true;
        m_boltPlus?.SetActive(plus);
        m_zoltPlus?.SetActive(plus);
    }

    protected override void OnFrame()
    {
        base.OnFrame();
        if (heroData != null) ShowAccount();
    }

    public void SetHeroData(IHeroDataForUI data)
    {
        heroData = data;
        ShowAccount();
    }

    public void SetEnable(bool enable) => Object.SetActive(enable);

    /// <summary>Nothing to do: the labels are refreshed every frame.</summary>
    public void processEnergyTimer()
    {
    }

    public void SetEnergyTimer(bool on) => m_labelEnergyTimer?.Object.SetActive(on);

    public void cbEnergyTimerFinish() => SetEnergyTimer(IsEnergyTimerCheck());

    public bool IsEnergyTimerCheck() => heroData != null && heroData.GetCurrentEnergy() < heroData.GetMaxEnergy();

    void ShowAccount()
    {
        var data = heroData!;
        var inv = CultureInfo.InvariantCulture;
        if (m_labelLevel != null) m_labelLevel.Text = "[47cdd0]Lv.[-] " + data.GetLevel().ToString(inv);
        if (m_sliderExp != null) m_sliderExp.Value = data.GetMaxExp() == 0 ? 0f : (float)data.GetCurrentExp() / data.GetMaxExp();
        SetEnergy(data.GetCurrentEnergy(), data.GetMaxEnergy());
        if (m_labelBolt != null) m_labelBolt.Text = ShopItem_Package.AmountText(data.GetBolt());
        if (m_labelZolt != null) m_labelZolt.Text = ShopItem_Package.AmountText(data.GetZolt());
    }

    /// <summary>The energy label ("current/maximum") and the time left to the next energy.</summary>
    public void SetEnergy(int _nCur, int _nMax)
    {
        var inv = CultureInfo.InvariantCulture;
        if (m_labelEnergy != null) m_labelEnergy.Text = _nCur.ToString(inv) + "/" + _nMax.ToString(inv);
        if (m_labelEnergyTimer != null && SaveManager.singleton is { } save) m_labelEnergyTimer.Text = TimerText(save.GetRemainTimeToAutoCharge());
    }

    /// <summary>Minutes and seconds of the time left, two digits each: "01:05".</summary>
    public static string TimerText(TimeSpan left) =>
        left.Minutes.ToString("D2", CultureInfo.InvariantCulture) + ":" + left.Seconds.ToString("D2", CultureInfo.InvariantCulture);

    public void OnEnergyButtonClick()
    {
        if (RootUI.singleton?.BuyPotalUI is not { } popup) return;
        popup.Object.SetActive(true);
        popup.SetItemData();
    }

    public void OnBoltButtonClick() => ToShop(static shop => shop.ScrollToBolt());

    public void OnZoltButtonClick() => ToShop(static shop => shop.ScrollToZolt());

    static void ToShop(Action<ShopUI> scroll)
    {
        if (SaveManager.singleton?.IsBarMenuUnlockLogicallyAvailable() != true || RootUI.singleton is not { } root) return;
        root.MenuBarUI?.SetMenu(RootUI.MenuType.Shop);
        if (root.ShopUI is { } shop) scroll(shop);
    }
}
