/*
 * Tests the cash shop record: its values on a first start, the daily advert count, a round trip
 * through its file, and reading files that are incomplete or partly unreadable. Time comes from
 * the fixed Clock, so each test sets it before making the record, which takes its creation values
 * and stamps from it. Tests of loading either save and restart or write the JSON themselves before
 * Make loads it.
 */
using Vexmoor.Core;
using Vexmoor.Engine;
using Vexmoor.Progress;

namespace Vexmoor.Game.Tests.Progress.Records;

[Collection("Engine")]
public class ShopRecordTests : TempDataFolder
{
    static readonly DateTime Now = new(2025, 1, 31, 23, 50, 0, DateTimeKind.Utc);

    /// <summary>Fixes the clock so that the local time is the given one.</summary>
    static void AtLocal(DateTime local) => Clock.Fixed(DateTime.SpecifyKind(local, DateTimeKind.Local).ToUniversalTime());

    [Fact]
    public void AFirstStartHasTheCreationValues()
    {
        Clock.Fixed(Now);
        var shop = Make<CashShopRecord>();
        Assert.False(shop.GetPackPurchaseRecord(1));
        // The creation values differ by box: box 1 is stamped a day back, box 2 at the current
        // time, and box 3 has no entry, which reads as DateTime.MinValue.
        Assert.Equal(Now.AddDays(-1), shop.GetBoxFreeOpenTimeRecord(1));
        Assert.Equal(Now, shop.GetBoxFreeOpenTimeRecord(2));
        Assert.Equal(DateTime.MinValue, shop.GetBoxFreeOpenTimeRecord(3));
        Assert.Equal(0, shop.GetEnergyAdChargedCountToday());
        Assert.Equal(Now.AddHours(-1), shop.LastMainRewardAdViewUTCTime);
    }

    /// <summary>
    /// The calendar day decides, not the time passed: 20 minutes across midnight reset the count,
    /// while almost 16 hours within one day do not. From 31 January to 1 February the day of the
    /// month falls from 31 to 1, so comparing that number alone would wrongly take the stamp for a
    /// future one.
    /// </summary>
    [Theory]
    [InlineData("2025-03-10 23:50", "2025-03-11 00:10", 0)]
    [InlineData("2025-01-31 12:00", "2025-02-01 08:00", 0)]
    [InlineData("2025-03-10 08:00", "2025-03-10 23:59", 10)]
    [InlineData("2025-03-12 08:00", "2025-03-10 09:00", 10)] // stamp in the future: the count stays
    public void TheAdvertCountResetsOnANewLocalDay(string stamped, string asked, int expected)
    {
        // The clock is set before the adverts are counted, because counting stamps the record with
        // the local time.
        AtLocal(DateTime.Parse(stamped, Clock.Invariant));
        var shop = Make<CashShopRecord>();
        for (int i = 0; i < 10; i++) shop.AddOneToEnergyAdChargedCountToday();
        AtLocal(DateTime.Parse(asked, Clock.Invariant));
        Assert.Equal(expected, shop.GetEnergyAdChargedCountToday());
    }

