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
        foreach (var t in TypesOf(asm))
        {
            if (t.IsAbstract || t.IsGenericTypeDefinition || !typeof(Component).IsAssignableFrom(t)) continue;
            if (t.FullName is { } full) byFullName.TryAdd(full, t);
            bySimpleName.TryAdd(t.Name, t);
        }
    }

    // Loading each type is most of a pass over a large assembly; they are loaded on several threads, by their
    // place in the assembly's type table, and answered in that order (the order the assembly lists them).
    // A type that cannot be loaded is left out.
    internal static IEnumerable<Type> TypesOf(Assembly asm)
    {
        const int typeTable = 0x02000000, chunk = 256;
        var module = asm.ManifestModule;
        int count = TypeTableSize(module);
        if (count < 2 * chunk)
        {
            try { return asm.GetTypes(); }
            catch (ReflectionTypeLoadException e) { return e.Types.OfType<Type>(); }
        }
        var types = new Type?[count + 1];
        Parallel.For(0, (count + chunk - 1) / chunk, c =>
        {
            // Row 1 is the module's own pseudo-type, which the assembly does not list.
            for (int row = Math.Max(2, 1 + c * chunk), end = Math.Min(count, (c + 1) * chunk); row <= end; row++)
            {
                try { types[row] = module.ResolveType(typeTable | row); }
                catch (Exception e) when (e is TypeLoadException or BadImageFormatException or FileNotFoundException or FileLoadException) { }
            }
        });
        return types.OfType<Type>();
    }

    // The rows of the module's type table, found by halving (a row past the end cannot be resolved).
    static int TypeTableSize(Module module)
    {
        const int rowLimit = 1 << 24; // a metadata table's rows
        int low = 1, high = 1;
        while (high < rowLimit && Resolves(module, high * 2)) high *= 2;
        high *= 2;
        while (high - low > 1)
        {
            int mid = (low + high) / 2;
            if (Resolves(module, mid)) low = mid; else high = mid;
        }
        return low;
    }

    static bool Resolves(Module module, int row)
    {
        try { module.ResolveType(0x02000000 | row); return true; }
        catch (ArgumentException) { return false; }
        catch (Exception) { return true; } // there, but not loadable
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
