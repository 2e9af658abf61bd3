using System.Collections;
using Vexmoor.Core.Script;

namespace Vexmoor.Presentation;

// The words the script waits on; each check runs once per frame.
public sealed partial class Tutorial
{
    void AddWaitingCommands(Dictionary<string, StandardScriptMethod> toAdd)
    {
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

    // Turns the count on from 0, shows the target on the counter, and turns it off when reached.
    IEnumerator CoCount(int target, Action<bool> setFlag, Action<int> setCount, Func<int> count, bool setTarget = true)
    {
        setFlag(true);
        setCount(0);
        if (setTarget && Object.GetComponentInChildren<Tutorial_Etc>() is { } etc) etc.maxCount = target;
        while (count() < target) yield return null;
        setFlag(false);
    }
}
