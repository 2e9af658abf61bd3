namespace Vexmoor.Progress;

/// <summary>
/// Save form of one debris (a wreck holding items the hero lost): its character id and the save forms
/// of its items, null when it has no item list (readers take a missing list as empty). It is kept in
/// the run state only and never reaches a file.
/// </summary>
public sealed class DebrisDataCopySeed
{
    public int charID;
    public ItemDataCopySeed[]? itemDataList;
}
