/*
 * Drives an enemy's tracing, attacking, facing and reaction to hits. Init picks the AI kind and
 * rows, MakeAndSetAllFSM builds the machines, InitAllFSM starts them and Run then steps them, so
 * the calls must come in that order. The machines talk through shared fields: the master machine
 * writes motionFSM_Goal for the motion machine, and the beaten machine writes xRotFSM_Goal for the
 * tilt machine, which answers through isXRotEnd. Attacks go from AttackStep to the skill agent,
 * whose callbacks set and clear currentAttackId. Scene changes are requested through the m_Trans
 * flags, which stay set until a state that acts on them clears them.
 */
using System.Numerics;
using Vexmoor.Engine;

namespace Vexmoor.Actors;

/// <summary>
/// The behaviour of an ordinary enemy or boss: a master machine (idle, trace, attack-ready, attacking,
/// and the boss scenes' wait, start and end), a motion machine, a beaten machine and a tilt machine,
/// stepped by hand each fixed step, with the attack cycle over the AI rows by remaining HP and the
/// knock-back after a hit. Kind-specific decisions go to the AI kind object.
/// </summary>
public sealed class EnemyAction0 : EnemyAction
{
    public const int MASTER_IDLE = 0, MASTER_TRACE = 1, MASTER_ATTACK_READY = 2, MASTER_ATTACKING = 3;
    public const int MASTER_WAIT = 4, MASTER_START_SCENE = 5, MASTER_END_SCENE = 6;
    public const int MOTION_NONE = 0, MOTION_FOLLOW_PATH = 1, MOTION_FACE_HERO = 2, MOTION_FACE_90 = 3, MOTION_FIXED = 4;

    /// <summary>The knock-back of a hit on its first step; each next step keeps 0.3 of it.</summary>
    public const float KnockBackSpeed = 20f;

    public float pushSpeed;
    public Vector2 beatAngleNormalVector;
    /// <summary>
    /// Time filled so far towards startAtkReadyTime; AttackStep fires once it is no longer below
    /// it, and puts it back to 0.
    /// </summary>
    public float currentAtkReadyTime;
    public float startAtkReadyTime;
    public EnemyAction0WrapperForAI? enemyAI;
    /// <summary>
    /// True from entering attack-ready until idle or trace is entered again, so it stays true
    /// through the attacking state; AttackEnded reads it to choose the clip to return to.
    /// </summary>
    public bool masterFSM_isAttacked;
    public bool m_TransNormal;
    public bool m_TransWaitEffect;
    public bool m_TransStartStageEffect;
    public bool m_TransEndStageEffect;
    public FSM_legacy<EnemyCommander>? masterFSM;
    public FSM_legacy<EnemyCommander>? motionFSM;
    /// <summary>
    /// The motion state wanted, not the current one; MotionTrans passes it on each time it runs,
    /// unless the figure's rotate type is 1.
    /// </summary>
    public int motionFSM_Goal;
    public FSM_legacy<EnemyCommander>? masterFSM2;
    public FSM_legacy<EnemyCommander>? xRotFSM;
    public int xRotFSM_Goal;
    public AnimPlayer? animPlayer;
    public HeroData? herodata;
    public List<Data_Character_MONSTER_AiRow> dcmAIList = new();
    public Data_Character_MONSTER_AiRow? currentAIRow;
    public Data_Character_MONSTER_AiRow? prevAIRow;
    /// <summary>
    /// The slot to fire next, 1 to 10. It is already one ahead of the running attack, whose slot is
    /// in currentAttackId.
    /// </summary>
    public int attackID = 1;
    public bool isXRotEnd;
    /// <summary>
    /// The slot of the skill now running, or -1 for none; AttackingTrans leaves the attacking state
    /// on a negative value.
    /// </summary>
    public int currentAttackId = -1;
    public Flow? m_RotXFlow;

    /// <summary>
    /// Monster ids already reported as having no AI rows. It is shared by all instances, so many
    /// enemies of one monster log the error once.
    /// </summary>
    static HashSet<int>? loggedEmptyGroups;

    static EnemyAction0() => StaticResets.Register(static () => loggedEmptyGroups = null);

    public override AnimPlayer? attackAnimPlayer => animPlayer;

