using Vexmoor.Engine;

namespace Vexmoor.Core;

/// <summary>
/// Base of pooled behaviours, carrying their own pool bookkeeping. Override <see cref="OnDisposedToPool"/>
/// to leave live lists when the instance goes back to its queue.
/// </summary>
public class PoolMB : Behaviour
{
    /// <summary>Identity of the template this instance was copied from.</summary>
    public int poolID;

    /// <summary>The tag it was made for, or null for an untagged queue.</summary>
    public string? poolTag;

    /// <summary>True while it waits in its queue.</summary>
    public bool isInQueue;

    /// <summary>Runs every time the instance is returned.</summary>
    public virtual void OnDisposedToPool() { }
}
