using System.Numerics;

namespace Vexmoor.Engine;

/// <summary>
/// Position, rotation (Euler degrees: x pitch, y yaw = facing, z roll; applied roll, pitch, yaw)
/// and scale of a scene object relative to its parent. World values are computed once per change:
/// each transform keeps its world matrix, rotation and scale with a version, and recomputes them when
/// its own values change or its parent (a different one, or the same one at a newer version) does;
/// while nothing in its own tree has changed and no object has changed parent since a read, the next
/// read does not even look at the parents. A transform whose parent only moved (its turn and scale stand) updates
/// its world place alone where that is exactly what the full product would give.
/// Axes: x right, y up, z forward (yaw 90 turns +z toward +x).
/// </summary>
public sealed class Transform
{
    Vector3 localPosition;
    Vector3 localEuler;
    Vector3 localScale = Vector3.One;

    // World values can only move by a local change in the same tree (a root and everything under it) or
    // by a change of parent anywhere. So each root counts the changes in its tree, one global counter the
    // changes of parent, and a transform brought up to date under both needs no look at its parents while
    // they stand: objects moving in other trees (fifty enemies, each reading the others' boxes) leave it valid.
    // A global counter of every change stays in front: while nothing at all moved, a read touches no other object.
    static int epoch = 1, parentEpoch = 1;
    int treeEpoch = 1;          // on a root: local changes anywhere in its tree
    // On a root: the same but for the root's own moves (every other world value but places stands), and the tree's
    // changes of parent. Each change takes a new number of one count for all trees, so no two trees' changes share one.
    int treeShapeEpoch = 1;
    static int shapeEpochs = 1;
    Transform? root;            // the top of this transform's tree, valid while rootKnown
    bool rootKnown;             // only a change of parent of this transform or one above it moves its top
    int validAt, validParentsAt, validTreeAt;
    bool treeWatched;           // on a root: one report of the next local change in its tree was asked for

    // Local values changed since the world values were computed; the turn or scale among them (else only the position moved).
    bool localDirty = true, localTurnDirty = true;
    Quaternion localRotation = Quaternion.Identity;
    Matrix4x4 localMatrix = Matrix4x4.Identity;
    // World values, valid for the parent and parent version they were computed against.
    Transform? cachedParent;
    int cachedParentVersion;
    int version;
    // Goes up only when the world turn or scale (the matrix's upper 3×3, the rotation, the lossy scale) may have
    // changed: a child whose own turn and scale stand, under a parent that only moved, needs only its place.
    int turnVersion;
    int cachedParentTurnVersion;
    bool worldUnturned = true;  // the world matrix's upper 3×3 is exactly the identity
    // The world Euler angles as last worked out, for the turn version they were worked out at.
    Vector3 worldEuler;
    int worldEulerAt = -1;
    Matrix4x4 world = Matrix4x4.Identity;
    Quaternion worldRotation = Quaternion.Identity;
    Vector3 lossyScale = Vector3.One;

    internal Transform(SceneObject owner) => Object = owner;

    public SceneObject Object { get; }
    public Transform? Parent => Object.Parent?.Transform;

    // Writing the value a transform already has (a held pose, every frame) leaves its cached world values valid.
    public Vector3 LocalPosition { get => localPosition; set { if (localPosition != value) { localPosition = value; Changed(false); } } }
    public Vector3 LocalEulerAngles { get => localEuler; set { if (localEuler != value) { localEuler = value; localTurnDirty = true; Changed(true); } } }
    public Vector3 LocalScale { get => localScale; set { if (localScale != value) { localScale = value; localTurnDirty = true; Changed(true); } } }

    // Copies of the object's state a move needs, kept here so a move does not read the object: whether its layout
    // mark was set since the layout last cleared it (set, the object's chain is marked already), and whether it
    // is in a scene.
    internal bool LayoutMarked;
    internal bool InScene;

    void Changed(bool turn)
    {
        localDirty = true;
        if (!LayoutMarked)
        {
            if (!Object.LayoutDirty) Object.MarkLayout();
            LayoutMarked = true;
        }
        // A prototype's transform is set while content loads off the main thread: counted atomically there, so
        // it cannot write back a count older than the main thread's own moves.
        if (!InScene) Interlocked.Increment(ref epoch);
        else epoch++;
        var r = Root();
        r.treeEpoch++;
        if (turn || r != this) r.treeShapeEpoch = InScene ? ++shapeEpochs : Interlocked.Increment(ref shapeEpochs);
        var marks = TreeMarks;
        if ((uint)r.markSlot < (uint)marks.Length) marks[r.markSlot]++;
        if (r.treeWatched)
        {
            r.treeWatched = false;
            TreeChanged?.Invoke(r);
        }
    }

