using System.Collections;
using System.Globalization;
using System.Numerics;
using Vexmoor.Engine;

namespace Vexmoor.GameFlow;

/// <summary>
/// The floor machine: every floor of a run goes Cleaned → Builded → Start → ShowFloorInfo → Play, and a
/// transport goes through TransportEvent (0.42 s of game time) back to Builded. Building, starting and
/// opening the floor page happen within one call; only ShowFloorInfo waits (about 2 s of game time). A
/// build that has no layout goes back to Cleaned and sends the application to the menu.
/// </summary>
public partial class GameStageManager : MBSingletonFSMPlayer<GameStageManager>
{
    public enum State
    {
        Cleaned = 0,
        Builded = 1,
        Start = 2,
        PausedBeforeShowFloorInfo = 3,
        ShowFloorInfo = 4,
        Play = 5,
        TransportEvent = 6,
        Death = 7,
    }

    /// <summary>Game time between the start of a transport and the build of its floor.</summary>
    public const float transportSeconds = 0.42f;

    /// <summary>Game time from the floor page's opening to the hero's warp-in.</summary>
    public const float floorEnterSeconds = 2f;

    /// <summary>Where the hero stands when a floor starts (ground x, z).</summary>
    public static readonly Vector2 heroStartPosition = new(0f, -100f);

    public const string WarpEffectResource = "Prefab/effect/warp_eff";

    /// <summary>A fixed layout to build instead of <see cref="floor"/>; null for a numbered floor.</summary>
    public static List<RoomsLayoutMaker.CustomBuildData>? customBuildDatas;

    static readonly HashSet<int> floorsWithoutStartInfo = new();

    /// <summary>True while the floor-enter event (the hero's warp-in) runs.</summary>
    public bool isShowFloorInfoEventPlaying;

    MultiRoutinePlayer? _multiRoutinePlayer;

    /// <summary>The floor machine's named routines, on this object.</summary>
    public MultiRoutinePlayer multiRoutinePlayer => _multiRoutinePlayer ??= new MultiRoutinePlayer(this);

    static void ResetFloorMachine()
    {
        customBuildDatas = null;
        floorsWithoutStartInfo.Clear();
    }

    protected override FSMState[] MakeFSMArray() => new[]
    {
        new FSMState(null, CleanedStart, null, null),
        new FSMState(AfterBuild, BuildedStart, null, null),
        new FSMState(static () => (int)State.ShowFloorInfo, PlaceHeroAndStartSettings, null, null),
        new FSMState(null, PauseAndOpenPauseUI, null, null),
        new FSMState(GotoPlayIfFloorInfoClosed, ShowFloorInfo, null, null),
        new FSMState(null, OnPlayStart, null, null),
        new FSMState(null, TransportEventStart, null, static () => OnTransportEventEndEvent()),
        new FSMState(null, OpenGameOverPage, null, static () => BackButtonEvent.MODE_ENABLE = BackButtonEvent.EnableMode.Normal),
    };

    /// <summary>The scene's manager, made on first use when the scene has none.</summary>
    static FSM Machine
    {
        get
        {
            if (singleton == null) new SceneObject(nameof(GameStageManager)).AddComponent<GameStageManager>();
            return fsm!;
        }
    }

    /// <summary>The floor machine's state without the singleton look-up (rooms read it every fixed step); -1 before the first.</summary>
    public static int currentStateID => _fsm?.curStateID ?? FSMState.NULL;

    // ---- state 0 ----

    void CleanedStart()
    {
        ClearObjectsAndHero();
        SetFieldsAsCleaned();
        if (RootUI.singleton is { } root) root.DamageNumberStage.Clear();
    }

    // The hero is hidden, not deactivated: a deactivated hero would leave the field and lose the run's gains.
    static void ClearObjectsAndHero()
    {
        StageObjectsManager.Clean();
        HeroManager.GetFirstHero()?.ShowOrHideHero(false);
        UIObjectCommander.singleton?.topPage?.imagineBattleTimer?.Hide();
    }

    void SetFieldsAsCleaned()
    {
        multiRoutinePlayer.RemoveAndStopAll();
        isShowFloorInfoEventPlaying = false;
        debrisSendState = DebrisSendState.SendNothing;
        currentDataImagineBattle = null;
    }

    // ---- state 1 ----

    void BuildedStart()
    {
        RootUI.singleton?.BattleHUDUI?.Hide();
        if (gameMode == GameMode.Arcade) arcadeStageIndex = requestedArcadeStageIndex;
        MakeObjects();
    }

