using System.Numerics;

namespace Vexmoor.Engine.Widgets;

/// <summary>
/// One edge of a widget held to its anchor target: the edge sits at <see cref="Relative"/> along the
/// target (0 its left or bottom edge, 0.5 its middle, 1 its right or top edge) plus <see cref="Offset"/> units.
/// </summary>
public sealed class Anchor
{
    public Anchor() { }

    public Anchor(float relative, float offset)
    {
        Relative = relative;
        Offset = offset;
    }

    public float Relative { get; set; }
    public float Offset { get; set; }

    internal float Resolve(float min, float max) => min + (max - min) * Relative + Offset;
}
