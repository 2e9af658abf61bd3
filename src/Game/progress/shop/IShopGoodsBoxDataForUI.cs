namespace Vexmoor.Progress;

/// <summary>What the shop screens and the purchase flow ask of one catalogue entry.</summary>
public interface IShopGoodsBoxDataForUI
{
    string GetStorePurchaseProductID();
    MoneyType GetOriginalMoneyType();
    MoneyType GetAlternativeMoneyType();

    /// <summary>The price in the original currency; null while the store has not answered a real-money price.</summary>
    float? GetPrice();

    string GetUISpriteNameOfCurrencyMark();
    string GetName();
    List<string> GetDiscriptions();
    List<IconAndAmountData> GetIIconAndAmountDatas();
    List<IItemDataForUI> GetItemsInBox();
    void SetPackageBuyCompleteDataSave();
    DateTime GetRecentAlternativeMoneyPaidTime();
    void SetRecentAlternativeMoneyPaidTime(DateTime toset);
    TimeSpan GetRequiredAlternativeMoneyPayDelayTime();
    TimeSpan GetNextAlternativeMoneyPayTime();
    bool IsAlternativeMoneyPayable();
    /// <summary>The same answer; for a box the time left is written to <paramref name="_span"/>, other entries leave it as it was.</summary>
    bool IsAlternativeMoneyPayable(ref TimeSpan _span);
    bool? IsPurchased();
    int GetBoxOpenResultShowType();
    int GetBoxAniShowType();
    string? GetISOCode();
}
