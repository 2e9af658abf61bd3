using System.Collections;
using Vexmoor.Engine;

namespace Vexmoor.Core;

/// <summary>
/// Runs at most one routine on its owner: <see cref="Play"/> stops the running one (and the named
/// routines of <see cref="multiPlayer"/>) first. The running routine is known from before its first
/// step, so a routine that stops or replaces its own player from its first step does so reliably.
/// Stepping costs nothing beyond the routine itself.
/// </summary>
public class ExclusiveRoutinePlayer : RoutinePlayer
{
    Routine? cache;
    MultiRoutinePlayer? _multiPlayer;

    public ExclusiveRoutinePlayer(Behaviour owner) : base(owner)
    {
        if (owner is IOnDisableCustomable d) CustomAction_Ex.AddToDisableList(d, Stop_CallBack);
    }

    /// <summary>The running routine, or null (also once the engine has ended it, e.g. with its owner).</summary>
    public Routine? routineCache
    {
        get => cache is { IsDone: false } ? cache : null;
        protected set => cache = value;
    }

    public bool isPlaying => routineCache != null;

    public MultiRoutinePlayer multiPlayer => _multiPlayer ??= new MultiRoutinePlayer(player);

    public void Play(IEnumerator routine)
    {
        Stop();
        // The last wrapper and handle carry the next run once that run ended (a pooled bullet plays at every shot).
        var run = playRun is { Running: false } kept ? kept : playRun = new PlayRun(this);
        lastPlay = player.RestartRoutine(lastPlay, run.Set(routine));
    }

    PlayRun? playRun;
    Routine? lastPlay;

    /// <summary>The wrapper that runs the given routine and clears the cache when it ends.</summary>
    protected IEnumerator CoPlay(IEnumerator routine) => new PlayRun(this).Set(routine);

    // CoPlay's wrapper as an iterator that can be set up again: the cache holds its routine from its first
    // step; at its end, its stop or its routine's failure the cache is cleared (if still its own) and the
    // routine disposed.
    [RoutineName("CoPlay")]
    sealed class PlayRun(ExclusiveRoutinePlayer owner) : IEnumerator, IDisposable
    {
        IEnumerator? routine;
        Routine? self;
        int state; // 0: set up, 1: running, 2: ended

        public bool Running => state == 1;

        public PlayRun Set(IEnumerator routine)
        {
            (this.routine, state, Current) = (routine, 0, null);
            return this;
        }

        public object? Current { get; private set; }

        public bool MoveNext()
        {
            if (state == 0)
            {
                owner.cache = self = Routine.Current;
                state = 1;
            }
            else if (state != 1) return false;
            bool more, stepped = false;
            try
            {
                more = routine!.MoveNext();
                stepped = true;
            }
            finally
            {
                if (!stepped) End();
            }
            if (more)
            {
                Current = routine.Current;
                return true;
            }
            End();
            return false;
        }

        void End()
        {
            if (state != 1) return;
            (state, Current) = (2, null);
            if (owner.cache == self) owner.cache = null;
            var r = routine;
            (routine, self) = (null, null);
            (r as IDisposable)?.Dispose();
        }

        public void Dispose() => End();

        public void Reset() => throw new NotSupportedException();
    }

    public void Stop()
    {
        if (cache != null)
        {
            var running = cache;
            cache = null;
            player.StopRoutine(running);
        }
        _multiPlayer?.RemoveAndStopAll();
    }

    public void Stop_CallBack(object[] args) => Stop();
}

/// <summary>An exclusive player that makes its routine with a stored function.</summary>
public class ExclusiveRoutinePlayerWithFunc : ExclusiveRoutinePlayer
{
    public ExclusiveRoutinePlayerWithFunc(Behaviour owner, Func<IEnumerator> function) : base(owner) => RoutineGetFunc = function;

    public Func<IEnumerator> RoutineGetFunc { get; set; }

    public void Play() => Play(RoutineGetFunc());
}
