namespace Vexmoor.Engine;

/// <summary>
/// Waits seconds of scaled game time (held while the time scale is 0) or of real time. The seconds are
/// read when the wait is yielded, so a routine may keep one instance and change it between waits.
/// </summary>
public sealed class WaitSeconds
{
    public WaitSeconds(float seconds, bool realTime = false)
    {
        Seconds = seconds;
        RealTime = realTime;
    }

    public float Seconds { get; set; }
    public bool RealTime { get; }
}
