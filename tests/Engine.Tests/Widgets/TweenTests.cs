/*
 * Checks tween timing and direction by starting tweens on widgets and stepping a fixed number of
 * frames of 1/60 second. Begin takes the widget's current value as the start, and the tests then
 * read the widget itself to see how far it has come. Expected values follow from frames divided by
 * 60, with spare frames where a tween has to have ended.
 */
using Vexmoor.Tests;
using System.Numerics;
using Vexmoor.Engine;
using Vexmoor.Engine.Widgets;

namespace Vexmoor.Engine.Tests.Widgets;

[Collection("Engine")]
public class TweenTests : FreshStaticsTest
{
    [Fact]
    public void Real_time_tweens_run_at_time_scale_zero_and_game_time_ones_wait()
    {
        var f = new UiFixture();
        var a = UiFixture.Make<Widget>(f.Root, "A");
        var b = UiFixture.Make<Widget>(f.Root, "B");
        GameTime.Scale = 0;
        var real = PositionTween.Begin(a.Object, 0.5f, new Vector3(100, 0, 0));
        var scaled = PositionTween.Begin(b.Object, 0.5f, new Vector3(100, 0, 0));
        // Real time is the default, so only this tween is switched to the scaled clock.
        scaled.UseRealTime = false;
        int finished = 0;
        // Current names the running tween only for the length of its callback, so it is checked
        // inside.
        real.OnFinished.Add(o => { finished++; Assert.Same(real, WidgetTween.Current); });

        // 15 frames are 0.25 of 0.5 seconds, hence half of 100. The next 20 pass the end.
        GameLoop.Frames(15, 1 / 60f);
        Assert.Equal(50, a.Transform.LocalPosition.X, 0);
        Assert.Equal(0, b.Transform.LocalPosition.X);
        GameLoop.Frames(20, 1 / 60f);
        Assert.Equal(100, a.Transform.LocalPosition.X);
        Assert.False(real.Enabled);
        Assert.Equal(1, finished);

        GameTime.Scale = 1;
        // One frame more than the 30 needed, against rounding in the summed time.
        GameLoop.Frames(31, 1 / 60f);
        Assert.Equal(100, b.Transform.LocalPosition.X);
    }

    [Fact]
    public void Reverse_plays_back_to_the_start_and_rewind_shows_the_start_of_the_direction()
    {
        var f = new UiFixture();
        var w = UiFixture.Make<Widget>(f.Root, "W");
        var t = AlphaTween.Begin(w.Object, 1f, 0f);
        GameLoop.Frames(30, 1 / 60f);
        Assert.Equal(0.5f, w.Alpha, 1);
        t.PlayReverse();
        GameLoop.Frames(40, 1 / 60f);
        Assert.Equal(1f, w.Alpha);
        Assert.False(t.IsPlaying);

        t.PlayForward();
        // Rewinding depends on direction: alpha 1 when playing forward, 0 in reverse. Finish jumps
        // to the other end, so in reverse it gives 1.
        t.ResetToBeginning();
        Assert.Equal(1f, w.Alpha);
        t.PlayReverse();
        t.ResetToBeginning();
        Assert.Equal(0f, w.Alpha);
        t.Finish();
        Assert.Equal(1f, w.Alpha);
    }

    [Fact]
    public void Delay_loop_and_ping_pong()
    {
        var f = new UiFixture();
        var w = UiFixture.Make<Widget>(f.Root, "W");
        var t = ScaleTween.Begin(w.Object, 1f, new Vector3(2, 2, 2));
        t.Delay = 0.5f;
        t.ResetToBeginning();
        // 30 frames only use up the delay of 0.5 seconds, so the scale has not yet moved.
        GameLoop.Frames(30, 1 / 60f);
        Assert.Equal(1f, w.Transform.LocalScale.X, 2);

        var rot = RotationTween.Begin(w.Object, 1f, new Vector3(0, 0, 90));
        rot.Style = TweenStyle.PingPong;
        // After 1.5 seconds the tween has gone to 90 and come halfway back.
        GameLoop.Frames(90, 1 / 60f);
        Assert.Equal(45, w.Transform.LocalEulerAngles.Z, 0);
        Assert.False(rot.IsForward);
        Assert.True(rot.IsPlaying);

        var col = ColorTween.Begin(w.Object, 1f, Color.Black);
        col.Style = TweenStyle.Loop;
        // A loop starts over after one second, so 1.5 seconds is halfway through the second run.
        GameLoop.Frames(90, 1 / 60f);
        Assert.Equal(0.5f, w.Color.R, 1);
    }
}
