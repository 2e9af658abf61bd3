using System.Collections;

namespace Vexmoor.Core;

/// <summary>
/// A list that is a subject: each change is done first, then logged (kind and position), then every
/// observer is told, so observers read the new log through <see cref="GetChangeLog"/>. Reads log nothing.
/// Removing an element the list does not hold answers false and logs and tells nothing.
/// </summary>
public class ObserverableList<T> : IList<T>, ISubjectWithLog<ObserverableList<T>.ChangeLog>, ISubject, IStage
{
    public enum ChangeType
    {
        None = 0,
        Set = 1,
        Add = 2,
        Clear = 3,
        Insert = 4,
        RemoveAt = 5,
    }

    /// <summary>The last change: its kind, the position concerned (0 for Add and Clear), and a length that is always 0.</summary>
    public record struct ChangeLog
    {
        public ChangeType changeType;
        public int index;
        public int length;

        public ChangeLog(ChangeType changeType, int index, int length)
        {
            this.changeType = changeType;
            this.index = index;
            this.length = length;
        }
    }

    public List<T> list;
    public SubjectDelegateLogable<ObserverableList<T>, ChangeLog> subjectDelegate;

    public ObserverableList()
    {
        list = new();
        subjectDelegate = new(this);
    }

    public virtual int IndexOf(T item) => list.IndexOf(item);

    public virtual void Insert(int index, T item)
    {
        list.Insert(index, item);
        Changed(ChangeType.Insert, index);
    }

    public virtual void RemoveAt(int index)
    {
        list.RemoveAt(index);
        Changed(ChangeType.RemoveAt, index);
    }

    public virtual T this[int index]
    {
        get => list[index];
        set
        {
            list[index] = value;
            Changed(ChangeType.Set, index);
        }
    }

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    public virtual int Count => list.Count;

    public virtual bool IsReadOnly => false;

    public virtual void Add(T item)
    {
        list.Add(item);
        Changed(ChangeType.Add, 0);
    }

    /// <summary>One <see cref="Add"/> per element: one log and one notification each.</summary>
    public void AddRange(IEnumerable<T> items)
    {
        foreach (var item in items) Add(item);
    }

    public virtual void Clear()
    {
        list.Clear();
        Changed(ChangeType.Clear, 0);
    }

    public virtual bool Contains(T item) => list.Contains(item);

    public virtual void CopyTo(T[] array, int arrayIndex) => list.CopyTo(array, arrayIndex);

    public virtual bool Remove(T item)
    {
        int index = list.IndexOf(item);
        if (index < 0) return false;
        list.RemoveAt(index);
        Changed(ChangeType.RemoveAt, index);
        return true;
    }

    public virtual IEnumerator<T> GetEnumerator() => list.GetEnumerator();

    public virtual ChangeLog GetChangeLog() => subjectDelegate.GetChangeLog();

    public virtual bool AddToContainerOnly(IStageItem item) => subjectDelegate.AddToContainerOnly(item);

    public virtual bool RemoveFromContainerOnly(IStageItem item) => subjectDelegate.RemoveFromContainerOnly(item);

    void Changed(ChangeType type, int index)
    {
        subjectDelegate.SetChangeLog(new ChangeLog(type, index, 0));
        subjectDelegate.ApplyThisToObservers();
    }
}
