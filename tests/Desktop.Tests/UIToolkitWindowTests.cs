/*
 * Checks that popups and pages open and close, by counting pixels of a given colour inside fixed
 * boxes of recorded screenshots. UIToolkitRun plays both scripts once for the whole class and
 * merges their moments into At; each test fetches its pictures by name through Shot, which first
 * checks the run behind that picture. Near and Blue do the counting. The boxes and limits fit the
 * recorded scripts and the seed, so they have to change together.
 */
namespace Vexmoor.Desktop.Tests;

/// <summary>
/// The real program, fresh data folder and seed, two recorded scripts: the game from the logo into
/// chapter 1 with the HUD's pause popup closed by G, and the toolkit check scene (the game's UI tree and a
/// driver running rows through "ui"): a pick-up notice, "ui.closeAll", the pause page closed by Escape.
/// </summary>
public sealed class UIToolkitRun : IDisposable
{
    public readonly Dictionary<string, (DesktopRun Run, string Shot)> At = new();
    readonly string dir = Path.Combine(Path.GetTempPath(), "vexmoor-uitk-" + Guid.NewGuid().ToString("N"));

    public UIToolkitRun()
    {
        var game = Path.Combine(AppContext.BaseDirectory, "Fixtures", "ui-toolkit.input");
        var check = Path.Combine(AppContext.BaseDirectory, "Fixtures", "ui-toolkit-check.input");
        // Both sets of moments land in one dictionary through the indexer, which overwrites
        // silently, so a moment's name must be unique across the two scripts.
        foreach (var kv in DesktopRun.Moments(dir, [("pausePopup", 680), ("afterG", 720)], "--seed", "7", "--input", game)) At[kv.Key] = kv.Value;
        foreach (var kv in DesktopRun.Moments(dir, [("noticeUnderPause", 40), ("afterCloseAll", 90), ("pausePage", 220), ("afterEscape", 260)],
                     "--seed", "7", "--input", check, "--scene", "Scene/UIToolkitCheck"))
            At[kv.Key] = kv.Value;
    }

    public void Dispose()
    {
        DesktopRun.DeleteQuietly(dir);
        foreach (var (run, _) in At.Values) DesktopRun.DeleteQuietly(run.DataDir);
    }
}

public class UIToolkitWindowTests : IClassFixture<UIToolkitRun>
{
    static readonly (byte, byte, byte) Yellow = (255, 211, 77), White = (232, 236, 255);

    readonly UIToolkitRun runs;

    public UIToolkitWindowTests(UIToolkitRun runs) => this.runs = runs;

    /// <summary>
    /// The run is checked here and not in the constructor because the moments come from two
    /// scripts: a failure in one leaves the tests of the other standing.
    /// </summary>
    Picture Shot(string name)
    {
        var (run, shot) = runs.At[name];
        Assert.True(run.ExitCode == 0, $"{name}: exit code {run.ExitCode}\n{run.Output}");
        Assert.DoesNotContain("[Error]", run.LogText);
        return new Picture(shot);
    }

    static int Near(Picture p, int x0, int y0, int x1, int y1, (byte, byte, byte) colour) =>
        p.Count(x0, y0, x1, y1, c => Picture.Near(c, colour, 40));

    /// <summary>
    /// Compares blue with red alone and ignores green. The pale White above, with 255 against 232,
    /// is only 23 apart and does not count, so white lettering on a blue button is left out.
    /// </summary>
    static int Blue(Picture p, int x0, int y0, int x1, int y1) => p.Count(x0, y0, x1, y1, c => c.B > c.R + 80);

    [Fact]
    public void The_huds_pause_popup_stops_the_floor_and_G_closes_it()
    {
        var paused = Shot("pausePopup");
        Assert.True(Near(paused, 200, 250, 440, 305, White) > 1000, "\"Paused\"");
        var after = Shot("afterG");
        Assert.True(Near(after, 200, 300, 440, 355, White) < 50, "the popup is closed");
        Assert.True(after.Count(285, 490, 355, 575, c => c.B > c.R + 60) > 800, "the hero's blue body at the centre");
    }

    [Fact]
    public void Close_all_closes_the_pause_page_and_the_pick_up_notice_shows_its_real_text()
    {
        var under = Shot("noticeUnderPause");
        // The box is about 260 × 75 = 19500 pixels, so more than half of it must be blue; the
        // tests for a closed page allow fewer than 100 in the same box.
        Assert.True(Blue(under, 190, 530, 450, 605) > 10000, "the pause page's scene button");
        var after = Shot("afterCloseAll");
        Assert.True(Near(after, 150, 190, 490, 225, Yellow) > 400, "\"Got Pulse blaster Mk II!\"");
        Assert.True(Blue(after, 190, 530, 450, 605) < 100, "close all closed the pause page");
    }

    [Fact]
    public void Escape_closes_the_pause_page()
    {
        Assert.True(Blue(Shot("pausePage"), 190, 530, 450, 605) > 10000, "the pause page open");
        Assert.True(Blue(Shot("afterEscape"), 190, 530, 450, 605) < 100, "the pause page closed");
    }
}
