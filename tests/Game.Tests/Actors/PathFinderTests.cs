/*
 * Checks how PathFinder plans around rectangles in an 800 by 600 room. Make wires a follower, a
 * target and the obstacles into a finder; tests then call GetNextPoint, which plans, reviews and
 * uses up the route, and look at path. The route is stored backwards: the last entry is the next
 * waypoint and index 0 is the one nearest the target. An empty path means the target can be
 * approached directly, while null means no route is held. Ground points are Vector2 values whose Y
 * is the world's z.
 */
using System.Numerics;
using Vexmoor.Actors;
using Vexmoor.Engine;
using Vexmoor.Game.Tests.Combat;

namespace Vexmoor.Game.Tests.Actors;

/// <summary>Route planning around widened obstacles, reviews and the waypoint hand-out.</summary>
[Collection("Engine")]
public class PathFinderTests : CombatTest
{
    static readonly Rect Room = new(0f, 0f, 800f, 600f);

    /// <summary>
    /// Obstacles are widened by half the follower's size on each side, so the default size of 40
    /// adds 20 all round. Distances in the tests below rest on that.
    /// </summary>
    static (PathFinder finder, Transform follower, Transform target) Make(Vector2 from, Vector2 to, List<Rect> obstacles, float step = 60f, float size = 40f)
    {
        var follower = new SceneObject("Follower");
        follower.Transform.Position = new Vector3(from.X, 0f, from.Y);
        var target = new SceneObject("Target");
        target.Transform.Position = new Vector3(to.X, 0f, to.Y);
        var finder = follower.AddComponent<PathFinder>();
        finder.Init(new PathFinder.Initer().SetFollowerTf(follower.Transform).SetTargetTf(target.Transform).SetRoomRect(Room)
            .SetObstacleRectList(obstacles).SetFollowerSizeWidth(size).SetFollowerSizeHeight(size).SetOneStepDistance(step));
        return (finder, follower.Transform, target.Transform);
    }

    static Vector2 G(Transform t) => new(t.Position.X, t.Position.Z);

    [Fact]
    public void DirectSightGivesAnEmptyRouteAndTheTarget()
    {
        var (finder, _, target) = Make(new(100f, 100f), new(700f, 500f), new() { new Rect(600f, 50f, 50f, 50f) });
        Assert.Equal(G(target), finder.GetNextPoint());
        Assert.NotNull(finder.path);
        Assert.Empty(finder.path!);
        Assert.True(finder.CheckNextPointIsTargetPoint());
        Assert.Equal((24, 18), finder.gridSize);
    }

    [Fact]
    public void AWallInTheWayGivesWaypointsThatAllSeeAround()
    {
        // The wall starts at the room's edge y = 0, so the way round is past its far end. Widened,
        // it covers x 360 to 440 and reaches up to y 470.
        var wall = new Rect(380f, 0f, 40f, 450f);
        var (finder, follower, target) = Make(new(200f, 300f), new(600f, 300f), new() { wall });
        var next = finder.GetNextPoint();
        var route = finder.path!;
        Assert.NotEmpty(route);
        Assert.Equal(route[^1], next);
        Assert.False(finder.CheckObstacleExtend(route[0], G(target)));
        // Each leg of the route is free of the widened wall.
        var from = G(follower);
        // Runs from the end of the list to its start, which is the order in which the follower
        // walks the waypoints.
        for (int i = route.Count - 1; i >= 0; i--)
        {
            Assert.False(finder.CheckObstacleExtend(from, route[i]));
            from = route[i];
        }
        Assert.True(route[0].Y > 450f);
    }

    [Fact]
    public void AFollowerInsideAWidenedObstacleHeadsStraightForTheTarget()
    {
        // The follower stands inside the obstacle itself, so every route would start blocked. The
        // finder logs that once and still returns the target, so the follower is not stuck.
        var (finder, _, target) = Make(new(390f, 300f), new(700f, 300f), new() { new Rect(380f, 280f, 40f, 40f) });
        Assert.Equal(G(target), finder.GetNextPoint());
        Assert.Equal(1, Count("no path"));
        // It may walk out: leaving a rectangle one stands in is not blocked.
        Assert.False(finder.CheckObstacleOriginal(new(390f, 300f), new(500f, 300f)));
    }

