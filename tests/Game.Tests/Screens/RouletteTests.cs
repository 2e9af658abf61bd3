/*
 * Checks the reward wheel at three levels: the bare draw of a slot, a whole spin from the press to
 * the hidden screen, and the payout alone. Open brings a hero into a run and fills the screen; the
 * tests then read the slots, the hero's run data and the saved account. Giving one slot the only
 * weight makes a spin predictable.
 */
using Vexmoor.Engine;
using Vexmoor.Engine.Widgets;
using Vexmoor.Game.Tests.Flow;
using Vexmoor.GameFlow;
using Vexmoor.Hero;
using Vexmoor.Progress;

namespace Vexmoor.Game.Tests.Screens;

/// <summary>The reward roulette in the running game scene: the weighted slot, the spin and the reward.</summary>
[Collection("Engine")]
public sealed class RouletteTests : RunScreenTest
{
    static (HeroCommander Hero, AddRewardUI Screen) Open(params AddRewardItemInfo[] rewards)
    {
        var hero = InRun();
        var screen = Root.AddRewardUI!;
        screen.Show();
        screen.SetAddRewardItemDatas([.. rewards]);
        return (hero, screen);
    }

    static AddRewardItemInfo Bolt(int n, int w) => new(RewardItemType.Bolt, n, w);

    static AddRewardItemInfo Ability(int type, int w) => new(RewardItemType.Ability, type, w);

    [Theory]
    // Type 26 and a type held at its maximum (type 2 allows one) are never drawn; the currencies keep their weights.
    [InlineData(new[] { 10, 30, 0, 0, 500, 500 }, new[] { 0, 1 })]
    // Weights 0 for every candidate draw the first candidate.
    [InlineData(new[] { 0, 0, 0, 0, 500, 500 }, new[] { 0 })]
    public void The_spin_never_lands_on_an_unselectable_ability(int[] weights, int[] landed)
    {
        var (hero, screen) = Open(new(RewardItemType.Zolt, 50, weights[0]), Bolt(100, weights[1]), Bolt(200, weights[2]), Bolt(300, weights[3]),
            Ability(26, weights[4]), Ability(2, weights[5]));
        // The list is set after the screen was filled, so the draw has to look at the hero's
        // abilities when it is called. If the two abilities counted, they would hold 1,000 of the
        // 1,040 in weight and almost surely turn up in 200 draws.
        hero.heroData.acquiredAbilities = [2];
        var seen = new HashSet<int>();
        for (int i = 0; i < 200; i++) seen.Add(screen.SelectTargetItemIndex());
        Assert.Equal(landed, seen.Order());
    }

    [Fact]
    public void Start_pressed_twice_spins_once_gives_the_run_its_bolts_and_hides_after_showing_the_slot()
    {
        // Slot 1 has the only weight, so the spin must end there and pay 1,500 bolts.
        var (hero, screen) = Open(new(RewardItemType.Zolt, 50, 0), Bolt(1500, 1), Bolt(200, 0), Bolt(300, 0), Ability(1, 0), Ability(2, 0));
        var slot = screen.m_scrItem[1];
        Assert.Equal("X 1,500", slot.m_labelCount!.Text);
        Assert.Equal(("Extra reward", "Start"), (screen.m_labelTitle!.Text, screen.m_labelStart!.Text));
        Assert.Equal("Spread shot", screen.m_scrItem[4].m_labelCount!.Text);
        Assert.False(AppPause.MODE_ACTIVE);
        Assert.False(Root.BattleHUDUI!.JoystickLeft!.Object.ActiveInHierarchy);
        Assert.True(Root.BattleHUDUI.GetControllerActive());   // the stick's own flag stays on
        int money = hero.heroData.money, zolt = SaveManager.singleton!.Zolt;

        screen.EventStart();
        // This press comes while the wheel is turning; a second payout would make the sum money +
        // 3000.
        screen.EventStart();
        Assert.False(screen.m_btnStart!.Object.ActiveSelf);
        Assert.Equal("Roulette_02", screen.m_aniRoulette!.CurrentState);
        Assert.Equal(1f, GameTime.Scale);   // the game runs on
        Seconds(3.5f);
        Assert.Equal(money + 1500, hero.heroData.money);
        Assert.True(slot.m_goSelect!.ActiveSelf);
        // After 5 seconds in all the screen has hidden itself; the sum is read again to show that
        // hiding pays nothing more.
        Seconds(1.5f);
        Assert.False(screen.isShown || screen.IsPlay);
        Assert.Equal(money + 1500, hero.heroData.money);
        Assert.Equal(zolt, SaveManager.singleton.Zolt);
        Assert.True(AppPause.MODE_ACTIVE);
        Assert.True(Root.BattleHUDUI.GetControllerActive());
    }

    [Fact]
    public void Zolt_and_ability_rewards_go_to_the_run_not_the_account()
    {
        // The payout is static and called directly, so an empty wheel is enough; what it needs is
        // a hero in a run.
        var (hero, _) = Open();
        int zolt = SaveManager.singleton!.Zolt, cash = hero.heroData.cash;
        AddRewardUI.ApplyReward(new AddRewardItemInfo(RewardItemType.Zolt, 50, 1));
        AddRewardUI.ApplyReward(Ability(4, 1));
        Assert.Equal((zolt, cash + 50), (SaveManager.singleton.Zolt, hero.heroData.cash));
        Assert.Equal([4], hero.heroData.acquiredAbilities!);
    }
}
