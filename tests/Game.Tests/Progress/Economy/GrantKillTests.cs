/*
 * Replays the delivery of one pending purchase from each disk state that a kill could have left
 * behind. DataFolder.StepWatcher takes a DiskNow snapshot at each write step of a first delivery,
 * and Restart later puts such a snapshot back and clears the program's shared state. Creating
 * SaveManager, CashShopRecord and the store in that order, then running some frames, plays a
 * program start. Zolt, the pending list and the transaction ids in both records then show whether
 * the purchase was granted once.
 */
using Vexmoor.Core;
using Vexmoor.Engine;
using Vexmoor.Platform;
using Vexmoor.Progress;
using Vexmoor.Tests;
using static Vexmoor.Game.Tests.Progress.Economy.EconomyFixture;

namespace Vexmoor.Game.Tests.Progress.Economy;

/// <summary>
/// The program killed at every write and every rename of a grant: what was on disk at that moment is what
/// the next start finds, and after it the purchase is granted exactly once.
/// </summary>
[Collection("Engine")]
public class GrantKillTests : FreshStaticsTest
{
    const string Transaction = "0a0b0c0d-1111-2222-3333-444455556666";

    /// <summary>
    /// Snapshots are keyed by path relative to the data folder and leave out .tmp files, so they
    /// hold only what stands under a final name.
    /// </summary>
    static Dictionary<string, byte[]> DiskNow() =>
        Directory.GetFiles(DataFolder.Root, "*", SearchOption.AllDirectories)
            .Where(f => !f.EndsWith(".tmp", StringComparison.Ordinal))
            .ToDictionary(f => Path.GetRelativePath(DataFolder.Root, f), File.ReadAllBytes);

    static void Restart(Dictionary<string, byte[]> disk)
    {
        Scene.ResetAll();
        StaticResets.ResetAll();
        Log.ToConsole = false;
        // Writes still under way must finish before the files are deleted, or a late one could add
        // a file that the snapshot does not hold.
        DataFolder.WaitForWrites();
        foreach (var f in Directory.GetFiles(DataFolder.Root, "*", SearchOption.AllDirectories)) File.Delete(f);
        foreach (var (name, bytes) in disk)
        {
            var path = Path.Combine(DataFolder.Root, name);
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            File.WriteAllBytes(path, bytes);
        }
    }

    [Theory]
    [InlineData("pack_start", 100, true)]
    [InlineData("zolt_550", 550, false)]
    public void AKillAtAnyWriteOrRenameOfAGrantLeavesItGrantedOnceAfterTheRestart(string product, int zolt, bool package)
    {
        using var content = EconomyFixture.Content();
        // Starting from 7 tells the outcomes apart: for the 100 pack, 7 means never granted, 107
        // once and 207 twice.
        var account = Account(zolt: 7);
        Make<CashShopRecord>();
        account.SaveNow();
        CashShopRecord.singleton!.SaveNow();
        // The disk before the delivery: both records saved without the id, and the purchase
        // waiting in the store's file.
        DataFolder.WriteText(LocalStore.PendingFileName, $$"""{"pending":[{"id":"{{Transaction}}","productID":"{{product}}"}]}""");
        var before = DiskNow();

        // The delivery at start, with the disk kept at every point a kill could hit.
        var kills = new List<(string point, Dictionary<string, byte[]> disk)>();
        DataFolder.StepWatcher = (step, path) => kills.Add((step + " " + Path.GetFileName(path), DiskNow()));
        try
        {
            Restart(before);
            var first = Make<SaveManager>();
            Make<CashShopRecord>();
            var store = Store();
            for (int i = 0; i < 20; i++) GameLoop.Frame(0.02f);
            Assert.Equal(7 + zolt, first.Zolt);
            // Lets the remaining steps reach the watcher before it is removed.
            DataFolder.WaitForWrites();
        }
        finally
        {
            // The loop below also writes through DataFolder; a watcher still set would add to the
            // list while it is being enumerated, which throws.
            DataFolder.StepWatcher = null;
        }
        kills.Add(("after the last write", DiskNow()));
        // Proves that the watcher saw all three files being replaced; otherwise the loop could
        // pass with hardly any kill points.
        Assert.Contains(kills, k => k.point == "rename save0");
        Assert.Contains(kills, k => k.point == "rename csr");
        Assert.Contains(kills, k => k.point == "rename store-pending");

        foreach (var (point, disk) in kills)
        {
            Restart(disk);
            var again = Make<SaveManager>();
            var record = Make<CashShopRecord>();
            var store = Store();
            for (int i = 0; i < 20; i++) GameLoop.Frame(0.02f);
            Assert.True(7 + zolt == again.Zolt, $"killed at {point}: Zolt {again.Zolt}");
            Assert.True(store.store.TakeUnconfirmed().Count == 0, $"killed at {point}: still pending");
            // A kill between two files can leave the id in one record only, so the restart has to
            // bring the other one up to date as well.
            Assert.True(record.IsTransactionApplied(Transaction) && again.IsTransactionApplied(Transaction), $"killed at {point}: the id is not in both records");
            Assert.Equal(package, record.GetPackPurchaseRecord(1));

            // A third start finds nothing left to deliver and grants nothing more.
            DataFolder.WaitForWrites();
            Restart(DiskNow());
            var third = Make<SaveManager>();
            Make<CashShopRecord>();
            Store();
            for (int i = 0; i < 20; i++) GameLoop.Frame(0.02f);
            Assert.True(7 + zolt == third.Zolt, $"killed at {point}, third start: Zolt {third.Zolt}");
        }
    }

    [Fact]
    public void OldRecordsWithoutTheProgressCopyOfTheIdsStillLoadAndStillRefuseAGrantedId()
    {
        using var content = EconomyFixture.Content();
        var account = Account(zolt: 100);
        var record = Make<CashShopRecord>();
        // Only the shop record is told about the id.
        record.SetTransactionApplied(Transaction, true);
        Assert.True(account.SaveNow() && record.SaveNow());
        // The progress record as an older build wrote it: no transaction ids.
        var old = ReadRecord<SaveData>(SaveManager.FileName);
        old.appliedTransactionIds = null;
        var text = RecordJson.Write(old).Replace(",\"appliedTransactionIds\":null", "", StringComparison.Ordinal);
        // Guards the text replacement above: if the field were written differently, nothing would
        // be removed and the test would no longer cover a record without it.
        Assert.DoesNotContain("appliedTransactionIds", text);
        DataFolder.WriteText(SaveManager.FileName, FileUtils.Encrypt(text, RecordKeyText));
        DataFolder.WriteText(LocalStore.PendingFileName, $$"""{"pending":[{"id":"{{Transaction}}","productID":"zolt_100"}]}""");

        Restart(DiskNow());
        var again = Make<SaveManager>();
        Make<CashShopRecord>();
        var store = Store();
        for (int i = 0; i < 20; i++) GameLoop.Frame(0.02f);
        // The id in the shop record alone is enough to refuse the goods, and the pending purchase
        // is still completed.
        Assert.Equal(100, again.Zolt);
        Assert.Empty(store.store.TakeUnconfirmed());
        Assert.DoesNotContain(Log.Entries, e => e.Level == LogLevel.Error);
    }
}
