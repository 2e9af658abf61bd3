using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using Vexmoor.Progress;

namespace Vexmoor.Desktop.Tests;

/// <summary>
/// The real program with a progress record whose support slot holds the scout robot (and whose weapon hits
/// hard enough to clear a room quickly), seed 7, one input script from the title into chapter 1: the robot
/// follows up the start room, fights in the first battle room, the black market left after that fight
/// opens on F with the hero standing on its figure and is gone once closed, the robot rushes after the hero into
/// the second battle room, and F with the hero on the portal keeper's figure takes the run to floor 2. One run takes a picture at each moment of
/// the script. The run uses a copy of the content whose black market follows every chapter-1 battle, so the script does not hang
/// on the after-battle draw.
/// </summary>
public sealed class RobotRun : IDisposable
{
    public const int Seed = 7;

    public readonly Dictionary<string, (DesktopRun Run, string Shot)> At;
    readonly string dir = Path.Combine(Path.GetTempPath(), "vexmoor-robot-" + Guid.NewGuid().ToString("N"));

    static readonly (string Name, int Frames)[] moments =
    [
        ("following", 700), ("firing", 1000), ("shop", 2540), ("shopGone", 2559), ("rush", 2690), ("floor2", 3800),
    ];

    public RobotRun()
    {
        var fixtures = Path.Combine(AppContext.BaseDirectory, "Fixtures");
        var record = EncipheredRecord(Path.Combine(fixtures, "robot-save.json"));
        var script = Path.Combine(fixtures, "robot.input");
        var content = BlackMarketAlways(Path.Combine(dir, "content"));
        var data = Path.Combine(dir, "data");
        Directory.CreateDirectory(data);
        File.WriteAllText(Path.Combine(data, SaveManager.FileName.TrimStart('/')), record);
        At = DesktopRun.MomentsIn(data, dir, moments, "--content", content, "--seed", Seed.ToString(CultureInfo.InvariantCulture), "--input", script);
    }

    /// <summary>A copy of the real content in which chapter 1's black-market row is drawn after every battle.</summary>
    internal static string BlackMarketAlways(string content)
    {
        DesktopRun.CopyDirectory(Path.Combine(DesktopRun.RepoRoot(), "content"), content);
        var table = Path.Combine(content, "CSV", "Data_Shop.csv");
        var lines = File.ReadAllLines(table);
        var columns = lines[0].Split(',').Select(c => c.Split(':')[0]).ToList();
        int type = columns.IndexOf("Type"), chapter = columns.IndexOf("Chapter"), percent = columns.IndexOf("Percent");
        int changed = 0;
        for (int i = 1; i < lines.Length; i++)
        {
            var cells = lines[i].Split(',');
            if (cells.Length <= percent || cells[type] != "3" || cells[chapter] != "1") continue;
            cells[percent] = "100";
            lines[i] = string.Join(',', cells);
            changed++;
        }
        Assert.True(changed > 0, "no chapter-1 black-market row in Data_Shop.csv");
        File.WriteAllLines(table, lines);
        return content;
    }

    /// <summary>The fixture's record in the form the game reads: compact JSON under the build's record key.</summary>
    /// <summary>The record fixture written as the game writes its record file.</summary>
    internal static string EncipheredRecord(string jsonPath) => EncipheredJson(JsonNode.Parse(File.ReadAllText(jsonPath))!.ToJsonString());

    /// <summary>A record's JSON enciphered under the build's record key.</summary>
    internal static string EncipheredJson(string json)
    {
        var key = Environment.GetEnvironmentVariable(RecordKey.EnvironmentVariable) is { Length: > 0 } fromEnv
            ? fromEnv
            : JsonDocument.Parse(File.ReadAllText(Path.Combine(DesktopRun.RepoRoot(), "content", RecordKey.ConfigPath + ".json")))
                .RootElement.GetProperty("keyText").GetString()!;
        return FileUtils.Encrypt(json, key);
    }