    /// <summary>
    /// These shortcuts read through m_BCC at each use and assume that it and its enemyData are set;
    /// Init reads its bcc argument with null checks instead.
    /// </summary>
    EnemyCommander owner => m_BCC!;
    EnemyData data => m_BCC!.enemyData!;
    static float step => GameTime.FixedStep;
    /// <summary>
    /// Type 1 is the special case in this class: MotionTrans holds such a figure at its fixed angle
    /// and XRotTrans never lets it tilt. A missing figure counts as 0, which turns and tilts.
    /// </summary>
    int rotateType => data.charFigure?.dataCharacterFigure?.m_RotateType ?? 0;
    float mobile => data.abilityData.mobile;

    public override void Init(EnemyCommander bcc)
    {
        base.Init(bcc);
        herodata = HeroManager.GetFirstHero()?.heroData;
        motionFSM_Goal = 0;
        xRotFSM_Goal = 0;
        pushSpeed = 0f;
        currentAtkReadyTime = 0f;
        // With no previous row, the first attack takes the changed-row branch in AttackStep and so
        // begins at slot 1.
        currentAIRow = prevAIRow = null;
        attackID = 1;
        currentAttackId = -1;
        m_TransNormal = m_TransWaitEffect = m_TransStartStageEffect = m_TransEndStageEffect = false;
        var kind = bcc.enemyData?.setData?.aiType ?? EnemySetData.AIType.Normal;
        enemyAI = EnemyAction0WrapperForAI.MakeEnemyAI(kind);
        // The machine states call enemyAI without a null check, so an unknown kind must still end
        // up with an object here.
        if (enemyAI == null)
        {
            Log.Error($"[Error] enemy {bcc.enemyData?.dataCharacter?.m_UniqueIndex}: AI kind {(int)kind} does not exist; it acts as Normal");
            enemyAI = new EnemyAction0WrapperForAI.Normal();
        }
        enemyAI.Init(this);
        dcmAIList = AIRowsOf(bcc.enemyData?.dataCharacterMonster);
        if (dcmAIList.Count == 0)
        {
            int id = bcc.enemyData?.dataCharacterMonster?.m_UniqueIndex ?? 0;
            if ((loggedEmptyGroups ??= new HashSet<int>()).Add(id))
                Log.Error($"[Error] monster {id}: its AI group {bcc.enemyData?.dataCharacterMonster?.m_Link_AI} has no row; it idles without attacking");
            // With both times at 0 the timer counts as full at once, so AttackStep goes straight
            // to choosing a row and returns when it gets none.
            startAtkReadyTime = currentAtkReadyTime = 0f;
            return;
        }
        startAtkReadyTime = InitialWait(dcmAIList[0]);
        // The timer starts at a random part of the wait, so enemies created together don't all
        // attack on the same step.
        currentAtkReadyTime = startAtkReadyTime * Rng.Shared.Fraction();
    }

    /// <summary>The monster's AI rows, highest HP condition first.</summary>
    public static List<Data_Character_MONSTER_AiRow> AIRowsOf(Data_Character_MONSTERRow? monster)
    {
        var list = new List<Data_Character_MONSTER_AiRow>();
        if (monster == null) return list;
        foreach (var row in TableManager._DATA_CHARACTER_MONSTER_AI.m_Data.Values)
            if (row.m_Group == monster.m_Link_AI) list.Add(row);
        // The comparison sorts upwards and Reverse turns that round, so conditions 30, 100, 60 end
        // as 100, 60, 30. Init relies on this when it takes element 0 as the row for the highest
        // HP. Sort is not stable, so rows with equal conditions have no promised order.
        list.Sort(MonsterAISortComparison);
        list.Reverse();
        return list;
    }

    public static int MonsterAISortComparison(Data_Character_MONSTER_AiRow a, Data_Character_MONSTER_AiRow b) =>
        b.m_HPCondition < a.m_HPCondition ? 1 : a.m_HPCondition < b.m_HPCondition ? -1 : 0;

    /// <summary>The Term of the last filled slot before the first empty Term from slot 2 on (slot 10's when none is empty).</summary>
    public static float InitialWait(Data_Character_MONSTER_AiRow row)
    {
        // A slot's Term is the wait after that slot, so the last filled slot's Term is the wait
        // that comes before slot 1 when the cycle wraps; the first attack waits as if a cycle had
        // just ended. Terms 2, 3, 0 give 3: slot 2 is filled, slot 3 is empty, so slot 2's Term is
        // returned.
        for (int slot = 2; slot <= 10; slot++)
            if (Term(row, slot) == 0f) return Term(row, slot - 1);
        return Term(row, 10);
    }

