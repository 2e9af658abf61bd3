using System.Runtime.CompilerServices;

namespace Vexmoor.Engine;

/// <summary>
/// The one scene: top-level objects, the running behaviours, the routine scheduler and the queue
/// of objects to destroy at the end of the frame. <see cref="Current"/> is what the game reaches;
/// tests start each case with <see cref="ResetAll"/>.
/// </summary>
public sealed class Scene
{
    static Scene? current;

    public static Scene Current
    {
        get => current ??= new Scene();
        set => current = value;
    }

    internal readonly List<SceneObject> RootList = new();
    readonly List<object> destroyQueue = new();
    readonly StepList fixedSteps = new(0), frameSteps = new(1), endSteps = new(2);
    readonly List<Behaviour> firstQueue = new();
    // The pass's own copy of the queue, kept: a frame in which a behaviour first runs allocates nothing for it.
    readonly List<Behaviour> firstBatch = new();
    bool firstBatchBusy;

    public RoutineScheduler Routines { get; } = new();

    PhysicsWorld? physics;

    /// <summary>The colliders of this scene and the queries over them.</summary>
    public PhysicsWorld Physics => physics ??= new PhysicsWorld();

    public IReadOnlyList<SceneObject> Roots => RootList;

    internal void AddRoot(SceneObject o) => AddRoot(o, RootList.Contains(o));

    /// <summary>As <see cref="AddRoot(SceneObject)"/> for an object just made or copied: it is in no list yet, so the top level (some 1 400 objects in a run) is not searched.</summary>
    internal void AddNewRoot(SceneObject o) => AddRoot(o, listed: false);

    void AddRoot(SceneObject o, bool listed)
    {
        if (!listed) RootList.Add(o);
        SceneObject.TreeVersion++;
        o.NoteChangedTop();
    }

    internal void RemoveRoot(SceneObject o)
    {
        // A top object is listed once; the one leaving is most often one of the last made, so the search starts at the end.
        int i = RootList.LastIndexOf(o);
        if (i >= 0) RootList.RemoveAt(i);
        SceneObject.TreeVersion++;
        o.NoteChangedTop();
    }

    // ---- activation ----

    /// <summary>Brings every behaviour of the subtree into line with its active state, parent first.</summary>
    internal void SyncSubtree(SceneObject o) => SyncSubtree(o, o.ActiveInHierarchy);

    // active: o's ActiveInHierarchy as of the tree version now. The walk hands it down instead of walking up
    // from every behaviour, and reads it again only after a callback changed some tree.
    void SyncSubtree(SceneObject o, bool active)
    {
        // A subtree without behaviours has nothing to bring into line, and nothing in it can call back.
        if (o.BehavioursBelow == 0) return;
        int version = SceneObject.TreeVersion;
        // Snapshots: callbacks may change the lists, and activation must not allocate. A list walked up to its
        // one entry that can call back needs none: nothing after that entry is read.
        if (o.OwnBehaviours == 1)
        {
            var list = o.components;
            for (int i = 0; i < list.Count; i++)
                if (list[i].IsBehaviour) { Sync(Unsafe.As<Behaviour>(list[i]), active); break; }
        }
        else if (o.OwnBehaviours > 1)
        {
            int n = o.components.Count;
            int start = componentSnapshots.Push(o.components);
            try
            {
                for (int i = start; i < start + n; i++)
                {
                    var c = componentSnapshots[i];
                    if (!c.IsBehaviour) continue;
                    var b = Unsafe.As<Behaviour>(c);
                    if (SceneObject.TreeVersion != version) { active = o.ActiveInHierarchy; version = SceneObject.TreeVersion; }
                    Sync(b, active);
                }
            }
            finally { componentSnapshots.Pop(start); }
        }
        if (o.BehavioursBelow == o.OwnBehaviours) return; // no child holds one
        int count = o.ChildCount;
        if (count == 1)
        {
            SyncChild(o, o.ChildList[0], ref active, ref version);
            return;
        }
        int first = childSnapshots.Push(o.ChildList);
        try
        {
            for (int i = first; i < first + count; i++) SyncChild(o, childSnapshots[i], ref active, ref version);
        }
        finally { childSnapshots.Pop(first); }
    }

