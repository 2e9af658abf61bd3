/*
 * Gives the pattern tests their shared tools: a way to write a pattern row, a shooter with its
 * shot record, a shot from a fixed point, and readers for the bullets in flight. The usual order
 * is PRow, Shooter, FireAt and then LiveLegacy, since firing finds the row through the table that
 * PRow fills.
 */
using System.Numerics;
using Vexmoor.Combat;
using Vexmoor.Data;
using Vexmoor.Game.Tests.Combat.Bullets;

namespace Vexmoor.Game.Tests.Combat.Patterns;

/// <summary>Pattern rows of the tests' own (ids from 9000) fired from a fixed point; the live pattern bullets.</summary>
public abstract class PatternTest : BulletTest
{
    protected static Data_BulletPatternRow PRow(int id, int type, int count = 1, float speed = 500f, float distance = 1000f, float fan = 0f,
        float center = 0f, float maxDelay = 0f, int delayType = 0, int durability = 0, int extra = 0, int fix = 0, float fixValue = 0f,
        int kind = 1, int figure = 2, float homing = 0f, float homingVel = 0f)
    {
        var row = new Data_BulletPatternRow
        {
            m_UniqueIndex = id, m_BulletType = type, m_BulletCount = count, m_Speed = speed, m_Distance = distance, m_FanAngle = fan,
            m_FanCenterDistance = center, m_MaxTimeDelay = maxDelay, m_FanTimeDelayType = delayType, m_Durability = durability,
            m_ExtraBulletPattern = extra, m_IsFixAngle = fix, m_FixAngleValue = fixValue, m_BulletKind01 = kind, m_BulletIndex01 = figure,
            m_HomingRadius = homing, m_HomingAngleVelocity = homingVel, m_ShotSound = "0",
        };
        // The table is shared, and a row with the same id is replaced. The stored object itself is
        // returned, so a test can set further fields before it fires.
        TableManager._DATA_BULLETPATTERN.m_Data[id] = row;
        return row;
    }

    /// <summary>The shooting character (area type 9, so nothing hits it), aiming at type 1.</summary>
    protected static (TestBattleChar shooter, BulletExtraData shot) Shooter(int targetType = 1, float power = 10f)
    {
        // Stands 2000 units below the origin, clear of the shots fired around it.
        var c = Target(0f, -2000f, type: 9, name: "Shooter");
        return (c, Shot(targetType, power, c));
    }

    /// <summary>
    /// The start point is set directly, so the shooter's own place has no influence. The angle is
    /// in radians, and everything must be set before Shoot, which may create bullets at once.
    /// </summary>
    protected static BulletPattern FireAt(int id, BulletExtraData shot, Vector3 at, float baseAngle = 0f)
    {
        var p = BulletPatternManager.Make(id, shot)!;
        p.SetBattleCharData(shot.shooter?.battleCharData);
        p.shootPos = at;
        p.SetBaseRadRotation(baseAngle);
        p.Shoot();
        return p;
    }

    protected static List<BulletData> LiveLegacy()
    {
        var list = new List<BulletData>();
        // Walks over a copy of the list and skips entries that are not pattern bullets or carry no
        // bullet data.
        foreach (var b in BulletManager.bullets.ToList())
            if (b is BulletCommander { bulletData: { } bd }) list.Add(bd);
        return list;
    }

    protected static float AngleOf(BulletData bd) => bd.bulletAction!.GetCurRadAngle();

    protected static Vector3 PosOf(BulletData bd) => bd.Transform.Position;
}
