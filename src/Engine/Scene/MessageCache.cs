using System.Globalization;
using System.Linq.Expressions;
using System.Reflection;

namespace Vexmoor.Engine;

/// <summary>
/// Method-by-name dispatch: a (type, name) is resolved once into compiled delegates, and a typed argument
/// gets its own delegate per argument type, so a warm call neither reflects, boxes nor allocates.
/// A method that throws is logged; the caller goes on.
/// </summary>
internal static class MessageCache
{
    sealed class Target
    {
        public required MethodInfo Method;
        public Type? Param;
        public object? DefaultArg;
        // Calls with the argument already of the parameter's type (boxed), or with none.
        public required Action<object, object?> Boxed;
    }

    static readonly Dictionary<(Type, string), Target?> targets = new();

    static Target? Resolve(Type type, string name)
    {
        lock (targets)
        {
            if (targets.TryGetValue((type, name), out var t)) return t;
            t = Make(type, name);
            targets[(type, name)] = t;
            return t;
        }
    }

    static Target? Make(Type type, string name)
    {
        var m = MethodLookup.Find(type, name, routinesOnly: false);
        if (m == null) return null;
        var ps = m.GetParameters();
        var self = Expression.Parameter(typeof(object), "self");
        var arg = Expression.Parameter(typeof(object), "arg");
        var param = ps.Length == 0 ? null : ps[0].ParameterType;
        Expression call = param == null
            ? Expression.Call(Expression.Convert(self, m.DeclaringType!), m)
            : Expression.Call(Expression.Convert(self, m.DeclaringType!), m, Expression.Convert(arg, param));
        return new Target
        {
            Method = m,
            Param = param,
            DefaultArg = param is { IsValueType: true } ? Activator.CreateInstance(param) : null,
            Boxed = Expression.Lambda<Action<object, object?>>(call, self, arg).Compile(),
        };
    }

    /// <summary>Calls the method without an argument (a parameter gets its default). Answers whether one was found.</summary>
    public static bool Send(object target, string name)
    {
        var t = Resolve(target.GetType(), name);
        if (t == null) return false;
        Call(t, target, name, t.DefaultArg);
        return true;
    }

    /// <summary>Calls the method with the argument, converted to its parameter type.</summary>
    public static bool Send<T>(object target, string name, T arg)
    {
        if (typeof(T) == typeof(object) || !typeof(T).IsValueType && arg == null)
        {
            // The untyped form: the argument's own type decides.
            var t = Resolve(target.GetType(), name);
            if (t == null) return false;
            Call(t, target, name, t.Param == null ? null : ConvertArg(arg, t.Param, t.DefaultArg));
            return true;
        }
        var typed = Typed<T>.Resolve(target.GetType(), name);
        if (typed == null) return false;
        try { typed(target, arg); }
        catch (Exception e) { Fail(target, name, e); }
        return true;
    }

    static void Call(Target t, object target, string name, object? arg)
    {
        try { t.Boxed(target, arg); }
        catch (Exception e) { Fail(target, name, e); }
    }

    static void Fail(object target, string name, Exception e) =>
        Log.Error($"[Error] message {name} on {target}: {(e is TargetInvocationException { InnerException: { } ie } ? ie.Message : e.Message)}");

    static object? ConvertArg(object? arg, Type t, object? fallback)
    {
        if (arg == null) return fallback;
        if (t.IsInstanceOfType(arg)) return arg;
        try { return Convert.ChangeType(arg, t, CultureInfo.InvariantCulture); }
        catch (Exception e) when (e is InvalidCastException or FormatException or OverflowException) { return fallback; }
    }

    /// <summary>Delegates taking the argument as it is given, per (type, name).</summary>
    static class Typed<T>
    {
        static readonly Dictionary<(Type, string), Action<object, T>?> calls = new();

        public static Action<object, T>? Resolve(Type type, string name)
        {
            lock (calls)
            {
                if (calls.TryGetValue((type, name), out var c)) return c;
                c = MessageCache.Resolve(type, name) is { } t ? Make(t) : null;
                calls[(type, name)] = c;
                return c;
            }
        }

        static Action<object, T> Make(Target t)
        {
            var boxed = t.Boxed;
            if (t.Param == null) return (self, _) => boxed(self, null);
            if (t.Param.IsAssignableFrom(typeof(T)) || IsWidening(typeof(T), t.Param))
            {
                var self = Expression.Parameter(typeof(object), "self");
                var arg = Expression.Parameter(typeof(T), "arg");
                var call = Expression.Call(Expression.Convert(self, t.Method.DeclaringType!), t.Method, Expression.Convert(arg, t.Param));
                return Expression.Lambda<Action<object, T>>(call, self, arg).Compile();
            }
            // Narrowing or unrelated types: converted as the untyped form does (rounding, text parsing, default on failure).
            var param = t.Param;
            var fallback = t.DefaultArg;
            return (self, a) => boxed(self, ConvertArg(a, param, fallback));
        }
    }

    // C#'s implicit numeric conversions: these keep the value (up to float rounding), so they may be compiled in.
    static bool IsWidening(Type from, Type to)
    {
        var f = Type.GetTypeCode(from);
        var t = Type.GetTypeCode(to);
        return f switch
        {
            TypeCode.SByte => t is TypeCode.Int16 or TypeCode.Int32 or TypeCode.Int64 or TypeCode.Single or TypeCode.Double or TypeCode.Decimal,
            TypeCode.Byte => t is TypeCode.Int16 or TypeCode.UInt16 or TypeCode.Int32 or TypeCode.UInt32 or TypeCode.Int64 or TypeCode.UInt64 or TypeCode.Single or TypeCode.Double or TypeCode.Decimal,
            TypeCode.Int16 => t is TypeCode.Int32 or TypeCode.Int64 or TypeCode.Single or TypeCode.Double or TypeCode.Decimal,
            TypeCode.UInt16 => t is TypeCode.Int32 or TypeCode.UInt32 or TypeCode.Int64 or TypeCode.UInt64 or TypeCode.Single or TypeCode.Double or TypeCode.Decimal,
            TypeCode.Int32 => t is TypeCode.Int64 or TypeCode.Single or TypeCode.Double or TypeCode.Decimal,
            TypeCode.UInt32 => t is TypeCode.Int64 or TypeCode.UInt64 or TypeCode.Single or TypeCode.Double or TypeCode.Decimal,
            TypeCode.Int64 or TypeCode.UInt64 => t is TypeCode.Single or TypeCode.Double or TypeCode.Decimal,
            TypeCode.Single => t is TypeCode.Double,
            _ => false,
        } && from.IsPrimitive && (to.IsPrimitive || to == typeof(decimal));
    }
}
