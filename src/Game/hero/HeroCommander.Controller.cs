using System.Collections;
using Vexmoor.Engine;

namespace Vexmoor.Hero;

// The hero's fixed-step job, its battle clock and NPC contact.
public partial class HeroCommander
{
    /// <summary>Set by every hit the hero takes; the action step clears it and arms the hit passives.</summary>
    public bool isBeaten;

    /// <summary>The first character renderer of the hero; it carries the hit flash.</summary>
    public Renderer? figureRenderer;

    /// <summary>The in-run UI root whose top page shows the weapon icons.</summary>
    public UIObjectCommander? uiObject;

    /// <summary>Fixed-step seconds since the controller was last enabled; the dodge extras count against it.</summary>
    public float battleModePlayTime;

    /// <summary>Raised at the end of <see cref="ShowOrHideHero"/> with the shown flag.</summary>
    public event Action<bool> OnShowOrHideHeroEndEvent = delegate { };

    Routine? jobRoutine, clockRoutine;

    protected override void OnEnabled()
    {
        base.OnEnabled();
        if (_heroData == null) return;
        jobRoutine = StartRoutine(job());
        battleModePlayTime = 0f;
        clockRoutine = StartRoutine(CoBattleModeClock());
    }

    protected override void OnDisabled()
    {
        base.OnDisabled();
        StopAllRoutines();
        jobRoutine = clockRoutine = null;
    }

    public float GetBattleModePlayTime() => battleModePlayTime;

    /// <summary>The hero's routine: set-up at once, the rates once, then every fixed step the action, NPC contact and the dodge check.</summary>
    public IEnumerator job()
    {
        figureRenderer = FirstCharacterRenderer();
        restingColor = figureRenderer?.Color ?? Color.White;
        heroData.heroAction.Init(this);
        foreach (var shooter in Object.GetComponentsInChildren<ShooterData>(includeInactive: true))
            shooter.ConstInit(FacingRad, null);
        yield return Wait.FixedStep;
        SendData_HpRate(heroData.GetHpRate());
        SendData_MpRate(heroData.GetMpRate());
        while (true)
        {
            FixedStepJob();
            yield return Wait.FixedStep;
        }
    }

    float FacingRad() => -heroData.rotDegY * 0.017453292f;

    Renderer? FirstCharacterRenderer()
    {
        foreach (var r in Object.GetComponentsInChildren<Renderer>(includeInactive: true))
            if (r.IsSkinnedPart || r is SpriteRenderer) return r;
        return null;
    }

    /// <summary>One fixed step of the hero after the first.</summary>
    public void FixedStepJob()
    {
        heroData.heroAction.Run(this);
        CheckNpcContact();
        CheckAndRunDodge();
    }

    void CheckNpcContact()
    {
        var data = heroData;
        data.prevNpcDataCollide = data.npcDataCollide;
        var touched = data.npcDataCollide = NPCManager.GetHeroCollideNpc();
        if (touched == null) return;
        var npc = touched.GetComponent<NPCCommander>();
        if (touched != data.prevNpcDataCollide) npc?.OnHeroApproachedInArea();
        if (VInput.GetButtonFixedPressed(VirtualButtonTag.Attack_1P) && HeroAction.IsBattleControlShown() && !IsTutorialBackdropShown())
            npc?.OnHeroInteractedInArea();
    }

    /// <summary>The tutorial object's name in the game scene.</summary>
    public const string TutorialObjectName = "Popup_Tutorial";

    static bool IsTutorialBackdropShown() =>
        SceneObject.Find(TutorialObjectName) is { } tutorial && tutorial.FindChild("Bg_BK") is { ActiveInHierarchy: true };

    IEnumerator CoBattleModeClock()
    {
        yield return Wait.FixedStep;
        while (true)
        {
            battleModePlayTime += GameTime.FixedStep;
            yield return Wait.FixedStep;
        }
    }

    /// <summary>A fever state joining the legacy status list closes the dodge zone and resets the jump fields.</summary>
    public void OnAddToBattleCharAbnormalListListener(Abnormal_Legacy effect)
    {
        if (effect is Abnormal8) heroData.SetToDodgeAreaEnableAndInitJumpModeRelatedFields(false);
    }
}
