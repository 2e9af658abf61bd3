using System.Numerics;

namespace Vexmoor.Engine.Widgets;

/// <summary>
/// One quad of a widget in the widget's local units (y up). Corners run top-left, top-right,
/// bottom-right, bottom-left of the image, as in the frame's draw list; the picture is sampled from
/// <see cref="UvTopLeft"/> (at the top-left corner) to <see cref="UvBottomRight"/> (0..1, v down).
/// A triangle is a quad whose top-right corner sits on its top-left one: it shows the picture's
/// top-left, bottom-left and bottom-right corners' triangle mapped onto those three points.
/// </summary>
public struct WidgetQuad
{
    public Vector2 TopLeft, TopRight, BottomRight, BottomLeft;
    public Vector2 UvTopLeft, UvBottomRight;
    public Color Color;
}
