namespace Vexmoor.Engine;

/// <summary>The world renderers of one top-level object's tree, in scene order, as last walked.</summary>
internal sealed class RendererSegment
{
    public int Version = -1, Generation = -1;
    public readonly List<Renderer> Renderers = new();
    public readonly List<int> Layers = new();
    public readonly List<RectMask> Masks = new();
}

/// <summary>
/// The current scene's world renderers in scene order (masks apart), as the cameras draw them. Each
/// top-level object keeps the renderers of its own tree (<see cref="RendererSegment"/>), walked again only
/// when that tree changed shape or order, an active flag, a layer or a component list inside it; the list
/// of the scene is put together from those again when anything of the kind changed anywhere
/// (<see cref="SceneObject.TreeVersion"/>) or the scene did. So a pooled object taken or given back (a
/// top-level object switched on or off) costs no walk. Each new list has a new <see cref="Stamp"/>, and
/// each renderer in it knows its place; the list before is kept in <see cref="Previous"/>.
/// </summary>
internal sealed class FrameRenderers
{
    public List<Renderer> Renderers { get; private set; } = new();
    public List<Renderer> Previous { get; private set; } = new();
    public List<RectMask> Masks { get; } = new();

    /// <summary>The layer of each renderer's object, by its place in <see cref="Renderers"/> (a layer change is a tree change).</summary>
    public int[] Layers { get; private set; } = new int[256];
    public int Stamp { get; private set; }

    /// <summary>How many trees were walked since the start (tests see that a pooled object costs none).</summary>
    public int TreeWalks { get; private set; }

    Scene? scene;
    int treeVersion;
    // Raised to make every tree walk again (tests compare the kept list with a whole fresh walk).
    int generation;

    public void WalkAllAgain()
    {
        generation++;
        scene = null;
    }

    public void Refresh()
    {
        var current = Scene.Current;
        if (scene == current && treeVersion == SceneObject.TreeVersion) return;
        (Previous, Renderers) = (Renderers, Previous);
        Renderers.Clear();
        Masks.Clear();
        Stamp++;
        // Index loops: the read-only lists would box an enumerator per object.
        var roots = current.RootList;
        for (int i = 0; i < roots.Count; i++)
        {
            var root = roots[i];
            if (root.IsDestroyed) continue;
            // A switched-off top is walked too when its tree changed, so switching it on (a pooled copy taken) walks nothing.
            var segment = root.rendererSegment ??= new RendererSegment();
            if (segment.Version != root.subtreeVersion || segment.Generation != generation)
            {
                segment.Renderers.Clear();
                segment.Layers.Clear();
                segment.Masks.Clear();
                Collect(root, segment);
                segment.Version = root.subtreeVersion;
                segment.Generation = generation;
                TreeWalks++;
            }
            if (root.ActiveSelf) Append(segment);
        }
        scene = current;
        treeVersion = SceneObject.TreeVersion;
    }

    void Append(RendererSegment segment)
    {
        var from = segment.Renderers;
        int start = Renderers.Count, n = from.Count;
        if (start + n > Layers.Length)
        {
            var grown = Layers;
            Array.Resize(ref grown, Math.Max(start + n, Layers.Length * 2));
            Layers = grown;
        }
        var layers = segment.Layers;
        for (int k = 0; k < n; k++)
        {
            var r = from[k];
            r.CollectStamp = Stamp;
            r.CollectIndex = start + k;
            Layers[start + k] = layers[k];
            Renderers.Add(r);
        }
        Masks.AddRange(segment.Masks);
    }

    static void Collect(SceneObject o, RendererSegment into)
    {
        // The lists themselves: through the read-only interfaces every index is an interface call.
        var components = o.components;
        var renderers = into.Renderers;
        // Renderers under a widget panel are drawn by the panel, in its place: one pass, taken back on finding one.
        int start = renderers.Count, maskStart = into.Masks.Count;
        for (int i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c is Renderer r)
            {
                if (r.IsDestroyed) continue;
                if (r is RectMask m) into.Masks.Add(m);
                else
                {
                    renderers.Add(r);
                    into.Layers.Add(o.Layer);
                }
            }
            else if (c is IDrawsRenderers)
            {
                renderers.RemoveRange(start, renderers.Count - start);
                into.Layers.RemoveRange(start, into.Layers.Count - start);
                into.Masks.RemoveRange(maskStart, into.Masks.Count - maskStart);
                return;
            }
        }
        var children = o.ChildList;
        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i];
            if (child.ActiveSelf && !child.IsDestroyed) Collect(child, into);
        }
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
