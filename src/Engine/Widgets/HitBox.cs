using System.Numerics;

namespace Vexmoor.Engine.Widgets;

/// <summary>
/// The area of an object that the pointer can hit: a box (centre and size in the object's local units;
/// only x and y count for the flat UI). A disabled box is not hit; buttons tie their enabled flag to it.
/// </summary>
public class HitBox : Behaviour, IOrderedSlot
{
    static readonly OrderedSlots<HitBox> active = new();
    int activeSlot = -1;
    ref int IOrderedSlot.Slot => ref activeSlot;

    /// <summary>The running hit boxes in the order they started (any scene; callers check the scene; gaps are null).</summary>
    internal static OrderedSlots<HitBox> Active => active;

    // A list of a thousand icons' boxes switched off one by one would shift the list each time.
    protected internal override void OnEnabled() => active.Add(this);
    protected internal override void OnDisabled() => active.Remove(this);
    internal static void ResetStatics() => active.Clear();

    public Vector3 Center { get; set; }
    public Vector3 Size { get; set; } = new(100, 100, 1);

    public Bounds2 LocalRect => Bounds2.FromCenter(new(Center.X, Center.Y), new(Size.X, Size.Y));

    // The inverse of the world matrix for the transform's version it was made at: the pointer asks every box
    // each frame (a grid of a thousand slots), and the boxes seldom move.
    Matrix4x4 inverse;
    int inverseAt;
    bool inverseKnown, invertible;
    Transform? transform; // the object's, which never changes: the test then reads no scene object

    /// <summary>Whether a point in UI units lies inside the box (live transforms).</summary>
    public bool Contains(Vector2 uiPoint)
    {
        var t = transform ??= Transform;
        int version = t.Version;
        if (!inverseKnown || inverseAt != version)
        {
            invertible = Matrix4x4.Invert(t.LocalToWorld, out inverse);
            inverseAt = version;
            inverseKnown = true;
        }
        if (!invertible) return false;
        return LocalRect.Contains(Bounds2.Apply(inverse, uiPoint.X, uiPoint.Y));
    }

    internal override void ForgetInstanceState()
    {
        base.ForgetInstanceState();
        inverseKnown = false;
        transform = null;
    }

    /// <summary>Fits the box to a widget's rectangle (the widget may sit on a child).</summary>
    public void FitTo(Widget w)
    {
        var r = w.Object == Object ? w.LocalRect : WidgetBounds.Relative(Object, w.Object);
        Set(r);
    }

    void Set(Bounds2 r)
    {
        if (r.IsEmpty) return;
        Center = new Vector3(r.Center, Center.Z);
        Size = new Vector3(r.Width, r.Height, Size.Z == 0 ? 1 : Size.Z);
    }

    /// <summary>
    /// Gives the object a hit box fitted to the widgets at and under it (active ones unless asked);
    /// an existing box is refitted. Answers the box, or null when there are no widgets.
    /// </summary>
    public static HitBox? FitToWidgets(SceneObject o, bool includeInactive = false)
    {
        var r = WidgetBounds.Relative(o, o, includeInactive);
        if (r.IsEmpty) return null;
        var box = o.GetOrAddComponent<HitBox>();
        box.Set(r);
        return box;
    }
}
