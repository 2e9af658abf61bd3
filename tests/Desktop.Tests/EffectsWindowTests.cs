/*
 * Runs the effects showcase scene once and checks the flash, shadow, blood puddle and idle
 * movement from pictures at three frames. EffectsRun makes the run as a shared fixture, and the
 * test class constructor checks its exit code before each test. The tests then compare brightness
 * and colour at fixed points, so they rely on the scene's layout and on seed 7.
 */
namespace Vexmoor.Desktop.Tests;

/// <summary>The effects showcase drawn by the real program on the real content, early (flash) and later.</summary>
public sealed class EffectsRun : IDisposable
{
    public readonly DesktopRun Early, Late, Later;
    public readonly string EarlyPicture, LatePicture, LaterPicture;
    readonly string dir = Path.Combine(Path.GetTempPath(), "vexmoor-effects-" + Guid.NewGuid().ToString("N"));

    public EffectsRun()
    {
        // These paths must match the NAME.png files that Moments writes into dir, so renaming a
        // moment means changing its path too.
        EarlyPicture = Path.Combine(dir, "early.png");
        LatePicture = Path.Combine(dir, "late.png");
        LaterPicture = Path.Combine(dir, "later.png");
        // The idle clip is 0.8 s long: at frame 48 the body is down, at frame 72 it is up.
        var at = DesktopRun.Moments(dir, [("early", 8), ("late", 48), ("later", 72)], "--seed", "7", "--scene", "Scene/EffectsDemo");
        (Early, Late, Later) = (at["early"].Run, at["late"].Run, at["later"].Run);
    }

    public void Dispose()
    {
        DesktopRun.DeleteQuietly(dir);
        // Early, Late and Later are the same run, so this call removes the data folder and the
        // next two find it gone.
        DesktopRun.DeleteQuietly(Early.DataDir);
        DesktopRun.DeleteQuietly(Late.DataDir);
        DesktopRun.DeleteQuietly(Later.DataDir);
    }
}

public class EffectsWindowTests : IClassFixture<EffectsRun>
{
    readonly EffectsRun run;

    public EffectsWindowTests(EffectsRun run)
    {
        this.run = run;
        Assert.True(run.Early.ExitCode == 0, $"exit code {run.Early.ExitCode}\n{run.Early.Output}");
        Assert.True(run.Late.ExitCode == 0, $"exit code {run.Late.ExitCode}\n{run.Late.Output}");
        Assert.True(run.Later.ExitCode == 0, $"exit code {run.Later.ExitCode}\n{run.Later.Output}");
    }

    static int Brightness((byte R, byte G, byte B) c) => (c.R + c.G + c.B) / 3;

    [Fact]
    public void The_flash_covers_the_screen_early_and_is_gone_later()
    {
        Assert.True(Brightness(new Picture(run.EarlyPicture).At(50, 50)) > 150, "the flash over the background at frame 8");
        Assert.True(Brightness(new Picture(run.LatePicture).At(50, 50)) < 60, "the background once the flash has faded");
        Assert.DoesNotContain("[Error]", run.Late.Output);
    }

    [Fact]
    public void The_figure_stands_on_its_shadow_beside_a_blood_puddle()
    {
        var p = new Picture(run.LatePicture);
        // The shadow must be darker by more than 15: with a floor brightness of 60 it may be at
        // most 44.
        Assert.True(Brightness(p.At(320, 574)) + 15 < Brightness(p.At(320, 640)), $"the shadow {p.At(320, 574)} darker than the floor below it {p.At(320, 640)}");
        var blood = p.At(394, 552);
        Assert.True(blood.R > 120 && blood.G < 60, $"the blood puddle, got {blood}");
        Assert.True(p.ColoursSampled(8) > 12, "hit marks, particles and the figure give many colours");
    }

    // The top of the hero's yellow antenna in the middle column.
    static int AntennaTop(Picture p)
    {
        // Scans downwards, so the first yellow pixel is the top edge; -1 means that none was found
        // in rows 420 to 559.
        for (int y = 420; y < 560; y++)
        {
            var c = p.At(320, y);
            if (c.R > 200 && c.G > 160 && c.B < 140) return y;
        }
        return -1;
    }

    [Fact]
    public void The_idle_clip_moves_the_figure()
    {
        int down = AntennaTop(new Picture(run.LatePicture)), up = AntennaTop(new Picture(run.LaterPicture));
        // Rules out -1 before the subtraction; otherwise a missing antenna in the second picture,
        // say 480 - (-1) = 481, would pass as movement.
        Assert.True(down > 0 && up > 0, $"antenna found at {down} and {up}");
        // Rows count downwards, so a raised body has the smaller value: 500 then 498 just passes.
        Assert.True(down - up >= 2, $"the body bobs up: antenna at {down} then {up}");
    }
}
