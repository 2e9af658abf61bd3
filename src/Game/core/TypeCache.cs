using System.Linq.Expressions;
using System.Reflection;
using Vexmoor.Engine;

namespace Vexmoor.Core;

/// <summary>Types by full name, the game's own first; misses are remembered.</summary>
public static class TypeCache
{
    static readonly Dictionary<string, Type?> nameTypeDic = new();

    static TypeCache() => StaticResets.Register(static () => nameTypeDic.Clear());

    public static Type? Load(string name)
    {
        if (nameTypeDic.TryGetValue(name, out var t)) return t;
        t = typeof(TypeCache).Assembly.GetType(name);
        if (t == null)
            foreach (var asm in AppDomain.CurrentDomain.GetAssemblies())
                if ((t = asm.GetType(name)) != null) break;
        nameTypeDic[name] = t;
        return t;
    }
}

/// <summary>
/// Instances of a type chosen at run time, through the public constructor that matches the argument types;
/// each constructor's call is prepared once per signature.
/// </summary>
public static class TypeExtensions
{
    /// <summary>Marks an argument position the constructor does not take.</summary>
    public sealed class TypeToIgnore { }

    static readonly Dictionary<string, Func<object?, object?, object?, object>> _instanceCreationMethods = new();

    static TypeExtensions() => StaticResets.Register(static () => _instanceCreationMethods.Clear());

    public static object? GetInstance(this Type type) =>
        GetInstance<TypeToIgnore?, TypeToIgnore?, TypeToIgnore?>(type, null, null, null);

    public static object? GetInstance<TArg>(this Type type, TArg arg) =>
        GetInstance<TArg, TypeToIgnore?, TypeToIgnore?>(type, arg, null, null);

    public static object? GetInstance<TArg1, TArg2>(this Type type, TArg1 arg1, TArg2 arg2) =>
        GetInstance<TArg1, TArg2, TypeToIgnore?>(type, arg1, arg2, null);

    /// <summary>A new instance, or null (logged) when the type has no public constructor taking those argument types.</summary>
    public static object? GetInstance<TArg1, TArg2, TArg3>(this Type type, TArg1 arg1, TArg2 arg2, TArg3 arg3)
    {
        var parameters = new[] { typeof(TArg1), typeof(TArg2), typeof(TArg3) }.Where(t => t != typeof(TypeToIgnore)).ToArray();
        var key = $"{type.FullName} ({string.Join(", ", parameters.Select(p => p.FullName))})";
        if (!_instanceCreationMethods.TryGetValue(key, out var create))
        {
            var ctor = type.GetConstructor(BindingFlags.Public | BindingFlags.Instance, parameters);
            if (ctor == null || type.IsAbstract)
            {
                Log.Error($"[Error] {key}: no such public constructor");
                return null;
            }
            var args = new[] { Expression.Parameter(typeof(object), "param0"), Expression.Parameter(typeof(object), "param1"), Expression.Parameter(typeof(object), "param2") };
            var call = Expression.New(ctor, parameters.Select((p, i) => Expression.Convert(args[i], p)));
            create = Expression.Lambda<Func<object?, object?, object?, object>>(Expression.Convert(call, typeof(object)), args).Compile();
            _instanceCreationMethods[key] = create;
        }
        return create(arg1, arg2, arg3);
    }
}

/// <summary>
/// A registry of generated type names. No types are generated here, so its creation operations have nothing to
/// make: they log and answer null.
/// </summary>
public static class NMReflection
{
    static readonly Dictionary<string, Type?> madeTypeList = new();
    static Type? inheritType;

    static NMReflection() => StaticResets.Register(static () =>
    {
        madeTypeList.Clear();
        inheritType = null;
    });

    /// <summary>The base type of the last request.</summary>
    public static Type? InheritType => inheritType;

    public static Type? CustomType(string name)
    {
        if (madeTypeList.TryGetValue(name, out var t)) return t;
        madeTypeList[name] = null;
        return null;
    }

    public static Type? MakeNewInheritType<T>()
    {
        inheritType = typeof(T);
        return CustomType(GeneratedName(typeof(T)));
    }

    public static object? CreateNewObject(string name)
    {
        var t = CustomType(name);
        if (t == null)
        {
            Log.Error($"[Error] NMReflection: no generated type \"{name}\"");
            return null;
        }
        return Activator.CreateInstance(t);
    }

    public static T? CreateNewObject<T>(string name) where T : class
    {
        inheritType = typeof(T);
        return CreateNewObject(name) as T;
    }

    public static T? CreateNewObject<T>() where T : class => CreateNewObject<T>(GeneratedName(typeof(T)));

    public static Type? CompileResultType(string name) => null;

    static string GeneratedName(Type t)
    {
        var name = t.FullName ?? t.Name;
        foreach (var c in "'[].<>,") name = name.Replace(c.ToString(), "__", StringComparison.Ordinal);
        return name;
    }
}
