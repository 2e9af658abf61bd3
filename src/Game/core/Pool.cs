using System.Numerics;
using Vexmoor.Engine;

namespace Vexmoor.Core;

/// <summary>
/// Static queues of template copies, so objects that come and go in numbers are reused. A request hands out
/// a waiting copy or makes one more (growth by one, no upper limit); returning deactivates it until the next
/// request. <see cref="PoolMB"/> instances carry their bookkeeping; plain objects keep it in their name
/// (the tag, or the template identity in decimal). Copies are made at the top of the scene, inactive, so a
/// copy runs its life cycle only when handed out active. Taking and returning a warm instance allocates nothing.
/// </summary>
public sealed class Pool : Behaviour
{
    static Pool? _singleton;
    static readonly Dictionary<int, Queue<PoolMB>> MBPool = new();
    // Keyed by identity and tag together rather than by a joined text, so a take builds no text.
    static readonly Dictionary<(int, string), Queue<PoolMB>> MBTagPool = new();
    static readonly Dictionary<int, Queue<SceneObject>> GOPool = new();
    static readonly Dictionary<string, Queue<SceneObject>> GOTagPool = new();

    static Pool() => StaticResets.Register(static () =>
    {
        _singleton = null;
        MBPool.Clear();
        MBTagPool.Clear();
        GOPool.Clear();
        GOTagPool.Clear();
    });

    /// <summary>The host object; the queues do not depend on it.</summary>
    internal static Pool singleton
    {
        get
        {
            if (!IsAlive(_singleton)) _singleton = new SceneObject("#PoolingManager").AddComponent<Pool>();
            return _singleton!;
        }
    }

    protected override void OnCreated()
    {
        if (IsAlive(_singleton) && _singleton != this) SceneObject.Destroy(this);
        else _singleton = this;
    }

    // ---- behaviour instances ----

    public static T GetPooledInstance<T>(T template, Vector3 position, Quaternion rotation, bool active) where T : PoolMB =>
        Place(TakeMB(template, null), position, rotation, active);

    public static T GetPooledInstance<T>(T template, Vector3 position, bool active) where T : PoolMB =>
        Place(TakeMB(template, null), position, template.Transform.Rotation, active);

    public static T GetPooledInstance<T>(T template, string tag, Vector3 position, Quaternion rotation, bool active) where T : PoolMB =>
        Place(TakeMB(template, tag), position, rotation, active);

    public static T GetPooledInstance<T>(T template, string tag, Vector3 position, bool active) where T : PoolMB =>
        Place(TakeMB(template, tag), position, template.Transform.Rotation, active);

    // ---- plain objects ----

    public static SceneObject GetPooledInstance(SceneObject template, Vector3 position, Quaternion rotation, bool active) =>
        Place(TakeGO(template, null, null), position, rotation, active);

    public static SceneObject GetPooledInstance(SceneObject template, Vector3 position, bool active) =>
        Place(TakeGO(template, null, null), position, template.Transform.Rotation, active);

    /// <summary>Tagged plain form; <paramref name="modifier"/> runs only when a new instance is made and may answer another object to pool.</summary>
    public static SceneObject GetPooledInstance(SceneObject template, Vector3 position, Quaternion rotation, string tag, Func<SceneObject, SceneObject>? modifier, bool active) =>
        Place(TakeGO(template, tag, modifier), position, rotation, active);

    public static SceneObject GetPooledInstance(SceneObject template, Vector3 position, string tag, Func<SceneObject, SceneObject>? modifier, bool active) =>
        Place(TakeGO(template, tag, modifier), position, template.Transform.Rotation, active);

    // ---- returning ----

    /// <summary>Queues the instance once (however often it is returned), runs its return hook and deactivates it.</summary>
    public static void DisposePooledInstance(PoolMB instance)
    {
        if (!IsAlive(instance)) return;
        if (!instance.isInQueue)
        {
            if (instance.poolID == 0)
                Log.Warning($"[Warning] pool: {instance} was not made by the pool; it is only deactivated");
            else
            {
                QueueOf(instance.poolID, instance.poolTag).Enqueue(instance);
                instance.isInQueue = true;
            }
        }
        instance.OnDisposedToPool();
        instance.Object.SetActive(false);
    }

    /// <summary>Queues an active plain instance under the queue its name names; an inactive one is already back.</summary>
    public static void DisposePooledInstance(SceneObject instance)
    {
        if (!SceneObject.IsAlive(instance) || !instance.ActiveSelf) return;
        Queue<SceneObject>? queue;
        if (!GOTagPool.TryGetValue(instance.Name, out queue) && !(int.TryParse(instance.Name, out var id) && GOPool.TryGetValue(id, out queue)))
        {
            Log.Warning($"[Warning] pool: {instance} was not made by the pool (or was renamed); it is left alone");
            return;
        }
        queue.Enqueue(instance);
        instance.SetActive(false);
    }

    // ---- rarely used ----

    /// <summary>Takes a waiting instance back out of its queue and activates it.</summary>
    public static void GetBackDisposedInstance(PoolMB instance)
    {
        if (!IsAlive(instance) || !instance.isInQueue) return;
        var queue = GetQueue(instance.poolID, instance.poolTag);
        queue?.Remove(instance);
        instance.isInQueue = false;
        instance.Object.SetActive(true);
    }

    public static void InitQueue<T>(T template, int count) where T : PoolMB
    {
        for (int i = 0; i < count; i++) AddInstanceToPool(template, null);
    }

