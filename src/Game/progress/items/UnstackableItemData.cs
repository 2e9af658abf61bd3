namespace Vexmoor.Progress;

/// <summary>An item that never stacks: equipment, and the single items of kind 7 (no name or description rows).</summary>
public class UnstackableItemData : ItemData
{
    /// <summary>The new badge, cleared by the screens once the item has been seen.</summary>
    public bool showNew;
}
