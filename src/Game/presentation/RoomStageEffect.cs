using System.Collections;
using Vexmoor.Engine;

namespace Vexmoor.Presentation;

/// <summary>
/// The boss intro and end scene player of a room. This part plays the boss's start or end clip and holds
/// the hero for the intro; the scripted scenes join with the music-and-scenes work.
/// </summary>
public class RoomStageEffect : Behaviour
{
    public CameraCommander? cameraCommander;

    ExclusiveRoutinePlayer? _routinePlayer;

    /// <summary>Busy while a scene plays.</summary>
    public ExclusiveRoutinePlayer routinePlayer => _routinePlayer ??= new ExclusiveRoutinePlayer(this);

    public bool isPlaying => routinePlayer.isPlaying;

    /// <summary>The intro, when the boss row has a start clip or a start script group: the hero waits until it ends.</summary>
    public void PlayStartStageEffect(EnemyCommander? boss, HeroCommander? hero)
    {
        var row = boss?.data?.dataFloorBoss;
        if (row == null || (DataAssist.IsEmptyOrZero(row.m_Link_StartCut) && row.m_Link_Start_EventAni_Behavior == 0)) return;
        if (hero != null) hero.heroData.waitForStageEffect = true;
        routinePlayer.Play(CoScene(boss!, row.m_Link_StartCut, hero));
    }

    /// <summary>The end scene, when the row has an end clip or an end script group; otherwise only the boss's attack clip stops.</summary>
    public void PlayEndStageEffect(EnemyCommander? boss, HeroCommander? hero)
    {
        var row = boss?.data?.dataFloorBoss;
        if (row == null) return;
        if (DataAssist.IsEmptyOrZero(row.m_Link_EndCut) && row.m_Link_End_EventAni_Behavior == 0)
        {
            boss!.data!.anim?.Stop();
            return;
        }
        routinePlayer.Play(CoScene(boss!, row.m_Link_EndCut, null));
    }

    /// <summary>Plays the clip on the boss (when it holds it) and waits for it to end, at least one fixed step.</summary>
    static IEnumerator CoScene(EnemyCommander boss, string clip, HeroCommander? hero)
    {
        var anim = boss.data?.anim;
        bool hasClip = anim != null && !string.IsNullOrEmpty(clip) && anim[clip] != null;
        if (hasClip)
        {
            anim!.Stop();
            anim.Play(clip, PlayMode.StopAll);
        }
        do yield return Wait.FixedStep;
        while (hasClip && anim!.IsPlaying(clip));
        if (hero != null) hero.heroData.waitForStageEffect = false;
    }
}
