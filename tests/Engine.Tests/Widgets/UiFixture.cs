using System.Numerics;
using Vexmoor.Engine;
using Vexmoor.Engine.Widgets;

namespace Vexmoor.Engine.Tests.Widgets;

/// <summary>A fresh scene with a UI camera and a top panel; helpers to build widgets and drive the mouse in UI units.</summary>
internal sealed class UiFixture
{
    public readonly SceneObject Root;
    public readonly Panel RootPanel;
    public readonly WidgetCamera Camera;

    public UiFixture()
    {
        Scene.ResetAll();
        WidgetSystem.Reset();
        Log.Clear();
        Input.State = new InputState();
        Input.IsHandheld = false;
        Root = new SceneObject("UI");
        RootPanel = Root.AddComponent<Panel>();
        Camera = Root.AddComponent<WidgetCamera>();
        GameLoop.Frame(1 / 60f);
    }

    public static T Make<T>(SceneObject parent, string name, float x = 0, float y = 0, int w = 100, int h = 100) where T : Widget, new()
    {
        var o = new SceneObject(name);
        o.SetParent(parent);
        o.Transform.LocalPosition = new Vector3(x, y, 0);
        var widget = o.AddComponent<T>();
        widget.Width = w;
        widget.Height = h;
        return widget;
    }

    /// <summary>A widget with a fitted hit box.</summary>
    public static Widget Box(SceneObject parent, string name, float x, float y, int depth = 0, int size = 100)
    {
        var w = Make<Widget>(parent, name, x, y, size, size);
        w.Depth = depth;
        HitBox.FitToWidgets(w.Object);
        return w;
    }

    public static Panel SubPanel(SceneObject parent, string name, int depth)
    {
        var o = new SceneObject(name);
        o.SetParent(parent);
        var p = o.AddComponent<Panel>();
        p.Depth = depth;
        return p;
    }

    /// <summary>One frame with the mouse at a UI position, the left button as given.</summary>
    public static void Mouse(Vector2 ui, bool down, int frames = 1)
    {
        for (int i = 0; i < frames; i++)
        {
            Input.State.BeginFrame();
            Input.State.SetMouse(UISpace.UIToScreen(ui), down);
            GameLoop.Frame(1 / 60f);
        }
    }

    public static void Click(Vector2 ui)
    {
        Mouse(ui, true);
        Mouse(ui, false);
    }

    /// <summary>Presses at a point, moves by steps to another, and releases there.</summary>
    public static void DragTo(Vector2 from, Vector2 to, int steps = 5, bool release = true)
    {
        Mouse(from, true);
        for (int i = 1; i <= steps; i++) Mouse(Vector2.Lerp(from, to, i / (float)steps), true);
        if (release) Mouse(to, false);
    }
}
