using System.Globalization;
using Vexmoor.Engine;

namespace Vexmoor.Platform;

/// <summary>
/// The game's current language code (the text column of every localised string) and the current
/// country. <see cref="languageCode"/> is -1 until set: by the options record when it loads, else by
/// <see cref="Init()"/> at start-up from the device's language, and by the language screens.
/// The state is static, one value for the application; <see cref="Reset"/> restores it for tests.
/// </summary>
public static class CountrySetting
{
    /// <summary>Row of Data_Country_Language used for a system language that has no row.</summary>
    public const int FallbackLanguageRow = 43;

    /// <summary>Language used when even the fallback row is missing or names no game language.</summary>
    public const int DefaultLanguageCode = 2;

    static int countryLanguageCode = -1;
    static Data_Country_LanguageRow? countryLanguageRow;
    static string countryCode = "";

    /// <summary>The game's language code, 1 to 16 once set; writing stores it and does nothing else.</summary>
    public static int languageCode { get; set; } = -1;

    /// <summary>The device's system-language number (0 Afrikaans … 42 Unknown); a new value looks its row up again.</summary>
    public static int currentCountryLanguageCode
    {
        get => countryLanguageCode;
        set
        {
            if (value == countryLanguageCode) return;
            countryLanguageCode = value;
            countryLanguageRow = LookUpLanguageRow(value);
        }
    }

    /// <summary>The Data_Country_Language row of the current system-language number (row 43 when it has none).</summary>
    public static Data_Country_LanguageRow? dataCountryLanguage => countryLanguageRow ??= LookUpLanguageRow(countryLanguageCode);

    /// <summary>The ISO country code; writing it chooses <see cref="dataCountry"/> anew. Nothing sets it yet, so it stays empty.</summary>
    public static string currentCountryISOCode
    {
        get => countryCode;
        set
        {
            countryCode = value ?? "";
            Log.Debug("currentCountryISOCode : " + countryCode);
            dataCountry = null;
            foreach (var row in TableManager._DATA_COUNTRY.m_Data.Values)
                if (string.Equals(row.m_CountryCode, countryCode, StringComparison.Ordinal)) { dataCountry = row; break; }
        }
    }

    /// <summary>The Data_Country row of the current ISO code, or null.</summary>
    public static Data_CountryRow? dataCountry { get; private set; }

    /// <summary>The system-language number of Korean.</summary>
    public const int KoreanSystemLanguage = 23;

    /// <summary>Whether the system language (as the last <see cref="Init"/> read it) is Korean.</summary>
    public static bool isSystemLanguageKorean => currentCountryLanguageCode == KoreanSystemLanguage;

    /// <summary>Start-up: the device's system language decides the default language.</summary>
    public static void Init() => Init(LocalDevice.SystemLanguage);

    /// <summary>
    /// Records the system-language number; unless the options record already gave a language, sets
    /// <see cref="languageCode"/>: 16 on a Hindi device, else the language its Data_Country_Language
    /// row names. Saved options holding no valid language do not stop the default being chosen.
    /// </summary>
    public static void Init(int countryLanguage)
    {
        currentCountryLanguageCode = countryLanguage;
        if (DataFolder.Exists(OptionRecord.FileName) && IsGameLanguage(languageCode)) return;
        if (LocalDevice.TwoLetterLanguageName == "hi")
        {
            languageCode = 16;
            return;
        }
        var row = dataCountryLanguage;
        if (row != null && IsGameLanguage(row.m_SetLanguage))
        {
            languageCode = row.m_SetLanguage;
            return;
        }
        Log.Error($"[Error] Data_Country_Language: no game language for system language {countryLanguage} (row {row?.m_UniqueIndex.ToString(Clock.Invariant) ?? "none"}); using {DefaultLanguageCode}");
        languageCode = DefaultLanguageCode;
    }

    static bool IsGameLanguage(int code) => code is >= 1 and <= 16;

    /// <summary>True when some Data_Country_Language row has that system-language number.</summary>
    public static bool IsAvailableCountryCode(int countryLanguage)
    {
        foreach (var row in TableManager._DATA_COUNTRY_LANGUAGE.m_Data.Values)
            if (row.m_LanguageCode == countryLanguage) return true;
        return false;
    }

    static Data_Country_LanguageRow? LookUpLanguageRow(int countryLanguage)
    {
        var table = TableManager._DATA_COUNTRY_LANGUAGE;
        foreach (var row in table.m_Data.Values)
            if (row.m_LanguageCode == countryLanguage) return row;
        Log.Error("[Error] 국가코드 " + countryLanguage.ToString(Clock.Invariant) + "의 데이터가 Data_CountryLanguage에 없습니다!");
        return table.GetRow(FallbackLanguageRow);
    }

    /// <summary>The first Data_Country_CashPrice row of the current ISO code pricing that goods-charge id; null (and an error entry) when none.</summary>
    public static Data_Country_CashPriceRow? GetDataCountryCashPriceByGoodsChargeID(int goodsChargeID)
    {
        foreach (var row in TableManager._DATA_COUNTRY_CASHPRICE.m_Data.Values)
            if (row.m_ZoltGoodsIndex == goodsChargeID && string.Equals(row.m_CountryCode, countryCode, StringComparison.Ordinal))
                return row;
        Log.Error("[Error] 국가코드가 " + countryLanguageCode.ToString(Clock.Invariant) + "이고 ZoltGoodsIndex가 "
            + goodsChargeID.ToString(Clock.Invariant) + "인 정보가 Data_Country_CashPrice에 없습니다!");
        return null;
    }

    /// <summary>
    /// The system-language number (0 to 42) of a culture: the list the country-language table is
    /// keyed by. Chinese splits into Simplified (40) and Traditional (41) by script or region.
    /// </summary>
    public static int SystemLanguageOf(CultureInfo culture)
    {
        var name = culture.Name;
        var two = culture.TwoLetterISOLanguageName;
        if (two == "zh")
        {
            bool traditional = name.Contains("Hant", StringComparison.OrdinalIgnoreCase)
                || name.EndsWith("-TW", StringComparison.OrdinalIgnoreCase)
                || name.EndsWith("-HK", StringComparison.OrdinalIgnoreCase)
                || name.EndsWith("-MO", StringComparison.OrdinalIgnoreCase);
            return traditional ? 41 : 40;
        }
        return two switch
        {
            "af" => 0, "ar" => 1, "eu" => 2, "be" => 3, "bg" => 4, "ca" => 5, "cs" => 7, "da" => 8,
            "nl" => 9, "en" => 10, "et" => 11, "fo" => 12, "fi" => 13, "fr" => 14, "de" => 15, "el" => 16,
            "he" => 17, "hu" => 18, "is" => 19, "id" => 20, "it" => 21, "ja" => 22, "ko" => 23, "lv" => 24,
            "lt" => 25, "nb" or "nn" or "no" => 26, "pl" => 27, "pt" => 28, "ro" => 29, "ru" => 30,
            "sr" or "hr" or "bs" or "sh" => 31, "sk" => 32, "sl" => 33, "es" => 34, "sv" => 35, "th" => 36,
            "tr" => 37, "uk" => 38, "vi" => 39,
            _ => 42,
        };
    }

    /// <summary>Back to the start-up values (tests).</summary>
    public static void Reset()
    {
        countryLanguageCode = -1;
        countryLanguageRow = null;
        countryCode = "";
        dataCountry = null;
        languageCode = -1;
    }
}
