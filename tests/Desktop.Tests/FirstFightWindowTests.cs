/*
 * Runs the first-fight scene once and compares three moments of it: alert circles at frame 20, the
 * fight at 110 and the cleared floor at 300. FirstFightRun owns the run and its temporary folders,
 * and the test class reads the pictures through Shot. The checks count red and white samples,
 * first requiring many and at the end nearly none.
 */
namespace Vexmoor.Desktop.Tests;

/// <summary>The first-fight range drawn by the real program: the alerts, the fight, the cleared floor.</summary>
public sealed class FirstFightRun : IDisposable
{
    public readonly Dictionary<string, (DesktopRun Run, string Shot)> At;
    readonly string dir = Path.Combine(Path.GetTempPath(), "vexmoor-fight-" + Guid.NewGuid().ToString("N"));

    public FirstFightRun()
    {
        At = DesktopRun.Moments(dir, [("alerts", 20), ("fight", 110), ("cleared", 300)], "--scene", "Scene/FirstFight");
    }

    /// <summary>
    /// The run's data folder is separate from dir here, so both have to be deleted.
    /// </summary>
    public void Dispose()
    {
        DesktopRun.DeleteQuietly(dir);
        foreach (var (run, _) in At.Values) DesktopRun.DeleteQuietly(run.DataDir);
    }
}

public class FirstFightWindowTests : IClassFixture<FirstFightRun>
{
    readonly FirstFightRun run;

    public FirstFightWindowTests(FirstFightRun run) => this.run = run;

    Picture Shot(string name) => DesktopRun.CheckedShot(run.At, name);

    /// <summary>
    /// Samples every second pixel in both directions, so a result is about a quarter of the real
    /// area: 200 samples stand for some 800 pixels. The row range is clamped to the picture, which
    /// lets the default y1 mean its full height.
    /// </summary>
    static int Count(Picture p, Func<(byte R, byte G, byte B), bool> test, int y0 = 0, int y1 = int.MaxValue)
    {
        int n = 0;
        for (int y = Math.Max(0, y0); y < Math.Min(p.Height, y1); y += 2)
            for (int x = 0; x < p.Width; x += 2)
                if (test(p.At(x, y))) n++;
        return n;
    }

    static bool Red((byte R, byte G, byte B) c) => c.R > 180 && c.G < 110 && c.B < 110;
    static bool White((byte R, byte G, byte B) c) => c.R > 225 && c.G > 225 && c.B > 225;

    /// <summary>
    /// The near-zero limits on the cleared picture mean something only because the same colours and
    /// rows were found in quantity earlier in the run.
    /// </summary>
    [Fact]
    public void TheAlertCirclesShowBeforeTheDronesWakeAndTheFightShowsBarsNumbersAndDronesThenClears()
    {
        var alerts = Shot("alerts");
        var fight = Shot("fight");
        var cleared = Shot("cleared");
        Assert.True(Count(alerts, Red) > 200, "four red alert circles");
        Assert.True(Count(fight, Red) > 400, "the drones' red bodies and their bars");
        Assert.True(Count(fight, White, 250, 450) > 60, "damage numbers above the drones");
        Assert.True(Count(cleared, Red) < 20, "no drone, bar or circle left");
        Assert.True(Count(cleared, White, 250, 450) < 20, "the numbers are gone");
    }
}
