/*
 * Builds small ability tables as text, runs AbilityDataHelper on them and compares the ability
 * types it answers. A test opens its table first, then sets whatever else the answer depends on:
 * the registered hero's abilities, the chapter index or the shared random source. Those three are
 * static state, and the common xUnit collection keeps these tests from running side by side on
 * them. Answers hold types, not row indices, and are sorted where the draw leaves their order to
 * chance.
 */
using Vexmoor.Tests;
using Vexmoor.Engine;
using Vexmoor.GameFlow;
using Vexmoor.Hero;
using Vexmoor.Progress;
using static Vexmoor.Game.Tests.Progress.ProgressFixture;

namespace Vexmoor.Game.Tests.Progress.Economy;

/// <summary>In-run abilities: levels held, the maximum, the chapter gate and the weighted level-up offer.</summary>
[Collection("Engine")]
public class AbilityOfferTests : FreshStaticsTest
{
    // Columns: index, type, use type, weight, name, text, icon, max level, min chapter, lock.
    static Vexmoor.Game.Tests.Data.TestContent Abilities(params string[] rows) =>
        Tables(("Data_Ability", "h\n" + string.Join("\n", rows) + "\n"));

    /// <summary>
    /// The defaults describe a row that can be offered: three levels, no chapter gate, use type 1
    /// and no lock. A test names the columns it changes.
    /// </summary>
    static string Row(int index, int type, int weight, int max = 3, int minChapter = 0, int useType = 1, int locked = 0) =>
        $"{index},{type},{useType},{weight},n,d,i,{max},{minChapter},{locked}";

    /// <summary>
    /// Levels are counted from the registered hero, one per entry, so types 5, 3, 5 mean level 2 of
    /// type 5 and level 1 of type 3.
    /// </summary>
    static HeroData HeroHolding(params int[] types)
    {
        var hero = new SceneObject("Hero").AddComponent<HeroCommander>();
        hero.heroData.acquiredAbilities = [.. types];
        HeroManager.RegisterHero(hero);
        return hero.heroData;
    }

    [Fact]
    public void LevelsCountTheEntriesOfATypeAndAHeroWithoutAbilitiesHoldsNone()
    {
        using var content = Abilities(Row(1, 5, 10, max: 2), Row(2, 3, 10));
        Assert.Equal(0, AbilityDataHelper.GetUpgradeLevel(5));
        HeroHolding(5, 3, 5);
        Assert.Equal(2, AbilityDataHelper.GetUpgradeLevel(5));
        Assert.True(AbilityDataHelper.IsMaxUpgraded(5));
        Assert.False(AbilityDataHelper.IsMaxUpgraded(3));
        // Type 5 stands at its maximum of 2 and type 3 at 1 of 3, so only 3 is left, even when
        // three are asked for below.
        Assert.Equal([3], AbilityDataHelper.GetUpgradableAbilityIndexList());
        Assert.Equal([3], AbilityDataHelper.GetAbilityPercent(1, 3));
    }

    [Fact]
    public void WeightZeroLockedOtherUseAndLaterChapterRowsAreNeverOffered()
    {
        using var content = Abilities(
            Row(1, 4, 10), Row(2, 7, 0), Row(3, 8, 10, locked: 1), Row(4, 9, 10, useType: 2), Row(5, 10, 10, minChapter: 2));
        GameStageManager.ChapterIndex = 1;
        for (int i = 0; i < 20; i++) Assert.Equal([4], AbilityDataHelper.GetAbilityPercent(1, 3));
        // Weight 0 keeps type 7 out of the draw but not out of this unweighted list. The lock, the
        // use type and the chapter gate act on both.
        Assert.Equal([4, 7], AbilityDataHelper.GetUpgradableAbilityIndexList());

        GameStageManager.ChapterIndex = 2;
        Assert.Equal([4, 10], AbilityDataHelper.GetAbilityPercent(1, 3).Order());
    }

