using Vexmoor.Engine;

namespace Vexmoor.Progress;

/// <summary>
/// Saved texts marked with the key of their conversion: "key*converted" (the empty key writes no mark).
/// A key's settings pick its converter: an <see cref="Encrypter.Initer"/> gives the cipher, anything else
/// leaves the text as it is.
/// </summary>
public sealed class DataToSaveStringConverter
{
    /// <summary>Converts nothing.</summary>
    public sealed class NullITextConverter : ITextConverter
    {
        public static readonly NullITextConverter instance = new();

        public void ApplyConversionSettingData(object? settingData) { }
        public string? Convert(string text) => text;
        public string? ReverseConvert(string text) => text;
    }

    public readonly string key;
    public readonly Dictionary<string, object?> keyConvertDataDic;
    readonly Encrypter encrypter = new();

    public DataToSaveStringConverter(string key, Dictionary<string, object?> keyConvertDataDic)
    {
        this.key = key;
        this.keyConvertDataDic = keyConvertDataDic;
        keyConvertDataDic.TryAdd("", null);
    }

    /// <summary>The text converted with the current key and marked with it; none (logged) when it cannot be.</summary>
    public string? DataToSave(string dataString)
    {
        if (ConverterOf(key)?.Convert(dataString) is not { } converted) return null;
        return key.Length == 0 ? converted : key + "*" + converted;
    }

    /// <summary>The original text of a marked one; none (logged) for a mark without a converter or text that does not convert back.</summary>
    public string? SaveToData(string saveString)
    {
        int star = saveString.IndexOf('*', StringComparison.Ordinal);
        string header = star < 0 ? "" : saveString[..star];
        string body = star < 0 ? saveString : saveString[(star + 1)..];
        return ConverterOf(header)?.ReverseConvert(body);
    }

    ITextConverter? ConverterOf(string k)
    {
        if (!keyConvertDataDic.TryGetValue(k, out var settings))
        {
            Log.Error("[Error] DataToSaveStringConverter: no converter for the key \"" + k + "\"");
            return null;
        }
        if (settings is not Encrypter.Initer initer) return NullITextConverter.instance;
        encrypter.ApplyConversionSettingData(initer);
        return encrypter;
    }
}
