using System.Reflection;

namespace Vexmoor.Engine;

/// <summary>
/// Component types by simple or full name, over the loaded assemblies. The names are mapped in one pass
/// over the assemblies that can hold components (the engine's and those referencing it), taken again
/// only for assemblies loaded since; a full name wins over a simple one, and of two types with the same
/// simple name the first found (assembly load order, then declaration order) answers.
/// </summary>
public static class ComponentTypes
{
    static readonly Dictionary<string, Type> byFullName = new(StringComparer.Ordinal);
    static readonly Dictionary<string, Type> bySimpleName = new(StringComparer.Ordinal);
    static readonly HashSet<Assembly> mapped = new();
    static int assembliesSeen = -1;

    public static Type? Find(string name)
    {
        lock (byFullName)
        {
            if (Lookup(name) is { } t) return t;
            // Only an assembly loaded since the last pass can add a name.
            MapLoaded();
            return Lookup(name);
        }
    }

    /// <summary>Maps the names of the assemblies loaded so far now (a start does it while it reads its first file).</summary>
    public static void MapLoaded()
    {
        lock (byFullName)
        {
            var loaded = AppDomain.CurrentDomain.GetAssemblies();
            if (loaded.Length == assembliesSeen) return;
            assembliesSeen = loaded.Length;
            foreach (var asm in loaded) Map(asm);
        }
    }

    static Type? Lookup(string name) =>
        byFullName.TryGetValue(name, out var t) || bySimpleName.TryGetValue(name, out t) ? t : null;

    static void Map(Assembly asm)
    {
        if (asm.IsDynamic || !mapped.Add(asm) || !CanHoldComponents(asm)) return;
        Type[] types;
        try { types = asm.GetTypes(); }
        catch (ReflectionTypeLoadException e) { types = e.Types.Where(x => x != null).ToArray()!; }
        foreach (var t in types)
        {
            if (t == null || t.IsAbstract || t.IsGenericTypeDefinition || !typeof(Component).IsAssignableFrom(t)) continue;
            if (t.FullName is { } full) byFullName.TryAdd(full, t);
            bySimpleName.TryAdd(t.Name, t);
        }
    }

    // A component type derives from the engine's Component, so its assembly is the engine's or references it.
    static bool CanHoldComponents(Assembly asm)
    {
        var engine = typeof(Component).Assembly;
        if (asm == engine) return true;
        var engineName = engine.GetName().Name;
        foreach (var r in asm.GetReferencedAssemblies())
            if (r.Name == engineName) return true;
        return false;
    }
}
