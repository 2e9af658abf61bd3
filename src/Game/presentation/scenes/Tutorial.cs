using Vexmoor.Core.Script;
using Vexmoor.Engine;
using Vexmoor.UI;

namespace Vexmoor.Presentation;

/// <summary>
/// The tutorial's entry points, counting flags and hooks. No tutorial runs in this build: asking for
/// one starts nothing and changes nothing, so <see cref="MODE_Tutorial"/> and the counting flags stay
/// false unless a caller plays a group itself.
/// </summary>
[Singleton("UI Root", "Popup_Tutorial")]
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
        prevBackButtonEvent = null;
        summonedEnemyList.Clear();
        savePreventLock = new Core.Lock();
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

    /// <summary>The back button's no-waiter action from before the tutorial, put back when it ends.</summary>
    public static Action? prevBackButtonEvent;

    /// <summary>Living enemies the tutorial made.</summary>
    public static readonly List<EnemyData> summonedEnemyList = new();

    /// <summary>Whoever keeps saving off during a tutorial holds this; the end takes it out again.</summary>
    public static Core.Lock savePreventLock = new();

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

    /// <summary>
    /// A tutorial begins: battles stop costing or paying, readers of the mode switch, and the back button
    /// only asks whether to quit to the title.
    /// </summary>
    public static void OnTutorialStartAfterActive()
    {
        tutorialBattleMode = true;
        _MODE_Tutorial = true;
        BackButtonEvent.MODE_ENABLE = BackButtonEvent.EnableMode.NullEventOnly;
        // A second start must not save the question itself as the action to put back.
        if (BackButtonEvent.OnNullWaiterEventCalled != (Action)ShowGoToTitlePopUp)
            prevBackButtonEvent = BackButtonEvent.OnNullWaiterEventCalled;
        BackButtonEvent.OnNullWaiterEventCalled = ShowGoToTitlePopUp;
    }

    /// <summary>A tutorial ends: everything the start switched goes back, and saving is no longer held off.</summary>
    public static void OnTutorialEndBeforeInactive()
    {
        tutorialBattleMode = false;
        _MODE_Tutorial = false;
        BackButtonEvent.MODE_ENABLE = BackButtonEvent.EnableMode.Normal;
        if (prevBackButtonEvent != null)
        {
            BackButtonEvent.OnNullWaiterEventCalled = prevBackButtonEvent;
            prevBackButtonEvent = null;
        }
        if (savePreventLock.parentContainer != null) savePreventLock.RemoveFrom();
    }

    /// <summary>Ends the tutorial without leaving the run: the in-run buttons work again and the tutorial object goes away.</summary>
    public static void EndTutorialOnly()
    {
        if (UIObjectCommander.singleton is { } ui) RunCommand(ui, "enableEvents");
        OnTutorialEndBeforeInactive();
        singleton?.Object.SetActive(false);
    }

    /// <summary>The back button's question during a tutorial: yes ends it and goes to the title, no keeps asking.</summary>
    public static void ShowGoToTitlePopUp()
    {
        BackButtonEvent.MODE_ENABLE = BackButtonEvent.EnableMode.Normal;
        var popup = UIObjectCommander.singleton?.commonMsgPopUpBox;
        if (popup == null)
        {
            Log.Warning("[Warning] Tutorial: no message box to ask whether to quit; the tutorial goes on");
            BackButtonEvent.MODE_ENABLE = BackButtonEvent.EnableMode.NullEventOnly;
            return;
        }
        popup.Open_YesNo(StringAssist.AsKey("WILL_YOU_QUIT_TUTORIAL_AND_GO_TO_TITLE"), static () =>
        {
            EndTutorialOnly();
            GameFlow.GameSceneManager.GoToTitleScene();
        }, static () => BackButtonEvent.MODE_ENABLE = BackButtonEvent.EnableMode.NullEventOnly, "yes", "no", 200);
    }

    /// <summary>Asks for the tutorial of that key; none starts.</summary>
    public static void ActiveAndPlay(int tutorialKey) { }

    protected override void OnCreated()
    {
        base.OnCreated();
        if (_singleton != this) return;
        IStandardScriptableTarget_Extend.InitAsScriptTarget(this);
        summonedEnemyList.Clear();
    }

    // A run must not go on behind a hidden tutorial.
    protected override void OnDisabled() => standardScriptableFlow?.Stop();

    /// <summary>Runs a word (or dotted path) of the target as code, without a row; a missing word is logged and skipped.</summary>
    static void RunCommand(IStandardScriptableTarget target, string path, float number1 = 0f)
    {
        var method = IStandardScriptableTarget_Extend.FindMethod(target, path, out bool pathFailed);
        if (method?.action == null)
        {
            if (!pathFailed) Log.Warning($"[Warning] Tutorial: no command \"{path}\"; it is skipped");
            return;
        }
        var row = number1 == 0f ? null : new Data.Data_Tutorial_BehaviorRow { m_Command = path, m_Number1 = number1 };
        method.action(new ScriptDataAndPlayer(row, target));
    }
}
