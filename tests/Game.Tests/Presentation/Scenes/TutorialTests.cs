using Vexmoor.Core;
using Vexmoor.GameFlow;
using Vexmoor.Presentation;

namespace Vexmoor.Game.Tests.Presentation.Scenes;

/// <summary>The tutorial's dormant entry, its battle switch and the counting hooks.</summary>
[Collection("Engine")]
public sealed class TutorialTests : PresentationTest
{
    [Theory]
    [InlineData(3)]
    [InlineData(5)]
    [InlineData(6)]
    public void Asking_for_a_tutorial_changes_nothing(int key)
    {
        Tutorial.ActiveAndPlay(key);

        Assert.False(Tutorial.MODE_Tutorial);
        Assert.False(Tutorial.tutorialBattleMode);
        Assert.False(GameStageManager.MODE_HeroDamageImmune);
        Assert.False(GameStageManager.MODE_CannotGetBooty);
    }

    [Fact]
    public void Battle_mode_switches_damage_and_rewards_together_and_the_end_puts_them_back()
    {
        Tutorial.OnTutorialStartAfterActive();
        Assert.True(Tutorial.MODE_Tutorial);
        Assert.True(GameStageManager.MODE_HeroDamageImmune);
        Assert.True(GameStageManager.MODE_CannotGetBooty);

        Tutorial.OnTutorialEndBeforeInactive();
        Assert.False(Tutorial.MODE_Tutorial);
        Assert.False(GameStageManager.MODE_HeroDamageImmune);
        Assert.False(GameStageManager.MODE_CannotGetBooty);
    }

    [Fact]
    public void Summoned_enemies_are_listed_until_they_die()
    {
        var a = new Vexmoor.Actors.EnemyData();
        var b = new Vexmoor.Actors.EnemyData();
        Tutorial.OnEnemySummoned(a);
        Tutorial.OnEnemySummoned(b);
        Tutorial.OnSummonedEnemyDeath(a);

        Assert.Equal(2, Tutorial.enemySummonedCount);
        Assert.Equal(1, Tutorial.summonedEnemyKilledCount);
        Assert.Equal(new[] { b }, Tutorial.summonedEnemyList);
    }

    [Fact]
    public void Hooks_count_and_a_reset_clears_them()
    {
        Tutorial.OnHeroJump();
        Tutorial.OnHeroDodgeMode();
        Tutorial.OnHeroDodgeBarrior();
        Tutorial.OnHeroDodgeAttack();
        Tutorial.OnHeroDodgeAttack();
        Assert.Equal((1, 1, 1, 2), (Tutorial.jumpCount, Tutorial.dodgeModeCount, Tutorial.dodgeModeBarrior, Tutorial.dodgeModeAttack));

        StaticResets.ResetAll();
        Assert.Equal((0, 0, 0, 0), (Tutorial.jumpCount, Tutorial.dodgeModeCount, Tutorial.dodgeModeBarrior, Tutorial.dodgeModeAttack));
    }
}
