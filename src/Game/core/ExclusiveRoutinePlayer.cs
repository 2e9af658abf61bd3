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
        player.StartRoutine(CoPlay(routine));
    }

    /// <summary>The wrapper that runs the given routine and clears the cache when it ends.</summary>
    protected IEnumerator CoPlay(IEnumerator routine)
    {
        var self = Routine.Current;
        cache = self;
        try
        {
            while (routine.MoveNext()) yield return routine.Current;
        }
        finally
        {
            if (cache == self) cache = null;
            (routine as IDisposable)?.Dispose();
        }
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
