using Vexmoor.Engine;
using Vexmoor.Engine.Widgets;

namespace Vexmoor.UI.Run;

/// <summary>
/// The top HUD of a run: the on-screen controls' references, the hero's readouts (polled each frame while
/// shown), the shared HUD widgets other parts reach through it, and the script target "top".
/// </summary>
public partial class TopPageForUI : PageForUI
{
    public enum ControllerState
    {
        Hide = 0,
        Show = 1,
    }

    public const string Top01Name = "Top01", ArcadeTop01Name = "Arcade_UI_Top01", Top02StoryPath = "Top02/Story",
        Top02ArcadePath = "Top02/Arcade", MenuButtonName = "Btn_Menu";

    public UIJoystick? joystickLeft;

    /// <summary>The weapon-slot buttons; each carries an <see cref="ItemIconGunForTopUI"/> with its slot id.</summary>
    public List<SceneObject> btnAryWeapon = new();

    public UIButtonWrapper? btnJump, btnMenu, btnAttack, btnPortal, btnShop;
    public Button? btnMap;
    public Label? labelLv, labelArmor, labelMental, labelFloor, labelCoin, labelCash;
    public ProgressBar? sliderArmor, sliderMental, sliderExp;

    /// <summary>The arrows pointing at NPCs; may be missing.</summary>
    public GuideListForUI? guideList;
    public BossHpForUI? bossHp;

    /// <summary>The reboot countdown (its own widget lands with the reboot popups); a script child.</summary>
    public RebootTimerForUI? rebootTimer;
    public ConsumeItemIconListForUI? consumeItemIconList;
    public SceneObject? controllerMove;
    public ComboForUI? combo;

    /// <summary>Whether the on-screen controller is shown; only the two controller toggles change it.</summary>
    public ControllerState controllerState = ControllerState.Hide;
    public StageGuildForUI? stageGuildForUI;
    public ImagineBaltteTimerForUI? imagineBattleTimer;
    public Routine? coEnableShotByDodgeModeRoutine;

    ProgressBar? _arcadeHpBar, _arcadeMpBar;
    Label? _arcadeHPLabel, _arcadeMPLabel, _arcadeMoneyLabel;
    ArcadeModeTimer? _arcadeModeTimer;

    SceneObject? ArcadeTop => FindNamed(ArcadeTop01Name);

    /// <summary>A direct child of the page, logged once when the layout lacks it.</summary>
    SceneObject? FindNamed(string path)
    {
        var found = Object.FindChild(path);
        if (found == null) ReportMissingChild(path, "child");
        return found;
    }

    T? FindInArcadeTop<T>(string deepName) where T : Component
    {
        var found = ArcadeTop?.FindDeepChild(deepName);
        if (found == null && ArcadeTop != null) ReportMissingChild(ArcadeTop01Name + "/…/" + deepName, "child");
        return found?.GetComponent<T>();
    }

    /// <summary>The arcade timer, found once below "Arcade_UI_Top01" and kept; none without it.</summary>
    public ArcadeModeTimer? ArcadeModeTimer => _arcadeModeTimer ??= FindInArcadeTop<ArcadeModeTimer>("Timer");
    public ProgressBar? ArcadeHpBar => _arcadeHpBar ??= FindInArcadeTop<ProgressBar>("Bar_HP");
    public Label? ArcadeHPLabel => _arcadeHPLabel ??= FindInArcadeTop<Label>("Label_HPNum");
    public ProgressBar? ArcadeMpBar => _arcadeMpBar ??= FindInArcadeTop<ProgressBar>("Bar_MP");
    public Label? ArcadeMPLabel => _arcadeMPLabel ??= FindInArcadeTop<Label>("Label_MPNum");

    public Label? ArcadeMoneyLabel => _arcadeMoneyLabel ??=
        (FindNamed(Top02ArcadePath)?.FindDeepChild("Goods03/Label_Num") ?? ReportNull(Top02ArcadePath + "/…/Goods03/Label_Num"))?.GetComponent<Label>();

    SceneObject? ReportNull(string path)
    {
        ReportMissingChild(path, "child");
        return null;
    }

    public override void Init() => SetButtonMenuSprite();

    Action? onHeroMade;

