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
