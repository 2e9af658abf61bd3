using Vexmoor.Engine;

namespace Vexmoor.GameFlow;

/// <summary>
/// The boss-challenge timer: seconds spent in the challenge, counted at fixed steps while it plays (so it
/// holds at time scale 0). Its label "Label02" is rewritten every fixed step, halted or not.
/// </summary>
public class ImagineBaltteTimerForUI : ObjectForUI
{
    public float timeSpand;

    /// <summary>Set to false to halt the timer; the time counted stays.</summary>
    public bool isPlaying;

    /// <summary>Back to zero, counting.</summary>
    public void Init()
    {
        timeSpand = 0f;
        isPlaying = true;
    }

    protected override void OnFixedStep()
    {
        if (isPlaying) timeSpand += GameTime.FixedStep;
        if (FindLabel("Label02") is { } label) label.Text = FloatAsTimeSpan.FloatExtend.ToSimpleMinSecond(timeSpand, "");
    }
}
