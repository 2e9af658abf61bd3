using System.Numerics;

namespace Vexmoor.Engine;

/// <summary>
/// What a camera needs of one sprite renderer in the frame list: its values as last read, its world place and
/// texture, and the projection a camera last made of its quad. It is brought up to date before the cameras
/// draw, only where something changed: a setter noted the renderer, or its tree moved (or some parent changed)
/// and its transform with it. What only such a change needs is kept apart (<see cref="SpriteSource"/>), so a
/// camera reads two cache lines per sprite; the renderers and transforms, after a game step mostly out of the
/// cache, are not read at all for a sprite that stands.
/// </summary>
internal struct SpriteRecord
{
    public SpriteRenderer? Renderer;    // null: not a sprite, drawn by its own AddQuads
    public Texture? Texture;
    public bool Shows;                  // enabled, alive and with a sprite
    public BlendMode Blend;
    public int Layer, Order;
    public Color Color;
    public Vector3 Position;
    public Vector2 UvTopLeft, UvBottomRight;
    // Names the world quad as last placed (a new number at each placing), for projections kept apart from the record.
    public int Quad;
    // The quad as the camera pass numbered Pass projected it under its view version (0: none since the quad was last placed).
    public int Pass, View;
    public bool InView;
    public Vector2 TopLeft, TopRight, BottomRight, BottomLeft;
}

/// <summary>What a <see cref="SpriteRecord"/> is made from: its transform, sprite and flips, and its world corners.</summary>
internal struct SpriteSource
{
    public Transform? Transform;
    public Sprite? Sprite;
    public bool FlipX, FlipY;
    public int TransformVersion;
    public Vector3 TopLeft, TopRight, BottomRight, BottomLeft;
}

/// <summary>The world renderers of one top-level object's tree, in scene order, as last walked.</summary>
internal sealed class RendererSegment
{
    public int Version = -1, Generation = -1;
    public Transform? Top;
    // Its tree's place among the frame list's trees (FrameRenderers), valid in the list of ListStamp.
    public int Slot;
    public readonly List<Renderer> Renderers = new();
    public readonly List<int> Layers = new();
    public readonly List<RectMask> Masks = new();
    // The counts of the two lists as last walked, read where the lists themselves are not (one memory fetch less per changed top).
    public int RendererCount, MaskCount;
    // Where this tree sits in the frame's list of the given stamp, how many places it holds there, and whether it brought masks.
    public int ListStamp = -1, Start, Slots;
    public bool ListedMasks;
    // Marks a top found new to the list in one patch (the patch's number).
    public int NewAt = -1;
    // Counts its walks; the walk its places were last written from (while the same, they hold its renderers still).
    public int Walks, PlacedWalk = -1;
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

    /// <summary>Each place's copy of its sprite's values and quad, up to date after <see cref="Refresh"/>.</summary>
    public SpriteRecord[] Records { get; private set; } = new SpriteRecord[256];

    /// <summary>What each place's record is made from (read when a camera projects a quad again).</summary>
    public SpriteSource[] Sources { get; private set; } = new SpriteSource[256];

