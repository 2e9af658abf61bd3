/*
 * Drives the developer options end to end: scripted input opens the cheat panel, moves to another
 * floor and reaches the boss page, and the tests count coloured pixels in boxes of three pictures.
 * The fixture makes the pictures once, keyed by name; Shot looks one up and checks its run's exit
 * code before opening it. Frame numbers, input script and pixel boxes belong together: a change to
 * the script's timing can put a picture at the wrong moment.
 */
namespace Vexmoor.Desktop.Tests;

/// <summary>
/// The real program with developer options and a fresh data folder: into the first floor, the cheat
/// panel opened, its floor row run with 6, then the top page's menu button and the pause page's
/// boss-challenge entry. One run takes a picture at each moment of the script.
/// </summary>
public sealed class ModesRun : IDisposable
{
    public readonly Dictionary<string, (DesktopRun Run, string Shot)> At;
    readonly string dir = Path.Combine(Path.GetTempPath(), "vexmoor-modes-" + Guid.NewGuid().ToString("N"));

    public ModesRun()
    {
        var script = Path.Combine(AppContext.BaseDirectory, "Fixtures", "dev.input");
        At = DesktopRun.Moments(dir, [("panel", 670), ("floorPage", 760), ("bossPage", 940)], "--dev", "--input", script);
    }

    public void Dispose()
    {
        DesktopRun.DeleteQuietly(dir);
        foreach (var (run, _) in At.Values) DesktopRun.DeleteQuietly(run.DataDir);
    }
}

public class ModesWindowTests : IClassFixture<ModesRun>
{
    static readonly (byte, byte, byte) White = (232, 236, 255), Yellow = (255, 211, 77);

    readonly ModesRun modes;

    public ModesWindowTests(ModesRun modes) => this.modes = modes;

    Picture Shot(string name)
    {
        var (run, shot) = modes.At[name];
        Assert.True(run.ExitCode == 0, $"{name}: exit code {run.ExitCode}\n{run.Output}");
        return new Picture(shot);
    }

    static int Count(Picture p, int x0, int y0, int x1, int y1, Func<(byte R, byte G, byte B), bool> test) => p.Count(x0, y0, x1, y1, test);

    /// <summary>
    /// Blue must lead red by more than 80, so the near-white text colour (232, 236, 255) fails: 255
    /// is not above 312.
    /// </summary>
    static bool Blue((byte R, byte G, byte B) c) => c.B > c.R + 80 && c.B > 150;

    [Fact]
    public void The_dev_flag_takes_no_value()
    {
        // If --dev took a value it would swallow "--frames", and Frames would not become 3.
        var o = DesktopOptions.Parse(new[] { "--dev", "--frames", "3" }, out var error);
        Assert.True(o is { Dev: true, Frames: 3 }, error);
        Assert.False(DesktopOptions.Parse(new[] { "--frames", "3" }, out _)!.Dev);
    }

    [Fact]
    public void The_open_cheat_panel_lists_fourteen_rows_and_the_floor_rows_value_input()
    {
        var p = Shot("panel");
        // Rows are 35 pixels apart: row 1 starts at y 136, row 5 at 276, row 14 at 591. A
        // fifteenth would start at 626, which is the box checked to be nearly free of blue after
        // the loop.
        for (int i = 0; i < 14; i++)
            Assert.True(Count(p, 40, 136 + 35 * i, 240, 150 + 35 * i, Blue) > 1000, $"row {i + 1}'s blue button");
        Assert.True(Count(p, 40, 626, 240, 640, Blue) < 50, "no fifteenth row");
        Assert.True(Count(p, 295, 272, 325, 294, c => Picture.Near(c, Yellow, 60)) > 20, "the typed 6");
        Assert.True(Count(p, 375, 272, 425, 294, Blue) > 300, "the value row's OK button");
    }

    [Fact]
    public void Row_5_with_6_moves_the_run_to_chapter_2()
    {
        var p = Shot("floorPage");
        Assert.True(Count(p, 255, 525, 525, 575, c => Picture.Near(c, White, 40)) > 800, "\"… 2 - 1\" beside the panel");
        // The picture shows the floor reached; the log shows that the number which led there was
        // 6.
        Assert.Contains("floor : 6", modes.At["floorPage"].Run.LogText);
    }

    [Fact]
    public void The_pause_pages_story_entry_opens_the_boss_page_with_group_1_open()
    {
        var p = Shot("bossPage");
        Assert.True(Count(p, 52, 170, 148, 266, c => Picture.Near(c, Yellow, 50)) > 400, "group 1's gold frame");
        Assert.True(Count(p, 60, 180, 140, 256, c => c.R > 200 && c.G < 140) > 300, "group 1's red boss icon");
        Assert.True(Count(p, 170, 180, 250, 256, c => c.R > 140 && c.B > 140 && c.G < 100) < 50, "group 2 is blinded");
        Assert.True(Count(p, 100, 590, 140, 660, c => c.B > 100 && c.B > c.R) > 100, "the closed blocks' locks");
        var log = modes.At["bossPage"].Run.LogText;
        // Errors are filtered line by line, so the one tolerated message does not hide another
        // error.
        Assert.DoesNotContain(log.Split('\n'), l => l.Contains("[Error]") && !l.Contains("최소 몬스터 수"));   // floor 6's own monster-count note aside
    }
}
