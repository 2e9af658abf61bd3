namespace Vexmoor.Progress;

/// <summary>
/// A class whose objects are saved: it fills a freshly made save form (a plain object of public
/// fields named ...CopySeed) from itself. The way back is the class's own reader.
/// </summary>
public interface ISerializableCopySeedDataMakeable<T>
{
    void WriteAfterMake(T toWrite);
}

public static class ISerializableCopySeedDataMakeableExtend
{
    /// <summary>A new save form filled from <paramref name="arg"/>; null for no object.</summary>
    public static T? MakeCopySeed<T>(this ISerializableCopySeedDataMakeable<T>? arg) where T : class, new()
    {
        if (arg == null) return null;
        var seed = new T();
        arg.WriteAfterMake(seed);
        return seed;
    }

    /// <summary>The compact record JSON of <see cref="MakeCopySeed{T}"/>; "null" for no object.</summary>
    public static string MakeCopySeedDataAsString<T>(this ISerializableCopySeedDataMakeable<T>? arg) where T : class, new() =>
        Vexmoor.Engine.RecordJson.Write(arg.MakeCopySeed());

    /// <summary>The save form of a dictionary; null for no dictionary.</summary>
    public static DictionaryCopySeed<TKey, TValue>? MakeCopySeed<TKey, TValue>(this IDictionary<TKey, TValue>? arg) where TKey : notnull =>
        arg == null ? null : new DictionaryCopySeed<TKey, TValue>(arg);

    public static string MakeCopySeedDataAsString<TKey, TValue>(this IDictionary<TKey, TValue>? arg) where TKey : notnull =>
        Vexmoor.Engine.RecordJson.Write(arg.MakeCopySeed());
}
