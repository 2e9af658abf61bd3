namespace Vexmoor.Presentation;

/// <summary>
/// The tutorial's entry points. No tutorial runs in this build: asking for one starts nothing and
/// changes nothing, and <see cref="MODE_Tutorial"/> stays false.
/// </summary>
public static class Tutorial
{
    static Tutorial() => StaticResets.Register(static () =>
    {
        MODE_Tutorial = false;
        MODE_CollectDebris = false;
        collectDebrisCount = 0;
        summonedEnemyDeathCount = 0;
    });

    /// <summary>Deaths of enemies the tutorial summoned, counted by <see cref="OnSummonedEnemyDeath"/>.</summary>
    public static int summonedEnemyDeathCount { get; private set; }

    /// <summary>A tutorial enemy died; only counted while no tutorial runs.</summary>
    public static void OnSummonedEnemyDeath(EnemyData enemy) => summonedEnemyDeathCount++;

    /// <summary>True while a tutorial runs.</summary>
    public static bool MODE_Tutorial { get; internal set; }

    /// <summary>True while a tutorial step waits for the hero to collect debris.</summary>
    public static bool MODE_CollectDebris { get; set; }

    /// <summary>Debris collections counted while <see cref="MODE_CollectDebris"/> is on.</summary>
    public static int collectDebrisCount { get; private set; }

    /// <summary>An NPC handed debris items back.</summary>
    public static void OnHeroCollectDebris() => collectDebrisCount++;

    /// <summary>Asks for the tutorial of that key; none starts.</summary>
    public static void ActiveAndPlay(int tutorialKey) { }
}
