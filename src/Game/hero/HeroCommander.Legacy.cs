using System.Collections;
using Vexmoor.Engine;

namespace Vexmoor.Hero;

// Operations of earlier designs that nothing calls; the three reports are empty on purpose.
public partial class HeroCommander
{
    /// <summary>Every bullet on the field breaks while the dispose-all flag is on: <paramref name="time"/> seconds of fixed steps.</summary>
    public void RemoveAllBullets(float time)
    {
        BulletManager.disposeAllBullets = true;
        StartRoutine(AnimPattern.None(time, null, static () => BulletManager.disposeAllBullets = false));
    }

    /// <summary>Shows the sprite for two fixed steps.</summary>
    public void Blink(SpriteRenderer sprite) => StartRoutine(CoBlink(sprite));

    static IEnumerator CoBlink(SpriteRenderer sprite)
    {
        sprite.Enabled = true;
        yield return Wait.FixedStep;
        yield return Wait.FixedStep;
        if (Component.IsAlive(sprite)) sprite.Enabled = false;
    }

    /// <summary>The gun of the former gun model in the hero's hands; nothing in play hands one out.</summary>
    public GunData? activeGunData;

    public GunData? GetActiveGunData() => activeGunData;

    /// <summary>
    /// Reloads the active gun over its table reload delay in fixed steps: the magazine is filled from the
    /// bullets left. Nothing for no gun, a gun already reloading, a full magazine or no bullets left.
    /// </summary>
    public void StartReload()
    {
        if (activeGunData is not { native: { } row } gun || gun.isReloading) return;
        if (gun.bulletCountInMagazine >= row.m_MagazineCapacity || gun.bulletCount <= 0) return;
        gun.isReloading = true;
        gun.currentReloadDelay = row.m_ReloadDelay;
        if (StartRoutine(CoReload(gun, row.m_MagazineCapacity)) == null) EndReload(gun);
    }

    /// <summary>Starts a reload once the active gun's magazine is empty.</summary>
    public void AutoReload()
    {
        if (activeGunData is { bulletCountInMagazine: <= 0 }) StartReload();
    }

    // A reload cut short (the controller disabled stops its routines) ends without filling the magazine,
    // so the gun is not left reloading for good and a later reload can start.
    static IEnumerator CoReload(GunData gun, int capacity)
    {
        try
        {
            while (gun.currentReloadDelay > 0f)
            {
                yield return Wait.FixedStep;
                gun.currentReloadDelay -= GameTime.FixedStep;
            }
            int refill = Math.Min(capacity - gun.bulletCountInMagazine, gun.bulletCount);
            gun.bulletCount -= refill;
            gun.bulletCountInMagazine += refill;
        }
        finally
        {
            EndReload(gun);
        }
    }

    static void EndReload(GunData gun)
    {
        gun.currentReloadDelay = 0f;
        gun.isReloading = false;
    }

    public void InvincibleHitFeedBack() { }

    public void SendDeathAnalytics() { }

    public void SendHeroDestoryAnalticsData() { }
}
