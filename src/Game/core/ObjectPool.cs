using Vexmoor.Engine;

namespace Vexmoor.Core;

public static class ObjectPool
{
    public delegate T Initializer<T>();
}

/// <summary>A stack-based pool: waiting objects on a stack, handed-out ones in a list; grows by the allocation count.</summary>
public class ObjectPool<T> where T : PoolableObject
{
    public int allocateCount;
    public ObjectPool.Initializer<T>? initializer;
    public Stack<T>? objStack;
    public List<T>? objList;

    /// <summary>Sets nothing: such a pool hands out nothing until given an initializer and its stores.</summary>
    public ObjectPool() { }

    public ObjectPool(int allocateCount, ObjectPool.Initializer<T> initializer)
    {
        this.allocateCount = allocateCount;
        this.initializer = initializer;
        objStack = new();
        objList = new();
    }

    public void Allocate()
    {
        if (objStack == null || initializer == null) return;
        for (int i = 0; i < allocateCount; i++) objStack.Push(initializer());
    }

    /// <summary>A waiting object (allocating when none waits), now handed out; null with an error entry when none can be made.</summary>
    public T? PopObjectWithoutSetActive()
    {
        if (objStack == null || objList == null)
        {
            Log.Error($"[Error] ObjectPool<{typeof(T).Name}> was made without an initializer");
            return null;
        }
        if (objStack.Count == 0) Allocate();
        if (!objStack.TryPop(out var obj))
        {
            Log.Error($"[Error] ObjectPool<{typeof(T).Name}>: nothing to hand out (allocation count {allocateCount})");
            return null;
        }
        objList.Add(obj);
        return obj;
    }

    public T? PopObject()
    {
        var obj = PopObjectWithoutSetActive();
        obj?.Object.SetActive(true);
        return obj;
    }

    public void PushObject(T obj)
    {
        if (objStack == null || objList == null) return;
        obj.Object.SetActive(false);
        objList.Remove(obj);
        objStack.Push(obj);
    }

    /// <summary>Takes every handed-out object back (without deactivating it), destroys every pooled component and empties both stores.</summary>
    public void Dispose()
    {
        if (objStack == null || objList == null) return;
        foreach (var obj in objList) objStack.Push(obj);
        foreach (var obj in objStack) SceneObject.Destroy(obj);
        objStack.Clear();
        objList.Clear();
    }
}
