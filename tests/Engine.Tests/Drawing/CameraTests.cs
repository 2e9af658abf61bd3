/*
 * Tests the camera's mapping between world and screen, the choice of Camera.Main and the view a
 * camera keeps between calls. MainCamera builds the camera for most tests, looking down at 45
 * degrees at a given ground point, so expected screen positions can be worked out by hand. The
 * expected values assume a screen of 640 by 1136 pixels with y counted down from the top. The last
 * test compares the kept view with a newly made one through random changes.
 */
using Vexmoor.Tests;
using System.Numerics;
using Vexmoor.Engine;

namespace Vexmoor.Engine.Tests.Drawing;

[Collection("Engine")]
public class CameraTests : FreshStaticsTest
{
    /// <summary>
    /// Sine and cosine of 45 degrees are equal, so this one constant serves both ground steps and
    /// height steps.
    /// </summary>
    const float Sin45 = 0.70710678f;

    static Camera MainCamera(Vector3 framed)
    {
        var o = new SceneObject("Main Camera");
        // From 400 up and 400 back, a view tilted 45 degrees down falls 400 over the 400 it goes
        // forward and meets the ground at the framed point. The Y of the argument is not used.
        o.Transform.Position = new Vector3(framed.X, 400, framed.Z - 400);
        o.Transform.LocalEulerAngles = new Vector3(45, 0, 0);
        return o.AddComponent<Camera>();
    }

    static void AssertNear(Vector3 expected, Vector3 actual, float tolerance = 1e-3f) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");

    [Theory]
    [InlineData(0, 0)]
    [InlineData(250, -1300)]
    [InlineData(-40.5, 77)]
    public void The_framed_ground_point_is_the_screen_centre(float x, float z)
    {
        Scene.ResetAll();
        var cam = MainCamera(new Vector3(x, 0, z));
        var s = cam.WorldToScreen(new Vector3(x, 0, z));
        // The third component is the depth along the view: 400 / sin 45° ≈ 565.7, the distance
        // from the camera to the framed point.
        AssertNear(new Vector3(320, 568, 400 / Sin45), s, 1e-2f);
    }

    [Fact]
    public void Right_is_right_and_farther_is_higher_at_one_pixel_per_unit()
    {
        Scene.ResetAll();
        var cam = MainCamera(Vector3.Zero);
        Assert.Equal(420, cam.WorldToScreen(new Vector3(100, 0, 0)).X, 3);
        // A ground step away from the camera rises by sin 45°; a step up rises by cos 45°.
        Assert.Equal(568 - 100 * Sin45, cam.WorldToScreen(new Vector3(0, 0, 100)).Y, 3);
        // Both steps move the point up the screen, to about 568 - 70.7 = 497.3.
        Assert.Equal(568 - 100 * Sin45, cam.WorldToScreen(new Vector3(0, 100, 0)).Y, 3);
        // Half the orthographic size doubles the scale.
        cam.OrthographicSize = 284;
        // The full height is now 2 * 284 = 568 units over 1136 pixels, which is 2 pixels per unit:
        // 320 + 100 * 2 = 520.
        Assert.Equal(520, cam.WorldToScreen(new Vector3(100, 0, 0)).X, 3);
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(320, 1136)]
    [InlineData(13, 500)]
    [InlineData(600, 20)]
    public void A_ground_hit_under_a_screen_point_maps_back_to_it(float sx, float sy)
    {
        Scene.ResetAll();
        // Framing a point away from the origin makes an error in the camera's position show up in
        // the round trip.
        var cam = MainCamera(new Vector3(35, 0, 210));
        Assert.True(cam.ScreenToGround(new Vector2(sx, sy), out var hit));
        Assert.Equal(0, hit.Y, 4);
        var back = cam.WorldToScreen(hit);
        Assert.Equal(sx, back.X, 2);
        Assert.Equal(sy, back.Y, 2);
        // ScreenToWorld at the projected depth gives the point again.
        AssertNear(hit, cam.ScreenToWorld(back), 1e-2f);
    }

