using System.Collections;
using System.Numerics;
using Vexmoor.Engine;

namespace Vexmoor.Presentation;

/// <summary>
/// The short scenes that open and close a boss fight in a room: the camera glides to the boss, the boss
/// row's story-scene group runs with its own music, the boss plays its entrance or defeat clip, and the
/// camera returns, while the hero holds still and the battle HUD is hidden. After the last story boss
/// (floor 60) the ending group runs before the room sends the game to the title. The room waits on
/// <see cref="routinePlayer"/> (the outro) and on the hero's stage-effect hold (the intro).
/// </summary>
public class RoomStageEffect : Behaviour
{
    public const float CameraGlideSeconds = 1f;
    public const string SceneMusic = "BGM_Ending";
    public const int EndingGroup = 3;

    public HeroCommander? hero;
    public CameraCommander? cameraCommander;
    public EnemyCommander? enemyBoss;

    ExclusiveRoutinePlayer? _routinePlayer;

    /// <summary>Runs one scene at a time; a new scene stops the one still running.</summary>
    public ExclusiveRoutinePlayer routinePlayer => _routinePlayer ??= new ExclusiveRoutinePlayer(this);

    public bool isPlaying => routinePlayer.isPlaying;

    static Data_Floor_BossRow? RowOf(EnemyCommander? boss) => boss?.data?.dataFloorBoss;

    static bool HasStartCut(Data_Floor_BossRow? row) => row != null && !DataAssist.IsEmptyOrZero(row.m_Link_StartCut);

    static bool HasEndCut(Data_Floor_BossRow? row) => row != null && !DataAssist.IsEmptyOrZero(row.m_Link_EndCut);

    static bool CanPlayStartEventAni(EnemyCommander? boss) => boss?.CanPlayStartEventAni() == true;

    static bool CanPlayEndEventAni(EnemyCommander? boss) => boss?.CanPlayEndEventAni() == true;

    /// <summary>The intro, when the boss row has an entrance clip or an intro group.</summary>
    public void PlayStartStageEffect(EnemyCommander? enemyBoss, HeroCommander? hero)
    {
        this.enemyBoss = enemyBoss;
        this.hero = hero;
        if (HasStartCut(RowOf(enemyBoss)) || CanPlayStartEventAni(enemyBoss)) routinePlayer.Play(PlayStartStageEffectCor());
    }

    /// <summary>The outro, when the boss row has a defeat clip or an outro group; otherwise only the boss's clips stop and the boss stays with the room.</summary>
    public void PlayEndStageEffect(EnemyCommander? enemyBoss, HeroCommander? hero)
    {
        this.enemyBoss = enemyBoss;
        this.hero = hero;
        if (!HasEndCut(RowOf(enemyBoss)) && !CanPlayEndEventAni(enemyBoss))
        {
            BossAnim()?.Stop();
            return;
        }
        routinePlayer.Play(CoEndWrap(PlayEndStageEffectCor()));
    }

    public IEnumerator PlayStartStageEffectCor()
    {
        var row = RowOf(enemyBoss);
        hero?.SetWaitForStageEffect(true);
        enemyBoss?.StartWaitEffectState();
        SetHudShown(false);
        yield return CoCameraToBoss();
        if (CanPlayStartEventAni(enemyBoss))
        {
            if (hero != null) hero.heroData.waitForStageEffectButPlayAnim = true;
            BGMPlayer.Play(SceneMusic);
            yield return WaitForEventAnim(row!.m_Link_Start_EventAni_Behavior);
            BGMPlayer.PlayFeverOrRoomOrFloor();
            if (hero != null) hero.heroData.waitForStageEffectButPlayAnim = false;
        }
        enemyBoss?.StartStartStageEffectState();
        yield return WaitForBossClip(row?.m_Link_StartCut, untilDeath: true);
        if (cameraCommander != null && hero != null)
            yield return cameraCommander.MoveToCertainPointCor(Ground(hero.Transform.Position), CameraGlideSeconds);
        if (cameraCommander != null) cameraCommander.isFixedStepBanned = false;
        hero?.SetWaitForStageEffect(false);
        enemyBoss?.StartNormalEffectState();
        SetHudShown(true);
        RootUI.singleton?.BattleHUDUI?.SetBossBattleActive(true);
    }

