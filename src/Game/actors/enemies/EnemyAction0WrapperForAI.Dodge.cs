/*
 * Runs a tracing enemy in two modes, path following and dodging, both timed by game time, which
 * also passes during attacks. The trace update ends or begins a dodge, moves the enemy itself
 * while dodging and feeds the attack timer in both modes. The trace check then decides on
 * attacking: a dodge needs only a full timer, a chase must also have lasted its drawn time.
 */
using System.Numerics;
using Vexmoor.Engine;

namespace Vexmoor.Actors;

public abstract partial class EnemyAction0WrapperForAI
{
    /// <summary>Follows its path and attacks after a 3 to 10 s chase; while the hero's aim marker is on it, runs free random directions for 4 to 6 s.</summary>
    public sealed class Dodge : EnemyAction0WrapperForAI
    {
        bool _isDodgeMode;
        public float chaseStartTime, chaseUntilShootDuration, dodgeAIStartTime, dodgeAIDuration;
        public float moveToThisDirectionStartTime, moveToThisDirectionDuration;
        public float moveAngleDuringDodgeMode;
        public Vector2 moveVectorDuringDodgeMode;

        public bool isDodgeMode
        {
            get => _isDodgeMode;
            set
            {
                _isDodgeMode = value;
                if (value)
                {
                    dodgeAIStartTime = now;
                    dodgeAIDuration = Rng.Shared.Range(4f, 6f);
                    // Zero for both makes the elapsed time at least the duration, so the next
                    // trace update draws a direction at once.
                    moveToThisDirectionStartTime = moveToThisDirectionDuration = 0f;
                }
                else SetChaseStartTimeAndRelatedValues();
            }
        }

        public void SetChaseStartTimeAndRelatedValues()
        {
            chaseStartTime = now;
            chaseUntilShootDuration = Rng.Shared.Range(3f, 10f);
        }

        public void SetMotionFSMByDodgemode() => Goal(_isDodgeMode ? EnemyAction0.MOTION_NONE : EnemyAction0.MOTION_FOLLOW_PATH);

        public override void Init(EnemyAction0 a)
        {
            base.Init(a);
            _isDodgeMode = false;
            SetChaseStartTimeAndRelatedValues();
        }

        public override void SetMotionFSMWhenStartTrace(EnemyCommander owner) => SetMotionFSMByDodgemode();
        public override void SetMotionFSMWhenStartAttack(EnemyCommander owner) => Goal(EnemyAction0.MOTION_FACE_HERO);
        public override void DoWhenStartAttackEnd() { }

        public override void DoWhenStartTraceEnd(EnemyCommander owner)
        {
            // Only a chase restarts after an attack; a dodge keeps its start time and may already
            // be over when tracing resumes.
            if (!_isDodgeMode) SetChaseStartTimeAndRelatedValues();
        }

        static bool IsAimedAt(EnemyCommander owner) => owner.enemyData?.aimpoint is { IsActiveAndEnabled: true };

        public override void DoWhenTraceUpdate(EnemyCommander owner)
        {
            // Ending and beginning exclude each other within one update. A 5 s dodge begun at 20
            // ends at the first trace update from 25 on; if the marker is still on the enemy, the
            // following update begins a new one.
            if (_isDodgeMode && now - dodgeAIStartTime >= dodgeAIDuration)
            {
                isDodgeMode = false;
                Goal(EnemyAction0.MOTION_FOLLOW_PATH);
            }
            else if (!_isDodgeMode && IsAimedAt(owner))
            {
                isDodgeMode = true;
                Goal(EnemyAction0.MOTION_NONE);
            }
            if (_isDodgeMode)
            {
                // Draws before moving, so the first dodging step already uses a fresh direction.
                if (now - moveToThisDirectionStartTime >= moveToThisDirectionDuration) SetMoveToRandomDirectionRelatedValues(owner);
                MoveSelf(owner, moveVectorDuringDodgeMode);
            }
            AddStep(owner);
        }

        public void SetMoveToRandomDirectionRelatedValues(EnemyCommander owner)
        {
            moveToThisDirectionStartTime = now;
            moveToThisDirectionDuration = Rng.Shared.Range(1f, 2f);
            moveAngleDuringDodgeMode = GetMoveableRadAngle(owner);
            Face(owner, moveAngleDuringDodgeMode);
            // The displacement of one step, not a speed: 100 units per second with a step of 0.02
            // s gives a length of 2. It stays fixed until the next draw, even if the speed changes
            // meanwhile.
            moveVectorDuringDodgeMode = new Vector2(MathF.Cos(moveAngleDuringDodgeMode), MathF.Sin(moveAngleDuringDodgeMode))
                                        * (owner.battleCharData.GetFinalMoveSpeed() * step);
        }

        public override void CheckAndTransTraceToAttack(EnemyCommander owner)
        {
            if (_isDodgeMode)
            {
                if (timerFull) ToState(EnemyAction0.MASTER_ATTACK_READY);
                return;
            }
            if (now - chaseStartTime < chaseUntilShootDuration) return;
            if (timerFull) ToState(EnemyAction0.MASTER_ATTACK_READY);
            else chaseStartTime = now;
        }

        public override void CheckAndTransAttackToTrace(EnemyCommander owner) =>
            ToState(AttackRuns ? EnemyAction0.MASTER_ATTACKING : EnemyAction0.MASTER_TRACE);
    }
}
