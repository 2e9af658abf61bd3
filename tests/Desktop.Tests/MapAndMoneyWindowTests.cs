/*
 * Plays scripted runs on prepared accounts and checks the black market, the small shop, the paid
 * revive and the map by counting coloured pixels. MapAndMoneyRun writes an enciphered save into a
 * data folder for each account, then has DesktopRun take a picture at each named moment. The poor
 * and rich runs share seed and content but differ in bolts, input script and frame numbers. The
 * tests pick pictures by those names, and the map test puts both accounts through the same checks.
 */
using System.Globalization;
using System.Text.Json.Nodes;
using Vexmoor.Progress;

namespace Vexmoor.Desktop.Tests;

/// <summary>
/// The robot run's way through chapter 1 (seed 7, the black market after every battle), twice: on an account
/// with too few bolts for the black market and on one with enough. Each run opens the black market, then the
/// map on floor 1 once four rooms were walked and again in floor 2's first room. A third run pays a revive
/// with the account's Zolt.
/// </summary>
public sealed class MapAndMoneyRun : IDisposable
{
    public readonly Dictionary<string, (DesktopRun Run, string Shot)> Poor, Rich, Revive;
    /// <summary>
    /// A non-empty VEXMOOR_MAP_SHOTS names the folder for all output and keeps it after the tests;
    /// unset or empty, a fresh temporary folder is used.
    /// </summary>
    readonly string dir = Environment.GetEnvironmentVariable("VEXMOOR_MAP_SHOTS") is { Length: > 0 } keep
        ? keep : Path.Combine(Path.GetTempPath(), "vexmoor-map-money-" + Guid.NewGuid().ToString("N"));

    public static readonly (string Name, int Frame)[] PoorMoments = [("shop", 2528), ("smallShop", 2545), ("map1", 3700), ("floor2", 4000), ("map2", 4050)];
    /// <summary>
    /// From the first map on, this script runs 20 frames ahead of the poor one: 3680 against 3700,
    /// 3980 against 4000, 4030 against 4050. A change to either input script means checking its own
    /// list.
    /// </summary>
    public static readonly (string Name, int Frame)[] RichMoments = [("shop", 2540), ("bought", 2560), ("map1", 3680), ("floor2", 3980), ("map2", 4030)];

    public MapAndMoneyRun()
    {
        var fixtures = Path.Combine(AppContext.BaseDirectory, "Fixtures");
        // Made once, before the local function Run is called, because both the poor and the rich
        // run read this content folder.
        var content = RobotRun.BlackMarketAlways(Path.Combine(dir, "content"));
        Poor = Run("poor", 0, PoorMoments);
        Rich = Run("rich", 1000, RichMoments);

        // A revive paid with the account's 50 Zolt, on the revive check's hero of 1 HP.
        var reviveRecord = JsonNode.Parse(File.ReadAllText(Path.Combine(fixtures, "revive-save.json")))!;
        // Set explicitly so that the account can pay; the test expects play to go on after REVIVE,
        // not a shop to open.
        reviveRecord["zolt"] = 50;
        var reviveData = Path.Combine(dir, "revive-data");
        Directory.CreateDirectory(reviveData);
        File.WriteAllText(Path.Combine(reviveData, SaveManager.FileName.TrimStart('/')), RobotRun.EncipheredJson(reviveRecord.ToJsonString()));
        Revive = DesktopRun.MomentsIn(reviveData, Path.Combine(dir, "revive"), [("offer", 1050), ("revived", 1100)],
            "--content", RunScreensRun.OneHpHero(Path.Combine(dir, "one-hp")), "--seed", RobotRun.Seed.ToString(CultureInfo.InvariantCulture),
            "--input", Path.Combine(fixtures, "revive-paid.input"));

        // The name selects everything belonging to one account: "poor" gives the data folder
        // poor-data, the picture folder poor and the script map-money-poor.input. The save is
        // written before the program starts on that folder.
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
        // Repeats the condition that chose dir, so a folder named by the variable is left in
        // place; the two have to stay in step.
        if (Environment.GetEnvironmentVariable("VEXMOOR_MAP_SHOTS") is not { Length: > 0 }) DesktopRun.DeleteQuietly(dir);
    }
}

[Collection("Desktop")]
public class MapAndMoneyWindowTests : IClassFixture<MapAndMoneyRun>
{
    readonly MapAndMoneyRun run;

    public MapAndMoneyWindowTests(MapAndMoneyRun run) => this.run = run;

