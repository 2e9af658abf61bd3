/*
 * Covers three kinds of pool: Pool, MultiPool with a pool per key, and the stack-based ObjectPool.
 * Chip is the pooled component; it returns itself through a delegate bound to the static
 * Chip.Pool, which the constructor of the test class replaces for each test. The tests follow
 * items from rent to return by comparing instances, counting factory calls and checking active
 * flags. They also cover destroyed items, unknown keys and missing templates.
 */
using Vexmoor.Core;
using Vexmoor.Engine;

namespace Vexmoor.Game.Tests.Core;

/// <summary>A pooled component for the pool tests.</summary>
public class Chip : Behaviour, IPoolItem
{
    /// <summary>
    /// Must be set before the first GiveBack, because the delegate made there takes the pool held
    /// here at that moment and keeps it.
    /// </summary>
    public static Pool<Chip> Pool = null!;
    PoolItemDelegate<Chip>? back;
    public string Kind = "";
    public void GiveBack() => (back ??= new PoolItemDelegate<Chip>(Pool, this)).GiveBack();
}

[Collection("Engine")]
public class GenericPoolTests : CoreTest
{
    int made;

    public GenericPoolTests()
    {
        // Building the pool makes no chip yet; the counter rises only when the factory runs, so it
        // tells new chips from reused ones.
        Chip.Pool = new Pool<Chip>(() => { made++; return new SceneObject("Chip" + made).AddComponent<Chip>(); });
    }

    [Fact]
    public void Renting_hands_out_the_item_given_back_last_and_grows_by_one_only_when_empty()
    {
        var a = Chip.Pool.Rent()!;
        var b = Chip.Pool.Rent()!;
        Assert.Equal(2, made);
        Assert.Equal(new[] { a, b }, Chip.Pool.rentedItems);

        a.GiveBack();
        Assert.False(a.Object.ActiveSelf);
        Assert.Same(a, Chip.Pool.Rent());
        Assert.True(a.Object.ActiveSelf);
        Assert.Equal(2, made);

        a.GiveBack();
        b.GiveBack();
        b.GiveBack();
        // The second return of b adds no duplicate. As b came back last, it is the next to be
        // rented, before a.
        Assert.Equal(new[] { a, b }, Chip.Pool.items);
        Assert.Empty(Chip.Pool.rentedItems);
        Assert.Same(b, Chip.Pool.Rent());
        Assert.Same(a, Chip.Pool.Rent());
        Assert.Equal(2, made);
    }

    [Fact]
    public void Destroyed_items_are_dropped_at_the_next_rent_and_giving_one_back_is_logged_not_thrown()
    {
        Chip.Pool.PreMade(2);
        var idle = Chip.Pool.items.ToArray();
        Assert.All(idle, c => Assert.False(c.Object.ActiveSelf));
        // idle[1] is last in the list and would be handed out first, so the next Rent has to drop
        // it to reach idle[0].
        idle[1].Object.DestroyNow();

        Assert.Same(idle[0], Chip.Pool.Rent());
        Assert.Empty(Chip.Pool.items);
        var fresh = Chip.Pool.Rent()!;
        Assert.Equal(3, made);

        fresh.Object.DestroyNow();
        fresh.GiveBack();
        Assert.True(Log.Contains("임시 - "));
        Chip.Pool.UpdateItemLists();
        // After the failed return and the update, fresh is in neither list, so it can't be rented
        // again.
        Assert.DoesNotContain(fresh, Chip.Pool.items);
        Assert.Equal(new[] { idle[0] }, Chip.Pool.rentedItems);
    }

    [Fact]
    public void A_multi_pool_keeps_one_pool_per_key_made_on_first_rent()
    {
        var calls = new List<string>();
        // The factory must store the key in Kind, because the second delegate reads it from there
        // to find the pool a returned chip belongs to.
        var multi = new MultiPool<string, Chip>(
            key => { calls.Add(key); var c = new SceneObject(key).AddComponent<Chip>(); c.Kind = key; return c; },
            chip => chip.Kind);

        var red = multi.Rent("red")!;
        var blue = multi.Rent("blue")!;
        Assert.Equal(new[] { "red", "blue" }, calls);
        Assert.Equal(2, multi.poolDic.Count);

        multi.AddItemOnly(red);
        red.Object.SetActive(false);
        Assert.Same(red, multi.Rent("red"));
        Assert.Equal(new[] { "red", "blue" }, calls);
        Assert.Equal("blue", blue.Kind);

        var stray = new SceneObject("stray").AddComponent<Chip>();
        // No chip was rented as green, so that pool does not exist; adding the chip logs a message
        // and creates none.
        stray.Kind = "green";
        multi.AddItemOnly(stray);
        Assert.True(Log.Contains("no pool for key green"));
    }

    [Fact]
    public void Pools_made_from_a_template_copy_it_and_add_the_item_component_when_missing()
    {
        // The template text names no Chip component, so Rent has to add one to the copy it
        // returns.
        var template = Template.Parse("Prefab/Plain", """{ "name": "Plain", "children": [ { "name": "Child" } ] }""")!;
        var pool = Pool<Chip>.MakeFromInstantiateTarget(template);
        var chip = pool.Rent()!;
        Assert.Equal("Plain", chip.Name);
        Assert.NotNull(chip.Object.FindChild("Child"));
        Assert.NotSame(template.Prototype, chip.Object);

        var missing = Pool<Chip>.MakeFromInstantiateTarget("Prefab/NoSuchThing");
        // A path that leads to no template gives null from Rent and leaves no null entry in the
        // pool.
        Assert.Null(missing.Rent());
        Assert.Empty(missing.items);
        Assert.True(Log.Contains("Prefab/NoSuchThing"));
    }

    public class Crate : PoolableObject
    {
    }

    [Fact]
    public void A_stack_pool_allocates_in_blocks_and_disposes_what_it_holds()
    {
        int made = 0;
        // The block size is 2, so the first pop calls the factory twice and returns one of the two
        // crates.
        var pool = new ObjectPool<PoolableObject>(2, () => { made++; var c = new SceneObject("Crate").AddComponent<Crate>(); return c; });
        var first = pool.PopObject()!;
        Assert.Equal(2, made);
        Assert.True(first.Object.ActiveSelf);
        // Create ties the crate to the pool and deactivates it; Dispose can then return it to that
        // pool instead of destroying it.
        first.Create(pool);
        Assert.False(first.Object.ActiveSelf);

        first.Dispose();
        Assert.Same(first, pool.PopObjectWithoutSetActive());
        Assert.Single(pool.objList!);

        pool.Dispose();
        // Destruction is checked after a frame has passed. The crate had been popped at the time,
        // yet disposing the pool destroys it too.
        GameLoop.Frame(0.016f);
        Assert.True(first.IsDestroyed);
        Assert.Empty(pool.objStack!);

        Assert.Null(new ObjectPool<PoolableObject>().PopObject());
    }
}
