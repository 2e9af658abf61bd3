namespace Vexmoor.Engine;

/// <summary>The world renderers of one top-level object's tree, in scene order, as last walked.</summary>
internal sealed class RendererSegment
{
    public int Version = -1, Generation = -1;
    public readonly List<Renderer> Renderers = new();
    public readonly List<int> Layers = new();
    public readonly List<RectMask> Masks = new();
    // Where this tree sits in the frame's list of the given stamp, how many places it holds there, and whether it brought masks.
    public int ListStamp = -1, Start, Slots;
    public bool ListedMasks;
    // Marks a top found new to the list in one patch (the patch's number).
    public int NewAt = -1;
}

/// <summary>
/// The current scene's world renderers in scene order (masks apart), as the cameras draw them. Each
/// top-level object keeps the renderers of its own tree (<see cref="RendererSegment"/>), walked again only
/// when that tree changed shape or order, an active flag, a layer or a component list inside it. The list
/// holds the trees of every top-level object, switched on or not, each in its own run of places; only
/// the places of tops switched on are <see cref="Live"/>. So a pooled object taken or given back (a top
/// switched on or off) flips its places, a tree that changed inside is written again in its own places
/// while it fits, a top that left the top level leaves its places dark, and a new top at the end of the
/// top level takes new places at the end. The list is put together anew (a new <see cref="Stamp"/>, the
/// list before kept in <see cref="Previous"/>) only when the top-level objects were reordered, a new one
/// came before others, a tree outgrew its places or brought masks, dark places piled up, or the scene changed.
/// Each renderer in it knows its place.
/// </summary>
internal sealed class FrameRenderers
{
    public List<Renderer> Renderers { get; private set; } = new();
    public List<Renderer> Previous { get; private set; } = new();
    public List<RectMask> Masks { get; } = new();

    /// <summary>The layer of each renderer's object, by its place in <see cref="Renderers"/> (a layer change is a tree change).</summary>
    public int[] Layers { get; private set; } = new int[256];

    /// <summary>Whether the place holds a renderer to draw (its top switched on); the others are left out.</summary>
    public bool[] Live { get; private set; } = new bool[256];
    public int Stamp { get; private set; }

    /// <summary>How many trees were walked since the start (tests see that a pooled object costs none).</summary>
    public int TreeWalks { get; private set; }

    /// <summary>How many times the list was put together anew since the start (tests see that a top joining at the end costs none).</summary>
    public int Rebuilds { get; private set; }

    Scene? scene;
    int treeVersion, rootsOrderVersion;
    // Raised to make every tree walk again (tests compare the kept list with a whole fresh walk).
    int generation;
    // Places left dark by tops that left the top level: past a bound the list is put together to drop them.
    int darkPlaces;
    int patches;
    readonly List<SceneObject> newTops = new();

    public void WalkAllAgain()
    {
        generation++;
        scene = null;
    }

    public void Refresh()
    {
        var current = Scene.Current;
        SceneObject.RecordChangedTops = true;
        if (scene == current && treeVersion == SceneObject.TreeVersion) return;
        if (scene != current || rootsOrderVersion != SceneObject.RootsOrderVersion || SceneObject.ChangedTopsIncomplete || !PatchChangedTops(current))
            PutTogether(current);
        SceneObject.ForgetChangedTops();
        scene = current;
        treeVersion = SceneObject.TreeVersion;
        rootsOrderVersion = SceneObject.RootsOrderVersion;
    }

    /// <summary>A frame drew no world: the changed tops are not kept for it, and the next list is put together.</summary>
    public void Idle()
    {
        SceneObject.RecordChangedTops = false;
        scene = null;
    }

    // Every top's tree in scene order, each walked again if it changed.
    void PutTogether(Scene current)
    {
        (Previous, Renderers) = (Renderers, Previous);
        Renderers.Clear();
        Masks.Clear();
        Stamp++;
        Rebuilds++;
        darkPlaces = 0;
        // Index loops: the read-only lists would box an enumerator per object.
        var roots = current.RootList;
        for (int i = 0; i < roots.Count; i++)
        {
            var root = roots[i];
            if (root.IsDestroyed) continue;
            var segment = Walked(root);
            if (segment.Renderers.Count > 0 || segment.Masks.Count > 0) Append(segment, root.ActiveSelf);
        }
    }

