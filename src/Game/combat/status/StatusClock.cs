using Vexmoor.Engine;

namespace Vexmoor.Combat;

/// <summary>
/// Counts the scene's fixed steps (on a hidden object made on first use), so that a status clock can
/// sleep on game time, which costs a due-time check a frame, and count only its last steps one by one:
/// it still ends on the exact fixed step, and effects that end on neighbouring steps keep their order
/// however many fixed steps a frame holds.
/// </summary>
public sealed class StatusClock : Behaviour
{
    /// <summary>
    /// Steps counted one by one at the end of a wait. A game-time wait can resume up to a frame late, a
    /// frame holds at most <see cref="GameLoop.MaxFixedStepsPerFrame"/> steps, and a wait begun inside a
    /// step may see that frame's remaining steps too: twice that and one more keeps the wake-up early.
    /// </summary>
    public const int CountedSteps = 2 * GameLoop.MaxFixedStepsPerFrame + 1;

    static long steps;
    static StatusClock? instance;

    static StatusClock() => StaticResets.Register(static () => instance = null);

    /// <summary>The fixed steps counted so far.</summary>
    public static long Now
    {
        get
        {
            if (!IsAlive(instance)) instance = new SceneObject("#StatusClock").AddComponent<StatusClock>();
            return steps;
        }
    }

    protected override void OnFixedStep() => steps++;

    /// <summary>The game time a routine due at step <paramref name="due"/> may sleep before it counts steps; 0 when it must count now.</summary>
    public static float SleepBefore(long due)
    {
        long left = due - Now - CountedSteps;
        return left > 0 ? left * GameTime.FixedStep : 0f;
    }
}