    static int AfterBuild()
    {
        int paid = energyPaidForUnbuiltRun;
        energyPaidForUnbuiltRun = 0;
        if (!StageObjectsManager.isBuildFailed) return (int)State.Start;
        if (paid > 0 && SaveManager.singleton is { } save)
        {
            // The run never started: what PLAY took for it comes back.
            save.AddEnergy(paid);
            save.Save();
            Log.Warning($"[Warning] floor machine: the run's first floor was not built; its {paid.ToString(CultureInfo.InvariantCulture)} energy is given back");
        }
        if (GameSceneManager.CurrentState == GameSceneManager.State.Game)
        {
            Log.Error($"[Error] floor machine: floor {floor.ToString(CultureInfo.InvariantCulture)} could not be built; back to the menu");
            GameSceneManager.CurrentState = GameSceneManager.State.Menu;
        }
        return (int)State.Cleaned;
    }

    static void MakeObjects()
    {
        StageObjectsManager.Clean();
        if (customBuildDatas == null) StageObjectsManager.MakeMap(floor, GetToSendDebrisList());
        else StageObjectsManager.MakeMap(new StageObjectsMakeData(customBuildDatas));
    }

    /// <summary>No debris list reaches the builder from the floor machine.</summary>
    static List<DebrisDataCopySeed>? GetToSendDebrisList() => null;

    // ---- state 2 ----

    void PlaceHeroAndStartSettings()
    {
        var hero = HeroManager.GetFirstHero();
        if (hero == null) hero = HeroManager.MakeHero(heroStartPosition)?.commander;
        if (hero == null) return;
        else
        {
            hero.Object.SetActive(true);
            hero.Transform.Position = new Vector3(heroStartPosition.X, 0f, heroStartPosition.Y);
        }
        RoomBehaviorManager.PlayAllRooms();
        UpdateSupportRobotEquipWhenStageStart(hero);
        CameraCommander.OfMainCamera()?.Init(hero.Transform);
        if (BGMPlayer.singleton is { } bgm)
        {
            bgm.floorBGMName = DataAssist.GetBGMNameOrNull(TableManager._DATA_FLOOR_BGM, floor);
            BGMPlayer.PlayFeverOrRoomOrFloor();
        }
        if (RootUI.singleton?.BattleHUDUI is { } hud)
        {
            hud.Show();
            hud.Hide();
            hud.SetHero(hero.heroData);
            hud.SetBossBattleActive(false);
        }
        Log.Debug("floor : " + floor.ToString(CultureInfo.InvariantCulture));
        if (currentDataImagineBattle == null) maxFloor = Math.Max(maxFloor, floor);
        hero.ShowOrHideHero(false);
        OnPlaceHeroAndStartSettingsEndEvent();
    }

    static void UpdateSupportRobotEquipWhenStageStart(HeroCommander hero)
    {
        if (SaveManager.singleton?.EquipItemSupport is not { } support) return;
        if (SupportRobotData.MakeFromEquipItemData(support) is not { } robot) return;
        // The record is made again at every floor: the one of the floor before gives way, or the slot would
        // hold one more robot per floor.
        var slot = hero.heroData.supportRobotEquipInventory;
        slot.RemoveItemsWhichCanTakeOut();
        robot.AddTo((IContainer)slot);
    }

    // ---- state 3 (nothing enters it) ----

    static void PauseAndOpenPauseUI() => fsm?.ReserveTransState((int)State.ShowFloorInfo);

    /// <summary>Installed on no state: waits for the page kept in <see cref="pauseUICache"/>.</summary>
    static int GotoShowFloorInfoIfPauseClosed()
    {
        if (pauseUICache == null) return (int)State.ShowFloorInfo;
        bool open = pauseUICache is UI.Run.PausePageForUI pause ? pause.state == UI.Run.PausePageForUI.State.Open : pauseUICache.isShown;
        return open ? FSMState.MAINTAIN : (int)State.ShowFloorInfo;
    }

    // ---- state 4 ----

    void ShowFloorInfo()
    {
        Log.Debug("ShowFloorInfo");
        RootUI.singleton?.BattleHUDUI?.Hide();
        UIObjectCommander.singleton?.floorInfoPage?.Open(floor);
        multiRoutinePlayer.RemoveAndAddPlay("CoFloorInfoEvent", CoFloorInfoEvent());
        Memory.RequestFullCollection();
    }

