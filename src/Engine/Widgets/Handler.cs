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
