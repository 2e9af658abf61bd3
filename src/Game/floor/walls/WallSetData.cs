using System.Numerics;

namespace Vexmoor.Floor;

/// <summary>Where one wall stands and how big it is: ground-plane centre (x, z) and scale (length along x, height, depth along z).</summary>
public readonly record struct WallSetData(Vector2 position, Vector3 size);
