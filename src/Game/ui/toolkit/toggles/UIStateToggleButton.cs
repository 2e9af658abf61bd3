using Vexmoor.Engine;
using Vexmoor.Engine.Widgets;

namespace Vexmoor.UI;

/// <summary>A button that shows its normal, hover, pressed and disabled looks by switching four objects; any may be absent.</summary>
public class UIStateToggleButton : Button
{
    public SceneObject? mNormalState;
    public SceneObject? mHoverState;
    public SceneObject? mPressedState;
    public SceneObject? mDisabledState;

    public bool isEnabled { get => IsEnabled; set => IsEnabled = value; }

    public void SetState(ButtonLook state, bool immediate) => SetLook(state, immediate);

    public override void SetLook(ButtonLook state, bool immediate = false)
    {
        base.SetLook(state, immediate);
        SetObject(state switch
        {
            ButtonLook.Hover => mHoverState ?? mNormalState,
            ButtonLook.Pressed => mPressedState,
            ButtonLook.Disabled => mDisabledState,
            _ => mNormalState,
        });
    }

    /// <summary>Shows exactly the given look object; without one every look is hidden.</summary>
    public void SetObject(SceneObject? picked)
    {
        foreach (var look in new[] { mNormalState, mHoverState, mPressedState, mDisabledState })
            if (look != null && !look.IsDestroyed) look.SetActive(look == picked);
    }
}