    /// <summary>
    /// Any slot outside 1 to 9 reads slot 10. Term has the same fallback, and the two must agree so
    /// that a skill is paired with its own wait.
    /// </summary>
    public static int Skill(Data_Character_MONSTER_AiRow row, int slot) => slot switch
    {
        1 => row.m_Attack01, 2 => row.m_Attack02, 3 => row.m_Attack03, 4 => row.m_Attack04, 5 => row.m_Attack05,
        6 => row.m_Attack06, 7 => row.m_Attack07, 8 => row.m_Attack08, 9 => row.m_Attack09, _ => row.m_Attack10,
    };

    public static float Term(Data_Character_MONSTER_AiRow row, int slot) => slot switch
    {
        1 => row.m_Attack01Term, 2 => row.m_Attack02Term, 3 => row.m_Attack03Term, 4 => row.m_Attack04Term, 5 => row.m_Attack05Term,
        6 => row.m_Attack06Term, 7 => row.m_Attack07Term, 8 => row.m_Attack08Term, 9 => row.m_Attack09Term, _ => row.m_Attack10Term,
    };

    /// <summary>The engine's fixed step, halved while the enemy is frozen.</summary>
    public static float GetOneAtkReadyStepTime(EnemyCommander owner) =>
        owner.battleCharData.battleCharAbnormal?.data.freeze == true ? step * 0.5f : step;

    public override void MakeAndSetAllFSM()
    {
        // The machines and the clip player are built once and kept; a later Init resets the fields
        // they use, and InitAllFSM restarts them.
        if (masterFSM != null) return;
        var loops = new List<AnimPlayer.AnimProperty>
        {
            new("combat_idle", AnimPlayer.AnimEndType.RepeatForever, null, 0),
            new("default", AnimPlayer.AnimEndType.RepeatForever, null, 0),
        };
        // The run loop is registered only for an enemy that can move, so each place that plays
        // "run" first checks that mobile is not 0.
        if (m_BCC!.enemyData!.abilityData.mobile != 0f) loops.Add(new("run", AnimPlayer.AnimEndType.RepeatForever, null, 0));
        animPlayer = new AnimPlayer(m_Animation, loops);

        // A state's number is its position in this list, so the order must match the MASTER_
        // constants. The end scene has no transition, so nothing in its own entry leads out of it.
        masterFSM = new FSM_legacy<EnemyCommander>(null,
        [
            new(IdleStart, null, IdleTrans, null),
            new(TraceStart, o => enemyAI!.DoWhenTraceUpdate(o), TraceTrans, null),
            new(AttackReadyStart, AttackStep, AttackReadyTrans, null),
            new(_ => motionFSM_Goal = MOTION_FACE_HERO, null, AttackingTrans, null),
            new(_ => { motionFSM_Goal = MOTION_FACE_90; animPlayer?.Stop(); }, null, WaitTrans, null),
            new(StartSceneStart, null, StartSceneTrans, null),
            new(EndSceneStart, null, null, null),
        ]);
        // Positions match the MOTION_ constants. Every entry shares MotionTrans, so any motion
        // state can go straight to any other as soon as the goal changes.
        motionFSM = new FSM_legacy<EnemyCommander>(null,
        [
            new(null, null, MotionTrans, null),
            new(null, FollowPath, MotionTrans, null),
            new(null, FaceHero, MotionTrans, null),
            new(null, o => o.battleCharData.rotDegY = 90f, MotionTrans, null),
            new(null, o => o.battleCharData.rotDegY = -(data.charFigure?.dataCharacterFigure?.m_RotateTypeValue ?? 0f), MotionTrans, null),
        ]);
        // State 0 is at rest and 1 is beaten. Returning to rest sets the tilt goal back to 0,
        // which brings the tilt machine back to its upright state.
        masterFSM2 = new FSM_legacy<EnemyCommander>(null,
        [
            new(_ => xRotFSM_Goal = 0, null, RestTrans, null),
            new(BeatenStart, null, BeatenTrans, null),
        ]);
        xRotFSM = new FSM_legacy<EnemyCommander>(XRotInit,
        [
            new(_ => SetRotX(0f), null, XRotTrans, null),
            new(TiltStart, null, XRotTrans, null),
        ]);
    }