    void SyncChild(SceneObject o, SceneObject ch, ref bool active, ref int version)
    {
        if (SceneObject.TreeVersion != version) { active = o.ActiveInHierarchy; version = SceneObject.TreeVersion; }
        // Still o's child in o's scene: its state follows from o's; moved elsewhere, it is read afresh.
        bool stillChild = ch.Parent == o && ch.Scene == o.Scene;
        // A child switched off itself stays off whatever o does, and below an object switched off nothing
        // runs or keeps a routine (each switch-off and move syncs its tree): there is nothing to bring
        // into line. Panels and tabs hold many such children (marks, labels shown on demand).
        if (stillChild && !ch.ActiveSelf || ch.BehavioursBelow == 0) return;
        bool childActive = stillChild ? active && !ch.IsDestroyed : ch.ActiveInHierarchy;
        SyncSubtree(ch, childActive);
    }

    readonly SnapshotStack<Component> componentSnapshots = new();
    readonly SnapshotStack<SceneObject> childSnapshots = new();
    internal readonly SnapshotStack<Routine> RoutineSnapshots = new();

    internal void Sync(Behaviour b)
    {
        if (!b.IsDestroyed) Sync(b, b.Object.ActiveInHierarchy);
    }

    /// <summary>As <see cref="Sync(Behaviour)"/> with the object's ActiveInHierarchy already read.</summary>
    void Sync(Behaviour b, bool active)
    {
        if (b.IsDestroyed) return;
        var obj = b.Object;
        if (active && !b.Created && !b.DestroyQueued)
        {
            b.Created = true;
            b.Steps = RoutineMethods.StepsOf(b.GetType());
            Call<CreatedCall>(b, "OnCreated");
            if (b.IsDestroyed) return;
            active = obj.ActiveInHierarchy;
        }
        bool shouldRun = active && b.Created && b.Enabled && !b.DestroyQueued;
        if (shouldRun && !b.Running)
        {
            b.Running = true;
            if (b.LayoutKind != ComponentKind.Other) b.MarkLayout();
            if ((b.Steps & StepMask.Fixed) != 0 && !b.FixedStepIdle) fixedSteps.Add(b);
            if ((b.Steps & StepMask.Frame) != 0) frameSteps.Add(b);
            if ((b.Steps & StepMask.EndOfFrame) != 0) endSteps.Add(b);
            if (!b.FirstStepDone && !b.InFirstQueue) { b.InFirstQueue = true; firstQueue.Add(b); }
            if ((b.Steps & StepMask.Enabled) != 0) Call<EnabledCall>(b, "OnEnabled");
        }
        else if (!shouldRun && b.Running)
        {
            StopRunning(b);
            CallDisabled(b);
        }
        else if (!shouldRun && b.MayHaveRoutines && b.routines.Count > 0)
            b.StopAllRoutines(); // started in OnCreated, then switched off before it ever ran
    }

    // A running behaviour's fixed step taken up or let go as its idle state says (a removal of one not listed does nothing).
    internal void SyncFixedStep(Behaviour b)
    {
        if ((b.Steps & StepMask.Fixed) == 0) return;
        if (b.FixedStepIdle) fixedSteps.Remove(b);
        else if (b.StepSlot(0) < 0) fixedSteps.Add(b);
    }

    void StopRunning(Behaviour b)
    {
        b.Running = false;
        if (b.LayoutKind != ComponentKind.Other) b.MarkLayout();
        b.StopAllRoutines();
        // Only the lists its mask put it in: a look at its slots would reach into its run record.
        var steps = b.Steps;
        if ((steps & StepMask.Fixed) != 0) fixedSteps.Remove(b);
        if ((steps & StepMask.Frame) != 0) frameSteps.Remove(b);
        if ((steps & StepMask.EndOfFrame) != 0) endSteps.Remove(b);
    }

