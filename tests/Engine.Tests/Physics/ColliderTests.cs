/*
 * Pins down what the physics queries answer: rays, ground overlaps of circles and boxes, and swept
 * boxes. The tests place colliders through Box and Circle, query through Engine.Physics or the
 * current scene's world, and compare with distances worked out by hand. They also fix when a
 * change counts: enabling and resizing act at once, while a moved transform waits for a frame or
 * an explicit sync. Overlaps look only at x and z, whereas rays work in all three dimensions.
 */
using System.Numerics;

namespace Vexmoor.Engine.Tests.Physics;

public class ColliderTests : EngineTest
{
    /// <summary>
    /// Size is the full extent, so a size of 2 reaches 1 to each side of the position. Yaw is in
    /// degrees about the vertical axis. The collider has already joined the world when its size is
    /// set, so the setter itself must bring the world up to date.
    /// </summary>
    internal static BoxCollider Box(string name, Vector3 at, Vector3 size, float yaw = 0, int layer = 0)
    {
        var o = new SceneObject(name) { Layer = layer };
        o.Transform.LocalPosition = at;
        o.Transform.LocalEulerAngles = new Vector3(0, yaw, 0);
        var b = o.AddComponent<BoxCollider>();
        b.Size = size;
        return b;
    }

    internal static CircleCollider Circle(string name, Vector3 at, float radius, int layer = 0)
    {
        var o = new SceneObject(name) { Layer = layer };
        o.Transform.LocalPosition = at;
        var c = o.AddComponent<CircleCollider>();
        c.Radius = radius;
        return c;
    }

    /// <summary>A row of placements along x: boxes and circles, one on layer 3, one disabled, one on an inactive object.</summary>
    static void Row()
    {
        // With half width 1, the faces towards the origin lie at x = 9, 19, 29 and 99; the
        // expected distances and reaches in the tests below rest on these numbers.
        Box("A", new(10, 0, 0), new(2, 2, 2));
        Circle("B", new(20, 0, 0), 1);
        Box("C", new(30, 0, 0), new(2, 2, 2), layer: 3);
        Box("Off", new(40, 0, 0), new(2, 2, 2)).Enabled = false;
        Box("Hidden", new(50, 0, 0), new(2, 2, 2)).Object.SetActive(false);
        Box("Far", new(100, 0, 0), new(2, 2, 2));
    }

    static string Names(List<RayHit> hits) => string.Join(" ", hits.Select(h => $"{h.Collider.Name}@{h.Distance:0.##}"));
    static string Names(List<Collider> cs) => string.Join(" ", cs.Select(c => c.Name));

    [Theory]
    [InlineData(1000f, ~0, "A@9 B@19 C@29 Far@99")]
    [InlineData(29f, ~0, "A@9 B@19 C@29")] // a hit exactly at the length counts
    [InlineData(28.9f, ~0, "A@9 B@19")]
    [InlineData(1000f, 1 << 3, "C@29")]
    [InlineData(1000f, ~(1 << 3), "A@9 B@19 Far@99")]
    [InlineData(5f, ~0, "")]
    public void A_ray_meets_every_running_collider_in_its_length_and_mask_nearest_first(float length, int mask, string expected)
    {
        Row();
        var hits = new List<RayHit>();
        int n = Engine.Physics.Raycast(new Ray(Vector3.Zero, Vector3.UnitX), hits, length, mask);
        Assert.Equal(expected, Names(hits));
        // The returned count must agree with the filled list.
        Assert.Equal(hits.Count, n);
    }

    [Fact]
    public void Ray_hits_report_point_and_normal_and_a_ray_from_inside_meets_at_zero()
    {
        // A quarter turn leaves a cube's outline unchanged, so the near face stays at z = 10 - 2 =
        // 8 while the turned axes still go through the ray test.
        var box = Box("Turned", new(0, 0, 10), new(4, 4, 4), yaw: 90);
        Circle("Ball", new(0, 0, 30), 2);
        var hits = new List<RayHit>();
        Engine.Physics.Raycast(new Ray(Vector3.Zero, Vector3.UnitZ), hits);
        Assert.Equal(2, hits.Count);
        Assert.Equal(8, hits[0].Distance, 4);
        AssertNear(new Vector3(0, 0, 8), hits[0].Point);
        AssertNear(-Vector3.UnitZ, hits[0].Normal);
        Assert.Equal(28, hits[1].Distance, 4);
        AssertNear(-Vector3.UnitZ, hits[1].Normal);

        // The start point is the box's own centre, so the box is met without travelling.
        Assert.True(Engine.Physics.Raycast(new Ray(new Vector3(0, 0, 10), Vector3.UnitX), out var inside));
        Assert.Same(box, inside.Collider);
        Assert.Equal(0, inside.Distance);

        // A ray from the sky through the turned box's corner region misses past its edge.
        Assert.False(Engine.Physics.Raycast(new Ray(new Vector3(2.01f, 50, 10), -Vector3.UnitY), out _));
        // The edge is at x = 2, so 1.99 still lands on the top face at y = 2, a drop of 50 - 2 =
        // 48.
        Assert.True(Engine.Physics.Raycast(new Ray(new Vector3(1.99f, 50, 10), -Vector3.UnitY), out var top));
        Assert.Equal(48, top.Distance, 3);
    }

