using System.Reflection;
using System.Reflection.Metadata;
using System.Reflection.Metadata.Ecma335;
using System.Reflection.PortableExecutable;

namespace Vexmoor.Engine;

/// <summary>
/// Component types by simple or full name, over the loaded assemblies. The names are mapped in one pass
/// over the metadata of the assemblies that can hold components (the engine's and those referencing it),
/// taken again only for assemblies loaded since, and a type is loaded when its name is first asked for; a
/// full name wins over a simple one, and of two types with the same simple name the first found (assembly
/// load order, then declaration order) answers.
/// </summary>
public static class ComponentTypes
{
    // Each name's possible types in map order; a type is loaded only when its name is first asked for.
    static readonly Dictionary<string, Candidate[]> byFullName = new(StringComparer.Ordinal);
    static readonly Dictionary<string, Candidate[]> bySimpleName = new(StringComparer.Ordinal);
    static readonly HashSet<Assembly> mapped = new();
    static int assembliesSeen = -1;

    public static Type? Find(string name)
    {
        Candidate[]? full, simple;
        lock (byFullName)
        {
            full = byFullName.GetValueOrDefault(name);
            simple = bySimpleName.GetValueOrDefault(name);
        }
        // Loaded outside the lock: the look-ups of other names (the build's, those ahead of it) load theirs meanwhile.
        if ((First(full) ?? First(simple)) is { } t) return t;
        lock (byFullName)
        {
            // Only an assembly loaded since the last pass can add a name.
            if (!MapNew()) return null;
            full = byFullName.GetValueOrDefault(name);
            simple = bySimpleName.GetValueOrDefault(name);
        }
        return First(full) ?? First(simple);
    }

    /// <summary>Maps the names of the assemblies loaded so far now (a start does it while it reads its first file).</summary>
    public static void MapLoaded()
    {
        lock (byFullName) MapNew();
    }

    // Whether the pass found assemblies loaded since the last one.
    static bool MapNew()
    {
        var loaded = AppDomain.CurrentDomain.GetAssemblies();
        if (loaded.Length == assembliesSeen) return false;
        assembliesSeen = loaded.Length;
        foreach (var asm in loaded) Map(asm);
        return true;
    }

    static Type? First(Candidate[]? candidates)
    {
        if (candidates == null) return null;
        foreach (var c in candidates)
            if (c.Type is { } t) return t;
        return null;
    }

    static void Map(Assembly asm)
    {
        if (asm.IsDynamic || !mapped.Add(asm) || !CanHoldComponents(asm)) return;
        foreach (var c in CandidatesOf(asm))
        {
            Add(byFullName, c.FullName, c);
            Add(bySimpleName, c.Name, c);
        }
    }

    static void Add(Dictionary<string, Candidate[]> map, string name, Candidate c) =>
        map[name] = map.TryGetValue(name, out var known) ? [.. known, c] : [c];

    /// <summary>A type that may be a component, named as reflection names it, loaded on its first <see cref="Type"/>.</summary>
    internal sealed class Candidate
    {
        readonly Module? module;
        readonly int token;
        Type? type;
        volatile bool known;

        public Candidate(Module module, int token, string fullName, string name)
        {
            this.module = module;
            this.token = token;
            FullName = fullName;
            Name = name;
        }

        public Candidate(Type type)
        {
            this.type = Checked(type);
            known = true;
            FullName = type.FullName ?? type.Name;
            Name = type.Name;
        }

        public string FullName { get; }
        public string Name { get; }

        /// <summary>The component type, or null when it is none (or cannot be loaded). Safe from any thread.</summary>
        public Type? Type
        {
            get
            {
                if (known) return type;
                Type? t = null;
                try { t = Checked(module!.ResolveType(token)); }
                catch (Exception e) when (e is TypeLoadException or BadImageFormatException or FileNotFoundException or FileLoadException or ArgumentException) { }
                type = t;
                known = true;
                return t;
            }
        }

        static Type? Checked(Type t) =>
            t.IsAbstract || t.IsGenericTypeDefinition || !typeof(Component).IsAssignableFrom(t) ? null : t;
    }

    // Loading every type of a large assembly was most of the pass (thousands of them, closures and state machines
    // among them), and loading even the few hundred that can be components was most of what is left. The assembly's
    // metadata tells without loading anything which types can be components (their base chain leads to an engine
    // type that is one, or to a generic or outside base that must be loaded to tell) and how reflection names them;
    // they are listed in the order the assembly lists its types and each loads when its name is first asked for.
    internal static List<Candidate> CandidatesOf(Assembly asm)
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
        var candidates = new List<Candidate>();
        // Per type row: 0 not known yet, 1 may be a component, -1 cannot (an array: a dictionary over the metadata's
        // handles is compiled at run time, and a start ran its thousands of look-ups unoptimised).
        var known = new sbyte[reader.TypeDefinitions.Count + 1];
        foreach (var handle in reader.TypeDefinitions)
        {
            if (!MayBeComponent(reader, handle, known, 0)) continue;
            var definition = reader.GetTypeDefinition(handle);
            // Abstract and generic types are never the answer (loaded, they would be refused).
            if ((definition.Attributes & TypeAttributes.Abstract) != 0 || definition.GetGenericParameters().Count > 0) continue;
            int token = MetadataTokens.GetToken(handle);
            if (ReflectionName(reader, definition) is { } fullName)
                candidates.Add(new Candidate(module, token, fullName, reader.GetString(definition.Name)));
            else
            {
                // A name reflection would spell otherwise (escaped): it is loaded now and named by reflection itself.
                try { candidates.Add(new Candidate(module.ResolveType(token))); }
                catch (Exception e) when (e is TypeLoadException or BadImageFormatException or FileNotFoundException or FileLoadException or ArgumentException) { }
            }
        }
        return candidates;
    }

    // The full name reflection gives the type ("Namespace.Outer+Inner"), or null where it would escape a character.
    static string? ReflectionName(MetadataReader reader, TypeDefinition definition)
    {
        var name = reader.GetString(definition.Name);
        if (name.AsSpan().IndexOfAny(Escaped) >= 0) return null;
        var declaring = definition.GetDeclaringType();
        if (!declaring.IsNil)
            return ReflectionName(reader, reader.GetTypeDefinition(declaring)) is { } outer ? outer + "+" + name : null;
        var ns = reader.GetString(definition.Namespace);
        if (ns.AsSpan().IndexOfAny(Escaped) >= 0) return null;
        return ns.Length == 0 ? name : ns + "." + name;
    }

    static readonly System.Buffers.SearchValues<char> Escaped = System.Buffers.SearchValues.Create("+,[]*&\\\"");

    static List<Candidate> AllTypesOf(Assembly asm)
    {
        Type[] types;
        try { types = asm.GetTypes(); }
        catch (ReflectionTypeLoadException e) { types = e.Types.OfType<Type>().ToArray(); }
        var candidates = new List<Candidate>();
        foreach (var t in types)
            if (!t.IsAbstract && !t.IsGenericTypeDefinition && typeof(Component).IsAssignableFrom(t)) candidates.Add(new Candidate(t));
        return candidates;
    }
    static bool MayBeComponent(MetadataReader reader, TypeDefinitionHandle handle, sbyte[] known, int depth)
    {
        int row = MetadataTokens.GetRowNumber(handle);
        if (known[row] != 0) return known[row] > 0;
        bool may;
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
        known[row] = may ? (sbyte)1 : (sbyte)-1;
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
