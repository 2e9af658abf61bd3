/*
 * Checks how the level-up choice and the upgrade machine deal, show and grant abilities during a
 * run. A test enters the run, may cut the offer down by changing weights in the ability table, and
 * then opens a screen by gaining levels or by calling Show. Cards are pressed directly or through
 * virtual buttons. A press grants its ability at once but the screen closes on a later frame, so
 * the tests step the game loop before they expect it closed and the time scale back at 1.
 */
using Vexmoor.Engine;
using Vexmoor.Game.Tests.Flow;
using Vexmoor.Hero;
using Vexmoor.Progress;
using Vexmoor.Data;
using Vexmoor.GameFlow;

namespace Vexmoor.Game.Tests.Screens;

/// <summary>The level-up and upgrade-machine ability choices in the running game scene.</summary>
[Collection("Engine")]
public sealed class AbilityChoiceTests : RunScreenTest
{
    /// <summary>Only the given types keep a weight, so only they can be offered.</summary>
    static void OnlyOfferable(params int[] types)
    {
        // Changes the loaded table itself, so call this before a screen deals its cards. Called
        // without types, it leaves nothing to offer.
        foreach (var row in TableManager._DATA_ABILITY.m_Data.Values)
            if (Array.IndexOf(types, row.m_Type) < 0) row.m_Percent = 0;
    }

    /// <summary>
    /// In card order, with -1 for an empty card.
    /// </summary>
    static int[] Dealt(LevelUpAbilitySelectUI screen) => screen.abilities.Select(a => a.abilityIndex).ToArray();

    [Fact]
    public void With_two_offerable_types_the_third_card_is_empty_and_a_press_adds_one_entry_and_closes_on_the_next_step()
    {
        var hero = InRun();
        OnlyOfferable(1, 7);
        var screen = Root.LevelUpAbilitySelectUI!;
        // Gaining the level opens the screen by itself; no Show is needed.
        hero.AddLv(1);
        Assert.True(screen.isShown && screen.IsPlay);
        Assert.Equal(0f, GameTime.Scale);
        var dealt = Dealt(screen);
        // Sorted, because the place each type lands in is random.
        Assert.Equal([-1, 1, 7], dealt.Order());
        var empty = screen.abilities.First(a => a.isEmpty);
        Assert.Equal(("", ""), (empty.iconSprite!.SpriteName, empty.labelAbility!.Text));
        var one = screen.abilities.First(a => a.abilityIndex == 1);
        Assert.Equal(("ico_ability_01", "Spread shot"), (one.iconSprite!.SpriteName, one.labelAbility!.Text));

        empty.OnButtonClicked();
        Seconds(0.1f);
        Assert.True(screen.isShown);   // an empty card does nothing
        Assert.Empty(hero.heroData.acquiredAbilities!);

        one.OnButtonClicked();
        Assert.Equal([1], hero.heroData.acquiredAbilities!);
        Assert.True(screen.isShown);
        GameLoop.Frames(1);
        Assert.False(screen.isShown || screen.IsPlay);
        Assert.Equal(1f, GameTime.Scale);
        // Checked again after the closing frame, to catch an ability being granted a second time
        // while the screen closes.
        Assert.Equal([1], hero.heroData.acquiredAbilities!);
    }

    [Theory]
    [InlineData(new[] { 1, 1 }, new[] { 1 })]              // type 1 allows two
    [InlineData(new[] { 28 }, new[] { 27, 28, 29 })]
    public void A_type_at_its_maximum_and_the_exclusive_three_after_one_of_them_are_never_dealt(int[] taken, int[] never)
    {
        var hero = InRun();
        hero.heroData.acquiredAbilities = [.. taken];
        var screen = Root.LevelUpAbilitySelectUI!;
        screen.Show();
        // One random deal could miss a forbidden type by luck, so sixty are drawn. Three distinct
        // values also rule out the same type on two cards.
        for (int i = 0; i < 60; i++)
        {
            screen.SetAbilityObjectsAsRandom();
            Assert.DoesNotContain(Dealt(screen), never.Contains);
            Assert.Equal(3, Dealt(screen).Distinct().Count());
        }
    }

