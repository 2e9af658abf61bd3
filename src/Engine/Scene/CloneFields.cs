using System.Collections;
using System.Reflection;

namespace Vexmoor.Engine;

/// <summary>Points a copied component's references into the source tree at the copy's twins.</summary>
internal static class CloneFields
{
    static readonly Dictionary<Type, FieldInfo[]> fields = new();

    static FieldInfo[] FieldsOf(Type type)
    {
        lock (fields)
        {
            if (fields.TryGetValue(type, out var f)) return f;
            var list = new List<FieldInfo>();
            for (var t = type; t != null && t != typeof(Component) && t != typeof(object); t = t.BaseType)
                foreach (var fi in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                    if (IsReferenceCarrier(fi.FieldType)) list.Add(fi);
            f = list.ToArray();
            fields[type] = f;
            return f;
        }
    }

    static bool IsReferenceCarrier(Type t) =>
        typeof(ICloneRemap).IsAssignableFrom(t) || typeof(SceneObject) == t || typeof(Component).IsAssignableFrom(t) || typeof(Transform) == t ||
        (t.IsArray && IsReferenceCarrier(t.GetElementType()!)) ||
        (t.IsGenericType && t.GetGenericTypeDefinition() == typeof(List<>) && IsReferenceCarrier(t.GetGenericArguments()[0]));

    public static void Remap(Component c, Dictionary<object, object> map)
    {
        foreach (var f in FieldsOf(c.GetType()))
        {
            var v = f.GetValue(c);
            if (v == null) continue;
            if (v is ICloneRemap own) { f.SetValue(c, own.CloneRemapped(map)); continue; }
            if (v is Array arr)
            {
                var copy = (Array)arr.Clone();
                for (int i = 0; i < copy.Length; i++)
                    if (copy.GetValue(i) is { } e && map.TryGetValue(e, out var m)) copy.SetValue(m, i);
                f.SetValue(c, copy);
            }
            else if (v is IList list && f.FieldType.IsGenericType)
            {
                var copy = (IList)Activator.CreateInstance(f.FieldType)!;
                foreach (var e in list) copy.Add(e != null && map.TryGetValue(e, out var m) ? m : e);
                f.SetValue(c, copy);
            }
            else if (map.TryGetValue(v, out var mapped)) f.SetValue(c, mapped);
        }
    }
}

/// <summary>A field value that a copied component must not share with its source (handler lists).</summary>
internal interface ICloneRemap
{
    /// <summary>A copy whose references into the source tree point at the copy's twins.</summary>
    object CloneRemapped(Dictionary<object, object> map);
}
