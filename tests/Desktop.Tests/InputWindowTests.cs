/*
 * Checks input end to end by running the desktop program and reading what it leaves behind:
 * screenshots, a log and an input recording. xUnit builds InputRun once for InputWindowTests, so
 * both of its tests share two finished runs and must only read them. The first run writes the
 * recording that the second takes as its input, which fixes their order. KeyMappingTests starts no
 * program and checks the key table directly.
 */
using Raylib_cs;
using Vexmoor.Engine;

namespace Vexmoor.Desktop.Tests;

/// <summary>
/// Scene/Input of the fixture content driven by a script that clicks the left toggle (release on frame 5) and
/// presses Escape on frame 7, recorded as it runs; then that recording replayed for 5 frames.
/// </summary>
public sealed class InputRun : IDisposable
{
    public readonly DesktopRun Scripted, Replayed;
    public readonly string ScriptedShot, ReplayedShot, Recording;

    public InputRun()
    {
        var dir = Path.Combine(Path.GetTempPath(), "vexmoor-input-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        ScriptedShot = Path.Combine(dir, "scripted.png");
        ReplayedShot = Path.Combine(dir, "replayed.png");
        Recording = Path.Combine(dir, "recorded.input");
        var fixtures = Path.Combine(AppContext.BaseDirectory, "Fixtures");
        string[] common = { "--content", Path.Combine(fixtures, "content"), "--scene", "Scene/Input", "--window", "320x568" };
        // Has to come before the replay: --record writes the file that the next run reads through
        // --input.
        Scripted = DesktopRun.Start([.. common, "--frames", "12", "--input", Path.Combine(fixtures, "click.input"),
            "--record", Recording, "--screenshot", ScriptedShot]);
        // Five frames take in the click released on frame 5 but stop short of the Escape on frame
        // 7, so the two screenshots must differ at the back button's square.
        Replayed = DesktopRun.Start([.. common, "--frames", "5", "--input", Recording, "--screenshot", ReplayedShot]);
    }

    public void Dispose()
    {
        DesktopRun.DeleteQuietly(Path.GetDirectoryName(ScriptedShot)!);
        DesktopRun.DeleteQuietly(Scripted.DataDir);
        DesktopRun.DeleteQuietly(Replayed.DataDir);
    }
}

public class InputWindowTests : IClassFixture<InputRun>
{
    static readonly (byte, byte, byte) Blue = (0, 0, 255), Yellow = (255, 255, 0), Green = (0, 255, 0), Black = (0, 0, 0);
    // Design pixels: the toggles' centres and the square that the back button fades in.
    const int LeftX = 170, RightX = 470, ToggleY = 368, BackedX = 320, BackedY = 768;

    readonly InputRun run;

    public InputWindowTests(InputRun run)
    {
        this.run = run;
        // xUnit makes a new instance of this class for each test, so both runs are checked for
        // exit code and log before any picture is judged.
        foreach (var r in new[] { run.Scripted, run.Replayed })
        {
            Assert.True(r.ExitCode == 0, $"exit code {r.ExitCode}\n{r.Output}");
            Assert.DoesNotContain("[Error]", r.LogText);
            Assert.DoesNotContain("[Warning]", r.LogText);
        }
    }

    [Fact]
    public void A_scripted_click_flips_the_toggle_under_it_and_Escape_is_the_back_button()
    {
        var p = new Picture(run.ScriptedShot);
        p.AssertColour(LeftX, ToggleY, Yellow, "mark of the clicked toggle");
        p.AssertColour(RightX, ToggleY, Blue, "the other toggle, still off");
        p.AssertColour(BackedX, BackedY, Green, "square shown by the back button");
        Assert.Contains("input script: ended at frame 8", run.Scripted.LogText);
    }

    [Fact]
    public void The_recording_replays_the_click_on_its_frame_with_the_runs_seed()
    {
        var lines = File.ReadAllLines(run.Recording);
        Assert.Matches(@"^0 seed -?\d+$", lines[0]);
        // The recorded release lies 1.5 right of and 1.25 below the left toggle's centre at (170,
        // 368).
        Assert.Contains("5 mouse 171.5 369.25 none", lines);
        var p = new Picture(run.ReplayedShot);
        p.AssertColour(LeftX, ToggleY, Yellow, "the click released on frame 5");
        p.AssertColour(BackedX, BackedY, Black, "Escape comes on frame 7, after the replay's end");
    }
}

public class KeyMappingTests
{
    [Fact]
    public void Every_game_key_has_its_own_device_key_and_Escape_is_the_real_Escape()
    {
        var keys = RaylibInput.Keys;
        // Sequence equality also compares order: the table must list the keys as Enum.GetValues
        // returns them, by value, with None left out.
        Assert.Equal(Enum.GetValues<Key>().Where(k => k != Key.None), keys.Select(e => e.Key));
        Assert.Equal(keys.Length, keys.Select(e => e.Device).Distinct().Count());
        Assert.Contains((Key.Escape, KeyboardKey.Escape), keys);
    }
}
