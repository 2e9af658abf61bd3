/*
 * Checks which quads FrameDrawing.Build puts in the draw list, and in what order, for small scenes
 * made in code. A test sets up a camera with FrontCamera and sprites with Put, builds the frame
 * and reads the quads back, often through Sources, which reduces them to the objects they came
 * from. Several tests guard what is kept from one build to the next: they compare an ordinary
 * build with one made after WalkAllAgain, so the kept result must be taken before the fresh one.
 * The counters for walks, rebuilds and projections are static, so tests read them before a build
 * and compare afterwards rather than expect a fixed number.
 */
using Vexmoor.Tests;
using System.Numerics;
using Vexmoor.Engine;

namespace Vexmoor.Engine.Tests.Drawing;

[Collection("Engine")]
public class DrawListTests : FreshStaticsTest
{
    static readonly Texture Tex = new(8, 8, "t");

    /// <summary>
    /// The last argument is texture pixels per world unit, so the 8-pixel picture spans size units:
    /// 8 / 10 = 0.8 gives 10 units, 8 / 20 = 0.4 gives 20. Under an unchanged FrontCamera one unit
    /// is one screen pixel, so size is also the expected width on screen.
    /// </summary>
    static Sprite Square(float size = 10, Vector2? pivot = null) =>
        new("sq", Tex, new Rect(0, 0, 8, 8), pivot ?? new Vector2(0.5f, 0.5f), default, 8 / size);

    /// <summary>A camera straight down the z axis from z = −100: world x, y map to screen x, −y around the centre.</summary>
    static Camera FrontCamera(string name = "Cam")
    {
        var o = new SceneObject(name);
        o.Transform.Position = new Vector3(0, 0, -100);
        return o.AddComponent<Camera>();
    }

    /// <summary>
    /// The parent is set before the local position, so pos is relative to the parent: a sprite put
    /// at z 20 under a group that later moves to z 50 is drawn at z 70. Without a parent, pos is
    /// the world position.
    /// </summary>
    static SpriteRenderer Put(string name, Vector3 pos, int layer = 0, int order = 0, SceneObject? parent = null)
    {
        var o = new SceneObject(name);
        if (parent != null) o.SetParent(parent);
        o.Transform.LocalPosition = pos;
        var r = o.AddComponent<SpriteRenderer>();
        r.Sprite = Square();
        r.SortingLayer = layer;
        r.SortingOrder = order;
        return r;
    }

    /// <summary>
    /// List order is draw order. A clearing camera appears as the source of its own clear quad, and
    /// a sprite seen by two cameras appears twice.
    /// </summary>
    static List<object?> Sources(DrawList list) => list.Quads.Select(q => q.Source).ToList();

    [Fact]
    public void Cameras_draw_by_depth_each_clearing_then_drawing_what_its_mask_sees()
    {
        Scene.ResetAll();
        var a = FrontCamera("A");
        a.Depth = 1;
        var b = FrontCamera("B");
        // Only bit 3 is set, so B sees layer 3 and nothing else; R2 is moved there below, while R1
        // stays visible to A alone.
        b.CullingMask = 1 << 3;
        var r1 = Put("R1", Vector3.Zero);
        var r2 = Put("R2", Vector3.Zero);
        r2.Object.Layer = 3;
        b.Clears = true;
        a.Clears = false;

        var list = FrameDrawing.Build();

        // B has the lower depth and goes first: its clear quad, then R2. A does not clear, so it
        // adds only R1 and R2, and R2 is drawn a second time.
        Assert.Equal(new object?[] { b, r2, r1, r2 }, Sources(list));
        Assert.Equal(b.ClearColor, list[0].Color);
    }

    [Fact]
    public void Within_a_camera_sorting_layer_then_order_then_far_before_near_then_scene_order()
    {
        Scene.ResetAll();
        FrontCamera().Clears = false;
        var top = Put("top", new Vector3(0, 0, 50), layer: 1);
        var nearHigh = Put("nearHigh", new Vector3(0, 0, 0), order: 5);
        var farHigh = Put("farHigh", new Vector3(0, 0, 40), order: 5);
        var low = Put("low", new Vector3(0, 0, 0), order: -2);
        var tieA = Put("tieA", new Vector3(5, 0, 0));
        var tieB = Put("tieB", new Vector3(-5, 0, 0));

        var order = Sources(FrameDrawing.Build());

        // Order beats depth: low (order -2) comes first although it is nearer than farHigh. Within
        // order 5, z 40 is drawn before z 0. The two ties share layer, order and z and differ only
        // in x, so the order they were made in decides. Layer 1 puts top last whatever its z.
        Assert.Equal(new object?[] { low, tieA, tieB, farHigh, nearHigh, top }, order);
    }