    /// <summary>
    /// The cap on green separates red from the yellow of payable prices: (255, 211, 77) fails on
    /// its green of 211.
    /// </summary>
    static bool ShortRed((byte R, byte G, byte B) c) => c.R > 220 && c.G < 140 && c.B < 130;
    // The rooms' blue, the hero's room bright and the others dimmer.
    static bool RoomBlue((byte R, byte G, byte B) c) => c.B > 95 && c.B > c.R + 50 && c.G > 50;

    [Fact]
    public void The_black_market_marks_in_red_what_the_account_cannot_pay_and_a_short_purchase_opens_the_small_shop()
    {
        var poor = DesktopRun.CheckedShot(run.Poor, "shop");
        Assert.True(poor.Count(60, 640, 400, 700, ShortRed) > 150, "the two bolt prices and their \"Not enough\" in red");
        // Only bolts are set to 0 for the poor account; its Zolt stays as the fixture save has it,
        // so this third price must show no red.
        Assert.True(poor.Count(420, 640, 580, 700, ShortRed) < 10, "the Zolt price the account pays stays yellow");
        var rich = DesktopRun.CheckedShot(run.Rich, "shop");
        Assert.True(rich.Count(60, 640, 580, 700, ShortRed) < 10, "nothing short with 1,000 bolts");
        var small = DesktopRun.CheckedShot(run.Poor, "smallShop");
        Assert.True(small.Count(100, 620, 540, 700, c => c.R > 200 && c.G > 160 && c.B < 110) > 400, "the small shop's bolt goods");
        var bought = DesktopRun.CheckedShot(run.Rich, "bought");
        // Looks for the near-white of the black market's text where it stood; fewer than 50 such
        // pixels means the window is gone.
        Assert.True(bought.Count(150, 320, 490, 375, c => Picture.Near(c, (232, 236, 255), 40)) < 50, "the purchase closed the black market");
    }

    [Fact]
    public void The_revive_price_wears_the_Zolt_gem_and_REVIVE_with_enough_Zolt_goes_back_to_play()
    {
        static bool White((byte R, byte G, byte B) c) => c.R > 220 && c.G > 220 && c.B > 220;
        // Red below 140 keeps the white digits of the price from being counted as gem.
        static bool GemBlue((byte R, byte G, byte B) c) => c.B > 200 && c.G > 120 && c.R < 140;
        var offer = DesktopRun.CheckedShot(run.Revive, "offer");
        Assert.True(offer.Count(200, 330, 440, 420, White) > 1500, "\"Revive?\"");
        Assert.True(offer.Count(255, 595, 305, 640, GemBlue) > 300, "the gem beside the price");
        var revived = DesktopRun.CheckedShot(run.Revive, "revived");
        // The rectangle that held over 1500 white pixels of the question is counted again after
        // the payment.
        Assert.True(revived.Count(200, 330, 440, 420, White) < 300, "the offer closed");
        Assert.True(revived.Count(540, 10, 600, 85, White) > 1000, "the battle HUD's pause button: play goes on");
    }

    [Fact]
    public void The_map_shows_every_room_walked_on_floor_1_inside_its_panel_and_is_made_again_on_floor_2()
    {
        foreach (var at in new[] { run.Poor, run.Rich })
        {
            var floor1 = DesktopRun.CheckedShot(at, "map1");
            // Four rooms and their three aisles, none touching the panel's edge (x 32..608, y 170..926).
            Assert.True(floor1.Count(40, 180, 600, 918, RoomBlue) > 100000, "the four rooms of floor 1");
            // The strips are 6 pixels wide and lie just inside the panel's edges, between the
            // border and the area counted above. A plan drawn too large would put room blue into
            // them.
            Assert.True(floor1.Count(34, 172, 40, 924, RoomBlue) + floor1.Count(600, 172, 606, 924, RoomBlue) < 20, "no room cut by the panel's sides");
            Assert.True(floor1.Count(34, 172, 606, 178, RoomBlue) + floor1.Count(34, 918, 606, 924, RoomBlue) < 20, "no room cut by the panel's top or bottom");
            var floor2 = DesktopRun.CheckedShot(at, "map2");
            int rooms2 = floor2.Count(40, 180, 600, 918, RoomBlue);
            // The upper limit depends on floor 1's count: 120000 there allows fewer than 60000
            // here. As floor 1 must exceed 100000, the limit lies above 50000 and leaves room over
            // the lower bound of 40000. Rooms kept from floor 1 would push the count past it.
            Assert.True(rooms2 > 40000 && rooms2 < floor1.Count(40, 180, 600, 918, RoomBlue) / 2, "floor 2's start room alone, floor 1's plan gone");
        }
    }
}
