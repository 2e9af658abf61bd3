/*
 * Checks how a script flow schedules its runs: row order, jumps, waits, concurrent runs, stopping,
 * failures and the reuse of finished runs. Play replaces what the flow is running, AddMultiPlay
 * adds a run beside it, and MakeIEnumerator hands a run to a caller who drives and disposes it. A
 * run goes on inside the starting call until its first wait, and after that it resumes from fixed
 * steps of 0.02 s. The tests therefore compare the order of Notes before and after Steps, and the
 * logged Errors.
 */
using System.Collections;
using Vexmoor.Core.Script;
using Vexmoor.Data;
using Vexmoor.Engine;

namespace Vexmoor.Game.Tests.Script;

[Collection("Engine")]
public class FlowTests : ScriptTest
{
    [Fact]
    public void A_group_runs_in_ascending_unique_index_whatever_the_order_of_the_lines()
    {
        Script("30,7,note,thirty", "10,7,note,ten", "15,8,note,other group", "20,7,note,twenty");
        var host = Host();
        host.Play(7);
        Assert.Equal(new[] { "ten", "twenty", "thirty" }, Notes);
        // Without a wait the whole group has finished before Play returns. A group with no rows,
        // such as 99, runs nothing and is not an error.
        Assert.False(FlowOf(host).oneRoutinePlayer.isPlaying);
        host.Play(99);
        Assert.Equal(3, Notes.Count);
        Assert.Empty(Errors);
    }

    /// <summary>
    /// i is noted as 0, 1 and 2. After the third pass it is 3, and since 3 is not less than 3, more
    /// becomes 0 and the run falls through to the end.
    /// </summary>
    [Fact]
    public void A_backward_jump_repeats_the_rows_after_its_label()
    {
        Script("10,1,set,,0,i", "20,1,label,,1", "30,1,value,i", "40,1,add,i,,,1,i", "50,1,ifLeftSmall,i,,,3,more",
            "60,1,gotoIf,more,,,1", "70,1,note,end");
        Host().Play(1);
        Assert.Equal(new[] { "0", "1", "2", "end" }, Notes);
    }

    /// <summary>
    /// The jump lands on row 20 although row 30 stands earlier in the text. Row 25 then jumps past
    /// row 30, so "second" could appear only if the wrong label had won.
    /// </summary>
    [Fact]
    public void Of_two_labels_with_one_number_the_lower_unique_index_wins()
    {
        Script("5,1,goto,,3", "30,1,label,,3", "31,1,note,second", "20,1,label,,3", "21,1,note,first", "25,1,goto,,4", "40,1,label,,4");
        Host().Play(1);
        Assert.Equal(new[] { "first" }, Notes);
    }

    /// <summary>
    /// A label's own number must match exactly: a goto to 2 does not find label 2.5, although a
    /// goto's argument is itself truncated. The jump logs the label, and the flow then logs the row
    /// that ended the run.
    /// </summary>
    [Theory]
    [InlineData("9", "label,,3", "[Error]라벨 9이 없습니다")]
    [InlineData("2", "label,,2.5", "[Error]라벨 2이 없습니다")]
    public void A_jump_to_a_missing_label_is_logged_and_ends_the_run_at_once(string label, string labelRow, string message)
    {
        Script("10,1,note,before", $"20,1,goto,,{label}", "30,1,note,after", $"40,1,{labelRow}", "50,1,note,past the label");
        Host().Play(1);
        Assert.Equal(new[] { "before" }, Notes);
        Assert.Equal(new[] { message, "[Error] script group 1, row 20 (\"goto\"): the command failed; the run ends" }, Errors);
    }

    /// <summary>
    /// 24 steps are 0.48 s and 26 are 0.52 s, so the checks lie on both sides of the 0.5 s wait
    /// without resting on the exact step. At scale 0 the second run adds its "a" and then stands
    /// still.
    /// </summary>
    [Fact]
    public void Wait_counts_game_time_and_stands_still_at_time_scale_0()
    {
        Script("10,1,note,a", "20,1,wait,,0.5", "30,1,note,b");
        var host = Host();
        host.Play(1);
        Assert.Equal(new[] { "a" }, Notes);
        Steps(24);
        Assert.Single(Notes);
        Steps(2);
        Assert.Equal(new[] { "a", "b" }, Notes);

        host.Play(1);
        GameTime.Scale = 0;
        Steps(100);
        Assert.Equal(3, Notes.Count);
        GameTime.Scale = 1;
        Steps(26);
        Assert.Equal(4, Notes.Count);
    }

