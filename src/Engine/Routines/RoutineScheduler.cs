using System.Collections;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Vexmoor.Engine;

/// <summary>
/// Resumes routines at the waits they yield. Each phase (fixed step, frame, end of frame) keeps its waiting
/// routines sorted by start order, so routines due in the same pass resume in the order they were started.
/// A pass takes its batch when the phase begins (before the behaviours' callbacks of that phase), so a routine
/// that yields a wait during a phase waits for the next pass of it, never for the one in progress.
/// Hot path: resuming routines that yield null or the shared wait objects allocates nothing.
/// Steppers (a callback per fixed step instead of a loop yielding <see cref="Wait.FixedStep"/>) stay in a
/// list of their own, kept in start order, and run in the fixed pass merged with the routines by start order.
/// </summary>
public sealed class RoutineScheduler
{
    long nextSeq;
    int staleFixed; // stopped routines still listed for a fixed step: at time scale 0 no pass drops them
    List<Routine> fixedList = new(), fixedBatch = new();
    List<Routine> frameList = new(), frameBatch = new();
    List<Routine> endList = new(), endBatch = new();
    StepEntry[] steppers = new StepEntry[64];
    Routine?[] stepRoutines = new Routine?[64]; // beside the entries: the pass reads a handle only when a stepper ends
    long[] stepSeqs = new long[64]; // each stepper's start, increasing (a hole keeps its own), read only to merge with routines
    int stepCount, stepHoles, stepPassEnd = -1; // stepPassEnd: the steppers the running fixed pass covers
    int runningStep = -1; // the slot of the stepper whose call runs
    bool stepStopAsked;

    internal Routine Start(Behaviour owner, IEnumerator it) => Start(owner, it, null);

    /// <summary>
    /// The same, in <paramref name="ended"/>'s object when that is a routine of the same owner that ended while
    /// no list held it (at its own end or stopped while it ran) before the current pass began; else in a new one.
    /// </summary>
    internal Routine Restart(Routine? ended, Behaviour owner, IEnumerator it) =>
        Start(owner, it, CanRestartIn(ended, owner) ? ended : null);

    internal bool CanRestartIn(Routine? ended, Behaviour owner) =>
        ended is { IsDone: true, Unheld: false, IsStepper: false, EndedListed: false } && ended.Owner == owner && ended.EndedAtPass < passes;

    Routine Start(Behaviour owner, IEnumerator it, Routine? reuse)
    {
        Routine r;
        if (reuse != null)
        {
            reuse.Reuse(owner, it, ++nextSeq);
            r = reuse;
        }
        else r = new Routine(owner, it, ++nextSeq);
        owner.routines.Add(r);
        // The one way into Resume from inside a running routine: keep the outer one current around it.
        var outer = Routine.Current;
        Resume(r);
        Routine.Current = outer;
        return r;
    }

    // A plain callback runs as the state of one shared callback, so every entry has the same form.
    static readonly Func<object, bool> callPlain = static step => Unsafe.As<Func<bool>>(step)();

    internal Routine StartStepper(Behaviour owner, Func<bool> step) => StartStepper(owner, step, callPlain, step);

    /// <summary>With a state: the callback may be one static delegate shared by every stepper of its kind, so a pass touches no delegate object per stepper.</summary>
    internal Routine StartStepper<TState>(Behaviour owner, Func<TState, bool> step, TState state, bool unheld = false) where TState : class =>
        // Sound: the entry's state is always a TState, the only argument this delegate is ever given.
        StartStepper(owner, step, Unsafe.As<Func<object, bool>>(step), state, unheld);

    /// <summary>
    /// The same, in <paramref name="ended"/>'s object when that is a held stepper of the same owner that ended
    /// before the current fixed pass began (no stop's snapshot can still list it); else in a new one.
    /// </summary>
    internal Routine RestartStepper<TState>(Routine? ended, Behaviour owner, Func<TState, bool> step, TState state) where TState : class
    {
        if (ended is not { IsDone: true, Unheld: false, Iterator: null } || ended.Owner != owner || ended.EndedPass >= fixedPasses || !ended.IsStepper)
            return StartStepper(owner, step, state);
        return StartStepper(owner, step, Unsafe.As<Func<object, bool>>(step), state, reuse: ended);
    }

