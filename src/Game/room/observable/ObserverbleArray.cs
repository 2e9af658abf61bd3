namespace Vexmoor.Room;

/// <summary>
/// A fixed-length array of room data (value types too) that reports each element set. Only "array" is
/// stored; the array read keeps its length, whatever the constructor made.
/// </summary>
public class ObserverbleArray<T> : ObservableData
{
    public enum ChangeType
    {
        SetAt = 0,
    }

    public T[] array = null!;
    Func<T> MakeNewDefaultTFunc = null!;

    public ObserverbleArray(int count, Func<T> MakeNewDefaultT) => Init(count, MakeNewDefaultT);

    /// <summary>Every element is <paramref name="defaultT"/> itself: for a reference type, one shared object.</summary>
    public ObserverbleArray(int count, T defaultT) => Init(count, () => defaultT);

    /// <summary>Keeps the maker; the elements stay when the length is already <paramref name="count"/>, else all are made anew.</summary>
    public void Init(int count, Func<T> MakeNewDefaultT)
    {
        MakeNewDefaultTFunc = MakeNewDefaultT;
        if (contaningItemList == null) this.InitAsObserverable();
        if (array != null && array.Length == count) return;
        array = new T[Math.Max(0, count)];
        for (int i = 0; i < array.Length; i++) array[i] = MakeNewDefaultT();
    }

    public T[] GetArray() => array;

    public void SetAt(int id, T arg)
    {
        if ((uint)id >= (uint)array.Length)
            throw new ArgumentOutOfRangeException(nameof(id), id, $"index outside the array of {array.Length} elements");
        array[id] = arg;
        this.Report((int)ChangeType.SetAt, id);
    }

    /// <summary>On the main thread: a fresh log, the array kept at the length read (an absent or null one becomes empty).</summary>
    public override void OnAfterDeserialize()
    {
        if (!MainThreadChecker.IsMainThread()) return;
        array ??= Array.Empty<T>();
        Init(array.Length, MakeNewDefaultTFunc);
    }
}
