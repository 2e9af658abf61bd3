namespace Vexmoor.Core;

public static class QueueExtend
{
    /// <summary>
    /// Takes out the first element equal to <paramref name="target"/>, keeping the others' order.
    /// Copies the queue; it serves pool queues, which hold the instances of one template.
    /// </summary>
    public static void Remove<T>(this Queue<T> queue, T target)
    {
        var items = new List<T>(queue);
        int index = items.FindIndex(x => EqualityComparer<T>.Default.Equals(x, target));
        if (index < 0) return;
        items.RemoveAt(index);
        queue.Clear();
        foreach (var item in items) queue.Enqueue(item);
    }
}
