using System.Numerics;

namespace Vexmoor.Engine.Widgets;

/// <summary>The nine points of a rectangle a widget can be placed by.</summary>
public enum Pivot { TopLeft, Top, TopRight, Left, Center, Right, BottomLeft, Bottom, BottomRight }

public static class PivotExtensions
{
    /// <summary>The pivot as fractions of the rectangle: x 0 left … 1 right, y 0 bottom … 1 top.</summary>
    public static Vector2 Fraction(this Pivot p) => p switch
    {
        Pivot.TopLeft => new(0f, 1f),
        Pivot.Top => new(0.5f, 1f),
        Pivot.TopRight => new(1f, 1f),
        Pivot.Left => new(0f, 0.5f),
        Pivot.Center => new(0.5f, 0.5f),
        Pivot.Right => new(1f, 0.5f),
        Pivot.BottomLeft => new(0f, 0f),
        Pivot.Bottom => new(0.5f, 0f),
        _ => new(1f, 0f),
    };
}
