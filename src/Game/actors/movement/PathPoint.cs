using System.Numerics;

namespace Vexmoor.Actors;

/// <summary>One search node of the path finder: its ground point, the node it was reached from, the path length so far and the straight distance left.</summary>
public sealed class PathPoint
{
    public Vector2 position;
    public PathPoint? parent;
    public float g;
    public float h;

    public float f => g + h;
}
