using System.Numerics;

namespace Vexmoor.Engine.Widgets;

/// <summary>
/// The coordinate spaces of the UI. Screen pixels: the portrait design screen of <see cref="Screen"/>,
/// 640 × 1136, origin top-left, y down (what input reports and cameras project to). UI units: the same
/// pixels with the origin at the middle of the screen and y up; widget transforms live in these.
/// Window pixels: the host's window, which letterboxes the screen (uniform scale, centred, bands on
/// the longer side).
/// </summary>
public static class UISpace
{
    public const int DesignWidth = Screen.DesignWidth;
    public const int DesignHeight = Screen.DesignHeight;

    /// <summary>Window size in pixels (the host keeps <see cref="Screen.WindowWidth"/> and height up to date).</summary>
    public static Vector2 WindowSize
    {
        get => new(Math.Max(1, Screen.WindowWidth), Math.Max(1, Screen.WindowHeight));
        set { Screen.WindowWidth = (int)MathF.Max(1, value.X); Screen.WindowHeight = (int)MathF.Max(1, value.Y); }
    }

    /// <summary>Where the screen sits in the window (the host draws it there too).</summary>
    public static Letterbox Letterbox => Letterbox.Fit(WindowSize.X, WindowSize.Y);

    /// <summary>Window pixels per screen pixel.</summary>
    public static float Scale => Letterbox.Scale;

    /// <summary>Top-left corner of the screen in the window.</summary>
    public static Vector2 LetterboxOffset { get { var l = Letterbox; return new Vector2(l.X, l.Y); } }

    /// <summary>The screen in UI units.</summary>
    public static Bounds2 ScreenRect => new(-DesignWidth / 2f, -DesignHeight / 2f, DesignWidth / 2f, DesignHeight / 2f);

    public static Vector2 ScreenToUI(Vector2 s) => new(s.X - DesignWidth / 2f, DesignHeight / 2f - s.Y);
    public static Vector2 UIToScreen(Vector2 u) => new(u.X + DesignWidth / 2f, DesignHeight / 2f - u.Y);
    public static Vector2 WindowToScreen(Vector2 w) => Letterbox.ToDesign(w);
    public static Vector2 ScreenToWindow(Vector2 s) => Letterbox.ToWindow(s);
    public static Vector2 WindowToUI(Vector2 w) => ScreenToUI(WindowToScreen(w));
    public static Vector2 UIToWindow(Vector2 u) => ScreenToWindow(UIToScreen(u));

    /// <summary>The UI position over a world point as a camera (by default the main one) shows it.</summary>
    public static Vector2 WorldToUI(Vector3 world, Camera? camera = null)
    {
        var cam = camera ?? Camera.Main;
        if (cam == null) return Vector2.Zero;
        var s = cam.WorldToScreen(world);
        return ScreenToUI(new Vector2(s.X, s.Y));
    }

    internal static void Reset() => WindowSize = new(DesignWidth, DesignHeight);
}
