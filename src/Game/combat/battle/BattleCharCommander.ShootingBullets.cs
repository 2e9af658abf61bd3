namespace Vexmoor.Combat;

// The character's live pattern bullets: a dead enemy waits for this list to empty before going back to its pool.
public abstract partial class BattleCharCommander
{
    public readonly List<BulletCommander> listShootingBullet = new();

    public void PutListShootingBullet(BulletCommander bullet)
    {
        if (!listShootingBullet.Contains(bullet)) listShootingBullet.Add(bullet);
    }

    public void RemoveFromListShootingBullet(BulletCommander bullet) => listShootingBullet.Remove(bullet);
}
