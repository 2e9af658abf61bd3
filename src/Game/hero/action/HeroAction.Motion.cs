using System.Numerics;
using Vexmoor.Engine;

namespace Vexmoor.Hero;

// The motion machine's steps, and the jump and the landing roll.
public partial class HeroAction
{
    public const float JumpHeight = 160f;
    public const float JumpTime = 0.25f;
    public const float RollTime = 0.175f;
    public const float EffectZBias = 11.794f;
    public const string JumpSoarEffect = "Prefab/effect/jump_soar";
    public const string JumpLandEffect = "Prefab/effect/jump_land";

    /// <summary>The facing (degrees about y) of a ground direction.</summary>
    public static float DegOf(float dx, float dz) => MathF.Atan2(dz, dx) * -57.29578f;

    float FacingRad => -data.rotDegY * 0.017453292f;

    void Face(float dx, float dz)
    {
        if (dx == 0f && dz == 0f) return;
        data.rotDegY = DegOf(dx, dz);
    }

    void FaceTarget()
    {
        if (data.areaAttackTarget is not { } target) return;
        var t = target.Transform.Position;
        var p = hero.Transform.Position;
        Face(t.X - p.X, t.Z - 30f - p.Z);
    }

    void MoveAlong(Vector2 direction, float distance)
    {
        if (distance == 0f || IsCentred(direction)) return;
        var step = Vector2.Normalize(direction) * distance;
        var tf = hero.Transform;
        var before = tf.Position;
        if (data.solidArea is { } solid && Component.IsAlive(solid))
        {
            CharacterMover.MoveWithCheckSolid(tf, step, solid);
            SlideOffCorner(tf, step, solid, before);
        }
        else CharacterMover.Move(tf, step);
        var after = tf.Position;
        hero.SendData_DisplacementMag(new Vector2(after.X - before.X, after.Z - before.Z).Length());
    }

    /// <summary>Of the hero's size, the most a box may stand across a straight step and still be slid past.</summary>
    public const float CornerSlideShare = 0.6f;

    static readonly List<Area> cornerBoxes = new();

    /// <summary>
    /// A straight step (along x or z only) that the mover stopped short on the very edge of boxes, all on one
    /// side and reaching at most 0.6 of the hero's size across the step (a hero whose middle runs along an opening's edge still slides in), moves the hero sideways off that
    /// edge instead (by at most the step's length), so the corners of doorways and passages do not catch it.
    /// </summary>
    static void SlideOffCorner(Transform tf, Vector2 step, Area solid, Vector3 before)
    {
        bool alongZ = step.X == 0f, alongX = step.Y == 0f;
        if (alongZ == alongX) return;
        var p = tf.Position;
        float want = alongZ ? step.Y : step.X, gone = alongZ ? p.Z - before.Z : p.X - before.X;
        if (MathF.Abs(gone) >= MathF.Abs(want) * 0.5f) return;

        // The boxes the rest of the step would run into.
        CharacterMover.Move(tf, alongZ ? new Vector2(0f, want - gone) : new Vector2(want - gone, 0f));
        cornerBoxes.Clear();
        AreaManager.GetAllOverlapListByPlaces(solid, AreaManager.FindListByAreaType(CharacterMover.SolidAreaType), cornerBoxes);
        float min = alongZ ? solid.GetNonRotateMinX() : solid.GetNonRotateMinZ();
        float max = alongZ ? solid.GetNonRotateMaxX() : solid.GetNonRotateMaxZ();
        tf.Position = p;
        if (cornerBoxes.Count == 0) return;

        float limit = (max - min) * CornerSlideShare, centre = (min + max) / 2f, slide = 0f;
        foreach (var box in cornerBoxes)
        {
            float bMin = alongZ ? box.GetNonRotateMinX() : box.GetNonRotateMinZ();
            float bMax = alongZ ? box.GetNonRotateMaxX() : box.GetNonRotateMaxZ();
            // A box on the positive side pushes the hero towards negative, and the other way round.
            float s = (bMin + bMax) / 2f > centre ? -(max - bMin) : bMax - min;
            if (MathF.Abs(s) > limit || (slide != 0f && MathF.Sign(s) != MathF.Sign(slide))) return;
            if (MathF.Abs(s) > MathF.Abs(slide)) slide = s;
        }
        slide = CharacterMover.ClampMagnitude(slide + MathF.Sign(slide), MathF.Abs(want));
        CharacterMover.MoveWithCheckSolid(tf, alongZ ? new Vector2(slide, 0f) : new Vector2(0f, slide), solid);
    }

    void MoveAngle(float rad, float distance) => MoveAlong(new Vector2(MathF.Cos(rad), MathF.Sin(rad)), distance);

    float MoveSpeedStep => data.GetFinalMoveSpeed() * GameTime.FixedStep;

