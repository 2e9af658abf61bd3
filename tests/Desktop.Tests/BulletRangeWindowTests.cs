/*
 * Compares two screenshots of the bullet range by sampling single points on the health bars.
 * BulletRangeRun takes both shots once for the class; the test class checks the exit codes in its
 * constructor, which xunit runs before each test, so a failed program is reported before any
 * picture is opened.
 */
namespace Vexmoor.Desktop.Tests;

/// <summary>The bullet range drawn by the real program before the first hit and after the pulse burst.</summary>
public sealed class BulletRangeRun : IDisposable
{
    public readonly DesktopRun Early, Late;
    public readonly string EarlyShot, LateShot;
    readonly string dir = Path.Combine(Path.GetTempPath(), "vexmoor-range-" + Guid.NewGuid().ToString("N"));

    public BulletRangeRun()
    {
        // These paths must match the files DesktopRun writes for the moments "early" and "late".
        EarlyShot = Path.Combine(dir, "early.png");
        LateShot = Path.Combine(dir, "late.png");
        var at = DesktopRun.Moments(dir, [("early", 20), ("late", 100)], "--scene", "Scene/BulletRange");
        (Early, Late) = (at["early"].Run, at["late"].Run);
    }

    public void Dispose()
    {
        DesktopRun.DeleteQuietly(dir);
        DesktopRun.DeleteQuietly(Early.DataDir);
        DesktopRun.DeleteQuietly(Late.DataDir);
    }
}

public class BulletRangeWindowTests : IClassFixture<BulletRangeRun>
{
    readonly BulletRangeRun run;

    public BulletRangeWindowTests(BulletRangeRun run)
    {
        this.run = run;
        Assert.True(run.Early.ExitCode == 0, $"exit code {run.Early.ExitCode}\n{run.Early.Output}");
        Assert.True(run.Late.ExitCode == 0, $"exit code {run.Late.ExitCode}\n{run.Late.Output}");
    }

    static bool IsBarRed((byte R, byte G, byte B) c) => c.R > 150 && c.G < 120 && c.B < 120;

    [Fact]
    public void TheDronesBarIsFullBeforeTheShotsAndDownAfterThemWhileTheHerosStaysFull()
    {
        var early = new Picture(run.EarlyShot);
        var late = new Picture(run.LateShot);
        // The points are given on a 640 × 1136 layout and scaled to the actual picture. At 1280 ×
        // 2272, y is 834, droneRight 1100 and heroRight 156.
        double y = early.Height * 417.0 / 1136, droneRight = early.Width * 550.0 / 640, heroRight = early.Width * 78.0 / 640;
        Assert.True(IsBarRed(early.At(droneRight, y)), $"the drone's full bar at first, got {early.At(droneRight, y)}");
        // The sample sits near the right end of the drone's bar, where the red goes first, so
        // losing it there shows damage without measuring the length.
        Assert.False(IsBarRed(late.At(droneRight, y)), $"the drone's bar short after the hits, got {late.At(droneRight, y)}");
        Assert.True(IsBarRed(late.At(heroRight, y)), $"the hero's bar full, got {late.At(heroRight, y)}");
        Assert.DoesNotContain("[Error]", run.Late.LogText);
    }
}
