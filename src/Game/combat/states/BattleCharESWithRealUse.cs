namespace Vexmoor.Combat;

/// <summary>An extra-state container that also keeps the subset of its states in effect, in the order they were put into effect.</summary>
public class BattleCharESWithRealUse<T> : BattleCharExtraState<T> where T : class, IExtraStateForBCES
{
    public List<T> realUseList = new();

    // Sizes of the two lists, for display; nothing in the game reads them. Read when asked rather than copied at
    // every frame: three of these ride on every character, and a frame step each was a third of a busy battle's
    // frame list.
    public int totalCount => m_ExtraStateList?.Count ?? 0;
    public int useCount => realUseList.Count;

    public override void Init()
    {
        base.Init();
        realUseList = new List<T>();
    }

    public virtual void AddToRealUseList(T t) => realUseList.Add(t);

    public virtual void RemoveFromRealUseList(T t) => realUseList.Remove(t);
}
