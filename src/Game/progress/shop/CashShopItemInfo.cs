using Vexmoor.Engine;

namespace Vexmoor.Progress;

/// <summary>
/// One entry of the shop's catalogue over one row of the package, box or goods table: its texts,
/// price and currency, store product id, the goods it grants and, for a box, the timer of its second
/// way to pay. It grants nothing itself: <see cref="GetItemsInBox"/> only draws and makes the goods,
/// which the purchase flow applies. Reading the timer changes nothing; only a payment by the second
/// way stores its time. Real-money prices come from the store and are null until it has answered.
/// </summary>
public sealed class CashShopItemInfo : IShopGoodsBoxDataForUI
{
    public const int BoltItemId = 4000001;
    public const int ZoltItemId = 4000002;

    /// <summary>The reward group of the normal box's very first opening.</summary>
    public const int FirstNormalBoxRewardGroup = 10101;

    public const string RealMoneyMark = "ui_shop_ico02_01.png";
    public const string AdvertMark = "ui_bat_goods_ad.png";

    public Data_Cash_Shop_PackageRow? m_cPackageData;
    public Data_Cash_Shop_BoxRow? m_cBoxData;
    public Data_Cash_Shop_GoodsRow? m_cGoodsData;
    public CashShopType m_eShopType;

    /// <summary>The entry of that type over the row of that index (no row: an entry that answers empty values, logged).</summary>
    public CashShopItemInfo(CashShopType _eType, int index)
    {
        m_eShopType = _eType;
        switch (_eType)
        {
            case CashShopType.Package: m_cPackageData = TableManager._DATA_CASH_SHOP_PACKAGE.GetRow(index); break;
            case CashShopType.Box: m_cBoxData = TableManager._DATA_CASH_SHOP_BOX.GetRow(index); break;
            case CashShopType.Goods: m_cGoodsData = TableManager._DATA_CASH_SHOP_GOODS.GetRow(index); break;
        }
        if (m_cPackageData == null && m_cBoxData == null && m_cGoodsData == null)
            Log.Error("[Error] shop: no " + _eType + " row " + index.ToString(Clock.Invariant));
    }

    // ---- making entries ----

    /// <summary>The first package, in table order, that the shop record does not mark as bought; null when all are.</summary>
    public static CashShopItemInfo? MakeFromDataCashShopPackage()
    {
        var record = CashShopRecord.singleton;
        foreach (var row in TableManager._DATA_CASH_SHOP_PACKAGE.m_Data.Values)
            if (record?.GetPackPurchaseRecord(row.m_Order) != true) return new CashShopItemInfo(CashShopType.Package, row.m_UniqueIndex);
        return null;
    }

    /// <summary>The entry of box row <paramref name="id"/>; null (logged) without that row.</summary>
    public static CashShopItemInfo? MakeFromDataCashShopBoxIndex(int id)
    {
        var entry = new CashShopItemInfo(CashShopType.Box, id);
        return entry.m_cBoxData != null ? entry : null;
    }

    /// <summary>The goods entries of that goods type, in table order.</summary>
    public static List<CashShopItemInfo> MakeListFromDataCashShopGoodsType(int type)
    {
        var list = new List<CashShopItemInfo>();
        foreach (var row in TableManager._DATA_CASH_SHOP_GOODS.m_Data.Values)
            if (row.m_Type == type) list.Add(new CashShopItemInfo(CashShopType.Goods, row.m_UniqueIndex));
        return list;
    }

    /// <summary>
    /// The package, else the goods, whose store product id is <paramref name="productID"/>; null for
    /// an id neither table sells, and for an empty id, which would match every row sold in the game only.
    /// </summary>
    public static CashShopItemInfo? MakeFromStoreProductID(string? productID)
    {
        if (DataAssist.IsEmptyOrZero(productID)) return null;
        foreach (var row in TableManager._DATA_CASH_SHOP_PACKAGE.m_Data.Values)
            if (row.m_StoreKey == productID) return new CashShopItemInfo(CashShopType.Package, row.m_UniqueIndex);
        foreach (var row in TableManager._DATA_CASH_SHOP_GOODS.m_Data.Values)
            if (row.m_StoreKey == productID) return new CashShopItemInfo(CashShopType.Goods, row.m_UniqueIndex);
        return null;
    }

    // ---- price and currency ----

