/*
 * Plays one scripted boss fight to its end and checks the fight, the results page and the lobby by
 * counting coloured pixels in fixed rectangles. ChapterEndRun plays it once for the class and the
 * tests share its screenshots. The three moments depend on each other: the results need the boss
 * beaten by then, and the lobby needs the script's touch on the results.
 */
namespace Vexmoor.Desktop.Tests;

/// <summary>
/// The real program on the chapter-end check scene (floor 5's boss room, the fight left to the hero's own
/// fire with the hero immune), one input script: the boss fight, the chapter's results, the lobby after a touch.
/// </summary>
public sealed class ChapterEndRun : IDisposable
{
    public readonly Dictionary<string, (DesktopRun Run, string Shot)> At;
    readonly string dir = Path.Combine(Path.GetTempPath(), "vexmoor-chapter-end-" + Guid.NewGuid().ToString("N"));

    public ChapterEndRun()
    {
        var script = Path.Combine(AppContext.BaseDirectory, "Fixtures", "chapter-end.input");
        // The fixed seed and script keep the fight repeatable, which the late moments 3000, 6000
        // and 6700 rely on.
        At = DesktopRun.Moments(dir, [("fight", 3000), ("results", 6000), ("lobby", 6700)], "--seed", "7", "--scene", "Scene/ChapterEndCheck", "--input", script);
    }

    public void Dispose()
    {
        DesktopRun.DeleteQuietly(dir);
        foreach (var (run, _) in At.Values) DesktopRun.DeleteQuietly(run.DataDir);
    }
}

public class ChapterEndWindowTests : IClassFixture<ChapterEndRun>
{
    static readonly (byte, byte, byte) Text = (232, 236, 255);

    readonly ChapterEndRun run;

    public ChapterEndWindowTests(ChapterEndRun run) => this.run = run;

    Picture Shot(string name) => DesktopRun.CheckedShot(run.At, name);

    static bool BossRed((byte R, byte G, byte B) c) => c.R > 180 && c.G < 80;

    [Fact]
    public void The_boss_bar_falls_with_the_hits_of_the_heros_fire()
    {
        var p = Shot("fight");
        int bar = p.Count(80, 115, 560, 140, BossRed);
        // A full bar is 11520 pixels, so at most 10000 proves that it has lost at least an eighth,
        // and at least 1000 that the boss is still standing.
        Assert.InRange(bar, 1000, 10000);   // the full bar is 480 × 24
    }

    [Fact]
    public void The_bosss_fall_opens_the_chapters_results_with_the_stage_reached_and_the_touch_hint()
    {
        var p = Shot("results");
        Assert.True(p.Count(0, 130, 640, 280, c => Picture.Near(c, Text, 40)) > 3000, "RESULTS and CHAPTER 1");
        Assert.True(p.Count(80, 360, 140, 395, c => Picture.Near(c, (71, 205, 208), 40)) > 100, "the cyan Lv of the account level");
        // The hint appears only after a delay, so the "results" moment must come late enough to
        // include it.
        Assert.True(p.Count(0, 865, 640, 910, c => Picture.Near(c, (154, 166, 200), 40)) > 300, "Touch to continue, from 2 s on");
    }

    [Fact]
    public void A_touch_on_the_results_goes_to_the_lobby_with_no_screen_of_the_run_left_over_it()
    {
        var p = Shot("lobby");
        Assert.True(p.Count(0, 1020, 640, 1136, c => c.R > 150 && c.G > 120 && c.B < 80) > 500, "the lobby's menu bar with its gold tab");
        // An absence check: text colour in this band would mean a run screen is still on top. Up
        // to 199 stray pixels are allowed.
        Assert.True(p.Count(60, 240, 580, 295, c => Picture.Near(c, Text, 40)) < 200, "no level-up choice left over the lobby");
    }
}
