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
}
