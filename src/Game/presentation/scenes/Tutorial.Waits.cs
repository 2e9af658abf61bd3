using System.Collections;
using Vexmoor.Core.Script;
using Vexmoor.Engine;
using Vexmoor.Hero;

namespace Vexmoor.Presentation;

// The words the script waits on; each check runs once per frame.
public sealed partial class Tutorial
{
    public const int DodgeQuestHint = 13, ShotHint = 1, DodgeQuestCount = 2, DodgeAttackHintGroup = 7;

    void AddWaitingCommands(Dictionary<string, StandardScriptMethod> toAdd)
    {
        AddRoutine(toAdd, "waitForTouch", _ => CoWaitForTouch());
        AddRoutine(toAdd, "dodgeBarriorQuest", _ => cs_dodgeBarriorQuest());
        AddRoutine(toAdd, "dodgeAttackQuest", _ => cs_dodgeAttackQuest());
        AddRoutine(toAdd, "waitForKillEnemies", d => CoWaitForKillEnemies((int)d.GetValue1()));
        AddRoutine(toAdd, "waitForJump", d => CoCount((int)d.GetValue1(), v => MODE_CountJump = v, v => jumpCount = v, () => jumpCount));
        AddRoutine(toAdd, "waitForDodgeMode", d => CoCount((int)d.GetValue1(), v => MODE_CountDodgeMode = v, v => dodgeModeCount = v, () => dodgeModeCount));
        AddRoutine(toAdd, "waitForDodgeBarrior", d => CoCount((int)d.GetValue1(), v => MODE_CountDodgeBarrior = v, v => dodgeModeBarrior = v, () => dodgeModeBarrior));
        AddRoutine(toAdd, "waitForDodgeAttack", d => CoCount((int)d.GetValue1(), v => MODE_CountDodgeAttack = v, v => dodgeModeAttack = v, () => dodgeModeAttack));
        AddRoutine(toAdd, "waitForCollectDebris", _ => CoCount(1, v => MODE_CollectDebris = v, v => collectDebrisCount = v, () => collectDebrisCount, setTarget: false));
    }

    static void AddRoutine(Dictionary<string, StandardScriptMethod> toAdd, string name, Func<ScriptDataAndPlayer, IEnumerator?> routine) =>
        IStandardScriptableTarget_Extend.Add(toAdd, StandardScriptMethod.Routine(name, routine));

    /// <summary>Kills made before the wait began do not count.</summary>
    static IEnumerator CoWaitForKillEnemies(int target)
    {
        summonedEnemyKilledCount = 0;
        while (summonedEnemyKilledCount < target) yield return null;
    }

    // Turns the count on from 0, shows the target on the counter, and turns it off when reached or stopped.
    IEnumerator CoCount(int target, Action<bool> setFlag, Action<int> setCount, Func<int> count, bool setTarget = true)
    {
        setFlag(true);
        setCount(0);
        if (setTarget && Object.GetComponentInChildren<Tutorial_Etc>(true) is { } etc) etc.maxCount = target;
        try
        {
            while (count() < target) yield return null;
        }
        finally
        {
            setFlag(false);
        }
    }

    /// <summary>From the next frame on: a touch or click going down, or Next let go (taken, so nothing else reads it).</summary>
    static IEnumerator CoWaitForTouch()
    {
        yield return null;
        while (!EventAni.PointerWentDown() && !VInput.GetButtonReleasedAndSyncIfTrue(VirtualButtonTag.Next)) yield return null;
    }

    /// <summary>
    /// The guided dodge barrier: once the hero is in dodge mode the game stops and the jump button is
    /// offered; pressing it resumes and enters the barrier. Ends after two barriers.
    /// </summary>
    IEnumerator cs_dodgeBarriorQuest() => CoDodgeQuest(v => MODE_CountDodgeBarrior = v, v => dodgeModeBarrior = v, () => dodgeModeBarrior,
        "ui.top.jump.enableEvents", DodgeQuestHint, VirtualButtonTag.Jump_1P, () =>
        {
            if (FirstHeroData() is { } hero && hero.CanEnterDodgeBarriorMode()) hero.EnterDodgeBarriorMode();
        }, null);

    /// <summary>
    /// The guided dodge attack: as the barrier quest with the shot button; after the press the shot button
    /// works only in dodge mode and the hint group runs beside the quest. Ends after two dodge attacks.
    /// </summary>
    IEnumerator cs_dodgeAttackQuest() => CoDodgeQuest(v => MODE_CountDodgeAttack = v, v => dodgeModeAttack = v, () => dodgeModeAttack,
        "ui.top.shot.enableEvents", ShotHint, VirtualButtonTag.Attack_1P, () =>
        {
            if (FirstHeroData() is { } hero && hero.CanEnterDodgeAttackMode()) hero.EnterDodgeAttackMode();
            RunCommand(this, "ui.top.shot.disableEvents");
            RunCommand(this, "ui.top.startEnableShotByDodgeModeCoroutine");
            RunCommand(this, "start", DodgeAttackHintGroup);
        }, () =>
        {
            RunCommand(this, "ui.top.endEnableShotByDodgeModeCoroutine");
            RunCommand(this, "stop", DodgeAttackHintGroup);
            RunCommand(this, "ui.top.shot.disableEvents");
        });

    // Both quests: count from 0 towards two on the counter; once the hero is in dodge mode, stop the game
    // with the button offered over the dark background and wait for a fresh press; then resume with the
    // background gone and wait for the two counted dodges.
    IEnumerator CoDodgeQuest(Action<bool> setFlag, Action<int> setCount, Func<int> count, string enableButton, int hint,
        VirtualButtonTag button, Action afterPress, Action? beforeEnd)
    {
        ShowTouch(DodgeQuestHint);
        setFlag(true);
        setCount(0);
        if (Object.GetComponentInChildren<Tutorial_Etc>(true) is { } etc) etc.maxCount = DodgeQuestCount;
        Show(ETC);
        bool paused = false;
        // Stopped part way (the tutorial ended or was hidden), the quest neither leaves its count on nor the game stopped.
        try
        {
            while (FirstHeroData()?.isDodgeMode != true) yield return null;
            GameTime.Scale = 0f;
            paused = true;
            Show(BG);
            SetBgCollider(false);
            RunCommand(this, enableButton);
            ShowTouch(hint);
            while (VInput.GetButton(button)) yield return null;
            while (!VInput.GetButton(button)) yield return null;
            GameTime.Scale = 1f;
            paused = false;
            Hide(BG);
            SetBgCollider(true);
            afterPress();
            while (count() < DodgeQuestCount) yield return null;
            beforeEnd?.Invoke();
        }
        finally
        {
            if (paused) GameTime.Scale = 1f;
            setFlag(false);
        }
    }

    static HeroData? FirstHeroData() => HeroManager.GetFirstHero()?.heroData;
}
