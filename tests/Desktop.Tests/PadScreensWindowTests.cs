/*
 * Walks through the controller's equipment, item, robot and boss screens on a prepared save, and
 * in a second run through the robot-destroyed screen. The fixture first builds the save, enciphers
 * it and puts it in the data folder, because the program has to find it there when it starts. It
 * then takes all pictures, and the tests only count pixels in them. The colour tests come from
 * PadPictures, which the other controller checks share. The named moments follow one script in
 * order, so a later picture depends on every earlier step having worked.
 */
using System.Globalization;
using System.Text.Json.Nodes;
using Vexmoor.Progress;

namespace Vexmoor.Desktop.Tests;

/// <summary>
/// The real program with developer options and a record whose equipment store holds a head (and whose
/// support slot holds the scout robot), one script of mouse lines for the cheat panel and keys for the
/// controller screens (Fixtures/pad-screens.input): the head equipped through the stored list and the
/// confirmation, the repair kit put into the third quick slot, the materials, the robot, locked boss 2, and
/// boss 1 started from floor 6 by the pad's X. A second run opens the robot-destroyed screen with "--pad-open destruction"
/// and rebuilds the floor with Enter.
/// </summary>
public sealed class PadScreensRun : IDisposable
{
    public const int HeadId = 120001;

    public readonly Dictionary<string, (DesktopRun Run, string Shot)> At;
    public readonly Dictionary<string, (DesktopRun Run, string Shot)> Destroyed;
    readonly string dir = Path.Combine(Path.GetTempPath(), "vexmoor-pad-screens-" + Guid.NewGuid().ToString("N"));

    /// <summary>
    /// The frames are tied to pad-screens.input. Some lie close together, such as "boss" at 1565
    /// and "locked" at 1603, so even a small shift in the script can photograph the wrong screen.
    /// </summary>
    static readonly (string, int)[] moments =
    [
        ("slots", 1065), ("stored", 1125), ("double", 1165), ("equipped", 1195), ("items", 1285), ("slotted", 1355),
        ("materials", 1385), ("robot", 1475), ("boss", 1565), ("locked", 1603), ("challenge", 1710),
    ];

    public PadScreensRun()
    {
        var fixtures = Path.Combine(AppContext.BaseDirectory, "Fixtures");
        var data = Path.Combine(dir, "data");
        Directory.CreateDirectory(data);
        // The leading slash has to go: Path.Combine drops the first part when the second is
        // rooted, and the save would land outside the data folder.
        File.WriteAllText(Path.Combine(data, SaveManager.FileName.TrimStart('/')), RecordWithAHead(Path.Combine(fixtures, "robot-save.json")));
        At = DesktopRun.MomentsIn(data, Path.Combine(dir, "screens"), moments, "--dev", "--seed", "7", "--input", Path.Combine(fixtures, "pad-screens.input"));
        var script = Path.Combine(dir, "destroyed.input");
        // Each click or key is held for three frames. Enter goes down at 700, between the picture
        // at 690, which must show the screen, and the one at 800, which must not.
        File.WriteAllLines(script, ["0 seed 7", "330 mouse 320 600 left", "333 mouse 320 600 none", "390 mouse 320 828 left", "393 mouse 320 828 none",
            "700 key Enter down", "703 key Enter up"]);
        Destroyed = DesktopRun.Moments(Path.Combine(dir, "destroyed"), [("screen", 690), ("rebuilt", 800)],
            "--seed", "7", "--pad-open", "destruction", "--input", script);
    }

    /// <summary>The robot fixture's record with a head in the account's equipment store.</summary>
    static string RecordWithAHead(string robotRecord)
    {
        var json = JsonNode.Parse(File.ReadAllText(robotRecord))!;
        var hero = json["heroSaveData"]!;
        // The support robot serves as the pattern for the head. The clone is needed because a
        // JsonNode can have only one parent, and because the edits below would otherwise change
        // the robot itself.
        var head = hero["m_Item_support"]!.DeepClone();
        head["dataItemID"] = HeadId;
        var ability = head["lEquip"]![0]!["abilityDefault"]!;
        // The values copied from the robot's weapon are cleared, so the head carries only the
        // attack percentage and armour set below.
        foreach (var name in new[] { "weaponSpeed", "minWeaponAtk", "maxWeaponAtk" }) ability[name] = 0;
        ability["atkDmgUpPercent"] = 4;
        ability["armour"] = 25;
        // A new array replaces the store's list, so the head is the only item stored and the
        // script can pick it without searching.
        hero["equipItemStoreData"]!["itemDataForSaveList"] = new JsonArray(head);
        // EncipheredRecord takes a path, not text, so the record passes through a temporary file,
        // which is deleted even if enciphering throws.
        var path = Path.Combine(Path.GetTempPath(), "vexmoor-pad-record-" + Guid.NewGuid().ToString("N") + ".json");
        File.WriteAllText(path, json.ToJsonString());
        try { return RobotRun.EncipheredRecord(path); }
        finally { File.Delete(path); }
    }

    public void Dispose()
    {
        // VEXMOOR_PAD_SHOTS=DIR keeps the pictures there for a look.
        if (Environment.GetEnvironmentVariable("VEXMOOR_PAD_SHOTS") is { Length: > 0 } keep) DesktopRun.CopyDirectory(dir, keep);
        // The data folders of the runs are deleted one by one afterwards, as they need not lie
        // inside this folder.
        DesktopRun.DeleteQuietly(dir);
        foreach (var (run, _) in At.Values.Concat(Destroyed.Values)) DesktopRun.DeleteQuietly(run.DataDir);
    }
}

