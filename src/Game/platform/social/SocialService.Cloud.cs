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

    /// <summary>Checks the whole package, then writes and reloads; false (logged, files as they were) on any fault.</summary>
    internal static bool Restore(byte[] bytes)
    {
        if (CheckPackage(bytes) is not { } toWrite) return false;
        if (!WriteAll(toWrite)) return false;
        SaveManager.singleton?.Load();
        CashShopRecord.singleton?.Load();
        OptionRecord.singleton?.Load();
        Log.Info("cloud: the saved game was restored (" + string.Join(", ", toWrite.ConvertAll(w => w.key)) + ")");
        return true;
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
