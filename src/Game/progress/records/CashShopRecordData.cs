namespace Vexmoor.Progress;

/// <summary>The data object of the shop record file "/csr". Times are texts in the record time forms.</summary>
public class CashShopRecordData
{
    public List<int> packPurchaseRecordKeys = new();
    public List<bool> packPurchaseRecordValues = new();
    public List<int> boxFreeOpenTimeRecordKeys = new();
    public List<string> boxFreeOpenTimeRecordValues = new();
    public int energyAdChargedCount;
    public string? lastEnergyAdChargedCountUpdatedLocalTime;
    public bool isBoxFirstOpen;
    public string? lastMainRewardAdViewUTCTime;
    /// <summary>Ids of the store transactions already granted; a file from before this member has none.</summary>
    public List<string>? appliedTransactionIds = new();
}
