/*
 * Runs the input demo once and checks where the on-screen stick's knob stands after keyboard,
 * pointer and gamepad input. InputDemoRuns takes the four pictures and files them by frame number,
 * and the theory looks up its row's frame and tests single pixels.
 */
namespace Vexmoor.Desktop.Tests;

/// <summary>The input demo in the real window: one run taking a picture at the end of each part of its script.</summary>
public sealed class InputDemoRuns
{
    public readonly Dictionary<int, (DesktopRun Run, string Png)> ByFrames = new();

    public InputDemoRuns()
    {
        var dir = Path.Combine(Path.GetTempPath(), "vexmoor-input-demo-" + Guid.NewGuid().ToString("N"));
        var script = Path.Combine(AppContext.BaseDirectory, "Fixtures", "input-demo.input");
        // These must match the frames in the theory's rows; a row with another number finds no
        // entry in ByFrames.
        int[] frames = [60, 120, 170, 230];
        var at = DesktopRun.Moments(dir, frames.Select(f => ($"input-{f}", f)).ToArray(), "--scene", "Scene/InputDemo", "--input", script);
        foreach (var f in frames) ByFrames[f] = at[$"input-{f}"];
    }
}

public class InputDemoWindowTests : IClassFixture<InputDemoRuns>
{
    // The stick rests at (140, 948) with a radius of 84 screen pixels.
    const double RestX = 140, RestY = 948;

    readonly InputDemoRuns runs;

    public InputDemoWindowTests(InputDemoRuns runs) => this.runs = runs;

    static bool IsKnob((byte R, byte G, byte B) c) => c.B > 150 && c.R < 120;

    /// <summary>
    /// Full deflection is 84 pixels from rest: right is 140 + 84 = 224, up is 948 - 84 = 864.
    /// Diagonally each axis gets 84 × 0.707, about 59, which gives (81, 889).
    /// </summary>
    [Theory]
    [InlineData(60, 224, 948, "right, D held")]
    [InlineData(120, 140, 864, "up, W held")]
    [InlineData(170, 242, 884, "under the pointer, the stick moved to where the drag began")]
    [InlineData(230, 81, 889, "up-left, pushed by pad 0")]
    public void The_knob_shows_where_the_input_put_it(int frames, double x, double y, string what)
    {
        var (run, png) = runs.ByFrames[frames];
        Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}\n{run.Output}");
        Assert.DoesNotContain("[Error]", run.LogText);
        var p = new Picture(png);
        Assert.True(IsKnob(p.At(x, y)), $"{what}: no knob at ({x}, {y}), got {p.At(x, y)}");
        // Frame 170 is left out because the stick itself has moved there, so its old resting point
        // says nothing about the knob.
        if (frames != 170) Assert.False(IsKnob(p.At(RestX, RestY)), $"{what}: the knob is still at rest");
    }
}
