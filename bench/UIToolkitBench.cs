using BenchmarkDotNet.Attributes;
using System.Numerics;
using Vexmoor.Core;
using Vexmoor.Engine;
using Vexmoor.Engine.Widgets;
using Vexmoor.Hero;
using Vexmoor.UI;

namespace Vexmoor.Bench;

/// <summary>
/// The back-button poll of one frame with 10 waiters and no press, against a bare loop reading the two
/// inputs and the list's last entry (target: 0 B, at most 2 × the baseline).
/// </summary>
[MemoryDiagnoser]
[ShortRunJob]
public class BackButtonPollBench
{
    readonly List<IBackButtonEventWaiter> plain = new();

    [GlobalSetup]
    public void Setup()
    {
        Log.ToConsole = false;
        Scene.ResetAll();
        StaticResets.ResetAll();
        Input.IsHandheld = false;
        new SceneObject("VInput").AddComponent<VInput>();
        new SceneObject("Router").AddComponent<BackButtonEvent>();
        for (int i = 0; i < 10; i++)
        {
            var w = new CustomBackButtonEventWaiter();
            w.Regist();
            plain.Add(w);
        }
    }

    [Benchmark(Baseline = true, Description = "bare loop: Escape, the cancel button, the last of 10 waiters")]
    public bool BareLoop()
    {
        bool pressed = Input.GetKeyDown(Key.Escape) || VInput.GetButtonPressed(VirtualButtonTag.CancleMenu);
        return pressed && plain[^1] != null;
    }

    [Benchmark(Description = "BackButtonEvent.Poll, 10 waiters, no press")]
    public bool Poll() => BackButtonEvent.Poll();
}

/// <summary>
/// <see cref="UIPool.GetObject(string, Transform)"/> and <see cref="UIPool.Return"/> of a warm icon template with 20
/// widgets, against a bare loop doing the same re-parent, activation, transform reset and layout mark
/// (target: 0 B once warm, at most 20 µs and 3 × the baseline).
/// </summary>
[MemoryDiagnoser]
[ShortRunJob]
public class UIPoolBench
{
    const string Path = "Prefab/UI/Bench_Icon";
    SceneObject parent = null!, copy = null!, holder = null!;
    readonly List<Widget> widgets = new();

    [GlobalSetup]
    public void Setup()
    {
        Log.ToConsole = false;
        Scene.ResetAll();
        StaticResets.ResetAll();
        var children = string.Join(",", Enumerable.Range(0, 20).Select(i =>
            $"{{\"name\":\"W{i}\",\"position\":[{i * 4},0,0],\"components\":[{{\"type\":\"Widget\",\"Width\":40,\"Height\":40}}]}}"));
        var json = $"{{\"name\":\"Icon\",\"components\":[{{\"type\":\"Widget\",\"Width\":120,\"Height\":120}}],\"children\":[{children}]}}";
        ResourceCache.@object.pathDic[Path] = Template.Parse(Path, json)!;
        var top = new SceneObject("UI");
        top.AddComponent<Panel>();
        parent = new SceneObject("Screen");
        parent.SetParent(top);
        var pool = UIPool.Instance;
        pool.Return(Path, pool.GetObject(Path, parent.Transform), false);

        holder = new SceneObject("Holder");
        copy = ResourceCache.@object.Load(Path)!.Instantiate(holder);
        copy.SetActive(false);
        copy.GetComponentsInChildren(includeInactive: true, widgets);
    }

    [Benchmark(Baseline = true, Description = "bare loop: re-parent, activate, reset, mark 21 widgets, and back")]
    public SceneObject BareLoop()
    {
        copy.SetParent(parent);
        Reset(copy.Transform);
        copy.SetActive(true);
        foreach (var w in widgets) w.MarkChanged();
        copy.SetActive(false);
        copy.SetParent(holder);
        Reset(copy.Transform);
        return copy;
    }

    [Benchmark(Description = "UIPool.GetObject + Return, warm")]
    public SceneObject? GetAndReturn()
    {
        var pool = UIPool.Instance;
        var obj = pool.GetObject(Path, parent.Transform);
        pool.Return(Path, obj, false);
        return obj;
    }

    static void Reset(Transform tf)
    {
        tf.LocalPosition = Vector3.Zero;
        tf.LocalEulerAngles = Vector3.Zero;
        tf.LocalScale = Vector3.One;
    }
}
