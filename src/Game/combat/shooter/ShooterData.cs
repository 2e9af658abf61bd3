using System.Collections;
using System.Globalization;
using System.Numerics;
using Vexmoor.Engine;

namespace Vexmoor.Combat;

/// <summary>
/// A muzzle: fires rows of the newer bullet-pattern table as series of bullets timed by the row's shot
/// times (or summons enemies in their place). Characters carry theirs on child objects; a bullet carries
/// one of its own for its follow-up rows.
/// </summary>
public partial class ShooterData : Behaviour
{
    /// <summary>Pattern volleys take the yaw of <see cref="baseTf"/> instead of the line from it to the muzzle.</summary>
    public bool isFollowRotation;

    public Transform? baseTf;

    /// <summary>The muzzle's shooting direction now, radians.</summary>
    public Func<float>? GetRadAngle;

    public BulletExtraData? bulletExtraData;

    /// <summary>True on a bullet's own muzzle: its shots ignore the owner's volley list.</summary>
    public bool getShotTimingAndModifiersNull;

    // The muzzles running now, so the field sweep can stop every volley in progress.
    static readonly HashSet<ShooterData> running = new();
    static readonly HashSet<int> warnedRows = new();

    static ShooterData() => StaticResets.Register(static () =>
    {
        running.Clear();
        warnedRows.Clear();
    });

    public void ConstInit(Func<float>? getRadAngle, BulletExtraData? extraData)
    {
        GetRadAngle = getRadAngle;
        bulletExtraData = extraData;
    }

    public void Init(BulletExtraData? extraData) => bulletExtraData = extraData;

    float RadAngleNow() => GetRadAngle?.Invoke() ?? 0f;

    /// <summary>The muzzle's ground point: world (x, y, z) as (x, y + z).</summary>
    public Vector2 GroundPoint
    {
        get
        {
            var p = Transform.Position;
            return new Vector2(p.X, p.Y + p.Z);
        }
    }

    /// <summary>Fires one row: its sound and shot effect now, its bullets by their shot times.</summary>
    public void Shoot(Data_Bullet_PatternRow row)
    {
        if (!IsActiveAndEnabled)
        {
            Log.Warning("[Warning] 슈터가 이용 불가능한 상황에서 코루틴 호출 상황 발생");
            return;
        }
        CommonAudioPlayer.PlaySound(row.m_ShotSound);
        DataAssist.PlayEffect(TableManager._DATA_BULLETPATTERN_SHOTEFFECT.GetRow(row.m_Link_ShotEffect), GroundPoint, RadAngleNow() * -57.29578f);
        StartRoutine(Shoot_Cor(row));
    }

    IEnumerator Shoot_Cor(Data_Bullet_PatternRow row)
    {
        var pairs = DataAssist.GetBulletPatternIDShotTimePairList(row);
        Data_BulletRow? bulletRow = null;
        if (row.m_Link_Bullet != 0)
        {
            bulletRow = TableManager._DATA_BULLET.GetRow(row.m_Link_Bullet);
            if (bulletRow == null)
            {
                WarnOnce(row.m_UniqueIndex, $"[Warning] Data_Bullet_Pattern {row.m_UniqueIndex.ToString(CultureInfo.InvariantCulture)}: no Data_Bullet row {row.m_Link_Bullet.ToString(CultureInfo.InvariantCulture)}; the row fires nothing");
                yield break;
            }
        }
        float elapsed = 0f;
        while (true)
        {
            for (int i = 0; i < pairs.Count;)
            {
                if (pairs[i].shotTime <= elapsed)
                {
                    Shoot(bulletRow, row, pairs[i].id);
                    pairs.RemoveAt(i);
                }
                else i++;
            }
            if (pairs.Count == 0) yield break;
            elapsed += GameTime.FixedStep;
            yield return Wait.FixedStep;
        }
    }

    /// <summary>Fires bullet <paramref name="id"/> (from 0) of the row, or summons its enemy when the row names no bullet.</summary>
    public void Shoot(Data_BulletRow? bulletRow, Data_Bullet_PatternRow row, int id)
    {
        if (row.m_Link_Bullet != 0)
        {
            if (bulletRow != null) StartRoutine(CoMakeBullet(bulletRow, row, id));
            return;
        }
        Summon(row, id);
    }

    BulletStartData MakeStartData(Data_BulletRow? bulletRow, Data_Bullet_PatternRow row, int id) =>
        new(bulletRow, new BulletStartData.FromShooterData(Transform, RadAngleNow()), row, id);

    IEnumerator CoMakeBullet(Data_BulletRow bulletRow, Data_Bullet_PatternRow row, int id)
    {
        var extra = bulletExtraData;
        if (extra == null)
        {
            WarnOnce(-row.m_UniqueIndex - 1, $"[Warning] Data_Bullet_Pattern {row.m_UniqueIndex.ToString(CultureInfo.InvariantCulture)}: the muzzle has no shot record; nothing is fired");
            yield break;
        }
        var volleys = getShotTimingAndModifiersNull ? null : extra.shooter?.GetShotTimingAndModifiersDatas();
        if (volleys == null || volleys.Count == 0)
        {
            BulletManager.Make(bulletRow, MakeStartData(bulletRow, row, id), extra, row, null);
            yield break;
        }
        // By index: an ability picked during a volley's wait rebuilds the plan in place; the rest of the
        // volley follows the new plan instead of failing.
        for (int i = 0; i < volleys.Count; i++)
        {
            var volley = volleys[i];
            if (volley.shotTime > 0f)
            {
                yield return Wait.Seconds(volley.shotTime);
                if (i >= volleys.Count) yield break;
                volley = volleys[i];
            }
            foreach (var modifiers in volley.bulletModifierLists)
                BulletManager.Make(bulletRow, MakeStartData(bulletRow, row, id), extra, row, modifiers);
        }
    }

    void Summon(Data_Bullet_PatternRow row, int id)
    {
        var start = MakeStartData(null, row, id);
        float a = start.startRadAngle;
        var point = start.shooterPos + new Vector2(MathF.Cos(a), MathF.Sin(a)) * start.distanceLimit;
        Log.Debug("bulletStartData.shooterPos : " + start.shooterPos.ToString());
        SummonEnemy(row, point);
    }

    void WarnOnce(int key, string text)
    {
        if (warnedRows.Add(key)) Log.Warning(text);
    }

    protected override void OnEnabled() => running.Add(this);

    protected override void OnDisabled() => running.Remove(this);

    /// <summary>Stops the volleys of every running muzzle; bullets not yet made are dropped.</summary>
    public static void StopAllVolleys()
    {
        foreach (var muzzle in running) muzzle.StopAllRoutines();
    }
}