    /// <summary>
    /// A wait of 0 still gives up control until the next step. The second wait reads t as 0.2, so
    /// it ends within 12 steps (0.24 s) even though group 2 then sets t to 5.
    /// </summary>
    [Fact]
    public void Wait_0_still_suspends_and_the_operand_is_read_when_the_wait_begins()
    {
        Script("10,1,set,,0,t", "20,1,wait,t", "30,1,note,after zero", "40,1,set,,0.2,t", "50,1,wait,t", "60,1,note,after t",
            "70,2,set,,5,t");
        var host = Host();
        host.Play(1);
        Assert.Empty(Notes);
        Steps(1);
        Assert.Equal(new[] { "after zero" }, Notes);
        // Started as a concurrent run, because Play would stop the very wait under test.
        FlowOf(host).AddMultiPlay(2);
        Steps(12);
        Assert.Equal(new[] { "after zero", "after t" }, Notes);
    }

    /// <summary>
    /// Two frames of 0.01 s make up one fixed step, so the first frame must change nothing.
    /// </summary>
    [Fact]
    public void WaitOneFrame_resumes_after_the_next_fixed_step()
    {
        Script("10,1,note,a", "20,1,waitOneFrame", "30,1,note,b");
        Host().Play(1);
        GameLoop.Frame(0.01f);
        Assert.Equal(new[] { "a" }, Notes);
        GameLoop.Frame(0.01f);
        Assert.Equal(new[] { "a", "b" }, Notes);
    }

    /// <summary>
    /// The flow of the other host is started first, so its B rows lead at every step, whatever
    /// their indices. B2 and B2b stay together because no wait lies between them.
    /// </summary>
    [Fact]
    public void Concurrent_runs_interleave_only_at_waits_in_the_order_they_were_started()
    {
        Script("1,1,note,A1", "2,1,waitOneFrame", "3,1,note,A2", "4,1,waitOneFrame", "5,1,note,A3",
            "6,2,note,B1", "7,2,waitOneFrame", "8,2,note,B2", "9,2,note,B2b", "10,2,waitOneFrame", "11,2,note,B3");
        var other = Host("Other");
        var host = Host();
        FlowOf(other).AddMultiPlay(2);
        FlowOf(host).AddMultiPlay(1);
        Steps(1);
        Steps(1);
        Assert.Equal(new[] { "B1", "A1", "B2", "B2b", "A2", "B3", "A3" }, Notes);
    }

    /// <summary>
    /// The started group runs up to its wait before m2 is noted. On the next step the starting run
    /// resumes first, hence m3 before s2.
    /// </summary>
    [Fact]
    public void Start_runs_the_first_step_of_a_concurrent_run_and_the_starting_run_goes_on_at_its_own_row()
    {
        // The started group's actions move its own position; the starting run must not take it over.
        Script("10,1,note,m1", "20,1,start,,2", "30,1,note,m2", "40,1,waitOneFrame", "50,1,note,m3",
            "100,2,note,s1", "110,2,//", "120,2,//", "130,2,set,,1,x", "140,2,waitOneFrame", "150,2,note,s2");
        Host().Play(1);
        Assert.Equal(new[] { "m1", "s1", "m2" }, Notes);
        Steps(1);
        Assert.Equal(new[] { "m1", "s1", "m2", "m3", "s2" }, Notes);
    }

    /// <summary>
    /// The row's first number names the group, here 7. The start notes "tick", two steps give a
    /// "tock" each, and the three steps after the stop add nothing.
    /// </summary>
    [Fact]
    public void A_target_can_run_start_and_stop_from_its_own_code_with_a_row_made_in_code()
    {
        Script("1,7,note,tick", "2,7,waitOneFrame", "3,7,goto,,1", "4,7,label,,1", "5,7,note,tock", "6,7,waitOneFrame", "7,7,goto,,1");
        var host = Host();
        var seven = new Data_Bullet_BehaviorRow { m_Number1 = 7 };
        IStandardScriptableTarget_Extend.GetMethod(host, "start")!.action!(new ScriptDataAndPlayer(seven, host));
        Steps(2);
        IStandardScriptableTarget_Extend.GetMethod(host, "stop")!.action!(new ScriptDataAndPlayer(seven, host));
        Steps(3);
        Assert.Equal(new[] { "tick", "tock", "tock" }, Notes);
        // Reading an operand without any row gives 0 and does not throw.
        Assert.Equal(0f, new ScriptDataAndPlayer(null, host).GetValue1());
    }

