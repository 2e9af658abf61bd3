using System.Numerics;
using Vexmoor.Actors;
using Vexmoor.Engine;
using Vexmoor.Game.Tests.Floor;
using Vexmoor.Hero;

namespace Vexmoor.Game.Tests.Actors;

/// <summary>Real content, a hero far off unless placed, and enemies made by the real maker, stepped by the real loop.</summary>
public abstract class EnemyTest : FloorTest
{
    protected HeroData? hero;

    protected EnemyTest() => LoadReal();

    protected HeroData MakeHeroAt(float x, float z) => hero = HeroManager.MakeHero(new Vector2(x, z))!;

    protected static EnemyData Make(int index, float x = 0, float z = 0, int level = 1, bool active = true) =>
        EnemyManager.MakeEnemy(new EnemySetData().SetWorldPositionXZ(new Vector2(x, z)).SetEnemyIndex(index).SetLevel(level), Vector3.Zero, active, null)!;

    protected static void Step(int count = 1) => GameLoop.Frames(count, GameTime.FixedStep);

    /// <summary>Past the 0.1 s during which a new enemy cannot be hit.</summary>
    protected static void PastUnhittable() => Step(6);

    protected static int Count(string part) => Log.Entries.Count(e => e.Text.Contains(part, StringComparison.Ordinal));
}
