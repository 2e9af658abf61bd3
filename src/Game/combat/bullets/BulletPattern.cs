using Vexmoor.Engine;

namespace Vexmoor.Combat;

/// <summary>
/// A volley of the older pattern system, made once per skill activation for one pattern id. The shoot
/// agent gives it the muzzle, the shooter's data and the base angle, then fires it. The pattern types
/// (lines, fans, summons) derive from it.
/// </summary>
public abstract class BulletPattern
{
    public Transform? shooterTf;
    public BattleCharData? battleCharData;

    /// <summary>The base direction of the volley, radians.</summary>
    public float baseRadRotation;

    public void SetShooterTf(Transform? tf) => shooterTf = tf;

    public void SetBattleCharData(BattleCharData? data) => battleCharData = data;

    public void SetBaseRadRotation(float radRotation) => baseRadRotation = radRotation;

    /// <summary>Fires the volley with its shot sound and effect.</summary>
    public abstract void ShootWithSound();
}
