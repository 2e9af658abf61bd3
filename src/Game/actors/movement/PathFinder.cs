using System.Numerics;
using Vexmoor.Engine;

namespace Vexmoor.Actors;

/// <summary>
/// Plans a follower's route to a target inside one room rectangle, around rectangular obstacles widened
/// by the follower's size: A* over points a fixed step apart in eight directions, with a grid of cells
/// 0.6 steps wide as the closed set, stopping at the first point that sees the target. The route (final
/// waypoint first, next waypoint last) is reviewed at most every 0.8 s of game time. Ground points are
/// (world x, world z). A step of 0 disables planning: the follower heads straight for the target.
/// </summary>
public sealed class PathFinder : Behaviour
{
    public const float maxResetPathTime = 0.8f;
    public const float PIdiv4 = MathF.PI / 4f;

    /// <summary>Waypoints this close on both axes count as reached.</summary>
    public const float ReachedDistance = 2.5f;

    /// <summary>The set-up values handed to <see cref="Init"/>.</summary>
    public sealed class Initer
    {
        public Transform? followerTf { get; set; }
        public Transform? targetTf { get; set; }
        public Rect roomRect { get; set; } = new(0f, 0f, 2f, 2f);
        public List<Rect> obstacleRectList { get; set; } = new();
        public float followerSizeWidth { get; set; } = 1f;
        public float followerSizeHeight { get; set; } = 1f;
        public float oneStepDistance { get; set; } = 1f;

        public Initer SetFollowerTf(Transform? value) { followerTf = value; return this; }
        public Initer SetTargetTf(Transform? value) { targetTf = value; return this; }
        public Initer SetRoomRect(Rect value) { roomRect = value; return this; }
        public Initer SetObstacleRectList(List<Rect> value) { obstacleRectList = value; return this; }
        public Initer SetFollowerSizeWidth(float value) { followerSizeWidth = value; return this; }
        public Initer SetFollowerSizeHeight(float value) { followerSizeHeight = value; return this; }
        public Initer SetOneStepDistance(float value) { oneStepDistance = value; return this; }
    }

    public Transform? followerTf;
    public Transform? targetTf;
    public Rect roomRect = new(0f, 0f, 2f, 2f);
    public List<Rect> obstacleRectList = new();
    (float width, float height, List<Rect>? list) obstacleRectListExtendChecker;
    readonly List<Rect> _obstacleRectListExtend = new();
    public float followerSizeWidth = 1f;
    public float followerSizeHeight = 1f;
    public float oneStepDistance = 1f;
    public float gridWidth;
    public float gridHeight;
    PathPoint?[,] pathPoint2dArray = new PathPoint?[0, 0];
    bool[,] isClose2dArray = new bool[0, 0];
    readonly List<PathPoint> sortedOpenPathPointList = new();
    List<Vector2>? pathList;
    PathPoint? finalPathPoint;
    public float lastSetPathTime;

    // Nodes are reused from plan to plan.
    readonly List<PathPoint> nodePool = new();
    int nodesUsed;
    readonly List<Vector2> route = new();
    bool targetInsideWidened;

    public void Init(Initer initer)
    {
        followerTf = initer.followerTf;
        targetTf = initer.targetTf;
        roomRect = initer.roomRect;
        obstacleRectList = initer.obstacleRectList;
        followerSizeWidth = initer.followerSizeWidth;
        followerSizeHeight = initer.followerSizeHeight;
        oneStepDistance = initer.oneStepDistance;
    }

    /// <summary>The current route, final waypoint first; null before the first plan.</summary>
    public IReadOnlyList<Vector2>? path => pathList;

    /// <summary>The obstacles widened by the follower's size, rebuilt when the size or the list object changes.</summary>
    public List<Rect> obstacleRectListExtend
    {
        get
        {
            var c = obstacleRectListExtendChecker;
            if (c.list != obstacleRectList || c.width != followerSizeWidth || c.height != followerSizeHeight)
            {
                _obstacleRectListExtend.Clear();
                if (obstacleRectList != null)
                    foreach (var r in obstacleRectList)
                        _obstacleRectListExtend.Add(new Rect(r.X - followerSizeWidth / 2f, r.Y - followerSizeHeight / 2f, r.Width + followerSizeWidth, r.Height + followerSizeHeight));
                obstacleRectListExtendChecker = (followerSizeWidth, followerSizeHeight, obstacleRectList);
            }
            return _obstacleRectListExtend;
        }
    }

