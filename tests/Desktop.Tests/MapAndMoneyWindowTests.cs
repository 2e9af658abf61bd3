using System.Globalization;
using System.Text.Json.Nodes;
using Vexmoor.Progress;

namespace Vexmoor.Desktop.Tests;

/// <summary>
/// The robot run's way through chapter 1 (seed 7, the black market after every battle), twice: on an account
/// with too few bolts for the black market and on one with enough. Each run opens the black market, then the
/// map on floor 1 once four rooms were walked and again in floor 2's first room.
/// </summary>
public sealed class MapAndMoneyRun : IDisposable
{
    public readonly Dictionary<string, (DesktopRun Run, string Shot)> Poor, Rich;
    readonly string dir = Environment.GetEnvironmentVariable("VEXMOOR_MAP_SHOTS") is { Length: > 0 } keep
        ? keep : Path.Combine(Path.GetTempPath(), "vexmoor-map-money-" + Guid.NewGuid().ToString("N"));

    public static readonly (string Name, int Frame)[] PoorMoments = [("shop", 2528), ("smallShop", 2545), ("map1", 3700), ("floor2", 3880), ("map2", 3940)];
    public static readonly (string Name, int Frame)[] RichMoments = [("shop", 2540), ("bought", 2560), ("map1", 3680), ("floor2", 3860), ("map2", 3920)];

    public MapAndMoneyRun()
    {
        var fixtures = Path.Combine(AppContext.BaseDirectory, "Fixtures");
        var content = RobotRun.BlackMarketAlways(Path.Combine(dir, "content"));
        Poor = Run("poor", 0, PoorMoments);
        Rich = Run("rich", 1000, RichMoments);

        Dictionary<string, (DesktopRun Run, string Shot)> Run(string name, int bolts, (string Name, int Frame)[] moments)
        {
            var record = JsonNode.Parse(File.ReadAllText(Path.Combine(fixtures, "robot-save.json")))!;
            record["bolt"] = bolts;
            var data = Path.Combine(dir, name + "-data");
            Directory.CreateDirectory(data);
            File.WriteAllText(Path.Combine(data, SaveManager.FileName.TrimStart('/')), RobotRun.EncipheredJson(record.ToJsonString()));
            return DesktopRun.MomentsIn(data, Path.Combine(dir, name), moments, "--content", content,
                "--seed", RobotRun.Seed.ToString(CultureInfo.InvariantCulture), "--input", Path.Combine(fixtures, "map-money-" + name + ".input"));
        }
    }

    public void Dispose()
    {
        if (Environment.GetEnvironmentVariable("VEXMOOR_MAP_SHOTS") is not { Length: > 0 }) DesktopRun.DeleteQuietly(dir);
    }
}

[Collection("Desktop")]
public class MapAndMoneyWindowTests : IClassFixture<MapAndMoneyRun>
{
    readonly MapAndMoneyRun run;

    public MapAndMoneyWindowTests(MapAndMoneyRun run) => this.run = run;

    [Fact]
    public void Placeholder() => DesktopRun.CheckedShot(run.Poor, "shop");
}
