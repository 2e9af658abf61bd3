using System.Reflection;

namespace Vexmoor.Engine;

/// <summary>Component types by simple or full name, over the loaded assemblies; resolved once per name.</summary>
public static class ComponentTypes
{
    static readonly Dictionary<string, Type?> cache = new();

    public static Type? Find(string name)
    {
        lock (cache)
        {
            if (cache.TryGetValue(name, out var t)) return t;
            t = Search(name);
            cache[name] = t;
            return t;
        }
    }

    static Type? Search(string name)
    {
        Type? bySimple = null;
        foreach (var asm in AppDomain.CurrentDomain.GetAssemblies())
        {
            if (asm.IsDynamic) continue;
            Type[] types;
            try { types = asm.GetTypes(); }
            catch (ReflectionTypeLoadException e) { types = e.Types.Where(x => x != null).ToArray()!; }
            foreach (var t in types)
            {
                if (t == null || t.IsAbstract || !typeof(Component).IsAssignableFrom(t) || t.IsGenericTypeDefinition) continue;
                if (t.FullName == name) return t;
                if (t.Name == name) bySimple ??= t;
            }
        }
        return bySimple;
    }
}
