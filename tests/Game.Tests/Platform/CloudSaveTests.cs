/*
 * Tests saving the three record files to the cloud slot and restoring them, with the emphasis on
 * what must stay unchanged when something fails. Start puts all records on disk and returns a
 * social service. Save and Load run its routines and return what their callbacks reported. Failure
 * tests take a Snapshot of the record files first and compare it byte for byte afterwards, because
 * a partial restore would leave records from different moments side by side. Tests with a damaged
 * slot first make a good save and then overwrite the slot file.
 */
using System.Text;
using System.Text.Json;
using Vexmoor.Tests;
using Vexmoor.Core;
using Vexmoor.Engine;
using Vexmoor.Platform;
using Vexmoor.Progress;
using static Vexmoor.Game.Tests.Progress.Economy.EconomyFixture;

namespace Vexmoor.Game.Tests.Platform;

/// <summary>The cloud saved game over the local stand-in: the package, the failure reasons, and a restore that never mixes records.</summary>
[Collection("Engine")]
public class CloudSaveTests : FreshStaticsTest
{
    /// <summary>
    /// The record files that a restore may replace. The cloud slot is not among them, so tests that
    /// care about it compare it separately.
    /// </summary>
    static readonly string[] Files = [SaveManager.FileName, CashShopRecord.FileName, OptionRecord.FileName];

    // The three records on file, a signed-in service; the progress record holds 1234 Zolt.
    static SocialService Start(bool signedIn = true)
    {
        // The records are created, saved and flushed before the service is returned, so every test
        // has three finished files to compare against.
        var save = Account(zolt: 1234);
        Make<CashShopRecord>();
        OptionRecord.Create();
        var social = Social(signedIn);
        save.Save();
        CashShopRecord.singleton!.Save();
        OptionRecord.singleton!.Save();
        DataFolder.WaitForWrites();
        return social;
    }

    static Dictionary<string, byte[]?> Snapshot() => Files.ToDictionary(f => f, f => DataFolder.ReadBytes(f));

    static void AssertUnchanged(Dictionary<string, byte[]?> before)
    {
        // A write still pending would escape the comparison, so it is waited for first.
        DataFolder.WaitForWrites();
        foreach (var (file, bytes) in before) Assert.Equal(bytes, DataFolder.ReadBytes(file));
    }

    static BoolResult Save(SocialService social)
    {
        // Starts as a failure with a reason of its own, so a callback that never comes matches
        // neither a success nor an expected failure.
        BoolResult result = new(false, "none");
        Run(social.CoSaveToCloudCurrentData(r => result = r));
        return result;
    }

    static bool? Load(SocialService social)
    {
        // Stays null if the callback never comes, and null fails Assert.True as well as
        // Assert.False.
        bool? result = null;
        Run(social.CoLoadFromCloudAndApply(r => result = r));
        return result;
    }

    /// <summary>
    /// Builds the slot's form: two arrays in which keys[i] belongs to values[i]. One entry
    /// ("player", "x") gives {"keys":["player"],"values":["x"]}.
    /// </summary>
    static string Package(params (string key, string value)[] entries) =>
        JsonSerializer.Serialize(new { keys = entries.Select(e => e.key), values = entries.Select(e => e.value) });

    [Fact]
    public void A_save_packs_the_three_files_in_order_byte_for_byte_and_replaces_the_slot()
    {
        using var content = Content();
        var social = Start();
        Assert.Equal(new BoolResult(true), Save(social));

        var slot = DataFolder.ReadBytes(SocialService.CloudSlotFile)!;
        var package = SocialService.BytesToDictionary(slot)!;
        Assert.Equal(new[] { "player", "cash", "option" }, package.Keys);
        Assert.Equal(DataFolder.ReadText(SaveManager.FileName), package["player"]);
        Assert.Equal(DataFolder.ReadText(CashShopRecord.FileName), package["cash"]);
        Assert.Equal(DataFolder.ReadText(OptionRecord.FileName), package["option"]);
        // The exact beginning of the text is checked, so a change of property names, key order or
        // spacing would show up here.
        Assert.StartsWith("{\"keys\":[\"player\",\"cash\",\"option\"],\"values\":[", Encoding.UTF8.GetString(slot));

        var info = LocalGameService.ReadInfo()!;
        Assert.Equal(0, info.playedSeconds);
        Assert.Matches(@"^Saved game at \d{4}-\d\d-\d\d \d\d:\d\d:\d\d$", info.description);
    }

