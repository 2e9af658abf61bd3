/*
 * Checks how experience becomes levels, and how HP, MP and the passive book change. `CoAddExp` is
 * a coroutine: a test either runs it to its end with `Run` or steps it by hand to see where it
 * pauses for the level-up choice. The expected numbers follow from the level table, where the need
 * for the next level is read at the current level. The second class repeats the draining in arcade
 * mode, where the level stays put.
 */
using Vexmoor.GameFlow;
using Vexmoor.Hero;

namespace Vexmoor.Game.Tests.Hero;

/// <summary>Experience, levels, HP and MP changes, and the passive book.</summary>
[Collection("Engine")]
public class HeroExperienceTests : HeroRecordTest
{
    /// <summary>
    /// Drives a routine with no frames in between. It would never return if a level-up choice
    /// stayed open, so it suits tests that build no choice UI.
    /// </summary>
    static void Run(System.Collections.IEnumerator routine)
    {
        while (routine.MoveNext()) { }
    }

    [Fact]
    public void ExperienceOverSeveralLevelsSpendsEachLevelsNeed()
    {
        // Levels 2, 3 and 4 need 60, 80 and 100.
        Run(hero.CoAddExp(145));
        // 145 - 60 - 80 leaves 5 at level 3, which is short of the 100 that level 4 needs.
        Assert.Equal((3, 5), (data.level, data.exp));
        Assert.Equal(100, data.expToLvUp);
    }

    [Fact]
    public void EachLevelOpensTheChoiceAndTheRoutineWaitsWhileItIsOpen()
    {
        // The choice needs its root and three cards in place before the component is added. It is
        // then hidden, so that its later showing can be put down to the level-up alone.
        var root = new Vexmoor.Engine.SceneObject("RootUI");
        root.AddComponent<RootUI>();
        var choiceObject = new Vexmoor.Engine.SceneObject("LevelUp");
        choiceObject.SetParent(root);
        var cards = new Vexmoor.Engine.SceneObject("AbilityList01");
        cards.SetParent(choiceObject);
        for (int i = 0; i < 3; i++)
        {
            var card = new Vexmoor.Engine.SceneObject("AbilityIco" + i);
            card.SetParent(cards);
            card.AddComponent<AbilityButton>();
        }
        var choice = choiceObject.AddComponent<LevelUpAbilitySelectUI>();
        choice.Hide();

        var routine = hero.CoAddExp(145);
        Assert.True(routine.MoveNext());
        Assert.Equal(2, data.level);
        Assert.True(choice.isShown);
        // Stepping again with the choice still open must not move on; the level rises further
        // after `Hide`.
        Assert.True(routine.MoveNext());
        Assert.Equal(2, data.level);

        choice.Hide();
        Assert.True(routine.MoveNext());
        Assert.Equal(3, data.level);
        choice.Hide();
        // The 5 points left cannot pay for level 4, so the routine ends here instead of pausing
        // once more.
        Assert.False(routine.MoveNext());
        Assert.Equal((3, 5), (data.level, data.exp));
    }

    [Fact]
    public void AtTheCapExperienceIsDroppedAndTheCapsNeedIsAsked()
    {
        data.level = HeroData.GetMaxLevel();
        Run(hero.CoAddExp(5000));
        Assert.Equal((30, 0), (data.level, data.exp));
        Assert.Equal(620, data.expToLvUp);
    }

    [Fact]
    public void ALevelMissingFromTheTableNeedsTheCapsExperienceAndIsLoggedOnce()
    {
        // At level 1 the need is read from the row of level 2. Without that row the cap's 620 is
        // used: 700 - 620 leaves 80, exactly the need of level 3, so the hero ends there with 0.
        Vexmoor.Data.TableManager._DATA_CHARACTER_PLAYER_LEVEL.m_Data.Remove(2);
        Assert.Equal(620, data.expToLvUp);
        Assert.Equal(620, data.expToLvUp);
        Assert.Equal(1, Progress.ProgressFixture.Count("no row for level 2"));
        Run(hero.CoAddExp(700));
        Assert.Equal((3, 0), (data.level, data.exp));
    }

    [Fact]
    public void ALevelUpRaisesTheMaximaButHealsOnlyByTheTalent()
    {
        data.hp = 10;
        int maxBefore = data.maxHp;
        hero.AddLv(1);
        Assert.True(data.maxHp > maxBefore);
        Assert.Equal(10, data.hp);
    }

    [Fact]
    public void HpAndMpChangesRefreshTheStoredMaximaAndHaveNoLowerLimit()
    {
        int max = data.maxHp;
        // `maxHp` is a stored value, so the new bias stays unseen until a change of HP, even one
        // of 0, refreshes it.
        data.hpBias = 7;
        Assert.Equal(max, data.maxHp);
        hero.AddToHP(0);
        Assert.Equal(max + 7, data.maxHp);
        hero.AddToHP(-5000);
        Assert.True(data.hp < 0);
        // MP stops at its maximum from above, while HP was just allowed to fall below zero.
        hero.AddToMP(1000);
        Assert.Equal(data.maxMp, data.mp);
        hero.FullChargeHpMp();
        Assert.Equal((data.maxHp, data.maxMp), (data.hp, data.mp));
    }

    [Fact]
    public void ThePassiveBookKeepsTheFirstLevelAndUpdatesOnlyBookedIds()
    {
        hero.AddPassiveSkill(3001, 1);
        // A second add of the same id does not replace its level, so 1 stays. An update works only
        // on an id already booked, which is why 3002 is not entered.
        hero.AddPassiveSkill(3001, 3);
        hero.UpdatePassiveSkill(3002, 2);
        Assert.Equal(new Dictionary<int, int> { [3001] = 1 }, data.idLvDicPassive);
        hero.UpdatePassiveSkill(3001, 2);
        Assert.Equal(2, data.idLvDicPassive[3001]);
        Assert.Equal([3001, 3001], data.GetNewOrUpdatePassiveList());
    }
}

/// <summary>In the arcade mode experience drains without levels.</summary>
[Collection("Engine")]
public class ArcadeHeroExperienceTests() : HeroRecordTest(GameStageManager.GameMode.Arcade)
{
    [Fact]
    public void ExperienceDrainsLevelByLevelWithoutALevelGained()
    {
        var routine = hero.CoAddExp(145);
        while (routine.MoveNext()) { }
        // The level stays at 1, so its need stays at 60 and is taken twice: 145 - 120 = 25. In
        // story mode the second step would cost 80.
        Assert.Equal((1, 145 - 60 * 2), (data.level, data.exp));
        Assert.True(data.exp < data.expToLvUp);
    }
}