    [Fact]
    public void The_order_follows_what_moved_since_the_last_frame_including_a_parent_and_a_sprite_added_or_hidden()
    {
        var cam = FrontCamera();
        var group = new SceneObject("Group");
        var a = Put("A", new Vector3(0, 0, 10));
        var b = Put("B", new Vector3(0, 0, 20), parent: group);
        var c = Put("C", new Vector3(0, 0, 30));
        Assert.Equal([cam, c, b, a], Sources(FrameDrawing.Build()));
        // Building twice with no change checks that the kept order is reused correctly, not only
        // computed correctly the first time.
        Assert.Equal([cam, c, b, a], Sources(FrameDrawing.Build()));

        a.Transform.LocalPosition = new Vector3(0, 0, 40);
        Assert.Equal([cam, a, c, b], Sources(FrameDrawing.Build()));

        group.Transform.LocalPosition = new Vector3(0, 0, 50);
        // Only the group moves here, but B's world z becomes 50 + 20 = 70, beyond A at 40 and C at
        // 30, so a change in a parent has to reach the sort of its children.
        Assert.Equal([cam, b, a, c], Sources(FrameDrawing.Build()));

        var d = Put("D", new Vector3(0, 0, 35));
        c.Enabled = false;
        // D at z 35 falls behind A's 40 in the order, and C has gone without leaving a gap: 70,
        // 40, 35.
        Assert.Equal([cam, b, a, d], Sources(FrameDrawing.Build()));
    }

