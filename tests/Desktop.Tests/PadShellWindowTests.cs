/*
 * Checks the pad-driven screens by counting coloured pixels in screenshots of the running program.
 * The fixture's constructor makes the four runs and keeps their pictures in dictionaries keyed by
 * moment name. xUnit builds that fixture once for the class, and the tests only look up pictures
 * and log text in it, so their order does not matter. A check pairs a rectangle with a colour rule
 * and a pixel threshold, so a control that moves or changes colour needs its numbers changed here
 * too.
 */
namespace Vexmoor.Desktop.Tests;

/// <summary>
/// The real program into chapter 1 with hand-written pad lines (Fixtures/pad-shell.input): main-menu entry
/// 7 and two Left presses on the sound entry, back, entry 6 and the intro replayed (the scene clicked
/// through), the list back on the intro. Three more runs open the portal for floor 3 (Next with no fuel,
/// Fixtures/pad-portal.input), the floor list and the controller HUD through "--pad-open".
/// </summary>
public sealed class PadShellRun : IDisposable
{
    /// <summary>
    /// The keys are the moment names given in the constructor; a test asking for another name fails
    /// on the lookup.
    /// </summary>
    public readonly Dictionary<string, (DesktopRun Run, string Shot)> Menus, Portal, Floors, Hud;
    /// <summary>
    /// The GUID gives each fixture its own folder, so parallel or repeated test sessions cannot mix
    /// their pictures.
    /// </summary>
    readonly string dir = Path.Combine(Path.GetTempPath(), "vexmoor-pad-shell-" + Guid.NewGuid().ToString("N"));

    public PadShellRun()
    {
        var fixtures = Path.Combine(AppContext.BaseDirectory, "Fixtures");
        var portalScript = Path.Combine(fixtures, "pad-portal.input");
        // This run gets no "--pad-open": the input script alone has to reach each screen by the
        // listed frame, so a change in the script's timing means moving these numbers too.
        Menus = DesktopRun.Moments(Path.Combine(dir, "menus"), [("setting", 800), ("memory", 950), ("replay", 1060), ("back", 2450)],
            "--seed", "7", "--input", Path.Combine(fixtures, "pad-shell.input"));
        // The two moments lie 45 frames apart on either side of the Next press, so one run gives
        // both the picture without the notice and the one with it.
        Portal = DesktopRun.Moments(Path.Combine(dir, "portal"), [("question", 700), ("notice", 745)],
            "--seed", "7", "--pad-open", "portal:3", "--input", portalScript);
        Floors = DesktopRun.Moments(Path.Combine(dir, "floors"), [("list", 700)], "--seed", "7", "--pad-open", "portalList", "--input", portalScript);
        Hud = DesktopRun.Moments(Path.Combine(dir, "hud"), [("hud", 700)], "--seed", "7", "--pad-open", "hud", "--input", portalScript);
    }

    public void Dispose()
    {
        // VEXMOOR_PAD_SHOTS=DIR keeps the pictures there for a look.
        if (Environment.GetEnvironmentVariable("VEXMOOR_PAD_SHOTS") is { Length: > 0 } keep) DesktopRun.CopyDirectory(dir, keep);
        // This has to follow the copy above, which reads the pictures from the same folder.
        DesktopRun.DeleteQuietly(dir);
        foreach (var (run, _) in Menus.Values.Concat(Portal.Values).Concat(Floors.Values).Concat(Hud.Values)) DesktopRun.DeleteQuietly(run.DataDir);
    }
}

public class PadShellWindowTests : IClassFixture<PadShellRun>
{
    static readonly (byte, byte, byte) Gold = PadPictures.Gold, Blue = (63, 157, 224), Red = (224, 90, 79);

    readonly PadShellRun run;

    public PadShellWindowTests(PadShellRun run) => this.run = run;

    static Picture Shot(Dictionary<string, (DesktopRun Run, string Shot)> at, string name) => PadPictures.Shot(at, name);

