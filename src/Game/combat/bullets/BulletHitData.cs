using System.Numerics;

namespace Vexmoor.Combat;

/// <summary>What a target receives with one hit; built fresh for every hit.</summary>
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

    public BulletHitData(Vector3 position, float radAngle, BulletExtraData? shootData, float powerMult, bool legacy)
    {
        this.position = position;
        this.radAngle = radAngle;
        this.shootData = shootData;
        this.powerMult = powerMult;
        this.legacy = legacy;
    }
}
