namespace Vexmoor.Core;

/// <summary>
/// One party's token in a <see cref="LockHolder"/>. Put it in with <c>IContainer_EX.AddTo(token, holder)</c>
/// and take it out with <c>IContainer_EX.RemoveFrom(token)</c>; a token is in one holder at a time and
/// must be taken out before it goes into another.
/// </summary>
public class Lock : IItem<LockHolder, Lock>
{
    LockHolder? _parentContainer;

    public virtual LockHolder? parentContainer
    {
        get => _parentContainer;
        set => _parentContainer = value;
    }

    public virtual bool CanAddToThisContainer_Custom(LockHolder container) => true;

    public virtual bool CanRemoveFromParentContainer_Custom() => true;

    public virtual void OnAddTo() { }

    public virtual void OnRemoveFrom() { }
}
