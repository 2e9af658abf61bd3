/*
 * Plays one scripted session of the desktop program on a prepared account, then checks the
 * pictures it left and the records it saved. The ShopRun constructor writes both records first and
 * then starts the program, keeping the run and picture of each named moment in At. xUnit builds
 * that fixture once for the class, so the tests share one session and only read from it. Most
 * tests count pixels of a given colour inside fixed rectangles, while the last deciphers the saved
 * files and checks totals. The moments, the rectangles and the input script depend on each other
 * and have to be changed together.
 */
using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using Vexmoor.Core;
using Vexmoor.Progress;

namespace Vexmoor.Desktop.Tests;

/// <summary>
/// The real program driven by Fixtures/shop.input on an account with 500 Zolt and no energy, whose shop
/// record has today's ten adverts spent and the advanced box's wait run out: the shop page, a bolt good
/// bought with Zolt, the advanced box opened free, the normal box's odds, the package bought at the stand-in
/// store's confirm dialog (then the next package in its slot), the goods bar's Zolt button, and the energy
/// popup from the world page's play.
/// </summary>
public sealed class ShopRun : IDisposable
{
    public readonly Dictionary<string, (DesktopRun Run, string Shot)> At;
    public readonly string Data;
    /// <summary>
    /// Setting the variable names the folder to use, and Dispose then leaves it in place so the
    /// pictures can be looked at; otherwise a fresh temp folder is used and deleted.
    /// </summary>
    readonly string dir = Environment.GetEnvironmentVariable("VEXMOOR_SHOP_SHOTS") is { Length: > 0 } keep
        ? keep : Path.Combine(Path.GetTempPath(), "vexmoor-shop-" + Guid.NewGuid().ToString("N"));

    /// <summary>
    /// The frames follow the timing of shop.input, so a step added to the script shifts the moments
    /// after it. Some pairs straddle an event: "box" at 600 comes before the back button appears,
    /// "boxback" at 760 after it.
    /// </summary>
    public static readonly (string Name, int Frame)[] Moments = [("shop", 440), ("bolts", 475), ("bolt", 520), ("box", 600), ("boxback", 760),
        ("odds", 860), ("dialog", 925), ("package", 1010), ("next", 1060), ("zolt", 1100), ("energy", 1210), ("locked", 1250), ("world", 1300)];

    public ShopRun()
    {
        Data = Path.Combine(dir, "data");
        Directory.CreateDirectory(Data);
        // Both records have to be on disk before the program starts, since the session depends on
        // the balances and box times they hold.
        PrepareData(Data);
        var script = Path.Combine(AppContext.BaseDirectory, "Fixtures", "shop.input");
        At = DesktopRun.MomentsIn(Data, dir, Moments, "--input", script, "--seed", "7");
    }

    /// <summary>
    /// The key text from the content's own config; it encodes the shop record in PrepareData and
    /// deciphers what Saved reads.
    /// </summary>
    static string Key() => JsonDocument.Parse(File.ReadAllText(Path.Combine(DesktopRun.RepoRoot(), "content", RecordKey.ConfigPath + ".json")))
        .RootElement.GetProperty("keyText").GetString()!;

    /// <summary>500 Zolt and no energy (charged just now, so none comes back); ten adverts today; the advanced box free.</summary>
    static void PrepareData(string data)
    {
        // Starts from the robot fixture and overrides three fields, so everything else, the
        // starting bolts included, comes from robot-save.json. Changing that fixture can move the
        // totals expected at the end.
        var fixtures = Path.Combine(AppContext.BaseDirectory, "Fixtures");
        var json = JsonNode.Parse(File.ReadAllText(Path.Combine(fixtures, "robot-save.json")))!;
        json["zolt"] = 500;
        json["energy"] = 0;
        json["recentEnergyChargedTime"] = DateTimeHelper.ToStandardUTCFormatString(DateTime.UtcNow);
        // The readable JSON goes one level above the data folder, because EncipheredRecord takes a
        // path and the program's folder should hold just the enciphered form.
        var recordJson = Path.Combine(data, "..", "save.json");
        File.WriteAllText(recordJson, json.ToJsonString());
        // The slash is trimmed because Path.Combine drops the folder when its second part is
        // rooted.
        File.WriteAllText(Path.Combine(data, SaveManager.FileName.TrimStart('/')), RobotRun.EncipheredRecord(recordJson));
        var now = DateTime.UtcNow;
        // The two box lists are parallel: key 1 was opened now, so its wait has just begun, and
        // key 2 two days ago, so its wait is over. The advert count is stamped in local time, the
        // other times in UTC.
        var shop = new CashShopRecordData
        {
            boxFreeOpenTimeRecordKeys = [1, 2],
            boxFreeOpenTimeRecordValues = [DateTimeHelper.ToStandardUTCFormatString(now), DateTimeHelper.ToStandardUTCFormatString(now.AddDays(-2))],
            energyAdChargedCount = 10,
            lastEnergyAdChargedCountUpdatedLocalTime = DateTimeHelper.ToUnspecifiedStandardFormatString(DateTime.Now),
            isBoxFirstOpen = true,
            lastMainRewardAdViewUTCTime = DateTimeHelper.ToStandardUTCFormatString(now),
        };
        File.WriteAllBytes(Path.Combine(data, CashShopRecord.FileName.TrimStart('/')), SaveLoaderWithDataObjectDelegate<CashShopRecordData>.Encode(shop, Key()));
    }

