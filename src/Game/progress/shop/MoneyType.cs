namespace Vexmoor.Progress;

/// <summary>The currency of a price.</summary>
public enum MoneyType : byte
{
    Bolt = 0,
    Zolt = 1,
    Free = 2,
    RealMoney = 3,
    Ad = 4,
}

/// <summary>Which shop table an entry stands for.</summary>
public enum CashShopType : byte
{
    Package = 0,
    Box = 1,
    Goods = 2,
}
