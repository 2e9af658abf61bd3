using System.Numerics;

namespace Vexmoor.Floor;

/// <summary>An NPC placement of the oldest design format; kept for old designs, nothing makes one.</summary>
public sealed class NPCSetData
{
    public string resourcePath = "";
    public Vector3 position3D;
    public Vector3 rotDegEuler;
    public Vector3 scale = Vector3.One;
    public string actionIndex = "";
}
