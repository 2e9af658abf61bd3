/*
 * Runs the desktop program once for three frames on a mask scene and checks single pixels of the
 * picture it saves. The class fixture does the run before the first test and deletes its folders
 * after the last, so the tests share one picture. The test class's constructor checks the exit
 * code before each test, so a failed run is reported with its output instead of as a wrong colour.
 */
namespace Vexmoor.Desktop.Tests;

/// <summary>The mask scene drawn by the real program: a mask hides a figure behind a wall top.</summary>
public sealed class MaskRun : IDisposable
{
    public readonly DesktopRun Run;
    public readonly string Design;

    public MaskRun()
    {
        var dir = Path.Combine(Path.GetTempPath(), "vexmoor-mask-" + Guid.NewGuid().ToString("N"));
        Design = Path.Combine(dir, "mask.png");
        Run = DesktopRun.Start("--content", Path.Combine(AppContext.BaseDirectory, "Fixtures", "content"),
            "--scene", "Scene/Mask", "--frames", "3", "--screenshot", Design);
    }

    public void Dispose()
    {
        DesktopRun.DeleteQuietly(Path.GetDirectoryName(Design)!);
        DesktopRun.DeleteQuietly(Run.DataDir);
    }
}

public class MaskWindowTests : IClassFixture<MaskRun>
{
    static readonly (byte, byte, byte) Red = (255, 0, 0), Green = (0, 255, 0), Blue = (0, 0, 255), Yellow = (255, 255, 0);

    readonly MaskRun run;

    public MaskWindowTests(MaskRun run)
    {
        this.run = run;
        Assert.True(run.Run.ExitCode == 0, $"exit code {run.Run.ExitCode}\n{run.Run.Output}");
    }

    [Fact]
    public void The_mask_hides_the_figure_behind_its_wall_top_and_only_there()
    {
        var p = new Picture(run.Design);
        // Wall tops cover screen y 462..533 (height 100, z −50..50); the figures stand at y 461..561.
        p.AssertColour(420, 500, Green, "masked wall top over the figure behind it");
        // With the scale 0.7071 the band runs from 568 − 70.7 − 35.4 = 461.9 to 568 − 70.7 + 35.4
        // = 532.7, so y 500 is on the wall top and y 545 below it, still on the figure.
        p.AssertColour(420, 545, Red, "the figure below the mask");
        p.AssertColour(220, 500, Red, "the figure over a wall top without a mask");
        p.AssertColour(220, 545, Red, "the unmasked figure below its wall top");
    }

    [Fact]
    public void Lines_and_particles_are_drawn()
    {
        var p = new Picture(run.Design);
        // A ground point at depth z is drawn at y = 568 + z * 0.7071: z 300 gives 780.1, z 200
        // gives 709.4.
        p.AssertColour(320, 568 + 300 * 0.7071, Yellow, "line across the ground");
        p.AssertColour(320, 568 + 200 * 0.7071, Blue, "particles standing at their emitter");
    }
}
