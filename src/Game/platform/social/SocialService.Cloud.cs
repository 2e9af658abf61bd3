using System.Collections;
using System.Text;
using System.Text.Json;
using Vexmoor.Engine;

namespace Vexmoor.Platform;

public sealed partial class SocialService
{
    /// <summary>The cloud package: the record files' texts under their keys, at the same indexes.</summary>
    public sealed class KeysAndValues
    {
        public List<string> keys = new();
        public List<string> values = new();
    }

    /// <summary>One record file the package carries: its key, its file and how to read it without applying it.</summary>
    sealed record Packaged(string key, string file, Func<string, string, string?> check);

    static readonly Packaged[] packaged =
    [
        new("player", SaveManager.FileName, Check<SaveData>),
        new("cash", CashShopRecord.FileName, Check<CashShopRecordData>),
        new("option", OptionRecord.FileName, Check<OptionRecordData>),
    ];

    static string? Check<T>(string fileText, string key) where T : class, new() =>
        SaveLoaderWithDataObjectDelegate<T>.TryOverwrite(new T(), fileText, key);

    /// <summary>Writes one record file whole and atomically; a seam for tests of a failing write.</summary>
    internal static Func<string, string, bool> writeRecordFile = DataFolder.WriteText;

    /// <summary>
    /// A routine: saves the progress, shop and options records, packs the texts of those files that exist
    /// under "player", "cash" and "option" and replaces the cloud slot with the package. The callback hears
    /// the cloud component's result. The loading overlay shows meanwhile.
    /// </summary>
    public IEnumerator CoSaveToCloudCurrentData(Action<BoolResult>? SetProcessResult)
    {
        ShowLoading(true);
        SaveManager.singleton?.Save();
        CashShopRecord.singleton?.Save();
        OptionRecord.singleton?.Save();
        var dictionary = new Dictionary<string, string>();
        foreach (var p in packaged)
            if (DataFolder.Exists(p.file) && DataFolder.ReadText(p.file) is { } text) dictionary.Add(p.key, text);
        yield return CoSaveToCloud(SetProcessResult, DictionaryToBinary(dictionary));
        ShowLoading(false);
    }

    /// <summary>
    /// A routine: reads the cloud slot and, only when the package and every record in it read back whole,
    /// writes each record's text over its file (putting every file back if one write fails) and reloads the
    /// progress, shop and options records. Anything else touches no file, is logged and reports false.
    /// The callback runs before the loading overlay is hidden.
    /// </summary>
    public IEnumerator CoLoadFromCloudAndApply(Action<bool>? SetProcessSuccess)
    {
        ShowLoading(true);
        var read = new BoolResult(false);
        byte[]? bytes = null;
        yield return CoLoadFromCloud(r => read = r, b => bytes = b);
        bool outcome = false;
        if (!read.result) Log.Warning("[Warning] cloud: the saved game was not read (" + (read.reason ?? "no reason") + "); nothing is restored");
        else if (bytes == null) Log.Warning("[Warning] cloud: the saved game gave no bytes; nothing is restored");
        else outcome = Restore(bytes);
        SetProcessSuccess?.Invoke(outcome);
        ShowLoading(false);
    }

    /// <summary>
    /// Checks the whole package, keeps the records it replaces aside, then writes and reloads; the store
    /// transactions granted on this device stay granted. False (logged, files as they were) on any fault.
    /// </summary>
    internal static bool Restore(byte[] bytes)
    {
        if (CheckPackage(bytes) is not { } toWrite) return false;
        if (!KeepReplaced()) return false;
        var granted = GrantedTransactionIds();
        if (!WriteAll(toWrite)) return false;
        SaveManager.singleton?.Load();
        CashShopRecord.singleton?.Load();
        OptionRecord.singleton?.Load();
        KeepGranted(granted);
        Log.Info("cloud: the saved game was restored (" + string.Join(", ", toWrite.ConvertAll(w => w.key)) + ")");
        return true;
    }

    /// <summary>Where a load keeps the records it replaces: this, then its UTC time.</summary>
    public const string ReplacedFolderPrefix = "/before-cloud-load-";

    /// <summary>How many of those copies are kept; older ones go.</summary>
    public const int ReplacedCopiesKept = 3;

