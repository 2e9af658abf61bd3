namespace Vexmoor;

/// <summary>The lobby-shop slot an entry sits in; <see cref="None"/> marks an entry that cannot be bought.</summary>
public enum ShopItemType : byte
{
    Package = 0,
    Gacha_Normal = 1,
    Gacha_Advanced = 2,
    Goods_Zolt = 3,
    Goods_Bolt = 4,
    None = 5,
}