    public IEnumerator PlayEndStageEffectCor()
    {
        var row = RowOf(enemyBoss);
        bool hasGroup = CanPlayEndEventAni(enemyBoss);
        hero?.SetWaitForStageEffect(true);
        BossAnim()?.Stop();
        if (!hasGroup) enemyBoss?.StartEndStageEffectState();
        SetHudShown(false);
        yield return CoCameraToBoss();
        if (hasGroup)
        {
            BGMPlayer.Play(SceneMusic);
            yield return WaitForEventAnim(row!.m_Link_End_EventAni_Behavior);
            BGMPlayer.PlayFeverOrRoomOrFloor();
            enemyBoss?.StartEndStageEffectState();
        }
        yield return WaitForBossClip(row?.m_Link_EndCut);
        if (cameraCommander != null) yield return cameraCommander.MoveBackCor(CameraGlideSeconds);
        hero?.SetWaitForStageEffect(false);
        enemyBoss?.Dispose();
        SetHudShown(true);
        RootUI.singleton?.BattleHUDUI?.SetBossBattleActive(false);
    }

    /// <summary>The outro, with the game's ending around it on the last story floor: the field cleared first, the ending group after with the HUD's controls off.</summary>
    public IEnumerator CoEndWrap(IEnumerator enumerator)
    {
        bool ending = GameStageManager.IsGoToTitleBossClearEventAniMode();
        if (ending)
        {
            BossAnim()?.Stop();
            BulletManager.RemoveAllBullets();
            while (AnyFloor50BossLoot()) yield return null;
        }
        yield return enumerator;
        if (!ending) yield break;
        var hud = RootUI.singleton?.BattleHUDUI;
        hud?.SetButtonEnable(false);
        yield return WaitForEventAnim(EndingGroup);
        hud?.SetButtonEnable(true);
    }

    /// <summary>Runs the group on the in-run story-scene player until its last row has run; nothing without a player.</summary>
    public IEnumerator WaitForEventAnim(int eventAniGroupID)
    {
        if (UIObjectCommander.singleton?.eventAni is not { } scene) yield break;
        yield return scene.CoPlayGroup(eventAniGroupID);
    }

    /// <summary>One fixed step, then fixed steps while the boss's clip player plays any clip (a hidden boss's clip does not move and is not waited for).</summary>
    public IEnumerator WaitForBossAnim()
    {
        yield return Wait.FixedStep;
        while (BossAnim() is { IsPlayingAny: true, IsActiveAndEnabled: true }) yield return Wait.FixedStep;
    }

    /// <summary>
    /// The boss-clip wait, unless the figure lacks the clip (the clip player said so): then one fixed step.
    /// With <paramref name="untilDeath"/> it also ends when the boss dies: a boss killed during its entrance
    /// (damage over time) leaves its clips to its death and must not hold the intro for ever.
    /// </summary>
    IEnumerator WaitForBossClip(string? clip, bool untilDeath = false)
    {
        if (!DataAssist.IsEmptyOrZero(clip) && BossAnim()?[clip!] == null) return OneFixedStep();
        return untilDeath ? WaitForLivingBossAnim() : WaitForBossAnim();
    }

    IEnumerator WaitForLivingBossAnim()
    {
        yield return Wait.FixedStep;
        while (BossAnim() is { IsPlayingAny: true, IsActiveAndEnabled: true } && enemyBoss?.data?.isDeath != true) yield return Wait.FixedStep;
    }

    static IEnumerator OneFixedStep()
    {
        yield return Wait.FixedStep;
    }

    IEnumerator CoCameraToBoss()
    {
        if (cameraCommander == null || enemyBoss == null) yield break;
        yield return cameraCommander.MoveToCertainPointCor(Ground(enemyBoss.Transform.Position), CameraGlideSeconds);
    }

    static Vector2 Ground(Vector3 p) => new(p.X, p.Z);

    ClipPlayer? BossAnim() => enemyBoss?.data?.anim;

    static void SetHudShown(bool on)
    {
        if (RootUI.singleton?.BattleHUDUI is not { } hud) return;
        if (on) hud.Show();
        else hud.Hide();
    }

    static bool AnyFloor50BossLoot()
    {
        foreach (var loot in LootObjectManager.lootObjects)
            if (loot.IsDropper50FloorBoss()) return true;
        return false;
    }
}
