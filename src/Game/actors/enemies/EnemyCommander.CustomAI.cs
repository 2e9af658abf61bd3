using System.Collections;
using Vexmoor.Engine;

namespace Vexmoor.Actors;

// Custom routines named by the monster table's custom-AI column, matched exactly.
public partial class EnemyCommander
{
    /// <summary>The routine names the monster table may use.</summary>
    public static readonly string[] CustomAINames = ["BossWarper", "SuicideWarper", "Warper", "Input_Custom_AI_Name_Here"];

    static HashSet<string>? loggedUnknownCustomAI;

    static EnemyCommander() => StaticResets.Register(static () => loggedUnknownCustomAI = null);

    /// <summary>Whether the name is a custom routine; an unknown one is logged once per name.</summary>
    public static bool IsKnownCustomAI(string name)
    {
        if (Array.IndexOf(CustomAINames, name) >= 0) return true;
        if ((loggedUnknownCustomAI ??= new HashSet<string>()).Add(name))
            Log.Error($"[Error] Data_Character_MONSTER: custom routine \"{name}\" does not exist; no custom routine starts");
        return false;
    }

    /// <summary>
    /// After 0.1 s, starts the named routine and waits for it to end. Custom mode is on only while a
    /// named routine runs: an unknown name, or a routine that ends, leaves the normal AI in charge.
    /// </summary>
    public IEnumerator CoCustomAI(string customAIName)
    {
        for (float t = 0f; t < UnhittableTime - 1e-4f; t += GameTime.FixedStep) yield return Wait.FixedStep;
        if (!IsKnownCustomAI(customAIName)) yield break;
        isCustomAIMode = true;
        customAIRoutine = StartRoutine(customAIName);
        if (customAIRoutine == null)
        {
            isCustomAIMode = false;
            yield break;
        }
        while (customAIRoutine is { IsDone: false }) yield return Wait.FixedStep;
        customAIRoutine = null;
        isCustomAIMode = false;
    }

    IEnumerator WarpOnce(float thin, float hidden, float radius, float fat)
    {
        i.CustomAIModeOn();
        yield return i.GoThinAndWait(thin);
        yield return i.Wait(hidden);
        i.Warp(radius);
        yield return i.GoFatAndWait(fat);
    }

    IEnumerator WarpAfterWaits(Func<float> wait, float minRadius, float maxRadius)
    {
        while (true)
        {
            i.CustomAIModeOff();
            yield return i.Wait(wait());
            yield return i.WaitUntilAttackEnd();
            yield return WarpOnce(0.5f, 0.5f, Rng.Shared.Range(minRadius, maxRadius), 0.2f);
        }
    }

    public IEnumerator BossWarper() => WarpAfterWaits(static () => Rng.Shared.Range(5f, 7f), 80f, 120f);

    public IEnumerator SuicideWarper() => WarpAfterWaits(static () => 3.05f, 160f, 240f);

    public IEnumerator Warper()
    {
        while (true)
        {
            i.CustomAIModeOff();
            yield return i.Wait(Rng.Shared.Range(3f, 5f));
            yield return i.WaitUntilAttackEnd();
            int r = Rng.Shared.Range(0, 100);
            if (r <= 70) continue;
            int b = Rng.Shared.Range(0, 100);
            if (b >= 11)
            {
                yield return WarpOnce(0.5f, 0.5f, Rng.Shared.Range(80f, 120f), 0.5f);
                continue;
            }
            yield return WarpOnce(0.3f, 0.3f, Rng.Shared.Range(60f, 100f), 0.1f);
            yield return WarpOnce(0.5f, 0.5f, Rng.Shared.Range(40f, 60f), 0.5f);
        }
    }

    /// <summary>The template routine: one frame, then it ends.</summary>
    public IEnumerator Input_Custom_AI_Name_Here()
    {
        yield return null;
    }
}
