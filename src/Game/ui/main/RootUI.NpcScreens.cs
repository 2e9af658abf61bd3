namespace Vexmoor;

// The NPC screens: the shop, the upgrade machine's ability choice and the reward roulette; the small shop
// that the revive offer and the NPC shop open when the account is short.
public partial class RootUI
{
    NPCShopUI? npcShopUI;
    public NPCShopUI? NPCShopUI => Screen(ref npcShopUI);
    NpcAbilitySelect? npcAbilitySelect;
    public NpcAbilitySelect? NpcAbilitySelect => Screen(ref npcAbilitySelect);
    AddRewardUI? addRewardUI;
    public AddRewardUI? AddRewardUI => Screen(ref addRewardUI);

    /// <summary>Shows the small shop filled with the cash shop's Zolt goods (type 1) and bolt goods (type 2).</summary>
    public void ShowSimpleShop()
    {
        if (SimpleShopUI is not { } shop) return;
        shop.Show();
        shop.SetDatas([.. CashShopItemInfo.MakeListFromDataCashShopGoodsType(1)], [.. CashShopItemInfo.MakeListFromDataCashShopGoodsType(2)]);
    }
}
