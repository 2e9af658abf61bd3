using System.Globalization;
using System.Text.Json.Nodes;
using Vexmoor.Progress;

namespace Vexmoor.Desktop.Tests;

/// <summary>
/// The real program with developer options, seed 7 and a progress record whose equipment store (the story
/// hero's) holds weapons, parts and modules of several kinds and whose materials pay an upgrade: from the
/// title into chapter 1, run coins from the cheat panel, then the character page and its equip popup, the
/// equipment page sorted by rarity with a stored weapon compared and equipped into weapon slot 2 and
/// upgraded, and the inventory page's drop of two items beside the hero, still lying there over a second later.
/// One run takes a picture at each moment.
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
        ("inventory", 1285), ("drop", 1350), ("afterDrop", 1380), ("closed", 1424), ("later", 1500),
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

    /// <summary>One pixel count over a moment's box: above a floor (a count to exceed) or, with a negative floor, below its size.</summary>
    readonly record struct Expect(string Moment, int X0, int Y0, int X1, int Y1, Func<(byte R, byte G, byte B), bool> Test, int Floor, string What);

    void Check(params Expect[] expects)
    {
        foreach (var e in expects)
        {
            int count = Shot(e.Moment).Picture.Count(e.X0, e.Y0, e.X1, e.Y1, e.Test);
            if (e.Floor >= 0) Assert.True(count > e.Floor, $"{e.What}: {count} pixels, wanted more than {e.Floor}");
            else Assert.True(count < -e.Floor, $"{e.What}: {count} pixels, wanted fewer than {-e.Floor}");
        }
    }

    static bool Blue((byte R, byte G, byte B) c) => c.B > c.R + 80 && c.B > 150;

    static bool HeroBlue((byte R, byte G, byte B) c) => c.B > 180 && c.R < 120 && c.G > 100;

    // The equipment share of a stat line, "[00d8ff]".
    static bool Cyan((byte R, byte G, byte B) c) => c.R < 80 && c.G > 170 && c.B > 220;

    static bool Yellow((byte R, byte G, byte B) c) => c.R > 220 && c.G > 180 && c.B < 120;

    static bool Red((byte R, byte G, byte B) c) => c.R > 200 && c.G < 60 && c.B < 60;

    // The weapon icons' light blue.
    static bool GunBlue((byte R, byte G, byte B) c) => c.R > 140 && c.G > 190 && c.B > 230;

    [Fact]
    public void Every_moment_is_drawn_without_trouble()
    {
        foreach (var (name, _) in EquipmentFlowRun.Moments)
        {
            var (p, log) = Shot(name);
            Assert.True(p.ColoursSampled() > 3, name);
            Assert.DoesNotContain("[Warning]", log);
        }
    }

    [Fact]
    public void The_character_page_shows_the_figure_and_the_equipment_shares_and_its_head_opens_one_panel() => Check(
        new("character", 320, 170, 370, 260, HeroBlue, 800, "the hero figure in the view"),
        new("character", 170, 560, 300, 740, Cyan, 40, "the cyan equipment shares"),
        new("popup", 75, 895, 255, 940, Blue, 1500, "the left panel's unequip button"),
        new("popup", 385, 895, 565, 940, Blue, -100, "no right panel"),
        new("popup", 320, 170, 370, 260, HeroBlue, -100, "the figure hidden under the popup"));

    [Fact]
    public void A_stored_weapon_is_compared_into_weapon_slot_2_and_upgraded_from_the_run_coins() => Check(
        new("comparison", 385, 895, 565, 940, Blue, 1500, "the right panel's equip button"),
        new("comparison", 340, 120, 370, 148, Blue, 100, "the check mark on weapon slot 2"),
        new("upgrade", 440, 750, 540, 785, Yellow, 40, "the coin price"),
        new("upgrade", 110, 950, 330, 1025, Blue, 3000, "the enabled upgrade button"),
        new("result", 400, 282, 460, 312, Red, 10, "the result's +1"));

    [Fact]
    public void Drop_mode_ticks_two_items_that_then_lie_beside_the_hero() => Check(
        new("drop", 55, 663, 85, 693, Blue, 200, "the first tick"),
        new("drop", 155, 663, 185, 693, Blue, 200, "the second tick"),
        new("drop", 255, 663, 285, 693, Blue, -50, "no third tick"),
        new("afterDrop", 20, 630, 220, 725, GunBlue, -30, "the dropped weapons gone from the grid"),
        new("closed", 230, 480, 300, 570, GunBlue, 60, "the two weapons on the floor beside the hero"),
        new("later", 230, 480, 300, 570, GunBlue, 60, "the weapons still there over a second later, not pulled back"));
}
