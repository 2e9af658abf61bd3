using Vexmoor.UI;
using Vexmoor.Core;
using Vexmoor.Core.Script;
using Vexmoor.Data;
using System.Numerics;
using Vexmoor.Engine;
using Vexmoor.Engine.Widgets;
using Vexmoor.Tests;

namespace Vexmoor.Game.Tests.Toolkit;

/// <summary>A fresh scene with a widget camera under a top panel, and builders for the toolkit's lists.</summary>
public abstract class ToolkitTest : FreshStaticsTest
{
    protected readonly SceneObject Root;

    protected ToolkitTest()
    {
        Content.Root = Path.Combine(Vexmoor.Game.Tests.Data.TestContent.RepoRoot, "content");
        WidgetSystem.Reset();
        Input.State = new InputState();
        Root = new SceneObject("UI");
        Root.AddComponent<Panel>();
        Root.AddComponent<WidgetCamera>();
        Frame();
    }

    protected static void Frame(int n = 1)
    {
        for (int i = 0; i < n; i++) GameLoop.Frame(1 / 60f);
    }

    protected static SceneObject Child(SceneObject parent, string name, float x = 0, float y = 0)
    {
        var o = new SceneObject(name);
        o.SetParent(parent);
        o.Transform.LocalPosition = new Vector3(x, y, 0);
        return o;
    }

    protected static Label LabelOf(SceneObject block) => block.FindChild("Label")!.GetComponent<Label>()!;

    /// <summary>A block template: a button with a label, inside the given parent.</summary>
    protected static SceneObject BlockTemplate(SceneObject parent, string name = "Block")
    {
        var t = Child(parent, name);
        t.AddComponent<Widget>().Size = new Vector2(100, 100);
        t.AddComponent<HitBox>().Size = new Vector3(100, 100, 1);
        t.AddComponent<Button>();
        Child(t, "Label").AddComponent<Label>();
        return t;
    }

    /// <summary>A data list of strings in a clipped scroll view with a vertical bar; the template sits in the grid, as a scene may leave it.</summary>
    protected T MakeDataList<T>(string name = "List") where T : ScrollableGridListForUI, new()
    {
        var view = Child(Root, name + "View");
        var panel = view.AddComponent<Panel>();
        panel.Clipping = ClipMode.Clip;
        panel.ClipRegion = new Vector4(0, 0, 400, 400);
        var scroll = view.AddComponent<ScrollView>();
        var barObject = Child(Root, name + "Bar");
        barObject.AddComponent<Widget>();
        var bar = barObject.AddComponent<ScrollBar>();
        scroll.VerticalBar = bar;
        scroll.ShowBars = ScrollBarVisibility.Always;
        var gridObject = Child(view, "Grid");
        var grid = gridObject.AddComponent<Grid>();
        grid.MaxPerLine = 4;
        grid.CellWidth = grid.CellHeight = 100;
        var template = BlockTemplate(gridObject);
        var holder = Child(Root, name);
        holder.SetActive(false);
        var list = holder.AddComponent<T>();
        list.toCopy = template;
        list.grid = grid;
        list.scrollView = scroll;
        holder.SetActive(true);
        return list;
    }
}

/// <summary>A list of texts, the entry type the tests fill through labels.</summary>
public class TextList : ScrollableGridListByOneData<string> { }

/// <summary>A filler component that writes the entry in capitals.</summary>
public class UpperFiller : ScrollableGridListByOneData_Extend<string>
{
    public override void ApplyToOneBlock(SceneObject block, string? data) =>
        block.FindChild("Label")!.GetComponent<Label>()!.Text = data?.ToUpperInvariant() ?? "-";
}
