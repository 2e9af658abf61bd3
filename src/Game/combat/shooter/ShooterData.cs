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
        // A row whose bullets all leave at once (most of them) fires here, as the routine's first pass
        // would, with no routine, iterator or list made; a failure is logged as the routine's would be.
        if (firing || Object.Scene == null)
        {
            StartRoutine(Shoot_Cor(row));
            return;
        }
        var pairs = DataAssist.GetBulletPatternIDShotTimePairList(row, firstPairs);
        if (AnyLater(pairs, 0f))
        {
            var own = new List<(int, float)>(pairs);
            firstPairs.Clear();
            StartRoutine(Shoot_Cor(row, own));
            return;
        }
        firing = true;
        try { FireAtOnce(row, pairs); }
        catch (Exception e) { Log.Error($"[Error] routine Shoot_Cor on {this} failed: {e.GetType().Name}: {e.Message}"); }
        finally
        {
            firing = false;
            firstPairs.Clear();
        }
    }

    readonly List<(int id, float shotTime)> firstPairs = new();
    bool firing;

    static bool AnyLater(List<(int id, float shotTime)> pairs, float elapsed)
    {
        foreach (var p in pairs)
            if (p.shotTime > elapsed) return true;
        return false;
    }

    void FireAtOnce(Data_Bullet_PatternRow row, List<(int id, float shotTime)> pairs)
    {
        if (BulletRowOf(row, out var bulletRow))
            foreach (var p in pairs) Shoot(bulletRow, row, p.id);
    }

    // The row's bullet row (none for a summoning row); false, warned once, when the row names a missing one.
    bool BulletRowOf(Data_Bullet_PatternRow row, out Data_BulletRow? bulletRow)
    {
        bulletRow = null;
        if (row.m_Link_Bullet == 0) return true;
        bulletRow = TableManager._DATA_BULLET.GetRow(row.m_Link_Bullet);
        if (bulletRow != null) return true;
        WarnOnce(row.m_UniqueIndex, $"[Warning] Data_Bullet_Pattern {row.m_UniqueIndex.ToString(CultureInfo.InvariantCulture)}: no Data_Bullet row {row.m_Link_Bullet.ToString(CultureInfo.InvariantCulture)}; the row fires nothing");
        return false;
    }

    IEnumerator Shoot_Cor(Data_Bullet_PatternRow row) => Shoot_Cor(row, DataAssist.GetBulletPatternIDShotTimePairList(row));

    IEnumerator Shoot_Cor(Data_Bullet_PatternRow row, List<(int id, float shotTime)> pairs)
    {
        if (!BulletRowOf(row, out var bulletRow)) yield break;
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
            if (bulletRow == null) return;
            // Without a wait (no volley plan, or every volley at once) the bullets are made here, as the
            // routine's first pass would make them; a failure is logged as the routine's would be.
            if (Object.Scene == null || !IsActiveAndEnabled || HasWait()) StartRoutine(CoMakeBullet(bulletRow, row, id));
            else
            {
                try { MakeBulletsNow(bulletRow, row, id); }
                catch (Exception e) { Log.Error($"[Error] routine CoMakeBullet on {this} failed: {e.GetType().Name}: {e.Message}"); }
            }
            return;
        }
        Summon(row, id);
    }

    // A volley plan with a volley after a wait: only then do the bullets need a routine.
    bool HasWait()
    {
        var volleys = bulletExtraData == null || getShotTimingAndModifiersNull ? null : bulletExtraData.shooter?.GetShotTimingAndModifiersDatas();
        if (volleys == null) return false;
        foreach (var v in volleys)
            if (v.shotTime > 0f) return true;
        return false;
    }

    void MakeBulletsNow(Data_BulletRow bulletRow, Data_Bullet_PatternRow row, int id)
    {
        var extra = bulletExtraData;
        if (extra == null)
        {
            WarnOnce(-row.m_UniqueIndex - 1, $"[Warning] Data_Bullet_Pattern {row.m_UniqueIndex.ToString(CultureInfo.InvariantCulture)}: the muzzle has no shot record; nothing is fired");
            return;
        }
        var volleys = getShotTimingAndModifiersNull ? null : extra.shooter?.GetShotTimingAndModifiersDatas();
        if (volleys == null || volleys.Count == 0)
        {
            BulletManager.Make(bulletRow, MakeStartData(bulletRow, row, id), extra, row, null);
            return;
        }
        for (int i = 0; i < volleys.Count; i++)
            foreach (var modifiers in volleys[i].bulletModifierLists)
                BulletManager.Make(bulletRow, MakeStartData(bulletRow, row, id), extra, row, modifiers);
    }

    // One record refilled per shot: the bullet copies it at its start, and a summon only reads it.
    BulletStartData? startRecord;
    ShooterData? startRecordOf; // a cloned muzzle shares the field: it makes its own

    BulletStartData MakeStartData(Data_BulletRow? bulletRow, Data_Bullet_PatternRow row, int id)
    {
        var from = new BulletStartData.FromShooterData(Transform, RadAngleNow());
        if (startRecord == null || startRecordOf != this)
        {
            startRecordOf = this;
            return startRecord = new BulletStartData(bulletRow, from, row, id);
        }
        startRecord.Set(bulletRow, from, row, id);
        return startRecord;
    }

    IEnumerator CoMakeBullet(Data_BulletRow bulletRow, Data_Bullet_PatternRow row, int id)
    {
        if (!HasWait())
        {
            MakeBulletsNow(bulletRow, row, id);
            yield break;
        }
        var extra = bulletExtraData!;
        var volleys = extra.shooter!.GetShotTimingAndModifiersDatas()!;
        extra.Hold(); // a stopped volley keeps holding it: that record is then never refilled
        // By index: an ability picked during a volley's wait rebuilds the plan in place; the rest of the
        // volley follows the new plan instead of failing.
        for (int i = 0; i < volleys.Count; i++)
        {
            var volley = volleys[i];
            if (volley.shotTime > 0f)
            {
                yield return Wait.Seconds(volley.shotTime);
                if (i >= volleys.Count) break;
                volley = volleys[i];
            }
            foreach (var modifiers in volley.bulletModifierLists)
                BulletManager.Make(bulletRow, MakeStartData(bulletRow, row, id), extra, row, modifiers);
        }
        extra.Let();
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
