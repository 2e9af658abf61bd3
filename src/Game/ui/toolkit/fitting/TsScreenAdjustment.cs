using Vexmoor.Engine;

namespace Vexmoor.UI;

/// <summary>
/// Letterboxes its camera to the 960 : 639 reference aspect: a narrower screen gets equal bands above
/// and below. The portrait game puts it on no camera.
/// </summary>
public class TsScreenAdjustment : Behaviour
{
    public float m_w = 960f;
    public float m_h = 639f;

    /// <summary>The viewport height last set, as a fraction of the screen.</summary>
    public static float screenAdjustmentRate = 1f;

    static TsScreenAdjustment() => StaticResets.Register(static () => screenAdjustmentRate = 1f);

    protected override void OnCreated() => ScreenAdjustment();

    public void ScreenAdjustment()
    {
        var camera = Object.GetComponent<Camera>();
        if (camera == null) return;
        screenAdjustmentRate = RateFor(Screen.Width, Screen.Height, m_w, m_h);
        camera.Viewport = ViewportFor(screenAdjustmentRate);
    }

    /// <summary>The viewport height for a screen: below the reference aspect the width decides the height.</summary>
    public static float RateFor(float screenWidth, float screenHeight, float refWidth = 960f, float refHeight = 639f) =>
        screenWidth / screenHeight < refWidth / refHeight ? screenWidth / refWidth * refHeight / screenHeight : 1f;

    public static Rect ViewportFor(float rate) => new(0f, (1f - rate) / 2f, 1f, rate);
}
