using System.Collections;
using Vexmoor.Engine;

namespace Vexmoor.Combat;

public partial class Abnormal
{
    /// <summary>Unstages the effect after its lifetime of game time.</summary>
    public sealed class EndByPlaytimeModer : Moder
    {
        public float lifeTimeSecond;

        public EndByPlaytimeModer(float lifeTimeSecond) => this.lifeTimeSecond = lifeTimeSecond;

        protected override void OnStage() => RestartOnStage(static m => new EndAfterLifetime((EndByPlaytimeModer)m));

        protected override void OnUnstage(BattleCharCommander left) => BehaviourHelper.StopRoutineIfNotNullAndSetNull(left, ref routine);

        // Sleeps towards the step of its lifetime's end, then unstages; an iterator set up again at each staging.
        [RoutineName("EndAfterLifetime")]
        sealed class EndAfterLifetime(EndByPlaytimeModer moder) : IEnumerator
        {
            long due;
            int state;

            public object? Current { get; private set; }

            public bool MoveNext()
            {
                if (state == 0)
                {
                    due = StatusClock.Now + StepsFor(moder.lifeTimeSecond);
                    state = 1;
                }
                if (state != 1) return false;
                if ((Current = moder.WaitTowards(due)) != null) return true;
                state = 2;
                moder.toModify?.Unstage();
                return false;
            }

            public void Reset() => (state, Current) = (0, null);
        }
    }

    /// <summary>Damage over time: each tick comes after its wait, shows its effect and hurts through the character's damage formula.</summary>
    public sealed class ContinuousDamageModer : Moder
    {
        public readonly MakeData makeData;

        public ContinuousDamageModer(MakeData makeData) => this.makeData = makeData;

        /// <summary>Attack power of each tick (before the target's defence), seconds before each tick, tick count, number colours, the tick's effect.</summary>
        public sealed record MakeData(float atkPower, float requiredSecondForDamage, int totalCount,
            DamageNumberItem.CustomGradientColor customGradientColor, string effectPath);

        protected override void OnStage() => StartOnStage(Ticks());

        protected override void OnUnstage(BattleCharCommander left) => BehaviourHelper.StopRoutineIfNotNullAndSetNull(left, ref routine);

        IEnumerator Ticks()
        {
            int steps = StepsFor(makeData.requiredSecondForDamage);
            long start = StatusClock.Now;
            for (int i = 0; i < makeData.totalCount; i++)
            {
                long due = start + (long)steps * (i + 1); // from the staging, so the ticks never drift
                for (object? w; (w = WaitTowards(due)) != null;) yield return w;
                var bcc = toModify?.GetStage();
                if (bcc == null) yield break;
                EffectManager.MakeInstantEffect(bcc.Transform.Position, makeData.effectPath);
                bcc.DamageWithNumber(makeData.atkPower, makeData.customGradientColor);
            }
        }
    }

    /// <summary>Sets the character's stun flag for its lifetime (a part of the effect's own lifetime).</summary>
    public sealed class StunModer : Moder
    {
        public float lifeTimeSecond;

        public StunModer(float lifeTimeSecond) => this.lifeTimeSecond = lifeTimeSecond;

        protected override void OnStage() => StartOnStage(Stun());

        protected override void OnUnstage(BattleCharCommander left)
        {
            BehaviourHelper.StopRoutineIfNotNullAndSetNull(left, ref routine);
            left.battleCharData.stun = false;
            Log.Debug("스턴 해제!");
        }

        IEnumerator Stun()
        {
            var bcc = toModify?.GetStage();
            if (bcc == null) yield break;
            bcc.battleCharData.stun = true;
            Log.Debug("스턴 걸림!");
            long due = StatusClock.Now + StepsFor(lifeTimeSecond);
            for (object? w; (w = WaitTowards(due)) != null;) yield return w;
            bcc.battleCharData.stun = false;
            Log.Debug("스턴 해제!");
        }
    }

    /// <summary>
    /// Counts battle time (fixed steps while the player's hero is in a room battle) and stages its effect
    /// on the same character each time the count since the last occurrence reaches the period. A refused
    /// occurrence starts the count again at once; a staged one when it leaves. The count is kept in whole
    /// steps so that 15 s and 5 s of battle make exactly 20 s.
    /// </summary>
    public sealed class AbnormalOccurModer : Moder
    {
        public float requiredTimeToOccur;
        public Abnormal toOccur;
        public Routine? routineTimer;
        public float elapsedTime;

        int elapsedSteps, markSteps;
        bool waitingForOccurred;

        public AbnormalOccurModer(float requiredTimeToOccur, Abnormal toOccur)
        {
            this.requiredTimeToOccur = requiredTimeToOccur;
            this.toOccur = toOccur;
        }

        protected override void OnStage()
        {
            elapsedSteps = markSteps = 0;
            elapsedTime = 0f;
            waitingForOccurred = false;
            StartRoutines();
        }

        /// <summary>The count goes on where it stopped; an occurrence that left while the character was off counts as ended then.</summary>
        public override void OnStageEnabledAgain()
        {
            if (waitingForOccurred && toOccur.GetStage() == null)
            {
                waitingForOccurred = false;
                markSteps = elapsedSteps;
            }
            StartRoutines();
        }

        void StartRoutines()
        {
            StartOnStage(CountBattleTime(), ref routineTimer);
            StartOnStage(Occur());
        }

        protected override void OnUnstage(BattleCharCommander left)
        {
            BehaviourHelper.StopRoutineIfNotNullAndSetNull(left, ref routineTimer);
            BehaviourHelper.StopRoutineIfNotNullAndSetNull(left, ref routine);
        }

        IEnumerator CountBattleTime()
        {
            while (true)
            {
                yield return Wait.FixedStep;
                if (HeroManager.GetFirstHero() is { } hero && hero.heroData.IsHeroInBattle())
                {
                    elapsedSteps++;
                    elapsedTime = elapsedSteps * GameTime.FixedStep;
                }
            }
        }

        IEnumerator Occur()
        {
            int required = StepsFor(requiredTimeToOccur);
            while (true)
            {
                if (!waitingForOccurred && elapsedSteps - markSteps >= required)
                {
                    var bcc = toModify?.GetStage();
                    if (bcc != null && toOccur.Stage(bcc))
                    {
                        waitingForOccurred = true;
                        while (toOccur.GetStage() != null) yield return null;
                        waitingForOccurred = false;
                    }
                    markSteps = elapsedSteps;
                }
                yield return null;
            }
        }
    }
}