    [Fact]
    public void A_ray_parallel_to_the_ground_misses_it()
    {
        var level = new Ray(new Vector3(0, 10, 0), Vector3.UnitZ);
        Assert.False(level.TryHitGround(out _));
        // This ray is not parallel to the ground but starts above it and points away, so it would
        // meet it only behind its start.
        var up = new Ray(new Vector3(0, 10, 0), Vector3.UnitY);
        Assert.False(up.TryHitGround(out _));
    }

    [Fact]
    public void Main_prefers_the_marked_camera_and_ignores_disabled_ones()
    {
        Scene.ResetAll();
        var a = new SceneObject("A").AddComponent<Camera>();
        var b = new SceneObject("B").AddComponent<Camera>();
        b.Depth = 5;
        // While neither camera is marked, the greater Depth of b does not make it the main one.
        Assert.Same(a, Camera.Main);
        b.IsMain = true;
        Assert.Same(b, Camera.Main);
        b.Enabled = false;
        // A disabled camera loses its mark's effect, and the unmarked a takes over again.
        Assert.Same(a, Camera.Main);
        Scene.ResetAll();
        Assert.Null(Camera.Main);
    }
    [Fact]
    // The view is kept while its inputs stand: through moves and turns of the camera and of its parent, viewport and
    // size changes and a copy of the camera, it is the one made afresh, bit for bit.
    public void The_kept_view_is_the_one_made_afresh_through_every_change()
    {
        Scene.ResetAll();
        // The fixed seed gives the same sequence of changes on each run, so a failing step can be
        // repeated.
        var rng = new Random(5);
        float R(float span) => (float)(rng.NextDouble() * 2 - 1) * span;
        var holder = new SceneObject("Holder");
        var cam = MainCamera(new Vector3(10, 0, 20));
        cam.Object.SetParent(holder);
        // Makes the camera keep a view before anything changes, so that the clone below is taken
        // from a camera that has one.
        cam.View();
        var elsewhere = new SceneObject("Elsewhere");
        // The clone's parent stands elsewhere, so a view carried over from the original would be
        // wrong for it.
        elsewhere.Transform.Position = new Vector3(900, 0, -50);
        var copy = cam.Object.Clone(elsewhere).GetComponent<Camera>()!;   // made while the camera kept its view
        // Comparing bytes is stricter than comparing floats: it tells -0 from 0, and it lets two
        // equal NaN patterns match.
        static byte[] Bytes(CameraView v) => System.Runtime.InteropServices.MemoryMarshal.AsBytes(new ReadOnlySpan<CameraView>(in v)).ToArray();
        for (int step = 0; step < 300; step++)
        {
            switch (rng.Next(7))
            {
                case 0: cam.Transform.LocalPosition += new Vector3(R(50), R(50), R(50)); break;
                case 1: cam.Transform.LocalEulerAngles = new Vector3(R(90), R(180), R(30)); break;
                case 2: holder.Transform.Position = new Vector3(R(300), 0, R(300)); break;
                case 3: holder.Transform.LocalEulerAngles = new Vector3(0, R(180), 0); break;
                // The viewport with -0f equals one with 0f under ==, though its bits differ; it
                // tests whether the kept view still matches the new one bit for bit.
                case 4: cam.Viewport = rng.Next(3) == 0 ? new Rect(-0f, 0f, 1f, 1f) : new Rect(R(0.2f), R(0.2f), 0.5f + R(0.5f), 0.5f + R(0.5f)); break;
                case 5: cam.OrthographicSize = rng.Next(3) == 0 ? 0f : 100 + R(500); break;
                case 6: break;   // nothing changed: the kept view
            }
            Assert.Equal(Bytes(new CameraView(cam)), Bytes(cam.View()));
            // None of the changes touches the copy or its parent, so its view must stay right
            // while the original's keeps changing.
            Assert.Equal(Bytes(new CameraView(copy)), Bytes(copy.View()));
        }
    }
}
