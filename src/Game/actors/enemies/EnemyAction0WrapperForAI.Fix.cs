/*
 * Lets an enemy alternate short walks with longer attack phases, both timed by game time. Entering
 * trace draws the walk, the trace update carries it out, and the trace check moves on to
 * attack-ready when the walk is over, whatever the attack timer holds. The attack check returns to
 * trace, where the next walk is drawn.
 */
using System.Numerics;

namespace Vexmoor.Actors;

public abstract partial class EnemyAction0WrapperForAI
{
    /// <summary>Walks a free random direction for 1 s, then stands and attacks for 5 s; below mobility 150 it never walks.</summary>
    public sealed class Fix : EnemyAction0WrapperForAI
    {
        public const int notMoveLessThanThisMoble = 150;

        public float moveModeStartTime, moveModeDuration, attackModeStartTime, attackModeDuration;
        public bool isStartTraceEndDoneOnce;
        public float toMoveRadAngle;
        public Vector2 movePerFrame;

        public override void Init(EnemyAction0 a)
        {
            base.Init(a);
            moveModeStartTime = now;
            // A walk of zero length, so the first trace check goes straight to attack-ready.
            moveModeDuration = 0f;
            isStartTraceEndDoneOnce = false;
        }

        public override void SetMotionFSMWhenStartTrace(EnemyCommander owner) => Goal(EnemyAction0.MOTION_NONE);
        public override void SetMotionFSMWhenStartAttack(EnemyCommander owner) => Goal(EnemyAction0.MOTION_FACE_HERO);
        public override void DoWhenStartAttackEnd() { }

        public override void DoWhenStartTraceEnd(EnemyCommander owner)
        {
            // The first entry into trace only sets the flag; walks are drawn from the second on.
            if (isStartTraceEndDoneOnce && Mobile(owner) >= notMoveLessThanThisMoble)
            {
                moveModeStartTime = now;
                moveModeDuration = 1f;
                toMoveRadAngle = GetMoveableRadAngle(owner);
                movePerFrame = new Vector2(MathF.Cos(toMoveRadAngle), MathF.Sin(toMoveRadAngle)) * (owner.battleCharData.GetFinalMoveSpeed() * step);
            }
            isStartTraceEndDoneOnce = true;
        }

        public override void DoWhenTraceUpdate(EnemyCommander owner)
        {
            // Returning here also skips the attack timer, which gains nothing from tracing at low
            // mobility.
            if (Mobile(owner) < notMoveLessThanThisMoble) return;
            Face(owner, toMoveRadAngle);
            MoveSelf(owner, movePerFrame);
            AddStep(owner);
        }

        public override void CheckAndTransTraceToAttack(EnemyCommander owner)
        {
            if (Mobile(owner) >= notMoveLessThanThisMoble && now - moveModeStartTime < moveModeDuration) return;
            attackModeStartTime = now;
            attackModeDuration = 5f;
            ToState(EnemyAction0.MASTER_ATTACK_READY);
        }

        public override void CheckAndTransAttackToTrace(EnemyCommander owner)
        {
            // A running attack comes first, so the phase can outlast its 5 s: begun at 30, it ends
            // at the first check from 35 on with no attack running.
            if (AttackRuns) ToState(EnemyAction0.MASTER_ATTACKING);
            else if (now - attackModeStartTime >= attackModeDuration) ToState(EnemyAction0.MASTER_TRACE);
        }
    }
}
