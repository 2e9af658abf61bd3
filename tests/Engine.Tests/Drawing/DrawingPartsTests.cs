/*
 * Checks special contributors to the draw list: masks that cut holes, particle emitters, lines,
 * and world renderers placed under a panel. Tests place objects in front of a fixed camera that
 * does not clear, run time forward with Frames where it matters, then build the list and pick out
 * quads by their source. Expected positions rest on one world unit being one screen pixel around
 * the centre (320, 568).
 */
using System.Numerics;
using Vexmoor.Engine.Widgets;

namespace Vexmoor.Engine.Tests.Drawing;

public sealed class DrawingPartsTests : EngineTest
{
    static readonly Texture Tex = new(8, 8, "t");

    /// <summary>A camera straight down the z axis from z = −100: world x, y map to screen x, −y around the centre.</summary>
    static Camera FrontCamera()
    {
        var o = new SceneObject("Cam");
        o.Transform.Position = new Vector3(0, 0, -100);
        var c = o.AddComponent<Camera>();
        c.Clears = false;
        c.IsMain = true;
        return c;
    }

    static SpriteRenderer Put(string name, Vector3 pos, int order = 0, float size = 40)
    {
        var o = new SceneObject(name);
        o.Transform.LocalPosition = pos;
        var r = o.AddComponent<SpriteRenderer>();
        r.Sprite = new Sprite("sq", Tex, new Rect(0, 0, 8, 8), new Vector2(0.5f, 0.5f), default, 8 / size);
        r.SortingOrder = order;
        return r;
    }

    /// <summary>
    /// The transform's scale gives the mask its size, so a scale of (20, 20) hides a rectangle of
    /// 20 × 20 units centred on pos.
    /// </summary>
    static RectMask Mask(Vector3 pos, Vector2 size, int order = 0)
    {
        var o = new SceneObject("Mask");
        o.Transform.LocalPosition = pos;
        o.Transform.LocalScale = new Vector3(size, 1);
        var m = o.AddComponent<RectMask>();
        m.SortingOrder = order;
        return m;
    }

    static float Area(Rect r) => r.Width * r.Height;

    [Fact]
    public void A_mask_hides_what_sorts_after_it_and_lies_behind_it_inside_its_screen_rectangle()
    {
        FrontCamera();
        Mask(new Vector3(0, 0, 0), new Vector2(20, 20)); // screen 310..330 × 558..578
        var behind = Put("Behind", new Vector3(0, 0, 50), order: 1);
        var before = Put("SortsBefore", new Vector3(0, 0, 50), order: 0);
        // Each of the other two sprites misses one condition. SortsBefore has the mask's order but
        // lies farther away, so it is drawn earlier; InFront sorts later but is nearer to the
        // camera than the mask.
        var front = Put("InFront", new Vector3(0, 0, -50), order: 1);

        var list = FrameDrawing.Build();
        var pieces = list.Quads.Where(q => q.Source == behind).ToList();
        Assert.Equal(4, pieces.Count); // above, below, left, right of the hole
        var hole = new Rect(310, 558, 20, 20);
        Assert.All(pieces, q => Assert.False(q.Clip.Overlaps(hole)));
        // The pieces keep the full quad's bounds and are cut by their clips, so the visible area
        // is measured through the clip: 1600 - 400 = 1200.
        Assert.Equal(40 * 40 - 20 * 20, pieces.Sum(q => Area(q.Clip.Intersect(q.Bounds))), 2);
        Assert.Single(list.Quads, q => q.Source == before && !q.HasClip);
        Assert.Single(list.Quads, q => q.Source == front && !q.HasClip);
    }

    [Fact]
    public void Quads_cut_by_two_holes_cover_the_rest_once()
    {
        var list = new DrawList();
        var q = new DrawQuad
        {
            Texture = Tex, TopLeft = new(0, 0), TopRight = new(100, 0), BottomRight = new(100, 100), BottomLeft = new(0, 100),
            UvBottomRight = Vector2.One, Color = Color.White,
        };
        // The second hole sticks out past the quad, and the third misses it altogether and must
        // change nothing.
        list.AddOutside(q, new[] { new Rect(10, 10, 30, 30), new Rect(30, 30, 100, 20), new Rect(-50, -50, 10, 10) });

        float covered = list.Quads.Sum(p => Area(p.Clip));
        // The first hole takes 900. Of the second only x 30 to 100 lies within the quad, so it
        // takes 70 × 20 = 1400. They overlap in 10 × 10, which is added back once: 7800 remains.
        Assert.Equal(100 * 100 - 30 * 30 - 70 * 20 + 10 * 10, covered, 2);
        for (int i = 0; i < list.Count; i++)
            for (int j = i + 1; j < list.Count; j++)
                Assert.False(list[i].Clip.Overlaps(list[j].Clip));
        list.Clear();
        list.AddOutside(q, new Rect(-10, -10, 200, 200)); // wholly hidden
        Assert.Equal(0, list.Count);
    }

