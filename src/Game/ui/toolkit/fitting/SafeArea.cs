using Vexmoor.Engine;

namespace Vexmoor.UI;

/// <summary>
/// The rectangle of the screen that UI may use, in pixels, worked out once when the singleton is made.
/// On the desktop the device safe area is the whole view.
/// </summary>
public class SafeArea : MBSingleton<SafeArea>
{
    public enum Type
    {
        None = 0,
        PlatformScreenSafeArea = 1,
        CustomPixel = 2,
        CustomRate = 3,
    }

    /// <summary>The whole screen, taken when the class is first used.</summary>
    public static readonly Rect screenRect = new(0, 0, Screen.Width, Screen.Height);

    public Type type = Type.PlatformScreenSafeArea;

    /// <summary>Pixels for <see cref="Type.CustomPixel"/>, fractions of the screen for <see cref="Type.CustomRate"/>.</summary>
    public Rect customRect;

    public Rect pixelRect;
    public int width;
    public int height;

    public static Rect PixelRect => singleton?.pixelRect ?? screenRect;

    public static int Width => Screen.Width;

    public static int Height => Screen.Height;

    protected override void OnCreated()
    {
        base.OnCreated();
        UpdatePixelRect();
    }

    public void UpdatePixelRect()
    {
        pixelRect = PixelRectFor(type, customRect, Screen.Width, Screen.Height, Screen.SafeArea);
        width = (int)pixelRect.Width;
        height = (int)pixelRect.Height;
    }

    /// <summary>The used rectangle for a type on a screen of that size whose device safe area is <paramref name="device"/>.</summary>
    public static Rect PixelRectFor(Type type, Rect custom, float screenWidth, float screenHeight, Rect device) => type switch
    {
        Type.None => new Rect(0, 0, screenWidth, screenHeight),
        Type.PlatformScreenSafeArea => HorizontalSymmetry(device, screenWidth),
        Type.CustomPixel => custom,
        Type.CustomRate => new Rect(custom.X * screenWidth, custom.Y * screenHeight, custom.Width * screenWidth, custom.Height * screenHeight),
        _ => device,
    };

    public Rect HorizontalSymmetryOfPixelRect() => HorizontalSymmetry(pixelRect, Screen.Width);

    /// <summary>The larger of the two side insets on both sides; top and bottom untouched.</summary>
    public static Rect HorizontalSymmetry(Rect r, float screenWidth)
    {
        float left = MathF.Max(r.X, screenWidth - r.XMax);
        return new Rect(left, r.Y, screenWidth - 2 * left, r.Height);
    }
}

/// <summary>Marks a camera as a safe-area target.</summary>
public class SafeAreaCamera : Behaviour
{
}
