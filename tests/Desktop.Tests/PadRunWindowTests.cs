namespace Vexmoor.Desktop.Tests;

/// <summary>
/// A pad player's two runs in the real program (Fixtures/pad-run.input, seed 7, a content copy whose hero has
/// 1 HP): the controller title, a death in the first battle room, the results closed with East, the controller
/// title over the lobby, and its story entry into the second run. The hints name the pad's buttons.
/// </summary>
public sealed class PadRunRuns : IDisposable
{
    public readonly Dictionary<string, (DesktopRun Run, string Shot)> At;
    readonly string dir = Path.Combine(Path.GetTempPath(), "vexmoor-pad-run-" + Guid.NewGuid().ToString("N"));

    public PadRunRuns()
    {
        var content = RunScreensRun.OneHpHero(Path.Combine(dir, "content"));
        At = DesktopRun.Moments(Path.Combine(dir, "shots"), [("results", 1850), ("lobby", 2000), ("second", 2600)],
            "--content", content, "--seed", "7", "--input", Path.Combine(AppContext.BaseDirectory, "Fixtures", "pad-run.input"));
    }

    public void Dispose()
    {
        if (Environment.GetEnvironmentVariable("VEXMOOR_PAD_SHOTS") is { Length: > 0 } keep) DesktopRun.CopyDirectory(Path.Combine(dir, "shots"), keep);
        DesktopRun.DeleteQuietly(dir);
        DesktopRun.DeleteQuietly(At["second"].Run.DataDir);
    }
}

public class PadRunWindowTests(PadRunRuns runs) : IClassFixture<PadRunRuns>
{
    static readonly (byte, byte, byte) White = (232, 236, 255), Hint = (154, 166, 200);

    static int Near(Picture p, int x0, int y0, int x1, int y1, (byte, byte, byte) colour) => p.Count(x0, y0, x1, y1, c => Picture.Near(c, colour, 40));

    [Fact]
    public void After_the_results_the_controller_title_stands_over_the_lobby_and_starts_the_second_run()
    {
        var results = DesktopRun.CheckedShot(runs.At, "results");
        Assert.True(Near(results, 170, 140, 470, 200, White) > 1500, "the results' title");
        var lobby = DesktopRun.CheckedShot(runs.At, "lobby");
        Assert.True(Near(lobby, 70, 190, 570, 280, White) > 5000, "the controller title's name");
        Assert.True(lobby.Count(136, 548, 504, 556, c => c.R >= 100 && c.G >= 80 && c.B < 100 && c.R > c.B + 50) > 200, "the focus on the story entry");
        Assert.True(Near(lobby, 170, 1035, 470, 1060, Hint) > 200, "the hint line");
        Assert.True(Near(lobby, 128, 1035, 168, 1060, Hint) == 0, "the pad's shorter hint (the keys' one starts at 135)");
        Assert.Equal(2, runs.At["second"].Run.LogText.Split("게임 시작!").Length - 1);
        var second = DesktopRun.CheckedShot(runs.At, "second");
        Assert.True(Near(second, 530, 1075, 552, 1100, White) > 20, "the jump button's \"A\"");
        Assert.True(Near(second, 500, 1075, 526, 1100, White) == 0, "no \"Space\" beside it");
    }
}
