namespace Vexmoor.Core;

/// <summary>A stage whose items are its observers.</summary>
public interface ISubject : IStage
{
}

/// <summary>A subject that records its last change.</summary>
public interface ISubjectWithLog<TLog> : ISubject, IStage
{
    TLog GetChangeLog();
}

/// <summary>An observer: staged on the subject it watches, told when that subject changes.</summary>
public interface IObserver<T> : IStageItem, IStageGetter<T>
{
    void ApplySubject();
}
