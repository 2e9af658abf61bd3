namespace Vexmoor.GameFlow;

/// <summary>
/// The run state, held in statics so any part of the game reads it without a reference. This part
/// holds the game mode and the chapter; the floor machine and the rest of the run state join it.
/// </summary>
public partial class GameStageManager
{
    public enum GameMode
    {
        Story = 1,
        Arcade = 2,
    }

    static GameStageManager()
    {
        StaticResets.Register(ResetGameMode);
        StaticResets.Register(ResetChapter);
        StaticResets.Register(ResetFloor);
        StaticResets.Register(ResetFloorMachine);
        StaticResets.Register(ResetTransport);
    }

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

    /// <summary>Both modes as flags (3).</summary>
    public static int GetAllGameMode() => (int)GameMode.Story | (int)GameMode.Arcade;

    /// <summary>Back to the start-up state (tests).</summary>
    internal static void ResetGameMode()
    {
        _gameMode = 0;
        OnBeforeGameModeSet = delegate { };
    }
}
