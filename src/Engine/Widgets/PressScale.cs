/*
 * Hover and press events go through ScaleTo, which records the target's resting scale once and
 * starts a ScaleTween towards that scale times a factor.
 */
namespace Vexmoor.Engine.Widgets;

/// <summary>Grows the target a little while the pointer is over it and while it is pressed (real time).</summary>
public class PressScale : Behaviour, IPointerHandler
{
    System.Numerics.Vector3 baseScale;
    bool captured;

    /// <summary>The object scaled (null: this object).</summary>
    public SceneObject? Target { get; set; }
    public System.Numerics.Vector3 HoverScale { get; set; } = new(1.1f, 1.1f, 1.1f);
    public System.Numerics.Vector3 PressedScale { get; set; } = new(1.05f, 1.05f, 1.05f);
    public float Duration { get; set; } = 0.2f;

    SceneObject T => Target ?? Object;

    void Capture()
    {
        // A later event can arrive mid-tween; reading the scale again then would make the growth
        // compound.
        if (captured) return;
        captured = true;
        baseScale = T.Transform.LocalScale;
    }

    void ScaleTo(System.Numerics.Vector3 factor)
    {
        Capture();
        ScaleTween.Begin(T, Duration, baseScale * factor).UseRealTime = true;
    }

    protected internal override void OnDisabled()
    {
        // Restores the resting scale at once, as a tween stopped midway would leave the target
        // partly scaled.
        if (captured && T.GetComponent<ScaleTween>() is { } tw) { tw.Enabled = false; T.Transform.LocalScale = baseScale; }
    }

    void IPointerHandler.OnPointerHover(bool over) => ScaleTo(over ? HoverScale : System.Numerics.Vector3.One);
    /// <summary>
    /// Release while still hovered goes to HoverScale, by default from 1.05 up to 1.1 times the
    /// resting scale.
    /// </summary>
    void IPointerHandler.OnPointerPress(bool down) =>
        ScaleTo(down ? PressedScale : WidgetCamera.Hovered == Object ? HoverScale : System.Numerics.Vector3.One);
}
