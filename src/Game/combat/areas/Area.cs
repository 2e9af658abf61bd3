using System.Numerics;
using Vexmoor.Engine;

namespace Vexmoor.Combat;

/// <summary>
/// A box on the ground plane attached to a scene object: every gameplay contact test runs on these.
/// Width runs along world x, height along world z; the centre bias (x, y) moves the box by x along x and
/// by y along z. While running it is listed in <see cref="AreaManager"/> under its <see cref="areaType"/>.
/// </summary>
public partial class Area : Behaviour
{
    const float Deg2Rad = 0.017453292f;

    /// <summary>Raised after the area joined its type's list.</summary>
    public Action OnEnableEvent = static () => { };

    /// <summary>Raised after the area left its type's list.</summary>
    public Action OnDisableEvent = static () => { };

    // What the overlap test reads of the area itself (radii, half sizes, bias, turning, start yaw) is set only
    // through these, so a cache of the areas' places hears of every change (GeometryEpoch).
    float _startRotY;
    Vector2 _centerBias;
    bool _rotate;

    /// <summary>Goes up whenever any area's overlap geometry changes (size, bias, turning, start yaw).</summary>
    internal static int GeometryEpoch { get; private set; }

    public float innerCircleRadius { get; private set; }
    public float outerCircleRadius { get; private set; }

    /// <summary>The object's local yaw (degrees) when the area was created.</summary>
    public float startRotY { get => _startRotY; set { _startRotY = value; GeometryEpoch++; } }

    public float width;
    public float height;
    public float halfWidth { get; private set; }
    public float halfHeight { get; private set; }
    public Vector2 centerBias { get => _centerBias; set { _centerBias = value; GeometryEpoch++; } }

    [Serialized] int _areaType = 1;

    /// <summary>Receives the hits delivered to this area; may be none.</summary>
    public Component? messageReceiver;

    /// <summary>When on, the centre bias turns with the object's yaw (the box itself stays axis-aligned).</summary>
    public bool rotate { get => _rotate; set { _rotate = value; GeometryEpoch++; } }

    /// <summary>The owner the area was made for; may be none.</summary>
    public Component? parentMB;

    /// <summary>The handler that made the area from an initer; may be none.</summary>
    public AreaHandler? handler;

    /// <summary>An editor display switch; no game logic reads it.</summary>
    public bool canShowRect;

    /// <summary>Working values of the last overlap test made with this area first; nothing reads them.</summary>
    public float a1x, a1y, a2x, a2y, squareDistance;

    /// <summary>The object's transform.</summary>
    public Transform tf => Transform;

    // The transform as cached when the area was last listed, so list scans skip the walk from the
    // component to its object. Set only by the area itself when it joins a list: a copy made from a
    // template carries its source's value until it is listed, and it is read only for listed areas.
    internal Transform? listedTf;

    // Where the registry lists the area: its list and slot while it is listed exactly once, and how many
    // listings it has in all (kept by AreaList).
    internal AreaList? registry;
    internal int registrySlot;
    internal int registryCount;

    // A copy of an object carries its source's record; every listing sets listedTf to the area's own
    // transform first, so an area whose listedTf is another's (or none) has never been listed itself.
    void ForgetCopiedListing()
    {
        if (ReferenceEquals(listedTf, Transform)) return;
        registry = null;
        registryCount = 0;
    }

    public float widthValue
    {
        get => width;
        set
        {
            width = value;
            CalculateCircleRadius();
        }
    }

    public float heightValue
    {
        get => height;
        set
        {
            height = value;
            CalculateCircleRadius();
        }
    }

    /// <summary>
    /// The area type. Setting another value moves the area from the old type's list to the new one at
    /// once, enabled or not; setting the current value does nothing.
    /// </summary>
    public int areaType
    {
        get => _areaType;
        set
        {
            if (value == _areaType) return;
            ForgetCopiedListing();
            AreaManager.UnregisterArea(this, _areaType);
            _areaType = value;
            listedTf = Transform;
            AreaManager.RegisterNewArea(this, _areaType);
        }
    }

    /// <summary>Half sizes and both circle radii from the width and height.</summary>
    public void CalculateCircleRadius()
    {
        halfWidth = width / 2f;
        halfHeight = height / 2f;
        innerCircleRadius = MathF.Min(width, height) / 2f;
        outerCircleRadius = MathF.Sqrt(halfWidth * halfWidth + halfHeight * halfHeight);
        GeometryEpoch++;
    }

    public void Init(Initer initer)
    {
        handler = initer.handler;
        areaType = initer.areaType;
        width = initer.width;
        height = initer.height;
        CalculateCircleRadius();
        centerBias = initer.centerBias;
    }

    protected override void OnCreated()
    {
        startRotY = tf.LocalEulerAngles.Y;
        CalculateCircleRadius();
    }

