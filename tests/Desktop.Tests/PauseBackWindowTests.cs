using System.Globalization;

namespace Vexmoor.Desktop.Tests;

/// <summary>
/// The pause page's back flow in two replayed runs side by side (seed 7, a fresh data folder each): with the
/// keyboard's Escape (Fixtures/pause-back.input) and the pad's East (Fixtures/pause-back-pad.input). The mouse
/// opens the top HUD's menu button, the LANGUAGE content, EQUIPMENT, CHARACTER, INVENTORY, CRAFT and the item
/// page (through CHARACTER's companion button); each back returns to the pause page and the last one lets play
/// go on; then Tab or Start opens the controller main menu, Enter or West its character sheet, and two backs
/// return to the menu and let play go on again.
/// </summary>
public sealed class PauseBackRun : IDisposable
{
    public static readonly (string Name, int Frame)[] Moments =
    [
        ("run", 610), ("pause", 650), ("language", 720), ("menu", 770),
        ("equipment", 840), ("equipment-back", 890), ("character", 950), ("character-back", 1000),
        ("inventory", 1060), ("inventory-back", 1110), ("craft", 1170), ("craft-back", 1220),
        ("item", 1340), ("item-back", 1390), ("resumed", 1470), ("stood", 1495),
        ("main-menu", 1525), ("sheet", 1600), ("menu-again", 1660), ("walks-again", 1760),
    ];

    public readonly Dictionary<string, Dictionary<string, (DesktopRun Run, string Shot)>> At;
    readonly string dir = Path.Combine(Path.GetTempPath(), "vexmoor-pauseback-" + Guid.NewGuid().ToString("N"));

    public PauseBackRun()
    {
        var runs = new[] { ("keys", "pause-back.input"), ("pad", "pause-back-pad.input") }.Select(r => (r.Item1, Task.Run(() =>
        {
            var (at, data) = (Path.Combine(dir, r.Item1), Path.Combine(dir, r.Item1, "data"));
            Directory.CreateDirectory(data);
            return DesktopRun.MomentsIn(data, at, Moments, "--seed", "7", "--input", Path.Combine(AppContext.BaseDirectory, "Fixtures", r.Item2));
        }))).ToList();
        At = runs.ToDictionary(r => r.Item1, r => r.Item2.Result);
    }

    // VEXMOOR_PAUSE_SHOTS=DIR keeps the pictures there for a look (DIR/keys, DIR/pad).
    public void Dispose()
    {
        if (Environment.GetEnvironmentVariable("VEXMOOR_PAUSE_SHOTS") is { Length: > 0 } keep) DesktopRun.CopyDirectory(dir, keep);
        DesktopRun.DeleteQuietly(dir);
    }
}

[Collection("Desktop")]
public class PauseBackWindowTests : IClassFixture<PauseBackRun>
{
    readonly PauseBackRun run;

    public PauseBackWindowTests(PauseBackRun run) => this.run = run;

    Picture At(string device, string name) => DesktopRun.CheckedShot(run.At[device], name);

    static int Blue(Picture p, int x0, int y0, int x1, int y1) => p.Count(x0, y0, x1, y1, c => c.B > 180 && c.R < 120);

    // The blue face of the pause menu's CLOSE button.
    static int CloseButton(Picture p) => Blue(p, 200, 780, 440, 840);

    // What only each sub-page shows: the equipment page's tab row, the character page's hero view without that
    // row, the inventory page's Drop button, the craft page's tab row, the item page's LAYOUT button.
    static readonly (string Page, Func<Picture, bool> Shows)[] SubPages =
    [
        ("equipment", p => Blue(p, 30, 505, 610, 550) > 16000),
        ("character", p => Blue(p, 280, 200, 360, 300) > 3000 && Blue(p, 30, 505, 610, 550) < 1000),
        ("inventory", p => Blue(p, 95, 1030, 195, 1085) > 3000),
        ("craft", p => Blue(p, 25, 118, 615, 178) > 20000),
        ("item", p => Blue(p, 35, 308, 165, 345) > 2000 && Blue(p, 30, 505, 610, 550) < 1000 && Blue(p, 25, 118, 615, 178) < 1000),
    ];

    // The faces of the fever (R), jump (Space) and shot buttons: bluish where they stand.
    static readonly (string Name, int X0, int Y0, int X1, int Y1)[] PlayControls =
        [("fever", 480, 770, 600, 890), ("jump", 480, 950, 600, 1070), ("shot", 320, 950, 440, 1070)];

    static int Bluish(Picture p, (string, int X0, int Y0, int X1, int Y1) r) => p.Count(r.X0, r.Y0, r.X1, r.Y1, c => c.B > c.R + 30);

    static string Counts(params (string, int)[] counts) => string.Join(", ", counts.Select(c => c.Item1 + " " + c.Item2.ToString(CultureInfo.InvariantCulture)));

