using System.Collections;
using Vexmoor.Engine;
using Lock = Vexmoor.Core.Lock;

namespace Vexmoor.Hero;

/// <summary>
/// Locks of the hub: a tag is locked while its holder holds at least one <see cref="Lock"/>. The locks
/// belong to the callers, one lock per tag. A locked button reads released from the next frame merge
/// on (and at once on the fixed timeline); a locked stick reads centred.
/// </summary>
public sealed partial class VInput
{
    public static void Lock(VirtualButtonTag tag, Lock @lock)
    {
        if (Has(tag)) AddLock(virtualButtonLockHolderDic[tag], @lock);
    }

    public static void Unlock(VirtualButtonTag tag, Lock @lock)
    {
        if (Has(tag)) RemoveLock(virtualButtonLockHolderDic[tag], @lock);
    }

    public static void UnlockAll(VirtualButtonTag tag)
    {
        if (Has(tag)) RemoveAllLocks(virtualButtonLockHolderDic[tag]);
    }

    public static void ReserveUnlock(VirtualButtonTag tag, Lock @lock, Func<bool> UnlockCondition) =>
        Reserve(() => Unlock(tag, @lock), UnlockCondition);

    public static void Lock(VirtualJoystickTag tag, Lock @lock)
    {
        if (Has(tag)) AddLock(virtualJoystickLockHolderDic[tag], @lock);
    }

    public static void Unlock(VirtualJoystickTag tag, Lock @lock)
    {
        if (Has(tag)) RemoveLock(virtualJoystickLockHolderDic[tag], @lock);
    }

    public static void UnlockAll(VirtualJoystickTag tag)
    {
        if (Has(tag)) RemoveAllLocks(virtualJoystickLockHolderDic[tag]);
    }

    public static void ReserveUnlock(VirtualJoystickTag tag, Lock @lock, Func<bool> UnlockCondition) =>
        Reserve(() => Unlock(tag, @lock), UnlockCondition);

    static void AddLock(CustomLockHolder holder, Lock @lock)
    {
        if (@lock != null && holder.CanContainThisItem(@lock)) @lock.AddTo(holder);
    }

    static void RemoveLock(CustomLockHolder holder, Lock @lock)
    {
        if (@lock != null && holder.CanTakeOutThisItem(@lock)) @lock.RemoveFrom();
    }

    /// <summary>Always the first, until none is left (a lock that will not come out is dropped from the list).</summary>
    static void RemoveAllLocks(CustomLockHolder holder)
    {
        var list = holder.childItemList;
        while (list is { Count: > 0 })
        {
            var first = list[0];
            if (holder.CanTakeOutThisItem(first)) first.RemoveFrom();
            else
            {
                list.RemoveAt(0);
                holder.OnTakeOutItem(first);
            }
        }
    }

    static void Reserve(Action unlock, Func<bool> condition)
    {
        if (condition == null) return;
        if (singleton is not { } hub || !hub.IsActiveAndEnabled)
        {
            Log.Warning("[Warning] VInput: no running hub object; the reserved unlock waits for nothing");
            if (condition()) unlock();
            return;
        }
        hub.StartRoutine(hub.CoUnlockCondition(unlock, condition));
    }

    /// <summary>Tests the condition at once, then once a frame; unlocks at the first true.</summary>
    IEnumerator CoUnlockCondition(Action unlock, Func<bool> UnlockCondition)
    {
        while (!UnlockCondition()) yield return null;
        unlock();
    }
}
