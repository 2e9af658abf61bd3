using Vexmoor.Engine;

namespace Vexmoor.Data;

// Helpers of the query layer that read no table.
public static partial class DataAssist
{
    /// <summary>A bool as a script number: 1 or 0.</summary>
    public static int ToInt(bool value) => value ? 1 : 0;

    /// <summary>
    /// Negative, 0 or positive as the first name sorts before, equal to or after the second, by the
    /// current culture's text comparison (what a player reads as alphabetical), not by character codes.
    /// </summary>
    public static int SortByName(SceneObject a, SceneObject b) =>
        string.Compare(a.Name, b.Name, StringComparison.CurrentCulture);

    /// <summary>The same for the names of the components' scene objects.</summary>
    public static int SortByName(Component a, Component b) => SortByName(a.Object, b.Object);

    /// <summary>Sorts the list in place by name; equal names come in no defined order.</summary>
    public static void SortByName(List<SceneObject> list) => list.Sort(SortByName);

    /// <summary>A new dictionary of (keys[i], values[i]) for every key; a repeated key keeps its last value.</summary>
    public static Dictionary<TKey, TValue> MakeDictionaryByKeyValueList<TKey, TValue>(List<TKey> keys, List<TValue> values)
        where TKey : notnull
    {
        var dic = new Dictionary<TKey, TValue>(keys.Count);
        int n = Math.Min(keys.Count, values.Count);
        if (n < keys.Count)
            Log.Warning($"[Warning] MakeDictionaryByKeyValueList: {keys.Count} keys but {values.Count} values; the keys without a value are left out");
        for (int i = 0; i < n; i++) dic[keys[i]] = values[i];
        return dic;
    }

    /// <summary>Two new parallel lists: each key in the dictionary's order and its value.</summary>
    public static void MakeKeyValueList<TKey, TValue>(Dictionary<TKey, TValue> dic, out List<TKey> keys, out List<TValue> values)
        where TKey : notnull
    {
        keys = new List<TKey>(dic.Count);
        values = new List<TValue>(dic.Count);
        foreach (var pair in dic)
        {
            keys.Add(pair.Key);
            values.Add(pair.Value);
        }
    }
}
