using System.Collections;
using System.Reflection;

namespace Vexmoor.Engine;

/// <summary>
/// A component with a life cycle. Calls, in this order for one behaviour:
/// <list type="number">
/// <item><see cref="OnCreated"/> once, when the object is first active in the hierarchy (or at once when added to an active object);</item>
/// <item><see cref="OnEnabled"/> each time it starts running (object active and <see cref="Enabled"/>);</item>
/// <item><see cref="OnFirstStep"/> once, before its first fixed step or frame;</item>
/// <item><see cref="OnFixedStep"/> per fixed step, <see cref="OnFrame"/> per frame, <see cref="OnEndOfFrame"/> at the end of each frame;</item>
/// <item><see cref="OnDisabled"/> when it stops running (its routines are stopped first);</item>
/// <item><see cref="OnDestroyed"/> when destroyed, if it was created.</item>
/// </list>
/// Activation is synchronous: the calls run before SetActive / AddComponent returns, parent before child,
/// components in the order they were added. A behaviour that starts running during a phase joins from the next phase.
/// Only overridden step methods are called, so an empty behaviour costs nothing per step.
/// </summary>
public abstract class Behaviour : Component
{
    bool enabled = true;
    internal bool Created;
    internal bool Running;
    internal bool FirstStepDone;
    internal bool DestroyQueued;
    internal bool InFirstQueue;
    internal StepMask Steps;
    // Set at every start (each goes through CanStart), cleared once the list is seen empty: switching off the many
    // behaviours that never started one does not reach into their routine list.
    internal bool MayHaveRoutines;
    RunRecord run = new(); // a copy gets its own (ForgetInstanceState)

    // What running needs beside the behaviour, kept out of it: a step pass reads only the method table and the
    // derived type's own fields, and these would stand between them (a line more per behaviour in a pass).
    sealed class RunRecord
    {
        public readonly List<Routine> Routines = new();
        public int FixedSlot = -1, FrameSlot = -1, EndSlot = -1;
    }

    protected Behaviour() => IsBehaviour = true;

    internal List<Routine> routines => run.Routines;

