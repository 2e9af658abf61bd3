using System.Reflection;
using System.Reflection.Metadata;
using System.Reflection.Metadata.Ecma335;
using System.Reflection.PortableExecutable;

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
        foreach (var t in CandidateTypesOf(asm))
        {
            if (t.IsAbstract || t.IsGenericTypeDefinition || !typeof(Component).IsAssignableFrom(t)) continue;
            if (t.FullName is { } full) byFullName.TryAdd(full, t);
            bySimpleName.TryAdd(t.Name, t);
        }
    }

    // Loading every type of a large assembly was most of the pass (thousands of them, closures and state machines
    // among them). The assembly's metadata tells without loading anything which types can be components (their
    // base chain leads to an engine type that is one, or to a generic or outside base that must be loaded to tell);
    // only those are loaded, on several threads, and answered in the order the assembly lists its types.
    internal static IEnumerable<Type> CandidateTypesOf(Assembly asm)
    {
        if (string.IsNullOrEmpty(asm.Location)) return AllTypesOf(asm);
        PEReader file;
        MetadataReader reader;
        try
        {
            file = new PEReader(File.OpenRead(asm.Location));
            reader = file.GetMetadataReader();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or BadImageFormatException or InvalidOperationException)
        {
            return AllTypesOf(asm);
        }
        using var _ = file;
        var module = asm.ManifestModule;
        var rows = new List<int>();
        var known = new Dictionary<TypeDefinitionHandle, bool>();
        foreach (var handle in reader.TypeDefinitions)
            if (MayBeComponent(reader, handle, known, 0)) rows.Add(MetadataTokens.GetRowNumber(handle));
        var types = new Type?[rows.Count];
        Parallel.For(0, rows.Count, i =>
        {
            try { types[i] = module.ResolveType(0x02000000 | rows[i]); }
            catch (Exception e) when (e is TypeLoadException or BadImageFormatException or FileNotFoundException or FileLoadException or ArgumentException) { }
        });
        return types.OfType<Type>();
    }

    static IEnumerable<Type> AllTypesOf(Assembly asm)
    {
        try { return asm.GetTypes(); }
        catch (ReflectionTypeLoadException e) { return e.Types.OfType<Type>(); }
    }

    static bool MayBeComponent(MetadataReader reader, TypeDefinitionHandle handle, Dictionary<TypeDefinitionHandle, bool> known, int depth)
    {
        if (known.TryGetValue(handle, out var may)) return may;
        var definition = reader.GetTypeDefinition(handle);
        var baseType = definition.BaseType;
        may = baseType.Kind switch
        {
            _ when IsComponentItself(reader, definition) => true, // in the engine's own metadata
            _ when baseType.IsNil => false, // interfaces, the module's pseudo-type, System.Object
            HandleKind.TypeDefinition => depth > 64 || MayBeComponent(reader, (TypeDefinitionHandle)baseType, known, depth + 1),
            HandleKind.TypeReference => ReferenceMayBeComponent(reader, (TypeReferenceHandle)baseType),
            _ => true, // a generic base: loaded to tell
        };
        known[handle] = may;
        return may;
    }

    static bool IsComponentItself(MetadataReader reader, TypeDefinition definition) =>
        reader.StringComparer.Equals(definition.Name, nameof(Component)) &&
        reader.StringComparer.Equals(definition.Namespace, typeof(Component).Namespace!) &&
        reader.GetString(reader.GetAssemblyDefinition().Name) == typeof(Component).Assembly.GetName().Name;

    // A base from another assembly: an engine type answers for itself; one of the runtime's own cannot be a
    // component; anything else (a nested reference, a third assembly) is loaded to tell.
    static bool ReferenceMayBeComponent(MetadataReader reader, TypeReferenceHandle handle)
    {
        var reference = reader.GetTypeReference(handle);
        if (reference.ResolutionScope.Kind != HandleKind.AssemblyReference) return true;
        var scope = reader.GetString(reader.GetAssemblyReference((AssemblyReferenceHandle)reference.ResolutionScope).Name);
        var engine = typeof(Component).Assembly;
        if (scope == engine.GetName().Name)
        {
            var ns = reader.GetString(reference.Namespace);
            var name = reader.GetString(reference.Name);
            var type = engine.GetType(ns.Length == 0 ? name : ns + "." + name);
            return type == null || typeof(Component).IsAssignableFrom(type);
        }
        return !(scope is "System.Runtime" or "System.Private.CoreLib" or "netstandard" or "mscorlib" || scope.StartsWith("System.", StringComparison.Ordinal));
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