    static int Count(Picture p, int x0, int y0, int x1, int y1, (byte, byte, byte) colour) => PadPictures.Count(p, x0, y0, x1, y1, colour);

    static int Focus(Picture p, int x0, int y0, int x1, int y1) => PadPictures.Focus(p, x0, y0, x1, y1);

    // Text at full colour, not the dimmed rows' grey.
    static int White(Picture p, int x0, int y0, int x1, int y1) => p.Count(x0, y0, x1, y1, c => c.R > 215 && c.G > 215 && c.B > 215);

    /// <summary>
    /// Red must lie in 121 to 199 and blue above red, so (150, 150, 170) counts, while a neutral
    /// (150, 150, 150) and the full-colour text accepted by White do not.
    /// </summary>
    static int Dimmed(Picture p, int x0, int y0, int x1, int y1) => p.Count(x0, y0, x1, y1, c => c.R is > 120 and < 200 && c.B > c.R);

    [Fact]
    public void Two_Left_presses_stand_the_sound_slider_at_0_8_and_leave_the_music_full()
    {
        var p = Shot(run.Menus, "setting");
        Assert.True(Count(p, 0, 60, 640, 140, Gold) > 500, "the SETTINGS title");
        // The area is 240 by 16, or 3840 pixels, so more than 3000 means a nearly solid fill
        // rather than an outline.
        Assert.True(Count(p, 165, 422, 405, 438, Blue) > 3000, "the sound bar filled to 0.8");
        // The stretch from 405 to 425 is left unchecked, which gives the fill's edge room to fall
        // there. The music bar is then tested over this same x range, showing that a full bar does
        // reach it.
        Assert.True(Count(p, 425, 422, 475, 438, Blue) < 50, "the sound bar empty past 0.8");
        Assert.True(Count(p, 425, 562, 475, 578, Blue) > 600, "the music bar full");
        Assert.True(Focus(p, 108, 350, 532, 465) > 500, "the focus on the sound entry");
    }

    [Fact]
    public void The_memory_list_shows_seven_entries_with_only_the_intro_bright_and_returns_to_it_after_the_replay()
    {
        var p = Shot(run.Menus, "memory");
        Assert.True(Count(p, 0, 60, 640, 140, Gold) > 500, "the MEMORY title");
        Assert.True(White(p, 150, 185, 490, 220) > 100, "the intro at full colour");
        for (int row = 1; row < 7; row++)
        {
            // Rows are 70 apart: row 1 starts at 245 and row 6 at 595. The next step would be 665,
            // which is where the check for an eighth entry looks.
            int y = 245 + 70 * row - 70;
            // A missing row would pass this check as well, so the dimmed count after it is needed
            // to prove that the entry is drawn.
            Assert.True(White(p, 150, y, 490, y + 55) < 20, $"entry {row + 1} dimmed");
            Assert.True(Dimmed(p, 150, y, 490, y + 55) > 100, $"entry {row + 1} there");
        }
        Assert.True(Dimmed(p, 150, 665, 490, 720) < 20, "no eighth entry");

        var replay = Shot(run.Menus, "replay");
        // The same title area held over 500 gold pixels in the list picture, so a count below 50
        // means the title has gone, with a little room for stray gold in the scene.
        Assert.True(Count(replay, 0, 60, 640, 140, Gold) < 50, "the menus out of view during the replay");
        Assert.True(White(replay, 100, 1060, 540, 1120) > 100, "the scene's caption");

        var back = Shot(run.Menus, "back");
        Assert.True(Count(back, 0, 60, 640, 140, Gold) > 500, "the memory screen back");
        // The rectangle surrounds the first row only, so a focus that came back on a lower entry
        // would fail here.
        Assert.True(Focus(back, 135, 165, 505, 240) > 500, "the intro selected again");
    }

