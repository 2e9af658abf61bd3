using System.Collections;
using System.Numerics;
using Vexmoor.Engine;

namespace Vexmoor.Presentation;

/// <summary>
/// Drives the effects showcase scene ("Scene/EffectsDemo"; nothing in the game opens it): the figure's
/// idle clip through a clip player, its shadow, hit marks, a blood drop, a bullet-break mark, sprite and
/// particle effects by path and the screen flash, on a fixed rhythm of game time.
/// </summary>
public sealed class EffectsDemoDriver : Behaviour
{
    public ClipPlayer? figure;
    public float flashTime = 0.6f;

    AnimPlayer? anim;

    protected override void OnFirstStep()
    {
        if (figure == null) return;
        anim = new AnimPlayer(figure, new[] { new AnimPlayer.AnimProperty("combat_idle", AnimPlayer.AnimEndType.RepeatForever, null, 0) });
        anim.InitFSM();
        anim.ChangeAnimImm("combat_idle");
        ShadowManager.MakeShadow(figure.Transform, Vector3.Zero, 20f, 20f);
        StartRoutine(CoShow());
    }

    protected override void OnFixedStep() => anim?.Run();

    IEnumerator CoShow()
    {
        var at = figure!.Transform.Position;
        EffectManager.Flash(flashTime);
        EffectManager.MakeBloodEffect(at + new Vector3(0f, 40f, 0f), 8f, 6f, 0.3f, 2.5f);
        int beat = 0;
        while (true)
        {
            EffectManager.MakeHitEffect(at + new Vector3(0f, 45f, -10f), Vector3.Zero, beat % 2 == 0 ? Color.Red : Color.White, 1.2f);
            EffectManager.MakeHitEffect(at + new Vector3(-50f, 40f, -10f), Vector3.Zero, Color.Yellow, 0.8f);
            if (beat % 3 == 0) EffectManager.MakeHitEffect2(at + new Vector3(70f, 30f, -20f), 5f, 40f);
            if (beat % 4 == 1) EffectManager.MakeYExpandDispoableEffect("Prefab/effect/hit_normal", at + new Vector3(50f, 60f, -20f), Vector3.Zero);
            if (beat % 4 == 3) EffectManager.MakeDisposableParticleEffect("Prefab/effect/spark_burst", at + new Vector3(-70f, 50f, -20f), Vector3.One);
            beat++;
            yield return Wait.Seconds(0.15f);
        }
    }
}
