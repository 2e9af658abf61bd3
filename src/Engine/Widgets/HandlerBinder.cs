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
        // By name: listing all of a type's methods made the reflection objects of every one of them (a page has hundreds).
        for (var t = type; t != null; t = t.BaseType)
            foreach (var member in t.GetMember(name, MemberTypes.Method, flags | BindingFlags.DeclaredOnly))
            {
                if (member is not MethodInfo m || m.IsGenericMethodDefinition) continue;
                var shape = ShapeOf(m.GetParameters());
                if (shape == null) continue;
                return m.ReturnType == typeof(void) && m.DeclaringType is { IsValueType: false } owner
                    ? (Action<object, SceneObject?, bool>)Wrappers[(int)shape].MakeGenericMethod(owner).Invoke(null, [m])!
                    : Compiled(m, (Shape)shape);
            }
        return null;
    }

    enum Shape { None, Sender, Flag, SenderAndFlag }

    static Shape? ShapeOf(ParameterInfo[] ps) => ps.Length switch
    {
        0 => Shape.None,
        1 when ps[0].ParameterType == typeof(SceneObject) => Shape.Sender,
        1 when ps[0].ParameterType == typeof(bool) => Shape.Flag,
        2 when ps[0].ParameterType == typeof(SceneObject) && ps[1].ParameterType == typeof(bool) => Shape.SenderAndFlag,
        _ => null,
    };

    // A method returning nothing is called through an open delegate: compiling an expression cost 1–6 ms of the
    // first press of each button (code generated and compiled at run time); this is a look-up. An open delegate
    // to a virtual method calls the override of the object it is given, as the compiled call did.
    static readonly MethodInfo[] Wrappers =
    [
        Of(nameof(WrapNone)), Of(nameof(WrapSender)), Of(nameof(WrapFlag)), Of(nameof(WrapSenderAndFlag)),
    ];

    static MethodInfo Of(string name) => typeof(HandlerBinder).GetMethod(name, BindingFlags.Static | BindingFlags.NonPublic)!;

    static Action<object, SceneObject?, bool> WrapNone<T>(MethodInfo m) where T : class
    {
        var call = m.CreateDelegate<Action<T>>();
        return (self, _, _) => call((T)self);
    }

    static Action<object, SceneObject?, bool> WrapSender<T>(MethodInfo m) where T : class
    {
        var call = m.CreateDelegate<Action<T, SceneObject?>>();
        return (self, sender, _) => call((T)self, sender);
    }

    static Action<object, SceneObject?, bool> WrapFlag<T>(MethodInfo m) where T : class
    {
        var call = m.CreateDelegate<Action<T, bool>>();
        return (self, _, flag) => call((T)self, flag);
    }

    static Action<object, SceneObject?, bool> WrapSenderAndFlag<T>(MethodInfo m) where T : class
    {
        var call = m.CreateDelegate<Action<T, SceneObject?, bool>>();
        return (self, sender, flag) => call((T)self, sender, flag);
    }

    // A method with a result (dropped) is compiled as before.
    static Action<object, SceneObject?, bool> Compiled(MethodInfo m, Shape shape)
    {
        Expression[] args = shape switch
        {
            Shape.None => [],
            Shape.Sender => [Sender],
            Shape.Flag => [Flag],
            _ => [Sender, Flag],
        };
        var call = Expression.Call(Expression.Convert(Self, m.DeclaringType!), m, args);
        return Expression.Lambda<Action<object, SceneObject?, bool>>(call, Self, Sender, Flag).Compile();
    }

    static readonly ParameterExpression Self = Expression.Parameter(typeof(object), "self");
    static readonly ParameterExpression Sender = Expression.Parameter(typeof(SceneObject), "sender");
    static readonly ParameterExpression Flag = Expression.Parameter(typeof(bool), "flag");
}
