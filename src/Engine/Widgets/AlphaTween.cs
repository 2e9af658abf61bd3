using System.Numerics;

namespace Vexmoor.Engine.Widgets;

/// <summary>
/// Fades the widget on the object (else its panel); with <see cref="IncludeChildren"/> every widget at
/// and under the object takes the alpha.
/// </summary>
public class AlphaTween : ValueTween<float>
{
    public AlphaTween() => From = To = 1f;

    public bool IncludeChildren { get; set; }

    public override float Value
    {
        get => Object.GetComponent<Widget>()?.Alpha ?? Object.GetComponent<Panel>()?.Alpha ?? 1f;
        set
        {
            if (IncludeChildren) { SetOnWidgets(Object, value, static (w, a) => w.Alpha = a); return; }
            if (Object.GetComponent<Widget>() is { } w) w.Alpha = value;
            else if (Object.GetComponent<Panel>() is { } p) p.Alpha = value;
        }
    }

    protected override float Blend(float a, float b, float t) => a + (b - a) * t;

    public static AlphaTween Begin(SceneObject o, float duration, float to) => Begin<AlphaTween>(o, duration, to);
}
