namespace Vexmoor.Combat;

/// <summary>A pooled bullet of the newer bullet system. This part holds the types the shot records and figures share.</summary>
public partial class Bullet : PoolMB
{
    /// <summary>What a bullet does when it hits an enemy.</summary>
    public enum EnemyCollideType
    {
        ImmExplode = 0,
        Pierce = 1,
        Reflect = 2,
    }

    /// <summary>What a bullet does when it hits a wall.</summary>
    public enum WallCollideType
    {
        ImmExplode = 0,
        NotUse = 1,
        Reflect = 2,
    }

    /// <summary>How a bullet's figure turns each fixed step.</summary>
    public enum FigureAngleType
    {
        AlwaysZero = 0,
        FollowBulletAngle = 1,
        FollowOriginAngle = 2,
        AutoRotate = 3,
    }

    /// <summary>The face of a bullet that start modifiers adjust.</summary>
    public interface IModifiable
    {
        float RadAngle { get; set; }
        float PowerMult { get; set; }
        int EnemyDurability { get; set; }
        int WallDurability { get; set; }
        EnemyCollideType EnemyCollideType { get; set; }
        WallCollideType WallCollideType { get; set; }
    }
}
