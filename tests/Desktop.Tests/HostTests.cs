/*
 * Checks the program's command line, its screenshots and frame log, and its exit status when a
 * display is missing or lost. The option rows call DesktopOptions.Parse directly; the other tests
 * start the real program through DesktopRun and examine its output, log and files. Nothing is
 * shared between tests except the path of a small content folder, and each run writes to folders
 * of its own.
 */
using System.Diagnostics;
using System.Globalization;

namespace Vexmoor.Desktop.Tests;

/// <summary>The host's options for checks and timing, and how it ends when it has no window.</summary>
public class HostTests
{
    /// <summary>
    /// A small content folder for tests that need only a running window, not the game's real
    /// screens.
    /// </summary>
    static readonly string Fixture = Path.Combine(AppContext.BaseDirectory, "Fixtures", "content");

    /// <summary>
    /// An empty error string marks the row that must parse; in the other rows it is text the reason
    /// has to contain. Only one row is valid, so the checks after the early return describe that
    /// row's arguments.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--screenshot-at", "5:a.png", "--screenshot-at", "9:/x/b:c.png", "--draw-shots-only" }, "")]
    [InlineData(new[] { "--screenshot-at", "0:a.png" }, "--screenshot-at")]
    [InlineData(new[] { "--screenshot-at", "5" }, "--screenshot-at")]
    [InlineData(new[] { "--screenshot-at", "5:" }, "--screenshot-at")]
    [InlineData(new[] { "--screenshot-at" }, "--screenshot-at needs a value")]
    [InlineData(new[] { "--frame-log" }, "--frame-log needs a value")]
    [InlineData(new[] { "--frames" }, "--frames needs a value")]
    [InlineData(new[] { "--frames", "3", "--bogus" }, "unknown option \"--bogus\"")]
    [InlineData(new[] { "--data-dir", "" }, "--data-dir: an empty value names nothing")]
    public void Picture_and_timing_options_read_or_stop_with_the_reason(string[] args, string error)
    {
        var o = DesktopOptions.Parse(args, out var why);
        Assert.Equal(error == "", o != null);
        if (o == null)
        {
            Assert.Contains(error, why);
            return;
        }
        // The frame number ends at the first colon and the rest is the path, so "9:/x/b:c.png"
        // gives frame 9 and "/x/b:c.png" with its own colon kept.
        Assert.Equal(new[] { (5, "a.png"), (9, "/x/b:c.png") }, o.ScreenshotsAt);
        Assert.True(o.DrawShotsOnly);
        Assert.True(o.TakesPictureAt(9, last: false));
        // Being the last frame is not enough: frame 6 is not listed and these arguments have no
        // --screenshot.
        Assert.False(o.TakesPictureAt(6, last: true));
    }

    /// <summary>
    /// Other tests here rely on this: they take many moments from one run and treat each as what
    /// the player would see at that frame.
    /// </summary>
    [Fact]
    public void A_moment_painted_alone_is_the_picture_a_run_stopped_there_ends_on()
    {
        var dir = Path.Combine(Path.GetTempPath(), "vexmoor-host-" + Guid.NewGuid().ToString("N"));
        try
        {
            var script = Path.Combine(AppContext.BaseDirectory, "Fixtures", "flow.input");
            var at = DesktopRun.Moments(dir, [("lobby", 380), ("floorPage", 430)], "--seed", "7", "--input", script);
            var whole = Path.Combine(dir, "whole.png");
            // Same seed and script, ended at frame 380, the frame of "lobby". A different seed
            // could change the picture and make the byte comparison meaningless.
            var painted = DesktopRun.Start("--seed", "7", "--input", script, "--frames", "380", "--screenshot", whole);
            Assert.True(painted.ExitCode == 0 && at["lobby"].Run.ExitCode == 0, painted.Output + at["lobby"].Run.Output);
            Assert.Equal(File.ReadAllBytes(whole), File.ReadAllBytes(at["lobby"].Shot));
            // The shared run must also have gone on past its first picture to take the one at
            // frame 430.
            Assert.True(File.Exists(at["floorPage"].Shot));
        }
        finally { DesktopRun.DeleteQuietly(dir); }
    }

