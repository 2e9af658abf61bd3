using System.Numerics;

namespace Vexmoor.Engine;

/// <summary>A textured quad in world space (corners top-left, top-right, bottom-right, bottom-left of the image).</summary>
public struct WorldQuad
{
    public Texture Texture;
    public Vector3 TopLeft, TopRight, BottomRight, BottomLeft;
    public Vector2 UvTopLeft, UvBottomRight;
    public Color Color;
}

/// <summary>
/// Something drawn in the world. Cameras that see its object's layer draw it, ordered by
/// <see cref="SortingLayer"/>, then <see cref="SortingOrder"/> (higher draws later, on top), then
/// farther before nearer, then scene order. Derived renderers give their quads to the sink in
/// <see cref="AddQuads"/>, which runs once per camera per frame and should not allocate.
/// </summary>
public abstract class Renderer : Component
{
    protected Renderer() => LayoutKind = ComponentKind.Renderer;

    bool enabled = true;
    int sortingLayer, sortingOrder;
    Color color = Color.White;
    BlendMode blend = BlendMode.Alpha;

    public bool Enabled { get => enabled; set { if (enabled != value) { enabled = value; NoteChange(); MarkLayout(); } } }
    public int SortingLayer { get => sortingLayer; set { if (sortingLayer != value) { sortingLayer = value; NoteChange(); } } }
    public int SortingOrder { get => sortingOrder; set { if (sortingOrder != value) { sortingOrder = value; NoteChange(); } } }

    /// <summary>Tint multiplied into the picture, alpha included.</summary>
    public Color Color { get => color; set { if (color != value) { color = value; NoteChange(); } } }

    public BlendMode Blend { get => blend; set { if (blend != value) { blend = value; NoteChange(); } } }

    // Renderers whose drawn values changed since the frame's list last read them: the list keeps a copy of
    // each sprite's values (FrameRenderers) and reads again only these. Noted once per read; past a bound
    // the list reads every renderer again instead, so the notes stop growing while nothing draws.
    internal static readonly List<Renderer> Changed = new();
    internal static int ChangedEpoch = 1;
    internal static bool ChangedIncomplete;
    const int MaxNotedChanges = 4096;
    int notedAt;

    /// <summary>A value the list's copy is made from changed.</summary>
    protected void NoteChange()
    {
        // A renderer never placed in a frame list (a template's prototype, built while content is read off the
        // main thread) has no copy to keep: it is read afresh when first placed, and is never noted.
        if (CollectStamp == 0 || notedAt == ChangedEpoch || ChangedIncomplete) return;
        notedAt = ChangedEpoch;
        if (Changed.Count < MaxNotedChanges) Changed.Add(this);
        else ChangedIncomplete = true;
    }

    /// <summary>The notes were read: changes from now on are noted again.</summary>
    internal static void ForgetChanges()
    {
        Changed.Clear();
        ChangedIncomplete = false;
        ChangedEpoch++;
    }

    /// <summary>A part of a figure's body (its skinned mesh, in figure terms): what marks a figure's height for the bars drawn over it.</summary>
    public bool IsSkinnedPart { get; set; }

    // Its place in the frame's renderer list of that walk (FrameRenderers).
    internal int CollectIndex, CollectStamp;

    // The transform kept here, with the object it belongs to (a copy made by Clone has another): drawing reads
    // it for every renderer each frame without a look at the object.
    SceneObject? transformOf;
    Transform? transform;

    internal Transform OwnTransform
    {
        get
        {
            var o = Object;
            if (!ReferenceEquals(o, transformOf))
            {
                transform = o.Transform;
                transformOf = o;
            }
            return transform!;
        }
    }

    /// <summary>Enabled, alive and on an active object.</summary>
    public bool IsVisible => Enabled && !IsDestroyed && Object.ActiveInHierarchy;

    /// <summary>The box around what it draws, in world space.</summary>
    public abstract Bounds WorldBounds { get; }

    protected internal abstract void AddQuads(QuadSink into);

    /// <summary>
    /// The quad of a local rectangle of the object's plane (x right, y up, facing −z) placed by its
    /// transform: a floor tile is turned 90° about x to lie on the ground, a wall face stands unturned.
    /// Flips mirror the picture about the object's origin.
    /// </summary>
    protected WorldQuad LocalQuad(Texture texture, float left, float bottom, float right, float top,
        Vector2 uvTopLeft, Vector2 uvBottomRight, bool flipX = false, bool flipY = false) =>
        PlacedQuad(OwnTransform.LocalToWorld, texture, left, bottom, right, top, uvTopLeft, uvBottomRight, flipX, flipY, Color);

    /// <summary>The quad of <see cref="LocalQuad"/> placed by a given world matrix and tinted <paramref name="color"/>.</summary>
    internal static WorldQuad PlacedQuad(in Matrix4x4 m, Texture texture, float left, float bottom, float right, float top,
        Vector2 uvTopLeft, Vector2 uvBottomRight, bool flipX, bool flipY, Color color)
    {
        if (flipX)
        {
            (left, right) = (-right, -left);
            (uvTopLeft.X, uvBottomRight.X) = (uvBottomRight.X, uvTopLeft.X);
        }
        if (flipY)
        {
            (bottom, top) = (-top, -bottom);
            (uvTopLeft.Y, uvBottomRight.Y) = (uvBottomRight.Y, uvTopLeft.Y);
        }
        return new WorldQuad
        {
            Texture = texture,
            TopLeft = Vector3.Transform(new Vector3(left, top, 0), m),
            TopRight = Vector3.Transform(new Vector3(right, top, 0), m),
            BottomRight = Vector3.Transform(new Vector3(right, bottom, 0), m),
            BottomLeft = Vector3.Transform(new Vector3(left, bottom, 0), m),
            UvTopLeft = uvTopLeft,
            UvBottomRight = uvBottomRight,
            Color = color,
        };
    }

    protected static Bounds QuadBounds(in WorldQuad q) =>
        Bounds.Enclosing(stackalloc Vector3[] { q.TopLeft, q.TopRight, q.BottomRight, q.BottomLeft });
}