    [Fact]
    public void EverythingSurvivesASaveAndTheNextStart()
    {
        AtLocal(new DateTime(2025, 5, 5, 10, 0, 0));
        var shop = Make<CashShopRecord>();
        shop.SetPackPurchaseRecord(3, true);
        shop.SetPackPurchaseRecord(1, false);
        shop.SetBoxFreeOpenTimeRecord(2, new DateTime(2025, 5, 1, 1, 2, 3, DateTimeKind.Utc));
        for (int i = 0; i < 4; i++) shop.AddOneToEnergyAdChargedCountToday();
        shop.LastMainRewardAdViewUTCTime = new DateTime(2025, 5, 4, 0, 0, 0, DateTimeKind.Utc);
        shop.SetboxFirstOpen();
        shop.Save();
        // FilePath waits for pending writes, so these are the bytes of the finished save.
        var first = File.ReadAllBytes(FilePath(CashShopRecord.FileName));

        Restart();
        // Eight hours later but on the same local day, so the count of 4 stays valid and one more
        // makes 5.
        AtLocal(new DateTime(2025, 5, 5, 18, 0, 0));
        var again = Make<CashShopRecord>();
        again.Save();
        // Equal bytes show that loading and saving again changes nothing, not even the stamps,
        // although the clock has moved.
        Assert.Equal(first, File.ReadAllBytes(FilePath(CashShopRecord.FileName)));
        Assert.True(again.GetPackPurchaseRecord(3));
        Assert.False(again.GetPackPurchaseRecord(1));
        Assert.Equal(new DateTime(2025, 5, 1, 1, 2, 3, DateTimeKind.Utc), again.GetBoxFreeOpenTimeRecord(2));
        Assert.Equal(new DateTime(2025, 5, 4, 0, 0, 0, DateTimeKind.Utc), again.LastMainRewardAdViewUTCTime);
        Assert.True(again.GetBoxFirstOpen());
        again.AddOneToEnergyAdChargedCountToday();
        Assert.Equal(5, again.GetEnergyAdChargedCountToday());
    }

    [Fact]
    public void AnOlderRecordKeepsTheCreationAdvertTimeAndOnlyTheBoxesItHolds()
    {
        Clock.Fixed(Now);
        // The stamp is built from the current clock so that the count of 3 belongs to today and is
        // not reset.
        WriteRecord(CashShopRecord.FileName,
            "{\"boxFreeOpenTimeRecordKeys\":[2],\"boxFreeOpenTimeRecordValues\":[\"20250101T00:00:00Z\"],\"energyAdChargedCount\":3," +
            "\"lastEnergyAdChargedCountUpdatedLocalTime\":\"" + DateTimeHelper.ToUnspecifiedStandardFormatString(Clock.Now) + "\",\"lastMainRewardAdViewUTCTime\":\"\"}");
        var shop = Make<CashShopRecord>();
        Assert.Equal(Now.AddHours(-1), shop.LastMainRewardAdViewUTCTime);
        // The stored box list replaces the creation values as a whole: box 1 is absent from it and
        // reads MinValue, not a day before Now.
        Assert.Equal(DateTime.MinValue, shop.GetBoxFreeOpenTimeRecord(1));
        Assert.Equal(new DateTime(2025, 1, 1, 0, 0, 0, DateTimeKind.Utc), shop.GetBoxFreeOpenTimeRecord(2));
        Assert.Equal(3, shop.GetEnergyAdChargedCountToday());
        // Lists missing from the record do not count as damage, so no partial copy is left.
        Assert.Empty(Directory.GetFiles(Dir, "csr.partial-*"));
    }

    [Fact]
    public void UnpairedOrUnreadableEntriesAreSkippedAndTheRestIsRead()
    {
        Clock.Fixed(Now);
        // Keys and values pair by position. Three pack keys with one value leave only pack 1
        // readable, and the unreadable date at position 0 costs box 1 its entry without stopping
        // box 2.
        WriteRecord(CashShopRecord.FileName,
            "{\"packPurchaseRecordKeys\":[1,2,3],\"packPurchaseRecordValues\":[true]," +
            "\"boxFreeOpenTimeRecordKeys\":[1,2],\"boxFreeOpenTimeRecordValues\":[\"31/12/2024\",\"20250101T00:00:00Z\"]}");
        var shop = Make<CashShopRecord>();
        Assert.True(shop.GetPackPurchaseRecord(1));
        Assert.False(shop.GetPackPurchaseRecord(2));
        Assert.Equal(DateTime.MinValue, shop.GetBoxFreeOpenTimeRecord(1));
        Assert.Equal(new DateTime(2025, 1, 1, 0, 0, 0, DateTimeKind.Utc), shop.GetBoxFreeOpenTimeRecord(2));
        Assert.True(Log.Contains("packPurchaseRecord: 3 keys but 1 values"));
        Assert.True(Log.Contains("boxFreeOpenTimeRecord: value at position 0 unreadable"));
        // Two lists had faults, yet only one partial file is left for the load.
        Assert.Single(Directory.GetFiles(Dir, "csr.partial-*"));
    }
}