    // A flow's runs are set up again once ended: each new play starts afresh, and a run stopped in its wait never resumes.
    [Fact]
    public void A_run_played_again_after_a_stop_or_its_end_starts_afresh_and_the_stopped_one_never_resumes()
    {
        Script("10,1,note,a", "20,1,wait,,0.1", "30,1,note,b");
        var host = Host();
        // Two steps are 0.04 s, so each new play cuts off a wait of 0.1 s. Of the three runs just
        // the last gets to "b".
        for (int k = 0; k < 3; k++)
        {
            host.Play(1);
            Steps(2);
        }
        Assert.Equal(new[] { "a", "a", "a" }, Notes);
        Steps(10);
        Assert.Equal(new[] { "a", "a", "a", "b" }, Notes);
        host.Play(1);
        Steps(10);
        Assert.Equal(new[] { "a", "a", "a", "b", "a", "b" }, Notes);
    }

    // An ended run still held is not handed out again: its holder's late Dispose must leave the next run alone.
    [Fact]
    public void An_ended_run_is_reused_only_once_its_holder_disposed_it()
    {
        Script("10,1,note,a", "20,2,note,b1", "30,2,waitOneFrame", "40,2,note,b2");
        var host = Host();
        var flow = FlowOf(host);
        var kept = flow.MakeIEnumerator(1);
        // Drained by hand and not disposed, so the run has ended but still belongs to this test;
        // the next request must therefore get another object.
        while (kept.MoveNext()) { }
        var next = flow.MakeIEnumerator(2);
        Assert.NotSame(kept, next);
        host.StartRoutine(next);
        ((IDisposable)kept).Dispose();
        Steps(1);
        Assert.Equal(new[] { "a", "b1", "b2" }, Notes);

        // Both are back in the pool once, however often the holder disposes.
        ((IDisposable)kept).Dispose();
        var reused = new[] { flow.MakeIEnumerator(1), flow.MakeIEnumerator(1), flow.MakeIEnumerator(1) };
        // The order in which the pool hands runs out is left open. The third run must be a new
        // one: had the second Dispose put kept back twice, it could turn up again here.
        Assert.Contains(kept, reused.Take(2));
        Assert.Contains(next, reused.Take(2));
        Assert.DoesNotContain(reused[2], new[] { kept, next });
        Assert.Empty(Errors);
    }

    /// <summary>
    /// 100 steps are 2 s, longer than both waits of 1 s, so 3b and 4b would have shown up if either
    /// old run had survived.
    /// </summary>
    [Fact]
    public void Play_stops_the_main_and_the_concurrent_runs_and_starts_the_new_group_at_once()
    {
        Script("1,3,note,3a", "2,3,wait,,1", "3,3,note,3b", "4,4,note,4a", "5,4,wait,,1", "6,4,note,4b", "7,5,note,5a");
        var host = Host();
        host.Play(3);
        FlowOf(host).AddMultiPlay(4);
        host.Play(5);
        Assert.Equal(new[] { "3a", "4a", "5a" }, Notes);
        Steps(100);
        Assert.Equal(3, Notes.Count);
    }

    /// <summary>
    /// Both runs of group 4 end with one call, while group 6 goes on. Stopping group 8, which is
    /// not running, does nothing.
    /// </summary>
    [Fact]
    public void One_number_can_hold_several_concurrent_runs_and_one_stop_ends_them_all()
    {
        Script("1,4,note,x", "2,4,waitOneFrame", "3,4,note,y", "4,6,note,z", "5,6,waitOneFrame", "6,6,note,w");
        var host = Host();
        var flow = FlowOf(host);
        flow.AddMultiPlay(4);
        flow.AddMultiPlay(4);
        flow.AddMultiPlay(6);
        flow.RemoveAndStopMulti(4);
        flow.RemoveAndStopMulti(8);
        Steps(2);
        Assert.Equal(new[] { "x", "x", "z", "w" }, Notes);
    }

