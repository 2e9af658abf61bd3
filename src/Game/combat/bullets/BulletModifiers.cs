namespace Vexmoor.Combat;

/// <summary>Turns a bullet's start direction by a number of degrees.</summary>
public sealed class BulletDegAngleModifier : IModer<Bullet.IModifiable>
{
    public float modifyAmount;

    public BulletDegAngleModifier(float modifyAmount) => this.modifyAmount = modifyAmount;

    public void Modify(ref Bullet.IModifiable toModify) => toModify.RadAngle += modifyAmount * 0.017453292f;
}

/// <summary>Multiplies a bullet's power multiplier.</summary>
public sealed class BulletPowerMultModifier : IModer<Bullet.IModifiable>
{
    public float modifyAmount;

    public BulletPowerMultModifier(float modifyAmount) => this.modifyAmount = modifyAmount;

    public void Modify(ref Bullet.IModifiable toModify) => toModify.PowerMult *= modifyAmount;
}

/// <summary>Makes a bullet pierce enemies, with extra enemy hits.</summary>
public sealed class BulletEnemyPierceModifier : IModer<Bullet.IModifiable>
{
    public int modifyAmount;

    public BulletEnemyPierceModifier(int modifyAmount) => this.modifyAmount = modifyAmount;

    public void Modify(ref Bullet.IModifiable toModify)
    {
        toModify.EnemyCollideType = Bullet.EnemyCollideType.Pierce;
        toModify.EnemyDurability += modifyAmount;
    }
}

/// <summary>Makes a bullet bounce off walls, with extra wall hits.</summary>
public sealed class BulletWallReflectModifier : IModer<Bullet.IModifiable>
{
    public int modifyAmount;

    public BulletWallReflectModifier(int modifyAmount) => this.modifyAmount = modifyAmount;

    public void Modify(ref Bullet.IModifiable toModify)
    {
        toModify.WallCollideType = Bullet.WallCollideType.Reflect;
        toModify.WallDurability += modifyAmount;
    }
}
