using System.Collections;
using System.Numerics;
using Vexmoor.Engine;
using Vexmoor.Engine.Widgets;

namespace Vexmoor.UI.Run;

/// <summary>
/// The older level-up choice: enabling its object stops play, slides in a dark backdrop, the title and the
/// description, offers up to three takeable abilities, adds the tapped one to the hero, slides out and
/// restarts play. Slides run on real time. Nothing in the game enables it.
/// </summary>
public class PopUp_LevelUp : Behaviour
{
    public const float TitleY = 407.5002f;
    public const float DiscriptionY = -339f;
    public const float BackdropAlpha = 140f;
    public const int AbilityCount = 3;

    public int state = -1;
    public SceneObject? bg_bk;
    public SceneObject? levelUp;
    public SceneObject? discription;
    public float routineStartRealtime;
    public readonly List<SceneObject> abilities = new();

    static readonly HashSet<string> missingReported = new();

    static PopUp_LevelUp() => StaticResets.Register(static () => missingReported.Clear());

    protected override void OnCreated()
    {
        bg_bk = Object.FindChild("Bg_Bk");
        levelUp = Object.FindChild("Level Up");
        discription = Object.FindChild("Discription");
        abilities.Clear();
        for (int i = 0; i < AbilityCount; i++)
            if (Object.FindChild("Ability" + i.ToString(Clock.Invariant)) is { } a) abilities.Add(a);
    }

    protected override void OnEnabled()
    {
        if (MissingLayout() is { } missing)
        {
            // Without its layout the popup could never finish; it must not leave the run stopped.
            if (missingReported.Add(missing)) Log.Warning($"[Warning] PopUp_LevelUp: no \"{missing}\"; it closes at once");
            state = -1;
            PauseLock.Give(this);
            Object.SetActive(false);
            return;
        }
        state = 0;
        entered0 = entered1 = entered2 = false;
        StartRoutine(CoPlayer());
    }

    // The lock belongs to the popup's life; a disabled popup must not keep the game stopped.
    protected override void OnDisabled() => PauseLock.Give(this);

    string? MissingLayout()
    {
        if (bg_bk == null) return "Bg_Bk";
        if (levelUp == null) return "Level Up";
        if (discription == null) return "Discription";
        for (int i = 0; i < AbilityCount; i++)
        {
            string name = "Ability" + i.ToString(Clock.Invariant);
            if (abilities.Count <= i || abilities[i].GetComponent<AbilityButton_Legacy>() == null) return name;
        }
        return null;
    }

    /// <summary>Fills the three labels from the takeable types in a shuffled order; missing ones are empty.</summary>
    public void SetAbilityObjectsAsRandom()
    {
        var list = AbilityDataHelper.GetUpgradableAbilityIndexList();
        // The shuffle draws from the offer stream, so showing the popup never shifts the fight's draws.
        Rng.FromOffers(() =>
        {
            list.Sort(static (_, _) => Rng.Range(-1, 1));
            return 0;
        });
        for (int k = 0; k < abilities.Count; k++)
            abilities[k].GetComponent<AbilityButton_Legacy>()?.SetAbilityIndex(k < list.Count ? list[k] : -1);
        takeableCount = list.Count;
    }

    int takeableCount;

    IEnumerator CoPlayer()
    {
        while (true)
        {
            if (state == 0) Intro();
            if (state == 1) Choosing();
            if (state == 2) Outro();
            if (state == 3)
            {
                PauseLock.Give(this);
                state = -1;
                Object.SetActive(false);
                yield break;
            }
            yield return null;
        }
    }

    bool entered0, entered1, entered2;

    void Intro()
    {
        if (!entered0)
        {
            entered0 = true;
            PauseLock.Take(this);
            routineStartRealtime = (float)GameTime.RealTime;
            ShowAbilities(false);
        }
        float t = Elapsed();
        Layout(Lerp(0f, BackdropAlpha, t), Lerp(-100f, 0f, t), Lerp(100f, 0f, t));
        if (t >= 1f || PrimaryPointerWentDown()) state = 1;
    }

    void Choosing()
    {
        if (!entered1)
        {
            entered1 = true;
            Layout(BackdropAlpha, 0f, 0f);
            ShowAbilities(true);
            SetAbilityObjectsAsRandom();
            if (takeableCount == 0)
            {
                state = 2;
                return;
            }
        }
        foreach (var a in abilities)
            if (a.GetComponent<AbilityButton_Legacy>() is { abilityClickedInThisFrame: true })
            {
                state = 2;
                return;
            }
    }

    void Outro()
    {
        if (!entered2)
        {
            entered2 = true;
            routineStartRealtime = (float)GameTime.RealTime;
            ShowAbilities(false);
        }
        float t = Elapsed();
        Layout(Lerp(BackdropAlpha, 0f, t), Lerp(0f, -100f, t), Lerp(0f, 100f, t));
        if (t >= 1f) state = 3;
    }

    float Elapsed() => (float)GameTime.RealTime - routineStartRealtime;

    static float Lerp(float a, float b, float t) => a + (b - a) * Math.Clamp(t, 0f, 1f);

    void Layout(float alpha, float titleBias, float discriptionBias)
    {
        if (bg_bk?.GetComponent<Widget>() is { } bg) bg.Color = new Color(0f, 0f, 0f, alpha / 255f);
        levelUp!.Transform.LocalPosition = new Vector3(0f, TitleY + titleBias, 0f);
        discription!.Transform.LocalPosition = new Vector3(0f, discriptionBias + DiscriptionY, 0f);
    }

    void ShowAbilities(bool on)
    {
        foreach (var a in abilities) a.SetActive(on);
    }

    static bool PrimaryPointerWentDown()
    {
        if (Input.State.MouseDown(MouseButton.Left)) return true;
        foreach (var touch in Input.Touches)
            if (touch.Phase == TouchPhase.Began) return true;
        return false;
    }
}