    /// <summary>
    /// Each situation is either a name the test sets up by hand or the name of a SavedGameStatus,
    /// which is parsed and given to the service as its answer. OtherError is refused without a
    /// reason, hence the null.
    /// </summary>
    public static TheoryData<string, string?> Refusals => new()
    {
        { "offline", SocialServicer.FailReason.Cloud.NetworkError },
        { "signed out", SocialServicer.FailReason.Cloud.AuthenticationError },
        { "open fails", SocialServicer.GoogleCloudComponent.FailReason.SaveFileOpenError },
        { nameof(SavedGameStatus.TimeoutError), SocialServicer.FailReason.Cloud.TimeoutError },
        { nameof(SavedGameStatus.InternalError), SocialServicer.FailReason.Cloud.InternalError },
        { nameof(SavedGameStatus.AuthenticationError), SocialServicer.FailReason.Cloud.AuthenticationError },
        { nameof(SavedGameStatus.BadInputError), SocialServicer.FailReason.Cloud.BadInputError },
        { nameof(SavedGameStatus.OtherError), null },
    };

    [Theory]
    [MemberData(nameof(Refusals))]
    public void Each_failure_reaches_both_directions_with_its_reason_and_no_bytes(string situation, string? reason)
    {
        using var content = Content();
        var social = Start();
        Assert.Equal(new BoolResult(true), Save(social));
        if (situation == "signed out") social.SignOut();
        // The files and the slot are recorded after one good save, so the refused attempts below
        // have something they could damage.
        var before = Snapshot();
        var slot = DataFolder.ReadBytes(SocialService.CloudSlotFile);
        if (situation == "open fails")
        {
            // A new client, whose slot is not open yet.
            SocialService.Init();
            Run(social.CoSignIn());
            Service.failOpen = true;
        }
        // Read only after the possible new Init, so that the answer is set on the client now in
        // use.
        var service = Service;
        if (situation == "offline") PlatformToolsManager.Instance.isInternetReachable = false;
        // Names such as "offline" do not parse as a status and leave the service's answer as it
        // is.
        if (Enum.TryParse<SavedGameStatus>(situation, out var status)) service.slotAnswer = status;

        // Both variables start with the opposite of what is expected, so the checks fail if either
        // callback is not called.
        BoolResult read = new(true);
        byte[]? bytes = [1];
        Run(social.CoLoadFromCloud(r => read = r, b => bytes = b));
        Assert.Equal(new BoolResult(false, reason), read);
        Assert.Null(bytes);
        Assert.Equal(new BoolResult(false, reason), Save(social));
        Assert.False(Load(social));
        AssertUnchanged(before);
        // The failed save must not have touched the good copy already in the slot.
        Assert.Equal(slot, DataFolder.ReadBytes(SocialService.CloudSlotFile));
    }

    [Fact]
    public void A_package_without_the_shop_record_leaves_its_file_and_still_reloads_it()
    {
        using var content = Content();
        var social = Start();
        Assert.Equal(new BoolResult(true), Save(social));
        var package = SocialService.BytesToDictionary(DataFolder.ReadBytes(SocialService.CloudSlotFile)!)!;
        // Writes the package back without its "cash" entry. The restore must accept it and leave
        // the shop file as it was.
        DataFolder.WriteText(SocialService.CloudSlotFile, Package(("player", package["player"]), ("option", package["option"])));
        var shop = DataFolder.ReadBytes(CashShopRecord.FileName);
        // The device value is moved to 5, so finding 1234 afterwards proves that the progress
        // record came from the cloud.
        SaveManager.singleton!.Zolt = 5;
        SaveManager.singleton.Save();

        Assert.True(Load(social));
        Assert.Equal(1234, SaveManager.singleton.Zolt);
        Assert.Equal(shop, DataFolder.ReadBytes(CashShopRecord.FileName));
    }

    // Slot contents a restore must refuse without touching a record file.
    public static TheoryData<string> BadSlots => new()
    {
        "never written", "empty bytes", "not json", "old form", "no values", "lengths differ", "other key", "bad record json", "no record",
    };

