using System.Text.Json.Nodes;
using Vexmoor.Progress;

namespace Vexmoor.Desktop.Tests;

/// <summary>
/// The real program with developer options, "--printer" and a record with a head equipped and two items
/// stored, one script (Fixtures/printer.input): the cheat panel's scrap, boards and coins, then the hub,
/// the craft screen's right panel, a purchase with its information box, the enchant cost of the head, two
/// ticks in the decomposition list, and Backspace out to the running game.
/// </summary>
public sealed class PrinterRun : IDisposable
{
    public readonly Dictionary<string, (DesktopRun Run, string Shot)> At;
    readonly string dir = Path.Combine(Path.GetTempPath(), "vexmoor-printer-" + Guid.NewGuid().ToString("N"));

    static readonly (string, int)[] moments =
        [("hub0", 1245), ("craft", 1330), ("hub", 1395), ("bought", 1585), ("enchant", 1815), ("ticks", 1995), ("resumed", 2115)];

    public PrinterRun()
    {
        var fixtures = Path.Combine(AppContext.BaseDirectory, "Fixtures");
        var data = Path.Combine(dir, "data");
        Directory.CreateDirectory(data);
        File.WriteAllText(Path.Combine(data, SaveManager.FileName.TrimStart('/')), Record(Path.Combine(fixtures, "robot-save.json")));
        At = DesktopRun.MomentsIn(data, Path.Combine(dir, "shots"), moments, "--dev", "--printer", "--seed", "7", "--input", Path.Combine(fixtures, "printer.input"));
    }

    // The robot fixture's record with head 120001 equipped and items 120002 and 110001 stored.
    static string Record(string robotRecord)
    {
        var json = JsonNode.Parse(File.ReadAllText(robotRecord))!;
        var hero = json["heroSaveData"]!;
        JsonNode Item(int id)
        {
            var item = hero["m_Item_support"]!.DeepClone();
            item["dataItemID"] = id;
            return item;
        }
        hero["m_Item_head"] = Item(120001);
        hero["equipItemStoreData"]!["itemDataForSaveList"] = new JsonArray(Item(120002), Item(110001));
        var path = Path.Combine(Path.GetTempPath(), "vexmoor-printer-record-" + Guid.NewGuid().ToString("N") + ".json");
        File.WriteAllText(path, json.ToJsonString());
        try { return RobotRun.EncipheredRecord(path); }
        finally { File.Delete(path); }
    }

    public void Dispose()
    {
        // VEXMOOR_PAD_SHOTS=DIR keeps the pictures there for a look.
        if (Environment.GetEnvironmentVariable("VEXMOOR_PAD_SHOTS") is { Length: > 0 } keep) DesktopRun.CopyDirectory(dir, keep);
        DesktopRun.DeleteQuietly(dir);
        foreach (var (run, _) in At.Values) DesktopRun.DeleteQuietly(run.DataDir);
    }
}

public class PrinterWindowTests : IClassFixture<PrinterRun>
{

    readonly PrinterRun run;

    public PrinterWindowTests(PrinterRun run) => this.run = run;

    Picture Shot(string name) => DesktopRun.CheckedShot(run.At, name, "[Error] Unhandled");

    static int Count(Picture p, int x0, int y0, int x1, int y1, (byte, byte, byte) colour) => p.Count(x0, y0, x1, y1, c => Picture.Near(c, colour, 40));

    static readonly (byte, byte, byte) Gold = (255, 211, 77), Text = (232, 236, 255);

    [Fact]
    public void The_hub_opens_over_the_stopped_floor_and_each_screen_draws_its_panel()
    {
        var hub = Shot("hub0");
        Assert.True(Count(hub, 200, 40, 440, 100, Gold) > 500, "the PRINTER title");
        Assert.True(Count(hub, 80, 200, 560, 280, Text) > 200, "the welcome line");
        var craft = Shot("craft");
        Assert.True(Count(craft, 340, 380, 620, 440, Text) > 200, "the recipe's text in the right panel");
        var bought = Shot("bought");
        Assert.True(Count(bought, 100, 540, 540, 600, Text) > 300, "the purchase's information box");
        var enchant = Shot("enchant");
        Assert.True(Count(enchant, 440, 890, 540, 930, Gold) > 50, "the upgrade's coin price");
        var ticks = Shot("ticks");
        Assert.True(ticks.Count(530, 230, 590, 350, c => c.R > 180 && c.G < 110) > 300, "two ticks");
    }

    [Fact]
    public void Backspace_leaves_the_printer_and_the_game_runs_on()
    {
        var p = Shot("resumed");
        Assert.True(Count(p, 200, 40, 440, 100, Gold) < 100, "no Printer title");
    }
}
