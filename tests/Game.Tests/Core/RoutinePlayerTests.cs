/*
 * Checks the routine players and the Flow sequencer by running small iterators that write their
 * progress to a shared list. A test starts routines on a host, advances time with GameLoop.Frames
 * and compares the list, so the order of entries is the behaviour being checked. Play runs a
 * routine up to its first yield before returning, which is why many assertions need no frame at
 * all. The finally entries show when a routine was ended, whether it ran out or was cut short.
 */
using System.Collections;
using Vexmoor.Core;
using Vexmoor.Engine;

namespace Vexmoor.Game.Tests.Core;

[Collection("Engine")]
public class RoutinePlayerTests : CoreTest
{
    readonly List<string> log = new();

    /// <summary>
    /// Being an iterator, this logs nothing when called, only once a player first advances it. It
    /// then waits for the given number of frames. A routine cut short logs its finally entry
    /// without its end entry, which is how the tests tell stopping from finishing.
    /// </summary>
    IEnumerator Steps(string name, int frames)
    {
        log.Add(name + " start");
        try
        {
            for (int i = 0; i < frames; i++) yield return null;
            log.Add(name + " end");
        }
        finally { log.Add(name + " finally"); }
    }

    [Fact]
    public void Play_replaces_the_running_routine_and_its_named_routines()
    {
        var host = Make<Host>();
        var player = new ExclusiveRoutinePlayer(host);
        player.Play(Steps("a", 5));
        player.multiPlayer.AddPlay("side", Steps("side", 5));
        player.Play(Steps("b", 2));
        // Both old routines must be closed before the new one takes its first step, so b start
        // comes last. The side routine goes too, because replacing the main routine also clears
        // the named ones.
        Assert.Equal(new[] { "a start", "side start", "a finally", "side finally", "b start" }, log);
        Assert.True(player.isPlaying);

        GameLoop.Frames(3);
        Assert.Equal(new[] { "b end", "b finally" }, log.TakeLast(2));
        Assert.False(player.isPlaying);
    }

    [Fact]
    public void A_routine_that_ends_before_waiting_leaves_the_player_idle()
    {
        var player = new ExclusiveRoutinePlayer(Make<Host>());
        // With zero frames the iterator finishes inside Play itself, so the player must not record
        // it as running after it has already ended.
        player.Play(Steps("x", 0));
        Assert.False(player.isPlaying);
        Assert.Null(player.routineCache);
    }

    [Fact]
    public void A_routine_can_stop_or_replace_its_player_from_its_first_step()
    {
        var host = Make<Host>();
        var player = new ExclusiveRoutinePlayer(host);
        IEnumerator StopsItself()
        {
            // This runs while Play is still on the call stack, so the stop arrives before Play has
            // returned. Play must not mark the routine as running afterwards.
            player.Stop();
            yield return null;
            log.Add("resumed");
        }
        player.Play(StopsItself());
        Assert.False(player.isPlaying);

        IEnumerator Replaces()
        {
            player.Play(Steps("next", 1));
            yield return null;
            log.Add("replaced one resumed");
        }
        player.Play(Replaces());
        GameLoop.Frames(3);
        // Neither resumed nor replaced one resumed may appear: both outer routines gave up their
        // place during their first step and must not be advanced past their yield.
        Assert.Equal(new[] { "next start", "next end", "next finally" }, log);
        // Nothing may be left waiting in the scene, which would catch an abandoned routine that
        // the log alone does not show.
        Assert.Equal(0, Scene.Current.Routines.WaitingCount);
    }

    [Fact]
    public void Disabling_the_owner_leaves_the_player_idle()
    {
        var host = Make<Host>();
        var player = new ExclusiveRoutinePlayer(host);
        player.Play(Steps("a", 5));
        host.Enabled = false;
        Assert.False(player.isPlaying);
        Assert.Contains("a finally", log);
    }

    [Fact]
    public void An_owner_with_a_disable_list_stops_the_player_through_it()
    {
        var owner = Make<ListOwner>();
        var player = new ExclusiveRoutinePlayer(owner);
        // A second player on the same owner must add its own stop callback beside the first, hence
        // the two entries in the invocation list below.
        _ = new ExclusiveRoutinePlayer(owner);
        player.Play(Steps("a", 5));
        // The list is run directly while the owner stays enabled, so only the callback can be what
        // stops the routine.
        owner.onDisableCallback.Run();
        Assert.False(player.isPlaying);
        Assert.Equal(2, owner.onDisableCallback!.GetInvocationList().Length);
    }

