using System.Collections;
using System.Numerics;
using Vexmoor.Engine;
using Vexmoor.Engine.Widgets;

namespace Vexmoor.UI;

/// <summary>
/// Keeps UI objects made from templates for reuse: one first-in, first-out queue per resource path,
/// no size limit, kept across scenes. Objects come out reset, active and with their layout marked.
/// A path that names no template gives none (the missing resource is logged once) and pools nothing.
/// </summary>
public class UIPool : SingletonDontDestroyed<UIPool>
{
    public static readonly Vector3 PoolPosition = new(1500f, 0f, 0f);

    /// <summary>The queue of each path, to read: only the pool's own takes and returns change them.</summary>
    public IReadOnlyDictionary<string, PathQueue> m_pool => queues;
    readonly Dictionary<string, PathQueue> queues = new();
    // Returns held back by ReturnHeld: still in place and running, next in line after their path's queue.
    readonly Dictionary<string, Queue<SceneObject>> held = new();
    // Taken while returns are held, in take order: put last under their parents when the hold ends, where
    // a move out and back in would have put each of them.
    readonly List<SceneObject> takenWhileHeld = new();
    readonly List<SceneObject> parents = new();
    bool holding, keptAny;
    readonly List<Widget> widgets = new();
    bool placed;

    protected override void OnEnabled()
    {
        if (placed) return;
        placed = true;
        Transform.LocalPosition = PoolPosition;
    }

    public SceneObject? GetObject(string path, SceneObject parent) => GetObject(path, parent.Transform);

    public SceneObject? GetObject(string path, Transform parent)
    {
        SceneObject? obj = null;
        if (queues.TryGetValue(path, out var queue) && queue.Count > 0) obj = queue.Dequeue();
        else if (held.TryGetValue(path, out var waiting) && waiting.Count > 0)
        {
            var kept = waiting.Dequeue();
            // A button mid-fade, hovered or pressed would be reset by the switch off and on: that one goes out and in.
            if (SceneObject.IsAlive(kept) && kept.ActiveSelf && kept.Parent == parent.Object && Button.AllAtRestUnder(kept))
            {
                // Given back and taken again under the same parent: it ends where a move out and back in would
                // leave it (reset, last child once the hold ends) without its subtree switched off and on. Its
                // widgets are not marked: they were never moved, and their setters mark what changes.
                keptAny = true;
                takenWhileHeld.Add(kept);
                Reset(kept.Transform);
                return kept;
            }
            ReturnHeldOne(path, kept);
            return GetObject(path, parent);
        }
        if (!SceneObject.IsAlive(obj))
        {
            var template = ResourceCache.@object.Load(path);
            if (template == null) return null;
            obj = template.Instantiate();
            obj.SurvivesReset = true;
        }
        obj!.SetParent(parent.Object);
        Reset(obj.Transform);
        if (!obj.ActiveSelf) obj.SetActive(true);
        MarkLayoutChanged(obj);
        if (holding) takenWhileHeld.Add(obj);
        return obj;
    }

    /// <summary>
    /// Makes one object of the path into its queue when the queue holds fewer than <paramref name="count"/>: for a
    /// page about to show, one a frame, so its first takes copy nothing. False when none was made (enough
    /// waiting, or no template).
    /// </summary>
    public bool MakeAhead(string path, int count)
    {
        if (queues.TryGetValue(path, out var queue) && queue.Count >= count) return false;
        if (ResourceCache.@object.Load(path) is not { } template) return false;
        var obj = template.Instantiate();
        obj.SurvivesReset = true;
        ReturnNow(path, obj);
        return true;
    }

    public void Return(string path, SceneObject? obj, bool destroy)
    {
        if (obj == null) return;
        if (destroy)
        {
            SceneObject.Destroy(obj);
            return;
        }
        // Held returns came first: they go into the queue before this one.
        if (held.TryGetValue(path, out var waiting))
            while (waiting.Count > 0) ReturnHeldOne(path, waiting.Dequeue());
        ReturnNow(path, obj);
    }

    /// <summary>
    /// Gives the objects back as <see cref="Return"/> does, but holds them where they are until
    /// <see cref="ReturnHeldNow"/>: a take of the path under the same parent meanwhile gets them back, in order
    /// and after the objects already waiting, without their subtrees being switched off and on again. A page
    /// that rebuilds a long list this way pays for the icons it does not take again, not for every icon.
    /// The list is emptied.
    /// </summary>
    public void ReturnHeld(string path, List<SceneObject> objects)
    {
        if (!held.TryGetValue(path, out var waiting)) held[path] = waiting = new Queue<SceneObject>();
        holding = true;
        foreach (var o in objects)
            if (o != null) waiting.Enqueue(o);
        objects.Clear();
    }

    /// <summary>Returns every object still held, path by path in the order they were held.</summary>
    public void ReturnHeldNow()
    {
        // Looked up afresh after each return: a switched-off object's hooks may hold or return others.
        for (bool any = true; any;)
        {
            any = false;
            foreach (var (path, waiting) in held)
                if (waiting.Count > 0)
                {
                    ReturnHeldOne(path, waiting.Dequeue());
                    any = true;
                    break;
                }
        }
        if (keptAny)
        {
            foreach (var o in takenWhileHeld)
                if (o.Parent is { } p && !parents.Contains(p)) parents.Add(p);
            foreach (var p in parents) p.MoveChildrenToEnd(takenWhileHeld);
            parents.Clear();
        }
        takenWhileHeld.Clear();
        holding = keptAny = false;
    }

    // Held and destroyed meanwhile: returned then, it would have been skipped when it came up.
    void ReturnHeldOne(string path, SceneObject obj)
    {
        if (SceneObject.IsAlive(obj)) ReturnNow(path, obj);
    }

    void ReturnNow(string path, SceneObject obj)
    {
        if (!queues.TryGetValue(path, out var queue)) queues[path] = queue = new PathQueue();
        if (obj.ActiveSelf) obj.SetActive(false);
        obj.SetParent(Object);
        Reset(obj.Transform);
        queue.Enqueue(obj);
    }

    /// <summary>
    /// One path's objects, first in, first out, each at most once: the queue knows what it holds, so a return
    /// need not search it (a page gives back a thousand icons at once).
    /// </summary>
    public sealed class PathQueue : IReadOnlyCollection<SceneObject>
    {
        readonly Queue<SceneObject> order = new();
        readonly HashSet<SceneObject> members = new(ReferenceEqualityComparer.Instance);

        public int Count => order.Count;

        internal void Enqueue(SceneObject obj)
        {
            if (members.Add(obj)) order.Enqueue(obj);
        }

        internal SceneObject Dequeue()
        {
            var obj = order.Dequeue();
            members.Remove(obj);
            return obj;
        }

        public Queue<SceneObject>.Enumerator GetEnumerator() => order.GetEnumerator();
        IEnumerator<SceneObject> IEnumerable<SceneObject>.GetEnumerator() => order.GetEnumerator();
        IEnumerator IEnumerable.GetEnumerator() => order.GetEnumerator();
    }

    /// <summary>Does nothing.</summary>
    public void UnloadUnused() { }

    static void Reset(Transform tf)
    {
        tf.LocalPosition = Vector3.Zero;
        tf.LocalEulerAngles = Vector3.Zero;
        tf.LocalScale = Vector3.One;
    }

    void MarkLayoutChanged(SceneObject obj)
    {
        obj.GetComponentsInChildren(includeInactive: true, widgets);
        foreach (var w in widgets) w.MarkChanged();
        widgets.Clear();
    }
}