    /// <summary>
    /// Takes a bare file name inside Data. The JsonDocument is not disposed, which keeps the
    /// returned element usable.
    /// </summary>
    public JsonElement Saved(string file) =>
        JsonDocument.Parse(FileUtils.Decrypt(File.ReadAllText(Path.Combine(Data, file)), Key())).RootElement;

    public void Dispose()
    {
        if (Environment.GetEnvironmentVariable("VEXMOOR_SHOP_SHOTS") is not { Length: > 0 }) DesktopRun.DeleteQuietly(dir);
    }
}

/// <summary>
/// Classes in the same xUnit collection do not run in parallel, so this session does not overlap
/// with others marked "Desktop".
/// </summary>
[Collection("Desktop")]
public class ShopWindowTests : IClassFixture<ShopRun>
{
    readonly ShopRun shop;

    public ShopWindowTests(ShopRun shop) => this.shop = shop;

    /// <summary>
    /// Checks the exit code and log before the picture, so a failed run reports the program's
    /// output instead of a puzzling pixel count.
    /// </summary>
    Picture Shot(string name)
    {
        var (run, shot) = shop.At[name];
        Assert.True(run.ExitCode == 0, $"{name}: exit code {run.ExitCode}\n{run.Output}");
        Assert.DoesNotContain("[Error]", run.LogText);
        return new Picture(shot);
    }

    static readonly (byte, byte, byte) Yellow = (255, 211, 77), White = (232, 236, 255), Blue = (74, 138, 232);

    /// <summary>
    /// Counts the pixels in the rectangle that lie close to the colour. Callers use a threshold
    /// rather than an exact count, except where nothing may show.
    /// </summary>
    static int Near(Picture p, int x0, int y0, int x1, int y1, (byte, byte, byte) colour, int tolerance = 40) =>
        p.Count(x0, y0, x1, y1, c => Picture.Near(c, colour, tolerance));

    [Fact]
    public void The_shop_page_shows_the_package_both_boxes_and_the_Zolt_goods()
    {
        var p = Shot("shop");
        Assert.True(Near(p, 110, 130, 330, 170, Yellow) > 800, "the hot-deal package's name");
        // The two chest colours differ by 64, 48 and 96 per channel, so the tighter tolerance of
        // 20 tells the boxes apart.
        Assert.True(Near(p, 120, 460, 215, 535, (154, 106, 58), 20) > 2000, "the normal box's chest");
        Assert.True(Near(p, 425, 460, 520, 535, (90, 58, 154), 20) > 1500, "the advanced box's chest");
        Assert.True(Near(p, 280, 735, 360, 770, Yellow) > 300, "the Zolt section's title");
    }

    [Fact]
    public void A_bolt_good_bought_with_Zolt_shows_the_goods_board()
    {
        Assert.True(Near(Shot("bolts"), 275, 120, 365, 155, Yellow) > 300, "the goods bar's bolt button scrolled to the bolt section");
        Assert.True(Near(Shot("bolt"), 250, 590, 390, 635, Yellow) > 500, "\"+ 1,000\" under the one good");
    }

    [Fact]
    public void The_free_advanced_box_shows_its_item_and_the_back_button_only_after_a_while()
    {
        var box = Shot("box");
        // Yellow (255, 211, 77) passes this test too, so the zero below also rules out yellow text
        // on the name's strip.
        static bool Effect((byte R, byte G, byte B) c) => c.R > 180 && c.G > 90 && c.B < 90;
        Assert.True(box.Count(150, 220, 500, 505, Effect) > 600, "the advanced box's star effect round the item");
        Assert.Equal(0, box.Count(150, 508, 500, 548, Effect)); // the item's name, clear of the effect
        // The same rectangle and tolerance are used before and after the wait; the later count
        // shows that this zero is not just a misplaced rectangle.
        Assert.Equal(0, Near(box, 80, 825, 300, 910, Blue, 60));
        Assert.True(Near(Shot("boxback"), 80, 825, 300, 910, Blue, 60) > 10000, "the back button after 2.8 s");
    }

    [Fact]
    public void The_odds_page_lists_the_normal_box_chances()
    {
        var p = Shot("odds");
        Assert.True(Near(p, 130, 165, 510, 200, Yellow) > 2000, "its title");
        Assert.True(Near(p, 480, 285, 570, 440, White) > 600, "the chance column");
    }

