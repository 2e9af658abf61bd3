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

    /// <summary>The language code, 1 to 16.</summary>
    public readonly int id;

    public LanguageInfo(LanguageType languageType) => id = (int)languageType;

    public LanguageType languageType => (LanguageType)id;

    public int code => id;

    public int GetID() => id;

    public LanguageType GetLanguageType() => (LanguageType)id;

    /// <summary>This language's Data_Language_MetaData row, or null when the table lacks it; read from the table as loaded now.</summary>
    public Data_Language_MetaDataRow? dataLangugateMeta => TableManager._DATA_LANGUAGE_METADATA.GetRow(id);

    /// <summary>The language's name written in itself: "UI_Language" in this language's column.</summary>
    public string GetLanguageName() => StringAssist.GetStringByLanguage(StringAssist.RowByKey("UI_Language"), id);

    /// <summary>The 16 records, codes 1 to 16 in order.</summary>
    public static readonly IReadOnlyList<LanguageInfo> languageInfos = MakeAll();

    static readonly HashSet<int> unnamedReported = new();

    static LanguageInfo() => StaticResets.Register(static () => unnamedReported.Clear());

    static LanguageInfo[] MakeAll()
    {
        var list = new LanguageInfo[Count];
        for (int n = 0; n < Count; n++) list[n] = new LanguageInfo((LanguageType)(n + 1));
        return list;
    }

    /// <summary>The 16 languages, codes 1 to 16 in order; the list is shared, not copied.</summary>
    public static IReadOnlyList<LanguageInfo> GetAll() => languageInfos;

    /// <summary>The record of a code; none outside 1 to 16.</summary>
    public static LanguageInfo? Get(int id) => id >= 1 && id <= Count ? languageInfos[id - 1] : null;

    public static LanguageInfo? Get(LanguageType id) => Get((int)id);

    /// <summary>The language's name as the metadata row stores it (the lobby's list); a code without a row shows the code (logged once).</summary>
    public static string GetLanguageName(LanguageInfo info)
    {
        if (info.dataLangugateMeta is { } row) return row.m_Name;
        if (unnamedReported.Add(info.id))
            Log.Warning("[Warning] language: code " + info.id.ToString(System.Globalization.CultureInfo.InvariantCulture) + " has no Data_Language_MetaData row; its code is shown");
        return info.id.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }
}
