namespace Vexmoor.Engine.Widgets;

/// <summary>A map that keeps the most recently used entries up to a capacity (the oldest leave first).</summary>
internal sealed class RecentCache<TKey, TValue> where TKey : notnull
{
    readonly int capacity;
    readonly Dictionary<TKey, LinkedListNode<(TKey Key, TValue Value)>> map;
    readonly LinkedList<(TKey Key, TValue Value)> order = new();

    public RecentCache(int capacity, IEqualityComparer<TKey>? comparer = null)
    {
        this.capacity = Math.Max(1, capacity);
        map = new(comparer);
    }

    public int Count => map.Count;

    public bool TryGet(TKey key, out TValue value) => Found(map.TryGetValue(key, out var node) ? node : null, out value);

    /// <summary>
    /// Looks up by another form of the key (one that need not be made as a key, such as text in a buffer), as
    /// the comparer given at construction knows it.
    /// </summary>
    public bool TryGet<TAlternate>(TAlternate key, out TValue value) where TAlternate : notnull, allows ref struct =>
        Found(map.GetAlternateLookup<TAlternate>().TryGetValue(key, out var node) ? node : null, out value);

    bool Found(LinkedListNode<(TKey Key, TValue Value)>? node, out TValue value)
    {
        if (node != null)
        {
            order.Remove(node);
            order.AddFirst(node);
            value = node.Value.Value;
            return true;
        }
        value = default!;
        return false;
    }

    public void Add(TKey key, TValue value)
    {
        if (map.TryGetValue(key, out var old)) order.Remove(old);
        map[key] = order.AddFirst((key, value));
        while (map.Count > capacity)
        {
            var last = order.Last!;
            order.RemoveLast();
            map.Remove(last.Value.Key);
        }
    }

    public void Clear()
    {
        map.Clear();
        order.Clear();
    }
}
