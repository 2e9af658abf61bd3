using System.Numerics;
using Vexmoor.Combat;
using Vexmoor.Data;
using Vexmoor.Engine;

namespace Vexmoor.Bench;

/// <summary>Shared set-up of the bullet benchmarks: rows of their own, targets, a room's walls, live bullets.</summary>
static class BulletRange
{
    public const int BulletCount = 500, TargetCount = 50;

    public static Data_BulletRow Row = new();
    public static Data_Bullet_PatternRow Pattern = new();

    /// <summary>Real content, fresh statics, and a bullet row (figure 2: one 16 × 16 hit area and a wall probe) that turns in place.</summary>
    public static void Rows()
    {
        Repo.UseRealContent();
        Repo.FreshScene();
        Row = new Data_BulletRow { m_UniqueIndex = 9001, m_BulletKind01 = 1, m_BulletIndex01 = 2, m_Durability = 9, m_EnemyCollideType = 1, m_ShotSound = "0", m_ExplodeSound = "0", m_Link_ExplodeEffect = "0" };
        TableManager._DATA_BULLET.m_Data[9001] = Row;
        Pattern = new Data_Bullet_PatternRow { m_UniqueIndex = 9001, m_Link_Bullet = 9001, m_Count = 1, m_ShotSound = "0" };
        TableManager._DATA_BULLET_PATTERN.m_Data[9001] = Pattern;
    }

    /// <summary>Fifty 40 × 40 targets of type 1 in a grid below the bullets, and the four walls of a 1200 × 1200 room.</summary>
    public static void TargetsAndWalls(List<Vector2> targets, List<(Vector2 c, Vector2 size)> walls)
    {
        for (int i = 0; i < TargetCount; i++)
        {
            var p = new Vector2(-450 + (i % 10) * 100, -450 + (i / 10) * 60);
            var obj = new SceneObject("Target");
            obj.Transform.Position = new Vector3(p.X, 0, p.Y);
            AreaManager.MakeArea(obj, 1, 40, 40, Vector2.Zero, null);
            targets.Add(p);
        }
        foreach (var (c, size) in new[] { (new Vector2(0, 600), new Vector2(1240, 40)), (new Vector2(0, -600), new Vector2(1240, 40)), (new Vector2(-600, 0), new Vector2(40, 1240)), (new Vector2(600, 0), new Vector2(40, 1240)) })
        {
            var obj = new SceneObject("Wall");
            obj.Transform.Position = new Vector3(c.X, 0, c.Y);
            AreaManager.MakeArea(obj, 5, size.X, size.Y, Vector2.Zero, null);
            walls.Add((c, size));
        }
    }

    /// <summary>A bullet at the ground point aimed at the type, turning at the speed (degrees per second), standing still.</summary>
    public static Bullet Fire(Vector2 at, int targetType, float degAngleSpeed)
    {
        var start = new BulletStartData(null, 0f, 0f, 0f, degAngleSpeed, 0f, [0, 0, 0, 0, 0]) { shooterPos = at };
        return BulletManager.Make(Row, start, new BulletExtraData(null, targetType, 10f, 1f, false, null, null), Pattern, null)!;
    }

    /// <summary>
    /// The plain floor of a bullet step: every point turned and moved, tested circle-then-box against the
    /// targets and its wall probe against the walls, over plain arrays; answers the contacts.
    /// </summary>
    public static int PlainStep(Vector2[] points, float[] angles, List<Vector2> targets, List<(Vector2 c, Vector2 size)> walls)
    {
        int n = 0;
        const float half = 8f, inner = 8f, outer = 11.3137085f;
        for (int i = 0; i < points.Length; i++)
        {
            angles[i] += 0.0314159f;
            var p = points[i] + new Vector2(MathF.Cos(angles[i]), MathF.Sin(angles[i])) * 0f;
            points[i] = p;
            foreach (var t in targets)
            {
                float dx = p.X - t.X, dz = p.Y - t.Y, d2 = dx * dx + dz * dz;
                float o = outer + 28.2842712f;
                if (d2 > o * o) continue;
                if (d2 <= (inner + 20f) * (inner + 20f) || (MathF.Abs(dx) <= half + 20f && MathF.Abs(dz) <= half + 20f)) { n++; break; }
            }
            var probe = p + new Vector2(0, -45);
            foreach (var (c, size) in walls)
            {
                float dx = probe.X - c.X, dz = probe.Y - c.Y, d2 = dx * dx + dz * dz;
                float o = 0.70710678f + size.Length() / 2f;
                if (d2 > o * o) continue;
                if (MathF.Abs(dx) <= 0.5f + size.X / 2f && MathF.Abs(dz) <= 0.5f + size.Y / 2f) { n++; break; }
            }
        }
        return n;
    }

    /// <summary>The ground points of the bullets: a 25 × 20 grid in the upper half of the room, clear of targets and walls.</summary>
    public static Vector2 Point(int i) => new(-480 + (i % 25) * 40, 40 + (i / 25) * 25);
}