    public string GetStorePurchaseProductID() => m_eShopType switch
    {
        CashShopType.Package => m_cPackageData?.m_StoreKey ?? "",
        CashShopType.Goods => m_cGoodsData?.m_StoreKey ?? "",
        _ => "",
    };

    public MoneyType GetOriginalMoneyType() => m_eShopType switch
    {
        CashShopType.Package => MoneyType.RealMoney,
        CashShopType.Box => MoneyType.Zolt,
        _ => m_cGoodsData?.m_PriceType == 1 ? MoneyType.RealMoney : MoneyType.Zolt,
    };

    /// <summary>A box's second way: free for the special box (type 2), an advert for any other; other entries have none but their own.</summary>
    public MoneyType GetAlternativeMoneyType() => m_eShopType == CashShopType.Box
        ? (m_cBoxData?.m_Type == 2 ? MoneyType.Free : MoneyType.Ad)
        : GetOriginalMoneyType();

    /// <summary>Whether the price is the store's: real-money goods, and packages that the store sells.</summary>
    bool IsStorePriced() => m_eShopType switch
    {
        CashShopType.Package => !DataAssist.IsEmptyOrZero(m_cPackageData?.m_StoreKey),
        CashShopType.Goods => m_cGoodsData?.m_PriceType == 1,
        _ => false,
    };

    /// <summary>
    /// Zolt goods, boxes and packages the store does not sell: the row's price. Store-priced entries:
    /// the store's localised price, or null (unavailable) while it has not answered with a currency.
    /// </summary>
    public float? GetPrice()
    {
        if (IsStorePriced())
        {
            if (GetISOCode() == null) return null;
            return InAppPurchase.singleton?.GetProductFromID(StoreProductId()!) is { } product ? (float)product.localizedPrice : null;
        }
        return m_eShopType switch
        {
            CashShopType.Package => m_cPackageData?.m_Price,
            CashShopType.Box => m_cBoxData?.m_Price,
            _ => m_cGoodsData?.m_Price,
        };
    }

    /// <summary>The store product id: the package's key when it has one, else the goods' key; null when neither.</summary>
    string? StoreProductId()
    {
        if (m_cPackageData != null && !DataAssist.IsEmptyOrZero(m_cPackageData.m_StoreKey)) return m_cPackageData.m_StoreKey;
        if (m_cGoodsData != null && !DataAssist.IsEmptyOrZero(m_cGoodsData.m_StoreKey)) return m_cGoodsData.m_StoreKey;
        return null;
    }

    /// <summary>The store's ISO 4217 code of the product; null without a product id, before the store is ready, or for a product it does not know.</summary>
    public string? GetISOCode()
    {
        if (StoreProductId() is not { } id) return null;
        var iap = InAppPurchase.singleton;
        if (iap == null || !iap.IsInitialized()) return null;
        return iap.GetProductFromID(id)?.isoCurrencyCode;
    }

    public string GetUISpriteNameOfCurrencyMark() => m_eShopType switch
    {
        CashShopType.Package => RealMoneyMark,
        CashShopType.Box => IsAlternativeMoneyPayable() ? AdvertMark : ZoltIconName(),
        _ => m_cGoodsData?.m_PriceType == 1 ? RealMoneyMark : ZoltIconName(),
    };

    static string ZoltIconName() => TableManager._DATA_ITEM.GetRow(ZoltItemId)?.m_IconName ?? "";

    // ---- texts and icons ----

    public string GetName() => m_eShopType switch
    {
        CashShopType.Package => m_cPackageData != null ? StringAssist.AsKey(m_cPackageData.m_Name) : "",
        CashShopType.Box => StringAssist.AsKey(m_cBoxData?.m_Type == 1 ? "UI_NomarBox" : "UI_SpecialBox"),
        _ => m_cGoodsData == null ? "" : string.Format(Clock.Invariant, "{0} {1}", m_cGoodsData.m_Value,
            StringAssist.AsKey(m_cGoodsData.m_Type == 1 ? "UI_ShopZolt" : "UI_ShopBolt")),
    };

