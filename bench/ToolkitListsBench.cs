using System.Numerics;
using BenchmarkDotNet.Attributes;
using Vexmoor.Engine;
using Vexmoor.Engine.Widgets;
using Vexmoor.UI;

namespace Vexmoor.Bench;

/// <summary>Shared set-up: a fresh scene with a widget camera, and a clipped vertical scroll view.</summary>
static class ToolkitScene
{
    public static SceneObject Root()
    {
        Repo.UseRealContent();
        Repo.FreshScene();
        WidgetSystem.Reset();
        var ui = new SceneObject("UI");
        ui.AddComponent<Panel>();
        ui.AddComponent<WidgetCamera>();
        return ui;
    }

    public static SceneObject View(SceneObject parent, string name)
    {
        var view = new SceneObject(name);
        view.SetParent(parent);
        var panel = view.AddComponent<Panel>();
        panel.Clipping = ClipMode.Clip;
        panel.ClipRegion = new Vector4(0, 0, 300, 480);
        view.AddComponent<ScrollView>().Movement = ScrollMovement.Vertical;
        return view;
    }

    public static SceneObject Block(SceneObject parent, string name)
    {
        var block = new SceneObject(name);
        block.SetParent(parent);
        block.AddComponent<Widget>().Size = new Vector2(280, 50);
        var label = new SceneObject("Label");
        label.SetParent(block);
        label.AddComponent<Label>();
        return block;
    }

    public static string[] Texts(int n) => Enumerable.Range(0, n).Select(i => "Entry " + i.ToString("0000")).ToArray();
}

/// <summary>
/// One apply of a data list of 200 entries on warm blocks: the source refills its list, a filter keeps
/// every entry, the comparison flips each time (a real re-sort), and each block's label gets a pre-made
/// text. Baseline: a bare loop writing the same 200 texts to the same labels.
/// </summary>
[MemoryDiagnoser]
[ShortRunJob]
public class DataListApplyBench
{
    const int Entries = 200;
    ScrollableIntGridListByOneData list = null!;
    readonly List<int> source = new(Entries);
    readonly int[] values = Enumerable.Range(0, Entries).ToArray();
    string[] texts = null!;
    Label[] labels = null!;
    bool descending;
    static readonly Comparison<int> Up = (a, b) => a.CompareTo(b), Down = (a, b) => b.CompareTo(a);
    static readonly Func<int, bool> KeepAll = v => v >= 0;

    [GlobalSetup]
    public void Setup()
    {
        var ui = ToolkitScene.Root();
        texts = ToolkitScene.Texts(Entries);
        var view = ToolkitScene.View(ui, "View");
        var gridObject = new SceneObject("Grid");
        gridObject.SetParent(view);
        var grid = gridObject.AddComponent<Grid>();
        grid.MaxPerLine = 1;
        grid.CellHeight = 50;
        var template = ToolkitScene.Block(view, "Block");
        var holder = new SceneObject("List");
        holder.SetActive(false);
        holder.SetParent(ui);
        list = holder.AddComponent<ScrollableIntGridListByOneData>();
        list.toCopy = template;
        list.grid = grid;
        list.scrollView = view.GetComponent<ScrollView>();
        holder.SetActive(true);
        list.Init(Source, (block, v) => block.GetChild(0).GetComponent<Label>()!.Text = texts[v], 0);
        GameLoop.Frame(1 / 60f);
        var blocks = list.blockList.ToArray();
        Apply();
        Apply();
        if (!blocks.SequenceEqual(list.blockList)) throw new InvalidOperationException("an apply made or destroyed blocks");
        labels = list.blockList.Select(b => b.GetChild(0).GetComponent<Label>()!).ToArray();
    }

    List<int> Source()
    {
        source.Clear();
        source.AddRange(values);
        return source;
    }

    [Benchmark(Baseline = true)]
    public int BaselineWriteTexts()
    {
        descending = !descending;
        for (int i = 0; i < labels.Length; i++) labels[i].Text = texts[descending ? Entries - 1 - i : i];
        return labels.Length;
    }

    [Benchmark]
    public int Apply()
    {
        descending = !descending;
        list.SetFilterSortAndApply(KeepAll, descending ? Down : Up);
        return list.BlockCount;
    }
}

/// <summary>
/// One frame's work of a 1 000-entry recycling list scrolled by one line (alternately down and up): the
/// view moves, one row goes to the other end and is refilled with a pre-made text, the grid re-places
/// the rows. Baseline: a bare loop moving the same rows and writing every row's text.
/// </summary>
[MemoryDiagnoser]
[ShortRunJob]
public class RecycleScrollBench
{
    const int Entries = 1000;
    const float Cell = 60f;
    UIRecycleScrollView recycle = null!;
    ScrollView view = null!;
    string[] texts = null!;
    SceneObject[] rows = null!;
    Label[] rowLabels = null!;
    int step;

    [GlobalSetup]
    public void Setup()
    {
        var ui = ToolkitScene.Root();
        texts = ToolkitScene.Texts(Entries);
        var viewObject = ToolkitScene.View(ui, "View");
        viewObject.SetActive(false);
        var gridObject = new SceneObject("Grid");
        gridObject.SetParent(viewObject);
        var grid = gridObject.AddComponent<UIRecycleGrid>();
        grid.cellWidth = 280;
        grid.cellHeight = Cell;
        recycle = viewObject.AddComponent<UIRecycleScrollView>();
        viewObject.SetActive(true);
        view = viewObject.GetComponent<ScrollView>()!;
        var template = ToolkitScene.Block(ui, "Row");
        template.SetActive(false);
        GameLoop.Frame(1 / 60f);
        recycle.Initialize(template, Entries, (row, i) => row.GetChild(0).GetComponent<Label>()!.Text = texts[i], true, false);
        // Scroll to the middle and warm both directions, so every name and text the runs meet exists.
        view.MoveRelative(new Vector3(0, Cell * 500, 0));
        recycle.RepositionIfMoved();
        for (int i = 0; i < 4; i++) Scroll();
        rows = recycle.mObjectPool.ToArray();
        rowLabels = rows.Select(r => r.GetChild(0).GetComponent<Label>()!).ToArray();
    }

    [Benchmark(Baseline = true)]
    public int BaselineMoveRowsAndWriteTexts()
    {
        int dir = (step++ & 1) == 0 ? 1 : -1;
        for (int i = 0; i < rows.Length; i++)
        {
            var p = rows[i].Transform.LocalPosition;
            rows[i].Transform.LocalPosition = new Vector3(p.X, p.Y - dir * Cell, p.Z);
            rowLabels[i].Text = texts[500 + i + (dir > 0 ? 1 : 0)];
        }
        return rows.Length;
    }

    [Benchmark]
    public int Scroll()
    {
        int dir = (step++ & 1) == 0 ? 1 : -1;
        view.MoveRelative(new Vector3(0, dir * Cell, 0));
        recycle.RepositionIfMoved();
        return recycle.mGrid!.positionOffset;
    }
}
