using BenchmarkDotNet.Attributes;
using Vexmoor.Engine;

namespace Vexmoor.Bench;

/// <summary>
/// Finding an active object by name in a scene of 1 000 objects (100 at the top with 9 children each; the one
/// sought comes last), against a scan of a plain list of the same objects.
/// </summary>
[MemoryDiagnoser]
[ShortRunJob]
public class NameLookupBench
{
    readonly List<SceneObject> all = new();

    [GlobalSetup]
    public void Setup()
    {
        Log.ToConsole = false;
        Scene.ResetAll();
        all.Clear();
        for (int i = 0; i < 100; i++)
        {
            var top = new SceneObject("Top" + i);
            all.Add(top);
            for (int j = 0; j < 9; j++)
            {
                var child = new SceneObject(i == 99 && j == 8 ? "Target" : $"Child{i}_{j}");
                child.SetParent(top);
                all.Add(child);
            }
        }
    }

    [Benchmark(Baseline = true, Description = "list scan by name")]
    public SceneObject? ListScan()
    {
        foreach (var o in all)
            if (o.Name == "Target") return o;
        return null;
    }

    [Benchmark(Description = "Scene.Find (active only)")]
    public SceneObject? SceneFind() => Scene.Current.Find("Target");
}

/// <summary>A component looked up by type on an object holding five, the one sought last, against a dictionary by type.</summary>
[MemoryDiagnoser]
[ShortRunJob]
public class ComponentLookupBench
{
    SceneObject holder = null!;
    readonly Dictionary<Type, Component> byType = new();

    [GlobalSetup]
    public void Setup()
    {
        Log.ToConsole = false;
        Scene.ResetAll();
        holder = new SceneObject("Holder");
        holder.AddComponent<PartA>();
        holder.AddComponent<PartB>();
        holder.AddComponent<PartC>();
        holder.AddComponent<PartD>();
        var target = holder.AddComponent<Target>();
        foreach (var c in holder.Components) byType[c.GetType()] = c;
        _ = target;
    }

    [Benchmark(Baseline = true, Description = "dictionary by type")]
    public Component? Dictionary() => byType.TryGetValue(typeof(Target), out var c) ? c : null;

    [Benchmark(Description = "GetComponent<T> (class)")]
    public Target? GetComponent() => holder.GetComponent<Target>();

    [Benchmark(Description = "GetComponent<T> (interface)")]
    public ITarget? GetComponentByInterface() => holder.GetComponent<ITarget>();
}

public interface ITarget;
public sealed class PartA : Component;
public sealed class PartB : Component;
public sealed class PartC : Component;
public sealed class PartD : Component;
public sealed class Target : Component, ITarget;
