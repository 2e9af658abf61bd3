using System.Numerics;
using Vexmoor.Engine;

namespace Vexmoor.Hero;

/// <summary>
/// The hero's action object: a master machine (wait, move, attack while moving, jump, roll, death) and a
/// motion machine that carries out the chosen movement, both stepped by hand once per fixed step from
/// the controller's job; the upper and lower body clip players; the target search and the firing of the
/// active weapon's skill; the shot delay and the weapons' cool times.
/// </summary>
public partial class HeroAction : BattleCharAction<HeroCommander>
{
    public enum MasterState { Wait = 0, MoveOnly = 1, AttackWithMove = 2, Etc = 3, Jump = 4, RollAfterJump = 5, Death = 6 }

    public const int MotionIdle = 0, MotionAim = 1, MotionMove = 2, MotionMoveAndFire = 3, MotionJump = 4, MotionRoll = 5, MotionNone = 6;

    /// <summary>The bones the lower-body player plays on, below the figure.</summary>
    public static readonly string[] LowerBodyBones =
        ["Bip01", "Bip01/Bip01 Footsteps", "Bip01/Bip01 Pelvis", "Bip01/Bip01 Pelvis/Bip01 L Thigh", "Bip01/Bip01 Pelvis/Bip01 R Thigh"];

    public const int LowerBodyLayer = 5;
    public const string LowerBodyTag = "Low";

    public FSM? masterFSM;
    public FSM? motionFSM;
    public AnimPlayer? animPlayer;
    public AnimPlayer? downAnimPlayer;

    /// <summary>Seconds until the next shot may start.</summary>
    public float m_RemainAtkDelay;

    public bool doMasterTrans = true;
    public float motion_t;
    public float progress;
    public float jumpRadAngle;
    public float slideRadAngle;

    float attackDistanceSq;
    Func<Area, float, bool>? withinAttackDistance;

    public override AnimPlayer? attackAnimPlayer => animPlayer;

    HeroCommander hero => m_BCC!;
    HeroData data => m_BCC!.heroData;

    public MasterState masterState => (MasterState)(masterFSM?.curStateID ?? 0);
    public int motionState => motionFSM?.curStateID ?? 0;

    public override void Init(HeroCommander bcc)
    {
        base.Init(bcc);
        m_RemainAtkDelay = 0f;
    }

    public override void MakeAndSetAllFSM()
    {
        if (masterFSM != null) return;
        MakeClipPlayers();
        motionFSM = new FSM();
        motionFSM.Init(hero, MotionIdle, [
            new FSMState(null, null, null, null),
            new FSMState(null, null, AimStep, null),
            new FSMState(null, null, MoveStep, null),
            new FSMState(null, null, MoveAndFireStep, null),
            new FSMState(null, JumpArcStart, JumpArcStep, JumpArcEnd),
            new FSMState(null, RollStart, RollStep, RollEnd),
            new FSMState(null, null, null, null)]);
        masterFSM = new FSM();
        masterFSM.Init(hero, (int)MasterState.Wait, [
            new FSMState(() => NormalTrans(MasterState.Wait, true), WaitStart, null, null),
            new FSMState(() => NormalTrans(MasterState.MoveOnly, true), MoveOnlyStart, null, null),
            new FSMState(() => NormalTrans(MasterState.AttackWithMove, CanLeaveAttack()), null, AttackStep, AttackEnd),
            new FSMState(null, null, null, null),
            new FSMState(null, JumpStart, null, null),
            new FSMState(() => NormalTrans(MasterState.RollAfterJump, doMasterTrans), RollAfterJumpStart, null, null),
            new FSMState(DeathTrans, () => hero.Death(), null, null)]);
    }

    void MakeClipPlayers()
    {
        // A hero without a figure has no clips: no players, nothing to ask for.
        if (m_Animation is not { } clips) return;
        AnimPlayer.AnimProperty[] properties =
        [
            new("attack01", AnimPlayer.AnimEndType.Once, null, 0),
            new("combat_idle", AnimPlayer.AnimEndType.RepeatForever, null, 0),
            new("default", AnimPlayer.AnimEndType.RepeatForever, null, 0),
            new("run", AnimPlayer.AnimEndType.RepeatForever, null, 0),
            new("die", AnimPlayer.AnimEndType.RepeatForever, null, 0),
        ];
        animPlayer = new AnimPlayer(clips, properties);
        var bones = new List<Transform>();
        foreach (string path in LowerBodyBones)
            if (hero.Object.FindDeepChild(path) is { } bone) bones.Add(bone.Transform);
        downAnimPlayer = new AnimPlayer(clips, properties, bones, LowerBodyLayer, LowerBodyTag);
    }

    public override void InitAllFSM()
    {
        doMasterTrans = true;
        masterFSM!.FirstStateOnly();
        motionFSM!.FirstStateOnly();
        animPlayer?.InitFSM();
        downAnimPlayer?.InitFSM();
    }