    public override void InitAllFSM()
    {
        masterFSM!.ExcuteInit(owner);
        motionFSM!.ExcuteInit(owner);
        masterFSM2!.ExcuteInit(owner);
        xRotFSM!.ExcuteInit(owner);
        animPlayer?.InitFSM();
    }

    string IdleClip(EnemyCommander o) => enemyAI!.GetIdleAnimationName(o);

    /// <summary>The enemy-to-hero squared ground distance; infinite without a hero.</summary>
    public float SqrDistanceToHero(EnemyCommander o)
    {
        var hero = HeroManager.GetFirstHero();
        // Infinity fails every "within range" test, so without a hero an idle enemy stays idle.
        if (hero == null) return float.PositiveInfinity;
        var a = o.Transform.Position;
        var b = hero.Transform.Position;
        float dx = b.X - a.X, dz = b.Z - a.Z;
        return dx * dx + dz * dz;
    }

    /// <summary>
    /// Squared ranges are compared with squared distances, which saves a square root. The cast
    /// comes before the multiplication because a range of 50000 squared is 2.5 billion, more than
    /// an int holds.
    /// </summary>
    public static float Sq(int range) => (float)range * range;

    void PlayClip(string name) => animPlayer?.ChangeAnimImm(name);

    void IdleStart(EnemyCommander o)
    {
        motionFSM_Goal = MOTION_NONE;
        PlayClip(IdleClip(o));
        masterFSM_isAttacked = false;
    }

    void IdleTrans(EnemyCommander o)
    {
        // A stunned enemy is refused here, which holds it in idle after StunTrans has sent it
        // there. Without a monster row the range is 0, so only a hero at the very same ground
        // position would start a trace.
        if (!data.stun && SqrDistanceToHero(o) <= Sq(data.dataCharacterMonster?.m_ChasingRange ?? 0)) masterFSM!.SetState(MASTER_TRACE);
        StageEffectTrans(o);
    }

    void TraceStart(EnemyCommander o)
    {
        enemyAI!.SetMotionFSMWhenStartTrace(o);
        PlayClip(mobile == 0f ? IdleClip(o) : "run");
        masterFSM_isAttacked = false;
        enemyAI.DoWhenStartTraceEnd(o);
    }

    void TraceTrans(EnemyCommander o)
    {
        enemyAI!.CheckAndTransTraceToAttack(o);
        EndAnimTrans(o);
        StageEffectTrans(o);
        StunTrans(o);
    }

    void AttackReadyStart(EnemyCommander o)
    {
        // The AI kind must set the motion goal first, because the clip choice below reads it: an
        // enemy that only faces the hero stands still and shows its idle clip, while one that
        // moves runs.
        enemyAI!.SetMotionFSMWhenStartAttack(o);
        PlayClip(mobile == 0f || motionFSM_Goal == MOTION_FACE_HERO ? IdleClip(o) : "run");
        masterFSM_isAttacked = true;
        enemyAI.DoWhenStartAttackEnd();
    }

    void AttackReadyTrans(EnemyCommander o)
    {
        enemyAI!.CheckAndTransAttackToTrace(o);
        EndAnimTrans(o);
        StunTrans(o);
    }

    void AttackingTrans(EnemyCommander o)
    {
        if (currentAttackId < 0) masterFSM!.SetState(MASTER_ATTACK_READY);
        EndAnimTrans(o);
        StunTrans(o);
    }

    void WaitTrans(EnemyCommander o)
    {
        // The start scene is checked first. If both flags are set, m_TransNormal stays set and
        // StartSceneTrans uses it afterwards to go on to idle.
        if (m_TransStartStageEffect)
        {
            masterFSM!.SetState(MASTER_START_SCENE);
            m_TransStartStageEffect = false;
        }
        else if (m_TransNormal)
        {
            masterFSM!.SetState(MASTER_IDLE);
            m_TransNormal = false;
        }
    }

    void StartSceneStart(EnemyCommander o)
    {
        motionFSM_Goal = MOTION_FACE_90;
        if (data.canPlayStartAnim) PlayClip(data.startAnimName);
    }