    public void Dispose() => DesktopRun.DeleteQuietly(dir);
}

public class RobotWindowTests : IClassFixture<RobotRun>
{
    readonly RobotRun robot;

    public RobotWindowTests(RobotRun robot) => this.robot = robot;

    (Picture Picture, string Log) Shot(string name)
    {
        var (run, shot) = robot.At[name];
        Assert.True(run.ExitCode == 0, $"{name}: exit code {run.ExitCode}\n{run.Output}");
        var log = run.LogText;
        Assert.DoesNotContain("[Error]", log);
        return (new Picture(shot), log);
    }

    static void AtLeast(int count, int least, string what) => Assert.True(count > least, $"{what}: {count} pixels, wanted more than {least}");

    static void Below(int count, int most, string what) => Assert.True(count < most, $"{what}: {count} pixels, wanted fewer than {most}");

    static bool HeroBlue((byte R, byte G, byte B) c) => c.B > 180 && c.R < 120 && c.G > 100;

    // The robot's figure and the NPCs' are white on the grey floor.
    static bool FigureWhite((byte R, byte G, byte B) c) => c.R > 225 && c.G > 225 && c.B > 225;

    static bool Near((byte R, byte G, byte B) c, (byte, byte, byte) colour) => Picture.Near(c, colour, 40);

    [Fact]
    public void The_robot_from_the_support_slot_follows_a_step_behind_the_hero()
    {
        var (p, _) = Shot("following");
        AtLeast(p.Count(285, 440, 355, 510, HeroBlue), 900, "the hero at the centre");
        AtLeast(p.Count(290, 570, 360, 640, FigureWhite), 150, "the robot just below the hero");
    }

    [Fact]
    public void In_the_battle_room_the_robot_stands_by_the_hero_among_the_drones_and_its_hits_show()
    {
        var (p, _) = Shot("firing");
        AtLeast(p.Count(0, 180, 640, 660, HeroWindowTests.DroneRust), 1500, "the drones' rust bodies");
        AtLeast(p.Count(290, 510, 355, 570, FigureWhite), 100, "the robot just below the hero");
        AtLeast(p.Count(150, 240, 400, 380, FigureWhite), 60, "damage numbers over the drones");
    }

    [Fact]
    public void F_at_the_black_market_opens_its_screen_and_the_keeper_is_gone_once_it_closes()
    {
        var (open, _) = Shot("shop");
        AtLeast(open.Count(150, 320, 490, 375, c => Near(c, (232, 236, 255))), 800, "\"Black market\"");
        AtLeast(open.Count(215, 715, 425, 780, c => c.B > c.R + 80), 5000, "the blue CLOSE button");
        var (gone, _) = Shot("shopGone");
        // The keeper stood just above the crimson chest, the hero on its figure; once closed, only the chest is left.
        AtLeast(gone.Count(265, 615, 360, 660, c => Near(c, (122, 40, 55))), 2000, "the chest");
        Below(gone.Count(260, 585, 350, 612, FigureWhite), 20, "the keeper went back to its pool");
        Below(gone.Count(150, 320, 490, 375, c => Near(c, (232, 236, 255))), 50, "the screen is closed");
    }

    [Fact]
    public void On_entering_the_next_room_the_robot_rushes_through_the_door_after_the_hero()
    {
        var (p, _) = Shot("rush");
        AtLeast(p.Count(290, 460, 350, 555, HeroBlue), 1000, "the hero inside the second battle room");
        AtLeast(p.Count(280, 600, 365, 690, FigureWhite), 100, "the robot in the doorway behind it");
    }

    [Fact]
    public void F_at_the_portal_keeper_takes_the_run_to_floor_2_and_its_floor_page()
    {
        var (p, log) = Shot("floor2");
        AtLeast(p.Count(110, 520, 530, 580, c => Near(c, (232, 236, 255))), 1000, "\"Chapter 1 - 2\"");
        Assert.Contains("floor : 2", log);
        Assert.Contains("floor : 1", log);
    }
}