    // Ended unheld steppers: free for reuse from the next fixed pass on, when no stop's snapshot can still list them.
    readonly List<Routine> endedUnheld = new();
    readonly Stack<Routine> freeUnheld = new();
    long fixedPasses; // fixed passes begun: a held stepper ended before the current one may be restarted in its object
    long passes; // passes of any phase begun: no stop's snapshot spans one

    // callback: what names the stepper (its method name); call and state: what the pass runs. reuse: an ended
    // stepper's object to run it in (else an ended unheld one's, else a new one).
    Routine StartStepper(Behaviour owner, Delegate callback, Func<object, bool> call, object state, bool unheld = false, Routine? reuse = null)
    {
        if (reuse == null && unheld) freeUnheld.TryPop(out reuse);
        Routine r;
        if (reuse != null)
        {
            reuse.Reuse(owner, callback, ++nextSeq);
            r = reuse;
        }
        else r = new Routine(owner, callback, ++nextSeq) { Unheld = unheld };
        r.Phase = RoutinePhase.Stepping;
        owner.routines.Add(r);
        // The newest start: appending keeps the list in start order; a pass running now does not reach it.
        if (stepCount == steppers.Length && stepHoles > 0 && stepPassEnd < 0) CompactSteppers();
        if (stepCount == steppers.Length)
        {
            int size = Math.Max(64, stepCount * 2);
            Array.Resize(ref steppers, size);
            Array.Resize(ref stepRoutines, size);
            Array.Resize(ref stepSeqs, size);
        }
        r.StepSlot = stepCount;
        stepRoutines[stepCount] = r;
        stepSeqs[stepCount] = r.Seq;
        steppers[stepCount++] = new StepEntry { Call = call, State = state, Ahead = state as ILoadAhead };
        return r;
    }

    internal void Stop(Routine r)
    {
        if (r.IsDone) return;
        if (r.Executing) { r.StopRequested = true; return; }
        if (r.Phase == RoutinePhase.Stepping && r.StepSlot == runningStep && runningStep >= 0) { r.StopRequested = stepStopAsked = true; return; }
        Finish(r);
    }

    /// <summary>Entries in the waiting lists (stopped routines leave theirs until the phase next runs).</summary>
    public int WaitingCount => fixedList.Count + frameList.Count + endList.Count + stepCount - stepHoles;

    int stepBatch; // the steppers present when the fixed pass began

    internal void BeginFixed()
    {
        staleFixed = 0;
        fixedPasses++;
        passes++;
        foreach (var r in endedUnheld) freeUnheld.Push(r);
        endedUnheld.Clear();
        Take(ref fixedList, ref fixedBatch);
        // The pass covers these steppers from here on: the behaviours' fixed steps before it may start and stop
        // steppers, and a compaction or trim then would move a new one into the covered slots.
        stepPassEnd = stepBatch = stepCount;
    }
    internal void BeginFrame()
    {
        passes++;
        Take(ref frameList, ref frameBatch);
    }

    internal void BeginEndOfFrame()
    {
        passes++;
        Take(ref endList, ref endBatch);
    }

    internal void RunFrame() => RunBatch(frameBatch, frameList, RoutinePhase.Frame);
    internal void RunEndOfFrame() => RunBatch(endBatch, endList, RoutinePhase.EndOfFrame);

    internal void RunFixed()
    {
        if (stepBatch == 0) { stepPassEnd = -1; RunBatch(fixedBatch, fixedList, RoutinePhase.Fixed); return; }
        RunFixedWithSteppers();
    }

