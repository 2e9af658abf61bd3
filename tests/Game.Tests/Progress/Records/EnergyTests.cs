/*
 * Pins down the energy recharge of SaveManager with a fixed clock. One unit comes per full 40
 * minutes since the stored charge time, up to five, and looking at the energy is what grants it.
 * The tests move the clock between calls, so the order of clock changes and looks decides the
 * results.
 */
using Vexmoor.Engine;
using Vexmoor.Progress;

namespace Vexmoor.Game.Tests.Progress.Records;

[Collection("Engine")]
public class EnergyTests : TempDataFolder
{
    static readonly DateTime T0 = new(2025, 6, 1, 12, 0, 0, DateTimeKind.Utc);

    /// <summary>
    /// Stamps the charge time at T0 - clockAgo and then puts the clock at T0; a negative clockAgo
    /// leaves the stamp in the future.
    /// </summary>
    SaveManager AtEnergy(int energy, TimeSpan clockAgo)
    {
        Clock.Fixed(T0 - clockAgo);
        var save = Make<SaveManager>();
        save.Energy = energy;
        save.SetRecentEnergyChargedTimeToNow();
        Clock.Fixed(T0);
        return save;
    }

    /// <summary>
    /// 130 minutes hold three full periods, so 2 becomes 5; 180 hold four, but 4 stops at 5. With
    /// the stamp an hour ahead, the wait is 60 + 40 = 100 minutes.
    /// </summary>
    [Theory]
    [InlineData(3, 50 * 60, 4, 40 * 60)]        // the period restarts at the check: 40 minutes to go, not 30
    [InlineData(2, 130 * 60, 5, 0)]
    [InlineData(4, 180 * 60, 5, 0)]
    [InlineData(0, 39 * 60 + 59, 0, 1)]
    [InlineData(0, 40 * 60, 1, 40 * 60)]
    [InlineData(3, -60 * 60, 3, 100 * 60)]      // clock set back an hour: nothing granted, nothing lost
    [InlineData(0, -80L * 365 * 24 * 3600, 0, 80L * 365 * 24 * 3600 + 40 * 60)] // far back: no overflow
    public void RechargeGrantsOneUnitPerFullPeriodBelowFive(int energy, long agoSeconds, int expected, long remainSeconds)
    {
        var save = AtEnergy(energy, TimeSpan.FromSeconds(agoSeconds));
        // This look grants the units and moves the stamp, so the remaining time below is measured
        // from the new period.
        Assert.Equal(expected, save.GetCurrentEnergy());
        Assert.Equal(TimeSpan.FromSeconds(remainSeconds), save.GetRemainTimeToAutoCharge());
        if (expected > energy) Assert.Equal(T0, save.RecentEnergyChargedTime);
    }

    [Fact]
    public void AtFiveTheClockFollowsEveryLookAndTheSpentUnitComesBackFortyMinutesLater()
    {
        var save = AtEnergy(5, TimeSpan.FromHours(2));
        Assert.Equal(TimeSpan.Zero, save.GetRemainTimeToAutoCharge());
        Assert.Equal(5, save.GetCurrentEnergy());
        Assert.Equal(T0, save.RecentEnergyChargedTime);

        Clock.Fixed(T0.AddMinutes(10));
        // Spending leaves the stamp of the last full look, so the unit returns 40 minutes after
        // T0, just 30 after it was spent.
        save.RemoveEnergy(1);
        Assert.Equal(T0, save.RecentEnergyChargedTime);
        Clock.Fixed(T0.AddMinutes(39));
        Assert.Equal(4, save.GetCurrentEnergy());
        Clock.Fixed(T0.AddMinutes(40));
        Assert.Equal(5, save.GetCurrentEnergy());
    }

    [Fact]
    public void BoughtEnergyAboveFiveStaysAndNoRechargeRunsUntilBelowFive()
    {
        var save = AtEnergy(3, TimeSpan.FromMinutes(20));
        save.AddEnergy(5);
        // The 20 minutes already waited give nothing: 3 + 5 = 8, and the stamp moves to now.
        Assert.Equal((8, T0), (save.Energy, save.RecentEnergyChargedTime));
        Clock.Fixed(T0.AddHours(5));
        Assert.Equal(8, save.GetCurrentEnergy());
    }

    [Fact]
    public void EnergyNeitherOverflowsNorGoesBelowZero()
    {
        var save = AtEnergy(5, TimeSpan.Zero);
        save.AddEnergy(int.MaxValue);
        // 5 more than the largest int is held at that limit.
        Assert.Equal(int.MaxValue, save.Energy);
        save.Energy = 1;
        save.RemoveEnergy(3);
        Assert.Equal(0, save.Energy);
        Assert.True(Log.Contains("[Warning] progress: removing 3 energy from 1"));
    }

    [Fact]
    public void TheRechargeClockIsSavedWithTheRecord()
    {
        var save = AtEnergy(2, TimeSpan.FromMinutes(30));
        save.Save();
        Restart();
        var again = Make<SaveManager>();
        Assert.Equal((2, T0.AddMinutes(-30)), (again.Energy, again.RecentEnergyChargedTime));
        Clock.Fixed(T0.AddMinutes(10));
        // 30 minutes before the save and 10 after it make one full period.
        Assert.Equal(3, again.GetCurrentEnergy());
    }
}