    [Fact]
    public void The_frame_log_has_a_line_a_frame_the_first_frame_is_marked_and_an_unwritable_log_is_logged_once()
    {
        var dir = Path.Combine(Path.GetTempPath(), "vexmoor-host-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        try
        {
            var csv = Path.Combine(dir, "frames.csv");
            // A tick is 100 nanoseconds, so dividing by 10 gives microseconds since the Unix
            // epoch, the unit the program's mark is compared in.
            long before = (DateTime.UtcNow - DateTime.UnixEpoch).Ticks / 10;
            var run = DesktopRun.Start("--content", Fixture, "--frames", "4", "--frame-log", csv, "--screenshot", Path.Combine(dir, "a.png"), "--mark-first-frame");
            long after = (DateTime.UtcNow - DateTime.UnixEpoch).Ticks / 10;
            Assert.True(run.ExitCode == 0, run.Output);
            // The launch's measure: one mark, the first frame's, inside the run.
            var mark = Assert.Single(run.Output.Split('\n'), l => l.StartsWith(DesktopOptions.FirstFrameMark, StringComparison.Ordinal));
            Assert.InRange(long.Parse(mark[DesktopOptions.FirstFrameMark.Length..].Trim(), CultureInfo.InvariantCulture), before, after);
            var lines = File.ReadAllLines(csv);
            Assert.Equal("frame,fixed_steps,game_ms,draw_list_ms,paint_ms,present_ms,presented", lines[0]);
            // One header and four frames.
            Assert.Equal(5, lines.Length);
            var last = lines[4].Split(',');
            // Frame numbers start at 1, so the fourth row is frame 4; the last column says that it
            // was presented.
            Assert.Equal(("4", "1"), (last[0], last[^1]));
            // Four frames of 1/60 s feed 0.0667 s into 0.02 s steps: 3 fixed steps in all.
            Assert.Equal(3, lines.Skip(1).Sum(l => int.Parse(l.Split(',')[1], CultureInfo.InvariantCulture)));
            // The range 2..6 takes columns 2 to 5, the four durations in milliseconds. Only their
            // sign is checked, because their size depends on the machine.
            Assert.All(lines.Skip(1), l => Assert.All(l.Split(',')[2..6], v => Assert.True(double.Parse(v, CultureInfo.InvariantCulture) >= 0)));

            // The folder is never created, so the log cannot be opened. The run must still end
            // with status 0, and its two frames must leave one error line, not two.
            var blocked = DesktopRun.Start("--content", Fixture, "--frames", "2", "--frame-log", Path.Combine(dir, "no-such-dir", "frames.csv"));
            Assert.True(blocked.ExitCode == 0, blocked.Output);
            Assert.Single(blocked.LogText.Split('\n'), l => l.Contains("[Error] frame log: cannot write"));
        }
        finally { DesktopRun.DeleteQuietly(dir); }
    }

    /// <summary>
    /// Both runs use the same seed and frames and differ only in --gl-in-turn, so any difference in
    /// pictures or log comes from the order in which the drawing was set up.
    /// </summary>
    [Fact]
    public void The_drawing_made_beside_the_games_start_paints_and_logs_as_one_made_in_turn()
    {
        var dir = Path.Combine(Path.GetTempPath(), "vexmoor-host-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        try
        {
            // The start-up scene's first frames: its atlas pages go up, and the first draws are made, beside the start or after it.
            (DesktopRun Run, string[] Shots) Pictures(string name, params string[] more)
            {
                // Three paths a run, for example beside-1.png, beside-3.png and beside-window.png.
                // Their order matters, since the two runs are compared index by index.
                var shots = new[] { "1", "3" }.Select(f => Path.Combine(dir, $"{name}-{f}.png")).Append(Path.Combine(dir, name + "-window.png")).ToArray();
                var run = DesktopRun.Start([.. more, "--seed", "7", "--frames", "3", "--screenshot-at", "1:" + shots[0], "--screenshot-at", "3:" + shots[1],
                    "--screenshot-window", shots[2]]);
                Assert.True(run.ExitCode == 0, run.Output);
                return (run, shots);
            }
            var beside = Pictures("beside");
            var inTurn = Pictures("in-turn", "--gl-in-turn");
            for (int i = 0; i < beside.Shots.Length; i++)
                Assert.True(File.ReadAllBytes(beside.Shots[i]).AsSpan().SequenceEqual(File.ReadAllBytes(inTurn.Shots[i])), Path.GetFileName(beside.Shots[i]));
            // LogLines first evens out what must differ: it cuts the first 13 characters of a
            // line, turns "12 ms" into "N ms", and replaces the data folder and the picture
            // prefix. Other differences, including the order of lines, fail the test.
            Assert.Equal(LogLines(inTurn.Run, "in-turn"), LogLines(beside.Run, "beside"));
        }
        finally { DesktopRun.DeleteQuietly(dir); }

        // The log but for its times, folders and the pictures' names.
        static string[] LogLines(DesktopRun run, string name) => run.LogText.Split('\n', StringSplitOptions.RemoveEmptyEntries)
            .Select(l => System.Text.RegularExpressions.Regex.Replace(l.Length > 13 ? l[13..] : l, @"\d+ ms", "N ms")
                .Replace(run.DataDir, "DATA").Replace(name + "-", "NAME-"))
            .ToArray();
    }

    [Fact]
    public void Without_a_display_the_program_says_so_and_ends_with_status_2()
    {
        // Both variables are removed, because either one could lead the program to a display on
        // the developer's machine.
        var run = DesktopRun.StartWithout(["DISPLAY", "WAYLAND_DISPLAY"], "--content", Fixture, "--frames", "2");
        Assert.Equal(2, run.ExitCode);
        Assert.Single(run.LogText.Split('\n'), l => l.Contains("[Error] window:"));
        DesktopRun.DeleteQuietly(run.DataDir);
    }

    /// <summary>
    /// Removing the display shows that options are dealt with before a window is needed: --help
    /// could not end with status 0 otherwise. The empty --data-dir must get its own message, not
    /// the one for a missing value.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--data-dir", "" }, 2, "--data-dir: an empty value names nothing")]
    [InlineData(new[] { "--frames", "2", "--nonsense" }, 2, "unknown option \"--nonsense\"")]
    [InlineData(new[] { "--help" }, 0, "[--data-dir DIR]")]
    public void Help_and_bad_options_end_at_once_without_a_display(string[] args, int status, string says)
    {
        var run = DesktopRun.StartWithout(["DISPLAY", "WAYLAND_DISPLAY"], args);
        Assert.True(status == run.ExitCode, $"exit code {run.ExitCode}\n{run.Output}");
        Assert.Contains(says, run.Output);
        // .NET prints "Unhandled exception" when an exception escapes, so this tells a deliberate
        // stop from a crash.
        Assert.DoesNotContain("Unhandled", run.Output);
        Assert.DoesNotContain("needs a value", run.Output);
        DesktopRun.DeleteQuietly(run.DataDir);
    }

    /// <summary>
    /// The test needs a display of its own to take away, so it starts a virtual one and does not
    /// touch the one other runs may be using.
    /// </summary>
    [Fact]
    public async Task When_the_display_goes_away_the_program_quits_with_status_2()
    {
        var data = Path.Combine(Path.GetTempPath(), "vexmoor-window-" + Guid.NewGuid().ToString("N"));
        using var display = VirtualDisplay.Start();
        Assert.NotNull(display);
        Directory.CreateDirectory(data);
        var frames = Path.Combine(data, "frames.csv");
        // Launch hands back the running process, which lets the test act on the display while
        // frames are still being drawn.
        using var p = DesktopRun.Launch(data, display.Name, ["--content", Fixture, "--frame-log", frames]);
        // Both streams are read from the start: a child that fills an unread pipe blocks on its
        // next write and would never exit.
        var output = p.StandardOutput.ReadToEndAsync();
        var errors = p.StandardError.ReadToEndAsync();
        // Without --frames it runs until closed; the display goes once frames are being drawn.
        var waited = Stopwatch.StartNew();
        // The header is 68 characters, so 200 bytes means that frame rows have been written. The
        // loop also ends if the program exits early or five minutes pass, and the checks below
        // then report what happened.
        while (!p.HasExited && waited.Elapsed < TimeSpan.FromMinutes(5) && (!File.Exists(frames) || new FileInfo(frames).Length < 200))
            Thread.Sleep(50);
        var log = Path.Combine(data, "log.txt");
        // Disposed here on purpose, ahead of the using declaration, because losing the display is
        // the event under test.
        display.Dispose();
        Assert.True(p.WaitForExit(TimeSpan.FromMinutes(5)), "still running after its display went away");
        Assert.True(p.ExitCode == 2, $"exit code {p.ExitCode}\n{await output}{await errors}");
        var text = File.ReadAllText(log);
        Assert.Contains("[Error] window: the connection to the display was lost", text);
        // The exit status alone could come from a failed start; this line and the one above show
        // an orderly quit after the connection was lost.
        Assert.Contains("application: quit with status 2", text);
        DesktopRun.DeleteQuietly(data);
    }
}