    // The routines' batch and the steppers, both in start order, merged by start order. The steppers run in a
    // loop of their own with no handler (a try in the loop keeps its counter in memory and costs more than the
    // call): an exception leaves it, is handled here, and the pass goes on after the stepper that threw.
    void RunFixedWithSteppers()
    {
        var batch = fixedBatch;
        int n = batch.Count, end = stepBatch, si = 0, bi = 0;
        long seq = n > 0 ? batch[0].Seq : long.MaxValue;
        try
        {
            while (true)
            {
                try
                {
                    si = RunSteppers(si, FirstStartedAfter(si, end, seq));
                }
                catch (Exception ex) when (runningStep >= 0)
                {
                    si = runningStep;
                    runningStep = -1;
                    FailStepper(si++, ex);
                    continue;
                }
                if (bi == n) break;
                var r = batch[bi++];
                seq = bi < n ? batch[bi].Seq : long.MaxValue;
                if (!StillWaits(r, RoutinePhase.Fixed)) continue;
                r.Phase = RoutinePhase.None;
                Resume(r);
            }
        }
        finally
        {
            runningStep = -1;
            stepPassEnd = -1;
            batch.Clear();
            if (stepHoles > 0 && CompactDue(stepHoles, stepCount, steppers.Length)) CompactSteppers();
        }
    }

    /// <summary>The first slot from <paramref name="si"/> up to <paramref name="end"/> of a stepper started after <paramref name="seq"/> (a gallop, then halving).</summary>
    int FirstStartedAfter(int si, int end, long seq)
    {
        if (seq == long.MaxValue) return end;
        var seqs = stepSeqs;
        int lo = si, hi = si, gap = 1;
        while (hi < end && seqs[hi] <= seq)
        {
            lo = hi + 1;
            hi = lo + gap;
            gap <<= 1;
        }
        hi = Math.Min(hi, end);
        while (lo < hi)
        {
            int mid = (lo + hi) >>> 1;
            if (seqs[mid] <= seq) lo = mid + 1; else hi = mid;
        }
        return lo;
    }

    const int Ahead = 4; // steppers between the stages of asking the cache for a later stepper's state

    // While one stepper runs, the pass asks the cache for what later ones will read: twelve ahead the state of an
    // ILoadAhead (four ahead any other), eight ahead its stage 0 and four ahead its stage 1, so each stage reads
    // lines the one before asked for. At 500 bullets each step waited mostly on its bullet's cold objects.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    void LoadAhead(int si, int end)
    {
        var s = steppers;
        int k = si + Ahead;
        if (k >= end) return;
        ref var near = ref s[k];
        if (near.Ahead != null) near.Ahead.LoadAhead(1);
        else CacheAhead.Object(near.State);
        if ((k += Ahead) >= end) return;
        s[k].Ahead?.LoadAhead(0);
        if ((k += Ahead) < end && s[k].Ahead != null) CacheAhead.Object(s[k].State);
    }

    /// <summary>Runs the steppers from slot <paramref name="si"/> up to <paramref name="end"/>; answers <paramref name="end"/>.</summary>
    int RunSteppers(int si, int end)
    {
        for (; si < end; si++)
        {
            LoadAhead(si, end);
            ref var e = ref steppers[si]; // read afresh: a start during the pass may grow the array
            if (e.Call is not { } call) continue;
            runningStep = si; // left standing between calls (nothing else runs there), cleared after the loop
            bool more = call(e.State!);
            if (!more || stepStopAsked) EndStepper(si);
        }
        runningStep = -1;
        return si;
    }

    void EndStepper(int slot)
    {
        stepStopAsked = false;
        if (stepRoutines[slot] is { } r) Finish(r);
    }

    void FailStepper(int slot, Exception e)
    {
        stepStopAsked = false;
        if (stepRoutines[slot] is not { } r) return;
        Log.Error($"[Error] routine {r.MethodName} on {r.Owner} failed: {e.GetType().Name}: {e.Message}");
        Finish(r);
    }

    void RemoveStepper(Routine r)
    {
        int i = r.StepSlot;
        r.StepSlot = -1;
        if ((uint)i >= (uint)stepCount || !ReferenceEquals(stepRoutines[i], r)) return;
        steppers[i] = default; // its start stays, so the starts stay in order
        stepRoutines[i] = null;
        bool passing = stepPassEnd >= 0;
        if (i == stepCount - 1 && !passing) { stepCount--; return; }
        stepHoles++;
        if (!passing && stepHoles * 2 > stepCount) CompactSteppers();
    }

