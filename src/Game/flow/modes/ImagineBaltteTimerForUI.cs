using Vexmoor.Engine;

namespace Vexmoor.GameFlow;

/// <summary>The boss-challenge timer: seconds spent in the challenge, counted while it plays.</summary>
public class ImagineBaltteTimerForUI : ObjectForUI
{
    public float timeSpand;

    /// <summary>Set to false to halt the timer.</summary>
    public bool isPlaying;

    protected override void OnFixedStep()
    {
        if (isPlaying) timeSpand += GameTime.FixedStep;
    }
}
