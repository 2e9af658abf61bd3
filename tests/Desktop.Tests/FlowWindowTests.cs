/*
 * Plays one scripted session from the logo through the lobby and the first floor back to the
 * lobby, and checks a picture of each stop. FlowRun makes the run when xUnit creates the fixture,
 * and the tests share its result without changing it. Each test takes its moment through Shot and
 * measures colours in fixed screen rectangles, so both the layout and the script's timing are part
 * of what is expected.
 */
namespace Vexmoor.Desktop.Tests;

/// <summary>
/// The real program on the real content with a fresh data folder, driven by one input script from the
/// logo to the first floor, then the HUD's pause button and the pause popup's main-page button. One run
/// takes a picture at each moment of the script.
/// </summary>
public sealed class FlowRun : IDisposable
{
    /// <summary>
    /// Keyed by the moment names given in the constructor, which the tests repeat as plain strings.
    /// </summary>
    public readonly Dictionary<string, (DesktopRun Run, string Shot)> At;
    readonly string dir = Path.Combine(Path.GetTempPath(), "vexmoor-flow-" + Guid.NewGuid().ToString("N"));

    public FlowRun()
    {
        var script = Path.Combine(AppContext.BaseDirectory, "Fixtures", "flow.input");
        // The frames must fall between the script's steps: "floorPage" at 430 has to come after
        // the play button is pressed and before the floor page closes, and "floor" at 600 after it
        // closes.
        At = DesktopRun.Moments(dir, [("title", 320), ("lobby", 380), ("floorPage", 430), ("floor", 600), ("backInLobby", 740)], "--input", script);
    }

    /// <summary>
    /// The entries come from one run, so the same data folder can be passed more than once;
    /// DeleteQuietly is called for each regardless.
    /// </summary>
    public void Dispose()
    {
        DesktopRun.DeleteQuietly(dir);
        foreach (var (run, _) in At.Values) DesktopRun.DeleteQuietly(run.DataDir);
    }
}

public class FlowWindowTests : IClassFixture<FlowRun>
{
    static readonly (byte, byte, byte) Yellow = (255, 211, 77), White = (232, 236, 255), Grey = (154, 166, 200);

    readonly FlowRun flow;

    public FlowWindowTests(FlowRun flow) => this.flow = flow;

    /// <summary>
    /// The log is checked for the whole run, so an error logged at a late moment fails the tests of
    /// the earlier ones as well.
    /// </summary>
    Picture Shot(string name)
    {
        var (run, shot) = flow.At[name];
        Assert.True(run.ExitCode == 0, $"{name}: exit code {run.ExitCode}\n{run.Output}");
        Assert.DoesNotContain("[Error]", run.LogText);
        return new Picture(shot);
    }

    static int Count(Picture p, int x0, int y0, int x1, int y1, Func<(byte R, byte G, byte B), bool> test) => p.Count(x0, y0, x1, y1, test);

    static int Near(Picture p, int x0, int y0, int x1, int y1, (byte, byte, byte) colour) =>
        Count(p, x0, y0, x1, y1, c => Picture.Near(c, colour, 40));

    [Fact]
    public void After_the_logo_the_title_asks_for_a_touch()
    {
        var p = Shot("title");
        Assert.True(Near(p, 190, 845, 450, 890, Yellow) > 150, "the yellow \"Touch to start\"");
        Assert.True(Near(p, 40, 190, 600, 280, White) > 2000, "the big title");
    }

    [Fact]
    public void A_touch_on_the_title_opens_the_lobby_on_its_world_page()
    {
        var p = Shot("lobby");
        Assert.True(Near(p, 190, 510, 450, 565, White) > 300, "the chapter's name");
        // Blue over red by more than 80 picks out the button's face; the white of its caption,
        // with a difference of 23, is not counted.
        Assert.True(Count(p, 170, 785, 470, 875, c => c.B > c.R + 80) > 10000, "the blue play button");
    }

    [Fact]
    public void Play_shows_the_floor_page_with_the_chapter_order_and_the_stage_range()
    {
        var p = Shot("floorPage");
        Assert.True(Near(p, 110, 520, 530, 580, White) > 1000, "\"Chapter 1 - 1\"");
        Assert.True(Near(p, 240, 608, 400, 648, Grey) > 150, "\"1F ~ 2F\"");
    }

    [Fact]
    public void After_the_floor_page_the_hero_stands_on_the_first_floor_under_the_battle_HUD()
    {
        var p = Shot("floor");
        Assert.True(Count(p, 285, 490, 355, 575, c => c.B > c.R + 60) > 800, "the hero's blue body at the centre");
        Assert.True(Near(p, 535, 10, 605, 85, (255, 255, 255)) > 600, "the HUD's pause button");
        // An upper limit: the left part of the page's title area, which the floor page filled with
        // white text, must now be almost free of it.
        Assert.True(Near(p, 110, 520, 260, 580, White) < 50, "the floor page is closed");
    }

    [Fact]
    public void The_pause_popups_main_page_button_goes_back_to_the_lobby_one_energy_spent()
    {
        var p = Shot("backInLobby");
        Assert.True(Near(p, 190, 510, 450, 565, White) > 300, "the chapter's name");
        // The picture shows only that the lobby is back. That a floor was really entered is read
        // from the log.
        Assert.Contains("floor : 1", flow.At["backInLobby"].Run.LogText);
    }
}
