namespace Vexmoor.Core;

public interface IDistributor<T> where T : notnull
{
    void Init(Dictionary<T, int> total, RoomSetEntireData[] roomLayoutArray);
    Dictionary<T, int>? Distribute();
}

/// <summary>Hands out prepared dictionaries one by one; null once they are used up (or when none were prepared).</summary>
public class Distributor<T> : IDistributor<T> where T : notnull
{
    public Dictionary<T, int>[]? distributedValueArray;
    public int distributeIndex;

    /// <summary>Prepares nothing.</summary>
    public void Init(Dictionary<T, int> total, RoomSetEntireData[] roomLayoutArray) { }

    public Dictionary<T, int>? Distribute()
    {
        if (distributedValueArray == null || distributeIndex >= distributedValueArray.Length) return null;
        return distributedValueArray[distributeIndex++];
    }
}