    [Theory]
    [MemberData(nameof(BadSlots))]
    public void A_damaged_or_foreign_slot_is_refused_and_every_record_file_stays_byte_identical(string situation)
    {
        using var content = Content();
        var social = Start();
        Assert.Equal(new BoolResult(true), Save(social));
        var good = SocialService.BytesToDictionary(DataFolder.ReadBytes(SocialService.CloudSlotFile)!)!;
        // Two kinds of damage: this text is encrypted with a different key, while the next uses
        // the records' own key but holds JSON that breaks off after the colon.
        var foreign = FileUtils.Encrypt("{\"zolt\":99}", "another key");
        var badJson = FileUtils.Encrypt("{\"zolt\":", RecordKeyText);
        // "cash" is good in the damaged packages: a restore that wrote it before looking at "player" would mix records.
        string? slot = situation switch
        {
            "never written" => null,
            "empty bytes" => "",
            "not json" => "{ not json",
            "old form" => JsonSerializer.Serialize(good),
            "no values" => "{\"keys\":[\"player\"]}",
            "lengths differ" => "{\"keys\":[\"cash\",\"player\"],\"values\":[\"" + good["cash"] + "\"]}",
            "other key" => Package(("cash", good["cash"]), ("player", foreign)),
            "bad record json" => Package(("cash", good["cash"]), ("player", badJson)),
            _ => Package(("unknown", "x")),
        };
        // A missing slot file and an empty one are separate cases: null deletes the file, an empty
        // text writes one without content.
        if (slot == null) DataFolder.Delete(SocialService.CloudSlotFile);
        else DataFolder.WriteText(SocialService.CloudSlotFile, slot);
        // Memory and file now hold 7 while the good cloud copy holds 1234, so a restore that took
        // place after all would be noticed in either.
        SaveManager.singleton!.Zolt = 7;
        SaveManager.singleton.Save();
        var before = Snapshot();
        // Cleared so that the warning checked below can only come from this load.
        Log.Clear();

        Assert.False(Load(social));
        AssertUnchanged(before);
        Assert.Equal(7, SaveManager.singleton.Zolt);
        Assert.Contains(Log.Entries, e => e.Level == LogLevel.Warning && e.Text.Contains("nothing is restored"));
        // In these two cases the package itself is readable and one record in it is not, so the
        // log has to name that record.
        if (situation is "other key" or "bad record json") Assert.Contains(Log.Entries, e => e.Text.Contains("\"player\""));
    }

    [Fact]
    public void A_write_that_fails_midway_puts_the_files_already_written_back()
    {
        using var content = Content();
        var social = Start();
        Assert.Equal(new BoolResult(true), Save(social));
        SaveManager.singleton!.Zolt = 7;
        SaveManager.singleton.Save();
        var before = Snapshot();
        int writes = 0;
        // The first call writes normally, the second returns false without writing. The count must
        // still be 2 at the end, so the third record is not attempted and the files are put back
        // by a route other than this delegate.
        SocialService.writeRecordFile = (file, text) => ++writes != 2 && DataFolder.WriteText(file, text);

        Assert.False(Load(social));
        Assert.Equal(2, writes);
        AssertUnchanged(before);
        Assert.Equal(7, SaveManager.singleton.Zolt);
    }

