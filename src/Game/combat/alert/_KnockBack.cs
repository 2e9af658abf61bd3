namespace Vexmoor.Combat;

/// <summary>The knock-back of a beaten enemy: it starts at <see cref="START_SPEED"/> and keeps 30% after each step.</summary>
public class _KnockBack
{
    public const float START_SPEED = 20.0f;

    public static float UpdateSpeed(float speed) => speed * 0.3f;
}
