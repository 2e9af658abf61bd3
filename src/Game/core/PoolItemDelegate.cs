using Vexmoor.Engine;

namespace Vexmoor.Core;

/// <summary>The pool-side half of a pooled item: gives the item back and deactivates it. Never fails outwards.</summary>
public class PoolItemDelegate<TItem> : IPoolItem where TItem : Component
{
    public IPoolItemAddable<TItem> pool;
    public TItem poolItem;

    public PoolItemDelegate(IPoolItemAddable<TItem> pool, TItem poolItem)
    {
        this.pool = pool;
        this.poolItem = poolItem;
    }

    /// <summary>Idle in its pool, then its scene object deactivated; a failure (a destroyed item) is logged as "임시 - " and its reason.</summary>
    public void GiveBack()
    {
        try
        {
            pool.AddItemOnly(poolItem);
            if (poolItem.IsDestroyed)
            {
                Log.Error($"임시 - {typeof(TItem).Name} has been destroyed");
                return;
            }
            poolItem.Object.SetActive(false);
        }
        catch (Exception e)
        {
            Log.Error("임시 - " + e.Message);
        }
    }
}
