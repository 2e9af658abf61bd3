namespace Vexmoor.Combat;

/// <summary>The live bullets of both bullet systems. This part holds the sweep the floor and the boss end call.</summary>
public partial class BulletManager
{
    /// <summary>Every live bullet back to its pool without breaking it. No bullet is fired yet, so there is nothing to return.</summary>
    public static void RemoveAllBullets()
    {
    }
}
