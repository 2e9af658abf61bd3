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

    float relative, offset;

    public float Relative { get => relative; set { if (relative != value) { relative = value; Edits++; } } }
    public float Offset { get => offset; set { if (offset != value) { offset = value; Edits++; } } }

    /// <summary>Goes up with every change of an anchor's values (an anchor knows no widget): the layout walks every tree again then.</summary>
    internal static int Edits;

    internal float Resolve(float min, float max) => min + (max - min) * Relative + Offset;
}