    // A dated copy of the record files the load writes over, so nothing a load replaces is lost for good.
    static bool KeepReplaced()
    {
        var present = new List<(string file, byte[] bytes)>();
        foreach (var p in packaged)
            if (DataFolder.ReadBytes(p.file) is { } b) present.Add((p.file, b));
        if (present.Count == 0) return true;
        var stamp = Clock.UtcNow.ToString("yyyyMMdd'T'HHmmss'Z'", System.Globalization.CultureInfo.InvariantCulture);
        var folder = ReplacedFolderPrefix + stamp;
        for (int n = 2; DataFolder.Exists(folder); n++) folder = ReplacedFolderPrefix + stamp + "-" + n.ToString(System.Globalization.CultureInfo.InvariantCulture);
        foreach (var (file, b) in present)
            if (!DataFolder.WriteBytes(folder + file, b))
            {
                Log.Error("[Error] cloud: the records it would replace could not be kept in " + folder.TrimStart('/') + "; nothing is restored");
                return false;
            }
        Log.Info("cloud: the records the load replaces are kept in " + folder.TrimStart('/'));
        PruneReplaced();
        return true;
    }

    static void PruneReplaced()
    {
        var name = ReplacedFolderPrefix.Trim('/');
        string[] copies;
        try { copies = Directory.GetDirectories(DataFolder.Root, name + "*"); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return; }
        Array.Sort(copies, StringComparer.Ordinal);
        for (int i = 0; i < copies.Length - ReplacedCopiesKept; i++)
        {
            try { Directory.Delete(copies[i], recursive: true); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Log.Warning("[Warning] cloud: an older copy of replaced records could not be removed (" + e.Message + ")");
            }
        }
    }

    static HashSet<string> GrantedTransactionIds()
    {
        var ids = new HashSet<string>(StringComparer.Ordinal);
        if (SaveManager.singleton is { } save) ids.UnionWith(save.AppliedTransactionIds);
        if (CashShopRecord.singleton is { } shop) ids.UnionWith(shop.AppliedTransactionIds);
        return ids;
    }

    // A purchase granted here is never granted again, whatever the cloud copy holds.
    static void KeepGranted(HashSet<string> ids)
    {
        var save = SaveManager.singleton;
        var shop = CashShopRecord.singleton;
        int added = 0;
        foreach (var id in ids)
        {
            if (save != null && !save.IsTransactionApplied(id)) { save.SetTransactionApplied(id, true); added++; }
            if (shop != null && !shop.IsTransactionApplied(id)) { shop.SetTransactionApplied(id, true); added++; }
        }
        if (added == 0) return;
        if (save?.SaveNow() == false || shop?.SaveNow() == false)
            Log.Error("[Error] cloud: the store purchases granted on this device could not be noted in the restored records");
        Log.Info("cloud: " + ids.Count.ToString(System.Globalization.CultureInfo.InvariantCulture) + " store purchases granted on this device stay granted");
    }

    /// <summary>What the cloud copy holds, as far as the slot and its progress record say (null: not said).</summary>
    public sealed record CloudCopySummary(DateTime? savedUtc, int? bolt, int? zolt);

    /// <summary>
    /// A routine: reads the cloud slot and tells what it holds (null when it cannot be read or is no package).
    /// Touches no file.
    /// </summary>
    public IEnumerator CoReadCloudSummary(Action<CloudCopySummary?> SetSummary)
    {
        var read = new BoolResult(false);
        byte[]? bytes = null;
        yield return CoLoadFromCloud(r => read = r, b => bytes = b);
        var saved = (Servicer?.cloud as SocialServicer.GoogleCloudComponent)?.SlotSavedUtc;
        SetSummary(read.result && bytes != null ? Summarise(bytes, saved) : null);
    }

    internal static CloudCopySummary? Summarise(byte[] bytes, DateTime? savedUtc)
    {
        if (BytesToDictionary(bytes) is not { } dictionary) return null;
        int? bolt = null, zolt = null;
        if (dictionary.TryGetValue("player", out var text) && SaveLoaderWithDataObjectDelegate<SaveData>.AES_KEY is { } key)
        {
            var player = new SaveData();
            if (SaveLoaderWithDataObjectDelegate<SaveData>.TryOverwrite(player, text, key) == null)
                (bolt, zolt) = (Math.Max(player.bolt, 0), Math.Max(player.zolt, 0));
        }
        return new CloudCopySummary(savedUtc, bolt, zolt);
    }