    [Fact]
    public void The_host_opens_the_portal_for_floor_3_and_Next_without_fuel_shows_the_notice()
    {
        var p = Shot(run.Portal, "question");
        Assert.True(Count(p, 0, 330, 640, 390, Gold) > 300, "the PORTAL title");
        Assert.True(White(p, 170, 435, 250, 480) > 100, "floor 01");
        Assert.True(White(p, 390, 435, 470, 480) > 100, "floor 03");
        Assert.True(White(p, 200, 635, 440, 720) > 300, "the fuel text");
        // The rule picks reddish pixels: (120, 60, 50) counts, while white or grey fails because
        // red must exceed blue by more than 50. Taking the count before the press shows that the
        // later one comes from the notice and not from the background.
        Assert.True(p.Count(100, 190, 540, 228, c => c.R > 90 && c.R > c.B + 50) < 50, "no notice yet");
        var notice = Shot(run.Portal, "notice");
        Assert.True(notice.Count(100, 190, 540, 228, c => c.R > 90 && c.R > c.B + 50) > 300, "the not-enough-fuel notice");
        // The title is counted again because the notice must appear with the portal still open,
        // not in place of it.
        Assert.True(Count(notice, 0, 330, 640, 390, Gold) > 300, "the portal stays");
    }

    [Fact]
    public void The_floor_list_is_dimmed_above_floor_1()
    {
        var p = Shot(run.Floors, "list");
        Assert.True(Count(p, 0, 80, 640, 140, Gold) > 500, "the PORTAL FLOORS title");
        Assert.True(White(p, 280, 185, 360, 215) > 40, "floor 1 bright");
        // The bright and dimmed counts use the same rectangle: few bright pixels alone could also
        // mean that nothing is drawn there.
        Assert.True(White(p, 280, 250, 360, 280) < 10, "floor 2 dimmed");
        Assert.True(Dimmed(p, 280, 250, 360, 280) > 40, "floor 2 there");
        Assert.True(Focus(p, 165, 165, 475, 235) > 500, "the focus on floor 1");
    }

    [Fact]
    public void The_host_shows_the_controller_hud_with_its_bars_readouts_and_three_quick_slots()
    {
        var p = Shot(run.Hud, "hud");
        // The area is 190 by 12, or 2280 pixels, so 1500 asks for about two thirds of it in the
        // bar's colour and leaves room for anything drawn over the bar.
        Assert.True(Count(p, 115, 52, 305, 64, Red) > 1500, "the armour bar full");
        Assert.True(Count(p, 115, 74, 305, 86, Blue) > 1500, "the mental bar full");
        Assert.True(White(p, 60, 50, 100, 85) > 30, "the level");
        Assert.True(White(p, 490, 40, 530, 75) > 30, "the floor");
        Assert.True(Count(p, 490, 80, 530, 115, Gold) > 30, "the coins");
        // Slots start 90 apart and each is searched over a width of 80, so the ranges 330 to 410,
        // 420 to 500 and 510 to 590 never overlap and one slot cannot count for another.
        foreach (int x in new[] { 330, 420, 510 })
            Assert.True(p.Count(x, 970, x + 80, 1005, c => c.R is > 55 and < 120 && c.B > c.R + 15) > 40, $"the empty quick slot at {x}");
        Assert.True(p.Count(110, 950, 190, 1030, c => c.B > 200 && c.R < 190) > 200, "the equipped weapon's icon");
        // The compass guide to the floor's portal, from the HUD's own block template (it had none: a warning, no guide).
        Assert.True(p.Count(490, 240, 640, 300, c => Picture.Near(c, (111, 211, 255), 30)) > 60, "the portal's guide arrow and distance");
        // The log is checked besides the picture, so the warning fails the test even if enough
        // guide-coloured pixels happen to be on screen.
        Assert.DoesNotContain("GuideList: the list has no block template", run.Hud["hud"].Run.LogText);
    }
}