    protected override void OnDisabled() => pathList = null;

    static float now => (float)GameTime.Time;

    static Vector2 Ground(Transform tf)
    {
        var p = tf.Position;
        return new Vector2(p.X, p.Z);
    }

    Vector2 ownGround => Ground(Transform);

    // ---- segment tests ----

    /// <summary>Blocked when b leaves the room or a rectangle blocks a–b (leaving a rectangle one stands in is allowed).</summary>
    public bool CheckObstacleWithRectList(List<Rect>? rects, Vector2 a, Vector2 b)
    {
        if (!roomRect.Contains(b)) return true;
        if (rects == null) return false;
        for (int i = 0; i < rects.Count; i++)
            if (Mathf2.RectLineIntersectAndNotGoThroughOut(rects[i], a, b)) return true;
        return false;
    }

    public bool CheckObstacleExtend(Vector2 a, Vector2 b) => CheckObstacleWithRectList(obstacleRectListExtend, a, b);

    public bool CheckObstacleOriginal(Vector2 a, Vector2 b) => CheckObstacleWithRectList(obstacleRectList, a, b);

    bool IsInsideWidened(Vector2 p)
    {
        foreach (var r in obstacleRectListExtend)
            if (r.Contains(p)) return true;
        return false;
    }

    // Against the unwidened obstacles when the target itself stands inside a widened one (hugging a wall).
    bool SeesTarget(Vector2 p, Vector2 target) =>
        !CheckObstacleWithRectList(targetInsideWidened ? obstacleRectList : obstacleRectListExtend, p, target);

    // ---- planning ----

    public void MakePath()
    {
        if (oneStepDistance == 0f || followerTf == null || targetTf == null)
        {
            SetRoute(empty: true);
            return;
        }
        if (pathList == null) lastSetPathTime = now - Rng.Shared.Fraction() * maxResetPathTime;
        finalPathPoint = null;
        nodesUsed = 0;
        var target = Ground(targetTf);
        targetInsideWidened = IsInsideWidened(target);
        gridWidth = gridHeight = 0.6f * oneStepDistance;
        PrepareGrid();
        sortedOpenPathPointList.Clear();

        AddCandidate(Ground(followerTf), null, target);
        if (finalPathPoint != null)
        {
            BuildRoute();
            return;
        }
        while (sortedOpenPathPointList.Count > 0)
        {
            var node = sortedOpenPathPointList[0];
            var (cx, cy) = CellOf(node.position);
            isClose2dArray[cx, cy] = true;
            sortedOpenPathPointList.RemoveAt(0);
            for (int k = 0; k < 8; k++)
            {
                float a = k * PIdiv4;
                AddCandidate(node.position + oneStepDistance * new Vector2(MathF.Cos(a), MathF.Sin(a)), node, target);
            }
            if (finalPathPoint != null)
            {
                BuildRoute();
                return;
            }
        }
        Log.Debug("no path");
        SetRoute(empty: true);
    }

    void PrepareGrid()
    {
        int cols = (int)MathF.Ceiling(roomRect.Width / gridWidth) + 1, rows = (int)MathF.Ceiling(roomRect.Height / gridHeight) + 1;
        cols = Math.Max(cols, 1);
        rows = Math.Max(rows, 1);
        if (pathPoint2dArray.GetLength(0) != cols || pathPoint2dArray.GetLength(1) != rows)
        {
            pathPoint2dArray = new PathPoint?[cols, rows];
            isClose2dArray = new bool[cols, rows];
            return;
        }
        Array.Clear(pathPoint2dArray);
        Array.Clear(isClose2dArray);
    }

    /// <summary>The grid's columns and rows.</summary>
    public (int columns, int rows) gridSize => (pathPoint2dArray.GetLength(0), pathPoint2dArray.GetLength(1));

    (int, int) CellOf(Vector2 q) =>
        ((int)MathF.Floor((q.X - roomRect.X) / gridWidth), (int)MathF.Floor((q.Y - roomRect.Y) / gridHeight));