    public List<string> GetDiscriptions()
    {
        var list = new List<string>();
        switch (m_eShopType)
        {
            case CashShopType.Package when m_cPackageData != null:
                list.Add(StringAssist.AsKey(m_cPackageData.m_Info));
                if (!DataAssist.IsEmptyOrZero(m_cPackageData.m_MiddleInfo)) list.Add(StringAssist.AsKey(m_cPackageData.m_MiddleInfo));
                break;
            case CashShopType.Box:
                list.Add(StringAssist.AsKey(m_cBoxData?.m_Type == 1 ? "UI_NomarBoxInfo" : "UI_SpecialBoxInfo"));
                break;
            case CashShopType.Goods when m_cGoodsData != null:
                list.Add(string.Format(Clock.Invariant, "{0} X {1}",
                    StringAssist.AsKey(m_cGoodsData.m_Type == 1 ? "zolt" : "UI_Bolt"), m_cGoodsData.m_Value));
                break;
        }
        return list;
    }

    /// <summary>Goods: one (icon, amount); a box: one (icon, 1); a package: always its three (icon, amount) pairs.</summary>
    public List<IconAndAmountData> GetIIconAndAmountDatas()
    {
        var list = new List<IconAndAmountData>();
        if (m_cGoodsData is { } goods && m_eShopType == CashShopType.Goods) list.Add(new IconAndAmountData(goods.m_ItemIcon, goods.m_Value));
        else if (m_cBoxData is { } box && m_eShopType == CashShopType.Box) list.Add(new IconAndAmountData(box.m_ItemIcon, 1));
        else if (m_cPackageData is { } p && m_eShopType == CashShopType.Package)
        {
            list.Add(new IconAndAmountData(p.m_ItemIcon1, p.m_ItemValue1));
            list.Add(new IconAndAmountData(p.m_ItemIcon2, p.m_ItemValue2));
            list.Add(new IconAndAmountData(p.m_ItemIcon3, p.m_ItemValue3));
        }
        return list;
    }

    public bool? IsPurchased() => null;

    public int GetBoxOpenResultShowType() => m_eShopType == CashShopType.Box ? 2 : 1;

    public int GetBoxAniShowType() => m_eShopType == CashShopType.Box ? (m_cBoxData?.m_Type == 1 ? 1 : 2) : 0;

    // ---- the goods ----

    /// <summary>
    /// The goods one purchase grants, newly made: currency for goods, one weighted draw for a box (the
    /// normal box's first opening draws from the first-opening group and marks the shop record, which
    /// the purchase flow saves), and a package's three contents. Nothing is applied here.
    /// </summary>
    public List<IItemDataForUI> GetItemsInBox()
    {
        var list = new List<IItemDataForUI>();
        switch (m_eShopType)
        {
            case CashShopType.Goods when m_cGoodsData is { } goods:
                if (goods.m_Type == 2) AddMade(list, BoltItemId, goods.m_Value);
                else if (goods.m_Type == 1) AddMade(list, ZoltItemId, goods.m_Value);
                break;
            case CashShopType.Box when m_cBoxData is { } box:
                list.AddRange(DrawBox(box));
                break;
            case CashShopType.Package when m_cPackageData is { } p:
                AddContent(list, p.m_ItemIndex1, p.m_ItemValue1);
                AddContent(list, p.m_ItemIndex2, p.m_ItemValue2);
                AddContent(list, p.m_ItemIndex3, p.m_ItemValue3);
                break;
        }
        return list;
    }

    static List<IItemDataForUI> DrawBox(Data_Cash_Shop_BoxRow box)
    {
        var record = CashShopRecord.singleton;
        bool firstOpened = record?.GetBoxFirstOpen() ?? true;
        Log.Debug("첫뽑 : " + (firstOpened ? "True" : "False"));
        if (record == null) Log.Warning("[Warning] shop: no shop record; the box draws from its own group");
        if (box.m_Type == 1 && !firstOpened)
        {
            var first = DrawReward(FirstNormalBoxRewardGroup);
            record!.SetboxFirstOpen();
            return first;
        }
        return DrawReward(box.m_RewardLink);
    }

    // A package content kind: 1 Zolt, 2 bolts, 3 a normal-box draw, 4 a special-box draw (its amount ignored).
    static void AddContent(List<IItemDataForUI> list, int kind, int value)
    {
        switch (kind)
        {
            case 1: AddMade(list, ZoltItemId, value); break;
            case 2: AddMade(list, BoltItemId, value); break;
            case 3:
            case 4:
                if (TableManager._DATA_CASH_SHOP_BOX.GetRow(kind - 2) is { } box) list.AddRange(DrawReward(box.m_RewardLink));
                break;
        }
    }