    [Fact]
    public void The_package_bought_through_the_stand_in_store_shows_its_three_goods()
    {
        var p = Shot("package");
        // Each good's count has its own column, so a missing one fails by itself and is named by
        // its left edge.
        foreach (var (x0, x1) in new[] { (110, 200), (270, 370), (420, 545) })
            Assert.True(Near(p, x0, 590, x1, 635, Yellow) > 150, "a count at " + x0.ToString(CultureInfo.InvariantCulture));
    }

    [Fact]
    public void The_package_is_asked_at_the_stores_confirm_dialog_and_its_slot_then_offers_the_next_package()
    {
        var dialog = Shot("dialog");
        int price = Near(dialog, 220, 525, 420, 570, Yellow);
        Assert.True(price > 600, "\"1.99 USD\" on the dialog: " + price.ToString(CultureInfo.InvariantCulture));
        int title = Near(dialog, 140, 385, 500, 430, White);
        Assert.True(title > 1500, "its title: " + title.ToString(CultureInfo.InvariantCulture));

        // After the board: the second package in the slot, its special box where the first showed the normal one.
        var first = Shot("shop");
        var next = Shot("next");
        (byte, byte, byte) special = (90, 58, 154), normal = (154, 106, 58);
        // One rectangle is checked for both box colours across the two pictures, so a slot that
        // kept its first package fails.
        Assert.True(Near(next, 40, 240, 100, 285, special, 20) > 400, "the supply pack's special box");
        Assert.Equal(0, Near(next, 40, 240, 100, 285, normal, 20));
        Assert.True(Near(first, 40, 240, 100, 285, normal, 20) > 400, "the starter pack's normal box");
        Assert.True(Near(next, 110, 130, 330, 170, Yellow) > 800, "the next package's name");
    }

    [Fact]
    public void The_goods_bars_Zolt_button_scrolls_to_the_Zolt_section()
    {
        // On the unscrolled page this title sits at y 735 to 770; finding it at 120 to 155 means
        // the page moved up by about 615 pixels.
        Assert.True(Near(Shot("zolt"), 280, 120, 360, 155, Yellow) > 400, "the Zolt title at the top");
    }

    [Fact]
    public void Play_without_energy_opens_the_energy_popup_whose_locked_advert_does_nothing_and_the_pack_buys_five()
    {
        var energy = Shot("energy");
        Assert.True(Near(energy, 200, 345, 440, 390, Yellow) > 1500, "the popup's title");
        Assert.True(Near(energy, 360, 722, 520, 752, White) > 200, "\"Left today : 0\"");
        Assert.True(Near(Shot("locked"), 200, 345, 440, 390, Yellow) > 1500, "still open after a click on the locked advert");
        var world = Shot("world");
        // The title's rectangle is empty again, so the popup has closed by the time the energy is
        // read.
        Assert.Equal(0, Near(world, 200, 345, 440, 390, Yellow));
        Assert.True(Near(world, 300, 760, 370, 795, White) > 150, "5/5 on the world page");
    }

    [Fact]
    public void The_saved_records_hold_the_purchases_and_the_untouched_advert_count()
    {
        var (run, _) = shop.At["world"];
        Assert.True(run.ExitCode == 0);
        // The bolt total includes the fixture's starting bolts; the energy goes from 0 to 5
        // through the pack.
        var save = shop.Saved("save0");
        // 500 - 30 for the bolts + 300 of the package - 100 for the energy pack.
        Assert.Equal((670, 4000, 5), (save.GetProperty("zolt").GetInt32(), save.GetProperty("bolt").GetInt32(), save.GetProperty("energy").GetInt32()));
        var record = shop.Saved("csr");
        // Still the ten written by PrepareData, so the click on the locked advert was not counted.
        Assert.Equal(10, record.GetProperty("energyAdChargedCount").GetInt32());
        // Index 1 belongs to key 2, which was set two days back, so a time within the last hour
        // can only have been written during the session.
        var opened = DateTimeHelper.ParseFromStandardUTCFormatString(record.GetProperty("boxFreeOpenTimeRecordValues")[1].GetString());
        Assert.True(DateTime.UtcNow - opened < TimeSpan.FromHours(1), "the advanced box's opening time is this run's");
        // The package was granted once: its bought mark and its one transaction in the shop record, none left pending.
        Assert.Equal([1], record.GetProperty("packPurchaseRecordKeys").EnumerateArray().Select(k => k.GetInt32()));
        Assert.Equal([true], record.GetProperty("packPurchaseRecordValues").EnumerateArray().Select(k => k.GetBoolean()));
        Assert.Single(record.GetProperty("appliedTransactionIds").EnumerateArray());
        // Unlike the two records, the store's pending list is read as plain JSON.
        Assert.Empty(JsonDocument.Parse(File.ReadAllText(Path.Combine(shop.Data, "store-pending"))).RootElement.GetProperty("pending").EnumerateArray());
    }
}
