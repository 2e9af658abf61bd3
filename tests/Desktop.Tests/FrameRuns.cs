/*
 * Launches the program once for each requested moment, with the same input script and arguments,
 * and stops it at that moment's frame with a screenshot. Derived fixtures pass their settings to
 * the constructor, which does all the runs, and tests then read At.
 */
using System.Globalization;

namespace Vexmoor.Desktop.Tests;

/// <summary>Runs of the real program on one input script, each stopped at its own frame with its screenshot kept.</summary>
public abstract class FrameRuns : IDisposable
{
    public readonly Dictionary<string, (DesktopRun Run, string Shot)> At = new();
    readonly string dir;

    protected FrameRuns(string tag, string inputFixture, string[] args, params (string Name, int Frames)[] moments)
    {
        dir = Path.Combine(Path.GetTempPath(), "vexmoor-" + tag + "-" + Guid.NewGuid().ToString("N"));
        var script = Path.Combine(AppContext.BaseDirectory, "Fixtures", inputFixture);
        // Each moment replays the script from its first frame, so three moments cost three
        // launches, and each has its own data folder to delete later.
        foreach (var (name, frames) in moments)
        {
            var shot = Path.Combine(dir, name + ".png");
            At[name] = (DesktopRun.Start([.. args, "--input", script, "--frames", frames.ToString(CultureInfo.InvariantCulture), "--screenshot", shot]), shot);
        }
    }

    public void Dispose()
    {
        DesktopRun.DeleteQuietly(dir);
        foreach (var (run, _) in At.Values) DesktopRun.DeleteQuietly(run.DataDir);
        GC.SuppressFinalize(this);
    }
}