    static void AddMade(List<IItemDataForUI> list, int id, int count)
    {
        if (ItemDataManager.Make(id, count) is IItemDataForUI item) list.Add(item);
    }

    static List<IItemDataForUI> DrawReward(int group)
    {
        var rows = DataAssist.GetRewardRowListByGroupLink(group, false);
        long sum = 0;
        foreach (var row in rows) sum += Math.Max(row.m_Rewardprob, 0);
        return getRewardTable(rows, (int)Math.Min(sum, int.MaxValue));
    }

    /// <summary>
    /// One weighted reward: the rows by ascending index, r drawn from 1 to <paramref name="_nSumProb"/>,
    /// and the first row whose running weight reaches r gives its item and count. Empty without rows or weight.
    /// </summary>
    public static List<IItemDataForUI> getRewardTable(List<Data_RewardRow> _listData, int _nSumProb)
    {
        var list = new List<IItemDataForUI>();
        if (_listData.Count == 0 || _nSumProb <= 0) return list;
        var sorted = new List<Data_RewardRow>(_listData);
        sorted.Sort(static (a, b) => a.m_UniqueIndex.CompareTo(b.m_UniqueIndex));
        int r = Rng.Range(1, _nSumProb + 1);
        long total = 0;
        foreach (var row in sorted)
        {
            total += Math.Max(row.m_Rewardprob, 0);
            if (total < r) continue;
            AddMade(list, row.m_Link_RewardIndex, row.m_RewardCount);
            break;
        }
        return list;
    }

    // ---- the shop record through the entry ----

    /// <summary>Marks the package bought (every package of its order) and saves the shop record.</summary>
    public void SetPackageBuyCompleteDataSave()
    {
        if (m_cPackageData == null || CashShopRecord.singleton is not { } record)
        {
            Log.Error("[Error] shop: a package purchase could not be recorded (no package row or no shop record)");
            return;
        }
        record.SetPackPurchaseRecord(m_cPackageData.m_Order, true);
        record.Save();
    }

    /// <summary>The time (UTC) the shop record keeps for the box's type; the smallest date when it keeps none.</summary>
    public DateTime GetRecentAlternativeMoneyPaidTime() =>
        m_cBoxData != null && CashShopRecord.singleton is { } record ? record.GetBoxFreeOpenTimeRecord(m_cBoxData.m_Type) : DateTime.MinValue;

    /// <summary>Stores the time of a payment by the second way and saves the shop record.</summary>
    public void SetRecentAlternativeMoneyPaidTime(DateTime toset)
    {
        if (m_cBoxData == null || CashShopRecord.singleton is not { } record)
        {
            Log.Error("[Error] shop: a box opening time could not be recorded (no box row or no shop record)");
            return;
        }
        record.SetBoxFreeOpenTimeRecord(m_cBoxData.m_Type, toset);
        record.Save();
    }

    public TimeSpan GetRequiredAlternativeMoneyPayDelayTime() =>
        m_eShopType == CashShopType.Box && m_cBoxData != null ? TimeSpan.FromSeconds(m_cBoxData.m_Time) : TimeSpan.Zero;

    /// <summary>
    /// Time left until the box's second way opens again (negative once passed). A box type with no kept
    /// time is open: nothing is stored, so the wait starts only when the box is opened that way.
    /// </summary>
    public TimeSpan GetNextAlternativeMoneyPayTime()
    {
        if (m_eShopType != CashShopType.Box || m_cBoxData == null) return TimeSpan.Zero;
        var last = GetRecentAlternativeMoneyPaidTime();
        if (last == DateTime.MinValue) return TimeSpan.Zero;
        return last + GetRequiredAlternativeMoneyPayDelayTime() - Clock.UtcNow;
    }

    /// <summary>A box whose second way is open: less than one whole second left. False for packages and goods.</summary>
    public bool IsAlternativeMoneyPayable()
    {
        var span = TimeSpan.Zero;
        return IsAlternativeMoneyPayable(ref span);
    }

    public bool IsAlternativeMoneyPayable(ref TimeSpan _span)
    {
        if (m_eShopType != CashShopType.Box) return false;
        _span = GetNextAlternativeMoneyPayTime();
        return _span < TimeSpan.FromSeconds(1);
    }
}
