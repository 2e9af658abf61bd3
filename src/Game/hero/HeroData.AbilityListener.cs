using Vexmoor.Engine;

namespace Vexmoor.Hero;

// What a change of the in-run abilities does: the extra robot, the max-HP gain, the shot plan and the
// recurring states; then the item-get board names the last ability.
public partial class HeroData
{
    /// <summary>The stored maximum HP just before the ability list changed.</summary>
    public int prevMaxHealth;

    /// <summary>Builds the plan's modifier lists.</summary>
    public ListAddAndDuplicator<IModer<Bullet.IModifiable>>? listAddAndDuplicator;

    public void BeforeAcquiredAbilitiesChangedListener() => prevMaxHealth = maxHp;

    int Level(int abilityType)
    {
        int n = 0;
        if (acquiredAbilities != null)
            foreach (int type in acquiredAbilities)
                if (type == abilityType) n++;
        return n;
    }

    public void OnAcquiredAbilitiesChangedListener()
    {
        StatVersion.Moved();
        if (Level(16) == 1) Ability_SummonAndInitSupportRobot();
        else Ability_DisableSupportRobot();
        maxHp = GetFinalMaxHealth();
        if (prevMaxHealth < maxHp && commander is { } hero) hero.AddToHP(maxHp - prevMaxHealth);
        RebuildShotPlan();
        if (Level(19) == 1) StageOccurOnce(Abnormal.Type.RageOccur);
        if (Level(20) == 1) StageOccurOnce(Abnormal.Type.DistortOccur);
        if (acquiredAbilities is { Count: > 0 } list)
            RootUI.singleton?.GetItemBoardForUI?.ShowAbilityDiscription(list[list.Count - 1]);
    }

    /// <summary>The shot plan from the current abilities: directions, then power, pierce and bounce, once or twice per shot.</summary>
    public void RebuildShotPlan()
    {
        var builder = listAddAndDuplicator ??= new ListAddAndDuplicator<IModer<Bullet.IModifiable>>();
        builder.ClearInstruction();
        builder.SetStartList(new List<IModer<Bullet.IModifiable>>());
        var angles = new List<IModer<Bullet.IModifiable>> { new BulletDegAngleModifier(0f) };
        int spread = Level(1);
        if (spread == 1) AddAngles(angles, -45f, 45f);
        else if (spread == 2) AddAngles(angles, -60f, -30f, 30f, 60f);
        if (Level(2) == 1) AddAngles(angles, 180f);
        if (Level(6) == 1) AddAngles(angles, -90f, 90f);
        builder.AddDuplicateInstruction(angles);
        bool twice = Level(3) == 1;
        if (twice) builder.AddAddInstruction(new BulletPowerMultModifier(0.9f));
        if (Level(4) == 1) builder.AddAddInstruction(new BulletEnemyPierceModifier(1));
        if (Level(5) == 1) builder.AddAddInstruction(new BulletWallReflectModifier(2));
        var lists = builder.GetResult();
        shotTimingAndModifiersDatas.Clear();
        shotTimingAndModifiersDatas.Add(new ShotTimingAndModifiersData(0f, lists));
        if (twice) shotTimingAndModifiersDatas.Add(new ShotTimingAndModifiersData(0.05f, lists));
    }

    static void AddAngles(List<IModer<Bullet.IModifiable>> angles, params float[] degrees)
    {
        foreach (float d in degrees) angles.Add(new BulletDegAngleModifier(d));
    }

    void StageOccurOnce(Abnormal.Type type)
    {
        if (commander is not { } hero || Abnormal.HasType(hero.GetAbnormals(), type)) return;
        Abnormal.MakeStandardByType(type, 0f)?.Stage(hero);
    }
}
