using Vexmoor.Engine;

namespace Vexmoor.Core.Script;

/// <summary>
/// A dictionary that also takes its keys and values in a second, convertible form. Adding a key that is
/// present keeps the first value; reading an absent key answers the default; both are logged.
/// </summary>
public abstract class ConvertableDic<TKey, TValue, TKeyConvertable, TValueConvertable> where TKey : notnull
{
    public readonly Dictionary<TKey, TValue> dic = new();

    public abstract TKey ConvertToKey(TKeyConvertable key);
    public abstract TValue ConvertToValue(TValueConvertable value);

    public bool ContainsKey(TKey key) => dic.ContainsKey(key);
    public bool ContainsKeyConvertable(TKeyConvertable key) => dic.ContainsKey(ConvertToKey(key));

    public void AddKV(TKey key, TValue value)
    {
        if (!dic.TryAdd(key, value)) Log.Error($"[Error] {GetType().Name}: key {key} is already present; the first value is kept");
    }

    public void AddKCV(TKeyConvertable key, TValue value) => AddKV(ConvertToKey(key), value);
    public void AddKCVC(TKeyConvertable key, TValueConvertable value) => AddKV(ConvertToKey(key), ConvertToValue(value));
    public void AddKVC(TKey key, TValueConvertable value) => AddKV(key, ConvertToValue(value));

    public TValue Get(TKey key)
    {
        if (dic.TryGetValue(key, out var value)) return value;
        Log.Error($"[Error] {GetType().Name}: no key {key}");
        return default!;
    }

    public TValue GetByConvertKey(TKeyConvertable key) => Get(ConvertToKey(key));
}

/// <summary>A convertible dictionary of lists: a list converts element by element, in order.</summary>
public abstract class ConvertableListDic<TKey, TValue, TKeyConvertable, TValueConvertable>
    : ConvertableDic<TKey, List<TValue>, TKeyConvertable, List<TValueConvertable>> where TKey : notnull
{
    public abstract TValue ConvertOneValue(TValueConvertable value);

    public override List<TValue> ConvertToValue(List<TValueConvertable> value)
    {
        var list = new List<TValue>(value.Count);
        foreach (var v in value) list.Add(ConvertOneValue(v));
        return list;
    }
}

/// <summary>The row cache of script flows: group number to the group's rows in ascending unique index.</summary>
public sealed class StandardConvertDic<TOriginalRunData> : ConvertableListDic<int, IScriptData, int, TOriginalRunData>
    where TOriginalRunData : IScriptData
{
    public override int ConvertToKey(int key) => key;

    public override IScriptData ConvertOneValue(TOriginalRunData value) => value;

    public override List<IScriptData> ConvertToValue(List<TOriginalRunData> value)
    {
        var list = base.ConvertToValue(value);
        list.Sort(Comparision);
        return list;
    }

    public static int Comparision(IScriptData first, IScriptData second) =>
        first.uniqueIndex < second.uniqueIndex ? -1 : first.uniqueIndex == second.uniqueIndex ? 0 : 1;
}
