/*
 * Times one movement step among solid blocks in two ways over a shared layout. Setup draws block
 * centres, start positions and steps from one seeded generator, keeps them in arrays and builds
 * scene objects with areas at the same places. PlainMoves reads only the arrays, while
 * MoveWithCheckSolid drives the scene objects through CharacterMover. Both return how many
 * characters touched something, which keeps the results in use.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Vexmoor.Actors;
using Vexmoor.Combat;
using Vexmoor.Core;
using Vexmoor.Engine;

namespace Vexmoor.Bench;

/// <summary>
/// 100 characters moved one fixed step with push-out among 50 solid areas, each step undone after the
/// move so every run does the same work, against the plain floor: the same moves and box tests over
/// plain arrays of positions and boxes.
/// </summary>
[MemoryDiagnoser]
[ShortRunJob]
public class MoverBench
{
    const int Characters = 100, Blocks = 50;
    /// <summary>
    /// Half side lengths: Setup doubles them for MakeArea, giving sides of 20 and 60, while
    /// PlainMoves adds them, so boxes meet when their centres are at most 40 apart on both axes.
    /// </summary>
    const float Half = 10f, BlockHalf = 30f;

    readonly Transform[] movers = new Transform[Characters];
    readonly Area[] own = new Area[Characters];
    readonly Vector3[] starts = new Vector3[Characters];
    readonly Vector2[] steps = new Vector2[Characters];
    readonly Vector2[] plainPos = new Vector2[Characters];
    readonly Vector2[] blockCentres = new Vector2[Blocks];

    [GlobalSetup]
    public void Setup()
    {
        Log.ToConsole = false;
        Scene.ResetAll();
        StaticResets.ResetAll();
        var rng = new Random(3);
        for (int i = 0; i < Blocks; i++)
        {
            var c = new Vector2((float)rng.NextDouble() * 1600f, (float)rng.NextDouble() * 1200f);
            blockCentres[i] = c;
            var o = new SceneObject("Block" + i);
            o.Transform.Position = new Vector3(c.X, 0f, c.Y);
            AreaManager.MakeArea(o, 4, BlockHalf * 2f, BlockHalf * 2f, Vector2.Zero, null);
        }
        for (int i = 0; i < Characters; i++)
        {
            var p = new Vector3((float)rng.NextDouble() * 1600f, 0f, (float)rng.NextDouble() * 1200f);
            var o = new SceneObject("Char" + i);
            o.Transform.Position = p;
            starts[i] = p;
            plainPos[i] = new Vector2(p.X, p.Z);
            movers[i] = o.Transform;
            own[i] = AreaManager.MakeArea(o, 2, Half * 2f, Half * 2f, Vector2.Zero, null);
            float a = (float)rng.NextDouble() * MathF.Tau;
            // A unit direction times 4, so every step is 4 long whatever its angle.
            steps[i] = new Vector2(MathF.Cos(a), MathF.Sin(a)) * 4f;
        }
    }

    [Benchmark(Baseline = true)]
    public int PlainMoves()
    {
        int touched = 0;
        for (int i = 0; i < Characters; i++)
        {
            var p = plainPos[i] + steps[i];
            bool hit = false;
            for (int b = 0; b < Blocks; b++)
            {
                var d = p - blockCentres[b];
                if (MathF.Abs(d.X) <= Half + BlockHalf && MathF.Abs(d.Y) <= Half + BlockHalf)
                {
                    hit = true;
                    // Only X is corrected, from the start X towards 41 from the block's centre.
                    // With the block at 100, start 62 and step 3, p.X is 65, the target 59 and the
                    // limit 4, so p.X ends at 59. Later blocks test this corrected place.
                    p.X = plainPos[i].X;
                    float target = d.X > 0 ? blockCentres[b].X + BlockHalf + Half + 1f : blockCentres[b].X - BlockHalf - Half - 1f;
                    p.X += Math.Clamp(target - p.X, -MathF.Abs(steps[i].X + 1f), MathF.Abs(steps[i].X + 1f));
                }
            }
            if (hit) touched++;
        }
        return touched;
    }

    [Benchmark]
    public int MoveWithCheckSolid()
    {
        int touched = 0;
        for (int i = 0; i < Characters; i++)
        {
            if (CharacterMover.MoveWithCheckSolid(movers[i], steps[i], own[i])) touched++;
            // Put back inside the loop, so each character is at its start again before the next
            // one moves.
            movers[i].Position = starts[i];
        }
        return touched;
    }
}
