using System.Numerics;

namespace Vexmoor.Engine.Widgets;

/// <summary>Changes the colour (alpha included) of the widget on the object, or of every widget at and under it.</summary>
public class ColorTween : ValueTween<Color>
{
    public ColorTween() => From = To = Color.White;

    public bool IncludeChildren { get; set; }

    public override Color Value
    {
        get => Object.GetComponent<Widget>()?.Color ?? Color.White;
        set
        {
            if (IncludeChildren) SetOnWidgets(Object, value, static (w, c) => w.Color = c);
            else if (Object.GetComponent<Widget>() is { } w) w.Color = value;
        }
    }

    protected override Color Blend(Color a, Color b, float t) => Color.Lerp(a, b, t);

    public static ColorTween Begin(SceneObject o, float duration, Color to) => Begin<ColorTween>(o, duration, to);
}
