namespace Vexmoor.Progress;

/// <summary>An item id with a count: stackable items and <see cref="ItemIDAndCount"/>.</summary>
public interface IHaveItemIndexAndStackCountView
{
    int itemIndex { get; }
    int stackCount { get; }
}
