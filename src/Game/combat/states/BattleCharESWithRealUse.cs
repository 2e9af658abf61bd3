using Vexmoor.Engine;

namespace Vexmoor.Combat;

/// <summary>An extra-state container that also keeps the subset of its states in effect, in the order they were put into effect.</summary>
public class BattleCharESWithRealUse<T> : BattleCharExtraState<T>, ILoadAhead where T : class, IExtraStateForBCES
{
    public List<T> realUseList = new();

    /// <summary>Sizes of the two lists, refreshed each frame for display; nothing reads them.</summary>
    public int totalCount;
    public int useCount;

    public override void Init()
    {
        base.Init();
        realUseList = new List<T>();
    }

    public virtual void AddToRealUseList(T t) => realUseList.Add(t);

    public virtual void RemoveFromRealUseList(T t) => realUseList.Remove(t);

    protected override void OnFrame()
    {
        totalCount = m_ExtraStateList?.Count ?? 0;
        useCount = realUseList.Count;
    }

    // Asked by the frame loop a few behaviours ahead: the two lists its frame reads lie apart from it.
    void ILoadAhead.LoadAhead(int stage)
    {
        if (stage != 0) return;
        CacheAhead.Object(m_ExtraStateList);
        CacheAhead.Object(realUseList);
    }
}
