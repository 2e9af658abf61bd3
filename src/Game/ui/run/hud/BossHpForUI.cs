using Vexmoor.Engine;
using Vexmoor.Engine.Widgets;

namespace Vexmoor.UI.Run;

/// <summary>
/// The boss HP bar: a floor boss writes <see cref="targetValue"/> (HP over maximum HP) and the bar eases a
/// tenth of the way there each fixed step, so a hit drains it smoothly.
/// </summary>
public class BossHpForUI : Behaviour
{
    public ProgressBar? slider;
    public float targetValue = 1f;

    protected override void OnCreated() => slider ??= Object.GetComponentInChildren<ProgressBar>(includeInactive: true);

    /// <summary>The shown fraction; 0 without a bar.</summary>
    public float value => slider?.Value ?? 0f;

    /// <summary>Sets the bar and its target at once (a boss that starts shows a full bar).</summary>
    public void SetValueAndTarget(float value, float target)
    {
        if (slider != null) slider.Value = value;
        targetValue = target;
    }

    protected override void OnFixedStep()
    {
        if (slider == null) return;
        float v = slider.Value;
        float next = v + (targetValue - v) * 0.1f;
        if (next != v) slider.Value = next;
    }
}
