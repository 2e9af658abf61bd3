using Vexmoor.Engine;

namespace Vexmoor.UI;

/// <summary>Steps the state toggle on its object through its states as a flip-book.</summary>
public class UIStateToggleAnimation : Behaviour
{
    public enum eANIMATION_TYPE { ONCE = 0, LOOP = 1 }

    public float frameTime = 0.1f;
    public float startDelayTime;
    public eANIMATION_TYPE type = eANIMATION_TYPE.LOOP;
    public bool ignoreTimeScale = true;

    float frameTimer, elapsed;
    UIStateToggle? toggle;

    protected override void OnCreated() => toggle = Object.GetComponent<UIStateToggle>();

    protected override void OnEnabled()
    {
        frameTimer = 0f;
        elapsed = 0f;
        toggle?.SetToggleState(0);
    }

    protected override void OnFrame()
    {
        if (toggle == null || toggle.IsDestroyed) return;
        if (type == eANIMATION_TYPE.ONCE && toggle.curStateIndex == toggle.Count - 1) return;
        elapsed += ignoreTimeScale ? GameTime.UnscaledDelta : GameTime.UnscaledDelta * GameTime.Scale;
        if (elapsed < startDelayTime) return;
        // The frame timer is scaled whatever ignoreTimeScale says: a paused game holds the flip-book.
        frameTimer += GameTime.UnscaledDelta * GameTime.Scale;
        if (frameTimer > frameTime)
        {
            frameTimer = 0f;
            toggle.SetToggleState(toggle.curStateIndex + 1);
        }
    }
}
