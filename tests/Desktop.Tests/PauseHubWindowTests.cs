/*
 * Checks the pause page, the language change and the resumed game from pictures of two program
 * starts. The fixture runs them one after the other on one data folder, so the second start
 * depends on what the first one saved. The tests read the pictures by moment name through First
 * and Second, and compare pixel counts, single colours or the height of the hero's visor. VisorY
 * also serves the pause-back tests, so a change to its search area or colour affects them too.
 */
using System.Globalization;

namespace Vexmoor.Desktop.Tests;

/// <summary>
/// The pause hub check: one replayed run from the title into chapter 1, the top HUD's menu button, settings,
/// the service fold-out, the language list, German and Yes back to the title; then a second start on the same
/// data folder, into a run, the menu button with W held, the page's close and the hero walking on.
/// </summary>
public sealed class PauseHubRun : IDisposable
{
    public readonly Dictionary<string, (DesktopRun Run, string Shot)> First, Second;
    readonly string dir = Path.Combine(Path.GetTempPath(), "vexmoor-pausehub-" + Guid.NewGuid().ToString("N"));

    public PauseHubRun()
    {
        var data = Path.Combine(dir, "data");
        Directory.CreateDirectory(data);
        var fixtures = Path.Combine(AppContext.BaseDirectory, "Fixtures");
        // Both runs put their pictures in the same folder, so moment names must stay distinct
        // across the two lists: "title-en" here, "title" in the second.
        First = DesktopRun.MomentsIn(data, dir,
            [("title-en", 320), ("pause", 650), ("settings", 700), ("fold", 800), ("list", 850), ("ask", 900), ("title-de", 1000)],
            "--seed", "7", "--input", Path.Combine(fixtures, "pause-hub.input"));
        // This must come after the first run and use the same data folder, otherwise there is no
        // saved German for the title to show.
        Second = DesktopRun.MomentsIn(data, dir,
            [("title", 320), ("run", 615), ("paused-a", 650), ("paused-b", 680), ("resumed", 760)],
            "--seed", "7", "--input", Path.Combine(fixtures, "pause-hub-second.input"));
    }

    /// <summary>
    /// The data folder lies inside this one, so a single delete removes the pictures and the saved
    /// data.
    /// </summary>
    public void Dispose() => DesktopRun.DeleteQuietly(dir);
}

/// <summary>
/// xUnit does not run classes of the same collection in parallel with each other, so these tests do
/// not overlap with others marked "Desktop".
/// </summary>
[Collection("Desktop")]
public class PauseHubWindowTests : IClassFixture<PauseHubRun>
{
    static readonly (byte, byte, byte) Mark = (0xff, 0xd3, 0x4d);

    readonly PauseHubRun run;

    public PauseHubWindowTests(PauseHubRun run) => this.run = run;

    static Picture Checked(Dictionary<string, (DesktopRun Run, string Shot)> at, string name) => DesktopRun.CheckedShot(at, name);

    Picture First(string name) => Checked(run.First, name);
    Picture Second(string name) => Checked(run.Second, name);

    static bool Amber((byte R, byte G, byte B) c) => Picture.Near(c, (0xd9, 0x9a, 0x1e), 40);

    [Fact]
    public void The_menu_button_shows_the_pause_page_and_settings_unfold_the_service_buttons()
    {
        // The close button's blue face over the dimmed floor.
        Assert.True(First("pause").Count(200, 780, 440, 840, c => c.B > 180 && c.R < 120) > 3000, "the pause page's close button is missing");
        // The same rectangle is counted before and after unfolding, so amber that is there all
        // along would break the folded limit instead of passing as the icon.
        int folded = First("settings").Count(140, 447, 180, 487, Amber), unfolded = First("fold").Count(140, 447, 180, 487, Amber);
        Assert.True(folded < 20 && unfolded > 200, $"the achievements icon: {folded} amber pixels folded, {unfolded} unfolded");
    }

    [Fact]
    public void The_language_list_shows_flags_marks_english_and_asks()
    {
        var list = First("list");
        // The three samples share x 180 and step down by 11, one in each stripe, so they check the
        // order of the colours as well as their presence.
        list.AssertColour(180, 737, (0x1a, 0x1a, 0x1a), "the German flag's black");
        list.AssertColour(180, 748, (0xd5, 0x2b, 0x1e), "the German flag's red");
        list.AssertColour(180, 759, (0xff, 0xce, 0x00), "the German flag's gold");
        list.AssertColour(470, 448, Mark, "the mark on English");
        // The channel sum must exceed 600 of 765: (210, 210, 210) gives 630 and counts, (200, 200,
        // 200) gives exactly 600 and does not.
        Assert.True(First("ask").Count(100, 480, 540, 520, c => c.R + c.G + c.B > 600) > 200, "the question's text is missing");
    }

    static int HintPixels(Picture p) => p.Count(0, 840, 640, 900, c => c.R > 200 && c.G > 170 && c.B < 140);

    [Fact]
    public void The_title_comes_back_in_german_and_a_second_start_keeps_it()
    {
        int english = HintPixels(First("title-en")), german = HintPixels(First("title-de")), second = HintPixels(Second("title"));
        Assert.True(english > 200 && german > 200, $"the touch hint: {english} English, {german} German pixels");
        Assert.NotEqual(english, german);
        // The pixel count stands in for the wording: a different text gives a different count, and
        // the same text must give exactly the same one. This needs the hint drawn identically at
        // frame 1000 of the first run and frame 320 of the second.
        Assert.Equal(german, second);
    }

    // The mean height of the hero's visor colour near the middle of the screen.
    internal static double VisorY(Picture p)
    {
        double sum = 0;
        int n = 0;
        for (int y = 380; y < 620; y++)
            for (int x = 280; x < 360; x++)
                if (Picture.Near(p.At(x, y), (0xd8, 0xf4, 0xff), 10)) { sum += y; n++; }
        // This comes before the division, so a picture without a visor fails with a message
        // instead of returning NaN.
        Assert.True(n > 50, "no hero visor in the picture");
        return sum / n;
    }

    [Fact]
    public void W_held_while_paused_moves_nothing_and_the_close_lets_the_hero_walk_on()
    {
        Picture a = Second("paused-a"), b = Second("paused-b");
        int differing = 0;
        // Every second pixel in both directions is compared, a quarter of the picture, and one
        // differing sample is enough to fail.
        for (int y = 0; y < a.Height; y += 2)
            for (int x = 0; x < a.Width; x += 2)
                if (a.At(x, y) != b.At(x, y)) differing++;
        Assert.Equal(0, differing);
        double before = VisorY(Second("run")), after = VisorY(Second("resumed"));
        // Y grows downwards, so walking on lowers the value: from 500, the visor must end above
        // 480.
        Assert.True(after < before - 20, "the hero did not walk on: visor at " + before.ToString("0.#", CultureInfo.InvariantCulture) + " then " + after.ToString("0.#", CultureInfo.InvariantCulture));
    }
}
