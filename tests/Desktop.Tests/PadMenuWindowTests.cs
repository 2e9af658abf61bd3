/*
 * Checks the controller menus through four sets of pictures, made once by the fixture and shared
 * by the tests. Three sets replay an input script each; the fourth has no script and opens the
 * title by a command-line switch. Shot fetches a picture by set and name and first requires a zero
 * exit code and a log without errors. The tests then count pixels near a known colour in a fixed
 * box, often pairing a box that must be full with one that must be almost empty. One test also
 * reads the save file a run left behind, so the data folders have to last until the fixture is
 * disposed.
 */
using System.Text.Json;
using Vexmoor.Engine;

namespace Vexmoor.Desktop.Tests;

/// <summary>
/// The controller front-end in the real program, with hand-written pad and key events (the machine has no
/// pad): the pad's way through the main menu in a run, the keyboard's, and the controller title that a pad
/// event or "--pad-open title" opens.
/// </summary>
public sealed class PadMenuRuns : IDisposable
{
    /// <summary>
    /// A set for each way in; the same picture name, such as "title" or "sheet", can occur in
    /// several sets, so a lookup needs both set and name.
    /// </summary>
    public readonly Dictionary<string, (DesktopRun Run, string Shot)> Pad, Keys, Title, Switch;
    readonly string dir = Path.Combine(Path.GetTempPath(), "vexmoor-pad-" + Guid.NewGuid().ToString("N"));

    static string Fixture(string name) => Path.Combine(AppContext.BaseDirectory, "Fixtures", name);

    public PadMenuRuns()
    {
        Pad = DesktopRun.Moments(Path.Combine(dir, "pad"), [("main", 660), ("sheet", 700), ("guide", 910), ("message", 1015), ("title", 1090)],
            "--seed", "7", "--input", Fixture("pad-menus.input"));
        Keys = DesktopRun.Moments(Path.Combine(dir, "keys"), [("sheet", 745), ("closed", 870), ("walked", 960)],
            "--seed", "7", "--input", Fixture("pad-keys.input"));
        Title = DesktopRun.Moments(Path.Combine(dir, "title"), [("title", 325), ("language", 375), ("game", 620)],
            "--seed", "7", "--input", Fixture("pad-title.input"));
        // No input script here: the switch alone has to bring up the title, by the same frame 325
        // as in the pad event's run.
        Switch = DesktopRun.Moments(Path.Combine(dir, "switch"), [("title", 325)], "--seed", "7", "--pad-open", "title");
    }

    public void Dispose()
    {
        // VEXMOOR_PAD_SHOTS=DIR keeps the pictures there for a look.
        if (Environment.GetEnvironmentVariable("VEXMOOR_PAD_SHOTS") is { Length: > 0 } keep) DesktopRun.CopyDirectory(dir, keep);
        // Deleting has to follow the copy above, which reads from this folder. An unset or empty
        // variable skips the copy.
        DesktopRun.DeleteQuietly(dir);
        foreach (var set in new[] { Pad, Keys, Title, Switch })
            foreach (var (run, _) in set.Values) DesktopRun.DeleteQuietly(run.DataDir);
    }
}

public class PadMenuWindowTests : IClassFixture<PadMenuRuns>
{
    static readonly (byte, byte, byte) Yellow = (255, 211, 77), White = (232, 236, 255);

    readonly PadMenuRuns runs;

    public PadMenuWindowTests(PadMenuRuns runs) => this.runs = runs;

    /// <summary>
    /// The checks come before the picture is opened, so a crashed run fails with its own output and
    /// not with a missing or odd picture.
    /// </summary>
    static Picture Shot(Dictionary<string, (DesktopRun Run, string Shot)> set, string name)
    {
        var (run, shot) = set[name];
        Assert.True(run.ExitCode == 0, $"{name}: exit code {run.ExitCode}\n{run.Output}");
        Assert.DoesNotContain("[Error]", run.LogText);
        return new Picture(shot);
    }

    /// <summary>
    /// A tolerance of 40 lets the smoothed edges of letters count in part, which is why the tests
    /// compare with a minimum and not with an exact number.
    /// </summary>
    static int Near(Picture p, int x0, int y0, int x1, int y1, (byte, byte, byte) colour) => p.Count(x0, y0, x1, y1, c => Picture.Near(c, colour, 40));

    // The focus frame's olive outline (the yellow frame sprite over the entry's dark fill).
    static int Focus(Picture p, int x0, int y0, int x1, int y1) =>
        p.Count(x0, y0, x1, y1, c => c.R >= 100 && c.G >= 80 && c.B < 100 && c.R > c.B + 50);

