using System.Numerics;
using Vexmoor.Engine;

namespace Vexmoor.Core;

/// <summary>
/// Walks over an object's hierarchy. Inactive objects are visited like active ones unless said otherwise;
/// "each object before its children, children in sibling order" throughout.
/// </summary>
public static class GOAssist
{
    /// <summary>Scratch lists of the hierarchy walks; replaced at the start of each walk, so callers never share them.</summary>
    static List<SceneObject> goList = new();
    static List<Renderer> rdList = new();

    /// <summary>Every renderer of the hierarchy: the object's own (when it has one) before its children's, inactive ones included.</summary>
    public static Renderer[] GetCharRenderers(SceneObject obj)
    {
        rdList = new List<Renderer>();
        AddRenderers(obj, rdList);
        return rdList.ToArray();
    }

    static void AddRenderers(SceneObject obj, List<Renderer> list)
    {
        if (obj.GetComponent<Renderer>() is { } r) list.Add(r);
        foreach (var child in obj.Children) AddRenderers(child, list);
    }

    /// <summary>Every renderer of the hierarchy switched, in <see cref="GetCharRenderers"/>'s order, with no list made.</summary>
    public static void OnOffRenderersRecursivly(SceneObject obj, bool on)
    {
        if (obj.GetComponent<Renderer>() is { } r) r.Enabled = on;
        for (int i = 0; i < obj.ChildCount; i++) OnOffRenderersRecursivly(obj.GetChild(i), on);
    }

    /// <summary>
    /// The box around the renderers of the object and its active descendants, each side at least
    /// <paramref name="minimum"/>; without renderers a box of that side centred on the object.
    /// </summary>
    public static Bounds GetTotalBounds(SceneObject obj, float minimum)
    {
        var renderers = obj.GetComponentsInChildren<Renderer>(includeInactive: false);
        if (renderers.Count == 0) return new Bounds(obj.Transform.Position, new Vector3(minimum));
        var total = renderers[0].WorldBounds;
        for (int i = 1; i < renderers.Count; i++) total = total.Encapsulate(renderers[i].WorldBounds);
        return ExpandBoundSize(total, minimum);
    }

    /// <summary>Each side shorter than <paramref name="minimun"/> grows to it; the centre stays.</summary>
    public static Bounds ExpandBoundSize(Bounds bounds, float minimun) =>
        bounds with { Size = Vector3.Max(bounds.Size, new Vector3(minimun)) };

    /// <summary>
    /// With <paramref name="isContainSelf"/> the object itself, then every descendant; without it the
    /// descendants only.
    /// </summary>
    public static SceneObject[] GetAllChildren(SceneObject obj, bool isContainSelf)
    {
        goList = new List<SceneObject>();
        if (isContainSelf) goList.Add(obj);
        AddDescendants(obj, goList);
        return goList.ToArray();
    }

    static void AddDescendants(SceneObject obj, List<SceneObject> list)
    {
        foreach (var child in obj.Children)
        {
            list.Add(child);
            AddDescendants(child, list);
        }
    }

    public static SceneObject[] GetAllDirectChildren(SceneObject obj) => obj.Children.ToArray();

    /// <summary>The render layer of the object and every descendant.</summary>
    public static void ChangeLayerRecursivly(SceneObject obj, int layer)
    {
        foreach (var o in GetAllChildren(obj, true)) o.Layer = layer;
    }

    /// <summary>Detaches each child (last first) to the top of the scene and destroys it at the end of the frame; the object is childless at once.</summary>
    public static void DestroyAllChild(SceneObject obj) => DetachAndDestroyChildren(obj, SceneObject.Destroy);

    /// <summary>As <see cref="DestroyAllChild"/>, each child destroyed at once.</summary>
    public static void DestroyImmAllChild(SceneObject obj) => DetachAndDestroyChildren(obj, static o => o.DestroyNow());

    static void DetachAndDestroyChildren(SceneObject obj, Action<SceneObject> destroy)
    {
        while (obj.ChildCount > 0)
        {
            var child = obj.GetChild(obj.ChildCount - 1);
            child.SetParent(null);
            destroy(child);
            // A child that refused to move (destroyed mid-way) must not stop the loop.
            if (obj.ChildCount > 0 && obj.GetChild(obj.ChildCount - 1) == child) break;
        }
    }

    /// <summary>Every active object of the current scene whose name contains the text (case-sensitive).</summary>
    public static SceneObject[] FindsByNameContain(string text)
    {
        var found = new List<SceneObject>();
        foreach (var root in Scene.Current.Roots) CollectActiveByName(root, text, found);
        return found.ToArray();
    }

    static void CollectActiveByName(SceneObject obj, string text, List<SceneObject> found)
    {
        if (!obj.ActiveInHierarchy) return;
        if (obj.Name.Contains(text, StringComparison.Ordinal)) found.Add(obj);
        foreach (var child in obj.Children) CollectActiveByName(child, text, found);
    }

    /// <summary>Moves the object alone to render layer 5 when the predicate is given and agrees.</summary>
    public static void Lock(SceneObject obj, Func<SceneObject, bool>? predicate)
    {
        if (predicate != null && predicate(obj)) obj.Layer = 5;
    }

    public static void Lock(IEnumerable<SceneObject> objs, Func<SceneObject, bool>? predicate)
    {
        foreach (var o in objs) Lock(o, predicate);
    }

    /// <summary>The object's own component of the type, else the first among its descendants (inactive too), or null.</summary>
    public static T? GetComponentFromThisOrChild<T>(SceneObject obj) where T : class
        => obj.GetComponentInChildren<T>(includeInactive: true);

    /// <summary>True for null and for a destroyed component or scene object; false for anything else.</summary>
    public static bool IsNullOrDestroyedComponentOrObject(object? target) => target switch
    {
        null => true,
        Component c => c.IsDestroyed,
        SceneObject o => o.IsDestroyed,
        _ => false,
    };
}