    [Theory]
    [InlineData(1, "Starting ability")]
    [InlineData(5, "Level 5 in this Combat")]
    public void The_title_names_the_start_at_level_1_and_the_level_after(int level, string title)
    {
        var hero = InRun();
        // Set directly, which gains no level and opens nothing, so the screen is shown by hand.
        hero.heroData.level = level;
        var screen = Root.LevelUpAbilitySelectUI!;
        screen.Show();
        Assert.Equal(title, screen.toptitleLabel!.Text);
        Assert.Equal("Choose one ability", screen.abilSelectLabel!.Text);
    }

    [Fact]
    public void Right_moves_the_highlight_past_empty_cards_and_confirm_presses_the_highlighted_card()
    {
        var hero = InRun();
        OnlyOfferable(2);
        bool right = false, next = false;
        // The lambdas read the locals each time they are polled, so assigning the local later
        // presses or releases the button.
        _ = new CustomVirtualButton(VirtualButtonTag.Right, () => right);
        _ = new CustomVirtualButton(VirtualButtonTag.Next, () => next);
        var screen = Root.LevelUpAbilitySelectUI!;
        screen.Show();
        // The single offer can land on any of the three cards, so its place is looked up rather
        // than assumed.
        int only = Array.IndexOf(Dealt(screen), 2);
        Assert.Equal(only, screen.highlight.index);   // the first card that offers something
        Assert.True(screen.abilities[only].Object.FindChild("Select")!.ActiveSelf);
        right = true;
        GameLoop.Frames(2);
        right = false;
        Assert.Equal(only, screen.highlight.index);   // nothing to move to
        next = true;
        GameLoop.Frames(3);
        Assert.False(screen.isShown);
        Assert.Equal([2], hero.heroData.acquiredAbilities!);
    }

    [Fact]
    public void A_level_with_nothing_to_offer_closes_at_once_and_the_levels_go_on()
    {
        var hero = InRun();
        OnlyOfferable();
        // 60 + 80 uses 140 of the 145, which takes the hero from level 1 to 3 with 5 left over.
        hero.AddExp(145);   // two levels: 60 and 80
        Seconds(0.1f);
        Assert.Equal(3, hero.heroData.level);
        Assert.False(Root.LevelUpAbilitySelectUI!.isShown);
        Assert.Equal(1f, GameTime.Scale);
        // Two levels found nothing to offer, yet the message is logged once.
        Assert.Equal(1, Log.Entries.Count(e => e.Text.Contains("no ability type to offer")));
    }

    [Fact]
    public void The_upgrade_machine_offers_its_type_beside_the_heal_and_an_empty_offer_leaves_only_the_heal()
    {
        var hero = InRun();
        var screen = Root.NpcAbilitySelect!;
        screen.Show();
        // Follows Show on both visits; -1 stands for no ability to offer and leaves that card
        // empty.
        screen.SetAbilityIndex(4);
        Assert.Equal(("Upgrade machine", "Choose one ability"), (screen.toptitleLabel!.Text, screen.abilSelectLabel!.Text));
        Assert.Equal(("Ico_ability_heal", "Repair +100 HP"), (screen.recoveryButton!.iconSprite!.SpriteName, screen.recoveryButton.labelAbility!.Text));
        Assert.Equal(0f, GameTime.Scale);
        screen.abilityButton!.OnButtonClicked();
        GameLoop.Frames(2);
        Assert.False(screen.isShown);
        Assert.Equal(1f, GameTime.Scale);
        Assert.Equal([4], hero.heroData.acquiredAbilities!);

        // Low enough for the whole heal to count: 10 + 100 = 110, unless the hero's maximum health
        // is lower and caps it.
        hero.heroData.hp = 10;
        screen.Show();
        screen.SetAbilityIndex(-1);
        screen.abilityButton.OnButtonClicked();
        GameLoop.Frames(2);
        Assert.True(screen.isShown);   // the empty card does nothing
        screen.recoveryButton.OnButtonClicked();
        GameLoop.Frames(2);
        Assert.False(screen.isShown);
        Assert.Equal(Math.Min(110, hero.heroData.GetFinalMaxHealth()), hero.heroData.hp);
        // Still only the 4 from the first visit: healing grants no ability.
        Assert.Equal([4], hero.heroData.acquiredAbilities!);
    }
}
