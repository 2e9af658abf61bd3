using Vexmoor.Engine;

namespace Vexmoor.Core;

/// <summary>One <see cref="Pool{TItem}"/> per key, each made on the first rent of its key and kept.</summary>
public class MultiPool<TPoolIndex, TItem> : IPoolItemAddable<TItem>
    where TPoolIndex : notnull
    where TItem : Component, IPoolItem
{
    public Func<TPoolIndex, TItem?> MakePoolItemDelegate;
    public Func<TItem, TPoolIndex> GetPoolIndexFromPoolItemDelegate;
    public Dictionary<TPoolIndex, Pool<TItem>> poolDic = new();

    public MultiPool(Func<TPoolIndex, TItem?> makePoolItemDelegate, Func<TItem, TPoolIndex> getPoolIndexFromPoolItemDelegate)
    {
        MakePoolItemDelegate = makePoolItemDelegate;
        GetPoolIndexFromPoolItemDelegate = getPoolIndexFromPoolItemDelegate;
    }

    public static MultiPool<TPoolIndex, TItem> MakeFromInstantiateTarget(Func<TPoolIndex, string> pathOfKey, Func<TItem, TPoolIndex> keyOfItem)
        => new(key => BehaviourHelper.Instantiate<TItem>(pathOfKey(key)), keyOfItem);

    public static MultiPool<TPoolIndex, TItem> MakeFromInstantiateTarget(Func<TPoolIndex, Template> templateOfKey, Func<TItem, TPoolIndex> keyOfItem)
        => new(key => BehaviourHelper.Instantiate<TItem>(templateOfKey(key)), keyOfItem);

    public TItem? Rent(TPoolIndex key)
    {
        if (!poolDic.TryGetValue(key, out var pool))
        {
            pool = new Pool<TItem>(() => MakePoolItemDelegate(key));
            poolDic.Add(key, pool);
        }
        return pool.Rent();
    }

    /// <summary>Back to the pool of the item's key. An item whose key has no pool was not rented here: logged, nothing done.</summary>
    public void AddItemOnly(TItem item)
    {
        var key = GetPoolIndexFromPoolItemDelegate(item);
        if (poolDic.TryGetValue(key, out var pool)) pool.AddItemOnly(item);
        else Log.Error($"[Error] MultiPool<{typeof(TItem).Name}>: no pool for key {key}");
    }
}
