using Vexmoor.Engine;

namespace Vexmoor.Core;

/// <summary>The base of objects kept by an <see cref="ObjectPool{T}"/>.</summary>
public class PoolableObject : Behaviour
{
    protected ObjectPool<PoolableObject>? pPool;

    /// <summary>Remembers the pool and deactivates the object.</summary>
    public virtual void Create(ObjectPool<PoolableObject> pool)
    {
        pPool = pool;
        Object.SetActive(false);
    }

    /// <summary>Back onto its pool's stack.</summary>
    public virtual void Dispose() => pPool?.PushObject(this);

    protected virtual void _OnEnableContents() { }

    protected virtual void _OnDisableContents() { }
}
