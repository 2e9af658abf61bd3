/*
 * Tests the desktop program from outside, through its exit code, output, log and screenshots, and
 * two of its parts directly: DesktopOptions.Parse and Letterbox.Fit. ProbeRun makes one run on the
 * fixture content and saves a design picture and a window picture, which the tests in WindowTests
 * share. StartUpTests starts a process of its own where it needs one and deletes that run's data
 * itself. Expected positions are worked out from the 640 × 1136 design size and the camera's 45°
 * tilt.
 */
using Vexmoor.Engine;
namespace Vexmoor.Desktop.Tests;

/// <summary>One run of the real program on a fixture scene in a wide window, shared by the checks.</summary>
public sealed class ProbeRun : IDisposable
{
    /// <summary>
    /// The letterbox test computes its expected bars from these same constants, so the size can
    /// change here alone, as long as the window stays wide enough for bars at the sides.
    /// </summary>
    public const int WindowWidth = 900, WindowHeight = 600;
    public readonly DesktopRun Run;
    public readonly string Design, Window;

    public ProbeRun()
    {
        var dir = Path.Combine(Path.GetTempPath(), "vexmoor-shots-" + Guid.NewGuid().ToString("N"));
        Design = Path.Combine(dir, "design.png");
        Window = Path.Combine(dir, "window.png");
        Run = DesktopRun.Start("--content", Path.Combine(AppContext.BaseDirectory, "Fixtures", "content"),
            "--frames", "3", "--window", $"{WindowWidth}x{WindowHeight}", "--screenshot", Design, "--screenshot-window", Window);
    }

    public void Dispose()
    {
        // Both screenshots lie in one folder, so the parent of Design covers Window too.
        DesktopRun.DeleteQuietly(Path.GetDirectoryName(Design)!);
        DesktopRun.DeleteQuietly(Run.DataDir);
    }
}

public class WindowTests : IClassFixture<ProbeRun>
{
    static readonly (byte, byte, byte) Background = (0x20, 0x20, 0x20), Red = (255, 0, 0), Green = (0, 255, 0),
        Blue = (0, 0, 255), Yellow = (255, 255, 0), Black = (0, 0, 0);

    readonly ProbeRun probe;

    public WindowTests(ProbeRun probe)
    {
        // A failed run may leave no pictures, so the exit code is checked before a test tries to
        // open one.
        this.probe = probe;
        Assert.True(probe.Run.ExitCode == 0, $"exit code {probe.Run.ExitCode}\n{probe.Run.Output}");
    }

    [Fact]
    public void The_design_image_shows_the_sprites_where_the_45_degree_camera_puts_them()
    {
        var p = new Picture(probe.Design);
        Assert.Equal((640, 1136), (p.Width, p.Height));

        // The framed point is the centre; the tile on top by its sorting order covers it.
        p.AssertColour(320, 568, Yellow, "higher-order tile");
        // The yellow tile covers the centre, so red has to be sampled 40 to the side, where the
        // lower tile shows.
        p.AssertColour(360, 568, Red, "centre tile");
        p.AssertColour(320, 568 - 60, Background, "above the centre tile");
        // A tile 200 right and 300 farther: right on screen and higher by 300 × sin 45°.
        p.AssertColour(520 + 40, 568 - 300 * 0.7071, Green, "far tile");
        // 300 × 0.7071 is about 212, which puts the far tile's centre at y 356; 60 below that is
        // past its edge.
        p.AssertColour(520, 568 - 300 * 0.7071 + 60, Background, "below the far tile");
        // An additive blue square over it adds up to cyan.
        p.AssertColour(520, 568 - 300 * 0.7071, (0, 255, 255), "additive square over the far tile");
        // A standing face is foreshortened: 60 units tall show as 42 pixels.
        p.AssertColour(120, 568, Blue, "standing face");
        // The 42 visible pixels reach 21 below the centre, so 25 is just outside. A face drawn
        // without foreshortening would reach 30 and fail here.
        p.AssertColour(120, 568 + 25, Background, "below the standing face");
        p.AssertColour(20, 20, Background, "corner");
    }

