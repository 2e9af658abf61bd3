/*
 * Saves a game to the cloud slot once, then loads it in two copies of that data folder, one with a
 * damaged slot and one with changed local progress. CloudSaveRun does all this in its constructor,
 * once for the class, and keeps the file contents the tests compare. Order matters there: the save
 * run must finish before the copies are made, and the copies must be altered and recorded before
 * the loads start.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using Vexmoor.Progress;

namespace Vexmoor.Desktop.Tests;

/// <summary>
/// The cloud saved game over the local game service, in three runs of the program: sign in and save from
/// the option page; on a copy of that data folder with a damaged value in the slot, a load that fails and
/// changes no file; on a copy with the good slot and a changed local progress record, a load that returns
/// to the title with the slot's progress, then the service's achievements view.
/// </summary>
public sealed class CloudSaveRun : IDisposable
{
    public readonly Dictionary<string, (DesktopRun Run, string Shot)> Saved, Failed, Restored;
    /// <summary>
    /// Raw bytes of each local record on either side of the failing load, keyed by file name.
    /// </summary>
    public readonly Dictionary<string, byte[]> BeforeFailed = new(), AfterFailed = new();
    /// <summary>
    /// Both hold enciphered text, the first from the slot and the second from save0 after the load.
    /// </summary>
    public readonly string SlotPlayer, RestoredPlayer;
    readonly string dir = Path.Combine(Path.GetTempPath(), "vexmoor-cloud-" + Guid.NewGuid().ToString("N"));
    /// <summary>
    /// The local files that a load may replace, so the failing load must leave them alone.
    /// </summary>
    static readonly string[] Records = ["save0", "csr", "option"];

    public CloudSaveRun()
    {
        Directory.CreateDirectory(dir);
        var fixtures = Path.Combine(AppContext.BaseDirectory, "Fixtures");
        string saved = Path.Combine(dir, "data-saved"), failed = Path.Combine(dir, "data-failed"), restored = Path.Combine(dir, "data-restored");
        // This run is awaited by itself because both copies start from the folder it fills.
        Saved = DesktopRun.MomentsIn(saved, dir, [("saved", 580)], "--input", Path.Combine(fixtures, "cloud-save.input"));

        foreach (var copy in new[] { failed, restored })
        {
            DesktopRun.CopyDirectory(saved, copy);
            // The log of the save run must not be mistaken for that of the load.
            File.Delete(Path.Combine(copy, "log.txt"));
        }
        // A value that does not decipher, beside good ones.
        var slotFile = Path.Combine(failed, "cloud-save0");
        var slot = JsonNode.Parse(File.ReadAllText(slotFile))!;
        // Only the first value, the player record, is replaced. The rest stay valid, so a load
        // that restored records one by one would show up as a changed file.
        slot["values"]![0] = "QUJDREVGR0hJSktMTU5PUA==";
        File.WriteAllText(slotFile, slot.ToJsonString());
        foreach (var r in Records) BeforeFailed[r] = File.ReadAllBytes(Path.Combine(failed, r));
        // Local progress now differs from the slot, so a load that did nothing could not pass for
        // a restore. The slot file itself is not touched.
        ChangeZolt(Path.Combine(restored, "save0"), 4321);
        SlotPlayer = JsonNode.Parse(File.ReadAllText(Path.Combine(restored, "cloud-save0")))!["values"]![0]!.GetValue<string>();

        var load = Path.Combine(fixtures, "cloud-load.input");
        Directory.CreateDirectory(Path.Combine(dir, "failed"));
        Directory.CreateDirectory(Path.Combine(dir, "restored"));
        // The two loads can run side by side because each has its own data folder and its own shot
        // folder.
        var tasks = new[]
        {
            Task.Run(() => DesktopRun.MomentsIn(failed, Path.Combine(dir, "failed"), [("loadfail", 540)], "--input", load)),
            Task.Run(() => DesktopRun.MomentsIn(restored, Path.Combine(dir, "restored"), [("title", 620), ("overlay", 860)], "--input", load)),
        };
        Failed = tasks[0].Result;
        Restored = tasks[1].Result;
        // Must follow the Result above, which waits for the failing load to end.
        foreach (var r in Records) AfterFailed[r] = File.ReadAllBytes(Path.Combine(failed, r));
        RestoredPlayer = File.ReadAllText(Path.Combine(restored, "save0"));
    }

    // Rewrites the progress record with another Zolt balance, enciphered with the build's record key.
    static void ChangeZolt(string file, int zolt)
    {
        var key = JsonNode.Parse(File.ReadAllText(Path.Combine(DesktopRun.RepoRoot(), "content", "Config", "records.json")))!["keyText"]!.GetValue<string>();
        var record = JsonNode.Parse(FileUtils.Decrypt(File.ReadAllText(file), key))!;
        record["zolt"] = zolt;
        File.WriteAllText(file, FileUtils.Encrypt(record.ToJsonString(new JsonSerializerOptions { WriteIndented = false }), key));
    }

    /// <summary>
    /// The three data folders lie inside this one, so a single delete covers them.
    /// </summary>
    public void Dispose() => DesktopRun.DeleteQuietly(dir);
}

[Collection("Desktop")]
public class CloudSaveWindowTests : IClassFixture<CloudSaveRun>
{
    static readonly (byte, byte, byte) Yellow = (0xff, 0xd3, 0x4d);
    readonly CloudSaveRun run;

    public CloudSaveWindowTests(CloudSaveRun run) => this.run = run;

    static Picture Checked((DesktopRun Run, string Shot) at, string name)
    {
        Assert.True(at.Run.ExitCode == 0, $"{name}: exit code {at.Run.ExitCode}\n{at.Run.Output}");
        Assert.DoesNotContain("[Error]", at.Run.LogText);
        return new Picture(at.Shot);
    }

    /// <summary>
    /// Bright enough to be text: the channels must sum to more than 450 of 765. A grey of 160 gives
    /// 480 and counts, one of 140 gives 420 and does not.
    /// </summary>
    static bool Lit((byte R, byte G, byte B) c) => c.R + c.G + c.B > 450;

    [Fact]
    public void SigningInAndSavingShowsTheSaveBox()
    {
        var p = Checked(run.Saved["saved"], "saved");
        Assert.True(p.Count(100, 490, 540, 530, Lit) > 50, "the save box's text is missing");
        Assert.Contains("Saved game at ", File.ReadAllText(Path.Combine(run.Saved["saved"].Run.DataDir, "cloud-save0.info")));
    }

    [Fact]
    public void ALoadOfADamagedSlotShowsTheFailureAndLeavesEveryRecordByteIdentical()
    {
        var p = Checked(run.Failed["loadfail"], "loadfail");
        Assert.True(p.Count(100, 490, 540, 530, Lit) > 50, "the load box's text is missing");
        // The log line shows that the load was refused as a whole; the byte comparison below
        // confirms it on disk.
        Assert.Contains("nothing is restored", run.Failed["loadfail"].Run.LogText);
        foreach (var (file, bytes) in run.BeforeFailed) Assert.True(bytes.SequenceEqual(run.AfterFailed[file]), file + " changed");
    }

    [Fact]
    public void AGoodLoadReturnsToTheTitleWithTheSlotsProgressAndTheAchievementsViewListsSix()
    {
        var title = Checked(run.Restored["title"], "title");
        Assert.True(title.Count(200, 850, 440, 890, c => Picture.Near(c, Yellow, 40)) > 100, "the title's touch hint is missing");
        Assert.Contains("the saved game was restored (player, cash, option)", run.Restored["title"].Run.LogText);
        // Compared as enciphered text, without deciphering. If the local record with 4321 Zolt had
        // survived, the two would differ.
        Assert.Equal(run.SlotPlayer, run.RestoredPlayer);

        var overlay = Checked(run.Restored["overlay"], "overlay");
        // Rows are 70 pixels apart: the first percentage is looked for at heights 392 to 422, the
        // sixth at 742 to 772.
        for (int row = 0; row < 6; row++)
            Assert.True(overlay.Count(500, 392 + 70 * row, 570, 422 + 70 * row, c => Picture.Near(c, Yellow, 40)) > 30, $"row {row + 1}'s percentage is missing");
        // A seventh row would start at 392 + 70 × 6 = 812, so this area must be nearly free of
        // yellow.
        Assert.True(overlay.Count(500, 812, 570, 842, c => Picture.Near(c, Yellow, 40)) < 5, "a seventh row is shown");
    }
}