    void StartSceneTrans(EnemyCommander o)
    {
        if (!m_TransNormal) return;
        masterFSM!.SetState(MASTER_IDLE);
        m_TransNormal = false;
    }

    void EndSceneStart(EnemyCommander o)
    {
        motionFSM_Goal = MOTION_FACE_90;
        if (!data.canPlayEndAnim) return;
        PlayClip(data.endAnimName);
        animPlayer?.Run();
    }

    /// <summary>The attack step: fill the timer; when full, fire the next slot of the row the HP chooses.</summary>
    void AttackStep(EnemyCommander o)
    {
        // The timer fills only in attack-ready, and the step that fills it returns, so the skill
        // fires on the following step at the earliest. Leaving for another state here doesn't
        // reset it, so a partly filled wait goes on when the enemy returns.
        if (currentAtkReadyTime < startAtkReadyTime)
        {
            currentAtkReadyTime += GetOneAtkReadyStepTime(o);
            return;
        }
        var row = DataAssist.GetDCMAIByHp(dcmAIList, data.GetHP(), data.maxHp);
        if (row == null) return;
        currentAIRow = row;
        // The cycle goes on only while HP keeps choosing the same row. When HP falls into another
        // row's condition, the new row starts at slot 1 whatever slot the old one had reached.
        if (row == prevAIRow)
        {
            if (attackID is < 1 or > 9) attackID = 10;
        }
        else
        {
            attackID = 1;
            prevAIRow = row;
        }
        int skill = Skill(row, attackID);
        startAtkReadyTime = Term(row, attackID);
        // A skill of 0 ends the row, and the cycle wraps within the same attack. With slots 1 to 3
        // filled, the order is 1, 2, 3, then slot 4 is found empty and slot 1 fires with its own
        // wait, leaving attackID at 2.
        if (skill == 0)
        {
            attackID = 1;
            skill = row.m_Attack01;
            startAtkReadyTime = row.m_Attack01Term;
        }
        currentAtkReadyTime = 0f;
        // The callbacks take no arguments, so the slot and the owner are left in fields for them.
        // Both must be set before ActiveSkill, since the start callback runs inside that call.
        firingAttackId = attackID;
        attackingOwner = o;
        m_SkillAgent?.ActiveSkill(skill, 1, 2, attackStarted ??= AttackStarted, attackEnded ??= AttackEnded);
        attackID = attackID >= 10 ? 1 : attackID + 1;
    }

    // The skill's start and end callbacks, made once per action rather than at every attack: the start
    // runs inside the activation, so the attack it names is the one just chosen.
    Action? attackStarted, attackEnded;
    int firingAttackId;
    EnemyCommander? attackingOwner;

    void AttackStarted()
    {
        currentAttackId = firingAttackId;
        if (m_SkillAgent != null) m_SkillAgent.canAttackPassive = true;
    }

    void AttackEnded()
    {
        // This is what lets AttackingTrans return to attack-ready. The skill may have played its
        // own clip, so the clip for the present state is put back.
        currentAttackId = -1;
        PlayClip(mobile == 0f || masterFSM_isAttacked ? IdleClip(attackingOwner!) : "run");
    }

    void FollowPath(EnemyCommander o)
    {
        if (o.pathFinder == null || data.rigidArea == null) return;
        float distance = data.GetFinalMoveSpeed() * step;
        CharacterMover.MoveAlongPath(o.Transform, distance, o.pathFinder, data.rigidArea, out var displacement);
        // The distance sent is the planned one, speed times step, not the displacement the mover
        // reports back.
        o.SendData_DisplacementMag(distance);
        // Facing follows the actual movement, and is left alone when the enemy didn't move,
        // because Atan2(0, 0) is 0 and would snap it to face along X. The sign is turned round: a
        // movement along positive Y of the displacement gives -90 degrees.
        if (displacement.LengthSquared() > 0f) data.rotDegY = -MathF.Atan2(displacement.Y, displacement.X) * 57.29578f;
    }

    void FaceHero(EnemyCommander o)
    {
        var hero = HeroManager.GetFirstHero();
        if (hero == null) return;
        var a = o.Transform.Position;
        var b = hero.Transform.Position;
        data.rotDegY = -MathF.Atan2(b.Z - a.Z, b.X - a.X) * 57.29578f;
    }

