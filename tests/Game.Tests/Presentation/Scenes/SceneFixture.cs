using System.Collections;
using System.Numerics;
using Vexmoor.Core;
using Vexmoor.Game.Tests.Data;
using Vexmoor.Data;
using Vexmoor.Engine;
using Vexmoor.Engine.Widgets;
using Vexmoor.Hero;
using Vexmoor.Platform;
using Vexmoor.Presentation;
using Vexmoor.UI;

namespace Vexmoor.Game.Tests.Presentation.Scenes;

/// <summary>The repository's content with a story-scene object laid out as the game's, and helpers to add scene rows and texts and to step real-time frames.</summary>
public abstract class SceneTest : PresentationTest, IDisposable
{
    protected const float Frame = 0.01f;
    protected readonly TestContent content;
    protected readonly EventAni scene;
    protected readonly RoutineHost host;

    protected SceneTest()
    {
        content = RealContent();
        CountrySetting.languageCode = 2;
        scene = MakeScene();
        host = Make<RoutineHost>();
    }

    public void Dispose() => content.Dispose();

    /// <summary>"Bg", "Image", "Script" with "Top" and "Bottom" (each a label inside its sliding "Bg"), and one more child "Extra" (shown, to be hidden by "active").</summary>
    protected static EventAni MakeScene()
    {
        var root = new SceneObject("EventAni");
        Child(root, "Bg");
        Child(root, "Image").AddComponent<TextureImage>();
        var script = Child(root, "Script");
        foreach (var bar in new[] { "Top", "Bottom" })
        {
            var bg = Child(Child(script, bar), "Bg");
            Child(bg, "Label").AddComponent<Label>();
        }
        Child(Child(root, "Extra"), "Deep");
        return root.AddComponent<EventAni>();
    }

    protected static SceneObject Child(SceneObject parent, string name)
    {
        var o = new SceneObject(name);
        o.SetParent(parent);
        return o;
    }

    int textId = 90000;

    protected void Texts(params (string key, string text)[] rows)
    {
        ref int id = ref textId;
        foreach (var (key, text) in rows)
        {
            var line = string.Join(',', new[] { (id++).ToString(), key }.Concat(Enumerable.Repeat(text, 16)));
            Assert.True(TableManager._DATA_SYSTEMSTRING.TryAddRow(line, out var error), error);
        }
    }

    /// <summary>Rows of one group: command and string1 (number1 after a '=' in the text, as "wait=2").</summary>
    protected static void Group(int group, params string[] commands)
    {
        int id = 900000 + group * 100;
        foreach (var c in commands)
        {
            var parts = c.Split(' ', 2);
            var number = parts[0].Contains('=') ? parts[0].Split('=')[1] : "0";
            var command = parts[0].Split('=')[0];
            var line = $"{id++},{group},{command},{(parts.Length > 1 ? parts[1] : "")},{number},,0,,0,,0";
            Assert.True(TableManager._DATA_EVENTANI_BEHAVIOR.TryAddRow(line, out var error), error);
        }
    }

    protected Routine Run(int group) => host.StartRoutine(scene.CoPlayGroup(group))!;

    protected static void Frames(int n) => GameLoop.Frames(n, Frame);

    /// <summary>One frame in which the primary pointer goes down (and is let go before the next).</summary>
    protected static void Tap()
    {
        Input.State.BeginFrame();
        Input.State.SetMouse(Vector2.Zero, true);
        GameLoop.Frame(Frame);
        Input.State.BeginFrame();
        Input.State.SetMouse(Vector2.Zero, false);
    }

    protected EventAni.UpDownScriptLabel.ScriptLabel Bottom => scene.upDownScriptLabel.down;

    protected EventAni.UpDownScriptLabel.ScriptLabel Top => scene.upDownScriptLabel.up;
}