    public override void Run(HeroCommander t)
    {
        var d = t.heroData;
        if (!d.waitForStageEffect)
        {
            masterFSM?.ManualUpdateRun();
            motionFSM?.ManualUpdateRun();
            animPlayer?.Run();
            downAnimPlayer?.Run();
            if (t.isBeaten)
            {
                t.isBeaten = false;
                if (m_SkillAgent != null) m_SkillAgent.canBeatenPassive = true;
            }
            m_ShootAgent?.Run();
            m_MovePatternAgent?.FixedStepAgent();
            CoolDown(d);
        }
        else if (d.waitForStageEffectButPlayAnim)
        {
            animPlayer?.Run();
            downAnimPlayer?.Run();
        }
    }

    // The active weapon usually sits in a backup slot as well, so it cools twice per step.
    static void CoolDown(HeroData d)
    {
        float dt = GameTime.FixedStep;
        d.heroAction.m_RemainAtkDelay -= dt;
        if (d.item_weapon is { } weapon) weapon.remainCoolTime -= dt;
        foreach (var backup in d.itemAry_weapon_BackUp)
            if (backup != null) backup.remainCoolTime -= dt;
    }

    // ---- reading the input ----

    /// <summary>The move stick; (0, 0) when its squared length is below 1e-10.</summary>
    public static Vector2 Stick => VInput.GetJoystick(VirtualJoystickTag.Move_1P);

    public static bool IsCentred(Vector2 v) => v.LengthSquared() < 1e-10f;

    public static bool JumpWentDown => VInput.GetButtonFixedPressed(VirtualButtonTag.Jump_1P);

    /// <summary>Whether the battle HUD and its stick are shown.</summary>
    public static bool IsBattleControlShown() =>
        RootUI.singleton?.BattleHUDUI is { } hud && hud.IsActiveAndEnabled && hud.GetControllerActive();

    /// <summary>
    /// The hero fires with no button: in a battle room with the HUD and its stick shown, while the stick
    /// rests, or at any time in fever.
    /// </summary>
    public bool IsAttackButtonPressed()
    {
        if (!IsBattleControlShown() || data.room is not { isBattleInThisRoom: true }) return false;
        return IsCentred(Stick) || data.battleCharAbnormal?.data.fever == true;
    }

    bool IsStunned() => data.stun || data.battleCharAbnormal?.data.stun == true;

    // ---- master machine ----

    int NormalTrans(MasterState current, bool canChange)
    {
        if (isIniting) return FSMState.MAINTAIN;
        var candidate = current;
        if (canChange)
        {
            candidate = IsAttackButtonPressed() ? MasterState.AttackWithMove : !IsCentred(Stick) ? MasterState.MoveOnly : MasterState.Wait;
            if (JumpWentDown) candidate = MasterState.Jump;
        }
        var result = data.GetHP() < 1 ? MasterState.Death : IsStunned() ? MasterState.Wait : candidate;
        return result == current ? FSMState.MAINTAIN : (int)result;
    }

    bool CanLeaveAttack()
    {
        if (JumpWentDown) return true;
        return m_RemainAtkDelay <= 0f && (data.item_weapon?.remainCoolTime ?? 0f) <= 0f && !IsAttackButtonPressed();
    }

    int DeathTrans() => data.GetHP() < 1 ? FSMState.MAINTAIN : (int)MasterState.Wait;

    void WaitStart()
    {
        motionFSM?.ChangeState(MotionIdle);
        animPlayer?.ChangeAnimImm("combat_idle");
        downAnimPlayer?.Stop();
    }

    void MoveOnlyStart()
    {
        motionFSM?.ChangeState(MotionMove);
        animPlayer?.ChangeAnimImm("run");
        downAnimPlayer?.Stop();
    }

    void AttackStep()
    {
        var d = data;
        data.areaAttackTarget = FindTarget();

        bool attacking = IsAttackButtonPressed();
        bool centred = IsCentred(Stick);
        int motion = centred ? attacking ? MotionAim : MotionIdle : attacking ? MotionMoveAndFire : MotionMove;
        motionFSM?.ChangeState(motion);
        if (centred) downAnimPlayer?.Stop();
        else downAnimPlayer?.ChangeAnimImm("run");

        if (m_RemainAtkDelay > 0f || d.item_weapon is not { } weapon || !attacking) return;
        if (weapon.remainCoolTime <= 0f)
        {
            if (m_SkillAgent is { isSkillPlaying: true }) m_SkillAgent.ForceEndSkill();
            var part = weapon.dataItemPart;
            m_SkillAgent?.ActiveSkill(part.m_Link_ActiveSkill, part.m_ActiveSkillLv, d.targetAreaID, null, null);
            m_RemainAtkDelay = d.GetFinalShotSpeed();
            weapon.remainCoolTime = part.m_CoolTime;
        }
        else hero.EquipMostProperGun(false);
    }

    void AttackEnd() => data.areaAttackTarget = null;

    /// <summary>The nearest enemy area strictly within the attack distance; of equally near ones the later in the list.</summary>
    public Area? FindTarget()
    {
        var d = data;
        attackDistanceSq = d.attackDistance * d.attackDistance;
        var p = hero.Transform.Position;
        return AreaManager.GetClosestArea(new Vector2(p.X, p.Z), d.targetAreaID, withinAttackDistance ??= (_, d2) => d2 < attackDistanceSq);
    }
}