    [Fact]
    public void A_load_keeps_what_it_replaces_aside_and_a_purchase_granted_here_is_never_granted_again()
    {
        using var content = Content();
        var social = Start();
        Assert.Equal(new BoolResult(true), Save(social));   // the cloud copy holds 1234 Zolt
        // Then a purchase is granted on this device only.
        const string id = "7e57ab1e-0000-4000-8000-000000000001";
        var save = SaveManager.singleton!;
        save.Zolt = 1334;
        // The transaction is noted in both records, and both are saved at once, because the load
        // is about to replace these files.
        save.SetTransactionApplied(id, true);
        CashShopRecord.singleton!.SetTransactionApplied(id, true);
        Assert.True(save.SaveNow() && CashShopRecord.singleton.SaveNow());
        var replaced = DataFolder.ReadText(SaveManager.FileName);

        Assert.True(Load(social));
        Assert.Equal(1234, save.Zolt);
        // The balance returns to the cloud's 1234, but the transaction ID, which the cloud copy
        // did not contain, must survive in both records. Without it the store could grant the same
        // purchase again.
        Assert.True(save.IsTransactionApplied(id) && CashShopRecord.singleton.IsTransactionApplied(id));
        var kept = Assert.Single(Directory.GetDirectories(DataFolder.Root, "before-cloud-load-*"));
        // The folder keeps the files as they were just before the load, so the balance of 1334 is
        // not lost.
        Assert.Equal(replaced, File.ReadAllText(Path.Combine(kept, "save0")));
        Assert.True(File.Exists(Path.Combine(kept, "csr")) && File.Exists(Path.Combine(kept, "option")));
        Assert.Single(Log.Entries, e => e.Text.Contains("kept in " + Path.GetFileName(kept), StringComparison.Ordinal));

        // The store delivers that purchase again after the load: it grants nothing.
        DataFolder.WriteText(LocalStore.PendingFileName, $$"""{"pending":[{"id":"{{id}}","productID":"zolt_100"}]}""");
        // The store is created after the pending file is written, then gets 20 frames to deal with
        // it. The purchase must not stay unconfirmed, and the balance must not move.
        var store = Store();
        for (int i = 0; i < 20; i++) GameLoop.Frame(0.02f);
        Assert.Empty(store.store.TakeUnconfirmed());
        Assert.Equal(1234, save.Zolt);

        // Only the last few copies stay.
        for (int i = 0; i < SocialService.ReplacedCopiesKept + 2; i++) Assert.True(Load(social));
        // With the first load, ReplacedCopiesKept + 3 copies have been made. Only the allowed
        // number may remain, and the first one must be among those removed.
        Assert.Equal(SocialService.ReplacedCopiesKept, Directory.GetDirectories(DataFolder.Root, "before-cloud-load-*").Length);
        Assert.DoesNotContain(Directory.GetDirectories(DataFolder.Root, "before-cloud-load-*"), d => d == kept);
    }

    [Fact]
    public void The_summary_of_the_cloud_copy_tells_its_save_time_bolts_and_zolt_and_touches_no_file()
    {
        using var content = Content();
        var social = Start();
        // No Save is called on the record after this change, yet the summary reports 77: saving to
        // the cloud takes the current values.
        SaveManager.singleton!.Bolt = 77;
        Assert.Equal(new BoolResult(true), Save(social));
        // Changed after the cloud save, so a summary that read the device instead of the slot
        // would say 9 and not 1234.
        SaveManager.singleton.Zolt = 9;
        var before = Snapshot();
        SocialService.CloudCopySummary? summary = null;
        Run(social.CoReadCloudSummary(s => summary = s));
        Assert.NotNull(summary);
        Assert.Equal((77, 1234), (summary!.bolt, summary.zolt));
        Assert.NotNull(summary.savedUtc);
        AssertUnchanged(before);

        // A slot that is no package says nothing.
        DataFolder.WriteText(SocialService.CloudSlotFile, "{ not a package");
        Run(social.CoReadCloudSummary(s => summary = s));
        // The variable still held the first summary, so null here means the callback was called
        // again and reported nothing.
        Assert.Null(summary);
    }

    [Fact]
    public void A_damaged_slot_record_of_the_stand_in_is_kept_aside_alone_and_the_slot_still_reads()
    {
        using var content = Content();
        var social = Start();
        Assert.Equal(new BoolResult(true), Save(social));
        var slot = DataFolder.ReadBytes(SocialService.CloudSlotFile);
        DataFolder.WriteText(LocalGameService.SlotInfoFile, "{ damaged");
        byte[]? bytes = null;
        // The callback for the result may be left out. The bytes must arrive although the slot's
        // description file cannot be read.
        Run(social.CoLoadFromCloud(null, b => bytes = b));
        Assert.Equal(slot, bytes);
        Assert.True(DataFolder.Exists(SocialService.CloudSlotFile));
        var names = Directory.GetFiles(DataFolder.Root).Select(Path.GetFileName).ToList();
        Assert.Contains(names, f => f!.StartsWith("cloud-save0.info.damaged-"));
        // The two prefixes cannot be confused: after "cloud-save0." the description file goes on
        // with "info", the slot file with "damaged".
        Assert.DoesNotContain(names, f => f!.StartsWith("cloud-save0.damaged-"));
    }
}