    [Fact]
    public void Multi_player_replaces_a_key_or_adds_beside_it()
    {
        var multi = new MultiRoutinePlayer(Make<Host>());
        multi.AddPlay("k", Steps("a", 5));
        multi.AddPlay("k", Steps("b", 5));
        // AddPlay with a key in use keeps the running routine, so a and b now run side by side
        // under k.
        Assert.Equal(2, multi.playDic["k"].Count);
        multi.RemoveAndAddPlay("k", Steps("c", 5));
        Assert.Equal(new[] { "a start", "b start", "a finally", "b finally", "c start" }, log);
        multi.AddPlay("other", Steps("d", 5));
        multi.RemoveAndStopAll();
        Assert.Empty(multi.playDic);
        Assert.Equal(new[] { "c finally", "d finally" }, log.TakeLast(2));
        // Removing a key that was not added must pass without throwing.
        multi.RemoveAndStop("absent");
    }

    [Fact]
    public void Func_player_makes_its_routine_each_play()
    {
        int made = 0;
        // An iterator can be run through only once, so the player takes a function and asks it for
        // a fresh one on each Play.
        var player = new ExclusiveRoutinePlayerWithFunc(Make<Host>(), () => { made++; return Steps("f", 1); });
        player.Play();
        player.Play();
        Assert.Equal(2, made);
        Assert.True(player.isPlaying);
    }

    [Fact]
    public void Flow_runs_its_steps_in_order_between_init_and_end()
    {
        var flow = new Vexmoor.Core.Flow(Make<Host>());
        flow.SetAll(() => log.Add("init"), new[] { Steps("one", 2), Steps("two", 1) }, () => log.Add("end"));
        flow.Play();
        // Playing again while the flow runs must change nothing; a restart would put a second init
        // in the log.
        flow.Play();
        Assert.True(flow.isPlaying);
        GameLoop.Frames(6);
        Assert.Equal(new[] { "init", "one start", "one end", "one finally", "two start", "two end", "two finally", "end" }, log);
        Assert.False(flow.isPlaying);
    }

    [Fact]
    public void Flow_stop_ends_at_once_but_lets_the_step_in_progress_finish()
    {
        var flow = new Vexmoor.Core.Flow(Make<Host>());
        flow.SetAll(null, new[] { Steps("one", 2), Steps("two", 1) }, () => log.Add("end"));
        flow.Play();
        flow.Stop();
        // Stop runs the end action at once, yet step one has no finally entry here because it is
        // still waiting for its frames.
        Assert.Equal(new[] { "one start", "end" }, log);
        Assert.False(flow.isPlaying);
        GameLoop.Frames(6);
        // Step one runs to its own end after the stop, but step two is not started and the end
        // action does not run a second time.
        Assert.Equal(new[] { "one start", "end", "one end", "one finally" }, log);
    }

    [Fact]
    public void A_failing_flow_or_player_run_is_logged_under_its_routine_name()
    {
        var host = Make<Host>();
        var flow = new Vexmoor.Core.Flow(host);
        // The end action throws after the only step has finished, so the failure surfaces inside
        // the flow's own routine and is logged as CoFlow.
        flow.SetAll(null, new[] { Steps("one", 1) }, () => throw new InvalidOperationException("end broke"));
        flow.Play();
        var player = new ExclusiveRoutinePlayer(host);
        IEnumerator Breaks()
        {
            yield return null;
            throw new InvalidOperationException("step broke");
        }
        // Breaks yields first, so it throws during a later frame rather than inside this Play
        // call. The log names the player's CoPlay wrapper, not Breaks.
        player.Play(Breaks());
        GameLoop.Frames(4);
        Assert.True(Log.Contains($"routine CoFlow on {host} failed: InvalidOperationException: end broke"), string.Join("\n", Log.Entries));
        Assert.True(Log.Contains($"routine CoPlay on {host} failed: InvalidOperationException: step broke"), string.Join("\n", Log.Entries));
        Assert.False(player.isPlaying);
    }

    [Fact]
    public void Flow_with_no_steps_finishes_at_once()
    {
        var flow = new Vexmoor.Core.Flow(Make<Host>());
        // With no step to wait for, init and end both run inside Play, before any frame.
        flow.SetAll(() => log.Add("init"), Array.Empty<IEnumerator>(), () => log.Add("end"));
        flow.Play();
        Assert.Equal(new[] { "init", "end" }, log);
        Assert.False(flow.isPlaying);
    }
}

/// <summary>An owner that offers enable and disable lists and runs them.</summary>
public sealed class ListOwner : Behaviour, IOnEnableDisableCustomable
{
    /// <summary>
    /// Run is called on these properties even when nothing is assigned. A delegate type cannot
    /// declare methods of its own, so Run is an extension and receives null as an argument.
    /// </summary>
    public CustomAction? onEnableCallback { get; set; }
    public CustomAction? onDisableCallback { get; set; }
    protected override void OnEnabled() => onEnableCallback.Run();
    protected override void OnDisabled() => onDisableCallback.Run();
}
