/*
 * Tests how talent levels in the save record become stat changes, and that the shipped talent
 * tables fit together. TalentInfo reads levels from the SaveManager in the scene, so each test
 * that needs levels makes one first and sets them on it. ModifyAbility then applies the additive
 * and multiplying bonuses, which can also be read through two shared views.
 */
using Vexmoor.Data;
using Vexmoor.Progress;

namespace Vexmoor.Game.Tests.Progress.Records;

[Collection("Engine")]
public class TalentTests : TempDataFolder
{
    static readonly string[] StatNames = { "armour", "shield", "power", "weaponSpeed", "mobile", "critAtk" };

    [Fact]
    public void WithEveryTalentAtLevelZeroStatsPassUnchanged()
    {
        Make<SaveManager>();
        foreach (var name in StatNames) Assert.Equal(37.5f, TalentInfo.ModifyAbility(name, 37.5f));
    }

    /// <summary>
    /// Level 0 gives 0, and from level 1 on the value is first + step x (level - 1). Talent 8
    /// starts at 1 with a step of 0.5: level 3 gives 1 + 0.5 x 2 = 2, and level 24 gives 1 + 0.5 x
    /// 23 = 12.5.
    /// </summary>
    [Theory]
    [InlineData(1, 0, 0f)]
    [InlineData(1, 1, 5f)]
    [InlineData(1, 3, 15f)]
    [InlineData(8, 3, 2f)]
    [InlineData(8, 24, 12.5f)] // above the highest level: used unchanged
    public void AValueGrowsFromItsFirstLevelByTheLevelStep(int talent, int level, float value)
    {
        var save = Make<SaveManager>();
        save.TalentLevel[talent] = level;
        var info = TalentInfo.Get(talent)!;
        Assert.Equal(value, info.GetAbiltyValue());
        Assert.Equal(level >= info.GetMaxLevel(), info.IsLevelMax());
    }

    [Fact]
    public void TalentsAddFirstThenMultiply()
    {
        var save = Make<SaveManager>();
        save.TalentLevel[1] = 4;  // armour +20
        save.TalentLevel[2] = 5;  // power x 1.10
        save.TalentLevel[4] = 2;  // shield +10
        save.TalentLevel[5] = 12; // weaponSpeed x 1 / 1.24
        Assert.Equal(120f, TalentInfo.ModifyAbility("armour", 100));
        Assert.Equal(110f, TalentInfo.ModifyAbility("power", 100), 4);
        Assert.Equal(15f, TalentInfo.ModifyAbility("shield", 5));
        // This talent divides: 12 levels make 24 percent, so 0.5 becomes 0.5 / 1.24, a shorter
        // interval between shots.
        Assert.Equal(0.5f / 1.24f, TalentInfo.ModifyAbility("weaponSpeed", 0.5f), 5);
        Assert.Equal(3f, TalentInfo.ModifyAbility("mobile", 3));

        // The shared views follow the levels on the next read and refuse writes.
        Assert.Equal((20f, 10f, 0f), (TalentInfo.plusAbilityData.armour, TalentInfo.plusAbilityData.shield, TalentInfo.plusAbilityData.power));
        Assert.Equal(1.1f, TalentInfo.multAbilityData.power, 5);
        // A stat without a multiplying talent reads 1 here, where the additive view reads 0, so
        // neither changes it.
        Assert.Equal(1f, TalentInfo.multAbilityData.armour);
        save.TalentLevel[1] = 1;
        // The write is logged and dropped without an exception, so the next read gives 5, from the
        // level just set to 1.
        TalentInfo.plusAbilityData.armour = 99;
        Assert.Equal(5f, TalentInfo.plusAbilityData["armour"]);
        Assert.True(Vexmoor.Engine.Log.Contains(CalAbilityData.RefusedWrite));
    }

    [Theory]
    [InlineData(1, 2, " [+10]")]
    [InlineData(8, 24, " [+12.5%]")]
    [InlineData(9, 1, "")]
    public void TheDescriptionShowsTheValueInTheTalentsFormat(int talent, int level, string tail)
    {
        var save = Make<SaveManager>();
        save.TalentLevel[talent] = level;
        var text = TalentInfo.Get(talent)!.GetDiscription();
        Assert.Equal(Vexmoor.Core.StringAssist.AsKey(TalentInfo.Get(talent)!.talentRow.m_Info) + tail, text);
    }

    [Fact]
    public void TheShippedTalentTableIsComplete()
    {
        // The indexes have a gap at 7, so code must go through this list and not count from 1 to
        // the highest.
        Assert.Equal(new[] { 1, 2, 3, 4, 5, 6, 8, 9 }, TalentInfo.GetSortedIndexs());
        foreach (var index in TalentInfo.GetSortedIndexs())
        {
            var row = TalentInfo.Get(index)!.talentRow;
            Assert.Equal(row.m_UniqueIndex, row.m_Type);
            Assert.True(row.m_MaxLv >= 1 && row.m_Percent >= 1, $"talent {index}");
        }
        Assert.Null(TalentInfo.Get(7));

        // Every total talent level an account can reach has a price.
        var maxTalent = TableManager._DATA_ACCOUNT_LEVEL.m_Data.Values.Max(r => r.m_MaxTalent);
        var sumOfMaxLevels = TalentInfo.GetSortedIndexs().Sum(i => TalentInfo.Get(i)!.GetMaxLevel());
        // An account may not be allowed more talent levels than all talents together can take.
        Assert.True(maxTalent <= sumOfMaxLevels);
        var priced = TableManager._DATA_TALENT_PRICE.m_Data.Values.Select(r => r.m_Level).ToHashSet();
        for (int level = 1; level <= maxTalent; level++) Assert.Contains(level, priced);
        Assert.Equal(Enumerable.Range(1, 50), TableManager._DATA_ACCOUNT_LEVEL.m_Data.Keys.Order());
    }
}
