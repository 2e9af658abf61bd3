using System.Numerics;

namespace Vexmoor.Engine;

/// <summary>
/// Where a swept box stopped: the collider it met, how far it got along its motion (distance and fraction),
/// the centre where it touches, and the ground-plane normal of the touched side (pointing back at the mover).
/// </summary>
public readonly record struct SweepHit(Collider Collider, float Distance, float Fraction, Vector3 Position, Vector3 Normal);
