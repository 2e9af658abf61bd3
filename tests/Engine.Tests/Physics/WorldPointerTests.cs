/*
 * Checks how a touch on the screen reaches objects in the 3D world. UiFixture plays the touches,
 * the main camera turns a screen point into a ray, and a PointerProbe beside each target collider
 * records what it hears in one shared list. The tests compare that list, including its order, and
 * clear it between touches.
 */
using Vexmoor.Tests;
using System.Numerics;
using Vexmoor.Engine.Tests.Widgets;
using Vexmoor.Engine.Widgets;

namespace Vexmoor.Engine.Tests.Physics;

/// <summary>Writes the world pointer events it hears as "Name.Down", "Name.Up", "Name.Click".</summary>
public sealed class PointerProbe : Behaviour, IWorldPointerHandler
{
    /// <summary>
    /// Shared by all probes and kept across tests, so the constructor of the test class empties it.
    /// </summary>
    public static readonly List<string> Heard = new();
    public void OnWorldPointerDown() => Heard.Add(Name + ".Down");
    public void OnWorldPointerUp() => Heard.Add(Name + ".Up");
    public void OnWorldPointerClick() => Heard.Add(Name + ".Click");
}

[Collection("Engine")]
public class WorldPointerTests : FreshStaticsTest
{
    readonly UiFixture ui;

    public WorldPointerTests()
    {
        ui = new UiFixture(); // after the base's reset
        PointerProbe.Heard.Clear();
        var cam = new SceneObject("Main Camera");
        // From 400 up and 400 back, a 45 degree pitch looks straight at the origin. The middle of
        // the screen therefore passes through (0, 200, -200) and (0, 100, -100), where the tests
        // put their targets.
        cam.Transform.Position = new Vector3(0, 400, -400);
        cam.Transform.LocalEulerAngles = new Vector3(45, 0, 0);
        // All layers except 7 are seen.
        cam.AddComponent<Camera>().CullingMask = ~(1 << 7);
    }

    static Collider Target(string name, Vector3 at, float size, int layer = 0)
    {
        var c = ColliderTests.Box(name, at, new Vector3(size, size, size), layer: layer);
        c.Object.AddComponent<PointerProbe>();
        return c;
    }

    [Fact]
    public void A_touch_on_a_world_collider_goes_down_up_and_clicks_on_the_nearest_one_the_camera_sees()
    {
        Target("Floor", Vector3.Zero, 40);
        Target("Hidden", new Vector3(0, 200, -200), 20, layer: 7); // on the ray, but a layer the camera does not see
        UiFixture.Click(Vector2.Zero);
        Assert.Equal(new[] { "Floor.Down", "Floor.Up", "Floor.Click" }, PointerProbe.Heard);

        PointerProbe.Heard.Clear();
        Target("Crate", new Vector3(0, 100, -100), 20); // nearer the camera on the same ray
        UiFixture.Click(Vector2.Zero);
        Assert.Equal(new[] { "Crate.Down", "Crate.Up", "Crate.Click" }, PointerProbe.Heard);
    }

    [Fact]
    public void Lifted_elsewhere_it_goes_up_without_a_click_and_a_widget_above_takes_the_touch()
    {
        Target("Floor", Vector3.Zero, 40);
        // The up event goes to the object that was pressed, although the finger has left it; a
        // click needs the release on that object too.
        UiFixture.DragTo(Vector2.Zero, new Vector2(300, 0));
        Assert.Equal(new[] { "Floor.Down", "Floor.Up" }, PointerProbe.Heard);

        PointerProbe.Heard.Clear();
        UiFixture.Click(new Vector2(300, 0)); // nothing there
        Assert.Empty(PointerProbe.Heard);

        // The widget covers the middle of the screen, so the floor behind it must hear nothing,
        // not even the down.
        UiFixture.Box(ui.Root, "Button", 0, 0, size: 50);
        UiFixture.Click(Vector2.Zero);
        Assert.Empty(PointerProbe.Heard);
    }
}
