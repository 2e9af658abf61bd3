namespace Vexmoor.Combat;

/// <summary>The controller of every character on the field; its data half derives from <see cref="CharData"/>.</summary>
public abstract partial class CharCommander : SolidChar
{
    /// <summary>A hit delivered to one of the character's areas.</summary>
    public abstract void HitByBullet(BulletHitData bulletHitData);
}
