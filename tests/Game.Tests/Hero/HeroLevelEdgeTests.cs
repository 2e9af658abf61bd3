using Vexmoor.Hero;

namespace Vexmoor.Game.Tests.Hero;

/// <summary>The first and last levels, with experience one under, equal to and one over what the level needs.</summary>
[Collection("Engine")]
public class HeroLevelEdgeTests : HeroRecordTest
{
    static void Run(System.Collections.IEnumerator routine)
    {
        while (routine.MoveNext()) { }
    }

    [Theory]
    [InlineData(false, -1, 0, -1)]   // first level: one short stays, the experience kept
    [InlineData(false, 0, 1, 0)]     // exactly the need: up one, nothing left
    [InlineData(false, 1, 1, 1)]
    [InlineData(true, -1, 0, -1)]    // the level under the cap
    [InlineData(true, 0, 1, 0)]      // reaches the cap with nothing left
    [InlineData(true, 1, 1, 0)]      // at the cap what is over is dropped
    public void Experience_at_the_need_of_the_first_and_the_last_level(bool underCap, int overNeed, int levelsGained, int expLeft)
    {
        int start = underCap ? HeroData.GetMaxLevel() - 1 : 1;
        data.level = start;
        int need = data.expToLvUp;
        Run(hero.CoAddExp(need + overNeed));
        int expected = expLeft < 0 ? need - 1 : expLeft;
        Assert.Equal((start + levelsGained, expected), (data.level, data.exp));
    }

    [Fact]
    public void A_new_hero_starts_at_level_one_and_a_level_given_at_the_cap_is_refused()
    {
        Assert.Equal(1, new HeroData().level);
        data.level = HeroData.GetMaxLevel();
        hero.AddLv(1);
        Assert.Equal(HeroData.GetMaxLevel(), data.level);
        data.level = HeroData.GetMaxLevel() - 1;
        hero.AddLv(1);
        Assert.Equal(HeroData.GetMaxLevel(), data.level);
    }
}
