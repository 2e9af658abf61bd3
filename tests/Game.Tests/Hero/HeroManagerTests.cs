/*
 * Checks the static hero list kept by HeroManager and three timed operations of HeroCommander:
 * clearing bullets, blinking a sprite and reloading a gun. Each test builds bare heroes through
 * Hero and drives time itself, one fixed step of 0.02 s per frame. Between runs of frames it reads
 * the shared statics or the fields of the gun, so each frame count is picked to fall just before
 * or after a delay ends.
 */
using Vexmoor.Combat;
using Vexmoor.Engine;
using Vexmoor.Hero;
using Vexmoor.Tests;

namespace Vexmoor.Game.Tests.Hero;

/// <summary>The list of hero objects behind the first hero, and the controller's operations nothing calls.</summary>
public sealed class HeroManagerTests : FreshStaticsTest
{
    static HeroCommander Hero(string name) => new SceneObject(name).AddComponent<HeroCommander>();

    /// <summary>
    /// The list holds scene objects, while GetFirstHero answers the commander on the first of them.
    /// Before the first registration the list is null, and GetFirstHero must answer null instead of
    /// throwing.
    /// </summary>
    [Fact]
    public void TheHeroObjectsAreListedOldestFirstAndAnInactiveFirstLeavesForGood()
    {
        Assert.Null(HeroManager.heroList);
        Assert.Null(HeroManager.GetFirstHero());
        var first = Hero("first");
        var second = Hero("second");
        HeroManager.RegisterHero(first);
        HeroManager.RegisterHero(second);
        Assert.Equal(new[] { first.Object, second.Object }, HeroManager.heroList);
        Assert.Same(first, HeroManager.GetFirstHero());
        first.Object.SetActive(false);
        Assert.Same(second, HeroManager.GetFirstHero());
        first.Object.SetActive(true);
        // Being active again does not give the first hero its place back.
        Assert.Equal(new[] { second.Object }, HeroManager.heroList);
        HeroManager.heroDestroyCount = 3;
        Assert.Equal(3, HeroManager.m_HeroDestroyCount);
        var manager = new SceneObject("HeroManager").AddComponent<HeroManager>();
        Assert.Same(manager, HeroManager.GetSingleton());
    }

    [Fact]
    public void RemovingAllBulletsHoldsTheFlagForItsTimeAndABlinkShowsForTwoSteps()
    {
        var hero = Hero("hero");
        // 0.1 s is five steps: after four (0.08 s) the flag must still stand, after eight (0.16 s)
        // it must be down.
        hero.RemoveAllBullets(0.1f);
        Assert.True(BulletManager.disposeAllBullets);
        GameLoop.Frames(4, GameTime.FixedStep);
        Assert.True(BulletManager.disposeAllBullets);
        GameLoop.Frames(4, GameTime.FixedStep);
        Assert.False(BulletManager.disposeAllBullets);

        var sprite = new SceneObject("flash").AddComponent<SpriteRenderer>();
        // Starts hidden, so that the next check proves Blink itself turned the sprite on.
        sprite.Enabled = false;
        hero.Blink(sprite);
        Assert.True(sprite.Enabled);
        GameLoop.Frames(1, GameTime.FixedStep);
        Assert.True(sprite.Enabled);
        GameLoop.Frames(1, GameTime.FixedStep);
        Assert.False(sprite.Enabled);
    }

    [Fact]
    public void AReloadFillsTheMagazineFromTheBulletsLeftAfterTheTableDelay()
    {
        var hero = Hero("hero");
        // With no gun in hand both reload calls must pass without throwing.
        Assert.Null(hero.GetActiveGunData());
        hero.AutoReload();
        hero.StartReload();

        var row = new Vexmoor.Data.Data_GunRow { m_MagazineCapacity = 6, m_ReloadDelay = 0.1f };
        // bulletCount is the reserve outside the magazine: a full reload needs 6 - 3 = 3 bullets
        // and leaves 4 - 3 = 1.
        var gun = new GunData { native = row, bulletCount = 4, bulletCountInMagazine = 3 };
        hero.activeGunData = gun;
        // Three bullets are still loaded, so the automatic reload must not start; only the
        // explicit call does.
        hero.AutoReload();
        Assert.False(gun.isReloading);
        hero.StartReload();
        Assert.True(gun.isReloading);
        // A second request during a reload must neither restart the delay nor fill twice, which
        // the counts below would show.
        hero.StartReload();
        // Three steps are 0.06 s of the 0.1 s delay, so nothing has moved yet; three more pass it.
        GameLoop.Frames(3, GameTime.FixedStep);
        Assert.Equal((true, 3), (gun.isReloading, gun.bulletCountInMagazine));
        GameLoop.Frames(3, GameTime.FixedStep);
        Assert.Equal((false, 6, 1), (gun.isReloading, gun.bulletCountInMagazine, gun.bulletCount));

        // Empty magazine: the auto reload takes the last bullet; nothing left, nothing more happens.
        gun.bulletCountInMagazine = 0;
        hero.AutoReload();
        GameLoop.Frames(6, GameTime.FixedStep);
        // The magazine has room for 6 but takes only the 1 bullet left, so the reserve stops at 0
        // and not below.
        Assert.Equal((1, 0), (gun.bulletCountInMagazine, gun.bulletCount));
        gun.bulletCountInMagazine = 0;
        hero.AutoReload();
        Assert.False(gun.isReloading);
    }

    [Fact]
    public void AReloadCutShortByDisablingTheControllerEndsWithoutFillingAndCanStartAgain()
    {
        var hero = Hero("hero");
        var row = new Vexmoor.Data.Data_GunRow { m_MagazineCapacity = 6, m_ReloadDelay = 0.1f };
        var gun = new GunData { native = row, bulletCount = 4, bulletCountInMagazine = 3 };
        hero.activeGunData = gun;
        hero.StartReload();
        // Two steps are 0.04 s, so the reload is cut while its delay still runs.
        GameLoop.Frames(2, GameTime.FixedStep);
        hero.Enabled = false;
        // Disabling must clear both the flag and the delay: a flag left standing would make later
        // StartReload calls look like repeats of a running reload.
        Assert.Equal((false, 0f, 3, 4), (gun.isReloading, gun.currentReloadDelay, gun.bulletCountInMagazine, gun.bulletCount));

        // A reload asked while the controller is off cannot run, and leaves the gun as it was.
        hero.StartReload();
        Assert.Equal((false, 3), (gun.isReloading, gun.bulletCountInMagazine));

        hero.Enabled = true;
        hero.StartReload();
        Assert.True(gun.isReloading);
        GameLoop.Frames(6, GameTime.FixedStep);
        Assert.Equal((false, 6, 1), (gun.isReloading, gun.bulletCountInMagazine, gun.bulletCount));
    }
}
