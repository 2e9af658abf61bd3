using Vexmoor.Engine;

namespace Vexmoor.UI.Run;

/// <summary>A supported language. Its code (1 to 16) is what the options record stores and the text look-up reads.</summary>
public sealed class LanguageInfo
{
    /// <summary>The language codes; they do not follow the order of the text tables' columns.</summary>
    public enum LanguageType
    {
        Korean = 1,
        English = 2,
        Japanese = 3,
        Chinese_Simplified = 4,
        Chinese_Traditional = 5,
        German = 6,
        Italian = 7,
        Spanish = 8,
        French = 9,
        Indonesian = 10,
        Portuguese = 11,
        Vietnamese = 12,
        Turkish = 13,
        Thai = 14,
        Russian = 15,
        Hindi = 16,
    }

    public const int Count = 16;

    public readonly LanguageType languageType;

    public LanguageInfo(LanguageType languageType) => this.languageType = languageType;

    public int code => (int)languageType;

    static readonly LanguageInfo[] all = MakeAll();

    static readonly HashSet<int> unnamedReported = new();

    static LanguageInfo() => StaticResets.Register(static () => unnamedReported.Clear());

    static LanguageInfo[] MakeAll()
    {
        var list = new LanguageInfo[Count];
        for (int n = 0; n < Count; n++) list[n] = new LanguageInfo((LanguageType)(n + 1));
        return list;
    }

    /// <summary>The 16 languages, codes 1 to 16 in order; the list is shared, not copied.</summary>
    public static IReadOnlyList<LanguageInfo> GetAll() => all;

    /// <summary>The record of a code; none outside 1 to 16.</summary>
    public static LanguageInfo? Get(int code) => code >= 1 && code <= Count ? all[code - 1] : null;

    /// <summary>The language's own name from Data_Language_MetaData; a code without a row shows the code (logged once).</summary>
    public static string GetLanguageName(LanguageInfo info)
    {
        if (TableManager._DATA_LANGUAGE_METADATA.GetRow(info.code) is { } row) return row.m_Name;
        if (unnamedReported.Add(info.code))
            Log.Warning("[Warning] language: code " + info.code.ToString(System.Globalization.CultureInfo.InvariantCulture) + " has no Data_Language_MetaData row; its code is shown");
        return info.code.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }
}
