/*
 * Drives LcTimer, the float time texts, the Pause switch and the real clock on hand-made frames. A
 * test advances the static clocks through GameLoop and then polls the timer with Update,
 * UpdateTime or FixedUpdate, because the timer notices passed time when it is polled, not while
 * frames run. The order of frame, poll and assertion therefore matters. GameTime.Scale and
 * Pause.pause are static too, so a value set in a test is seen by whatever runs next unless it is
 * put back.
 */
using Vexmoor.Core;
using Time = Vexmoor.Core.FloatAsTimeSpan.FloatExtend;
using Vexmoor.Engine;

namespace Vexmoor.Game.Tests.Core;

/// <summary>
/// xUnit runs the classes of one collection one after another, so two tests here do not advance the
/// shared clocks at once.
/// </summary>
[Collection("Engine")]
public class TimerTests : CoreTest
{
    [Fact]
    public void Counts_frame_time_that_ignores_the_time_scale_and_stops_at_the_set_time()
    {
        // Frames are cut at a quarter second, so this is the three-second timer on half-second frames, halved.
        var timer = new LcTimer(1.5f, true);
        int finished = 0;
        timer.EventFinish += () => finished++;
        GameTime.Scale = 0;
        // Five frames count 1.25 s, short of 1.5 s. The sixth makes exactly 1.5 s, so reaching the
        // set time is enough to finish; 0.25 has no rounding error in a float.
        for (int i = 0; i < 5; i++) { GameLoop.Frame(0.25f); timer.Update(); }
        Assert.Equal(0, finished);
        Assert.True(timer.IsPlaying);
        GameLoop.Frame(0.25f);
        timer.Update();
        Assert.Equal(1, finished);
        Assert.False(timer.IsPlaying);
        Assert.Equal(0, timer.remain);
        Assert.Equal(0, timer.ReverseElapsed());
        // One more frame and poll shows that a stopped timer does not raise its event again.
        GameLoop.Frame(0.25f);
        timer.Update();
        Assert.Equal(1, finished);
    }

    [Fact]
    public void Counts_real_time_between_readings()
    {
        // A second passes before the timer exists; the 0.4 s expected below shows that it is not
        // counted.
        GameLoop.Frames(10, 0.1f);
        var timer = new LcTimer(1);
        timer.Play();
        // Four frames pass but the timer is read once, so the 0.4 s must come from the clock
        // difference between readings and not from one frame's delta.
        GameLoop.Frames(4, 0.1f);
        timer.FixedUpdate();
        Assert.Equal(0.4f, timer.elapsed, 3);
        timer.Pause(true);
        Assert.True(timer._pause);
        GameLoop.Frames(4, 0.1f);
        timer.FixedUpdate();
        timer.Pause(false);
        // 0.4 s before the pause and 0.6 s after it add up to the set time of 1 s.
        GameLoop.Frames(6, 0.1f);
        timer.FixedUpdate();
        Assert.False(timer.IsPlaying);
    }

    [Fact]
    public void A_looping_timer_carries_its_overshoot_and_finishes_once_per_check()
    {
        var timer = new LcTimer(1, true);
        timer.Loop(true);
        int finished = 0;
        timer.EventFinish += () => finished++;
        GameLoop.Frame(0.25f); // the frame-time cap
        timer.AddSetTime(-0.9f); // 0.1 s loops; 0.25 s counted
        timer.Update();
        // The 0.25 s hold two full loops of 0.1 s, yet one Update takes off one set time and
        // raises one event: 0.25 - 0.1 leaves 0.15.
        Assert.Equal(1, finished);
        Assert.Equal(1, timer.loopcount);
        Assert.Equal(0.15f, timer.elapsed, 4);
        Assert.True(timer.IsPlaying);
    }

    [Fact]
    public void Loop_carry_of_one_point_three_seconds()
    {
        var timer = new LcTimer(1, true);
        timer.Loop(true);
        int finished = 0;
        timer.EventFinish += () => finished++;
        timer.Set(1);
        timer.Ready();
        // Ready has put elapsed at the set time, and taking off a negative amount adds: 1 + 0.3 =
        // 1.3. The poll then removes one loop of 1 s and carries 0.3.
        timer.DecreaseElapsed(-0.3f);
        timer.UpdateTime();
        Assert.Equal((1, 1), (finished, timer.loopcount));
        Assert.Equal(0.3f, timer.elapsed, 4);
    }