    // The combo display follows the hero of each floor from the moment it is made.
    protected override void OnCreated()
    {
        base.OnCreated();
        HeroManager.OnHeroMakedEvent += onHeroMade = () => combo?.Init();
    }

    protected override void OnDestroyed()
    {
        if (onHeroMade != null) HeroManager.OnHeroMakedEvent -= onHeroMade;
    }

    /// <summary>The pause sprites during a boss challenge, the menu sprites otherwise.</summary>
    public void SetButtonMenuSprite()
    {
        var button = (btnMenu != null ? btnMenu.GetComponent<Button>() : null) ?? Object.FindDeepChild(MenuButtonName)?.GetComponent<Button>();
        if (button == null)
        {
            ReportMissingChild(MenuButtonName, "menu button");
            return;
        }
        bool challenge = GameStageManager.currentDataImagineBattle != null;
        string normal = challenge ? "btn_pause_01" : "btn_menu_01", pressed = challenge ? "btn_pause_02" : "btn_menu_02";
        button.NormalSprite = button.HoverSprite = button.DisabledSprite = normal;
        button.PressedSprite = pressed;
        if (button.TintWidget is AtlasSprite sprite) sprite.SpriteName = button.Look == ButtonLook.Pressed ? pressed : normal;
    }

    public void SetTop01ByGameMode()
    {
        switch (GameStageManager.gameMode)
        {
            case GameStageManager.GameMode.Story:
                ArcadeTop?.SetActive(false);
                FindNamed(Top01Name)?.SetActive(true);
                guideList?.Init();
                break;
            case GameStageManager.GameMode.Arcade:
                ArcadeTop?.SetActive(true);
                FindNamed(Top01Name)?.SetActive(false);
                var boss = ArcadeTop?.FindDeepChild("Ico_Boss");
                if (DataAssist.GetDataFloorBossByFloor(GameStageManager.floor) is { } row)
                {
                    boss?.SetActive(true);
                    if (ArcadeTop?.FindDeepChild("Ico_Boss/Img")?.GetComponent<AtlasSprite>() is { } img) img.SpriteName = row.m_IconImg;
                }
                else boss?.SetActive(false);
                if (ArcadeModeTimer is { } timer)
                {
                    timer.SetZeroAndPause();
                    timer.Object.SetActive(false);
                }
                break;
        }
    }

    public void SetTop02ByGameMode()
    {
        var mode = GameStageManager.gameMode;
        if (mode != GameStageManager.GameMode.Story && mode != GameStageManager.GameMode.Arcade) return;
        FindNamed(Top02StoryPath)?.SetActive(mode == GameStageManager.GameMode.Story);
        FindNamed(Top02ArcadePath)?.SetActive(mode == GameStageManager.GameMode.Arcade);
    }

    public void SetJoystickZero()
    {
        if (joystickLeft != null) joystickLeft.position = System.Numerics.Vector2.Zero;
    }

    public void Top_ShowController()
    {
        controllerState = ControllerState.Show;
        controllerMove?.SetActive(true);
        joystickLeft?.Object.Parent?.SetActive(true);
        SetJoystickZero();
    }

    public void Top_HideController()
    {
        controllerState = ControllerState.Hide;
        controllerMove?.SetActive(false);
        joystickLeft?.Object.Parent?.SetActive(false);
    }

    public bool CanTouchMenuBtn()
    {
        var menu = btnMenu != null ? btnMenu.Object : Object.FindDeepChild(MenuButtonName);
        return menu != null && menu.ActiveInHierarchy && menu.GetComponent<Button>() is { IsActiveAndEnabled: true };
    }

    /// <summary>Opens the pause page.</summary>
    public void MenuButton() => commander?.pausePage?.Open();

    public void EtcButton() { }

    public void RecordButton() { }

    /// <summary>Opens the map of the visited rooms (the scene's map button).</summary>
    public void MapButton() => commander?.minimapPage?.Open();

    public bool CanShowPortalButtonWhenNpcDataCollide() => CollidingBehaviourIs("2", "6");

    public bool CanShowShopButtonWhenNpcDataCollide() => CollidingBehaviourIs("3", "4", "8");

    bool CollidingBehaviourIs(params string[] kinds) =>
        hero?.heroData.npcDataCollide?.dataCharacterNPC?.m_InteractionBehavior is { } b && Array.IndexOf(kinds, b) >= 0;
}
