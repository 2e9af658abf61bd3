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

    public readonly Dictionary<string, Queue<SceneObject>> m_pool = new();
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
        if (m_pool.TryGetValue(path, out var queue) && queue.Count > 0) obj = queue.Dequeue();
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
        return obj;
    }

    public void Return(string path, SceneObject? obj, bool destroy)
    {
        if (obj == null) return;
        if (destroy)
        {
            SceneObject.Destroy(obj);
            return;
        }
        if (!m_pool.TryGetValue(path, out var queue)) m_pool[path] = queue = new Queue<SceneObject>();
        if (obj.ActiveSelf) obj.SetActive(false);
        obj.SetParent(Object);
        Reset(obj.Transform);
        if (!queue.Contains(obj)) queue.Enqueue(obj);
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
