using Vexmoor.Engine;

namespace Vexmoor.Core;

/// <summary>
/// A typed pool of rentable component items: idle items in <see cref="items"/>, rented ones in
/// <see cref="rentedItems"/>. Rent hands out the item given back last, growing by one when no idle item
/// is left; destroyed items are dropped at each rent. No upper limit; the pool never shrinks otherwise.
/// </summary>
public class Pool<TItem> : IPoolItemAddable<TItem> where TItem : Component, IPoolItem
{
    static readonly Predicate<TItem> Broken = IsBroken;

    public Func<TItem?> MakePoolItemDelegate;
    public List<TItem> items;
    public List<TItem> rentedItems;

    public Pool(Func<TItem?> makePoolItemDelegate)
    {
        MakePoolItemDelegate = makePoolItemDelegate;
        items = new();
        rentedItems = new();
    }

    /// <summary>A pool whose maker copies the template at the path (through the shared cache) and answers the copy's item component.</summary>
    public static Pool<TItem> MakeFromInstantiateTarget(string path) => new(() => BehaviourHelper.Instantiate<TItem>(path));

    /// <summary>A pool whose maker copies the template and answers the copy's item component, adding one when it has none.</summary>
    public static Pool<TItem> MakeFromInstantiateTarget(Template template) => new(() => BehaviourHelper.Instantiate<TItem>(template));

    /// <summary>The item given back last (its scene object activated), or a new one; null only when the maker makes nothing.</summary>
    public TItem? Rent()
    {
        UpdateItemLists();
        if (items.Count == 0)
        {
            var made = MakePoolItemDelegate();
            if (made == null) return null;
            AddItemOnly(made);
        }
        var item = items[^1];
        items.RemoveAt(items.Count - 1);
        rentedItems.Add(item);
        item.Object.SetActive(true);
        return item;
    }

    /// <summary>Makes that many idle, inactive items.</summary>
    public void PreMade(int count)
    {
        for (int i = 0; i < count; i++)
        {
            var made = MakePoolItemDelegate();
            if (made == null) return;
            made.Object.SetActive(false);
            AddItemOnly(made);
        }
    }

    /// <summary>Idle again (without deactivating it); an item already idle keeps its one entry.</summary>
    public void AddItemOnly(TItem item)
    {
        if (item == null || SameItemList.HoldsSame(items, item)) return;
        items.Add(item);
        SameItemList.RemoveSame(rentedItems, item);
    }

    /// <summary>Drops destroyed items from both lists, keeping the order of the rest.</summary>
    public void UpdateItemLists()
    {
        // Nothing was destroyed since the last sweep: the lists hold only live items (they take no nulls).
        if (sweptAt == Component.DestroyCount) return;
        sweptAt = Component.DestroyCount;
        items.RemoveAll(Broken);
        rentedItems.RemoveAll(Broken);
    }

    int sweptAt = -1;

    public static bool IsBroken(TItem? item) => item == null || item.IsDestroyed;
}