    public static void InitQueue(SceneObject template, int count)
    {
        for (int i = 0; i < count; i++) AddInstanceToPool(template, null, null);
    }

    // ---- filling ahead ----

    /// <summary>Copies the pools have made since the start (a floor built on pools filled ahead makes none).</summary>
    public static int CopiesMade { get; private set; }

    /// <summary>
    /// One more waiting copy of the template, unless its queue already holds <paramref name="count"/>: false
    /// then. For filling a pool ahead a copy at a time; a copy is made inactive and runs no life cycle.
    /// </summary>
    public static bool FillOne<T>(T template, int count) where T : PoolMB
    {
        if (!IsAlive(template) || QueueOf(template.Object.Id, null).Count >= count) return false;
        AddInstanceToPool(template, null);
        return true;
    }

    /// <summary>As <see cref="FillOne{T}(T, int)"/> for a plain object's queue.</summary>
    public static bool FillOne(SceneObject template, int count)
    {
        if (!SceneObject.IsAlive(template) || GOQueueOf(template, null).Count >= count) return false;
        AddInstanceToPool(template, null, null);
        return true;
    }

    public static Queue<PoolMB>? GetQueue(PoolMB template) => GetQueue(template.Object.Id, null);

    public static Queue<PoolMB>? GetQueue(PoolMB template, string tag) => GetQueue(template.Object.Id, tag);

    public static Queue<SceneObject>? GetQueue(SceneObject template) => GOPool.GetValueOrDefault(template.Id);

    static Queue<PoolMB>? GetQueue(int id, string? tag) =>
        string.IsNullOrEmpty(tag) ? MBPool.GetValueOrDefault(id) : MBTagPool.GetValueOrDefault((id, tag));

    // ---- inner work ----

    static Queue<PoolMB> QueueOf(int id, string? tag)
    {
        Queue<PoolMB>? q;
        if (string.IsNullOrEmpty(tag))
        {
            if (!MBPool.TryGetValue(id, out q)) MBPool[id] = q = new Queue<PoolMB>();
        }
        else if (!MBTagPool.TryGetValue((id, tag), out q)) MBTagPool[(id, tag)] = q = new Queue<PoolMB>();
        return q;
    }

    static T TakeMB<T>(T template, string? tag) where T : PoolMB
    {
        var queue = QueueOf(template.Object.Id, tag);
        // Destroyed or mismarked heads are dropped; an empty queue grows by one.
        while (true)
        {
            if (queue.Count == 0) AddInstanceToPool(template, tag);
            var head = queue.Dequeue();
            if (IsAlive(head) && head.isInQueue && head is T t)
            {
                t.isInQueue = false;
                return t;
            }
        }
    }

    static SceneObject TakeGO(SceneObject template, string? tag, Func<SceneObject, SceneObject>? modifier)
    {
        var queue = GOQueueOf(template, tag);
        // Destroyed heads are dropped, as for behaviour queues.
        while (true)
        {
            if (queue.Count == 0) AddInstanceToPool(template, tag, modifier);
            var head = queue.Dequeue();
            if (SceneObject.IsAlive(head)) return head;
        }
    }

    static Queue<SceneObject> GOQueueOf(SceneObject template, string? tag)
    {
        Queue<SceneObject>? q;
        if (tag == null)
        {
            if (!GOPool.TryGetValue(template.Id, out q)) GOPool[template.Id] = q = new Queue<SceneObject>();
        }
        else if (!GOTagPool.TryGetValue(tag, out q)) GOTagPool[tag] = q = new Queue<SceneObject>();
        return q;
    }

    static void AddInstanceToPool<T>(T template, string? tag) where T : PoolMB
    {
        int id = template.Object.Id;
        var copy = CopyOf(template);
        CopiesMade++;
        copy.poolID = id;
        copy.poolTag = string.IsNullOrEmpty(tag) ? null : tag;
        copy.isInQueue = true;
        QueueOf(id, tag).Enqueue(copy);
    }

    static void AddInstanceToPool(SceneObject template, string? tag, Func<SceneObject, SceneObject>? modifier)
    {
        var copy = template.Clone(null, null, active: false);
        CopiesMade++;
        var pooled = tag != null && modifier != null ? modifier(copy) : copy;
        pooled.SetActive(false);
        // A copy wrapped in a holder keeps the template's own flag, so it shows when the holder is handed out.
        if (pooled != copy && copy.Parent != null) copy.SetActive(template.ActiveSelf);
        pooled.Name = tag ?? template.Id.ToString(Clock.Invariant);
        GOQueueOf(template, tag).Enqueue(pooled);
    }

    /// <summary>The copy of the template's object, and in it the component that stands where the template does.</summary>
    static T CopyOf<T>(T template) where T : PoolMB
    {
        var source = template.Object;
        int index = 0;
        foreach (var c in source.Components)
        {
            if (ReferenceEquals(c, template)) break;
            if (c.GetType() == template.GetType()) index++;
        }
        var copy = source.Clone(null, null, active: false);
        foreach (var c in copy.Components)
            if (c.GetType() == template.GetType() && index-- == 0) return (T)c;
        throw new InvalidOperationException($"pool: template {template} is destroyed");
    }

    static T Place<T>(T instance, Vector3 position, Quaternion rotation, bool active) where T : PoolMB
    {
        Place(instance.Object, position, rotation, active);
        return instance;
    }

    static SceneObject Place(SceneObject o, Vector3 position, Quaternion rotation, bool active)
    {
        o.Transform.Position = position;
        o.Transform.Rotation = rotation;
        o.SetActive(active);
        return o;
    }
}
