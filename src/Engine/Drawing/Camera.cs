using System.Numerics;

namespace Vexmoor.Engine;

/// <summary>
/// An orthographic camera. It looks along its transform's forward axis; <see cref="OrthographicSize"/>
/// is half the height it sees, in world units, spread over its viewport's height in design pixels
/// (568 over the whole 1136-pixel screen: one unit per pixel). Screen points are design pixels, y down,
/// with z the distance in front of the camera. The game's main camera is turned (45, 0, 0) and stands
/// at (x, 400, z − 400) of the ground point (x, 0, z) it frames.
/// Enabled cameras draw in <see cref="Depth"/> order (lower first), each drawing the renderers on the
/// layers of its <see cref="CullingMask"/>.
/// </summary>
public sealed class Camera : Behaviour
{
    static readonly List<Camera> enabled = new();
    static readonly List<Camera> sorted = new();
    // The sorted list is rebuilt only when a camera starts, stops or changes depth, or the scene changes.
    static bool dirty;
    static Scene? sortedFor;
    float depth;

    public float OrthographicSize { get; set; } = Screen.DesignHeight / 2f;
    public int CullingMask { get; set; } = ~0;
    public float Depth
    {
        get => depth;
        set
        {
            if (depth == value) return;
            depth = value;
            dirty = true;
        }
    }

    /// <summary>Whether the camera first paints its viewport with <see cref="ClearColor"/>.</summary>
    public bool Clears { get; set; } = true;
    public Color ClearColor { get; set; } = new(0.08f, 0.09f, 0.12f);

    /// <summary>Part of the screen it draws into, as fractions of the screen (y down).</summary>
    public Rect Viewport { get; set; } = new(0, 0, 1, 1);
    public float NearClip { get; set; } = 0.3f;
    public float FarClip { get; set; } = 5000f;

    /// <summary>Marks the main camera (<see cref="Main"/>).</summary>
    public bool IsMain { get; set; }

    public Rect PixelRect => new(Viewport.X * Screen.Width, Viewport.Y * Screen.Height, Viewport.Width * Screen.Width, Viewport.Height * Screen.Height);
    public float Aspect => PixelRect.Height > 0 ? PixelRect.Width / PixelRect.Height : 1f;
    public bool Sees(int layer) => (CullingMask & (1 << layer)) != 0;

    /// <summary>Design pixels (x, y) and distance in front (z) of a world point.</summary>
    public Vector3 WorldToScreen(Vector3 world) => View().Project(world);

    /// <summary>The world point at a screen point and a distance in front of the camera.</summary>
    public Vector3 ScreenToWorld(Vector3 screen) => View().Unproject(screen);

    /// <summary>The ray through a screen point, from the near plane along the view direction.</summary>
    public Ray ScreenRay(Vector2 screen)
    {
        var v = View();
        return new Ray(v.Unproject(new Vector3(screen, NearClip)), v.Forward);
    }

    /// <summary>
    /// The point of the level plane at <paramref name="height"/> under a screen point: where the line of
    /// sight through that pixel meets it, even behind the near plane (the bottom rows of a low camera).
    /// False only when the camera looks parallel to the plane.
    /// </summary>
    public bool ScreenToGround(Vector2 screen, out Vector3 hit, float height = 0f)
    {
        var v = View();
        var p = v.Unproject(new Vector3(screen, 0));
        hit = default;
        if (MathF.Abs(v.Forward.Y) < 1e-6f) return false;
        hit = p + v.Forward * ((height - p.Y) / v.Forward.Y);
        hit.Y = height;
        return true;
    }

    // The view as last worked out, kept while what it is made of stands (the transform and its world values, the
    // viewport, the size): the marks over a room's characters ask for it one by one each frame.
    CameraView view;
    Transform? viewOf;
    int viewVersion;
    Rect viewViewport;
    float viewSize;

    internal CameraView View()
    {
        var t = Transform;
        int version = t.Version;
        var viewport = Viewport;
        float size = OrthographicSize;
        if (!ReferenceEquals(viewOf, t) || version != viewVersion || !SameBits(viewport, viewViewport) || BitConverter.SingleToInt32Bits(size) != BitConverter.SingleToInt32Bits(viewSize))
        {
            view = new CameraView(this);
            (viewOf, viewVersion, viewViewport, viewSize) = (t, version, viewport, size);
        }
        return view;
    }

    // A copy's reference to the prototype's transform is turned into one to its own: it must not take the view.
    internal override void ForgetInstanceState()
    {
        base.ForgetInstanceState();
        viewOf = null;
    }

    // Bit for bit: a signed zero would carry into the view's centre differently.
    static bool SameBits(Rect a, Rect b) =>
        BitConverter.SingleToInt32Bits(a.X) == BitConverter.SingleToInt32Bits(b.X) && BitConverter.SingleToInt32Bits(a.Y) == BitConverter.SingleToInt32Bits(b.Y)
        && BitConverter.SingleToInt32Bits(a.Width) == BitConverter.SingleToInt32Bits(b.Width) && BitConverter.SingleToInt32Bits(a.Height) == BitConverter.SingleToInt32Bits(b.Height);

    protected internal override void OnEnabled()
    {
        if (!enabled.Contains(this)) enabled.Add(this);
        dirty = true;
    }

    protected internal override void OnDisabled() => Forget(this);

    protected internal override void OnDestroyed() => Forget(this);

    static void Forget(Camera c)
    {
        if (enabled.Remove(c)) dirty = true;
    }

    internal static void ForgetAll()
    {
        enabled.Clear();
        sorted.Clear();
        dirty = false;
        sortedFor = null;
    }

    /// <summary>The running cameras of the current scene by depth (stable for equal depths).</summary>
    public static IReadOnlyList<Camera> AllEnabled
    {
        get
        {
            var scene = Scene.Current;
            if (!dirty && sortedFor == scene) return sorted;
            dirty = false;
            sortedFor = scene;
            enabled.RemoveAll(c => c.IsDestroyed || !c.IsActiveAndEnabled);
            sorted.Clear();
            foreach (var c in enabled)
                if (c.Object.Scene == scene) sorted.Add(c);
            InsertionSort.Sort<Camera, ByDepth>(sorted);
            return sorted;
        }
    }

    struct ByDepth : IOrder<Camera>
    {
        public readonly bool Before(Camera a, Camera b) => a.Depth < b.Depth;
    }

    /// <summary>The running camera marked <see cref="IsMain"/>; else the first to draw; else null.</summary>
    public static Camera? Main
    {
        get
        {
            // By index: a foreach over the read-only list boxes its enumerator, and every HP bar asks each frame.
            var all = AllEnabled;
            for (int i = 0; i < all.Count; i++)
                if (all[i].IsMain) return all[i];
            return all.Count > 0 ? all[0] : null;
        }
    }
}