    void AddCandidate(Vector2 q, PathPoint? parent, Vector2 target)
    {
        if (!roomRect.Contains(q)) return;
        var (cx, cy) = CellOf(q);
        if (cx < 0 || cy < 0 || cx >= isClose2dArray.GetLength(0) || cy >= isClose2dArray.GetLength(1)) return;
        if (isClose2dArray[cx, cy]) return;
        if (CheckObstacleExtend(parent?.position ?? q, q)) return;
        float g = (parent?.g ?? 0f) + oneStepDistance;
        var held = pathPoint2dArray[cx, cy];
        if (held != null)
        {
            if (!(g < held.g)) return;
            sortedOpenPathPointList.Remove(held);
        }
        var node = TakeNode();
        node.position = q;
        node.parent = parent;
        node.g = g;
        node.h = Vector2.Distance(q, target);
        if (SeesTarget(q, target) && (finalPathPoint == null || node.h < finalPathPoint.h)) finalPathPoint = node;
        pathPoint2dArray[cx, cy] = node;
        int at = sortedOpenPathPointList.Count;
        float f = node.f;
        for (int i = 0; i < sortedOpenPathPointList.Count; i++)
            if (sortedOpenPathPointList[i].f > f)
            {
                at = i;
                break;
            }
        sortedOpenPathPointList.Insert(at, node);
    }

    PathPoint TakeNode()
    {
        if (nodesUsed == nodePool.Count) nodePool.Add(new PathPoint());
        return nodePool[nodesUsed++];
    }

    void BuildRoute()
    {
        SetRoute(empty: true);
        for (var n = finalPathPoint; n != null && n.parent != null; n = n.parent) pathList!.Add(n.position);
    }

    void SetRoute(bool empty)
    {
        pathList ??= route;
        if (empty) pathList.Clear();
    }

    // ---- following ----

    /// <summary>The ground point to walk to next: the last waypoint not yet reached, else the target.</summary>
    public Vector2 GetNextPoint()
    {
        if (targetTf == null || followerTf == null)
            return oneStepDistance == 0f && targetTf != null ? Ground(targetTf) : ownGround;
        var target = Ground(targetTf);
        if (oneStepDistance == 0f) return target;
        if (pathList == null) MakePath();
        if (now >= lastSetPathTime + maxResetPathTime)
        {
            lastSetPathTime = now;
            ReviewRoute(target);
        }
        var follower = Ground(followerTf);
        var list = pathList!;
        while (list.Count > 0)
        {
            var last = list[^1];
            if (MathF.Abs(last.X - follower.X) <= ReachedDistance && MathF.Abs(last.Y - follower.Y) <= ReachedDistance) list.RemoveAt(list.Count - 1);
            else break;
        }
        return list.Count > 0 ? list[^1] : target;
    }

    void ReviewRoute(Vector2 target)
    {
        var follower = Ground(followerTf!);
        var list = pathList!;
        if (list.Count == 0)
        {
            if (CheckObstacleExtend(follower, target)) MakePath();
            return;
        }
        if (CheckObstacleExtend(list[0], target)) MakePath();
        else if (!CheckObstacleExtend(follower, target)) list.Clear();
        else
        {
            int l = GetMoreNearFinalPoint();
            if (l > 0) list.RemoveRange(l + 1, list.Count - l - 1);
        }
    }

    /// <summary>
    /// The index of the waypoint nearest the final point (the smallest index) that the follower can reach
    /// in a straight line past the widened obstacles; -1 when it reaches none.
    /// </summary>
    public int GetMoreNearFinalPoint()
    {
        if (pathList == null || followerTf == null) return -1;
        var follower = Ground(followerTf);
        for (int i = 0; i < pathList.Count; i++)
            if (!CheckObstacleExtend(follower, pathList[i])) return i;
        return -1;
    }

    /// <summary>True when the route is empty, so the point handed out is the target itself.</summary>
    public bool CheckNextPointIsTargetPoint() => pathList == null || pathList.Count == 0;

    /// <summary>Plans when there is no route yet; true when the route has waypoints.</summary>
    public bool CheckPathExist()
    {
        if (pathList == null) MakePath();
        return pathList!.Count > 0;
    }

    /// <summary>Plans again now (after the room or the obstacles were replaced), on a new random review phase.</summary>
    public void ForceRemakePath()
    {
        lastSetPathTime = now - Rng.Shared.Fraction() * maxResetPathTime;
        MakePath();
    }
}