    [Fact]
    public void A_camera_with_a_part_viewport_draws_clipped_into_it_after_the_main_camera()
    {
        var p = new Picture(probe.Design);
        // The inset covers x 0..160, y 1022..1136 and frames (60, 0, 0) closely: the centre tile reaches
        // from its left edge to x 61 and sticks out above it, where nothing may show.
        p.AssertColour(30, 1079, Red, "centre tile in the inset");
        // The inset's own clear colour right of the tile shows that the inset clears its part of
        // the picture before it draws; otherwise the main camera's background would remain.
        p.AssertColour(120, 1079, (0x80, 0, 0xff), "inset clear colour");
        // x 175 is 15 past the inset's right edge and y 1012 in the next check is 10 above its
        // top, so a tile or a clear that leaks out is caught.
        p.AssertColour(175, 1079, Background, "beside the inset");
        p.AssertColour(30, 1012, Background, "above the inset");
    }

    [Fact]
    public void The_label_is_drawn_in_white_near_the_bottom()
    {
        var p = new Picture(probe.Design);
        // The label's centre lies 500 × 0.7071, about 354, below the middle, at y 922.
        double y = 568 + 500 * 0.7071;
        int bright = 0;
        for (int x = 200; x < 440; x++)
            for (int dy = -25; dy <= 25; dy++)
                if (Picture.Near(p.At(x, y + dy), (255, 255, 255), 30)) bright++;
        // The box holds 240 × 51 = 12240 samples. The low limit asks for lettering without
        // depending on the exact shapes of the glyphs.
        Assert.True(bright > 200, $"{bright} white pixels in the label's box");
        p.AssertColour(320, y + 60, Background, "below the label");
    }

    [Fact]
    public void A_wide_window_letterboxes_the_portrait_image_between_black_bars()
    {
        var p = new Picture(probe.Window);
        Assert.Equal((ProbeRun.WindowWidth, ProbeRun.WindowHeight), (p.Width, p.Height));
        // The smaller ratio makes the whole picture fit: min(900 / 640, 600 / 1136) = 0.528, so
        // the picture is 338 wide and each bar is (900 - 338) / 2 = 281.
        double scale = Math.Min(ProbeRun.WindowWidth / 640.0, ProbeRun.WindowHeight / 1136.0);
        double left = (ProbeRun.WindowWidth - 640 * scale) / 2;

        p.AssertColour(left / 2, 300, Black, "left bar");
        p.AssertColour(ProbeRun.WindowWidth - left / 2, 300, Black, "right bar");
        p.AssertColour(left + 5, 5, Background, "inside the left edge");
        // Design points map to the window as left + x × scale; at full height there is no offset
        // in y. The centre tile's point (360, 568) lands at about (471, 300).
        p.AssertColour(left + 360 * scale, 568 * scale, Red, "centre tile");
        p.AssertColour(left + 560 * scale, (568 - 300 * 0.7071) * scale, Green, "far tile");
    }

    [Fact]
    public void The_run_logs_to_the_data_folder_without_errors()
    {
        var log = probe.Run.LogText;
        Assert.Contains("screenshot:", log);
        Assert.DoesNotContain("Error:", log);
        Assert.DoesNotContain("Warning:", log);
    }
}