    void RestTrans(EnemyCommander o)
    {
        // The hit flag is taken only at rest, so a hit that comes during the beaten state stays
        // set and starts a new push and tilt once the enemy rests again.
        if (!o.beaten) return;
        o.beaten = false;
        pushSpeed = KnockBackSpeed;
        beatAngleNormalVector = HitDirection(o);
        masterFSM2!.SetState(1);
    }

    void BeatenStart(EnemyCommander o)
    {
        xRotFSM_Goal = 1;
        if (m_SkillAgent != null) m_SkillAgent.canBeatenPassive = true;
    }

    // A figure that never tilts rests again once its push has died out.
    void BeatenTrans(EnemyCommander o)
    {
        // The tilt's end normally ends the beaten state. For rotate type 1 the tilt never starts
        // and so never reports an end, which leaves the push speed as the only signal.
        if (isXRotEnd || (rotateType == 1 && pushSpeed == 0f)) masterFSM2!.SetState(0);
    }

    static Vector2 HitDirection(EnemyCommander o)
    {
        // The result has length 1, so the push distance depends on pushSpeed alone. Without a
        // bullet the angle is 0 and the direction is (1, 0), along positive X.
        float a = o.lastHitBullet?.radAngle ?? 0f;
        return new Vector2(MathF.Cos(a), MathF.Sin(a));
    }

    void XRotInit(EnemyCommander o)
    {
        // A tilt left running would go on turning the figure after the restart, so it is stopped
        // before the angle is set to 0.
        if (m_RotXFlow is { isPlaying: true })
        {
            m_RotXFlow.Stop();
            Log.Debug("m_RotXFlow.Stop();");
        }
        SetRotX(0f);
    }

    void SetRotX(float x)
    {
        if (data.rotTf is not { } tf) return;
        var e = tf.LocalEulerAngles;
        tf.LocalEulerAngles = new Vector3(x, e.Y, e.Z);
    }

    void SetRotZ(float z)
    {
        if (data.rotTf is not { } tf) return;
        var e = tf.LocalEulerAngles;
        tf.LocalEulerAngles = new Vector3(e.X, e.Y, z);
    }

    Action<float, float>? tiltPerStep;
    Action? tiltEnded;

    void TiltStart(EnemyCommander o)
    {
        // Cleared at the start because BeatenTrans would otherwise take the last tilt's end for
        // this one's.
        isXRotEnd = false;
        beatAngleNormalVector = HitDirection(o);
        float from = data.rotTf?.LocalEulerAngles.X ?? 0f;
        m_RotXFlow?.Stop();
        // The flow, its list, its two halves and their callbacks are this action's own, used again at every
        // hit: a half still running from the last tilt (a stopped flow lets its step finish) is left to it.
        var flow = m_RotXFlow is { } kept && kept.player == o ? kept : m_RotXFlow = new Flow(o);
        var perStep = tiltPerStep ??= (v, _) => SetRotZ(v);
        flow.Init = flow.End = null;
        var halves = flow.list ??= new List<System.Collections.IEnumerator>(2);
        // Emptied before the halves are chosen, because FreeTiltHalf passes over those still in
        // the list and could not reuse the ones from the last tilt.
        halves.Clear();
        halves.Add(FreeTiltHalf().Set(from, 30f, 0.8f, 0.09f, 0.1f, perStep, NoTiltEnd));
        // Only this second half, back from 30 to 0, sets isXRotEnd, so the beaten state lasts
        // through both; the first half ends with a callback that does nothing.
        halves.Add(FreeTiltHalf().Set(30f, 0f, 0.8f, 0.09f, 0.1f, perStep, tiltEnded ??= () => isXRotEnd = true));
        flow.Play();
    }

    static readonly Action NoTiltEnd = static () => { };
    /// <summary>
    /// Grows only when no half is free: the first hit makes two, and a hit while one of them is
    /// still running adds a third.
    /// </summary>
    readonly List<AnimPattern.SmoothLinerRun> tiltHalves = new();

    AnimPattern.SmoothLinerRun FreeTiltHalf()
    {
        // Not the one just taken for the first half: it is set up, not running, until the flow starts it.
        var list = m_RotXFlow?.list;
        foreach (var h in tiltHalves)
            if (!h.Running && (list == null || !list.Contains(h))) return h;
        var half = new AnimPattern.SmoothLinerRun();
        tiltHalves.Add(half);
        return half;
    }