    protected override void OnEnabled()
    {
        // An area retyped while disabled was listed by the setter already: it is listed once, not twice.
        ForgetCopiedListing();
        listedTf = Transform;
        var list = AreaManager.FindListByAreaType(_areaType);
        if (!list.Contains(this)) list.Add(this);
        OnEnableEvent();
    }

    protected override void OnDisabled()
    {
        AreaManager.UnregisterArea(this, _areaType);
        OnDisableEvent();
    }

    public float GetNonRotateMinX() => tf.Position.X + centerBias.X - width / 2f;
    public float GetNonRotateMaxX() => tf.Position.X + centerBias.X + width / 2f;
    public float GetNonRotateMinZ() => tf.Position.Z + centerBias.Y - height / 2f;
    public float GetNonRotateMaxZ() => tf.Position.Z + centerBias.Y + height / 2f;

    public Rect GetNonRotateRect() => new(GetNonRotateMinX(), GetNonRotateMinZ(), width, height);

    /// <summary>The ground point of the object (height folded into depth) plus the bias.</summary>
    public Vector2 GetNonRotateCenter()
    {
        var p = tf.Position;
        return new Vector2(p.X + centerBias.X, p.Y + p.Z + centerBias.Y);
    }

    /// <summary>The object's world yaw now minus its yaw when the area was created, degrees.</summary>
    public float GetAngle() => GetAngle(tf);

    float GetAngle(Transform t) => t.EulerAngles.Y - startRotY;

    /// <summary>The centre used by the overlap test: the bias turned with the object when <see cref="rotate"/> is on.</summary>
    public Vector2 GetOverlapCenter() => GetOverlapCenter(tf);

    internal Vector2 GetOverlapCenter(Transform t)
    {
        var p = t.Position;
        if (centerBias.X == 0f && centerBias.Y == 0f) return new Vector2(p.X, p.Z);
        if (!rotate) return new Vector2(p.X + centerBias.X, p.Z + centerBias.Y);
        float theta = -GetAngle(t) * Deg2Rad;
        float c = MathF.Cos(theta), s = MathF.Sin(theta);
        return new Vector2(p.X + c * centerBias.X - s * centerBias.Y, p.Z + s * centerBias.X + c * centerBias.Y);
    }

    public bool IsOverlap(Area a2) => AreaManager.IsOverlap(this, a2);

    // The bullet at or above the area's object as last found, for the object (by id, so a copy of the area
    // finds its own) and the tree version it was found at: the answer depends only on the parent chain and its
    // component lists, and every change of either moves the version.
    Bullet? bulletAbove;
    int bulletAboveFor = -1, bulletAboveAt;

    /// <summary>The object's <see cref="Bullet"/> or its nearest parent's, as <c>GetComponentInParent</c> answers.</summary>
    public Bullet? GetBulletInParent()
    {
        var o = Object;
        int v = SceneObject.TreeVersion;
        if (bulletAboveFor != o.Id || bulletAboveAt != v)
        {
            bulletAbove = o.GetComponentInParent<Bullet>();
            bulletAboveFor = o.Id;
            bulletAboveAt = v;
        }
        return bulletAbove;
    }

    public static bool valueInRange(float value, float min, float max) => min <= value && value <= max;

    public Area? GetClosestArea(int areaType, Func<Area, float, bool>? filter) =>
        AreaManager.GetClosestArea(GetNonRotateCenter(), areaType, filter);

    public Area? GetClosestArea(int[] areaTypes, Func<Area, float, bool>? filter) =>
        AreaManager.GetClosestArea(GetNonRotateCenter(), areaTypes, filter);

    public void CallOnAreaOverlap(Area other) => handler?.OnAreaOverlap(this, other);

    /// <summary>Runs the action with the size grown by the amounts (zero amounts leave that side alone), then takes them off again.</summary>
    public void EventWrap_AreaSizeAdjust(float addWidth, float addHeight, Action action)
    {
        if (addWidth != 0f) widthValue += addWidth;
        if (addHeight != 0f) heightValue += addHeight;
        action();
        if (addWidth != 0f) widthValue -= addWidth;
        if (addHeight != 0f) heightValue -= addHeight;
    }

    /// <summary>A plain record for making areas in bulk; each setter stores one field and answers the same initer.</summary>
    public sealed class Initer
    {
        public AreaHandler? handler;
        public int areaType;
        public float width;
        public float height;
        public Vector2 centerBias;

        public Initer SetHanlder(AreaHandler? value) { handler = value; return this; }
        public Initer SetAreaType(int value) { areaType = value; return this; }
        public Initer SetWidth(float value) { width = value; return this; }
        public Initer SetHeight(float value) { height = value; return this; }
        public Initer SetCenterBias(Vector2 value) { centerBias = value; return this; }
    }
}