    void AimStep() => FaceTarget();

    void MoveStep()
    {
        var stick = Stick;
        Face(stick.X, stick.Y);
        MoveAlong(stick, MoveSpeedStep);
    }

    void MoveAndFireStep()
    {
        var stick = Stick;
        if (data.areaAttackTarget != null) FaceTarget();
        else Face(stick.X, stick.Y);
        MoveAlong(stick, MoveSpeedStep * (data.item_weapon?.dataItemPart.m_ChangeSpeed ?? 1f));
    }

    /// <summary>The arc's height curve: up in 0.1 s, held, down after 0.15 s.</summary>
    public static float JumpProgress(float t, float last) =>
        t < 0.1f ? 1f - 100f * (t - 0.1f) * (t - 0.1f) : t >= 0.15f ? 1f - 100f * (t - 0.15f) * (t - 0.15f) : last;

    /// <summary>The roll's squash curve; its second branch lies past the roll's end.</summary>
    public static float RollProgress(float t) =>
        t < 0.05f ? 1f - 400f * (t - 0.05f) * (t - 0.05f) : t >= 0.75f ? 1f - 400f * (t - 0.1f) * (t - 0.1f) : 1f;

    void JumpArcStart()
    {
        motion_t = 0f;
        progress = 0f;
        var stick = Stick;
        jumpRadAngle = IsCentred(stick) ? FacingRad : MathF.Atan2(stick.Y, stick.X);
    }

    void JumpArcStep()
    {
        MoveAngle(jumpRadAngle, 2f * MoveSpeedStep);
        progress = JumpProgress(motion_t, progress);
        SetHeight(JumpHeight * progress);
        motion_t += GameTime.FixedStep;
    }

    void JumpArcEnd()
    {
        SetHeight(0f);
        slideRadAngle = jumpRadAngle;
    }

    void SetHeight(float y)
    {
        var p = hero.Transform.Position;
        hero.Transform.Position = new Vector3(p.X, y, p.Z);
    }

    void RollStart()
    {
        motion_t = 0f;
        progress = 0f;
        SetHeroAreaEnabled(true);
    }

    void RollStep()
    {
        MoveAngle(slideRadAngle, 2f * MoveSpeedStep);
        progress = RollProgress(motion_t);
        SetScaleY(1f - 0.3f * progress);
        motion_t += GameTime.FixedStep;
    }

    void RollEnd() => SetScaleY(1f);

    void SetScaleY(float y)
    {
        var s = hero.Transform.LocalScale;
        hero.Transform.LocalScale = new Vector3(s.X, y, s.Z);
    }

    void SetHeroAreaEnabled(bool on)
    {
        if (data.heroArea is { } area && Component.IsAlive(area)) area.Enabled = on;
    }

    void PlaceGroundEffect(string path, float scaleXSign)
    {
        var p = hero.Transform.Position;
        if (EffectManager.MakeInstantEffect(p.X, 0f, p.Z - EffectZBias, path) is not { } effect || scaleXSign == 0f) return;
        var s = effect.Transform.LocalScale;
        effect.Transform.LocalScale = new Vector3(scaleXSign * MathF.Abs(s.X), s.Y, s.Z);
    }

    void JumpStart()
    {
        SetHeroAreaEnabled(false);
        data.SetToDodgeAreaEnableAndInitJumpModeRelatedFields(true);
        motionFSM?.ChangeState(MotionJump);
        animPlayer?.ChangeAnimImm("jump");
        PlaceGroundEffect(JumpSoarEffect, Stick.X <= 0f ? -1f : 1f);
        downAnimPlayer?.Stop();
        SetClipSpeed("jump", 1.2f);
        hero.StartRoutine(AnimPattern.None(JumpTime, null, () => masterFSM?.ReserveChangeState((int)MasterState.RollAfterJump)));
        if (Tutorial.MODE_CountJump) Tutorial.OnHeroJump();
    }

    void RollAfterJumpStart()
    {
        SetHeroAreaEnabled(true);
        data.MakeDodgeBarriorWhenLandingStartIfCan();
        data.SetToDodgeAreaEnableAndInitJumpModeRelatedFields(false);
        motionFSM?.ChangeState(MotionRoll);
        animPlayer?.ChangeAnimImm("jump");
        PlaceGroundEffect(JumpLandEffect, 0f);
        downAnimPlayer?.Stop();
        doMasterTrans = false;
        SetClipSpeed("jump", 1.7142859f);
        hero.StartRoutine(AnimPattern.None(RollTime, null, () =>
        {
            SetClipSpeed("jump", 1f);
            doMasterTrans = true;
        }));
    }

    void SetClipSpeed(string clip, float speed)
    {
        if (m_Animation?.GetState(clip) is { } state) state.Speed = speed;
    }
}
