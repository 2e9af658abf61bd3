namespace Vexmoor.Core;

/// <summary>Flattens nested lists into one list, depth first. No list may contain itself.</summary>
public class AutoMergeListHelper
{
    public static List<T> GetTotalList<T>(T self)
    {
        var total = new List<T>();
        GetTotalList(self, total);
        return total;
    }

    /// <summary>A list of <c>T</c> is walked element by element; anything else is appended.</summary>
    public static void GetTotalList<T>(T self, List<T> toAdd)
    {
        if (self is IList<T> list)
            foreach (var element in list) GetTotalList(element, toAdd);
        else toAdd.Add(self);
    }
}