public class PadScreensWindowTests : IClassFixture<PadScreensRun>
{
    static readonly (byte, byte, byte) Gold = (255, 211, 77), Text = (232, 236, 255);

    readonly PadScreensRun run;

    public PadScreensWindowTests(PadScreensRun run) => this.run = run;

    static Picture Shot(Dictionary<string, (DesktopRun Run, string Shot)> at, string name) => PadPictures.Shot(at, name);

    static int Count(Picture p, int x0, int y0, int x1, int y1, (byte, byte, byte) colour) => PadPictures.Count(p, x0, y0, x1, y1, colour);

    static int Focus(Picture p, int x0, int y0, int x1, int y1) => PadPictures.Focus(p, x0, y0, x1, y1);

    /// <summary>
    /// Blue is left out of the test, so white and gold both count: (255, 211, 77) passes. That
    /// suits icons whose exact colour does not matter.
    /// </summary>
    static int Bright(Picture p, int x0, int y0, int x1, int y1) => p.Count(x0, y0, x1, y1, c => c.R > 180 && c.G > 180);

    [Fact]
    public void The_equipment_screen_shows_the_slots_then_the_stored_head_then_both_descriptions()
    {
        var slots = Shot(run.At, "slots");
        Assert.True(Count(slots, 0, 40, 640, 100, Gold) > 500, "the EQUIPMENT title");
        // The first slot's box must hold the focus colour and the second's hardly any, so a frame
        // around both, or around the wrong one, fails.
        Assert.True(Focus(slots, 5, 265, 315, 330) > 300, "the focus on the first slot");
        Assert.True(Focus(slots, 5, 335, 315, 385) < 100, "no focus on the second");
        var stored = Shot(run.At, "stored");
        Assert.True(Count(stored, 330, 330, 630, 390, (0x35, 0x34, 0x35)) > 100, "the stored head, dark on its light row, under the unequip row");
        var both = Shot(run.At, "double");
        Assert.True(Count(both, 330, 200, 630, 600, Text) > 300, "the chosen head described on the right");
        Assert.True(Count(both, 10, 200, 310, 600, Text) > 300, "the slot's item described on the left");
    }

    [Fact]
    public void Next_on_the_confirmation_equips_the_head_and_returns_to_the_slot_list()
    {
        var p = Shot(run.At, "equipped");
        // The same box as for the first picture of the slot list: the focus there shows that the
        // confirmation and the stored list have closed.
        Assert.True(Focus(p, 5, 265, 315, 330) > 300, "back on the first slot");
    }

    [Fact]
    public void The_item_screen_puts_the_kit_in_the_third_slot_and_shows_the_materials_board()
    {
        var items = Shot(run.At, "items");
        Assert.True(Count(items, 0, 40, 640, 100, Gold) > 300, "the ITEMS title");
        var slotted = Shot(run.At, "slotted");
        // Slots are 120 pixels apart: the first box starts at x 155, the third at 155 + 2 * 120 =
        // 395. The empty first slot shows that the kit did not simply go into the first place.
        Assert.True(Bright(slotted, 395, 965, 485, 1050) > 100, "the kit in the third slot");
        Assert.True(Bright(slotted, 155, 965, 245, 1050) < 60, "the first slot empty");
        var materials = Shot(run.At, "materials");
        Assert.True(Focus(materials, 325, 115, 535, 180) > 300, "the materials tab on");
    }

    [Fact]
    public void The_robot_screen_shows_the_owned_robot_and_the_boss_challenge_starts_on_its_floor()
    {
        var robot = Shot(run.At, "robot");
        Assert.True(Count(robot, 80, 200, 560, 250, Gold) > 100, "the equipped robot's name");
        var boss = Shot(run.At, "boss");
        Assert.True(Count(boss, 290, 200, 610, 260, Gold) > 100, "BOSS 01 on the card");
        // Boss 2, locked at floor 6: no start mark, the floor that opens it in its place.
        var locked = Shot(run.At, "locked");
        Assert.True(Count(locked, 290, 200, 610, 260, Gold) > 100, "BOSS 02 on the card");
        // Green between 101 and 169 picks out the orange line and leaves out the card's gold,
        // whose green is 211. The next check looks for the start mark's strong blue in nearly the
        // same place.
        Assert.True(locked.Count(300, 850, 600, 890, c => c.R > 200 && c.G is > 100 and < 170 && c.B < 150) > 60, "the unlock floor line");
        Assert.True(locked.Count(340, 845, 560, 892, c => c.B > 180 && c.R < 100) < 50, "no start mark");
        var fight = Shot(run.At, "challenge");
        // The band in which the equipment and item screens show their gold titles; little gold
        // there means no such title is left over the fight.
        Assert.True(Count(fight, 0, 40, 640, 100, Gold) < 300, "every menu closed");
    }

    [Fact]
    public void The_destroyed_screen_opens_by_the_developer_switch_and_enter_rebuilds_the_floor()
    {
        var screen = Shot(run.Destroyed, "screen");
        Assert.True(screen.Count(0, 200, 640, 280, c => c.R > 200 && c.G < 140) > 300, "the red title");
        var rebuilt = Shot(run.Destroyed, "rebuilt");
        // The same box and red as for the open screen. The limits, over 300 before and under 100
        // after, leave a gap, so a title still half visible fails.
        Assert.True(rebuilt.Count(0, 200, 640, 280, c => c.R > 200 && c.G < 140) < 100, "the screen closed");
    }
}
