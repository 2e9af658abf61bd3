namespace Vexmoor.Core;

/// <summary>Answers the elements of a pool that pass a test with a key. The pool is enumerated afresh on every search.</summary>
public class Searcher<TData, TS1>
{
    public IEnumerable<TData> toSearchPool;
    public Func<TData, TS1, bool> CheckFunc;

    public Searcher(IEnumerable<TData> toSearchPool, Func<TData, TS1, bool> checkFunc)
    {
        this.toSearchPool = toSearchPool;
        CheckFunc = checkFunc;
    }

    /// <summary>A new list, in the pool's order; empty when nothing passes.</summary>
    public List<TData> Search(TS1 key)
    {
        var found = new List<TData>();
        foreach (var data in toSearchPool)
            if (CheckFunc(data, key)) found.Add(data);
        return found;
    }
}