    /// <summary>
    /// Told, with the tree's top, of the first local change in a tree after <see cref="WatchTree"/> was asked of
    /// it. Together with <see cref="ParentEpoch"/> this sees every move of a world value, so a cache of world
    /// places can be refreshed by report instead of reading each transform again. Several listeners share the
    /// one request per tree: each must tolerate reports it did not ask for.
    /// </summary>
    public static event Action<Transform>? TreeChanged;

    /// <summary>Asks for one report of the next local change anywhere in this transform's tree; answers the tree's top.</summary>
    public Transform WatchTree()
    {
        var r = Root();
        r.treeWatched = true;
        return r;
    }

    /// <summary>
    /// Counts of local changes by tree, for the tops given a place here (<see cref="MarkSlot"/>): drawing sees which
    /// of its trees moved by reading these few numbers, without a look at the transforms. Place 0 is nobody's.
    /// </summary>
    internal static int[] TreeMarks = new int[64];

    /// <summary>On a top: its place in <see cref="TreeMarks"/>, or 0 (not counted there).</summary>
    internal int MarkSlot { get => markSlot; set => markSlot = value; }
    int markSlot;

    /// <summary>Goes up each time some object changes parent (which may move any world value and change any tree).</summary>
    public static int ParentEpoch => parentEpoch;

    /// <summary>
    /// Changes with every local change in this transform's tree but its top's own moves, and with every change of
    /// parent in it (an object joining or leaving it, the top given a parent): while it stands, every turn, scale
    /// and place in the tree stands but the top's place. No two trees' changes give the same value.
    /// </summary>
    public int TreeShapeVersion => Root().treeShapeEpoch;

    // Some object in this tree changed parent, or this top-level one took one.
    internal void Reshaped()
    {
        var r = Root();
        r.treeShapeEpoch = r.InScene ? ++shapeEpochs : Interlocked.Increment(ref shapeEpochs);
    }

