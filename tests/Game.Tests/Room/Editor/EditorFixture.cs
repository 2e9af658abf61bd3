using System.Numerics;
using Vexmoor.Engine;
using Vexmoor.Room;

namespace Vexmoor.Game.Tests.Room.Editor;

/// <summary>The room tests' base in the developer editor mode, with the editor scene's pieces at hand.</summary>
public abstract class EditorTest : RoomTest
{
    protected EditorTest() => EditorModeOn();

    protected static Template Template(string path) => Content.Load<Template>(path) ?? throw new InvalidOperationException($"no template {path}");

    /// <summary>The editor scene's camera: straight down over the origin, with the editor camera on it.</summary>
    protected static ObjectSizeFixCamera EditorCamera()
    {
        var o = new SceneObject("Main Camera");
        o.Transform.Position = new Vector3(0, 1000, 0);
        o.Transform.EulerAngles = new Vector3(90, 0, 0);
        o.AddComponent<Camera>().IsMain = true;
        return o.AddComponent<ObjectSizeFixCamera>();
    }

    /// <summary>A grid view of that kind on its own object, with its tiles copied from the template when given.</summary>
    protected static T GridView<T>(string? tileTemplate = null) where T : Behaviour, new()
    {
        var view = new SceneObject(typeof(T).Name).AddComponent<T>();
        if (tileTemplate != null && view is SpritePackAndNameFloorGridTile floor) floor.tileTemplate = Template(tileTemplate);
        if (tileTemplate != null && view is SpritePackAndNameWallGridTile wall) wall.tileTemplate = Template(tileTemplate);
        return view;
    }

    /// <summary>One frame in which the input is what <paramref name="set"/> writes.</summary>
    protected static void Frame(Action<InputState>? set = null, int frames = 1)
    {
        for (int i = 0; i < frames; i++)
        {
            Input.State.BeginFrame();
            set?.Invoke(Input.State);
            GameLoop.Frame(1f / 60f);
        }
    }

    protected static void Near(Vector3 expected, Vector3 actual, float tolerance = 0.01f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");
}
