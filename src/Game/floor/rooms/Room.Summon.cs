using System.Numerics;
using Vexmoor.Engine;

namespace Vexmoor.Floor;

// Where a wave's monster appears: a random point of a random summon area of the wave, kept off the hero.
public sealed partial class Room
{
    /// <summary>Draws for a point away from the hero before the farthest one drawn is kept.</summary>
    public const int summonPointTries = 20;

    // The summon areas of each wave monster still waiting to appear, for the check when it appears.
    readonly Dictionary<EnemyData, EnemySummonAreaData[]> summonAreasOf = new();

    /// <summary>A uniformly random point (relative to the room) of a randomly chosen one of the areas.</summary>
    static Vector2 DrawSummonPoint(EnemySummonAreaData[] areas)
    {
        var area = areas[Rng.Range(0, areas.Length)].setData;
        var pos = area?.GetPos() ?? Vector2.Zero;
        var size = area?.GetSize() ?? Vector2.Zero;
        return pos + new Vector2(size.X * Rng.Range(-0.5f, 0.5f), size.Y * Rng.Range(-0.5f, 0.5f));
    }

    /// <summary>
    /// How much closer than the hero's body and the enemy's together the enemy's ground point lies to the
    /// hero's (0 when it is far enough, or when there is no hero or body to compare).
    /// </summary>
    float ShortOfHero(EnemyData enemy, Vector2 worldPoint)
    {
        if (heroData is not { } hero || !Component.IsAlive(hero) || enemy.rigidArea == null) return 0f;
        float bodies = (hero.solidArea?.width ?? 0f) + enemy.rigidArea.width;
        var h = hero.Transform.Position;
        return MathF.Max(0f, bodies - Vector2.Distance(worldPoint, new Vector2(h.X, h.Z)));
    }

    /// <summary>
    /// An enemy about to appear on top of the hero moves to another random point of the areas, the first
    /// one far enough from the hero, else the farthest of the draws. An enemy far enough stays; nothing is logged.
    /// </summary>
    void KeepSummonOffHero(EnemyData enemy, EnemySummonAreaData[]? areas)
    {
        if (areas == null || areas.Length == 0) return;
        var p = enemy.Transform.Position;
        var c = Transform.Position;
        float shortBy = ShortOfHero(enemy, new Vector2(p.X, p.Z));
        if (shortBy <= 0f) return;
        var best = new Vector2(p.X, p.Z);
        for (int i = 0; i < summonPointTries && shortBy > 0f; i++)
        {
            var local = DrawSummonPoint(areas);
            var world = new Vector2(c.X + local.X, c.Z + local.Y);
            float s = ShortOfHero(enemy, world);
            if (s < shortBy)
            {
                shortBy = s;
                best = world;
            }
        }
        enemy.Transform.Position = new Vector3(best.X, p.Y, best.Y);
    }
}
