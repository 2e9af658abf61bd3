namespace Vexmoor.Progress;

/// <summary>A consumable (kind 2), used during runs.</summary>
public class ConsumeItemData : StackableItemData
{
}
