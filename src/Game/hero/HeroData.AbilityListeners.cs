using Vexmoor.Engine;

namespace Vexmoor.Hero;

// What a change of the in-run abilities does to the hero: the maximum HP (raised maxima heal), the shot
// plan of its muzzle shots, the attack cores and the recurring states. The companion robot's summons
// belong to the robot's own work.
public partial class HeroData
{
    public const int SpreadAbility = 1, BackShotAbility = 2, DoubleShotAbility = 3, PierceAbility = 4, BounceAbility = 5, SideShotAbility = 6;
    public const int RageOccurAbility = 19, DistortOccurAbility = 20;

    /// <summary>The stored maximum HP just before the ability list changes.</summary>
    public int prevMaxHealth;

    public ListAddAndDuplicator<IModer<Bullet.IModifiable>>? listAddAndDuplicator;

    /// <summary>A new ability list whose changes run the two listeners.</summary>
    public void MakeAcquiredAbilities()
    {
        acquiredAbilities = new ChangeSpeakableList<int>
        {
            BeforeChanged = BeforeAcquiredAbilitiesChangedListener,
            OnChanged = OnAcquiredAbilitiesChangedListener,
        };
    }

    public void BeforeAcquiredAbilitiesChangedListener() => prevMaxHealth = maxHp;

    public void OnAcquiredAbilitiesChangedListener()
    {
        maxHp = GetFinalMaxHealth();
        if (prevMaxHealth < maxHp) commander?.AddToHP(maxHp - prevMaxHealth);
        RebuildShotPlan();
        if (commander is { } hero)
        {
            AttackCore.StageCoresForAbilities(hero, acquiredAbilities.list);
            StageOnce(hero, RageOccurAbility, Abnormal.Type.RageOccur);
            StageOnce(hero, DistortOccurAbility, Abnormal.Type.DistortOccur);
        }
    }

    void StageOnce(HeroCommander hero, int ability, Abnormal.Type type)
    {
        if (L(ability) == 1 && !Abnormal.HasType(hero.GetAbnormals(), type)) Abnormal.MakeStandardByType(type, 0f)?.Stage(hero);
    }

    /// <summary>The volleys of a muzzle shot from the held abilities: one angle per bullet, a power factor, pierce and bounce.</summary>
    void RebuildShotPlan()
    {
        var builder = listAddAndDuplicator ??= new ListAddAndDuplicator<IModer<Bullet.IModifiable>>();
        builder.ClearInstruction();
        builder.SetStartList(new List<IModer<Bullet.IModifiable>>());
        var angles = new List<float> { 0f };
        if (L(SpreadAbility) == 1) angles.AddRange([-45f, 45f]);
        else if (L(SpreadAbility) == 2) angles.AddRange([-60f, -30f, 30f, 60f]);
        if (L(BackShotAbility) == 1) angles.Add(180f);
        if (L(SideShotAbility) == 1) angles.AddRange([-90f, 90f]);
        var alternatives = new List<IModer<Bullet.IModifiable>>();
        foreach (float a in angles) alternatives.Add(new BulletDegAngleModifier(a));
        builder.AddDuplicateInstruction(alternatives);
        if (L(DoubleShotAbility) == 1) builder.AddAddInstruction(new BulletPowerMultModifier(0.9f));
        if (L(PierceAbility) == 1) builder.AddAddInstruction(new BulletEnemyPierceModifier(1));
        if (L(BounceAbility) == 1) builder.AddAddInstruction(new BulletWallReflectModifier(2));
        var lists = builder.GetResult();
        shotTimingAndModifiersDatas.Clear();
        shotTimingAndModifiersDatas.Add(new ShotTimingAndModifiersData(0f, lists));
        if (L(DoubleShotAbility) == 1) shotTimingAndModifiersDatas.Add(new ShotTimingAndModifiersData(0.05f, lists));
    }

    /// <summary>Contain event of the robot container: the robot's summon (finished by the robot's work).</summary>
    public void OnContainItemListener(IContainerItem item) => SummonAndInitSupportRobot(item as SupportRobotData);

    /// <summary>Take-out event of the robot container.</summary>
    public void OnTakeOutItemListener(IContainerItem item) => DisableSupportRobot();

    public void SummonAndInitSupportRobot(SupportRobotData? srd)
    {
        if (srd != null) Log.Info("hero: the companion robot's record joined; its summon comes with the robot");
    }

    public void DisableSupportRobot() { }
}
