using System.Numerics;

namespace Vexmoor.Engine.Widgets;

/// <summary>
/// The coordinate spaces of the UI. Design pixels: the portrait design screen, 640 × 1136, origin top-left,
/// y down (what input reports). UI units: the same pixels with the origin at the middle of the design
/// screen and y up; widget transforms live in these. Screen pixels: the window, which letterboxes the
/// design screen (uniform scale, centred, bands on the longer side).
/// </summary>
public static class UISpace
{
    public const int DesignWidth = 640;
    public const int DesignHeight = 1136;

    static Vector2 screenSize = new(DesignWidth, DesignHeight);

    /// <summary>Window size in pixels; the host sets it each frame.</summary>
    public static Vector2 ScreenSize
    {
        get => screenSize;
        set => screenSize = new(MathF.Max(1, value.X), MathF.Max(1, value.Y));
    }

    /// <summary>Screen pixels per design pixel.</summary>
    public static float Scale => MathF.Min(screenSize.X / DesignWidth, screenSize.Y / DesignHeight);

    /// <summary>Top-left corner of the design screen in the window.</summary>
    public static Vector2 LetterboxOffset => (screenSize - new Vector2(DesignWidth, DesignHeight) * Scale) / 2;

    /// <summary>The design screen in UI units.</summary>
    public static Bounds2 ScreenRect => new(-DesignWidth / 2f, -DesignHeight / 2f, DesignWidth / 2f, DesignHeight / 2f);

    public static Vector2 DesignToUI(Vector2 d) => new(d.X - DesignWidth / 2f, DesignHeight / 2f - d.Y);
    public static Vector2 UIToDesign(Vector2 u) => new(u.X + DesignWidth / 2f, DesignHeight / 2f - u.Y);
    public static Vector2 ScreenToDesign(Vector2 s) => (s - LetterboxOffset) / Scale;
    public static Vector2 DesignToScreen(Vector2 d) => LetterboxOffset + d * Scale;
    public static Vector2 ScreenToUI(Vector2 s) => DesignToUI(ScreenToDesign(s));
    public static Vector2 UIToScreen(Vector2 u) => DesignToScreen(UIToDesign(u));

    /// <summary>
    /// The UI position over a world point, given the world camera's world-to-screen projection
    /// (screen pixels, y down).
    /// </summary>
    public static Vector2 WorldToUI(Vector3 world, Func<Vector3, Vector2> worldToScreen) => ScreenToUI(worldToScreen(world));

    internal static void Reset() => screenSize = new(DesignWidth, DesignHeight);
}
