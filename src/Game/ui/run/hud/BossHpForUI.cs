using Vexmoor.Engine.Widgets;

namespace Vexmoor.UI.Run;

/// <summary>The boss HP bar: each fixed step it moves a tenth of the way to the target the boss writes, so it stands still while paused.</summary>
public class BossHpForUI : ObjectForUI
{
    /// <summary>The bar: a progress bar, or the filled sprite on this object when the scene sets none.</summary>
    public ProgressBar? slider;

    /// <summary>Where the bar is heading, 0 to 1 (HP over maximum HP).</summary>
    public float targetValue;

    float value;

    /// <summary>The value the bar shows now.</summary>
    public float sliderValue
    {
        get => slider != null ? slider.Value : value;
        set
        {
            this.value = value;
            if (slider != null) slider.Value = value;
            else if (GetComponent<AtlasSprite>() is { } fill) fill.FillAmount = value;
        }
    }

    /// <summary>Shows a value and the target it eases to (the boss sets both to 1 when it starts).</summary>
    public void Set(float value, float target)
    {
        sliderValue = value;
        targetValue = target;
    }

    protected override void OnFixedStep() => sliderValue = value + (targetValue - value) * 0.1f;
}
