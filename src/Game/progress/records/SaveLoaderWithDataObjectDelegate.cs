using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using Vexmoor.Engine;

namespace Vexmoor.Progress;

/// <summary>
/// The file of one record: the owner's state goes through a data object of type T, compact record JSON,
/// the record cipher and Base64, and is written whole and atomically into the persistent data folder.
/// A save takes a snapshot of the owner on the main thread and hands its serialising, cipher and write to
/// the data folder's writer thread (<see cref="DataFolder.WriteLater"/>), so it costs the frame only the
/// snapshot. The last snapshot is the data object loads overwrite, so members absent from a file keep the
/// value last saved or loaded (the constructor's at a first load).
/// A file that cannot be read back is never applied and never overwritten: it is moved aside as
/// "&lt;name&gt;.damaged-&lt;UTC time&gt;", logged, and the owner keeps the state it had.
/// </summary>
public sealed class SaveLoaderWithDataObjectDelegate<T> : ISaveLoaderWithDataObject<T> where T : class, new()
{
    /// <summary>Implemented by every record owner.</summary>
    public interface IDelegator : ISaveLoaderWithDataObject<T>
    {
        /// <summary>Writes the whole working state into the object.</summary>
        void WriteToDataObject(ref T dataObject);

        /// <summary>Replaces the working state with the object's contents.</summary>
        void ApplyDataObject(T dataObject);

        /// <summary>The record's file name in the data folder ("/save0").</summary>
        string _GetFilePath();
    }

    public readonly IDelegator delegator;
    public T dataCacheOnlyForSaveAndLoad;

    /// <summary>The key text of the record cipher (a build setting, <see cref="RecordKey"/>); null when unset.</summary>
    public static string? AES_KEY => RecordKey.Text;

    public SaveLoaderWithDataObjectDelegate(IDelegator delegator)
    {
        this.delegator = delegator;
        dataCacheOnlyForSaveAndLoad = new T();
    }

    public string GetFilePath() => delegator._GetFilePath();

    public bool Exists() => DataFolder.Exists(GetFilePath());

    public bool Save()
    {
        if (AES_KEY is not { } key)
        {
            Log.Error($"[Error] records: {GetFilePath()} not saved: no record key");
            return false;
        }
        // The snapshot is taken here, on the main thread; from now on only the writer thread reads it, and
        // it becomes the object later loads overwrite (a load waits for the write first).
        var snapshot = new T();
        delegator.WriteToDataObject(ref snapshot);
        dataCacheOnlyForSaveAndLoad = snapshot;
        return DataFolder.WriteLater(GetFilePath(), () => Encode(snapshot, key));
    }

    /// <summary>
    /// Saves now, on the calling thread, once the writes already asked for have landed; true only when the
    /// file is on disk. For what must be written before the game goes on (a paid purchase before the store
    /// completes it). The snapshot becomes the cached object only when written.
    /// </summary>
    public bool SaveNow()
    {
        if (AES_KEY is not { } key)
        {
            Log.Error($"[Error] records: {GetFilePath()} not saved: no record key");
            return false;
        }
        var snapshot = new T();
        delegator.WriteToDataObject(ref snapshot);
        DataFolder.WaitForWrites();
        if (!DataFolder.WriteBytes(GetFilePath(), Encode(snapshot, key))) return false;
        dataCacheOnlyForSaveAndLoad = snapshot;
        return true;
    }

    /// <summary>The file bytes of a data object: bytes all the way, since a full inventory makes about a megabyte of record text.</summary>
    public static byte[] Encode(T dataObject, string key) =>
        FileUtils.EncryptUtf8(JsonSerializer.SerializeToUtf8Bytes(dataObject, RecordJson.Options), key);

    public void Load()
    {
        if (!Exists()) return;
        if (AES_KEY is not { } key)
        {
            Log.Error($"[Error] records: {GetFilePath()} not loaded: no record key");
            return;
        }
        var text = DataFolder.ReadText(GetFilePath());
        if (text == null) return; // the data folder has logged why
        if (TryOverwriteReadable(dataCacheOnlyForSaveAndLoad, text, key, out var badMembers) is { } why)
        {
            KeepAside(why, "damaged", move: true);
            return;
        }
        // A record with a bad member: the file goes aside as a damaged one would, the rest is applied and
        // the bad members take their defaults.
        if (badMembers.Count > 0)
            RecordAside.Keep(GetFilePath(), $"has members that cannot be read ({string.Join(", ", badMembers)})", "damaged", move: true, "the rest was read and those members take their defaults");
        delegator.ApplyDataObject(dataCacheOnlyForSaveAndLoad);
    }

