using System.Linq.Expressions;
using System.Reflection;

namespace Vexmoor.Engine.Widgets;

/// <summary>Resolves method-name bindings once per (type, name) into delegates.</summary>
internal static class HandlerBinder
{
    static readonly Dictionary<(Type, string), Action<object, SceneObject?, bool>?> cache = new();

    public static void Bind(Handler h, SceneObject? sender, bool flag)
    {
        var target = h.Target!;
        bool found = false;
        foreach (var c in target.Components)
        {
            // A button whose handler names a method of its own object ("Click") means the other behaviour's:
            // calling the running button again would only run the same list again, without end.
            if (c is not Behaviour b || c.IsDestroyed || ReferenceEquals(b, Button.Current)) continue;
            var call = Resolve(b.GetType(), h.Method);
            if (call == null) continue;
            found = true;
            call(b, sender, flag);
        }
        if (!found) Log.Warning($"[Warning] handler: {target.Name} has no method {h.Method}");
    }

    static Action<object, SceneObject?, bool>? Resolve(Type type, string name)
    {
        lock (cache)
        {
            if (cache.TryGetValue((type, name), out var call)) return call;
            call = Make(type, name);
            cache[(type, name)] = call;
            return call;
        }
    }

    static Action<object, SceneObject?, bool>? Make(Type type, string name)
    {
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
        for (var t = type; t != null; t = t.BaseType)
            foreach (var m in t.GetMethods(flags | BindingFlags.DeclaredOnly))
            {
                if (m.Name != name || m.IsGenericMethodDefinition) continue;
                var ps = m.GetParameters();
                Expression[]? args = ps.Length switch
                {
                    0 => Array.Empty<Expression>(),
                    1 when ps[0].ParameterType == typeof(SceneObject) => new Expression[] { Sender },
                    1 when ps[0].ParameterType == typeof(bool) => new Expression[] { Flag },
                    2 when ps[0].ParameterType == typeof(SceneObject) && ps[1].ParameterType == typeof(bool) => new Expression[] { Sender, Flag },
                    _ => null,
                };
                if (args == null) continue;
                var call = Expression.Call(Expression.Convert(Self, m.DeclaringType!), m, args);
                return Expression.Lambda<Action<object, SceneObject?, bool>>(call, Self, Sender, Flag).Compile();
            }
        return null;
    }

    static readonly ParameterExpression Self = Expression.Parameter(typeof(object), "self");
    static readonly ParameterExpression Sender = Expression.Parameter(typeof(SceneObject), "sender");
    static readonly ParameterExpression Flag = Expression.Parameter(typeof(bool), "flag");
}
