using System.Collections;

namespace Vexmoor.Engine;

/// <summary>
/// Resumes routines at the waits they yield. Each phase keeps its waiting routines sorted by start order,
/// so routines due in the same phase resume in the order they were started. Steady-state resuming of
/// routines that yield the shared wait objects allocates nothing.
/// </summary>
public sealed class RoutineScheduler
{
    long nextSeq;
    List<Routine> fixedList = new(), fixedSpare = new();
    List<Routine> frameList = new(), frameSpare = new();
    List<Routine> endList = new(), endSpare = new();

    internal Routine Start(Behaviour owner, IEnumerator it)
    {
        var r = new Routine(owner, it, ++nextSeq);
        owner.routines.Add(r);
        Resume(r);
        return r;
    }

    internal void Stop(Routine r)
    {
        if (r.IsDone) return;
        if (r.Executing) { r.StopRequested = true; return; }
        Finish(r, stopped: true);
    }

    public int WaitingCount => fixedList.Count + frameList.Count + endList.Count;

    internal void RunFixed() => RunPhase(ref fixedList, ref fixedSpare, RoutinePhase.Fixed);
    internal void RunFrame() => RunPhase(ref frameList, ref frameSpare, RoutinePhase.Frame);
    internal void RunEndOfFrame() => RunPhase(ref endList, ref endSpare, RoutinePhase.EndOfFrame);

    void RunPhase(ref List<Routine> list, ref List<Routine> spare, RoutinePhase phase)
    {
        if (list.Count == 0) return;
        var current = list;
        list = spare;           // routines that wait this phase again go to the fresh list
        spare = current;
        for (int i = 0; i < current.Count; i++)
        {
            var r = current[i];
            if (r.IsDone || r.Phase != phase) continue;
            if (phase == RoutinePhase.Frame && r.Due > 0)
            {
                var now = r.DueReal ? GameTime.RealTime : GameTime.Time;
                if (now < r.Due) { Insert(list, r); continue; }
                r.Due = 0;
            }
            r.Phase = RoutinePhase.None;
            Resume(r);
        }
        current.Clear();
    }

    void Resume(Routine r)
    {
        var it = r.Iterator!;
        bool more;
        r.Executing = true;
        var outer = Routine.Current;
        Routine.Current = r;
        try
        {
            more = it.MoveNext();
        }
        catch (Exception e)
        {
            r.Executing = false;
            Log.Error($"[Error] routine {r.MethodName ?? it.GetType().Name} on {r.Owner} failed: {e.GetType().Name}: {e.Message}");
            Finish(r, stopped: true);
            return;
        }
        finally
        {
            Routine.Current = outer;
        }
        r.Executing = false;
        if (r.StopRequested || !more) { Finish(r, stopped: r.StopRequested); return; }
        Schedule(r, it.Current);
    }

    void Schedule(Routine r, object? wait)
    {
        switch (wait)
        {
            case null:
                Enqueue(r, RoutinePhase.Frame);
                break;
            case WaitForFixedStep:
                Enqueue(r, RoutinePhase.Fixed);
                break;
            case WaitForEndOfFrame:
                Enqueue(r, RoutinePhase.EndOfFrame);
                break;
            case WaitSeconds ws:
                r.DueReal = ws.RealTime;
                r.Due = (ws.RealTime ? GameTime.RealTime : GameTime.Time) + Math.Max(0, ws.Seconds);
                if (r.Due <= 0) r.Due = double.Epsilon;
                Enqueue(r, RoutinePhase.Frame);
                break;
            case Routine other:
                WaitFor(r, other);
                break;
            case IEnumerator nested:
                WaitFor(r, Start(r.Owner, nested));
                break;
            default:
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
        if (n == 0 || list[n - 1].Seq < r.Seq) { list.Add(r); return; }
        int lo = 0, hi = n;
        while (lo < hi)
        {
            int mid = (lo + hi) >> 1;
            if (list[mid].Seq < r.Seq) lo = mid + 1; else hi = mid;
        }
        list.Insert(lo, r);
    }

    void Finish(Routine r, bool stopped)
    {
        if (r.IsDone) return;
        r.IsDone = true;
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
        _ = stopped;
    }

    internal void Clear()
    {
        fixedList.Clear(); frameList.Clear(); endList.Clear();
    }
}
