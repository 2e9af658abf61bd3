using System.Text.Json;
using Vexmoor.Progress;

namespace Vexmoor.Desktop.Tests;

/// <summary>
/// The real program on a fresh data folder, driven by Fixtures/lobby.input: the title's touch, the five
/// menu buttons, Escape with the quit question's No, the advert reward with the stand-in advert played to
/// its end and its Zolt on the result board, a run entered and left by the pause popup's main-page button. One run, a picture at each moment.
/// </summary>
public sealed class LobbyRun : IDisposable
{
    public readonly Dictionary<string, (DesktopRun Run, string Shot)> At;
    readonly string dir = Path.Combine(Path.GetTempPath(), "vexmoor-lobby-" + Guid.NewGuid().ToString("N"));

    public LobbyRun()
    {
        var script = Path.Combine(AppContext.BaseDirectory, "Fixtures", "lobby.input");
        At = DesktopRun.Moments(dir, [("shop", 440), ("equipment", 510), ("talent", 580), ("option", 650), ("world", 720), ("exit", 760),
            ("question", 830), ("advert", 960), ("board", 1165), ("rewarded", 1185), ("run", 1440), ("back", 1600)], "--input", script, "--seed", "7");
    }

    public void Dispose()
    {
        DesktopRun.DeleteQuietly(dir);
        DesktopRun.DeleteQuietly(At["back"].Run.DataDir);
    }
}

public class LobbyWindowTests : IClassFixture<LobbyRun>
{
    static readonly (byte, byte, byte) Yellow = (255, 211, 77), White = (232, 236, 255);

    readonly LobbyRun lobby;

    public LobbyWindowTests(LobbyRun lobby) => this.lobby = lobby;

    Picture Shot(string name)
    {
        var (run, shot) = lobby.At[name];
        Assert.True(run.ExitCode == 0, $"{name}: exit code {run.ExitCode}\n{run.Output}");
        Assert.DoesNotContain("[Error]", run.LogText);
        return new Picture(shot);
    }

    static int Near(Picture p, int x0, int y0, int x1, int y1, (byte, byte, byte) colour, int tolerance = 40) =>
        p.Count(x0, y0, x1, y1, c => Picture.Near(c, colour, tolerance));

    [Theory]
    [InlineData("shop", 4, 124, (byte)0x1d, (byte)0x1a, (byte)0x2e)]
    [InlineData("equipment", 132, 252, (byte)0x1a, (byte)0x26, (byte)0x2e)]
    [InlineData("talent", 388, 508, (byte)0x2a, (byte)0x1e, (byte)0x24)]
    [InlineData("option", 516, 636, (byte)0x1e, (byte)0x2a, (byte)0x22)]
    public void Each_menu_button_slides_its_page_in_and_the_highlight_under_it(string page, int x0, int x1, byte r, byte g, byte b)
    {
        var p = Shot(page);
        // The option page's switches, the talents page's eight widgets and the shop's slots cover more of the background than the other pages' few widgets.
        Assert.True(Near(p, 0, 200, 640, 1000, (r, g, b), 6) > (page switch { "option" or "talent" => 200000, "shop" => 60000, _ => 400000 }), "the page's own background fills the screen");
        if (page == "shop") Assert.True(Near(p, 110, 130, 330, 170, Yellow) > 800, "the hot-deal package's name");
        else Assert.True(Near(p, 150, 140, 490, 195, White) > 800, "the page's title");
        Assert.True(Near(p, x0, 1120, x1, 1132, Yellow) > 900, "the highlight under its button");
    }

    [Fact]
    public void The_world_page_comes_back_with_its_chapter_play_and_advert_buttons()
    {
        var p = Shot("world");
        Assert.True(Near(p, 190, 510, 450, 565, White) > 300, "the chapter's name");
        Assert.True(p.Count(170, 830, 470, 905, c => c.B > c.R + 80) > 10000, "the blue play button");
        Assert.True(p.Count(370, 930, 610, 1005, c => Picture.Near(c, (107, 72, 145), 12)) > 8000, "the advert button in its ready colour");
        // The mail button shows a letter: its top and bottom edges are whole white bands (the settings tab's cog,
        // which it showed before, has teeth and gaps there).
        static bool Light((byte R, byte G, byte B) c) => c.R > 200 && c.G > 200 && c.B > 200;
        Assert.True(p.Count(52, 137, 88, 141, Light) > 110 && p.Count(52, 157, 88, 162, Light) > 150, "the mail button's letter");
    }

    [Fact]
    public void Escape_in_the_lobby_asks_whether_to_quit_and_No_keeps_the_game()
    {
        var p = Shot("exit");
        Assert.True(Near(p, 180, 435, 460, 480, White) > 600, "\"Quit the game?\"");
        Assert.True(lobby.At["exit"].Run.ExitCode == 0);
        Assert.True(Near(Shot("question"), 150, 455, 490, 560, White) > 1500, "the advert question after the box closed");
    }

    [Fact]
    public void The_stand_in_advert_counts_down_over_every_screen()
    {
        var p = Shot("advert");
        Assert.True(Near(p, 80, 340, 560, 395, White) > 3000, "\"Advertisement\"");
        Assert.True(Near(p, 280, 575, 360, 655, Yellow) > 1000, "the countdown");
        Assert.True(Near(p, 0, 800, 640, 1136, (5, 7, 12), 8) > 200000, "nothing of the lobby shows through");
    }

    [Fact]
    public void After_the_advert_the_button_counts_down_and_the_run_leads_back_to_the_world_page()
    {
        Assert.True(Near(Shot("board"), 250, 590, 390, 635, Yellow) > 300, "\"+ 10\" Zolt on the result board");
        var rewarded = Shot("rewarded");
        Assert.True(rewarded.Count(370, 930, 610, 1005, c => Picture.Near(c, (57, 39, 77), 12)) > 8000, "the advert button in its waiting colour");
        var run = Shot("run");
        Assert.True(Near(run, 535, 10, 605, 85, (255, 255, 255)) > 600, "the HUD's pause button in the run");
        var back = Shot("back");
        Assert.True(Near(back, 190, 510, 450, 565, White) > 300, "back on the world page");
        Assert.True(Near(back, 260, 1120, 380, 1132, Yellow) > 900, "with the world button chosen");
    }

    [Fact]
    public void The_saved_progress_has_ten_more_Zolt_and_one_less_energy()
    {
        var (run, _) = lobby.At["back"];
        Assert.True(run.ExitCode == 0);
        var key = JsonDocument.Parse(File.ReadAllText(Path.Combine(DesktopRun.RepoRoot(), "content", "Config", "records.json"))).RootElement.GetProperty("keyText").GetString()!;
        var text = FileUtils.Decrypt(File.ReadAllText(Path.Combine(run.DataDir, "save0")), key);
        var save = JsonDocument.Parse(text).RootElement;
        Assert.Equal((60, 4), (save.GetProperty("zolt").GetInt32(), save.GetProperty("energy").GetInt32()));
    }
}
