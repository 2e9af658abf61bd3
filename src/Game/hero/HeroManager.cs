using Vexmoor.Engine;

namespace Vexmoor.Hero;

/// <summary>How every subsystem reaches the player's hero: the live heroes on the field, first one first.</summary>
public static class HeroManager
{
    static HeroManager() => StaticResets.Register(Reset);

    static readonly List<HeroCommander> heroes = new();

    /// <summary>Hero destructions counted so far.</summary>
    public static int heroDestroyCount { get; private set; }

    /// <summary>Raised whenever a hero is taken off the field (also when there was none to take).</summary>
    public static event Action OnHeroRemoved = delegate { };

    /// <summary>Adds a made hero to the field; the first one added is the first hero.</summary>
    public static void RegisterHero(HeroCommander hero)
    {
        if (!heroes.Contains(hero)) heroes.Add(hero);
    }

    /// <summary>The first live hero, destroyed entries dropped first; null when there is none.</summary>
    public static HeroCommander? GetFirstHero()
    {
        // Rooms ask every fixed step; a live first hero needs no sweep.
        if (heroes.Count > 0 && Component.IsAlive(heroes[0])) return heroes[0];
        heroes.RemoveAll(h => !Component.IsAlive(h));
        return heroes.Count > 0 ? heroes[0] : null;
    }

    /// <summary>Destroys the first hero (if any) and takes it off the list; then raises the hero-removed event.</summary>
    public static void DestroyFirstHero()
    {
        if (heroes.Count > 0)
        {
            var hero = heroes[0];
            heroes.RemoveAt(0);
            if (Component.IsAlive(hero)) SceneObject.Destroy(hero.Object);
            heroDestroyCount++;
        }
        OnHeroRemoved();
    }

    internal static void Reset()
    {
        heroes.Clear();
        heroDestroyCount = 0;
        OnHeroRemoved = delegate { };
    }
}
