using System.Numerics;

namespace Vexmoor.Engine;

/// <summary>Where a ray met a collider: the point, its distance from the ray's origin and the surface normal there.</summary>
public readonly record struct RayHit(Collider Collider, Vector3 Point, float Distance, Vector3 Normal);
