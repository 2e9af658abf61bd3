using System.Collections;
using Vexmoor.Engine;

namespace Vexmoor.Hero;

// How the hero takes hits, misses and dodges, and the slow-motion dodge mode.
public partial class HeroCommander
{
    public const float DodgeModeTimeScale = 0.35f;
    public const float DodgeModeTime = 0.2f;
    public const float HitFlashTime = 0.11f;
    public const int MissHealAbility = 21;
    public const string HitEnemyNormalEffect = "Prefab/effect/hit_enemynormal";

    /// <summary>The flash colour of a hit; the renderer returns to its resting colour.</summary>
    public static readonly Color HitFlashColor = new(1f, 0.35f, 0.35f);

    Color restingColor = Color.White;
    Routine? hitFlashRoutine;

    /// <summary>Fever, a staged Distort and invincibility ignore the hit; any other hit lands.</summary>
    public override void HitByBullet(BulletHitData hit)
    {
        var data = heroData;
        if (data.battleCharAbnormal?.data.fever == true) return;
        if (Abnormal.HasType(GetAbnormals(), Abnormal.Type.Distort) || data.invincible) return;
        NormalHitFeedBack(hit);
    }

    /// <summary>The effects, shake and flash of a landed hit, the base damage, then 0.8 s of invincibility.</summary>
    public void NormalHitFeedBack(BulletHitData hit)
    {
        EffectManager.MakeHitEffect(hit.position, System.Numerics.Vector3.Zero, Color.Red, 2f);
        heroData.comboValue.ComboBreak();
        if (hit.legacy) EffectManager.MakeYExpandDispoableEffect(HitEnemyNormalEffect, hit.position, System.Numerics.Vector3.One);
        CameraCommander.MainShake(-1.5707964f, 20f);
        if (hitFlashRoutine is { IsDone: false }) StopRoutine(hitFlashRoutine);
        // The flash's iterator and handle are used again once the last flash ended.
        var flash = hitFlash is { } f && hitFlashRoutine is null or { IsDone: true } ? f.Set(HitFlashColor, HitFlashTime) : hitFlash = new HitFlash(this, HitFlashColor, HitFlashTime);
        hitFlashRoutine = RestartRoutine(hitFlashRoutine, flash);
        isBeaten = true;
        base.HitByBullet(hit);
        if (!Abnormal.HasType(GetAbnormals(), Abnormal.Type.InvincibleTime))
            (invincibleAfterHit = Abnormal.StandardAgain(invincibleAfterHit, Abnormal.Type.InvincibleTime, 0f))?.Stage(this);
    }

    // The invincibility after a hit, staged again at the next hit once it left (not made anew at every hit).
    Abnormal? invincibleAfterHit;

    /// <summary>The hit flash: the colour held for 0.05 s, then 40 % of the way back to rest every step.</summary>
    public IEnumerator changeColor(Color color, float time) => new HitFlash(this, color, time);

    HitFlash? hitFlash;

    // changeColor's steps as an iterator that can be set up again, so a hit starts its flash without allocating.
    [RoutineName("changeColor")]
    sealed class HitFlash : IEnumerator
    {
        static readonly WaitSeconds Hold = new(0.05f);
        readonly HeroCommander hero;
        Renderer? renderer;
        Color color, current;
        float time, elapsed;
        int state;

        public HitFlash(HeroCommander hero, Color color, float time)
        {
            this.hero = hero;
            Set(color, time);
        }

        public HitFlash Set(Color color, float time)
        {
            (this.color, this.time, state, Current) = (color, time, 0, null);
            return this;
        }

        public object? Current { get; private set; }

        public bool MoveNext()
        {
            switch (state)
            {
                case 0:
                    state = 2;
                    if (hero.figureRenderer is not { } r) return false;
                    renderer = r;
                    r.Color = color;
                    (elapsed, current, state, Current) = (0f, color, 1, Hold);
                    return true;
                case 1:
                    current = Color.Lerp(current, hero.restingColor, 0.4f);
                    renderer!.Color = current;
                    elapsed += GameTime.FixedStep;
                    if (elapsed > time - 0.05f)
                    {
                        renderer.Color = hero.restingColor;
                        (state, Current) = (2, null);
                        return false;
                    }
                    Current = Wait.FixedStep;
                    return true;
                default:
                    return false;
            }
        }

        public void Reset() => state = 0;
    }

    /// <summary>A bullet's miss: the miss heal, then the dodge barrier or else the dodge attack when ready.</summary>
    public override void DoWhenMissed()
    {
        var data = heroData;
        if (AbilityDataHelper.GetUpgradeLevel(MissHealAbility) == 1)
        {
            int heal = data.GetFinalMaxHealth() / 100;
            AddToHP(heal);
        }
        if (data.CanEnterDodgeBarriorMode()) data.EnterDodgeBarriorMode();
        else if (data.CanEnterDodgeAttackMode()) data.EnterDodgeAttackMode();
    }

    /// <summary>While the dodge zone is open, the first bullet area over it counts when it is aimed at the hero.</summary>
    public void CheckAndRunDodge()
    {
        var zone = heroData.dodgeArea;
        if (zone == null || !IsAlive(zone) || !zone.IsActiveAndEnabled) return;
        if (!AreaManager.IsOverlap(zone, BulletFigureMakeData.BulletHitAreaType, out var bulletArea) || bulletArea == null) return;
        if (IsAimedAtHero(bulletArea)) DoWhenDodgeSuccess(bulletArea);
    }

    static bool IsAimedAtHero(Area bulletArea) =>
        (bulletArea.parentMB as IBullet ?? bulletArea.GetComponentInParent<IBullet>())?.GetBulletExtraData()?.targetAreaType == HeroManager.HeroAreaType;

    public void DoWhenDodgeSuccess(Area bulletArea)
    {
        if (heroData.CanAddDodgedBulletArea(bulletArea)) heroData.AddDodgedBulletAreaToBulletListAndStartDodgeModeIfCan(bulletArea);
    }

    public bool CanPlayDodgeMode()
    {
        var data = heroData;
        var flags = data.battleCharAbnormal?.data;
        return !data.isJumpingAndDodgeModeEndedInThisJump && flags?.distort != true && flags?.recovery != true && !dodgeModePlayer.isPlaying;
    }

    public void PlayDodgeMode() => dodgeModePlayer.Play(CoPlayDodgeMode());

    /// <summary>The whole game at 0.35 speed for 0.2 s of game time, once per jump.</summary>
    public IEnumerator CoPlayDodgeMode()
    {
        if (Tutorial.MODE_Tutorial && Tutorial.MODE_CountDodgeMode) Tutorial.OnHeroDodgeMode();
        CommonAudioPlayer.PlaySound("fx_dodgemode_0");
        GameTime.Scale = DodgeModeTimeScale;
        try
        {
            yield return Wait.Seconds(DodgeModeTime);
        }
        finally
        {
            // Stopped early (the hero disabled) the game must not stay slow; a pause set since is left alone.
            if (GameTime.Scale == DodgeModeTimeScale) GameTime.Scale = 1f;
        }
        heroData.isJumpingAndDodgeModeEndedInThisJump = true;
    }
}
