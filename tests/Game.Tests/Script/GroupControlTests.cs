/*
 * Drives a flow from a map of state names to script groups, with "calm" leading to group 1 and
 * "danger" to group 2. The host's rwdata.state is the shared input: the test changes it, steps the
 * loop and reads the notes of the groups played.
 */
using Vexmoor.Engine;

namespace Vexmoor.Game.Tests.Script;

/// <summary>The state-driven group control of a flow, started by hand since no flow of the game starts it.</summary>
[Collection("Engine")]
public sealed class GroupControlTests : ScriptTest
{
    [Fact]
    public void TheMappedGroupPlaysFirstThenOnceForEachStateChangeAndStopEndsTheControl()
    {
        Script("10,1,note,idle", "20,2,note,alert", "30,3,note,never");
        var host = Host();
        var flow = FlowOf(host);
        Assert.Equal("", host.rwdata?.state ?? "");
        host.rwdata ??= new Vexmoor.Core.Script.CSVScriptReadWriteableData();
        host.rwdata.state = "calm";
        var map = new Dictionary<string, int> { ["calm"] = 1, ["danger"] = 2 };
        flow.Play(map);   // does nothing by itself
        Assert.Empty(Notes);

        // The routine plays the first group inside this call, before any step.
        flow.stateChangeRoutinePlayer.Play(flow.MakeGroupControlIEnumerator(map));
        Assert.Equal(new[] { "idle" }, Notes);
        Steps(3);
        Assert.Single(Notes);   // unchanged state: nothing more
        host.rwdata.state = "danger";
        Steps(3);
        Assert.Equal(new[] { "idle", "alert" }, Notes);
        // An unmapped state plays nothing and is logged once, although three steps pass.
        host.rwdata.state = "lost";
        Steps(3);
        Assert.Equal(2, Notes.Count);
        Assert.Single(Log.Entries, e => e.Text.Contains("no group for the state \"lost\"", StringComparison.Ordinal));

        flow.Stop();
        Assert.False(flow.stateChangeRoutinePlayer.isPlaying);
        host.rwdata.state = "calm";
        Steps(3);
        Assert.Equal(2, Notes.Count);
    }
}
