/*
 * Runs the reward wheel twice in one run, first with a reward in each slot and then with two, and
 * checks that the slots past the second are cleared. One hero and one screen serve both spins, so
 * the final figures also show what each spin paid.
 */
using Vexmoor.GameFlow;

namespace Vexmoor.Game.Tests.Screens;

/// <summary>The reward roulette opened a second time in a run with fewer rewards: no slot keeps the first wheel's reward.</summary>
[Collection("Engine")]
public sealed class RouletteSecondSpinTests : RunScreenTest
{
    [Fact]
    public void A_second_wheel_with_fewer_rewards_empties_the_slots_it_does_not_fill()
    {
        var hero = InRun();
        var screen = Root.AddRewardUI!;
        screen.Show();
        var first = new List<IAddRewardItemDataForUI>();
        for (int k = 0; k < screen.m_scrItem.Length; k++) first.Add(new AddRewardItemInfo(RewardItemType.Zolt, 7, 1));
        screen.SetAddRewardItemDatas(first);
        screen.EventStart();
        Seconds(4f);
        Assert.False(screen.IsPlay);
        Assert.Equal(7, hero.heroData.cash);

        screen.Show();
        // Both rewards are 40 bolts, so the expected sum holds whichever of the two slots is
        // drawn; cash still at 7 shows that no Zolt was paid again.
        screen.SetAddRewardItemDatas([new AddRewardItemInfo(RewardItemType.Bolt, 40, 1), new AddRewardItemInfo(RewardItemType.Bolt, 40, 1)]);
        Assert.All(screen.m_scrItem.Skip(2), s => Assert.Null(s.getData));
        Assert.All(screen.m_scrItem.Skip(2), s => Assert.Equal("", s.m_labelCount!.Text));
        int money = hero.heroData.money;
        screen.EventStart();
        Seconds(4f);
        Assert.Equal((7, money + 40), (hero.heroData.cash, hero.heroData.money));
    }
}
