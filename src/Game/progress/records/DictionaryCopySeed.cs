using System.Globalization;
using System.Text.Json.Serialization;
using Vexmoor.Engine;

namespace Vexmoor.Progress;

/// <summary>
/// Save form of a dictionary: its keys and, at the same positions, their values. The progress
/// record writes its dictionaries as explicit key and value arrays instead; this form is kept for
/// records that want a dictionary as one member.
/// </summary>
public sealed class DictionaryCopySeed<TKey, TValue> : IJsonOnDeserialized where TKey : notnull
{
    public List<TKey> keyList;
    public List<TValue> valueList;

    public DictionaryCopySeed()
    {
        keyList = new List<TKey>();
        valueList = new List<TValue>();
    }

    /// <summary>The keys in enumeration order, then each key's value.</summary>
    public DictionaryCopySeed(IDictionary<TKey, TValue> dictionary)
    {
        keyList = new List<TKey>(dictionary.Keys);
        valueList = new List<TValue>(keyList.Count);
        foreach (var key in keyList) valueList.Add(dictionary[key]);
    }

    /// <summary>Takes the two lists as they are.</summary>
    public DictionaryCopySeed(List<TKey> keyList, List<TValue> valueList)
    {
        this.keyList = keyList;
        this.valueList = valueList;
    }

    /// <summary>
    /// A new dictionary of the pairs by position, up to the shorter list; a key given twice keeps
    /// its last value (a damaged form must not stop the read).
    /// </summary>
    public Dictionary<TKey, TValue> MakeDictionary()
    {
        var dictionary = new Dictionary<TKey, TValue>();
        int n = Math.Min(keyList?.Count ?? 0, valueList?.Count ?? 0);
        for (int i = 0; i < n; i++) dictionary[keyList![i]] = valueList![i];
        return dictionary;
    }

    public DictionaryCopySeed<TKey, TValue> Clone() => new(new List<TKey>(keyList), new List<TValue>(valueList));

    /// <summary>
    /// The same pairs converted to other key and value types (the four types are logged first). A
    /// pair that does not convert is logged and left out, so the lists stay paired.
    /// </summary>
    public DictionaryCopySeed<TKey2, TValue2> MakeCasted<TKey2, TValue2>() where TKey2 : notnull
    {
        Log.Debug("TKey : " + typeof(TKey).Name);
        Log.Debug("TValue : " + typeof(TValue).Name);
        Log.Debug("TKey2 : " + typeof(TKey2).Name);
        Log.Debug("TValue2 : " + typeof(TValue2).Name);
        var casted = new DictionaryCopySeed<TKey2, TValue2>();
        int n = Math.Min(keyList.Count, valueList.Count);
        for (int i = 0; i < n; i++)
        {
            if (TryConvert(keyList[i], out TKey2 key) && TryConvert(valueList[i], out TValue2 value))
            {
                casted.keyList.Add(key);
                casted.valueList.Add(value);
            }
            else Log.Error("[Error] records: the pair at position " + i.ToString(Clock.Invariant) + " does not convert to " + typeof(TKey2).Name + ", " + typeof(TValue2).Name + "; it is left out");
        }
        return casted;
    }

    static bool TryConvert<T>(object? from, out T to)
    {
        if (from is T same)
        {
            to = same;
            return true;
        }
        try
        {
            to = (T)Convert.ChangeType(from, Nullable.GetUnderlyingType(typeof(T)) ?? typeof(T), CultureInfo.InvariantCulture)!;
            return true;
        }
        catch (Exception e) when (e is InvalidCastException or FormatException or OverflowException or ArgumentNullException)
        {
            to = default!;
            return false;
        }
    }

    /// <summary>A list missing from the text reads as empty (on the main thread, where records are read).</summary>
    public void OnDeserialized()
    {
        if (!MainThreadChecker.IsMainThread()) return;
        keyList ??= new List<TKey>();
        valueList ??= new List<TValue>();
    }
}
