using System.Collections;
using System.Reflection;

namespace Vexmoor.Engine;

/// <summary>
/// Methods bound by name (messages, routines by name), resolved once per (type, name, kind):
/// the nearest declaration, instance, any visibility, at most one parameter.
/// </summary>
internal static class MethodLookup
{
    static readonly Dictionary<(Type, string, bool), MethodInfo?> cache = new();

    public static MethodInfo? Find(Type type, string name, bool routinesOnly)
    {
        lock (cache)
        {
            if (cache.TryGetValue((type, name, routinesOnly), out var m)) return m;
            m = null;
            for (var t = type; t != null && m == null; t = t.BaseType)
                foreach (var mi in t.GetMethods(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                    if (mi.Name == name && mi.GetParameters().Length <= 1 && !mi.IsGenericMethodDefinition &&
                        (!routinesOnly || typeof(IEnumerator).IsAssignableFrom(mi.ReturnType)))
                    {
                        m = mi;
                        break;
                    }
            cache[(type, name, routinesOnly)] = m;
            return m;
        }
    }
}
