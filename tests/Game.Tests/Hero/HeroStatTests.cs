/*
 * Checks the figures HeroData computes from its layers: base and level rows, equipment,
 * innovation, talents, acquired abilities and status effects. The base class builds a story hero
 * with a fresh account, and each test changes a few inputs through data and compares a final
 * value. Most expectations are built from a value read before the change, so they hold when the
 * content tables change. The last test covers the stat stamp, which tells whether any input of the
 * totals has moved.
 */
using Vexmoor.Combat;
using Vexmoor.Engine;
using Vexmoor.Hero;
using Vexmoor.Progress;

namespace Vexmoor.Game.Tests.Hero;

/// <summary>The final-value formulas over the stat layers, buffs, status effects and in-run abilities.</summary>
[Collection("Engine")]
public class HeroStatTests : HeroRecordTest
{
    /// <summary>
    /// The infinite third argument is the same for each effect made here, so only the row and the
    /// duration differ.
    /// </summary>
    static Abnormal_Legacy Legacy(int row, float duration) => AbnormalManager.Make(row, duration, float.PositiveInfinity)!;

    /// <summary>
    /// Shares add up and do not multiply: ability 9 gives 0.2 and ability 24 gives 0.1 per copy, so
    /// two of each give 1 + 0.4 + 0.2 = 1.6, not 1.4 × 1.2 = 1.68. Duplicates in the list count
    /// each time.
    /// </summary>
    [Theory]
    [InlineData(new int[0], 1f)]
    [InlineData(new[] { 9, 9 }, 1.4f)]
    [InlineData(new[] { 24, 24 }, 1.2f)]
    [InlineData(new[] { 9, 24, 9, 24 }, 1.6f)]
    public void MaxHealthGrowsByItsAbilities(int[] abilities, float factor)
    {
        float armour = data.calAbilityTotal.armour;
        data.acquiredAbilities = [.. abilities];
        Assert.Equal((int)MathF.Floor(armour * factor), data.GetFinalMaxHealth());
    }

    /// <summary>
    /// Level 1 is the bare base row, and level 5 adds the step row four times.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(5)]
    public void AtEachLevelTheHeroHasItsBaseRowPlusOneLevelStepPerLevelAboveTheFirst(int level)
    {
        var stats = Vexmoor.Data.TableManager._DATA_CHARACTER_STAT;
        var (baseRow, stepRow) = (stats.GetRow(100)!, stats.GetRow(101)!);
        data.level = level;
        Assert.Equal(baseRow.m_Armour + stepRow.m_Armour * (level - 1), data.calAbilityNatural.armour, 3);
        Assert.Equal(baseRow.m_Power + stepRow.m_Power * (level - 1), data.calAbilityNatural.power, 3);
        Assert.Equal(baseRow.m_Mental + stepRow.m_Mental * (level - 1), data.calAbilityNatural.mental, 3);
    }

    [Fact]
    public void AHeroOfNoArmourHasOneHpAndOfNoMentalNoMpRate()
    {
        data.abilityBase = new AbilityData();
        data.abilitLvUp = new AbilityData();
        // Worn parts add to the totals too, so the slots are emptied along with the base and level
        // layers.
        for (int kind = 1; kind <= 5; kind++) data.SetEquipItemByID(kind, null);
        // Health has a floor of 1, while mental may fall to 0.
        Assert.Equal(1, data.GetFinalMaxHealth());
        Assert.Equal(0, data.GetFinalMaxMental());
        data.ResetMaxHPMP();
        // With a maximum of 0 the rate must be 0, not the outcome of a division by zero.
        Assert.Equal(0f, data.GetMpRate());
        // Written by hand, because the formula itself does not go below 1.
        data.maxHp = 0;
        Assert.Equal(0f, data.GetHpRate());
    }

    [Fact]
    public void FrozenDuringAFeverRageHalvesTheSpeedThenAppliesTheRageFactor()
    {
        float plain = data.GetFinalMoveSpeed();
        var info = data.battleCharAbnormal!.m_abnormalInfo;
        var rage = (Abnormal10)Legacy(10, 5f);
        rage.SetMoveSpeedMult(1.3f);
        info.Add(rage);
        info.Add(Legacy(4, 5f));
        // The two factors multiply, so the hero moves at 0.65 of the plain speed.
        Assert.Equal(plain * 0.5f * 1.3f, data.GetFinalMoveSpeed(), 3);
    }

    [Fact]
    public void ARageStatusBeatsTheFeverFlagAndBothStopAtATenthOfASecond()
    {
        float plain = data.GetFinalShotSpeed();
        var info = data.battleCharAbnormal!.m_abnormalInfo;
        info.Add(Legacy(8, 5f));
        // The value is a time between shots, so dividing it means faster fire; 0.1 is the shortest
        // allowed.
        Assert.Equal(MathF.Max(0.1f, plain / 3f), data.GetFinalShotSpeed(), 5);
        Assert.True(Abnormal.MakeStandardByType(Abnormal.Type.Rage, 10f)!.Stage(hero));
        // The fever effect is still running, but the rage status replaces its divisor: the result
        // is a division by 1.2, not by 3 or by 3 × 1.2.
        Assert.Equal(MathF.Max(0.1f, plain / 1.2f), data.GetFinalShotSpeed(), 5);
    }

