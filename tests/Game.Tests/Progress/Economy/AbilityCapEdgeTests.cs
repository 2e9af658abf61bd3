using Vexmoor.Tests;
using Vexmoor.Engine;
using Vexmoor.Hero;
using Vexmoor.Progress;
using static Vexmoor.Game.Tests.Progress.ProgressFixture;

namespace Vexmoor.Game.Tests.Progress.Economy;

/// <summary>An ability held one under, at and (from an old record) over its maximum: offered by the level-up draw and the roulette only under it.</summary>
[Collection("Engine")]
public class AbilityCapEdgeTests : FreshStaticsTest
{
    [Theory]
    [InlineData(2, false)]
    [InlineData(3, true)]
    [InlineData(4, true)]
    public void An_ability_at_its_maximum_is_no_longer_offered(int held, bool atCap)
    {
        // Columns: index, type, use type, weight, name, text, icon, max level, min chapter, lock.
        using var content = Tables(("Data_Ability", "h\n1,5,1,10,n,d,i,3,0,0\n2,6,1,10,n,d,i,3,0,0\n"));
        var hero = new SceneObject("Hero").AddComponent<HeroCommander>();
        hero.heroData.acquiredAbilities = [.. Enumerable.Repeat(5, held)];
        HeroManager.RegisterHero(hero);

        Assert.Equal(atCap, AbilityDataHelper.IsMaxUpgraded(5));
        Assert.Equal(atCap ? [6] : [5, 6], AbilityDataHelper.GetUpgradableAbilityIndexList());
        var slot = new SceneObject("Slot").AddComponent<AddReward_Item>();
        slot.Setup(new AddRewardItemInfo(RewardItemType.Ability, 5, 10));
        Assert.Equal(atCap, AddRewardUI.IsUnselectableAbility(slot));
    }
}
