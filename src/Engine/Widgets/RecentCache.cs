namespace Vexmoor.Engine.Widgets;

/// <summary>A map that keeps the most recently used entries up to a capacity (the oldest leave first).</summary>
internal sealed class RecentCache<TKey, TValue> where TKey : notnull
{
    readonly int capacity;
    readonly Dictionary<TKey, LinkedListNode<(TKey Key, TValue Value)>> map = new();
    readonly LinkedList<(TKey Key, TValue Value)> order = new();

    public RecentCache(int capacity) => this.capacity = Math.Max(1, capacity);

    public int Count => map.Count;

    public bool TryGet(TKey key, out TValue value)
    {
        if (map.TryGetValue(key, out var node))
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
