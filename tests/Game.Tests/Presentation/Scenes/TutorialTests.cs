using Vexmoor.Core;
using Vexmoor.Engine;
using Vexmoor.Engine.Widgets;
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

    [Fact]
    public void Counter_shows_the_first_running_count_and_keeps_its_labels_when_none_runs()
    {
        var etc = new SceneObject("06 Etc").AddComponent<Tutorial_Etc>();
        var group = new SceneObject("DodgeMode");
        group.SetParent(etc.Object);
        var first = NewLabel("Label01", group);
        var second = NewLabel("Label02", group);
        etc.maxCount = 3;

        Tutorial.MODE_CountJump = true;
        Tutorial.MODE_CountDodgeAttack = true;
        Tutorial.OnHeroJump();
        Tutorial.OnHeroJump();
        etc.Refresh();
        Assert.Equal(("JUMP", "2 / 3"), (first.Text, second.Text));

        Tutorial.MODE_CountJump = false;
        etc.Refresh();
        Assert.Equal(("DODGE ATTACK", "0 / 3"), (first.Text, second.Text));

        Tutorial.MODE_CountDodgeAttack = false;
        etc.Refresh();
        Assert.Equal(("DODGE ATTACK", "0 / 3"), (first.Text, second.Text));
    }

    static Label NewLabel(string name, SceneObject parent)
    {
        var o = new SceneObject(name);
        o.SetParent(parent);
        return o.AddComponent<Label>();
    }
}
