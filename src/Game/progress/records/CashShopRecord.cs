using Vexmoor.Engine;

namespace Vexmoor.Progress;

/// <summary>
/// The shop's per-account facts that are not progress: packages bought, the last free or advert opening
/// of each box, today's energy adverts and the last main-menu reward advert. A scene singleton that owns
/// the record file "/csr"; it loads once when created and is written only when a caller saves.
/// </summary>
public sealed class CashShopRecord : MBSingleton<CashShopRecord>,
    SaveLoaderWithDataObjectDelegate<CashShopRecordData>.IDelegator
{
    public const string FileName = "/csr";

    SaveLoaderWithDataObjectDelegate<CashShopRecordData> saveLoaderWithDataObjectDelegate = null!;
    AutoDefaultDictionary<int, bool> packPurchaseRecord = new();
    AutoDefaultDictionary<int, DateTime> boxFreeOpenTimeRecord = new();
    int energyAdChargedCount;
    DateTime lastEnergyAdChargedCountUpdatedLocalTime;
    DateTime lastMainRewardAdViewUTCTime;
    bool isBoxFirstOpen;
    // Store transactions whose goods were granted, so a delivery of one again grants nothing.
    readonly HashSet<string> appliedTransactionIds = new(StringComparer.Ordinal);

    protected override void OnCreated()
    {
        base.OnCreated();
        if (singleton != this) return;
        saveLoaderWithDataObjectDelegate = new SaveLoaderWithDataObjectDelegate<CashShopRecordData>(this);
        packPurchaseRecord = new AutoDefaultDictionary<int, bool>();
        boxFreeOpenTimeRecord = new AutoDefaultDictionary<int, DateTime>();
        var now = Clock.UtcNow;
        boxFreeOpenTimeRecord[1] = now.AddDays(-1);
        boxFreeOpenTimeRecord[2] = now;
        energyAdChargedCount = 0;
        lastEnergyAdChargedCountUpdatedLocalTime = Clock.Now;
        isBoxFirstOpen = false;
        lastMainRewardAdViewUTCTime = now.AddHours(-1);
        Load();
    }

    public bool GetPackPurchaseRecord(int index) => packPurchaseRecord[index];
    public void SetPackPurchaseRecord(int index, bool toSet) => packPurchaseRecord[index] = toSet;
    public DateTime GetBoxFreeOpenTimeRecord(int index) => boxFreeOpenTimeRecord[index];
    public void SetBoxFreeOpenTimeRecord(int index, DateTime toSet) => boxFreeOpenTimeRecord[index] = toSet;

    public DateTime LastMainRewardAdViewUTCTime
    {
        get => lastMainRewardAdViewUTCTime;
        set => lastMainRewardAdViewUTCTime = value;
    }

    public int GetEnergyAdChargedCountToday()
    {
        UpdateEnergyAdChargedCountAndTimeIfNeeded();
        return energyAdChargedCount;
    }

    public void AddOneToEnergyAdChargedCountToday()
    {
        UpdateEnergyAdChargedCountAndTimeIfNeeded();
        energyAdChargedCount++;
        lastEnergyAdChargedCountUpdatedLocalTime = Clock.Now;
    }

    /// <summary>A new local calendar day resets the count; a stamp in the future keeps it.</summary>
    void UpdateEnergyAdChargedCountAndTimeIfNeeded()
    {
        var now = Clock.Now;
        if (now.Date <= lastEnergyAdChargedCountUpdatedLocalTime.Date) return;
        energyAdChargedCount = 0;
        lastEnergyAdChargedCountUpdatedLocalTime = now;
    }

    public bool IsTransactionApplied(string id) => appliedTransactionIds.Contains(id);
    public void SetTransactionApplied(string id, bool applied)
    {
        if (applied) appliedTransactionIds.Add(id);
        else appliedTransactionIds.Remove(id);
    }

    public int appliedTransactionCount => appliedTransactionIds.Count;

    /// <summary>The transaction ids this record holds, for carrying them over a restore.</summary>
    public IReadOnlyCollection<string> AppliedTransactionIds => appliedTransactionIds;

    public bool GetBoxFirstOpen() => isBoxFirstOpen;
    public void SetboxFirstOpen() => isBoxFirstOpen = true;

    // ---- record file ----

    public string _GetFilePath() => FileName;
    public string GetFilePath() => saveLoaderWithDataObjectDelegate.GetFilePath();
    public bool Save() => saveLoaderWithDataObjectDelegate.Save();
    /// <summary>Writes the record now and answers whether it is on disk.</summary>
    public bool SaveNow() => saveLoaderWithDataObjectDelegate.SaveNow();
    public void Load() => saveLoaderWithDataObjectDelegate.Load();
    public bool Exists() => saveLoaderWithDataObjectDelegate.Exists();
    public CashShopRecordData GetAsDataObject() => saveLoaderWithDataObjectDelegate.GetAsDataObject();

    public void WriteToDataObject(ref CashShopRecordData d)
    {
        RecordReader.WritePairs(packPurchaseRecord, out d.packPurchaseRecordKeys, out d.packPurchaseRecordValues, v => v);
        RecordReader.WritePairs(boxFreeOpenTimeRecord, out d.boxFreeOpenTimeRecordKeys, out d.boxFreeOpenTimeRecordValues, DateTimeHelper.ToStandardUTCFormatString);
        d.energyAdChargedCount = energyAdChargedCount;
        d.lastEnergyAdChargedCountUpdatedLocalTime = DateTimeHelper.ToUnspecifiedStandardFormatString(lastEnergyAdChargedCountUpdatedLocalTime);
        d.isBoxFirstOpen = isBoxFirstOpen;
        d.lastMainRewardAdViewUTCTime = DateTimeHelper.ToStandardUTCFormatString(lastMainRewardAdViewUTCTime);
        d.appliedTransactionIds = new List<string>(appliedTransactionIds);
    }

    public void ApplyDataObject(CashShopRecordData d)
    {
        var read = new RecordReader(FileName);
        read.Dictionary("packPurchaseRecord", packPurchaseRecord, d.packPurchaseRecordKeys, d.packPurchaseRecordValues, v => (true, v));
        read.Dictionary("boxFreeOpenTimeRecord", boxFreeOpenTimeRecord, d.boxFreeOpenTimeRecordKeys, d.boxFreeOpenTimeRecordValues, RecordReader.ParseUtc);
        energyAdChargedCount = d.energyAdChargedCount;
        isBoxFirstOpen = d.isBoxFirstOpen;
        read.LocalTime("lastEnergyAdChargedCountUpdatedLocalTime", d.lastEnergyAdChargedCountUpdatedLocalTime, ref lastEnergyAdChargedCountUpdatedLocalTime);
        // A record from before this member existed keeps the creation value.
        if (!string.IsNullOrEmpty(d.lastMainRewardAdViewUTCTime))
            read.UtcTime("lastMainRewardAdViewUTCTime", d.lastMainRewardAdViewUTCTime, ref lastMainRewardAdViewUTCTime);
        appliedTransactionIds.Clear();
        if (d.appliedTransactionIds != null)
            foreach (var id in d.appliedTransactionIds)
                if (!string.IsNullOrEmpty(id)) appliedTransactionIds.Add(id);
        read.Finish(saveLoaderWithDataObjectDelegate);
    }
}