    /// <summary>Some object changed parent: every world value is checked again on its next read (the moved tree forgets its remembered tops apart).</summary>
    internal static void ParentsChanged()
    {
        epoch++;
        parentEpoch++;
    }

    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveInlining)]
    Transform Root() => rootKnown ? root! : FindRoot();

    Transform FindRoot()
    {
        var t = this;
        while (t.Parent is { } p) t = p;
        root = t;
        rootKnown = true;
        return t;
    }

    /// <summary>This transform's object changed parent: the tops remembered in its tree (and only there) are looked up again.</summary>
    internal void ForgetRoots()
    {
        rootKnown = false;
        var children = Object.ChildList;
        for (int i = 0; i < children.Count; i++) children[i].Transform.ForgetRoots();
    }

    public Quaternion LocalRotation
    {
        get { Refresh(); return localRotation; }
        set => LocalEulerAngles = QuaternionToEuler(value);
    }

    public Quaternion Rotation
    {
        get { Refresh(); return worldRotation; }
        set => LocalRotation = Parent is { } p ? Quaternion.Normalize(Quaternion.Inverse(p.Rotation) * value) : value;
    }

    public Vector3 EulerAngles
    {
        get
        {
            if (Parent is null) return localEuler;
            Refresh();
            // The angles follow from the rotation alone, so they stand while the turn does (hit areas ask every step).
            if (worldEulerAt != turnVersion)
            {
                worldEuler = QuaternionToEuler(worldRotation);
                worldEulerAt = turnVersion;
            }
            return worldEuler;
        }
        set => Rotation = EulerToQuaternion(value);
    }

    public Vector3 Position
    {
        get
        {
            // A top-level object's world place is its local one: no check of the cached matrices (nor a look at the object).
            if (Root() == this) return localPosition;
            Refresh();
            return world.Translation;
        }
        set => LocalPosition = Root() == this ? value : Parent!.InverseTransformPoint(value);
    }

    /// <summary>
    /// The world place, as <see cref="Position"/>, read from the kept world values without a look at the object
    /// (drawing reads it for every renderer each frame, where the object is one more place in memory to fetch).
    /// </summary>
    internal Vector3 WorldPosition { get { Refresh(); return world.Translation; } }

    /// <summary>Scale along the object's axes in the world (approximate under rotation, as usual).</summary>
    public Vector3 LossyScale { get { Refresh(); return lossyScale; } }

    public Matrix4x4 LocalMatrix { get { Refresh(); return localMatrix; } }

    public Matrix4x4 LocalToWorld { get { Refresh(); return world; } }

    /// <summary>Goes up each time the world values change; a child compares it with the one it used.</summary>
    internal int Version { get { Refresh(); return version; } }

    public Matrix4x4 WorldToLocal => Matrix4x4.Invert(LocalToWorld, out var inv) ? inv : Matrix4x4.Identity;

    // The check inlines at every read; the work does not.
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveInlining)]
    void Refresh()
    {
        if (validAt != epoch) Check();
    }

    // Something moved somewhere: only a change in this tree or of a parent needs the walk up.
    void Check()
    {
        if (validParentsAt == parentEpoch)
        {
            var r = Root();
            if (validTreeAt == r.treeEpoch) { validAt = epoch; return; }
            if (ridesTop && rideShapeAt == r.treeShapeEpoch)
            {
                RidePlace(r.localPosition);
                return;
            }
        }
        Recompute();
    }

    // A transform on its top's place: it and every transform between it and the top sit at local place zero, so
    // while only the top has moved (every turn, scale and other place in the tree stands) its world place is the
    // top's, and the rest of its world values stand. Such a figure follows its moved top without a look at the
    // transforms between. Noted at each full update, for the tree's shape count then.
    bool ridesTop;
    int rideShapeAt;
    // Per axis: a top's place of −0 gives −0 here (every other term of each level's sum a −0 too); else a zero is +0.
    byte rideNegZeros;

    void RidePlace(Vector3 top)
    {
        world.Translation = new Vector3(
            RideAxis(top.X, 1),
            RideAxis(top.Y, 2),
            RideAxis(top.Z, 4));
        version++;
        validAt = epoch;
        validTreeAt = root!.treeEpoch;
    }

    float RideAxis(float v, int bit) => v != 0f ? v : (float.IsNegative(v) && (rideNegZeros & bit) != 0 ? -0f : 0f);

    // After a full update under p (itself up to date): whether this transform rides its top from now on.
    void NoteRide(Transform p)
    {
        var l = localPosition;
        ridesTop = false;
        if (l != Vector3.Zero) return;
        var r = Root();
        if (p != r && !p.ridesTop) return; // p is up to date: its note is for the tree as it stands
        ref readonly var pw = ref p.world;
        int x = Zeros(l.X * pw.M11, l.Y * pw.M21, l.Z * pw.M31), y = Zeros(l.X * pw.M12, l.Y * pw.M22, l.Z * pw.M32),
            z = Zeros(l.X * pw.M13, l.Y * pw.M23, l.Z * pw.M33);
        // A term that is not a zero (a parent's infinite or undefined world) leaves the sum to the full product.
        if ((x | y | z) < 0) return;
        ridesTop = true;
        rideShapeAt = r.treeShapeEpoch;
        rideNegZeros = (byte)((p == r ? 7 : p.rideNegZeros) & (x | y << 1 | z << 2));
    }

    // 1 when the three terms are all −0, 0 when they are zeros otherwise, −1 when one is not a zero.
    static int Zeros(float a, float b, float c) =>
        a != 0f || b != 0f || c != 0f ? -1 : float.IsNegative(a) && float.IsNegative(b) && float.IsNegative(c) ? 1 : 0;

    void MarkValid()
    {
        validAt = epoch;
        validParentsAt = parentEpoch;
        validTreeAt = Root().treeEpoch;
    }

    // Brings the parent chain up to date first, then this transform if anything it depends on moved.
    void Recompute()
    {
        // While no object has changed parent since the last check, the parent is the one cached then: no look at the objects.
        var p = validParentsAt == parentEpoch ? cachedParent : Parent;
        int pv = p?.Version ?? 0;
        if (!localDirty && p == cachedParent && pv == cachedParentVersion)
        {
            if (p != null) NoteRide(p); else ridesTop = false;
            MarkValid();
            return;
        }
        if (p != null && !localTurnDirty && p == cachedParent && p.turnVersion == cachedParentTurnVersion && MovePlace(p))
        {
            localDirty = false;
            localMatrix.Translation = localPosition;
            cachedParentVersion = pv;
            version++;
            NoteRide(p);
            MarkValid();
            return;
        }
        bool turned = false;
        if (localDirty)
        {
            if (localTurnDirty)
            {
                localRotation = EulerToQuaternion(localEuler);
                localMatrix = Matrix4x4.CreateScale(localScale) * Matrix4x4.CreateFromQuaternion(localRotation) * Matrix4x4.CreateTranslation(localPosition);
                localTurnDirty = false;
                turned = true;
            }
            else localMatrix.Translation = localPosition; // a move alone (most writes): the rest of the matrix stands
            localDirty = false;
        }
        if (p == null && !turned && cachedParent == null)
            world.Translation = localPosition; // a top-level move: the rest of the world values stand
        else
        {
            if (p == null)
            {
                world = localMatrix;
                worldRotation = localRotation;
                lossyScale = localScale;
            }
            else
            {
                world = localMatrix * p.world;
                worldRotation = Quaternion.Normalize(p.worldRotation * localRotation);
                lossyScale = p.lossyScale * localScale;
                cachedParentTurnVersion = p.turnVersion;
            }
            turnVersion++;
            worldUnturned = world.M11 == 1f && world.M12 == 0f && world.M13 == 0f
                && world.M21 == 0f && world.M22 == 1f && world.M23 == 0f
                && world.M31 == 0f && world.M32 == 0f && world.M33 == 1f;
        }
        cachedParent = p;
        cachedParentVersion = pv;
        version++;
        if (p != null) NoteRide(p); else ridesTop = false;
        MarkValid();
    }

    // The world place alone, where it comes out exactly as the full product's bottom row would: the turn and
    // scale of both stand, so only the place can have moved. Either this transform sits on its parent's place
    // (every term but the parent's is a zero), or the parent is unturned and unscaled (each axis is one sum).
    bool MovePlace(Transform p)
    {
        ref readonly var pw = ref p.world;
        var l = localPosition;
        if (l == Vector3.Zero)
        {
            world.Translation = new Vector3(
                Sum(pw.M41, l.X * pw.M11, l.Y * pw.M21, l.Z * pw.M31, pw.M41),
                Sum(pw.M42, l.X * pw.M12, l.Y * pw.M22, l.Z * pw.M32, pw.M42),
                Sum(pw.M43, l.X * pw.M13, l.Y * pw.M23, l.Z * pw.M33, pw.M43));
            return true;
        }
        if (!p.worldUnturned) return false;
        world.Translation = new Vector3(
            Sum(l.X + pw.M41, l.X * pw.M11, l.Y * pw.M21, l.Z * pw.M31, pw.M41),
            Sum(l.Y + pw.M42, l.X * pw.M12, l.Y * pw.M22, l.Z * pw.M32, pw.M42),
            Sum(l.Z + pw.M43, l.X * pw.M13, l.Y * pw.M23, l.Z * pw.M33, pw.M43));
        return true;
    }

    // A sum whose other terms are all zeros is exact in any order; only a zero result needs the terms' signs:
    // it is −0 exactly when every term is −0.
    static float Sum(float sum, float t1, float t2, float t3, float t4)
    {
        if (sum != 0f) return sum;
        return float.IsNegative(t1) && float.IsNegative(t2) && float.IsNegative(t3) && float.IsNegative(t4) && t1 == 0f && t2 == 0f && t3 == 0f && t4 == 0f ? -0f : 0f;
    }

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, LocalToWorld);
    public Vector3 InverseTransformPoint(Vector3 world) => Vector3.Transform(world, WorldToLocal);
    public Vector3 TransformDirection(Vector3 local) => Vector3.Transform(local, Rotation);
    public Vector3 InverseTransformDirection(Vector3 world) => Vector3.Transform(world, Quaternion.Inverse(Rotation));

    public Vector3 Forward => TransformDirection(Vector3.UnitZ);
    public Vector3 Right => TransformDirection(Vector3.UnitX);
    public Vector3 Up => TransformDirection(Vector3.UnitY);

    public void Translate(Vector3 delta) => Position += delta;

    public static Quaternion EulerToQuaternion(Vector3 deg)
    {
        const float r = MathF.PI / 180f;
        return Quaternion.CreateFromYawPitchRoll(deg.Y * r, deg.X * r, deg.Z * r);
    }

    /// <summary>Euler degrees (each in [0, 360)) of a rotation made as yaw ∘ pitch ∘ roll.</summary>
    public static Vector3 QuaternionToEuler(Quaternion q)
    {
        q = Quaternion.Normalize(q);
        // Rotation matrix terms for R = Ry * Rx * Rz.
        float sinPitch = 2f * (q.W * q.X - q.Y * q.Z);
        float pitch, yaw, roll;
        if (MathF.Abs(sinPitch) >= 0.99999f)
        {
            pitch = MathF.CopySign(MathF.PI / 2f, sinPitch);
            yaw = MathF.Atan2(-2f * (q.X * q.Z - q.W * q.Y), 1f - 2f * (q.Y * q.Y + q.Z * q.Z));
            roll = 0f;
        }
        else
        {
            pitch = MathF.Asin(sinPitch);
            yaw = MathF.Atan2(2f * (q.X * q.Z + q.W * q.Y), 1f - 2f * (q.X * q.X + q.Y * q.Y));
            roll = MathF.Atan2(2f * (q.X * q.Y + q.W * q.Z), 1f - 2f * (q.X * q.X + q.Z * q.Z));
        }
        const float d = 180f / MathF.PI;
        return new Vector3(Wrap360(pitch * d), Wrap360(yaw * d), Wrap360(roll * d));
    }

    static float Wrap360(float a)
    {
        a %= 360f;
        if (a < 0) a += 360f;
        if (a > 359.9995f) a = 0f;
        return MathF.Abs(a) < 0.0005f ? 0f : a;
    }
}
