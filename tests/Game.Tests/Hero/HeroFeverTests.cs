/*
 * Checks when a weapon's fever may start, what MP it takes, and what ends it. `Wear` puts a weapon
 * on, and its fever link decides the kind; a test then sets `data.mp`, asks `CanActiveFever` and
 * calls `ActiveFever`. The status flags in `battleCharAbnormal` show whether a fever is running,
 * because it can outlast the weapon that began it. The last tests break table data and expect a
 * refusal with one log line.
 */
using System.Collections;
using Vexmoor.Combat;
using Vexmoor.Engine;
using Vexmoor.Hero;
using Vexmoor.Progress;
using Kind = Vexmoor.Hero.HeroData.FeverKindOfEquipWeapon;

namespace Vexmoor.Game.Tests.Hero;

/// <summary>The four weapon fevers: when each may start and stop, and what it pays.</summary>
[Collection("Engine")]
public class HeroFeverTests : HeroRecordTest
{
    /// <summary>
    /// Slot 0 is the active backup slot at the start, so registering there also puts the weapon in
    /// the hero's hand.
    /// </summary>
    EquipItemData Wear(int id)
    {
        var weapon = Equip(id);
        hero.RegisterBackupWeapon(0, weapon);
        return weapon;
    }

    // Rows: Distort drains 2 a second (the first after a second), Rage costs 50, Barrier 40, Recovery 3 a tick (the first at once, below 0 allowed).
    [Theory]
    [InlineData(Pulse, Kind.Distort, 1, 1)]
    [InlineData(RageGun, Kind.Rage, 50, 0)]
    [InlineData(BarrierGun, Kind.Barrier, 40, 0)]
    [InlineData(RecoveryGun, Kind.Recovery, 1, -2)]
    public void EachKindStartsOnItsLeastMpAndPaysAsItsRuleSays(int weapon, Kind kind, int least, int left)
    {
        Wear(weapon);
        Assert.Equal(kind, data.GetCurrentFeverKindOfEquipWeapon());
        // One point under the limit is refused and the limit itself is enough: Rage fails at 49
        // and starts at 50. Recovery needs just 1 but takes 3 at once, which leaves -2.
        data.mp = least - 1;
        Assert.False(data.CanActiveFever());
        data.mp = least;
        Assert.True(data.CanActiveFever());
        data.ActiveFever();
        Assert.Equal(left, data.mp);
    }

    [Fact]
    public void RageIsNotStartedTwiceNorStoppedEarlyButASecondBarrierMayStand()
    {
        Wear(RageGun);
        data.mp = 200;
        data.ActiveFever();
        // 150 MP are left, enough for another 50, so the refusal comes from the running Rage and
        // not from a lack of MP.
        Assert.False(data.CanActiveFever());
        data.InactiveCurrentFeverIfCan();
        Assert.True(data.battleCharAbnormal!.data.rage);

        Wear(BarrierGun);
        // 100 MP pay for two barriers of 40, the second from the 60 that remain.
        data.mp = 100;
        data.ActiveFever();
        Assert.True(data.CanActiveFever());
        data.ActiveFever();
        Assert.Equal(2, Scene.Current.FindAll<DodgeBarrior>().Count);
    }

    [Fact]
    public void AnyFeverIsRefusedInDodgeMode()
    {
        Wear(RecoveryGun);
        data.mp = 100;
        // The endless routine keeps dodge mode on for the whole test. MP is ample, so dodge mode
        // is the reason for the refusal.
        hero.dodgeModePlayer.Play(Forever());
        Assert.True(data.isDodgeMode);
        Assert.False(data.CanActiveFever());
    }

    static IEnumerator Forever()
    {
        while (true) yield return null;
    }

    [Fact]
    public void UnequippingTheWeaponEndsDistortButNotRage()
    {
        Wear(Pulse);
        data.mp = 100;
        data.ActiveFever();
        Assert.True(data.battleCharAbnormal!.data.distort);
        // Slot 1 is the weapon. Distort drains MP as long as it runs and ends with its weapon;
        // Rage was paid for in full at the start and goes on.
        Assert.True(hero.UnequipItem(1));
        Assert.False(data.battleCharAbnormal.data.distort);

        Wear(RageGun);
        data.ActiveFever();
        Assert.True(hero.UnequipItem(1));
        Assert.True(data.battleCharAbnormal.data.rage);
    }

    [Fact]
    public void NoWeaponReadsRowZeroAndABrokenLinkHasNoFeverLoggedOnce()
    {
        data.SetEquipItemByID(1, null);
        Assert.Equal(Kind.None, data.GetCurrentFeverKindOfEquipWeapon());
        // MP is set high so that the missing fever kind, and not the price, must cause the
        // refusal.
        data.mp = 100;
        Assert.False(data.CanActiveFever());

        var weapon = Wear(Pulse);
        // The row is cloned before the link is broken, since changing it in place would alter the
        // table's own row for this weapon.
        weapon.dataItemPart = weapon.dataItemPart.Clone();
        weapon.dataItemPart.m_Link_Fever = 77;
        Assert.Equal(Kind.None, data.GetCurrentFeverKindOfEquipWeapon());
        Assert.Equal(Kind.None, data.GetCurrentFeverKindOfEquipWeapon());
        Assert.Equal(1, Progress.ProgressFixture.Count("m_Link_Fever 77"));
    }

    [Fact]
    public void AMissingStatusRowStartsNoFeverAndTakesNoMp()
    {
        // Rage needs this status row. It is looked up before payment, so the 100 MP stay whole and
        // no flag is set.
        Vexmoor.Data.TableManager._DATA_ABNORMAL.m_Data.Remove(10);
        Wear(RageGun);
        data.mp = 100;
        data.ActiveFever();
        Assert.Equal(100, data.mp);
        Assert.False(data.battleCharAbnormal!.data.rage);
        Assert.Equal(1, Progress.ProgressFixture.Count("Data_Abnormal 10"));
    }
}