    /// <summary>Disabled for the whole subtree, before destruction.</summary>
    internal void RunDisable(SceneObject o)
    {
        foreach (var c in o.components.ToArray())
            if (c is Behaviour { Running: true } b)
            {
                b.DestroyQueued = true;
                StopRunning(b);
                CallDisabled(b);
            }
        foreach (var ch in o.ChildList.ToArray()) RunDisable(ch);
    }

    internal void RunDestroyed(Behaviour b)
    {
        if (b.Running)
        {
            StopRunning(b);
            CallDisabled(b);
        }
        b.StopAllRoutines();
        if (b.Created) Call<DestroyedCall>(b, "OnDestroyed");
    }

    // Only overridden hooks are called: most behaviours switched on and off with their objects have neither.
    static void CallDisabled(Behaviour b)
    {
        if ((b.Steps & StepMask.Disabled) != 0) Call<DisabledCall>(b, "OnDisabled");
    }

    // A life-cycle call straight to the virtual method (no delegate), its throw logged.
    static void Call<TCall>(Behaviour b, string what) where TCall : struct, IStepCall
    {
        try { default(TCall).Call(b); }
        catch (Exception e)
        {
            Log.Error($"[Error] {b}.{what}: {e.GetType().Name}: {e.Message}\n{e.StackTrace}");
        }
    }

    static void Call(Behaviour b, Action<Behaviour> step, string what)
    {
        try { step(b); }
        catch (Exception e)
        {
            Log.Error($"[Error] {b}.{what}: {e.GetType().Name}: {e.Message}\n{e.StackTrace}");
        }
    }

    // ---- phases ----

    internal void RunFirstSteps()
    {
        if (firstQueue.Count == 0) return;
        // Taken whole: what these first steps enable waits for the next pass. A pass begun inside a first step
        // takes a list of its own.
        bool outer = !firstBatchBusy;
        var batch = outer ? firstBatch : new List<Behaviour>(firstQueue.Count);
        batch.AddRange(firstQueue);
        firstQueue.Clear();
        firstBatchBusy = true;
        try
        {
            foreach (var b in batch)
            {
                b.InFirstQueue = false;
                if (b.FirstStepDone || b.IsDestroyed) continue;
                if (!b.Running) continue; // picks up again when enabled
                b.FirstStepDone = true;
                if ((b.Steps & StepMask.First) != 0) Call<FirstStepCall>(b, "OnFirstStep");
            }
        }
        finally
        {
            batch.Clear();
            if (outer) firstBatchBusy = false;
        }
    }

    // Each phase: the routines' batch is taken first, then the behaviours' callbacks, then the batch resumes.
    internal void RunFixedStep()
    {
        Routines.BeginFixed();
        RunFixedStepCalls();
        Routines.RunFixed();
    }

    /// <summary>The behaviours' <see cref="Behaviour.OnFixedStep"/> calls of a fixed step, before its routines and steppers.</summary>
    internal void RunFixedStepCalls() => fixedSteps.ForEach("OnFixedStep", firstQueue.Count > 0);

    internal void RunFrame()
    {
        Routines.BeginFrame();
        frameSteps.ForEach("OnFrame", firstQueue.Count > 0);
        Routines.RunFrame();
    }

    internal void RunEndOfFrame()
    {
        Routines.BeginEndOfFrame();
        endSteps.ForEach("OnEndOfFrame", firstQueue.Count > 0);
        Routines.RunEndOfFrame();
    }

    internal void QueueDestroy(object o) => destroyQueue.Add(o);

    // Objects to destroy once scaled time reaches their due time, in the order asked.
    readonly List<(SceneObject Object, double Due)> timedDestroys = new();

    internal void QueueDestroy(SceneObject o, double due) => timedDestroys.Add((o, due));

    void QueueDueTimedDestroys()
    {
        if (timedDestroys.Count == 0) return;
        double now = GameTime.Time;
        for (int i = 0; i < timedDestroys.Count; i++)
        {
            var (o, due) = timedDestroys[i];
            if (due > now && !o.IsDestroyed) continue;
            timedDestroys.RemoveAt(i--);
            SceneObject.Destroy(o);
        }
    }

