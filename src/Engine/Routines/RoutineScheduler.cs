using System.Collections;
using System.Runtime.InteropServices;

namespace Vexmoor.Engine;

/// <summary>
/// Resumes routines at the waits they yield. Each phase (fixed step, frame, end of frame) keeps its waiting
/// routines sorted by start order, so routines due in the same pass resume in the order they were started.
/// A pass takes its batch when the phase begins (before the behaviours' callbacks of that phase), so a routine
/// that yields a wait during a phase waits for the next pass of it, never for the one in progress.
/// Hot path: resuming routines that yield null or the shared wait objects allocates nothing.
/// </summary>
public sealed class RoutineScheduler
{
    long nextSeq;
    int staleFixed; // stopped routines still listed for a fixed step: at time scale 0 no pass drops them
    List<Routine> fixedList = new(), fixedBatch = new();
    List<Routine> frameList = new(), frameBatch = new();
    List<Routine> endList = new(), endBatch = new();

    internal Routine Start(Behaviour owner, IEnumerator it)
    {
        var r = new Routine(owner, it, ++nextSeq);
        owner.routines.Add(r);
        // The one way into Resume from inside a running routine: keep the outer one current around it.
        var outer = Routine.Current;
        Resume(r);
        Routine.Current = outer;
        return r;
    }

    internal void Stop(Routine r)
    {
        if (r.IsDone) return;
        if (r.Executing) { r.StopRequested = true; return; }
        Finish(r);
    }

    /// <summary>Entries in the waiting lists (stopped routines leave theirs until the phase next runs).</summary>
    public int WaitingCount => fixedList.Count + frameList.Count + endList.Count;

    internal void BeginFixed()
    {
        staleFixed = 0;
        Take(ref fixedList, ref fixedBatch);
    }
    internal void BeginFrame() => Take(ref frameList, ref frameBatch);
    internal void BeginEndOfFrame() => Take(ref endList, ref endBatch);

    internal void RunFixed() => RunBatch(fixedBatch, fixedList, RoutinePhase.Fixed);
    internal void RunFrame() => RunBatch(frameBatch, frameList, RoutinePhase.Frame);
    internal void RunEndOfFrame() => RunBatch(endBatch, endList, RoutinePhase.EndOfFrame);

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
            if (r.IsDone || r.Phase != phase) continue;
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
        (other.Waiters ??= new List<Routine>()).Add(r);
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
        if (r.Phase == RoutinePhase.Fixed && ++staleFixed > 64 && staleFixed * 2 > fixedList.Count)
        {
            fixedList.RemoveAll(static w => w.IsDone);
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
                if (!w.IsDone && w.Phase == RoutinePhase.WaitingRoutine) Enqueue(w, RoutinePhase.Frame);
        }
    }

    internal void Clear()
    {
        fixedList.Clear(); frameList.Clear(); endList.Clear();
        fixedBatch.Clear(); frameBatch.Clear(); endBatch.Clear();
    }
}
