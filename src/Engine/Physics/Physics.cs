/*
 * Forwards each query to the PhysicsWorld of whichever scene is current at the moment of the call,
 * so callers need no scene reference, and holds no state of its own.
 */
using System.Numerics;

namespace Vexmoor.Engine;

/// <summary>The queries of <see cref="PhysicsWorld"/> on the current scene's colliders.</summary>
public static class Physics
{
    public static PhysicsWorld World => Scene.Current.Physics;

    public static int Raycast(Ray ray, List<RayHit> hits, float maxDistance = float.PositiveInfinity, int layerMask = ~0) =>
        World.Raycast(ray, hits, maxDistance, layerMask);

    public static bool Raycast(Ray ray, out RayHit hit, float maxDistance = float.PositiveInfinity, int layerMask = ~0) =>
        World.Raycast(ray, out hit, maxDistance, layerMask);

    public static int OverlapCircle(Vector3 center, float radius, List<Collider> results, int layerMask = ~0) =>
        World.OverlapCircle(center, radius, results, layerMask);

    public static int OverlapBox(Vector3 center, Vector2 size, float yawDegrees, List<Collider> results, int layerMask = ~0) =>
        World.OverlapBox(center, size, yawDegrees, results, layerMask);

    /// <summary>
    /// False leaves the hit at its default, so read it only after true; the motion's y is ignored.
    /// </summary>
    public static bool SweepBox(Vector3 center, Vector2 size, Vector3 motion, out SweepHit hit, int layerMask = ~0, Collider? ignore = null) =>
        World.SweepBox(center, size, motion, out hit, layerMask, ignore);

    public static Vector3 MoveBox(Vector3 center, Vector2 size, Vector3 motion, int layerMask = ~0, Collider? ignore = null) =>
        World.MoveBox(center, size, motion, layerMask, ignore);

    /// <summary>
    /// Needed when a collider moves after a query has already run in the same GameLoop.Tick,
    /// because later queries in that tick reuse the places read then.
    /// </summary>
    public static void SyncTransforms() => World.SyncTransforms();
}
