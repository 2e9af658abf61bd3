namespace Vexmoor.Combat;

/// <summary>A live bullet of either bullet system, as the manager's list, erase circles and reflection see it.</summary>
public interface IBullet
{
    BulletExtraData? GetBulletExtraData();
    void Break();
}