    /// <summary>
    /// Reads the record's file once, as its load will, into an object thrown away, on the calling thread (the thread
    /// pool, beside a start): the cipher's first use and the serializer's for this file's members are then paid there
    /// and not by the load. Answers whether there was a file to read; nothing is applied, kept, moved or logged.
    /// </summary>
    public static bool ReadOnce(string fileName)
    {
        if (RecordKey.Peek() is not { } key || DataFolder.FullPath(fileName) is not { } path || !File.Exists(path)) return false;
        try { TryOverwriteReadable(new T(), File.ReadAllText(path), key, out _); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { } // the load meets it and logs it
        return true;
    }

    /// <summary>
    /// As <see cref="TryOverwrite"/>, but members of the wrong shape take their defaults and are named in
    /// <paramref name="badMembers"/>; null unless the text cannot be read as a record at all.
    /// </summary>
    public static string? TryOverwriteReadable(T target, string fileText, string key, out List<string> badMembers)
    {
        badMembers = [];
        try
        {
            badMembers = RecordJson.OverwriteReadable(target, FileUtils.Decrypt(fileText, key), new T());
            return null;
        }
        catch (FormatException) { return "not Base64 text"; }
        catch (CryptographicException) { return "does not decipher (wrong key, truncated or edited)"; }
        catch (DecoderFallbackException) { return "deciphers to text that is not UTF-8"; }
        catch (JsonException e) { return $"is not a valid record ({e.Message})"; }
    }

    /// <summary>
    /// Deciphers a file text and reads it over <paramref name="target"/>; null on success, else why it
    /// cannot be read (then the target is unchanged). Applies nothing to the owner.
    /// </summary>
    public static string? TryOverwrite(T target, string fileText, string key)
    {
        try
        {
            RecordJson.Overwrite(target, FileUtils.Decrypt(fileText, key));
            return null;
        }
        catch (FormatException) { return "not Base64 text"; }
        catch (CryptographicException) { return "does not decipher (wrong key, truncated or edited)"; }
        catch (DecoderFallbackException) { return "deciphers to text that is not UTF-8"; }
        catch (JsonException e) { return $"is not a valid record ({e.Message})"; }
    }

    public T GetAsDataObject()
    {
        var snapshot = new T();
        delegator.WriteToDataObject(ref snapshot);
        return snapshot;
    }

    /// <summary>
    /// Keeps the file as "&lt;name&gt;.&lt;label&gt;-&lt;UTC time&gt;": moved (a damaged file, so the next save
    /// writes a fresh one) or copied (a file that was read only in part).
    /// </summary>
    public void KeepAside(string why, string label, bool move) => RecordAside.Keep(GetFilePath(), why, label, move);
}

/// <summary>Keeps a data-folder file that cannot be used aside, under the record layer's naming.</summary>
public static class RecordAside
{
    /// <summary>
    /// Keeps the file as "&lt;name&gt;.&lt;label&gt;-&lt;UTC time&gt;": moved (a damaged file, so the next save
    /// writes a fresh one) or copied (a file that was read only in part).
    /// </summary>
    public static void Keep(string name, string why, string label, bool move, string? then = null)
    {
        var stamp = Clock.UtcNow.ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
        var aside = $"{name}.{label}-{stamp}";
        for (int n = 2; DataFolder.Exists(aside); n++) aside = $"{name}.{label}-{stamp}-{n}";
        var from = DataFolder.FullPath(name);
        var to = DataFolder.FullPath(aside);
        then ??= move ? "starting from the state held before" : "the rest was read";
        if (move) RecordTrouble.Report(RecordTrouble.Kind.SetAside);
        try
        {
            if (from == null || to == null) throw new IOException("path outside the data folder");
            if (move) File.Move(from, to);
            else File.Copy(from, to);
            Log.Error($"[Error] records: {name} {why}; kept as {aside.TrimStart('/')}, {then}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"[Error] records: {name} {why}; it could not be kept aside ({e.Message}), {then}");
        }
    }
}
