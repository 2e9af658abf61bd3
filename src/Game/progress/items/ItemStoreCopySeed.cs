namespace Vexmoor.Progress;

/// <summary>Save form of an inventory: the entries' save forms in inventory order, then the entry limit.</summary>
public sealed class ItemStoreCopySeed
{
    public ItemDataCopySeed[] itemDataForSaveList = [];
    public int maxCount;
}