    /// <summary>This behaviour's index in the scene's step list of that kind (0 fixed, 1 frame, 2 end of frame), or -1.</summary>
    internal ref int StepSlot(int kind)
    {
        var r = run;
        if (kind == 0) return ref r.FixedSlot;
        if (kind == 1) return ref r.FrameSlot;
        return ref r.EndSlot;
    }

    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value) return;
            enabled = value;
            if (!IsDestroyed) Object.Scene?.Sync(this);
        }
    }

    /// <summary>True while the behaviour runs: created, enabled, object active, not being destroyed.</summary>
    public bool IsActiveAndEnabled => Running;

    /// <summary>
    /// True while <see cref="OnFixedStep"/> would do nothing: the behaviour then stays out of the scene's fixed-step
    /// list, so a crowd of idle ones (short effects without a clock) costs the pass nothing. Read when the behaviour
    /// starts running and at <see cref="FixedStepIdleChanged"/>.
    /// </summary>
    protected internal virtual bool FixedStepIdle => false;

    /// <summary>Tells the scene that <see cref="FixedStepIdle"/> may have changed: a behaviour no longer idle steps from the next pass.</summary>
    protected void FixedStepIdleChanged()
    {
        if (Running && !IsDestroyed) Object.Scene?.SyncFixedStep(this);
    }

    protected internal virtual void OnCreated() { }
    protected internal virtual void OnEnabled() { }
    protected internal virtual void OnFirstStep() { }
    protected internal virtual void OnFixedStep() { }
    protected internal virtual void OnFrame() { }
    protected internal virtual void OnEndOfFrame() { }
    protected internal virtual void OnDisabled() { }
    protected internal virtual void OnDestroyed() { }
    /// <summary>The application is quitting.</summary>
    protected internal virtual void OnQuit() { }
    /// <summary>The window lost focus or was minimised (true), or came back (false); told to running behaviours at frame start.</summary>
    protected internal virtual void OnApplicationPause(bool paused) { }

    // ---- routines ----

    /// <summary>
    /// Starts a routine: it runs at once up to its first wait. Answers its handle (already done when it ended
    /// before waiting), or null with a warning when this behaviour is not running (OnCreated of a behaviour
    /// that is about to run may start routines).
    /// </summary>
    public Routine? StartRoutine(IEnumerator routine) =>
        CanStart(routine, "routine") ? Object.Scene!.Routines.Start(this, routine) : null;

    /// <summary>
    /// The same, started in the handle object of <paramref name="ended"/> when that is an ended routine of this
    /// behaviour that no waiting list held at its end (it ended by itself, or was stopped while it ran) and that
    /// ended before the current pass began; else in a new handle. For a handle kept by its one owner (with a
    /// reused iterator, a routine started again and again allocates nothing): whoever still holds the old
    /// handle sees the new run.
    /// </summary>
    public Routine? RestartRoutine(Routine? ended, IEnumerator routine) =>
        CanStart(routine, "routine") ? Object.Scene!.Routines.Restart(ended, this, routine) : null;

    /// <summary>Whether <see cref="RestartRoutine"/> would start in <paramref name="ended"/>'s object (an owner keeping two handles picks the free one).</summary>
    public bool CanRestartIn(Routine? ended) => Object.Scene is { } scene && scene.Routines.CanRestartIn(ended, this);

    /// <summary>
    /// Starts a stepper: <paramref name="step"/> is called at every fixed step from the next one, where the
    /// routines waiting for a fixed step resume and in start order among them, until it answers false or is
    /// stopped. It stands for a routine looping on <see cref="Wait.FixedStep"/> without the iterator: the
    /// answer is a handle that stops like a routine's (also with the behaviour), and nothing is allocated per
    /// step. Unlike <see cref="StartRoutine(IEnumerator)"/> nothing runs at once. Null with a warning when
    /// this behaviour is not running.
    /// </summary>
    public Routine? StartStepping(Func<bool> step) =>
        CanStart(step, "stepper") ? Object.Scene!.Routines.StartStepper(this, step) : null;

    /// <summary>
    /// The same with a state handed to each call, so one static callback serves every stepper of its kind
    /// (<c>StartStepping(static (Bullet b) => b.Step(), this)</c>): a pass then touches no delegate per stepper.
    /// </summary>
    public Routine? StartStepping<TState>(Func<TState, bool> step, TState state) where TState : class =>
        CanStart(step, "stepper") && state != null ? Object.Scene!.Routines.StartStepper(this, step, state) : null;

    /// <summary>
    /// The same, restarted in the handle object of <paramref name="ended"/> when that is an ended stepper of this
    /// behaviour started here with a state, ended before the current fixed pass began; else in a new handle.
    /// For a handle kept by its one owner (a skill's stepper): whoever still holds the old handle sees the new run.
    /// </summary>
    public Routine? RestartStepping<TState>(Routine? ended, Func<TState, bool> step, TState state) where TState : class =>
        CanStart(step, "stepper") && state != null ? Object.Scene!.Routines.RestartStepper(ended, this, step, state) : null;

    /// <summary>
    /// The same for a stepper whose handle nobody keeps (it ends by returning false, by a stop of all the
    /// behaviour's routines or by <see cref="StopStepper"/> with its token): its handle object is reused for
    /// later such steppers, so starting one allocates nothing.
    /// </summary>
    public StepperToken StartSteppingUnheld<TState>(Func<TState, bool> step, TState state) where TState : class =>
        CanStart(step, "stepper") && state != null ? new StepperToken(Object.Scene!.Routines.StartStepper(this, step, state, unheld: true)) : default;

    /// <summary>Stops the run the token names, if it is still going (a token of an ended run stops nothing).</summary>
    public void StopStepper(StepperToken token)
    {
        if (token.IsRunning) StopRoutine(token.Routine);
    }

    bool CanStart(object? what, string kind)
    {
        if (what == null)
        {
            Log.Warning($"[Warning] {this}: {kind} not started, none given");
            return false;
        }
        if (!CanRunRoutines || Object.Scene == null)
        {
            Log.Warning($"[Warning] {this}: {kind} not started, the behaviour is not active");
            return false;
        }
        MayHaveRoutines = true;
        return true;
    }

    // Running, or inside OnCreated of a behaviour that is about to run.
    bool CanRunRoutines => Running || (Created && enabled && !DestroyQueued && !IsDestroyed && Object.ActiveInHierarchy);

    /// <summary>Starts the routine method of that name (no argument or one). An unknown name logs and answers null.</summary>
    public Routine? StartRoutine(string methodName, object? arg = null)
    {
        var m = RoutineMethods.Resolve(GetType(), methodName);
        if (m == null)
        {
            Log.Error($"[Error] {this}: no routine named {methodName}");
            return null;
        }
        var args = m.GetParameters().Length == 0 ? null : new[] { arg };
        IEnumerator? e;
        try { e = m.Invoke(this, args) as IEnumerator; }
        catch (Exception ex) when (ex is ArgumentException or TargetInvocationException)
        {
            Log.Error($"[Error] {this}: routine {methodName} cannot take {arg?.GetType().Name ?? "null"}: {ex.InnerException?.Message ?? ex.Message}");
            return null;
        }
        return e == null ? null : StartRoutine(e);
    }

    /// <summary>Ends the routine at its current wait; its finally blocks run. Twice or after its end: nothing.</summary>
    public void StopRoutine(Routine? routine)
    {
        if (routine == null || routine.IsDone) return;
        Object.Scene?.Routines.Stop(routine);
    }

    /// <summary>Stops the routines of that method name that run on this behaviour.</summary>
    public void StopRoutine(string methodName)
    {
        foreach (var r in routines.ToArray())
            if (r.MethodName == methodName) StopRoutine(r);
    }

    public void StopAllRoutines()
    {
        if (!MayHaveRoutines) return;
        int n = routines.Count;
        if (n == 0) { MayHaveRoutines = false; return; }
        if (Object.Scene is not { } scene) return;
        // A snapshot, as stopping removes from the list; switching objects off must not allocate.
        var snapshot = scene.RoutineSnapshots;
        int start = snapshot.Push(routines);
        try
        {
            for (int i = start; i < start + n; i++) scene.Routines.Stop(snapshot[i]);
        }
        finally { snapshot.Pop(start); }
    }

    // ---- delayed calls ----

    /// <summary>Calls the method of that name after scaled seconds; cancelled by <see cref="CancelInvoke(string)"/>.</summary>
    public void Invoke(string methodName, float delaySeconds)
    {
        if (StartRoutine(CoInvoke(methodName, delaySeconds)) is { } r) r.InvokeName = methodName;
    }

    IEnumerator CoInvoke(string methodName, float delay)
    {
        yield return new WaitSeconds(delay);
        MessageCache.Send(this, methodName);
    }

    public void CancelInvoke(string methodName)
    {
        foreach (var r in routines.ToArray())
            if (r.InvokeName == methodName) StopRoutine(r);
    }

    public bool IsInvoking(string methodName) => routines.Exists(r => r.InvokeName == methodName && !r.IsDone);

    internal override void ForgetInstanceState()
    {
        base.ForgetInstanceState();
        Created = Running = FirstStepDone = DestroyQueued = InFirstQueue = MayHaveRoutines = false;
        run = new RunRecord();
    }
}
