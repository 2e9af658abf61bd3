using System.Numerics;
using BenchmarkDotNet.Attributes;
using Vexmoor.Engine;
using Vexmoor.Engine.Widgets;

namespace Vexmoor.Bench;

/// <summary>
/// One frame of the UI of a 500-widget screen: the layout pass (anchors, placement, alpha, panel lists)
/// and the building of its draw list (sorting by depth, quads in design pixels, clipping). The screen:
/// 50 cards, each a sliced panel, an icon, two labels, a filled bar, an anchored badge and a
/// plain hit area (10 widgets), half of them inside a clipped scroll view.
/// </summary>
[MemoryDiagnoser]
public class WidgetBench
{
    Panel root = null!;
    readonly DrawList list = new();

    [GlobalSetup]
    public void Setup()
    {
        Repo.UseRealContent();
        Scene.ResetAll();
        WidgetSystem.Reset();
        root = BuildScreen();
        GameLoop.Frame(1 / 60f);
        // Warm: geometry and label textures are made on the first draw.
        Frame();
        Frame();
    }

    public static Panel BuildScreen()
    {
        var atlas = Content.Load<Atlas>("Atlas/Main");
        var ui = new SceneObject("UI");
        var panel = ui.AddComponent<Panel>();
        var viewObject = new SceneObject("View");
        viewObject.SetParent(ui);
        var view = viewObject.AddComponent<Panel>();
        view.Depth = 1;
        view.Clipping = ClipMode.Clip;
        view.ClipRegion = new Vector4(0, -200, 600, 600);
        viewObject.AddComponent<ScrollView>();
        for (int i = 0; i < 50; i++)
        {
            var card = new SceneObject("Card" + i);
            card.SetParent(i < 25 ? viewObject : ui);
            card.Transform.LocalPosition = new Vector3(-150 + (i % 2) * 300, 500 - (i % 25) * 90, 0);
            var back = card.AddComponent<AtlasSprite>();
            back.Atlas = atlas;
            back.SpriteName = "panel";
            back.Kind = SpriteKind.Sliced;
            back.Width = 280;
            back.Height = 80;
            Child(card, "Icon", atlas, "icon_coins", -110, 0, 48, 48, 1);
            var title = Child<Label>(card, "Title", -80, 15, 180, 30, 2);
            title.Pivot = Pivot.Left;
            title.Text = $"Card [ffd34d]{i}[-]";
            var count = Child<Label>(card, "Count", -80, -15, 180, 30, 2);
            count.Pivot = Pivot.Left;
            count.Text = $"x {i * 37:N0}";
            var bar = Child(card, "Bar", atlas, "white", 60, -25, 100, 10, 1);
            bar.Kind = SpriteKind.Filled;
            bar.FillMethod = FillMethod.Horizontal;
            bar.FillAmount = i / 50f;
            var badge = Child(card, "Badge", atlas, "star", 0, 0, 24, 24, 3);
            badge.Pivot = Pivot.TopRight;
            badge.RightAnchor = new Anchor(1, -4);
            badge.TopAnchor = new Anchor(1, -4);
            Child<Widget>(card, "Hit", 0, 0, 280, 80, 0);
            Child(card, "Mark", atlas, "ring", 110, 0, 30, 30, 2);
            Child(card, "Glow", atlas, "white", 0, 0, 270, 4, 1);
            card.AddComponent<HitBox>().FitTo(back);
        }
        return panel;
    }

    static AtlasSprite Child(SceneObject parent, string name, Atlas? atlas, string sprite, float x, float y, int w, int h, int depth)
    {
        var s = Child<AtlasSprite>(parent, name, x, y, w, h, depth);
        s.Atlas = atlas;
        s.SpriteName = sprite;
        return s;
    }

    static T Child<T>(SceneObject parent, string name, float x, float y, int w, int h, int depth) where T : Widget, new()
    {
        var o = new SceneObject(name);
        o.SetParent(parent);
        o.Transform.LocalPosition = new Vector3(x, y, 0);
        var c = o.AddComponent<T>();
        c.Width = w;
        c.Height = h;
        c.Depth = depth;
        return c;
    }

    [Benchmark]
    public int Layout()
    {
        root.LayoutNow();
        return root.Widgets.Count;
    }

    [Benchmark]
    public int DrawList()
    {
        list.Clear();
        WidgetDrawing.Shared.Draw(list);
        return list.Count;
    }

    [Benchmark]
    public int Frame()
    {
        root.LayoutNow();
        list.Clear();
        WidgetDrawing.Shared.Draw(list);
        return list.Count;
    }
}
