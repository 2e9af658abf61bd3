using System.Numerics;

namespace Vexmoor.Engine;

/// <summary>
/// An area of an object that queries and the pointer can hit. It is registered in its scene's
/// <see cref="PhysicsWorld"/> while it runs (object active, <see cref="Behaviour.Enabled"/>), and hit on the
/// layers of masks by its object's <see cref="SceneObject.Layer"/>. Its place is read from the transform
/// once per fixed step and once per frame (see <see cref="PhysicsWorld.SyncTransforms"/>).
/// A negative size makes it empty (never hit), logged once.
/// </summary>
public abstract class Collider : Behaviour
{
    Vector3 center;

    // World shape, refreshed by the world: ground centre and footprint (half axes, or a radius) for
    // overlaps and sweeps; world matrices and local box for rays.
    internal Matrix4x4 WorldMatrix, InverseMatrix;
    internal Vector3 WorldCenter;
    internal Vector2 Ground, E0, E1, E2;
    internal float Radius3;
    internal float MinX, MinZ, MaxX, MaxZ;
    internal bool Empty, ShapeKnown;
    bool warnedNegative;

    // Broad-phase bookkeeping.
    internal PhysicsWorld? World;
    internal int CellX0, CellZ0, CellX1 = -1, CellZ1;
    internal bool InLargeList;
    internal long JoinSeq;
    internal int Stamp;

    /// <summary>Centre in the object's local units.</summary>
    public Vector3 Center
    {
        get => center;
        set { center = value; ShapeChanged(); }
    }

    public int Layer => Object.Layer;

    /// <summary>Circles are round on the ground plane (and spheres for rays); boxes are oriented boxes.</summary>
    internal abstract bool IsCircle { get; }

    /// <summary>The box in world space that holds the collider (live transform).</summary>
    public abstract Bounds WorldBounds { get; }

    /// <summary>Reads this collider's place from its transform now (a mover that moved itself mid-step).</summary>
    public void SyncTransform()
    {
        if (World != null) World.Refresh(this, force: true);
    }

    protected void ShapeChanged()
    {
        ShapeKnown = false;
        if (World != null) World.Refresh(this, force: true);
    }

    /// <summary>Recomputes the world shape from a world matrix; false when nothing changed.</summary>
    internal bool ComputeShape(in Matrix4x4 m)
    {
        if (ShapeKnown && m == WorldMatrix) return false;
        ShapeKnown = true;
        WorldMatrix = m;
        bool negative = HasNegativeSize;
        if (negative && !warnedNegative)
        {
            warnedNegative = true;
            Log.Warning($"[Warning] {this}: negative size, treated as empty");
        }
        Empty = negative || !Matrix4x4.Invert(m, out InverseMatrix);
        WorldCenter = Vector3.Transform(center, m);
        Ground = new Vector2(WorldCenter.X, WorldCenter.Z);
        if (Empty)
        {
            MinX = MaxX = Ground.X;
            MinZ = MaxZ = Ground.Y;
            return true;
        }
        ComputeFootprint(m);
        return true;
    }

    internal abstract bool HasNegativeSize { get; }
    internal abstract void ComputeFootprint(in Matrix4x4 m);

    protected internal override void OnEnabled() => Object.Scene?.Physics.Add(this);
    protected internal override void OnDisabled() => World?.Remove(this);

    internal override void ForgetInstanceState()
    {
        base.ForgetInstanceState();
        World = null;
        ShapeKnown = false;
        InLargeList = false;
        CellX0 = 0;
        CellX1 = -1;
        warnedNegative = false;
    }
}
