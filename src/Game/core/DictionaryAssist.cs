using System.Text;
using Vexmoor.Engine;

namespace Vexmoor.Core;

public static class DictionaryAssist
{
    /// <summary>A shallow copy in the source's enumeration order.</summary>
    public static Dictionary<TKey, TValue> Clone<TKey, TValue>(this IDictionary<TKey, TValue> target) where TKey : notnull
    {
        var copy = new Dictionary<TKey, TValue>(target.Count);
        foreach (var pair in target) copy.Add(pair.Key, pair.Value);
        return copy;
    }

    public static int TotalIntCount<T>(this IDictionary<T, int> dic)
    {
        int sum = 0;
        foreach (var pair in dic) sum += pair.Value;
        return sum;
    }

    /// <summary>A new dictionary of <paramref name="me"/>'s type holding all pairs; for a repeated key the last one wins.</summary>
    public static T MergeLeft<T, K, V>(this T me, params IDictionary<K, V>[] others) where T : IDictionary<K, V>, new()
    {
        var merged = new T();
        foreach (var pair in me) merged[pair.Key] = pair.Value;
        foreach (var other in others)
            foreach (var pair in other) merged[pair.Key] = pair.Value;
        return merged;
    }

    public static Dictionary<string, string> MakeStringValueDictionary<TValue>(this IDictionary<string, TValue> self)
    {
        var result = new Dictionary<string, string>(self.Count);
        foreach (var pair in self) result[pair.Key] = pair.Value?.ToString() ?? "";
        return result;
    }

    /// <summary>Writes one log message: a "key\tvalue\n" line per entry; a null key or value writes as empty text.</summary>
    public static void Log<T1, T2>(this IDictionary<T1, T2> dic)
    {
        var sb = new StringBuilder();
        foreach (var pair in dic)
            sb.Append(pair.Key).Append('\t').Append(pair.Value).Append('\n');
        Vexmoor.Engine.Log.Debug(sb.ToString());
    }
}
