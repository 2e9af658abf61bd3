namespace Vexmoor.Engine;

/// <summary>One message name as one object's behaviours take it, built while its components stay the same.</summary>
internal abstract class MessageRoute
{
    public required string Method;
    public required bool HasArg;
    public required int Version;
}

/// <summary>The behaviours that have the method and their delegates, for an argument of type <typeparamref name="T"/>.</summary>
internal sealed class MessageRoute<T> : MessageRoute
{
    Behaviour[] targets = [];
    Action<object, T>[] calls = [];

    public static MessageRoute<T> Build(List<Component> components, string method, bool hasArg, int version)
    {
        var targets = new List<Behaviour>();
        var calls = new List<Action<object, T>>();
        foreach (var c in components)
            if (c is Behaviour b && !b.IsDestroyed && MessageCache.Delegate<T>(b.GetType(), method, hasArg) is { } call)
            {
                targets.Add(b);
                calls.Add(call);
            }
        return new MessageRoute<T> { Method = method, HasArg = hasArg, Version = version, targets = targets.ToArray(), calls = calls.ToArray() };
    }

    /// <summary>Calls each behaviour still alive; one that throws is logged and the others still run.</summary>
    public void Run(T arg)
    {
        var t = targets;
        var c = calls;
        for (int i = 0; i < t.Length; i++)
        {
            var b = t[i];
            if (b.IsDestroyed) continue;
            try { c[i](b, arg); }
            catch (Exception e) { MessageCache.Fail(b, Method, e); }
        }
    }
}