public class StartUpTests
{
    [Fact]
    public void The_real_start_up_scene_runs_and_draws_something()
    {
        var shot = Path.Combine(Path.GetTempPath(), "vexmoor-start-" + Guid.NewGuid().ToString("N") + ".png");
        var run = DesktopRun.Start("--frames", "10", "--seed", "7", "--screenshot", shot);

        Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}\n{run.Output}");
        var p = new Picture(shot);
        Assert.Equal((640, 1136), (p.Width, p.Height));
        // A window that opens but draws nothing would still pass the exit code and size checks, so
        // the picture must also hold more than 8 sampled colours.
        Assert.True(p.ColoursSampled() > 8, "the start-up picture is nearly one colour");
        Assert.DoesNotContain("Error:", run.LogText);
        // With or without a sound card, silence is reported at most once.
        Assert.True(run.LogText.Split('\n').Count(l => l.Contains("runs silent")) <= 1);
        File.Delete(shot);
        DesktopRun.DeleteQuietly(run.DataDir);
    }

    [Fact]
    public void The_room_editor_shorthand_takes_no_value_and_opens_the_editor_scene()
    {
        // "--frames" follows directly: if the shorthand took a value it would swallow that word,
        // and Frames would not come out as 3.
        var o = DesktopOptions.Parse(new[] { "--room-editor", "--frames", "3" }, out var error);
        Assert.Equal("", error);
        Assert.Equal("Scene/RoomEditor", o!.Scene);
        Assert.Equal(3, o.Frames);
    }

    [Theory]
    [InlineData("--frames", "0")]
    [InlineData("--window", "big")]
    [InlineData("--bogus", "1")]
    public void Bad_options_stop_with_the_usage(string option, string value)
    {
        // A refused command line gives null options and an error naming the option, while a good
        // one leaves the error empty.
        var o = DesktopOptions.Parse(new[] { option, value }, out var error);
        Assert.Null(o);
        Assert.Contains(option, error);
    }

    [Theory]
    [InlineData("content without tables", "holds neither the game's tables")]
    [InlineData("--scene Scene/Nowhere", "--scene: no scene \"Scene/Nowhere\"")]
    [InlineData("--bogus 1", "unknown option \"--bogus\"")]
    [InlineData("--http-dir /nonexistent/vexmoor-http", "--http-dir: no folder \"/nonexistent/vexmoor-http\"")]
    [InlineData("--input /nonexistent/vexmoor.input", "--input: no file \"/nonexistent/vexmoor.input\"")]
    [InlineData("--record /nonexistent/vexmoor/x.rec", "--record: cannot write \"/nonexistent/vexmoor/x.rec\"")]
    public void A_content_folder_or_scene_that_is_not_there_or_an_unknown_option_stops_with_status_2(string situation, string says)
    {
        var empty = Path.Combine(Path.GetTempPath(), "vexmoor-empty-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(empty);
        try
        {
            // The empty folder's name is new in each run and cannot stand in InlineData, so that
            // case is only a label. The other situations are real arguments split at spaces, so
            // none of their values may contain one.
            var args = situation == "content without tables" ? new[] { "--content", empty, "--frames", "3" } : situation.Split(' ').Append("--frames").Append("3").ToArray();
            var run = DesktopRun.Start(args);
            Assert.Equal(2, run.ExitCode);
            Assert.Contains(says, run.Output);
            Assert.DoesNotContain("[Error]", run.Output);
            // Refused once the log has begun: its file holds the first line alone.
            if (situation.StartsWith("--http-dir") || situation.StartsWith("--input") || situation.StartsWith("--record"))
                Assert.Contains("Info: Vexmoor ", Assert.Single(run.LogText.Split('\n', StringSplitOptions.RemoveEmptyEntries)));
            DesktopRun.DeleteQuietly(run.DataDir);
        }
        finally
        {
            // The folder goes even when an assertion above throws.
            DesktopRun.DeleteQuietly(empty);
        }
    }
}

public class LetterboxTests
{
    [Theory]
    [InlineData(640, 1136, 0, 0, 1)]
    [InlineData(900, 600, 280.986, 0, 0.528169)]
    [InlineData(320, 1136, 0, 284, 0.5)]
    public void The_design_image_fits_whole_and_centred_and_window_points_map_back(int w, int h, double x, double y, double scale)
    {
        // For 320 × 1136 the width decides: the scale is 320 / 640 = 0.5, the picture is 568 high,
        // and (1136 - 568) / 2 = 284 is left above it.
        var box = Letterbox.Fit(w, h);
        Assert.Equal(x, box.X, 2);
        Assert.Equal(y, box.Y, 2);
        Assert.Equal(scale, box.Scale, 5);
        // The window's middle must map to the design's middle (320, 568) whichever side has the
        // bars, and the picture's left edge to x 0.
        var centre = box.ToDesign(new System.Numerics.Vector2(w / 2f, h / 2f));
        Assert.Equal(320, centre.X, 2);
        Assert.Equal(568, centre.Y, 2);
        Assert.Equal(0, box.ToDesign(new System.Numerics.Vector2(box.X, box.Y)).X, 3);
    }
}