    [Fact]
    public void Start_opens_the_main_menu_whose_first_entry_opens_the_character_sheet()
    {
        var main = Shot(runs.Pad, "main");
        Assert.True(Near(main, 80, 35, 260, 100, Yellow) > 300, "the yellow \"MENU\" title");
        // A thin strip over the frame's upper edge, 12 pixels high. The second entry's strip is
        // the same one moved down by 82, so the pair shows that the focus is on the first entry
        // alone of these two.
        Assert.True(Focus(main, 40, 278, 360, 290) > 200, "the focus frame on the first entry");
        Assert.True(Focus(main, 40, 360, 360, 372) < 20, "no focus on the second entry");
        var sheet = Shot(runs.Pad, "sheet");
        Assert.True(Near(sheet, 150, 70, 490, 130, Yellow) > 500, "the sheet's \"CHARACTER\" title");
        Assert.True(Near(sheet, 330, 220, 420, 255, White) > 100, "the power row's own value");
    }

    [Fact]
    public void R_in_the_guide_shows_the_two_player_picture()
    {
        var guide = Shot(runs.Pad, "guide");
        Assert.True(guide.Count(350, 430, 530, 610, c => c.R > 200 && c.G < 120) > 10000, "the second player's red pad");
        Assert.True(guide.Count(110, 430, 290, 610, c => c.B > 200 && c.R < 100) > 10000, "the first player's blue pad");
    }

    [Fact]
    public void Entry_9_asks_and_yes_reaches_the_title_with_no_run_menu_left()
    {
        var message = Shot(runs.Pad, "message");
        Assert.True(Near(message, 100, 500, 540, 560, White) > 300, "the question in the message box");
        var title = Shot(runs.Pad, "title");
        Assert.True(Near(title, 70, 190, 570, 280, White) > 3000, "the big title");
        // Pad events came before this title, so the controller title stands in for the touch title.
        Assert.True(Focus(title, 130, 544, 510, 556) > 200, "the story entry in focus");
        // The same box and colour that proved the menu open in the first test, now expected to be
        // almost empty.
        Assert.True(Near(title, 80, 35, 260, 100, Yellow) < 50, "no main menu");
    }

    [Fact]
    public void The_keyboard_opens_and_leaves_the_menu_and_the_game_runs_on()
    {
        var sheet = Shot(runs.Keys, "sheet");
        Assert.True(Near(sheet, 150, 70, 490, 130, Yellow) > 500, "the character sheet");
        var closed = Shot(runs.Keys, "closed");
        Assert.True(Near(closed, 80, 35, 260, 100, Yellow) < 50, "the menu is closed");
        // Pure white is asked for here, not the text colour, so a button darkened by an overlay
        // drops out of the count.
        Assert.True(Near(closed, 535, 10, 605, 85, (255, 255, 255)) > 600, "the HUD's pause button, undimmed");
        var walked = Shot(runs.Keys, "walked");
        int changed = 0;
        // Every fourth pixel in both directions is compared, 175 rows of 160, or 28,000 samples;
        // more than 2000 changed means about 7 percent of the area. A small animation on a
        // standing scene stays below that.
        for (int y = 100; y < 800; y += 4)
            for (int x = 0; x < 640; x += 4)
                if (!Picture.Near(closed.At(x, y), walked.At(x, y), 20)) changed++;
        Assert.True(changed > 2000, $"the world moved under the walking hero ({changed} samples changed)");
    }

    [Fact]
    public void A_pad_event_or_the_switch_opens_the_controller_title_whose_story_entry_takes_one_energy()
    {
        foreach (var set in new[] { runs.Title, runs.Switch })
        {
            var title = Shot(set, "title");
            Assert.True(Focus(title, 130, 544, 510, 556) > 200, "the story entry in focus");
        }
        var before = Shot(runs.Title, "title");
        var language = Shot(runs.Title, "language");
        // Only a difference is asked for, in either direction, since another language's text may
        // have more or fewer bright pixels.
        int changed = language.Count(140, 560, 500, 720, c => c.R > 200 && c.G > 200) - before.Count(140, 560, 500, 720, c => c.R > 200 && c.G > 200);
        Assert.NotEqual(0, changed);
        var game = Shot(runs.Title, "game");
        Assert.True(Near(game, 535, 10, 605, 85, (255, 255, 255)) > 600, "in the game: the HUD's pause button");
        var (run, _) = runs.Title["game"];
        // The key comes from the repository's own content folder, found through RepoRoot, and must
        // be the one the run enciphered its save with.
        var key = JsonDocument.Parse(File.ReadAllText(Path.Combine(DesktopRun.RepoRoot(), "content", "Config", "records.json"))).RootElement.GetProperty("keyText").GetString()!;
        var save = JsonDocument.Parse(Vexmoor.Progress.FileUtils.Decrypt(File.ReadAllText(Path.Combine(run.DataDir, "save0")), key)).RootElement;
        // Compared with a fixed 4, not with a value read before the run, so a change to the
        // starting energy or to the cost of a run has to be followed here.
        Assert.Equal(4, save.GetProperty("energy").GetInt32());
    }
}
