using Vexmoor.Engine;

namespace Vexmoor.GameFlow;

/// <summary>The boss-challenge timer: seconds spent in the challenge, counted while it plays.</summary>
public class ImagineBaltteTimerForUI : ObjectForUI
{
    public float timeSpand;

    /// <summary>Set to false to halt the timer.</summary>
    public bool isPlaying;

    /// <summary>Back to zero, halted; the floor's play starts it.</summary>
    public void Init()
    {
        timeSpand = 0f;
        isPlaying = false;
    }

    protected override void OnFixedStep()
    {
        if (isPlaying) timeSpand += GameTime.FixedStep;
    }
}
