using System.Numerics;
using BenchmarkDotNet.Attributes;
using Vexmoor.Engine;
using Vexmoor.Engine.Widgets;

namespace Vexmoor.Bench;

/// <summary>
/// The lobby's equipment page over a store of 999 items, standing still: its top panel's layout and the pointer's
/// hit test over its grid, against the layout of the same tree with every object marked changed (a full pass,
/// what each frame's layout was before the pass kept clean subtrees). Target: the page's frame within 2 ms.
/// </summary>
[MemoryDiagnoser]
[ShortRunJob]
public class PageLayoutBench
{
    string data = "";
    Panel top = null!;
    Vector2 slot;

    [GlobalSetup]
    public void Setup()
    {
        data = EquipmentPageBench.OpenFullPage(out var page);
        for (int i = 0; i < 5; i++) GameLoop.Frame(1 / 60f);
        var list = page.m_goListRoot!;
        top = list.GetComponentInParent<Panel>()!;
        while (top.ParentPanel is { } p) top = p;
        slot = new Vector2(list.GetChild(0).Transform.Position.X, list.GetChild(0).Transform.Position.Y);
    }

    [GlobalCleanup]
    public void Cleanup() => LobbyScene.Delete(data);

    static void MarkAll(SceneObject o)
    {
        o.LayoutDirty = true;
        var children = o.ChildList;
        for (int i = 0; i < children.Count; i++) MarkAll(children[i]);
    }

    [Benchmark(Baseline = true, Description = "full layout of the page (every object marked)")]
    public void FullLayout()
    {
        MarkAll(top.Object);
        top.LayoutNow();
    }

    [Benchmark(Description = "layout of the page standing still")]
    public void SteadyLayout() => top.LayoutNow();

    [Benchmark(Description = "the pointer's hit test on a grid slot")]
    public SceneObject? HitTest() => WidgetCamera.Raycast(slot);

    [Benchmark(Description = "one whole frame of the page standing still (GameLoop.Frame)")]
    public void SteadyFrame() => GameLoop.Frame(1 / 60f);
}
