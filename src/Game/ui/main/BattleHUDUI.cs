using System.Globalization;
using System.Numerics;
using Vexmoor.Engine;
using Vexmoor.Engine.Widgets;

namespace Vexmoor;

/// <summary>
/// The battle HUD: the hero's level ("Lv/Label"), the run's bolts ("Bolt/Label"), experience ("ExpBar") and
/// stage ("Floor/Label"), the hero's HP bar, the boss HP bar ("BossHP"), the pause button ("Pause") and the
/// on-screen controls ("Controller", the parent of the move stick). Its labels follow the hero each frame,
/// written only when a value moved. While enabled it is a back-button waiter: it closes the run's open shop
/// popup or opens and closes the pause screen.
/// </summary>
public class BattleHUDUI : WaiterWhileShownUI
{
    public static readonly Vector2 HpBarBias = new(0f, 150f);

    HeroData? heroData;

    public UIJoystick? joystickLeft;
    public Label? labelLv, labelCoin, labelFloor;
    public ProgressBar? sliderExp;
    public Button? pauseButton;
    public BattleCharHpSlider? battleCharHpSlider;
    public BossHpForUI? bossHpForUI;

    // The values the labels show now; int.MinValue before the first write.
    int shownLevel = int.MinValue, shownBolts = int.MinValue, shownStage = int.MinValue;
    float shownExp = float.NaN;

    protected override void OnCreated()
    {
        base.OnCreated();
        _ = JoystickLeft;
        labelLv = FindDeep<Label>("Lv/Label");
        labelCoin = FindDeep<Label>("Bolt/Label");
        sliderExp = FindDeep<ProgressBar>("ExpBar");
        labelFloor = FindDeep<Label>("Floor/Label");
        pauseButton = FindDeep<Button>("Pause");
        battleCharHpSlider = Object.GetComponentInChildren<BattleCharHpSlider>(includeInactive: true);
        bossHpForUI = Object.GetComponentInChildren<BossHpForUI>(includeInactive: true);
    }

    public HeroData? boundHero => heroData;

    /// <summary>Shows the hero and binds the HP bar to it, 150 units above the hero.</summary>
    public void SetHero(HeroData data)
    {
        heroData = data;
        // The flow may place the hero before the HUD was first shown.
        battleCharHpSlider ??= Object.GetComponentInChildren<BattleCharHpSlider>(includeInactive: true);
        battleCharHpSlider?.SetBattleCharData(data, HpBarBias);
        battleCharHpSlider?.Object.SetActive(true);
        shownLevel = shownBolts = shownStage = int.MinValue;
        shownExp = float.NaN;
    }

    public void OnPauseButtonClicked() => RootUI.singleton?.ShowPauseAndSetData();

    SceneObject? BossBar => bossHpForUI?.Object ?? Object.FindChild("BossHP");

    public void SetBossBattleActive(bool on) => BossBar?.SetActive(on);

    /// <summary>Whether the boss bar is shown.</summary>
    public bool GetBossBattleActive() => BossBar?.ActiveSelf == true;

    public BossHpForUI? GetBossHp() => bossHpForUI;

    /// <summary>The boss bar's shown value and the value it moves to (HP over maximum HP).</summary>
    public float bossSliderValue
    {
        get => bossHpForUI?.sliderValue ?? 0f;
        set
        {
            if (bossHpForUI != null) bossHpForUI.sliderValue = value;
        }
    }

    public float bossSliderTarget
    {
        get => bossHpForUI?.targetValue ?? 0f;
        set
        {
            if (bossHpForUI != null) bossHpForUI.targetValue = value;
        }
    }

    public bool isBossSliderShown => BossBar?.ActiveInHierarchy == true;

    public void SetBossSlider(float value, float target) => bossHpForUI?.Set(value, target);

