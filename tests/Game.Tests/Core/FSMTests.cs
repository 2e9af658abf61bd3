/*
 * Exercises FSM, the state machine that steps its current state through a routine on an owner
 * behaviour or by hand. Machine initialises the shared fsm with recording states, a First call
 * enters state 0, and the tests then compare the log with the expected order of parts.
 * GameLoop.Frames advances the time for the routine-driven steps. Other tests cover reserved
 * transitions, ids outside the array, time scale zero, and owners that are disabled or
 * deactivated.
 */
using Vexmoor.Core;
using Vexmoor.Engine;

namespace Vexmoor.Game.Tests.Core;

/// <summary>
/// GameLoop and GameTime are static, and xUnit does not run tests of one collection in parallel, so
/// they cannot disturb each other's time.
/// </summary>
[Collection("Engine")]
public class FSMTests : CoreTest
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test, so the log and the machine start
    /// out unused.
    /// </summary>
    readonly List<string> log = new();
    readonly FSM fsm = new();

    /// <summary>A state that records its parts; <paramref name="trans"/> answers the next id.</summary>
    FSMState State(int id, Func<int>? trans = null, Action? start = null, Action? step = null) => new(
        () => { log.Add($"T{id}"); return trans?.Invoke() ?? FSMState.MAINTAIN; },
        () => { log.Add($"S{id}"); start?.Invoke(); },
        () => { log.Add($"F{id}"); step?.Invoke(); },
        () => log.Add($"E{id}"));

    /// <summary>
    /// Only sets the machine up with 0 as its first state; nothing is entered until a First, Trans
    /// or Force call.
    /// </summary>
    FSM Machine(Behaviour owner, params FSMState[] states)
    {
        fsm.Init(owner, 0, states);
        return fsm;
    }

    [Fact]
    public void First_state_and_play_enters_follows_the_chain_then_steps_at_once()
    {
        Machine(Make<Host>(), State(0, () => 1), State(1));
        fsm.FirstStateAndPlay();
        // Entering 0 asks T0, which answers 1, so E0 and S1 follow. T1 answers MAINTAIN and ends
        // the chain. The second T1 with F1 is the first step, taken within the call itself without
        // a frame passing.
        Assert.Equal(new[] { "S0", "T0", "E0", "S1", "T1", "T1", "F1" }, log);
        Assert.Equal(1, fsm.curStateID);
        Assert.Equal(0, fsm.prevStateID);
    }

    [Fact]
    public void Reserved_target_wins_over_the_new_states_transition()
    {
        Machine(Make<Host>(), State(0, start: () => fsm.ReserveTransState(2)), State(1), State(2));
        fsm.FirstStateOnly();
        // T0 is missing because S0 reserved 2: the reservation is carried out in place of asking
        // state 0 where to go.
        Assert.Equal(new[] { "S0", "E0", "S2", "T2" }, log);
    }

    [Fact]
    public void Change_to_the_current_id_does_nothing_and_trans_reenters()
    {
        Machine(Make<Host>(), State(0), State(1));
        fsm.FirstStateOnly();
        log.Clear();
        fsm.ChangeState(0);
        Assert.Empty(log);
        // Unlike ChangeState, TransState leaves and enters the same state again, so the previous
        // id becomes 0 as well.
        fsm.TransState(0);
        Assert.Equal(new[] { "E0", "S0", "T0" }, log);
        Assert.Equal(0, fsm.prevStateID);
    }

    [Fact]
    public void Reserve_if_cannot_waits_for_the_step_in_the_routine_but_not_by_hand()
    {
        var owner = Make<Host>();
        Machine(owner, State(0, step: () => fsm.TransStateOfReserveIfCannot(1)), State(1));
        fsm.FirstStateAndPlay();
        // Entering 0 asks T0; the step asks T0 again, runs F0, then the reserved transition.
        Assert.Equal(new[] { "S0", "T0", "T0", "F0", "E0", "S1", "T1" }, log);

        var byHand = new FSM();
        log.Clear();
        byHand.Init(owner, 0, new[]
        {
            new FSMState(null, null, () => { byHand.TransStateOfReserveIfCannot(1); log.Add("after"); }, () => log.Add("E0")),
            new FSMState(null, () => log.Add("S1"), null, null),
        });
        byHand.FirstStateOnly();
        byHand.ManualUpdateRun();
        // With ManualUpdateRun the transition happens inside the call, so E0 and S1 come before
        // "after". In the routine above, F0 finishes first.
        Assert.Equal(new[] { "E0", "S1", "after" }, log);
    }

    [Fact]
    public void Change_to_current_while_stepping_clears_a_reservation()
    {
        // The step reserves 1 and then asks for the id it is already in. That second request must
        // drop the reservation, or S1 would appear in the log.
        Machine(Make<Host>(), State(0, step: () => { fsm.ReserveTransState(1); fsm.ChangeStateOfReserveIfCannot(0); }), State(1));
        fsm.FirstStateAndPlay();
        GameLoop.Frames(3, 0.02f);
        Assert.Equal(0, fsm.curStateID);
        Assert.DoesNotContain("S1", log);
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(3)]
    [InlineData(99)]
    public void Ids_outside_the_array_are_a_state_that_does_nothing(int id)
    {
        // With three states the valid ids are 0 to 2, so 3 is the first id past the end and -1
        // lies just below the start.
        Machine(Make<Host>(), State(0), State(1), State(2));
        fsm.FirstStateAndPlay();
        fsm.TransState(id);
        log.Clear();
        Assert.Same(FSMState.nullFSMState, fsm.currentFSMState);
        GameLoop.Frames(3, 0.02f);
        Assert.Empty(log);
        // The machine keeps the id it was given, although the state behind it is the shared null
        // state. Leaving it logs nothing, so the move to 1 shows just S1 and T1.
        Assert.Equal(id, fsm.curStateID);
        fsm.TransState(1);
        Assert.Equal(new[] { "S1", "T1" }, log);
    }

    [Fact]
    public void Stay_id_never_becomes_current()
    {
        Machine(Make<Host>(), State(0));
        Assert.Equal(FSMState.NULL, fsm.curStateID);
        fsm.TransState(FSMState.MAINTAIN);
        fsm.ForceTransState(FSMState.MAINTAIN);
        Assert.Equal(FSMState.NULL, fsm.curStateID);
        Assert.Empty(log);
        // ForceTransState sets the current id without running any part, which is why the log stays
        // empty.
        fsm.ForceTransState(0);
        Assert.Equal(0, fsm.curStateID);
        Assert.Equal(FSMState.NULL, fsm.prevStateID);
        Assert.Empty(log);
    }

    int Steps(string part) => log.Count(x => x == part);

    [Fact]
    public void Fixed_step_machines_freeze_at_time_scale_zero_while_end_of_frame_machines_go_on()
    {
        var fixedMachine = Machine(Make<Host>(), State(0));
        var menu = new FSM();
        menu.Init(Make<Host>(), 0, new[] { new FSMState(null, null, () => log.Add("menu"), null) });
        // Takes the menu machine off the fixed step, so it goes on when the time scale is zero.
        menu.SetIsFixedUpdateNotUpdate(false);
        fixedMachine.FirstStateAndPlay();
        menu.FirstStateAndPlay();
        // Playing steps both machines once immediately; clearing here makes the counts below cover
        // just the frames.
        log.Clear();

        GameLoop.Frames(4, 0.02f);
        Assert.Equal(4, Steps("F0"));
        Assert.Equal(4, Steps("menu"));

        GameTime.Scale = 0;
        GameLoop.Frames(4, 0.02f);
        Assert.Equal(4, Steps("F0"));
        // Four more frames bring the menu from 4 to 8, while F0 stays at 4 because no fixed step
        // comes at scale zero.
        Assert.Equal(8, Steps("menu"));
    }

    [Fact]
    public void Play_twice_in_one_step_steps_once_unless_a_transition_came_between()
    {
        int reserveOnce = 1;
        Machine(Make<Host>(), State(0, step: () => { if (reserveOnce-- > 0) fsm.ReserveTransState(1); }), State(1));
        fsm.FirstStateOnly();
        fsm.PlayOnly();     // steps 0, then the reserved move to 1
        fsm.PlayOnly();     // a transition happened: steps 1 at once
        fsm.PlayOnly();     // nothing since: waits
        // No frame passes between the three PlayOnly calls, so they fall in the same step and
        // yield two state steps in total, one for each state.
        Assert.Equal(1, Steps("F0"));
        Assert.Equal(1, Steps("F1"));
    }

    [Fact]
    public void Stop_keeps_the_state_and_play_resumes_it()
    {
        var owner = Make<Host>();
        Machine(owner, State(0), State(1));
        fsm.FirstStateAndPlay();
        fsm.TransState(1);
        fsm.Stop();
        log.Clear();
        GameLoop.Frames(3, 0.02f);
        Assert.Empty(log);
        Assert.Equal(1, fsm.curStateID);

        owner.Enabled = false;
        // Playing while the owner is disabled has no effect, neither at once nor in the frames
        // that follow.
        fsm.PlayOnly();
        GameLoop.Frames(3, 0.02f);
        Assert.Empty(log);
        owner.Enabled = true;
        fsm.PlayOnly();
        GameLoop.Frames(2, 0.02f);
        // One step comes at once from PlayOnly and two from the frames, which makes three.
        Assert.Equal(3, Steps("F1"));
    }

    [Fact]
    public void Owner_lists_pause_and_resume_stepping_and_repeated_init_hooks_once()
    {
        var owner = Make<ListOwner>();
        Machine(owner, State(0));
        // Initialises the same machine again; without a guard against repeats the hooks counted
        // below would double.
        fsm.Init();
        fsm.FirstStateAndPlay();
        // one enable hook (machine) and one disable hook each for the machine and its routine player
        Assert.Single(owner.onEnableCallback!.GetInvocationList());
        Assert.Equal(2, owner.onDisableCallback!.GetInvocationList().Length);

        owner.Object.SetActive(false);
        log.Clear();
        GameLoop.Frames(2, 0.02f);
        Assert.Empty(log);
        owner.Object.SetActive(true);   // no step since the last one ran: the next one comes with the next fixed step
        Assert.Empty(log);
        GameLoop.Frames(1, 0.02f);
        // S0 is absent: reactivating the owner resumes stepping in the current state without
        // entering it again.
        Assert.Equal(new[] { "T0", "F0" }, log);
    }

    [Fact]
    public void Main_fsm_owner_gets_a_started_machine()
    {
        var owner = Make<MainOwner>();
        // InitFSM is an extension method, so the null call at the end reaches its body and must
        // return without throwing.
        owner.InitFSM();
        Assert.Equal(1, owner.fsm!.curStateID);
        Assert.True(owner.fsm.corPlayer!.isPlaying);
        ((IMainFSM?)null).InitFSM();
    }

    /// <summary>
    /// The fsm property starts out null and InitFSM fills it. Starting at 1 rather than 0 shows
    /// that firstState is respected.
    /// </summary>
    sealed class MainOwner : Behaviour, IMainFSM
    {
        public FSM? fsm { get; set; }
        public int firstState => 1;
        public FSMState[] MakeFSMStateArray() => new[] { new FSMState(null, null, null, null), new FSMState(null, null, null, null) };
    }
}
