namespace Vexmoor.Combat;

// The character's live pattern bullets, kept on its data: a dead enemy waits for the list to empty before going back to its pool.
public abstract partial class BattleCharCommander
{
    public void PutListShootingBullet(BulletData bd)
    {
        var list = battleCharData.listShootingBullet;
        if (!list.Contains(bd)) list.Add(bd);
    }

    public void RemoveFromListShootingBullet(BulletData bd) => battleCharData.listShootingBullet.Remove(bd);
}