    static string Y(double y) => y.ToString("0.#", CultureInfo.InvariantCulture);

    public static TheoryData<string> Devices => new() { "keys", "pad" };

    public static TheoryData<string, string> DeviceAndPage()
    {
        var data = new TheoryData<string, string>();
        foreach (var device in new[] { "keys", "pad" })
            foreach (var (page, _) in SubPages) data.Add(device, page);
        return data;
    }

    [Theory]
    [MemberData(nameof(Devices))]
    public void The_language_content_stands_alone_and_back_returns_to_the_menu(string device)
    {
        int pause = CloseButton(At(device, "pause")), language = CloseButton(At(device, "language")), menu = CloseButton(At(device, "menu"));
        Assert.True(pause > 3000 && language < 300 && menu > 3000, "the menu's close button: " + Counts(("pause", pause), ("language", language), ("menu", menu)));
        // English, the session's language, marked in the list's first column.
        Assert.True(At(device, "language").Count(280, 262, 302, 284, c => c.R > 200 && c.G > 170 && c.B < 140) > 200, "the mark on English");
    }

    [Theory]
    [MemberData(nameof(DeviceAndPage))]
    public void Each_sub_page_stands_alone_and_back_returns_to_the_pause_page(string device, string page)
    {
        var open = At(device, page);
        Assert.True(CloseButton(open) < 300, page + ": the pause page shows under it");
        Assert.Equal([page], SubPages.Where(s => s.Shows(open)).Select(s => s.Page));
        Assert.True(CloseButton(At(device, page + "-back")) > 3000, "back from " + page + " did not return to the pause page");
    }

    [Theory]
    [MemberData(nameof(Devices))]
    public void The_last_back_closes_the_pause_page_and_play_goes_on(string device)
    {
        int resumed = CloseButton(At(device, "resumed"));
        Assert.True(resumed < 300, "the pause page: " + Counts(("resumed", resumed)));
        double before = PauseHubWindowTests.VisorY(At(device, "run")), after = PauseHubWindowTests.VisorY(At(device, "resumed"));
        Assert.True(after < before - 20, "the hero did not walk on: visor at " + Y(before) + " then " + Y(after));
    }

    // The battle HUD's fever and jump buttons and the top HUD's shot button stood undimmed-looking beside the
    // page's own buttons: the page hides the whole control group, and closing it brings the group back.
    [Fact]
    public void The_pause_page_hides_the_play_controls_and_closing_it_brings_them_back()
    {
        foreach (var control in PlayControls)
        {
            int run = Bluish(At("keys", "run"), control), pause = Bluish(At("keys", "pause"), control),
                language = Bluish(At("keys", "language"), control), resumed = Bluish(At("keys", "resumed"), control);
            Assert.True(run > 5000 && pause < 100 && language < 100 && resumed > 5000,
                control.Name + ": " + Counts(("run", run), ("pause", pause), ("language", language), ("resumed", resumed)));
        }
    }

    // The character sheet covers the main menu whole: the covered menu stays shown under it, and its entries
    // and hint line read through a see-through back. Back returns to the menu, and back again to play, with
    // neither the pause page nor the battle HUD's pause screen in its place.
    [Theory]
    [MemberData(nameof(Devices))]
    public void The_controller_main_menu_and_its_sheet_go_back_one_at_a_time_and_play_goes_on(string device)
    {
        static int Title(Picture p) => p.Count(80, 130, 270, 200, c => c.R > 200 && c.G > 170 && c.B < 100);
        Picture menu = At(device, "main-menu"), sheet = At(device, "sheet"), again = At(device, "menu-again"), after = At(device, "walks-again");
        Assert.True(Title(menu) > 1500 && Title(sheet) < 100 && Title(again) > 1500 && Title(after) < 100,
            "the menu's title: " + Counts(("open", Title(menu)), ("sheet", Title(sheet)), ("back", Title(again)), ("back again", Title(after))));
        // Left of the sheet's own hint, where the menu's hint line stands: the sheet's back alone.
        var back = sheet.At(20, 1030);
        int through = sheet.Count(20, 1030, 200, 1070, c => !Picture.Near(c, back, 2));
        Assert.True(through == 0, "the menu reads through the sheet: " + through.ToString(CultureInfo.InvariantCulture));
        Assert.True(CloseButton(after) < 300 && Bluish(after, PlayControls[0]) > 5000, "play controls after back: " + Bluish(after, PlayControls[0]).ToString(CultureInfo.InvariantCulture));
        double stood = PauseHubWindowTests.VisorY(At(device, "stood")), walked = PauseHubWindowTests.VisorY(after);
        Assert.True(walked < stood - 20, "the hero did not walk on after the menu: visor at " + Y(stood) + " then " + Y(walked));
    }
}
