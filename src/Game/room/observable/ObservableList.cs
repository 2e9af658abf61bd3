using Vexmoor.Engine;

namespace Vexmoor.Room;

/// <summary>An item that can copy itself; lists offer <see cref="ObservableList{TListItem}.CloneAt"/> for such items.</summary>
public interface IObservableCloneable<out T>
{
    T Clone();
}

/// <summary>
/// An ordered list of room data items that links each item to itself and reports every change. Its
/// observers are its container items; its data items name it as their parent. Only "list" is stored.
/// </summary>
public class ObservableList<TListItem> : ObservableData
    where TListItem : class, ObservableList<TListItem>.IContainerItem, new()
{
    public enum ChangeType
    {
        Add = 0,
        SetAt = 1,
        RemoveAt = 2,
    }

    /// <summary>What a list item is: linked to one list, and observable itself.</summary>
    public interface IContainerItem : IContainerItem<ObservableList<TListItem>>, IObservable, IRemoveFromParentable
    {
    }

    /// <summary>The base of list items; nothing of it is stored, and each derived item prepares itself as an observable.</summary>
    public abstract class Item : ObservableData, IContainerItem
    {
        ObservableList<TListItem>? _parentContainer;

        public virtual ObservableList<TListItem>? parentContainer { get => _parentContainer; set => _parentContainer = value; }
        public virtual bool ReadyToBeContained(ObservableList<TListItem> container) => true;
        public virtual void AddToListAndAfter() => _parentContainer?.list.Add((TListItem)(object)this);
        public virtual bool ReadyToBeTakenOut() => true;
        public virtual void RemoveFromListAndAfter() => _parentContainer?.list.Remove((TListItem)(object)this);
    }

    public List<TListItem> list = null!;

    public ObservableList()
    {
        list ??= new List<TListItem>();
        Init();
    }

    public void Init() => this.InitAsObserverable();

    public List<TListItem> GetList() => list;

    /// <summary>After reading, on the main thread: a fresh log, and every item read names this list as its parent. Nothing is reported.</summary>
    public override void OnAfterDeserialize()
    {
        if (!MainThreadChecker.IsMainThread()) return;
        list ??= new List<TListItem>();
        Init();
        foreach (var item in list) item.parentContainer = this;
    }

    /// <summary>Links the item (appended at the end, no admission check) and reports Add.</summary>
    public virtual void Add(TListItem arg)
    {
        arg.AddTo(this);
        this.Report((int)ChangeType.Add);
    }

    public void AddRange(IEnumerable<TListItem> arg)
    {
        foreach (var item in arg) Add(item);
    }

    /// <summary>Replaces the item at the index, keeping every other in place; the old item loses its parent.</summary>
    public virtual void SetAt(int id, TListItem arg)
    {
        CheckIndex(id);
        list[id].RemoveFrom();
        arg.AddTo(this);
        list.RemoveAt(list.LastIndexOf(arg));
        list.Insert(id, arg);
        this.Report((int)ChangeType.SetAt, id);
    }

    /// <summary>Unlinks the item at the index and reports it; its own observers stay with it.</summary>
    public virtual void RemoveAt(int id)
    {
        CheckIndex(id);
        var removed = list[id];
        removed.RemoveFrom();
        this.Report((int)ChangeType.RemoveAt, id, removed);
    }

    public void RemoveAll()
    {
        while (list.Count > 0) RemoveAt(0);
    }

    public TListItem MakeAndAddNewObject()
    {
        var item = new TListItem();
        Add(item);
        return item;
    }

    public bool CanClone() => typeof(IObservableCloneable<TListItem>).IsAssignableFrom(typeof(TListItem));

    /// <summary>Appends a copy of the item at the index; an item that cannot copy itself is refused with a warning.</summary>
    public void CloneAt(int id)
    {
        CheckIndex(id);
        if (list[id] is not IObservableCloneable<TListItem> cloneable)
        {
            Log.Warning("복제 불가능합니다");
            return;
        }
        Add(cloneable.Clone());
    }

    void CheckIndex(int id)
    {
        if ((uint)id >= (uint)list.Count)
            throw new ArgumentOutOfRangeException(nameof(id), id, $"index outside the list of {list.Count} items");
    }
}
