/*
 * Drives AnimPlayer over ClipPlayer figures built in memory. A test builds a figure, wraps it in
 * an AnimPlayer and calls InitFSM before anything else; ChangeAnimImm then requests a clip and Run
 * starts it. StepWith alternates a game frame, which advances clip time, with Run, which lets the
 * machine react to a clip that has ended. The last test needs no machine: it calls AnimAssist
 * directly and hosts its routine on the figure.
 */
using Vexmoor.Engine;
using Vexmoor.Presentation;
using static Vexmoor.Presentation.AnimPlayer;

namespace Vexmoor.Game.Tests.Presentation;

/// <summary>The clip player's state machine over a figure's clips, part players and the real-time play.</summary>
[Collection("Engine")]
public class AnimPlayerTests : PresentationTest
{
    /// <summary>
    /// Builds a body with a Leg child and one clip for each tuple, in the given order, which
    /// decides the first match in a search by name part. Automatic play is off, so a clip runs only
    /// when the code under test starts it.
    /// </summary>
    static ClipPlayer Figure(params (string name, float length, string wrap)[] clips)
    {
        var body = new SceneObject("Body");
        new SceneObject("Leg").SetParent(body);
        var player = body.AddComponent<ClipPlayer>();
        player.PlayAutomatically = false;
        foreach (var (name, length, wrap) in clips)
            player.AddClip(AnimationClip.Parse("Anim/Test/" + name, $$"""{ "name": "{{name}}", "length": {{length}}, "wrap": "{{wrap}}" }""")!);
        return player;
    }

    /// <summary>
    /// combat_idle comes first here and in heroProperties, and it is the clip the first Run starts.
    /// </summary>
    static ClipPlayer Hero() => Figure(("combat_idle", 0.5f, "once"), ("attack01", 0.1f, "once"), ("run", 0.2f, "once"));

    /// <summary>
    /// Every clip wraps as "once", so any repeat comes from the end type given here. The figure has
    /// no not_a_clip, so these four entries make three states.
    /// </summary>
    static readonly AnimProperty[] heroProperties =
    {
        new("combat_idle", AnimEndType.RepeatForever, null, 0),
        new("run", AnimEndType.RepeatForever, null, 0),
        new("attack01", AnimEndType.Once, null, 0),
        new("not_a_clip", AnimEndType.Once, null, 0),
    };

    /// <summary>Frames of one fixed step each, with one <see cref="AnimPlayer.Run"/> per step.</summary>
    static void StepWith(AnimPlayer p, int n)
    {
        for (int i = 0; i < n; i++)
        {
            // The frame goes first, so Run sees the clip time it has just advanced.
            GameLoop.Frame(GameTime.FixedStep);
            p.Run();
        }
    }

    [Fact]
    public void TheFirstRunStartsClipZeroAndAskingForTheCurrentClipDoesNotRestartIt()
    {
        var fig = Hero();
        var p = new AnimPlayer(fig, heroProperties);
        p.InitFSM();
        p.Run();
        Assert.Equal("combat_idle", p.recentAnimName);
        Assert.Equal(3, p.stateCount);
        // Ten steps are 0.2 s, still inside the 0.5 s clip, so its time has not started over.
        StepWith(p, 10);
        float t = fig["combat_idle"]!.Time;
        Assert.True(t > 0.15f);
        // A restart would bring the time back near 0; instead it must keep growing.
        p.ChangeAnimImm("combat_idle");
        StepWith(p, 1);
        Assert.True(fig["combat_idle"]!.Time > t);

        p.RestartCurrentAnim();
        StepWith(p, 1);
        Assert.True(fig["combat_idle"]!.Time < 0.05f);
    }

    [Fact]
    public void OnceClearsPlayingAfterItsEndAndRepeatForeverReplays()
    {
        var fig = Hero();
        var p = new AnimPlayer(fig, heroProperties);
        p.InitFSM();
        p.ChangeAnimImm("attack01");
        p.Run();
        Assert.True(p.isPlaying);
        Assert.True(fig.IsPlaying("attack01"));
        // 0.2 s, twice the length of attack01, so its single play is over.
        StepWith(p, 10);
        Assert.False(p.isPlaying);

        p.ChangeAnimImm("run");
        // 0.8 s is four lengths of run, so it can still be playing only because it was replayed.
        StepWith(p, 40);
        Assert.True(p.isPlaying);
        Assert.True(fig.IsPlaying("run"));
    }

