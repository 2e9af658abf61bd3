/*
 * Compares PathFinder.MakePath with a hand-written breadth-first flood of the same room. Setup
 * places a follower and a target on opposite sides, plans once, and copies the finder's extended
 * obstacle rectangles, so the flood tests its segments against the same shapes. Room coordinates
 * map to the world as X to X and Y to Z. The flood has no target: it runs until no reachable cell
 * is left and returns how many it visited.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Vexmoor.Actors;
using Vexmoor.Core;
using Vexmoor.Engine;

namespace Vexmoor.Bench;

/// <summary>
/// One route plan in an 800 × 600 room with 6 obstacles and a step of 60 (a 24 × 18 grid of 36-unit
/// cells), against the plain floor: a breadth-first flood of the same cells over plain arrays, with the
/// same segment test to each of the eight neighbours against the same widened obstacles.
/// </summary>
[MemoryDiagnoser]
[ShortRunJob]
public class PathFinderBench
{
    static readonly Rect Room = new(0f, 0f, 800f, 600f);
    const float Step = 60f, Size = 40f;

    static readonly List<Rect> Obstacles = new()
    {
        new(200f, 80f, 40f, 440f), new(380f, 0f, 40f, 330f), new(380f, 420f, 40f, 180f),
        new(540f, 150f, 160f, 40f), new(540f, 400f, 40f, 200f), new(100f, 40f, 60f, 60f),
    };

    PathFinder finder = null!;
    Rect[] widened = Array.Empty<Rect>();
    /// <summary>
    /// 475 entries cover the 24 × 18 = 432 cells of the flood; a larger Room or a smaller Step
    /// needs larger arrays here.
    /// </summary>
    readonly int[] queue = new int[25 * 19];
    readonly bool[] seen = new bool[25 * 19];

    [GlobalSetup]
    public void Setup()
    {
        Log.ToConsole = false;
        Scene.ResetAll();
        Rng.Shared = new SeededRandom(1);
        var follower = new SceneObject("Follower");
        follower.Transform.Position = new Vector3(60f, 0f, 300f);
        var target = new SceneObject("Target");
        target.Transform.Position = new Vector3(740f, 0f, 300f);
        finder = follower.AddComponent<PathFinder>();
        finder.Init(new PathFinder.Initer().SetFollowerTf(follower.Transform).SetTargetTf(target.Transform).SetRoomRect(Room)
            .SetObstacleRectList(Obstacles).SetFollowerSizeWidth(Size).SetFollowerSizeHeight(Size).SetOneStepDistance(Step));
        finder.MakePath();
        // A null or empty path stops the run, since the benchmark would then time a call that
        // planned no route.
        if (finder.path is not { Count: > 0 }) throw new InvalidOperationException("the bench room must need a route");
        widened = finder.obstacleRectListExtend.ToArray();
    }

    [Benchmark(Baseline = true)]
    public int FloodSameCells()
    {
        const float cell = Step * 0.6f;
        int cols = (int)MathF.Ceiling(Room.Width / cell) + 1, rows = (int)MathF.Ceiling(Room.Height / cell) + 1;
        Array.Clear(seen);
        int head = 0, tail = 0, reached = 0;
        // Cells are numbered row × cols + column: (60, 300) falls in column 1, row 8, so start is
        // 8 × 24 + 1 = 193.
        int start = (int)(300f / cell) * cols + (int)(60f / cell);
        queue[tail++] = start;
        seen[start] = true;
        while (head < tail)
        {
            int c = queue[head++];
            reached++;
            // Segments start from the cell's centre, (54, 306) for cell 193. Its neighbour at
            // angle 0 is (114, 306), column 3 of row 8, so n is 195.
            var a = new Vector2((c % cols + 0.5f) * cell, (c / cols + 0.5f) * cell);
            for (int k = 0; k < 8; k++)
            {
                float ang = k * MathF.PI / 4f;
                var b = a + Step * new Vector2(MathF.Cos(ang), MathF.Sin(ang));
                if (!Room.Contains(b)) continue;
                int n = (int)(b.Y / cell) * cols + (int)(b.X / cell);
                if (n < 0 || n >= cols * rows || seen[n]) continue;
                bool blocked = false;
                for (int i = 0; i < widened.Length && !blocked; i++) blocked = Mathf2.RectLineIntersectAndNotGoThroughOut(widened[i], a, b);
                if (blocked) continue;
                // Marked when queued, not when taken out, so a cell enters the queue once and tail
                // cannot pass the cell count.
                seen[n] = true;
                queue[tail++] = n;
            }
        }
        return reached;
    }

    [Benchmark]
    public int MakePath()
    {
        finder.MakePath();
        return finder.path!.Count;
    }
}
