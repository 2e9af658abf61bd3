using System.Linq.Expressions;
using System.Reflection;

namespace Vexmoor.Engine.Widgets;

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
