using System.Linq.Expressions;
using System.Reflection;

namespace Vexmoor.Engine.Widgets;

/// <summary>
/// One entry of a <see cref="HandlerList"/>: either a delegate, or a target object with the name of a
/// method on one of its behaviours (the form templates use). <see cref="MethodName"/> is what
/// removal by name compares, for both forms.
/// </summary>
public sealed class Handler
{
    Delegate? callback;
    Action<Handler, SceneObject?, bool>? bound;

    public Handler() { }

    public Handler(SceneObject target, string method)
    {
        Target = target;
        Method = method;
    }

    internal Handler(Delegate callback) => this.callback = callback;

    /// <summary>Object whose behaviours carry <see cref="Method"/> (template form).</summary>
    public SceneObject? Target { get; set; }

    /// <summary>Method name (template form).</summary>
    public string Method { get; set; } = "";

    public Delegate? Callback => callback;

    /// <summary>The name of the method this entry calls.</summary>
    public string MethodName => callback?.Method.Name ?? Method;

    /// <summary>The object the method runs on: the delegate's target, or the bound behaviour's object.</summary>
    public object? TargetObject => callback != null ? callback.Target : Target;

    internal void Invoke(SceneObject? sender, bool flag)
    {
        switch (callback)
        {
            case Action a: a(); return;
            case Action<SceneObject?> a: a(sender); return;
            case Action<SceneObject?, bool> a: a(sender, flag); return;
            case null: break;
            default: callback.DynamicInvoke(); return;
        }
        if (Target == null || Target.IsDestroyed || Method.Length == 0) return;
        bound ??= HandlerBinder.Bind;
        bound(this, sender, flag);
    }

    /// <summary>A copy for a copied tree: a target in the source tree (object, or a delegate's component) becomes its twin.</summary>
    internal Handler Copy(Dictionary<object, object>? map)
    {
        var h = new Handler { callback = callback, Method = Method, Target = Target };
        if (map == null) return h;
        if (Target != null && map.TryGetValue(Target, out var t)) h.Target = (SceneObject)t;
        if (callback is { Target: { } dt } && map.TryGetValue(dt, out var twin))
            h.callback = Delegate.CreateDelegate(callback.GetType(), twin, callback.Method);
        return h;
    }

    public override string ToString() => $"{TargetObject}.{MethodName}";
}

/// <summary>
/// An ordered list of handlers: run in the order added (a handler added twice runs twice), replaced,
/// appended to, and emptied of the entries that call a method of a given name. Handlers may change
/// the list while it runs: the run goes on over the entries present when it started.
/// </summary>
public sealed class HandlerList : ICloneRemap
{
    readonly List<Handler> items = new();
    Handler[] snapshot = Array.Empty<Handler>();
    bool dirty;

    public int Count => items.Count;
    public IReadOnlyList<Handler> Entries => items;
    public Handler this[int i] => items[i];

    public void Add(Action handler) => AddEntry(handler);
    public void Add(Action<SceneObject?> handler) => AddEntry(handler);
    public void Add(Action<SceneObject?, bool> handler) => AddEntry(handler);

    /// <summary>Appends a call of the named method on the target's behaviours.</summary>
    public void Add(SceneObject target, string method) => Add(new Handler(target, method));

    public void Add(Handler? handler)
    {
        if (handler == null) return;
        items.Add(handler);
        dirty = true;
    }

    void AddEntry(Delegate? d)
    {
        if (d != null) Add(new Handler(d));
    }

    /// <summary>Replaces the whole list by one handler (null empties it).</summary>
    public void Set(Action? handler) { Clear(); AddEntry(handler); }
    public void Set(Action<SceneObject?>? handler) { Clear(); AddEntry(handler); }
    public void Set(Action<SceneObject?, bool>? handler) { Clear(); AddEntry(handler); }

    /// <summary>
    /// Template form: <c>"OnClick": { "Bindings": [ { "Target": { "$ref": "Path" }, "Method": "OnPlay" } ] }</c>
    /// appends the bindings; reading answers a copy of the entries.
    /// </summary>
    public List<Handler> Bindings
    {
        get => new(items);
        set => AddRange(value);
    }

    /// <summary>Appends the entries.</summary>
    public void AddRange(IEnumerable<Handler>? handlers)
    {
        if (handlers == null) return;
        foreach (var h in handlers) Add(h);
    }

    /// <summary>Removes every entry that calls a method of that name, whatever its target. Answers how many.</summary>
    public int Remove(string methodName) => RemoveAll(h => h.MethodName == methodName);

    /// <summary>Removes the entries of this delegate (same target and method).</summary>
    public int Remove(Delegate handler) => RemoveAll(h => h.Callback is { } c && c.Equals(handler));

    public int RemoveAll(Predicate<Handler> match)
    {
        int n = items.RemoveAll(match);
        if (n > 0) dirty = true;
        return n;
    }

    public bool Contains(string methodName) => items.Exists(h => h.MethodName == methodName);

    public void Clear()
    {
        if (items.Count == 0) return;
        items.Clear();
        dirty = true;
    }

    /// <summary>Runs the handlers; a failing one is logged and the rest still run.</summary>
    public void Invoke(SceneObject? sender = null, bool flag = false)
    {
        if (items.Count == 0) return;
        if (dirty) { snapshot = items.ToArray(); dirty = false; }
        var run = snapshot;
        foreach (var h in run)
        {
            try { h.Invoke(sender, flag); }
            catch (Exception e)
            {
                var inner = e is TargetInvocationException { InnerException: { } ie } ? ie : e;
                Log.Error($"[Error] handler {h}: {inner.GetType().Name}: {inner.Message}");
            }
        }
    }

    object ICloneRemap.CloneRemapped(Dictionary<object, object> map)
    {
        var copy = new HandlerList();
        foreach (var h in items) copy.items.Add(h.Copy(map));
        copy.dirty = true;
        return copy;
    }
}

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
            if (c is not Behaviour b || c.IsDestroyed) continue;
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