    /// <summary>
    /// The fraction is the chance to round up: 7.5 becomes 8 when the draw is below 0.5 and 7
    /// otherwise. The critical hit gives 18.75, and a draw of 0.9 is above 0.75, so it falls to 18.
    /// </summary>
    [Theory]
    [InlineData(0.1f, false, 8)]
    [InlineData(0.9f, false, 7)]
    [InlineData(0.9f, true, 18)]
    public void DamageUnderAShieldAboveThePowerIsFivePercentRandomlyRounded(float draw, bool crit, int expected)
    {
        data.abilityBase = new AbilityData { shield = 1000f };
        Rng.Shared = new FixedRandom(draw);
        // 5 % of 150 is 7.5 (× 2.5 for a critical hit of multiple 1.5).
        Assert.Equal(expected, data.GetFinalDamage(150f, 1.5f, crit));
        // Even a hit of no power takes 1.
        Assert.Equal(1, data.GetFinalDamage(0f, 1.5f, false));
    }

    [Fact]
    public void TheWeaponRollComesFromTheEquipmentAloneAndAbilitiesAddFlatPower()
    {
        data.SetEquipItemByID(1, null);
        data.acquiredAbilities = [7, 22];
        // With slot 1 empty no weapon roll is added, so the result is the 5 passed in plus the 150
        // the two abilities give together.
        Assert.Equal(150f + 5f, data.GetFinalNoCritAtkPower(5f, 0f), 3);
    }

    [Fact]
    public void TheMissProbabilityIsNotClampedAndWritesThroughTheViewsAreRefused()
    {
        data.acquiredAbilities = [.. Enumerable.Repeat(12, 60)];
        Assert.True(data.GetMissProbability() > 1f);
        float armour = data.calAbilityTotal.armour;
        // GetTotalAbility hands out a view: the write is dropped and logged, and the total keeps
        // its value.
        data.GetTotalAbility().armour = 5f;
        Assert.Equal(armour, data.calAbilityTotal.armour);
        Assert.Contains(Log.Entries, e => e.Text.Contains(CalAbilityData.RefusedWrite, StringComparison.Ordinal));
        Assert.Equal((0, 50), (data.GetResurrectionCount(), data.GetBoltForResurrection()));
    }

    [Fact]
    public void AnInnovationGradeWithoutRowsAddsNothingAndIsLoggedOnce()
    {
        data.innovation = 5;
        data.innovation = 0;
        // Coming back to grade 5 logs nothing new; grade 6 is another missing grade, which makes
        // the two entries counted below.
        data.innovation = 5;
        data.innovation = 6;
        Assert.Equal(0f, data.calAbilityInnovation.armour);
        Assert.Equal(6, data.innovation);
        Assert.Equal(2, Log.Entries.Count(e => e.Text.Contains("innovation grade", StringComparison.Ordinal)));
    }

    /// <summary>
    /// Each name must have a case in the switch of the test below; a name without one changes
    /// nothing and fails the final check.
    /// </summary>
    public static TheoryData<string> StatInputs => new()
    {
        "level", "remodel", "innovation", "hpBias", "base row written", "base row replaced", "slot", "worn part upgraded",
        "talent", "ability gained", "ability list replaced",
    };

    [Theory]
    [MemberData(nameof(StatInputs))]
    public void TheStatStampMovesWithEveryInputOfTheTotalsAndStaysWhileNothingChanges(string input)
    {
        // Slot 2 must be filled first, because the upgrade case writes to the part worn there and
        // the slot case swaps it for another.
        data.SetEquipItemByID(2, Equip(HeadA));
        var before = data.GetStatStamp();
        Assert.True(before.Same(data.GetStatStamp()));
        _ = data.GetFinalMaxHealth(); // reading moves nothing
        Assert.True(before.Same(data.GetStatStamp()));

        switch (input)
        {
            case "level": data.level++; break;
            case "remodel": data.remodel++; break;
            case "innovation": data.innovation = 1; break;
            case "hpBias": data.hpBias += 5; break;
            case "base row written": data.abilityBase.armour += 10; break;
            // Assigning the same object back still has to move the stamp: it is the assignment
            // that counts, not a difference in values.
            case "base row replaced": data.abilityBase = data.abilityBase; break;
            case "slot": data.SetEquipItemByID(2, Equip(HeadB)); break;
            case "worn part upgraded": data.GetEquipItemByID(2)!.abilityUpgraded.armour += 10; break;
            case "talent": save.TalentLevel[1] += 1; break;
            // Adding to the list in place must be noticed as well as replacing the list in the
            // next case.
            case "ability gained": data.acquiredAbilities.Add(9); break;
            case "ability list replaced": data.acquiredAbilities = [9]; break;
        }
        Assert.False(before.Same(data.GetStatStamp()), input);
    }
}
