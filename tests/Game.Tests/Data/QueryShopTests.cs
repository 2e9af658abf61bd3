/*
 * Checks the DataAssist queries behind the shop: ordering, sell prices, charge lists and prices by
 * country. Each test first calls LoadShop, which fills the static TableManager tables, and then
 * queries them by item index, charge type or store ID. Failed lookups are checked by their return
 * value and, in two cases, by the line they leave in Log. The country test also sets the static
 * CountrySetting, which the price queries read instead of taking a country argument.
 */
using Vexmoor.Data;
using Vexmoor.Engine;
using Vexmoor.Platform;

namespace Vexmoor.Game.Tests.Data;

/// <summary>The arcade shop order, sell prices, goods-charge lists and country prices.</summary>
public class QueryShopTests : QueryTest
{
    /// <summary>
    /// In the arcade rows the fourth cell is the type, the fifth the sorting and the last of a full
    /// row the price, so item 102 has type 0, sorting 3 and price 30.
    /// </summary>
    void LoadShop() => Load(
        Table("Data_Arcade_Shop",
            "1,101,i,0,0,0,5", "2,102,i,0,3,0,30", "3,103,i,0,1,0,10",
            "4,201,i,1,0", "5,202,i,2,1", "6,203,i,1,1", "7,301,i,2,0", "8,401,i,3,0"),
        Table("Data_GoodsCharge", "1,1,3,0,100,20,0,a", "2,2,1,0,1000,0,10,b", "3,1,1,0,50,0,0,c", "4,1,2,0,70,5,0,d"),
        Table("Data_Country", "1,KR,0,m,m,1", "2,kr,0,m,m,1"),
        Table("Data_Country_CashPrice", "1,KR,1,1200,1200,g,a,0,0,zolt_100", "2,kr,3,1,1,g,a,0,0,zolt_50", "3,KR,3,600,600,g,a,0,0,zolt_50"));

    [Fact]
    public void TheArcadeListsBasicItemsFirstThenBySortingThenByType()
    {
        LoadShop();
        var weapons = new List<int> { 102, 103, 101 };
        weapons.Sort(DataAssist.Data_Arcade_Shop_Compare);
        Assert.Equal(new[] { 101, 103, 102 }, weapons);

        // Item 101 comes first by its index, not its sorting: with 9 against 1 it would otherwise
        // land behind item 103. Both argument orders are tried because a sort needs the comparison
        // to be antisymmetric.
        var basicSortedLate = new Data_Arcade_ShopRow { m_ItemIndex = 101, m_Sorting = 9 };
        var plain = TableManager._DATA_ARCADE_SHOP.GetRow(3)!;
        Assert.Equal(-1, DataAssist.Compare(basicSortedLate, plain));
        Assert.Equal(1, DataAssist.Compare(plain, basicSortedLate));
        Assert.Equal(1, DataAssist.Data_Arcade_Shop_Compare(202, 203));  // equal sorting: type 1 before type 2
        Assert.Equal(0, DataAssist.Data_Arcade_Shop_Compare(203, 203));
    }

    [Fact]
    public void AnItemTheArcadeDoesNotSellIsLoggedAndSortsLast()
    {
        LoadShop();
        Assert.Equal(1, DataAssist.Data_Arcade_Shop_Compare(999, 102));
        Assert.Equal(-1, DataAssist.Data_Arcade_Shop_Compare(102, 999));
        Assert.True(Log.Contains("[Error] Data_Arcade_Shop: no row sells item 999"));
        Assert.Equal(30, DataAssist.GetSellPriceByItemIndex(TableManager._DATA_ARCADE_SHOP, 102));
        Assert.Equal(0, DataAssist.GetSellPriceByItemIndex(TableManager._DATA_ARCADE_SHOP, 999));
        Assert.Equal(0, DataAssist.GetTotalOverlappedGold());
    }

    [Fact]
    public void ChargeListsHoldOneTypeInProductOrder()
    {
        LoadShop();
        var zolt = DataAssist.GetSortedListByChargeType(TableManager._DATA_GOODSCHARGE, 1);
        // Type 1 covers rows 1, 3 and 4 with product orders 3, 1 and 2, hence 3, 4, 1.
        Assert.Equal(new[] { 3, 4, 1 }, zolt.Select(r => r.m_UniqueIndex));
        Assert.Equal(new[] { 2 }, DataAssist.GetSortedListByChargeType(TableManager._DATA_GOODSCHARGE, 2).Select(r => r.m_UniqueIndex));
        // Row 1 adds up its amounts: 100 + 20 + 0.
        Assert.Equal(120, DataAssist.GetChargeValueTotalByAdd(TableManager._DATA_GOODSCHARGE.GetRow(1)!));
    }

    [Fact]
    public void CountryPricesMatchTheCodeExactly()
    {
        LoadShop();
        // Row 2 is the trap here: its "kr" differs only in case, and it shares both goods 3 and
        // "zolt_50" with row 3. A lookup that ignored case would return row 2 first.
        CountrySetting.currentCountryISOCode = "KR";
        var prices = TableManager._DATA_COUNTRY_CASHPRICE;
        Assert.Equal(new[] { 1, 3 }, DataAssist.GetListByCurrentCountry(prices).Select(r => r.m_UniqueIndex));
        Assert.Equal(3, DataAssist.GetRowByStoreID(prices, "zolt_50")!.m_UniqueIndex);
        Assert.Null(DataAssist.GetRowByStoreID(prices, "zolt_999"));

        var goods = TableManager._DATA_GOODSCHARGE;
        Assert.Equal(3, DataAssist.GetDataCountryCashPriceByIndex(goods.GetRow(3)!)!.m_UniqueIndex);
        Assert.Same(goods.GetRow(3), DataAssist.GetDataGoodsCharge(prices.GetRow(3)!));
        // Goods 4 has no price row in any country, so the result is null and an error is logged.
        Assert.Null(DataAssist.GetDataCountryCashPriceByIndex(goods.GetRow(4)!));
        Assert.True(Log.Contains("[Error] 국가코드가 -1이고 ZoltGoodsIndex가 4인 정보가 Data_Country_CashPrice에 없습니다!"));
    }
}
