namespace Vexmoor.Engine;

/// <summary>
/// The current scene's world renderers in scene order (masks apart), as the cameras draw them: walked
/// again only when the tree's shape or order, an active flag, a layer or a component list changed since
/// (<see cref="SceneObject.TreeVersion"/>), or the scene did. Each walk has a new <see cref="Stamp"/>, and
/// each renderer found knows its place in it; the list of the walk before is kept in <see cref="Previous"/>.
/// </summary>
internal sealed class FrameRenderers
{
    public List<Renderer> Renderers { get; private set; } = new();
    public List<Renderer> Previous { get; private set; } = new();
    public List<RectMask> Masks { get; } = new();

    /// <summary>The layer of each renderer's object, by its place in <see cref="Renderers"/> (a layer change is a tree change).</summary>
    public int[] Layers { get; private set; } = new int[256];
    public int Stamp { get; private set; }
    Scene? scene;
    int treeVersion;

    public void Refresh()
    {
        var current = Scene.Current;
        if (scene == current && treeVersion == SceneObject.TreeVersion) return;
        (Previous, Renderers) = (Renderers, Previous);
        Renderers.Clear();
        Masks.Clear();
        Stamp++;
        // Index loops: the read-only lists would box an enumerator per object.
        var roots = current.Roots;
        for (int i = 0; i < roots.Count; i++) Collect(roots[i]);
        scene = current;
        treeVersion = SceneObject.TreeVersion;
    }

    void Collect(SceneObject o)
    {
        if (!o.ActiveSelf || o.IsDestroyed) return;
        // The lists themselves: through the read-only interfaces every index is an interface call.
        var components = o.components;
        // Renderers under a widget panel are drawn by the panel, in its place: one pass, taken back on finding one.
        int start = Renderers.Count, maskStart = Masks.Count;
        for (int i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c is Renderer r)
            {
                if (r.IsDestroyed) continue;
                if (r is RectMask m) Masks.Add(m);
                else
                {
                    int at = Renderers.Count;
                    r.CollectStamp = Stamp;
                    r.CollectIndex = at;
                    if (at == Layers.Length)
                    {
                        var grown = Layers;
                        Array.Resize(ref grown, at * 2);
                        Layers = grown;
                    }
                    Layers[at] = o.Layer;
                    Renderers.Add(r);
                }
            }
            else if (c is IDrawsRenderers)
            {
                Renderers.RemoveRange(start, Renderers.Count - start);
                Masks.RemoveRange(maskStart, Masks.Count - maskStart);
                return;
            }
        }
        var children = o.ChildList;
        for (int i = 0; i < children.Count; i++) Collect(children[i]);
    }

    /// <summary>Forgets every renderer (a fresh scene in tests).</summary>
    public void Clear()
    {
        Renderers.Clear();
        Previous.Clear();
        Masks.Clear();
        scene = null;
    }
}