    /// <summary>
    /// A tolerance of a thousandth absorbs float rounding from turned shapes.
    /// </summary>
    static void AssertNear(Vector3 expected, Vector3 actual) => Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"{actual} is not {expected}");

    [Theory]
    [InlineData(0f, 0f, 7f, "")]              // A's near face is at 9: 7 falls short
    [InlineData(0f, 0f, 9f, "A")]             // touching counts
    [InlineData(15f, 0f, 4f, "A B")]          // between A (edge 11) and B (edge 19)
    [InlineData(30f, 0f, 0.5f, "C")]
    [InlineData(40f, 0f, 5f, "")]             // disabled and inactive are not registered
    [InlineData(21.5f, 1.5f, 0.6f, "")]       // near B's centre by 2.12: radius 1 + 0.6 does not reach
    [InlineData(21.5f, 1.5f, 1.2f, "B")]
    public void A_circle_on_the_ground_finds_what_it_touches(float x, float z, float r, string expected)
    {
        Row();
        var found = new List<Collider>();
        Engine.Physics.OverlapCircle(new Vector3(x, 99, z), r, found); // height is ignored
        Assert.Equal(expected, Names(found));
    }

    /// <summary>
    /// The half diagonal is 1.414, so from x = 7.5 the corner reaches only 8.914 and stays short of
    /// A's face at 9.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, "")]    // a diamond (45° square of half-diagonal 1.41) at the origin
    [InlineData(7.6f, 0f, "A")] // its right corner at 9.01 touches A
    [InlineData(7.5f, 0f, "")]
    [InlineData(7.6f, 45f, "")] // turned back to a square, half width 1: reaches 8.6
    public void A_turned_box_on_the_ground_finds_what_it_touches(float x, float yaw, string expected)
    {
        Row();
        var found = new List<Collider>();
        // The 45 is added to each case's yaw, so a case of 45 gives 90 degrees, which is a plain
        // square again.
        Engine.Physics.OverlapBox(new Vector3(x, 0, 0), new Vector2(2, 2), 45 + yaw, found);
        Assert.Equal(expected, Names(found));
    }

    [Fact]
    public void A_turned_box_collider_is_met_by_its_true_outline()
    {
        Box("Diamond", Vector3.Zero, new(2, 2, 2), yaw: 45);
        var found = new List<Collider>();
        // The diamond's edge runs along x + z = 1.414. The point (1.2, 1.2) is about 0.70 away
        // from it, well beyond the radius of 0.2, although it lies within the diamond's
        // axis-aligned bounds.
        Assert.Equal(0, Engine.Physics.OverlapCircle(new Vector3(1.2f, 0, 1.2f), 0.2f, found)); // inside the square's box, outside the diamond
        // The circle reaches in to x = 1.40, just past the diamond's corner at 1.414.
        Assert.Equal(1, Engine.Physics.OverlapCircle(new Vector3(1.45f, 0, 0), 0.05f, found));
    }

    [Fact]
    public void Colliders_join_and_leave_with_their_object_and_moves_are_seen_from_the_next_step()
    {
        var a = Box("A", new(10, 0, 0), new(2, 2, 2));
        var world = Scene.Current.Physics;
        // Count covers only running colliders, so disabling the component and deactivating its
        // object each bring it to zero without a frame in between.
        Assert.Equal(1, world.Count);
        a.Enabled = false;
        Assert.Equal(0, world.Count);
        a.Enabled = true;
        a.Object.SetActive(false);
        Assert.Equal(0, world.Count);
        a.Object.SetActive(true);

        var found = new List<Collider>();
        Assert.Equal(1, world.OverlapCircle(new(10, 0, 0), 0.1f, found));
        a.Transform.LocalPosition = new(50, 0, 0);
        Assert.Equal(1, world.OverlapCircle(new(10, 0, 0), 0.1f, found)); // same pass: still where it was
        Frames(1);
        Assert.Equal(0, world.OverlapCircle(new(10, 0, 0), 0.1f, found));
        Assert.Equal(1, world.OverlapCircle(new(50, 0, 0), 0.1f, found));
        a.Transform.LocalPosition = new(70, 0, 0);
        // SyncTransform takes the new position into the world at once, with no frame needed.
        a.SyncTransform();
        Assert.Equal(1, world.OverlapCircle(new(70, 0, 0), 0.1f, found));
        a.Size = new Vector3(10, 1, 1); // a change of shape is seen at once
        // The box is now 10 wide and spans 65 to 75. At its former width of 2 it would end at 71
        // and miss this point.
        Assert.Equal(1, world.OverlapCircle(new(74, 0, 0), 0.1f, found));

        var copy = a.Object.Clone(); // a copy joins on its own
        Assert.Equal(2, world.Count);
        // The copy stands in the same place with the same size, so one small circle touches both.
        Assert.Equal(2, world.OverlapCircle(new(74, 0, 0), 0.1f, found));
        SceneObject.Destroy(a.Object);
        SceneObject.Destroy(copy);
        // The count is read only after a frame has run, which lets the destruction take effect.
        Frames(1);
        Assert.Equal(0, world.Count);
    }

    [Fact]
    public void A_negative_size_makes_an_empty_collider_logged_once()
    {
        // One negative axis is enough to make the whole box empty, even though the other two are
        // valid.
        var b = Box("Bad", Vector3.Zero, new(-1, 2, 2));
        var c = Circle("BadRound", Vector3.Zero, -3);
        var found = new List<Collider>();
        Assert.Equal(0, Engine.Physics.OverlapCircle(Vector3.Zero, 5, found));
        Assert.False(Engine.Physics.Raycast(new Ray(new Vector3(0, 10, 0), -Vector3.UnitY), out _));
        // Moving the centre and syncing makes the bad box go through its update again. The log
        // must still hold two entries, one for each bad collider.
        b.Center = new Vector3(0.1f, 0, 0);
        Engine.Physics.SyncTransforms();
        Assert.Equal(2, Log.Entries.Count(e => e.Text.Contains("negative size")));
        b.Size = new(1, 1, 1);
        // A valid size brings the box back, while the circle with its negative radius stays out,
        // hence one result.
        Assert.Equal(1, Engine.Physics.OverlapCircle(Vector3.Zero, 5, found));
        // The bounds of an empty collider must still be readable without throwing.
        Assert.NotNull(c.WorldBounds.ToString());
    }

    [Fact]
    public void A_swept_box_stops_flush_at_a_wall_and_slides_along_it()
    {
        var wall = Box("Wall", new(10, 0, 0), new(2, 4, 20)); // face at x = 9
        Box("Post", new(0, 0, -10), new(2, 2, 2));             // face at z = -9
        var size = new Vector2(2, 2);

        // The mover is 2 wide, so its centre stops 1 short of the face at x = 9. That is 8 of the
        // 20 units asked for, a fraction of 0.4.
        Assert.True(Engine.Physics.SweepBox(Vector3.Zero, size, new(20, 0, 0), out var hit));
        Assert.Same(wall, hit.Collider);
        Assert.Equal(8, hit.Position.X, 5); // the mover's face flush with x = 9
        Assert.Equal(8, hit.Distance, 5);
        Assert.Equal(0.4f, hit.Fraction, 5);
        AssertNear(-Vector3.UnitX, hit.Normal);

        // Flush against it: further in is refused at once, away and along are free.
        var at = hit.Position;
        Assert.True(Engine.Physics.SweepBox(at, size, new(1, 0, 0), out var again));
        Assert.Equal(0, again.Distance);
        Assert.False(Engine.Physics.SweepBox(at, size, new(-5, 0, 0), out _));
        Assert.False(Engine.Physics.SweepBox(at, size, new(0, 0, 5), out _));

        // Sliding: a diagonal move keeps its z part along the wall.
        var end = Engine.Physics.MoveBox(Vector3.Zero, size, new(20, 0, 5));
        Assert.Equal(8, end.X, 4);
        Assert.Equal(5, end.Z, 4);

        // The mover's own collider is left out when named.
        var self = Box("Self", new(0, 0, 5), new(2, 2, 2));
        // Self covers the start position and would block the move if it were not ignored. The
        // leading face ends at x = 6, so the wall plays no part.
        Assert.False(Engine.Physics.SweepBox(new(0, 0, 5), size, new(5, 0, 0), out _, ignore: self));
        // Coming from z = -20, the mover meets the post's side at z = -11 and its centre stops at
        // -12, before it could reach Self.
        Assert.True(Engine.Physics.SweepBox(new(0, 0, -20), size, new(0, 0, 30), out var post));
        Assert.Equal("Post", post.Collider.Name);
        Assert.Equal(-12, post.Position.Z, 4);
    }

    [Fact]
    public void A_swept_box_stops_where_it_touches_a_circle()
    {
        Circle("Round", new(10, 0, 0), 2);
        Assert.True(Engine.Physics.SweepBox(Vector3.Zero, new Vector2(2, 2), new(20, 0, 0), out var hit));
        // The circle's nearest point is at x = 10 - 2 = 8, and the mover's half width of 1 leaves
        // its centre at 7.
        Assert.Equal(7, hit.Position.X, 4);
        // Past a corner: the box's corner meets the rounded edge.
        Assert.True(Engine.Physics.SweepBox(new(0, 0, 2.5f), new Vector2(2, 2), new(20, 0, 0), out var corner));
        // The mover's lower edge is at z = 1.5, where the circle reaches sqrt(4 - 2.25) = 1.323
        // towards it. Less the half width of 1, the centre stops near x = 7.677.
        float expected = 10 - 1 - MathF.Sqrt(4 - 1.5f * 1.5f);
        Assert.Equal(expected, corner.Position.X, 3);
        // Here the lower edge is at z = 2.01, just outside the radius of 2, so the mover passes
        // by.
        Assert.False(Engine.Physics.SweepBox(new(0, 0, 3.01f), new Vector2(2, 2), new(20, 0, 0), out _));
    }

    [Fact]
    public void Warm_queries_allocate_nothing()
    {
        // Integer division makes 10 rows of 20, spaced 7 apart; number 27 lands at (49, 0, 7).
        for (int i = 0; i < 200; i++) Circle("C" + i, new(i % 20 * 7, 0, i / 20 * 7), 2);
        var found = new List<Collider>(64);
        var hits = new List<RayHit>(64);
        var ray = new Ray(new Vector3(-10, 30, -10), new Vector3(1, -0.2f, 1));
        void Run()
        {
            for (int i = 0; i < 50; i++)
            {
                Engine.Physics.OverlapCircle(new(i, 0, i), 6, found);
                Engine.Physics.OverlapBox(new(i, 0, i), new(5, 5), i, found);
                Engine.Physics.Raycast(ray, hits);
                Engine.Physics.SweepBox(new(i, 0, 0), new(1, 1), new(0, 0, 40), out _);
            }
        }
        // The first run lets lists and any reused buffers grow to their working size, so that the
        // measured run shows only what each query costs by itself.
        Run();
        // The counter belongs to this thread, so allocations made on other threads do not disturb
        // the result.
        long before = GC.GetAllocatedBytesForCurrentThread();
        Run();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void A_box_under_a_turned_and_scaled_parent_has_world_bounds_that_follow_both()
    {
        var parent = new SceneObject("Parent");
        parent.Transform.Position = new Vector3(100, 0, 0);
        // A pitch of 90 turns the child's y axis to world z, and the scale doubles x. The centre
        // becomes 100 + 2 * 40 = 180 in x and 56.5 in z, and the size becomes 160 by 1 by 113.
        parent.Transform.EulerAngles = new Vector3(90, 0, 0);
        parent.Transform.LocalScale = new Vector3(2, 1, 1);
        var child = new SceneObject("Tile");
        child.SetParent(parent);
        var box = child.AddComponent<BoxCollider>();
        box.Center = new Vector3(40, 56.5f, 0);
        box.Size = new Vector3(80, 113, 1);

        var b = box.WorldBounds;
        Assert.Equal(180f, b.Center.X, 3);
        Assert.Equal(0f, b.Center.Y, 3);
        Assert.Equal(56.5f, b.Center.Z, 3);
        Assert.Equal(160f, b.Size.X, 3);
        Assert.Equal(1f, b.Size.Y, 3);
        Assert.Equal(113f, b.Size.Z, 3);

        var hits = new List<RayHit>();
        // The ray comes down inside the tile's world outline, checking that queries use the same
        // turned and scaled shape as the bounds.
        Engine.Physics.Raycast(new Ray(new Vector3(180, 50, 56), -Vector3.UnitY), hits);
        Assert.Equal(box, Assert.Single(hits).Collider);
    }

    [Fact]
    public void A_straight_down_ray_of_any_length_meets_every_box_stacked_under_it_and_no_neighbour()
    {
        // Nine tiles lie edge to edge. The middle one covers x from -40 to 40 and z from -56.5 to
        // 56.5, so a ray at (5, 5) belongs to it alone.
        for (int x = -1; x <= 1; x++)
            for (int z = -1; z <= 1; z++)
                Box($"T{x}{z}", new(x * 80, 0, z * 113), new(80, 1, 113));
        Box("Above", new(0, 10, 0), new(20, 1, 20));
        var hits = new List<RayHit>();
        // No length is given, so the default must reach 500 units down. The tops at 10.5 and 0.5
        // give 489.5 and 499.5.
        Engine.Physics.Raycast(new Ray(new Vector3(5, 500, 5), -Vector3.UnitY), hits);
        Assert.Equal("Above@489.5 T00@499.5", Names(hits));
    }
}