    /// <summary>The left stick, looked up below the screen when the scene did not set it.</summary>
    public UIJoystick? JoystickLeft
    {
        get
        {
            if (!IsAlive(joystickLeft)) joystickLeft = Object.GetComponentInChildren<UIJoystick>(includeInactive: true);
            return joystickLeft;
        }
    }

    /// <summary>The left stick's value now, (0, 0) inside its dead zone or without a stick.</summary>
    public Vector2 GetJoystickValue() => JoystickLeft?.joystickValue ?? Vector2.Zero;

    /// <summary>Centres the stick's value; the knob stays where it is drawn.</summary>
    public void SetJoystickZero()
    {
        if (JoystickLeft is { } j) j.position = Vector2.Zero;
    }

    /// <summary>Shows or hides the move stick's parent, the whole on-screen control ("Controller").</summary>
    public void SetControllerActive(bool on) => (JoystickLeft?.Object.Parent ?? Object.FindChild("Controller"))?.SetActive(on);

    /// <summary>The move stick's own active flag: hiding its parent leaves it true.</summary>
    public bool GetControllerActive() => JoystickLeft is { } j && j.Object.ActiveSelf;

    protected override void OnFrame()
    {
        if (heroData != null) RefreshLabels(heroData);
    }

    /// <summary>Writes the four values that moved since the last frame; unchanged values cost no text.</summary>
    public void RefreshLabels(HeroData hero)
    {
        int level = hero.level;
        if (level != shownLevel && labelLv != null)
        {
            shownLevel = level;
            labelLv.Text = "[ffda49]Lv.[-] " + level.ToString(CultureInfo.InvariantCulture);
        }
        int bolts = hero.money;
        if (bolts != shownBolts && labelCoin != null)
        {
            shownBolts = bolts;
            labelCoin.SetNumber(bolts);
        }
        float exp = (float)hero.exp / hero.expToLvUp;
        if (!exp.Equals(shownExp) && sliderExp != null)
        {
            shownExp = exp;
            sliderExp.Value = exp;
        }
        int stage = ShownStageNumber(hero);
        if (stage != shownStage && labelFloor != null)
        {
            shownStage = stage;
            labelFloor.Text = stage.ToString(CultureInfo.InvariantCulture) + " F";
        }
    }

    /// <summary>
    /// The stage the floor readout names: the hero room's stage number, and before the floor's first stage
    /// room (its start room) that first stage, the one the floor page's range "3F ~ 4F" begins with.
    /// </summary>
    public static int ShownStageNumber(HeroData hero)
    {
        if (hero.room is not { } room) return 0;
        var informer = FloorInformer.Get(GameStageManager.floor);
        int counted = room.GetStageCountFromStartRoom();
        if (counted == 0 && informer?.GetStageCount() > 0) counted = 1;
        return (informer?.GetStartRoomStageNumber() ?? 0) + counted;
    }

    /// <summary>
    /// The back button: the purchase result closes, then the small shop, then the NPC shop; an ability
    /// choice must be made; otherwise the pause screen opens, or closes when it is shown.
    /// </summary>
    public override void OnCalledAsBackButtonEventTarget()
    {
        var root = RootUI.singleton;
        if (root == null) return;
        if (root.ShopBuyCompleteUI is { IsPlay: true }) root.SetPopupClose(RootUI.PopupType.ShopBuyComplete);
        else if (root.SimpleShopUI is { IsPlay: true } small) small.OnCloseButtonClicked();
        else if (root.NPCShopUI is { IsPlay: true } shop) shop.OnCloseButtonClicked();
        else if (root.NpcAbilitySelect is { IsPlay: true } || root.LevelUpAbilitySelectUI is { IsPlay: true }) { }
        else if (root.PauseUI is not { IsPlay: true }) root.ShowPauseAndSetData();
        else root.SetPopupClose(RootUI.PopupType.BattlePause);
    }
}

/// <summary>An empty screen of the battle family: it does nothing when it starts or each frame.</summary>
public class BattlePauseUI : ObjectForUI
{
}
