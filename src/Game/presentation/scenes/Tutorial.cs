using Vexmoor.Core.Script;
using Vexmoor.Engine;

namespace Vexmoor.Presentation;

/// <summary>
/// The tutorial's entry points, counting flags and hooks. No tutorial runs in this build: asking for
/// one starts nothing and changes nothing, so <see cref="MODE_Tutorial"/> and the counting flags stay
/// false unless a caller plays a group itself.
/// </summary>
public sealed partial class Tutorial : MBSingleton<Tutorial>, IStandardScriptableTarget
{
    public const int BASIC_MANUAL_TUTORIAL_INDEX = 6;

    static Tutorial() => StaticResets.Register(static () =>
    {
        _tutorialBattleMode = false;
        enemySummonedCount = summonedEnemyKilledCount = 0;
        _jumpCount = _collectDebrisCount = 0;
        _MODE_CountJump = _MODE_CollectDebris = false;
        _MODE_CountDodgeMode = _MODE_CountDodgeBarrior = _MODE_CountDodgeAttack = false;
        _dodgeModeCount = _dodgeModeBarrior = _dodgeModeAttack = 0;
        _MODE_Tutorial = false;
        summonedEnemyList.Clear();
    });

    static bool _tutorialBattleMode;
    public static int enemySummonedCount;
    public static int summonedEnemyKilledCount;
    static int _jumpCount;
    static int _collectDebrisCount;
    static bool _MODE_CountJump;
    static bool _MODE_CollectDebris;
    static bool _MODE_CountDodgeMode;
    static bool _MODE_CountDodgeBarrior;
    static bool _MODE_CountDodgeAttack;
    static int _dodgeModeCount;
    static int _dodgeModeBarrior;
    static int _dodgeModeAttack;
    static bool _MODE_Tutorial;

    /// <summary>Living enemies the tutorial made.</summary>
    public static readonly List<EnemyData> summonedEnemyList = new();

    /// <summary>While on, the hero takes no damage and dying enemies give nothing.</summary>
    public static bool tutorialBattleMode
    {
        get => _tutorialBattleMode;
        set => _tutorialBattleMode = GameStageManager.MODE_CannotGetBooty = GameStageManager.MODE_HeroDamageImmune = value;
    }

    public static bool isCountBattle => _tutorialBattleMode;

    /// <summary>True while a tutorial runs.</summary>
    public static bool MODE_Tutorial { get => _MODE_Tutorial; internal set => _MODE_Tutorial = value; }

    public static bool MODE_CountJump { get => _MODE_CountJump; set => _MODE_CountJump = value; }
    public static bool MODE_CollectDebris { get => _MODE_CollectDebris; set => _MODE_CollectDebris = value; }
    public static bool MODE_CountDodgeMode { get => _MODE_CountDodgeMode; set => _MODE_CountDodgeMode = value; }
    public static bool MODE_CountDodgeBarrior { get => _MODE_CountDodgeBarrior; set => _MODE_CountDodgeBarrior = value; }
    public static bool MODE_CountDodgeAttack { get => _MODE_CountDodgeAttack; set => _MODE_CountDodgeAttack = value; }

    public static int jumpCount { get => _jumpCount; set => _jumpCount = value; }
    public static int collectDebrisCount { get => _collectDebrisCount; set => _collectDebrisCount = value; }
    public static int dodgeModeCount { get => _dodgeModeCount; set => _dodgeModeCount = value; }
    public static int dodgeModeBarrior { get => _dodgeModeBarrior; set => _dodgeModeBarrior = value; }
    public static int dodgeModeAttack { get => _dodgeModeAttack; set => _dodgeModeAttack = value; }

    /// <summary>Kept under its old name for readers of the kill count.</summary>
    public static int summonedEnemyDeathCount => summonedEnemyKilledCount;

    public static void OnEnemySummoned(EnemyData enemy)
    {
        enemySummonedCount++;
        summonedEnemyList.Add(enemy);
    }

    public static void OnSummonedEnemyDeath(EnemyData enemy)
    {
        summonedEnemyKilledCount++;
        summonedEnemyList.Remove(enemy);
    }

    public static void OnHeroJump() => _jumpCount++;

    public static void OnHeroCollectDebris() => _collectDebrisCount++;

    public static void OnHeroDodgeMode() => _dodgeModeCount++;

    public static void OnHeroDodgeBarrior() => _dodgeModeBarrior++;

    public static void OnHeroDodgeAttack() => _dodgeModeAttack++;

    /// <summary>A tutorial begins: battles stop costing or paying, and readers of the mode switch.</summary>
    public static void OnTutorialStartAfterActive()
    {
        tutorialBattleMode = true;
        _MODE_Tutorial = true;
    }

    /// <summary>A tutorial ends: everything the start switched goes back.</summary>
    public static void OnTutorialEndBeforeInactive()
    {
        tutorialBattleMode = false;
        _MODE_Tutorial = false;
    }

    /// <summary>Asks for the tutorial of that key; none starts.</summary>
    public static void ActiveAndPlay(int tutorialKey) { }
}
