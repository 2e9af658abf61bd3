using System.Numerics;
using Vexmoor.Engine;

namespace Vexmoor.Core;

public class TransformAssist
{
    /// <summary>The ground position a shot starts from: (x, 0, y + z) of the node's world position.</summary>
    public static Vector3 V2LikePos(SceneObject node)
    {
        var p = node.Transform.Position;
        return new Vector3(p.X, 0, p.Y + p.Z);
    }

    /// <summary>
    /// The node nearest to the point on the ground plane (x and z against the point's x and y). The filter,
    /// when given, is called for every node with its squared distance and must agree; a later node wins a tie.
    /// </summary>
    public static SceneObject? GetClosestTransform(Vector2 point, List<SceneObject> list, Func<SceneObject, float, bool>? area_sqrDistance_filter = null)
    {
        float best = float.MaxValue;
        SceneObject? result = null;
        foreach (var node in list)
        {
            var p = node.Transform.Position;
            float dx = p.X - point.X, dz = p.Z - point.Y;
            float d = dx * dx + dz * dz;
            bool allowed = area_sqrDistance_filter == null || area_sqrDistance_filter(node, d);
            if (d <= best && allowed)
            {
                best = d;
                result = node;
            }
        }
        return result;
    }
}
