/*
 * Fills the physics world with random boxes and circles, then puts the same circle, box and ray
 * queries to the world and to a plain loop over the colliders. The loop uses the shape tests
 * GroundShapes and RayShapes directly, so a difference points at how the world picks or orders
 * candidates. Results are compared as joined names, which makes order part of the check. A second
 * round repeats the queries after colliders have moved and been switched on or off.
 */
using System.Numerics;

namespace Vexmoor.Engine.Tests.Physics;

/// <summary>The grid must answer exactly what testing every collider answers.</summary>
public class BroadPhaseTests : EngineTest
{
    [Theory]
    [InlineData(1, 64f)]
    [InlineData(2, 8f)]   // colliders across many cells
    [InlineData(3, 500f)] // most colliders in one cell
    public void The_grid_answers_what_brute_force_answers_on_random_scenes(int seed, float cellSize)
    {
        var rng = new Random(seed);
        // Uniform from a up to b. Each call advances the shared generator, so adding or reordering
        // calls changes the scene a seed produces.
        float R(float a, float b) => a + (float)rng.NextDouble() * (b - a);
        var world = Scene.Current.Physics;
        world.CellSize = cellSize;
        var all = new List<Collider>();
        for (int i = 0; i < 300; i++)
        {
            var at = new Vector3(R(-400, 400), R(-5, 5), R(-400, 400));
            Collider c = rng.Next(2) == 0
                ? ColliderTests.Box("B" + i, at, new(R(1, 40), R(1, 10), R(1, 40)), R(0, 360), layer: rng.Next(4))
                : ColliderTests.Circle("C" + i, at, R(1, 25), layer: rng.Next(4));
            if (rng.Next(10) == 0) c.Object.Transform.LocalEulerAngles = new(R(0, 90), R(0, 360), R(0, 90)); // tilted
            all.Add(c);
        }
        all.Add(ColliderTests.Box("Huge", new(0, 0, 0), new(2000, 1, 30), 20)); // wider than many cells

        var got = new List<Collider>();
        var hits = new List<RayHit>();
        for (int round = 0; round < 2; round++)
        {
            for (int q = 0; q < 150; q++)
            {
                var p = new Vector3(R(-450, 450), 0, R(-450, 450));
                // About a third of the queries look at a single layer from 0 to 3, the range the
                // colliders were given; the rest see all layers.
                int mask = rng.Next(3) == 0 ? 1 << rng.Next(4) : ~0;
                float r = R(0, 60);
                world.OverlapCircle(p, r, got, mask);
                // A circle is passed as a centre with zero half axes and radius r; the box query
                // below passes real half axes and -1 as radius.
                Assert.Equal(Expected(all, c => GroundShapes.Overlaps(new(p.X, p.Z), default, default, r, c), mask), Names(got));

                var size = new Vector2(R(0, 80), R(0, 80));
                float yaw = R(0, 360);
                world.OverlapBox(p, size, yaw, got, mask);
                float rad = yaw * MathF.PI / 180;
                // Half axes of the turned box on the ground, as x and z. With a yaw of 90 and a
                // width of 80, a0 is (0, -40).
                var a0 = new Vector2(MathF.Cos(rad), -MathF.Sin(rad)) * size.X / 2;
                var a1 = new Vector2(MathF.Sin(rad), MathF.Cos(rad)) * size.Y / 2;
                Assert.Equal(Expected(all, c => GroundShapes.Overlaps(new(p.X, p.Z), a0, a1, -1, c), mask), Names(got));

                var ray = new Ray(new Vector3(R(-500, 500), R(-20, 400), R(-500, 500)), new Vector3(R(-1, 1), R(-1, 0.2f), R(-1, 1)));
                float len = rng.Next(3) == 0 ? float.PositiveInfinity : R(0, 900);
                world.Raycast(ray, hits, len, mask);
                // Nearest first, and equal distances fall back to joining order, so that ties have
                // one right answer.
                var expectedHits = all.Where(c => c.IsActiveAndEnabled && (mask & (1 << c.Layer)) != 0)
                    .Select(c => RayShapes.Hit(ray, c, len, out var h) ? h : (RayHit?)null).Where(h => h != null).Select(h => h!.Value)
                    .OrderBy(h => h.Distance).ThenBy(h => h.Collider.JoinSeq).Select(h => h.Collider.Name);
                Assert.Equal(string.Join(" ", expectedHits), string.Join(" ", hits.Select(h => h.Collider.Name)));
            }
            // Move a third of them, switch some off, and ask again after a frame.
            foreach (var c in all)
            {
                if (rng.Next(3) == 0) c.Transform.LocalPosition += new Vector3(R(-100, 100), 0, R(-100, 100));
                // The toggle works both ways, so colliders switched off in the first round may
                // come back in the second.
                if (rng.Next(10) == 0) c.Enabled = !c.Enabled;
            }
            // Moved transforms reach the world with the next frame; without it the loop and the
            // world could disagree about positions.
            Frames(1);
        }
    }

    /// <summary>
    /// Overlap answers are expected in joining order, with disabled, inactive, empty and masked-out
    /// colliders left out.
    /// </summary>
    static string Expected(List<Collider> all, Func<Collider, bool> touches, int mask) =>
        string.Join(" ", all.Where(c => c.IsActiveAndEnabled && !c.Empty && (mask & (1 << c.Layer)) != 0 && touches(c)).OrderBy(c => c.JoinSeq).Select(c => c.Name));

    static string Names(List<Collider> cs) => string.Join(" ", cs.Select(c => c.Name));
}
