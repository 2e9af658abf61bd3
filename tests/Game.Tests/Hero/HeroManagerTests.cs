using Vexmoor.Combat;
using Vexmoor.Engine;
using Vexmoor.Hero;
using Vexmoor.Tests;

namespace Vexmoor.Game.Tests.Hero;

/// <summary>The list of hero objects behind the first hero, and the controller's operations nothing calls.</summary>
public sealed class HeroManagerTests : FreshStaticsTest
{
    static HeroCommander Hero(string name) => new SceneObject(name).AddComponent<HeroCommander>();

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
        hero.RemoveAllBullets(0.1f);
        Assert.True(BulletManager.disposeAllBullets);
        GameLoop.Frames(4, GameTime.FixedStep);
        Assert.True(BulletManager.disposeAllBullets);
        GameLoop.Frames(4, GameTime.FixedStep);
        Assert.False(BulletManager.disposeAllBullets);

        var sprite = new SceneObject("flash").AddComponent<SpriteRenderer>();
        sprite.Enabled = false;
        hero.Blink(sprite);
        Assert.True(sprite.Enabled);
        GameLoop.Frames(1, GameTime.FixedStep);
        Assert.True(sprite.Enabled);
        GameLoop.Frames(1, GameTime.FixedStep);
        Assert.False(sprite.Enabled);
    }
}