    // Only tops switched on or off, changed inside, joined or left since the last refresh: false when the list must be put together anew.
    bool PatchChangedTops(Scene current)
    {
        var changed = SceneObject.ChangedTops;
        patches++;
        newTops.Clear();
        for (int i = 0; i < changed.Count; i++)
        {
            var top = changed[i];
            if (top.IsDestroyed || top.Parent != null || top.Scene != current)
            {
                // Gone from the top level (destroyed, put under another, or into another scene): its places go dark.
                if (top.rendererSegment is { } left && left.ListStamp == Stamp)
                {
                    if (left.ListedMasks) return false;
                    for (int k = 0; k < left.Slots; k++) Live[left.Start + k] = false;
                    left.ListStamp = -1;
                    darkPlaces += left.Slots;
                }
                continue;
            }
            var segment = Walked(top);
            bool hasMasks = segment.Masks.Count > 0;
            if (segment.ListStamp != Stamp)
            {
                if (hasMasks) return false;
                if (segment.Renderers.Count > 0 && segment.NewAt != patches)
                {
                    segment.NewAt = patches;
                    newTops.Add(top);
                }
                continue;
            }
            if (hasMasks || segment.ListedMasks || segment.Renderers.Count > segment.Slots) return false;
            Place(segment, top.ActiveSelf);
        }
        if (newTops.Count > 0 && !AppendNewTops(current)) return false;
        return darkPlaces <= Math.Max(256, Renderers.Count / 2);
    }

    // New tops take places at the end while they are the last of the top level to draw anything; else false.
    bool AppendNewTops(Scene current)
    {
        var roots = current.RootList;
        int found = 0, k = roots.Count - 1;
        for (; k >= 0 && found < newTops.Count; k--)
        {
            var segment = roots[k].rendererSegment;
            if (segment == null) continue;
            if (segment.NewAt == patches && segment.ListStamp != Stamp) found++;
            else if (segment.ListStamp == Stamp) return false;
        }
        // In the order of the top level: k + 1 is the first of them.
        for (int i = k + 1; i < roots.Count; i++)
        {
            var root = roots[i];
            if (root.rendererSegment is { } segment && segment.NewAt == patches && segment.ListStamp != Stamp) Append(segment, root.ActiveSelf);
        }
        return true;
    }

    RendererSegment Walked(SceneObject root)
    {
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
        return segment;
    }

    void Append(RendererSegment segment, bool live)
    {
        int start = Renderers.Count, n = segment.Renderers.Count;
        if (start + n > Layers.Length)
        {
            int size = Math.Max(start + n, Layers.Length * 2);
            var grownLayers = Layers;
            Array.Resize(ref grownLayers, size);
            Layers = grownLayers;
            var grownLive = Live;
            Array.Resize(ref grownLive, size);
            Live = grownLive;
        }
        Renderers.AddRange(segment.Renderers);
        segment.ListStamp = Stamp;
        segment.Start = start;
        segment.Slots = n;
        segment.ListedMasks = segment.Masks.Count > 0;
        Place(segment, live);
        if (live) Masks.AddRange(segment.Masks);
    }

    // The tree's renderers into its own places, the places it no longer fills left out.
    void Place(RendererSegment segment, bool live)
    {
        var from = segment.Renderers;
        var layers = segment.Layers;
        int start = segment.Start, n = from.Count;
        for (int k = 0; k < n; k++)
        {
            var r = from[k];
            r.CollectStamp = Stamp;
            r.CollectIndex = start + k;
            Renderers[start + k] = r;
            Layers[start + k] = layers[k];
            Live[start + k] = live;
        }
        for (int k = n; k < segment.Slots; k++) Live[start + k] = false;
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
        SceneObject.RecordChangedTops = false;
    }
}