    /// <summary>
    /// The records of a package that may be written, in file order, each deciphered and read as its record
    /// without being applied; null (logged with the key and why) when the package or any record is unusable.
    /// </summary>
    internal static List<(string key, string file, string text)>? CheckPackage(byte[] bytes)
    {
        if (BytesToDictionary(bytes, out var why) is not { } dictionary)
        {
            Log.Warning("[Warning] cloud: the saved game is not a package (" + why + "); nothing is restored");
            return null;
        }
        if (SaveLoaderWithDataObjectDelegate<SaveData>.AES_KEY is not { } key)
        {
            Log.Error("[Error] cloud: no record key; nothing is restored");
            return null;
        }
        var toWrite = new List<(string key, string file, string text)>();
        foreach (var p in packaged)
        {
            if (!dictionary.TryGetValue(p.key, out var text)) continue;
            if (p.check(text, key) is { } fault)
            {
                Log.Warning("[Warning] cloud: \"" + p.key + "\" of the saved game " + fault + "; nothing is restored");
                return null;
            }
            toWrite.Add((p.key, p.file, text));
        }
        if (toWrite.Count == 0)
        {
            Log.Warning("[Warning] cloud: the saved game holds none of the records; nothing is restored");
            return null;
        }
        return toWrite;
    }

    // Each file whole and atomically; when one fails, the ones written before it get their old bytes back.
    static bool WriteAll(List<(string key, string file, string text)> toWrite)
    {
        var before = new List<(string file, byte[]? bytes)>(toWrite.Count);
        foreach (var (key, file, text) in toWrite)
        {
            var old = DataFolder.ReadBytes(file);
            if (writeRecordFile(file, text))
            {
                before.Add((file, old));
                continue;
            }
            Log.Error("[Error] cloud: \"" + key + "\" could not be written over " + file + "; the files written so far are put back");
            for (int i = before.Count - 1; i >= 0; i--)
            {
                var (f, b) = before[i];
                bool back = b == null ? DataFolder.Delete(f) : DataFolder.WriteBytes(f, b);
                if (!back) Log.Error("[Error] cloud: " + f + " could not be put back");
            }
            return false;
        }
        return true;
    }

    /// <summary>The package bytes of a dictionary: compact JSON of its keys then values, in the dictionary's order, as UTF-8.</summary>
    public static byte[] DictionaryToBinary(Dictionary<string, string> dictionary)
    {
        var package = new KeysAndValues();
        foreach (var key in dictionary.Keys) package.keys.Add(key);
        foreach (var key in package.keys) package.values.Add(dictionary[key]);
        return Encoding.UTF8.GetBytes(RecordJson.Write(package));
    }

    /// <summary>The dictionary of package bytes; null when they are not a package (see the overload for why).</summary>
    public static Dictionary<string, string>? BytesToDictionary(byte[] bytes) => BytesToDictionary(bytes, out _);

    public static Dictionary<string, string>? BytesToDictionary(byte[] bytes, out string why)
    {
        why = "";
        if (bytes.Length == 0)
        {
            why = "the slot is empty";
            return null;
        }
        PackageAsRead? package;
        try { package = JsonSerializer.Deserialize<PackageAsRead>(bytes, RecordJson.Options); }
        catch (JsonException e)
        {
            why = "not a JSON package (" + e.Message + ")";
            return null;
        }
        catch (ArgumentException e)
        {
            why = "not UTF-8 text (" + e.Message + ")";
            return null;
        }
        if (package?.keys == null || package.values == null || package.keys.Contains(null) || package.values.Contains(null))
        {
            why = "not an object with the text lists \"keys\" and \"values\"";
            return null;
        }
        if (package.keys.Count != package.values.Count)
        {
            why = "its lists differ in length";
            return null;
        }
        var dictionary = new Dictionary<string, string>(StringComparer.Ordinal);
        for (int i = 0; i < package.keys.Count; i++)
            if (!dictionary.TryAdd(package.keys[i]!, package.values[i]!))
            {
                why = "the key \"" + package.keys[i] + "\" is given twice";
                return null;
            }
        return dictionary;
    }

    // The package as read: a list left out stays null, so it can be told from an empty one.
    sealed class PackageAsRead
    {
        public List<string?>? keys = null;
        public List<string?>? values = null;
    }
}