    [Fact]
    public void An_emitter_reused_from_a_pool_starts_clean_and_reports_when_all_particles_ended()
    {
        FrontCamera();
        var o = new SceneObject("Sparks");
        // The emitter is set up while inactive, so the burst comes when the object is switched on,
        // with the settings and the event handler in place.
        o.SetActive(false);
        var e = o.AddComponent<ParticleEmitter>();
        e.Burst = 5;
        e.Rate = 0;
        e.Duration = 0.1f;
        e.Lifetime = new Vector2(0.5f, 0.5f);
        int ended = 0;
        e.AllEnded += () => ended++;
        o.SetActive(true);

        Assert.True(e.IsPlaying);
        Assert.Equal(5, e.ParticleCount);
        Assert.Equal(5, FrameDrawing.Build().Quads.Count(q => q.Source == e.Renderer));
        Frames(10);
        o.SetActive(false); // back to the pool halfway through
        o.SetActive(true);
        // Five and not ten: switching off drops the old particles, and switching on fires the
        // burst anew.
        Assert.Equal(5, e.ParticleCount);
        // Had ages carried over, 10 + 24 frames would already exceed the 0.5 s lifetime. From the
        // restart, 24 frames must fall short of it and 26 must reach it, which fits a step of
        // about 0.02 s.
        Frames(24);
        Assert.True(e.IsPlaying);
        Frames(2);
        Assert.False(e.IsPlaying);
        // The return to the pool halfway through must not count as an ending, so only the natural
        // end raises the event.
        Assert.Equal(1, ended);

        e.Restart();
        GameTime.Scale = 0;
        Frames(100);
        Assert.Equal(5, e.ParticleCount); // frozen with the game
    }

    [Fact]
    public void An_emitter_emits_at_its_rate_for_its_duration_and_scales_its_particles()
    {
        FrontCamera();
        var o = new SceneObject("Smoke");
        o.Transform.LocalScale = new Vector3(2, 2, 2);
        var e = o.AddComponent<ParticleEmitter>();
        e.Rate = 50;
        e.Duration = 0.5f;
        e.Lifetime = new Vector2(10, 10);
        e.StartSize = e.EndSize = 10;
        e.Scale = 1.5f;
        Frames(40);

        // 50 per second for 0.5 s makes 25, with one either way for rounding at the frame steps.
        // The lifetime of 10 s keeps any from ending before the count.
        Assert.InRange(e.ParticleCount, 24, 26);
        Assert.False(e.IsEmitting);
        var quad = FrameDrawing.Build().Quads.First(q => q.Source == e.Renderer);
        // Start size, emitter scale and object scale multiply: 10 × 1.5 × 2 = 30.
        Assert.Equal(30f, quad.TopRight.X - quad.TopLeft.X, 2);
    }

    [Fact]
    public void A_line_draws_a_quad_per_segment_and_a_debug_line_goes_after_its_time()
    {
        FrontCamera();
        var line = DebugLine.Draw(new Vector3(0, 0, 0), new Vector3(100, 0, 0), Color.Red, 0.5f);
        // The third point adds a second segment, so two quads are expected. The first stays
        // horizontal, which is why its bounds are as high as the line is wide.
        line.Points.Add(new Vector3(100, 100, 0));

        var quads = FrameDrawing.Build().Quads.Where(q => q.Source == line).ToList();
        Assert.Equal(2, quads.Count);
        Assert.Equal(DebugLine.Width, quads[0].Bounds.Height, 3);
        Assert.Equal(Color.Red, quads[0].Color);
        Frames(24);
        Assert.False(line.IsDestroyed);
        Frames(2);
        Assert.True(line.IsDestroyed);
    }

    [Fact]
    public void A_world_renderer_under_a_panel_draws_in_the_panel_among_its_widgets_not_through_the_cameras()
    {
        FrontCamera();
        var ui = new SceneObject("UI");
        ui.AddComponent<Panel>();
        var low = new SceneObject("Low");
        low.SetParent(ui);
        var back = low.AddComponent<TextureImage>();
        back.MainTexture = Tex;
        back.Depth = 1;
        var high = new SceneObject("High");
        high.SetParent(ui);
        var top = high.AddComponent<TextureImage>();
        top.MainTexture = Tex;
        top.Depth = 5;
        // Order 3 lies between the widget depths 1 and 5, so the sprite has to be drawn between
        // the two images.
        var fx = Put("Effect", new Vector3(100, 50, 0), order: 3);
        fx.Object.SetParent(ui);
        Frames(1);

        var sources = FrameDrawing.Build().Quads.Select(q => q.Source).Where(s => s == back || s == top || s == fx).ToList();
        // The camera would put the sprite at the same place on screen, so the position alone
        // proves little. The order and the single entry show that it went through the panel and
        // was not drawn by the camera as well.
        Assert.Equal(new object[] { back, fx, top }, sources);
        var q = FrameDrawing.Current.Quads.Single(x => x.Source == fx);
        Assert.Equal(new Vector2(320 + 100, 568 - 50), q.Center); // UI units: origin mid-screen, y up
    }
}
