/*
 * Drives the game loop with chosen frame times and checks the number of fixed steps and the
 * readings of GameTime. Frame time multiplied by GameTime.Scale gathers in an accumulator that is
 * spent in fixed steps, and what is left carries over to the next frame unless the limit of five
 * steps was hit.
 */
namespace Vexmoor.Engine.Tests;

public sealed class GameLoopTests : EngineTest
{
    /// <summary>
    /// With a step of 0.02, a frame of 0.05 runs two steps and leaves 0.01; the next 0.05 makes
    /// 0.06 and runs three.
    /// </summary>
    [Theory]
    [InlineData(1f, new[] { 0.02f, 0.02f, 0.02f }, new[] { 1, 1, 1 })]
    [InlineData(1f, new[] { 0.05f, 0.05f }, new[] { 2, 3 })]
    [InlineData(1f, new[] { 1 / 60f, 1 / 60f, 1 / 60f }, new[] { 0, 1, 1 })]
    [InlineData(1f, new[] { 0.25f, 0.02f }, new[] { 5, 1 })] // bounded; the backlog is dropped, not carried
    [InlineData(1f, new[] { 10f }, new[] { 5 })]
    [InlineData(0.5f, new[] { 0.04f, 0.04f }, new[] { 1, 1 })]
    [InlineData(0f, new[] { 0.25f, 0.25f }, new[] { 0, 0 })]
    public void Fixed_steps_per_frame_come_from_the_scaled_accumulator(float scale, float[] frameTimes, int[] expectedSteps)
    {
        var p = Make("P");
        GameTime.Scale = scale;
        var steps = new List<int>();
        foreach (var t in frameTimes)
        {
            GameLoop.Frame(t);
            steps.Add(GameLoop.FixedStepsLastFrame);
        }
        Assert.Equal(expectedSteps, steps);
        Assert.Equal(expectedSteps.Sum(), Journal.Count(e => e == "P.Fixed"));
        Assert.True(p.IsActiveAndEnabled);
    }

    [Fact]
    public void Time_readings_follow_the_scale_and_the_fixed_step_reads_its_own_delta()
    {
        var p = Make("P");
        var fixedDeltas = new List<float>();
        p.WhenFixed = _ => fixedDeltas.Add(GameTime.Delta);
        GameTime.Scale = 0.5f;
        Frames(2, 0.1f);

        Assert.Equal(2, GameTime.FrameCount);
        // Two frames of 0.1 at half scale make 0.1 of game time and 0.2 of real time, and 0.1 of
        // game time holds five fixed steps.
        Assert.Equal(0.1, GameTime.Time, 5);
        Assert.Equal(0.2, GameTime.RealTime, 5);
        Assert.Equal(0.05f, GameTime.Delta, 5);
        Assert.Equal(0.1f, GameTime.UnscaledDelta, 5);
        Assert.Equal(5, fixedDeltas.Count);
        Assert.All(fixedDeltas, d => Assert.Equal(GameTime.FixedStep, d));

        GameTime.Scale = 0;
        Frames(3, 0.1f);
        // At scale 0, game time stands still while real time gains 3 × 0.1. OnFrame still runs in
        // each of the three frames; the 2 subtracted are the earlier ones.
        Assert.Equal(0.1, GameTime.Time, 5);
        Assert.Equal(0.5, GameTime.RealTime, 5);
        Assert.Equal(0f, GameTime.Delta);
        Assert.Equal(3, Journal.Count(e => e == "P.Frame") - 2);

        GameTime.Scale = -1;
        Assert.Equal(0f, GameTime.Scale);
    }
}
