using Vexmoor.Engine;
using Vexmoor.Engine.Widgets;

namespace Vexmoor.UI;

/// <summary>Sizes a full-screen widget's width in the UI units of a 2560-high virtual screen.</summary>
public interface IUIWidgetWidthFitterToScreenWidth
{
    void FitWidth();

    int GetWidthToFit();
}

/// <summary>Made by a screen for one of its widgets.</summary>
public class UIWidgetWidthFitterToScreenWidth : IUIWidgetWidthFitterToScreenWidth
{
    public const float VirtualScreenHeight = 2560f;
    public const int MinWidth = 1500;

    public Widget? widget;

    public UIWidgetWidthFitterToScreenWidth(Widget? widget) => this.widget = widget;

    public void FitWidth()
    {
        if (widget != null) widget.Width = GetWidthToFit();
    }

    public int GetWidthToFit() => WidthToFit(Screen.Width, Screen.Height);

    /// <summary>The screen's width in virtual units, never below 1500 (the width of a 1500 : 2560 screen).</summary>
    public static int WidthToFit(float screenWidth, float screenHeight)
    {
        float aspect = screenWidth / screenHeight;
        return aspect > MinWidth / VirtualScreenHeight ? (int)(aspect * VirtualScreenHeight) : MinWidth;
    }
}

/// <summary>Fits the widget on its own object once, when first enabled.</summary>
public class WidthFitter : Behaviour, IUIWidgetWidthFitterToScreenWidth
{
    public UIWidgetWidthFitterToScreenWidth? fitter;
    bool fitted;

    protected override void OnCreated() => fitter = new UIWidgetWidthFitterToScreenWidth(Object.GetComponent<Widget>());

    protected override void OnEnabled()
    {
        if (fitted) return;
        fitted = true;
        FitWidth();
    }

    public void FitWidth() => fitter?.FitWidth();

    public int GetWidthToFit() => fitter?.GetWidthToFit() ?? UIWidgetWidthFitterToScreenWidth.MinWidth;
}