    void StunTrans(EnemyCommander o)
    {
        // Reached from trace, attack-ready and attacking, so a stun breaks off each of them.
        if (data.stun) masterFSM!.ChangeState(MASTER_IDLE);
    }

    void EndAnimTrans(EnemyCommander o)
    {
        // Trace, attack-ready and attacking check this flag; idle doesn't, so a request made
        // during idle stays set until the enemy leaves it.
        if (!m_TransEndStageEffect) return;
        masterFSM!.SetState(MASTER_END_SCENE);
        m_TransEndStageEffect = false;
    }

    void StageEffectTrans(EnemyCommander o)
    {
        // Only idle and trace check this flag, so a wait asked for during an attack takes effect
        // once the enemy is back in one of them.
        if (!m_TransWaitEffect) return;
        masterFSM!.ChangeState(MASTER_WAIT);
        m_TransWaitEffect = false;
    }

    void MotionTrans(EnemyCommander o) => motionFSM!.ChangeState(rotateType == 1 ? MOTION_FIXED : motionFSM_Goal);

    void XRotTrans(EnemyCommander o) => xRotFSM!.ChangeState(rotateType == 1 ? 0 : xRotFSM_Goal);

    public void StartNormalEffectState() => m_TransNormal = true;

    public void StartWaitEffectState()
    {
        Log.Debug("m_TransWaitEffect = true;");
        m_TransWaitEffect = true;
    }

    public void StartStartStageEffectState() => m_TransStartStageEffect = true;

    /// <summary>Plays the end clip at once, without a state change (the dead boss's machines no longer run).</summary>
    public void StartEndStageEffectState()
    {
        motionFSM_Goal = MOTION_FACE_90;
        if (m_BCC?.enemyData is not { canPlayEndAnim: true } d) return;
        animPlayer?.ChangeAnimImm(d.endAnimName);
        animPlayer?.Run();
    }

    /// <summary>Asks the cache for what <see cref="Run"/> reads first: the machines, the agents, the clip player.</summary>
    internal void LoadAhead()
    {
        CacheAhead.Object(masterFSM);
        CacheAhead.Object(masterFSM2);
        CacheAhead.Object(motionFSM);
        CacheAhead.Object(xRotFSM);
        CacheAhead.Object(m_ShootAgent);
        CacheAhead.Object(m_MovePatternAgent);
        CacheAhead.Object(animPlayer);
    }

    public override void Run(EnemyCommander o)
    {
        // In custom mode the master and motion machines and the move pattern are skipped, so the
        // enemy doesn't trace, attack or turn through them, but hits still tilt it and push it
        // back.
        if (o.isCustomAIMode)
        {
            masterFSM2!.Run(o);
            xRotFSM!.Run(o);
            m_ShootAgent?.Run();
        }
        else
        {
            // The master machine runs before the motion machine, and the beaten before the tilt,
            // so a goal written by the first can be read by the second within the same step.
            masterFSM!.Run(o);
            masterFSM2!.Run(o);
            // A move pattern that can play takes over the movement; running the motion machine too
            // would have both steering the enemy. The goal is kept, so the motion machine picks it
            // up afterwards.
            if (m_MovePatternAgent?.canPlayFixedStep != true) motionFSM!.Run(o);
            xRotFSM!.Run(o);
            m_ShootAgent?.Run();
            m_MovePatternAgent?.FixedStepAgent();
        }
        animPlayer?.Run();
        DoKnockBack(o);
    }

    /// <summary>Pushes the enemy along the last hit's direction: 20, 6, 1.8, 0.54, 0.162 units, then rest.</summary>
    public void DoKnockBack(EnemyCommander o)
    {
        if ((data.dataCharacterMonster?.m_IsImmuneToKnockBack ?? 0) > 0) return;
        // After 0.162 the next speed is 0.0486, below the limit, so the sixth step sets exactly 0,
        // which BeatenTrans compares with. The five pushes add up to about 28.5 units when nothing
        // solid is in the way.
        if (pushSpeed >= 0.05f)
        {
            var push = beatAngleNormalVector * pushSpeed;
            if (data.rigidArea != null) CharacterMover.MoveWithCheckSolid(o.Transform, push, data.rigidArea);
            else CharacterMover.Move(o.Transform, push);
            pushSpeed *= 0.3f;
        }
        else pushSpeed = 0f;
    }
}
