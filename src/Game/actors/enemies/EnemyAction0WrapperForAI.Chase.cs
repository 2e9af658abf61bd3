/*
 * Switches a tracing enemy between following its path and facing the hero. Each trace update feeds
 * the attack timer, sets the motion goal of the current mode, flips the mode once its time is up
 * and only then advances the clock. The trace check reads nothing but that timer, so an attack can
 * begin in either mode.
 */
namespace Vexmoor.Actors;

public abstract partial class EnemyAction0WrapperForAI
{
    /// <summary>Chases for 2 s and stands for 2 s on a clock that runs only while tracing; attacks whenever its timer is full.</summary>
    public sealed class Chase : EnemyAction0WrapperForAI
    {
        public const float Period = 2f;

        public float chaseStartTime, chaseDuration, waitStartTime, waitDuration, traceStateTime;
        bool _isChaseMode;

        /// <summary>
        /// Setting either value, even the current one, starts that mode afresh from the trace
        /// clock. The motion goal follows at the next trace update.
        /// </summary>
        public bool isChaseMode
        {
            get => _isChaseMode;
            set
            {
                _isChaseMode = value;
                if (value)
                {
                    chaseStartTime = traceStateTime;
                    chaseDuration = Period;
                }
                else
                {
                    waitStartTime = traceStateTime;
                    waitDuration = Period;
                }
            }
        }

        public override void Init(EnemyAction0 a)
        {
            base.Init(a);
            chaseStartTime = 0f;
            chaseDuration = waitDuration = Period;
            // Zeroed before the mode is set, because the setter copies this clock into the chase
            // start.
            traceStateTime = 0f;
            isChaseMode = true;
        }

        /// <summary>
        /// Applies in the standing mode too; the next trace update then turns the goal back to
        /// facing the hero.
        /// </summary>
        public override void SetMotionFSMWhenStartTrace(EnemyCommander owner) => Goal(EnemyAction0.MOTION_FOLLOW_PATH);
        public override void SetMotionFSMWhenStartAttack(EnemyCommander owner) => Goal(EnemyAction0.MOTION_FACE_HERO);
        public override void DoWhenStartTraceEnd(EnemyCommander owner) { }
        public override void DoWhenStartAttackEnd() { }

        public override void DoWhenTraceUpdate(EnemyCommander owner)
        {
            AddStep(owner);
            if (_isChaseMode)
            {
                Goal(EnemyAction0.MOTION_FOLLOW_PATH);
                // A chase begun at clock 4 ends at the first update that finds 6 or more.
                if (traceStateTime - chaseStartTime >= chaseDuration)
                {
                    isChaseMode = false;
                    action.animPlayer?.ChangeAnimImm("combat_idle");
                }
            }
            else
            {
                Goal(EnemyAction0.MOTION_FACE_HERO);
                if (traceStateTime - waitStartTime >= waitDuration)
                {
                    isChaseMode = true;
                    action.animPlayer?.ChangeAnimImm(Mobile(owner) == 0f ? "combat_idle" : "run");
                }
            }
            traceStateTime += step;
        }

        public override void CheckAndTransTraceToAttack(EnemyCommander owner)
        {
            if (timerFull) ToState(EnemyAction0.MASTER_ATTACK_READY);
        }

        public override void CheckAndTransAttackToTrace(EnemyCommander owner) =>
            ToState(AttackRuns ? EnemyAction0.MASTER_ATTACKING : EnemyAction0.MASTER_TRACE);
    }
}
