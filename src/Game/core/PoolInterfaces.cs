namespace Vexmoor.Core;

/// <summary>An item that gives itself back to the pool it was rented from.</summary>
public interface IPoolItem
{
    void GiveBack();
}

/// <summary>A pool that takes an item back as idle.</summary>
public interface IPoolItemAddable<TItem>
{
    void AddItemOnly(TItem item);
}
