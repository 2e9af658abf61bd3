using Vexmoor.Engine;

namespace Vexmoor.Hero;

/// <summary>
/// The controller of the hero's object; its data half is <see cref="heroData"/>, a component on the same
/// object made with the commander. This part holds HP and MP, death and revival and showing the hero.
/// </summary>
public partial class HeroCommander : BattleCharCommander
{
    /// <summary>The in-run ability that revives the hero once (the second core).</summary>
    public const int SecondCoreAbility = 17;

    HeroData? _heroData;

    /// <summary>True from a death that was not turned into a revival until the next revival.</summary>
    public bool isDeath { get; private set; }

    /// <summary>Whether the figure is shown (hidden heroes keep their object and their run).</summary>
    public bool isShown { get; private set; } = true;

    /// <summary>The point the hero aims from; hidden with the hero.</summary>
    public SceneObject? aimPoint;

    public HeroData heroData
    {
        get
        {
            if (_heroData != null) return _heroData;
            _heroData = GetComponent<HeroData>() ?? Object.AddComponent<HeroData>();
            _heroData.tf = Transform;
            _heroData.commander = this;
            BattleCharData.SetExtraStateComponentsIfNull(_heroData, this);
            return _heroData;
        }
    }

    public override BattleCharData battleCharData => heroData;

    ExclusiveRoutinePlayer? _dodgeModePlayer;

    /// <summary>Plays the slow-motion dodge mode; the hero counts as in dodge mode while it plays.</summary>
    public ExclusiveRoutinePlayer dodgeModePlayer => _dodgeModePlayer ??= new ExclusiveRoutinePlayer(this);

    protected override void OnCreated()
    {
        base.OnCreated();
        _ = heroData;
    }

    /// <summary>
    /// HP lowered (no lower limit) unless the developer switch makes the hero immune; the master machine
    /// dies at its next step when HP is below 1, so a death is entered once, however many hits land.
    /// </summary>
    public override void HpDown(int value)
    {
        if (GameStageManager.MODE_HeroDamageImmune) return;
        base.HpDown(value);
    }

    /// <summary>
    /// The hero's death: with the second core gained exactly once and not used in this run, an instant
    /// revival (the floor machine stays in play); otherwise the base death, the hit area off, and in
    /// story or arcade mode the floor machine's death state.
    /// </summary>
    public override void Death()
    {
        var diary = GameStageManager.playDiary;
        if (!diary.isResurrectedBySecondCore && AbilityDataHelper.GetUpgradeLevel(SecondCoreAbility) == 1)
        {
            Revive();
            diary.isResurrectedBySecondCore = true;
            return;
        }
        isDeath = true;
        base.Death();
        heroData.battleCharAbnormal?.StopFeverForce();
        SetHitAreaActive(false);
        if (GameStageManager.gameMode is GameStageManager.GameMode.Story or GameStageManager.GameMode.Arcade)
            GameStageManager.GoDeathState(null);
    }

    /// <summary>HP and MP to their maxima and the hit area on again.</summary>
    public void Revive()
    {
        isDeath = false;
        FullChargeHpMp();
        SetHitAreaActive(true);
    }

    /// <summary>Shows or hides the figure, the hit area and the aim point, then raises <see cref="OnShowOrHideHeroEndEvent"/>.</summary>
    public void ShowOrHideHero(bool show)
    {
        isShown = show;
        heroData.charFigure?.figureBodyGO?.SetActive(show);
        SetHitAreaActive(show && !isDeath);
        aimPoint?.SetActive(show);
        OnShowOrHideHeroEndEvent(show);
    }

    void SetHitAreaActive(bool on)
    {
        if (heroData.charFigure is not { } figure) return;
        foreach (var area in figure.areaList)
            if (area.areaType == HeroManager.HeroAreaType && IsAlive(area)) area.Enabled = on;
    }
}
