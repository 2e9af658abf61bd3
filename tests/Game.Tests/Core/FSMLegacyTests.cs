/*
 * Checks in which run, and in what order, FSM_legacy calls the parts of its states. The State
 * helper builds states whose parts write a letter and their id to a log, and the tests compare
 * that log with the expected sequence. The typed machine is handed the log through Run, while the
 * untyped one reaches it through closures.
 */
using Vexmoor.Tests;
using Vexmoor.Core;

namespace Vexmoor.Game.Tests.Core;

public class FSMLegacyTests : FreshStaticsTest
{
    readonly List<string> log = new();
    readonly FSM_legacy<List<string>> fsm = new();

    /// <summary>
    /// Letters stand for the parts: S start, U update, T transition, E exit. The entry is written
    /// before the extra action is invoked, so a state change made inside a part shows up after that
    /// part's own entry.
    /// </summary>
    FSMState_legacy<List<string>> State(int id, Action? trans = null, Action? update = null, bool onlyUpdate = false) => onlyUpdate
        ? new(null, l => l.Add($"U{id}"), null, null)
        : new(l => l.Add($"S{id}"), l => { l.Add($"U{id}"); update?.Invoke(); }, l => { l.Add($"T{id}"); trans?.Invoke(); }, l => l.Add($"E{id}"));

    [Fact]
    public void First_run_inits_then_steps_the_init_state()
    {
        fsm.SetAction(l => l.Add("init"), new[] { State(0), State(1), State(2) });
        fsm.SetInitStateID(2);
        fsm.Run(log);
        Assert.Equal(new[] { "init", "T2", "S2", "U2" }, log);
    }

    [Fact]
    public void A_change_in_trans_takes_effect_in_the_same_run_and_in_update_at_the_next()
    {
        bool go = true;
        fsm.SetAction(null, new[] { State(0, trans: () => { if (go) { go = false; fsm.ChangeState(1); } }), State(1, update: () => fsm.SetState(0)) });
        fsm.Run(log);
        // T0 moves to 1 before S0 has run, yet E0 is still called, and the new state's T1 is not
        // asked in that run.
        Assert.Equal(new[] { "T0", "E0", "S1", "U1" }, log);
        log.Clear();
        fsm.Run(log);
        // The SetState(0) made inside U1 waits for this run, where T0 is asked before E1.
        Assert.Equal(new[] { "T0", "E1", "S0", "U0" }, log);
    }

    [Fact]
    public void Same_id_change_does_nothing_but_set_restarts()
    {
        fsm.SetAction(null, new[] { State(0) });
        fsm.Run(log);
        log.Clear();
        fsm.ChangeState(0);
        fsm.Run(log);
        Assert.Equal(new[] { "T0", "U0" }, log);
        log.Clear();
        fsm.SetState(0);
        fsm.Run(log);
        Assert.Equal(new[] { "T0", "E0", "S0", "U0" }, log);
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(5)]
    public void A_state_outside_the_list_runs_only_the_old_exit(int id)
    {
        fsm.SetAction(null, new[] { State(0) });
        fsm.Run(log);
        fsm.SetState(id);
        log.Clear();
        fsm.Run(log);
        fsm.Run(log);
        // The log is cleared after SetState, so E0 comes from the first Run; the second adds
        // nothing.
        Assert.Equal(new[] { "E0" }, log);
    }

    [Fact]
    public void Untyped_machine_with_only_an_update_runs_nothing_else()
    {
        var plain = new FSM_legacy(() => log.Add("init"), new[] { new FSMState_legacy(null, () => log.Add("U"), null, null) });
        plain.Run();
        plain.Run();
        Assert.Equal(new[] { "init", "U", "U" }, log);
        Assert.Equal(0, plain.state);
        Assert.Equal(-1, plain.prevState);
    }
    [Fact]
    // The machine keeps its current state beside its id: each way of setting the id moves it too.
    public void A_shared_list_a_restart_and_a_new_list_each_run_the_state_their_id_names()
    {
        var shared = FSM_legacy<List<string>>.Sharing(new List<FSMState_legacy<List<string>>> { State(0), State(1), State(2) });
        shared.Run(log);
        shared.SetState(2);
        shared.Run(log);
        shared.Restart();
        shared.Run(log);
        Assert.Equal(new[] { "T0", "S0", "U0", "T2", "E0", "S2", "U2", "T0", "S0", "U0" }, log);

        log.Clear();
        fsm.SetAction(null, new[] { State(0), State(1) });
        fsm.SetState(1);
        fsm.SetAction(null, new[] { State(5), State(6) });
        fsm.SetInitStateID(1);
        fsm.Run(log);
        // Index 1 of the new list is state 6, and E5 comes from its index 0. Nothing of the
        // replaced list runs.
        Assert.Equal(new[] { "T6", "E5", "S6", "U6" }, log);
    }
}
