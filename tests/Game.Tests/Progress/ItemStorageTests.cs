/*
 * Takes one storage of three entries through adding, asking, removing and shrinking. Each step
 * starts from the stacks the step before it left, so the order of the statements matters.
 */
using Vexmoor.Tests;
using Vexmoor.Progress;

namespace Vexmoor.Game.Tests.Progress;

/// <summary>The storage with a largest stack per item: filling, opening entries, capacity.</summary>
public class ItemStorageTests : FreshStaticsTest
{
    sealed record Gem(string Name, int Max) : IHaveMaxStackCount
    {
        public int GetMaxStackCount() => Max;
    }

    [Fact]
    public void AddsFillMatchingEntriesFirstAndStayWithinTheCapacity()
    {
        var ruby = new Gem("ruby", 10);
        var storage = new ItemStorage<Gem>(3);
        Assert.True(storage.Add(new(ruby, 7)));
        Assert.True(storage.Add(new(ruby, 8)));
        // The first entry is topped up from 7 to 10 and the other 5 open a second.
        Assert.Equal(new[] { 10, 5 }, storage.items.Select(e => e.stackCount));
        // Room is 5 + 10 = 15, so 16 is refused whole; the exact fill with 15 that follows shows
        // nothing was kept.
        Assert.False(storage.Add(new(ruby, 16)));
        Assert.True(storage.Add(new(ruby, 15)));
        Assert.Equal(new[] { 10, 10, 10 }, storage.items.Select(e => e.stackCount));
        Assert.True(storage.Contains(new(ruby, 30)));
        Assert.False(storage.Contains(new(ruby, 31)));

        storage.Remove(new(ruby, 12));
        // Removing 12 empties and drops the front entry, then takes 2 from the next.
        Assert.Equal(new[] { 8, 10 }, storage.items.Select(e => e.stackCount));
        Assert.Equal(18, storage.GetTotalStackcount(ruby));
        Assert.Null(storage.GetItemAndStackcountFromStoreIndex(2));

        storage.SetItemCapacity(1);
        Assert.Equal(8, Assert.Single(storage.items).stackCount);
        Assert.Equal(1, storage.GetItemCapacity());
        Assert.NotNull(storage.GetItemAndStackcountFromStoreIndex(0));
    }
}
