using Vexmoor.Engine;
namespace Vexmoor.UI.Run;

/// <summary>How an NPC shop's goods is paid.</summary>
public enum NPCShopGoodsMoneyType
{
    None = 0,
    Bolt = 1,
    Zolt = 2,
    Ad = 3,
}

/// <summary>What an NPC shop's goods gives: an ability for the run, or an item for the account.</summary>
public enum NPCShopGoodsType
{
    Ability = 0,
    EquipItem = 1,
}

/// <summary>What an NPC shop's entry shows and sells.</summary>
public interface INPCShopGoodsDataForUI
{
    NPCShopGoodsMoneyType GetNPCShopGoodsMoneyType();
    int GetPrice();
    NPCShopGoodsType GetNPCShopGoodsType();
    int GetAbilityIndex();
    IItemDataForUI? GetEquipItem();
    int GetCount();
}

/// <summary>One goods of a goods row: an ability type or an item, its money type, price and count.</summary>
public sealed class NPCShopGoodsInfo : INPCShopGoodsDataForUI
{
    public NPCShopGoodsMoneyType npcShopGoodsMoneyType;
    public NPCShopGoodsType npcShopGoodsType;
    public IItemDataForUI? itemData;
    public int abilityIndex;
    public int price;
    public int count;

    /// <summary>
    /// One column of a goods row: list type 1 offers the ability type <paramref name="goodsIndex"/>, any other
    /// the item of that id with <paramref name="goodsNum"/> as its stack count (kept when it is equipment or
    /// stackable, else none).
    /// </summary>
    public NPCShopGoodsInfo(int listType, int goodsIndex, int goodsBuyType, int goodsBuyPrice, int goodsNum)
    {
        price = goodsBuyPrice;
        npcShopGoodsMoneyType = (NPCShopGoodsMoneyType)goodsBuyType;
        count = goodsNum;
        if (listType == 1)
        {
            npcShopGoodsType = NPCShopGoodsType.Ability;
            abilityIndex = goodsIndex;
            return;
        }
        npcShopGoodsType = NPCShopGoodsType.EquipItem;
        if (ItemDataManager.Make(goodsIndex, goodsNum) is IItemDataForUI item && (item.IsEquipItem() || item is StackableItemData)) itemData = item;
    }

    /// <summary>A goods put together directly (the screens' tests and previews).</summary>
    public NPCShopGoodsInfo(NPCShopGoodsMoneyType moneyType, int price, NPCShopGoodsType goodsType, int abilityIndex, IItemDataForUI? item, int count)
    {
        npcShopGoodsMoneyType = moneyType;
        this.price = price;
        npcShopGoodsType = goodsType;
        this.abilityIndex = abilityIndex;
        itemData = item;
        this.count = count;
    }

    public NPCShopGoodsMoneyType GetNPCShopGoodsMoneyType() => npcShopGoodsMoneyType;
    public int GetPrice() => price;
    public NPCShopGoodsType GetNPCShopGoodsType() => npcShopGoodsType;
    public int GetAbilityIndex() => abilityIndex;
    public IItemDataForUI? GetEquipItem() => itemData;
    public int GetCount() => count;

    /// <summary>The goods index: the ability type, or the item's id.</summary>
    public int goodsIndex => npcShopGoodsType == NPCShopGoodsType.Ability ? abilityIndex : itemData?.GetItemIndex() ?? 0;

    /// <summary>The row's goods, one per column group whose goods index is not 0, in order 1 to 3; none for a missing row (logged).</summary>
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

    /// <summary>Goods naming no ability type and no equipment or stackable item are left out (logged once): the shop could not sell them.</summary>
    static void Add(List<INPCShopGoodsDataForUI> list, int listType, int goods, int buyType, int price, int count)
    {
        if (goods == 0) return;
        bool known = listType == 1 && TableManager._DATA_ABILITY.m_Data.Values.Any(a => a.m_Type == goods);
        if (known || listType != 1)
        {
            var info = new NPCShopGoodsInfo(listType, goods, buyType, price, count);
            if (listType == 1 || info.itemData != null)
            {
                list.Add(info);
                return;
            }
        }
        if (loggedMissing.Add((listType, goods)))
            Log.Error("[Error] Data_Shop_Goods: offer " + goods.ToString(System.Globalization.CultureInfo.InvariantCulture) + " names no " + (listType == 1 ? "ability" : "item") + "; it is left out");
    }
}
