using System.Collections;
using Vexmoor.Engine;

namespace Vexmoor.Combat;

public partial class Abnormal
{
    /// <summary>
    /// The common half of the moders: attaching hooks the moder's staging and unstaging actions into the
    /// effect (the hooks are made once, so attaching allocates nothing after the first time), detaching
    /// takes them out. A routine runs on the character the effect is staged on, held in <see cref="routine"/>.
    /// </summary>
    public abstract class Moder : IComponent<Abnormal>
    {
        public Abnormal? toModify;
        public Routine? routine;
        readonly WaitSeconds sleep = new(0f);
        Action? onStage;
        Action<BattleCharCommander>? onUnstage;

        public virtual void Modify(ref Abnormal target)
        {
            toModify = target;
            target.StageEvent.Add(onStage ??= OnStage);
            target.UnstageEvent.Add(onUnstage ??= OnUnstage);
        }

        public virtual void Unmodify(ref Abnormal target)
        {
            if (onStage != null) target.StageEvent.Remove(onStage);
            if (onUnstage != null) target.UnstageEvent.Remove(onUnstage);
        }

        protected abstract void OnStage();

        protected abstract void OnUnstage(BattleCharCommander left);

        /// <summary>Called when the character the effect stays staged on is enabled again; nothing by default.</summary>
        public virtual void OnStageEnabledAgain() { }

        /// <summary>Starts the routine on the character the effect is on (stopping the one held first); nothing when the character is not running.</summary>
        protected void StartOnStage(IEnumerator routineToStart) => StartOnStage(routineToStart, ref routine);

        /// <summary>
        /// The next wait of a routine due at fixed step <paramref name="due"/> (<see cref="StatusClock"/>):
        /// a sleep on game time while far off, then single fixed steps; null once the step is reached.
        /// </summary>
        protected object? WaitTowards(long due)
        {
            if (StatusClock.Now >= due) return null;
            float s = StatusClock.SleepBefore(due);
            if (s <= 0f) return Wait.FixedStep;
            sleep.Seconds = s;
            return sleep;
        }

        /// <summary>
        /// The same for an iterator that <see cref="IEnumerator.Reset"/> sets up again (<paramref name="make"/>, a static
        /// callback, makes the first): once its last run ended, that iterator and its handle are used again.
        /// </summary>
        protected void RestartOnStage(Func<Moder, IEnumerator> make)
        {
            var bcc = toModify?.GetStage();
            if (bcc == null || !bcc.IsActiveAndEnabled) return;
            BehaviourHelper.StopRoutineIfNotNull(bcc, routine);
            IEnumerator it;
            if (keptRun != null && lastRun is null or { IsDone: true })
            {
                it = keptRun;
                it.Reset();
            }
            else it = keptRun = make(this);
            // A run that ended in this very pass (the effect left, and a hit stages it again at once) cannot
            // lend its handle yet: the one before it can, so two handles take turns.
            if (bcc.CanRestartIn(lastRun)) routine = lastRun = bcc.RestartRoutine(lastRun, it);
            else
            {
                var spare = bcc.CanRestartIn(spareRun) ? spareRun : null;
                spareRun = lastRun;
                routine = lastRun = bcc.RestartRoutine(spare, it);
            }
        }

        IEnumerator? keptRun;
        Routine? lastRun; // the handle RestartOnStage started last, kept past the unstaging's clearing of routine
        Routine? spareRun; // the one before it

        protected void StartOnStage(IEnumerator routineToStart, ref Routine? holder)
        {
            var bcc = toModify?.GetStage();
            if (bcc == null || !bcc.IsActiveAndEnabled) return;
            BehaviourHelper.StartRoutine(bcc, routineToStart, ref holder);
        }
    }

    /// <summary>
    /// The fixed steps in <paramref name="seconds"/> of game time, rounded up (a hair of slack keeps
    /// 1 s at 50 steps): the effects count their waits in fixed steps, so they hold while the game is paused.
    /// </summary>
    public static int StepsFor(float seconds) =>
        seconds <= 0f ? 0 : (int)MathF.Ceiling(seconds / GameTime.FixedStep - 1e-3f);
}
