namespace Vexmoor.Room;

/// <summary>A list that also tells its owner after each add (the item) and each removal (the index), once its observers have been told.</summary>
public class CustomObservableList<T> : ObservableList<T> where T : class, ObservableList<T>.IContainerItem, new()
{
    public event Action<T>? OnAddEnd;
    public event Action<int>? OnRemoveEnd;

    public override void Add(T arg)
    {
        base.Add(arg);
        OnAddEnd?.Invoke(arg);
    }

    public override void RemoveAt(int id)
    {
        base.RemoveAt(id);
        OnRemoveEnd?.Invoke(id);
    }
}