    /// <summary>
    /// Label 1 exists in both groups, and the inner jump must find its own. k goes to 1, which is
    /// less than 2, and then to 2, so "n" is noted twice. The outer run waits for the inner group,
    /// so p2 follows "n end"; after Stop the inner group still finishes, but p2 is not reached.
    /// </summary>
    [Fact]
    public void Play_runs_a_group_with_labels_of_its_own_and_waits_for_it_and_stopping_the_flow_leaves_it_running()
    {
        Script("10,1,note,p1", "20,1,play,,2", "30,1,note,p2", "35,1,label,,1", "36,1,note,outer label",
            "100,2,set,,0,k", "110,2,label,,1", "120,2,note,n", "130,2,add,k,,,1,k", "140,2,ifLeftSmall,k,,,2,again",
            "150,2,gotoIf,again,,,1", "160,2,waitOneFrame", "170,2,note,n end");
        var host = Host();
        host.Play(1);
        Assert.Equal(new[] { "p1", "n", "n" }, Notes);
        Steps(3);
        Assert.Equal(new[] { "p1", "n", "n", "n end", "p2", "outer label" }, Notes);

        ScriptHost.Notes.Clear();
        host.Play(1);
        FlowOf(host).Stop();
        Steps(3);
        Assert.Equal(new[] { "p1", "n", "n", "n end" }, Notes);
    }

    /// <summary>
    /// An unknown name is logged and read as 0, and its run continues; an unknown word or an action
    /// that throws ends just the run it is in. The exception is caught and logged first, then the
    /// row that failed.
    /// </summary>
    [Fact]
    public void An_unknown_word_ends_its_run_while_other_runs_go_on_and_an_unknown_name_reads_0()
    {
        Script("1,1,note,a", "2,1,value,missing", "3,1,bogus", "4,1,note,never",
            "5,2,note,b", "6,2,waitOneFrame", "7,2,note,b2", "8,3,note,c", "9,3,blow up", "10,3,note,never");
        var host = Host(setUp: h => h.Words.Add(new StandardScriptMethod("blow up", _ => throw new InvalidOperationException("boom"))));
        var flow = FlowOf(host);
        flow.AddMultiPlay(1);
        flow.AddMultiPlay(2);
        flow.AddMultiPlay(3);
        Steps(1);
        Assert.Equal(new[] { "a", "0", "b", "c", "b2" }, Notes);
        Assert.Equal(new[]
        {
            "[Error]missing에 숫자값이 저장되어 있지 않습니다",
            "[Error] script group 1, row 3 (\"bogus\"): no such command; the run ends",
            "[Error] script command \"blow up\" threw InvalidOperationException: boom",
            "[Error] script group 3, row 9 (\"blow up\"): the command failed; the run ends",
        }, Errors);
    }

    /// <summary>
    /// In the second case another object's routine waits for the run. That routine must get past
    /// the dead run and set Done, or destroying a target would leave its waiter hanging.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_run_whose_target_is_destroyed_mid_wait_ends_quietly(bool awaitedByAnotherObject)
    {
        Script("10,1,note,a", "20,1,wait,,0.1", "30,1,note,b");
        var host = Host();
        var room = new SceneObject("Room").AddComponent<Awaiter>();
        if (awaitedByAnotherObject) room.StartRoutine(room.Await(FlowOf(host).MakeIEnumerator(1)));
        else host.Play(1);
        SceneObject.Destroy(host.Object);
        Steps(20);
        Assert.Equal(new[] { "a" }, Notes);
        Assert.Equal(awaitedByAnotherObject, room.Done);
        Assert.Empty(Errors);
    }

    /// <summary>Awaits a run inside a routine of its own, as a room awaits a scene.</summary>
    public sealed class Awaiter : Behaviour
    {
        public bool Done;

        /// <summary>
        /// Done is set only after the nested run has ended, so it tells whether the waiter was
        /// released.
        /// </summary>
        public IEnumerator Await(IEnumerator run)
        {
            yield return run;
            Done = true;
        }
    }

