using Vexmoor.Engine;
using Vexmoor.Engine.Widgets;

namespace Vexmoor.Actors;

/// <summary>
/// The companion robot's charge: normal attacks fill it, a full gauge fires the special attack. Its
/// slider ("SupportRobotGauge" under the in-run UI root) follows the robot on screen; a maximum of 0
/// means no special attack, and the slider stays hidden.
/// </summary>
public sealed class SupportRobotGauge : Behaviour
{
    public const string sliderName = "SupportRobotGauge";

    int _currentValue;
    ProgressBar? _uiSlider;
    public int maxValue;

    /// <summary>Never above <see cref="maxValue"/>; no lower bound.</summary>
    public int currentValue
    {
        get => _currentValue;
        set => _currentValue = Math.Min(value, maxValue);
    }

    /// <summary>The slider, found once under the in-run UI root; null when the scene has none.</summary>
    public ProgressBar? uiSlider
    {
        get
        {
            if (!IsAlive(_uiSlider)) _uiSlider = UIObjectCommander.singleton?.Object.FindChild(sliderName)?.GetComponent<ProgressBar>();
            return _uiSlider;
        }
    }

    public void Init(int currentValue, int maxValue)
    {
        this.maxValue = maxValue;
        this.currentValue = currentValue;
        ShowSlider(maxValue != 0);
    }

    public bool IsFull() => maxValue != 0 && currentValue >= maxValue;

    public void AddValue(int value) => currentValue += value;

    public void SetValueZero() => currentValue = 0;

    void ShowSlider(bool show) => uiSlider?.Object.SetActive(show && IsActiveAndEnabled);

    protected override void OnEnabled() => ShowSlider(maxValue != 0);

    protected override void OnDisabled() => uiSlider?.Object.SetActive(false);

    protected override void OnFrame()
    {
        if (uiSlider is not { } slider || !slider.Object.ActiveSelf) return;
        RootUI.SetPosToWorld(slider.Transform, Transform.Position, System.Numerics.Vector2.Zero);
        if (maxValue != 0) slider.Value = (float)currentValue / maxValue;
    }
}
