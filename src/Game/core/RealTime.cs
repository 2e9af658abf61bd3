using Vexmoor.Engine;

namespace Vexmoor.Core;

/// <summary>The clock that ignores the time scale, so UI timing works while the game is paused.</summary>
public sealed class RealTime : Component
{
    /// <summary>Seconds since start, unscaled.</summary>
    public static float time => (float)GameTime.RealTime;

    /// <summary>The last frame's unscaled duration.</summary>
    public static float deltaTime => GameTime.UnscaledDelta;
}

/// <summary>A static pause switch (nothing reads it; pausing the game is time scale 0).</summary>
public static class Pause
{
    static bool m_Pause;

    static Pause() => StaticResets.Register(static () => m_Pause = false);

    public static bool pause
    {
        get => m_Pause;
        set
        {
            if (m_Pause != value) m_Pause = value;
        }
    }

    public static bool Reverse() => pause = !pause;
}
