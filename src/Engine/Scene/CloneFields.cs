using System.Collections;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Vexmoor.Engine;

/// <summary>
/// Makes a copied component independent of its source: references into the source tree point at the copy's
/// twins, arrays and lists are new containers (so a copy never edits its template's lists), values that copy
/// themselves (<see cref="ICloneRemap"/>: handler lists) do so, and the plain data objects a template built
/// (nested objects in its fields) are copied too. Anything else a field holds (table
/// rows, resources, services, objects outside the tree) is shared as it is.
/// </summary>
internal static class CloneFields
{
    static readonly Dictionary<Type, FieldInfo[]> fields = new();
    static readonly ConditionalWeakTable<object, object> templateData = new();
    static readonly Func<object, object> memberwiseClone =
        typeof(object).GetMethod("MemberwiseClone", BindingFlags.Instance | BindingFlags.NonPublic)!
            .CreateDelegate<Func<object, object>>();

    /// <summary>Marks a plain object built from template data, so copies get their own.</summary>
    public static void MarkTemplateData(object o) => templateData.AddOrUpdate(o, o);

    // Reference-typed fields of the type itself, below the engine's own component bases.
    static FieldInfo[] FieldsOf(Type type)
    {
        lock (fields)
        {
            if (fields.TryGetValue(type, out var f)) return f;
            var list = new List<FieldInfo>();
            for (var t = type; t != null && t != typeof(Behaviour) && t != typeof(Component) && t != typeof(object); t = t.BaseType)
                foreach (var fi in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                    if (!fi.FieldType.IsValueType && fi.FieldType != typeof(string) && !typeof(Delegate).IsAssignableFrom(fi.FieldType))
                        list.Add(fi);
            f = list.ToArray();
            fields[type] = f;
            return f;
        }
    }

    public static void Remap(object target, Dictionary<object, object> map)
    {
        foreach (var f in FieldsOf(target.GetType()))
        {
            var v = f.GetValue(target);
            if (v == null) continue;
            var copy = Copy(v, map);
            if (!ReferenceEquals(copy, v)) f.SetValue(target, copy);
        }
    }

    static object Copy(object v, Dictionary<object, object> map)
    {
        if (map.TryGetValue(v, out var twin)) return twin;
        if (v is ICloneRemap own)
        {
            var copy = own.CloneRemapped(map);
            map[v] = copy;
            return copy;
        }
        var type = v.GetType();
        if (v is Array array)
        {
            var copy = (Array)array.Clone();
            map[v] = copy;
            if (!type.GetElementType()!.IsValueType)
                for (int i = 0; i < copy.Length; i++)
                    if (copy.GetValue(i) is { } e) copy.SetValue(Copy(e, map), i);
            return copy;
        }
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
        {
            var source = (IList)v;
            var copy = (IList)Activator.CreateInstance(type, source.Count)!;
            map[v] = copy;
            bool refs = !type.GetGenericArguments()[0].IsValueType;
            foreach (var e in source) copy.Add(refs && e != null ? Copy(e, map) : e);
            return copy;
        }
        if (templateData.TryGetValue(v, out _))
        {
            var copy = memberwiseClone(v);
            map[v] = copy;
            MarkTemplateData(copy);
            Remap(copy, map);
            return copy;
        }
        return v;
    }
}

/// <summary>A field value that a copied component must not share with its source (handler lists).</summary>
internal interface ICloneRemap
{
    /// <summary>A copy whose references into the source tree point at the copy's twins.</summary>
    object CloneRemapped(Dictionary<object, object> map);
}
