using System.Globalization;
using System.Linq.Expressions;
using System.Reflection;

namespace Vexmoor.Engine;

/// <summary>
/// Method-by-name dispatch: a (type, name) is resolved once into compiled delegates, and a typed argument
/// gets its own delegate per argument type, so a warm call neither reflects nor boxes.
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

    /// <summary>The argument type of a call made without one.</summary>
    internal readonly struct NoArg;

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
        if (Delegate<NoArg>(target.GetType(), name, hasArg: false) is not { } call) return false;
        try { call(target, default); }
        catch (Exception e) { Fail(target, name, e); }
        return true;
    }

    /// <summary>
    /// The call of the named method on an instance of the type with an argument of type <typeparamref name="T"/>
    /// (converted to the parameter's type), or without one; null when the type has no such method.
    /// </summary>
    public static Action<object, T>? Delegate<T>(Type type, string name, bool hasArg) =>
        hasArg ? Typed<T>.Resolve(type, name) : Typed<NoArg>.Resolve(type, name) as Action<object, T>;

    internal static void Fail(object target, string name, Exception e) =>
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
            var param = t.Param;
            var fallback = t.DefaultArg;
            if (param == null) return (self, _) => boxed(self, null);
            if (typeof(T) == typeof(NoArg)) return (self, _) => boxed(self, fallback);
            if (typeof(T) != typeof(object) && (param.IsAssignableFrom(typeof(T)) || IsWidening(typeof(T), param)))
            {
                var self = Expression.Parameter(typeof(object), "self");
                var arg = Expression.Parameter(typeof(T), "arg");
                var call = Expression.Call(Expression.Convert(self, t.Method.DeclaringType!), t.Method, Expression.Convert(arg, param));
                return Expression.Lambda<Action<object, T>>(call, self, arg).Compile();
            }
            // Narrowing, unrelated or untyped: converted by value (rounding, text parsing, the default on failure).
            return (self, a) => boxed(self, ConvertArg(a, param, fallback));
        }
    }

    // C#'s implicit numeric conversions: these keep the value (up to float rounding), so they may be compiled in.
    static bool IsWidening(Type from, Type to)
    {
        if (!from.IsPrimitive || !(to.IsPrimitive || to == typeof(decimal))) return false;
        var t = Type.GetTypeCode(to);
        return Type.GetTypeCode(from) switch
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
        };
    }
}
