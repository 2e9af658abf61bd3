namespace Vexmoor.Desktop.Tests;

/// <summary>The effects showcase drawn by the real program on the real content, early (flash) and later.</summary>
public sealed class EffectsRun : IDisposable
{
    public readonly DesktopRun Early, Late;
    public readonly string EarlyPicture, LatePicture;
    readonly string dir = Path.Combine(Path.GetTempPath(), "vexmoor-effects-" + Guid.NewGuid().ToString("N"));

    public EffectsRun()
    {
        EarlyPicture = Path.Combine(dir, "early.png");
        LatePicture = Path.Combine(dir, "late.png");
        Early = DesktopRun.Start("--scene", "Scene/EffectsDemo", "--frames", "8", "--screenshot", EarlyPicture);
        Late = DesktopRun.Start("--scene", "Scene/EffectsDemo", "--frames", "40", "--screenshot", LatePicture);
    }

    public void Dispose()
    {
        DesktopRun.DeleteQuietly(dir);
        DesktopRun.DeleteQuietly(Early.DataDir);
        DesktopRun.DeleteQuietly(Late.DataDir);
    }
}

[Collection("Desktop")]
public class EffectsWindowTests : IClassFixture<EffectsRun>
{
    readonly EffectsRun run;

    public EffectsWindowTests(EffectsRun run)
    {
        this.run = run;
        Assert.True(run.Early.ExitCode == 0, $"exit code {run.Early.ExitCode}\n{run.Early.Output}");
        Assert.True(run.Late.ExitCode == 0, $"exit code {run.Late.ExitCode}\n{run.Late.Output}");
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
        Assert.True(Brightness(p.At(320, 574)) + 15 < Brightness(p.At(320, 600)), "the shadow darker than the floor below it");
        var blood = p.At(394, 552);
        Assert.True(blood.R > 120 && blood.G < 60, $"the blood puddle, got {blood}");
        Assert.True(p.ColoursSampled(8) > 12, "hit marks, particles and the figure give many colours");
    }
}