    /// <summary>
    /// Whether a pass's end closes the holes: a pass skips a hole for next to nothing, while closing them moves
    /// every entry after the first one (and its routine's slot), so a few ended steppers a pass wait until they
    /// are a quarter of the list, or the array has room for less than an eighth more (where appending would grow it).
    /// </summary>
    internal static bool CompactDue(int holes, int count, int capacity) => holes * 4 > count || (capacity - count) * 8 < count;

    void CompactSteppers()
    {
        int w = 0;
        for (int i = 0; i < stepCount; i++)
            if (stepRoutines[i] is { } r)
            {
                r.StepSlot = w;
                stepRoutines[w] = r;
                stepSeqs[w] = stepSeqs[i];
                steppers[w++] = steppers[i];
            }
        Array.Clear(steppers, w, stepCount - w);
        Array.Clear(stepRoutines, w, stepCount - w);
        stepCount = w;
        stepHoles = 0;
    }

    /// <summary>A stepper's packed entry: what the fixed pass reads for each one.</summary>
    struct StepEntry
    {
        public Func<object, bool>? Call; // null: a hole
        public object? State;
        public ILoadAhead? Ahead; // the state, when it can say what its step reads
    }

    static void Take(ref List<Routine> waiting, ref List<Routine> batch)
    {
        if (batch.Count == 0) { (waiting, batch) = (batch, waiting); return; }
        foreach (var r in waiting) Insert(batch, r); // a pass begun twice: keep both
        waiting.Clear();
    }

    void RunBatch(List<Routine> batch, List<Routine> waiting, RoutinePhase phase)
    {
        // Nothing adds to a batch while it runs: new waits go to the waiting lists.
        var span = CollectionsMarshal.AsSpan(batch);
        for (int i = 0; i < span.Length; i++)
        {
            var r = span[i];
            if (!StillWaits(r, phase)) continue;
            if (r.Timed)
            {
                var now = r.DueReal ? GameTime.RealTime : GameTime.Time;
                if (now < r.Due) { Insert(waiting, r); continue; }
                r.Timed = false;
            }
            r.Phase = RoutinePhase.None;
            Resume(r);
        }
        batch.Clear();
    }

    /// <summary>Whether a routine of a pass's batch waits for that phase; one that ended leaves the batch here, and with it the last list that held it.</summary>
    static bool StillWaits(Routine r, RoutinePhase phase)
    {
        if (!r.IsDone) return r.Phase == phase;
        r.EndedListed = false;
        return false;
    }

    void Resume(Routine r)
    {
        var it = r.Iterator!;
        bool more;
        r.Executing = true;
        Routine.Current = r;
        try
        {
            more = it.MoveNext();
        }
        catch (Exception e)
        {
            Routine.Current = null;
            r.Executing = false;
            Log.Error($"[Error] routine {r.MethodName ?? it.GetType().Name} on {r.Owner} failed: {e.GetType().Name}: {e.Message}");
            Finish(r);
            return;
        }
        Routine.Current = null; // no try/finally on the hottest path; Start restores an outer routine
        r.Executing = false;
        if (r.StopRequested || !more) { Finish(r); return; }
        Schedule(r, it.Current);
    }

