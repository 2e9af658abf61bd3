/*
 * Checks how CountrySetting settles the game language from a system language number, the device
 * culture, a saved options file and the fall-backs, and how it picks country and price rows. The
 * language tests over Fixture set the culture, call Init and read the static fields it leaves
 * behind. The culture comes first because it can outrank the table. Two theories differ: one runs
 * GameStartup.Init over the real tables, the other calls SystemLanguageOf alone.
 */
using Vexmoor.Tests;
using System.Globalization;
using Vexmoor.Core;
using Vexmoor.Engine;
using Vexmoor.GameFlow;
using Vexmoor.Game.Tests.Data;
using Vexmoor.Platform;

namespace Vexmoor.Game.Tests.Platform;

/// <summary>The default language from the device's language, the options record and the fall-backs.</summary>
[Collection("Engine")]
public class CountrySettingTests : FreshStaticsTest
{
    /// <summary>
    /// A language row holds its own index, the system language number and the game language code,
    /// so "24,23,1" turns system language 23 into code 1. Leaving out row 43 forces the last
    /// fall-back, the built-in default.
    /// </summary>
    static TestContent Fixture(bool withFallbackRow = true) => TestContent.Fixture(
        ("Data_Country_Language", "h\n24,23,1\n11,10,2\n7,6,4\n" + (withFallbackRow ? "43,42,2\n" : "")),
        ("Data_Country_CashPrice", "h\n1,KR,1,1200,0,a,a,0,0,a\n2,,1,7,0,b,b,0,0,b\n3,KR,2,5900,0,c,c,0,0,c\n"),
        ("Data_Country", "h\n1,KR,0,krw,krw,1\n"));

    static void Culture(string name) => CultureInfo.CurrentCulture = new CultureInfo(name);

    [Fact]
    public void TheSystemLanguageRowNamesTheLanguage()
    {
        using var content = Fixture();
        Culture("en-US");
        CountrySetting.Init(23);
        Assert.Equal(1, CountrySetting.languageCode);
        Assert.Equal(24, CountrySetting.dataCountryLanguage!.m_UniqueIndex);
    }

    [Fact]
    public void ANumberWithoutARowTakesRow43OnceLogged()
    {
        using var content = Fixture();
        Culture("en-US");
        CountrySetting.Init(99);
        // The repeated number must add no second log entry, which Assert.Single checks below.
        CountrySetting.Init(99);
        Assert.Equal(2, CountrySetting.languageCode);
        Assert.Equal(43, CountrySetting.dataCountryLanguage!.m_UniqueIndex);
        Assert.Single(Log.Entries, e => e.Text == "[Error] 국가코드 99의 데이터가 Data_CountryLanguage에 없습니다!");
    }

    [Fact]
    public void WithoutRow43TheDefaultLanguageIsUsed()
    {
        using var content = Fixture(withFallbackRow: false);
        Culture("en-US");
        CountrySetting.Init(99);
        Assert.Equal(CountrySetting.DefaultLanguageCode, CountrySetting.languageCode);
        Assert.True(Log.Contains("[Error] Data_Country_Language: no game language for system language 99"));
    }

    [Fact]
    public void AHindiDeviceGetsHindi()
    {
        using var content = Fixture();
        Culture("hi-IN");
        // Row 11 would turn 10 into code 2, so the 16 below shows that the Hindi culture outranks
        // the table row.
        CountrySetting.Init(10);
        Assert.Equal(16, CountrySetting.languageCode);
    }

    [Fact]
    public void SavedOptionsKeepTheirLanguageUnlessTheyHoldNone()
    {
        using var content = Fixture();
        Culture("en-US");
        DataFolder.WriteText(OptionRecord.FileName, "saved");
        // With the options file present and code 5 already held, Init(23) leaves the language
        // alone, though row 24 would give 1. It still records 23 as the system language number.
        CountrySetting.languageCode = 5;
        CountrySetting.Init(23);
        Assert.Equal(5, CountrySetting.languageCode);
        Assert.Equal(23, CountrySetting.currentCountryLanguageCode);
        // A code of -1 counts as no language, so Init(6) goes to the table despite the saved file,
        // and row 7 gives 4.
        CountrySetting.languageCode = -1;
        CountrySetting.Init(6);
        Assert.Equal(4, CountrySetting.languageCode);
    }

    [Theory]
    [InlineData("ko-KR", 1, "한국어")]
    [InlineData("de-DE", 6, "Deutsch")]
    [InlineData("zh-TW", 5, "繁體中文")]
    [InlineData("sw-KE", 2, "English")]
    public void StartUpPicksTheDeviceLanguageFromTheRealTables(string culture, int code, string name)
    {
        using var content = TestContent.Real();
        CultureInfo.CurrentUICulture = CultureInfo.CurrentCulture = new CultureInfo(culture);
        GameStartup.Init();
        Assert.Equal(code, CountrySetting.languageCode);
        Assert.Equal(name, StringAssist.AsKey("UI_Language"));
    }

    [Theory]
    [InlineData("ko-KR", 23)]
    [InlineData("en-GB", 10)]
    [InlineData("zh-CN", 40)]
    [InlineData("zh-TW", 41)]
    [InlineData("zh-Hant-HK", 41)]
    [InlineData("nb-NO", 26)]
    [InlineData("hr-HR", 31)]
    [InlineData("sw-KE", 42)]
    [InlineData("", 42)]
    public void CulturesMapToSystemLanguageNumbers(string culture, int number) =>
        Assert.Equal(number, CountrySetting.SystemLanguageOf(new CultureInfo(culture)));

    [Fact]
    public void PricesMatchTheCurrentCountryCode()
    {
        using var content = Fixture();
        // Goods 1 has a KR row and a row with a blank country. While no ISO code is set the blank
        // one, row 2, is chosen.
        Assert.Equal(2, CountrySetting.GetDataCountryCashPriceByGoodsChargeID(1)!.m_UniqueIndex);
        Assert.Null(CountrySetting.dataCountry);
        CountrySetting.currentCountryISOCode = "KR";
        Assert.Equal("krw", CountrySetting.dataCountry!.m_MarkGoogle);
        Assert.Equal(3, CountrySetting.GetDataCountryCashPriceByGoodsChargeID(2)!.m_UniqueIndex);
        Assert.Null(CountrySetting.GetDataCountryCashPriceByGoodsChargeID(7));
        Assert.True(Log.Contains("[Error] 국가코드가 -1이고 ZoltGoodsIndex가 7인 정보가 Data_Country_CashPrice에 없습니다!"));
    }
}
