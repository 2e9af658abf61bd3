namespace Vexmoor.Combat;

// The character's live pattern bullets, kept on its data: a dead enemy waits for the list to empty before going back to its pool.
// Bullets come and go by the hundred, so each knows its slot and leaves by a swap with the last (only the count is read).
public abstract partial class BattleCharCommander
{
    public void PutListShootingBullet(BulletData bd)
    {
        var list = battleCharData.listShootingBullet;
        if (SlotIn(list, bd) >= 0) return;
        if (bd.shootingList == null || SlotIn(bd.shootingList, bd) < 0)
        {
            if (bd.shootingUntracked && list.Contains(bd)) return;
            bd.shootingList = list;
            bd.shootingSlot = list.Count;
        }
        else
        {
            // Already in another shooter's list: in this one it has no slot, and is searched for.
            if (list.Contains(bd)) return;
            bd.shootingUntracked = true;
        }
        list.Add(bd);
    }

    public void RemoveFromListShootingBullet(BulletData bd)
    {
        var list = battleCharData.listShootingBullet;
        int slot = SlotIn(list, bd);
        if (slot < 0)
        {
            list.Remove(bd);
            return;
        }
        int last = list.Count - 1;
        var moved = list[last];
        list[slot] = moved;
        if (moved.shootingList == list) moved.shootingSlot = slot;
        list.RemoveAt(last);
        bd.shootingList = null;
    }

    // The bullet's slot in the list if its note holds, else -1.
    static int SlotIn(List<BulletData> list, BulletData bd)
    {
        int slot = bd.shootingSlot;
        return bd.shootingList == list && (uint)slot < (uint)list.Count && ReferenceEquals(list[slot], bd) ? slot : -1;
    }
}
