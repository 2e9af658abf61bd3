using System.Numerics;

namespace Vexmoor.Engine;

/// <summary>
/// The frame list's copy of what one sprite renderer draws: its values, read again only when a setter noted a
/// change, and its world quad, placed again only when its tree moved and its transform's version changed. The
/// cameras walk these instead of the renderers and transforms, which after a game step are mostly out of the cache.
/// </summary>
internal struct SpriteRecord
{
    public SpriteRenderer? Renderer;    // null: not a sprite, drawn by its own AddQuads
    public Transform? Transform;
    public Sprite? Sprite;
    public int Segment;                 // the place of its top's tree check (FrameRenderers)
    public bool Stale;                  // the renderer's values are to be read again
    public bool Shows;                  // enabled, alive and with a sprite
    public bool FlipX, FlipY;
    public BlendMode Blend;
    public int Layer, Order;
    public Color Color;
    public int CheckedAt, TreeSeen, ParentsSeen, TransformVersion, Made;
    public Vector3 Position;
    public WorldQuad Quad;
    public ProjectedQuad Projection;
}

/// <summary>The world renderers of one top-level object's tree, in scene order, as last walked.</summary>
internal sealed class RendererSegment
{
    public int Version = -1, Generation = -1;
    public Transform? Top;
    // Its tree's check in the frame list (FrameRenderers), valid in the list of ListStamp.
    public int Slot;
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

    /// <summary>Each place's copy of its sprite's values and quad (<see cref="Bring"/> brings one up to date).</summary>
    public SpriteRecord[] Records { get; private set; } = new SpriteRecord[256];

    /// <summary>Goes up with each refresh: a record is brought up to date once per frame, whatever the cameras.</summary>
    public int Frame { get; private set; }

    // Per listed tree: its top's transform, the top's tree stamp as read this frame, and the frame it was read.
    Transform?[] treeTops = new Transform?[64];
    int[] treeStamps = new int[64], treeReadAt = new int[64];
    int treeCount;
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
        Frame++;
        SceneObject.RecordChangedTops = true;
        if (scene != current || treeVersion != SceneObject.TreeVersion)
        {
            if (scene != current || rootsOrderVersion != SceneObject.RootsOrderVersion || SceneObject.ChangedTopsIncomplete || !PatchChangedTops(current))
                PutTogether(current);
            SceneObject.ForgetChangedTops();
            scene = current;
            treeVersion = SceneObject.TreeVersion;
            rootsOrderVersion = SceneObject.RootsOrderVersion;
        }
        MarkChangedRenderers();
    }

    // The records of renderers whose values changed are read again; placed ones are fresh already.
    void MarkChangedRenderers()
    {
        if (Renderer.ChangedIncomplete)
            for (int i = 0; i < Renderers.Count; i++) Records[i].Stale = true;
        else
        {
            var changed = Renderer.Changed;
            for (int i = 0; i < changed.Count; i++)
            {
                var r = changed[i];
                int at = r.CollectIndex;
                if (r.CollectStamp == Stamp && at < Renderers.Count && Renderers[at] == r) Records[at].Stale = true;
            }
        }
        Renderer.ForgetChanges();
    }

    /// <summary>
    /// The record brought up to date for this frame: its renderer's values read again if noted, its quad placed
    /// again if its tree moved (or any parent changed) and its transform's world values with it.
    /// </summary>
    public void Bring(ref SpriteRecord rec)
    {
        rec.CheckedAt = Frame;
        bool remake = false;
        if (rec.Stale)
        {
            var r = rec.Renderer!;
            rec.Stale = false;
            rec.Transform = r.OwnTransform;
            var s = r.Sprite;
            rec.Shows = s != null && r.Enabled && !r.IsDestroyed;
            rec.Layer = r.SortingLayer;
            rec.Order = r.SortingOrder;
            rec.Color = r.Color;
            rec.Blend = r.Blend;
            if (!ReferenceEquals(s, rec.Sprite) || r.FlipX != rec.FlipX || r.FlipY != rec.FlipY)
            {
                (rec.Sprite, rec.FlipX, rec.FlipY) = (s, r.FlipX, r.FlipY);
                remake = true;
            }
        }
        if (!rec.Shows) return;
        int tree = rec.Segment;
        if (treeReadAt[tree] != Frame)
        {
            treeReadAt[tree] = Frame;
            treeStamps[tree] = treeTops[tree]!.TreeStamp;
        }
        int parents = Transform.ParentEpoch;
        if (!remake && rec.TreeSeen == treeStamps[tree] && rec.ParentsSeen == parents) return;
        rec.TreeSeen = treeStamps[tree];
        rec.ParentsSeen = parents;
        var t = rec.Transform!;
        int version = t.Version;
        if (!remake && version == rec.TransformVersion) return;
        var sprite = rec.Sprite!;
        var size = sprite.Size;
        float left = -sprite.Pivot.X * size.X, bottom = -sprite.Pivot.Y * size.Y;
        var m = t.LocalToWorld;
        rec.Position = m.Translation;
        rec.Quad = Renderer.PlacedQuad(m, sprite.Texture, left, bottom, left + size.X, bottom + size.Y,
            sprite.UvTopLeft, sprite.UvBottomRight, rec.FlipX, rec.FlipY, rec.Color);
        rec.TransformVersion = version;
        rec.Made++;
    }

    /// <summary>A frame drew no world: the changed tops are not kept for it, and the next list is put together.</summary>
    public void Idle()
    {
        SceneObject.RecordChangedTops = false;
        Renderer.ForgetChanges();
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
        treeCount = 0;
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
        segment.Top = root.Transform;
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
            var grownRecords = Records;
            Array.Resize(ref grownRecords, size);
            Records = grownRecords;
        }
        if (treeCount == treeTops.Length)
        {
            Array.Resize(ref treeTops, treeCount * 2);
            Array.Resize(ref treeStamps, treeCount * 2);
            Array.Resize(ref treeReadAt, treeCount * 2);
        }
        segment.Slot = treeCount;
        treeTops[treeCount] = segment.Top;
        treeReadAt[treeCount++] = 0;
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
            Records[start + k] = new SpriteRecord { Renderer = r as SpriteRenderer, Stale = true, Segment = segment.Slot };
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
        Array.Clear(Records);
        Array.Clear(treeTops);
        treeCount = 0;
        scene = null;
        SceneObject.RecordChangedTops = false;
        Renderer.ForgetChanges();
    }
}
