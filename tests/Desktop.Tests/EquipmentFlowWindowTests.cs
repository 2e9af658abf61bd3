using System.Globalization;
using System.Text.Json.Nodes;
using Vexmoor.Progress;

namespace Vexmoor.Desktop.Tests;

/// <summary>
/// The real program with developer options, seed 7 and a progress record whose equipment store (the story
/// hero's) holds weapons, parts and modules of several kinds and whose materials pay an upgrade: from the
/// title into chapter 1, run coins from the cheat panel, then the character page and its equip popup, the
/// equipment page sorted by rarity with a stored weapon compared and equipped into weapon slot 2 and
/// upgraded, and the inventory page's drop of two items beside the hero. One run takes a picture at each moment.
/// </summary>
public sealed class EquipmentFlowRun : IDisposable
{
    public const int Seed = 7;
    public const int Scrap = 310001;
    /// <summary>The stored equipment, weapons first (the epic one is the rarest weapon).</summary>
    public static readonly int[] Stored = [110001, 110004, 110002, 120002, 120003, 130002, 140001, 150003, 155001, 156001];

    public readonly Dictionary<string, (DesktopRun Run, string Shot)> At;
    readonly string dir = Path.Combine(Path.GetTempPath(), "vexmoor-equipment-" + Guid.NewGuid().ToString("N"));

    public static readonly (string Name, int Frame)[] Moments =
    [
        ("character", 815), ("popup", 850), ("equipment", 1005), ("comparison", 1060), ("upgrade", 1150), ("result", 1185),
        ("inventory", 1285), ("drop", 1350), ("dropped", 1480),
    ];

    public EquipmentFlowRun()
    {
        var fixtures = Path.Combine(AppContext.BaseDirectory, "Fixtures");
        var data = Path.Combine(dir, "data");
        Directory.CreateDirectory(data);
        File.WriteAllText(Path.Combine(data, SaveManager.FileName.TrimStart('/')), RobotRun.EncipheredJson(Record(Path.Combine(fixtures, "robot-save.json"))));
        At = DesktopRun.MomentsIn(data, dir, Moments, "--dev", "--seed", Seed.ToString(CultureInfo.InvariantCulture),
            "--input", Path.Combine(fixtures, "equipment-flow.input"));
    }

    /// <summary>The robot check's record with the stored equipment and five pieces of scrap, in the record's own item form.</summary>
    static string Record(string basePath)
    {
        var root = JsonNode.Parse(File.ReadAllText(basePath))!;
        var hero = root["heroSaveData"]!;
        var weapon = hero["m_Item_weapon"]!;
        var equipment = new JsonArray();
        foreach (var id in Stored)
        {
            var item = weapon.DeepClone();
            item[nameof(ItemDataCopySeed.dataItemID)] = id;
            var part = item[nameof(ItemDataCopySeed.lEquip)]![0]!;
            part[nameof(ItemDataCopySeed.Equip.showNew)] = true;
            part[nameof(ItemDataCopySeed.Equip.abilityDefault)]!["armour"] = 10;
            equipment.Add(item);
        }
        hero["equipItemStoreData"]!["itemDataForSaveList"] = equipment;
        hero["materialItemStoreData"]!["itemDataForSaveList"] = new JsonArray(new JsonObject
        {
            [nameof(ItemDataCopySeed.dataItemID)] = Scrap,
            [nameof(ItemDataCopySeed.lStackable)] = new JsonArray(new JsonObject { [nameof(ItemDataCopySeed.Stackable.stackCount)] = 5 }),
            [nameof(ItemDataCopySeed.lEquip)] = new JsonArray(),
        });
        return root.ToJsonString();
    }

    public void Dispose() => DesktopRun.DeleteQuietly(dir);
}

public class EquipmentFlowWindowTests : IClassFixture<EquipmentFlowRun>
{
    readonly EquipmentFlowRun flow;

    public EquipmentFlowWindowTests(EquipmentFlowRun flow) => this.flow = flow;

    (Picture Picture, string Log) Shot(string name)
    {
        var (run, shot) = flow.At[name];
        Assert.True(run.ExitCode == 0, $"{name}: exit code {run.ExitCode}\n{run.Output}");
        var log = run.LogText;
        Assert.DoesNotContain("[Error]", log);
        var keep = Environment.GetEnvironmentVariable("VEXMOOR_KEEP_SHOTS");
        if (!string.IsNullOrEmpty(keep))
        {
            Directory.CreateDirectory(keep);
            File.Copy(shot, Path.Combine(keep, name + ".png"), true);
            File.WriteAllText(Path.Combine(keep, "log.txt"), log);
        }
        return (new Picture(shot), log);
    }

    [Fact]
    public void Every_moment_is_drawn()
    {
        foreach (var (name, _) in EquipmentFlowRun.Moments) Assert.True(Shot(name).Picture.ColoursSampled() > 3, name);
    }
}
