using System.Text.Json.Nodes;

namespace Vexmoor.Desktop.Tests;

/// <summary>
/// The real program with developer options on a progress record whose material store holds 40 scrap alloy
/// and 10 circuit boards (the story hero's store), seed 7, one replayed input from the logo into chapter 1:
/// the cheat row for 5000 coins, the pause page's craft entry, the weapons tab, a recipe, craft, yes and the
/// complete popup's tap into the item select popup and its close button; the material tab, a recipe, craft,
/// the counter's + held to 3, yes.
/// </summary>
public sealed class CraftReplayRun : IDisposable
{
    public readonly Dictionary<string, (DesktopRun Run, string Shot)> At;
    readonly string dir = Path.Combine(Path.GetTempPath(), "vexmoor-craft-replay-" + Guid.NewGuid().ToString("N"));

    public CraftReplayRun()
    {
        var fixtures = Path.Combine(AppContext.BaseDirectory, "Fixtures");
        var json = JsonNode.Parse(File.ReadAllText(Path.Combine(fixtures, "robot-save.json")))!;
        json["heroSaveData"]!["materialItemStoreData"]!["itemDataForSaveList"] = JsonNode.Parse(
            """[{"dataItemID":310001,"lStackable":[{"stackCount":40}],"lEquip":[]},{"dataItemID":310002,"lStackable":[{"stackCount":10}],"lEquip":[]}]""");
        Directory.CreateDirectory(dir);
        var recordJson = Path.Combine(dir, "save.json");
        File.WriteAllText(recordJson, json.ToJsonString());
        var data = Path.Combine(dir, "data");
        Directory.CreateDirectory(data);
        File.WriteAllText(Path.Combine(data, Vexmoor.Progress.SaveManager.FileName.TrimStart('/')), RobotRun.EncipheredRecord(recordJson));
        At = DesktopRun.MomentsIn(data, dir, [("page", 990), ("recipe", 1030), ("check", 1060), ("complete", 1090), ("check3", 1330), ("complete3", 1370), ("end", 1420)],
            "--dev", "--seed", "7", "--input", Path.Combine(fixtures, "craft.input"));
    }

    public void Dispose() => DesktopRun.DeleteQuietly(dir);
}

public class CraftReplayWindowTests : IClassFixture<CraftReplayRun>
{
    readonly CraftReplayRun runs;

    public CraftReplayWindowTests(CraftReplayRun runs) => this.runs = runs;

    Picture Shot(string name)
    {
        var (run, shot) = runs.At[name];
        Assert.True(run.ExitCode == 0, $"{name}: exit code {run.ExitCode}\n{run.Output}");
        Assert.DoesNotContain("[Error]", run.LogText);
        return new Picture(shot);
    }

    static bool Yellow((byte R, byte G, byte B) c) => c.R > 200 && c.G > 170 && c.B < 120;

    static bool White((byte R, byte G, byte B) c) => c.R > 220 && c.G > 220 && c.B > 220;

    [Fact]
    public void The_pause_entry_leads_to_a_paid_craft_and_a_threefold_material_craft()
    {
        Assert.True(Shot("recipe").Count(300, 730, 380, 765, Yellow) > 60, "the recipe popup's price 500");
        Assert.True(Shot("complete").Count(220, 345, 420, 390, Yellow) > 400, "\"CRAFTED!\"");
        var check = Shot("check3");
        Assert.True(check.Count(300, 610, 345, 665, White) > 100, "the count 3");
        Assert.True(check.Count(415, 520, 505, 555, Yellow) > 100, "the coins after, 150 fewer");
        Assert.True(Shot("complete3").Count(220, 345, 420, 390, Yellow) > 400, "the second \"CRAFTED!\"");
    }
}
