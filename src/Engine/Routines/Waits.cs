namespace Vexmoor.Engine;

/// <summary>
/// What a routine may yield: <c>null</c> (the next frame), <see cref="Wait.FixedStep"/>, <see cref="Wait.EndOfFrame"/>,
/// a <see cref="WaitSeconds"/> (scaled or real time), another <see cref="Routine"/> (resumes after it ends), or an
/// <see cref="System.Collections.IEnumerator"/> (started as a routine of its own on the same owner and waited for).
/// </summary>
public static class Wait
{
    public static readonly WaitForFixedStep FixedStep = new();
    public static readonly WaitForEndOfFrame EndOfFrame = new();
    public static WaitSeconds Seconds(float s) => new(s);
    public static WaitSeconds RealSeconds(float s) => new(s, realTime: true);
}

public sealed class WaitForFixedStep { internal WaitForFixedStep() { } }
public sealed class WaitForEndOfFrame { internal WaitForEndOfFrame() { } }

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
