using System.Numerics;
using System.Reflection;
using System.Runtime.CompilerServices;
using Vexmoor.Engine.Widgets;

namespace Vexmoor.Engine;

/// <summary>
/// Compiles, on the thread pool, the methods of closed generic types a coming screen uses for the first time: a
/// list or dictionary over one of the game's structs or enums has no precompiled copy, and a first start has no
/// list of what the last one compiled, so each is compiled where it is first called (a page's first frame paid
/// about 10 ms for some seventy of them). Runs none of them; a method that cannot be prepared is left to its call.
/// </summary>
public static class CodeWarmUp
{
    /// <summary>The engine's own such types that a page's first frame meets (label images kept, tweens, sound clocks).</summary>
    public static IReadOnlyList<Type> EngineTypes { get; } =
    [
        .. LabelRaster.CacheTypes,
        typeof(ValueTween<Color>), typeof(ValueTween<Vector3>), typeof(Dictionary<int, VoiceClock>),
        typeof(List<Color>), typeof(EqualityComparer<Vector2>),
    ];

    /// <summary>
    /// Prepares the types, then runs <paramref name="use"/> there: small methods the preparing leaves to their
    /// first call are compiled by calling them on throwaway objects.
    /// </summary>
    public static Task Prepare(IReadOnlyList<Type> types, Action? use = null) => Task.Run(() =>
    {
        foreach (var t in types) PrepareType(t, nested: true);
        try
        {
            UseEngineCodeOnce();
            use?.Invoke();
        }
        catch (Exception e) { Log.Warning($"[Warning] code warm-up: {e.Message}; left to the first calls"); }
    });

    static readonly Dictionary<Assembly, Task> componentWork = new();

    /// <summary>
    /// Starts once per assembly, on the thread pool, <see cref="SceneObject.PrepareComponent"/> for each of its
    /// component types (600 in the game, some 60 ms): the frame that first activates a type otherwise learns its
    /// steps by reflection (20 types in the lobby's first frame, 40 in the first floor's, 1.5–2 ms each time).
    /// </summary>
    public static Task PrepareComponents(Assembly assembly)
    {
        lock (componentWork)
        {
            if (!componentWork.TryGetValue(assembly, out var task))
                componentWork[assembly] = task = Task.Run(() => PrepareComponentsOf(assembly));
            return task;
        }
    }

    static void PrepareComponentsOf(Assembly assembly)
    {
        Type[] types;
        try { types = assembly.GetTypes(); }
        catch (ReflectionTypeLoadException e) { types = e.Types.OfType<Type>().ToArray(); }
        foreach (var t in types)
        {
            if (!typeof(Component).IsAssignableFrom(t)) continue;
            try { SceneObject.PrepareComponent(t); }
            catch (Exception) { } // learnt at its first activation, as before
        }
    }

    // The engine's small methods that preparing leaves to their first call (a sound's clock kept, a colour
    // list shortened, a point compared), called on throwaway objects.
    static void UseEngineCodeOnce()
    {
        _ = new Dictionary<int, VoiceClock> { [0] = default };
        new List<Color> { default }.RemoveAt(0);
        _ = EqualityComparer<Vector2>.Default.Equals(default, default);
        var pairs = new List<(object?, object?)> { default };
        pairs[0] = default;
        _ = pairs.Count;
        // The floor's first build frame: the draw list's sort, the sounds' shots, the builders' small lists.
        CameraPass.UseSortCodeOnce();
        AudioSource.UseShotCodeOnce();
        var byKey = new Dictionary<int, float> { [0] = 0f };
        byKey[0] = byKey[0];
        byKey.Clear();
        _ = new Dictionary<int, VoiceClock> { [0] = default }.Remove(0);
        var points = new List<Vector2> { default };
        _ = points[points.Count - 1];
        var ints = new List<int> { 0 };
        ints.RemoveAt(0);
        var floats = new List<float>();
        floats.Add(0f);
        foreach (var _ in (IEnumerable<float>)floats) { }
        foreach (var _ in (IEnumerable<float>)new float[1]) { }
        IList<int> array = new int[1];
        array.CopyTo(new int[array.Count], 0);
        _ = array[0];
        _ = new List<(int, float)>().Count;
        // The lobby's first frame: a widget's quads grown, small sets of ints.
        var quads = new DrawQuad[1];
        Array.Resize(ref quads, 2);
        _ = Array.IndexOf(new HashSet<int>(new int[1]).ToArray(), 0);
    }

    const BindingFlags Declared = BindingFlags.Instance | BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    static void PrepareType(Type type, bool nested)
    {
        if (type.ContainsGenericParameters) return;
        foreach (var m in type.GetMethods(Declared)) Prepare(m);
        foreach (var c in type.GetConstructors(Declared)) Prepare(c);
        if (!nested || !type.IsGenericType) return;
        // Enumerators and the like are generic on the outer type's arguments.
        var arguments = type.GetGenericArguments();
        foreach (var n in type.GetNestedTypes(BindingFlags.Public | BindingFlags.NonPublic))
        {
            if (!n.IsGenericTypeDefinition || n.GetGenericArguments().Length != arguments.Length) continue;
            Type closed;
            try { closed = n.MakeGenericType(arguments); }
            catch (ArgumentException) { continue; }
            PrepareType(closed, nested: false);
        }
    }

    static void Prepare(MethodBase m)
    {
        if (m.IsAbstract || m.ContainsGenericParameters) return;
        try { RuntimeHelpers.PrepareMethod(m.MethodHandle); }
        catch (Exception) { } // left to its first call, which compiles it as before
    }
}