    [Fact]
    public void RepeatUntilCountPlaysTheClipThatManyTimes()
    {
        var fig = Figure(("attack", 0.1f, "once"));
        int starts = 0;
        var p = new AnimPlayer(fig, new[] { new AnimProperty("attack", AnimEndType.RepeatUntilCount, null, 3) });
        p.SetStartAction("attack", () => starts++);
        p.InitFSM();
        int plays = 0;
        // -1 stands for a clip that is not playing.
        float last = -1f;
        // 0.8 s leaves room for more than three plays of 0.1 s, so an extra one would be counted.
        for (int i = 0; i < 40; i++)
        {
            GameLoop.Frame(GameTime.FixedStep);
            p.Run();
            // A replay starts the clip from its beginning again.
            float t = fig.IsPlaying("attack") ? fig["attack"]!.Time : -1f;
            // A play begins when the clip appears after a pause or when its time drops, for
            // example from 0.08 to 0.
            if (t >= 0f && (last < 0f || t < last)) plays++;
            last = t;
        }
        Assert.Equal(3, plays);
        // The start action belongs to the request and does not run again for replays.
        Assert.Equal(1, starts);
        Assert.False(p.isPlaying);
    }

    [Fact]
    public void StopLeavesNoStateAndARequestMovesTheMachineAtOnce()
    {
        var fig = Hero();
        var p = new AnimPlayer(fig, heroProperties);
        p.InitFSM();
        p.Stop();
        p.Run();
        Assert.False(fig.IsPlayingAny);
        Assert.Equal(-1, p.currentState);
        p.ChangeAnimImm("run");
        // The request alone moves the machine out of -1; the clip is checked only after the next
        // Run.
        Assert.NotEqual(-1, p.currentState);
        p.Run();
        Assert.True(fig.IsPlaying("run"));
    }

    [Fact]
    public void AnUnknownNameIsLoggedAndKeepsTheNameSoStopStillStopsTheClip()
    {
        var fig = Hero();
        var p = new AnimPlayer(fig, heroProperties);
        p.InitFSM();
        p.ChangeAnimImm("run");
        p.Run();
        p.ChangeAnimImm("jump");
        Assert.Equal(1, Count("[Error] jump에 해당하는 애니메이션이 없습니다!"));
        // The name of the running clip must survive the failed request, because the Stop below
        // depends on it.
        Assert.Equal("run", p.recentAnimName);
        p.Stop();
        Assert.False(fig.IsPlaying("run"));
    }

    [Fact]
    public void APartPlayerPlaysTaggedCopiesOnItsLayerAndBones()
    {
        var fig = Hero();
        var whole = new AnimPlayer(fig, heroProperties);
        var leg = fig.Object.FindChild("Leg")!.Transform;
        // Shares the figure with the whole-body player but is limited to the Leg, on layer 5, with
        // "Low" as its tag.
        var low = new AnimPlayer(fig, heroProperties, new[] { leg }, 5, "Low");
        whole.InitFSM();
        low.InitFSM();
        low.ChangeAnimImm("run");
        low.Run();
        Assert.Equal("run_Low", low.recentAnimName);
        // The part player works on a copy named with the tag, so the original run clip keeps layer
        // 0 for the whole-body player.
        var copy = fig["run_Low"]!;
        Assert.True(copy.Enabled);
        Assert.Equal(5, copy.Layer);
        Assert.True(copy.IsMasked);
        Assert.Equal(0, fig["run"]!.Layer);
        // Asked again by name, the part player holds the untagged name until its next start.
        low.ChangeAnimImm("run");
        Assert.Equal("run", low.recentAnimName);
    }

    [Fact]
    public void AFigureWithoutClipsGetsAPlayerWithNoStates()
    {
        // A null clip player is accepted, and none of the calls below may throw.
        var p = new AnimPlayer(null, heroProperties);
        p.InitFSM();
        p.Run();
        p.ChangeAnimImm("run");
        p.Stop();
        Assert.Equal(0, p.stateCount);
        var empty = new AnimPlayer(Figure());
        empty.InitFSM();
        empty.Run();
        Assert.False(empty.isPlaying);
    }

    [Fact]
    public void AssistPlaysOnRealTimeAtTimeScaleZeroAndFindsTheFirstMatch()
    {
        var fig = Figure(("attack_a", 0.2f, "once"), ("attack_b", 0.2f, "once"), ("idle", 0.3f, "once"));
        // Two clips contain "attack"; the one added first is played.
        AnimAssist.PlayByNamePart(fig, "attack");
        Assert.True(fig.IsPlaying("attack_a"));
        Assert.False(fig.IsPlaying("attack_b"));
        Assert.Null(AnimAssist.GetStateByNamePart(fig, "jump"));

        GameTime.Scale = 0f;
        bool done = false;
        var host = fig.Object.AddComponent<RoutineHost>();
        host.StartRoutine(AnimAssist.Play(fig, "idle", false, () => done = true));
        // Five frames are 0.1 s of the 0.3 s clip, about 0.33 of its length, although game time
        // stands still.
        GameLoop.Frames(5, 0.02f);
        Assert.InRange(fig["idle"]!.NormalizedTime, 0.2f, 0.5f);
        // Brings the total to 0.5 s, past the end of the clip, so the completion callback must
        // have run.
        GameLoop.Frames(20, 0.02f);
        Assert.True(done);
        Assert.Equal(1, Count("Start onComplete"));
    }
}
