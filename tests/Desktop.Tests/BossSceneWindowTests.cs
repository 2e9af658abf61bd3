/*
 * Plays one scripted boss scene and checks four moments of it by counting pixels of a given colour
 * inside fixed rectangles. BossSceneRun does the playing once for the class, and each test takes
 * its picture through Shot. The rectangles are in screenshot pixels on a 640 × 1136 layout, so a
 * change of layout, colours or script timing means revisiting the numbers.
 */
namespace Vexmoor.Desktop.Tests;

/// <summary>
/// The real program on the boss-scene check scene (the game scene whose driver starts on boss floor 5 at
/// the boss room), driven by one input script through the intro and into the pause page's scene list.
/// </summary>
public sealed class BossSceneRun : IDisposable
{
    public readonly Dictionary<string, (DesktopRun Run, string Shot)> At;
    readonly string dir = Path.Combine(Path.GetTempPath(), "vexmoor-boss-" + Guid.NewGuid().ToString("N"));

    public BossSceneRun()
    {
        var script = Path.Combine(AppContext.BaseDirectory, "Fixtures", "boss-scene.input");
        // The numbers fix when each shot is taken and must stay in step with the input script:
        // "typing" has to fall while the line is still appearing, "afterF" after the key press.
        At = DesktopRun.Moments(dir, [("typing", 760), ("afterF", 800), ("fight", 1100), ("sceneList", 1300)], "--seed", "7", "--scene", "Scene/BossSceneCheck", "--input", script);
    }

    public void Dispose()
    {
        DesktopRun.DeleteQuietly(dir);
        foreach (var (run, _) in At.Values) DesktopRun.DeleteQuietly(run.DataDir);
    }
}

public class BossSceneWindowTests : IClassFixture<BossSceneRun>
{
    static readonly (byte, byte, byte) Text = (232, 236, 255);

    readonly BossSceneRun run;

    public BossSceneWindowTests(BossSceneRun run) => this.run = run;

    /// <summary>
    /// Every test goes through here, so each also checks the log for music names.
    /// </summary>
    Picture Shot(string name)
    {
        Assert.DoesNotContain("BGM/", run.At[name].Run.LogText);   // every music name has its clip
        return DesktopRun.CheckedShot(run.At, name);
    }

    static int Count(Picture p, int x0, int y0, int x1, int y1, Func<(byte R, byte G, byte B), bool> test) => p.Count(x0, y0, x1, y1, test);

    /// <summary>
    /// Counts text-coloured pixels across the full width between two heights.
    /// </summary>
    static int TextIn(Picture p, int y0, int y1) => Count(p, 0, y0, 640, y1, c => Picture.Near(c, Text, 40));

    static bool Red((byte R, byte G, byte B) c) => c.R > 150 && c.G < 90 && c.B < 90;

    [Fact]
    public void The_intro_frames_the_boss_between_the_bars_and_types_its_line()
    {
        var p = Shot("typing");
        Assert.True(Count(p, 230, 430, 420, 600, Red) > 1500, "the boss at the centre");
        Assert.True(Count(p, 0, 0, 640, 80, c => c.R < 20 && c.G < 20 && c.B < 20) > 30000, "the top bar in place");
        Assert.True(Count(p, 0, 1060, 640, 1136, c => c.R < 20 && c.G < 20 && c.B < 20) > 30000, "the bottom bar in place");
        // Blue-dominant pixels stand for the buttons; up to 499 are tolerated.
        Assert.True(Count(p, 480, 760, 600, 1070, c => c.B > c.R + 80) < 500, "the HUD's buttons are hidden");
        int partial = TextIn(p, 15, 70);
        // The line must have begun but be clearly unfinished: at least 100 pixels, and at least
        // 200 fewer than the full line. If the full line counts 700, the partial one must lie from
        // 100 to 500.
        Assert.InRange(partial, 100, TextIn(Shot("afterF"), 15, 70) - 200);
    }

    [Fact]
    public void F_shows_the_whole_line_at_once()
    {
        var p = Shot("afterF");
        Assert.True(TextIn(p, 15, 70) > 500, "\"This floor is mine to guard.\" in full");
    }

    [Fact]
    public void After_the_intro_the_camera_frames_the_hero_again_under_the_boss_bar()
    {
        var p = Shot("fight");
        Assert.True(Count(p, 80, 115, 560, 140, c => c.R > 180 && c.G < 80) > 8000, "the boss bar");
        Assert.True(Count(p, 260, 500, 330, 580, c => c.B > c.R + 60) > 600, "the hero near the centre");
        Assert.True(Count(p, 535, 10, 605, 85, c => c.R > 240 && c.G > 240 && c.B > 240) > 600, "the HUD's pause button");
    }

    [Fact]
    public void The_pause_pages_scene_button_lists_the_intro_and_the_first_boss_open()
    {
        var p = Shot("sceneList");
        static bool Orange((byte R, byte G, byte B) c) => c.R > 170 && c.G > 100 && c.G < 190 && c.B < 90;
        // Green is not compared; similar red and blue in a dark range are enough to tell a locked
        // row from an orange one.
        static bool Grey((byte R, byte G, byte B) c) => Math.Abs(c.R - c.B) < 20 && c.R > 50 && c.R < 90;
        Assert.True(Count(p, 200, 200, 440, 280, Orange) > 8000, "Intro open");
        Assert.True(Count(p, 200, 330, 440, 410, Orange) > 8000, "Boss 01 Open open");
        Assert.True(Count(p, 200, 438, 440, 518, Orange) > 8000, "Boss 01 Close open");
        Assert.True(Count(p, 200, 546, 440, 626, Grey) > 8000, "Boss 02 Open locked");
        // Paired with the grey count above: the row must look locked and must also not look open.
        Assert.True(Count(p, 200, 546, 440, 626, Orange) < 100, "Boss 02 Open locked");
    }
}
