using System.Numerics;

namespace Vexmoor.Combat;

/// <summary>
/// What a target receives with one hit. The bullets' own hit paths refill one record per bullet for each
/// hit (<see cref="Set"/>), so a receiver that keeps a hit past its call keeps a copy (<see cref="CopyFrom"/>).
/// </summary>
public class BulletHitData
{
    public Vector3 position;

    /// <summary>Direction of the hit, radians.</summary>
    public float radAngle;

    public BulletExtraData? shootData;

    /// <summary>Factor on the shot's attack power for this hit.</summary>
    public float powerMult = 1f;

    /// <summary>True for hits of the older bullet system: the receiver shows its own hit effect then.</summary>
    public bool legacy = true;

    public Abnormal.Type abnormalType = Abnormal.Type.None;

    public BulletHitData()
    {
    }

    public BulletHitData(Vector3 position, float radAngle, BulletExtraData? shootData, float powerMult, bool legacy) =>
        Set(position, radAngle, shootData, powerMult, legacy);

    /// <summary>Every field as the constructor sets it (no status effect), for a record used again.</summary>
    public BulletHitData Set(Vector3 position, float radAngle, BulletExtraData? shootData, float powerMult, bool legacy)
    {
        this.position = position;
        this.radAngle = radAngle;
        this.shootData = shootData;
        this.powerMult = powerMult;
        this.legacy = legacy;
        abnormalType = Abnormal.Type.None;
        return this;
    }

    /// <summary>Every field of the other record.</summary>
    public BulletHitData CopyFrom(BulletHitData other)
    {
        Set(other.position, other.radAngle, other.shootData, other.powerMult, other.legacy);
        abnormalType = other.abnormalType;
        return this;
    }
}