    [Theory]
    // Each fraction f draws r = 1 + floor(3 f) over weights 1, 1, 1.
    [InlineData(new[] { 0f, 0f, 0.9f }, new[] { 11, 12, 13 })]       // the second draw lands on a taken type and passes to the next
    [InlineData(new[] { 0.9f, 0.9f, 0.5f, 0f }, new[] { 13, 12, 11 })] // a taken last candidate has nothing after it: that draw adds nothing
    [InlineData(new[] { 0.5f, 0f, 0f }, new[] { 12, 11, 13 })]
    public void ADrawOnATakenTypeMovesToTheNextUntakenOne(float[] fractions, int[] expected)
    {
        // Taken types keep their share of the total of 3. Fractions 0.5, 0, 0 give r = 2, 1, 1:
        // 12, then 11, and the last draw passes over 11 and 12 to reach 13.
        using var content = Abilities(Row(1, 11, 1), Row(2, 12, 1), Row(3, 13, 1));
        Rng.Shared = new ScriptedRandom(fractions);
        Assert.Equal(expected, AbilityDataHelper.GetAbilityPercent(1, 3));
    }

    [Fact]
    public void AMaximumOfZeroAnswersEveryCandidateAndLargerMaximaStopAtTheCandidates()
    {
        using var content = Abilities(Row(1, 11, 5), Row(2, 12, 1), Row(3, 13, 2), Row(4, 14, 9));
        Assert.Equal([11, 12, 13, 14], AbilityDataHelper.GetAbilityPercent(1, 0).Order());
        Assert.Equal(4, AbilityDataHelper.GetAbilityPercent(1, 10).Count);
        var two = AbilityDataHelper.GetAbilityPercent(1, 2);
        Assert.Equal(2, two.Distinct().Count());
    }

    [Fact]
    public void RowsSharingATypeEndTheOfferOnceTheTypeIsTaken()
    {
        // Three rows hold only two types, so a request for three has to end at two instead of
        // drawing on.
        using var content = Abilities(Row(1, 5, 10), Row(2, 5, 10), Row(3, 6, 10));
        for (int seed = 0; seed < 20; seed++)
        {
            Rng.Seed(seed);
            Assert.Equal([5, 6], AbilityDataHelper.GetAbilityPercent(1, 3).Order());
        }
    }

    [Fact]
    public void OneCandidateOrNoneAnswersThatOrNothing()
    {
        using (Abilities(Row(1, 4, 10)))
            Assert.Equal([4], AbilityDataHelper.GetAbilityPercent(1, 3));
        using (Abilities(Row(1, 4, 10, max: 1)))
        {
            HeroHolding(4);
            Assert.Empty(AbilityDataHelper.GetAbilityPercent(1, 3));
            Assert.Empty(AbilityDataHelper.GetUpgradableAbilityIndexList());
        }
    }

    [Fact]
    public void HoldingOneOfTheThreeExclusiveTypesKeepsAllThreeOut()
    {
        using var content = Abilities(Row(1, 27, 10), Row(2, 28, 10), Row(3, 29, 10), Row(4, 4, 10));
        Assert.Equal([4, 27, 28, 29], AbilityDataHelper.GetAbilityPercent(1, 0).Order());
        // Type 28 is at level 1 of 3, so the exclusion, not the maximum, removes it along with 27
        // and 29.
        HeroHolding(28);
        for (int i = 0; i < 10; i++) Assert.Equal([4], AbilityDataHelper.GetAbilityPercent(1, 3));
    }

    [Fact]
    public void EveryTypeCanComeFirstWithEqualWeights()
    {
        using var content = Abilities(Row(1, 11, 1), Row(2, 12, 1), Row(3, 13, 1));
        Rng.Seed(7);
        var firsts = new HashSet<int>();
        for (int i = 0; i < 60; i++) firsts.Add(AbilityDataHelper.GetAbilityPercent(1, 3)[0]);
        Assert.Equal([11, 12, 13], firsts.Order());
    }

    [Fact]
    public void TheFirstRowOfATypeAnswersForItWhateverItsUse()
    {
        using var content = Abilities(Row(1, 17, 0, max: 1, useType: 2), Row(2, 17, 10, max: 5));
        Assert.Equal(1, AbilityDataHelper.GetFromType(17)!.m_UniqueIndex);
        Assert.Equal([2], AbilityDataHelper.useableDataAbilities.Select(r => r.m_UniqueIndex));
        Assert.Null(AbilityDataHelper.GetFromType(99));
        // A type without a row counts as fully upgraded, so a caller filtering on this does not
        // offer it.
        Assert.True(AbilityDataHelper.IsMaxUpgraded(99));
    }
}
