using System.Numerics;

namespace Vexmoor.Engine;

/// <summary>
/// Where the design screen sits in a window: scaled to fit whole (uniform scale), centred, bands on the
/// longer side. A window of no size counts as scale 1.
/// </summary>
public readonly record struct Letterbox(float X, float Y, float Scale)
{
    public float Width => Screen.DesignWidth * Scale;
    public float Height => Screen.DesignHeight * Scale;

    public static Letterbox Fit(float windowWidth, float windowHeight)
    {
        float s = MathF.Min(windowWidth / Screen.DesignWidth, windowHeight / Screen.DesignHeight);
        if (!(s > 0)) s = 1;
        return new Letterbox((windowWidth - Screen.DesignWidth * s) / 2, (windowHeight - Screen.DesignHeight * s) / 2, s);
    }

    /// <summary>A window point in design pixels.</summary>
    public Vector2 ToDesign(Vector2 window) => new((window.X - X) / Scale, (window.Y - Y) / Scale);

    /// <summary>A design pixel in the window.</summary>
    public Vector2 ToWindow(Vector2 design) => new(X + design.X * Scale, Y + design.Y * Scale);
}