    [Fact]
    public void Set_time_zero_never_finishes_and_its_ratios_are_defined()
    {
        var timer = new LcTimer(0, true);
        int finished = 0;
        timer.EventFinish += () => finished++;
        for (int i = 0; i < 10; i++) { GameLoop.Frame(0.1f); timer.Update(); }
        Assert.Equal(0, finished);
        Assert.True(timer.IsPlaying);
        Assert.Equal(0, timer.ReverseElapsedRatio());
        Assert.Equal(1, timer.ElapsedRatio());

        // An offset equal to the set time leaves a divisor of 2 - 2 = 0 and gives the same fixed
        // ratios as set time zero. Offset 1 gives 2 / (2 - 1) = 2, so the ratio is not capped at
        // 1.
        var offsetTimer = new LcTimer(2);
        offsetTimer.Ready();
        Assert.Equal(0, offsetTimer.ReverseElapsedRatio(2));
        Assert.Equal(1, offsetTimer.ElapsedRatio(2));
        Assert.Equal(2, offsetTimer.ReverseElapsedRatio(1));
    }

    [Fact]
    public void Elapsed_edits()
    {
        var timer = new LcTimer(5);
        // Nothing has been counted yet, so taking off 3 stops at 0 and does not go negative.
        timer.DecreaseElapsed(3);
        Assert.Equal(0, timer.elapsed);
        timer.Ready();
        Assert.False(timer.IsProgress(0));
        // From the full 5 this leaves 3, and 3 / 5 is the 0.6 expected below.
        timer.DecreaseElapsed(2);
        Assert.True(timer.IsProgress(1));
        Assert.Equal(0.6f, timer.ReverseElapsedRatio(), 4);
        timer.Set(8, reset: true);
        Assert.Equal((0f, 8f), (timer.elapsed, timer.settime));
    }

    /// <summary>
    /// Fractions are cut, not rounded: 125.7 s reads as 2 min 5 s. The two minute texts let minutes
    /// run past 59 (3725 s is 62:05), while the hour text carries them over; the filler goes on
    /// both sides of each colon.
    /// </summary>
    [Theory]
    [InlineData(125.7f, "", "02:05", "2:05", "00:02:05")]
    [InlineData(3725f, "", "62:05", "62:05", "01:02:05")]
    [InlineData(125.7f, " ", "02 : 05", "2 : 05", "00 : 02 : 05")]
    [InlineData(0f, "", "00:00", "0:00", "00:00:00")]
    public void Time_texts(float seconds, string between, string minSec, string noMin, string hourMinSec)
    {
        Assert.Equal(minSec, Time.ToSimpleMinSecond(seconds, between));
        Assert.Equal(noMin, Time.ToSimpleMinSecondWithNoMinFormat(seconds, between));
        Assert.Equal(hourMinSec, Time.ToSimpleHourMinSecond(seconds, between));
    }

    [Fact]
    public void Time_parts()
    {
        Assert.Equal((2, 5, 1, 62), (Time.GetMinute(3725f), Time.GetSecond(3725f), Time.GetTotalHour(3725f), Time.GetTotalMinute(3725f)));
        // Seconds round down, so -0.5 becomes -1. Minutes are cut toward zero: -61 / 60 is about
        // -1.02 and gives -1, where rounding down would give -2.
        Assert.Equal((-1, -1), (Time.GetTotalSecond(-0.5f), Time.GetTotalMinute(-61f)));
    }

    [Fact]
    public void Pause_switch_and_real_time()
    {
        Assert.True(Pause.Reverse());
        Assert.True(Pause.pause);
        Pause.pause = false;
        Assert.False(Pause.pause);
        // With the scale at 0 the real clock must still move: three frames of 0.1 s, counted from
        // a clock at 0.
        GameTime.Scale = 0;
        GameLoop.Frames(3, 0.1f);
        Assert.Equal(0.3f, RealTime.time, 4);
        Assert.Equal(0.1f, RealTime.deltaTime, 4);
    }
}