    /// <summary>
    /// Group 1 stops its whole flow from inside an action, and group 4 stops itself by number. In
    /// both cases the flow must notice the stop when the action returns, so neither b nor d is
    /// noted.
    /// </summary>
    [Fact]
    public void An_action_that_stops_its_own_run_ends_it_before_the_next_row()
    {
        Script("10,1,note,a", "20,1,halt", "30,1,note,b", "40,4,note,c", "45,4,waitOneFrame", "50,4,stop,,4", "60,4,note,d");
        var host = Host(setUp: h => h.Words.Add(new StandardScriptMethod("halt", _ => h.standardScriptableFlow!.Stop())));
        host.Play(1);
        FlowOf(host).AddMultiPlay(4);
        Steps(2);
        Assert.Equal(new[] { "a", "c" }, Notes);
    }

    /// <summary>
    /// The limit counts the rows run since the last wait, so the endless loop gives control back
    /// inside Play. The other host's run, already waiting, resumes on the next step as usual.
    /// </summary>
    [Fact]
    public void A_loop_without_a_wait_is_ended_inside_the_call_that_started_it_and_other_runs_go_on()
    {
        Script("10,1,label,,1", "20,1,goto,,1", "30,2,note,b", "40,2,waitOneFrame", "50,2,note,b2");
        Host("Other").Play(2);
        Host().Play(1);
        Steps(1);
        Assert.Equal(new[] { "b", "b2" }, Notes);
        Assert.Equal(new[] { "[Error] script group 1, row 20 (\"goto\"): 100000 rows ran without a wait; the run ends" }, Errors);
    }

    /// <summary>
    /// The second host's play of group 1 reuses the rows found by the first, so the count stays at
    /// 1; group 2 is new and makes it 2. Both flows hold the same list object, so a change to it
    /// would reach both.
    /// </summary>
    [Fact]
    public void Flows_of_one_type_share_one_row_list_per_group_searched_once()
    {
        Script("1,1,note,one", "2,2,note,two");
        var pool = new CountingRows(TableManager._DATA_BULLET_BEHAVIOR.m_Data.Values);
        var first = Host("First", h => h.Pool = pool);
        var second = Host("Second", h => h.Pool = pool);
        first.Play(1);
        second.Play(1);
        Assert.Equal(1, pool.Searches);
        Assert.Same(FlowOf(first).SearchAndGetRunDataList(1), FlowOf(second).SearchAndGetRunDataList(1));
        second.Play(2);
        Assert.Equal(2, pool.Searches);
        Assert.Equal(new[] { "one", "one", "two" }, Notes);
    }

    /// <summary>
    /// One enumeration of the pool is one search, so counting calls to GetEnumerator counts the
    /// searches.
    /// </summary>
    sealed class CountingRows(IEnumerable<Data_Bullet_BehaviorRow> rows) : IEnumerable<Data_Bullet_BehaviorRow>
    {
        public int Searches;

        public IEnumerator<Data_Bullet_BehaviorRow> GetEnumerator()
        {
            Searches++;
            return rows.GetEnumerator();
        }

        IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
    }
}

/// <summary>
/// Measures the memory taken by runs that are already warmed up. Twenty hosts loop for good through
/// arithmetic, a write to a child, jumps and both kinds of wait; after a warm-up, a further stretch
/// must allocate nothing on this thread.
/// </summary>
[Collection("Engine")]
public class FlowAllocationTests : ScriptTest
{
    [Fact]
    public void Warm_runs_allocate_nothing_per_row_or_wait()
    {
        // x counts from 1 to 50 before the inner loop lets go, so one lap runs a few hundred rows
        // before it waits. The last goto starts the next lap, so no run ends while memory is
        // measured.
        Script("1,1,set,,0,x", "2,1,label,,1", "3,1,add,x,,,1,x", "4,1,sin,x,,s", "5,1,set,s,,child.v", "6,1,ifLeftSmall,x,,,50,more",
            "7,1,gotoIf,more,,,2", "8,1,set,,0,x", "9,1,label,,2", "10,1,waitOneFrame", "11,1,wait,,0.01", "12,1,goto,,1");
        for (int i = 0; i < 20; i++) Host("Host" + i, h => h.Children["child"] = new PlainTarget()).Play(1);
        // The warm-up lets lists, dictionary entries and other first-use allocations happen before
        // the first reading is taken.
        Steps(60);
        long before = GC.GetAllocatedBytesForCurrentThread();
        Steps(200);
        // The counter covers the current thread, the one that runs Steps. The expected value is
        // exactly 0, so even one small object per wait would fail the test.
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Empty(Errors);
    }
}
