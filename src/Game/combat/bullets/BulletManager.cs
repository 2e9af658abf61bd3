using System.Globalization;
using Vexmoor.Engine;

namespace Vexmoor.Combat;

/// <summary>
/// Makes the newer system's bullets from the pool, holds the live bullets of both systems, and clears
/// them all when the floor is cleaned or a boss fight ends.
/// </summary>
public sealed partial class BulletManager : MBSingleton<BulletManager>
{
    public const string BulletDummyResource = "Prefab/bullet_dummy";

    /// <summary>True while the hero's bullet-clearing routine runs; the older bullets read it.</summary>
    public static bool disposeAllBullets;

    /// <summary>The live bullets of both systems, in the order they were made.</summary>
    public static readonly LiveBulletList bullets = new();

    static Bullet? template;
    static readonly Dictionary<Data_BulletRow, string> poolTags = new(ReferenceEqualityComparer.Instance);

    static BulletManager() => StaticResets.Register(static () =>
    {
        disposeAllBullets = false;
        bullets.Clear();
        template = null;
        legacyTemplate = null;
        poolTags.Clear();
        floorQueueRun++;
    });

    public static BulletManager? Get() => singleton;

    /// <summary>
    /// One bullet of the row, pooled per figure (the tag is the figure's kind and row, as a pooled bullet
    /// keeps the figure of its first use), started with the records and appended to the live list. Null
    /// (logged) without the bullet template.
    /// </summary>
    public static Bullet? Make(Data_BulletRow dataBullet, BulletStartData bulletStartData, BulletExtraData bulletExtraData,
        Data_Bullet_PatternRow dataBulletPattern, List<IModer<Bullet.IModifiable>>? modifiers)
    {
        var toCopy = template ??= ResourceCache.@object.Load(BulletDummyResource)?.Prototype.GetComponent<Bullet>();
        if (toCopy == null)
        {
            Log.Error($"[Error] {BulletDummyResource}: no bullet template with a Bullet; bullet {dataBullet.m_UniqueIndex.ToString(CultureInfo.InvariantCulture)} is not made");
            return null;
        }
        var bullet = Pool.GetPooledInstance(toCopy, PoolTag(dataBullet), System.Numerics.Vector3.Zero, true);
        bullet.modifiers = modifiers;
        bullet.Init(dataBullet, bulletStartData, bulletExtraData, dataBulletPattern);
        // A bullet its own start already ended (its script's first row, its range) is not live.
        if (!bullet.isInQueue && bullet.Object.ActiveSelf) bullets.Add(bullet);
        return bullet;
    }

    /// <summary>"kind_index" of the bullet's figure, made once per row.</summary>
    public static string PoolTag(Data_BulletRow row)
    {
        if (!poolTags.TryGetValue(row, out var tag))
            poolTags[row] = tag = row.m_BulletKind01.ToString(CultureInfo.InvariantCulture) + "_" + row.m_BulletIndex01.ToString(CultureInfo.InvariantCulture);
        return tag;
    }

    /// <summary>
    /// Every live bullet back to its pool without breaking it (no follow-up pattern, no explode effect),
    /// every muzzle's volley in progress stopped, so no bullet of a cleared volley appears afterwards, and
    /// the routines on every active enemy's data stopped. The older system's bullets go the same way.
    /// </summary>
    public static void RemoveAllBullets()
    {
        bullets.BeginWalk();
        try
        {
            for (int i = 0; i < bullets.End; i++)
            {
                if (bullets.At(i) is not Bullet b) continue;
                // Its step routine and script runs stop with it; the return switches it off.
                b.StopAllCorutinePlayer();
                Pool.DisposePooledInstance(b);
            }
        }
        finally
        {
            bullets.EndWalk();
        }
        RemoveAllLegacyBullets();
        ShooterData.StopAllVolleys();
        // Every enemy made for the floor is in the floor's clean-up queue: stop what runs on its data (its shooting).
        foreach (var made in StageObjectsManager.poolMBQueueToClear)
            if (made is EnemyData enemy && !enemy.isInQueue && enemy.IsActiveAndEnabled) enemy.StopAllRoutines();
    }

    /// <summary>Always false: the older patterns never need a finer test.</summary>
    public static bool IsNeedToPreciseCheck(float speedPerSec) => false;
}
