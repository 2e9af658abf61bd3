namespace Vexmoor.Core;

/// <summary>The working half of a subject: its observers, in joining order, on a stage that admits only observers of this subject type.</summary>
public class SubjectDelegate<TSubject> : ISubject, IStage where TSubject : class, ISubject
{
    public StageDelegate<IObserver<TSubject>> stage;
    public TSubject delegator;

    public SubjectDelegate(TSubject delegator)
    {
        this.delegator = delegator;
        stage = new StageDelegate<IObserver<TSubject>>(delegator);
    }

    public virtual bool AddToContainerOnly(IStageItem item) => stage.AddToContainerOnly(item);

    public virtual bool RemoveFromContainerOnly(IStageItem item) => stage.RemoveFromContainerOnly(item);

    /// <summary>Tells each observer by position, re-reading the count, so observers that leave or join meanwhile do not break the walk.</summary>
    public void ApplyThisToObservers()
    {
        var observers = stage.items;
        for (int i = 0; i < observers.Count; i++) observers[i].ApplySubject();
    }
}

/// <summary>A subject delegate that also keeps the last change log.</summary>
public class SubjectDelegateLogable<TSubject, TLog> : SubjectDelegate<TSubject>, ISubjectWithLog<TLog> where TSubject : class, ISubject
{
    public TLog changeLog = default!;

    public SubjectDelegateLogable(TSubject delegator) : base(delegator) { }

    public void SetChangeLog(TLog changeLog) => this.changeLog = changeLog;

    public virtual TLog GetChangeLog() => changeLog;
}