    // Per listed tree: its top's transform (null once it left), its places, and its count in Transform.TreeMarks
    // (at place tree + 1) when its records were last brought up to date.
    Transform?[] treeTops = new Transform?[64];
    int[] treeStart = new int[64], treeSlots = new int[64], treeSeen = new int[64];
    int treeCount;
    // Trees whose places were written this refresh (their records are read whole), each once.
    readonly List<int> freshTrees = new();
    int[] freshAt = new int[64];
    int refreshes, parentsSeen;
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
        refreshes++;
        freshTrees.Clear();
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
        BringUp();
    }

    // The records made anew, those of noted renderers read again, and the quads of moved trees placed again.
    void BringUp()
    {
        var records = Records;
        var sources = Sources;
        var live = Live;
        for (int f = 0; f < freshTrees.Count; f++)
        {
            int tree = freshTrees[f];
            for (int i = treeStart[tree], end = i + treeSlots[tree]; i < end; i++)
                if (live[i] && records[i].Renderer != null) Read(ref records[i], ref sources[i], true);
        }
        if (Renderer.ChangedIncomplete)
        {
            for (int i = 0; i < Renderers.Count; i++)
                if (live[i] && records[i].Renderer != null) Read(ref records[i], ref sources[i], false);
        }
        else
        {
            var changed = Renderer.Changed;
            for (int k = 0; k < changed.Count; k++)
            {
                var r = changed[k];
                int at = r.CollectIndex;
                if (r.CollectStamp == Stamp && at < Renderers.Count && Renderers[at] == r && live[at] && records[at].Renderer != null)
                    Read(ref records[at], ref sources[at], false);
            }
        }
        Renderer.ForgetChanges();
        // A tree whose count moved had a local change somewhere in it; a change of parent anywhere may move any of them.
        bool all = parentsSeen != Transform.ParentEpoch;
        parentsSeen = Transform.ParentEpoch;
        var marks = Transform.TreeMarks;
        for (int tree = 0; tree < treeCount; tree++)
        {
            int mark = marks[tree + 1];
            if (!all && mark == treeSeen[tree]) continue;
            treeSeen[tree] = mark;
            if (treeTops[tree] == null) continue;
            for (int i = treeStart[tree], end = i + treeSlots[tree]; i < end; i++)
            {
                if (!live[i]) continue;
                ref var rec = ref records[i];
                if (!rec.Shows) continue;
                ref var src = ref sources[i];
                if (src.Transform!.Version != src.TransformVersion) PlaceQuad(ref rec, ref src);
            }
        }
    }

    // The renderer's values read again (all of them for a record made anew); its quad placed again if it now shows and its sprite, flips or transform changed.
    static void Read(ref SpriteRecord rec, ref SpriteSource src, bool fresh)
    {
        var r = rec.Renderer!;
        // A pooled top switched on mostly finds its own transform there still: no reference written again (write barrier).
        if (fresh)
        {
            var t = r.OwnTransform;
            if (!ReferenceEquals(src.Transform, t)) src.Transform = t;
        }
        var s = r.Sprite;
        rec.Shows = s != null && r.Enabled && !r.IsDestroyed;
        rec.Layer = r.SortingLayer;
        rec.Order = r.SortingOrder;
        rec.Color = r.Color;
        rec.Blend = r.Blend;
        bool remake = fresh;
        if (!ReferenceEquals(s, src.Sprite) || r.FlipX != src.FlipX || r.FlipY != src.FlipY)
        {
            (src.Sprite, src.FlipX, src.FlipY) = (s, r.FlipX, r.FlipY);
            remake = true;
        }
        if (rec.Shows && (remake || src.Transform!.Version != src.TransformVersion)) PlaceQuad(ref rec, ref src);
    }

    // The sprite's world quad from its transform as it stands; any projection of the old one is dropped.
    static void PlaceQuad(ref SpriteRecord rec, ref SpriteSource src)
    {
        var t = src.Transform!;
        var sprite = src.Sprite!;
        var size = sprite.Size;
        float left = -sprite.Pivot.X * size.X, bottom = -sprite.Pivot.Y * size.Y;
        src.TransformVersion = t.Version;
        var m = t.LocalToWorld;
        var q = Renderer.PlacedQuad(m, sprite.Texture, left, bottom, left + size.X, bottom + size.Y,
            sprite.UvTopLeft, sprite.UvBottomRight, src.FlipX, src.FlipY, rec.Color);
        (src.TopLeft, src.TopRight, src.BottomRight, src.BottomLeft) = (q.TopLeft, q.TopRight, q.BottomRight, q.BottomLeft);
        rec.Position = m.Translation;
        if (!ReferenceEquals(rec.Texture, q.Texture)) rec.Texture = q.Texture;
        (rec.UvTopLeft, rec.UvBottomRight) = (q.UvTopLeft, q.UvBottomRight);
        rec.Pass = 0;
        rec.Quad = NextQuad();
    }

    static int placings;

    // Never 0, which a record made afresh holds before its quad is first placed.
    static int NextQuad()
    {
        int n = unchecked(++placings);
        return n != 0 ? n : ++placings;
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
        ForgetTrees();
        freshTrees.Clear();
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
                    LeaveTree(left.Slot);
                    darkPlaces += left.Slots;
                }
                continue;
            }
            var segment = Walked(top);
            bool hasMasks = segment.MaskCount > 0;
            if (segment.ListStamp != Stamp)
            {
                if (hasMasks) return false;
                if (segment.RendererCount > 0 && segment.NewAt != patches)
                {
                    segment.NewAt = patches;
                    newTops.Add(top);
                }
                continue;
            }
            if (hasMasks || segment.ListedMasks || segment.RendererCount > segment.Slots) return false;
            if (segment.PlacedWalk == segment.Walks) Switch(segment, top.ActiveSelf);
            else Place(segment, top.ActiveSelf);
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
            (segment.RendererCount, segment.MaskCount) = (segment.Renderers.Count, segment.Masks.Count);
            segment.Version = root.subtreeVersion;
            segment.Generation = generation;
            segment.Walks++;
            TreeWalks++;
        }
        segment.Top = root.Transform;
        return segment;
    }

    // The arrays are properties, so they can't be resized by reference in place.
    static T[] Grown<T>(T[] array, int size)
    {
        Array.Resize(ref array, size);
        return array;
    }

    void Append(RendererSegment segment, bool live)
    {
        int start = Renderers.Count, n = segment.Renderers.Count;
        if (start + n > Layers.Length)
        {
            int size = Math.Max(start + n, Layers.Length * 2);
            Layers = Grown(Layers, size);
            Live = Grown(Live, size);
            Records = Grown(Records, size);
            Sources = Grown(Sources, size);
        }
        if (treeCount == treeTops.Length)
        {
            int size = treeCount * 2;
            Array.Resize(ref treeTops, size);
            Array.Resize(ref treeStart, size);
            Array.Resize(ref treeSlots, size);
            Array.Resize(ref treeSeen, size);
            Array.Resize(ref freshAt, size);
        }
        if (treeCount + 1 >= Transform.TreeMarks.Length)
            Transform.TreeMarks = Grown(Transform.TreeMarks, Math.Max(treeCount + 2, Transform.TreeMarks.Length * 2));
        int tree = segment.Slot = treeCount++;
        var top = treeTops[tree] = segment.Top!;
        top.MarkSlot = tree + 1;
        (treeStart[tree], treeSlots[tree], treeSeen[tree], freshAt[tree]) = (start, n, Transform.TreeMarks[tree + 1], 0);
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
            Records[start + k] = new SpriteRecord { Renderer = r as SpriteRenderer };
            Sources[start + k] = default;
        }
        for (int k = n; k < segment.Slots; k++) Live[start + k] = false;
        segment.PlacedWalk = segment.Walks;
        ReadWhole(segment.Slot);
    }

    // A pooled top taken or given back, its tree as it was placed: its places only switched, the records of a
    // switched-on tree read whole (what changed while it was off was not noted for it).
    void Switch(RendererSegment segment, bool live)
    {
        for (int k = 0, n = segment.RendererCount; k < n; k++) Live[segment.Start + k] = live;
        if (live) ReadWhole(segment.Slot);
    }

    // The tree's records read whole before the cameras draw.
    void ReadWhole(int tree)
    {
        if (freshAt[tree] == refreshes) return;
        freshAt[tree] = refreshes;
        freshTrees.Add(tree);
    }

    // The tree's top no longer counts its changes for this list.
    void LeaveTree(int tree)
    {
        if (treeTops[tree] is { } top && top.MarkSlot == tree + 1) top.MarkSlot = 0;
        treeTops[tree] = null;
    }

    void ForgetTrees()
    {
        for (int tree = 0; tree < treeCount; tree++) LeaveTree(tree);
        treeCount = 0;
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
        Array.Clear(Sources);
        ForgetTrees();
        freshTrees.Clear();
        scene = null;
        SceneObject.RecordChangedTops = false;
        Renderer.ForgetChanges();
    }
}
