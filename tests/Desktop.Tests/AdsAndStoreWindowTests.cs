/*
 * Runs the program four times and checks its screenshots, saved balance, log and pending-purchase
 * file. The AdsAndStoreRun constructor does all the running, and xunit builds it once for the test
 * class, so the tests only read finished results. The first three runs go side by side in separate
 * folders; the fourth needs the data folder the third leaves behind, so it starts after them.
 */
using System.Text.Json.Nodes;
using Vexmoor.Progress;

namespace Vexmoor.Desktop.Tests;

/// <summary>
/// Adverts and store deliveries in the real program: the world page's advert played out (after the first
/// network fails) and closed early with Escape, the pause popup's banner strip at the top, and a store
/// purchase left pending in the stand-in's file, delivered at the next start on the shop's result board, then
/// not again once applied.
/// </summary>
public sealed class AdsAndStoreRun : IDisposable
{
    /// <summary>
    /// Written into the pending file, then searched for as plain text in that file and in the log.
    /// </summary>
    public const string PendingId = "6b1f7c1e-4d2a-4c55-9a57-0c8d2f3e9a10";
    /// <summary>
    /// Keyed by the moment names passed to DesktopRun, such as "shop" or "rewarded".
    /// </summary>
    public readonly Dictionary<string, (DesktopRun Run, string Shot)> Played, Escaped, Delivered, Again;
    public readonly string PendingAfterDelivery, PendingAfterAgain;
    /// <summary>
    /// A non-empty VEXMOOR_ADS_SHOTS names the folder to use, and Dispose then leaves it in place;
    /// otherwise a fresh temporary folder is used and deleted.
    /// </summary>
    readonly string dir = Environment.GetEnvironmentVariable("VEXMOOR_ADS_SHOTS") is { Length: > 0 } keep
        ? keep : Path.Combine(Path.GetTempPath(), "vexmoor-ads-" + Guid.NewGuid().ToString("N"));

    public AdsAndStoreRun()
    {
        var fixtures = Path.Combine(AppContext.BaseDirectory, "Fixtures");
        foreach (var d in new[] { "played", "escaped", "delivered", "again" }) Directory.CreateDirectory(Path.Combine(dir, d));
        string delivered = Path.Combine(dir, "data-delivered"), again = Path.Combine(dir, "data-again");
        Directory.CreateDirectory(delivered);
        var pending = $$"""{"pending":[{"id":"{{PendingId}}","productID":"zolt_100"}]}""";
        // The purchase has to be in the data folder before the program starts, because delivery
        // happens at start.
        File.WriteAllText(Path.Combine(delivered, "store-pending"), pending);

        var lobby = Path.Combine(fixtures, "lobby.input");
        var tasks = new[]
        {
            Task.Run(() => DesktopRun.Moments(Path.Combine(dir, "played"), [("shop", 440), ("advert", 960), ("rewarded", 1190), ("pause", 1488)], "--input", lobby, "--seed", "7")),
            Task.Run(() => DesktopRun.Moments(Path.Combine(dir, "escaped"), [("escaped", 1190)], "--input", Path.Combine(fixtures, "advert-escape.input"), "--seed", "7")),
            Task.Run(() => DesktopRun.MomentsIn(delivered, Path.Combine(dir, "delivered"), [("board", 390), ("shop", 500)],
                "--input", Path.Combine(fixtures, "store-delivered.input"), "--seed", "7")),
        };
        // Result blocks until the run has ended and rethrows its failure, so the files read below
        // are final.
        Played = tasks[0].Result;
        Escaped = tasks[1].Result;
        Delivered = tasks[2].Result;
        PendingAfterDelivery = File.ReadAllText(Path.Combine(delivered, "store-pending"));

        // The copy carries the save in which the purchase is already applied. Putting the same
        // pending entry back then tests that the id is recognised, not merely that the file is
        // empty.
        DesktopRun.CopyDirectory(delivered, again);
        // Without this the copied folder would still hold the log of the delivery run.
        File.Delete(Path.Combine(again, "log.txt"));
        File.WriteAllText(Path.Combine(again, "store-pending"), pending);
        Again = DesktopRun.MomentsIn(again, Path.Combine(dir, "again"), [("shop", 440)], "--input", lobby, "--seed", "7");
        PendingAfterAgain = File.ReadAllText(Path.Combine(again, "store-pending"));
    }

    /// <summary>
    /// Reads the balance from the run's save0, deciphered with the keyText of the repository's
    /// records.json. It is the balance the run last saved, not the one at a given screenshot. The
    /// result is -1 when the run wrote no save0.
    /// </summary>
    public static int Zolt(DesktopRun run)
    {
        var file = Path.Combine(run.DataDir, "save0");
        if (!File.Exists(file)) return -1;
        var key = JsonNode.Parse(File.ReadAllText(Path.Combine(DesktopRun.RepoRoot(), "content", "Config", "records.json")))!["keyText"]!.GetValue<string>();
        return JsonNode.Parse(FileUtils.Decrypt(File.ReadAllText(file), key))!["zolt"]!.GetValue<int>();
    }

    public void Dispose()
    {
        if (Environment.GetEnvironmentVariable("VEXMOOR_ADS_SHOTS") is not { Length: > 0 }) DesktopRun.DeleteQuietly(dir);
    }
}