    [Fact]
    public void Building_the_list_again_allocates_nothing_whether_or_not_something_moved()
    {
        FrontCamera();
        var group = new SceneObject("Group");
        for (int i = 0; i < 50; i++) Put("S" + i, new Vector3(i % 7, i % 5, 10 + i % 3), parent: i % 2 == 0 ? group : null);
        // These builds come before the measurement because lists may still grow to the scene's
        // size in them; the later builds have to manage with what is already there.
        FrameDrawing.Build();
        FrameDrawing.Build();

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 20; i++)
        {
            // Every second build finds half the sprites 0.5 farther away, 5 units in all after ten
            // moves. Their depths start between 10 and 12, so they overtake others and the sort
            // has real work to do, while the builds in between see no change.
            if (i % 2 == 0) group.Transform.LocalPosition += new Vector3(0, 0, 0.5f);
            FrameDrawing.Build();
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    // Every source the frame draws, after the renderer list was walked afresh.
    static List<object?> FreshWalk()
    {
        // Without this call the build could reuse the kept list, and the comparison would check
        // that list against itself.
        FrameDrawing.WalkAllAgain();
        return Sources(FrameDrawing.Build());
    }

    [Fact]
    public void The_kept_renderer_list_draws_what_a_fresh_walk_of_the_tree_draws_after_any_change()
    {
        var cam = FrontCamera();
        // The camera sees every layer but 5, so the layer change in the loop takes a sprite out of
        // view or back without touching its active state.
        cam.CullingMask = ~(1 << 5);
        // The fixed seed repeats the same changes on each run, so a failing step can be reached
        // again. An added or removed rng call shifts every choice after it.
        var rng = new Random(11);
        var objects = new List<SceneObject>();
        for (int i = 0; i < 40; i++)
        {
            var r = Put("S" + i, new Vector3(rng.Next(-50, 50), rng.Next(-50, 50), rng.Next(0, 4) * 10),
                parent: objects.Count > 0 && rng.Next(3) > 0 ? objects[rng.Next(objects.Count)] : null);
            objects.Add(r.Object);
        }
        // Pooled copies as the game makes them: top-level trees copied inactive, then taken and given back.
        var template = Put("Bullet", Vector3.Zero).Object;
        Put("Glow", new Vector3(1, 1, 0), parent: template);
        // The template is switched off before it is copied, so neither it nor its Glow child shows
        // up in the drawn sources.
        template.SetActive(false);
        var pooled = new List<SceneObject>();
        for (int i = 0; i < 6; i++) pooled.Add(template.Clone(null, null, active: false));
        FrameDrawing.Build();

        for (int step = 0; step < 400; step++)
        {
            var o = objects[rng.Next(objects.Count)];
            var other = objects[rng.Next(objects.Count)];
            // The bound must equal the number of cases, or some are never picked. Cases 9 and 12
            // make their own comparison and continue with the next step; the others break out to
            // the shared comparison below the switch.
            switch (rng.Next(13))
            {
                case 0: o.SetActive(!o.ActiveSelf); break;
                case 1: o.SetParent(rng.Next(4) == 0 ? null : other); break;
                case 2: o.SetSiblingIndex(rng.Next(4)); break;
                case 3: o.Layer = o.Layer == 5 ? 0 : 5; break;
                case 4: if (o.GetComponent<SpriteRenderer>() is { } r) r.Enabled = !r.Enabled; break;
                case 5:
                    if (o.GetComponent<SpriteRenderer>() is { } gone) SceneObject.Destroy(gone);
                    else o.AddComponent<SpriteRenderer>().Sprite = Square();
                    // Destroy only queues the component. Running the queue here completes the
                    // removal before this step's build, so the change is tested in the step that
                    // made it.
                    Scene.Current.RunDestroyQueue();
                    break;
                case 6:
                    o.Transform.LocalPosition += new Vector3(0, 0, rng.Next(-20, 20));
                    if (o.GetComponent<SpriteRenderer>() is { } sorted && rng.Next(3) == 0)
                        (sorted.SortingLayer, sorted.SortingOrder) = (rng.Next(-1, 2), rng.Next(-2, 2));
                    break;
                case 7:
                    if (objects.Count > 10)
                    {
                        o.DestroyNow();
                        // Destroying an object takes its descendants along, and they may be in the
                        // list too. Removing all that are destroyed keeps later steps from picking
                        // a dead one; the count check above keeps enough objects to choose from.
                        objects.RemoveAll(x => x.IsDestroyed);
                    }
                    break;
                case 8: objects.Add(Put("N" + step, new Vector3(rng.Next(-50, 50), 0, 10), parent: other.IsDestroyed ? null : other).Object); break;
                case 9:
                    {
                        // A take or a return moves the copy and switches its top on or off: no tree is walked for it.
                        var p = pooled[rng.Next(pooled.Count)];
                        p.Transform.Position = new Vector3(rng.Next(-50, 50), rng.Next(-50, 50), rng.Next(0, 40));
                        p.SetActive(!p.ActiveSelf);
                        // The counter is read after the change and before Build, so it catches a
                        // walk made by that build. It must also be compared before FreshWalk,
                        // which asks for a walk on purpose.
                        int walks = FrameDrawing.TreeWalks;
                        var seen = Sources(FrameDrawing.Build());
                        // The promise of no walk holds for a copy at the top level. One lent into
                        // another tree by case 10 is compared only for what it draws.
                        if (p.Parent == null) Assert.Equal(walks, FrameDrawing.TreeWalks);
                        Assert.Equal(FreshWalk(), seen);
                        continue;
                    }
                case 10:
                    // The pool grows by one, or a pooled copy is lent out into a tree and back.
                    if (rng.Next(2) == 0) pooled.Add(template.Clone(null, null, active: rng.Next(2) == 0));
                    else
                    {
                        var lent = pooled[rng.Next(pooled.Count)];
                        // The same draw lends a top-level copy out or brings a lent one back, so
                        // over many steps copies travel both ways.
                        lent.SetParent(lent.Parent == null ? other : null);
                    }
                    break;
                case 11:
                    {
                        // A pooled copy changed inside, on or off: its places in the list are written again, or the list grows.
                        var p = pooled[rng.Next(pooled.Count)];
                        var inner = p.ChildCount > 0 ? p.GetChild(rng.Next(p.ChildCount)) : null;
                        if (inner != null && rng.Next(3) == 0) inner.SetActive(!inner.ActiveSelf);
                        else if (inner != null && rng.Next(2) == 0) inner.DestroyNow();
                        else Put("Spark" + step, new Vector3(rng.Next(-5, 5), 0, rng.Next(0, 30)), parent: p);
                        break;
                    }
                case 12:
                    {
                        // A short-lived top (a damage number): made at the end of the top level, drawn, destroyed.
                        // Neither its coming nor its going puts the list together anew.
                        FrameDrawing.Build();
                        // The build just before settles any outstanding change, so a later rise in
                        // this counter could only come from the short-lived top.
                        int rebuilds = FrameDrawing.ListRebuilds;
                        var number = Put("Number" + step, new Vector3(rng.Next(-50, 50), 0, rng.Next(0, 40)), order: rng.Next(-1, 2));
                        Put("Digit", new Vector3(1, 0, 0), parent: number.Object);
                        var shown = Sources(FrameDrawing.Build());
                        Assert.Contains(number, shown);
                        number.Object.DestroyNow();
                        var after = Sources(FrameDrawing.Build());
                        Assert.DoesNotContain(number, after);
                        // The check covers both the coming and the going, since two builds lie
                        // between the readings. FreshWalk has to wait until after it, because it
                        // discards the kept list.
                        Assert.Equal(rebuilds, FrameDrawing.ListRebuilds);
                        Assert.Equal(FreshWalk(), after);
                        continue;
                    }
            }
            // The kept result is taken first: FreshWalk renews the list, and building in the other
            // order would hide a stale entry.
            var kept = Sources(FrameDrawing.Build());
            Assert.Equal(FreshWalk(), kept);
            AssertDrawOrder(kept);
        }
    }

    [Fact]
    public void With_no_camera_no_record_of_changed_tops_holds_objects_and_a_camera_later_draws_them_all()
    {
        // Nothing draws the world, so nothing will read the record: it stays empty however much changes.
        var tops = new List<SceneObject>();
        for (int i = 0; i < 5000; i++)
        {
            var r = Put("S" + i, new Vector3(i % 40 - 20, i / 40 % 20 - 10, 10 + i % 3));
            // Every third object starts inactive, so the toggling further down switches objects in
            // both directions.
            r.Object.SetActive(i % 3 != 0);
            tops.Add(r.Object);
        }
        Assert.Empty(SceneObject.ChangedTops);
        FrameDrawing.Build();
        foreach (var t in tops) t.SetActive(!t.ActiveSelf);
        Assert.Empty(SceneObject.ChangedTops);

        // While a camera draws, the record holds what changed between two frames, and a frame with no camera drops it.
        var cam = FrontCamera();
        FrameDrawing.Build();
        tops[1].SetActive(!tops[1].ActiveSelf);
        tops[2].DestroyNow();
        // The record keeps the order of the changes and still holds an object that was destroyed,
        // not only those switched on or off.
        Assert.Equal([tops[1], tops[2]], SceneObject.ChangedTops);
        cam.Object.SetActive(false);
        FrameDrawing.Build();
        Assert.Empty(SceneObject.ChangedTops);
        // With the camera off and a frame built since, changes are no longer recorded. This one
        // must still show once the camera is back, so it cannot be found through the record.
        tops[4].SetActive(!tops[4].ActiveSelf);
        Assert.Empty(SceneObject.ChangedTops);

        cam.Object.SetActive(true);
        var kept = Sources(FrameDrawing.Build());
        // Both objects started active, were switched off in the loop over all tops and on again
        // later, so both must be drawn. One changed while a camera drew, the other while none did.
        foreach (var t in new[] { tops[1], tops[4] }) Assert.Equal(t.ActiveSelf, kept.Contains(t.GetComponent<SpriteRenderer>()));
        Assert.Equal(FreshWalk(), kept);
    }

    // Sorting layer, then order, then farther first (the front camera looks along +z).
    static void AssertDrawOrder(List<object?> drawn)
    {
        // OfType drops the camera's clear quad. Depth is negated so that ascending keys mean
        // farther first: z 30 gives -30, which sorts before the -10 of z 10. Tuples compare item
        // by item, so layer outweighs order and order outweighs depth.
        var keys = drawn.OfType<Renderer>().Select(r => (r.SortingLayer, r.SortingOrder, -r.Transform.Position.Z)).ToList();
        // Equal keys pass, because ties are settled by scene order, which this check leaves to the
        // comparison with the fresh walk.
        for (int i = 1; i < keys.Count; i++) Assert.True(keys[i - 1].CompareTo(keys[i]) <= 0, $"{keys[i - 1]} drawn before {keys[i]}");
    }

    [Fact]
    public void A_kept_projection_follows_the_camera_and_each_camera_draws_its_own()
    {
        var cam = FrontCamera();
        cam.Clears = false;
        var r = Put("S", new Vector3(5, 0, 10));
        // A full-screen camera gives quads without a clip, while a part-screen one clips to its
        // PixelRect; the filter accepts either form.
        Vector2 Corner(Camera c) => FrameDrawing.Build().Quads.First(q => q.Source == r && (!q.HasClip || q.Clip == c.PixelRect)).TopLeft;
        var first = Corner(cam);
        Assert.Equal(first, Corner(cam));

        cam.Transform.Position += new Vector3(3, 0, 0);
        Assert.Equal(first - new Vector2(3, 0), Corner(cam));
        cam.OrthographicSize /= 2;
        // Halving the orthographic size doubles distances from the screen centre. The corner
        // starts at x 320, the camera's move takes it to 317, which is 3 left of the centre, and
        // the zoom makes that 6, so 314.
        Assert.Equal(2 * (first.X - 3 - Screen.Width / 2f), Corner(cam).X - Screen.Width / 2f, 3);

        // A second camera on the left half of the screen, elsewhere: the same sprite, projected for each, and
        // each camera's projection kept while nothing moves (neither takes the other's place).
        var left = FrontCamera("Left");
        left.Clears = false;
        left.Viewport = new Rect(0, 0, 0.5f, 1);
        left.Transform.Position = new Vector3(-4, 0, -100);
        int projected = 0;
        for (int i = 0; i < 3; i++)
        {
            var quads = FrameDrawing.Build().Quads.Where(q => q.Source == r).ToList();
            Assert.Equal(2, quads.Count);
            Assert.NotEqual(quads[0].TopLeft, quads[1].TopLeft);
            // World point (0, 5, 10) is the sprite's top left corner: its centre is (5, 0, 10) and
            // it is 10 units wide and high. Only the left camera's quad has a clip, which tells
            // the two apart.
            Assert.Equal(left.WorldToScreen(new Vector3(0, 5, 10)).X, quads.Single(q => q.HasClip).TopLeft.X, 3);
            // The first pass may still project. From the second on the count must stand still,
            // which fails if the two cameras overwrite each other's kept result.
            if (i > 0) Assert.Equal(projected, CameraPass.Projections);
            projected = CameraPass.Projections;
        }
        // The sprite moved: both project it again, each its own.
        r.Transform.Position += new Vector3(1, 0, 0);
        var moved = FrameDrawing.Build().Quads.Where(q => q.Source == r).ToList();
        // One sprite moved and two cameras see it, so exactly two projections are added, one for
        // each.
        Assert.Equal(projected + 2, CameraPass.Projections);
        Assert.Equal(left.WorldToScreen(new Vector3(1, 5, 10)).X, moved.Single(q => q.HasClip).TopLeft.X, 3);
        Assert.Equal(cam.WorldToScreen(new Vector3(1, 5, 10)).X, moved.Single(q => !q.HasClip).TopLeft.X, 3);
    }

    [Fact]
    public void A_kept_sprite_quad_follows_every_change_of_what_it_was_made_from()
    {
        FrontCamera().Clears = false;
        var parent = new SceneObject("Parent");
        var r = Put("S", new Vector3(5, 0, 10), parent: parent);
        // Single also makes sure that the sprite is drawn exactly once, so a stale quad left
        // beside the new one would fail here.
        DrawQuad Quad() => FrameDrawing.Build().Quads.Single(q => q.Source == r);
        var first = Quad();
        Assert.Equal(first.TopLeft, Quad().TopLeft);

        parent.Transform.LocalPosition = new Vector3(0, 20, 0);
        // World y points up and screen y down, so raising the parent by 20 lowers the screen y by
        // 20.
        Assert.Equal(first.TopLeft + new Vector2(0, -20), Quad().TopLeft);
        r.Sprite = Square(20);
        Assert.Equal(20, Quad().TopRight.X - Quad().TopLeft.X, 3);
        r.FlipX = true;
        // A flipped sprite reads its left edge from the picture's right edge, so the kept texture
        // coordinates have to be renewed as well as the corners.
        Assert.Equal(r.Sprite.UvBottomRight.X, Quad().UvTopLeft.X);
        r.Color = new Color(1, 0, 0);
        Assert.Equal(new Color(1, 0, 0), Quad().Color);

        // A copy is placed by its own transform, not by the quad its source kept.
        var copy = r.Object.Clone(null);
        copy.Transform.Position = new Vector3(-30, 0, 10);
        var copied = FrameDrawing.Build().Quads.Single(q => q.Source is SpriteRenderer s && s.Object == copy);
        Assert.NotEqual(Quad().TopLeft, copied.TopLeft);
    }

    static List<DrawQuad> FreshQuads()
    {
        FrameDrawing.WalkAllAgain();
        return FrameDrawing.Build().Quads.ToList();
    }

    [Fact]
    public void The_kept_sprite_values_and_quads_match_those_read_afresh_after_any_change()
    {
        // Two cameras, one seeing a layer the other leaves out, so a sprite left out by one is still kept up to date.
        FrontCamera().CullingMask = ~(1 << 5);
        var side = FrontCamera("Side");
        side.Clears = false;
        side.Viewport = new Rect(0.5f, 0, 0.5f, 1);
        side.CullingMask = 1 << 5;
        // A third seeing every layer, so most sprites are seen by two cameras, each keeping its own projection.
        var both = FrontCamera("Both");
        both.Clears = false;
        both.Viewport = new Rect(0, 0, 0.5f, 1);
        var rng = new Random(23);
        var sprites = new List<SpriteRenderer>();
        for (int i = 0; i < 30; i++)
            sprites.Add(Put("S" + i, new Vector3(rng.Next(-40, 40), rng.Next(-40, 40), rng.Next(0, 4) * 10),
                parent: sprites.Count > 0 && rng.Next(2) == 0 ? sprites[rng.Next(sprites.Count)].Object : null));
        var pictures = new[] { Square(), Square(20), Square(6, new Vector2(0.2f, 0.8f)) };
        FrameDrawing.Build();

        for (int step = 0; step < 300; step++)
        {
            // The kept list over a few builds in a row (what it kept from one build must hold for the next), then
            // compared with a fresh walk.
            List<DrawQuad> kept = null!;
            // One to three builds run between two fresh walks. A fresh walk after each build would
            // repair the kept state every time and hide an error that only shows in the build
            // after it.
            for (int build = rng.Next(1, 4); build > 0; build--)
            {
                Change();
                kept = FrameDrawing.Build().Quads.ToList();
            }
            var fresh = FreshQuads();
            Assert.Equal(fresh.Count, kept.Count);
            // The counts were found equal just above, so one index serves both lists. The order
            // has to agree too, not only the set of quads.
            for (int q = 0; q < kept.Count; q++)
            {
                Assert.Equal(fresh[q].Source, kept[q].Source);
                Assert.Equal((fresh[q].TopLeft, fresh[q].TopRight, fresh[q].BottomRight, fresh[q].BottomLeft), (kept[q].TopLeft, kept[q].TopRight, kept[q].BottomRight, kept[q].BottomLeft));
                Assert.Equal((fresh[q].UvTopLeft, fresh[q].UvBottomRight, fresh[q].Color, fresh[q].Blend, fresh[q].Texture), (kept[q].UvTopLeft, kept[q].UvBottomRight, kept[q].Color, kept[q].Blend, kept[q].Texture));
            }
        }

        void Change()
        {
            var r = sprites[rng.Next(sprites.Count)];
            var o = r.Object;
            // Several changes between builds at times, some of them undone again before the build.
            for (int k = rng.Next(1, 3); k > 0; k--)
                switch (rng.Next(13))
                {
                    case 0: o.Transform.LocalPosition += new Vector3(rng.Next(-5, 6), rng.Next(-5, 6), rng.Next(-3, 4)); break;
                    case 1: o.Transform.LocalEulerAngles = new Vector3(0, 0, rng.Next(0, 4) * 30); break;
                    case 2: o.Transform.LocalScale = new Vector3(rng.Next(1, 3), 1, 1); break;
                    // Alpha becomes 0, 0.5 or 1. A sprite with a clear colour is left out of the
                    // list, so this can change the number of quads as well as their colour.
                    case 3: r.Color = new Color(1, rng.Next(2), 1, rng.Next(3) / 2f); break;
                    case 4: r.Sprite = rng.Next(5) == 0 ? null : pictures[rng.Next(pictures.Length)]; break;
                    case 5: r.FlipX = !r.FlipX; break;
                    case 6: r.FlipY = !r.FlipY; break;
                    case 7: r.Enabled = !r.Enabled; break;
                    case 8: (r.SortingLayer, r.SortingOrder, r.Blend) = (rng.Next(-1, 2), rng.Next(-2, 3), (BlendMode)rng.Next(2)); break;
                    case 9: o.Layer = o.Layer == 5 ? 0 : 5; break;
                    case 10:
                        var other = sprites[rng.Next(sprites.Count)].Object;
                        bool under = false;
                        // Walks from other up to the root. If o is found on the way, or is other
                        // itself, the move is skipped, since an object placed under its own
                        // descendant would close a loop.
                        for (var up = other; up != null; up = up.Parent) under |= up == o;
                        if (!under) o.SetParent(rng.Next(3) == 0 ? null : other);
                        break;
                    case 11: o.SetActive(!o.ActiveSelf); break;
                    // Moves a camera instead of a sprite, which makes its projections of unmoved
                    // sprites out of date while the other cameras' stay good.
                    case 12: (rng.Next(2) == 0 ? both : side).Transform.Position += new Vector3(rng.Next(-3, 4), rng.Next(-3, 4), 0); break;
                }
        }
    }

    /// <summary>
    /// Hands over one quad before it throws, so the test shows that quads already added are taken
    /// back, not only that later ones are missing.
    /// </summary>
    sealed class FailingRenderer : Renderer
    {
        public override Bounds WorldBounds => default;

        protected internal override void AddQuads(QuadSink into)
        {
            into.Add(new WorldQuad { Texture = Tex, Color = Color.White, TopRight = new Vector3(5, 5, 0), BottomRight = new Vector3(5, 0, 0) });
            throw new InvalidOperationException("broken");
        }
    }

    [Fact]
    public void A_renderer_that_fails_draws_nothing_and_is_reported_once_while_the_others_draw()
    {
        FrontCamera().Clears = false;
        var before = Put("Before", new Vector3(0, 0, 20));
        new SceneObject("Broken").AddComponent<FailingRenderer>();
        var after = Put("After", new Vector3(0, 0, 10));

        Assert.Equal(new object?[] { before, after }, Sources(FrameDrawing.Build()));
        Assert.Equal(new object?[] { before, after }, Sources(FrameDrawing.Build()));
        // Two builds ran and the renderer failed in both, yet a single error may be logged: a
        // failure repeated each frame must not fill the log.
        Assert.Single(Log.Entries, e => e.Level == LogLevel.Error && e.Text.Contains("FailingRenderer"));
    }

    [Fact]
    public void Hidden_renderers_and_those_out_of_view_are_left_out()
    {
        Scene.ResetAll();
        FrontCamera().Clears = false;
        var shown = Put("shown", Vector3.Zero);
        var disabled = Put("disabled", Vector3.Zero);
        disabled.Enabled = false;
        var parent = new SceneObject("Parent");
        var underInactive = Put("child", Vector3.Zero, parent: parent);
        parent.SetActive(false);
        Put("noSprite", Vector3.Zero).Sprite = null;
        Put("clear", Vector3.Zero).Color = Color.Clear;
        Put("offScreen", new Vector3(5000, 0, 0));
        // The camera stands at z -100 and looks along +z, so z -200 is behind it; the sprite above
        // lies in front but far off to the side.
        Put("behind", new Vector3(0, 0, -200));

        Assert.Equal(new object?[] { shown }, Sources(FrameDrawing.Build()));

        parent.SetActive(true);
        disabled.Enabled = true;
        // All three share position, layer and order, so they come back in scene order, not in the
        // order they were switched on.
        Assert.Equal(new object?[] { shown, disabled, underInactive }, Sources(FrameDrawing.Build()));
    }

    /// <summary>
    /// The tag becomes the source of the rectangle, so Sources can show which overlay drew at which
    /// place.
    /// </summary>
    sealed class Overlay(int order, string tag) : IDrawSource
    {
        public int DrawOrder => order;
        public void Draw(DrawList list) => list.AddRect(new Rect(0, 0, 1, 1), Color.White, tag);
    }

    [Fact]
    public void Draw_sources_follow_the_world_in_draw_order()
    {
        Scene.ResetAll();
        var cam = FrontCamera();
        var r = Put("R", Vector3.Zero);
        FrameDrawing.AddSource(new Overlay(10, "late"));
        FrameDrawing.AddSource(new Overlay(-1, "early"));
        FrameDrawing.AddSource(new Overlay(10, "late2"));

        // Order -1 still comes after the world, since draw order ranks only the sources among
        // themselves. The two with order 10 keep the order in which they were added.
        Assert.Equal(new object?[] { cam, r, "early", "late", "late2" }, Sources(FrameDrawing.Build()));

        Scene.ResetAll();
        // The reset has to remove the added sources along with the scene, or overlays would leak
        // into whatever is built next.
        Assert.Empty(FrameDrawing.Build().Quads);
    }

    static void Near(Vector2 expected, Vector2 actual) =>
        Assert.True(Vector2.Distance(expected, actual) < 1e-2f, $"expected {expected}, got {actual}");

    [Fact]
    public void Floor_tiles_lie_flat_and_wall_faces_stand_under_the_45_degree_camera()
    {
        Scene.ResetAll();
        var camObj = new SceneObject("Main Camera");
        camObj.Transform.Position = new Vector3(0, 400, -400);
        camObj.Transform.LocalEulerAngles = new Vector3(45, 0, 0);
        camObj.AddComponent<Camera>().Clears = false;
        // The 80-unit square seen at 45 degrees is 80 × 0.7071 = 56.57 pixels high, both lying and
        // standing, because sine and cosine are equal at that angle. Its width stays 80, from 280
        // to 360.
        const float s = 80 * 0.70710678f;

        var tile = Put("Tile", Vector3.Zero);
        tile.Sprite = Square(80);
        tile.Transform.LocalEulerAngles = new Vector3(90, 0, 0);
        var q = FrameDrawing.Build()[0];
        // The tile's top edge is its far edge: higher on screen, foreshortened by sin 45°.
        Near(new Vector2(280, 568 - s / 2), q.TopLeft);
        Near(new Vector2(360, 568 + s / 2), q.BottomRight);

        // The pivot moves to the bottom edge, so the face stands on the origin, which the camera
        // looks at, and its foot lands on the screen centre.
        tile.Sprite = Square(80, new Vector2(0.5f, 0));
        tile.Transform.LocalEulerAngles = Vector3.Zero;
        q = FrameDrawing.Build()[0];
        // A standing face rises from its foot at the screen centre.
        Near(new Vector2(280, 568 - s), q.TopLeft);
        Near(new Vector2(360, 568), q.BottomRight);
    }

    [Fact]
    public void Flips_mirror_about_the_pivot_and_swap_the_picture()
    {
        Scene.ResetAll();
        FrontCamera().Clears = false;
        var r = Put("R", Vector3.Zero);
        r.Sprite = Square(10, new Vector2(0.2f, 0.5f));
        var plain = FrameDrawing.Build()[0];
        r.FlipX = true;
        var flipped = FrameDrawing.Build()[0];

        Near(new Vector2(318, 563), plain.TopLeft);
        // With the pivot at 0.2 the 10-unit square reaches from -2 to 8 around x 320, so its left
        // edge is 318. Mirrored about the pivot it reaches from -8 to 2, so the left edge is 312.
        Near(new Vector2(312, 563), flipped.TopLeft);
        Assert.Equal(plain.UvTopLeft.X, flipped.UvBottomRight.X);
        Assert.Equal(plain.UvBottomRight.X, flipped.UvTopLeft.X);
        Assert.Equal(plain.UvTopLeft.Y, flipped.UvTopLeft.Y);
    }

    [Fact]
    public void Clips_nest_and_a_part_screen_camera_clips_to_its_viewport()
    {
        var list = new DrawList();
        list.PushClip(new Rect(0, 0, 100, 100));
        list.PushClip(new Rect(50, 50, 100, 100));
        list.AddRect(new Rect(0, 0, 10, 10), Color.White);
        list.PopClip();
        list.AddRect(new Rect(0, 0, 10, 10), Color.White);
        list.PopClip();
        list.AddRect(new Rect(0, 0, 10, 10), Color.White);
        // The inner clip is cut by the outer one: 50 to 150 within 0 to 100 leaves 50 to 100. Each
        // pop restores the clip that was in force before its push.
        Assert.Equal(new Rect(50, 50, 50, 50), list[0].Clip);
        Assert.Equal(new Rect(0, 0, 100, 100), list[1].Clip);
        Assert.False(list[2].HasClip);

        Scene.ResetAll();
        var cam = FrontCamera();
        cam.Viewport = new Rect(0, 0.5f, 1, 0.5f);
        Put("R", Vector3.Zero);
        var built = FrameDrawing.Build();
        // The viewport's lower half of the 640 × 1136 screen starts at y 568. The camera's clear
        // quad is among those checked, so it must not wipe the upper half.
        Assert.All(built.Quads, q => Assert.Equal(new Rect(0, 568, 640, 568), q.Clip));
        // The viewport's centre is the camera's centre.
        Near(new Vector2(320, 852), built[1].Center);
    }
}
