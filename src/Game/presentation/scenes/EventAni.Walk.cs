using System.Collections;
using System.Numerics;
using Vexmoor.Engine;

namespace Vexmoor.Presentation;

// The walk-ins of "showScriptBarsAndHero": the hero (or the replay's fake hero) runs 260 units up to the
// boss on real frame time and always ends exactly 200 units in front of it.
public partial class EventAni
{
    public const string FakeHeroName = "Fake_Hero";
    public const string RotateAnchorName = "rotate_anchor";

    /// <summary>The player's hero runs from the boss position + (0, 0, -460) to + (0, 0, -200); without a boss in its room, only <paramref name="OnEnd"/>.</summary>
    public IEnumerator CoHeroMove(Action? OnEnd)
    {
        var h = hero;
        var boss = h?.heroData.room?.recentBossEnemy;
        if (h == null || boss == null)
        {
            OnEnd?.Invoke();
            yield break;
        }
        var data = h.heroData;
        var bossPos = boss.Transform.Position;
        h.Transform.Position = bossPos + new Vector3(0, 0, WalkInStartZ);
        if ((object)data is CharData character) character.rotDegY = -90;
        data.heroAction.animPlayer?.ChangeAnimImm("run");
        data.heroAction.downAnimPlayer?.ChangeAnimImm("run");
        yield return CoWalk(h.Transform, data.GetFinalMoveSpeed());
        h.Transform.Position = bossPos + new Vector3(0, 0, WalkInEndZ);
        data.heroAction.animPlayer?.ChangeAnimImm("combat_idle");
        data.heroAction.downAnimPlayer?.ChangeAnimImm("combat_idle");
        OnEnd?.Invoke();
    }

    /// <summary>The replay's fake hero runs from (10000, 0, -460) to (10000, 0, -200) at the player's hero's speed.</summary>
    public IEnumerator CoFakeHeroMove(Action? OnEnd)
    {
        var fake = SceneObject.Find(FakeHeroName);
        if (fake == null)
        {
            OnEnd?.Invoke();
            yield break;
        }
        fake.Transform.Position = new Vector3(ReplayRoomX, 0, WalkInStartZ);
        FaceUp(fake);
        PlayFakeHeroClip(fake, "run");
        yield return CoWalk(fake.Transform, hero?.heroData.GetFinalMoveSpeed() ?? 0f);
        if (!SceneObject.IsAlive(fake)) yield break;
        fake.Transform.Position = new Vector3(ReplayRoomX, 0, WalkInEndZ);
        PlayFakeHeroClip(fake, "combat_idle");
        OnEnd?.Invoke();
    }

    /// <summary>Moves along +z by speed × the last frame's real time, at once and then every frame, until 260 units are covered.</summary>
    static IEnumerator CoWalk(Transform tf, float speed)
    {
        // A speed of 0 would never arrive: the walk-in then ends where it would have ended.
        if (speed <= 0f || float.IsNaN(speed)) yield break;
        float moved = 0f;
        while (true)
        {
            float step = speed * GameTime.UnscaledDelta;
            tf.Position += new Vector3(0, 0, step);
            moved += step;
            if (moved >= WalkInDistance || tf.Object.IsDestroyed) yield break;
            yield return null;
        }
    }

    static void FaceUp(SceneObject fake)
    {
        if (fake.FindDeep(RotateAnchorName) is { } anchor) anchor.Transform.LocalEulerAngles = new Vector3(0, -90, 0);
    }

    /// <summary>Plays the clip on real time as a routine of the fake hero's appearance component, stopping its earlier clip first.</summary>
    static void PlayFakeHeroClip(SceneObject fake, string clip)
    {
        var host = fake.GetComponent<HeroMeshChanger>();
        var anim = fake.GetComponentInChildren<ClipPlayer>(includeInactive: true);
        if (host == null || anim == null) return;
        host.StopAllRoutines();
        host.StartRoutine(AnimAssist.Play(anim, clip, false, null));
    }
}
