namespace Vexmoor.Engine;

/// <summary>
/// The game's screen: always the portrait design rectangle of 640 × 1136 pixels (y down); the host
/// letterboxes it into whatever window it has. The window's own size is for information only.
/// </summary>
public static class Screen
{
    public const int DesignWidth = 640;
    public const int DesignHeight = 1136;

    public static int Width => DesignWidth;
    public static int Height => DesignHeight;

    /// <summary>The whole view: a desktop window has no notch or rounded corners.</summary>
    public static Rect SafeArea => new(0, 0, DesignWidth, DesignHeight);

    /// <summary>The host window's size in pixels (set by the host; the design size headless).</summary>
    public static int WindowWidth { get; set; } = DesignWidth;
    public static int WindowHeight { get; set; } = DesignHeight;
}
