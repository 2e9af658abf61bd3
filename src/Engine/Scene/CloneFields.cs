using System.Reflection;
using System.Reflection.Emit;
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
    delegate void Remapper(object target, Dictionary<object, object> map);
    delegate object ListCopier(object list, Dictionary<object, object> map);

    // One remapper per type, compiled on first use: a copy reads and writes its fields without reflection.
    static readonly Dictionary<Type, Remapper> remappers = new();
    static readonly Dictionary<Type, ListCopier?> listCopiers = new();
    static readonly ConditionalWeakTable<object, object> templateData = new();
    static readonly Func<object, object> memberwiseClone =
        typeof(object).GetMethod("MemberwiseClone", BindingFlags.Instance | BindingFlags.NonPublic)!
            .CreateDelegate<Func<object, object>>();
    static readonly MethodInfo copyMethod = typeof(CloneFields).GetMethod(nameof(Copy), BindingFlags.Static | BindingFlags.NonPublic)!;
    static readonly MethodInfo listMethod = typeof(CloneFields).GetMethod(nameof(CopyList), BindingFlags.Static | BindingFlags.NonPublic)!;

    /// <summary>Marks a plain object built from template data, so copies get their own.</summary>
    public static void MarkTemplateData(object o) => templateData.AddOrUpdate(o, o);

    // Reference-typed fields of the type itself, below the engine's own component bases.
    static List<FieldInfo> FieldsOf(Type type)
    {
        var list = new List<FieldInfo>();
        for (var t = type; t != null && t != typeof(Behaviour) && t != typeof(Component) && t != typeof(object); t = t.BaseType)
            foreach (var fi in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                if (!fi.FieldType.IsValueType && fi.FieldType != typeof(string) && !typeof(Delegate).IsAssignableFrom(fi.FieldType))
                    list.Add(fi);
        return list;
    }

    static Remapper RemapperOf(Type type)
    {
        lock (remappers)
            if (remappers.TryGetValue(type, out var r)) return r;
        // Compiled outside the lock, so types are prepared on several threads at once; of two threads that
        // compiled the same type, the first one's stays.
        var made = Compile(type, FieldsOf(type));
        lock (remappers)
            return remappers.TryAdd(type, made) ? made : remappers[type];
    }

    // For each field: v = field; if (v != null) { c = Copy(v, map); if (c != v) field = c; }
    static Remapper Compile(Type type, List<FieldInfo> fields)
    {
        var method = new DynamicMethod("Remap_" + type.Name, null, [typeof(object), typeof(Dictionary<object, object>)], typeof(CloneFields).Module, skipVisibility: true);
        var il = method.GetILGenerator();
        var value = il.DeclareLocal(typeof(object));
        var copy = il.DeclareLocal(typeof(object));
        foreach (var f in fields)
        {
            var next = il.DefineLabel();
            il.Emit(OpCodes.Ldarg_0);
            il.Emit(OpCodes.Castclass, f.DeclaringType!);
            il.Emit(OpCodes.Ldfld, f);
            il.Emit(OpCodes.Stloc, value);
            il.Emit(OpCodes.Ldloc, value);
            il.Emit(OpCodes.Brfalse, next);
            il.Emit(OpCodes.Ldloc, value);
            il.Emit(OpCodes.Ldarg_1);
            il.Emit(OpCodes.Call, copyMethod);
            il.Emit(OpCodes.Stloc, copy);
            il.Emit(OpCodes.Ldloc, copy);
            il.Emit(OpCodes.Ldloc, value);
            il.Emit(OpCodes.Beq, next);
            il.Emit(OpCodes.Ldarg_0);
            il.Emit(OpCodes.Castclass, f.DeclaringType!);
            il.Emit(OpCodes.Ldloc, copy);
            il.Emit(OpCodes.Castclass, f.FieldType);
            il.Emit(OpCodes.Stfld, f);
            il.MarkLabel(next);
        }
        il.Emit(OpCodes.Ret);
        return method.CreateDelegate<Remapper>();
    }

    public static void Remap(object target, Dictionary<object, object> map) => RemapperOf(target.GetType())(target, map);

    // Compiling a dynamic method happens at its first call: one over a blank object (every field null) reads its
    // fields and writes none. A preparation under way on the thread pool is waited for rather than done twice.
    public static void Prepare(Type type)
    {
        if (type.IsAbstract || !typeof(Component).IsAssignableFrom(type)) return;
        Task? started;
        lock (preparing) preparing.TryGetValue(type, out started);
        if (started != null) started.GetAwaiter().GetResult();
        else Warm(type);
    }

    static void Warm(Type type) => RemapperOf(type)(RuntimeHelpers.GetUninitializedObject(type), new Dictionary<object, object>());

    static readonly Dictionary<Type, Task> preparing = new();

    /// <summary>Starts preparing the type on the thread pool, unless it is prepared or under way already.</summary>
    public static void PrepareSoon(Type type)
    {
        if (type.IsAbstract || !typeof(Component).IsAssignableFrom(type)) return;
        lock (remappers)
            if (remappers.ContainsKey(type)) return;
        lock (preparing)
            if (!preparing.ContainsKey(type)) preparing[type] = Task.Run(() => Warm(type));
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
        if (v is Array array)
        {
            var copy = (Array)array.Clone();
            map[v] = copy;
            // An array of references is an object array to read and write (the copies keep their element types).
            if (copy is object?[] items)
                for (int i = 0; i < items.Length; i++)
                    if (items[i] is { } e) items[i] = Copy(e, map);
            return copy;
        }
        if (ListCopierOf(v.GetType()) is { } copyList) return copyList(v, map);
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

    // The copier of a List<T> type, made once; null for any other type.
    static ListCopier? ListCopierOf(Type type)
    {
        lock (listCopiers)
        {
            if (listCopiers.TryGetValue(type, out var c)) return c;
            c = type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>)
                ? listMethod.MakeGenericMethod(type.GetGenericArguments()[0]).CreateDelegate<ListCopier>()
                : null;
            listCopiers[type] = c;
            return c;
        }
    }

    static object CopyList<T>(object list, Dictionary<object, object> map)
    {
        var source = (List<T>)list;
        var copy = new List<T>(source.Count);
        map[list] = copy;
        bool refs = !typeof(T).IsValueType;
        foreach (var e in source) copy.Add(refs && e is { } item ? (T)Copy(item, map) : e);
        return copy;
    }
}

/// <summary>A field value that a copied component must not share with its source (handler lists).</summary>
internal interface ICloneRemap
{
    /// <summary>A copy whose references into the source tree point at the copy's twins.</summary>
    object CloneRemapped(Dictionary<object, object> map);
}
