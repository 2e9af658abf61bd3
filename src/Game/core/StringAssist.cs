using Vexmoor.Engine;

namespace Vexmoor.Core;

/// <summary>
/// Screen texts in the player's language and the small texts many screens share. The language is
/// <see cref="CountrySetting.languageCode"/>, read on every call: a code outside 1 to 16 (-1 before
/// start-up sets it) gives "???"; a key or index that no system-string row has gives "undefined".
/// Neither is logged: the screen shows that text. Keys are matched exactly (ordinal, case-sensitive);
/// when two rows share a key the first in table order wins. Main thread only.
/// </summary>
public static class StringAssist
{
    public const string Undefined = "undefined";
    public const string UnknownLanguage = "???";

    // First row per key, built once per loaded table.
    static Data_SystemStringList? indexedTable;
    static Dictionary<string, Data_SystemStringRow>? byKey;

    /// <summary>The row's text for the language code exactly as loaded; "???" for a code outside 1 to 16; "undefined" for no row.</summary>
    public static string GetStringByLanguage(Data_SystemStringRow? row, int languageCode) => TextOf(row, languageCode);

    public static string GetStringByCurrentLanguage(Data_SystemStringRow? row) => TextOf(row, CountrySetting.languageCode);

    public static string GetStringByCurrentLanguage(Data_Item_StringRow? row) => TextOf(row, CountrySetting.languageCode);

    static string TextOf(ILocalisedTextRow? row, int languageCode)
    {
        if (row == null) return Undefined;
        return row.TextFor(languageCode) ?? UnknownLanguage;
    }

    /// <summary>The current-language text of the first system-string row with that key, or "undefined".</summary>
    public static string AsKey(string key) => GetStringByCurrentLanguage(RowByKey(key));

    /// <summary>The current-language text of the first row with that key; <paramref name="fallback"/> when no row has it.</summary>
    public static string AsKeyOr(string key, string fallback) => RowByKey(key) is { } row ? GetStringByCurrentLanguage(row) : fallback;

    /// <summary>The current-language text of the system-string row with that index, or "undefined".</summary>
    public static string AsKey(int index) => GetStringByCurrentLanguage(TableManager._DATA_SYSTEMSTRING.GetRow(index));

    /// <summary>The first system-string row, in table order, whose key equals <paramref name="key"/>; null when none.</summary>
    public static Data_SystemStringRow? RowByKey(string? key)
    {
        if (key == null) return null;
        var table = TableManager._DATA_SYSTEMSTRING;
        if (!ReferenceEquals(table, indexedTable) || byKey == null)
        {
            var index = new Dictionary<string, Data_SystemStringRow>(table.Count, StringComparer.Ordinal);
            foreach (var row in table.m_Data.Values) index.TryAdd(row.m_UniqueKey, row);
            byKey = index;
            indexedTable = table;
        }
        return byKey.TryGetValue(key, out var found) ? found : null;
    }

    /// <summary>The localised name of rarity 1 to 4 ("common" … "epic"); null for any other rarity.</summary>
    public static string? AsRarityString(int rarity) => rarity switch
    {
        1 => AsKey("common"),
        2 => AsKey("uncommon"),
        3 => AsKey("unique"),
        4 => AsKey("epic"),
        _ => null,
    };

    /// <summary>The fixed capitals "COMMON" … "EPIC" for rarity 1 to 4 (not localised); null otherwise.</summary>
    public static string? AsRarityStringAllUpper(int rarity) => rarity switch
    {
        1 => "COMMON",
        2 => "UNCOMMON",
        3 => "UNIQUE",
        4 => "EPIC",
        _ => null,
    };

    /// <summary>Whole seconds as minutes:seconds, each at least two digits (65 → "01:05", 6000 → "100:00").</summary>
    public static string ToTime(int seconds)
    {
        int minutes = seconds / 60, rest = seconds % 60;
        return minutes.ToString("00", Clock.Invariant) + ":" + rest.ToString("00", Clock.Invariant);
    }

    /// <summary>The text in the widgets' blue colour tag.</summary>
    public static string ColorBlue(string text) => "[00ffff]" + text + "[-]";

    /// <summary>The text in the widgets' red colour tag.</summary>
    public static string ColorRed(string text) => "[ff6600]" + text + "[-]";

    /// <summary>The two texts joined by a newline; an empty (or null) side is left out.</summary>
    public static string MergeWithNewLine(string? target, string? toAdd)
    {
        bool noTarget = string.IsNullOrEmpty(target), noAdd = string.IsNullOrEmpty(toAdd);
        if (noTarget) return noAdd ? "" : toAdd!;
        return noAdd ? target! : target + "\n" + toAdd;
    }
}
