using System.Numerics;
using Vexmoor.Combat;
using Vexmoor.Core;
using Vexmoor.Data;
using Vexmoor.Engine;
using Vexmoor.Game.Tests.Data;
using Vexmoor.Hero;

namespace Vexmoor.Game.Tests.Combat.Bullets;

/// <summary>
/// Bullets, shooters and skills on the real content (templates, tables) with rows of their own added in
/// code (ids from 9000), fresh statics and a seeded random source; one frame is one fixed step.
/// </summary>
public abstract class BulletTest : IDisposable
{
    readonly TestContent content;

    protected BulletTest()
    {
        content = TestContent.Real();
        Log.ToConsole = false;
        StaticResets.ResetAll();
        HeroManager.Reset();
        Rng.Shared = new SeededRandom(1);
    }

    public void Dispose()
    {
        content.Dispose();
        StaticResets.ResetAll();
        HeroManager.Reset();
        Rng.Shared = new SeededRandom();
        GC.SuppressFinalize(this);
    }

    protected static void Steps(int n) => GameLoop.Frames(n, GameTime.FixedStep);

    protected static float PerStep(float perSecond) => perSecond * GameTime.FixedStep;

    /// <summary>A bullet row on normal figure 2 (one 16 × 16 hit area and a wall probe).</summary>
    protected static Data_BulletRow BulletRow(int id, int enemyCollide = 0, int wallCollide = 0, int durability = 0, int angleType = 0,
        int behavior = 0, int homing = 0, int extraPattern = 0, int figure = 2)
    {
        var row = new Data_BulletRow
        {
            m_UniqueIndex = id, m_BulletKind01 = 1, m_BulletIndex01 = figure, m_Link_Bullet_Behavior = behavior,
            m_EnemyCollideType = enemyCollide, m_WallCollideType = wallCollide, m_Durability = durability, m_AngleType = angleType,
            m_homingRadius = homing, m_ExtraBulletPattern = extraPattern, m_ShotSound = "0", m_ExplodeSound = "0", m_Link_ExplodeEffect = "0",
        };
        TableManager._DATA_BULLET.m_Data[id] = row;
        return row;
    }

    /// <summary>A pattern row of one bullet (or <paramref name="count"/>) at the speed and range, shot times spread from 0 to <paramref name="lastShotTime"/>.</summary>
    protected static Data_Bullet_PatternRow PatternRow(int id, int bullet, float speed = 600f, float distance = 0f, int count = 1, float lastShotTime = 0f,
        float angleSpeed = 0f, float angle = 0f, int originType = 0, int summon = 0)
    {
        var row = new Data_Bullet_PatternRow
        {
            m_UniqueIndex = id, m_Link_Bullet = bullet, m_Count = count, m_OriginType = originType, m_SummonEnemyId = summon,
            m_ShotTime_ValueType = lastShotTime > 0 ? 2 : 0, m_ShotTime_Value1 = 0, m_ShotTime_Value2 = lastShotTime,
            m_Speed_Value1 = speed, m_Distance_Value1 = distance, m_AngleSpeed_Value1 = angleSpeed, m_Angle_Value1 = angle,
            m_ShotSound = "0",
        };
        TableManager._DATA_BULLET_PATTERN.m_Data[id] = row;
        return row;
    }

    protected static void Script(int group, params string[] rows)
    {
        int u = group * 100;
        foreach (var line in rows)
        {
            var c = line.Split(',');
            var row = new Data_Bullet_BehaviorRow { m_UniqueIndex = u++, m_Group = group, m_Command = c[0] };
            if (c.Length > 1) row.m_String1 = c[1];
            if (c.Length > 2) row.m_Number1 = float.Parse(c[2], System.Globalization.CultureInfo.InvariantCulture);
            if (c.Length > 3) row.m_String2 = c[3];
            if (c.Length > 4) row.m_Number2 = float.Parse(c[4], System.Globalization.CultureInfo.InvariantCulture);
            if (c.Length > 5) row.m_String3 = c[5];
            TableManager._DATA_BULLET_BEHAVIOR.m_Data[row.m_UniqueIndex] = row;
        }
    }

    /// <summary>A shot record aimed at <paramref name="targetType"/> with the power, from the shooter.</summary>
    protected static BulletExtraData Shot(int targetType = 1, float power = 10f, BattleCharCommander? shooter = null) =>
        new(shooter, targetType, power, 1f, false, null, null);

    /// <summary>A bullet made directly at the ground point, heading <paramref name="deg"/> degrees.</summary>
    protected static Bullet Fire(Data_BulletRow row, Data_Bullet_PatternRow pattern, Vector2 at, float deg = 0f, BulletExtraData? shot = null,
        List<IModer<Bullet.IModifiable>>? modifiers = null, Transform? from = null, float degAngleSpeed = 0f)
    {
        var start = new BulletStartData(from, 0f, pattern.m_Speed_Value1, pattern.m_Distance_Value1, degAngleSpeed, deg, [0, 0, 0, 0, 0]);
        if (from == null) start.shooterPos = at;
        return BulletManager.Make(row, start, shot ?? Shot(), pattern, modifiers)!;
    }

    /// <summary>A battle character with a w × h area of the type at (x, z) that takes the hits.</summary>
    protected static TestBattleChar Target(float x, float z, float w = 40f, float h = 40f, int type = 1, int hp = 100, string name = "Target")
    {
        var obj = new SceneObject(name);
        obj.Transform.Position = new Vector3(x, 0f, z);
        var data = obj.AddComponent<TestBattleData>();
        data.tf = obj.Transform;
        data.maxHp = hp;
        data.SetHP(hp);
        var c = obj.AddComponent<TestBattleChar>();
        AreaManager.MakeArea(obj, type, w, h, Vector2.Zero, c);
        return c;
    }

    protected static Area Wall(float x, float z, float w, float h)
    {
        var obj = new SceneObject("Wall");
        obj.Transform.Position = new Vector3(x, 0f, z);
        return AreaManager.MakeArea(obj, 5, w, h, Vector2.Zero, null);
    }

    protected static int Count(string part) => Log.Entries.Count(e => e.Text.Contains(part, StringComparison.Ordinal));

    protected static int Live => BulletManager.bullets.Count;
}
