using System.Numerics;
using Vexmoor.Engine;

namespace Vexmoor.Actors;

/// <summary>
/// An AI kind: the strategy the enemy action asks when trace and attack-ready start and step, and when
/// to move between trace, attack-ready and attacking. The kinds differ in how they move while tracing,
/// when they stop to attack, and which idle clip they show.
/// </summary>
public abstract partial class EnemyAction0WrapperForAI
{
    /// <summary>Random directions drawn before the last one is walked anyway.</summary>
    public const int DirectionTries = 10;

    /// <summary>How far ahead a direction must be free.</summary>
    public const float DirectionCheckLength = 50f;

    public EnemyAction0? enemyAction;

    /// <summary>A new object of the kind; none for a value outside the five kinds.</summary>
    public static EnemyAction0WrapperForAI? MakeEnemyAI(EnemySetData.AIType aiType) => aiType switch
    {
        EnemySetData.AIType.Normal => new Normal(),
        EnemySetData.AIType.Chase => new Chase(),
        EnemySetData.AIType.Fix => new Fix(),
        EnemySetData.AIType.Dodge => new Dodge(),
        EnemySetData.AIType.Maiden => new Maiden(),
        _ => null,
    };

    public virtual void Init(EnemyAction0 action) => enemyAction = action;
    public abstract void SetMotionFSMWhenStartTrace(EnemyCommander owner);
    public abstract void SetMotionFSMWhenStartAttack(EnemyCommander owner);
    public abstract void DoWhenStartTraceEnd(EnemyCommander owner);
    public abstract void DoWhenTraceUpdate(EnemyCommander owner);
    public abstract void CheckAndTransTraceToAttack(EnemyCommander owner);
    public abstract void CheckAndTransAttackToTrace(EnemyCommander owner);
    public abstract void DoWhenStartAttackEnd();
    public virtual string GetIdleAnimationName(EnemyCommander owner) => "combat_idle";

    protected EnemyAction0 action => enemyAction!;
    protected static float now => (float)GameTime.Time;
    protected static float step => GameTime.FixedStep;
    protected static float Mobile(EnemyCommander o) => o.enemyData!.abilityData.mobile;
    protected static Data_Character_MONSTERRow? Monster(EnemyCommander o) => o.enemyData!.dataCharacterMonster;
    protected bool timerFull => action.currentAtkReadyTime >= action.startAtkReadyTime;
    protected void AddStep(EnemyCommander o) => action.currentAtkReadyTime += EnemyAction0.GetOneAtkReadyStepTime(o);
    protected void Goal(int m) => action.motionFSM_Goal = m;
    protected void ToState(int s) => action.masterFSM!.SetState(s);
    protected bool AttackRuns => action.currentAttackId >= 0;

    protected static void Face(EnemyCommander o, float radAngle) => o.battleCharData.rotDegY = radAngle * -57.29578f;

    /// <summary>Moves against the solid area and reports the distance.</summary>
    protected static void MoveSelf(EnemyCommander o, Vector2 displacement)
    {
        var area = o.enemyData!.rigidArea;
        if (area != null) CharacterMover.MoveWithCheckSolid(o.Transform, displacement, area);
        else CharacterMover.Move(o.Transform, displacement);
        o.SendData_DisplacementMag(o.battleCharData.GetFinalMoveSpeed() * step);
    }

    /// <summary>Up to ten random angles; the first whose 50-unit segment ahead touches no room block, else the tenth.</summary>
    public static float GetMoveableRadAngle(EnemyCommander owner)
    {
        var rects = owner.enemyData?.room?.GetObstacleAndWallAndTotalAisleRectList() ?? new List<Rect>();
        float angle = 0f;
        for (int k = 0; k < DirectionTries; k++)
        {
            angle = Rng.Shared.Range(0f, 6.2831855f);
            if (CanMoveToThisDirection(owner, rects, angle)) return angle;
        }
        return angle;
    }

    public static bool CanMoveToThisDirection(EnemyCommander owner, List<Rect> rects, float radAngle)
    {
        var p = owner.Transform.Position;
        var a = new Vector2(p.X, p.Z);
        var b = a + new Vector2(MathF.Cos(radAngle), MathF.Sin(radAngle)) * DirectionCheckLength;
        foreach (var r in rects)
            if (Mathf2.RectLineIntersect(r, a, b)) return false;
        return true;
    }

    /// <summary>Whether a bullet-stopping prop of the enemy's room stands on the straight line from the enemy to the hero.</summary>
    public static bool IsLineOfFireBlocked(EnemyCommander owner)
    {
        if (owner.enemyData?.room is not { } room || HeroManager.GetFirstHero() is not { } hero) return false;
        var p = owner.Transform.Position;
        var h = hero.Transform.Position;
        Vector2 a = new(p.X, p.Z), b = new(h.X, h.Z);
        foreach (var prop in room.etcObjectArray)
            if (prop?.areaWall is { IsActiveAndEnabled: true } wall && Mathf2.RectLineIntersect(wall.GetNonRotateRect(), a, b)) return true;
        return false;
    }

    /// <summary>Follows its path while tracing; attacks inside the attack range, idles outside the chasing range.</summary>
    public class Normal : EnemyAction0WrapperForAI
    {
        public override void SetMotionFSMWhenStartTrace(EnemyCommander owner) => Goal(EnemyAction0.MOTION_FOLLOW_PATH);

        public override void SetMotionFSMWhenStartAttack(EnemyCommander owner) =>
            Goal(action.masterFSM_isAttacked ? EnemyAction0.MOTION_FACE_HERO : EnemyAction0.MOTION_FOLLOW_PATH);

        public override void DoWhenStartTraceEnd(EnemyCommander owner) { }
        public override void DoWhenTraceUpdate(EnemyCommander owner) { }
        public override void DoWhenStartAttackEnd() { }

        // In range counts only with a clear line of fire: an enemy that stopped behind a crate to shoot into it
        // never left its spot, and a hero standing on the crate's far side was never hit nor hit it.
        public override void CheckAndTransTraceToAttack(EnemyCommander owner)
        {
            float d = action.SqrDistanceToHero(owner);
            var m = Monster(owner);
            if (d <= EnemyAction0.Sq(m?.m_AttackRange ?? 0) && !IsLineOfFireBlocked(owner)) ToState(EnemyAction0.MASTER_ATTACK_READY);
            else if (d > EnemyAction0.Sq(m?.m_ChasingRange ?? 0)) ToState(EnemyAction0.MASTER_IDLE);
        }

        public override void CheckAndTransAttackToTrace(EnemyCommander owner)
        {
            if (AttackRuns) ToState(EnemyAction0.MASTER_ATTACKING);
            else if (action.SqrDistanceToHero(owner) > EnemyAction0.Sq(Monster(owner)?.m_AttackRange ?? 0) || IsLineOfFireBlocked(owner))
                ToState(EnemyAction0.MASTER_TRACE);
        }
    }

    /// <summary>A Normal whose idle clip shows it open while it wears no armour.</summary>
    public sealed class Maiden : Normal
    {
        public override string GetIdleAnimationName(EnemyCommander owner) =>
            owner.enemyData?.Armored == true ? "combat_idle" : "combat_idle_open";
    }
}
