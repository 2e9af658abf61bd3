using System.Text;
using System.Text.Json;
using Vexmoor.Engine;

namespace Vexmoor.Progress;

// An alternative record layer: an object saved through a byte-convertible data object into a byte file.
// Nothing in the game constructs it; the records keep their own files and cipher.

public interface ISaver
{
    /// <summary>False (logged) when nothing was written.</summary>
    bool Save();
}

public interface ILoader
{
    void Load();
}

public interface ISetFilePathable
{
    void SetFilePath(string path);
}

/// <summary>An object whose state goes into and out of a data object.</summary>
public interface IDataAppliable<TData>
{
    void ApplyDataToThis(TData data);
    void ApplyThisToData(ref TData data);
}

/// <summary>A data object that turns itself into bytes and back.</summary>
public interface IByteArrayConvertableData
{
    byte[] ConverToByte();

    /// <summary>Overwrites this from the bytes; false (logged) when they could not be applied, leaving every value as it was.</summary>
    bool ApplyByte(byte[] toApply);
}

/// <summary>Saves an object through its data object into a byte file; loads once at construction.</summary>
public sealed class Saver<TData> : ISaver, ILoader, ISetFilePathable where TData : IByteArrayConvertableData, new()
{
    readonly IDataAppliable<TData> target;
    readonly IFileToByteArrayReadWriter readWriter;
    TData data;

    public Saver(IDataAppliable<TData> target, IFileToByteArrayReadWriter readWriter)
    {
        this.target = target;
        this.readWriter = readWriter;
        data = new TData();
        Load();
    }

    public bool Save()
    {
        target.ApplyThisToData(ref data);
        return readWriter.WriteToFile(data.ConverToByte());
    }

    public void Load()
    {
        if (!readWriter.Exists()) return;
        if (readWriter.ReadFromFile() is not { } bytes) return;
        if (data.ApplyByte(bytes)) target.ApplyDataToThis(data);
    }

    public void SetFilePath(string path)
    {
        if (readWriter is ISetFilePathable pathable) pathable.SetFilePath(path);
    }

    public ILoader AsLoader() => this;

    public ISetFilePathable? AsSetFilePathable() => readWriter is ISetFilePathable ? this : null;
}

/// <summary>The UTF-8 compact-JSON form of a data object, for data objects that convert themselves.</summary>
public static class ByteArrayToDataConverter<TData> where TData : class
{
    /// <summary>Overwrites the members the JSON holds; false (logged) for bytes that are not such JSON, changing nothing.</summary>
    public static bool ApplyByte(ref TData data, byte[] toApply)
    {
        try
        {
            RecordJson.Overwrite(data, new UTF8Encoding(false, throwOnInvalidBytes: true).GetString(toApply));
            return true;
        }
        catch (Exception e) when (e is JsonException or DecoderFallbackException)
        {
            Log.Error("[Error] " + typeof(TData).Name + ": the bytes are not its JSON (" + e.Message + "); nothing is applied");
            return false;
        }
    }

    public static byte[] ConverToByte(TData data) => JsonSerializer.SerializeToUtf8Bytes(data, RecordJson.Options);
}
