namespace Vexmoor.Room;

public static class ObserverDelegate
{
    public interface IUser<TSubject>
    {
        /// <summary>Called when the watched subject changed.</summary>
        void _ApplySubject();
    }
}

/// <summary>
/// Lets an observer stage itself on a subject: its item delegate is typed to <typeparamref name="TSubject"/>,
/// so the observer can only join such a subject.
/// </summary>
public class ObserverDelegate<TSubject> : Vexmoor.Core.IObserver<TSubject>, IStageItem, IStageGetter<TSubject> where TSubject : class, IStage
{
    public StageItemDelegate<TSubject> stageItemDelegate;

    /// <summary>Left unset; the observer is the item delegate's delegator.</summary>
    public Vexmoor.Core.IObserver<TSubject>? delegator;

    public ObserverDelegate.IUser<TSubject> user;

    public ObserverDelegate(Vexmoor.Core.IObserver<TSubject> observer, ObserverDelegate.IUser<TSubject> user)
    {
        stageItemDelegate = new StageItemDelegate<TSubject>(observer);
        this.user = user;
    }

    public virtual void ApplySubject() => user._ApplySubject();

    public virtual bool Stage(IStage stage) => stageItemDelegate.Stage(stage);

    public virtual IStage? Unstage() => stageItemDelegate.Unstage();

    public virtual TSubject? GetStage() => stageItemDelegate.GetStage();
}
