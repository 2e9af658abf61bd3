using Vexmoor.Engine;
namespace Vexmoor.UI.Run;

/// <summary>What an NPC shop's offer shows and sells.</summary>
public interface INPCShopGoodsDataForUI
{
    int listType { get; }
    int goodsIndex { get; }
    int buyType { get; }
    int buyPrice { get; }
    int count { get; }
}

/// <summary>One offer of a goods row: its list type, goods index, buy type, price and count.</summary>
public sealed record NPCShopGoodsInfo(int listType, int goodsIndex, int buyType, int buyPrice, int count) : INPCShopGoodsDataForUI
{
    /// <summary>The row's offers, one per column group whose goods index is not 0, in order 1 to 3; none for a missing row (logged).</summary>
    public static List<INPCShopGoodsDataForUI> MakeListFromDataShopListIndex(int index)
    {
        var list = new List<INPCShopGoodsDataForUI>(3);
        if (TableManager._DATA_SHOP_GOODS.GetRow(index) is not { } row)
        {
            Log.Error("[Error] Data_Shop_Goods: no row " + index.ToString(System.Globalization.CultureInfo.InvariantCulture));
            return list;
        }
        Add(list, row.m_ListType, row.m_GoodsIndex1, row.m_GoodsBuyType1, row.m_GoodsBuyPrice1, row.m_GoodsNum1);
        Add(list, row.m_ListType, row.m_GoodsIndex2, row.m_GoodsBuyType2, row.m_GoodsBuyPrice2, row.m_GoodsNum2);
        Add(list, row.m_ListType, row.m_GoodsIndex3, row.m_GoodsBuyType3, row.m_GoodsBuyPrice3, row.m_GoodsNum3);
        return list;
    }

    static readonly HashSet<(int, int)> loggedMissing = new();

    static NPCShopGoodsInfo() => StaticResets.Register(static () => loggedMissing.Clear());

    /// <summary>An offer of list type 1 names an ability type, any other an item; one naming neither is left out (logged once).</summary>
    static void Add(List<INPCShopGoodsDataForUI> list, int listType, int goods, int buyType, int price, int count)
    {
        if (goods == 0) return;
        bool exists = listType == 1
            ? TableManager._DATA_ABILITY.m_Data.Values.Any(a => a.m_Type == goods)
            : TableManager._DATA_ITEM.GetRow(goods) != null;
        if (exists) list.Add(new NPCShopGoodsInfo(listType, goods, buyType, price, count));
        else if (loggedMissing.Add((listType, goods)))
            Log.Error("[Error] Data_Shop_Goods: offer " + goods.ToString(System.Globalization.CultureInfo.InvariantCulture) + " names no " + (listType == 1 ? "ability" : "item") + "; it is left out");
    }
}
