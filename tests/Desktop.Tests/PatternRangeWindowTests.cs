/*
 * Compares one screen point in two pictures of the pattern range, one at frame 88 and one at frame
 * 170. The fixture produces both before the test class is built, the class constructor rejects a
 * failed exit, and the test then reads the pixel and the logs.
 */
namespace Vexmoor.Desktop.Tests;

/// <summary>The pattern range drawn by the real program while the dodge barrier stands and after it went back to its pool.</summary>
public sealed class PatternRangeRun : IDisposable
{
    public readonly DesktopRun Barrier, After;
    public readonly string BarrierShot, AfterShot;
    readonly string dir = Path.Combine(Path.GetTempPath(), "vexmoor-patterns-" + Guid.NewGuid().ToString("N"));

    public PatternRangeRun()
    {
        // These paths repeat the moment names passed below, and the shot paths returned with the
        // runs are not used, so a renamed moment must be changed in both places.
        BarrierShot = Path.Combine(dir, "barrier.png");
        AfterShot = Path.Combine(dir, "after.png");
        var at = DesktopRun.Moments(dir, [("barrier", 88), ("after", 170)], "--scene", "Scene/PatternRange");
        (Barrier, After) = (at["barrier"].Run, at["after"].Run);
    }

    public void Dispose()
    {
        DesktopRun.DeleteQuietly(dir);
        DesktopRun.DeleteQuietly(Barrier.DataDir);
        DesktopRun.DeleteQuietly(After.DataDir);
    }
}

public class PatternRangeWindowTests : IClassFixture<PatternRangeRun>
{
    readonly PatternRangeRun run;

    public PatternRangeWindowTests(PatternRangeRun run)
    {
        this.run = run;
        Assert.True(run.Barrier.ExitCode == 0, $"exit code {run.Barrier.ExitCode}\n{run.Barrier.Output}");
        Assert.True(run.After.ExitCode == 0, $"exit code {run.After.ExitCode}\n{run.After.Output}");
    }

    /// <summary>
    /// White fails because red must be below blue; a light blue such as (111, 211, 255) passes.
    /// </summary>
    static bool IsRingBlue((byte R, byte G, byte B) c) => c.G > 160 && c.B > 180 && c.R < c.B;

    [Fact]
    public void TheBarriersRingStandsAtTheHeroAndIsGoneOnceItsSparksEnd()
    {
        var during = new Picture(run.BarrierShot);
        var after = new Picture(run.AfterShot);
        // The point (330, 590) belongs to a 640 by 1136 layout and is scaled to the picture: at
        // 1280 wide, x becomes 660. Both pictures are read at this point, so they must have the
        // same size.
        double x = during.Width * 330.0 / 640, y = during.Height * 590.0 / 1136;
        Assert.True(IsRingBlue(during.At(x, y)), $"the barrier's ring, got {during.At(x, y)}");
        Assert.False(IsRingBlue(after.At(x, y)), $"no ring after the barrier, got {after.At(x, y)}");
        // A logged error fails the test even when the program exited with 0.
        Assert.DoesNotContain("[Error]", run.Barrier.LogText);
        Assert.DoesNotContain("[Error]", run.After.LogText);
    }
}
