using System.Numerics;
using Vexmoor.Engine;

namespace Vexmoor.Floor;

/// <summary>Keeps its object lying flat (world rotation (90, 0, 0)) whatever its parents do.</summary>
public class FogOFWarApertureCommander : Behaviour
{
    static Quaternion? _rot;

    public static Quaternion rot => _rot ??= Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2);

    protected override void OnFrame() => Transform.Rotation = rot;
}
