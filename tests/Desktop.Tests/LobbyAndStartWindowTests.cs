/*
 * Starts the program once for each named moment, always with the same seed, script and saved
 * account, and stops it at that moment's frame to take a picture. LobbyAndStartRun prepares the
 * account by editing a fixture save, enciphering it and copying it into a data folder for each
 * run. The tests then fetch pictures by name and count pixels of a colour in fixed rectangles.
 * Several of them compare the same rectangle at two moments, so the frame numbers and the input
 * script have to be changed together.
 */
using System.Globalization;
using System.Text.Json.Nodes;
using Vexmoor.Progress;

namespace Vexmoor.Desktop.Tests;

/// <summary>
/// The real program from its first frames to the first floor, with an account of 740 bolts and 50 Zolt:
/// nothing before the logo, the quit question opened and closed by Escape, the lobby's goods bar, and W
/// held from the spawn walking the hero out of the start room. Each run stops at one moment of one script.
/// </summary>
public sealed class LobbyAndStartRun : IDisposable
{
    public readonly Dictionary<string, (DesktopRun Run, string Shot)> At = new();
    readonly string dir = Path.Combine(Path.GetTempPath(), "vexmoor-lobby-start-" + Guid.NewGuid().ToString("N"));

    /// <summary>
    /// The second Escape must fall between frames 368 and 385, since the question is open in the
    /// one picture and closed in the other.
    /// </summary>
    static readonly (string Name, int Frames)[] moments = [("first", 2), ("question", 368), ("lobby", 385), ("passage", 780)];

    public LobbyAndStartRun()
    {
        var fixtures = Path.Combine(AppContext.BaseDirectory, "Fixtures");
        var json = JsonNode.Parse(File.ReadAllText(Path.Combine(fixtures, "robot-save.json")))!;
        json["bolt"] = 740;
        json["zolt"] = 50;
        // The edited save goes to disk as plain JSON first because EncipheredRecord is given a
        // path; dir must exist by then.
        var recordJson = Path.Combine(dir, "save.json");
        Directory.CreateDirectory(dir);
        File.WriteAllText(recordJson, json.ToJsonString());
        var record = RobotRun.EncipheredRecord(recordJson);
        var script = Path.Combine(fixtures, "lobby-start.input");
        // Each parallel run fills only the slot of its own index. The dictionary is filled
        // afterwards on one thread, as Dictionary does not support concurrent writes.
        var runs = new (DesktopRun Run, string Shot)[moments.Length];
        Parallel.For(0, moments.Length, new ParallelOptions { MaxDegreeOfParallelism = 2 }, i =>
        {
            var (name, frames) = moments[i];
            // Runs overlap, up to two at a time, so each gets its own data folder with its own
            // copy of the account.
            var data = Path.Combine(dir, "data-" + name);
            Directory.CreateDirectory(data);
            // Path.Combine discards the folder when its second argument starts with a slash, so a
            // leading slash is trimmed off the name.
            File.WriteAllText(Path.Combine(data, SaveManager.FileName.TrimStart('/')), record);
            var shot = Path.Combine(dir, name + ".png");
            runs[i] = (DesktopRun.StartIn(data, "--seed", "7", "--input", script, "--frames", frames.ToString(CultureInfo.InvariantCulture), "--screenshot", shot), shot);
        });
        for (int i = 0; i < moments.Length; i++) At[moments[i].Name] = runs[i];
    }

    public void Dispose() => DesktopRun.DeleteQuietly(dir);
}

[Collection("Desktop")]
public class LobbyAndStartWindowTests : IClassFixture<LobbyAndStartRun>
{
    static readonly (byte, byte, byte) White = (232, 236, 255);

    readonly LobbyAndStartRun run;

    public LobbyAndStartWindowTests(LobbyAndStartRun run) => this.run = run;

    Picture Shot(string name) => DesktopRun.CheckedShot(run.At, name);

    /// <summary>
    /// The limit is low so that even dim drawing counts: (60, 50, 45) adds up to 155 and passes.
    /// </summary>
    static bool Lit((byte R, byte G, byte B) c) => c.R + c.G + c.B > 150;

    [Fact]
    public void The_first_frames_show_nothing_of_a_run_before_the_logo()
    {
        var p = Shot("first");
        Assert.True(p.Count(0, 0, 640, 1136, Lit) < 50, "something is drawn before the logo (the run's MENU button?)");
    }

    /// <summary>
    /// The lead over red keeps white text out: (232, 236, 255) is bright enough, but its blue
    /// exceeds red by only 23.
    /// </summary>
    static bool BrightBlue((byte R, byte G, byte B) c) => c.B > 150 && c.B > c.R + 80;

    [Fact]
    public void Escape_in_the_lobby_asks_to_quit_and_a_second_Escape_closes_the_question()
    {
        var asked = Shot("question");
        var lobby = Shot("lobby");
        Assert.True(asked.Count(120, 540, 520, 615, BrightBlue) > 5000, "the question's YES and NO");
        // The same rectangle is counted again in the lobby picture, where it must hold over 10000
        // such pixels; dimming takes their blue below the limit.
        Assert.True(asked.Count(170, 785, 470, 875, BrightBlue) < 2000, "the lobby dimmed under the question");
        Assert.True(lobby.Count(120, 540, 520, 615, BrightBlue) < 500, "the question is still open");
        Assert.True(lobby.Count(170, 785, 470, 875, BrightBlue) > 10000, "the bright PLAY button of the lobby");
    }

    [Fact]
    public void The_lobbys_goods_bar_shows_the_accounts_bolts_and_Zolt()
    {
        var p = Shot("lobby");
        // "740" beside the bolt icon and "50" beside the Zolt icon (a fresh account reads 0 and 0).
        Assert.True(p.Count(400, 25, 470, 70, c => Picture.Near(c, White, 40)) > 150, "740 bolts");
        Assert.True(p.Count(560, 25, 610, 70, c => Picture.Near(c, White, 40)) > 100, "50 Zolt");
    }

    [Fact]
    public void W_held_from_the_spawn_walks_the_hero_out_of_the_start_room()
    {
        var p = Shot("passage");
        // The rectangle is centred on x = 320, the middle of the 640-wide picture, because the
        // camera keeps the hero there while the rooms move past.
        Assert.True(p.Count(285, 480, 355, 580, c => c.B > c.R + 60) > 500, "the hero's blue body at the centre, the camera following it");
        Assert.Contains("floor : 1", run.At["passage"].Run.LogText);
    }
}