    internal void RunDestroyQueue()
    {
        QueueDueTimedDestroys();
        while (destroyQueue.Count > 0)
        {
            var batch = destroyQueue.ToArray();
            destroyQueue.Clear();
            foreach (var o in batch)
            {
                if (o is SceneObject so) so.DestroyNow();
                else if (o is Component c && !c.IsDestroyed) c.Object.FinishComponent(c);
            }
        }
    }

    // ---- look-up ----

    /// <summary>The first active object with that name, pre-order over the top-level objects.</summary>
    public SceneObject? Find(string name)
    {
        foreach (var r in RootList)
            if (FindActive(r, name) is { } f) return f;
        return null;
    }

    static SceneObject? FindActive(SceneObject o, string name)
    {
        if (!o.ActiveSelf || o.IsDestroyed) return null;
        if (o.Name == name) return o;
        foreach (var ch in o.ChildList)
            if (FindActive(ch, name) is { } f) return f;
        return null;
    }

    /// <summary>Any live component of the type (active objects only unless asked).</summary>
    public T? FindAny<T>(bool includeInactive = false) where T : class
    {
        foreach (var r in RootList)
            if (r.GetComponentInChildren<T>(includeInactive) is { } t) return t;
        return null;
    }

    public List<T> FindAll<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        foreach (var r in RootList) list.AddRange(r.GetComponentsInChildren<T>(includeInactive));
        return list;
    }

    /// <summary>Destroys every top-level object not marked to survive, at once.</summary>
    public void Reset()
    {
        foreach (var r in RootList.ToArray())
            if (!r.SurvivesReset) r.DestroyNow();
    }

    /// <summary>Calls the quit hook of every created behaviour, disabled and inactive ones too (<see cref="Application.RunQuit"/> does so once at the quit).</summary>
    public void Quit()
    {
        foreach (var b in FindAll<Behaviour>(true))
            if (b.Created) Call<QuitCall>(b, "OnQuit");
    }

    /// <summary>Tells the running behaviours that the application was paused (true) or resumed.</summary>
    internal void TellPause(bool paused)
    {
        foreach (var b in FindAll<Behaviour>())
            if (b.IsActiveAndEnabled) Call(b, x => x.OnApplicationPause(paused), "OnApplicationPause");
    }

    /// <summary>Every engine static afresh, this scene first (tests): <see cref="EngineResets.ResetAll"/>. The log is cleared apart, with <see cref="Log.Clear"/>.</summary>
    public static void ResetAll() => EngineResets.ResetAll();

    internal static void Fresh() => current = new Scene();

    // Each kind of step or life-cycle call as a type, so each gets its own code with the call made straight.
    interface IStepCall { void Call(Behaviour b); }
    struct FixedCall : IStepCall { public void Call(Behaviour b) => b.OnFixedStep(); }
    struct FrameCall : IStepCall { public void Call(Behaviour b) => b.OnFrame(); }
    struct EndCall : IStepCall { public void Call(Behaviour b) => b.OnEndOfFrame(); }
    struct CreatedCall : IStepCall { public void Call(Behaviour b) => b.OnCreated(); }
    struct EnabledCall : IStepCall { public void Call(Behaviour b) => b.OnEnabled(); }
    struct DisabledCall : IStepCall { public void Call(Behaviour b) => b.OnDisabled(); }
    struct DestroyedCall : IStepCall { public void Call(Behaviour b) => b.OnDestroyed(); }
    struct FirstStepCall : IStepCall { public void Call(Behaviour b) => b.OnFirstStep(); }
    struct QuitCall : IStepCall { public void Call(Behaviour b) => b.OnQuit(); }

    /// <summary>
    /// Behaviours with one kind of step. Iteration covers those present when it starts (newcomers join
    /// the next pass); removals leave a hole that a pass skips, closed once enough of them gathered.
    /// </summary>
    sealed class StepList(int kind)
    {
        Behaviour?[] items = new Behaviour?[64];
        ILoadAhead?[] ahead = new ILoadAhead?[64]; // beside items: the behaviours that can say what their step reads
        int count;
        int holes;
        bool iterating;

        public void Add(Behaviour b)
        {
            if (count == items.Length && holes > 0 && !iterating) Compact();
            if (count == items.Length)
            {
                Array.Resize(ref items, count * 2);
                Array.Resize(ref ahead, count * 2);
            }
            b.StepSlot(kind) = count;
            ahead[count] = b as ILoadAhead;
            items[count++] = b;
        }

        // O(1): each behaviour knows its slot. Holes are closed after a pass once enough gathered, or once they are half the list,
        // so switching many behaviours off is linear, not quadratic.
        public void Remove(Behaviour b)
        {
            ref int slot = ref b.StepSlot(kind);
            int i = slot;
            if ((uint)i >= (uint)count || !ReferenceEquals(items[i], b)) return;
            slot = -1;
            items[i] = null;
            ahead[i] = null;
            if (i == count - 1 && !iterating) { count--; return; }
            holes++;
            if (!iterating && holes * 2 > count) Compact();
        }

        int cursor = -1; // the slot whose step runs

        // No try per behaviour (it costs more than the call, and a try in the loop keeps its counter in memory):
        // a throw leaves the loop, is logged, and the loop goes on after the behaviour that threw.
        // someWaitFirst: a behaviour in the list may still wait for its first step. A running behaviour that
        // waits for it is in the first-step queue, so with that queue empty no member needs the check.
        public void ForEach(string what, bool someWaitFirst)
        {
            iterating = true;
            int n = count, i = 0;
            try
            {
                while (i < n)
                {
                    try
                    {
                        if (kind == 0) Run<FixedCall>(i, n, someWaitFirst);
                        else if (kind == 1) Run<FrameCall>(i, n, someWaitFirst);
                        else Run<EndCall>(i, n, someWaitFirst);
                        break;
                    }
                    catch (Exception e) when (cursor >= 0)
                    {
                        i = cursor;
                        cursor = -1;
                        Log.Error($"[Error] {items[i]}.{what}: {e.GetType().Name}: {e.Message}\n{e.StackTrace}");
                        i++;
                    }
                }
            }
            finally
            {
                iterating = false;
                cursor = -1;
                if (holes > 0 && RoutineScheduler.CompactDue(holes, count, items.Length)) Compact();
            }
        }

        // One loop per kind of step: straight to the virtual step, one indirect call per behaviour.
        void Run<TCall>(int from, int n, bool someWaitFirst) where TCall : struct, IStepCall
        {
            for (int i = from; i < n; i++)
            {
                LoadAhead(i, n);
                var b = items[i]; // read afresh: a step may add (and grow the array) or remove
                if (b == null || (someWaitFirst && !b.FirstStepDone)) continue;
                cursor = i;
                default(TCall).Call(b);
            }
            cursor = -1;
        }

        // The behaviours lie apart: while one steps, ask the cache for later ones' lines, as the fixed pass does for its
        // steppers: an ILoadAhead twelve ahead, its stage 0 eight ahead and its stage 1 four ahead; any other four ahead.
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        void LoadAhead(int i, int n)
        {
            int k = i + 4;
            if (k >= n) return;
            var a = ahead; // read afresh, as items
            if (a[k] is { } near) near.LoadAhead(1);
            else CacheAhead.Object(items[k]);
            if ((k += 4) >= n) return;
            a[k]?.LoadAhead(0);
            if ((k += 4) < n && a[k] != null) CacheAhead.Object(items[k]);
        }

        void Compact()
        {
            // The entries before the first hole stay where they are: their slots are not written (each lies in the
            // behaviour's run record, apart in memory), and the long-lived ones gather there, the short-lived at the end.
            int w = 0;
            while (w < count && items[w] != null) w++;
            for (int i = w; i < count; i++)
                if (items[i] is { } b)
                {
                    b.StepSlot(kind) = w;
                    ahead[w] = ahead[i];
                    items[w++] = b;
                }
            for (int i = w; i < count; i++)
            {
                items[i] = null;
                ahead[i] = null;
            }
            count = w;
            holes = 0;
        }
    }
}