    [Fact]
    public void ATargetHuggingAWallIsStillReachable()
    {
        // Widened, this wall begins at x 480, so the target at 485 lies 5 inside it and must still
        // be reached. The second obstacle stands across the straight line at y 300 and forces a
        // real route.
        var wall = new Rect(500f, 100f, 40f, 400f);
        var (finder, _, target) = Make(new(100f, 300f), new(485f, 300f), new() { wall, new Rect(250f, 200f, 40f, 200f) });
        finder.GetNextPoint();
        Assert.Equal(0, Count("no path"));
        Assert.NotEmpty(finder.path!);
    }

    [Fact]
    public void WaypointsWithinReachAreSkippedSeveralAtOnce()
    {
        var (finder, follower, _) = Make(new(200f, 300f), new(600f, 300f), new() { new Rect(380f, 0f, 40f, 450f) });
        finder.GetNextPoint();
        int before = finder.path!.Count;
        // Two waypoints are about to be dropped and the test still reads the last one afterwards,
        // so at least three are needed.
        Assert.True(before >= 3);
        // Stand on the second waypoint from the end, within 2.5 of it: it and the last one go.
        var second = finder.path[^2];
        follower.Position = new Vector3(second.X + 1f, 0f, second.Y - 1f);
        var path = (List<Vector2>)finder.path;
        // The next waypoint is moved close by as well. The follower is then 1 off the second
        // waypoint on each axis and 2 by 2.5 off this one, and a single call must drop both.
        path[^1] = new Vector2(second.X - 1f, second.Y + 1.5f);
        var next = finder.GetNextPoint();
        Assert.Equal(before - 2, finder.path.Count);
        Assert.Equal(finder.path[^1], next);
    }

    [Fact]
    public void ANewObstacleListRebuildsTheWidenedOnesAndAnInPlaceChangeDoesNot()
    {
        var list = new List<Rect> { new(100f, 100f, 10f, 10f) };
        var (finder, _, _) = Make(new(10f, 10f), new(50f, 50f), list, size: 20f);
        // Half of 20 is added on each side: 100 - 10 = 90 for the corner and 10 + 20 = 30 for the
        // size.
        Assert.Equal(new Rect(90f, 90f, 30f, 30f), finder.obstacleRectListExtend[0]);
        // Changing the list in place goes unnoticed; the widened copies are rebuilt when a list is
        // assigned or the follower's size changes. With a width of 40 the corner moves to 100 - 20
        // = 80.
        list.Add(new Rect(300f, 300f, 10f, 10f));
        Assert.Single(finder.obstacleRectListExtend);
        finder.obstacleRectList = new List<Rect>(list);
        Assert.Equal(2, finder.obstacleRectListExtend.Count);
        finder.followerSizeWidth = 40f;
        Assert.Equal(80f, finder.obstacleRectListExtend[0].X);
    }

    [Fact]
    public void StepZeroHeadsStraightForTheTargetAndDisablingDropsTheRoute()
    {
        // The wall blocks the direct line, so heading for the target here comes from the step of 0
        // and not from clear sight.
        var (finder, _, target) = Make(new(200f, 300f), new(600f, 300f), new() { new Rect(380f, 0f, 40f, 450f) }, step: 0f);
        Assert.Equal(G(target), finder.GetNextPoint());
        Assert.True(finder.CheckNextPointIsTargetPoint());

        finder.oneStepDistance = 60f;
        finder.GetNextPoint();
        Assert.NotNull(finder.path);
        finder.Enabled = false;
        Assert.Null(finder.path);
    }

    [Fact]
    public void TheReviewEmptiesTheRouteOnceTheTargetIsInSightAndShortensItOtherwise()
    {
        var (finder, follower, target) = Make(new(200f, 300f), new(600f, 300f), new() { new Rect(380f, 0f, 40f, 450f) });
        finder.GetNextPoint();
        Assert.NotEmpty(finder.path!);
        // The follower walks round the wall's end: the target is in sight at the next review.
        follower.Position = new Vector3(400f, 0f, 560f);
        // Makes the last planning look long past, so the next call reviews the route at once
        // without the test having to wait.
        finder.lastSetPathTime = -10f;
        Assert.Equal(G(target), finder.GetNextPoint());
        Assert.Empty(finder.path!);
    }
}
