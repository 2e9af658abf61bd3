namespace Vexmoor.Combat;

public abstract partial class BattleCharData
{
    /// <summary>The room the character is in: set by the room logic, read by the companion robot.</summary>
    public Floor.Room? room;

    /// <summary>
    /// The older room model's record of the room the character is in. Characters that keep one (the hero,
    /// the enemies) store it; the others answer none and ignore writes. No flow sets it.
    /// </summary>
    public virtual Floor.RoomBehaviorData? roomDataIn
    {
        get => null;
        set { }
    }

    List<BulletData>? m_ListShootingBullet;

    /// <summary>The character's legacy bullets in flight, made on first use.</summary>
    public List<BulletData> listShootingBullet => m_ListShootingBullet ??= new List<BulletData>();
}
