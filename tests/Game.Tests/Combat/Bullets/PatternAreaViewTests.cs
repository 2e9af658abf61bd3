/*
 * Asks the same overlap questions in two ways and demands the same answer: through
 * PatternAreaView, which keeps its copy between calls, and through AreaManager.IsOverlap on the
 * areas themselves. A seeded walk makes one random change per step to the bullet's hierarchy, its
 * areas, the targets, the walls or the filter, then runs the target test and the wall test both
 * ways. One view lives through the whole walk, so a change it fails to notice shows up as a
 * mismatch at that step.
 */
using System.Numerics;
using Vexmoor.Combat;
using Vexmoor.Engine;

namespace Vexmoor.Game.Tests.Combat.Bullets;

/// <summary>
/// A pattern bullet's kept copy of its own areas answers the flight's target and wall tests as the full tests do,
/// through random moves, turns, scales, places below the top, changes of parent, area sizes and biases.
/// </summary>
[Collection("Engine")]
public class PatternAreaViewTests : CombatTest
{
    [Fact]
    public void TheKeptAreasAnswerAsTheFullTestsThroughEveryChange()
    {
        // The fixed seed repeats the same walk, so the step number in a failure message can be
        // reached again.
        var rng = new Random(5);
        var top = new SceneObject("Bullet");
        var data = top.AddComponent<BulletData>();
        // The probe sits on the top object itself, while the hit area hangs two levels below it,
        // so the two depend on different transforms.
        var probe = AreaManager.MakeArea(top, BulletFigureMakeData.WallProbeAreaType, 1f, 1f, new Vector2(0f, -45f), null);
        var anchor = new SceneObject("Figure");
        anchor.SetParent(top, false);
        var figure = new SceneObject("Shape");
        figure.SetParent(anchor, false);
        figure.Transform.LocalEulerAngles = new Vector3(90f, 0f, 0f);
        figure.Transform.LocalScale = new Vector3(1.2f, 1.2f, 1.2f);
        var hit = AreaManager.MakeArea(figure, BulletFigureMakeData.BulletHitAreaType, 16f, 16f, Vector2.Zero, null);
        hit.rotate = true;
        data.tf = top.Transform;
        data.bulletAreaList.Add(hit);
        data.wallColideArea = probe;
        var elsewhere = new SceneObject("Elsewhere");
        elsewhere.Transform.Position = new Vector3(7f, 0f, -3f);
        var targets = Enumerable.Range(0, 3).Select(_ => AreaAt(0f, 0f, 20f, 30f, 2)).ToArray();
        var walls = Enumerable.Range(0, 4).Select(_ => AreaAt(0f, 0f, 40f, 10f, Bullet.WallAreaType)).ToArray();
        Area? skipped = null;
        // Captures the variable, not its value: case 10 changes the answer while the delegate
        // stays the same object, so an answer kept per filter would be wrong.
        Func<Area, bool> notSkipped = a => !ReferenceEquals(a, skipped);
        var view = new PatternAreaView();
        // Maps a draw from 0 up to 1 onto -range up to range; 0.75 with range 60 gives 30.
        float R(float range) => (float)(rng.NextDouble() * 2 - 1) * range;
        int hits = 0, wallHits = 0;

        for (int step = 0; step < 4000; step++)
        {
            var tf = top.Transform;
            // Cases 0 to 13 take one draw in twenty each; the other six draws, 30 percent, move
            // the bullet, which is its usual change in flight.
            switch (rng.Next(20))
            {
                case 0: figure.Transform.LocalEulerAngles = new Vector3(90f, R(180f), 0f); break;
                case 1: anchor.Transform.LocalScale = new Vector3(1f + R(0.5f), 1f, 1f + R(0.5f)); break;
                case 2: figure.Transform.LocalPosition = rng.Next(2) == 0 ? Vector3.Zero : new Vector3(R(10f), 0f, R(10f)); break;
                case 3: anchor.Transform.LocalPosition = rng.Next(3) == 0 ? new Vector3(0f, R(5f), 0f) : Vector3.Zero; break;
                // Puts the hit area's branch under an object outside the bullet, so moving the
                // bullet no longer moves that area.
                case 4: figure.SetParent(rng.Next(2) == 0 ? elsewhere : anchor, false); break;
                case 5: top.SetParent(rng.Next(3) == 0 ? elsewhere : null, false); break;
                case 6: hit.widthValue = 8f + rng.Next(20); break;
                case 7: hit.centerBias = rng.Next(2) == 0 ? Vector2.Zero : new Vector2(R(8f), R(8f)); break;
                case 8: probe.centerBias = new Vector2(R(3f), -45f + R(3f)); probe.rotate = rng.Next(4) == 0; break;
                case 9: targets[rng.Next(targets.Length)].Enabled = rng.Next(3) != 0; break;
                case 10: skipped = rng.Next(2) == 0 ? null : targets[rng.Next(targets.Length)]; break;
                // Moves a possible parent, so world places can change with no change to the
                // bullet's own local values.
                case 11: elsewhere.Transform.Position = new Vector3(R(30f), 0f, R(30f)); break;
                case 12:
                    foreach (var t in targets) t.Transform.Position = new Vector3(R(60f), 0f, R(60f));
                    // Walls are scattered around z = -45 because the probe's bias lies there.
                    foreach (var w in walls) w.Transform.Position = new Vector3(R(60f), 0f, R(60f) - 45f);
                    break;
                // Forgetting at any moment must not alter the answers.
                case 13: view.Forget(); break;
                default: tf.Position = rng.Next(8) == 0 ? new Vector3(R(60f), 0f, R(60f)) : tf.Position + new Vector3(R(4f), 0f, R(4f)); break;
            }
            var filter = rng.Next(2) == 0 ? null : notSkipped;

            bool kept = view.HitTarget(data, tf, 2, filter, out var keptArea);
            bool full = AreaManager.IsOverlap(data.bulletAreaList, 2, filter, out var fullArea);
            // The area is compared too, since several targets can overlap at once and both ways
            // must then pick the same one.
            Assert.True(kept == full && ReferenceEquals(keptArea, fullArea), $"target test at step {step}");
            bool keptWall = view.HitWall(data, tf, filter, out var keptWallArea);
            bool fullWall = AreaManager.IsOverlap(probe, Bullet.WallAreaType, filter, out var fullWallArea);
            Assert.True(keptWall == fullWall && ReferenceEquals(keptWallArea, fullWallArea), $"wall test at step {step}");
            if (full) hits++;
            if (fullWall) wallHits++;
        }
        // The walk met both answers often enough to mean something.
        Assert.InRange(hits, 200, 3800);
        // Out of 4000 steps, at least 5 percent touched a wall and at least 5 percent did not.
        Assert.InRange(wallHits, 200, 3800);
    }
}
