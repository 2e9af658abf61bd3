/*
 * Checks how the widget demo scene is drawn: sliced panel, pressed button, coloured text, radial
 * fill and clipped list. WidgetDemoRun starts the program once and keeps the run and the path of
 * its screenshot; the test class checks the exit code and the log before it opens that picture,
 * and the tests then sample single points or count pixels with Count.
 */
namespace Vexmoor.Desktop.Tests;

/// <summary>The widget demo screen in the real window, with the mouse held on its left button.</summary>
public sealed class WidgetDemoRun
{
    public readonly DesktopRun Run;
    public readonly string Design;

    public WidgetDemoRun()
    {
        var dir = Path.Combine(Path.GetTempPath(), "vexmoor-widgets-" + Guid.NewGuid().ToString("N"));
        Design = Path.Combine(dir, "widgets.png");
        // The window is half of 640 × 1136 each way, yet the tests sample points as low as y 1063:
        // their coordinates are those of the design picture, not of the window.
        Run = DesktopRun.Start("--scene", "Scene/WidgetDemo", "--frames", "10", "--window", "320x568",
            "--input", Path.Combine(AppContext.BaseDirectory, "Fixtures", "widget-demo.input"), "--screenshot", Design);
    }
}

public class WidgetWindowTests : IClassFixture<WidgetDemoRun>
{
    static readonly (byte, byte, byte) Background = (20, 26, 38), PanelInside = (30, 35, 49), PanelEdge = (138, 148, 184), Row = (43, 53, 80);

    readonly Picture p;

    public WidgetWindowTests(WidgetDemoRun run)
    {
        Assert.True(run.Run.ExitCode == 0, $"exit code {run.Run.ExitCode}\n{run.Run.Output}");
        Assert.DoesNotContain("[Error]", run.Run.LogText);
        p = new Picture(run.Design);
    }

    /// <summary>
    /// Counts the pixels within 40 of the colour; x1 and y1 are exclusive, so boxes that share an
    /// edge, like those of the orange and the cyan word, share no pixel.
    /// </summary>
    int Count(int x0, int y0, int x1, int y1, (byte, byte, byte) colour)
    {
        int n = 0;
        for (int y = y0; y < y1; y++)
            for (int x = x0; x < x1; x++)
                if (Picture.Near(p.At(x, y), colour, 40)) n++;
        return n;
    }

    [Fact]
    public void Sliced_panel_keeps_its_rounded_frame_at_any_size()
    {
        p.AssertColour(10, 10, Background, "screen background");
        p.AssertColour(32, 238, PanelEdge, "left edge of the 580-wide panel");
        p.AssertColour(60, 250, PanelInside, "inside of the panel");
    }

    [Fact]
    public void Held_button_shows_its_pressed_look_and_the_other_stays_normal()
    {
        var pressed = p.At(100, 330);
        var normal = p.At(360, 330);
        Assert.True(normal.B - pressed.B > 60, $"pressed {pressed} should be darker than normal {normal}");
    }

    [Fact]
    public void Colour_tags_colour_their_words_in_Latin_and_Korean()
    {
        Assert.True(Count(230, 140, 340, 175, (255, 102, 0)) > 100, "orange word");
        Assert.True(Count(340, 140, 420, 175, (0, 255, 255)) > 100, "cyan word");
        Assert.True(Count(140, 195, 230, 230, (255, 211, 77)) > 80, "yellow Korean word");
    }

    [Fact]
    public void Radial_fill_shades_from_the_top_clockwise()
    {
        // 65 % of a turn is 234° clockwise from the top. The top-right corner lies at about 45°
        // and is shaded, the top-left at about 315° and is not.
        p.AssertColour(65, 475, Row, "top-left corner, not yet reached by 65 %");
        var shaded = p.At(175, 475);
        Assert.True(shaded.R < 25 && shaded.B < 35, $"top-right corner should be shaded, got {shaded}");
    }

    [Fact]
    public void Scroll_list_rows_are_clipped_to_the_window()
    {
        p.AssertColour(300, 1040, Row, "a row inside the clip region");
        p.AssertColour(300, 1063, PanelInside, "below the clip region the row does not show");
    }
}
