using Vexmoor.Engine;

namespace Vexmoor.GameFlow;

/// <summary>
/// The run state, held in statics so any part of the game reads it without a reference: the floor,
/// chapter and mode, the boss challenge in progress, the run's diary, the floor to come back to, arcade
/// progress and the two tutorial flags. Nothing here is saved; it lives for the whole application.
/// </summary>
public partial class GameStageManager
{
    public enum GameMode
    {
        Story = 1,
        Arcade = 2,
    }

    /// <summary>Which debris the next build should carry; no builder reads it yet.</summary>
    public enum DebrisSendState
    {
        SendNothing = 0,
        SendLoaded = 1,
        SendCurrent = 2,
    }

    public const int GAME_START_FLOOR = -1;
    public const int MAX_STANDARD_FLOOR = 60;
    public const int ARCADE_LOBBY_FLOOR_INDEX = 500000;

    static GameStageManager()
    {
        StaticResets.Register(ResetGameMode);
        StaticResets.Register(ResetChapter);
        StaticResets.Register(ResetFloor);
        StaticResets.Register(ResetFloorMachine);
        StaticResets.Register(ResetRunState);
    }

    public static int prevFloorBeforeTransportToNormalFloor;

    /// <summary>
    /// The energy PLAY took for the run about to start, given back when its first floor cannot be built;
    /// 0 once a floor is built.
    /// </summary>
    public static int energyPaidForUnbuiltRun;
    static int _maxFloor;
    public static bool MODE_CannotGetBooty;
    public static bool MODE_HeroDamageImmune;
    static bool _canPauseAfterBuild;
    public static int moveFloorADCount;
    public static DebrisSendState debrisSendState;
    public static HeroDeathData? heroDeathDataCache;
    public static List<DebrisDataCopySeed>? debrisCopySeedListCache;
    public static OpenCloseableUI? pauseUICache;
    public static System.Collections.IEnumerator? showFloorInfoEventCache;
    public static Action OnTransportEventStartEvent = delegate { };
    public static Action OnTransportEventEndEvent = delegate { };
    static Data_ImagineBattleRow? _currentDataImagineBattle;
    static Vexmoor.Core.Lock _preventSaveLock = new();
    public static int savedHp, savedMp;
    static int _savedFloor;
    public static List<int> arcadeClearedFloors = new();
    public static int requestedArcadeStageIndex;
    static int _arcadeStageIndex;
    public static PlayDiary playDiary = new();
    public static Action OnPlaceHeroAndStartSettingsEndEvent = delegate { };
    public static List<object> moveFloorADCountLocks = new();

    static void ResetRunState()
    {
        prevFloorBeforeTransportToNormalFloor = 0;
        energyPaidForUnbuiltRun = 0;
        _maxFloor = 0;
        MODE_CannotGetBooty = MODE_HeroDamageImmune = false;
        _canPauseAfterBuild = false;
        moveFloorADCount = 0;
        debrisSendState = DebrisSendState.SendNothing;
        heroDeathDataCache = null;
        debrisCopySeedListCache = null;
        pauseUICache = null;
        showFloorInfoEventCache = null;
        OnTransportEventStartEvent = delegate { };
        OnTransportEventEndEvent = delegate { };
        _currentDataImagineBattle = null;
        _preventSaveLock = new Vexmoor.Core.Lock();
        savedHp = savedMp = _savedFloor = 0;
        arcadeClearedFloors = new List<int>();
        requestedArcadeStageIndex = _arcadeStageIndex = 0;
        playDiary = new PlayDiary();
        OnPlaceHeroAndStartSettingsEndEvent = delegate { };
        moveFloorADCountLocks = new List<object>();
    }

    /// <summary>The highest floor started since the application started, boss challenges excluded; never reset or saved.</summary>
    public static int maxFloor
    {
        get => _maxFloor;
        set => _maxFloor = value;
    }

    public static int savedFloor
    {
        get => _savedFloor;
        set => _savedFloor = value;
    }

    public static int arcadeStageIndex
    {
        get => _arcadeStageIndex;
        set => _arcadeStageIndex = value;
    }

    public static bool canPauseAfterBuild
    {
        get => _canPauseAfterBuild;
        set => _canPauseAfterBuild = value;
    }

    /// <summary>The boss-challenge row being played; null outside a challenge.</summary>
    public static Data_ImagineBattleRow? currentDataImagineBattle
    {
        get => _currentDataImagineBattle;
        set => _currentDataImagineBattle = value;
    }

    public static Vexmoor.Core.Lock preventSaveLock => _preventSaveLock;

    static GameMode _gameMode;

    /// <summary>Raised by every write of <see cref="gameMode"/>, with the old and the new mode, before the value changes.</summary>
    public static Action<GameMode, GameMode> OnBeforeGameModeSet = delegate { };

    /// <summary>
    /// The mode of the run: 0 until first chosen. A write raises <see cref="OnBeforeGameModeSet"/>,
    /// stores the mode and, while no hero exists, registers the basic equipment again (always the
    /// story parts).
    /// </summary>
    public static GameMode gameMode
    {
        get => _gameMode;
        set
        {
            OnBeforeGameModeSet(_gameMode, value);
            _gameMode = value;
            if (HeroManager.GetFirstHero() == null) BasicPartItemData.RegistBasicItemDatasByGameMode();
        }
    }

    /// <summary>The chapter being played: 0 until the world page chooses one; carried from run to run, never saved.</summary>
    public static int ChapterIndex { get; set; }

    internal static void ResetChapter() => ChapterIndex = 0;

    /// <summary>A new diary for the run that starts now.</summary>
    public static void ClearPlayDiary() => playDiary = new PlayDiary();

    /// <summary>Both modes as flags (3).</summary>
    public static int GetAllGameMode() => (int)GameMode.Story | (int)GameMode.Arcade;

    /// <summary>The boss row of the last story floor.</summary>
    public static Data_Floor_BossRow? GetFinalDataFloorBoss() => DataAssist.GetDataFloorBossByFloor(MAX_STANDARD_FLOOR);

    /// <summary>Back to the start-up state (tests).</summary>
    internal static void ResetGameMode()
    {
        _gameMode = 0;
        OnBeforeGameModeSet = delegate { };
    }
}
