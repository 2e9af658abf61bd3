namespace Vexmoor.Engine;

/// <summary>
/// Time readings of the main loop. During a fixed step <see cref="Delta"/> reads the fixed step.
/// The scale multiplies game time; at 0 no fixed step runs and scaled waits hold, while frames,
/// real-time waits and end-of-frame work go on.
/// </summary>
public static class GameTime
{
    public const float FixedStep = 0.02f;

    static float scale = 1f;

    public static float Scale
    {
        get => scale;
        set => scale = value < 0 || float.IsNaN(value) ? 0 : value;
    }

    /// <summary>Scaled seconds of the current frame (the fixed step inside a fixed step).</summary>
    public static float Delta { get; internal set; }

    /// <summary>Real seconds of the current frame.</summary>
    public static float UnscaledDelta { get; internal set; }

    /// <summary>Scaled seconds since start.</summary>
    public static double Time { get; internal set; }

    /// <summary>Real seconds since start.</summary>
    public static double RealTime { get; internal set; }

    public static int FrameCount { get; internal set; }

    public static bool InFixedStep { get; internal set; }

    internal static void Reset()
    {
        scale = 1f;
        Delta = UnscaledDelta = 0;
        Time = RealTime = 0;
        FrameCount = 0;
        InFixedStep = false;
    }
}
