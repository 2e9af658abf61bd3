using System.Globalization;
using Vexmoor.Engine;

namespace Vexmoor.Data;

// Arcade shop order, goods-charge lists and country prices.
public static partial class DataAssist
{
    /// <summary>
    /// The arcade order of two item ids, by their first arcade-shop rows. An id that no row sells has
    /// nothing to compare by: it is logged and sorts after every sold item.
    /// </summary>
    public static int Data_Arcade_Shop_Compare(int o1, int o2)
    {
        var r1 = ArcadeShopRowOf(o1);
        var r2 = ArcadeShopRowOf(o2);
        if (r1 != null && r2 != null) return Compare(r1, r2);
        if (r1 == null) LogNoArcadeRow(o1);
        if (r2 == null) LogNoArcadeRow(o2);
        if (r1 == r2) return 0;
        return r1 == null ? 1 : -1;
    }

    static Data_Arcade_ShopRow? ArcadeShopRowOf(int itemIndex) => ArcadeShopRowOf(TableManager._DATA_ARCADE_SHOP, itemIndex);

    static Data_Arcade_ShopRow? ArcadeShopRowOf(Data_Arcade_ShopList table, int itemIndex)
    {
        foreach (var row in table.m_Data.Values)
            if (row.m_ItemIndex == itemIndex) return row;
        return null;
    }

    static void LogNoArcadeRow(int itemIndex) =>
        Log.Error($"[Error] Data_Arcade_Shop: no row sells item {itemIndex.ToString(CultureInfo.InvariantCulture)}");

    /// <summary>The arcade shop order: a basic item before any other, then <c>m_Sorting</c>, then <c>m_ItemType</c>, ascending.</summary>
    public static int Compare(Data_Arcade_ShopRow o1, Data_Arcade_ShopRow o2)
    {
        bool basic1 = ArcadeEquipItemData.IsBasicEquipIndex(o1.m_ItemIndex);
        bool basic2 = ArcadeEquipItemData.IsBasicEquipIndex(o2.m_ItemIndex);
        if (basic1 != basic2) return basic1 ? -1 : 1;
        if (o1.m_Sorting != o2.m_Sorting) return o1.m_Sorting < o2.m_Sorting ? -1 : 1;
        return Math.Sign(o1.m_ItemType.CompareTo(o2.m_ItemType));
    }

    /// <summary>The sell price of the first row of the table selling the item; 0 (logged) when none does.</summary>
    public static int GetSellPriceByItemIndex(Data_Arcade_ShopList table, int itemIndex)
    {
        var row = ArcadeShopRowOf(table, itemIndex);
        if (row != null) return row.m_SellPrice;
        LogNoArcadeRow(itemIndex);
        return 0;
    }

    public static int GetTotalOverlappedGold() => 0;

    /// <summary>The rows of that charge type in product order (equal orders in no defined order).</summary>
    public static List<Data_GoodsChargeRow> GetSortedListByChargeType(Data_GoodsChargeList gcList, int chargeType)
    {
        var list = new List<Data_GoodsChargeRow>();
        foreach (var row in gcList.m_Data.Values)
            if (row.m_ChargeType == chargeType) list.Add(row);
        list.Sort(GoodsChargeComparision);
        return list;
    }

    public static int GoodsChargeComparision(Data_GoodsChargeRow a, Data_GoodsChargeRow b) =>
        Math.Sign(a.m_ProductOrder.CompareTo(b.m_ProductOrder));

    /// <summary>Everything the goods give: default plus bonus.</summary>
    public static int GetChargeValueTotalByAdd(Data_GoodsChargeRow row) => row.m_ChargeValueDefault + row.m_ChargeValueBonus;

    /// <summary>The current country's price row of the goods; null (logged by the country setting) when it has none.</summary>
    public static Data_Country_CashPriceRow? GetDataCountryCashPriceByIndex(Data_GoodsChargeRow row) =>
        CountrySetting.GetDataCountryCashPriceByGoodsChargeID(row.m_UniqueIndex);

    public static Data_GoodsChargeRow? GetDataGoodsCharge(Data_Country_CashPriceRow row) =>
        TableManager._DATA_GOODSCHARGE.GetRow(row.m_ZoltGoodsIndex);

    /// <summary>The rows whose country code is exactly the current one (ordinal, case-sensitive), table order.</summary>
    public static List<Data_Country_CashPriceRow> GetListByCurrentCountry(Data_Country_CashPriceList target)
    {
        var code = CountrySetting.currentCountryISOCode;
        var list = new List<Data_Country_CashPriceRow>();
        foreach (var row in target.m_Data.Values)
            if (string.Equals(row.m_CountryCode, code, StringComparison.Ordinal)) list.Add(row);
        return list;
    }

    /// <summary>The first current-country row with that store product id; null when none.</summary>
    public static Data_Country_CashPriceRow? GetRowByStoreID(Data_Country_CashPriceList target, string storeID)
    {
        foreach (var row in GetListByCurrentCountry(target))
            if (string.Equals(row.m_StoreID, storeID, StringComparison.Ordinal)) return row;
        return null;
    }
}
