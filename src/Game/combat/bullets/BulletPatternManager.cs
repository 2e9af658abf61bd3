namespace Vexmoor.Combat;

/// <summary>Makes the older system's patterns from their rows.</summary>
public static class BulletPatternManager
{
    /// <summary>The pattern of the row for the shot; no pattern type has a class yet, so nothing (the agent logs it when asked to fire).</summary>
    public static BulletPattern? Make(int bulletPatternID, BulletExtraData? shootData) => null;
}
