namespace Vexmoor;

// The NPC screens: the shop, the upgrade machine's ability choice and the reward roulette.
public partial class RootUI
{
    public NPCShopUI? NPCShopUI => Screen<NPCShopUI>();
    public NpcAbilitySelect? NpcAbilitySelect => Screen<NpcAbilitySelect>();
    public AddRewardUI? AddRewardUI => Screen<AddRewardUI>();
}