    IEnumerator CoFloorInfoEvent()
    {
        var e = CoFloorEnterEvent();
        showFloorInfoEventCache = e;
        isShowFloorInfoEventPlaying = true;
        while (e.MoveNext()) yield return e.Current;
        isShowFloorInfoEventPlaying = false;
    }

    static IEnumerator CoFloorEnterEvent()
    {
        yield return Wait.Seconds(floorEnterSeconds);
        var hero = HeroManager.GetFirstHero();
        if (hero == null) yield break;
        EffectManager.MakeInstantEffect(hero.Transform.Position, WarpEffectResource);
        hero.ShowOrHideHero(true);
    }

    int GotoPlayIfFloorInfoClosed()
    {
        bool pageShown = UIObjectCommander.singleton?.floorInfoPage is { } page && page.isBodyActive;
        if (pageShown || isShowFloorInfoEventPlaying) return FSMState.MAINTAIN;
        Log.Debug("isShowFloorInfoEventPlaying : " + isShowFloorInfoEventPlaying);
        return (int)State.Play;
    }

    // ---- state 5 ----

    void OnPlayStart()
    {
        SetPlayUI();
        // The guide bar is set up with the hero still in the floor's first room.
        UIObjectCommander.singleton?.topPage?.stageGuildForUI?.Init();
        StartTutorialIfRequired();
    }

    static void SetPlayUI()
    {
        GameTime.Scale = 1f;
        if (RootUI.singleton?.BattleHUDUI is { } hud)
        {
            hud.Show();
            hud.SetJoystickZero();
            hud.SetControllerActive(true);
        }
        if (gameMode == GameMode.Story && currentDataImagineBattle != null && UIObjectCommander.singleton?.topPage?.imagineBattleTimer is { } timer)
            timer.isPlaying = true;
        if (gameMode == GameMode.Arcade && UIObjectCommander.singleton?.topPage?.ArcadeModeTimer is { } arcadeTimer)
        {
            bool lobby = floor == ARCADE_LOBBY_FLOOR_INDEX;
            arcadeTimer.Object.SetActive(!lobby);
            if (!lobby) arcadeTimer.Play();
        }
    }

    static void StartTutorialIfRequired()
    {
        var floors = ChapterInformer.Get(ChapterIndex)?.GetFloors();
        if (floors is { Length: > 0 } && floors[0] == floor && (TalentInfo.Get(9)?.GetCurrentLevel() ?? 0) > 0 && !playDiary.isStartAbilityUpgradeUsed)
        {
            RootUI.singleton?.LevelUpAbilitySelectUI?.Show();
            playDiary.isStartAbilityUpgradeUsed = true;
        }
        var row = TableManager._DATA_FLOOR_STARTINFO.GetRow(floor);
        if (row == null)
        {
            if (floorsWithoutStartInfo.Add(floor))
                Log.Error($"[Error] Data_Floor_StartInfo: no row for floor {floor.ToString(CultureInfo.InvariantCulture)}; the floor gives no experience");
        }
        else if (HeroManager.GetFirstHero() is { } hero) hero.heroData.accountExp += row.m_Floor_Exp;
        if (floor == GAME_START_FLOOR) Tutorial.ActiveAndPlay(6);
        else if (floor == 2) Tutorial.ActiveAndPlay(3);
    }

    // ---- state 6 ----

    void TransportEventStart()
    {
        RootUI.singleton?.BattleHUDUI?.Hide();
        multiRoutinePlayer.RemoveAndAddPlay("CoTransportEffectAndTransport", CoTransportEffectAndTransport());
        OnTransportEventStartEvent();
    }

    static IEnumerator CoTransportEffectAndTransport()
    {
        if (HeroManager.GetFirstHero() is { } hero)
        {
            EffectManager.MakeInstantEffect(hero.Transform.Position, WarpEffectResource);
            hero.ShowOrHideHero(false);
        }
        yield return AnimPattern.None(transportSeconds,
            static () => BackButtonEvent.MODE_ENABLE = BackButtonEvent.EnableMode.Never,
            static () => BackButtonEvent.MODE_ENABLE = BackButtonEvent.EnableMode.Normal);
        fsm?.TransState((int)State.Builded);
    }

    /// <summary>Hooks for analytics at the floor start and play; this build sends nothing.</summary>
    static void SendAnalyticsWhenStart() { }

    static void SendAnalyticsWhenPlay() { }
}
