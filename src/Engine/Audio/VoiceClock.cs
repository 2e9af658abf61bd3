namespace Vexmoor.Engine;

/// <summary>The play position of one voice on real time, with pauses taken out.</summary>
internal struct VoiceClock
{
    double start, pausedAt;
    public bool Paused { get; private set; }
    public float Length;
    public bool Loop;

    public static VoiceClock Start(float length, bool loop) => new() { start = GameTime.RealTime, Length = length, Loop = loop };

    public readonly double Elapsed => (Paused ? pausedAt : GameTime.RealTime) - start;

    /// <summary>Whether a clip that is not looped has played to its end.</summary>
    public readonly bool Ended => !Loop && Elapsed >= Length;

    public readonly float Time
    {
        get
        {
            double e = Elapsed;
            if (Length <= 0) return 0;
            return Loop ? (float)(e % Length) : (float)Math.Min(e, Length);
        }
    }

    public void Pause()
    {
        if (Paused) return;
        Paused = true;
        pausedAt = GameTime.RealTime;
    }

    public void Resume()
    {
        if (!Paused) return;
        Paused = false;
        start += GameTime.RealTime - pausedAt;
    }
}