/// <summary>
/// Classes in one xunit collection do not run in parallel with each other, so these tests take
/// turns with CloudSaveWindowTests.
/// </summary>
[Collection("Desktop")]
public class AdsAndStoreWindowTests : IClassFixture<AdsAndStoreRun>
{
    static readonly (byte, byte, byte) Yellow = (0xff, 0xd3, 0x4d);
    readonly AdsAndStoreRun run;

    public AdsAndStoreWindowTests(AdsAndStoreRun run) => this.run = run;

    /// <summary>
    /// Opens a screenshot only after its run has exited with 0 and logged no "[Error]", so a crash
    /// is reported with the program's output instead of as a wrong pixel count.
    /// </summary>
    static Picture Checked((DesktopRun Run, string Shot) at, string name)
    {
        Assert.True(at.Run.ExitCode == 0, $"{name}: exit code {at.Run.ExitCode}\n{at.Run.Output}");
        Assert.DoesNotContain("[Error]", at.Run.LogText);
        return new Picture(at.Shot);
    }

    // The goods bar's Zolt figure (the bar's right-hand field).
    static int ZoltLabelDiff(Picture a, Picture b) => Diff(a, b, 545, 25, 620, 72);

    /// <summary>
    /// Counts the pixels that differ by more than the tolerance of 30. The right and bottom edges
    /// are excluded, so the Zolt field from (545, 25) to (620, 72) is 75 × 47 = 3525 pixels.
    /// </summary>
    static int Diff(Picture a, Picture b, int x0, int y0, int x1, int y1)
    {
        int n = 0;
        for (int y = y0; y < y1; y++)
            for (int x = x0; x < x1; x++)
                if (!Picture.Near(a.At(x, y), b.At(x, y), 30)) n++;
        return n;
    }

    [Fact]
    public void The_world_page_advert_plays_its_countdown_and_only_then_rewards_ten_zolt()
    {
        var advert = Checked(run.Played["advert"], "advert");
        Assert.True(advert.Count(270, 560, 370, 660, c => Picture.Near(c, Yellow, 30)) > 300, "the countdown figure");
        var rewarded = Checked(run.Played["rewarded"], "rewarded");
        var escaped = Checked(run.Escaped["escaped"], "escaped");
        // The starting 50 plus the reward of ten.
        Assert.Equal(60, AdsAndStoreRun.Zolt(run.Played["rewarded"].Run));
        // A run closed early may never have saved, which Zolt reports as -1; a saved balance must
        // still be the starting 50.
        Assert.True(AdsAndStoreRun.Zolt(run.Escaped["escaped"].Run) is 50 or -1, "no reward after Escape");
        Assert.True(ZoltLabelDiff(rewarded, escaped) > 30, "the Zolt label differs between the played and the closed advert");
    }

    [Fact]
    public void The_pause_popup_shows_the_banner_strip_at_the_top()
    {
        var pause = Checked(run.Played["pause"], "pause");
        Assert.True(pause.Count(0, 0, 640, 100, c => Picture.Near(c, (0x1b, 0x22, 0x33), 10)) > 30000, "the strip's background across the top");
        Assert.True(pause.Count(150, 20, 490, 80, c => Picture.Near(c, Yellow, 30)) > 300, "the strip's label");
        Assert.True(pause.Count(0, 1036, 640, 1136, c => Picture.Near(c, (0x1b, 0x22, 0x33), 10)) < 3000, "nothing at the bottom");
    }

    [Fact]
    public void A_pending_purchase_is_delivered_once_at_start_and_not_again_once_applied()
    {
        // The "shop" shot of the advert run serves as the picture of the balance before any
        // delivery.
        var fresh = Checked(run.Played["shop"], "fresh shop");
        // At start the delivery shows on the shop's result board, over the world page: its one good, "+ 100".
        var board = Checked(run.Delivered["board"], "the repayment's board");
        Assert.True(board.Count(100, 360, 540, 415, c => Picture.Near(c, Yellow, 30)) > 1500, "\"Purchase complete\"");
        Assert.True(board.Count(260, 590, 380, 635, c => Picture.Near(c, Yellow, 30)) > 300, "\"+ 100\"");
        var delivered = Checked(run.Delivered["shop"], "delivered");
        // The starting 50 plus the 100 of zolt_100.
        Assert.Equal(150, AdsAndStoreRun.Zolt(run.Delivered["shop"].Run));
        // The delivered entry must also be gone from the file, or the next start would find it
        // again.
        Assert.DoesNotContain(AdsAndStoreRun.PendingId, run.PendingAfterDelivery);
        Assert.True(ZoltLabelDiff(fresh, delivered) > 30, "the goods bar shows the delivered Zolt");

        var again = new Picture(run.Again["shop"].Shot);
        Assert.Equal(0, run.Again["shop"].Run.ExitCode);
        // A second grant would make this 250.
        Assert.Equal(150, AdsAndStoreRun.Zolt(run.Again["shop"].Run));
        Assert.True(ZoltLabelDiff(delivered, again) < 10, "the goods bar is unchanged");
        // The same rectangle held more than 300 yellow pixels when the board was up.
        Assert.True(again.Count(260, 590, 380, 635, c => Picture.Near(c, Yellow, 30)) < 50, "no result board");
        // The repeated entry is cleared from the file although nothing was granted for it.
        Assert.DoesNotContain(AdsAndStoreRun.PendingId, run.PendingAfterAgain);
        Assert.Contains(AdsAndStoreRun.PendingId + " (zolt_100) was granted already", run.Again["shop"].Run.LogText);
    }
}