    void Schedule(Routine r, object? wait)
    {
        // The two commonest waits first, by reference: no type tests for a routine stepping every fixed step or frame.
        if (ReferenceEquals(wait, Wait.FixedStep)) { r.Phase = RoutinePhase.Fixed; Insert(fixedList, r); return; }
        if (wait == null) { r.Phase = RoutinePhase.Frame; Insert(frameList, r); return; }
        switch (wait)
        {
            case WaitForFixedStep:
                Enqueue(r, RoutinePhase.Fixed);
                break;
            case WaitForEndOfFrame:
                Enqueue(r, RoutinePhase.EndOfFrame);
                break;
            case WaitSeconds ws:
                r.Timed = true;
                r.DueReal = ws.RealTime;
                r.Due = (ws.RealTime ? GameTime.RealTime : GameTime.Time) + Math.Max(0, ws.Seconds);
                Enqueue(r, RoutinePhase.Frame);
                break;
            case Routine other:
                WaitFor(r, other);
                break;
            case IEnumerator nested:
                WaitFor(r, Start(r.Owner, nested));
                break;
            default: // null and anything else: the next frame
                Enqueue(r, RoutinePhase.Frame);
                break;
        }
    }

    void WaitFor(Routine r, Routine other)
    {
        if (other.IsDone || other == r) { Enqueue(r, RoutinePhase.Frame); return; }
        r.Phase = RoutinePhase.WaitingRoutine;
        if (other.Waiters == null) (other.Waiters, other.SpareWaiters) = (other.SpareWaiters ?? new List<Routine>(), null);
        other.Waiters.Add(r);
    }

    void Enqueue(Routine r, RoutinePhase phase)
    {
        r.Phase = phase;
        Insert(phase switch
        {
            RoutinePhase.Fixed => fixedList,
            RoutinePhase.EndOfFrame => endList,
            _ => frameList,
        }, r);
    }

    static void Insert(List<Routine> list, Routine r)
    {
        int n = list.Count;
        // A pass resumes in start order, so its routines come back in order: appending is the usual case.
        if (n == 0 || CollectionsMarshal.AsSpan(list)[n - 1].Seq < r.Seq) { list.Add(r); return; }
        int lo = 0, hi = n;
        while (lo < hi)
        {
            int mid = (lo + hi) >> 1;
            if (list[mid].Seq < r.Seq) lo = mid + 1; else hi = mid;
        }
        list.Insert(lo, r);
    }

    /// <summary>Ends a routine: disposes its iterator (finally blocks run) and wakes the routines waiting on it.</summary>
    void Finish(Routine r)
    {
        if (r.IsDone) return;
        r.IsDone = true;
        r.EndedPass = fixedPasses;
        r.EndedAtPass = passes;
        // Still in a waiting list or another routine's waiters until that phase runs or that routine ends.
        r.EndedListed = r.Phase is RoutinePhase.Fixed or RoutinePhase.Frame or RoutinePhase.EndOfFrame or RoutinePhase.WaitingRoutine;
        if (r.Phase == RoutinePhase.Stepping) RemoveStepper(r);
        else if (r.Phase == RoutinePhase.Fixed && ++staleFixed > 64 && staleFixed * 2 > fixedList.Count)
        {
            fixedList.RemoveAll(static w => w.IsDone && !(w.EndedListed = false));
            staleFixed = 0;
        }
        r.Phase = RoutinePhase.None;
        r.Owner.routines.Remove(r);
        if (r.Iterator is IDisposable d)
        {
            try { d.Dispose(); }
            catch (Exception e) { Log.Error($"[Error] routine {r.MethodName} cleanup failed: {e.Message}"); }
        }
        r.Iterator = null;
        if (r.Waiters is { } waiters)
        {
            r.Waiters = null;
            foreach (var w in waiters)
            {
                if (!w.IsDone && w.Phase == RoutinePhase.WaitingRoutine) Enqueue(w, RoutinePhase.Frame);
                else if (w.IsDone) w.EndedListed = false; // stopped while waiting here: no list holds it now
            }
            waiters.Clear();
            r.SpareWaiters = waiters; // for a restart in this object
        }
        if (r.Unheld) endedUnheld.Add(r);
    }

    internal void Clear()
    {
        fixedList.Clear(); frameList.Clear(); endList.Clear();
        fixedBatch.Clear(); frameBatch.Clear(); endBatch.Clear();
        Array.Clear(steppers);
        Array.Clear(stepRoutines);
        stepCount = stepHoles = stepBatch = 0;
        endedUnheld.Clear();
        freeUnheld.Clear();
    }
}
