using System.Numerics;
using Vexmoor.Engine;

namespace Vexmoor.Combat;

/// <summary>
/// Where and how a shot starts: the shooter's transform, its ground position (taken once, when the
/// record is built) and aim, the start speed, range, turning speed and angle offset, and extra numbers
/// for the bullet's script. Built per bullet just before the bullet is made.
/// </summary>
public partial class BulletStartData
{
    public Transform? shooterTransform;

    /// <summary>Ground position of the shooter when the record was built: world (x, y, z) as (x, y + z).</summary>
    public Vector2 shooterPos;

    public float shooterRadAngle;
    public float speedPerSec;

    /// <summary>Range; 0 or less means no range limit.</summary>
    public float distanceLimit;

    public float degAngleSpeedPerSec;
    public float degAngleBias;
    public float[] etc = [];

    /// <summary>The start record of bullet <paramref name="id"/> (0-based) of a pattern row, the bullet row's extras filling what the pattern leaves at 0.</summary>
    public BulletStartData(Data_BulletRow? dataBullet, FromShooterData fromShooterData, Data_Bullet_PatternRow dataBulletPattern, int id) =>
        Set(dataBullet, fromShooterData, dataBulletPattern, id);

    /// <summary>
    /// Fills this record as the constructor of the same arguments builds one, keeping its extras' array
    /// when it has five (a muzzle refills one record per shot; the bullet takes a copy).
    /// </summary>
    public void Set(Data_BulletRow? dataBullet, FromShooterData fromShooterData, Data_Bullet_PatternRow dataBulletPattern, int id)
    {
        var part = DataAssist.GetBulletStartDataPart(dataBulletPattern, id, etc.Length == 5 ? etc : new float[5]);
        ModifyEtcDataByBulletData(part, dataBullet, dataBulletPattern);
        if (fromShooterData.shooterTransform == null) shooterPos = Vector2.Zero;
        Init_Const(fromShooterData.shooterTransform, fromShooterData.shooterRadAngle, part.speedPerSec, part.distanceLimit, part.degAngleSpeedPerSec, part.degAngleBias, part.etc);
    }

    /// <summary>Takes every value of <paramref name="other"/>, its extras copied into this record's own array.</summary>
    public void CopyFrom(BulletStartData other)
    {
        shooterTransform = other.shooterTransform;
        shooterPos = other.shooterPos;
        shooterRadAngle = other.shooterRadAngle;
        speedPerSec = other.speedPerSec;
        distanceLimit = other.distanceLimit;
        degAngleSpeedPerSec = other.degAngleSpeedPerSec;
        degAngleBias = other.degAngleBias;
        var from = other.etc ?? [];
        if (etc.Length != from.Length) etc = from.Length == 0 ? [] : new float[from.Length];
        from.CopyTo(etc, 0);
    }

    public BulletStartData(Transform? shooterTransform, float shooterRadAngle, float speedPerSec, float distanceLimit, float degAngleSpeedPerSec, float degAngleBias, float[] etc) =>
        Init_Const(shooterTransform, shooterRadAngle, speedPerSec, distanceLimit, degAngleSpeedPerSec, degAngleBias, etc);

    public void Init_Const(Transform? shooterTransform, float shooterRadAngle, float speedPerSec, float distanceLimit, float degAngleSpeedPerSec, float degAngleBias, float[] etc)
    {
        this.shooterTransform = shooterTransform;
        this.shooterRadAngle = shooterRadAngle;
        this.speedPerSec = speedPerSec;
        this.distanceLimit = distanceLimit;
        this.degAngleSpeedPerSec = degAngleSpeedPerSec;
        this.degAngleBias = degAngleBias;
        this.etc = etc;
        if (shooterTransform != null)
        {
            var p = shooterTransform.Position;
            shooterPos = new Vector2(p.X, p.Y + p.Z);
        }
    }

    /// <summary>
    /// Where the pattern gives extra K as value type 0 with both values exactly 0, the bullet row's extra K
    /// stands in; nothing without a bullet row.
    /// </summary>
    public static void ModifyEtcDataByBulletData(FromDataBulletPattern part, Data_BulletRow? dataBullet, Data_Bullet_PatternRow dataBulletPattern)
    {
        if (dataBullet == null) return;
        var p = dataBulletPattern;
        Fill(part.etc, 0, p.m_Etc1_ValueType, p.m_Etc1_Value1, p.m_Etc1_Value2, dataBullet.m_Etc1);
        Fill(part.etc, 1, p.m_Etc2_ValueType, p.m_Etc2_Value1, p.m_Etc2_Value2, dataBullet.m_Etc2);
        Fill(part.etc, 2, p.m_Etc3_ValueType, p.m_Etc3_Value1, p.m_Etc3_Value2, dataBullet.m_Etc3);
        Fill(part.etc, 3, p.m_Etc4_ValueType, p.m_Etc4_Value1, p.m_Etc4_Value2, dataBullet.m_Etc4);
        Fill(part.etc, 4, p.m_Etc5_ValueType, p.m_Etc5_Value1, p.m_Etc5_Value2, dataBullet.m_Etc5);
    }

    static void Fill(float[] etc, int i, int valueType, float value1, float value2, float fromBullet)
    {
        if (valueType == 0 && value1 == 0f && value2 == 0f && i < etc.Length) etc[i] = fromBullet;
    }

    /// <summary>The bullet's start direction, radians.</summary>
    public float startRadAngle => shooterRadAngle + degAngleBias * 0.017453292f;

    /// <summary>The shooter's current world position folded onto the ground, (x, 0, y + z).</summary>
    public Vector3 startV3Pos => shooterTransform is { } t ? VtAssist.ToCarpetPosV3(t.Position) : Vector3.Zero;

    /// <summary>The shooter's half of a start record.</summary>
    public readonly struct FromShooterData
    {
        public readonly Transform? shooterTransform;
        public readonly float shooterRadAngle;

        public FromShooterData(Transform? shooterTransform, float shooterRadAngle)
        {
            this.shooterTransform = shooterTransform;
            this.shooterRadAngle = shooterRadAngle;
        }
    }

    /// <summary>The pattern row's half of a start record: the values of one bullet of the pattern.</summary>
    public readonly struct FromDataBulletPattern
    {
        public readonly float speedPerSec;
        public readonly float distanceLimit;
        public readonly float degAngleSpeedPerSec;
        public readonly float degAngleBias;

        /// <summary>Extra numbers for the bullet's behaviour script; five from a pattern row.</summary>
        public readonly float[] etc;

        public FromDataBulletPattern(float speedPerSec, float distanceLimit, float degAngleSpeedPerSec, float degAngleBias, float[] etc)
        {
            this.speedPerSec = speedPerSec;
            this.distanceLimit = distanceLimit;
            this.degAngleSpeedPerSec = degAngleSpeedPerSec;
            this.degAngleBias = degAngleBias;
            this.etc = etc;
        }
    }
}
